using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// A row of flat colours in one small texture, sampled blocky, so a room of small things in many
/// colours draws as one mesh with one material: each part's corners take its colour's texture
/// coordinate (<see cref="MeshBuilder.FixedUv"/>).
/// </summary>
public sealed class ColourStrip
{
    public ColourStrip(string name, params Color[] colors)
    {
        // A power of two wide, as the host samples best.
        var width = 1;
        while (width < colors.Length)
            width *= 2;
        var rgba = new byte[width * 4];
        for (var i = 0; i < colors.Length; i++)
        {
            rgba[i * 4] = (byte)MathF.Round(colors[i].R * 255);
            rgba[i * 4 + 1] = (byte)MathF.Round(colors[i].G * 255);
            rgba[i * 4 + 2] = (byte)MathF.Round(colors[i].B * 255);
            rgba[i * 4 + 3] = 255;
        }
        Texture = new Texture(name, width, 1, rgba) { Smooth = false };
    }

    public Texture Texture { get; }

    /// <summary>
    /// The texture coordinate of colour <paramref name="index"/>: the middle of its texel, counted from
    /// the far end, as the surface shader turns u round for the world's left-handed view.
    /// </summary>
    public Vector2 Uv(int index) => new(1f - (index + 0.5f) / Texture.Width, 0.5f);

    /// <summary>A lit material that shows each part in its colour.</summary>
    public Material Material(string name)
    {
        var m = Materials.Lit(name, Color.White);
        m.Texture = Texture;
        return m;
    }
}
