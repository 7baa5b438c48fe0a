using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The kuntilanak's four painted faces, drawn from shapes on a pale ground (u across from her
/// cheek to cheek, v down from the brow): none of them needs light to read.
/// </summary>
internal static class Wajah
{
    private const int Ukuran = 64;

    private static readonly Vector3 _kulit = new(0.86f, 0.86f, 0.8f);
    private static readonly Vector3 _gelap = new(0.04f, 0.02f, 0.02f);

    /// <summary>No features at all, only a faint shadow where eyes should be.</summary>
    public static Vector3 Rata(float u, float v) => Vector3.Lerp(_kulit, _kulit * 0.8f, Oval(u, v, 0.5f, 0.38f, 0.32f, 0.06f));

    /// <summary>Black sockets, dark veins under them, a long open mouth.</summary>
    public static Vector3 Hantu(float u, float v)
    {
        var warna = _kulit * new Vector3(0.82f, 0.92f, 0.86f);
        var mata = MathF.Max(Oval(u, v, 0.32f, 0.36f, 0.11f, 0.08f), Oval(u, v, 0.68f, 0.36f, 0.11f, 0.08f));
        var air = MathF.Max(Oval(u, v, 0.32f, 0.52f, 0.025f, 0.14f), Oval(u, v, 0.68f, 0.52f, 0.025f, 0.14f)) * 0.7f;
        var mulut = Oval(u, v, 0.5f, 0.78f, 0.09f, 0.13f);
        return Vector3.Lerp(warna, _gelap, MathF.Max(MathF.Max(mata, air), mulut));
    }

    /// <summary>Small dark eyes and a small pursed mouth.</summary>
    public static Vector3 MulutKecil(float u, float v)
    {
        var mata = MathF.Max(Oval(u, v, 0.34f, 0.38f, 0.06f, 0.04f), Oval(u, v, 0.66f, 0.38f, 0.06f, 0.04f));
        var mulut = Oval(u, v, 0.5f, 0.76f, 0.05f, 0.035f);
        var bibir = new Vector3(0.45f, 0.08f, 0.1f);
        return Vector3.Lerp(Vector3.Lerp(_kulit, _gelap, mata), bibir, mulut);
    }

    /// <summary>Wide eyes and a grin from cheek to cheek, full of teeth.</summary>
    public static Vector3 Nyengir(float u, float v)
    {
        var mata = MathF.Max(Oval(u, v, 0.32f, 0.36f, 0.09f, 0.07f), Oval(u, v, 0.68f, 0.36f, 0.09f, 0.07f));
        var pupil = MathF.Max(Oval(u, v, 0.32f, 0.36f, 0.025f, 0.025f), Oval(u, v, 0.68f, 0.36f, 0.025f, 0.025f));
        var warna = Vector3.Lerp(_kulit, new Vector3(0.95f, 0.95f, 0.92f), mata);
        warna = Vector3.Lerp(warna, _gelap, pupil);
        // The grin curves up at both ends; its upper edge is a row of teeth.
        var dx = (u - 0.5f) / 0.34f;
        var tengah = 0.72f - 0.1f * dx * dx;
        var mulut = MathF.Abs(dx) < 1f && MathF.Abs(v - tengah) < 0.07f * (1f - dx * dx * 0.6f) ? 1f : 0f;
        var gigi = mulut > 0 && v < tengah - 0.01f && MathF.Sin(u * 70f) > -0.4f ? 1f : 0f;
        warna = Vector3.Lerp(warna, new Vector3(0.3f, 0.02f, 0.03f), mulut);
        return Vector3.Lerp(warna, new Vector3(0.92f, 0.9f, 0.78f), gigi);
    }

    public static Texture Gambar(string name, Func<float, float, Vector3> wajah)
    {
        var rgba = new byte[Ukuran * Ukuran * 4];
        for (var y = 0; y < Ukuran; y++)
        {
            for (var x = 0; x < Ukuran; x++)
            {
                var warna = wajah((x + 0.5f) / Ukuran, (y + 0.5f) / Ukuran);
                var i = (y * Ukuran + x) * 4;
                rgba[i] = Byte(warna.X);
                rgba[i + 1] = Byte(warna.Y);
                rgba[i + 2] = Byte(warna.Z);
                rgba[i + 3] = 255;
            }
        }
        return new Texture(name, Ukuran, Ukuran, rgba);
    }

    /// <summary>1 inside the ellipse, fading to 0 over a short soft edge.</summary>
    private static float Oval(float u, float v, float cu, float cv, float ru, float rv)
    {
        var d = MathF.Sqrt(MathF.Pow((u - cu) / ru, 2) + MathF.Pow((v - cv) / rv, 2));
        return Math.Clamp((1.15f - d) / 0.3f, 0f, 1f);
    }

    private static byte Byte(float c) => (byte)Math.Clamp(MathF.Round(c * 255f), 0, 255);
}
