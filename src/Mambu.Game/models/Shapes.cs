using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// Low-poly shapes the roadside is made of beyond the mesh builder's boxes and cylinders. Every face
/// has its own vertices, so the shapes light flat and keep hard silhouettes in the headlights.
/// </summary>
public static partial class Shapes
{
    /// <summary>A cone standing on <paramref name="foot"/>, without a base (nobody sees under it).</summary>
    public static void Cone(MeshBuilder b, Vector3 foot, float radius, float height, int segments)
    {
        var tip = foot + Vector3.UnitY * height;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var p0 = foot + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = foot + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            Face(b, tip, p1, p0);
        }
    }

    /// <summary>
    /// A pitched roof over a box of <paramref name="width"/> (local x) by <paramref name="depth"/>
    /// (local z) whose eaves stand at <paramref name="eaves"/>; the ridge runs along z.
    /// </summary>
    public static void GableRoof(MeshBuilder b, Vector3 eaves, float width, float depth, float rise, float overhang, Quaternion rotation)
    {
        Vector3 P(float x, float y, float z) => eaves + Vector3.Transform(new Vector3(x, y, z), rotation);
        var hx = width / 2 + overhang;
        var hz = depth / 2 + overhang;
        var drop = rise * overhang / (width / 2);
        var ridgeFront = P(0, rise, hz);
        var ridgeBack = P(0, rise, -hz);
        Face(b, P(hx, -drop, hz), P(hx, -drop, -hz), ridgeBack);
        Face(b, P(hx, -drop, hz), ridgeBack, ridgeFront);
        Face(b, P(-hx, -drop, -hz), P(-hx, -drop, hz), ridgeFront);
        Face(b, P(-hx, -drop, -hz), ridgeFront, ridgeBack);
        // The gable ends close the triangle above the walls.
        Face(b, P(-width / 2, 0, depth / 2), P(width / 2, 0, depth / 2), P(0, rise, depth / 2));
        Face(b, P(width / 2, 0, -depth / 2), P(-width / 2, 0, -depth / 2), P(0, rise, -depth / 2));
    }

    /// <summary>A lumpy stone: a ring of six jittered corners between a flat foot and a crown.</summary>
    public static void Rock(MeshBuilder b, Vector3 center, Vector3 size, float yaw, Random random)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * size.X, y * size.Y, z * size.Z) / 2, rotation);
        var ring = new Vector3[6];
        var foot = new Vector3[6];
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * i / 6 + (float)random.NextDouble() * 0.5f;
            var r = 0.8f + 0.3f * (float)random.NextDouble();
            ring[i] = P(MathF.Cos(a) * r, 0.1f + 0.3f * (float)random.NextDouble(), MathF.Sin(a) * r);
            foot[i] = P(MathF.Cos(a) * r * 0.85f, -1, MathF.Sin(a) * r * 0.85f);
        }
        var crown = P((float)random.NextDouble() * 0.3f, 1, 0);
        for (var i = 0; i < 6; i++)
        {
            var j = (i + 1) % 6;
            Face(b, crown, ring[j], ring[i]);
            Face(b, ring[i], ring[j], foot[j]);
            Face(b, ring[i], foot[j], foot[i]);
        }
    }

    /// <summary>One triangle, counter-clockwise seen from its front, with its own flat normal.</summary>
    public static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        b.Triangle(b.Vertex(p0, n, new Vector2(p0.X, p0.Z)), b.Vertex(p1, n, new Vector2(p1.X, p1.Z)), b.Vertex(p2, n, new Vector2(p2.X, p2.Z)));
    }
}
