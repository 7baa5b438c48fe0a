using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>
/// The picture files the UI shows, loaded when first drawn and let go once a frame passes without
/// them, so a closed screen of pictures holds no texture memory.
/// </summary>
internal sealed class UiPictures : IDisposable
{
    private readonly Dictionary<string, (Texture2D Texture, bool Drawn)> _loaded = [];
    private readonly List<string> _unused = [];

    /// <summary>The texture of <paramref name="file"/>, or null when it cannot be read.</summary>
    public Texture2D? Get(string file)
    {
        if (!_loaded.TryGetValue(file, out var entry))
        {
            var texture = File.Exists(file) ? Raylib.LoadTexture(file) : default;
            if (texture.Id != 0)
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            entry = (texture, false);
        }
        _loaded[file] = (entry.Texture, true);
        return entry.Texture.Id != 0 ? entry.Texture : null;
    }

    /// <summary>Lets go of every picture not drawn since the last call.</summary>
    public void EndFrame()
    {
        _unused.Clear();
        foreach (var (file, entry) in _loaded)
        {
            if (!entry.Drawn)
                _unused.Add(file);
        }
        foreach (var file in _unused)
        {
            Unload(_loaded[file].Texture);
            _loaded.Remove(file);
        }
        foreach (var file in _loaded.Keys)
            _loaded[file] = (_loaded[file].Texture, false);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var (texture, _) in _loaded.Values)
            Unload(texture);
        _loaded.Clear();
    }

    private static void Unload(Texture2D texture)
    {
        if (texture.Id != 0)
            Raylib.UnloadTexture(texture);
    }
}
