using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Effects;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.CameraTools;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The ambulance every drive uses: the drivable rig with the driver's six views, the inside mirror,
/// the see-through seat, the crash volumes, the road detector's volume, the bier in the back, the
/// dashboard and the director with its HUD.
/// </summary>
public static class AmbulancePrefab
{
    /// <summary>The driver's eye, right-hand drive, in the ambulance's space.</summary>
    public static readonly Vector3 DriverEye = AmbulanceModel.MataSopir;

    /// <summary>Crash and road-marker volumes (<see cref="RoadLoop.LayerPenanda"/>) pass through each other: a marker is not an obstacle.</summary>
    public const string LayerTabrak = "tabrak";

    public sealed record Ambulance(
        AmbulanceRig Rig,
        sc_ganti_camera Director,
        sc_deteksi_jalan_dan_pemunculnya Detector,
        VEH_Dashboard Dashboard,
        List<GameObject> Views,
        GameObject Bier,
        PenumpangPrefab.Penumpang Penumpang);

    public static Ambulance Build(Scene scene, Vector3 position, Quaternion rotation, setting_player setting, sc_script_utama_naik_mobil story)
    {
        var rig = AmbulanceRig.Build(scene, position, rotation);
        var root = rig.Root;
        var head = scene.Create("kepala_sopir", root);
        head.Transform.LocalPosition = DriverEye;
        // The driver hears from his seat whichever view he looks through.
        head.AddComponent<AudioListener>();
        var views = BuildViews(root, head);

        var dashboard = DashboardPrefab.Build(scene);
        dashboard.car = rig.Drivetrain;
        rig.Drivetrain.vEH_Dashboard = dashboard;

        var detectorObject = scene.Create("deteksi_jalan", root);
        detectorObject.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var detectorVolume = detectorObject.AddComponent<BoxCollider>();
        detectorVolume.IsTrigger = true;
        detectorVolume.Size = new Vector3(AmbulanceModel.Width, 2f, AmbulanceModel.Length);
        var detector = detectorObject.AddComponent<sc_deteksi_jalan_dan_pemunculnya>();
        detector.mobil_ambulannya = root;
        detector.setting_Player = setting;

        var tabrak = scene.Engine.Physics.Layers.Register(LayerTabrak);
        var penanda = scene.Engine.Physics.Layers.Register(RoadLoop.LayerPenanda);
        scene.Engine.Physics.Layers.IgnoreLayerCollision(tabrak, penanda);
        const float halfW = AmbulanceModel.Width / 2;
        const float halfL = AmbulanceModel.Length / 2;
        CrashVolume(root, "depan", new Vector3(0, 0.95f, halfL + 0.12f), new Vector3(AmbulanceModel.Width - 0.2f, 1.1f, 0.3f), tabrak, dashboard, detector, setting);
        CrashVolume(root, "samping", new Vector3(-halfW - 0.1f, 1.0f, 0), new Vector3(0.3f, 1.2f, AmbulanceModel.Length - 0.9f), tabrak, dashboard, detector, setting);
        CrashVolume(root, "samping", new Vector3(halfW + 0.1f, 1.0f, 0), new Vector3(0.3f, 1.2f, AmbulanceModel.Length - 0.9f), tabrak, dashboard, detector, setting);
        CrashVolume(root, "belakang", new Vector3(0, 0.95f, -halfL - 0.12f), new Vector3(AmbulanceModel.Width - 0.2f, 1.1f, 0.3f), tabrak, dashboard, detector, setting);

        var bier = BierModel.Build(scene, ObjectNames.BierInAmbulance);
        bier.Transform.SetParent(root.Transform, keepWorld: false);
        bier.Transform.LocalPosition = AmbulanceModel.CompartmentFloor + new Vector3(0.35f, 0, 0);
        bier.GetComponent<BoxCollider>()!.Enabled = false;
        // This bier shakes: its frame and hood move together under the child the shaking clip moves.
        var badan = scene.Create(BierClips.Body, bier);
        foreach (var part in new[] { "rangka_keranda_di_mobil", "tutup_keranda_di_mobil" })
            bier.Transform.FindDeep(part)!.SetParent(badan.Transform, keepWorld: false);
        bier.AddComponent<Animator>().Controller = BierClips.Controller();

        var director = root.AddComponent<sc_ganti_camera>();
        director.camera2xnya = views;
        director.vEH_Drivetrain = rig.Drivetrain;
        director.vEH_Dashboard = dashboard;
        director.vEH_Audio = rig.Audio;
        director.setting_Player = setting;
        director.sc_Script_Utama_Naik_Mobil = story;
        director.sc_Deteksi_Jalan_Dan_Pemunculnya = detector;
        var penumpang = PenumpangPrefab.Build(root, head.Transform);
        var slot2 = scene.Create("slot_anomali_2", root);
        var slot4 = scene.Create("slot_anomali_4", root);
        director.gameobject_anomali = [bier, penumpang.Korban.GameObject, slot2, penumpang.Polisi.GameObject, slot4];
        director.kaca_spion_dalam = BuildMirror(root, out var glass);
        director.mat_spion_1 = glass;
        director.mat_spion_2 = KacaSpion.Hantu();
        var body = root.Transform.FindDeep("body_ambulan")!.GameObject.GetComponent<MeshRenderer>()!;
        director.meshRenderer_body_ambulan = body;
        director.mat_kursi = body.Materials[AmbulanceModel.SlotSeat];
        director.mat_transparan = Materials.Translucent("kursi_tembus", Color.FromBytes(46, 48, 58, 40));
        // The shake moves the driver's head, so it jolts whichever view he looks through.
        director.bergetar = head.AddComponent<CameraShake>();
        director.audio_s_panjang = root.AddComponent<AudioSource>();
        director.audio_s_singkat = root.AddComponent<AudioSource>();
        director.audio_s_singkat2 = root.AddComponent<AudioSource>();
        director.suara_keranda_getar = StoryClips.BierShaking;
        director.suara_mouse = MenuClips.Click;
        director.suara_klik_kecil = MenuClips.Click;
        detector.sc_Ganti_Camera = director;

        var look = views[(int)InCarView.Look].AddComponent<sc_gerakan_kamera>();
        look.camera_depan = views[(int)InCarView.Front];
        look.setting_Player = setting;
        look.polisi = director.kaca_spion_dalam;
        look.korban = penumpang.Korban.GameObject;
        look.maxDistance = 3f;
        var ambulance = new Ambulance(rig, director, detector, dashboard, views, bier, penumpang);
        CheckSlots(director);
        return ambulance;
    }

    /// <summary>
    /// Every drive's director indexes its anomaly actors by slot: a scene that lacks one fails here,
    /// while it is built, rather than at the scare that first uses it.
    /// </summary>
    public static void CheckSlots(sc_ganti_camera director)
    {
        var slots = director.gameobject_anomali;
        var scene = director.GameObject.Scene.Name;
        if (slots.Count != sc_ganti_camera.JumlahSlotAnomali)
            throw new InvalidOperationException($"{scene}: the ambulance has {slots.Count} anomaly slots, not {sc_ganti_camera.JumlahSlotAnomali}");
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] == null)
                throw new InvalidOperationException($"{scene}: anomaly slot {i} is empty");
        }
        if (slots[sc_ganti_camera.SlotKeranda].GetComponent<Animator>() == null)
            throw new InvalidOperationException($"{scene}: anomaly slot 0 has no bier animator");
        if (slots[sc_ganti_camera.SlotKorban].GetComponent<sc_gerakan_korban>() == null)
            throw new InvalidOperationException($"{scene}: anomaly slot 1 holds no victim");
        if (slots[sc_ganti_camera.SlotPolisi].GetComponent<sc_gerakan_polisi>() == null)
            throw new InvalidOperationException($"{scene}: anomaly slot 3 holds no officer");
    }

    /// <summary>
    /// The six views, by id: front, left, right, rear into the compartment (with its two image
    /// effects), the look camera and the ending camera. All sit on the driver's head but the last,
    /// which watches the ambulance from outside.
    /// </summary>
    private static List<GameObject> BuildViews(GameObject root, GameObject head)
    {
        var views = new List<GameObject>();
        foreach (var (name, yaw) in new[] { ("Camera_depan", 0f), ("Camera_kiri", -75f), ("Camera_kanan", 75f), ("Camera_belakang", 180f), ("Camera_lihat", 0f) })
            views.Add(View(head, name, Vector3.Zero, yaw, 4f));
        var rear = views[(int)InCarView.Rear];
        rear.AddComponent<BleachEffect>().material = new Material("bleach", Color.White, "bleach");
        var posterize = rear.AddComponent<PosterizeEffect>();
        posterize.material = new Material("posterize", Color.White, "posterize");
        posterize.on = true;
        posterize.level = 15;
        views.Add(View(root, "Camera_ending", new Vector3(-3.5f, 2.4f, 6.5f), 150f, 12f));
        return views;
    }

    private static GameObject View(GameObject root, string name, Vector3 at, float yaw, float pitch)
    {
        var o = root.Scene.Create(name, root);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, 0));
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 68f;
        camera.NearClip = 0.05f;
        camera.FarClip = 220f;
        // The ending's camera outside the ambulance is framed as a shot, not a player's view.
        if (name != "Camera_ending")
            o.AddComponent<FieldOfViewSetting>().AtTheWheel = true;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The inside mirror at the top of the windscreen, turned to face the driver's eye; slot 0 is its
    /// glass, on the side he sees, which a haunting swaps.
    /// </summary>
    private static GameObject BuildMirror(GameObject root, out Material glass)
    {
        var o = root.Scene.Create("kaca_spion_dalam", root);
        // Nearer the driver's line of sight than a real one, so the dashboard readout never covers it.
        var at = new Vector3(0.2f, 2.06f, AmbulanceModel.Length / 2 - 0.7f);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathUtil.LookRotation(at - DriverEye, Vector3.UnitY);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder()
            .Box(new Vector3(0, 0, -0.017f), new Vector3(0.26f, 0.075f, 0.004f))
            .Slot(1)
            .Box(Vector3.Zero, new Vector3(0.25f, 0.09f, 0.03f))
            .Ellipsoid(new Vector3(-0.125f, 0, 0), new Vector3(0.02f, 0.045f, 0.015f), 8, 6)
            .Ellipsoid(new Vector3(0.125f, 0, 0), new Vector3(0.02f, 0.045f, 0.015f), 8, 6)
            .Box(new Vector3(0, 0.075f, 0.01f), new Vector3(0.02f, 0.07f, 0.02f))
            .Build("kaca_spion_dalam");
        glass = KacaSpion.Biasa();
        r.Materials = [glass, Materials.Lit("rangka_spion", Color.FromBytes(24, 24, 26))];
        return o;
    }

    private static void CrashVolume(GameObject root, string penempatan, Vector3 at, Vector3 size, int layer, VEH_Dashboard dashboard,
        sc_deteksi_jalan_dan_pemunculnya detector, setting_player setting)
    {
        var o = root.Scene.Create(penempatan, root);
        o.Layer = layer;
        o.Transform.LocalPosition = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var crash = o.AddComponent<sc_deteksi_tabrak>();
        crash.penempatan = penempatan;
        crash.vEH_Dashboard = dashboard;
        crash.sc_Deteksi_Jalan_Dan_Pemunculnya = detector;
        crash.setting_Player = setting;
    }
}
