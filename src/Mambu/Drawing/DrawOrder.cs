namespace Mambu.Drawing;

/// <summary>
/// The orders draws are made in. Solid draws go by shader (one switch each), then front to back,
/// so the depth test rejects hidden pixels before they are shaded; see-through draws go back to
/// front so each blends over what is behind it.
/// </summary>
internal static class DrawOrder
{
    // Sorting by a cached delegate: sorting by an IComparer wraps it in a new delegate every time.

    /// <summary>For solid draws.</summary>
    public static readonly Comparison<DrawItem> Solid = static (a, b) =>
    {
        var byShader = a.Shader.Order.CompareTo(b.Shader.Order);
        return byShader != 0 ? byShader : a.Distance.CompareTo(b.Distance);
    };

    /// <summary>For see-through draws.</summary>
    public static readonly Comparison<DrawItem> SeeThrough = static (a, b) => b.Distance.CompareTo(a.Distance);
}
