using System.Collections;

namespace Mambu.Platform;

/// <summary>A running timed sequence: an iterator owned by a component, resumed once a frame.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    /// <summary>The component that started the sequence.</summary>
    public Component Owner { get; }

    /// <summary>False once the sequence has finished or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal long YieldFrame { get; set; } = long.MinValue;

    internal double ResumeAtScaled { get; set; } = double.NegativeInfinity;

    internal double ResumeAtUnscaled { get; set; } = double.NegativeInfinity;

    internal Func<bool>? ResumeWhen { get; set; }

    internal Sequence? AwaitedSequence { get; set; }

    /// <summary>Ends the sequence; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>Runs the routine up to its next yield and returns what it yielded; finished routines pop.</summary>
    internal bool Step(out object? yielded)
    {
        while (_stack.Count > 0 && IsRunning)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            // The step may have stopped this very sequence (say, by hiding its own object).
            if (!IsRunning)
                break;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            yielded = top.Current;
            return IsRunning;
        }
        IsRunning = false;
        yielded = null;
        return false;
    }
}
