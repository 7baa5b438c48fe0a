using System.Numerics;

namespace Mambu.Platform.UI;

/// <summary>
/// Stacks the active children from the top of the element downward, centred, each at its own
/// height; hidden children leave no gap.
/// </summary>
public sealed class VerticalLayout : Component
{
    /// <summary>Room between two children.</summary>
    public float Spacing { get; set; } = 12;

    /// <summary>Lays the children out now.</summary>
    public void Arrange()
    {
        var y = 0f;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf)
                continue;
            var rt = child.GameObject.GetComponent<RectTransform>();
            if (rt == null)
                continue;
            rt.AnchorMin = new Vector2(0.5f, 0f);
            rt.AnchorMax = new Vector2(0.5f, 0f);
            rt.Pivot = new Vector2(0.5f, 0f);
            rt.AnchoredPosition = new Vector2(0, y);
            y += rt.SizeDelta.Y + Spacing;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnLoad() => Arrange();

    /// <inheritdoc/>
    protected internal override void LateTick() => Arrange();
}
