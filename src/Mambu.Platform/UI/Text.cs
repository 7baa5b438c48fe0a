namespace Mambu.Platform.UI;

/// <summary>The two typefaces the game ships.</summary>
public enum FontFace
{
    /// <summary>A plain, readable sans.</summary>
    Plain,

    /// <summary>A rough, hand-drawn face for titles and scares.</summary>
    Ghost,
}

/// <summary>Horizontal placement of text in its rectangle.</summary>
public enum TextAlign
{
#pragma warning disable CS1591
    Left, Center, Right,
#pragma warning restore CS1591
}

/// <summary>Vertical placement of text in its rectangle.</summary>
public enum TextVerticalAlign
{
#pragma warning disable CS1591
    Top, Middle, Bottom,
#pragma warning restore CS1591
}

/// <summary>A text field.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a text field that lets the pointer pass through.</summary>
    public Text() => RaycastTarget = false;

    private string _value = "";

    /// <summary>The text held; writing it shows it whole (<see cref="VisibleCharacters"/> goes back to all of it).</summary>
    public string Value
    {
        get => _value;
        set
        {
            _value = value;
            VisibleCharacters = int.MaxValue;
        }
    }

    /// <summary>
    /// How many characters of <see cref="Value"/> are drawn, from its start. A line typed out a
    /// character at a time is laid out whole and drawn so far, so its words keep their lines and no
    /// string is made per character.
    /// </summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>What is drawn of <see cref="Value"/>: its first <see cref="VisibleCharacters"/> characters, made when read.</summary>
    public string VisibleText => VisibleCharacters >= _value.Length ? _value : _value[..Math.Max(0, VisibleCharacters)];

    /// <summary>The typeface.</summary>
    public FontFace Font { get; set; } = FontFace.Plain;

    /// <summary>Glyph height in canvas units, as designed.</summary>
    public float FontSize { get; set; } = 32;

    /// <summary>
    /// The player's text size as a factor of <see cref="FontSize"/>. Kept apart from it, so code that
    /// styles a text (a speaker's voice) writes the designed size and the player's choice still holds.
    /// </summary>
    public float SizeScale { get; set; } = 1f;

    /// <summary>The glyph height drawn, in canvas units.</summary>
    public float DrawnSize => FontSize * SizeScale;

    /// <summary>Horizontal alignment.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Vertical alignment.</summary>
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    /// <summary>Whether long lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A dark drop shadow that keeps text readable over bright scenes.</summary>
    public bool Shadow { get; set; }

    /// <summary>
    /// The width in canvas units of a dark outline drawn around every letter, 0 for none. With an
    /// outline the letters are also drawn a pixel bolder, so thin strokes show their full colour:
    /// a dark colour then reads against anything behind it, even a surface of its own hue.
    /// </summary>
    public float Outline { get; set; }

    /// <summary>A panel drawn behind the letters, fitted to the lines as laid out, so a bright light behind them cannot wash them out; null for none.</summary>
    public Color? Backing { get; set; }
}
