using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The surfaces' grain, made once from seeded noise and shared by every material that wants it.
/// Each is grey around a brightness near 0.85, so it multiplies a material's own colour without
/// changing its tone, and each tiles seamlessly so <see cref="Material.TextureScale"/> can repeat it.
/// </summary>
public static class Tekstur
{
    private const int Ukuran = 64;

    private static readonly Lazy<Texture> _aspal = new(() => Buat("tekstur_aspal", 11, PolaAspal));
    private static readonly Lazy<Texture> _beton = new(() => Buat("tekstur_beton", 12, PolaBeton));
    private static readonly Lazy<Texture> _catLogam = new(() => Buat("tekstur_cat_logam", 13, PolaCatLogam));
    private static readonly Lazy<Texture> _kain = new(() => Buat("tekstur_kain", 14, PolaKain));
    private static readonly Lazy<Texture> _kulit = new(() => Buat("tekstur_kulit", 15, PolaKulit));
    private static readonly Lazy<Texture> _rambut = new(() => Buat("tekstur_rambut", 16, PolaRambut));
    private static readonly Lazy<Texture> _kardus = new(() => Buat("tekstur_kardus", 17, PolaKardus));
    private static readonly Lazy<Texture> _plastik = new(() => Buat("tekstur_plastik", 18, PolaPlastik));

    /// <summary>Road surface: fine grit with pale stones and worn darker patches.</summary>
    public static Texture Aspal => _aspal.Value;

    /// <summary>Kerbs, walls, floors: broad mottling, fine grit and small pits.</summary>
    public static Texture Beton => _beton.Value;

    /// <summary>Car bodies, frames, poles: nearly flat with faint runs down the paint.</summary>
    public static Texture CatLogam => _catLogam.Value;

    /// <summary>Clothing: a woven cross-hatch.</summary>
    public static Texture Kain => _kain.Value;

    /// <summary>Faces and hands: a soft, barely visible mottle.</summary>
    public static Texture Kulit => _kulit.Value;

    /// <summary>Hair: strands running down the texture (v).</summary>
    public static Texture Rambut => _rambut.Value;

    /// <summary>Cardboard: faint corrugation across it and paper fibres.</summary>
    public static Texture Kardus => _kardus.Value;

    /// <summary>Plastic sheeting and body bags: soft creases catching the light.</summary>
    public static Texture Plastik => _plastik.Value;

    private static float PolaAspal(Noise n, float u, float v)
    {
        var batu = n.Value(u, v, 32) > 0.82f ? 0.18f : 0f;
        var aus = (n.Value(u, v, 4) - 0.5f) * 0.16f;
        return 0.8f + (n.Value(u, v, 64) - 0.5f) * 0.22f + batu + aus;
    }

    private static float PolaBeton(Noise n, float u, float v)
    {
        var lubang = n.Value(u, v, 32) < 0.1f ? -0.25f : 0f;
        return 0.84f + (n.Fbm(u, v, 4) - 0.5f) * 0.22f + (n.Value(u, v, 64) - 0.5f) * 0.1f + lubang;
    }

    private static float PolaCatLogam(Noise n, float u, float v) =>
        0.9f + (n.Value(u, v, 16, 2) - 0.5f) * 0.08f + (n.Value(u, v, 64) - 0.5f) * 0.03f;

    private static float PolaKain(Noise n, float u, float v)
    {
        var lungsin = MathF.Abs(MathF.Sin(u * MathF.PI * 32f));
        var pakan = MathF.Abs(MathF.Sin(v * MathF.PI * 32f));
        return 0.78f + 0.1f * MathF.Max(lungsin, pakan) + (n.Value(u, v, 8) - 0.5f) * 0.1f;
    }

    private static float PolaKulit(Noise n, float u, float v) => 0.9f + (n.Fbm(u, v, 4) - 0.5f) * 0.08f;

    private static float PolaRambut(Noise n, float u, float v) =>
        0.74f + (n.Value(u, v, 64, 4) - 0.5f) * 0.4f + (n.Value(u, v, 8) - 0.5f) * 0.1f;

    private static float PolaKardus(Noise n, float u, float v)
    {
        var alur = 0.05f * MathF.Sin(v * MathF.PI * 2f * 16f);
        return 0.84f + alur + (n.Value(u, v, 16, 64) - 0.5f) * 0.1f + (n.Fbm(u, v, 4) - 0.5f) * 0.1f;
    }

    private static float PolaPlastik(Noise n, float u, float v)
    {
        var lipatan = n.Fbm(u, v, 4);
        var kilap = MathF.Pow(1f - MathF.Abs(lipatan - 0.5f) * 2f, 6f) * 0.2f;
        return 0.78f + kilap + (lipatan - 0.5f) * 0.12f;
    }

    private static Texture Buat(string name, int seed, Func<Noise, float, float, float> terang)
    {
        var noise = new Noise(seed);
        var rgba = new byte[Ukuran * Ukuran * 4];
        for (var y = 0; y < Ukuran; y++)
        {
            for (var x = 0; x < Ukuran; x++)
            {
                var b = (byte)Math.Clamp(MathF.Round(terang(noise, (float)x / Ukuran, (float)y / Ukuran) * 255f), 0, 255);
                var i = (y * Ukuran + x) * 4;
                rgba[i] = b;
                rgba[i + 1] = b;
                rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
        }
        return new Texture(name, Ukuran, Ukuran, rgba);
    }

    /// <summary>Value noise on a lattice that wraps at 1 in u and v, so every octave tiles.</summary>
    private readonly struct Noise(int seed)
    {
        /// <summary>Smoothly interpolated noise in 0..1 with <paramref name="period"/> cells across the tile.</summary>
        public float Value(float u, float v, int period) => Value(u, v, period, period);

        /// <summary>Noise stretched along one axis: <paramref name="periodU"/> cells across, <paramref name="periodV"/> down.</summary>
        public float Value(float u, float v, int periodU, int periodV)
        {
            var x = u * periodU;
            var y = v * periodV;
            var x0 = (int)MathF.Floor(x);
            var y0 = (int)MathF.Floor(y);
            var fx = Smooth(x - x0);
            var fy = Smooth(y - y0);
            var a = Lerp(Cell(x0, y0, periodU, periodV), Cell(x0 + 1, y0, periodU, periodV), fx);
            var b = Lerp(Cell(x0, y0 + 1, periodU, periodV), Cell(x0 + 1, y0 + 1, periodU, periodV), fx);
            return Lerp(a, b, fy);
        }

        /// <summary>Four octaves from <paramref name="period"/> up, summed to 0..1.</summary>
        public float Fbm(float u, float v, int period)
        {
            var sum = 0f;
            var weight = 0.5f;
            var total = 0f;
            for (var octave = 0; octave < 4; octave++)
            {
                sum += Value(u, v, period << octave) * weight;
                total += weight;
                weight *= 0.5f;
            }
            return sum / total;
        }

        private float Cell(int x, int y, int periodU, int periodV)
        {
            x = ((x % periodU) + periodU) % periodU;
            y = ((y % periodV) + periodV) % periodV;
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653) + (uint)(periodU * 31 + periodV) * 2654435761u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 65535f;
        }

        private static float Smooth(float t) => t * t * (3f - 2f * t);

        private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    }
}
