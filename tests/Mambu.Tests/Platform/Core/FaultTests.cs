/*
 * Plants an exception in one component and looks at the engine's log and at what still runs
 * afterwards. The main test repeats the same scenario for several places the loop calls into, with
 * a second, healthy component as the witness. The other tests cover two sequences owned by one
 * component, and an exception type that must escape from the frame. Callbacks are set on probes
 * after the scene has loaded, which is early enough because OnStart waits for the first frame.
 */
using System.Collections;
using Mambu.Platform;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Core;

/// <summary>
/// A fault in one component's code is caught at the engine's loop, wherever the loop called it
/// from: logged once with its stack, a sequence that threw ended, and everything else goes on.
/// </summary>
public sealed class FaultTests
{
    private readonly Journal _journal = new();

    public static TheoryData<string> Places => ["tick", "late tick", "physics tick", "start", "sequence", "delayed call", "button"];

    [Theory]
    [MemberData(nameof(Places))]
    public void A_fault_is_logged_once_with_its_stack_and_the_game_goes_on(string place)
    {
        Probe faulty = null!;
        Probe bystander = null!;
        Button button = null!;
        var engine = TestEngine.Start(scene =>
        {
            faulty = scene.Create("faulty").AddProbe(_journal);
            bystander = scene.Create("bystander").AddProbe(_journal);
            var canvas = scene.Create("canvas");
            canvas.AddComponent<Canvas>();
            var o = scene.Create("Button_rusak", canvas);
            o.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), default, new(200, 60));
            button = o.AddComponent<Button>();
        });
        // One shared action, so the thrown type and message are the same for each place and the
        // log can be searched for a single text.
        Action fail = () => throw new InvalidOperationException("broken on purpose");
        switch (place)
        {
            case "tick":
                faulty.Ticked = _ => fail();
                break;
            case "late tick":
                faulty.LateTicked = _ => fail();
                break;
            case "physics tick":
                faulty.PhysicsTicked = _ => fail();
                break;
            case "start":
                faulty.Starting = _ => fail();
                break;
            case "sequence":
                faulty.Starting = p => p.StartSequence(FailsEveryFrame(fail));
                break;
            case "delayed call":
                // 0.1 s is well inside the 60 frames, which cover one second.
                faulty.Starting = p => p.Invoke(fail, 0.1f);
                break;
            case "button":
                button.Click += fail;
                break;
        }

        for (var i = 0; i < 60; i++)
        {
            // The tap comes before the frame and is repeated, so a button that keeps failing still
            // has to give a single log line.
            if (place == "button")
                engine.Ui.Tap("Button_rusak");
            engine.Frame(TestEngine.Step);
        }

        var faults = engine.Log.Lines.Where(l => l.Contains("broken on purpose", StringComparison.Ordinal)).ToList();
        // Several of these places can throw again on later frames. The log must hold one line all
        // the same, while the fault count below is only checked from below.
        var line = Assert.Single(faults);
        Assert.Contains("warning: fault in", line, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException", line, StringComparison.Ordinal);
        // The word "at" with spaces around it is how .NET introduces a stack frame, so this shows
        // that the trace is in the same log line.
        Assert.Contains(" at ", line, StringComparison.Ordinal);
        Assert.True(engine.Faults.Count >= 1);
        // One tick for each of the 60 frames: the fault did not cost the healthy component even
        // the frame in which it happened.
        Assert.Equal(60, _journal.Count("bystander:Tick"));
        // The sequence that threw has to be removed, not kept and resumed. In the other cases none
        // was started.
        Assert.Equal(0, engine.Sequences.RunningCount);
    }

    [Fact]
    public void A_sequence_that_throws_ends_there_and_its_owner_s_other_sequences_run_on()
    {
        Probe probe = null!;
        var engine = TestEngine.Start(scene => probe = scene.Create("p").AddProbe(_journal));
        engine.Frame(0f);
        var steps = 0;

        var broken = probe.StartSequence(ThrowsOnSecondFrame());
        var healthy = probe.StartSequence(Counts());
        engine.RunFrames(10);

        Assert.False(broken.IsRunning);
        Assert.True(healthy.IsRunning);
        // Ten frames give ten counts, so the run up to the first yield must not use up a frame,
        // and the neighbour's exception must not skip one.
        Assert.Equal(10, steps);
        Assert.Single(engine.Log.Lines, l => l.Contains("second frame", StringComparison.Ordinal));

        IEnumerator ThrowsOnSecondFrame()
        {
            yield return null;
            throw new InvalidOperationException("second frame");
        }

        IEnumerator Counts()
        {
            while (true)
            {
                yield return null;
                steps++;
            }
        }
    }

    [Fact]
    public void A_fault_the_game_cannot_go_on_from_is_not_caught()
    {
        Probe probe = null!;
        var engine = TestEngine.Start(scene => probe = scene.Create("p").AddProbe(_journal));
        engine.Frame(0f);
        // Running out of memory is the example of a fault that the loop has to let through to the
        // caller of Frame.
        probe.Ticked = _ => throw new OutOfMemoryException();

        Assert.Throws<OutOfMemoryException>(() => engine.Frame(TestEngine.Step));
    }

    /// <summary>
    /// Yields before failing, so the exception comes from a resume by the engine and not from
    /// StartSequence. A C# iterator that has thrown is finished, so the loop does not reach a
    /// second round.
    /// </summary>
    private static IEnumerator FailsEveryFrame(Action fail)
    {
        while (true)
        {
            yield return null;
            fail();
        }
    }
}
