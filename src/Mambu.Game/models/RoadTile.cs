using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// One of the 21 road tiles, "jalan0" to "jalan20": the tile object carries the tile's trigger
/// and holds everything on that stretch, so showing or hiding the object shows or hides the road.
/// </summary>
internal static class RoadTile
{
    private const float DashPeriod = 9f;
    private const float DashLength = 3f;
    private const float AsphaltRepeat = 3f;
    private const float GravelRepeat = 1.2f;
    private const float StudPeriod = 2 * DashPeriod;
    private static readonly Vector3 _studSize = new(0.2f, 0.05f, 0.12f);

    public static GameObject Build(Scene scene, LoopPath path, int tile)
    {
        var root = scene.Create(RoadLoop.TileName(tile));
        var frame = new TileFrame(path, tile, root);
        root.Transform.SetPositionAndRotation(frame.Origin, frame.Rotation);
        AddTrigger(frame);
        BuildSurface(frame);
        BuildMarkings(frame);
        TileScenery.Build(frame);
        return root;
    }

    /// <summary>
    /// One box from the tile's start to its end, wide and tall enough to hold the tile's road
    /// where it bends and climbs. Its ends stand across the straight line between the tile's ends,
    /// so a car on the road is inside one box, or two for a moment where tiles meet: it enters each
    /// tile once, whichever way it drives.
    /// </summary>
    private static void AddTrigger(TileFrame frame)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var pose in frame.Samples)
        {
            foreach (var lateral in new[] { RoadLoop.BankFoot, RoadLoop.EdgeRight })
            {
                var p = frame.Local(pose.At(lateral));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        min -= new Vector3(0.5f, 1f, 0);
        max += new Vector3(0.5f, 4f, 0);
        var box = frame.Root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3((min.X + max.X) / 2, (min.Y + max.Y) / 2, frame.ChordLength / 2);
        box.Size = new Vector3(max.X - min.X, max.Y - min.Y, frame.ChordLength);
    }

    /// <summary>Asphalt between the edge lines and gravel shoulders out to the rail and the bank: one surface the wheels drive on.</summary>
    private static void BuildSurface(TileFrame frame)
    {
        var b = new MeshBuilder();
        frame.Strip(b, -RoadLoop.HalfWidth, 0, RoadLoop.HalfWidth, 0);
        b.Slot(1);
        frame.Strip(b, RoadLoop.BankFoot, 0, -RoadLoop.HalfWidth, 0);
        frame.Strip(b, RoadLoop.HalfWidth, 0, RoadLoop.EdgeRight, 0);
        // The gutter lining at the bank's foot: drawn just above the gravel, not driven on.
        b.Slot(2);
        frame.Strip(b, RoadLoop.BankFoot, 0.008f, RoadLoop.BankFoot + 0.35f, 0.008f);
        var surface = frame.Part("aspal_" + frame.Tile, b, Materials.Asphalt(1 / AsphaltRepeat),
            Materials.Grained(Materials.Lit("kerikil", Color.FromBytes(66, 62, 56)), Tekstur.Aspal, 1 / GravelRepeat),
            Materials.Grained(Materials.Lit("selokan", Color.FromBytes(78, 78, 74)), Tekstur.Beton, 1 / AsphaltRepeat));

        var across = new[] { RoadLoop.BankFoot, -RoadLoop.HalfWidth, RoadLoop.HalfWidth, RoadLoop.EdgeRight };
        var vertices = new Vector3[frame.Samples.Length * across.Length];
        for (var i = 0; i < frame.Samples.Length; i++)
        {
            for (var j = 0; j < across.Length; j++)
                vertices[i * across.Length + j] = frame.Local(frame.Samples[i].At(across[j]));
        }
        var indices = new List<int>();
        for (var i = 0; i < frame.Samples.Length - 1; i++)
        {
            for (var j = 0; j < across.Length - 1; j++)
            {
                var nearLeft = i * across.Length + j;
                var farLeft = nearLeft + across.Length;
                // Counter-clockwise seen from above, so the wheels' rays meet the top.
                indices.AddRange([farLeft, farLeft + 1, nearLeft + 1, farLeft, nearLeft + 1, nearLeft]);
            }
        }
        surface.GameObject.AddComponent<MeshCollider>().SetTriangles(vertices, [.. indices]);
    }

    /// <summary>A dashed centre line that runs on across tiles, and solid edge lines.</summary>
    private static void BuildMarkings(TileFrame frame)
    {
        const float up = 0.012f;
        var b = new MeshBuilder();
        frame.Strip(b, -RoadLoop.HalfWidth + 0.15f, up, -RoadLoop.HalfWidth + 0.27f, up);
        frame.Strip(b, RoadLoop.HalfWidth - 0.27f, up, RoadLoop.HalfWidth - 0.15f, up);
        var first = MathF.Ceiling(frame.From / DashPeriod) * DashPeriod;
        for (var s = first; s + DashLength <= frame.From + frame.Length; s += DashPeriod)
        {
            var near = frame.Path.PoseAt(s);
            var far = frame.Path.PoseAt(s + DashLength);
            b.Quad(frame.Local(far.At(-0.06f, up)), frame.Local(far.At(0.06f, up)), frame.Local(near.At(0.06f, up)), frame.Local(near.At(-0.06f, up)));
        }
        BuildCatsEyes(frame, b);
        frame.Part("marka_" + frame.Tile, b, Materials.Paint(),
            Materials.Glow("mata_kucing", Color.FromBytes(225, 228, 215), 1.5f), Materials.Glow("mata_kucing_tepi", Color.FromBytes(240, 165, 40), 1.5f));
    }

    /// <summary>
    /// Road studs in the centre line's gaps and beside the edge lines. They glow by themselves but
    /// fade into the fog with distance, so only the ones the headlights reach stand out.
    /// </summary>
    private static void BuildCatsEyes(TileFrame frame, MeshBuilder b)
    {
        var first = MathF.Ceiling(frame.From / StudPeriod) * StudPeriod + DashLength + (DashPeriod - DashLength) / 2;
        for (var s = first; s < frame.From + frame.Length; s += StudPeriod)
        {
            var pose = frame.Path.PoseAt(s);
            var facing = frame.LocalFacing(pose);
            b.Slot(1).Box(frame.Local(pose.At(0, _studSize.Y / 2)), _studSize, facing);
            b.Slot(2).Box(frame.Local(pose.At(-RoadLoop.HalfWidth + 0.4f, _studSize.Y / 2)), _studSize, facing);
            b.Box(frame.Local(pose.At(RoadLoop.HalfWidth - 0.4f, _studSize.Y / 2)), _studSize, facing);
        }
    }
}
