namespace Mambu.Platform;

/// <summary>Frame time, scaled and unscaled, and the fixed physics step.</summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the engine accepts; a longer hitch is cut to this.</summary>
    public const float MaxFrameTime = 0.25f;

    /// <summary>Tolerance for comparing accumulated times.</summary>
    internal const double Epsilon = 1e-6;

    private float _scale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics tick); 0 while the scale is 0.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame, whatever the scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>The time scale; 0 freezes game time, physics, sequences and delayed calls.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = Math.Max(0f, value);
    }

    /// <summary>Scaled game time since the engine started, at the start of this frame.</summary>
    public double Time { get; internal set; }

    /// <summary>Unscaled seconds since the engine started, at the start of this frame.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while the engine runs physics ticks.</summary>
    public bool InPhysicsTick { get; internal set; }
}
