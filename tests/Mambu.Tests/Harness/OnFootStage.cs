/*
 * Runs the on-foot story logic in an Engine against a scene put together from bare objects, silent
 * clips and motionless animators, and lets a test steer it and read the result. The constructor
 * registers Build for each story scene, loads the one asked for and runs one frame of zero length.
 * Build makes the settings and player first, then the presenter, the ray, the ring and the props,
 * since each step hands over objects that later ones use. After that a test calls Aim, Interact,
 * Hold or ReadToEnd, which run frames themselves, and reads Named, Prompt, Task, Audio or the log.
 */
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.CameraTools;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;

namespace Mambu.Tests.Harness;

/// <summary>
/// An on-foot scene as the player meets it: ground, the player with the ray on his camera, the
/// presenter and the dialogue script, the officer, the victim, the props of the story and the
/// interact prompt, crosshair and progress bar on a canvas. The interactables stand in a ring
/// at arm's length around the player, each at eye height in its own direction.
/// </summary>
internal sealed class OnFootStage
{
    /// <summary>
    /// Frame length in seconds, as a float. Run adds it up in a double, so its sum drifts slightly
    /// from exact sixtieths, which the tolerance there absorbs.
    /// </summary>
    public const float Frame = 1f / 60f;

    // Ids of the sound table the entries play, by the clip each one carries in the fixture.
    public const string SuaraPintuMobil = "s0_pintu_mobil";
    public const string SuaraAmbilItem = "s1_ambil_item";
    public const string SuaraKeranda = "s3_keranda";
    public const string SuaraAngin = "s5_angin";
    public const string SuaraAmbilMata = "s21_ambil_mata";
    public const string SuaraHoror4 = "s22_horor4";
    public const string SuaraPintuPos = "s23_pintu";
    public const string SuaraSatpam = "satpam_bersiul";
    public const string SuaraTelepon = "telepon_berdering";

    /// <summary>
    /// Reads the number the story logic last set on the object's animator. Most figures here have a
    /// motionless controller, so this parameter is what shows which action was asked for, not a
    /// pose.
    /// </summary>
    public static int Aksi(GameObject o) => o.GetComponent<Animator>()!.GetInteger("aksi");

    /// <summary>
    /// The order sets each object's direction: Build gives entry i the yaw -170 + 20 * i. The 18
    /// entries fill the circle exactly; a nineteenth would get 190 degrees, the same direction as
    /// the first, and hide one of the two.
    /// </summary>
    private static readonly string[] _cincin =
    [
        "polisi", "pintu_belakang_ambulan", "go_pintu_belakang_ambulan", "kantong_mayat", "collider_terbaring", "collider_terbaring_bangun",
        "keranda_di_mobil", "keranda_hijau", "Cube_interak_pintu_ambulan", "bola_mata_di_jalan", "body_telepon", "kunci_ambulan",
        "pintu_pos_satpam", "Cube_interak_pintu_ambulan2", "Cube_brando", "Cube_prank", "papan_nama", "tembok",
    ];

    /// <summary>
    /// Yaw in degrees of each ring object, by name. Build fills it before BuildRing places the
    /// objects, and Aim turns the player by the same value, so placement and aiming cannot
    /// disagree. Entries are assigned, not added, so building another scene overwrites them without
    /// an exception.
    /// </summary>
    private readonly Dictionary<string, float> _arah = [];

    /// <summary>
    /// Pass one of the story scenes to get a playable stage: the main menu is registered too, but
    /// with an empty builder, so the members that look up the ray or the presenter find nothing
    /// there.
    /// </summary>
    public OnFootStage(DeviceType device = DeviceType.Desktop, string scene = SceneNames.Tkp, int bahasa = 0)
    {
        Device = device;
        // The language and mouse sensitivity go into the store before the engine exists, so
        // whatever reads them while the scene is built or started gets these values.
        Store.SetInt("id_bahasa", bahasa);
        Store.SetInt("mouse_sensitivity", 100);
        var catalog = new SceneCatalog().Add(SceneNames.MenuUtama, _ => { });
        // Every story scene shares the same builder, so a story step that changes scene lands in a
        // freshly built stage instead of failing on an unknown name.
        foreach (var name in SceneNames.Story)
            catalog.Add(name, Build);
        Engine = new Engine(catalog, new EngineOptions { Device = device, Store = Store, Audio = Audio });
        Engine.LoadSceneNow(scene);
        // The opening frame has zero length, so the scene gets its first update while the clock
        // still stands at the start.
        Engine.Frame(0);
    }

    public DeviceType Device { get; }

    public ProgressStore Store { get; } = ProgressStore.InMemory();

    public RecordingAudio Audio { get; } = new();

    public Engine Engine { get; }

    public Scene Scene => Engine.ActiveScene!;

    /// <summary>
    /// Searches inactive objects as well, because the object that holds the ray may be switched
    /// off. Single throws if there is no ray or more than one.
    /// </summary>
    public sc_raycast Ray => Scene.FindComponents<sc_raycast>(includeInactive: true).Single();

    public sc_script_utama Presenter => Scene.FindComponent<sc_script_utama>()!;

    public sc_isi_dialognya Script => Scene.FindComponent<sc_isi_dialognya>()!;

    /// <summary>
    /// The controller of the desktop player, whichever device is played. BuildSetting replaces it
    /// each time a scene is built, so a reference kept across a scene change is stale.
    /// </summary>
    public FirstPersonController Controller { get; private set; } = null!;

    /// <summary>
    /// Finds inactive objects too, so a test can ask about props the story has hidden. It looks in
    /// the active scene, and BuildRing and BuildProps call it while building, so the scene under
    /// construction must already be the active one.
    /// </summary>
    public GameObject Get(string name) => Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// The crosshair's own switch, which says nothing about whether its canvas is active or drawn.
    /// </summary>
    public bool Crosshair => Ray.crosshair.ActiveSelf;

    public string Prompt => Ray.text_e_to_intract.Value;

    /// <summary>The object under the crosshair, by the name the story logic uses.</summary>
    public string Named => Ray.nama_interact;

    /// <summary>The name line the player reads.</summary>
    public string Shown => Ray.nama_interaksinya.Value;

    public string Task => Presenter.text_task!.Value;

    /// <summary>
    /// Counts the log lines that end in the text after a space, so "buka" matches "... buka" but
    /// not "...terbuka". A longer message whose last words are the text counts as well. Case
    /// matters.
    /// </summary>
    public int LogCount(string line) => Engine.Log.Lines.Count(l => l.EndsWith(" " + line, StringComparison.Ordinal));

    /// <summary>Whether the player can walk: the desktop controller's speed, or the on-screen stick on a handheld.</summary>
    public bool CanWalk => Device == DeviceType.Handheld ? Get("analog").ActiveSelf : Controller.MoveSpeed > 0;

    public bool CanLook => Device == DeviceType.Handheld ? Get("TouchScreen").ActiveSelf : Controller.RotationSpeed > 0;

    public void Run(double seconds)
    {
        // Rounds up to whole frames: 0.5 s gives 30 frames, 0.02 s gives 2 and zero gives none.
        // The 1e-9 keeps a rounding error in the sum from adding an extra frame.
        for (var t = 0.0; t < seconds - 1e-9; t += Frame)
            Engine.Frame(Frame);
    }

    /// <summary>Turns the player (and with him the camera carrying the ray) toward a ring object.</summary>
    public void Aim(string name)
    {
        // Both players exist on both devices, so the one whose camera is in use has to be picked.
        // Yaw alone is enough, because the eyes and the ring objects are all 1.6 above the ground.
        // A name outside the ring throws KeyNotFoundException.
        var player = Get(Device == DeviceType.Handheld ? "PlayerGame_HP" : "PlayerGame_PC");
        player.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, _arah[name], 0));
        Run(2 * Frame);
    }

    /// <summary>
    /// Points at the ring entry that is left untagged and has no part in the wiring, so the ray
    /// meets a plain collider rather than empty space.
    /// </summary>
    public void AimAway() => Aim("tembok");

    public void Hold(Key key, double seconds)
    {
        // The key is down for the given time and then one more frame runs with it up, so the
        // release is seen too. Holding for Frame therefore takes two frames in all.
        Engine.Input.KeyDown(key);
        Run(seconds);
        Engine.Input.KeyUp(key);
        Run(Frame);
    }

    /// <summary>Presses the interact control of the device once.</summary>
    public void Interact()
    {
        if (Device == DeviceType.Handheld)
        {
            // The tap reaches the ray through the button's Pressed event, which Build connects to
            // aksi_interactnya; the desktop branch goes through the E key instead.
            Engine.Ui.Tap("Button_interact");
            Run(Frame);
        }
        else
        {
            Hold(Key.E, Frame);
        }
    }

    /// <summary>Reads the current conversation to its end as a desktop player would, holding Space.</summary>
    public void ReadToEnd()
    {
        Engine.Input.KeyDown(Key.Space);
        // Stops after 3600 frames, 60 s of play, so a conversation that never ends fails the test
        // rather than hanging it. With no conversation running, the loop does nothing.
        for (var t = 0; t < 60 * 60 && Presenter.ada_dialog; t++)
            Engine.Frame(Frame);
        Engine.Input.KeyUp(Key.Space);
        Run(0.5);
        // Checked half a second after the release, so it fails both when the time ran out and when
        // another conversation has opened by then.
        Assert.False(Presenter.ada_dialog);
    }

    private void Build(Scene scene)
    {
        var ground = scene.Create("tanah");
        // The box is 1 thick and centred at -0.5, which puts its top at height 0, where the
        // players' feet are.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);

        var canvas = UiKit.Canvas(scene, "Canvas_raycast");
        var setting = BuildSetting(scene);
        var presenter = BuildPresenter(scene, canvas, setting);

        // The ray sits on the object that setting_player knows as raycastnya, so switching that
        // object off stops the ray with it.
        var ray = setting.raycastnya!.AddComponent<sc_raycast>();
        presenter.sc_Raycast = ray;
        presenter.sc_Isi_Dialognya!.sc_Raycast = ray;
        // Longer than the ring's radius of 1.5, so every ring object is within reach from the
        // middle.
        ray.maxDistance = 2.5f;
        ray.setting_Player = setting;
        ray.sc_Script_Utama = presenter;
        ray.sc_Isi_Dialognya = presenter.sc_Isi_Dialognya;
        ray.personController = Controller;
        ray.Camera_PC = setting.Camera_PC!;
        ray.Camera_HP = setting.Camera_HP!;
        ray.PlayerCameraRoot = Controller.CameraTarget;
        ray.cameraDriver = setting.Camera_PC!.GetComponent<CameraDriver>()!;
        ray.crosshair = UiKit.Box(canvas, "crosshair", new Vector2(0.5f), Vector2.Zero, new Vector2(8, 8), Color.White);
        ray.text_e_to_intract = UiKit.Label(canvas, "text_e_to_intract", "", 24, new Vector2(0.5f), new Vector2(0, 60), new Vector2(300, 30));
        ray.nama_interaksinya = UiKit.Label(canvas, "nama_interaksinya", "", 24, new Vector2(0.5f), new Vector2(0, 30), new Vector2(300, 30));
        ray.bg_progressbar = UiKit.Box(canvas, "bg_progressbar", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(400, 20), Color.Black);
        ray.image_progressbar = UiKit.Box(ray.bg_progressbar, "image_progressbar", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(400, 20), Color.White);
        // Scaled to zero width, so the bar starts empty; at scale 1 it would fill the 400 units of
        // its background.
        ray.image_progressbar.Transform.LocalScale = new Vector3(0, 1, 1);
        ray.text_progressbar = UiKit.Label(canvas, "text_progressbar", "", 20, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(400, 30));
        var button = UiKit.Button(canvas, "Button_interact", "Text_interact", "E", new Vector2(1, 1), new Vector2(-120, -200), new Vector2(96, 96), 30);
        button.Pressed += ray.aksi_interactnya;
        ray.Button_interact = button.GameObject;
        ray.Sphere_titik_kena_raycast = scene.Create("Sphere_titik_kena_raycast");
        ray.mat_stainless_steel = new Material("stainless", Color.White);

        var cutscene = scene.Create("Camera_cutscene");
        setting.Camera_cutscene = cutscene;
        ray.Camera_cutscene = cutscene;
        var kamera = cutscene.AddComponent<sc_gerakan_kamera>();
        kamera.sc_Raycast = ray;
        kamera.setting_Player = setting;
        kamera.maxDistance = 5;
        ray.sc_Gerakan_Kamera = kamera;
        presenter.sc_Isi_Dialognya!.sc_Gerakan_Kamera = kamera;

        for (var i = 0; i < _cincin.Length; i++)
        {
            // Entry 0 looks along -170, entry 4 along -90 and entry 17 along 170, which leaves the
            // same 20 degrees between the last and the first.
            var yaw = -170f + 20f * i;
            _arah[_cincin[i]] = yaw;
        }
        BuildRing(scene, ray, kamera);
        BuildProps(scene, ray, presenter.sc_Isi_Dialognya!);
    }

    private setting_player BuildSetting(Scene scene)
    {
        var o = scene.Create("Setting");
        var setting = o.AddComponent<setting_player>();
        setting.audio_ss_singkat = o.AddComponent<AudioSource>();
        setting.suara_buka_pintu_mobil = Clip(SuaraPintuMobil);
        setting.suara_ambil_item = Clip(SuaraAmbilItem);
        setting.suara_ambil_keranda = Clip(SuaraKeranda);
        setting.suara_angin = Clip(SuaraAngin);
        setting.suara_ambil_mata = Clip(SuaraAmbilMata);
        setting.suara_efek_horor4 = Clip(SuaraHoror4);
        setting.suara_buka_pintu = Clip(SuaraPintuPos);

        // The desktop player's camera is a separate object that follows the pivot through
        // CameraDriver, while the handheld camera below is a child of its player. Both stand at
        // eye height, 1.6, which the ring relies on.
        var pc = scene.Create("PlayerGame_PC");
        pc.Tag = sc_raycast.TagPlayer;
        var capsule = pc.AddComponent<CharacterController>();
        capsule.Center = new Vector3(0, 1, 0);
        pc.AddComponent<FirstPersonInput>();
        Controller = pc.AddComponent<FirstPersonController>();
        Controller.audio_s_melangkah = pc.AddComponent<AudioSource>();
        var pivot = scene.Create("PlayerCameraRoot", pc);
        pivot.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        Controller.CameraTarget = pivot;
        setting.PlayerGame_PC = pc;
        setting.personController = Controller;
        setting.Camera_PC = scene.Create("Camera_PC");
        setting.Camera_PC.AddComponent<CameraDriver>().Pivot = pivot.Transform;

        var hp = scene.Create("PlayerGame_HP");
        hp.Tag = sc_raycast.TagPlayer;
        hp.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        setting.PlayerGame_HP = hp;
        setting.Camera_HP = scene.Create("Camera_HP", hp);
        setting.Camera_HP.Transform.LocalPosition = new Vector3(0, 1.6f, 0);

        setting.raycastnya = scene.Create("raycast");
        setting.analog = scene.Create("analog");
        setting.TouchScreen = scene.Create("TouchScreen");
        // One black panel with one animator serves the settings and the presenter, so BuildSetting
        // has to run before BuildPresenter.
        var black = scene.Create("panel_hitam_animasi");
        black.AddComponent<Animator>().Controller = Diam();
        setting.panel_hitam_animasi = black;
        return setting;
    }

    private static sc_script_utama BuildPresenter(Scene scene, GameObject canvas, setting_player setting)
    {
        var o = scene.Create("Script");
        var presenter = o.AddComponent<sc_script_utama>();
        var script = o.AddComponent<sc_isi_dialognya>();
        script.sc_Script_Utama = presenter;
        presenter.sc_Isi_Dialognya = script;
        presenter.setting_Player = setting;
        var panel = UiKit.Group(canvas, "Panel_dialog");
        presenter.Panel_dialog = panel;
        presenter.Text_nama_orang = UiKit.Label(panel, "Text_nama_orang", "", 24);
        presenter.Text_dialognya = UiKit.Label(panel, "Text_dialognya", "", 22);
        presenter.Text_next_dialog = UiKit.Label(panel, "Text_next_dialog", "", 20);
        presenter.Button_next_dialog = UiKit.Group(panel, "Button_next_dialog");
        var task = UiKit.Group(canvas, "bg_task");
        task.AddComponent<Animator>().Controller = Diam();
        presenter.bg_task = task;
        presenter.text_task = UiKit.Label(task, "text_task", "", 22);
        presenter.Text_awal_scene = UiKit.Label(canvas, "Text_awal_scene", "", 30);
        presenter.text_space_play = UiKit.Group(canvas, "text_space_play");
        presenter.Button_play = UiKit.Group(canvas, "Button_play");
        // Both fields, which differ in the case of one letter, point to the same panel; giving
        // them separate objects would split what the story does to it.
        presenter.panel_hitam_animasi = setting.panel_hitam_animasi;
        presenter.Panel_hitam_animasi = setting.panel_hitam_animasi;
        presenter.anim_cc_panel_hitam_animasi = setting.panel_hitam_animasi!.GetComponent<Animator>();
        presenter.audio_ss_suara_efek_singkat = o.AddComponent<AudioSource>();
        presenter.audio_ss_suara_efek_panjang = o.AddComponent<AudioSource>();
        presenter.audio_s_musik = o.AddComponent<AudioSource>();
        presenter.suara_angkat_telepon = Clip("angkat_telepon");
        return presenter;
    }

    private void BuildRing(Scene scene, sc_raycast ray, sc_gerakan_kamera kamera)
    {
        foreach (var name in _cincin)
        {
            var yaw = _arah[name] * MathUtil.Deg2Rad;
            // Yaw 0 faces +Z, hence sine for X and cosine for Z. Entry 4, at -90 degrees, lands at
            // (-1.5, 1.6, 0).
            var spot = new Vector3(MathF.Sin(yaw) * 1.5f, 1.6f, MathF.Cos(yaw) * 1.5f);
            GameObject o;
            if (name == "go_pintu_belakang_ambulan")
            {
                o = Door(scene, name);
                o.Transform.Position = spot;
            }
            else if (name == "pintu_pos_satpam")
            {
                // Here the named object is a child of the door, so the collider and the name the
                // ray meets belong to the child while the animator belongs to pos_satpam. The door
                // is placed before the child is made under it.
                var door = Door(scene, "pos_satpam");
                door.Transform.Position = spot;
                o = scene.Create(name, door);
            }
            else
            {
                o = scene.Create(name);
                o.Transform.Position = spot;
            }
            o.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            o.Tag = name is "polisi" or "Cube_prank" or "papan_nama" or "Cube_brando" or "Cube_interak_pintu_ambulan2" or "bola_mata_di_jalan"
                ? sc_raycast.TagBenda
                : GameObject.Untagged;
        }
        // Replaces the tag given in the loop, so this object is the one in the ring with the road
        // sign tag.
        Get("papan_nama").Tag = "tanda_jalan";

        var polisi = Get("polisi");
        var petugas = polisi.AddComponent<sc_gerakan_polisi>();
        petugas.anim_cc_polisi = polisi.AddComponent<Animator>();
        petugas.anim_cc_polisi.Controller = Diam();
        for (var i = 0; i < 2; i++)
            petugas.head_aim.Add(scene.Create("head_aim_polisi_" + i, polisi).AddComponent<HeadAim>());
        for (var i = 0; i < 4; i++)
        {
            // The four places lie 0.01 apart, 0.03 at most, so the officer can be sent from one to
            // the next and still be hit when the player aims at his ring direction.
            var titik = scene.Create("lokasi_polisi_" + i);
            titik.Transform.Position = polisi.Transform.Position + new Vector3(0, 0, i * 0.01f);
            petugas.lokasi_penempatan.Add(titik);
        }
        petugas.benda_ditangan.Add(scene.Create("kantong_di_tangan_polisi", polisi));
        ray.sc_Gerakan_Polisi = petugas;
        kamera.polisi = polisi;
        scene.FindComponent<sc_isi_dialognya>()!.sc_Gerakan_Polisi = petugas;

        var keranda = Get("keranda_hijau");
        for (var i = 0; i < 2; i++)
            scene.Create("tiang_" + i, keranda).AddComponent<MeshRenderer>().Material = new Material("hijau", Color.Green);
        ray.keranda_hijau = keranda;
        ray.keranda_di_mobil = Get("keranda_di_mobil");
        ray.collider_terbaring = Get("collider_terbaring");
        ray.collider_terbaring_bangun = Get("collider_terbaring_bangun");
        ray.Cube_interak_pintu_ambulan = Get("Cube_interak_pintu_ambulan");
        Get("body_telepon").AddComponent<AudioSource>().Clip = Clip(SuaraTelepon);
    }

    private void BuildProps(Scene scene, sc_raycast ray, sc_isi_dialognya script)
    {
        var korban = scene.Create("korban_kecelakaan");
        korban.Tag = sc_raycast.TagBenda;
        var badan = HumanoidBuilder.Build(korban, new HumanoidLook { Skin = new Material("kulit", Color.White) });
        var gerak_korban = korban.AddComponent<sc_gerakan_korban>();
        gerak_korban.anim_cc_korban = badan.Animator;
        gerak_korban.skin_korban = badan;
        gerak_korban.mat_skin_hantu = new Material("kulit_hantu", Color.White);
        gerak_korban.mat_skin_transparan = new Material("kulit_transparan", Color.White);
        var kursi = new[] { "lokasi_korban_duduk_di_samping", "lokasi_korban_duduk_di_belakang", "lokasi_korban_disembunyikan", "lokasi_korban_duduk_di_belakang_ngagetin" };
        // Each seat has its own X, from 5 to 8, so the victim's position tells which seat he was
        // put in. The third, for example, is at (7, 0, 5). All lie well beyond the ray's reach.
        for (var i = 0; i < kursi.Length; i++)
            scene.Create(kursi[i]).Transform.Position = new Vector3(5 + i, 0, 5);
        gerak_korban.lokasi_korban_duduk_di_samping = Get("lokasi_korban_duduk_di_samping");
        gerak_korban.lokasi_korban_duduk_di_belakang = Get("lokasi_korban_duduk_di_belakang");
        gerak_korban.lokasi_korban_disembunyikan = Get("lokasi_korban_disembunyikan");
        gerak_korban.lokasi_korban_duduk_di_belakang_ngagetin = Get("lokasi_korban_duduk_di_belakang_ngagetin");
        ray.sc_Gerakan_Korban = gerak_korban;
        ray.korban_kecelakaan = korban;
        script.sc_Gerakan_Korban = gerak_korban;

        var kunti = scene.Create("kunti");
        var hantu = kunti.AddComponent<sc_gerakan_kunti>();
        hantu.anim_cc_kunti = kunti.AddComponent<Animator>();
        hantu.anim_cc_kunti.Controller = Diam();
        hantu.head_aim = scene.Create("head_aim_kunti", kunti).AddComponent<HeadAim>();
        hantu.body_kunti = scene.Create("body_kunti", kunti);
        hantu.skin_kunti = hantu.body_kunti.AddComponent<MeshRenderer>();
        hantu.mat_kunti_muka_rata = new Material("muka_rata", Color.White);
        hantu.mat_kunti_hantu = new Material("muka_hantu", Color.White);
        hantu.mat_kunti_mulut_kecil = new Material("mulut_kecil", Color.White);
        hantu.parent_ambulan = scene.Create("parent_ambulan");
        for (var i = 0; i < 4; i++)
            hantu.lokasi_kunti.Add(scene.Create("lokasi_kunti_" + i));
        ray.kunti = kunti;

        foreach (var mobil in new[] { "truk", "jazz" })
            scene.Create(mobil).AddComponent<sc_gerakan_mobil>();
        scene.Create("ambulan_dipisah").AddComponent<AudioSource>();
        var security = scene.Create("security");
        security.AddComponent<AudioSource>().Clip = Clip(SuaraSatpam);
        ray.security = security;

        ray.item_di_tangan.Add(scene.Create("item_kantong_atau_mata"));
        ray.item_di_tangan.Add(scene.Create("item_keranda"));
        ray.koran_kepala_terbang = scene.Create("koran_kepala_terbang");
        ray.koran_kepala = scene.Create("koran_kepala");
        ray.kantong_jenazah_isi = scene.Create("kantong_jenazah_isi");
        ray.kantong_jenazah_isi_kebuka = scene.Create("kantong_jenazah_isi_kebuka");
        ray.koran_diberesin = scene.Create("koran_diberesin");
        ray.koran_badan = scene.Create("koran_badan");
        ray.body_korban_kecelakaan = scene.Create("body_korban_kecelakaan");
        ray.kantong_jenazah_isi_dalam_mobil = scene.Create("kantong_jenazah_isi_dalam_mobil");
        ray.gagang_telepon = scene.Create("gagang_telepon");
        ray.Cube_target_security_player = scene.Create("Cube_target_security_player");
        // The script gets the very objects the ray holds, so a change made by one is seen by the
        // other. The two colliders come from BuildRing, which must have run first or null would be
        // copied here.
        script.kantong_jenazah_isi = ray.kantong_jenazah_isi;
        script.kantong_jenazah_isi_kebuka = ray.kantong_jenazah_isi_kebuka;
        script.collider_terbaring = ray.collider_terbaring;
        script.collider_terbaring_bangun = ray.collider_terbaring_bangun;
        script.body_korban_laki = ray.body_korban_kecelakaan;
    }

    private static GameObject Door(Scene scene, string name)
    {
        var door = scene.Create(name);
        scene.Create(DoorClips.Leaf, door);
        door.AddComponent<Animator>().Controller = DoorClips.Controller();
        return door;
    }

    /// <summary>
    /// Makes a new controller on each use, so no two animators share one. Its single clip has zero
    /// length and an empty callback: nothing moves, but the object has an animator the story logic
    /// can drive.
    /// </summary>
    private static AnimatorController Diam() => new(new AnimationClip("diam", 0, (_, _) => { }));

    /// <summary>
    /// A hundred silent samples; what matters is the name, by which a test can tell which sound was
    /// played.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[100]);
}
