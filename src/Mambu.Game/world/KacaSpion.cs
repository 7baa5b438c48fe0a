using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// The two glasses of the inside rear-view mirror: the ordinary one, showing the dim compartment behind, and
/// the haunted one, in which a pale dead face with black eyes looks back at the driver. Both are
/// drawn once, in code, and glow by themselves so they read in the unlit cab.
/// </summary>
public static class KacaSpion
{
    private const int Lebar = 96;
    private const int Tinggi = 32;

    public static Material Biasa() => Kaca("kaca_spion", Gambar(wajah: false), 0.75f);

    public static Material Hantu() => Kaca("kaca_spion_hantu", Gambar(wajah: true), 1f);

    private static Material Kaca(string name, Texture texture, float terang) => new(name, new Color(terang, terang, terang), Material.UnlitShader)
    {
        Texture = texture,
    };

    private static Texture Gambar(bool wajah)
    {
        var rgba = new byte[Lebar * Tinggi * 4];
        var random = new Random(wajah ? 13 : 12);
        for (var y = 0; y < Tinggi; y++)
        {
            for (var x = 0; x < Lebar; x++)
            {
                var u = (x + 0.5f) / Lebar;
                var v = (y + 0.5f) / Tinggi;
                var warna = wajah ? Hantu(u, v) : Kilau(u, v);
                warna *= 0.94f + 0.06f * (float)random.NextDouble();
                var i = (y * Lebar + x) * 4;
                rgba[i] = Byte(warna.X);
                rgba[i + 1] = Byte(warna.Y);
                rgba[i + 2] = Byte(warna.Z);
                rgba[i + 3] = 255;
            }
        }
        return new Texture(wajah ? "kaca_spion_hantu" : "kaca_spion", Lebar, Tinggi, rgba);
    }

    /// <summary>
    /// The compartment behind the driver as the glass shows it: the dim ceiling lamp along the top,
    /// the rear door's two windows onto the night road, the walls falling off to black, and a
    /// slanting band of sheen over it all.
    /// </summary>
    private static Vector3 Kilau(float u, float v)
    {
        var warna = new Vector3(0.05f, 0.06f, 0.08f) + new Vector3(0.05f, 0.06f, 0.07f) * (1f - MathF.Abs(u - 0.5f) * 2f);
        var lampu = MathF.Exp(-MathF.Pow((v - 0.1f) / 0.06f, 2)) * MathF.Exp(-MathF.Pow((u - 0.5f) / 0.12f, 2));
        warna += lampu * new Vector3(0.45f, 0.5f, 0.55f);
        foreach (var tengah in new[] { 0.41f, 0.59f })
        {
            if (MathF.Abs(u - tengah) < 0.07f && v > 0.3f && v < 0.62f)
                warna = new Vector3(0.02f, 0.03f, 0.06f) + new Vector3(0.08f, 0.05f, 0.03f) * ((v - 0.3f) / 0.32f);
        }
        var pita = MathF.Exp(-MathF.Pow((u - 0.35f + 0.4f * v) / 0.12f, 2));
        return warna + pita * new Vector3(0.12f, 0.14f, 0.17f);
    }

    /// <summary>A face filling the glass: grey skin, black sockets, a gaping mouth, blood-dark all round.</summary>
    private static Vector3 Hantu(float u, float v)
    {
        var latar = new Vector3(0.22f, 0.03f, 0.04f) * (1.2f - v);
        // The glass is three times wider than tall: measure the face in square units.
        var p = new Vector2((u - 0.5f) * 3f, v - 0.52f);
        var muka = p.X * p.X / 0.16f + p.Y * p.Y / 0.2f;
        if (muka > 1f)
            return latar;
        var kulit = new Vector3(0.72f, 0.74f, 0.70f) * (1f - 0.35f * muka);
        foreach (var sisi in new[] { -1f, 1f })
        {
            var mata = new Vector2(p.X - sisi * 0.17f, p.Y + 0.08f);
            if (mata.X * mata.X / 0.012f + mata.Y * mata.Y / 0.008f < 1f)
                return new Vector3(0.02f, 0.0f, 0.0f);
            var lingkar = mata.X * mata.X / 0.03f + mata.Y * mata.Y / 0.02f;
            if (lingkar < 1f)
                kulit *= 0.45f + 0.55f * lingkar;
        }
        var mulut = new Vector2(p.X, p.Y - 0.2f);
        if (mulut.X * mulut.X / 0.01f + mulut.Y * mulut.Y / 0.006f < 1f)
            return new Vector3(0.05f, 0.0f, 0.0f);
        return kulit;
    }

    private static byte Byte(float c) => (byte)Math.Clamp(MathF.Round(c * 255f), 0f, 255f);
}
