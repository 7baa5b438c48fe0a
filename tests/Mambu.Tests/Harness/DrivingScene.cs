/*
 * Builds one driving layout and registers it under each story scene's name, the test road's and
 * the menu's, so a scene change made by the game lands in a fresh copy of the same objects. Tests
 * act through keys, taps or by placing the ambulance, and each such helper also advances frames so
 * that the game can react. Results are read by looking objects up in the active scene, so they
 * follow a scene change. The store, the audio recorder and the Touch list belong to the fixture
 * and carry over from scene to scene.
 */
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Effects;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;

namespace Mambu.Tests.Harness;

/// <summary>
/// A small driving scene: 21 road tiles in a row, the 118 markers in another, six traffic cars on a
/// loop of 112 waypoints, and the ambulance as a kinematic body with the detector's trigger volume,
/// the director, its six views, the seat and the mirror, the story controller and the driver's HUD.
/// The ambulance is moved by putting it into a tile or onto a marker.
/// </summary>
public sealed class DrivingScene
{
    public const float Frame60 = 1f / 60f;
    public const int Waypoints = 112;

    /// <summary>
    /// Far from the tiles at z = 0 and the markers at z = 300, so an ambulance here overlaps none
    /// of them.
    /// </summary>
    public static readonly Vector3 Garage = new(-500, 0, -500);

    public DrivingScene(string scene = SceneNames.JalanTeror1, string arah = "kanan", DeviceType device = DeviceType.Desktop,
        int bahasa = 0, int anomali = 0, int placements = 3, int seed = 7, Action<Scene>? more = null, bool developer = true)
    {
        // Language and anomaly are stored before the engine exists, so the first scene load
        // already finds them.
        Store.SetInt("id_bahasa", bahasa);
        Store.SetInt("id_anomali", anomali);
        var catalog = new SceneCatalog();
        foreach (var name in SceneNames.Story.Append(SceneNames.JalanTest).Append(SceneNames.MenuUtama))
            catalog.Add(name, s =>
            {
                Build(s, arah, placements);
                // Comes after Build, so the callback can find and change anything the standard
                // layout holds.
                more?.Invoke(s);
            });
        Engine = new Engine(catalog, new EngineOptions { Device = device, Store = Store, Audio = Audio, Seed = seed, Developer = developer });
        Engine.LoadSceneNow(scene);
        Engine.Frame(0);
    }

    public ProgressStore Store { get; } = ProgressStore.InMemory();

    public RecordingAudio Audio { get; } = new();

    public Engine Engine { get; }

    /// <summary>
    /// Words added by the on-screen driving controls, in the order they were used; nothing here
    /// empties it, so it keeps growing across scene loads.
    /// </summary>
    public List<string> Touch { get; } = [];

    public Scene Scene => Engine.ActiveScene!;

    public sc_ganti_camera Director => Scene.FindComponent<sc_ganti_camera>()!;

    public sc_deteksi_jalan_dan_pemunculnya Detector => Scene.FindComponent<sc_deteksi_jalan_dan_pemunculnya>()!;

    public VEH_Drivetrain Drivetrain => Scene.FindComponent<VEH_Drivetrain>()!;

    public sc_script_utama_naik_mobil Story => Scene.FindComponent<sc_script_utama_naik_mobil>()!;

    public GameObject Ambulance => Scene.Find("ambulan")!;

    public double Now => Engine.Time.Time;

    /// <summary>Every scene loaded so far, from the log.</summary>
    public int Loads => Engine.Log.Lines.Count(l => l.Contains(" scene ", StringComparison.Ordinal));

    /// <summary>
    /// Finds inactive objects too and throws for a missing name, so Active returns false only for
    /// an object that exists but is switched off.
    /// </summary>
    public GameObject Get(string name) => Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException("no " + name);

    public bool Active(string name) => Get(name).ActiveInHierarchy;

    public string Text(string name) => Get(name).GetComponent<Text>()!.VisibleText;

    /// <summary>The index of the one active view, or -1 when not exactly one is.</summary>
    public int View
    {
        get
        {
            // Pairs each view with its place in the list, which is also its InCarView number: only
            // view 3 on gives 3, views 0 and 3 on give -1. ActiveSelf ignores the state of the
            // parents.
            var on = Director.camera2xnya.Select((v, i) => (v, i)).Where(p => p.v.ActiveSelf).ToList();
            return on.Count == 1 ? on[0].i : -1;
        }
    }

    /// <summary>
    /// Reads the slot afresh each time, so it shows the material the seat has now, to be compared
    /// with the director's mat_kursi or mat_transparan.
    /// </summary>
    public Material Seat => Get("body_ambulan").GetComponent<MeshRenderer>()!.Materials[sc_ganti_camera.SlotKursi];

    public void Frame(float dt = Frame60) => Engine.Frame(dt);

    public void Run(double seconds)
    {
        // Advances in whole 1/60 s frames until the game clock gets there, so 0.01 s still costs a
        // full frame and zero costs none. The 1e-6 margin keeps a rounding remainder from adding
        // one more frame.
        var until = Now + seconds;
        while (Now + 1e-6 < until)
            Frame();
    }

    /// <summary>
    /// Press and release each get their own frame, so the game sees the key held in one and let go
    /// in the next; 1/30 s passes in all.
    /// </summary>
    public void Press(Key key)
    {
        Engine.Input.KeyDown(key);
        Frame();
        Engine.Input.KeyUp(key);
        Frame();
    }

    /// <summary>
    /// The key stays held through later frames until Up is called for it.
    /// </summary>
    public void Down(Key key)
    {
        Engine.Input.KeyDown(key);
        Frame();
    }

    public void Up(Key key)
    {
        Engine.Input.KeyUp(key);
        Frame();
    }

    public void Tap(string name)
    {
        Engine.Ui.Tap(name);
        Frame();
    }

    /// <summary>Puts the ambulance into the volume of <paramref name="name"/> and runs two physics ticks.</summary>
    public void DriveInto(string name)
    {
        // The ambulance jumps straight to the centre, so "jalan3" puts it at x = 120 without
        // crossing the tiles between.
        Ambulance.Transform.Position = Get(name).Transform.Position;
        // Uses 0.02 s rather than Frame60 so that each frame brings a physics tick; overlaps are
        // only noticed in a tick, and a 1/60 s frame is shorter than one.
        Frame(0.02f);
        Frame(0.02f);
    }

    /// <summary>Takes the ambulance out of every volume.</summary>
    public void Park()
    {
        Ambulance.Transform.Position = Garage;
        Frame(0.02f);
        Frame(0.02f);
    }

    /// <summary>
    /// The box is centred on the given point and only reports overlaps, without blocking; size is
    /// the full edge length, not half of it.
    /// </summary>
    public static BoxCollider Volume(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var o = scene.Create(name);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    private void Build(Scene scene, string arah, int placements)
    {
        // Tiles are 20 long and 40 apart, so tile 0 covers x from -10 to 10 and tile 1 from 30 to
        // 50; the ambulance's 1 m trigger can never touch two at once.
        var tiles = Enumerable.Range(0, sc_deteksi_jalan_dan_pemunculnya.JumlahJalan)
            .Select(i => Volume(scene, "jalan" + i, new Vector3(i * 40, 0, 0), new Vector3(20, 4, 10)).GameObject).ToList();
        // Names come from the detector's own Marker method, so both sides agree on them; 2 m boxes
        // every 10 m leave gaps wider than the ambulance's trigger.
        for (var k = 0; k < sc_deteksi_jalan_dan_pemunculnya.JumlahMarker; k++)
            Volume(scene, sc_deteksi_jalan_dan_pemunculnya.Marker(k), new Vector3(k * 10, 0, 300), new Vector3(2, 2, 2));
        var waypoints = Enumerable.Range(0, Waypoints).Select(i =>
        {
            var w = scene.Create($"target_1 ({i})");
            w.Transform.Position = new Vector3(i * 3, 0, -300);
            return w;
        }).ToList();
        var cars = Enumerable.Range(0, 6).Select(i =>
        {
            var car = scene.Create("mobil_" + i);
            var gerak = car.AddComponent<sc_gerakan_mobil>();
            // All six cars share this one list, so a change to it reaches every car.
            gerak.target = waypoints;
            gerak.sisi_arah_gerak = arah;
            // Cars start switched off, leaving the road empty until something activates them.
            car.SetActive(false);
            return car;
        }).ToList();

        var setting = scene.Create("Setting").AddComponent<setting_player>();
        setting.audio_ss_singkat = setting.GameObject.AddComponent<AudioSource>();
        var story = scene.Create("Script_utama_naik_mobil").AddComponent<sc_script_utama_naik_mobil>();
        story.setting_Player = setting;
        story.audio_s_musik = story.GameObject.AddComponent<AudioSource>();
        story.suara_musik_mencekam_2 = Clip("suara_musik_mencekam_2");
        story.suara_musik_mencekam_3 = Clip("suara_musik_mencekam_3");

        var skrip = story.GameObject.AddComponent<sc_isi_dialognya>();
        skrip.sc_Script_Utama_Naik_Mobil = story;
        story.sc_Isi_Dialognya = skrip;

        var ambulan = scene.Create("ambulan");
        ambulan.Transform.Position = Garage;
        // Kinematic and without gravity, so the ambulance stays exactly where a test puts it.
        ambulan.AddComponent<Rigidbody>().IsKinematic = true;
        ambulan.GetComponent<Rigidbody>()!.UseGravity = false;
        var trigger = ambulan.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1);
        trigger.IsTrigger = true;
        var engineSound = ambulan.AddComponent<AudioSource>();
        engineSound.Clip = Clip("suara_ambulan");
        // The fixture's ambulance is moved by hand: its drivetrain only holds the values the director sets.
        var drivetrain = ambulan.AddComponent<VEH_Drivetrain>();
        drivetrain.Enabled = false;
        drivetrain.maximumSpeed_awal = 100;
        var director = ambulan.AddComponent<sc_ganti_camera>();
        var detector = ambulan.AddComponent<sc_deteksi_jalan_dan_pemunculnya>();
        director.vEH_Drivetrain = drivetrain;
        director.vEH_Dashboard = DashboardPrefab.Build(scene);
        director.vEH_Audio = ambulan.AddComponent<VEH_Audio>();
        director.setting_Player = setting;
        director.sc_Script_Utama_Naik_Mobil = story;
        director.sc_Deteksi_Jalan_Dan_Pemunculnya = detector;
        director.sc_Isi_Dialognya = skrip;
        // Director, story and dialogue script each hold references to the other two; replacing one
        // means rewiring all three.
        skrip.sc_Ganti_Camera = director;
        story.sc_Ganti_Camera = director;
        director.audio_s_singkat = ambulan.AddComponent<AudioSource>();
        director.audio_s_singkat2 = ambulan.AddComponent<AudioSource>();
        director.suara_mouse = Clip("suara_mouse");
        director.suara_klik_kecil = Clip("suara_klik_kecil");
        // List order must match the InCarView numbers, since the enum is cast to an index below
        // and View returns the index.
        for (var i = 0; i < 6; i++)
            director.camera2xnya.Add(scene.Create("camera_" + i, ambulan));
        var belakang = director.camera2xnya[(int)InCarView.Rear];
        belakang.AddComponent<BleachEffect>();
        belakang.AddComponent<PosterizeEffect>();
        director.camera2xnya[(int)InCarView.Look].AddComponent<sc_gerakan_kamera>().camera_depan = director.camera2xnya[0];
        var body = scene.Create("body_ambulan", ambulan).AddComponent<MeshRenderer>();
        // Ten separately named materials give every slot its own identity, so a swap in the seat's
        // slot can be told from its neighbours.
        body.Materials = Enumerable.Range(0, 10).Select(i => new Material("body_" + i, Color.White)).ToArray();
        director.meshRenderer_body_ambulan = body;
        director.mat_kursi = new Material("kursi", Color.White);
        director.mat_transparan = new Material("transparan", Color.White);
        var spion = scene.Create("kaca_spion_dalam", ambulan);
        // Starts with a material that is neither spion_1 nor spion_2, so a test can see whether
        // the director has replaced it.
        spion.AddComponent<MeshRenderer>().Materials = [new Material("spion_lama", Color.White)];
        director.kaca_spion_dalam = spion;
        director.mat_spion_1 = new Material("spion_1", Color.White);
        director.mat_spion_2 = new Material("spion_2", Color.White);
        var bier = scene.Create("keranda");
        bier.AddComponent<Animator>();
        // Order counts here: the bier with its Animator is entry 0 and kunti entry 4.
        director.gameobject_anomali.AddRange([bier, scene.Create("korban"), scene.Create("slot_2"), scene.Create("polisi"), scene.Create("kunti")]);

        detector.jalanannya = tiles;
        detector.mobilnya = cars;
        // The same direction is given to the cars above, so detector and traffic agree on the
        // side.
        detector.sisi_arah_gerak = arah;
        detector.sc_Ganti_Camera = director;
        detector.setting_Player = setting;
        detector.mobil_ambulannya = ambulan;
        // Plain points without colliders, 20 apart along z from -400; placements = 0 leaves the
        // detector's list empty.
        for (var i = 0; i < placements; i++)
        {
            var p = scene.Create("penempatan_" + i);
            p.Transform.Position = new Vector3(-400, 0, -400 + i * 20);
            detector.penempatan_mobil_ambulan_awal.Add(p);
        }

        // The HUD is built last because wiring it needs the finished director and detector, and
        // the dialogue prefab in turn takes the HUD and the touch controls.
        var hud = DrivingHudPrefab.Build(scene);
        hud.Wire(director, detector);
        var touch = DrivingHudPrefab.BuildTouchControls(scene);
        DialogMobilPrefab.Build(scene, story, hud, touch);
        // The callbacks are matched by position, and each one only records a word instead of
        // driving, so a test checks Touch rather than the car's motion.
        touch.Wire(director, setting, new DrivingHudPrefab.KontrolMobil(
            () => Touch.Add("gas"), () => Touch.Add("lepas_gas"), () => Touch.Add("rem"), () => Touch.Add("lepas_rem"),
            () => Touch.Add("kiri"), () => Touch.Add("kanan"), () => Touch.Add("lepas_setir")));
    }

    public static AudioClip Clip(string name) => new(name, new float[441]);
}
