/*
 * Holds shared colours, so a change here reaches each screen built with them; UiKit takes its
 * default text, button face and slider colours from this class.
 */
using Mambu.Platform;

namespace Mambu.Game.Ui;

/// <summary>The colours of the game's screens: dark, cold night tones with a blood-red accent.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromBytes(6, 8, 12);
    public static readonly Color NightLow = Color.FromBytes(20, 10, 12);
    public static readonly Color Text = Color.FromBytes(226, 226, 220);
    public static readonly Color TextDim = Color.FromBytes(150, 150, 146);
    public static readonly Color Title = Color.FromBytes(178, 24, 28);
    public static readonly Color Accent = Color.FromBytes(160, 28, 30);
    /// <summary>
    /// The fourth byte is the opacity: 215 of 255 lets about a sixth of the background through.
    /// Colours given three bytes state none.
    /// </summary>
    public static readonly Color Button = Color.FromBytes(28, 30, 36, 215);
    public static readonly Color Dialog = Color.FromBytes(12, 12, 16, 240);
    public static readonly Color Panel = Color.FromBytes(8, 8, 12, 205);
    public static readonly Color Veil = Color.FromBytes(0, 0, 0, 170);
    public static readonly Color SliderTrack = Color.FromBytes(60, 60, 66);
}
