/*
 * Checks what happens when the player looks at or interacts with objects of the on-foot scenes:
 * prompts, locks, doors, timed effects and the chains of story steps. The nested fixture builds
 * one small world for each story scene name, so the name, device, language and stored progress
 * decide how the same objects behave. A test usually aims at an object by name, presses the
 * interact control, lets game time run in fixed steps and then reads tags, active flags, log lines
 * and sound counts. Time moves just when a test or a fixture method runs frames, so the waits
 * between steps are part of what is tested.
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

namespace Mambu.Tests.Story;

public sealed class LookAndInteractTests
{
    /// <summary>
    /// Length of one simulated step in seconds. The waits in the tests are turned into whole
    /// numbers of these steps, so timed events land on the same frame in each run.
    /// </summary>
    private const float Frame = 1f / 60f;

    // Ids of the sound table the entries play, by the clip each one carries in the fixture.
    private const string SuaraPintuMobil = "s0_pintu_mobil";
    private const string SuaraAmbilItem = "s1_ambil_item";
    private const string SuaraKeranda = "s3_keranda";
    private const string SuaraAngin = "s5_angin";
    private const string SuaraAmbilMata = "s21_ambil_mata";
    private const string SuaraHoror4 = "s22_horor4";
    private const string SuaraPintuPos = "s23_pintu";
    private const string SuaraSatpam = "satpam_bersiul";
    private const string SuaraTelepon = "telepon_berdering";

    /// <summary>
    /// An on-foot scene as the player meets it: ground, the player with the ray on his camera, the
    /// presenter and the dialogue script, the officer, the victim, the props of the story and the
    /// interact prompt, crosshair and progress bar on a canvas. The interactables stand in a ring
    /// at arm's length around the player, each at eye height in its own direction.
    /// </summary>
    private sealed class Adegan
    {
        /// <summary>
        /// The position in this list decides the direction of an object, not just its presence.
        /// With 18 names at 20 degrees apart the circle is full: a nineteenth would get -170 + 20 *
        /// 18 = 190 degrees, which is the direction of the first one, and the ray could no longer
        /// tell them apart.
        /// </summary>
        private static readonly string[] _cincin =
        [
            "polisi", "pintu_belakang_ambulan", "go_pintu_belakang_ambulan", "kantong_mayat", "collider_terbaring", "collider_terbaring_bangun",
            "keranda_di_mobil", "keranda_hijau", "Cube_interak_pintu_ambulan", "bola_mata_di_jalan", "body_telepon", "kunci_ambulan",
            "pintu_pos_satpam", "Cube_interak_pintu_ambulan2", "Cube_brando", "Cube_prank", "papan_nama", "tembok",
        ];

        /// <summary>
        /// Yaw in degrees by object name. Build fills it before BuildRing reads it to place the
        /// objects, and Aim reads it again to turn the player, so both sides agree on where an
        /// object stands.
        /// </summary>
        private readonly Dictionary<string, float> _arah = [];

        public Adegan(DeviceType device = DeviceType.Desktop, string scene = SceneNames.Tkp, int bahasa = 0)
        {
            Device = device;
            // Language and sensitivity are stored before the scene is loaded, so components that
            // read them while starting up find the values of this test. In the tests 0 gives
            // English texts and 1 Indonesian ones.
            Store.SetInt("id_bahasa", bahasa);
            Store.SetInt("mouse_sensitivity", 100);
            // The main menu is registered as an empty scene, so a change to it has somewhere to
            // go. The story scenes share one Build method, which leaves the scene name as the
            // difference between them.
            var catalog = new SceneCatalog().Add(SceneNames.MenuUtama, _ => { });
            foreach (var name in SceneNames.Story)
                catalog.Add(name, Build);
            Engine = new Engine(catalog, new EngineOptions { Device = device, Store = Store, Audio = Audio });
            Engine.LoadSceneNow(scene);
            // One frame of zero length runs before the test gets the scene, so the components have
            // had an update while no game time has passed.
            Engine.Frame(0);
        }

        public DeviceType Device { get; }

        public ProgressStore Store { get; } = ProgressStore.InMemory();

        public RecordingAudio Audio { get; } = new();

        public Engine Engine { get; }

        public Scene Scene => Engine.ActiveScene!;

        /// <summary>
        /// Single throws unless exactly one ray exists, and inactive objects are searched too, so
        /// the property keeps working if the ray's object is switched off.
        /// </summary>
        public sc_raycast Ray => Scene.FindComponents<sc_raycast>(includeInactive: true).Single();

        public sc_script_utama Presenter => Scene.FindComponent<sc_script_utama>()!;

        public sc_isi_dialognya Script => Scene.FindComponent<sc_isi_dialognya>()!;

        public FirstPersonController Controller { get; private set; } = null!;

        /// <summary>
        /// Many props are hidden for part of the story, so the search includes inactive objects. A
        /// missing name throws here, with the name in the message, instead of causing a null error
        /// later in the test.
        /// </summary>
        public GameObject Get(string name) => Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException("no " + name);

        public bool Crosshair => Ray.crosshair.ActiveSelf;

        public string Prompt => Ray.text_e_to_intract.Value;

        /// <summary>The object under the crosshair, by the name the story logic uses.</summary>
        public string Named => Ray.nama_interact;

        /// <summary>The name line the player reads.</summary>
        public string Shown => Ray.nama_interaksinya.Value;

        public string Task => Presenter.text_task!.Value;

        /// <summary>
        /// Counts log lines by their ending, so whatever the logger puts in front does not matter.
        /// The leading space makes the text match from the start of a word: "Q1" counts a line
        /// ending in " Q1" but not one ending in "FAQ1".
        /// </summary>
        public int LogCount(string line) => Engine.Log.Lines.Count(l => l.EndsWith(" " + line, StringComparison.Ordinal));

        /// <summary>Whether the player can walk: the desktop controller's speed, or the on-screen stick on a handheld.</summary>
        public bool CanWalk => Device == DeviceType.Handheld ? Get("analog").ActiveSelf : Controller.MoveSpeed > 0;

        public bool CanLook => Device == DeviceType.Handheld ? Get("TouchScreen").ActiveSelf : Controller.RotationSpeed > 0;

        public void Run(double seconds)
        {
            // Time is rounded up to whole frames: 0.5 seconds takes 30 steps. The small tolerance
            // keeps a rounding error in the running sum from adding one more step, which would
            // shift the tests that measure close to a deadline.
            for (var t = 0.0; t < seconds - 1e-9; t += Frame)
                Engine.Frame(Frame);
        }

        /// <summary>Turns the player (and with him the camera carrying the ray) toward a ring object.</summary>
        public void Aim(string name)
        {
            var player = Get(Device == DeviceType.Handheld ? "PlayerGame_HP" : "PlayerGame_PC");
            // Turning about the vertical axis is enough, because the ring objects stand at the
            // height of the eyes. The rotation is set directly and replaces the earlier one, so
            // calls to Aim do not add up.
            player.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, _arah[name], 0));
            // Two frames pass so the camera and the ray can take up the new direction before the
            // test reads the result. This is also game time, about 0.03 seconds, and counts toward
            // running timers.
            Run(2 * Frame);
        }

        /// <summary>
        /// The wall is part of the ring but stays untagged, so looking at it gives no name and no
        /// prompt.
        /// </summary>
        public void AimAway() => Aim("tembok");

        public void Hold(Key key, double seconds)
        {
            Engine.Input.KeyDown(key);
            Run(seconds);
            Engine.Input.KeyUp(key);
            // The extra frame lets the release be seen before the next press. Without it a key
            // pressed again at once could look as if it had been held all along.
            Run(Frame);
        }

        /// <summary>Presses the interact control of the device once.</summary>
        public void Interact()
        {
            if (Device == DeviceType.Handheld)
            {
                // The tap reaches the ray through the Pressed handler that Build attaches to this
                // button, while the other devices go through the E key.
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
            // The limit of 3600 frames is one minute of game time. A conversation that gets stuck
            // therefore ends in the failed assertion below and not in an endless loop.
            for (var t = 0; t < 60 * 60 && Presenter.ada_dialog; t++)
                Engine.Frame(Frame);
            Engine.Input.KeyUp(Key.Space);
            // Half a second more lets the effects that follow the last line happen. The assertion
            // comes after it, so a second conversation opening in that time would fail too.
            Run(0.5);
            Assert.False(Presenter.ada_dialog);
        }

        /// <summary>
        /// Builds the world in an order the parts depend on: the settings object first, as it
        /// creates the players, cameras and black panel; then the presenter, which uses that panel;
        /// then the ray that links them. The directions must be known before the ring is placed,
        /// and the props come last because they reuse objects the ring has stored on the ray.
        /// </summary>
        private void Build(Scene scene)
        {
            var ground = scene.Create("tanah");
            // The box is 1 unit high and centred at -0.5, which puts its top face at height 0,
            // where the players stand.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);

            var canvas = UiKit.Canvas(scene, "Canvas_raycast");
            var setting = BuildSetting(scene);
            var presenter = BuildPresenter(scene, canvas, setting);

            // The ray component goes on an object made by BuildSetting, and the presenter and
            // dialogue script get the same instance, so what one of them changes on it the others
            // see.
            var ray = setting.raycastnya!.AddComponent<sc_raycast>();
            presenter.sc_Raycast = ray;
            presenter.sc_Isi_Dialognya!.sc_Raycast = ray;
            // The ring stands 1.5 units away, well within this reach. The story changes the value
            // later, and the tests check for 2 and 1.65.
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
            // The fill is drawn by scaling the image sideways, so a width factor of 0 is an empty
            // bar and 1 a full one. The progress tests read this factor.
            ray.image_progressbar.Transform.LocalScale = new Vector3(0, 1, 1);
            ray.text_progressbar = UiKit.Label(canvas, "text_progressbar", "", 20, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(400, 30));
            var button = UiKit.Button(canvas, "Button_interact", "Text_interact", "E", new Vector2(1, 1), new Vector2(-120, -200), new Vector2(96, 96), 30);
            // Without this handler a tap on the button would do nothing, and handheld tests could
            // not interact at all.
            button.Pressed += ray.aksi_interactnya;
            ray.Button_interact = button.GameObject;
            ray.Sphere_titik_kena_raycast = scene.Create("Sphere_titik_kena_raycast");
            ray.mat_stainless_steel = new Material("stainless", Color.White);

            var cutscene = scene.Create("Camera_cutscene");
            // One cutscene object is shared by the settings, the ray and the camera movement
            // component added below, so switching it on through one of them is visible to the
            // others.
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
                // The yaw runs from -170 for the first name to 170 for the last, in steps of 20
                // degrees. For example, "papan_nama" at index 16 gets -170 + 320 = 150.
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
            // The clips below differ just in name, which is what lets the recording audio count
            // them apart. A field left without a clip could not be told from a sound that was not
            // played.
            setting.audio_ss_singkat = o.AddComponent<AudioSource>();
            setting.suara_buka_pintu_mobil = Clip(SuaraPintuMobil);
            setting.suara_ambil_item = Clip(SuaraAmbilItem);
            setting.suara_ambil_keranda = Clip(SuaraKeranda);
            setting.suara_angin = Clip(SuaraAngin);
            setting.suara_ambil_mata = Clip(SuaraAmbilMata);
            setting.suara_efek_horor4 = Clip(SuaraHoror4);
            setting.suara_buka_pintu = Clip(SuaraPintuPos);

            var pc = scene.Create("PlayerGame_PC");
            pc.Tag = sc_raycast.TagPlayer;
            var capsule = pc.AddComponent<CharacterController>();
            capsule.Center = new Vector3(0, 1, 0);
            pc.AddComponent<FirstPersonInput>();
            Controller = pc.AddComponent<FirstPersonController>();
            Controller.audio_s_melangkah = pc.AddComponent<AudioSource>();
            var pivot = scene.Create("PlayerCameraRoot", pc);
            // Eye height, equal to the height of the ring objects. The camera is not a child of
            // the player here: its driver follows this pivot, and the pivot turns with the player.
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
            // On the handheld the camera hangs directly under the player at the same eye height,
            // so turning the player turns it without a driver.
            setting.Camera_HP = scene.Create("Camera_HP", hp);
            setting.Camera_HP.Transform.LocalPosition = new Vector3(0, 1.6f, 0);

            // Created empty here; Build adds the ray component once the presenter exists.
            setting.raycastnya = scene.Create("raycast");
            // These two stand for the walking stick and the look area. On a handheld the fixture
            // judges whether the player can walk or look by whether they are active.
            setting.analog = scene.Create("analog");
            setting.TouchScreen = scene.Create("TouchScreen");
            var black = scene.Create("panel_hitam_animasi");
            black.AddComponent<Animator>().Controller = Diam();
            setting.panel_hitam_animasi = black;
            return setting;
        }

        /// <summary>
        /// Puts the presenter and the dialogue script on one object and points them at each other.
        /// Call it after BuildSetting, because the black panel and its animator are taken from the
        /// settings object and must not be null.
        /// </summary>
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
            // The animator has a controller whose single clip changes nothing, so its parameters
            // can be set while the object stays where it is.
            task.AddComponent<Animator>().Controller = Diam();
            presenter.bg_task = task;
            presenter.text_task = UiKit.Label(task, "text_task", "", 22);
            presenter.Text_awal_scene = UiKit.Label(canvas, "Text_awal_scene", "", 30);
            presenter.text_space_play = UiKit.Group(canvas, "text_space_play");
            presenter.Button_play = UiKit.Group(canvas, "Button_play");
            // Both spellings are separate fields of the presenter and have to point to the same
            // panel, otherwise a part of the code using one of them would act on a different
            // object or on none.
            presenter.panel_hitam_animasi = setting.panel_hitam_animasi;
            presenter.Panel_hitam_animasi = setting.panel_hitam_animasi;
            presenter.anim_cc_panel_hitam_animasi = setting.panel_hitam_animasi!.GetComponent<Animator>();
            presenter.audio_ss_suara_efek_singkat = o.AddComponent<AudioSource>();
            presenter.audio_ss_suara_efek_panjang = o.AddComponent<AudioSource>();
            presenter.audio_s_musik = o.AddComponent<AudioSource>();
            presenter.suara_angkat_telepon = Clip("angkat_telepon");
            return presenter;
        }

        /// <summary>
        /// Places the interactable objects and stores them on the components that work with them.
        /// It needs the filled direction table, and the dialogue script must already be in the
        /// scene because it is looked up here.
        /// </summary>
        private void BuildRing(Scene scene, sc_raycast ray, sc_gerakan_kamera kamera)
        {
            foreach (var name in _cincin)
            {
                var yaw = _arah[name] * MathUtil.Deg2Rad;
                // Sine gives x and cosine z, so yaw 0 lies straight ahead along z. For "polisi" at
                // -170 degrees this comes to about (-0.26, 1.6, -1.48). The radius of 1.5 keeps
                // the objects in reach even when the story shortens the ray to 1.65.
                var spot = new Vector3(MathF.Sin(yaw) * 1.5f, 1.6f, MathF.Cos(yaw) * 1.5f);
                GameObject o;
                if (name == "go_pintu_belakang_ambulan")
                {
                    // This object is itself the door, so the name the ray reports and the animator
                    // are found on the same object.
                    o = Door(scene, name);
                    o.Transform.Position = spot;
                }
                else if (name == "pintu_pos_satpam")
                {
                    // Here the interactable is a child of the door. The ray hits the child, while
                    // the animator sits on the parent "pos_satpam". The child gets no position of
                    // its own and so stands where the door stands.
                    var door = Door(scene, "pos_satpam");
                    door.Transform.Position = spot;
                    o = scene.Create(name, door);
                }
                else
                {
                    o = scene.Create(name);
                    o.Transform.Position = spot;
                }
                // Neighbours are about 0.52 units apart at this radius, so cubes of 0.4 leave the
                // line to the centre of each target free.
                o.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
                // The listed objects can be used from the start. The others begin untagged and get
                // their tag from the story or from the test when their turn comes.
                o.Tag = name is "polisi" or "Cube_prank" or "papan_nama" or "Cube_brando" or "Cube_interak_pintu_ambulan2" or "bola_mata_di_jalan"
                    ? sc_raycast.TagBenda
                    : GameObject.Untagged;
            }
            // Gives the sign a tag that is neither untagged nor the ordinary one, which the tests
            // use for an object that can be named but has no action.
            Get("papan_nama").Tag = "tanda_jalan";

            var polisi = Get("polisi");
            var petugas = polisi.AddComponent<sc_gerakan_polisi>();
            petugas.anim_cc_polisi = polisi.AddComponent<Animator>();
            petugas.anim_cc_polisi.Controller = Diam();
            for (var i = 0; i < 2; i++)
                petugas.head_aim.Add(scene.Create("head_aim_polisi_" + i, polisi).AddComponent<HeadAim>());
            for (var i = 0; i < 4; i++)
            {
                var titik = scene.Create("lokasi_polisi_" + i);
                // The four places differ by at most 3 centimetres, so sending the officer to any
                // of them leaves him in the direction that Aim uses for him.
                titik.Transform.Position = polisi.Transform.Position + new Vector3(0, 0, i * 0.01f);
                petugas.lokasi_penempatan.Add(titik);
            }
            petugas.benda_ditangan.Add(scene.Create("kantong_di_tangan_polisi", polisi));
            ray.sc_Gerakan_Polisi = petugas;
            kamera.polisi = polisi;
            scene.FindComponent<sc_isi_dialognya>()!.sc_Gerakan_Polisi = petugas;

            var keranda = Get("keranda_hijau");
            // Two separate parts with a green material, so a test can see that the change of
            // material reaches more than the first one.
            for (var i = 0; i < 2; i++)
                scene.Create("tiang_" + i, keranda).AddComponent<MeshRenderer>().Material = new Material("hijau", Color.Green);
            ray.keranda_hijau = keranda;
            ray.keranda_di_mobil = Get("keranda_di_mobil");
            ray.collider_terbaring = Get("collider_terbaring");
            ray.collider_terbaring_bangun = Get("collider_terbaring_bangun");
            ray.Cube_interak_pintu_ambulan = Get("Cube_interak_pintu_ambulan");
            Get("body_telepon").AddComponent<AudioSource>().Clip = Clip(SuaraTelepon);
        }

        /// <summary>
        /// Creates what stands outside the ring: the victim, the ghost, the vehicles, the guard and
        /// the story props. It must follow BuildRing, because the last lines copy objects from the
        /// ray that are set there.
        /// </summary>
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
            // The three materials have different names, and the tests read the name on the ghost's
            // skin to learn which face is shown.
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

            // The list is filled by position: the item for the bag or the eyeball comes first, the
            // bier second.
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
            // The dialogue script gets the same objects as the ray, so a prop hidden by one of
            // them is hidden for the other as well.
            script.kantong_jenazah_isi = ray.kantong_jenazah_isi;
            script.kantong_jenazah_isi_kebuka = ray.kantong_jenazah_isi_kebuka;
            script.collider_terbaring = ray.collider_terbaring;
            script.collider_terbaring_bangun = ray.collider_terbaring_bangun;
            script.body_korban_laki = ray.body_korban_kecelakaan;
        }

        /// <summary>
        /// Makes a door as the shared door clips expect it: an animator on the parent and a child
        /// with the leaf's name. A door without that child would have nothing for the clips to
        /// move.
        /// </summary>
        private static GameObject Door(Scene scene, string name)
        {
            var door = scene.Create(name);
            scene.Create(DoorClips.Leaf, door);
            door.AddComponent<Animator>().Controller = DoorClips.Controller();
            return door;
        }

        /// <summary>
        /// A controller with one clip of zero length and an empty action. It serves objects whose
        /// "aksi" number matters to a test but whose movement does not.
        /// </summary>
        private static AnimatorController Diam() => new(new AnimationClip("diam", 0, (_, _) => { }));

        /// <summary>
        /// A clip of 100 silent samples. The tests count sounds by name, so the content does not
        /// matter.
        /// </summary>
        private static AudioClip Clip(string name) => new(name, new float[100]);
    }

    /// <summary>
    /// Reads the number that selects an object's animation. For doors it is compared with the
    /// constants of DoorClips, for the officer with a plain number. An object without an animator
    /// makes it throw.
    /// </summary>
    private static int Aksi(GameObject o) => o.GetComponent<Animator>()!.GetInteger("aksi");

    /// <summary>
    /// On the desktop the name is part of the prompt, so the separate name line stays empty. The
    /// handheld splits them into a name line and a plain verb on the button. Another device gets
    /// neither text, yet the crosshair still gives way to the object.
    /// </summary>
    [Theory]
    [InlineData(DeviceType.Desktop, 1, "", "[E] Polisi", true)]
    [InlineData(DeviceType.Desktop, 0, "", "[E] Police officer", true)]
    [InlineData(DeviceType.Handheld, 1, "Polisi", "Interact", true)]
    [InlineData(DeviceType.Handheld, 0, "Police officer", "Interact", true)]
    [InlineData(DeviceType.Other, 0, "", "", false)]
    public void Aiming_at_an_interactable_object_swaps_the_crosshair_for_its_name_and_the_device_prompt(DeviceType device, int bahasa, string shown, string prompt, bool handButton)
    {
        var s = new Adegan(device, bahasa: bahasa);
        s.AimAway();
        Assert.True(s.Crosshair);
        Assert.Equal("", s.Prompt);

        s.Aim("polisi");

        Assert.False(s.Crosshair);
        Assert.Equal("polisi", s.Named);
        Assert.Equal(shown, s.Shown);
        Assert.Equal(prompt, s.Prompt);
        Assert.Equal(device == DeviceType.Handheld && handButton, s.Ray.Button_interact.ActiveSelf);

        // Looking away must undo each effect of looking at the officer, including the button, or
        // an old name would stay on the screen.
        s.AimAway();
        Assert.True(s.Crosshair);
        Assert.Equal("", s.Named);
        Assert.Equal("", s.Shown);
        Assert.Equal("", s.Prompt);
        Assert.False(s.Ray.Button_interact.ActiveSelf);
    }

    [Theory]
    [InlineData("Untagged", false)]
    [InlineData("Player", false)]
    [InlineData("tanda_jalan", true)]
    [InlineData("benda", true)]
    public void Only_tags_other_than_untagged_and_player_are_interactable(string tag, bool prompt)
    {
        var s = new Adegan();
        // The tag is changed after the scene has started, so the ray has to read it at the moment
        // of looking.
        s.Get("papan_nama").Tag = tag;

        s.Aim("papan_nama");

        Assert.Equal(prompt ? "papan_nama" : "", s.Named);
        Assert.Equal(!prompt, s.Crosshair);
        // The table has no name for this sign, so the prompt falls back to the plain verb.
        Assert.Equal(prompt ? "[E] Interact" : "", s.Prompt);
    }

    [Fact]
    public void An_object_with_an_unknown_tag_runs_only_the_once_guard_and_its_release_a_second_later()
    {
        var s = new Adegan();
        s.Aim("papan_nama");
        // The key goes down and up in two steps, so the guard can be checked while it is set. At
        // 0.1 seconds it is on, and a further second later it has been released.
        s.Engine.Input.KeyDown(Key.E);
        s.Run(0.1);
        Assert.True(s.Ray.sekali_aksi);
        s.Engine.Input.KeyUp(Key.E);
        s.Run(1);

        Assert.False(s.Ray.sekali_aksi);
        Assert.Equal("papan_nama", s.Named);
        // The sphere marks the point where the ray hits, which is on the near face of the cube and
        // not at its centre. The cube reaches 0.2 units from its centre, so the tolerance of 0.25
        // covers the difference.
        Assert.Equal(s.Get("papan_nama").Transform.Position.Z, s.Get("Sphere_titik_kena_raycast").Transform.Position.Z, 0.25f);
    }

    [Fact]
    public void The_players_own_capsule_around_the_camera_does_not_hide_what_he_looks_at()
    {
        var s = new Adegan();
        var capsule = s.Get("PlayerGame_PC").GetComponent<CharacterController>()!;
        var eye = s.Get("raycast").Transform.Position;
        // First proves that the eye really is within the height of the capsule. If the capsule
        // were moved away, the check below would pass without testing anything.
        Assert.InRange(eye.Y, capsule.Bounds.Min.Y, capsule.Bounds.Max.Y);

        s.Aim("polisi");

        Assert.Equal("polisi", s.Named);
    }

    [Theory]
    [InlineData(DeviceType.Desktop)]
    [InlineData(DeviceType.Handheld)]
    public void Talking_to_the_officer_locks_the_player_until_the_conversation_ends_and_sets_the_next_task(DeviceType device)
    {
        var s = new Adegan(device);
        s.Run(0.2);
        Assert.False(s.CanWalk);
        Assert.False(s.CanLook);
        // The scene holds the player at its start, so he is released first. Otherwise the lock
        // checked after the interaction would prove nothing.
        s.Ray.bisa_gerakan_player(true, 1);
        Assert.True(s.CanWalk);

        s.Aim("polisi");
        s.Interact();

        Assert.Equal(1, s.LogCount("Q1"));
        Assert.True(s.Presenter.ada_dialog);
        Assert.Equal(0, s.Script.id_dialog);
        // The officer loses his tag as soon as the conversation starts, so he cannot be addressed
        // a second time while it runs.
        Assert.Equal(GameObject.Untagged, s.Get("polisi").Tag);
        Assert.False(s.CanWalk);
        Assert.False(s.CanLook);
        Assert.False(s.Crosshair);
        Assert.Equal(1f, s.Ray.sc_Gerakan_Polisi!.head_aim[1].Weight);

        // Looking away during the conversation leaves the crosshair hidden.
        s.AimAway();
        Assert.False(s.Crosshair);

        if (device == DeviceType.Handheld)
        {
            // There is no Space key on a handheld, so the next button is pressed whenever it is
            // shown. Checking every 0.2 seconds leaves time for a line to appear.
            while (s.Presenter.ada_dialog)
            {
                s.Run(0.2);
                if (s.Presenter.Button_next_dialog!.ActiveSelf)
                    s.Presenter.fungsi_button_next_dialog();
            }
            s.Run(0.5);
        }
        else
        {
            s.ReadToEnd();
        }

        Assert.True(s.CanWalk);
        Assert.True(s.Crosshair);
        Assert.Equal("Take the body bag", s.Task);
        // The end of the conversation makes the rear door usable, which is how the story moves on
        // to the next object.
        Assert.Equal(sc_raycast.TagBenda, s.Get("pintu_belakang_ambulan").Tag);
    }

    [Fact]
    public void Holding_E_on_the_officer_starts_his_conversation_once()
    {
        var s = new Adegan();
        s.Aim("polisi");

        // Three seconds is longer than the one-second guard against repeated actions, so a second
        // start would have had time to happen. The officer's lost tag is what stops it.
        s.Hold(Key.E, 3);

        Assert.Equal(1, s.LogCount("Q1"));
        Assert.True(s.Presenter.ada_dialog);
    }

    [Fact]
    public void Holding_E_on_the_guard_post_door_works_it_at_most_once_a_second_and_wakes_the_guard_only_the_first_time()
    {
        var s = new Adegan(scene: SceneNames.Parkiran);
        var door = s.Get("pos_satpam");
        // In this scene the story tags the guard post door after the key is taken. Setting the tag
        // here skips that step.
        s.Get("pintu_pos_satpam").Tag = sc_raycast.TagBenda;
        s.Aim("pintu_pos_satpam");

        s.Hold(Key.E, 2.5);
        s.Run(1);

        // Pressed at 0, 1 and 2 s: open, close, open.
        Assert.Equal(3, s.Audio.Count(SuaraPintuPos));
        // The car door sound belongs to opening alone, so three uses with two openings give two of
        // them, while the post's own door sound comes with each use.
        Assert.Equal(2, s.Audio.Count(SuaraPintuMobil));
        Assert.Equal(DoorClips.Buka, Aksi(door));
        Assert.Equal(1, s.Audio.Count(SuaraSatpam));
        Assert.Equal(1, s.Ray.id_buka_pintu);
        // The animated parent is left untagged, and the child that the ray hits keeps its tag.
        // This is why the door can be used again and again.
        Assert.Equal(GameObject.Untagged, door.Tag);
        Assert.Equal(sc_raycast.TagBenda, s.Get("pintu_pos_satpam").Tag);
    }

    /// <summary>
    /// The last row is a door already on its way to closed: it keeps its state and makes no sound.
    /// Opening is the one case with the car door sound.
    /// </summary>
    [Theory]
    [InlineData(DoorClips.Tertutup, DoorClips.Buka, 1)]
    [InlineData(DoorClips.Buka, DoorClips.Tertutup, 0)]
    [InlineData(DoorClips.Tutup, DoorClips.Tutup, 0)]
    public void The_door_sequence_opens_a_closed_door_closes_an_open_one_and_leaves_a_closing_one(int before, int after, int sounds)
    {
        var s = new Adegan();
        var door = s.Get("go_pintu_belakang_ambulan");
        door.Tag = sc_raycast.TagBenda;
        door.GetComponent<Animator>()!.SetInteger("aksi", before);

        s.Ray.buka_pintu(door);
        Assert.Equal(GameObject.Untagged, door.Tag);
        s.Run(0.2);
        // The tag goes at once, but the animation number changes with a delay: still the old one
        // after 0.2 seconds, the new one by 0.7.
        Assert.Equal(before, Aksi(door));
        s.Run(0.5);

        Assert.Equal(after, Aksi(door));
        Assert.Equal(sounds, s.Audio.Count(SuaraPintuMobil));
    }

    [Fact]
    public void The_guard_post_door_lets_the_player_through_while_it_stands_open()
    {
        var s = new Adegan(scene: SceneNames.Parkiran);
        var door = s.Get("pos_satpam");
        // The sequence is called on the door object itself, so that object gets the post's name
        // and the collider to be checked. It has to be fetched before the rename, because
        // afterwards two objects share the name.
        door.Name = "pintu_pos_satpam";
        var block = door.AddComponent<BoxCollider>();

        s.Ray.buka_pintu(door);
        s.Run(0.7);
        // A trigger collider reports contact without blocking, so the player can walk through. The
        // second call closes the door and makes the collider solid again.
        Assert.True(block.IsTrigger);
        s.Ray.buka_pintu(door);
        s.Run(0.7);
        Assert.False(block.IsTrigger);
    }

    [Theory]
    [InlineData(DeviceType.Desktop)]
    [InlineData(DeviceType.Handheld)]
    public void The_progress_bar_fills_over_its_time_then_empties_and_frees_the_player(DeviceType device)
    {
        var s = new Adegan(device);
        s.Run(0.2);
        Assert.False(s.CanWalk);

        s.Ray.munculkan_progressbar(2, "Membungkus jenazah");
        Assert.False(s.Crosshair);
        Assert.Equal("Membungkus jenazah", s.Ray.text_progressbar.Value);
        Assert.True(s.Engine.Ui.IsShown(s.Ray.image_progressbar));
        s.Run(1);
        // One second of two gives half the width. The tolerance of 0.05 allows for the frames
        // around the start of the bar.
        Assert.Equal(0.5f, s.Ray.image_progressbar.Transform.LocalScale.X, 0.05f);
        Assert.False(s.CanWalk);
        // This brings the total to 2.1 seconds, just past the end of the bar, where the text, the
        // width and the lock must have been reset together.
        s.Run(1.1);

        Assert.Equal("", s.Ray.text_progressbar.Value);
        Assert.False(s.Ray.bg_progressbar.ActiveSelf);
        Assert.Equal(0f, s.Ray.image_progressbar.Transform.LocalScale.X);
        Assert.True(s.CanWalk);

        // A second bar with another duration shows that nothing is left over from the first: half
        // a second of one again gives half the width.
        s.Ray.munculkan_progressbar(1, "lagi");
        s.Run(0.5);
        Assert.Equal(0.5f, s.Ray.image_progressbar.Transform.LocalScale.X, 0.05f);
    }

    [Theory]
    [InlineData(DeviceType.Desktop)]
    [InlineData(DeviceType.Handheld)]
    public void Every_unlock_hands_the_view_back_from_the_cutscene_camera(DeviceType device)
    {
        var s = new Adegan(device);
        var camera = s.Ray.Camera_player;
        Assert.Same(device == DeviceType.Handheld ? s.Get("Camera_HP") : s.Get("Camera_PC"), camera);
        // Gives the player's camera a rotation of its own before the switch, so it is not in its
        // starting pose when the cutscene camera takes over.
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(10, 30, 0));

        s.Ray.munculkan_camera_cutscene();
        Assert.True(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.False(camera.ActiveSelf);
        Assert.Equal(camera.Transform.Position, s.Ray.Camera_cutscene.Transform.Position);

        // No call here ends the cutscene explicitly; releasing the player is what switches the
        // cameras back. Code that unlocks him during a cutscene therefore ends it too.
        s.Ray.bisa_gerakan_player(true, 1);
        Assert.False(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.True(camera.ActiveSelf);
    }

    [Fact]
    public void Looking_at_the_prank_cube_scares_once_and_never_prompts()
    {
        var s = new Adegan(scene: SceneNames.CariMata);
        var kunti = s.Get("kunti").GetComponent<sc_gerakan_kunti>()!;

        // No key is pressed: looking is enough to set off the scare. The half second after it
        // gives a second scare time to happen, and the sound count shows that it does not.
        s.Aim("Cube_prank");
        s.Run(0.5);

        Assert.False(s.Get("Cube_prank").ActiveSelf);
        Assert.Equal(GameObject.Untagged, s.Get("Cube_prank").Tag);
        Assert.Equal(1, s.Audio.Count(SuaraHoror4));
        Assert.Equal("mulut_kecil", kunti.skin_kunti!.MaterialFor(0)!.Name);
        Assert.Equal(1f, kunti.head_aim!.Weight);
        Assert.True(s.Crosshair);
        Assert.Equal("", s.Prompt);
    }

    [Fact]
    public void The_accident_scene_starts_with_the_player_held_and_its_later_props_hidden()
    {
        var s = new Adegan();
        s.Run(0.2);

        Assert.False(s.CanWalk);
        Assert.False(s.CanLook);
        foreach (var hidden in new[]
                 {
                     "bg_progressbar", "Button_interact", "item_kantong_atau_mata", "item_keranda", "koran_kepala_terbang", "kantong_jenazah_isi",
                     "kantong_jenazah_isi_kebuka", "koran_diberesin", "collider_terbaring_bangun", "keranda_hijau", "Camera_cutscene",
                     "kantong_jenazah_isi_dalam_mobil", "Cube_interak_pintu_ambulan", "security", "Cube_target_security_player", "kunti", "gagang_telepon",
                 })
            Assert.False(s.Get(hidden).ActiveSelf, hidden);
        Assert.Equal(0, s.Ray.id_buka_pintu);
    }

    [Fact]
    public void Taking_the_body_bag_hands_it_over_blows_the_newspaper_away_and_holds_the_player_for_the_wind()
    {
        var s = new Adegan();
        // The accident scene starts with the player locked. He is freed here so that the lock
        // measured during the wind comes from taking the bag.
        s.Ray.bisa_gerakan_player(true, 1);
        s.Get("kantong_mayat").Tag = sc_raycast.TagBenda;
        s.Aim("kantong_mayat");
        s.Interact();

        Assert.Equal(1, s.LogCount("DDDRRT"));
        Assert.False(s.Get("kantong_mayat").ActiveSelf);
        Assert.True(s.Get("item_kantong_atau_mata").ActiveSelf);
        Assert.True(s.Get("koran_kepala_terbang").ActiveSelf);
        Assert.False(s.Get("koran_kepala").ActiveSelf);
        Assert.True(s.Get("kantong_di_tangan_polisi").ActiveSelf);
        Assert.Equal(1, Aksi(s.Get("polisi")));
        Assert.Equal(sc_raycast.TagBenda, s.Get("collider_terbaring").Tag);
        Assert.Equal(1, s.Audio.Count(SuaraAmbilItem));

        // The wind follows the taking with a short delay. While it blows, walking is off and
        // looking stays on, unlike in a conversation, where both are off.
        s.Run(0.3);
        Assert.Equal(1, s.Audio.Count(SuaraAngin));
        Assert.False(s.CanWalk);
        Assert.True(s.CanLook);
        // Together with the 0.3 seconds above this makes about 2.9 seconds, after which the timed
        // release has come without any action by the player.
        s.Run(2.6);
        Assert.True(s.CanWalk);
    }

    [Fact]
    public void A_conversation_begun_while_the_wind_blows_keeps_the_player_locked_after_it()
    {
        var s = new Adegan();
        s.Ray.bisa_gerakan_player(true, 1);
        s.Get("kantong_mayat").Tag = sc_raycast.TagBenda;
        s.Aim("kantong_mayat");
        s.Interact();
        // Waits out the one-second guard of the first interaction, which would otherwise swallow
        // the next one. The wind is still blowing at this point.
        s.Run(1.1);

        s.Aim("collider_terbaring");
        s.Interact();
        Assert.True(s.Presenter.ada_dialog);
        Assert.Equal(1, s.Script.id_dialog);
        Assert.False(s.Get("item_kantong_atau_mata").ActiveSelf);
        // By now a little over 3 seconds have passed since the bag was taken, so the wind's
        // release has fallen inside the conversation. It must not free the player there.
        s.Run(2);

        Assert.True(s.Presenter.ada_dialog);
        Assert.False(s.CanWalk);
    }

    /// <summary>
    /// The same door leads to two outcomes, chosen by the number of the latest conversation: 0
    /// starts the truck, while 4 shows the ambulance door and sets the task to get in.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(4, false, true)]
    public void The_rear_door_opens_and_either_sends_the_truck_or_offers_the_ride(int id_dialog, bool truck, bool ride)
    {
        var s = new Adegan();
        s.Script.id_dialog = id_dialog;
        s.Get("pintu_belakang_ambulan").Tag = sc_raycast.TagBenda;
        s.Aim("pintu_belakang_ambulan");
        s.Interact();
        s.Run(0.7);

        Assert.Equal(GameObject.Untagged, s.Get("pintu_belakang_ambulan").Tag);
        Assert.Equal(1, s.LogCount("go_pintu_belakang_ambulan"));
        // The object interacted with and the door that moves are different: the first is a plain
        // ring object, the second carries the animator.
        Assert.Equal(DoorClips.Buka, Aksi(s.Get("go_pintu_belakang_ambulan")));
        Assert.Equal(truck, s.Get("truk").GetComponent<sc_gerakan_mobil>()!.gerak);
        Assert.Equal(ride, s.Get("Cube_interak_pintu_ambulan").ActiveSelf);
        if (ride)
        {
            Assert.Equal(sc_raycast.TagBenda, s.Get("Cube_interak_pintu_ambulan").Tag);
            Assert.Equal("Get in the car", s.Task);
            Assert.Equal(1, s.LogCount("FADFAEFAFDAE"));
        }
    }

    [Fact]
    public void The_bier_story_runs_from_the_ambulance_to_the_risen_victim_and_back()
    {
        var s = new Adegan(bahasa: 1);
        s.Ray.bisa_gerakan_player(true, 1);

        // The tag is set by hand because the test enters the story at this point, without the
        // steps that would have made the bier usable.
        s.Get("keranda_di_mobil").Tag = sc_raycast.TagBenda;
        s.Aim("keranda_di_mobil");
        s.Interact();
        Assert.False(s.Get("keranda_di_mobil").ActiveSelf);
        Assert.True(s.Get("item_keranda").ActiveSelf);
        Assert.True(s.Get("kantong_jenazah_isi_kebuka").ActiveSelf);
        Assert.True(s.Get("body_korban_kecelakaan").ActiveSelf);
        // The lying victim's collider gives way to the one for the risen victim, which is tagged
        // in the same step, so the next target is ready at once.
        Assert.False(s.Get("collider_terbaring").ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("collider_terbaring_bangun").Tag);
        Assert.True(s.Get("gagang_telepon").ActiveSelf);
        Assert.Equal(1, s.Audio.Count(SuaraKeranda));
        // Just over a second, so that the guard from taking the bier is released before the next
        // interaction.
        s.Run(1.1);

        s.Aim("collider_terbaring_bangun");
        s.Interact();
        Assert.Equal(1, s.LogCount("Q2"));
        Assert.Equal(2, s.Script.id_dialog);
        Assert.True(s.Get("Cube_target_security_player").ActiveSelf);
        s.ReadToEnd();
        // Finishing conversation 2 is what brings the green bier into view. It was hidden when the
        // scene started, so the ray could not have hit it earlier.
        Assert.True(s.Get("keranda_hijau").ActiveSelf);

        s.Get("keranda_hijau").Tag = sc_raycast.TagBenda;
        s.Aim("keranda_hijau");
        s.Interact();
        Assert.Equal(1, s.LogCount("na:keranda_hijau"));
        Assert.Equal(3, s.Script.id_dialog);
        Assert.True(s.Get("security").ActiveSelf);
        Assert.True(s.Get("kunti").ActiveSelf);
        Assert.Equal("stainless", s.Get("tiang_0").GetComponent<MeshRenderer>()!.MaterialFor(0)!.Name);
        Assert.Equal("stainless", s.Get("tiang_1").GetComponent<MeshRenderer>()!.MaterialFor(0)!.Name);
        Assert.False(s.Get("item_keranda").ActiveSelf);
        Assert.True(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.False(s.Ray.Camera_player.ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("collider_terbaring").Tag);
        Assert.False(s.Get("Cube_target_security_player").ActiveSelf);
        // The interaction sets the number of the next conversation at once but opens it later: not
        // yet here, and running 2.6 seconds on. The cutscene camera is shown in the meantime.
        Assert.False(s.Presenter.ada_dialog);
        s.Run(2.6);
        Assert.True(s.Presenter.ada_dialog);
    }

    [Fact]
    public void Behind_the_black_panel_the_body_goes_into_the_bag_and_later_the_bier_into_the_ambulance()
    {
        var s = new Adegan();
        // These two are switched on by hand, so that their disappearance below is caused by the
        // call and not by how the scene started.
        s.Get("body_korban_kecelakaan").SetActive(true);
        s.Get("item_kantong_atau_mata").SetActive(true);

        // The argument selects the change made while the screen is black: 0 puts the body into the
        // bag, 1 moves the bier into the ambulance.
        s.Ray.aksi_saat_panel_hitam_animasi_muncul(0);
        Assert.False(s.Get("body_korban_kecelakaan").ActiveSelf);
        Assert.True(s.Get("kantong_jenazah_isi").ActiveSelf);
        Assert.True(s.Get("koran_diberesin").ActiveSelf);
        Assert.False(s.Get("koran_badan").ActiveSelf);
        Assert.False(s.Get("item_kantong_atau_mata").ActiveSelf);

        // The officer is tagged first, so that the untagged state checked below is a real change.
        s.Get("polisi").Tag = sc_raycast.TagBenda;
        s.Ray.aksi_saat_panel_hitam_animasi_muncul(1);
        Assert.False(s.Get("korban_kecelakaan").ActiveSelf);
        Assert.True(s.Get("keranda_di_mobil").ActiveSelf);
        Assert.True(s.Get("kantong_jenazah_isi_dalam_mobil").ActiveSelf);
        Assert.True(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.False(s.Ray.Camera_player.ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("pintu_belakang_ambulan").Tag);
        Assert.Equal(GameObject.Untagged, s.Get("polisi").Tag);
        Assert.All(s.Ray.sc_Gerakan_Polisi!.head_aim, a => Assert.Equal(0f, a.Weight));
    }

    /// <summary>
    /// A null target means that the scene does not change. In the parking lot the object still
    /// disappears, but no door sound is played and the scene stays as it is.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Tkp, SceneNames.JalanTeror1)]
    [InlineData(SceneNames.CariMata, SceneNames.Parkiran)]
    [InlineData(SceneNames.Parkiran, null)]
    public void Getting_into_the_ambulance_ends_the_accident_and_eye_search_scenes(string scene, string? next)
    {
        var s = new Adegan(scene: scene);
        s.Get("Cube_interak_pintu_ambulan").SetActive(true);
        s.Get("Cube_interak_pintu_ambulan").Tag = sc_raycast.TagBenda;
        s.Aim("Cube_interak_pintu_ambulan");
        s.Interact();
        Assert.False(s.Get("Cube_interak_pintu_ambulan").ActiveSelf);

        // Five seconds leave room for the delayed scene change. The scene name is read afterwards
        // from the engine, because the fixture's scene property would by then refer to the new
        // one.
        s.Run(5);

        Assert.Equal(next ?? scene, s.Engine.ActiveSceneName);
        Assert.Equal(next == null ? 0 : 1, s.Audio.Count(SuaraPintuMobil));
    }

    [Fact]
    public void The_eye_search_scene_sets_up_the_search_and_the_ghost_hint_comes_after_80_seconds()
    {
        var s = new Adegan(scene: SceneNames.CariMata);
        s.Run(0.5);

        Assert.Equal(1, s.LogCount("nama:scene_cari_mata"));
        // The fixture sets a reach of 2.5, so the value of 2 shows that the scene name led to a
        // setup of its own.
        Assert.Equal(2f, s.Ray.maxDistance);
        Assert.True(s.Get("kantong_jenazah_isi_dalam_mobil").ActiveSelf);
        Assert.False(s.Get("kunti").ActiveSelf);
        Assert.False(s.Get("gagang_telepon").ActiveSelf);
        Assert.Equal("Look for eyeballs", s.Task);
        Assert.Equal(s.Get("lokasi_korban_disembunyikan").Transform.Position, s.Get("korban_kecelakaan").Transform.Position);

        // With the half second above this makes 79.5 seconds, just before the hint; one second
        // more passes the 80. The victim then moves from the hidden place to the one behind the
        // player.
        s.Run(79);
        Assert.Equal(0, s.LogCount("RTRT"));
        s.Run(1);
        Assert.Equal(1, s.LogCount("RTRT"));
        Assert.Equal(s.Get("lokasi_korban_duduk_di_belakang_ngagetin").Transform.Position, s.Get("korban_kecelakaan").Transform.Position);
        Assert.Equal(GameObject.Untagged, s.Get("korban_kecelakaan").Tag);
    }

    [Fact]
    public void The_eye_quest_runs_from_the_eyeball_to_the_closed_door()
    {
        var s = new Adegan(scene: SceneNames.CariMata);
        s.Ray.bisa_gerakan_player(true, 1);
        s.Aim("bola_mata_di_jalan");
        s.Interact();

        Assert.True(s.Ray.cari_mata);
        Assert.False(s.Get("bola_mata_di_jalan").ActiveSelf);
        Assert.True(s.Get("item_kantong_atau_mata").ActiveSelf);
        Assert.True(s.Get("kunti").ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("pintu_belakang_ambulan").Tag);
        s.Run(0.3);
        Assert.Equal("Give that eyeball back to the owner", s.Task);
        Assert.Equal(1, s.Audio.Count(SuaraAmbilMata));
        // Finding the eyeball shortens the reach from 2 to 1.65. The objects in the ring are still
        // within it.
        Assert.Equal(1.65f, s.Ray.maxDistance);
        // Waits as long as the hint would need. Having found the eyeball must keep it from coming.
        s.Run(80);
        Assert.Equal(0, s.LogCount("RTRT"));

        s.Aim("pintu_belakang_ambulan");
        s.Interact();
        Assert.Equal(1, s.LogCount("go_pintu_belakang_ambulan"));
        // The fixture creates nothing by this name, so the lookup succeeds just because the
        // interaction renamed an object. Get would throw otherwise.
        Assert.Equal("yyyy", s.Get("yyyy").Name);
        Assert.Equal(GameObject.Untagged, s.Get("yyyy").Tag);
        Assert.Equal(sc_raycast.TagBenda, s.Get("keranda_di_mobil").Tag);
        // In this scene the rear door does not start the truck, although the same door does so in
        // the accident scene while the conversation number is 0.
        Assert.False(s.Get("truk").GetComponent<sc_gerakan_mobil>()!.gerak);
        Assert.Equal(s.Get("lokasi_korban_duduk_di_belakang").Transform.Position, s.Get("korban_kecelakaan").Transform.Position);
        s.Run(0.7);
        Assert.Equal(DoorClips.Buka, Aksi(s.Get("go_pintu_belakang_ambulan")));
        Assert.True(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.False(s.CanWalk);
        // The door opens first, under the cutscene camera, and the conversation follows. About 2.7
        // seconds after the interaction, number 17 is running.
        s.Run(2);
        Assert.True(s.Presenter.ada_dialog);
        Assert.Equal(17, s.Script.id_dialog);
        s.ReadToEnd();

        // The bier was hidden earlier, so it is shown by hand. An inactive object could not be hit
        // by the ray.
        s.Get("keranda_di_mobil").SetActive(true);
        s.Aim("keranda_di_mobil");
        s.Interact();
        Assert.Equal(GameObject.Untagged, s.Get("keranda_di_mobil").Tag);
        Assert.False(s.Get("item_kantong_atau_mata").ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("go_pintu_belakang_ambulan").Tag);
        // Conversation 10 starts by itself within these 8 seconds. It has to come first, because
        // the door leaf does nothing while the number is below 10.
        s.Run(8);
        Assert.Equal(10, s.Script.id_dialog);
        s.ReadToEnd();

        s.Aim("go_pintu_belakang_ambulan");
        s.Interact();
        // The door leaf also gets a new name when it is used, so it is looked up as "yssed" from
        // here on. Aim works with the old name above because the rename comes with the
        // interaction.
        Assert.Equal(DoorClips.Tutup, Aksi(s.Get("yssed")));
        Assert.Equal(GameObject.Untagged, s.Get("yssed").Tag);
        Assert.Equal(sc_raycast.TagBenda, s.Get("Cube_interak_pintu_ambulan").Tag);
        s.Run(0.3);
        Assert.Equal("Get in the car", s.Task);
    }

    [Fact]
    public void The_door_leaf_does_nothing_before_conversation_10_and_stays_interactable()
    {
        var s = new Adegan(scene: SceneNames.CariMata);
        var leaf = s.Get("go_pintu_belakang_ambulan");
        leaf.Tag = sc_raycast.TagBenda;
        // Nine is the last number below the limit, so this checks the edge. The door must keep its
        // name, its tag and its closed state, and so remain usable later.
        s.Script.id_dialog = 9;

        s.Aim("go_pintu_belakang_ambulan");
        s.Interact();
        s.Run(1);

        Assert.Equal("go_pintu_belakang_ambulan", leaf.Name);
        Assert.Equal(sc_raycast.TagBenda, leaf.Tag);
        Assert.Equal(DoorClips.Tertutup, Aksi(leaf));
    }

    [Fact]
    public void The_telephone_rings_15_seconds_after_the_call_and_answering_it_opens_conversation_11()
    {
        var s = new Adegan(scene: SceneNames.Parkiran);
        s.Ray.bisa_gerakan_player(true, 1);
        s.Ray.telepon_berbunyi();
        // Aiming takes two frames, about 0.03 seconds, so the first check falls at about 14.83
        // seconds and the second at about 15.23, on either side of the ring at 15.
        s.Aim("body_telepon");
        s.Run(14.8);
        Assert.Equal("", s.Named);
        Assert.Equal(0, s.Audio.Count(SuaraTelepon));

        s.Run(0.4);
        Assert.Equal(1, s.Audio.Count(SuaraTelepon));
        // The player has been looking at the telephone all the time. It gets a name when it rings
        // and not before, so the ray has to notice the change without a new aim.
        Assert.Equal("body_telepon", s.Named);
        s.Interact();

        Assert.False(s.Get("body_telepon").GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(GameObject.Untagged, s.Get("body_telepon").Tag);
        Assert.Equal(1, s.Audio.Count("angkat_telepon"));
        Assert.Equal(11, s.Script.id_dialog);
        Assert.True(s.Presenter.ada_dialog);
        Assert.False(s.CanWalk);
    }

    [Fact]
    public void The_car_key_opens_the_way_to_the_guard_post()
    {
        var s = new Adegan(scene: SceneNames.Parkiran);
        s.Get("kunci_ambulan").Tag = sc_raycast.TagBenda;
        s.Aim("kunci_ambulan");
        s.Interact();

        Assert.False(s.Get("kunci_ambulan").ActiveSelf);
        // Taking the key is what makes the post's door usable; the ring leaves it untagged at the
        // start.
        Assert.Equal(sc_raycast.TagBenda, s.Get("pintu_pos_satpam").Tag);
        s.Run(0.3);
        Assert.Equal("Go to the ambulance", s.Task);
        Assert.Equal(1, s.Audio.Count(SuaraAmbilItem));
    }

    [Fact]
    public void The_ambulance_door_in_the_parking_lot_brings_the_guard_conversation_two_seconds_later()
    {
        var s = new Adegan(scene: SceneNames.Parkiran);
        s.Ray.bisa_gerakan_player(true, 1);
        s.Aim("Cube_interak_pintu_ambulan2");
        s.Interact();

        Assert.Equal(GameObject.Untagged, s.Get("Cube_interak_pintu_ambulan2").Tag);
        Assert.True(s.Get("kunti").ActiveSelf);
        Assert.Equal("muka_rata", s.Get("kunti").GetComponent<sc_gerakan_kunti>()!.skin_kunti!.MaterialFor(0)!.Name);
        Assert.True(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.False(s.CanWalk);
        // The number is set at once, while the conversation itself opens later, so the number
        // alone does not tell whether one is running.
        Assert.Equal(13, s.Script.id_dialog);
        // The interaction has used two frames, so the checks fall at about 1.93 and 2.13 seconds,
        // one on each side of the two-second delay.
        s.Run(1.9);
        Assert.False(s.Presenter.ada_dialog);
        s.Run(0.2);
        Assert.True(s.Presenter.ada_dialog);
    }
}
