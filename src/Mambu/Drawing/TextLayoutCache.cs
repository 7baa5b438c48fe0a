using Mambu.Platform.UI;

namespace Mambu.Drawing;

/// <summary>
/// Keeps the layouts drawn recently, so a screen whose texts do not change is never measured again.
/// A text that changes every frame adds a layout a frame; the cache starts over when it grows past
/// <see cref="Capacity"/>, which bounds its memory without tracking ages.
/// </summary>
internal sealed class TextLayoutCache(FontSet fonts)
{
    /// <summary>The most layouts kept.</summary>
    public const int Capacity = 512;

    private readonly Dictionary<Key, TextLayout> _layouts = [];

    /// <summary>The layout of <paramref name="text"/> in <paramref name="face"/> at <paramref name="size"/> pixels, wrapped at <paramref name="wrapWidth"/> (0: no wrapping).</summary>
    public TextLayout Get(FontFace face, string text, float size, float wrapWidth)
    {
        var key = new Key(face, text, size, wrapWidth);
        if (_layouts.TryGetValue(key, out var layout))
            return layout;
        if (_layouts.Count >= Capacity)
            _layouts.Clear();
        layout = TextLayout.Build(fonts[face], text, size, wrapWidth);
        _layouts.Add(key, layout);
        return layout;
    }

    private readonly record struct Key(FontFace Face, string Text, float Size, float WrapWidth);
}
