namespace Mambu.Platform.Tweening;

/// <summary>Easing curves for tweens: each maps progress 0..1 to eased progress, 0 to 0 and 1 to 1.</summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Constant speed.</summary>
    public static Func<float, float> Linear { get; } = t => t;

    /// <summary>Slow at both ends along a sine curve.</summary>
    public static Func<float, float> InOutSine { get; } = t => (1f - MathF.Cos(MathF.PI * t)) / 2f;

    /// <summary>Slow at both ends, quadratic.</summary>
    public static Func<float, float> InOutQuad { get; } = t => t < 0.5f ? 2f * t * t : 1f - (2f - 2f * t) * (2f - 2f * t) / 2f;

    /// <summary>Fast out, past the end and back (about 10% over): a scare's pop.</summary>
    public static Func<float, float> OutBack { get; } = t =>
    {
        var u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    };
}
