/*
 * Plays the menu and the first conversation with gamepad input alone, then proves that the
 * recorded script reproduces it. The live test presses buttons through its local Pad function and
 * moves through Sticks, which turns and walks by closed-loop steering on the camera's real
 * position. Both set the host's input and write the same change to one recorder. Replay runs such
 * a script on a fresh host whose store has the same contents, and the second test does this with
 * the script kept on disk.
 */
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Hosting;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// A player with only a gamepad: in the menu the d-pad moves the focus into the settings, left
/// lowers the master volume, East backs out and South on Continue goes back to the accident site;
/// there South starts the scene, the sticks walk up to the officer and look at him, and South
/// talks to him and reads each of his lines.
/// </summary>
public sealed class GamepadPlayTests
{
    private const string ReplayName = "gamepad-menu.txt";
    /// <summary>
    /// Horizontal distance, in world units, at which WalkTo stops walking.
    /// </summary>
    private const float Reach = 2.2f;

    /// <summary>
    /// Put in front of the recorded lines to form a complete script. The store named in its first
    /// line must match ContinueStore, and the blank line at the end supplies the line break that
    /// keeps the first event off the last comment line.
    /// </summary>
    private const string Header = """
        # reaches scene_TKP store {"id_player": "asd", "load_scene": "scene_TKP", "mouse_sensitivity": 100}
        # A gamepad alone in the menu, recorded from tests/Mambu.Tests/Scenes/GamepadPlayTests.cs: the
        # first d-pad press shows the focus on New Game, three more reach Settings, South opens them,
        # left twice lowers the master volume to 80%, East backs out to New Game, down moves to
        # Continue and South presses it; scene_TKP loads 3 s later. There South starts the scene, the
        # right stick turns to the officer and the left one walks up to him, South talks to him and
        # reads his seven lines, and the task "Take the body bag" shows.

        """;

    [Fact]
    public void A_gamepad_alone_works_the_settings_continues_the_story_and_talks_to_the_officer()
    {
        var host = new GameHost(store: ContinueStore());
        var recorder = new InputRecorder(host);
        // One full press: a frame with the button down so that the game sees it, then the release
        // and a quarter second for the interface to respond. Names are written in lower case, so
        // DpadDown becomes dpaddown.
        void Pad(GamepadButton button)
        {
            var name = button.ToString().ToLowerInvariant();
            host.Engine.Input.SetButton(button, true);
            recorder.Line($"pad press {name}");
            host.Frame();
            host.Engine.Input.SetButton(button, false);
            recorder.Line($"pad release {name}");
            host.Run(0.25);
        }
        var sticks = new Sticks(host, recorder);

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

        var presenter = host.Engine.ActiveScene!.FindComponent<sc_script_utama>()!;
        // South is ignored as a start until the presenter offers it, so the press waits for that
        // flag.
        host.RunUntil(() => presenter.bs_tekan_P, 7, "the start prompt");
        Pad(GamepadButton.South);
        host.Run(2);
        sticks.WalkTo("polisi");
        Assert.Equal("(A) Police officer", host.TextOf("text_e_to_intract"));
        Pad(GamepadButton.South);
        host.RunUntil(() => presenter.ada_dialog, 5, "the conversation");
        var lines = 0;
        // Each pass waits for the next control, which marks a line as ready, counts it and
        // dismisses it. The count therefore equals the number of lines shown before the
        // conversation closes.
        while (presenter.ada_dialog)
        {
            host.RunUntil(() => host.IsShown("Text_next_dialog"), 30, "the next control");
            lines++;
            Pad(GamepadButton.South);
        }
        host.Run(0.5);
        Assert.Equal(7, lines);
        Assert.Equal("Take the body bag", host.TextOf("text_task"));

        var script = Header + recorder.Script;
        // Guards the claim that no key, mouse or touch input slipped into the recording.
        Assert.All(InputScript.Parse(script).Events, e => Assert.True(e.Action is InputAction.PadPress or InputAction.PadRelease or InputAction.Stick));
        var replay = Replay(script);
        Assert.Equal(SceneNames.Tkp, replay.Engine.ActiveSceneName);
        Assert.Equal(80, replay.Settings.Current.MasterVolume);
        Assert.Equal("Take the body bag", TaskOf(replay));
    }

    [Fact]
    public void The_checked_in_gamepad_replay_lowers_the_volume_and_reads_the_officer_to_the_end()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Mambu.slnx")))
            root = root.Parent!;
        var replay = Replay(File.ReadAllText(Path.Combine(root.FullName, "tests", "replays", ReplayName)));
        Assert.Equal(SceneNames.Tkp, replay.Engine.ActiveSceneName);
        Assert.Equal(80, replay.Settings.Current.MasterVolume);
        Assert.Equal("Take the body bag", TaskOf(replay));
    }

    private static string TaskOf(GameHost host) => host.Engine.ActiveScene!.Find("text_task")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Saved progress that makes Continue lead to the accident site. Every call builds a new
    /// in-memory store, so the volume changed in the live run cannot leak into the replay.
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
        // Four seconds past the last event let the final line close and the task text appear.
        HeadlessRunner.Run(host.Engine, parsed.Events[^1].Time + 4, new InputScriptPlayer(parsed));
        return host;
    }

    /// <summary>The two sticks, leaned as a player would and written down only when they move.</summary>
    private sealed class Sticks(GameHost host, InputRecorder recorder)
    {
        /// <summary>
        /// The last lean sent for each stick; both start centred, so the first zero lean is not
        /// written down.
        /// </summary>
        private Vector2 _left;
        private Vector2 _right;

        /// <summary>
        /// Single makes the lookup fail if the scene has no such component or more than one.
        /// </summary>
        private sc_raycast Ray => host.Engine.ActiveScene!.FindComponents<sc_raycast>(includeInactive: true).Single();

        private GameObject Eye => host.Find("Camera_PC");

        /// <summary>
        /// Works in three stages: turn to the target on the spot, walk while correcting the aim,
        /// then stop and fine-tune until the game's own ray picks the target. Both sticks are
        /// centred at the end, and the last check confirms that the target is still picked after
        /// they are let go.
        /// </summary>
        public void WalkTo(string name)
        {
            // Gives up after 600 frames without failing; the walking loop goes on correcting the
            // aim.
            for (var i = 0; i < 600 && !Steer(Point(name)); i++)
                host.Frame();
            for (var i = 0; Distance(name) > Reach; i++)
            {
                Assert.True(i < 60 * 20, $"could not reach {name}");
                // Negative Y on the left stick is forward.
                Lean(ref _left, "left", new Vector2(0, -1));
                Steer(Point(name));
                host.Frame();
            }
            Lean(ref _left, "left", Vector2.Zero);
            // A good angle is not enough: the ray must also report the name, because something in
            // between could block it.
            for (var i = 0; i < 600 && !(Steer(Point(name)) && Ray.nama_interact == name); i++)
                host.Frame();
            Lean(ref _right, "right", Vector2.Zero);
            host.RunFrames(2);
            Assert.Equal(name, Ray.nama_interact);
        }

        /// <summary>
        /// Aims at the centre of the collider, moved into world space, since an object's origin may
        /// lie at its feet.
        /// </summary>
        private Vector3 Point(string name)
        {
            var o = host.Find(name);
            return Vector3.Transform(o.GetComponent<BoxCollider>()!.Center, o.Transform.LocalToWorld);
        }

        /// <summary>
        /// Height is left out, so the eye being above or below the target does not keep the walk
        /// from ending.
        /// </summary>
        private float Distance(string name)
        {
            var d = Point(name) - Eye.Transform.Position;
            return new Vector2(d.X, d.Z).Length();
        }

        /// <summary>One frame's lean of the right stick toward a point, gentler as it closes in; true once on it.</summary>
        private bool Steer(Vector3 point)
        {
            var d = point - Eye.Transform.Position;
            // Yaw is 0 toward +Z and 90 toward +X, which is why X is the first argument.
            var yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
            var pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * MathUtil.Rad2Deg;
            var f = Eye.Transform.Forward;
            var dyaw = Wrap(yaw - MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg);
            // Pitch counts downward as positive: a forward Y of -0.5 is 30 degrees down. The clamp
            // keeps a rounding error just beyond 1 from turning Asin into NaN.
            var dpitch = pitch - MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * MathUtil.Rad2Deg;
            var on = MathF.Abs(dyaw) < 1.5f && MathF.Abs(dpitch) < 1.5f;
            Lean(ref _right, "right", on ? Vector2.Zero : new Vector2(Tilt(dyaw), Tilt(dpitch)));
            return on;
        }

        // Past the stick's dead zone, and in steps of a twentieth so the script stays short.
        private static float Tilt(float degrees)
        {
            if (MathF.Abs(degrees) < 1.5f)
                return 0f;
            // Full lean from 40 degrees on. An error of 30 gives 0.75; an error of 4 gives 0.1,
            // which the next line raises to 0.2 with the sign kept.
            var tilt = MathF.Round(Math.Clamp(degrees / 40f, -1f, 1f) * 20f) / 20f;
            return MathF.Abs(tilt) < 0.2f ? 0.2f * MathF.Sign(degrees) : tilt;
        }

        private void Lean(ref Vector2 held, string side, Vector2 value)
        {
            // An unchanged lean adds no script line; the axis simply keeps its value.
            if (value == held)
                return;
            held = value;
            var x = side == "left" ? GamepadAxis.LeftX : GamepadAxis.RightX;
            host.Engine.Input.SetAxis(x, value.X);
            // Relies on each stick's Y axis following its X axis directly in the enum.
            host.Engine.Input.SetAxis(x + 1, value.Y);
            recorder.Line($"stick {side} {value.X} {value.Y}");
        }

        /// <summary>
        /// Brings a difference of two angles into -180 up to but not including 180, so the turn
        /// takes the short way: 350 becomes 890 % 360 - 180 = -10. The added 540 keeps the
        /// remainder positive for inputs above -540.
        /// </summary>
        private static float Wrap(float degrees) => (degrees + 540f) % 360f - 180f;
    }
}
