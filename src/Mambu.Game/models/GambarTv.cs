using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The pictures of the guard post's television, painted in code: snow, the test card, a pale face
/// looking out of the screen, and rolling static.
/// </summary>
public static class GambarTv
{
    public const int Lebar = 64;
    public const int Tinggi = 48;

    /// <summary>The screen materials in the order the television draws from; it never draws the last.</summary>
    public static List<Material> Layar() =>
    [
        Layar("tv_semut", Semut(new Random(41))),
        Layar("tv_kartu_uji", KartuUji()),
        Layar("tv_wajah", Wajah()),
        Layar("tv_statis", Statis(new Random(43))),
    ];

    /// <summary>The dark glass of a set with nothing to show.</summary>
    public static Material Mati() => new("tv_mati", Color.FromBytes(10, 12, 14));

    private static Material Layar(string name, Texture picture) =>
        new(name, Color.White, Material.UnlitShader) { Texture = picture };

    private static Texture Semut(Random random) => Lukis("semut", (_, _) =>
    {
        var v = (byte)random.Next(40, 230);
        return (v, v, v);
    });

    private static Texture KartuUji()
    {
        (byte, byte, byte)[] bars =
        [
            (192, 192, 192), (192, 192, 0), (0, 192, 192), (0, 192, 0), (192, 0, 192), (192, 0, 0), (0, 0, 192),
        ];
        return Lukis("kartu_uji", (x, y) =>
        {
            if (y > Tinggi * 3 / 4)
                return x < Lebar / 2 ? ((byte)16, (byte)16, (byte)16) : ((byte)235, (byte)235, (byte)235);
            var dx = x - Lebar / 2f;
            var dy = y - Tinggi * 0.4f;
            // The ring in the middle of the bars.
            var r = MathF.Sqrt(dx * dx + dy * dy);
            if (r is > 13f and < 15f)
                return ((byte)240, (byte)240, (byte)240);
            return bars[x * bars.Length / Lebar];
        });
    }

    /// <summary>
    /// A pale face filling the screen, looking out of it: the carved face of <see cref="FaceSculpt"/>
    /// under a lamp from above, its eyes gone to black hollows and its mouth hanging open, framed by
    /// dark hair, with the set's scan lines and a little snow over it.
    /// </summary>
    private static Texture Wajah()
    {
        var random = new Random(42);
        // The screen's height spans a little more than the face, from the chin to the crown.
        const float metresPerPixel = 0.21f / Tinggi;
        var tengah = (FaceSculpt.Top + FaceSculpt.Bottom) / 2f + 0.01f;
        return Lukis("wajah", (x, y) =>
        {
            var fx = (x + 0.5f - Lebar / 2f) * metresPerPixel;
            var fy = tengah - (y + 0.5f - Tinggi / 2f) * metresPerPixel;
            float terang;
            if (FaceSculpt.Inside(fx * 1.04f, fy))
            {
                // Falling away into the dark toward the face's edge, as a face lit from the front does.
                terang = 0.82f * FaceSculpt.Lit(fx, fy) * MathF.Min(1f, 1.3f * (1f - FaceSculpt.Oval(fx * 1.04f, fy)) + 0.25f);
                var mata = MathF.Min(Oval(fx - FaceSculpt.EyeX, fy - FaceSculpt.EyeY, 0.017f, 0.013f), Oval(fx + FaceSculpt.EyeX, fy - FaceSculpt.EyeY, 0.017f, 0.013f));
                var mulut = Oval(fx, fy - FaceSculpt.MouthY + 0.008f, 0.014f, 0.022f);
                terang *= Math.Clamp((MathF.Min(mata, mulut) - 0.55f) / 0.5f, 0f, 1f);
            }
            else
            {
                // Hair round the face, falling past the bottom of the screen; darker still outside it.
                var rambut = Oval(fx, fy - tengah + 0.03f, 0.09f, 0.16f) < 1f;
                terang = rambut ? 0.06f + 0.05f * MathF.Max(MathF.Sin(fx * 700f + fy * 90f), 0f) : 0.16f;
            }
            // Every other row dimmer, and a little snow over the whole picture.
            terang = terang * (y % 2 == 0 ? 1f : 0.8f) + (float)random.NextDouble() * 0.08f;
            var v = Math.Clamp(terang, 0f, 1f) * 255f;
            return ((byte)(v * 0.94f), (byte)(v * 0.97f), (byte)v);
        });
    }

    private static float Oval(float dx, float dy, float rx, float ry) => MathF.Sqrt(dx * dx / (rx * rx) + dy * dy / (ry * ry));

    private static Texture Statis(Random random)
    {
        var rows = new byte[Tinggi];
        for (var y = 0; y < Tinggi; y++)
            rows[y] = (byte)random.Next(20, 160);
        return Lukis("statis", (x, y) =>
        {
            var v = (byte)Math.Clamp(rows[y] + random.Next(-30, 30), 0, 255);
            return (v, v, v);
        });
    }

    private static Texture Lukis(string name, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        var rgba = new byte[Lebar * Tinggi * 4];
        for (var y = 0; y < Tinggi; y++)
        {
            for (var x = 0; x < Lebar; x++)
            {
                var (r, g, b) = pixel(x, y);
                var i = (y * Lebar + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
        }
        return new Texture(name, Lebar, Tinggi, rgba) { Smooth = false };
    }
}
