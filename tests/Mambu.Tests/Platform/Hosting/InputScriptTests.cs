/*
 * Checks the text format that scripts a player's input, and its playback. The parse tests hand a
 * string to InputScript.Parse and compare its Events, or the Line of the InputScriptException it
 * throws. The playback tests give the parsed script to an InputScriptPlayer and let
 * HeadlessRunner.Run step a test engine with it, while a probe or click handler records what scene
 * code sees; the pad test calls Feed itself to look between steps. Expected frame numbers come
 * from 60 frames a second, so time 0.5 is frame 30.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Hosting;
using Mambu.Platform.Input;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Hosting;

public sealed class InputScriptTests
{
    [Fact]
    public void Every_action_parses_and_comments_and_blank_lines_are_skipped()
    {
        // The replace gives the text CRLF ends, so a stray carriage return would show up in the
        // last word of a line. The text also mixes indented lines, a lower-case key and a # with
        // no space before it.
        var script = InputScript.Parse("""
            # walk to the door
            0.5 press W

              1   release w
            2 hold LeftShift 0.25
            3 look 10 -4.5   # glance left
            4 tap Main Menu Play# the big button
            """.Replace("\n", "\r\n", StringComparison.Ordinal));

        // Five lines give six events, because a hold becomes a press at 2 and a release at 2 +
        // 0.25 = 2.25. The tap's target keeps its inner spaces and stops at the #.
        Assert.Equal(
        [
            new InputEvent(0.5, InputAction.Press, Key.W),
            new InputEvent(1, InputAction.Release, Key.W),
            new InputEvent(2, InputAction.Press, Key.LeftShift),
            new InputEvent(2.25, InputAction.Release, Key.LeftShift),
            new InputEvent(3, InputAction.Look, Look: new Vector2(10, -4.5f)),
            new InputEvent(4, InputAction.Tap, Target: "Main Menu Play"),
        ], script.Events);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Lines_end_the_way_any_editor_writes_them_and_a_bad_line_is_named_by_its_number(string end)
    {
        var script = InputScript.Parse(string.Join(end, "1 press W", "# a comment", "2 release W", "3 tap Button_play"));

        Assert.Equal([1d, 2d, 3d], script.Events.Select(e => e.Time));
        var fault = Assert.Throws<InputScriptException>(() => InputScript.Parse(string.Join(end, "1 press W", "", "2 jump")));
        Assert.Equal(3, fault.Line);
    }

    [Fact]
    public void An_event_at_exactly_a_day_is_the_last_allowed()
    {
        // The release falls at 86399 + 1 = 86400 seconds, right on the limit. One second more is
        // refused, as the "86399 hold W 2" case of the bad lines shows.
        var script = InputScript.Parse("86399 hold W 1");

        Assert.Equal(InputScript.MaxSeconds, script.Events[^1].Time);
    }

    [Fact]
    public void Events_are_sorted_by_time_and_equal_times_keep_their_order()
    {
        var script = InputScript.Parse("""
            2 press C
            0 hold A 2
            2 press B
            1 press D
            2 release C
            """);

        // The hold gives A a press at 0 and a release at 2. That release ties with three events of
        // C and B and must stand between them, where its line stands in the text, so the sort has
        // to be stable.
        Assert.Equal(
            [(0.0, Key.A), (1.0, Key.D), (2.0, Key.C), (2.0, Key.A), (2.0, Key.B), (2.0, Key.C)],
            script.Events.Select(e => (e.Time, e.Key)));
        // The tuples above hold only time and key, so this shows that the A at time 2 is the
        // release half of the hold.
        Assert.Equal(InputAction.Release, script.Events[3].Action);
    }

    /// <summary>
    /// A bare digit has to mean the key on the number row, not the enum member with that numeric
    /// value, which is how Enum.Parse would read it. Upper and lower case are the same.
    /// </summary>
    [Theory]
    [InlineData("1", Key.D1)]
    [InlineData("0", Key.D0)]
    [InlineData("9", Key.D9)]
    [InlineData("d5", Key.D5)]
    [InlineData("a", Key.A)]
    [InlineData("Space", Key.Space)]
    [InlineData("escape", Key.Escape)]
    [InlineData("F12", Key.F12)]
    public void Keys_are_read_by_name_and_number_row_digits_by_themselves(string name, Key key)
    {
        var script = InputScript.Parse($"0 press {name}");

        Assert.Equal(key, Assert.Single(script.Events).Key);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("1 press", 1)]
    [InlineData("1 press W extra", 1)]
    [InlineData("x press W", 1)]
    [InlineData("-1 press W", 1)]
    [InlineData("1 jump W", 1)]
    [InlineData("1 press Nope", 1)]
    [InlineData("1 press None", 1)]
    [InlineData("1 press 12", 1)]
    [InlineData("1 press A,B", 1)]
    [InlineData("1 hold W", 1)]
    [InlineData("1 hold W -1", 1)]
    [InlineData("1 look 1", 1)]
    [InlineData("1 look a 2", 1)]
    [InlineData("1 tap", 1)]
    [InlineData("1 pad press", 1)]
    [InlineData("1 pad push south", 1)]
    [InlineData("1 pad press triangle", 1)]
    [InlineData("1 pad press 3", 1)]
    [InlineData("1 stick left 0", 1)]
    [InlineData("1 stick middle 0 0", 1)]
    [InlineData("1 stick right 1.5 0", 1)]
    [InlineData("1 stick right 0 x", 1)]
    [InlineData("1 tap # nothing to tap", 1)]
    [InlineData("1 touch 0 down 5", 1)]
    [InlineData("1 touch 0 press 5 5", 1)]
    [InlineData("1 touch -1 down 5 5", 1)]
    [InlineData("1 touch 100 down 5 5", 1)]
    [InlineData("1 touch x down 5 5", 1)]
    [InlineData("1 touch 0 up 5 5", 1)]
    [InlineData("1 touch 0 move 5 5", 1)]
    [InlineData("1 touch 0 down 5 5\n2 touch 0 down 6 6", 2)]
    [InlineData("1 touch 0 down 5 5\n2 touch 0 up\n3 touch 0 up", 3)]
    [InlineData("2 touch 3 up\n1 touch 3 down 1 1\n2 touch 3 move 4 4", 3)]
    [InlineData("1 drag analog 10 0", 1)]
    [InlineData("1 drag analog 10 x 1", 1)]
    [InlineData("1 drag analog 10 0 0", 1)]
    [InlineData("86399 drag analog 10 0 2", 1)]
    [InlineData("86401 press W", 1)]
    [InlineData("1e300 press W", 1)]
    [InlineData("0 press W\n86399 hold W 2", 2)]
    [InlineData("# fine\n\n1 press W\n2 pres W", 4)]
    [InlineData("1 press W\r\n\r\n3 hold W x\r\n4 press Nope", 3)]
    public void A_bad_line_is_reported_by_its_number(string text, int line)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"line {line}: ", error.Message);
    }

    [Fact]
    public void The_player_feeds_presses_holds_and_looks_at_their_times()
    {
        var seen = new List<(long Frame, bool Down, bool Held, bool Up, Vector2 Look)>();
        // FrameCount already reads 31 in the frame for time 0.5, so one is taken off to make frame
        // n the one at n/60 seconds.
        var engine = TestEngine.Start(scene => scene.Create("watcher").AddProbe(new Journal()).Ticked = p =>
            seen.Add((p.Time.FrameCount - 1, p.Input.GetKeyDown(Key.E), p.Input.GetKey(Key.E), p.Input.GetKeyUp(Key.E), p.Input.MouseDelta)));
        var player = new InputScriptPlayer(InputScript.Parse("""
            0.5 hold E 0.25
            1 look 3 -2
            1 look 1 1
            """));

        // The run has to outlast the last event, at 1 second, or the player would not be done.
        HeadlessRunner.Run(engine, 1.5, player);

        Assert.True(player.Done);
        Assert.Equal([30], seen.Where(s => s.Down).Select(s => s.Frame));
        // Held for 0.25 s × 60 = 15 frames, 30 to 44. Frame 45 reports the release and no longer
        // counts as held.
        Assert.Equal(Enumerable.Range(30, 15).Select(f => (long)f), seen.Where(s => s.Held).Select(s => s.Frame));
        Assert.Equal([45], seen.Where(s => s.Up).Select(s => s.Frame));
        // Two looks at the same time add up in one frame, (3, -2) + (1, 1) = (4, -1), and the
        // motion is gone in the next.
        Assert.Equal([(60L, new Vector2(4, -1))], seen.Where(s => s.Look != Vector2.Zero).Select(s => (s.Frame, s.Look)));
    }

    [Fact]
    public void The_player_taps_ui_objects_by_name()
    {
        var clicks = new List<double>();
        var engine = TestEngine.Start(scene =>
        {
            scene.Create("canvas").AddComponent<Canvas>();
            var button = scene.Create("Play Again", scene.Find("canvas"));
            button.AddComponent<RectTransform>();
            button.AddComponent<Image>();
            var handler = button.AddComponent<Button>();
            handler.Click += () => clicks.Add(handler.Time.UnscaledTime);
        });
        // The second tap names an object that the scene does not have, which must end in a log
        // line and not stop the run.
        var player = new InputScriptPlayer(InputScript.Parse("1 tap Play Again\n1.2 tap Missing"));

        HeadlessRunner.Run(engine, 2, player);

        // Rounded to three decimals, so the click has to come in the very frame of the tap; the
        // next one is about 0.017 s later.
        Assert.Equal(1.0, Assert.Single(clicks), 3);
        Assert.Single(engine.Log.Lines, l => l.EndsWith(" tap Missing: not shown", StringComparison.Ordinal));
    }

    [Fact]
    public void Pad_lines_press_and_release_buttons_and_lean_a_stick_until_the_next_stick_line()
    {
        var script = InputScript.Parse("""
            0.5 pad press South
            0.5 stick left 0 -1
            1 pad release south
            1 stick right 0.25 0.5
            2 stick left 0 0
            """);
        var engine = new Engine(new SceneCatalog().Add("s", _ => { }));
        engine.LoadSceneNow("s");
        var player = new InputScriptPlayer(script);
        var input = engine.Input;

        // Feed applies the events due by the given time, so calling it by hand lets the state be
        // read straight after each step. The scripted pad lines alone make the gamepad count as
        // connected.
        player.Feed(engine, 0.5);
        Assert.True(input.GamepadConnected);
        Assert.True(input.GetButtonDown(GamepadButton.South));
        Assert.Equal((0f, -1f), (input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY)));
        // Ends the frame of the press, so that press and release fall in different frames.
        engine.Frame(1 / 60f);
        player.Feed(engine, 1);
        Assert.False(input.GetButton(GamepadButton.South));
        Assert.Equal((0.25f, 0.5f), (input.GetAxis(GamepadAxis.RightX), input.GetAxis(GamepadAxis.RightY)));
        // The line for the right stick leaves the left one leaning; only "stick left 0 0" at time
        // 2 brings it back to the middle.
        Assert.Equal(-1f, input.GetAxis(GamepadAxis.LeftY));
        player.Feed(engine, 2);
        Assert.Equal(0f, input.GetAxis(GamepadAxis.LeftY));
    }

    [Fact]
    public void Touch_and_drag_lines_parse_in_canvas_pixels()
    {
        var script = InputScript.Parse("""
            1 touch 0 down 200 500
            1.5 touch 0 move 260.5 480
            2 touch 0 up
            3 drag analog 0 -120 0.5
            """);

        // Look carries a position for a touch but an offset for a drag, and a lift has neither.
        // Unlike a hold, a drag stays one event and keeps its length in Seconds.
        Assert.Equal(
        [
            new InputEvent(1, InputAction.TouchDown, Look: new Vector2(200, 500), Finger: 0),
            new InputEvent(1.5, InputAction.TouchMove, Look: new Vector2(260.5f, 480), Finger: 0),
            new InputEvent(2, InputAction.TouchUp, Finger: 0),
            new InputEvent(3, InputAction.Drag, Look: new Vector2(0, -120), Target: "analog", Seconds: 0.5),
        ], script.Events);
        // The end counts the drag's length as well as its start, 3 + 0.5, or a run could stop in
        // the middle of the slide.
        Assert.Equal(3.5, new InputScriptPlayer(script).EndTime);
    }

    [Fact]
    public void A_finger_is_reported_every_frame_it_is_down_in_screen_pixels()
    {
        var seen = new List<(long Frame, Touch Touch)>();
        var engine = TestEngine.Start(scene => scene.Create("watcher").AddProbe(new Journal()).Ticked = p =>
            seen.AddRange(p.Input.Touches.Select(t => (p.Time.FrameCount - 1, t))));
        // At this size one canvas pixel is two screen pixels, so the script's 100 200 is reported
        // as (200, 400).
        engine.Ui.ScreenSize = new Vector2(2560, 1440);
        var player = new InputScriptPlayer(InputScript.Parse("""
            0.5 touch 4 down 100 200
            0.55 touch 4 move 110 200
            0.6 touch 4 up
            0.6 touch 4 down 300 300
            0.6 touch 4 up
            """));

        HeadlessRunner.Run(engine, 1, player);

        Assert.True(player.Done);
        // The times 0.5, 0.55 and 0.6 are frames 30, 33 and 36. Frame 36 ends the first touch and
        // begins the second under the same id. The second one also lifts at 0.6, but its end is
        // held back to frame 37, so that a touch is seen to begin before it is seen to end.
        Assert.Equal(
        [
            (30, new Touch(4, new Vector2(200, 400), Vector2.Zero, TouchPhase.Began)),
            (31, new Touch(4, new Vector2(200, 400), Vector2.Zero, TouchPhase.Stationary)),
            (32, new Touch(4, new Vector2(200, 400), Vector2.Zero, TouchPhase.Stationary)),
            (33, new Touch(4, new Vector2(220, 400), new Vector2(20, 0), TouchPhase.Moved)),
            (34, new Touch(4, new Vector2(220, 400), Vector2.Zero, TouchPhase.Stationary)),
            (35, new Touch(4, new Vector2(220, 400), Vector2.Zero, TouchPhase.Stationary)),
            (36, new Touch(4, new Vector2(220, 400), Vector2.Zero, TouchPhase.Ended)),
            (36, new Touch(4, new Vector2(600, 600), Vector2.Zero, TouchPhase.Began)),
            (37, new Touch(4, new Vector2(600, 600), Vector2.Zero, TouchPhase.Ended)),
        ], seen);
    }

    [Fact]
    public void A_drag_starts_on_the_named_control_slides_over_its_seconds_and_lifts()
    {
        var seen = new List<Touch>();
        var engine = TestEngine.Start(scene =>
        {
            scene.Create("canvas").AddComponent<Canvas>();
            var stick = scene.Create("analog", scene.Find("canvas"));
            var rect = stick.AddComponent<RectTransform>();
            // Both anchors sit at the canvas's zero corner, so the position below is measured from
            // there and does not shift with the canvas size.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(200, 500);
            rect.SizeDelta = new Vector2(100, 100);
            stick.AddComponent<Image>();
            scene.Create("watcher").AddProbe(new Journal()).Ticked = p => seen.AddRange(p.Input.Touches);
        });
        // The first drag takes 0.1 s, six frames. The second names a control that is not there and
        // must add no touch, which the check for a single id below would notice.
        var player = new InputScriptPlayer(InputScript.Parse("1 drag analog 60 -30 0.1\n1 drag missing 1 1 1"));

        HeadlessRunner.Run(engine, 2, player);

        var start = engine.Ui.RectOf(engine.ActiveScene!.Find("analog")!)!.Value.Center;
        Assert.Equal(TouchPhase.Began, seen[0].Phase);
        Assert.Equal(start, seen[0].Position);
        Assert.All(seen, t => Assert.Equal(seen[0].Id, t.Id));
        Assert.Equal(start + new Vector2(60, -30), seen[^1].Position);
        Assert.Equal(TouchPhase.Ended, seen[^1].Phase);
        // The steps must add up to the whole offset, so no part of the slide is lost to a frame
        // without a delta.
        Assert.Equal(new Vector2(60, -30), seen.Aggregate(Vector2.Zero, (sum, t) => sum + t.Delta));
        // Six frames of sliding plus the one it starts in make seven; the range leaves room for a
        // frame more at either end.
        Assert.InRange(seen.Count, 7, 9);
        Assert.Single(engine.Log.Lines, l => l.EndsWith(" drag missing: not shown", StringComparison.Ordinal));
    }
}
