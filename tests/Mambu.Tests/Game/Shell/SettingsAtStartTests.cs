using System.Reflection;
using Mambu.Game.Audio;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Game.World;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.CameraTools;
using Mambu.Platform.Input;
using Mambu.Platform.Rendering;
using Mambu.Platform.Settings;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>
/// Every setting holds from the start of a game, not only from the moment it is changed: each is
/// written to the settings file, a fresh game is started on that file, and what the setting does
/// is looked for in a scene. The same look in a game on the defaults must differ, so each check
/// really sees its setting.
/// </summary>
public sealed class SettingsAtStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mambu-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The window and the sound device read these from the settings in force on every frame, the
    // first included; headless, what the settings in force hold is what they would apply.
    private static readonly Dictionary<string, (string Json, Func<GameHost, object> Look, object Expected)> _rows = new()
    {
        ["master_volume"] = ("40", g => g.Engine.Settings.Current.MasterVolume, 40),
        ["music_volume"] = ("30", g => g.Engine.Settings.Current.MusicVolume, 30),
        ["effects_volume"] = ("20", g => g.Engine.Settings.Current.EffectsVolume, 20),
        ["brightness"] = ("70", g => g.Engine.Settings.Current.Brightness, 70),
        ["fullscreen"] = ("true", g => g.Engine.Settings.Current.Fullscreen, true),
        ["window_width"] = ("1600", g => g.Engine.Settings.Current.WindowWidth, 1600),
        ["window_height"] = ("900", g => g.Engine.Settings.Current.WindowHeight, 900),
        ["vsync"] = ("false", g => g.Engine.Settings.Current.VSync, false),
        ["render_scale"] = ("50", g => g.Engine.Settings.Current.RenderScale, 50),
        // These the game applies itself.
        ["frame_cap"] = ("30", g => OnFoot(g, () => FrameRate.TargetFps(g.Engine)), 30),
        ["text_size"] = ("150", g => OnFoot(g, () => ConversationSizes(g)), (33f, 36f)),
        ["invert_y"] = ("true", g => OnFoot(g, () => LookUpOrDown(g)), "down"),
        ["camera_shake"] = ("false", g => InTheCab(g), false),
        ["content_note_accepted"] = ("true", g => NewGameGoesStraightOn(g), true),
        ["field_of_view_on_foot"] = ("80", g => OnFoot(g, () => g.Find("Camera_PC").GetComponent<Camera>()!.FieldOfView), 80f),
        ["field_of_view_at_the_wheel"] = ("82", g => FrontView(g), 82f),
        ["stick_sensitivity"] = ("200", g => OnFoot(g, () => StickLook(g)), FirstPersonInput.GamepadLookRate * 2),
        ["reduce_flashing"] = ("true", g => WardTubeNeverGoesDark(g), true),
        ["captions"] = ("false", g => CaptionShown(g), false),
        ["bindings"] = ("{\"walk_forward\": {\"key\": \"Up\"}}", g => OnFoot(g, () => WalksOnUp(g)), true),
    };

    public static TheoryData<string> Settings() => new(_rows.Keys);

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_in_the_file_holds_in_a_fresh_game(string key)
    {
        var (json, look, expected) = _rows[key];

        var applied = look(FreshGame("{\"" + key + "\": " + json + "}"));
        var defaults = look(FreshGame("{}"));

        Assert.Equal(expected, applied);
        Assert.NotEqual(expected, defaults);
    }

    [Fact]
    public void Every_setting_has_a_row()
    {
        var keys = typeof(PlayerSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.SetMethod != null)
            .Select(p => SnakeCase(p.Name));
        Assert.Equal(keys.Order(), _rows.Keys.Order());
    }

    [Fact]
    public void Text_size_chosen_in_settings_survives_a_relaunch_and_the_lines_shown_after_it()
    {
        var file = Path.Combine(_dir, "settings.json");
        var first = new GameHost(DeviceType.Desktop, scene: SceneNames.Tkp, settings: SettingsStore.Open(file, new Log()));
        first.Settings.Change(s => s with { TextSize = 150, ContentNoteAccepted = true });

        var again = new GameHost(DeviceType.Desktop, scene: SceneNames.Tkp, settings: SettingsStore.Open(file, new Log()));

        Assert.Equal((33f, 36f), OnFoot(again, () => ConversationSizes(again)));
        again.Press(Key.Space);
        again.RunUntil(() => again.IsShown("Text_next_dialog"), 10, "the second line");
        Assert.Equal((33f, 36f), ConversationSizes(again));
    }

    private GameHost FreshGame(string json)
    {
        var file = Path.Combine(_dir, "settings.json");
        File.WriteAllText(file, json);
        var store = ProgressStore.InMemory();
        store.SetString("id_player", "asd");
        return new GameHost(DeviceType.Desktop, store, SceneNames.MenuUtama, SettingsStore.Open(file, new Log()));
    }

    /// <summary>Starts play at the accident site with the officer's first line on screen, then looks.</summary>
    private static object OnFoot(GameHost game, Func<object> look)
    {
        AtTheOfficersFirstLine(game);
        return look();
    }

    /// <summary>The accident site loaded in <paramref name="game"/> with the officer's first line on the dialogue panel.</summary>
    internal static GameHost AtTheOfficersFirstLine(GameHost game)
    {
        game.Engine.LoadSceneNow(SceneNames.Tkp);
        game.Run(5.5);
        game.Press(Key.P);
        ShowOfficersFirstLine(game);
        return game;
    }

    /// <summary>Two seconds after the start, the officer's first line opened on the dialogue panel.</summary>
    internal static void ShowOfficersFirstLine(GameHost game)
    {
        game.Run(2);
        var presenter = game.Engine.ActiveScene!.FindComponent<sc_script_utama>()!;
        presenter.sc_Isi_Dialognya!.id_dialog = 0;
        presenter.sc_Isi_Dialognya.dialog_ke = 0;
        presenter.munculkan_dialognya();
        game.RunUntil(() => game.IsShown("Text_next_dialog"), 10, "the officer's first line");
    }

    private static (float Line, float Name) ConversationSizes(GameHost game)
    {
        var texts = game.Engine.ActiveScene!.FindComponents<Text>(includeInactive: true);
        return (texts.Single(t => t.GameObject.Name == "Text_dialognya").DrawnSize, texts.Single(t => t.GameObject.Name == "Text_nama_orang").DrawnSize);
    }

    private static string LookUpOrDown(GameHost game)
    {
        // The officer's conversation holds the view; the end of it frees it.
        game.Engine.ActiveScene!.FindComponents<sc_raycast>(includeInactive: true).Single().bisa_gerakan_player(true, 1);
        var camera = game.Find("Camera_PC").Transform;
        var before = camera.Forward.Y;
        for (var i = 0; i < 10; i++)
        {
            // The mouse pushed away from the player, as to look up.
            game.Engine.Input.MouseDelta = new System.Numerics.Vector2(0, -15);
            game.Frame();
        }
        return camera.Forward.Y > before ? "up" : "down";
    }

    /// <summary>Whether the Up arrow held for a second, and nothing else, walks the player on.</summary>
    private static bool WalksOnUp(GameHost game)
    {
        game.Engine.ActiveScene!.FindComponents<sc_raycast>(includeInactive: true).Single().bisa_gerakan_player(true, 1);
        var player = game.Engine.ActiveScene!.FindComponent<FirstPersonController>()!.Transform;
        var before = player.Position;
        game.Engine.Input.KeyDown(Key.Up);
        game.Run(1);
        game.Engine.Input.KeyUp(Key.Up);
        return System.Numerics.Vector3.Distance(before, player.Position) > 1f;
    }

    private static bool InTheCab(GameHost game)
    {
        game.Engine.LoadSceneNow(SceneNames.JalanTeror0);
        game.Frame();
        var shake = game.Engine.ActiveScene!.FindComponent<CameraShake>()!;
        shake.Impulse(1, 1);
        game.Frame();
        return shake.IsShaking;
    }

    private static float FrontView(GameHost game)
    {
        game.Engine.LoadSceneNow(SceneNames.JalanTeror0);
        game.Frame();
        return game.Engine.ActiveScene!.FindComponent<sc_ganti_camera>()!.camera2xnya[0].GetComponent<Camera>()!.FieldOfView;
    }

    /// <summary>The look the right stick leant fully right gives, in degrees a second.</summary>
    private static float StickLook(GameHost game)
    {
        game.Engine.Input.SetAxis(GamepadAxis.RightX, 1f);
        game.Frame();
        game.Frame();
        return game.Engine.ActiveScene!.FindComponent<FirstPersonInput>()!.Look.X;
    }

    /// <summary>Whether the ward's stuttering tube keeps most of its light through ten seconds of stutters.</summary>
    private static bool CaptionShown(GameHost game)
    {
        AtTheOfficersFirstLine(game).Engine.ActiveScene!.FindComponent<AudioSource>()!.PlayOneShot(StoryClips.NeckSnap);
        game.Frame();
        return game.IsShown("Text_teks_suara_0");
    }

    private static bool WardTubeNeverGoesDark(GameHost game)
    {
        game.Engine.LoadSceneNow(SceneNames.EndingRumahSakit);
        var tubes = game.Engine.ActiveScene!.FindComponents<LampuKedip>(includeInactive: true);
        var darkest = 1f;
        for (var i = 0; i < 600; i++)
        {
            game.Frame();
            foreach (var tube in tubes)
                darkest = MathF.Min(darkest, tube.Cahaya!.Intensity / tube.Terang);
        }
        return darkest >= 0.4f;
    }

    private static bool NewGameGoesStraightOn(GameHost game)
    {
        game.Frame();
        game.Tap("Button_new_game");
        game.Run(4);
        return game.SceneName == SceneNames.JalanTeror0;
    }

    private static string SnakeCase(string name) =>
        string.Concat(name.Select((c, i) => char.IsUpper(c) && i > 0 && char.IsLower(name[i - 1]) ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
}
