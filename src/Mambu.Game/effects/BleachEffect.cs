using Mambu.Platform.Rendering;

namespace Mambu.Game.Effects;

/// <summary>
/// Drains the colour out of the picture. It cuts in and out at once, unless flashing is reduced:
/// then it fades in and out over <see cref="RampSeconds"/>.
/// </summary>
public sealed class BleachEffect : ImageEffect
{
    /// <summary>How long the drain takes to come and go with flashing reduced.</summary>
    public const float RampSeconds = 0.6f;

    public bool on;
    public Material? material;
    public float strength = 1f;

    private float _shown;

    public override bool IsOn => on || _shown > 0f;

    public override Material? EffectMaterial => material;

    protected override void Tick()
    {
        var target = on ? 1f : 0f;
        _shown = Engine.Settings.Current.ReduceFlashing
            ? MoveToward(_shown, target, Time.DeltaTime / RampSeconds)
            : target;
        base.Tick();
    }

    protected override void PushParameters() => material!.SetFloat("_Strength", strength * _shown);

    private static float MoveToward(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
