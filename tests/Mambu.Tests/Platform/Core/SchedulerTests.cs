/*
 * Checks how the engine runs sequences and delayed calls over frames: when they start, resume,
 * freeze, end and get cancelled. xUnit builds a new instance for each test, so each gets its own
 * engine, with a probe on object "p" below a "holder" that the tests hide or destroy. A test
 * starts work through the probe, steps the engine by hand, then compares the journal, recorded
 * frame numbers or the clock. Nothing advances between those steps, so exact frame numbers can be
 * asserted.
 */
using System.Collections;
using Mambu.Platform;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Core;

public sealed class SchedulerTests
{
    private readonly Journal _journal = new();
    private readonly Engine _engine;
    private readonly Probe _probe;
    private readonly GameObject _holder;

    public SchedulerTests()
    {
        // Locals take the objects first because C# forbids assigning readonly fields inside a
        // lambda, even one written in the constructor.
        Probe probe = null!;
        GameObject holder = null!;
        _engine = TestEngine.Start(scene =>
        {
            holder = scene.Create("holder");
            probe = scene.Create("p", holder).AddProbe(_journal);
        });
        _probe = probe;
        _holder = holder;
        // Gets the first frame over without moving the clock, then drops what it logged, so each
        // test begins with an empty journal on an engine that has already run.
        _engine.Frame(0f);
        _journal.Clear();
    }

    private long Frame => _engine.Time.FrameCount;

    /// <summary>
    /// Evaluated afresh at each use, so the same property can be asserted before and after a frame.
    /// Dropping lines that end in "Tick" leaves what the tests noted themselves.
    /// </summary>
    private IEnumerable<string> Notes => _journal.Lines.Where(l => !l.EndsWith("Tick", StringComparison.Ordinal));

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_yield()
    {
        // The first note must appear inside this call, before any frame runs; the code after the
        // yield waits for the next frame.
        var sequence = _probe.StartSequence(Steps());

        Assert.Equal(["p:one"], Notes);
        Assert.True(sequence.IsRunning);

        _engine.Frame(TestEngine.Step);

        Assert.Equal(["p:one", "p:two"], Notes);
        Assert.False(sequence.IsRunning);

        IEnumerator Steps()
        {
            _probe.Note("one");
            yield return null;
            _probe.Note("two");
        }
    }

    /// <summary>
    /// 1.5 s takes 90 frames, so one step is a sixtieth of a second. 0.01 s is shorter than a step
    /// and rounds up to one frame; zero and negative times also take one frame, never firing in the
    /// frame that asked.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 90)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    public void Wait_Seconds_and_Invoke_fire_on_the_first_frame_at_or_after_their_time(float seconds, int frames)
    {
        var start = Frame;
        long resumed = 0, called = 0;
        _probe.StartSequence(After());
        _probe.Invoke(() => called = Frame, seconds);

        // The five spare frames let a late resume show up as a wrong frame number, and a call that
        // fired twice would overwrite its number with a later one.
        _engine.RunFrames(frames + 5);

        Assert.Equal(start + frames, resumed);
        Assert.Equal(start + frames, called);

        IEnumerator After()
        {
            yield return Wait.Seconds(seconds);
            resumed = Frame;
        }
    }

    [Fact]
    public void A_sequence_that_hides_its_own_object_ends_without_a_fault()
    {
        // The yield in HideSelf matters: it moves the hiding out of StartSequence and into a
        // frame, so the sequence is ended while the scheduler is in the middle of stepping it.
        var sequence = _probe.StartSequence(HideSelf());
        _engine.Frame(TestEngine.Step);

        Assert.False(sequence.IsRunning);
        Assert.False(_holder.ActiveSelf);

        IEnumerator HideSelf()
        {
            yield return null;
            _holder.SetActive(false);
        }
    }

    [Fact]
    public void Yielding_null_resumes_on_the_next_frame_wherever_the_sequence_started()
    {
        var resumedOn = new Dictionary<string, (long Started, long Resumed)>();
        // Frame is read here, as an argument, so it records the starting frame whichever part of
        // the engine called Begin.
        void Begin(string where, Action? then = null) => _probe.StartSequence(OneFrame(where, Frame, then));
        _probe.Ticked = _ => Begin("tick");
        _probe.LateTicked = _ => Begin("late");
        _probe.Invoke(() => Begin("invoke"), 0f);
        // The inner sequence starts while the outer one is being resumed, which covers adding a
        // sequence during the scheduler's own pass.
        Begin("outer", () => Begin("inner"));

        _engine.Frame(TestEngine.Step);
        // The hooks live for one frame, so each starts a single sequence; the further frames let
        // those and "inner" resume.
        _probe.Ticked = null;
        _probe.LateTicked = null;
        _engine.RunFrames(3);

        // Checking the keys first proves that all five starts resumed, as Assert.All would pass
        // over a missing one. They are sorted because the order of resuming is not under test.
        Assert.Equal(["inner", "invoke", "late", "outer", "tick"], resumedOn.Keys.Order());
        Assert.All(resumedOn, r => Assert.Equal(r.Value.Started + 1, r.Value.Resumed));

        IEnumerator OneFrame(string where, long started, Action? then)
        {
            yield return null;
            resumedOn[where] = (started, Frame);
            then?.Invoke();
        }
    }

    [Fact]
    public void Nested_routines_run_to_their_end_and_a_sequence_can_wait_for_another()
    {
        var events = new List<(string What, long Frame)>();
        var start = Frame;
        // Started before Main, which waits on this handle from frame 30 and must resume in the
        // very frame, 60, in which it ends.
        var other = _probe.StartSequence(Other());
        _probe.StartSequence(Main());

        _engine.RunFrames(120);

        // List order counts as well as frame numbers: a nested routine begins at once, and its
        // caller goes on in the frame in which it ends, with no frame lost at either edge.
        Assert.Equal(
        [
            ("inner start", start),
            ("inner end", start + 30),
            ("after inner", start + 30),
            ("other end", start + 60),
            ("after other", start + 60),
            ("condition", start + 70),
        ], events);

        IEnumerator Inner()
        {
            events.Add(("inner start", Frame));
            yield return Wait.Seconds(0.5f);
            events.Add(("inner end", Frame));
        }

        IEnumerator Other()
        {
            yield return Wait.Seconds(1f);
            events.Add(("other end", Frame));
        }

        IEnumerator Main()
        {
            yield return Inner();
            events.Add(("after inner", Frame));
            yield return other;
            events.Add(("after other", Frame));
            yield return Wait.Until(() => Frame >= start + 70);
            events.Add(("condition", Frame));
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_and_delayed_calls_but_not_realtime_waits()
    {
        var deltas = new List<(float Scaled, float Unscaled)>();
        _probe.Ticked = p => deltas.Add((p.Time.DeltaTime, p.Time.UnscaledDeltaTime));
        _engine.Time.Scale = 0f;
        _probe.StartSequence(Note(Wait.Seconds(0.1f), "seconds"));
        _probe.StartSequence(Note(Wait.Realtime(0.1f), "realtime"));
        _probe.Invoke(() => _probe.Note("invoke"), 0.1f);
        var frozenAt = _engine.Time.Time;

        // Sixty frames are a full second of unscaled time, ten times the waits, so the scaled ones
        // are held back by the scale and not by a short run.
        _engine.RunFrames(60);

        Assert.Equal(["p:realtime"], Notes);
        Assert.DoesNotContain("p:PhysicsTick", _journal.Lines);
        Assert.Equal(frozenAt, _engine.Time.Time);
        Assert.All(deltas, d => Assert.Equal((0f, TestEngine.Step), d));

        _engine.Time.Scale = 1f;
        // Six frames make exactly 0.1 s, so the frozen second has used up none of either wait. The
        // sequence resumes ahead of the delayed call.
        _engine.RunFrames(6);

        Assert.Equal(["p:realtime", "p:seconds", "p:invoke"], Notes);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_sequences_but_not_its_delayed_calls()
    {
        var sequence = _probe.StartSequence(Note(Wait.Seconds(0.2f), "sequence"));
        _probe.Invoke(NoteInvoke, 0.2f);

        // Hides the parent, so the probe's object goes inactive through the hierarchy and not by
        // its own flag.
        _holder.SetActive(false);

        Assert.False(sequence.IsRunning);
        Assert.True(_probe.IsInvoking(NoteInvoke));

        _engine.RunFrames(30);

        Assert.Equal(["p:invoke"], Notes);

        // Showing the object again must not revive the ended sequence, nor leave it counted as
        // running.
        _holder.SetActive(true);
        _engine.RunFrames(30);

        Assert.DoesNotContain("p:sequence", _journal.Lines);
        Assert.Equal(0, _engine.Sequences.RunningCount);
    }

    [Fact]
    public void Destroying_the_object_ends_its_sequences_and_its_delayed_calls()
    {
        var sequence = _probe.StartSequence(Note(Wait.Seconds(0.2f), "sequence"));
        _probe.Invoke(NoteInvoke, 0.2f);

        _engine.ActiveScene!.Destroy(_holder);
        // One step is far below 0.2 s, so both being gone afterwards comes from the destruction
        // and not from their time running out.
        _engine.Frame(TestEngine.Step);

        Assert.False(sequence.IsRunning);
        Assert.False(_probe.IsInvoking(NoteInvoke));
        _engine.RunFrames(30);
        Assert.DoesNotContain("p:invoke", _journal.Lines);
        Assert.DoesNotContain("p:sequence", _journal.Lines);
    }

    [Fact]
    public void CancelInvoke_cancels_one_call_or_all_and_IsInvoking_follows()
    {
        var calls = new List<string>();
        // Local functions rather than lambdas: each use makes a delegate equal to the others for
        // the same function, which lets CancelInvoke and IsInvoking find the queued call.
        void Late() => calls.Add("late");
        void Early() => calls.Add("early");
        void Dropped() => calls.Add("dropped");
        _probe.Invoke(Late, 0.2f);
        _probe.Invoke(Early, 0.1f);
        _probe.Invoke(Dropped, 0.1f);
        _probe.Invoke(Dropped, 0.15f);

        Assert.True(_probe.IsInvoking(Dropped));
        // Dropped is queued twice, and one cancel must remove both entries while leaving Early
        // alone.
        _probe.CancelInvoke(Dropped);
        Assert.False(_probe.IsInvoking(Dropped));
        Assert.True(_probe.IsInvoking(Early));

        // A single frame passes both due times, so the result shows that calls fire in order of
        // time (0.1 before 0.2) and not in the order they were queued.
        _engine.Frame(0.25f);

        Assert.Equal(["early", "late"], calls);
        Assert.False(_probe.IsInvoking(Early));

        _probe.Invoke(Late, 0.1f);
        _probe.Invoke(Early, 0.1f);
        _probe.CancelInvoke();
        _engine.Frame(0.25f);

        Assert.Equal(["early", "late"], calls);
        Assert.False(_probe.IsInvoking(Late));
    }

    [Fact]
    public void A_sequence_started_on_an_inactive_object_does_not_run()
    {
        var ran = false;
        _holder.SetActive(false);

        // The start is refused, not postponed: activating the holder afterwards must not run the
        // body. A handle still comes back, already not running.
        var sequence = _probe.StartSequence(Body());
        _holder.SetActive(true);
        _engine.RunFrames(3);

        Assert.False(ran);
        Assert.False(sequence.IsRunning);
        Assert.EndsWith("warning: sequence not started: 'p' is inactive", _engine.Log.Lines[^1]);

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }

    /// <summary>
    /// NaN has its own row because it fails every comparison, so an ordinary minimum and maximum
    /// clamp would let it through into the clock.
    /// </summary>
    [Theory]
    [InlineData(5f, GameTime.MaxFrameTime)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Frame_time_is_clamped_to_the_longest_frame_and_never_runs_backwards(float dt, float expected)
    {
        var before = _engine.Time.Time;

        _engine.Frame(dt);

        Assert.Equal(expected, _engine.Time.UnscaledDeltaTime);
        Assert.Equal(expected, _engine.Time.DeltaTime);
        Assert.Equal(before + expected, _engine.Time.Time, 6);
    }

    [Fact]
    public void A_long_hitch_counts_as_one_longest_frame_for_waits()
    {
        var sequence = _probe.StartSequence(Note(Wait.Seconds(1f), "sequence"));

        _engine.Frame(5f);

        Assert.True(sequence.IsRunning);
        Assert.Equal(GameTime.MaxFrameTime, _engine.Time.UnscaledTime, 6);

        // The 5 s frame counted as one longest frame. Three more must complete the wait, so the
        // test relies on four longest frames covering one second and on one falling short of it.
        _engine.RunFrames(3, GameTime.MaxFrameTime);

        Assert.False(sequence.IsRunning);
    }

    /// <summary>
    /// A named method, so that the delegate given to Invoke equals the one later given to
    /// IsInvoking.
    /// </summary>
    private void NoteInvoke() => _probe.Note("invoke");

    /// <summary>
    /// Yields before noting, so the note proves that the wait ended and the sequence was resumed.
    /// </summary>
    private IEnumerator Note(Wait wait, string what)
    {
        yield return wait;
        _probe.Note(what);
    }
}
