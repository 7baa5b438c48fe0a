namespace Mambu.Platform;

/// <summary>What a timed sequence may yield besides null (one frame), a nested routine or a sequence.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resumes on the first frame at least <paramref name="seconds"/> of scaled game time later.</summary>
    public static Wait Seconds(float seconds) => new ScaledWait(seconds);

    /// <summary>Resumes on the first frame at least <paramref name="seconds"/> of unscaled time later; runs while time is frozen.</summary>
    public static Wait Realtime(float seconds) => new RealtimeWait(seconds);

    /// <summary>Resumes on the first frame on which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    internal sealed class ScaledWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class RealtimeWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class ConditionWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
