using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// What stands beside a tile's road: the guard rail with the ravine falling away behind it on the
/// right, the cut earth bank rising on the left with trees on top, reflector posts, signs, rocks
/// and street lamps. Everything a car can strike carries a box tagged "jalan" from 0.3 m to at
/// least 1.2 m above the road, so the crash volumes, which float above the asphalt, meet it.
/// </summary>
internal static class TileScenery
{
    private const float ColliderPiece = 10f;
    private const float Bottom = 0.3f;
    private const float Top = 1.2f;
    private const float LampSpacing = 70f;
    private const float LampFirst = 35f;
    private const float SignSpacing = 120f;
    private const float SignFirst = 60f;
    private const float PostSpacing = 25f;
    private const float RoadsideLateral = -4.3f;

    public static void Build(TileFrame frame)
    {
        BuildRail(frame);
        BuildRavine(frame);
        BuildBank(frame);
        var taken = BuildRoadside(frame);
        BuildLamps(frame);
        TileDecor.Build(frame, taken);
    }

    private static IEnumerable<float> Every(TileFrame frame, float spacing, float first)
    {
        var k = MathF.Ceiling((frame.From - first) / spacing);
        for (var s = first + k * spacing; s < frame.From + frame.Length; s += spacing)
            yield return s;
    }

    /// <summary>The same stretch cut into pieces of about 10 m, for colliders that follow the bends.</summary>
    private static IEnumerable<(float From, float To)> Pieces(TileFrame frame)
    {
        var count = (int)MathF.Ceiling(frame.Length / ColliderPiece);
        for (var i = 0; i < count; i++)
            yield return (frame.From + frame.Length * i / count, frame.From + frame.Length * (i + 1) / count);
    }

    private static void BuildRail(TileFrame frame)
    {
        var rail = RoadLoop.RailOffset;
        var b = new MeshBuilder();
        frame.Wall(b, rail - 0.05f, 0.45f, 0.8f, facingLeft: true);
        frame.Wall(b, rail + 0.05f, 0.45f, 0.8f, facingLeft: false);
        frame.Strip(b, rail - 0.05f, 0.8f, rail + 0.05f, 0.8f);
        b.Slot(1);
        foreach (var s in Every(frame, 2.5f, 0))
        {
            var pose = frame.Path.PoseAt(s);
            b.Box(frame.Local(pose.At(rail + 0.1f, 0.4f)), new Vector3(0.1f, 0.8f, 0.1f), frame.LocalFacing(pose));
        }
        b.Slot(2);
        foreach (var s in Every(frame, 10f, 5f))
        {
            var pose = frame.Path.PoseAt(s);
            b.Box(frame.Local(pose.At(rail - 0.07f, 0.62f)), new Vector3(0.02f, 0.08f, 0.18f), frame.LocalFacing(pose));
        }
        frame.Part("pagar_pembatas_" + frame.Tile, b,
            Materials.Lit("besi_pagar", Color.FromBytes(150, 152, 156)), Materials.Metal(), Materials.Glow("pemantul", Color.FromBytes(230, 160, 40), 0.5f));
        // Thick outward, so a hard hit at speed is pushed back onto the road rather than through.
        var i = 0;
        foreach (var (from, to) in Pieces(frame))
            frame.Obstacle($"pagar_{frame.Tile}_{i++}", from, to, rail + 0.55f, 1.3f, Bottom, Top);
    }

    /// <summary>
    /// The slope behind the rail, falling 21 m over 30 m into the dark, with rocks on it; where a
    /// bridge crosses a gully the slope leaves off for it. Nothing holds a car there.
    /// </summary>
    private static void BuildRavine(TileFrame frame)
    {
        var b = new MeshBuilder();
        var last = frame.Samples.Length - 1;
        var bridge = TileDecor.BridgeSamples(frame) ?? (last, last);
        foreach (var (from, to) in new[] { (0, bridge.First), (bridge.Last, last) })
        {
            frame.Strip(b, RoadLoop.EdgeRight, 0, 6.2f, -1.6f, from, to);
            frame.Strip(b, 6.2f, -1.6f, 24f, -14f, from, to);
            frame.Strip(b, 24f, -14f, 36f, -21f, from, to);
        }
        b.Slot(1);
        var random = new Random(300 + frame.Tile);
        var lumps = new Random(400 + frame.Tile);
        for (var n = 0; n < frame.Length / 8; n++)
        {
            var s = frame.From + (float)random.NextDouble() * frame.Length;
            var pose = frame.Path.PoseAt(s);
            var run = 7f + (float)random.NextDouble() * 16f;
            var size = 0.5f + (float)random.NextDouble() * 1.4f;
            if (s > frame.SampleArc(bridge.First) - 2f && s < frame.SampleArc(bridge.Last) + 2f)
                continue;
            Shapes.Rock(b, frame.Local(pose.At(run, -1.6f - (run - 6.2f) * 0.67f + size * 0.3f)), new Vector3(size, size * 0.7f, size * 1.2f),
                (float)random.NextDouble() * 3, lumps);
        }
        frame.Part("jurang_" + frame.Tile, b, Materials.Dirt(), Materials.Lit("batu", Color.FromBytes(64, 62, 58)));
    }

    /// <summary>The cut face of the bank, nearly upright, then its grassy top (the wood on it is decoration).</summary>
    private static void BuildBank(TileFrame frame)
    {
        var b = new MeshBuilder();
        frame.Strip(b, -6.3f, 3.9f, RoadLoop.BankFoot, 0);
        b.Slot(1);
        frame.Strip(b, -9.5f, 5.3f, -6.3f, 3.9f);
        frame.Strip(b, -20f, 6.4f, -9.5f, 5.3f);
        frame.Part("tebing_" + frame.Tile, b,
            Materials.Grained(Materials.Lit("tanah_tebing", Color.FromBytes(60, 50, 36)), Tekstur.Beton, 1 / 2.5f),
            Materials.Grained(Materials.Lit("rumput", Color.FromBytes(34, 46, 30)), Tekstur.Kain, 1 / 1.5f));
        var i = 0;
        foreach (var (from, to) in Pieces(frame))
            frame.Obstacle($"tebing_{frame.Tile}_{i++}", from, to, RoadLoop.BankFoot - 0.6f, 1.2f, Bottom, 3.2f);
    }

    /// <summary>
    /// White reflector posts, warning signs and a few fallen rocks along the bank side. Returns the
    /// arc positions now taken on that shoulder, lamps included.
    /// </summary>
    private static List<float> BuildRoadside(TileFrame frame)
    {
        var lamps = Every(frame, LampSpacing, LampFirst).ToList();
        var signs = Every(frame, SignSpacing, SignFirst).ToList();
        bool Clear(float s) => lamps.Concat(signs).All(o => MathF.Abs(o - s) > 5f);
        var taken = lamps.Concat(signs).ToList();
        var b = new MeshBuilder();
        var n = 0;
        foreach (var s in Every(frame, PostSpacing, 0).Where(Clear))
        {
            taken.Add(s);
            var pose = frame.Path.PoseAt(s);
            var facing = frame.LocalFacing(pose);
            b.Slot(0).Box(frame.Local(pose.At(RoadsideLateral, 0.5f)), new Vector3(0.12f, 1f, 0.12f), facing);
            b.Slot(1).Box(frame.Local(pose.At(RoadsideLateral, 0.85f)), new Vector3(0.13f, 0.12f, 0.13f), facing);
            frame.Obstacle($"patok_{frame.Tile}_{n++}", s, RoadsideLateral, new Vector2(0.3f, 0.3f), Bottom, Top);
        }
        n = 0;
        foreach (var s in signs)
        {
            var pose = frame.Path.PoseAt(s);
            var facing = frame.LocalFacing(pose);
            b.Slot(0).Cylinder(frame.Local(pose.At(RoadsideLateral, 1.1f)), 0.04f, 2.2f, 8);
            var board = frame.Local(pose.At(RoadsideLateral, 2.0f));
            b.Slot(3).Box(board, new Vector3(0.55f, 0.55f, 0.03f), facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4));
            // The warning's mark on both faces, for drivers from either way.
            foreach (var side in new[] { -1f, 1f })
            {
                var outward = Vector3.Transform(Vector3.UnitZ * side, facing);
                HurufPiksel.Paint(b.Slot(4), "!", board + outward * 0.017f, Vector3.Cross(outward, Vector3.UnitY), Vector3.UnitY, 0.045f);
            }
            frame.Obstacle($"rambu_{frame.Tile}_{n++}", s, RoadsideLateral, new Vector2(0.3f, 0.3f), Bottom, Top);
        }
        var random = new Random(700 + frame.Tile);
        var lumps = new Random(800 + frame.Tile);
        for (n = 0; n < 2; n++)
        {
            var s = frame.From + (0.2f + 0.6f * (float)random.NextDouble()) * frame.Length;
            if (!Clear(s) || Every(frame, PostSpacing, 0).Any(p => MathF.Abs(p - s) < 2f))
                continue;
            var pose = frame.Path.PoseAt(s);
            var size = new Vector3(0.8f, 0.9f, 1.0f) * (0.9f + 0.3f * (float)random.NextDouble());
            Shapes.Rock(b.Slot(2), frame.Local(pose.At(-4.35f, size.Y / 2 - 0.05f)), size, pose.Yaw - frame.Yaw + 0.5f, lumps);
            frame.Obstacle($"batu_{frame.Tile}_{n}", s, -4.35f, new Vector2(0.9f, 1.1f), Bottom, Top);
            taken.Add(s);
        }
        frame.Part("rambu_" + frame.Tile, b, Materials.Lit("cat_patok", Color.FromBytes(210, 210, 204)),
            Materials.Glow("pemantul_patok", Color.FromBytes(240, 150, 40), 0.7f),
            Materials.Grained(Materials.Lit("batu_besar", Color.FromBytes(80, 76, 70)), Tekstur.Beton, 1f),
            Materials.Glow("rambu_kuning", Color.FromBytes(200, 160, 30), 0.35f), Materials.Lit("cat_hitam", Color.FromBytes(22, 22, 24)));
        return taken;
    }

    /// <summary>Street lamps on the bank side every 70 m, their heads over the road.</summary>
    private static void BuildLamps(TileFrame frame)
    {
        var n = 0;
        foreach (var s in Every(frame, LampSpacing, LampFirst))
        {
            var pose = frame.Path.PoseAt(s);
            var lamp = Props.StreetLamp(frame.Scene, $"lampu_{frame.Tile}_{n++}", pose.At(RoadsideLateral), pose.Right, 6.5f);
            lamp.Transform.SetParent(frame.Root.Transform, keepWorld: true);
            lamp.Tag = RoadLoop.TagJalan;
            var box = lamp.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.3f, Top - Bottom, 0.3f);
            box.Center = new Vector3(0, (Top + Bottom) / 2, 0);
        }
    }
}
