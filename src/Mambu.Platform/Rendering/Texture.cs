namespace Mambu.Platform.Rendering;

/// <summary>
/// An RGBA picture made in code (noise, stripes, signs) or named after an image file under the game's
/// assets/textures folder, which the host loads.
/// </summary>
public sealed class Texture
{
    /// <summary>A texture from 8-bit RGBA pixels, rows top to bottom.</summary>
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("expected width x height x 4 bytes", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    private Texture(string name, string file)
    {
        Name = name;
        File = file;
        Pixels = [];
    }

    private Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = [];
        IsDrawn = true;
    }

    /// <summary>The texture's name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels (0 for a file the host has not loaded).</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA pixels, or empty for a file texture.</summary>
    public byte[] Pixels { get; }

    /// <summary>The file under assets/textures, or null for a texture made in code.</summary>
    public string? File { get; }

    /// <summary>
    /// True for a picture the host draws each time a camera targeting it is drawn (see
    /// <see cref="Drawn"/>); rows run bottom to top, as GL draws them.
    /// </summary>
    public bool IsDrawn { get; }

    /// <summary>Smooth (bilinear) rather than blocky sampling.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Bumped by <see cref="MarkChanged"/> so the host uploads the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>A texture the host loads from assets/textures/<paramref name="file"/>.</summary>
    public static Texture FromFile(string file) => new(Path.GetFileNameWithoutExtension(file), file);

    /// <summary>A picture of <paramref name="width"/> x <paramref name="height"/> that a camera draws into (<see cref="Camera.Target"/>).</summary>
    public static Texture Drawn(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a drawn picture needs a size");
        return new Texture(name, width, height);
    }

    /// <summary>Call after changing <see cref="Pixels"/> in place.</summary>
    public void MarkChanged() => Version++;
}
