using System.Numerics;
using Mambu.Platform.Rendering;
using PlatformMesh = Mambu.Platform.Rendering.Mesh;

namespace Mambu.Drawing;

/// <summary>
/// Cuts a sub-mesh that spreads far across the ground (a road, a verge, a field) into pieces of
/// about <see cref="CellSize"/> metres on a side, each triangle clipped at the cell edges. Each
/// piece is lit only by the lamps that reach it: whole, a street's road is reached by every lamp
/// along it, and every pixel of it would run the light loop for all of them.
/// </summary>
internal static class MeshChunks
{
    /// <summary>The most a piece measures across, in the mesh's own metres.</summary>
    public const float CellSize = 12f;

    /// <summary>The triangles of <paramref name="indices"/> in <paramref name="mesh"/>, as one piece or several, none empty.</summary>
    public static List<Chunk> Split(PlatformMesh mesh, int[] indices)
    {
        var chunks = new List<Chunk>();
        if (indices.Length < 3)
            return chunks;
        var min = mesh.Vertices[indices[0]];
        var max = min;
        foreach (var i in indices)
        {
            min = Vector3.Min(min, mesh.Vertices[i]);
            max = Vector3.Max(max, mesh.Vertices[i]);
        }
        var cellsX = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize));
        var cellsZ = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / CellSize));
        var cells = new Chunk?[cellsX * cellsZ];
        var width = (max.X - min.X) / cellsX;
        var depth = (max.Z - min.Z) / cellsZ;
        var polygon = new List<Corner>(8);
        var scratch = new List<Corner>(8);
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = mesh.Vertices[indices[t]];
            var b = mesh.Vertices[indices[t + 1]];
            var c = mesh.Vertices[indices[t + 2]];
            var x0 = Cell(MathF.Min(a.X, MathF.Min(b.X, c.X)), min.X, width, cellsX);
            var x1 = Cell(MathF.Max(a.X, MathF.Max(b.X, c.X)), min.X, width, cellsX);
            var z0 = Cell(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), min.Z, depth, cellsZ);
            var z1 = Cell(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)), min.Z, depth, cellsZ);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    var chunk = cells[x * cellsZ + z] ??= new Chunk();
                    if (x0 == x1 && z0 == z1)
                    {
                        chunk.AddTriangle(mesh, indices[t], indices[t + 1], indices[t + 2]);
                        continue;
                    }
                    polygon.Clear();
                    polygon.Add(Corner.Of(mesh, indices[t]));
                    polygon.Add(Corner.Of(mesh, indices[t + 1]));
                    polygon.Add(Corner.Of(mesh, indices[t + 2]));
                    // The outer cells reach past the bounds, so nothing is cut off by rounding.
                    if (x > 0)
                        Clip(polygon, scratch, 0, 1f, -(min.X + x * width));
                    if (x < cellsX - 1)
                        Clip(polygon, scratch, 0, -1f, min.X + (x + 1) * width);
                    if (z > 0)
                        Clip(polygon, scratch, 2, 1f, -(min.Z + z * depth));
                    if (z < cellsZ - 1)
                        Clip(polygon, scratch, 2, -1f, min.Z + (z + 1) * depth);
                    for (var i = 1; i + 1 < polygon.Count; i++)
                        chunk.AddTriangle(polygon[0], polygon[i], polygon[i + 1]);
                }
            }
        }
        foreach (var chunk in cells)
        {
            if (chunk is { Indices.Count: > 0 })
                chunks.Add(chunk);
        }
        return chunks;
    }

    private static int Cell(float at, float min, float size, int count) =>
        size <= 0f ? 0 : Math.Clamp((int)((at - min) / size), 0, count - 1);

    /// <summary>Keeps the part of <paramref name="polygon"/> where sign × (axis coordinate) + offset ≥ 0.</summary>
    private static void Clip(List<Corner> polygon, List<Corner> scratch, int axis, float sign, float offset)
    {
        scratch.Clear();
        for (var i = 0; i < polygon.Count; i++)
        {
            var from = polygon[i];
            var to = polygon[(i + 1) % polygon.Count];
            var df = sign * (axis == 0 ? from.Position.X : from.Position.Z) + offset;
            var dt = sign * (axis == 0 ? to.Position.X : to.Position.Z) + offset;
            if (df >= 0f)
                scratch.Add(from);
            if ((df >= 0f) != (dt >= 0f))
                scratch.Add(Corner.Lerp(from, to, df / (df - dt)));
        }
        polygon.Clear();
        polygon.AddRange(scratch);
    }

    /// <summary>A vertex of a piece.</summary>
    internal readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv)
    {
        public static Corner Of(PlatformMesh mesh, int index) => new(mesh.Vertices[index], mesh.Normals[index], mesh.Uvs[index]);

        public static Corner Lerp(Corner a, Corner b, float t) =>
            new(Vector3.Lerp(a.Position, b.Position, t), Vector3.Lerp(a.Normal, b.Normal, t), Vector2.Lerp(a.Uv, b.Uv, t));
    }

    /// <summary>One piece: its own vertices, shared where the mesh shared them, and its triangles.</summary>
    internal sealed class Chunk
    {
        private readonly Dictionary<int, int> _fromMesh = [];

        public List<Corner> Corners { get; } = [];

        public List<int> Indices { get; } = [];

        public Bounds Bounds
        {
            get
            {
                var min = Corners[0].Position;
                var max = min;
                foreach (var corner in Corners)
                {
                    min = Vector3.Min(min, corner.Position);
                    max = Vector3.Max(max, corner.Position);
                }
                return Bounds.FromMinMax(min, max);
            }
        }

        public void AddTriangle(PlatformMesh mesh, int a, int b, int c)
        {
            Indices.Add(FromMesh(mesh, a));
            Indices.Add(FromMesh(mesh, b));
            Indices.Add(FromMesh(mesh, c));
        }

        public void AddTriangle(Corner a, Corner b, Corner c)
        {
            foreach (var corner in (ReadOnlySpan<Corner>)[a, b, c])
            {
                Indices.Add(Corners.Count);
                Corners.Add(corner);
            }
        }

        private int FromMesh(PlatformMesh mesh, int index)
        {
            if (!_fromMesh.TryGetValue(index, out var own))
            {
                own = Corners.Count;
                Corners.Add(Corner.Of(mesh, index));
                _fromMesh.Add(index, own);
            }
            return own;
        }
    }
}
