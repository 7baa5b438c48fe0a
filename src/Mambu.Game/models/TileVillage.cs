using System.Numerics;
using S = Mambu.Game.Models.TileDecor.Surface;

namespace Mambu.Game.Models;

/// <summary>
/// The village stretches: houses on the bank's top facing the road, a few with a lit window or a
/// porch bulb, small stalls on the bank's rim with steps cut down to the road, a house on stilts
/// over the ravine behind the rail, and the village's name board and speed sign at the tile's start.
/// </summary>
public static class TileVillage
{
    private const float HouseLateral = -14f;
    private const float StallLateral = -8f;
    private const float StiltLateral = 11f;
    private const float SignLateral = -4.55f;

    internal static void Build(TileDecor decor, List<float> taken)
    {
        var frame = decor.Frame;
        var random = decor.Seeded(7);
        for (var s = frame.From + 8f + Next(random, 10f); s < frame.From + frame.Length - 8f; s += 14f + Next(random, 16f))
            House(decor, s, random);
        var stalls = 1 + random.Next(2);
        for (var i = 0; i < stalls; i++)
            Stall(decor, frame.From + (0.15f + 0.7f * (i + Next(random, 1f)) / stalls) * frame.Length, random);
        StiltHouse(decor, frame.From + (0.3f + Next(random, 0.4f)) * frame.Length, random);
        Signs(decor, taken, frame.From + 6f);
    }

    private static void House(TileDecor decor, float s, Random random)
    {
        var ground = TileDecor.BankTop(HouseLateral);
        var facing = decor.Facing(s, Next(random, 0.2f) - 0.1f);
        var width = 6f + Next(random, 3f);
        var height = 2.8f + Next(random, 0.5f);
        Vector3 P(float x, float y, float z) => decor.At(s, HouseLateral, ground) + Vector3.Transform(new Vector3(x, y, z), facing);
        decor[S.Wall].Box(P(0, (height - 0.6f) / 2, 0), new Vector3(5f, height + 0.6f, width), facing);
        Shapes.GableRoof(decor[S.Roof], P(0, height, 0), 5f, width, 1.5f, 0.5f, facing);
        // The front faces the road: a door between two windows.
        decor[S.Plank].Box(P(2.51f, 1f, 0), new Vector3(0.04f, 2f, 0.9f), facing);
        foreach (var z in new[] { -width / 2 + 1.3f, width / 2 - 1.3f })
            decor[random.NextDouble() < 0.4 ? S.LitWindow : S.DarkWindow].Box(P(2.51f, 1.5f, z), new Vector3(0.04f, 0.9f, 1.0f), facing);
        if (random.NextDouble() < 0.5)
            decor[S.LitWindow].Box(P(2.7f, 2.3f, 0), new Vector3(0.12f, 0.14f, 0.12f), facing);
    }

    /// <summary>A warung: a raised floor, four posts under a sloping roof, a counter with goods and a bare bulb.</summary>
    private static void Stall(TileDecor decor, float s, Random random)
    {
        var floor = TileDecor.BankTop(StallLateral) + 0.3f;
        var facing = decor.Facing(s);
        Vector3 P(float x, float y, float z) => decor.At(s, StallLateral, floor) + Vector3.Transform(new Vector3(x, y, z), facing);
        decor[S.Concrete].Box(P(0, -0.6f, 0), new Vector3(3f, 1.2f, 3.6f), facing);
        foreach (var (x, z) in new[] { (-1.3f, -1.6f), (-1.3f, 1.6f), (1.3f, -1.6f), (1.3f, 1.6f) })
            decor[S.Plank].Box(P(x, x < 0 ? 1.25f : 1.05f, z), new Vector3(0.1f, x < 0 ? 2.5f : 2.1f, 0.1f), facing);
        decor[S.Roof].Box(P(0, 2.25f, 0), new Vector3(3.4f, 0.06f, 4f), facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.13f));
        decor[S.Plank].Box(P(1.0f, 0.5f, 0), new Vector3(0.5f, 1f, 3f), facing);
        TileDecor.Surface[] goods = [S.SignRed, S.SignYellow, S.SignGreen, S.WhitePaint];
        for (var z = -1.2f; z < 1.3f; z += 0.3f)
            decor[goods[random.Next(goods.Length)]].Box(P(1.0f, 1.1f + Next(random, 0.05f), z), new Vector3(0.2f, 0.2f + Next(random, 0.15f), 0.2f), facing);
        decor[S.LitWindow].Box(P(0.4f, 1.9f, 0), new Vector3(0.1f, 0.14f, 0.1f), facing);
        // Steps cut into the bank's face, from the road's shoulder up to the floor.
        const int steps = 9;
        for (var k = 0; k < steps; k++)
        {
            var top = floor * (k + 1) / steps;
            var lateral = RoadLoop.BankFoot - 0.15f - k * 0.34f;
            var bottom = k == 0 ? 0 : top - 0.8f;
            decor[S.Concrete].Box(decor.At(s + 2.6f, lateral, (top + bottom) / 2), new Vector3(0.4f, top - bottom, 1.1f), facing);
        }
    }

    /// <summary>A wooden house on stilts standing out of the ravine, its floor level with the road.</summary>
    private static void StiltHouse(TileDecor decor, float s, Random random)
    {
        var facing = decor.Facing(s);
        Vector3 P(float x, float y, float z) => decor.At(s, StiltLateral, 0) + Vector3.Transform(new Vector3(x, y, z), facing);
        decor[S.Plank].Box(P(0, 1.1f, 0), new Vector3(4f, 2.6f, 5f), facing);
        Shapes.GableRoof(decor[S.Roof], P(0, 2.4f, 0), 4f, 5f, 1.3f, 0.45f, facing);
        foreach (var (x, z) in new[] { (-1.8f, -2.3f), (-1.8f, 2.3f), (1.8f, -2.3f), (1.8f, 2.3f) })
        {
            var foot = TileDecor.RavineFloor(StiltLateral + x) - 0.3f;
            decor[S.Plank].Box(P(x, (foot - 0.2f) / 2, z), new Vector3(0.16f, -foot - 0.2f, 0.16f), facing);
        }
        // Its window looks back across the road.
        decor[random.NextDouble() < 0.7 ? S.LitWindow : S.DarkWindow].Box(P(-2.01f, 1.3f, 0.8f), new Vector3(0.04f, 0.8f, 1.0f), facing);
    }

    /// <summary>
    /// The village's green name board on two legs behind the rail, its name in white on both faces,
    /// and on the bank a speed sign: a white disc in a red ring with the limit in black.
    /// </summary>
    private static void Signs(TileDecor decor, List<float> taken, float near)
    {
        NameBoard(decor, near, NameOf(decor.Frame.Tile));
        var speed = TileLandmarks.Claim(decor, taken, near + 10f, 1.5f);
        if (speed is null)
            return;
        var facing = decor.Facing(speed.Value);
        var disc = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var top = decor.At(speed.Value, SignLateral, 1.9f);
        decor[S.SignRed].Cylinder(top, 0.32f, 0.03f, 12, disc);
        decor[S.WhitePaint].Cylinder(top, 0.24f, 0.05f, 12, disc);
        foreach (var side in new[] { -1f, 1f })
        {
            var outward = Vector3.Transform(Vector3.UnitZ * side, facing);
            HurufPiksel.Paint(decor[S.BlackPaint], SpeedLimit, top + outward * 0.027f, Vector3.Cross(outward, Vector3.UnitY), Vector3.UnitY, 0.03f);
        }
        decor[S.BlackPaint].Cylinder(decor.At(speed.Value, SignLateral, 0.8f), 0.035f, 1.6f, 5);
    }

    /// <summary>The limit through the villages, in km/h.</summary>
    public const string SpeedLimit = "40";

    /// <summary>Across the road where the name board stands: its near edge just behind the rail.</summary>
    public const float BoardMiddle = RoadLoop.RailOffset + 0.35f + BoardWidth / 2;

    public const float BoardWidth = 2.4f;

    /// <summary>The name on the boards of <paramref name="tile"/>'s village: the one round the hospital's gate, or the one over tile 0.</summary>
    public static string NameOf(int tile) => tile is 10 or 11 ? "DESA\nSUKAMAJU" : "DESA\nUBI LEMBUT\nKANDAS";

    /// <summary>
    /// A green board on two legs standing in the ravine's slope, facing along the road at arc
    /// <paramref name="s"/> with <paramref name="name"/> on both faces, so it reads the same to a
    /// driver from either way; a white rim round it.
    /// </summary>
    private static void NameBoard(TileDecor decor, float s, string name)
    {
        var lines = name.Split('\n');
        var pixel = MathF.Min(0.045f, (BoardWidth - 0.24f) / (lines.Max(l => l.Length) * 6 - 1));
        var height = (lines.Length * 9 - 2) * pixel + 0.22f;
        const float bottom = 1.3f;
        var facing = decor.Facing(s);
        Vector3 P(float x, float y, float z) => decor.At(s, BoardMiddle, 0) + Vector3.Transform(new Vector3(x, y, z), facing);
        var middle = bottom + height / 2;
        decor[S.SignGreen].Box(P(0, middle, 0), new Vector3(BoardWidth, height, 0.05f), facing);
        decor[S.WhitePaint].Box(P(0, middle, 0), new Vector3(BoardWidth + 0.08f, height + 0.08f, 0.03f), facing);
        foreach (var side in new[] { -1f, 1f })
        {
            var outward = Vector3.Transform(Vector3.UnitZ * side, facing);
            HurufPiksel.Paint(decor[S.SignWhite], name, P(0, middle, 0.027f * side), Vector3.Cross(outward, Vector3.UnitY), Vector3.UnitY, pixel);
        }
        foreach (var x in new[] { -BoardWidth / 2 + 0.25f, BoardWidth / 2 - 0.25f })
        {
            var foot = TileDecor.RavineFloor(BoardMiddle + x) - 0.3f;
            decor[S.BlackPaint].Cylinder(P(x, (foot + bottom) / 2, 0), 0.05f, bottom - foot, 6);
        }
    }

    private static float Next(Random random, float range) => (float)random.NextDouble() * range;
}
