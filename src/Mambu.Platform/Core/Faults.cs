namespace Mambu.Platform;

/// <summary>
/// Keeps one component's fault from ending the night. The engine's loop catches what a component
/// throws from its load, start, ticks, triggers, timed sequences, delayed calls and UI events,
/// and hands it here: each distinct fault (the same exception type thrown from the same place) is
/// logged once with its stack, and the game goes on. A sequence that threw has ended. Running out
/// of memory is not caught: nothing can go on from it.
/// </summary>
public sealed class Faults
{
    /// <summary>How many distinct faults are logged; past them a last line says the rest are not.</summary>
    public const int MaxLogged = 100;

    private readonly Log _log;
    private readonly HashSet<string> _seen = [];

    internal Faults(Log log) => _log = log;

    /// <summary>How many faults were caught so far, repeats included.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// For an exception filter: logs <paramref name="fault"/> of <paramref name="owner"/> in
    /// <paramref name="where"/> the first time it is seen and returns true, so the caller goes on;
    /// returns false for a fault the game cannot go on from, which then travels on untouched.
    /// </summary>
    internal bool Caught(Exception fault, Component owner, string where)
    {
        if (fault is OutOfMemoryException or InsufficientExecutionStackException)
            return false;
        Count++;
        if (_seen.Count > MaxLogged || !_seen.Add(fault.GetType().FullName + fault.StackTrace))
            return true;
        if (_seen.Count > MaxLogged)
        {
            _log.Warning($"more than {MaxLogged} different faults; the rest are not logged");
            return true;
        }
        _log.Warning($"fault in {where} of {owner.GetType().Name} on '{owner.GameObject.Name}', the game goes on: {fault}");
        return true;
    }
}
