using Mambu.Platform.Rendering;

namespace Mambu.Game.Effects;

/// <summary>Reduces the picture to a few levels per channel.</summary>
public sealed class PosterizeEffect : ImageEffect
{
    public bool on;
    public Material? material;
    public int level = 4;

    public override bool IsOn => on;

    public override Material? EffectMaterial => material;

    // The shader takes the level as a float.
    protected override void PushParameters() => material!.SetFloat("_Level", level);
}
