/*
 * Hands three tunable values to the scan-line shader, the line count as an integer and the others
 * as floats; the material must be assigned before parameters are pushed.
 */
using Mambu.Platform.Rendering;

namespace Mambu.Game.Effects;

/// <summary>Lays scan lines over the picture.</summary>
public sealed class LinesEffect : ImageEffect
{
    public bool on;
    public Material? material;
    public int amount = 400;
    public float strength = 0.5f;
    public float angle = 0.5f;

    public override bool IsOn => on;

    public override Material? EffectMaterial => material;

    protected override void PushParameters()
    {
        material!.SetInt("_Amount", amount);
        material.SetFloat("_Strength", strength);
        material.SetFloat("_Angle", angle);
    }
}
