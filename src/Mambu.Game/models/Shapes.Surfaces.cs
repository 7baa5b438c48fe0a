using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>Rounded shapes given as a surface of two parameters, and the flat decals painted words go on.</summary>
public static partial class Shapes
{
    /// <summary>
    /// A grid of <paramref name="nu"/> by <paramref name="nv"/> quads over <paramref name="point"/>(u, v), u and v
    /// each running 0..1. Faces wind counter-clockwise when d/du × d/dv points outward.
    /// </summary>
    public static MeshBuilder Surface(this MeshBuilder b, Func<float, float, Vector3> point, int nu, int nv, Vector2? uvScale = null)
    {
        var s = uvScale ?? Vector2.One;
        var index = new int[nu + 1, nv + 1];
        const float e = 1e-3f;
        for (var i = 0; i <= nu; i++)
        {
            for (var j = 0; j <= nv; j++)
            {
                float u = (float)i / nu, v = (float)j / nv;
                var p = point(u, v);
                // Sampled inside the range, so the poles and seams of closed shapes still get a normal.
                var du = point(Math.Min(u + e, 1f), v) - point(Math.Max(u - e, 0f), v);
                var dv = point(u, Math.Min(v + e, 1f)) - point(u, Math.Max(v - e, 0f));
                var n = Vector3.Cross(du, dv);
                if (n.LengthSquared() < 1e-14f)
                    n = Vector3.Cross(point(Math.Clamp(u + 0.02f, 0, 1), v) - p, point(Math.Clamp(u + 0.02f, 0, 1), Math.Min(v + 0.02f, 1)) - p);
                index[i, j] = b.Vertex(p, n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY, new Vector2(u * s.X, v * s.Y));
            }
        }
        for (var i = 0; i < nu; i++)
        {
            for (var j = 0; j < nv; j++)
                b.Triangle(index[i, j], index[i + 1, j], index[i + 1, j + 1]).Triangle(index[i, j], index[i + 1, j + 1], index[i, j + 1]);
        }
        return b;
    }

    /// <summary>A ring (torus) lying in the plane of its local X and Y, of radius <paramref name="radius"/> and tube radius <paramref name="thickness"/>.</summary>
    public static MeshBuilder Ring(this MeshBuilder b, Vector3 center, float radius, float thickness, Quaternion? rotation = null, int segments = 24, int sides = 8) =>
        b.Arc(center, radius, thickness, 0f, MathF.Tau, rotation, segments, sides);

    /// <summary>Part of a ring, from angle <paramref name="from"/> to <paramref name="to"/> (radians from local +X toward +Y).</summary>
    public static MeshBuilder Arc(this MeshBuilder b, Vector3 center, float radius, float thickness, float from, float to, Quaternion? rotation = null, int segments = 12, int sides = 8)
    {
        var q = rotation ?? Quaternion.Identity;
        return b.Surface((u, v) =>
        {
            var a = from + (to - from) * u;
            var t = MathF.Tau * v;
            var along = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            var p = along * (radius + thickness * MathF.Cos(t)) + new Vector3(0, 0, thickness * MathF.Sin(t));
            return center + Vector3.Transform(p, q);
        }, segments, sides);
    }

    /// <summary>A round tube from <paramref name="a"/> to <paramref name="z"/>, open at its ends (they meet other parts).</summary>
    public static MeshBuilder Pipe(this MeshBuilder b, Vector3 a, Vector3 z, float radius, int sides = 8)
    {
        var axis = z - a;
        var along = Vector3.Normalize(axis);
        var side = Vector3.Normalize(Vector3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, along);
        return b.Surface((u, v) =>
        {
            var t = MathF.Tau * v;
            return a + axis * u + (side * MathF.Cos(t) + up * MathF.Sin(t)) * radius;
        }, 1, sides);
    }

    /// <summary>
    /// A flat decal facing <paramref name="outward"/>, its top toward <paramref name="up"/>. The texture's
    /// u runs along <paramref name="start"/>, and a viewer facing the decal sees u = 0 on the side that
    /// direction points to: the word starts there.
    /// </summary>
    public static MeshBuilder Decal(this MeshBuilder b, Vector3 center, Vector3 start, Vector3 up, Vector3 outward, Vector2 size)
    {
        var k = start * size.X / 2;
        var a = up * size.Y / 2;
        var i0 = b.Vertex(center - k - a, outward, new Vector2(0, 1));
        var i1 = b.Vertex(center + k - a, outward, new Vector2(1, 1));
        var i2 = b.Vertex(center + k + a, outward, new Vector2(1, 0));
        var i3 = b.Vertex(center - k + a, outward, new Vector2(0, 0));
        if (Vector3.Dot(Vector3.Cross(start, up), outward) > 0)
            return b.Triangle(i0, i1, i2).Triangle(i0, i2, i3);
        return b.Triangle(i0, i2, i1).Triangle(i0, i3, i2);
    }
}
