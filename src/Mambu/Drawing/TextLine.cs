namespace Mambu.Drawing;

/// <summary>
/// One laid-out line: null-terminated UTF-8 and its width in pixels, and for drawing only its start
/// (a line being typed out), its codepoints, where each ends in the laid-out text (in UTF-16 code
/// units, as the text counts them) and the width of each of its beginnings.
/// </summary>
/// <param name="Utf8">The line as raylib draws it whole.</param>
/// <param name="Width">The whole line's width in pixels.</param>
/// <param name="Start">Where the line starts in the laid-out text.</param>
/// <param name="Codepoints">The line's codepoints.</param>
/// <param name="Ends">For each codepoint, where it ends in the laid-out text.</param>
/// <param name="Widths">For each count of codepoints from 0 to all, the width in pixels of the line's first that many.</param>
internal readonly record struct TextLine(byte[] Utf8, float Width, int Start, int[] Codepoints, int[] Ends, float[] Widths)
{
    /// <summary>How many of the line's codepoints lie in the first <paramref name="characters"/> characters of the laid-out text.</summary>
    public int CodepointsWithin(int characters)
    {
        var count = 0;
        while (count < Ends.Length && Ends[count] <= characters)
            count++;
        return count;
    }
}
