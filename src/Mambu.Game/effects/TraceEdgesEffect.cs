using Mambu.Platform.Rendering;

namespace Mambu.Game.Effects;

/// <summary>Draws the picture as traced edges; it has no parameters to push.</summary>
public sealed class TraceEdgesEffect : ImageEffect
{
    public bool on;
    public Material? material;

    public override bool IsOn => on;

    public override Material? EffectMaterial => material;

    protected override void PushParameters() { }
}
