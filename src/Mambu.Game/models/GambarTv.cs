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

    private static Texture Wajah() => Lukis("wajah", (x, y) =>
    {
        var dx = (x - Lebar / 2f) / 14f;
        var dy = (y - Tinggi / 2f) / 19f;
        if (dx * dx + dy * dy > 1f)
            return ((byte)8, (byte)10, (byte)12);
        // Two dark hollow eyes and a long open mouth on a grey-white face.
        bool Hollow(float cx, float cy, float rx, float ry)
        {
            var ex = (x - cx) / rx;
            var ey = (y - cy) / ry;
            return ex * ex + ey * ey < 1f;
        }
        if (Hollow(Lebar / 2f - 6, Tinggi / 2f - 5, 3.5f, 2.5f) || Hollow(Lebar / 2f + 6, Tinggi / 2f - 5, 3.5f, 2.5f) || Hollow(Lebar / 2f, Tinggi / 2f + 9, 3f, 5f))
            return ((byte)4, (byte)4, (byte)6);
        var shade = (byte)(200 - 40 * (dx * dx + dy * dy));
        return (shade, shade, (byte)(shade + 8));
    });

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
