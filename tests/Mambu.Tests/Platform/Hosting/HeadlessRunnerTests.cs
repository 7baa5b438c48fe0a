/*
 * Checks when a run without a window ends and what its closing text report holds. The run tests
 * hook a probe's tick to record time or count frames, hand the engine to HeadlessRunner.Run, which
 * returns when the run is over, and then look at the last recorded values. The report test builds
 * canvases with texts that differ in one property each and compares the new log lines.
 */
using Mambu.Platform;
using Mambu.Platform.Hosting;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Hosting;

public sealed class HeadlessRunnerTests
{
    /// <summary>
    /// The first frame has zero length, hence one more than the seconds times sixty: 0.5 s gives 30
    /// + 1 and 12 s gives 720 + 1. A limit of 0 still runs that first frame.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.5, 31)]
    [InlineData(12.0, 721)]
    public void Quit_after_runs_frames_of_a_sixtieth_from_zero_up_to_and_including_the_limit(double quitAfter, int frames)
    {
        var ticks = new List<(double Time, float Delta)>();
        var engine = TestEngine.Start(scene => scene.Create("clock").AddProbe(new Journal()).Ticked = p =>
            ticks.Add((p.Time.UnscaledTime, p.Time.UnscaledDeltaTime)));

        HeadlessRunner.Run(engine, quitAfter, input: null);

        Assert.Equal(frames, ticks.Count);
        Assert.Equal((0.0, 0f), ticks[0]);
        Assert.All(ticks.Skip(1), t => Assert.Equal(HeadlessRunner.FrameTime, t.Delta));
        // Compared to four decimals, since the time is a sum of many rounded steps.
        Assert.Equal(quitAfter, ticks[^1].Time, 4);
    }

    [Fact]
    public void A_replay_without_a_limit_ends_a_while_after_its_last_event()
    {
        var last = 0.0;
        var engine = TestEngine.Start(scene => scene.Create("clock").AddProbe(new Journal()).Ticked = p => last = p.Time.UnscaledTime);

        HeadlessRunner.Run(engine, quitAfter: null, new InputScriptPlayer(InputScript.Parse("2 press W\n3 release W")));

        // The last event is at 3 s, so the run must go on for the tail beyond it; the variable
        // holds the time of the final tick.
        Assert.Equal(3 + HeadlessRunner.ReplayTail, last, 4);
    }

    [Fact]
    public void The_run_stops_after_the_frame_in_which_the_game_quits()
    {
        var frames = 0;
        var engine = TestEngine.Start(scene => scene.Create("quitter").AddProbe(new Journal()).Ticked = p =>
        {
            if (++frames == 10)
                p.Engine.Quit();
        });

        // Neither a limit nor a script is given, so the quit request is what ends the run; the
        // tenth frame is the last.
        HeadlessRunner.Run(engine, quitAfter: null, input: null);

        Assert.Equal(10, frames);
        Assert.True(engine.QuitRequested);
    }

    [Fact]
    public void The_run_report_logs_only_shown_non_empty_texts_in_draw_order_as_far_as_they_are_typed()
    {
        var engine = TestEngine.Start(scene =>
        {
            var top = scene.Create("top");
            // Created first but sorted above the other canvas, so "Over" must come last in the
            // report: the sort order decides, not the order of creation.
            top.AddComponent<Canvas>().SortOrder = 1;
            AddText(scene, top, "Over", "on top");
            var canvas = scene.Create("canvas");
            canvas.AddComponent<Canvas>();
            AddText(scene, canvas, "Title", "Mambu");
            AddText(scene, canvas, "Empty", "");
            AddText(scene, canvas, "Story", "line one\nline two");
            // Five visible characters cut "typed so far" to "typed"; the next text, at zero, must
            // be left out entirely.
            AddText(scene, canvas, "Typing", "typed so far").VisibleCharacters = 5;
            AddText(scene, canvas, "Untyped", "not typed yet").VisibleCharacters = 0;
            AddText(scene, canvas, "Hidden", "gone").GameObject.SetActive(false);
            AddText(scene, canvas, "Off", "disabled").Enabled = false;
            AddText(scene, canvas, "Clear", "see-through").Color = new Color(1, 1, 1, 0);
            // Here the text itself is opaque and enabled; it is the group above it that makes it
            // invisible.
            var faded = scene.Create("faded", canvas);
            faded.AddComponent<CanvasGroup>().Alpha = 0f;
            AddText(scene, faded, "Faded", "faded away");
            var unshown = scene.Create("unshown");
            unshown.AddComponent<Canvas>().Enabled = false;
            AddText(scene, unshown, "Unshown", "no canvas");
        });
        engine.Frame(0f);
        // Counted after the frame, so lines logged during start-up are skipped. That frame has
        // zero length, which keeps the time in the report at 0.00.
        var before = engine.Log.Lines.Count;

        RunReport.LogVisibleTexts(engine);

        // The line break in "Story" is expected as a backslash and an n, which keeps each text on
        // one log line.
        Assert.Equal(
            ["0.00 ui Title: Mambu", "0.00 ui Story: line one\\nline two", "0.00 ui Typing: typed", "0.00 ui Over: on top"],
            engine.Log.Lines.Skip(before));
    }

    private static Text AddText(Scene scene, GameObject parent, string name, string value)
    {
        var text = scene.Create(name, parent).AddComponent<Text>();
        text.Value = value;
        return text;
    }
}
