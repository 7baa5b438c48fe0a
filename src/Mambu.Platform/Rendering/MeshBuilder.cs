using System.Numerics;

namespace Mambu.Platform.Rendering;

/// <summary>
/// Builds meshes out of boxes, cylinders, spheres and quads, each part optionally moved, turned and
/// put into a sub-mesh (material slot) of its own. Faces wind counter-clockwise seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<List<int>> _subMeshes = [[]];
    private int _slot;
    private Vector2? _fixedUv;

    /// <summary>The sub-mesh later parts go into.</summary>
    public MeshBuilder Slot(int slot)
    {
        // Skipped slots get empty lists, keeping list positions equal to slot numbers: Slot(3) on
        // a new builder leaves four sub-meshes.
        while (_subMeshes.Count <= slot)
            _subMeshes.Add([]);
        _slot = slot;
        return this;
    }

    /// <summary>
    /// A texture coordinate every later vertex takes instead of its own, or null for their own: parts
    /// that pick one flat colour out of a palette texture.
    /// </summary>
    public MeshBuilder FixedUv(Vector2? uv)
    {
        _fixedUv = uv;
        return this;
    }

    /// <summary>Adds one vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(_fixedUv ?? uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices.</summary>
    public MeshBuilder Triangle(int a, int b, int c)
    {
        // Indices count from the builder's first vertex whatever the slot, because all sub-meshes
        // share the vertex lists.
        var list = _subMeshes[_slot];
        list.Add(a);
        list.Add(b);
        list.Add(c);
        return this;
    }

    /// <summary>A flat quad with corners in counter-clockwise order seen from its front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2? uvScale = null)
    {
        // The normal comes from a, b and c alone, so d should lie in their plane, and the three
        // must not be in line or the normal has no direction.
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var s = uvScale ?? Vector2.One;
        var i0 = Vertex(a, n, new Vector2(0, s.Y));
        var i1 = Vertex(b, n, new Vector2(s.X, s.Y));
        var i2 = Vertex(c, n, new Vector2(s.X, 0));
        var i3 = Vertex(d, n, new Vector2(0, 0));
        return Triangle(i0, i1, i2).Triangle(i0, i2, i3);
    }

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size / 2f;
        // Turns signs into a corner: scaled, rotated about the box's own middle, then moved. With
        // size (2, 4, 6) and no rotation, P(1, 1, 1) is center + (1, 2, 3).
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1));
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));
        return Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
    }

    /// <summary>A cylinder along Y of <paramref name="height"/> centred on <paramref name="center"/>, with caps.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, int segments = 16, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        Vector3 P(Vector3 v) => center + Vector3.Transform(v, q);
        // Normals are directions, so they are turned but not moved by the center.
        Vector3 N(Vector3 v) => Vector3.Transform(v, q);
        var top = height / 2f;
        var ring = _vertices.Count;
        // The last step repeats the first position with U = 1, so the final segment does not run
        // the texture backwards to 0.
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            Vertex(P(dir * radius + new Vector3(0, -top, 0)), N(dir), new Vector2((float)i / segments, 1));
            Vertex(P(dir * radius + new Vector3(0, top, 0)), N(dir), new Vector2((float)i / segments, 0));
        }
        for (var i = 0; i < segments; i++)
        {
            // Each step added a bottom and then a top vertex, so b and b + 1 are this edge and b +
            // 2 and b + 3 the next.
            var b = ring + i * 2;
            Triangle(b, b + 1, b + 3).Triangle(b, b + 3, b + 2);
        }
        Cap(P(new Vector3(0, top, 0)), N(Vector3.UnitY), radius, top, segments, P, true);
        return Cap(P(new Vector3(0, -top, 0)), N(-Vector3.UnitY), radius, -top, segments, P, false);
    }

    /// <summary>A UV sphere.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 16, int rings = 10)
    {
        var start = _vertices.Count;
        for (var r = 0; r <= rings; r++)
        {
            // Runs from 0 at +Y to pi at -Y. The first and last rings shrink to the poles, where
            // one triangle of each pair has no area.
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vertex(center + n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // A ring holds segments + 1 vertices because of the repeated seam. With 16
                // segments, r = 1 and s = 2 give a = start + 19 and b = start + 36.
                var a = start + r * (segments + 1) + s;
                var b = a + segments + 1;
                Triangle(a, a + 1, b + 1).Triangle(a, b + 1, b);
            }
        }
        return this;
    }

    /// <summary>The mesh built so far.</summary>
    public Mesh Build(string name) =>
        new(name, [.. _vertices], [.. _normals], [.. _uvs], _subMeshes.Select(s => s.ToArray()).ToArray());

    /// <summary>
    /// Fans triangles around a middle vertex. The rim gets vertices of its own because the
    /// cylinder's side needs different normals at the same positions.
    /// </summary>
    private MeshBuilder Cap(Vector3 middle, Vector3 normal, float radius, float y, int segments, Func<Vector3, Vector3> place, bool up)
    {
        var c = Vertex(middle, normal, new Vector2(0.5f, 0.5f));
        var first = _vertices.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            Vertex(place(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius)), normal, new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2));
        }
        for (var i = 0; i < segments; i++)
        {
            // The angle grows from +X towards +Z, which is clockwise seen from above, so the upper
            // cap swaps the rim vertices to face outward.
            if (up)
                Triangle(c, first + i + 1, first + i);
            else
                Triangle(c, first + i, first + i + 1);
        }
        return this;
    }
}
