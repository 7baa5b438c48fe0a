using System.Numerics;
using Mambu.Platform.Rendering;
using PlatformMesh = Mambu.Platform.Rendering.Mesh;

namespace Mambu.Drawing;

/// <summary>
/// Cuts a sub-mesh that runs far across the ground (a road, a verge, a rail) into pieces about
/// <see cref="CellSize"/> metres long along its longer side, each triangle clipped at the cuts.
/// Each piece is lit only by the lamps that reach it: whole, a street's road is reached by every
/// lamp along it, and every pixel of it would run the light loop for all of them. Pieces of about
/// two lamps' spacing keep the draws few.
/// </summary>
internal static class MeshChunks
{
    /// <summary>The most a piece measures along the cut side, in the mesh's own metres.</summary>
    public const float CellSize = 24f;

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
        var axis = max.X - min.X >= max.Z - min.Z ? 0 : 2;
        var start = Along(min, axis);
        var count = Math.Max(1, (int)MathF.Ceiling((Along(max, axis) - start) / CellSize));
        var size = (Along(max, axis) - start) / count;
        var cells = new Chunk?[count];
        var polygon = new List<Corner>(8);
        var scratch = new List<Corner>(8);
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = Along(mesh.Vertices[indices[t]], axis);
            var b = Along(mesh.Vertices[indices[t + 1]], axis);
            var c = Along(mesh.Vertices[indices[t + 2]], axis);
            var first = Cell(MathF.Min(a, MathF.Min(b, c)), start, size, count);
            var last = Cell(MathF.Max(a, MathF.Max(b, c)), start, size, count);
            for (var cell = first; cell <= last; cell++)
            {
                var chunk = cells[cell] ??= new Chunk();
                if (first == last)
                {
                    chunk.AddTriangle(mesh, indices[t], indices[t + 1], indices[t + 2]);
                    continue;
                }
                polygon.Clear();
                polygon.Add(Corner.Of(mesh, indices[t]));
                polygon.Add(Corner.Of(mesh, indices[t + 1]));
                polygon.Add(Corner.Of(mesh, indices[t + 2]));
                // The end pieces reach past the bounds, so nothing is cut off by rounding.
                if (cell > 0)
                    Clip(polygon, scratch, axis, 1f, -(start + cell * size));
                if (cell < count - 1)
                    Clip(polygon, scratch, axis, -1f, start + (cell + 1) * size);
                for (var i = 1; i + 1 < polygon.Count; i++)
                    chunk.AddTriangle(polygon[0], polygon[i], polygon[i + 1]);
            }
        }
        foreach (var chunk in cells)
        {
            if (chunk is { Indices.Count: > 0 })
                chunks.Add(chunk);
        }
        return chunks;
    }

    private static float Along(Vector3 p, int axis) => axis == 0 ? p.X : p.Z;

    private static int Cell(float at, float start, float size, int count) =>
        size <= 0f ? 0 : Math.Clamp((int)((at - start) / size), 0, count - 1);

    /// <summary>Keeps the part of <paramref name="polygon"/> where sign × (axis coordinate) + offset ≥ 0.</summary>
    private static void Clip(List<Corner> polygon, List<Corner> scratch, int axis, float sign, float offset)
    {
        scratch.Clear();
        for (var i = 0; i < polygon.Count; i++)
        {
            var from = polygon[i];
            var to = polygon[(i + 1) % polygon.Count];
            var df = sign * Along(from.Position, axis) + offset;
            var dt = sign * Along(to.Position, axis) + offset;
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
