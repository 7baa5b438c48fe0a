using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes;

/// <summary>
/// The eye search, "scene_cari_mata": the accident site's road again, later that night. The
/// ambulance stands where it stood, the filled body bag on the bier inside; the player starts
/// behind it with a torch and looks for the victim's eyeball on the road where he lay. Giving the
/// eye back at the rear door and getting into the cab drives on to "scene_parkiran".
/// </summary>
public static partial class CariMataScene
{
    public static readonly Pose PlayerStart = new(new Vector3(0.2f, 0, 5.6f), 180f);

    /// <summary>
    /// A little further out from the bank than at the accident, so that there is room to stand
    /// beside its rear door when the door swings open toward the bank.
    /// </summary>
    public static readonly Vector3 AmbulancePosition = new(-1.9f, 0, 10.5f);

    /// <summary>
    /// Where the eyeball lies, a little down the road from where the victim lay: flung onto a broken
    /// piece of the kerb, high enough that the view reaches it without looking straight down.
    /// </summary>
    public static readonly Vector3 EyePosition = new(2.6f, 0.5f, -1.2f);

    public static void Build(Scene scene)
    {
        SuasanaPrefab.Malam(scene);
        var settings = scene.RenderSettings;
        settings.FogDensity = 0.06f;
        settings.Ambient = new Color(0.05f, 0.055f, 0.08f);
        RavineRoad.Build(scene, AccidentSite.RoadFrom, AccidentSite.RoadTo, [-14f, 2f, 18f, 34f]);
        Props.StreetLamp(scene, "lampu_jurang", new Vector3(RavineRoad.RailX + 0.4f, 0, 14f), -Vector3.UnitX, 5.5f);
        OnFootRig.Moon(scene);
        scene.Engine.Physics.Layers.Register("jalanan");
        scene.Engine.Physics.Layers.Register("body_ambulan");

        var (hud, player, setting, presenter, ray, cutscene) = OnFootRig.Build(scene, ("lokasi_player_awal", PlayerStart));
        var camera = player.CameraFor(scene.Engine.Device);
        Torch(scene, player);
        EyeInHand(player);

        AccidentSite.BuildAmbulance(scene, AmbulancePosition, out var keranda, out var dalamMobil, out var naik);
        // The folded bag was used at the accident: it lies filled on the bier now.
        scene.Find(ObjectNames.BodyBag)!.SetActive(false);
        var ambulan = scene.Find("ambulan")!;
        OpenLeaf(ambulan);
        var korban = Victim(scene, ambulan, camera);
        var kunti = Kunti(scene, ambulan, camera);
        var prank = Triggers(scene);
        ParkedCars(scene);

        var kamera = cutscene.GetComponent<sc_gerakan_kamera>()!;
        kamera.polisi = korban.GameObject;
        kamera.korban = korban.GameObject;
        kamera.Sphere_titik_kena_raycast = scene.Create("Sphere_titik_kena_raycast");
        kamera.lok_titik_interak = kamera.Sphere_titik_kena_raycast;

        ray.sc_Gerakan_Korban = korban;
        ray.sc_Gerakan_Kamera = kamera;
        ray.korban_kecelakaan = korban.GameObject;
        ray.keranda_di_mobil = keranda;
        ray.kantong_jenazah_isi_dalam_mobil = dalamMobil;
        ray.Cube_interak_pintu_ambulan = naik;
        ray.kunti = kunti;
        ray.security = prank;
        ray.Sphere_titik_kena_raycast = kamera.Sphere_titik_kena_raycast;
        presenter.sc_Raycast = ray;
        // The search starts under the tense music; there is no telephone here, so the one-shot the
        // jump-scare volume plays where the telephone's would is the scare's sting.
        presenter.suara_musik_mencekam_3 = StoryClips.TenseMusic2;
        presenter.suara_angkat_telepon = StoryClips.HorrorSting;

        var script = presenter.sc_Isi_Dialognya!;
        script.sc_Script_Utama = presenter;
        script.sc_Raycast = ray;
        script.sc_Gerakan_Kamera = kamera;
        script.sc_Gerakan_Korban = korban;
        script.panel_hitam_animasi = presenter.panel_hitam_animasi;

        foreach (var body in new[] { player.PlayerGame_PC, player.PlayerGame_HP })
        {
            var triggers = body.AddComponent<sc_gerakan_player>();
            triggers.sc_Raycast = ray;
            triggers.sc_Isi_Dialognya = script;
            triggers.sc_Script_Utama = presenter;
            triggers.sc_Gerakan_Kamera = kamera;
            triggers.crosshair = ray.crosshair;
            triggers.security = prank;
        }
        setting.audio_sourcenya = [scene.Find("ambulan_dipisah")!.GetComponent<Mambu.Platform.Audio.AudioSource>()!, presenter.audio_s_musik!];
        Overlays.Add(scene);
    }

    /// <summary>
    /// The rear door is opened by its latch; once the eye is given back the open leaf itself is
    /// closed, so the leaf's door object is found where the open leaf stands.
    /// </summary>
    private static void OpenLeaf(GameObject ambulan)
    {
        // Tonight the door is pulled open by its latch, from beside the car where the leaf does not swing.
        ambulan.Transform.FindDeep(ObjectNames.RearDoor)!.GameObject.GetComponent<BoxCollider>()!.Center =
            new Vector3(AmbulanceModel.Width - 0.25f, 0.9f, -0.1f);
        var door = ambulan.Transform.FindDeep(ObjectNames.RearDoorLeaf)!.GameObject;
        door.Layer = ambulan.Scene.Engine.Physics.Layers.NameToLayer(AccidentSite.LayerDaunPintu);
        var box = door.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.06f, 1.8f, AmbulanceModel.Width - 0.04f);
        box.Center = new Vector3(-0.03f, 0.95f, -AmbulanceModel.Width / 2);
        box.Enabled = false;
        var follow = door.AddComponent<PintuTerbukaBisaDisentuh>();
        follow.Kotak = box;
        follow.Daun = door.Transform.FindDeep(DoorClips.Leaf);
    }

    /// <summary>The torch the driver carries this time, a cone of light from the eyes down the road.</summary>
    private static void Torch(Scene scene, PlayerPrefab.Player player)
    {
        foreach (var eye in new[] { player.Camera_PC, player.Camera_HP })
        {
            var o = scene.Create("senter_player", eye);
            o.Transform.LocalPosition = new Vector3(0.15f, -0.2f, 0.1f);
            var light = o.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.SpotAngle = 40f;
            light.Color = Color.FromBytes(255, 238, 200);
            light.Intensity = 2.2f;
            light.Range = 14f;
        }
    }

    /// <summary>In this scene the first thing held is the eyeball.</summary>
    private static void EyeInHand(PlayerPrefab.Player player)
    {
        var item = player.item_di_tangan[0];
        item.Name = "item_bola_mata";
        var r = item.GetComponent<MeshRenderer>()!;
        r.Mesh = EyeMesh("item_bola_mata");
        r.Materials = EyeMaterials(0.25f);
    }

    internal static Mesh EyeMesh(string name) => new MeshBuilder()
        .Sphere(Vector3.Zero, 0.035f, 14, 10)
        .Slot(1)
        .Sphere(new Vector3(0, 0, 0.028f), 0.014f, 10, 6)
        .Build(name);

    /// <summary>The white and the iris, each with a glint of its own so it shows in the torchlight.</summary>
    internal static Material[] EyeMaterials(float glint)
    {
        var white = Materials.Lit("bola_mata_putih", Color.FromBytes(230, 222, 210));
        white.Emission = new Color(0.9f * glint, 0.86f * glint, 0.8f * glint);
        var iris = Materials.Lit("bola_mata_iris", Color.FromBytes(50, 30, 20));
        return [white, iris];
    }
}
