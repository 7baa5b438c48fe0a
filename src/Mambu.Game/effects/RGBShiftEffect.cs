using Mambu.Platform.Rendering;

namespace Mambu.Game.Effects;

/// <summary>Pulls the colour channels apart, wobbling over time; with flashing reduced, less far and slower.</summary>
public sealed class RGBShiftEffect : ImageEffect
{
    /// <summary>What the distance and the wobble's speed are multiplied by with flashing reduced.</summary>
    public const float SoftAmount = 0.4f, SoftSpeed = 0.25f;

    public bool on;
    public Material? material;
    public float amount = 0.05f;
    public float speed = 5f;

    public override bool IsOn => on;

    public override Material? EffectMaterial => material;

    protected override void PushParameters()
    {
        var soft = Engine.Settings.Current.ReduceFlashing;
        material!.SetFloat("_Amount", soft ? amount * SoftAmount : amount);
        material.SetFloat("_Speed", soft ? speed * SoftSpeed : speed);
    }
}
