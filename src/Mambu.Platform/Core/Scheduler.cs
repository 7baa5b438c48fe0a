/*
 * Drives iterator routines and one-shot delayed calls from Resume, both timed by the shared
 * GameTime. Start runs a routine to its first yield at once, Advance turns the yielded value into
 * a wait stored on the Sequence, and IsDue tests that wait on later frames. Stopping and
 * cancelling only mark entries, which Resume sweeps out after its walks. Within one Resume,
 * sequences advance before delayed calls fire. Exceptions thrown by either go to Faults, which
 * decides whether they are swallowed.
 */
using System.Collections;

namespace Mambu.Platform;

/// <summary>
/// Runs every timed sequence and delayed call of the active scene on game time. Sequences and calls
/// started while the scheduler resumes others join at the next frame, so the lists are never changed
/// while they are walked.
/// </summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly Faults _faults;
    private readonly List<Sequence> _sequences = [];
    private readonly List<Sequence> _newSequences = [];
    private readonly List<DelayedCall> _calls = [];
    private readonly List<DelayedCall> _newCalls = [];
    /// <summary>
    /// Holds only records already swept out of _calls, with owner and delegate cleared.
    /// </summary>
    private readonly Stack<DelayedCall> _spareCalls = [];
    /// <summary>
    /// Grows with each Invoke and breaks ties between calls due at the same time.
    /// </summary>
    private long _callOrder;

    internal Scheduler(GameTime time, Faults faults)
    {
        _time = time;
        _faults = faults;
    }

    /// <summary>Sequences running now (for tests and diagnostics).</summary>
    public int RunningCount => _sequences.Count(s => s.IsRunning) + _newSequences.Count(s => s.IsRunning);

    /// <summary>
    /// The first step runs inside this call, so the routine's code up to its first yield has
    /// finished before the caller continues.
    /// </summary>
    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            owner.Log.Warning($"sequence not started: '{owner.GameObject.Name}' is inactive");
            // The caller gets a stopped sequence instead of null, so a routine that yields it
            // simply goes on at its next frame.
            sequence.Stop();
            return sequence;
        }
        Advance(sequence);
        if (sequence.IsRunning)
            _newSequences.Add(sequence);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _sequences)
        {
            if (s.Owner == owner)
                s.Stop();
        }
        foreach (var s in _newSequences)
        {
            if (s.Owner == owner)
                s.Stop();
        }
    }

    internal void Invoke(Component owner, Action call, float seconds)
    {
        // Calls that repeat themselves every few seconds are common; their records are reused.
        var delayed = _spareCalls.TryPop(out var spare) ? spare : new DelayedCall();
        delayed.Owner = owner;
        delayed.Call = call;
        // A negative delay counts as zero; such a call fires in the next Resume that merges it.
        delayed.Due = _time.Time + Math.Max(0f, seconds);
        delayed.Order = _callOrder++;
        delayed.Cancelled = false;
        _newCalls.Add(delayed);
    }

    /// <summary>
    /// A null call matches every delayed call of the owner. Delegates are compared by target and
    /// method, so a newly created delegate for the same method still matches.
    /// </summary>
    internal void CancelInvoke(Component owner, Action? call)
    {
        foreach (var c in _calls)
        {
            if (c.Owner == owner && (call == null || c.Call.Equals(call)))
                c.Cancelled = true;
        }
        foreach (var c in _newCalls)
        {
            if (c.Owner == owner && (call == null || c.Call.Equals(call)))
                c.Cancelled = true;
        }
    }

    internal bool IsInvoking(Component owner, Action call) =>
        _calls.Concat(_newCalls).Any(c => !c.Cancelled && c.Owner == owner && c.Call.Equals(call));

    /// <summary>Ends everything owned by <paramref name="owner"/> (destroyed or deactivated).</summary>
    internal void OnOwnerGone(Component owner, bool destroyed)
    {
        StopAll(owner);
        // Deactivation ends sequences but leaves delayed calls pending; only destruction cancels
        // them.
        if (destroyed)
            CancelInvoke(owner, null);
    }

    /// <summary>
    /// Must not run from within Resume, whose enumeration of these lists would throw once they are
    /// emptied.
    /// </summary>
    internal void Clear()
    {
        foreach (var s in _sequences)
            s.Stop();
        foreach (var s in _newSequences)
            s.Stop();
        _sequences.Clear();
        _newSequences.Clear();
        _calls.Clear();
        _newCalls.Clear();
    }

    /// <summary>Resumes every sequence whose wait is over and fires every delayed call that is due.</summary>
    internal void Resume()
    {
        _sequences.AddRange(_newSequences);
        _newSequences.Clear();
        _calls.AddRange(_newCalls);
        _newCalls.Clear();

        foreach (var sequence in _sequences)
        {
            if (sequence.IsRunning && IsDue(sequence))
                Advance(sequence);
        }
        _sequences.RemoveAll(s => !s.IsRunning);

        if (_calls.Count > 0)
        {
            // List.Sort is unstable, so Order keeps calls with equal due times in the order they
            // were requested.
            _calls.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            foreach (var call in _calls)
            {
                if (call.Cancelled || call.Owner.Destroyed || call.Due > _time.Time + GameTime.Epsilon)
                    continue;
                // Marked before it runs, so a throwing call cannot fire again, and IsInvoking no
                // longer counts it while it runs.
                call.Cancelled = true;
                try
                {
                    call.Call();
                }
                catch (Exception e) when (_faults.Caught(e, call.Owner, "a delayed call"))
                {
                }
            }
            // Recycling waits until the walk is over; otherwise an Invoke made by a call could
            // reuse a record still being walked.
            RemoveCancelledCalls();
        }
    }

    private void RemoveCancelledCalls()
    {
        // Compacts in place and keeps the order: for A, cancelled, B, kept ends at 2, B moves to
        // index 1 and the last slot is cut.
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (!call.Cancelled)
            {
                _calls[kept++] = call;
                continue;
            }
            call.Owner = null!;
            call.Call = null!;
            _spareCalls.Push(call);
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private bool IsDue(Sequence s)
    {
        // Whatever it yielded, a sequence resumes on a later frame than the one it yielded in.
        if (_time.FrameCount <= s.YieldFrame)
            return false;
        if (s.AwaitedSequence != null)
        {
            // A stopped sequence counts as finished too, so its waiter is released either way.
            if (s.AwaitedSequence.IsRunning)
                return false;
            s.AwaitedSequence = null;
            return true;
        }
        if (s.ResumeWhen != null)
        {
            if (!s.ResumeWhen())
                return false;
            s.ResumeWhen = null;
            return true;
        }
        // An unset limit is negative infinity and passes, so only the clock that was waited on
        // holds the sequence back.
        return _time.Time + GameTime.Epsilon >= s.ResumeAtScaled
            && _time.UnscaledTime + GameTime.Epsilon >= s.ResumeAtUnscaled;
    }

    private void Advance(Sequence s)
    {
        // Clears the previous wait, so that yielding null, or a value the switch below doesn't
        // know, resumes on the next frame.
        s.ResumeAtScaled = double.NegativeInfinity;
        s.ResumeAtUnscaled = double.NegativeInfinity;
        object? yielded;
        try
        {
            // False means the routine ended or was stopped; Step has already cleared IsRunning.
            if (!s.Step(out yielded))
                return;
        }
        catch (Exception e) when (_faults.Caught(e, s.Owner, "a timed sequence"))
        {
            s.Stop();
            return;
        }
        s.YieldFrame = _time.FrameCount;
        switch (yielded)
        {
            case Wait.ScaledWait w:
                // A wait of 0.5 yielded at time 2 gives 2.5, and the first later frame to reach
                // that, within Epsilon, resumes it.
                s.ResumeAtScaled = _time.Time + w.Duration;
                break;
            case Wait.RealtimeWait w:
                s.ResumeAtUnscaled = _time.UnscaledTime + w.Duration;
                break;
            case Wait.ConditionWait w:
                s.ResumeWhen = w.Condition;
                break;
            case Sequence other:
                s.AwaitedSequence = other;
                break;
        }
    }

    private sealed class DelayedCall
    {
        public Component Owner { get; set; } = null!;
        public Action Call { get; set; } = null!;
        public double Due { get; set; }
        public long Order { get; set; }
        public bool Cancelled { get; set; }
    }
}
