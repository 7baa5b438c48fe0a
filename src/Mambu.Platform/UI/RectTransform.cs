using System.Numerics;

namespace Mambu.Platform.UI;

/// <summary>
/// The 2D layout of a UI element inside its parent's rectangle, in canvas units (the canvas is
/// 1280x720 units at the reference size). Anchors and pivot are fractions of the parent's and the
/// element's own size; y grows downward, so (0, 0) is the top-left corner. The element is scaled
/// about its pivot by its transform's local scale, which is how fill bars grow.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>The lower anchor (fraction of the parent's size).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper anchor (fraction of the parent's size).</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot (fraction of the element's own size).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchor point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span (the whole size when both anchors are equal).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors both corners to the parent's edges with the given insets.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        SizeDelta = new(-(left + right), -(top + bottom));
        AnchoredPosition = new((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>Places the element at one anchor point of the parent, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>This element's rectangle given its parent's, before scaling.</summary>
    public UiRect Layout(UiRect parent)
    {
        var size = (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        var anchorPoint = parent.Min + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parent.Size;
        var pivotPoint = anchorPoint + AnchoredPosition;
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var scaledSize = size * scale;
        return new UiRect(pivotPoint - Pivot * scaledSize, scaledSize);
    }
}

/// <summary>An axis-aligned rectangle in canvas units.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    /// <summary>The lower-right corner.</summary>
    public Vector2 Max => Min + Size;

    /// <summary>The centre.</summary>
    public Vector2 Center => Min + Size / 2f;

    /// <summary>True when the point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) =>
        p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;
}
