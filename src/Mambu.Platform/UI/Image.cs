namespace Mambu.Platform.UI;

/// <summary>
/// A filled rectangle: a flat colour, a vertical gradient when <see cref="BottomColor"/> is set, or
/// a picture from a file stretched over it when <see cref="Picture"/> is set.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The colour at the bottom edge for a vertical gradient from <see cref="Graphic.Color"/>.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>Corner rounding as a fraction 0..1 of the shorter side.</summary>
    public float Roundness { get; set; }

    /// <summary>Width of an outline drawn instead of a fill; 0 fills.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>A PNG file drawn over the whole rectangle, tinted by the colour, instead of the fill; a file that cannot be read draws the fill.</summary>
    public string? Picture { get; set; }
}
