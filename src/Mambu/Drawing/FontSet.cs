using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;
using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>The game's two typefaces, loaded once for the whole run, rasterised while the window opens.</summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>
    /// The size the glyphs are rasterised at. Text is drawn scaled from it, so it is large enough for
    /// the biggest titles; mipmaps keep small text smooth.
    /// </summary>
    public const int BaseSize = 96;

    /// <summary>The room around each glyph in the atlas, raylib's own for its fonts.</summary>
    private const int GlyphPadding = 4;

    private const string PlainFile = "DejaVuSans.ttf";
    private const string GhostFile = "CabinSketch-Bold.ttf";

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

    /// <summary>
    /// Starts reading and rasterising the fonts in <paramref name="folder"/>, their mipmaps
    /// included, on a worker thread: that needs no window, so it runs while the window opens, and
    /// <see cref="Load"/> only hands the pictures to GL.
    /// </summary>
    public static Task<Rasterised?[]> Prepare(string folder) =>
        Task.Run(() => new[] { Rasterise(Path.Combine(folder, PlainFile)), Rasterise(Path.Combine(folder, GhostFile)) });

    /// <summary>
    /// The fonts <paramref name="prepared"/> made, uploaded; needs the window's GL context. A font
    /// that could not be read or rasterised falls back to raylib's own with a warning.
    /// </summary>
    public static FontSet Load(Task<Rasterised?[]> prepared, string folder, Log log)
    {
        var fonts = prepared.GetAwaiter().GetResult();
        return new(Upload(fonts[0], Path.Combine(folder, PlainFile), log), Upload(fonts[1], Path.Combine(folder, GhostFile), log));
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        // Raylib leaves its own default font alone here, so a fallback is safe to pass.
        Raylib.UnloadFont(_plain);
        Raylib.UnloadFont(_ghost);
    }

    /// <summary>A font's glyphs and their atlas with its mipmaps, made without GL; the atlas is freed on upload.</summary>
    internal sealed unsafe class Rasterised(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        /// <summary>The glyphs, each with its picture, as a raylib font holds them.</summary>
        public GlyphInfo* Glyphs { get; } = glyphs;

        /// <summary>Where each glyph lies in the atlas.</summary>
        public Rectangle* Recs { get; } = recs;

        /// <summary>Every glyph in one picture, with its mipmaps.</summary>
        public Raylib_cs.Image Atlas { get; } = atlas;
    }

    /// <summary>
    /// Does what raylib's LoadFontEx does short of GL, the atlas's mipmaps made on the processor
    /// as well (a software GL makes them slowly the first time): null when the file is missing or
    /// holds no whole TrueType font.
    /// </summary>
    private static unsafe Rasterised? Rasterise(string path)
    {
        if (!File.Exists(path))
            return null;
        var data = File.ReadAllBytes(path);
        // raylib's font reader trusts the file and reads past the end of a short or damaged one.
        if (TrueTypeFile.Problem(data) != null)
            return null;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* codepoints = _codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, codepoints, _codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, BaseSize, GlyphPadding, 0);
        // Each glyph keeps its picture cut from the atlas, as raylib's own loader leaves it.
        for (var i = 0; i < _codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        Raylib.ImageMipmaps(&atlas);
        return new Rasterised(glyphs, recs, atlas);
    }

    private static unsafe Font Upload(Rasterised? font, string path, Log log)
    {
        if (font == null)
        {
            log.Warning($"font {path} could not be loaded; using raylib's built-in font");
            return Raylib.GetFontDefault();
        }
        var texture = Raylib.LoadTextureFromImage(font.Atlas);
        Raylib.UnloadImage(font.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = _codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = font.Recs,
            Glyphs = font.Glyphs,
        };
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
