using System.Text;
using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>
/// A text broken into the lines it is drawn in, each measured and kept as the UTF-8 raylib draws,
/// so drawing it again costs no measuring and no conversion. Lines break at every "\n" and, when a
/// width is given, between words; a single word wider than the width keeps its own line.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(TextLine[] lines) => Lines = lines;

    /// <summary>The lines, top to bottom.</summary>
    public TextLine[] Lines { get; }

    /// <summary>Lays <paramref name="text"/> out in <paramref name="font"/> at <paramref name="size"/> pixels, wrapping at <paramref name="wrapWidth"/> pixels (0 for no wrapping).</summary>
    public static TextLayout Build(Font font, string text, float size, float wrapWidth)
    {
        var lines = new List<TextLine>();
        var paragraphs = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var spaceWidth = Measure(font, " ", size);
        var line = new StringBuilder();
        foreach (var paragraph in paragraphs)
        {
            if (wrapWidth <= 0f)
            {
                lines.Add(Line(paragraph, Measure(font, paragraph, size)));
                continue;
            }
            line.Clear();
            var width = 0f;
            var first = true;
            foreach (var word in paragraph.Split(' '))
            {
                var wordWidth = Measure(font, word, size);
                if (first)
                {
                    line.Append(word);
                    width = wordWidth;
                    first = false;
                }
                else if (width + spaceWidth + wordWidth <= wrapWidth)
                {
                    line.Append(' ').Append(word);
                    width += spaceWidth + wordWidth;
                }
                else
                {
                    lines.Add(Line(line.ToString(), width));
                    line.Clear().Append(word);
                    width = wordWidth;
                }
            }
            lines.Add(Line(line.ToString(), width));
        }
        return new TextLayout([.. lines]);
    }

    // With no extra spacing raylib's widths add up glyph by glyph, so words can be measured alone.
    private static float Measure(Font font, string text, float size) => text.Length == 0 ? 0f : Raylib.MeasureTextEx(font, text, size, 0f).X;

    private static TextLine Line(string text, float width)
    {
        var utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, utf8);
        return new TextLine(utf8, width);
    }
}
