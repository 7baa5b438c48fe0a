using System.Text;
using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>
/// A text broken into the lines it is drawn in, each measured and kept as the UTF-8 raylib draws,
/// so drawing it again costs no measuring and no conversion. Lines break at every "\n" and, when a
/// width is given, between words; a single word wider than the width keeps its own line. Each line
/// remembers where it lies in the text, so a text typed out a character at a time is laid out once,
/// whole, and its words keep the lines they end up on.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(TextLine[] lines) => Lines = lines;

    /// <summary>The lines, top to bottom.</summary>
    public TextLine[] Lines { get; }

    /// <summary>How many lines the first <paramref name="characters"/> characters of the text reach into (at least one).</summary>
    public int LinesWithin(int characters)
    {
        var count = 1;
        while (count < Lines.Length && Lines[count].Start < characters)
            count++;
        return count;
    }

    /// <summary>Lays <paramref name="text"/> out in <paramref name="font"/> at <paramref name="size"/> pixels, wrapping at <paramref name="wrapWidth"/> pixels (0 for no wrapping).</summary>
    public static TextLayout Build(Font font, string text, float size, float wrapWidth)
    {
        var lines = new List<TextLine>();
        var spaceWidth = Measure(font, " ", size);
        for (var start = 0; ; )
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            if (wrapWidth <= 0f)
                lines.Add(Line(font, text, start, end, size, Measure(font, Drawn(text, start, end), size)));
            else
                Wrap(font, text, start, end, size, wrapWidth, spaceWidth, lines);
            if (newline < 0)
                break;
            start = newline + 1;
        }
        return new TextLayout([.. lines]);
    }

    /// <summary>Breaks the paragraph from <paramref name="start"/> to <paramref name="end"/> between words into lines no wider than <paramref name="wrapWidth"/>.</summary>
    private static void Wrap(Font font, string text, int start, int end, float size, float wrapWidth, float spaceWidth, List<TextLine> lines)
    {
        var lineStart = start;
        var lineEnd = start;
        var width = 0f;
        for (var word = start; ; )
        {
            var space = text.IndexOf(' ', word, end - word);
            var wordEnd = space < 0 ? end : space;
            var wordWidth = Measure(font, Drawn(text, word, wordEnd), size);
            if (word == lineStart)
            {
                width = wordWidth;
            }
            else if (width + spaceWidth + wordWidth <= wrapWidth)
            {
                width += spaceWidth + wordWidth;
            }
            else
            {
                lines.Add(Line(font, text, lineStart, lineEnd, size, width));
                lineStart = word;
                width = wordWidth;
            }
            lineEnd = wordEnd;
            if (space < 0)
                break;
            word = space + 1;
        }
        lines.Add(Line(font, text, lineStart, lineEnd, size, width));
    }

    /// <summary>The characters from <paramref name="start"/> to <paramref name="end"/> as drawn: a carriage return draws nothing.</summary>
    private static string Drawn(string text, int start, int end) => text[start..end].Replace("\r", "", StringComparison.Ordinal);

    // With no extra spacing raylib's widths add up glyph by glyph, so words can be measured alone.
    private static float Measure(Font font, string text, float size) => text.Length == 0 ? 0f : Raylib.MeasureTextEx(font, text, size, 0f).X;

    private static TextLine Line(Font font, string text, int start, int end, float size, float width)
    {
        var drawn = Drawn(text, start, end);
        var utf8 = new byte[Encoding.UTF8.GetByteCount(drawn) + 1];
        Encoding.UTF8.GetBytes(drawn, utf8);
        var codepoints = new List<int>();
        var ends = new List<int>();
        for (var i = start; i < end;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used);
            i += used;
            if (rune.Value == '\r')
                continue;
            codepoints.Add(rune.Value);
            ends.Add(i);
        }
        // Raylib measures a line as the sum of its glyphs' advances in the font's own units, scaled once.
        var widths = new float[codepoints.Count + 1];
        var units = 0f;
        var scale = size / font.BaseSize;
        for (var i = 0; i < codepoints.Count; i++)
        {
            units += Advance(font, codepoints[i]);
            widths[i + 1] = units * scale;
        }
        return new TextLine(utf8, width, start, [.. codepoints], [.. ends], widths);
    }

    private static float Advance(Font font, int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        return glyph.AdvanceX > 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width + glyph.OffsetX;
    }
}
