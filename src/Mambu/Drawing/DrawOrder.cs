namespace Mambu.Drawing;

/// <summary>
/// The orders draws are made in. Solid draws go by shader (one switch each), then front to back,
/// so the depth test rejects hidden pixels before they are shaded; see-through draws go back to
/// front so each blends over what is behind it.
/// </summary>
internal sealed class DrawOrder : IComparer<DrawItem>
{
    private readonly bool _backToFront;

    private DrawOrder(bool backToFront) => _backToFront = backToFront;

    /// <summary>For solid draws.</summary>
    public static DrawOrder Solid { get; } = new(backToFront: false);

    /// <summary>For see-through draws.</summary>
    public static DrawOrder SeeThrough { get; } = new(backToFront: true);

    /// <inheritdoc/>
    public int Compare(DrawItem a, DrawItem b)
    {
        if (_backToFront)
            return b.Distance.CompareTo(a.Distance);
        var byShader = a.Shader.Order.CompareTo(b.Shader.Order);
        return byShader != 0 ? byShader : a.Distance.CompareTo(b.Distance);
    }
}
