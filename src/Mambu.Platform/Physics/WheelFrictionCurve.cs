namespace Mambu.Platform.Physics;

/// <summary>
/// How much grip a tyre has for a given slip: rising to the extremum, then falling (or rising) to
/// the asymptote, which holds for any larger slip. The values are multiples of the wheel's load;
/// <see cref="Stiffness"/> scales the whole curve.
/// </summary>
public struct WheelFrictionCurve
{
    /// <summary>The slip where the grip peaks.</summary>
    public float ExtremumSlip;

    /// <summary>The grip at the peak.</summary>
    public float ExtremumValue;

    /// <summary>The slip from which the grip stays at <see cref="AsymptoteValue"/>.</summary>
    public float AsymptoteSlip;

    /// <summary>The grip of a tyre sliding hard.</summary>
    public float AsymptoteValue;

    /// <summary>Multiplies every value of the curve.</summary>
    public float Stiffness;

    /// <summary>A curve from its five values.</summary>
    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    /// <summary>A road tyre's curve.</summary>
    public static WheelFrictionCurve Default => new(0.4f, 1f, 0.8f, 0.5f, 1f);

    /// <summary>The grip, as a multiple of the load, at the slip <paramref name="slip"/> (either sign).</summary>
    public readonly float Evaluate(float slip)
    {
        var s = MathF.Abs(slip);
        float value;
        if (s <= ExtremumSlip)
            value = ExtremumSlip > 0f ? ExtremumValue * s / ExtremumSlip : ExtremumValue;
        else if (s >= AsymptoteSlip)
            value = AsymptoteValue;
        else
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        return value * Stiffness;
    }

    /// <summary>
    /// The most grip the tyre can give at this slip. Below the extremum the tyre holds with its peak
    /// grip, so a car parked on a slope stays put instead of creeping down at a tiny slip.
    /// </summary>
    internal readonly float Limit(float slip) =>
        MathF.Abs(slip) <= ExtremumSlip ? ExtremumValue * Stiffness : Evaluate(slip);
}
