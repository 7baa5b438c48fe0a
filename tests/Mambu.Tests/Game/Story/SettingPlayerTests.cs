/*
 * Tests setting_player, which prepares a story scene for the device and handles pause, mouse
 * sensitivity, scene endings, sounds and touch controls. Fixture fills an in-memory store,
 * registers the same hand-built scene under each story name and runs one frame of length zero, so
 * start-up work is done before a test looks. Tests then press keys, tap buttons or call methods on
 * Setting, run the clock in steps of 1/60 s, and read the results from the engine, the store, the
 * recorded audio and the log.
 */
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Story;

public class SettingPlayerTests
{
    private static readonly AudioClip _klik = new("suara_klik", new float[441]);
    /// <summary>
    /// With 3,000 times the samples of the click, it is still sounding when the tests ask whether a
    /// pause stopped it or resume brought it back.
    /// </summary>
    private static readonly AudioClip _musik = new("musik", new float[44100 * 30]);

    /// <summary>A story scene with just the player set-up, its pause menu and two long sounds.</summary>
    private sealed class Fixture
    {
        public Fixture(DeviceType device = DeviceType.Desktop, string scene = SceneNames.Tkp, int sensitivity = 100)
        {
            // The store is filled before the engine loads the scene, because setting_player reads
            // the sensitivity at scene start. Store and Audio already exist here, since property
            // initialisers run before the constructor body.
            Store.SetString("id_player", "asd");
            Store.SetInt("mouse_sensitivity", sensitivity);
            // The main menu needs no content; it only has to be in the catalogue so that leaving
            // the story can load it.
            var catalog = new SceneCatalog().Add(SceneNames.MenuUtama, _ => { });
            // The story scenes share one layout, so any difference in behaviour between them comes
            // from the scene's name.
            foreach (var name in SceneNames.Story)
                catalog.Add(name, Build);
            Engine = new Engine(catalog, new EngineOptions { Device = device, Store = Store, Audio = Audio });
            Engine.LoadSceneNow(scene);
            Engine.Frame(0);
        }

        public ProgressStore Store { get; } = ProgressStore.InMemory();

        public RecordingAudio Audio { get; } = new();

        public Engine Engine { get; }

        /// <summary>
        /// Looked up at each use, because a scene change replaces the component.
        /// </summary>
        public setting_player Setting => Engine.ActiveScene!.FindComponent<setting_player>()!;

        public void Run(double seconds)
        {
            // The small tolerance stops rounding in the summed steps from adding a frame: twelve
            // steps of 1/60 may come out a hair below 0.2 and would otherwise let a thirteenth
            // run.
            for (var t = 0.0; t < seconds - 1e-9; t += 1.0 / 60)
                Engine.Frame(1f / 60f);
        }

        /// <summary>
        /// Press and release get a frame each, so two calls in a row are seen as two separate
        /// presses.
        /// </summary>
        public void Press(Key key)
        {
            Engine.Input.KeyDown(key);
            Engine.Frame(1f / 60f);
            Engine.Input.KeyUp(key);
            Engine.Frame(1f / 60f);
        }

        private static void Build(Scene scene)
        {
            var o = scene.Create("Setting");
            var setting = o.AddComponent<setting_player>();
            setting.suara_klik = _klik;
            setting.audio_ss_singkat = o.AddComponent<AudioSource>();
            setting.audio_ss_panjang = o.AddComponent<AudioSource>();
            setting.audio_ss_panjang.Clip = _musik;
            setting.audio_ss_panjang.PlayOnLoad = true;
            var other = scene.Create("suara_lain").AddComponent<AudioSource>();
            other.Clip = _musik;
            other.Loop = true;
            other.PlayOnLoad = true;
            // Listed here so that pausing also reaches a sound that is not one of the component's
            // own two sources.
            setting.audio_sourcenya.Add(other);
            setting.suara_tolong_1 = new AudioClip("suara_tolong_1", new float[100]);

            setting.PlayerGame_PC = scene.Create("PlayerGame_PC");
            setting.Camera_PC = scene.Create("Camera_PC", setting.PlayerGame_PC);
            setting.PlayerGame_HP = scene.Create("PlayerGame_HP");
            setting.Camera_HP = scene.Create("Camera_HP", setting.PlayerGame_HP);
            setting.raycastnya = scene.Create("raycast");
            // The offset tells the devices apart: the desktop keeps 0.3 when the ray moves to its
            // camera, the handheld resets it to zero.
            setting.raycastnya.Transform.LocalPosition = new(0, 0, 0.3f);
            setting.analog = scene.Create("analog");
            setting.TouchScreen = scene.Create("TouchScreen");
            foreach (var name in new[] { "Button_gas", "Button_rem", "Panel_tombol_setir", "Panel_tombol2x_arah_camera" })
                scene.Create(name);
            setting.Button_gas = scene.FindIncludingInactive("Button_gas");
            setting.Button_rem = scene.FindIncludingInactive("Button_rem");
            setting.Panel_tombol_setir = scene.FindIncludingInactive("Panel_tombol_setir");
            setting.Panel_tombol2x_arah_camera = scene.FindIncludingInactive("Panel_tombol2x_arah_camera");

            var controllers = scene.Create("pengendali");
            // Switched off before the controllers are added; the tests only read the speeds that
            // setting_player writes into them.
            controllers.SetActive(false);
            setting.personController = controllers.AddComponent<FirstPersonController>();
            setting.characterControl = controllers.AddComponent<CharacterControl>();

            var point = scene.Create("titik_awal");
            // Three different coordinates make a swapped axis visible, and the height of 2 shows
            // whether the device keeps or replaces it.
            point.Transform.LocalPosition = new(5, 2, 7);
            setting.lokasi_penempatan.Add(point);
            setting.karakter2xnya.Add(setting.PlayerGame_HP);
            setting.karakter2xnya.Add(setting.PlayerGame_PC);

            var black = scene.Create("panel_hitam_animasi");
            var animator = black.AddComponent<Animator>();
            // A single clip of length zero that does nothing gives the black panel a working
            // animator without any visible change.
            animator.Controller = new AnimatorController(new AnimationClip("diam", 0, (_, _) => { }));
            setting.panel_hitam_animasi = black;
            // Takes the component as an argument to connect the menu, whose panel, slider and
            // buttons are not assigned in this method.
            PauseMenuPrefab.Build(scene, setting);
        }
    }

    /// <summary>
    /// A stored value above 0 is kept as it is; 0 is replaced by the device's default, 100 on the
    /// desktop and 25 on a handheld.
    /// </summary>
    [Theory]
    [InlineData(DeviceType.Desktop, 150, 150)]
    [InlineData(DeviceType.Handheld, 25, 25)]
    [InlineData(DeviceType.Desktop, 0, 100)]
    [InlineData(DeviceType.Handheld, 0, 25)]
    public void Each_scene_start_clicks_once_records_the_scene_and_keeps_the_sensitivity(DeviceType device, int stored, int expected)
    {
        var f = new Fixture(device, sensitivity: stored);

        Assert.Equal(SceneNames.Tkp, f.Store.GetString("load_scene"));
        // A slider at 0 is reset to the default first, and the reset clicks too.
        Assert.Equal(stored == 0 ? 2 : 1, f.Audio.Count("suara_klik"));
        Assert.Equal(expected, f.Store.GetInt("mouse_sensitivity"));
        Assert.Equal(0, f.Store.GetInt("lagi_pause"));
        Assert.False(f.Setting.panel_pause!.ActiveSelf);
    }

    [Fact]
    public void The_desktop_keeps_its_player_and_carries_the_ray_on_its_camera()
    {
        var f = new Fixture();
        var s = f.Setting;

        Assert.Same(s.PlayerGame_PC, s.playernya);
        Assert.False(s.PlayerGame_HP!.ActiveSelf);
        Assert.False(s.analog!.ActiveSelf);
        Assert.Same(s.Camera_PC!.Transform, s.raycastnya!.Transform.Parent);
        Assert.Equal(0.3f, s.raycastnya.Transform.LocalPosition.Z);
        Assert.False(s.Button_pause!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(5, 2, 7), s.PlayerGame_PC!.Transform.Position);
    }

    [Fact]
    public void The_handheld_keeps_its_player_placed_at_eye_height_with_the_ray_on_its_camera()
    {
        var f = new Fixture(DeviceType.Handheld);
        var s = f.Setting;

        Assert.Same(s.PlayerGame_HP, s.playernya);
        Assert.False(s.PlayerGame_PC!.ActiveSelf);
        Assert.True(s.analog!.ActiveSelf);
        Assert.Same(s.Camera_HP!.Transform, s.raycastnya!.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, s.raycastnya.Transform.LocalPosition);
        // X and Z come from the start point, but its height of 2 gives way to 0.6, unlike on the
        // desktop.
        Assert.Equal(new System.Numerics.Vector3(5, 0.6f, 7), s.PlayerGame_HP!.Transform.LocalPosition);
        Assert.Contains(f.Engine.Log.Lines, l => l.EndsWith(" PDAIJNDAHJKAN", StringComparison.Ordinal));
    }

    [Fact]
    public void Escape_pauses_time_and_sounds_and_resume_restores_them_with_the_new_sensitivity()
    {
        var f = new Fixture();
        var s = f.Setting;
        var other = s.audio_sourcenya[0];
        f.Run(0.2);
        // Shows that the music was playing before the pause, so its silence afterwards is the
        // pause's doing.
        Assert.True(s.audio_ss_panjang!.IsPlaying);

        f.Press(Key.Escape);
        Assert.True(s.lg_pause);
        Assert.Equal(0f, f.Engine.Time.Scale);
        Assert.Equal(1, f.Store.GetInt("lagi_pause"));
        Assert.False(s.audio_ss_panjang.IsPlaying);
        Assert.False(other.IsPlaying);
        Assert.True(f.Engine.Input.CursorVisible);
        Assert.Equal(2f, s.slider!.MaxValue);

        s.slider.Value = 1.5f;
        f.Engine.Ui.Tap("Button_back_pause_menu");
        f.Engine.Frame(1f / 60f);

        Assert.Equal(1f, f.Engine.Time.Scale);
        // The slider's 1.5 is stored as a whole number, times 100, and reaches the controller
        // unscaled in both of its speed fields.
        Assert.Equal(150, f.Store.GetInt("mouse_sensitivity"));
        Assert.Equal(1.5f, s.personController!.RotationSpeed);
        Assert.Equal(1.5f, s.personController.kec_mousenya);
        Assert.True(s.audio_ss_panjang.IsPlaying);
        Assert.True(other.IsPlaying);
        Assert.False(f.Engine.Input.CursorVisible);
    }

    [Fact]
    public void A_second_pause_while_open_still_lets_resume_bring_back_every_sound_it_paused()
    {
        var f = new Fixture();
        var other = f.Setting.audio_sourcenya[0];
        f.Press(Key.Escape);
        f.Press(Key.Escape);
        // Two log lines prove that the second Escape ran the pause code again. By then the sounds
        // are already stopped, so a list of sounds to resume rebuilt from those still playing
        // would be empty and the music would stay silent.
        Assert.Equal(2, f.Engine.Log.Lines.Count(l => l.EndsWith(" pausekan audio", StringComparison.Ordinal)));

        f.Setting.fungsi_tombol_back_pause_menu();

        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void A_slider_left_at_zero_resumes_with_the_device_default()
    {
        var f = new Fixture(DeviceType.Handheld);
        f.Setting.fungsi_tombol_pause();
        f.Setting.slider!.Value = 0;
        f.Setting.fungsi_tombol_back_pause_menu();

        // The default of 25 is stored, and the look speed is that value divided by 100.
        Assert.Equal(25, f.Store.GetInt("mouse_sensitivity"));
        Assert.Equal(0.25f, f.Setting.characterControl!.lookSpeed);
    }

    [Fact]
    public void The_main_menu_button_restores_time_and_leaves()
    {
        var f = new Fixture();
        f.Press(Key.Escape);
        f.Engine.Ui.Tap("Button_ke_main_menu");
        f.Engine.Frame(1f / 60f);

        Assert.Equal(SceneNames.MenuUtama, f.Engine.ActiveSceneName);
        // Time belongs to the engine and not to the scene, so a scale left at 0 would freeze the
        // menu as well.
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    /// <summary>
    /// The id chooses the next scene and, for some ids, a new anomaly number. Starting from 4, id 2
    /// writes 11 and id 5 writes 16, while id 1 leaves the 4 alone.
    /// </summary>
    [Theory]
    [InlineData(2, SceneNames.JalanTeror2, 11)]
    [InlineData(5, SceneNames.JemputCewek, 16)]
    [InlineData(1, SceneNames.JalanTeror1, 4)]
    public void The_ending_fades_out_then_stores_and_loads_the_next_scene(int id, string next, int anomaly)
    {
        var f = new Fixture();
        f.Store.SetInt("id_anomali", 4);
        var start = f.Engine.Time.UnscaledTime;
        f.Setting.ending_scene(id, false);
        Assert.True(f.Setting.beres_scene);
        Assert.Equal(0f, f.Setting.audio_ss_singkat!.Volume);

        // The old scene must still be there at 4.3 s and the new one by 4.4 s, which leaves the
        // fade its full time.
        f.Run(4.3);
        Assert.Equal(SceneNames.Tkp, f.Engine.ActiveSceneName);
        f.Run(0.1);

        Assert.Equal(next, f.Engine.ActiveSceneName);
        Assert.Equal(anomaly, f.Store.GetInt("id_anomali"));
        // The first word of a log line is its time in seconds, so the last scene line gives the
        // moment of loading. The allowed window of 0.04 s is little more than two frames wide.
        var loadedAt = double.Parse(f.Engine.Log.Lines.Last(l => l.Contains(" scene ", StringComparison.Ordinal)).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(loadedAt - start, 4.34, 4.38);
    }

    [Fact]
    public void A_driving_scene_hides_its_driving_buttons_and_waits_a_little_longer()
    {
        var f = new Fixture(DeviceType.Handheld, SceneNames.JalanTeror1);
        // The pedals are shown first, so that finding them hidden later is the ending's work.
        f.Setting.munculkan_tombol_gas_dan_rem(true);
        Assert.True(f.Setting.Button_gas!.ActiveSelf);
        f.Setting.ending_scene(3, false);

        f.Run(2.4);
        Assert.False(f.Setting.Button_gas.ActiveSelf);
        Assert.False(f.Setting.Panel_tombol_setir!.ActiveSelf);
        // That makes 4.4 s, when the walking scene of the previous test has already changed; the
        // driving scene must hold on and change by 4.6 s.
        f.Run(2.0);
        Assert.Equal(SceneNames.JalanTeror1, f.Engine.ActiveSceneName);
        f.Run(0.2);
        Assert.Equal(SceneNames.CariMata, f.Engine.ActiveSceneName);
    }

    [Fact]
    public void An_ending_started_with_aktif_only_blackens_and_mutes()
    {
        var f = new Fixture();
        f.Setting.ending_scene(1, true);
        // Six seconds are well past the 4.4 s by which an ordinary ending has loaded its scene, so
        // a load that was only late would be noticed.
        f.Run(6);

        Assert.Equal(SceneNames.Tkp, f.Engine.ActiveSceneName);
        Assert.True(f.Setting.beres_scene);
        Assert.Equal(0f, f.Setting.audio_ss_singkat!.Volume);
    }

    /// <summary>
    /// Id 16 plays the clip assigned in the fixture. Ids 27 and -1 must play nothing and must not
    /// throw, so a number without a sound is harmless to the caller.
    /// </summary>
    [Theory]
    [InlineData(16, "suara_tolong_1")]
    [InlineData(27, null)]
    [InlineData(-1, null)]
    public void The_sound_table_plays_its_clip_once(int id, string? clip)
    {
        var f = new Fixture();
        // Scene start has already played its click, so the count is compared with this value and
        // not with zero.
        var before = f.Audio.Played.Count;
        f.Setting.munculkan_suara(id);
        Assert.Equal(clip == null ? before : before + 1, f.Audio.Played.Count);
        if (clip != null)
            Assert.Equal(clip, f.Audio.Played.Last());
    }

    /// <summary>
    /// In Tkp id 0 is enough to bring the stick back. In EndingRumahSakit id 0 leaves it hidden,
    /// and only the row with id 1 shows it.
    /// </summary>
    [Theory]
    [InlineData(0, true, SceneNames.Tkp, true)]
    [InlineData(0, true, SceneNames.EndingRumahSakit, false)]
    [InlineData(1, true, SceneNames.EndingRumahSakit, true)]
    public void Touch_controls_follow_the_lock_only_in_the_walking_scenes(int id, bool aktif, string scene, bool stickShown)
    {
        var f = new Fixture(DeviceType.Handheld, scene);
        // The stick is locked first, so a visible stick at the end comes from the second call and
        // not from the handheld's start-up state.
        f.Setting.aktifkan_analog_touchscreen(false, 1);
        f.Setting.aktifkan_analog_touchscreen(aktif, id);
        Assert.Equal(stickShown, f.Setting.analog!.ActiveSelf);
    }
}
