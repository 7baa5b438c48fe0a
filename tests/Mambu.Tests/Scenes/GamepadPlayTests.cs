/*
 * Drives the menu with gamepad buttons alone on a headless host and checks that the run can be
 * reproduced from its recorded script. The first test sends the presses live while a recorder
 * notes them, then plays the resulting text on a second host; only the script passes between the
 * two. The second test plays a script stored in the repository through the same replay helper.
 * Both hosts start from the same saved progress, and both tests end on the same scene and volume.
 */
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Hosting;
using Mambu.Platform.Input;
using Mambu.Platform.Storage;

namespace Mambu.Tests.Scenes;

/// <summary>
/// A player with only a gamepad in the menu: the d-pad moves the focus into the settings, left
/// lowers the master volume, East backs out, and South on Continue goes back to the accident site.
/// </summary>
public sealed class GamepadPlayTests
{
    /// <summary>
    /// Only read here: the first test keeps its recording in memory, so a change to menu order or
    /// timing means updating the stored script separately.
    /// </summary>
    private const string ReplayName = "gamepad-menu.txt";

    /// <summary>
    /// The blank last line gives the text its final newline; without it the first recorded event
    /// would join the last # line.
    /// </summary>
    private const string Header = """
        # reaches scene_TKP store {"id_player": "asd", "load_scene": "scene_TKP", "mouse_sensitivity": 100}
        # A gamepad alone in the menu, recorded from tests/Mambu.Tests/Scenes/GamepadPlayTests.cs: the
        # first d-pad press shows the focus on New Game, three more reach Settings, South opens them,
        # left twice lowers the master volume to 80%, East backs out to New Game, down moves to
        # Continue and South presses it; scene_TKP loads 3 s later.

        """;

    [Fact]
    public void A_gamepad_alone_works_the_settings_and_continues_the_story()
    {
        var host = new GameHost(store: ContinueStore());
        var recorder = new InputRecorder(host);
        void Pad(GamepadButton button)
        {
            // Press and release are separated by a frame so that the game sees the button down,
            // and each is recorded before time moves on.
            var name = button.ToString().ToLowerInvariant();
            host.Engine.Input.SetButton(button, true);
            recorder.Line($"pad press {name}");
            host.Frame();
            host.Engine.Input.SetButton(button, false);
            recorder.Line($"pad release {name}");
            host.Run(0.25);
        }

        host.WaitForScene(SceneNames.MenuUtama, 12);
        host.Run(1);
        Pad(GamepadButton.DpadDown);
        for (var i = 0; i < 3; i++)
            Pad(GamepadButton.DpadDown);
        Pad(GamepadButton.South);
        Assert.True(host.IsShown("panel_pengaturan"));
        Pad(GamepadButton.DpadLeft);
        Pad(GamepadButton.DpadLeft);
        Assert.Equal(80, host.Settings.Current.MasterVolume);
        Pad(GamepadButton.East);
        Pad(GamepadButton.DpadDown);
        Pad(GamepadButton.South);
        host.WaitForScene(SceneNames.Tkp, 4);

        var script = Header + recorder.Script;
        // Proves that no key, tap or pointer event slipped into the recording.
        Assert.All(InputScript.Parse(script).Events, e => Assert.True(e.Action is InputAction.PadPress or InputAction.PadRelease));
        var replay = Replay(script);
        Assert.Equal(SceneNames.Tkp, replay.Engine.ActiveSceneName);
        Assert.Equal(80, replay.Settings.Current.MasterVolume);
    }

    [Fact]
    public void The_checked_in_gamepad_replay_reaches_the_accident_site_with_the_volume_lowered()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder holding Mambu.slnx, so they must lie
        // somewhere beneath it.
        while (!File.Exists(Path.Combine(root.FullName, "Mambu.slnx")))
            root = root.Parent!;
        var replay = Replay(File.ReadAllText(Path.Combine(root.FullName, "tests", "replays", ReplayName)));
        Assert.Equal(SceneNames.Tkp, replay.Engine.ActiveSceneName);
        Assert.Equal(80, replay.Settings.Current.MasterVolume);
    }

    /// <summary>
    /// These values repeat the store on the first line of Header; change both together.
    /// </summary>
    private static ProgressStore ContinueStore()
    {
        var store = ProgressStore.InMemory();
        store.SetString("id_player", "asd");
        store.SetString("load_scene", SceneNames.Tkp);
        store.SetInt("mouse_sensitivity", 100);
        return store;
    }

    /// <summary>Plays a script from the splash on the replay's store, as the host's --input does.</summary>
    private static GameHost Replay(string script)
    {
        var host = new GameHost(store: ContinueStore());
        var parsed = InputScript.Parse(script);
        // The scene loads 3 s after the last press, so 4 s past the last event leaves about a
        // second to spare.
        HeadlessRunner.Run(host.Engine, parsed.Events[^1].Time + 4, new InputScriptPlayer(parsed));
        return host;
    }
}
