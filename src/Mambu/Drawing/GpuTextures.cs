using Mambu.Platform;
using Raylib_cs;
using PlatformTexture = Mambu.Platform.Rendering.Texture;

namespace Mambu.Drawing;

/// <summary>
/// The textures materials draw with: pictures made in code are uploaded once per instance and again
/// when their version changes; files under the textures folder are loaded once per file. A texture
/// that cannot be had draws white (logged once). White is a small texture sampled the way smooth
/// textures are rather than raylib's own white pixel: GL builds its code for drawing once per way of
/// sampling, and under a software renderer each build costs a frame a tenth of a second or more.
/// </summary>
internal sealed unsafe class GpuTextures(string folder, Log log) : IDisposable
{
    private const int WhiteSize = 4;

    private readonly Dictionary<PlatformTexture, (Texture2D Texture, int Version)> _made = [];
    private readonly Dictionary<string, Texture2D> _files = [];
    private readonly List<PlatformTexture> _unusedMade = [];
    private readonly HashSet<PlatformTexture> _loaded = [];
    private readonly List<string> _unusedFiles = [];

    // GL builds its code for drawing per way of sampling: smooth or not, and each side a power of
    // two or not. Odd stand-ins are three pixels wide.
    private readonly Dictionary<Sampling, Texture2D> _standIns = [];
    private Texture2D _white;

    /// <summary>How <paramref name="texture"/> is sampled; a missing texture is sampled as the white one.</summary>
    public static Sampling SamplingOf(PlatformTexture? texture) =>
        texture == null ? new Sampling(true, true, true) : new Sampling(texture.Smooth, IsPowerOfTwo(texture.Width), IsPowerOfTwo(texture.Height));

    /// <summary>A small white texture sampled as <paramref name="sampling"/> says.</summary>
    public uint StandIn(Sampling sampling)
    {
        if (sampling == new Sampling(true, true, true))
            return White();
        if (!_standIns.TryGetValue(sampling, out var texture))
        {
            texture = Plain(sampling.PowerOfTwoWide ? WhiteSize : WhiteSize - 1, sampling.PowerOfTwoHigh ? WhiteSize : WhiteSize - 1, sampling.Smooth);
            _standIns.Add(sampling, texture);
        }
        return texture.Id != 0 ? texture.Id : Rlgl.GetTextureIdDefault();
    }

    /// <summary>The GL texture to bind for <paramref name="texture"/>; a white one for none.</summary>
    public uint IdOf(PlatformTexture? texture)
    {
        if (texture == null)
            return White();
        var id = texture.File != null ? FromFile(texture) : Made(texture);
        return id != 0 ? id : White();
    }

    /// <summary>Frees every texture not in <paramref name="used"/>.</summary>
    public void KeepOnly(HashSet<PlatformTexture> used)
    {
        _loaded.Clear();
        _loaded.UnionWith(used);
        _unusedMade.Clear();
        foreach (var texture in _made.Keys)
        {
            if (!used.Contains(texture))
                _unusedMade.Add(texture);
        }
        foreach (var texture in _unusedMade)
        {
            Raylib.UnloadTexture(_made[texture].Texture);
            _made.Remove(texture);
        }
        _unusedMade.Clear();

        _unusedFiles.Clear();
        foreach (var file in _files.Keys)
            _unusedFiles.Add(file);
        foreach (var texture in used)
        {
            if (texture.File != null)
                _unusedFiles.Remove(texture.File);
        }
        foreach (var file in _unusedFiles)
        {
            if (_files[file].Id != 0)
                Raylib.UnloadTexture(_files[file]);
            _files.Remove(file);
        }
        _unusedFiles.Clear();
    }

    /// <summary>
    /// Frees the pictures made for <paramref name="textures"/>, those of a scene drawn once to warm
    /// it up and then dropped; one the loaded scene shares with it stays.
    /// </summary>
    public void Release(IEnumerable<PlatformTexture> textures)
    {
        foreach (var texture in textures)
        {
            if (!_loaded.Contains(texture) && _made.Remove(texture, out var entry))
                Raylib.UnloadTexture(entry.Texture);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_white.Id != 0)
            Raylib.UnloadTexture(_white);
        _white = default;
        foreach (var texture in _standIns.Values)
        {
            if (texture.Id != 0)
                Raylib.UnloadTexture(texture);
        }
        _standIns.Clear();
        foreach (var (texture, _) in _made.Values)
            Raylib.UnloadTexture(texture);
        _made.Clear();
        foreach (var texture in _files.Values)
        {
            if (texture.Id != 0)
                Raylib.UnloadTexture(texture);
        }
        _files.Clear();
    }

    private uint Made(PlatformTexture texture)
    {
        if (_made.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry.Texture.Id;
        if (entry.Texture.Id != 0)
            Raylib.UnloadTexture(entry.Texture);
        fixed (byte* pixels = texture.Pixels)
            entry.Texture = Upload(Rgba(pixels, texture.Width, texture.Height), texture.Smooth);
        _made[texture] = (entry.Texture, texture.Version);
        return entry.Texture.Id;
    }

    private uint White()
    {
        if (_white.Id == 0)
            _white = Plain(WhiteSize, WhiteSize, smooth: true);
        return _white.Id != 0 ? _white.Id : Rlgl.GetTextureIdDefault();
    }

    private static Texture2D Plain(int width, int height, bool smooth)
    {
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        fixed (byte* data = pixels)
            return Upload(Rgba(data, width, height), smooth);
    }

    private static Image Rgba(byte* pixels, int width, int height) => new()
    {
        Data = pixels,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Uploads a copy of <paramref name="pixels"/>, with its mipmaps when <paramref name="smooth"/>.</summary>
    private static Texture2D Upload(Image pixels, bool smooth)
    {
        // A copy of raylib's own, which makes the mipmaps in place.
        var image = Raylib.ImageCopy(pixels);
        var texture = Load(ref image, smooth);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>
    /// Uploads <paramref name="image"/>, raylib's own, with mipmaps when <paramref name="smooth"/>
    /// so distant tiling does not shimmer. They are made on the CPU: GL makes them by drawing, and
    /// a software renderer builds its code for that draw the first time, a frame's worth or more.
    /// </summary>
    private static Texture2D Load(ref Image image, bool smooth)
    {
        if (smooth)
            Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Trilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        return texture;
    }

    private static bool IsPowerOfTwo(int size) => size > 0 && (size & (size - 1)) == 0;

    private uint FromFile(PlatformTexture texture)
    {
        var file = texture.File!;
        if (_files.TryGetValue(file, out var loaded))
            return loaded.Id;
        var path = Path.Combine(folder, file);
        loaded = default;
        if (File.Exists(path))
        {
            var image = Raylib.LoadImage(path);
            if (image.Data != null)
                loaded = Load(ref image, texture.Smooth);
            Raylib.UnloadImage(image);
        }
        if (loaded.Id == 0)
            log.Warning($"texture {path} could not be loaded; drawn white");
        _files[file] = loaded;
        return loaded.Id;
    }
}
