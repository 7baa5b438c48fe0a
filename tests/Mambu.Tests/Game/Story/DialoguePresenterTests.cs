/*
 * Builds a small story scene around the real presenter and dialogue script, then plays it frame by
 * frame to check the opening, the typing of lines, the prompts, the speakers' looks and the music
 * fades. DialogueScene owns the engine, a store in memory and a recorder of sounds; the tests act
 * through its Press, Tap and Run methods and read the screen through its properties. Most
 * conversation tests call Play to get past the opening and then Start to open a conversation.
 * Times are game time, which moves only when a frame is run.
 */
using Mambu.Game.Driving;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Story;

/// <summary>
/// An on-foot story scene with just the story screen: the player set-up for its sounds, the
/// presenter with its dialogue panel and black panel, the dialogue script, and the few scene
/// objects the first conversations touch. No look-and-interact controller: the presenter works
/// without one.
/// </summary>
public sealed class DialogueScene
{
    public const float Frame60 = 1f / 60f;

    private static readonly AudioClip _klik = Clip("suara_klik");

    /// <summary>
    /// The language goes into the store before the scene loads, because the opening title is
    /// already written in it. All story scenes get the same objects, so differences between them
    /// come from the scene's name; the menu is an empty scene. The frame of zero length lets the
    /// scene start while the clock stays at its beginning.
    /// </summary>
    public DialogueScene(DeviceType device = DeviceType.Desktop, int bahasa = 0, string scene = SceneNames.Tkp, Action<Scene>? more = null)
    {
        Store.SetInt("id_bahasa", bahasa);
        var catalog = new SceneCatalog().Add(SceneNames.MenuUtama, _ => { });
        foreach (var name in SceneNames.Story)
            catalog.Add(name, s =>
            {
                Build(s);
                more?.Invoke(s);
            });
        Engine = new Engine(catalog, new EngineOptions { Device = device, Store = Store, Audio = Audio });
        Engine.LoadSceneNow(scene);
        Engine.Frame(0);
    }

    public ProgressStore Store { get; } = ProgressStore.InMemory();

    public RecordingAudio Audio { get; } = new();

    public Engine Engine { get; }

    public sc_script_utama Presenter => Engine.ActiveScene!.FindComponent<sc_script_utama>()!;

    public sc_isi_dialognya Skrip => Engine.ActiveScene!.FindComponent<sc_isi_dialognya>()!;

    public string Speaker => Presenter.Text_nama_orang!.Value;

    /// <summary>
    /// What has been typed so far; Presenter.textToWrite holds the whole line, and the two are
    /// equal once typing is done.
    /// </summary>
    public string Line => Presenter.Text_dialognya!.VisibleText;

    public string Task => Presenter.text_task!.Value;

    public double Now => Engine.Time.Time;

    public static AudioClip Clip(string name) => new(name, new float[441]);

    /// <summary>
    /// An object that is not in the scene counts as not shown, the same as a hidden one.
    /// </summary>
    public bool Shown(string name)
    {
        var o = Engine.ActiveScene!.Find(name);
        return o != null && Engine.Ui.IsShown(o);
    }

    public void Frame(float dt = Frame60) => Engine.Frame(dt);

    public void Run(double seconds, float dt = Frame60)
    {
        // The small margin in the loop absorbs rounding in the summed frame times, so a clock that
        // ends a hair short of the goal does not cost one more frame.
        var until = Now + seconds;
        while (Now + 1e-6 < until)
            Frame(dt);
    }

    /// <summary>
    /// The condition is tested before the first frame and again after each one, so one that already
    /// holds takes no time, and tests also use it to record something per frame. The timeout is in
    /// game seconds and fails the test.
    /// </summary>
    public void RunUntil(Func<bool> condition, double timeout = 30)
    {
        var until = Now + timeout;
        while (!condition())
        {
            Assert.True(Now < until, $"not reached within {timeout} s");
            Frame();
        }
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so that a following Press counts
    /// as a new one.
    /// </summary>
    public void Press(Key key)
    {
        Engine.Input.KeyDown(key);
        Frame();
        Engine.Input.KeyUp(key);
        Frame();
    }

    /// <summary>Taps a UI object as a finger would; false when it was not there to tap.</summary>
    public bool Tap(string name)
    {
        // The result is read from the engine's log, where a tap that found nothing to press leaves
        // a line with the object's name. Lines from before this tap are skipped, or an earlier
        // miss would count against it.
        var before = Engine.Log.Lines.Count;
        Engine.Ui.Tap(name);
        Frame();
        return !Engine.Log.Lines.Skip(before).Any(l => l.Contains("tap " + name + ":", StringComparison.Ordinal));
    }

    /// <summary>Waits out the opening and starts play, as the player would.</summary>
    public void Play()
    {
        // The opening ignores input for five seconds, so this waits just past them. The two
        // seconds at the end let the black panel fade out and shrink away before a test goes on.
        Run(5.05);
        if (Engine.Device == DeviceType.Handheld)
            Assert.True(Tap("Button_play"));
        else
            Press(Key.P);
        Run(2);
    }

    /// <summary>Opens a conversation the way the story's callers do.</summary>
    public void Start(int id_dialog)
    {
        // id_dialog picks the conversation and dialog_ke its line, so both must be set before the
        // presenter opens the panel.
        Skrip.id_dialog = id_dialog;
        Skrip.dialog_ke = 0;
        Presenter.munculkan_dialognya();
    }

    private static void Build(Scene scene)
    {
        var settingObject = scene.Create("Setting");
        var setting = settingObject.AddComponent<setting_player>();
        setting.audio_ss_singkat = settingObject.AddComponent<AudioSource>();
        setting.suara_buka_pintu_mobil = Clip("suara_buka_pintu_mobil");
        setting.suara_masukkin_jenazah_ke_kantong = Clip("suara_masukkin_jenazah_ke_kantong");

        var o = scene.Create("Script_utama");
        var presenter = o.AddComponent<sc_script_utama>();
        presenter.setting_Player = setting;
        presenter.audio_ss_suara_efek_singkat = o.AddComponent<AudioSource>();
        presenter.audio_ss_suara_efek_panjang = o.AddComponent<AudioSource>();
        presenter.audio_s_musik = o.AddComponent<AudioSource>();
        presenter.suara_klik = _klik;
        presenter.suara_musik_mencekam_2 = new AudioClip("suara_musik_mencekam_2", new float[44100 * 60]);
        // Building the panel gives the presenter its texts and its black panel. It must come
        // before the lines that hand panel_hitam_animasi to the setting and the script, which
        // would otherwise receive nothing.
        DialoguePanelPrefab.Build(scene, presenter);
        setting.panel_hitam_animasi = presenter.panel_hitam_animasi;

        var skrip = scene.Create("Isi_dialognya").AddComponent<sc_isi_dialognya>();
        skrip.sc_Script_Utama = presenter;
        skrip.panel_hitam_animasi = presenter.panel_hitam_animasi;
        // Presenter and script refer to each other: one shows the lines, the other holds them and
        // knows which comes next.
        presenter.sc_Isi_Dialognya = skrip;

        // The story finds these objects by name. Ending the first conversation tags the
        // ambulance's back door as "benda", and ending the second tags keranda_di_mobil and sets
        // the car "jazz" moving.
        scene.Create("pintu_belakang_ambulan");
        scene.Create("keranda_di_mobil");
        scene.Create("kunci_ambulan");
        scene.Create("jazz").AddComponent<sc_gerakan_mobil>();
    }
}

public sealed class DialoguePresenterTests
{
    /// <summary>
    /// White is for ordinary speakers, yellow for the player's own lines ("Saya:") and red for
    /// ghosts.
    /// </summary>
    private static readonly Color _putih = Color.FromBytes(255, 255, 255);
    private static readonly Color _kuning = Color.FromBytes(255, 240, 70);
    private static readonly Color _merah = Color.FromBytes(255, 40, 40);

    [Theory]
    [InlineData(0, SceneNames.Tkp, "It's time to work")]
    [InlineData(1, SceneNames.Tkp, "Saatnya bertugas")]
    [InlineData(0, SceneNames.Parkiran, "Several weeks later")]
    [InlineData(1, SceneNames.EndingRumahSakit, "Beberapa jam kemudian")]
    public void The_opening_holds_a_black_title_screen_and_P_starts_play_only_after_five_seconds_and_only_once(int bahasa, string scene, string title)
    {
        var s = new DialogueScene(bahasa: bahasa, scene: scene);
        var black = s.Presenter.panel_hitam_animasi!;

        Assert.Equal(0, s.Store.GetInt("id_dialog"));
        Assert.Equal(title, s.Presenter.Text_awal_scene!.Value);
        Assert.Equal(1f, black.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(s.Shown("Panel_dialog"));

        // The first P comes at 1 s and must be ignored. With its two frames and the 3.5 s after it
        // the clock is near 4.53 s, still inside the opening; the next 0.6 s takes it to about
        // 5.13 s, when the prompt is up and P works.
        s.Run(1);
        s.Press(Key.P);
        s.Run(3.5);
        Assert.False(s.Shown("text_space_play"));
        Assert.Equal(0, s.Audio.Count("suara_klik"));
        Assert.Equal(title, s.Presenter.Text_awal_scene.Value);

        s.Run(0.6);
        Assert.True(s.Shown("text_space_play"));
        Assert.False(s.Shown("Button_play"));
        s.Press(Key.P);
        Assert.False(s.Shown("text_space_play"));
        Assert.Equal("", s.Presenter.Text_awal_scene.Value);
        Assert.Equal(1, s.Audio.Count("suara_klik"));

        s.Run(2);
        Assert.Equal(System.Numerics.Vector3.Zero, black.Transform.LocalScale);
        // Only the Tkp scene opens with the sound of the car door.
        Assert.Equal(scene == SceneNames.Tkp ? 1 : 0, s.Audio.Count("suara_buka_pintu_mobil"));

        s.Press(Key.P);
        s.Run(2);
        Assert.Equal(1, s.Audio.Count("suara_klik"));
    }

    [Fact]
    public void On_a_handheld_the_start_button_appears_after_the_opening_and_starts_play()
    {
        var s = new DialogueScene(DeviceType.Handheld);

        // The first tap falls at 4.9 s, just before the button exists; its frame and the next 0.2
        // s bring the clock past five seconds.
        s.Run(4.9);
        Assert.False(s.Tap("Button_play"));
        s.Run(0.2);
        Assert.False(s.Shown("text_space_play"));
        Assert.True(s.Tap("Button_play"));
        Assert.False(s.Shown("Button_play"));
        s.Run(2);
        Assert.Equal(System.Numerics.Vector3.Zero, s.Presenter.panel_hitam_animasi!.Transform.LocalScale);
    }

    [Fact]
    public void A_line_is_typed_one_character_at_a_time_and_its_prompt_comes_half_a_second_after_the_last()
    {
        var s = new DialogueScene();
        s.Play();
        const string line = "Excuse me sir, I'm from Mambu Medical hospital";

        s.Start(0);
        var opened = s.Now;
        Assert.True(s.Shown("Panel_dialog"));
        Assert.Equal("Me:", s.Speaker);
        Assert.Equal(_kuning, s.Presenter.Text_nama_orang!.Color);
        Assert.Equal(_kuning, s.Presenter.Text_dialognya!.Color);

        var previous = 0;
        // A frame of 1/60 s is shorter than the 0.035 s between characters, so a frame adds one
        // character or none, and the prompt must stay hidden all the while. The line has 46
        // characters, so it takes 45 × 0.035 = 1.575 s.
        while (s.Line.Length < line.Length)
        {
            s.Frame();
            Assert.InRange(s.Line.Length - previous, 0, 1);
            Assert.StartsWith(s.Line, line);
            Assert.False(s.Shown("Text_next_dialog"));
            previous = s.Line.Length;
        }
        var typed = s.Now;
        Assert.Equal(line, s.Line);
        // The first character comes on the first frame, each next one 0.035 s later.
        Assert.InRange(typed - opened, (line.Length - 1) * 0.035 - 0.02, (line.Length - 1) * 0.035 + 0.02);

        s.RunUntil(() => s.Shown("Text_next_dialog"));
        // The margin of 0.02 s is a little more than one frame, the finest step at which the test
        // can see a change.
        Assert.InRange(s.Now - typed, 0.5 - 0.02, 0.5 + 0.02);
        Assert.Equal("[Space] Next", s.Presenter.Text_next_dialog!.Value);
    }

    [Fact]
    public void Frames_slower_than_the_typing_pace_still_show_one_character_each()
    {
        var s = new DialogueScene();
        s.Play();
        s.Start(0);

        for (var frame = 1; frame <= 20; frame++)
        {
            // A frame of 0.05 s is longer than the typing pace, but the time left over is not made
            // up for: 20 frames show 20 characters, where one second at full pace would allow over
            // 28.
            s.Frame(1f / 20f);
            Assert.Equal(frame, s.Line.Length);
        }
    }

    [Theory]
    [InlineData(0, "Ah you finally came. Please take this body to the hospital", "Police:", "Take the body bag")]
    [InlineData(1, "Ah anda datang juga. Tolong bawa jenazah ini ke rumah sakit", "Polisi:", "Ambil kantung jenazah")]
    public void Holding_Space_reads_the_officer_conversation_at_the_pace_of_its_prompts_and_sets_the_task(
        int bahasa, string line2, string police, string task)
    {
        var s = new DialogueScene(bahasa: bahasa);
        s.Play();
        s.Start(0);

        // At 0.3 s the first line is still being typed, so Space neither completes nor dismisses
        // it.
        s.Run(0.3);
        s.Press(Key.Space);
        s.Run(0.3);
        Assert.Equal(0, s.Skrip.dialog_ke);

        // Every line must be typed out in full before the held key moves on from it.
        var seen = new List<(string Speaker, string Line)>();
        s.Engine.Input.KeyDown(Key.Space);
        s.RunUntil(() =>
        {
            // A finished line stays up for several frames, so it is recorded when it first differs
            // from the last one noted. Two equal lines in a row would count as one.
            if (s.Presenter.ada_dialog && s.Presenter.textToWrite == s.Line && (seen.Count == 0 || seen[^1].Line != s.Line))
                seen.Add((s.Speaker, s.Line));
            return !s.Presenter.ada_dialog;
        });
        s.Engine.Input.KeyUp(Key.Space);
        s.Run(0.5);

        Assert.Equal(7, seen.Count);
        Assert.Equal((police, line2), seen[2]);
        Assert.False(s.Shown("Panel_dialog"));
        // Finishing a conversation stores the number of the next one, so conversation 0 leaves 1
        // here.
        Assert.Equal(1, s.Store.GetInt("id_dialog"));
        Assert.Equal("benda", s.Engine.ActiveScene!.Find("pintu_belakang_ambulan")!.Tag);
        Assert.True(s.Shown("bg_task"));
        Assert.Equal(task, s.Task);
        // One click for each line dismissed, one for the start of play.
        Assert.Equal(8, s.Audio.Count("suara_klik"));
    }

    [Fact]
    public void On_a_handheld_the_next_button_exists_only_once_the_line_has_waited_its_delay()
    {
        var s = new DialogueScene(DeviceType.Handheld);
        s.Play();
        s.Start(0);

        // One second is within the 1.575 s the line needs, so there is no button yet.
        s.Run(1);
        Assert.False(s.Tap("Button_next_dialog"));
        s.RunUntil(() => s.Shown("Button_next_dialog"));
        Assert.Equal("Excuse me sir, I'm from Mambu Medical hospital", s.Line);
        Assert.False(s.Shown("Text_next_dialog"));

        Assert.True(s.Tap("Button_next_dialog"));
        Assert.Equal(1, s.Skrip.dialog_ke);
        Assert.False(s.Shown("Button_next_dialog"));
        Assert.Equal("Me:", s.Speaker);
        // The next line starts in the frame of the tap, so it may show its first character
        // already. Its button has to wait again, which the failed tap 0.2 s later confirms.
        Assert.InRange(s.Line.Length, 0, 1);
        s.Run(0.2);
        Assert.False(s.Tap("Button_next_dialog"));
    }

    [Fact]
    public void Taps_that_land_after_a_conversation_ended_change_nothing()
    {
        var s = new DialogueScene(DeviceType.Handheld);
        s.Play();
        s.Start(0);
        var ui = s.Engine.Ui;

        while (s.Presenter.ada_dialog)
        {
            s.RunUntil(() => s.Shown("Button_next_dialog"));
            var line = s.Skrip.dialog_ke;
            // Two fingers on the button in one frame: the second lands after the first has acted.
            var at = ui.RectOf(s.Engine.ActiveScene!.Find("Button_next_dialog")!)!.Value.Center * ui.Scale;
            // Both touches begin and end before the one frame below, at the button's centre turned
            // from UI units to screen units by the scale. Just one of them may move the
            // conversation on, also on the last line, where the panel closes.
            s.Engine.Input.AddTouch(new Touch(1, at, System.Numerics.Vector2.Zero, TouchPhase.Began));
            s.Engine.Input.AddTouch(new Touch(1, at, System.Numerics.Vector2.Zero, TouchPhase.Ended));
            s.Engine.Input.AddTouch(new Touch(2, at, System.Numerics.Vector2.Zero, TouchPhase.Began));
            s.Engine.Input.AddTouch(new Touch(2, at, System.Numerics.Vector2.Zero, TouchPhase.Ended));
            s.Frame();
            Assert.Equal(line + 1, s.Skrip.dialog_ke);
        }
        var clicks = s.Audio.Count("suara_klik");
        var dialog_ke = s.Skrip.dialog_ke;

        // Calls the button's method directly, since the button itself is gone, to stand for a tap
        // that arrives too late. The line, the clicks, the stored progress and the task must all
        // stay as they were.
        s.Presenter.fungsi_button_next_dialog();
        s.Run(1);

        Assert.Equal(dialog_ke, s.Skrip.dialog_ke);
        Assert.Equal(clicks, s.Audio.Count("suara_klik"));
        Assert.Equal(1, s.Store.GetInt("id_dialog"));
        Assert.Equal("Take the body bag", s.Task);
        Assert.False(s.Shown("Panel_dialog"));
    }

    /// <summary>
    /// bahasa 0 is English and 1 Indonesian; 7 is neither. In that case "Saya:" still becomes
    /// "Me:", while "Hantux:" is shown as written. The shown name does not decide the look:
    /// "Polisihantu:" reads "Polisi:" like a living officer but keeps the ghost font.
    /// </summary>
    [Theory]
    [InlineData("Saya:", 1, "Saya:", false)]
    [InlineData("Saya:", 7, "Me:", false)]
    [InlineData("Polisi:", 0, "Police:", false)]
    [InlineData("Polisihantu:", 1, "Polisi:", true)]
    [InlineData("Pemuda:", 0, "Accident victim:", false)]
    [InlineData("Hantux:", 0, "Accident victim:", true)]
    [InlineData("Ibunya pasien:", 0, "Patient's mother-in-law:", false)]
    [InlineData("Ibunya pasien:", 1, "Ibu mertua pasien:", false)]
    [InlineData("ibu rido:", 0, "Ridho's mother:", false)]
    [InlineData("Petugas:", 1, "Staff rumah sakit:", false)]
    [InlineData("Security:", 0, "Security:", false)]
    [InlineData("Brando:", 0, "Brando:", false)]
    [InlineData("Hantu:", 0, "Hantu:", true)]
    [InlineData("Ridho:", 1, "Ridho:", true)]
    [InlineData("Hantux:", 7, "Hantux:", true)]
    public void Speakers_are_named_in_the_language_and_the_dead_speak_in_the_red_ghost_font(string key, int bahasa, string shown, bool ghost)
    {
        var s = new DialogueScene(bahasa: bahasa);
        s.Skrip.nama_orang = key;

        // Typing is started without opening a conversation. The speaker has to be set first,
        // because this call takes the name, font and colours from nama_orang.
        s.Presenter.ketik_per_kata("...", 0.035f);

        var name = s.Presenter.Text_nama_orang!;
        var text = s.Presenter.Text_dialognya!;
        Assert.Equal(shown, name.Value);
        Assert.Equal(ghost ? FontFace.Ghost : FontFace.Plain, name.Font);
        Assert.Equal(ghost ? FontFace.Ghost : FontFace.Plain, text.Font);
        Assert.Equal(ghost ? 32 : 24, name.FontSize);
        Assert.Equal(ghost ? 30 : 22, text.FontSize);
        var colour = key == "Saya:" ? _kuning : ghost ? _merah : _putih;
        Assert.Equal(colour, name.Color);
        Assert.Equal(colour, text.Color);
        // The ghost's red needs its dark outline to read on the panel and over what shows through it.
        Assert.Equal(ghost ? (3f, 3f) : (0f, 0f), (name.Outline, text.Outline));
    }

    [Fact]
    public void The_body_bag_line_blacks_the_screen_for_four_seconds_and_holds_its_prompt_until_after()
    {
        var s = new DialogueScene();
        s.Play();
        s.Start(1);
        var black = s.Presenter.panel_hitam_animasi!;
        var alpha = black.GetComponent<CanvasGroup>()!;

        // Space is held to read up to the third line and released as soon as it begins, so that
        // the held key does not dismiss the line under test.
        s.Engine.Input.KeyDown(Key.Space);
        s.RunUntil(() => s.Skrip.dialog_ke == 2);
        s.Engine.Input.KeyUp(Key.Space);
        var start = s.Now;
        Assert.Equal("Now I have to put this corpse into a bag", s.Presenter.textToWrite);

        s.RunUntil(() => s.Audio.Count("suara_masukkin_jenazah_ke_kantong") == 1);
        Assert.InRange(s.Now - start, 1.5 - 0.02, 1.5 + 0.02);
        // The blackout begins 1.5 s into the line, together with the sound, and takes 1 s to reach
        // full black at 2.5 s. This wait ends at about 2.6 s. The black then holds for 4 s until
        // 6.5 s and has faded by 7.5 s.
        s.Run(1.1);
        Assert.Equal(1f, alpha.Alpha);

        // The prompt comes while the screen is still black, 4.25 s after the last character.
        var typed = start + (s.Presenter.textToWrite!.Length - 1) * 0.035;
        s.RunUntil(() => s.Shown("Text_next_dialog"));
        // The line has 40 characters, so its last one comes at 39 × 0.035 = 1.365 s and the prompt
        // at about 5.6 s, within the black that lasts until 6.5 s.
        Assert.InRange(s.Now - typed, 4.25 - 0.06, 4.25 + 0.06);
        Assert.Equal(1f, alpha.Alpha);
        s.RunUntil(() => alpha.Alpha < 1f);
        Assert.InRange(s.Now - start, 1.5 + 1 + 4 - 0.02, 1.5 + 1 + 4 + 0.05);
        s.RunUntil(() => black.Transform.LocalScale == System.Numerics.Vector3.Zero);
        // The panel is scaled to zero once its fade is over, 1 s after the black began to lift.
        Assert.InRange(s.Now - start, 7.5 - 0.02, 7.5 + 0.05);
        Assert.Equal(0f, alpha.Alpha);
    }

    [Fact]
    public void After_the_body_the_task_is_the_coffin_and_the_car_drives_past()
    {
        var s = new DialogueScene();
        s.Play();
        s.Start(1);

        s.Engine.Input.KeyDown(Key.Space);
        // With Space held, each line is dismissed when its prompt is due, the blackout line
        // included, which comes well within the 30 s limit.
        s.RunUntil(() => !s.Presenter.ada_dialog);
        s.Run(0.3);

        Assert.Equal(2, s.Store.GetInt("id_dialog"));
        Assert.Equal("Take the coffin", s.Task);
        Assert.Equal("benda", s.Engine.ActiveScene!.Find("keranda_di_mobil")!.Tag);
        Assert.True(s.Engine.ActiveScene.Find("jazz")!.GetComponent<sc_gerakan_mobil>()!.gerak);
    }

    [Fact]
    public void A_fade_in_started_during_a_fade_out_waits_near_silence_until_the_fade_out_ends_then_rises()
    {
        var s = new DialogueScene();
        var p = s.Presenter;
        var musik = p.audio_s_musik!;
        p.volume_musik = 0.3f;
        p.fade_out_musik_bg(0.002f);
        // No frame runs between the two calls, so both fades are asked for at once and the fade-in
        // has to wait its turn.
        p.fade_in_musik_bg(0);

        var lowest = 1f;
        s.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, musik.Volume);
            return !p.fade_out_musik;
        });
        Assert.Equal(0f, musik.Volume);
        // The end of the fade-out must not stop the source, because the waiting fade-in goes on
        // with it.
        Assert.True(musik.IsPlaying);

        s.Run(2);
        // About 0.06 after 2 s is a rise of some 0.03 a second, so 0.75 is reached after roughly
        // 25 s. That is close to the usual limit of 30 s, and the wait below allows 60.
        Assert.InRange(musik.Volume, 0.05f, 0.07f);
        s.RunUntil(() => !p.fade_in_musik, timeout: 60);
        Assert.InRange(p.volume_musik, 0.75f, 0.7506f);
    }
}
