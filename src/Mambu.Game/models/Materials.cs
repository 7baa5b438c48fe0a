using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>The shared surfaces of the night world. Each call makes a fresh material, so scenes may change theirs.</summary>
public static class Materials
{
    public static Material Lit(string name, Color color) => new(name, color);

    public static Material Glow(string name, Color color, float strength = 1f)
    {
        var m = new Material(name, color, Material.UnlitShader);
        m.Emission = new Color(color.R * strength, color.G * strength, color.B * strength);
        return m;
    }

    /// <summary>Asphalt with its grain, repeated <paramref name="textureScale"/> times per unit of the mesh's texture coordinates.</summary>
    public static Material Asphalt(float textureScale = 1f) => Grained(Lit("aspal", Color.FromBytes(44, 44, 48)), Tekstur.Aspal, textureScale);

    /// <summary>Concrete with its grain, repeated <paramref name="textureScale"/> times per unit of the mesh's texture coordinates.</summary>
    public static Material Concrete(float textureScale = 1f) => Grained(Lit("beton", Color.FromBytes(104, 104, 100)), Tekstur.Beton, textureScale);

    /// <summary><paramref name="material"/> with <paramref name="grain"/> repeated <paramref name="textureScale"/> times per texture unit.</summary>
    public static Material Grained(Material material, Texture grain, float textureScale)
    {
        material.Texture = grain;
        material.TextureScale = new System.Numerics.Vector2(textureScale);
        return material;
    }

    public static Material Dirt() => Lit("tanah", Color.FromBytes(40, 34, 26));
    public static Material Paint() => Lit("cat_jalan", Color.FromBytes(200, 196, 170));
    public static Material Metal() => Lit("besi", Color.FromBytes(70, 72, 78));
    public static Material Wood() => Lit("kayu", Color.FromBytes(96, 64, 38));
    public static Material Wall(Color color) => Lit("dinding", color);
    public static Material LampGlow() => Glow("lampu", Color.FromBytes(255, 214, 150), 1.4f);
    public static Material WindowLit() => Glow("jendela_nyala", Color.FromBytes(230, 180, 90), 0.9f);
    public static Material WindowDark() => Lit("jendela_gelap", Color.FromBytes(16, 20, 28));

    /// <summary>See-through window glass, cheap to draw over a whole view.</summary>
    public static Material Glass(string name, Color color)
    {
        var m = Translucent(name, color);
        m.Shader = Material.GlassShader;
        return m;
    }

    public static Material Translucent(string name, Color color)
    {
        var m = Lit(name, color);
        m.Mode = RenderMode.Transparent;
        return m;
    }
}
