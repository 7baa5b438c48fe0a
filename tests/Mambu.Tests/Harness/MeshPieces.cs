using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Tests.Harness;

/// <summary>
/// The separate pieces a merged mesh is made of (corners that share a place belong to one piece) and
/// whether each rests on something: a supporting plane or another piece that does.
/// </summary>
public static class MeshPieces
{
    /// <summary>The box round each piece of <paramref name="mesh"/>, in the space <paramref name="toWorld"/> takes it to.</summary>
    public static List<(Vector3 Min, Vector3 Max)> Of(Mesh mesh, Matrix4x4 toWorld)
    {
        var points = mesh.Vertices.Select(v => Vector3.Transform(v, toWorld)).ToArray();
        var parent = Enumerable.Range(0, points.Length).ToArray();
        int Find(int i) => parent[i] == i ? i : parent[i] = Find(parent[i]);
        void Join(int a, int b) => parent[Find(a)] = Find(b);
        foreach (var indices in mesh.SubMeshes)
        {
            for (var k = 0; k < indices.Length; k += 3)
            {
                Join(indices[k], indices[k + 1]);
                Join(indices[k], indices[k + 2]);
            }
        }
        var byPlace = new Dictionary<(int, int, int), int>();
        for (var i = 0; i < points.Length; i++)
        {
            var key = ((int)MathF.Round(points[i].X * 1e4f), (int)MathF.Round(points[i].Y * 1e4f), (int)MathF.Round(points[i].Z * 1e4f));
            if (byPlace.TryGetValue(key, out var other))
                Join(i, other);
            else
                byPlace[key] = i;
        }
        return [.. Enumerable.Range(0, points.Length).GroupBy(Find).Select(g => (
            g.Select(i => points[i]).Aggregate(Vector3.Min),
            g.Select(i => points[i]).Aggregate(Vector3.Max)))];
    }

    /// <summary>
    /// The pieces that neither touch a plane <paramref name="supports"/> accepts nor, through others, a piece
    /// that does: what floats. Two pieces touch when their boxes come within <paramref name="gap"/>.
    /// </summary>
    public static List<(Vector3 Min, Vector3 Max)> Floating(List<(Vector3 Min, Vector3 Max)> pieces, Func<(Vector3 Min, Vector3 Max), bool> supports, float gap = 0.003f)
    {
        var held = pieces.Select(p => supports(p)).ToArray();
        var queue = new Queue<int>(Enumerable.Range(0, pieces.Count).Where(i => held[i]));
        while (queue.Count > 0)
        {
            var p = pieces[queue.Dequeue()];
            for (var j = 0; j < pieces.Count; j++)
            {
                if (held[j] || !Touch(p, pieces[j], gap))
                    continue;
                held[j] = true;
                queue.Enqueue(j);
            }
        }
        return [.. pieces.Where((_, i) => !held[i])];
    }

    private static bool Touch((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b, float gap) =>
        a.Min.X <= b.Max.X + gap && b.Min.X <= a.Max.X + gap &&
        a.Min.Y <= b.Max.Y + gap && b.Min.Y <= a.Max.Y + gap &&
        a.Min.Z <= b.Max.Z + gap && b.Min.Z <= a.Max.Z + gap;
}
