using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Mambu.Platform.Rendering;

namespace Mambu.Platform.Physics;

/// <summary>
/// A static triangle mesh collider (roads, terrain, rooms). Triangles face the side their corners
/// run counter-clockwise on; ray casts pass through their backs. It never joins a rigid body and
/// cannot be a trigger.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];
    private List<RigidBodyShape> _triangles = [];
    private Vector3 _trianglesScale;

    /// <summary>The corners in the object's local space.</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three corner indices per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Replaces the triangles; <paramref name="indices"/> holds three corner indices per triangle.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("three indices per triangle", nameof(indices));
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), $"index {i} is past the {vertices.Length} vertices");
        }
        _vertices = vertices;
        _indices = indices;
        _triangles = [];
        MarkGeometryChanged();
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0)
            return;
        // Roads and rooms shown again and again are placed again each time: their triangles are
        // made once, and a body leaving the world lets go of them for the next one.
        if (_triangles.Count == 0 || scale != _trianglesScale || _triangles[0].RigidBody != null)
        {
            var scaled = new JVector[_vertices.Length];
            for (var i = 0; i < scaled.Length; i++)
                scaled[i] = _vertices[i] * scale;
            _triangles = [.. TriangleShape.CreateAllShapes(new TriangleMesh(scaled, _indices, true))];
            _trianglesScale = scale;
        }
        into.AddRange(_triangles);
    }

    internal override Bounds ShapeBounds(Vector3 scale)
    {
        if (_vertices.Length == 0)
            return default;
        var min = _vertices[0] * scale;
        var max = min;
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v * scale);
            max = Vector3.Max(max, v * scale);
        }
        return Bounds.FromMinMax(min, max);
    }
}
