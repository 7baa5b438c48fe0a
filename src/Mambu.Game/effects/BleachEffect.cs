/*
 * Passes strength to the shader through the material, which must be assigned before parameters are
 * pushed; the public on flag reports whether the effect applies.
 */
using Mambu.Platform.Rendering;

namespace Mambu.Game.Effects;

/// <summary>Drains the colour out of the picture.</summary>
public sealed class BleachEffect : ImageEffect
{
    public bool on;
    public Material? material;
    public float strength = 1f;

    public override bool IsOn => on;

    public override Material? EffectMaterial => material;

    protected override void PushParameters() => material!.SetFloat("_Strength", strength);
}
