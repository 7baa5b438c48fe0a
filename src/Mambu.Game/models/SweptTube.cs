using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// A flattened tube swept along a smooth path through a few points: a lock of hair, a finger. Its
/// cross-section is an ellipse whose wide side lies across <c>side</c>, which each ring takes from
/// the path's own turn so the ribbon never twists; it narrows from the first point to a fine tip.
/// </summary>
internal static class SweptTube
{
    /// <summary>
    /// A tube through <paramref name="points"/> (a Catmull-Rom curve), <paramref name="width"/> across and
    /// <paramref name="thickness"/> deep at its root, tapering to <paramref name="tip"/> of that at its end;
    /// its wide side faces <paramref name="facing"/> (the direction away from the head or the palm).
    /// </summary>
    public static void Build(MeshBuilder mb, ReadOnlySpan<Vector3> points, float width, float thickness, Vector3 facing,
        float tip = 0.2f, int rings = 9, int sides = 6)
    {
        var first = -1;
        for (var k = 0; k <= rings; k++)
        {
            var t = (float)k / rings;
            var (at, tangent) = Curve(points, t);
            var side = Vector3.Cross(tangent, facing);
            side = side.LengthSquared() < 1e-10f ? Vector3.Cross(tangent, Vector3.UnitX) : side;
            side = Vector3.Normalize(side);
            var face = Vector3.Normalize(Vector3.Cross(side, tangent));
            // Full for the first third, then narrowing to the tip.
            var taper = 1f - (1f - tip) * MathF.Pow(Math.Clamp((t - 0.3f) / 0.7f, 0f, 1f), 1.4f);
            var (a, b) = (width / 2f * taper, thickness / 2f * taper);
            for (var i = 0; i <= sides; i++)
            {
                var angle = MathF.Tau * i / sides;
                var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
                var normal = Vector3.Normalize(side * cos / a + face * sin / b);
                var index = mb.Vertex(at + side * cos * a + face * sin * b, normal, new Vector2((float)i / sides, t));
                if (first < 0)
                    first = index;
            }
        }
        for (var k = 0; k < rings; k++)
        {
            for (var i = 0; i < sides; i++)
            {
                var lower = first + k * (sides + 1) + i;
                var upper = lower + sides + 1;
                mb.Triangle(lower, upper + 1, lower + 1).Triangle(lower, upper, upper + 1);
            }
        }
    }

    /// <summary>The point and the unit tangent at <paramref name="t"/> (0..1) along a Catmull-Rom curve through the points.</summary>
    private static (Vector3 Point, Vector3 Tangent) Curve(ReadOnlySpan<Vector3> p, float t)
    {
        var spans = p.Length - 1;
        var f = Math.Clamp(t * spans, 0f, spans - 1e-4f);
        var i = (int)f;
        var u = f - i;
        var p0 = p[Math.Max(i - 1, 0)];
        var p1 = p[i];
        var p2 = p[i + 1];
        var p3 = p[Math.Min(i + 2, spans)];
        var point = 0.5f * (2f * p1 + (-p0 + p2) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u * u + (-p0 + 3f * p1 - 3f * p2 + p3) * u * u * u);
        var tangent = 0.5f * ((-p0 + p2) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * u + 3f * (-p0 + 3f * p1 - 3f * p2 + p3) * u * u);
        return (point, Vector3.Normalize(tangent));
    }
}
