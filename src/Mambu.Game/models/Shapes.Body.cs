using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// Rounded body shapes: tubes of elliptic rings (limbs, torso, neck) and ellipsoids (heads, hands,
/// hair, knobs), so people read as bodies rather than stacked boxes.
/// </summary>
public static partial class Shapes
{
    /// <summary>
    /// A closed tube through elliptic rings (height, half-width, half-depth, forward offset),
    /// listed from the bottom up, its axis along Y through <paramref name="x"/>.
    /// </summary>
    public static void Tube(MeshBuilder mb, ReadOnlySpan<(float Y, float Rx, float Rz, float Z)> rings, float x = 0f, int segments = 14)
    {
        var first = -1;
        for (var k = 0; k < rings.Length; k++)
        {
            var ring = rings[k];
            var below = rings[Math.Max(k - 1, 0)];
            var above = rings[Math.Min(k + 1, rings.Length - 1)];
            // The normal leans with the taper, so a narrowing limb shades like a rounded one.
            var slope = (above.Rx + above.Rz - below.Rx - below.Rz) / 2f / MathF.Max(above.Y - below.Y, 1e-4f);
            for (var i = 0; i <= segments; i++)
            {
                var a = MathF.Tau * i / segments;
                var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
                var radial = Vector3.Normalize(new Vector3(cos / ring.Rx, 0f, sin / ring.Rz));
                var normal = Vector3.Normalize(radial with { Y = -slope });
                var index = mb.Vertex(new Vector3(x + cos * ring.Rx, ring.Y, ring.Z + sin * ring.Rz), normal,
                    new Vector2((float)i / segments, (float)k / (rings.Length - 1)));
                if (first < 0)
                    first = index;
            }
        }
        for (var k = 0; k < rings.Length - 1; k++)
        {
            for (var i = 0; i < segments; i++)
            {
                var lower = first + k * (segments + 1) + i;
                var upper = lower + segments + 1;
                mb.Triangle(lower, upper, upper + 1).Triangle(lower, upper + 1, lower + 1);
            }
        }
        Cap(mb, rings[0], x, segments, up: false);
        Cap(mb, rings[^1], x, segments, up: true);
    }

    /// <summary>An ellipsoid, or the cap of it down to <paramref name="toAngle"/> from its top (π reaches the bottom), turned by <paramref name="rotation"/>.</summary>
    public static MeshBuilder Ellipsoid(this MeshBuilder mb, Vector3 center, Vector3 radii, int segments = 14, int rings = 10,
        float toAngle = MathF.PI, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var first = -1;
        for (var r = 0; r <= rings; r++)
        {
            var phi = toAngle * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var normal = Vector3.Transform(Vector3.Normalize(unit / radii), q);
                var index = mb.Vertex(center + Vector3.Transform(unit * radii, q), normal, new Vector2((float)s / segments, (float)r / rings));
                if (first < 0)
                    first = index;
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * (segments + 1) + s;
                var b = a + segments + 1;
                mb.Triangle(a, a + 1, b + 1).Triangle(a, b + 1, b);
            }
        }
        return mb;
    }

    private static void Cap(MeshBuilder mb, (float Y, float Rx, float Rz, float Z) ring, float x, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = mb.Vertex(new Vector3(x, ring.Y, ring.Z), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            mb.Vertex(new Vector3(x + MathF.Cos(a) * ring.Rx, ring.Y, ring.Z + MathF.Sin(a) * ring.Rz), normal,
                new Vector2(0.5f + MathF.Cos(a) / 2f, 0.5f + MathF.Sin(a) / 2f));
        }
        for (var i = 0; i < segments; i++)
        {
            var edge = center + 1 + i;
            if (up)
                mb.Triangle(center, edge + 1, edge);
            else
                mb.Triangle(center, edge, edge + 1);
        }
    }
}
