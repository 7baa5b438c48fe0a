namespace Mambu.Platform.Rendering;

/// <summary>
/// A full-screen effect on a camera's object. After the camera has drawn, the host draws the picture
/// through <see cref="EffectMaterial"/>'s shader while the effect is on, and copies it unchanged
/// while it is off. An effect pushes its parameters into the material every frame while on.
/// </summary>
public abstract class ImageEffect : Component
{
    /// <summary>Whether the effect changes the picture now.</summary>
    public abstract bool IsOn { get; }

    /// <summary>The material whose shader draws the effect.</summary>
    public abstract Material? EffectMaterial { get; }

    /// <summary>Writes the effect's parameters into its material.</summary>
    protected abstract void PushParameters();

    /// <inheritdoc/>
    protected internal override void Tick()
    {
        if (IsOn && EffectMaterial != null)
            PushParameters();
    }
}
