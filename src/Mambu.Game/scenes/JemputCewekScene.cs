using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;
using Mambu.Game.Ui;

namespace Mambu.Game.Scenes;

/// <summary>
/// "scene_jemput_cewek": the last drive, a slow night ride down a village street with the pregnant
/// patient on the stretcher, her mother-in-law beside her and the young husband in the front seat.
/// The ambulance needs no vehicle physics here: the ending car rolls it straight down the street,
/// whose three pieces the road detector keeps laying ahead of it, so the village never ends.
/// </summary>
public static partial class JemputCewekScene
{
    /// <summary>The ambulance's lane, left of the street's middle as it drives toward -X.</summary>
    public const float Lajur = -1.6f;

    /// <summary>Where the ending car drives to: far enough that the scene ends long before it gets there.</summary>
    public static readonly Vector3 Tujuan = new(-100000f, 0f, Lajur);

    public static void Build(Scene scene)
    {
        SuasanaPrefab.Malam(scene, 0.6f);
        var settings = scene.RenderSettings;
        // Thick enough that the street's far end, two pieces ahead, is lost in it.
        settings.FogDensity = 0.07f;
        settings.Ambient = new Color(0.06f, 0.065f, 0.09f);
        var jalan = BuildStreet(scene);

        var hud = DrivingHudPrefab.Build(scene, StringKeys.KeysEndingDrive, StringKeys.KeysEndingDrivePad, ControlPrompts.EndingDrive, ControlPrompts.EndingDrive);
        var touch = DrivingHudPrefab.BuildTouchControls(scene);
        var setting = JalanScene.BuildSetting(scene, hud);
        var story = JalanScene.BuildStory(scene, setting);
        var ambulance = AmbulancePrefab.Build(scene, new Vector3(0f, 0f, Lajur), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2), setting, story);
        var root = ambulance.Rig.Root;
        var mobil = MatikanFisika(ambulance, jalan);
        story.sc_Gerakan_Mobil_Ending = mobil;

        var director = ambulance.Director;
        director.sc_Gerakan_Mobil_Ending = mobil;
        var script = story.GetComponent<Story.sc_isi_dialognya>()!;
        director.sc_Isi_Dialognya = script;
        story.sc_Isi_Dialognya = script;
        story.sc_Ganti_Camera = director;
        script.sc_Ganti_Camera = director;
        script.sc_Gerakan_Korban = ambulance.Penumpang.Korban;
        DialogMobilPrefab.Build(scene, story, hud, touch);

        var penumpang = BuildPassengers(ambulance);
        director.gameobject_anomali[sc_ganti_camera.SlotKeranda] = penumpang.GameObject;
        director.camera2xnya[(int)InCarView.Outside] = BuildCameraLuar(root);

        var detector = ambulance.Detector;
        detector.jalanannya = [.. jalan.Pieces];
        hud.Wire(director, detector);
        static void Tidak() { }
        touch.Wire(director, setting, new DrivingHudPrefab.KontrolMobil(mobil.fungsi_tombol_mobil_maju_doang, Tidak, Tidak, Tidak, Tidak, Tidak, Tidak));
        setting.audio_sourcenya = [root.GetComponent<AudioSource>()!, mobil.audio_s_ambulan!, story.audio_s_musik!];
        Overlays.Add(scene, CaptionPrefab.UnderCarLine);
    }

    /// <summary>
    /// Takes the ambulance off its wheels: its body goes kinematic and its drivetrain, input and
    /// engine stand still, the speed readout is put away, and the ending car moves it instead.
    /// </summary>
    private static sc_gerakan_mobil_ending MatikanFisika(AmbulancePrefab.Ambulance ambulance, Street jalan)
    {
        var rig = ambulance.Rig;
        rig.Body.IsKinematic = true;
        rig.Drivetrain.Enabled = false;
        rig.InputProcessor.Enabled = false;
        rig.Audio.Enabled = false;
        rig.Root.GetComponent<VEH_AntiRoll>()!.Enabled = false;
        rig.Root.GetComponent<VEH_RigidStabilizer>()!.Enabled = false;
        // Hidden, not switched off: the dashboard still counts the life, and a wreck restarts the drive.
        ambulance.Dashboard.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ambulance.Bier.SetActive(false);
        // The director drives nothing in this scene; without a drivetrain its opening only lifts the black screen.
        ambulance.Director.vEH_Drivetrain = null;

        var mobil = rig.Root.AddComponent<sc_gerakan_mobil_ending>();
        var tujuan = rig.Root.Scene.Create("target_mobil_ending");
        tujuan.Transform.Position = Tujuan;
        mobil.targetnya = tujuan;
        mobil.jalannya = jalan.Root;
        // The first sound on "ambulan" is the one the opening starts; here it is the ambulance running.
        var mesin = rig.Root.GetComponent<AudioSource>()!;
        mesin.Clip = StoryClips.EngineIdle;
        mesin.Loop = true;
        var sirine = rig.Root.AddComponent<AudioSource>();
        sirine.Clip = StoryClips.Siren;
        sirine.Loop = true;
        mobil.audio_s_ambulan = sirine;
        return mobil;
    }

    /// <summary>
    /// The husband beside the driver, his wife on the stretcher, her mother on the bench next to
    /// her and, hidden until the end, her dead husband's true self in the back.
    /// </summary>
    private static sc_gerakan_suami BuildPassengers(AmbulancePrefab.Ambulance ambulance)
    {
        var root = ambulance.Rig.Root;
        var mata = root.Transform.FindDeep("kepala_sopir")!;
        var lantai = AmbulanceModel.CompartmentFloor.Y;

        var suami = KeluargaPrefab.Suami(root);
        suami.Transform.LocalPosition = KabinSopir.KursiPenumpang;

        var kasur = Materials.Lit("kasur_tandu", Color.FromBytes(200, 204, 208));
        kasur.Texture = Tekstur.Kain;
        var tandu = Props.Solid(root.Scene, "tandu", BierModel.Rangka(new MeshBuilder(), 1.95f, 0.46f)
                .Slot(2)
                .Box(new Vector3(0, 0.55f, 0), new Vector3(0.6f, 0.14f, 1.85f))
                .Ellipsoid(new Vector3(0, 0.63f, 0.72f), new Vector3(0.22f, 0.05f, 0.14f), 12, 8)
                .Build("tandu"),
            Vector3.Zero, Materials.Metal(), BierModel.Ban(), kasur);
        tandu.Transform.SetParent(root.Transform, keepWorld: false);
        tandu.Transform.LocalPosition = new Vector3(0.35f, lantai, -0.9f);
        var pasien = KeluargaPrefab.Pasien(root);
        pasien.Transform.LocalPosition = new Vector3(0.35f, lantai + 0.62f, -0.9f);
        pasien.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        var nenek = KeluargaPrefab.Nenek(root, mata);
        nenek.Transform.LocalPosition = KeluargaPrefab.TempatNenek;
        nenek.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        ambulance.Penumpang.Korban.ganti_animasi(2);
        return suami;
    }
}
