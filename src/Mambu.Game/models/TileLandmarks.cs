using System.Numerics;
using Mambu.Platform.Rendering;
using S = Mambu.Game.Models.TileDecor.Surface;

namespace Mambu.Game.Models;

/// <summary>
/// What tells one stretch of road from the next: kilometre posts, chevron boards round the outside
/// of the sharper bends, culverts under the road with their striped markers, a short bridge over a
/// side gully, and stones in the bank's cut face. Things on the bank's shoulder keep clear of the
/// posts, signs, lamps and fallen rocks already standing there.
/// </summary>
internal static class TileLandmarks
{
    /// <summary>Between the reflector posts and the bank's foot.</summary>
    private const float BankShoulder = -4.55f;

    /// <summary>Just behind the guard rail.</summary>
    private const float RailShoulder = 4.45f;

    private const float KilometreSpacing = 1000f;
    private const float HectometreSpacing = 100f;
    private const float ChevronSpacing = 18f;

    /// <summary>The loop's start lies this many kilometres along the road's numbering.</summary>
    private const int FirstKilometre = 21;

    /// <summary>Bends tighter than about 300 m of radius get chevrons.</summary>
    private const float ChevronCurvature = 1f / 300f;

    public static void Build(TileDecor decor, List<float> taken)
    {
        BuildKilometrePosts(decor, taken);
        BuildChevrons(decor, taken);
        if (decor.Bridge is not null)
            TileBridge.Build(decor, taken);
        else
            BuildCulvert(decor, taken);
        BuildBankStones(decor);
    }

    /// <summary>Moves <paramref name="s"/> forward until it is clear of everything taken on the shoulder, and takes it.</summary>
    public static float? Claim(TileDecor decor, List<float> taken, float s, float clearance)
    {
        var end = decor.Frame.From + decor.Frame.Length - 3f;
        while (s < end && taken.Any(t => MathF.Abs(t - s) < clearance))
            s += 1f;
        if (s >= end)
            return null;
        taken.Add(s);
        return s;
    }

    /// <summary>
    /// A white concrete post with a rounded yellow head and its kilometre in black every kilometre,
    /// and a small red-capped post with its hectometre every 100 m between.
    /// </summary>
    private static void BuildKilometrePosts(TileDecor decor, List<float> taken)
    {
        var frame = decor.Frame;
        var k = (int)MathF.Ceiling((frame.From + 3f) / HectometreSpacing);
        for (var at = k * HectometreSpacing; at < frame.From + frame.Length - 3f; at += HectometreSpacing)
        {
            if (Claim(decor, taken, at, 1.2f) is not { } s)
                continue;
            var hectometre = (int)MathF.Round(at / HectometreSpacing) % 10;
            if (hectometre != 0)
            {
                HectometrePost(decor, s, hectometre);
                continue;
            }
            var facing = decor.Facing(s);
            Vector3 P(float x, float y, float z) => decor.At(s, BankShoulder, 0) + Vector3.Transform(new Vector3(x, y, z), facing);
            decor[S.WhitePaint].Box(P(0, 0.35f, 0), new Vector3(0.18f, 0.7f, 0.4f), facing);
            decor[S.SignYellow].Box(P(0, 0.8f, 0), new Vector3(0.18f, 0.2f, 0.4f), facing);
            decor[S.SignYellow].Cylinder(P(0, 0.9f, 0), 0.2f, 0.18f, 8, facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
            Digits(decor[S.BlackPaint], FirstKilometre + (int)(at / KilometreSpacing), (y, z) => P(0.095f, y, z), facing, 0.45f);
        }
    }

    private static void HectometrePost(TileDecor decor, float s, int hectometre)
    {
        var facing = decor.Facing(s);
        Vector3 P(float x, float y, float z) => decor.At(s, BankShoulder, 0) + Vector3.Transform(new Vector3(x, y, z), facing);
        decor[S.WhitePaint].Box(P(0, 0.22f, 0), new Vector3(0.12f, 0.44f, 0.2f), facing);
        decor[S.SignRed].Box(P(0, 0.5f, 0), new Vector3(0.12f, 0.12f, 0.2f), facing);
        Digits(decor[S.BlackPaint], hectometre, (y, z) => P(0.065f, y, z), facing, 0.28f);
    }

    /// <summary>
    /// Seven-segment figures of <paramref name="number"/> on a face whose plane is the local y/z
    /// plane, centred on height <paramref name="middle"/>.
    /// </summary>
    private static void Digits(MeshBuilder b, int number, Func<float, float, Vector3> place, Quaternion facing, float middle)
    {
        // Segments a to g: (centre y, centre z, upright) in a cell 0.1 wide and 0.2 tall.
        (float Y, float Z, bool Upright)[] segments =
            [(0.1f, 0, false), (0.05f, 0.05f, true), (-0.05f, 0.05f, true), (-0.1f, 0, false), (-0.05f, -0.05f, true), (0.05f, -0.05f, true), (0, 0, false)];
        string[] lit = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var d = 0; d < text.Length; d++)
        {
            // Seen from the road the face's z runs left to right (the world is seen left-handed).
            var z = (d - (text.Length - 1) / 2f) * 0.14f;
            foreach (var c in lit[text[d] - '0'])
            {
                var (y, dz, upright) = segments[c - 'a'];
                var size = upright ? new Vector3(0.01f, 0.1f, 0.022f) : new Vector3(0.01f, 0.022f, 0.1f);
                b.Box(place(middle + y, z + dz), size, facing);
            }
        }
    }

    /// <summary>Yellow boards with a black chevron pointing round the bend, on the outside of every sharp bend.</summary>
    private static void BuildChevrons(TileDecor decor, List<float> taken)
    {
        var frame = decor.Frame;
        var first = MathF.Ceiling(frame.From / ChevronSpacing) * ChevronSpacing;
        for (var at = first; at < frame.From + frame.Length - 3f; at += ChevronSpacing)
        {
            var k = decor.Curvature(at);
            if (MathF.Abs(k) < ChevronCurvature || decor.OnBridge(at, 2f))
                continue;
            // The outside of a right-hand bend is the bank side, of a left-hand one the ravine side.
            var bankSide = k > 0;
            float s;
            if (bankSide)
            {
                if (Claim(decor, taken, at, 1.2f) is not { } claimed)
                    continue;
                s = claimed;
            }
            else
            {
                s = at;
            }
            var lateral = bankSide ? BankShoulder : RailShoulder;
            var facing = decor.Facing(s);
            Vector3 P(float x, float y, float z) => decor.At(s, lateral, 0) + Vector3.Transform(new Vector3(x, y, z), facing);
            decor[S.BlackPaint].Cylinder(P(0, 0.7f, 0), 0.035f, 1.4f, 5);
            decor[S.SignYellow].Box(P(0, 1.45f, 0), new Vector3(0.5f, 0.6f, 0.03f), facing);
            // The point faces the road from either side of the board.
            var point = bankSide ? 1f : -1f;
            foreach (var side in new[] { -0.02f, 0.02f })
            {
                decor[S.BlackPaint].Box(P(-point * 0.05f, 1.54f, side), new Vector3(0.07f, 0.25f, 0.01f), facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, point * MathF.PI / 4));
                decor[S.BlackPaint].Box(P(-point * 0.05f, 1.36f, side), new Vector3(0.07f, 0.25f, 0.01f), facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -point * MathF.PI / 4));
            }
        }
    }

    /// <summary>A pipe under the road on about half the tiles.</summary>
    private static void BuildCulvert(TileDecor decor, List<float> taken)
    {
        var random = decor.Seeded(5);
        if (random.NextDouble() < 0.5)
            Culvert(decor, taken, decor.Frame.From + (0.2f + 0.6f * (float)random.NextDouble()) * decor.Frame.Length);
    }

    /// <summary>
    /// A culvert's concrete headwall and dark mouth at the bank's foot near arc <paramref name="near"/>,
    /// with a short striped post at each side of it.
    /// </summary>
    public static void Culvert(TileDecor decor, List<float> taken, float near)
    {
        if (Claim(decor, taken, near, 2.5f) is not { } s)
            return;
        var facing = decor.Facing(s);
        Vector3 P(float x, float y, float z) => decor.At(s, RoadLoop.BankFoot, 0) + Vector3.Transform(new Vector3(x, y, z), facing);
        decor[S.Concrete].Box(P(-0.2f, 0.6f, 0), new Vector3(0.35f, 1.2f, 2.4f), facing);
        decor[S.BlackPaint].Cylinder(P(-0.01f, 0.45f, 0), 0.38f, 0.02f, 10, facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        foreach (var end in new[] { -1.5f, 1.5f })
            StripedPost(decor, P(0.15f, 0, end), facing);
    }

    /// <summary>A square post painted in black and white bands, the way culverts and bridge ends are marked.</summary>
    public static void StripedPost(TileDecor decor, Vector3 foot, Quaternion facing)
    {
        for (var band = 0; band < 4; band++)
            decor[band % 2 == 0 ? S.BlackPaint : S.WhitePaint].Box(foot + Vector3.UnitY * (0.125f + band * 0.25f), new Vector3(0.16f, 0.25f, 0.16f), facing);
    }

    /// <summary>Stones standing out of the bank's cut face, catching the headlights.</summary>
    private static void BuildBankStones(TileDecor decor)
    {
        var frame = decor.Frame;
        var random = decor.Seeded(6);
        for (var s = frame.From + 5f; s < frame.From + frame.Length; s += 10f + (float)random.NextDouble() * 14f)
        {
            var up = 0.6f + (float)random.NextDouble() * 2.8f;
            // The face leans back 1.6 m over its 3.9 m.
            var lateral = RoadLoop.BankFoot - up / 3.9f * 1.6f + 0.05f;
            var size = new Vector3(0.5f, 0.35f, 0.6f) * (0.6f + (float)random.NextDouble() * 0.9f);
            Shapes.Rock(decor[S.Rock], decor.At(s, lateral, up), size, (float)random.NextDouble() * 3f, random);
        }
    }
}
