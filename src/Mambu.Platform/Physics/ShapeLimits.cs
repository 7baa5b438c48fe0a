namespace Mambu.Platform.Physics;

/// <summary>Bounds that keep shapes valid for the collision code.</summary>
internal static class ShapeLimits
{
    /// <summary>The smallest extent or radius a shape is made with; a zero-sized shape breaks the collision maths.</summary>
    public const float MinimumSize = 1e-3f;
}
