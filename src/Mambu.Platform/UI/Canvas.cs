using System.Numerics;

namespace Mambu.Platform.UI;

/// <summary>
/// The root of a UI tree. The canvas keeps the reference size of 1280x720 units and is scaled
/// uniformly to fit the window; the spare room on the longer side widens the canvas, so elements
/// anchored to an edge stay on that edge at any aspect ratio.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The reference resolution the layout is authored in.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    /// <summary>Canvases draw in ascending order; later ones lie on top and take input first.</summary>
    public int SortOrder { get; set; }

    /// <inheritdoc/>
    protected internal override void OnLoad() => Engine.Ui.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Engine.Ui.Unregister(this);

    /// <summary>Pixels per canvas unit for a window of this size.</summary>
    public static float ScaleFor(Vector2 screen) => MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);

    /// <summary>The canvas rectangle in canvas units for a window of this size.</summary>
    public static UiRect RectFor(Vector2 screen) => new(Vector2.Zero, screen / ScaleFor(screen));
}
