/*
 * Supplies the shift's size and speed to the shader but no clock value of its own; the material
 * must be assigned before parameters are pushed.
 */
using Mambu.Platform.Rendering;

namespace Mambu.Game.Effects;

/// <summary>Pulls the colour channels apart, wobbling over time.</summary>
public sealed class RGBShiftEffect : ImageEffect
{
    public bool on;
    public Material? material;
    public float amount = 0.05f;
    public float speed = 5f;

    public override bool IsOn => on;

    public override Material? EffectMaterial => material;

    protected override void PushParameters()
    {
        material!.SetFloat("_Amount", amount);
        material.SetFloat("_Speed", speed);
    }
}
