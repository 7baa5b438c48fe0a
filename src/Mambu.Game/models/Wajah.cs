using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The kuntilanak's four painted faces, laid over her carved face (<see cref="FaceSculpt"/>, in its
/// texture space): each starts from the carving's own light and shade, so the sockets, the nose and
/// the mouth keep their depth though the face needs no lamp to read, and its features fade in at
/// soft edges rather than being drawn round.
/// </summary>
internal static class Wajah
{
    private const int Ukuran = 128;

    private static readonly Vector3 _kulit = new(0.86f, 0.86f, 0.8f);
    private static readonly Vector3 _gelap = new(0.03f, 0.015f, 0.02f);

    /// <summary>No features at all: the carving only, its hollows barely shaded.</summary>
    public static Vector3 Rata(float u, float v)
    {
        var p = FaceSculpt.AtTexture(u, v);
        return _kulit * (0.62f + 0.38f * FaceSculpt.Lit(p.X, p.Y));
    }

    /// <summary>Black sockets, dark trails running from them, a long open mouth.</summary>
    public static Vector3 Hantu(float u, float v)
    {
        var p = FaceSculpt.AtTexture(u, v);
        var warna = Dasar(p) * new Vector3(0.84f, 0.93f, 0.88f);
        var mata = Mata(p, new Vector2(0.0165f, 0.0125f));
        var jejak = 0f;
        foreach (var sisi in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var turun = (FaceSculpt.EyeY - 0.008f - p.Y) / 0.05f;
            if (turun is > 0f and < 1f)
                jejak = MathF.Max(jejak, Lembut(MathF.Abs(p.X - (FaceSculpt.EyeX - 0.002f) * sisi) / 0.0028f) * (1f - turun) * 0.75f);
        }
        var mulut = Lembut(Jarak(p, new Vector2(0, FaceSculpt.MouthY - 0.007f), new Vector2(0.013f, 0.022f)));
        return Vector3.Lerp(warna, _gelap, MathF.Max(MathF.Max(mata, jejak), mulut));
    }

    /// <summary>Small dark eyes and a small pursed mouth.</summary>
    public static Vector3 MulutKecil(float u, float v)
    {
        var p = FaceSculpt.AtTexture(u, v);
        var warna = Vector3.Lerp(Dasar(p), _gelap, Mata(p, new Vector2(0.0075f, 0.0065f)));
        var bibir = new Vector3(0.42f, 0.08f, 0.1f) * (0.5f + 0.5f * FaceSculpt.Lit(p.X, p.Y));
        return Vector3.Lerp(warna, bibir, Lembut(Jarak(p, new Vector2(0, FaceSculpt.MouthY), new Vector2(0.009f, 0.006f))));
    }

    /// <summary>Wide eyes and a grin from cheek to cheek, full of teeth.</summary>
    public static Vector3 Nyengir(float u, float v)
    {
        var p = FaceSculpt.AtTexture(u, v);
        var warna = Vector3.Lerp(Dasar(p), new Vector3(0.93f, 0.93f, 0.9f), Mata(p, new Vector2(0.0145f, 0.0098f)));
        warna = Vector3.Lerp(warna, _gelap, Mata(p, new Vector2(0.0036f, 0.0036f)));
        // The grin curves up at both ends; its upper half is a row of teeth.
        var dx = p.X / 0.042f;
        var tengah = FaceSculpt.MouthY + 0.011f * dx * dx;
        var tebal = 0.0065f * MathF.Max(1f - 0.6f * dx * dx, 0f);
        var mulut = Lembut(MathF.Max(MathF.Abs(dx), MathF.Abs(p.Y - tengah) / MathF.Max(tebal, 1e-4f)));
        var gigi = p.Y > tengah - 0.001f && MathF.Sin(p.X * 900f) > -0.5f ? mulut : 0f;
        warna = Vector3.Lerp(warna, new Vector3(0.28f, 0.02f, 0.03f), mulut);
        return Vector3.Lerp(warna, new Vector3(0.9f, 0.88f, 0.76f) * (0.6f + 0.4f * FaceSculpt.Lit(p.X, p.Y)), gigi);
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

    /// <summary>The pale skin in the carving's light.</summary>
    private static Vector3 Dasar(Vector2 p) => _kulit * (0.42f + 0.58f * FaceSculpt.Lit(p.X, p.Y));

    /// <summary>How much of each eye's oval of half-axes <paramref name="r"/> covers p.</summary>
    private static float Mata(Vector2 p, Vector2 r) => MathF.Max(
        Lembut(Jarak(p, new Vector2(-FaceSculpt.EyeX, FaceSculpt.EyeY), r)), Lembut(Jarak(p, new Vector2(FaceSculpt.EyeX, FaceSculpt.EyeY), r)));

    private static float Jarak(Vector2 p, Vector2 c, Vector2 r) => ((p - c) / r).Length();

    /// <summary>1 well inside an oval (distance under 0.65), fading smoothly to 0 at 1.15.</summary>
    private static float Lembut(float d)
    {
        var t = Math.Clamp((1.15f - d) / 0.5f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte Byte(float c) => (byte)Math.Clamp(MathF.Round(c * 255f), 0, 255);
}
