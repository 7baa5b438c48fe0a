namespace Mambu.Drawing;

/// <summary>One laid-out line: null-terminated UTF-8 and its width in pixels.</summary>
internal readonly record struct TextLine(byte[] Utf8, float Width);
