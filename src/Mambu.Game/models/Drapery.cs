using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// Cloth that hangs: a long skirt falling in folds that deepen toward a hem torn into uneven
/// tatters, and a sleeve that flares past the wrist to a ragged edge, as a dress worn to rags does.
/// </summary>
internal static class Drapery
{
    private const int Tatters = 17;

    /// <summary>
    /// A skirt through the elliptic rings (height, half-width, half-depth, forward offset) listed from the
    /// hem up, with <paramref name="folds"/> folds round it and tatters hanging up to <paramref name="tatter"/> below the hem.
    /// </summary>
    public static void Skirt(MeshBuilder mb, ReadOnlySpan<(float Y, float Rx, float Rz, float Z)> rings, int folds, float tatter, int seed)
    {
        var profile = rings.ToArray();
        var drops = Drops(seed);
        mb.Surface((u, v) =>
        {
            // v runs from the waist (0) down to the hem (1); the folds grow from nothing at the waist.
            var (y, rx, rz, z) = Along(profile, 1f - v);
            var a = MathF.Tau * u;
            var fold = 1f + 0.075f * v * v * MathF.Sin(folds * a + 1.3f * MathF.Sin(3f * a));
            var drop = Drop(drops, u) * tatter * Math.Clamp((v - 0.84f) / 0.16f, 0f, 1f);
            return new Vector3(MathF.Cos(a) * rx * fold, y - drop, z + MathF.Sin(a) * rz * fold);
        }, Tatters * 4, 14);
    }

    /// <summary>
    /// A sleeve's end flaring from <paramref name="top"/> down past <paramref name="bottom"/>, round the
    /// arm's axis, from half-widths <paramref name="from"/> to <paramref name="to"/>, its edge torn.
    /// </summary>
    public static void Cuff(MeshBuilder mb, float top, float bottom, Vector2 from, Vector2 to, float tatter, int seed)
    {
        var drops = Drops(seed);
        mb.Surface((u, v) =>
        {
            var a = MathF.Tau * u;
            var r = Vector2.Lerp(from, to, v * v);
            var fold = 1f + 0.08f * v * MathF.Sin(7f * a);
            var drop = Drop(drops, u) * tatter * Math.Clamp((v - 0.6f) / 0.4f, 0f, 1f);
            return new Vector3(MathF.Cos(a) * r.X * fold, top + (bottom - top) * v - drop, MathF.Sin(a) * r.Y * fold);
        }, Tatters * 2, 5);
    }

    /// <summary>How far each tatter hangs, 0.25 to 1 of the full tatter, seeded so every build tears alike.</summary>
    private static float[] Drops(int seed)
    {
        var random = new Random(seed);
        return [.. Enumerable.Range(0, Tatters).Select(_ => 0.25f + 0.75f * (float)random.NextDouble())];
    }

    /// <summary>A row of pointed tatters round the edge: each hangs to its own length at its middle.</summary>
    private static float Drop(float[] drops, float u)
    {
        var f = u * Tatters;
        var i = Math.Min((int)f, Tatters - 1);
        var point = 1f - MathF.Abs(2f * (f - i) - 1f);
        return drops[i] * MathF.Pow(point, 0.8f);
    }

    private static (float Y, float Rx, float Rz, float Z) Along((float Y, float Rx, float Rz, float Z)[] rings, float t)
    {
        var f = Math.Clamp(t, 0f, 1f) * (rings.Length - 1);
        var i = Math.Min((int)f, rings.Length - 2);
        var k = f - i;
        var (a, b) = (rings[i], rings[i + 1]);
        return (a.Y + (b.Y - a.Y) * k, a.Rx + (b.Rx - a.Rx) * k, a.Rz + (b.Rz - a.Rz) * k, a.Z + (b.Z - a.Z) * k);
    }
}
