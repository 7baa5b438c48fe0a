using Mambu.Platform;
using Mambu.Platform.UI;
using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>The game's two typefaces, loaded once for the whole run.</summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>
    /// The size the glyphs are rasterised at. Text is drawn scaled from it, so it is large enough for
    /// the biggest titles; mipmaps keep small text smooth.
    /// </summary>
    public const int BaseSize = 96;

    private static readonly int[] _codepoints = BuildCodepoints();

    private readonly Font _plain;
    private readonly Font _ghost;

    private FontSet(Font plain, Font ghost)
    {
        _plain = plain;
        _ghost = ghost;
    }

    /// <summary>The font of <paramref name="face"/>.</summary>
    public Font this[FontFace face] => face == FontFace.Ghost ? _ghost : _plain;

    /// <summary>Loads the fonts from <paramref name="folder"/>; a missing one falls back to raylib's own with a warning.</summary>
    public static FontSet Load(string folder, Log log) =>
        new(LoadFont(Path.Combine(folder, "DejaVuSans.ttf"), log), LoadFont(Path.Combine(folder, "CabinSketch-Bold.ttf"), log));

    /// <inheritdoc/>
    public void Dispose()
    {
        // Raylib leaves its own default font alone here, so a fallback is safe to pass.
        Raylib.UnloadFont(_plain);
        Raylib.UnloadFont(_ghost);
    }

    private static Font LoadFont(string path, Log log)
    {
        var font = File.Exists(path) ? Raylib.LoadFontEx(path, BaseSize, _codepoints, _codepoints.Length) : default;
        if (!Raylib.IsFontValid(font))
        {
            log.Warning($"font {path} could not be loaded; using raylib's built-in font");
            return Raylib.GetFontDefault();
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic quotes, ellipsis and dashes the story's lines use.</summary>
    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
            codepoints.Add(c);
        for (var c = 160; c <= 255; c++)
            codepoints.Add(c);
        codepoints.AddRange(['\u201C', '\u201D', '\u2018', '\u2019', '\u2026', '\u2013', '\u2014']);
        return [.. codepoints];
    }
}
