using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// The body bag in its four states: filled and zipped on the ground, opened flat round the body,
/// folded in the ambulance, and folded over the hand that carries it. Slot 0 the vinyl, slot 1 the
/// zip, slot 2 the filled bag's handles or the hand that carries the folded one. The bag lies along +Z with its head end at
/// <see cref="Kepala"/>.
/// </summary>
public static class KantongJenazah
{
    /// <summary>The head and foot ends of the lying bag along Z.</summary>
    public const float Kepala = -1.175f;
    public const float Kaki = 0.675f;

    private static readonly Color _vinyl = Color.FromBytes(176, 92, 40);
    private static readonly Color _resleting = Color.FromBytes(210, 176, 60);

    /// <summary>The bag's surfaces: creased vinyl and a brass zip that both catch a torch, and the handles' black webbing.</summary>
    public static Material[] Bahan(string name)
    {
        var vinyl = Materials.Lit(name, _vinyl);
        vinyl.Texture = Tekstur.Plastik;
        vinyl.TextureScale = new Vector2(3, 2);
        return [vinyl, Materials.Lit(name + "_resleting", _resleting), Materials.Lit(name + "_pegangan", Color.FromBytes(20, 20, 22))];
    }

    /// <summary>The half width of the filled bag where it lies flat; the bier's rails stand just inside it.</summary>
    public const float SetengahLebar = 0.31f;

    /// <summary>Where along the bag (metres from its head end) the carrying handles sit, one on each side.</summary>
    public static readonly float[] Pegangan = [0.45f, 0.95f, 1.45f];

    /// <summary>
    /// The body under the vinyl, lying face up with its head at the bag's head end: (across, along from
    /// the head end, half width, half length, height). Each part raises the vinyl in a soft mound.
    /// </summary>
    private static readonly (float X, float T, float Rx, float Rt, float H)[] _tubuh =
    [
        (0f, 0.16f, 0.1f, 0.12f, 0.21f),
        (0f, 0.31f, 0.06f, 0.06f, 0.11f),
        (0f, 0.55f, 0.19f, 0.2f, 0.23f),
        (-0.17f, 0.42f, 0.08f, 0.08f, 0.18f),
        (0.17f, 0.42f, 0.08f, 0.08f, 0.18f),
        (0f, 0.86f, 0.17f, 0.18f, 0.19f),
        (-0.25f, 0.72f, 0.05f, 0.26f, 0.09f),
        (0.25f, 0.72f, 0.05f, 0.26f, 0.09f),
        (-0.085f, 1.14f, 0.085f, 0.2f, 0.15f),
        (0.085f, 1.14f, 0.085f, 0.2f, 0.15f),
        (-0.09f, 1.43f, 0.06f, 0.18f, 0.12f),
        (0.09f, 1.43f, 0.06f, 0.18f, 0.12f),
        (-0.11f, 1.7f, 0.05f, 0.06f, 0.19f),
        (0.11f, 1.7f, 0.05f, 0.06f, 0.19f),
    ];

    /// <summary>
    /// The filled, zipped bag: the vinyl drapes over the head, shoulders, chest, hips, legs and the
    /// upturned feet, sags between the legs and lies flat and creased where the body is not. The zip
    /// runs down its top; three handles stand up along each side.
    /// </summary>
    public static Mesh Isi()
    {
        var panjang = Kaki - Kepala;
        var b = new MeshBuilder();
        b.Surface((u, v) =>
        {
            var t = u * panjang;
            var x = (2f * v - 1f) * LebarDi(t);
            return new Vector3(x, Tinggi(x, t), Kepala + t);
        }, 56, 30, new Vector2(2, 1));
        // The zip follows the top down the middle, into the hollow between the legs.
        b.Slot(1).Surface((u, v) =>
        {
            var t = 0.08f + u * (panjang - 0.22f);
            var x = (v - 0.5f) * 0.024f;
            return new Vector3(x, Tinggi(x, t) + 0.007f, Kepala + t);
        }, 40, 1);
        b.Box(new Vector3(0.025f, Tinggi(0, 0.08f) + 0.009f, Kepala + 0.08f), new Vector3(0.04f, 0.008f, 0.022f));
        b.Slot(2);
        foreach (var t in Pegangan)
        {
            foreach (var sisi in new[] { -1f, 1f })
            {
                var x = sisi * (LebarDi(t) - 0.04f);
                var kaki = new Vector3(x, Tinggi(x, t), Kepala + t);
                b.Arc(kaki, 0.045f, 0.008f, 0f, MathF.PI, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), 8, 6);
            }
        }
        return b.Build("kantong_jenazah_isi");
    }

    /// <summary>The half width of the lying bag <paramref name="t"/> metres from its head end, rounded at both ends.</summary>
    private static float LebarDi(float t)
    {
        var d = MathF.Abs(2f * t / (Kaki - Kepala) - 1f);
        return SetengahLebar * MathF.Pow(MathF.Max(1f - MathF.Pow(d, 5f), 0f), 1f / 5f);
    }

    /// <summary>The vinyl's height over the ground at <paramref name="x"/> across and <paramref name="t"/> from the head end.</summary>
    private static float Tinggi(float x, float t)
    {
        // The mounds join as a soft maximum: one part alone keeps its height, two side by side
        // bridge a little, the way the vinyl spans a gap without reaching the ground in it.
        var jumlah = 0f;
        foreach (var p in _tubuh)
        {
            var dx = (x - p.X) / p.Rx;
            var dt = (t - p.T) / p.Rt;
            var h = p.H * MathF.Exp(-1.2f * (dx * dx + dt * dt));
            jumlah += MathF.Pow(h, 4f);
        }
        var tubuh = MathF.Pow(jumlah, 1f / 4f);
        // Where the body is not, the vinyl lies in loose folds, flat again at the hem.
        var tepi = 1f - MathF.Pow(MathF.Min(MathF.Abs(x) / MathF.Max(LebarDi(t), 1e-3f), 1f), 6f);
        var lipat = 0.007f * MathF.Sin(t * 23f + x * 9f) * MathF.Sin(t * 7f - x * 31f) * tepi * (1f - MathF.Min(tubuh / 0.06f, 1f));
        return 0.004f + tubuh * tepi + MathF.Max(lipat, -0.003f);
    }

    /// <summary>The opened bag lying flat round the body: the slumped walls and the two flaps with their zip edges.</summary>
    public static Mesh Terbuka()
    {
        var b = new MeshBuilder();
        b.Surface((u, v) => Lembar(u, 2f * v - 1f, 0f), 20, 18, new Vector2(2, 1));
        foreach (var sisi in new[] { -1f, 1f })
            b.Slot(1).Surface((u, v) => Lembar(0.04f + 0.92f * u, sisi > 0 ? 0.93f + 0.04f * v : -0.97f + 0.04f * v, 0.004f), 16, 1);
        return b.Build("kantong_jenazah_isi_kebuka");
    }

    /// <summary>A point of the opened sheet: <paramref name="u"/> head to feet, <paramref name="w"/> -1..1 across.</summary>
    private static Vector3 Lembar(float u, float w, float naik)
    {
        var ujung = MathF.Pow(MathF.Max(MathF.Sin(MathF.PI * u), 0f), 0.25f);
        var dinding = 0.1f * MathF.Exp(-MathF.Pow((MathF.Abs(w) - 0.55f) / 0.13f, 2));
        var kerut = 0.008f * MathF.Sin(u * 37f + w * 5f);
        return new Vector3(w * 0.46f * ujung, 0.008f + (dinding + kerut) * ujung + naik, Kepala + (Kaki - Kepala) * u);
    }

    /// <summary>The folded bag as it lies in the ambulance: a soft pillow of vinyl 0.45 by 0.32, 0.1 high, with the zip across.</summary>
    public static Mesh Terlipat()
    {
        var b = new MeshBuilder();
        b.Surface(Bantal, 10, 16);
        b.Slot(1).Box(new Vector3(0, 0.098f, 0.03f), new Vector3(0.38f, 0.008f, 0.016f));
        return b.Build("kantong_mayat");
    }

    private static Vector3 Bantal(float u, float v)
    {
        var phi = MathF.PI * u;
        var theta = -MathF.Tau * v;
        var c = MathF.Cos(theta);
        var s = MathF.Sin(theta);
        var r = MathF.Pow(MathF.Sin(phi), 0.3f);
        var x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 0.3f) * r * 0.225f;
        var z = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 0.3f) * r * 0.16f;
        var cy = MathF.Cos(phi);
        return new Vector3(x, 0.05f + MathF.Sign(cy) * MathF.Pow(MathF.Abs(cy), 0.4f) * 0.05f, z);
    }

    /// <summary>How far the carried bag's ends hang below the hand.</summary>
    public const float Melorot = 0.16f;

    /// <summary>Where the hand grips the carried bag, from the item's origin (the middle of the old flat bag, where the eye is held too).</summary>
    private static readonly Vector3 _genggam = new(-0.04f, 0.17f, 0.06f);

    /// <summary>
    /// The folded bag hanging over the hand that grips it at <see cref="_genggam"/>: it sags down both
    /// sides, the fingers curled over its top and the thumb behind. The wrist runs back toward the eye (-Z).
    /// </summary>
    public static Mesh Dibawa()
    {
        var b = new MeshBuilder();
        b.Surface((u, v) => Lipatan(2f * u - 1f, -MathF.Tau * v, 1f), 20, 12, new Vector2(2, 1));
        b.Slot(1).Surface((u, v) => Lipatan(2f * u - 1f, -MathF.Tau * (0.17f + 0.03f * v), 1.06f), 16, 1);
        b.Slot(2)
            .Ellipsoid(_genggam + new Vector3(0.0f, 0.04f, -0.03f), new Vector3(0.045f, 0.028f, 0.065f), 12, 8, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f))
            .Ellipsoid(_genggam + new Vector3(0.055f, 0.015f, -0.06f), new Vector3(0.016f, 0.016f, 0.04f), 8, 6, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f))
            .Pipe(_genggam + new Vector3(0.01f, 0.02f, -0.09f), _genggam + new Vector3(0.03f, -0.04f, -0.22f), 0.026f, 10);
        for (var i = 0; i < 4; i++)
        {
            var x = -0.036f + i * 0.024f;
            b.Ellipsoid(_genggam + new Vector3(x, 0.035f, 0.045f), new Vector3(0.012f, 0.014f, 0.03f), 6, 5, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f))
                .Ellipsoid(_genggam + new Vector3(x, 0.0f, 0.075f), new Vector3(0.011f, 0.03f, 0.012f), 6, 5);
        }
        return b.Build("item_kantong_mayat");
    }

    /// <summary>A point of the carried bag: <paramref name="s"/> -1..1 across the hand, <paramref name="theta"/> round its folded section.</summary>
    private static Vector3 Lipatan(float s, float theta, float besar)
    {
        const float setengah = 0.2f;
        var tengah = new Vector3(setengah * s, -Melorot * MathF.Pow(MathF.Abs(s), 1.6f), 0);
        var turun = 1.6f * Melorot * MathF.Pow(MathF.Abs(s), 0.6f) * MathF.Sign(s);
        var singgung = Vector3.Normalize(new Vector3(setengah, -turun, 0));
        var normal = new Vector3(-singgung.Y, singgung.X, 0);
        var ujung = MathF.Pow(MathF.Max(1f - MathF.Pow(MathF.Abs(s), 8f), 0f), 0.25f);
        var c = MathF.Cos(theta);
        var sn = MathF.Sin(theta);
        var tebal = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 0.5f) * 0.026f * ujung * besar;
        var dalam = MathF.Sign(sn) * MathF.Pow(MathF.Abs(sn), 0.5f) * 0.12f * (0.3f + 0.7f * ujung) * besar;
        return _genggam + tengah + normal * tebal + Vector3.UnitZ * dalam;
    }

}
