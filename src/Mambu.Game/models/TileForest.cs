using System.Numerics;
using S = Mambu.Game.Models.TileDecor.Surface;

namespace Mambu.Game.Models;

/// <summary>
/// The trees of a tile: a mixed wood of broadleaves, pines and bamboo on the bank's top, closed off
/// behind by a dark forest edge whose ragged top stands against the sky, shrubs along the bank's
/// rim, and the crowns of trees growing up out of the ravine behind the rail. Near the village the
/// wood thins out and coconut palms stand between the houses.
/// </summary>
internal static class TileForest
{
    private const float EdgeLateral = -20f;

    public static void Build(TileDecor decor)
    {
        BuildBankWood(decor);
        BuildForestEdge(decor);
        BuildRimShrubs(decor);
        BuildRavineCrowns(decor);
    }

    private static void BuildBankWood(TileDecor decor)
    {
        var frame = decor.Frame;
        var random = decor.Seeded(1);
        var village = decor.IsVillage;
        for (var s = frame.From + 2f; s < frame.From + frame.Length; s += village ? 12f + Next(random, 10f) : 4f + Next(random, 6f))
        {
            // The village's houses stand from 11 to 17 m out; its trees keep to the rim and the back.
            var lateral = village
                ? random.NextDouble() < 0.5 ? -7.8f - Next(random, 2f) : -18f - Next(random, 1.5f)
                : -7.8f - Next(random, 11.5f);
            var foot = decor.At(s, lateral, TileDecor.BankTop(lateral) - 0.2f);
            var pick = random.NextDouble();
            if (village && pick < 0.45)
                Palm(decor, foot, random);
            else if (pick < 0.45)
                Broadleaf(decor, foot, random);
            else if (pick < 0.8)
                Pine(decor, foot, random);
            else
                Bamboo(decor, foot, random);
        }
    }

    private static void Broadleaf(TileDecor decor, Vector3 foot, Random random)
    {
        var height = 4f + Next(random, 4f);
        decor[S.Bark].Cylinder(foot + Vector3.UnitY * (height / 2), 0.16f + Next(random, 0.1f), height, 6);
        var crown = foot + Vector3.UnitY * (height + 0.6f);
        var radius = 1.6f + Next(random, 1.2f);
        decor[S.Leaves].Sphere(crown, radius, 7, 5);
        for (var i = 0; i < 2; i++)
        {
            var a = Next(random, MathF.Tau);
            var offset = new Vector3(MathF.Cos(a), -0.3f + Next(random, 0.6f), MathF.Sin(a)) * radius * 0.75f;
            decor[S.Leaves].Sphere(crown + offset, radius * (0.55f + Next(random, 0.2f)), 6, 4);
        }
    }

    private static void Pine(TileDecor decor, Vector3 foot, Random random)
    {
        var height = 7f + Next(random, 6f);
        decor[S.Bark].Cylinder(foot + Vector3.UnitY * (height * 0.35f), 0.14f, height * 0.7f, 5);
        var radius = 1.5f + Next(random, 0.8f);
        for (var tier = 0; tier < 3; tier++)
        {
            var at = foot + Vector3.UnitY * (height * (0.3f + 0.22f * tier));
            Shapes.Cone(decor[S.DarkLeaves], at, radius * (1 - 0.25f * tier), height * 0.4f, 7);
        }
    }

    private static void Bamboo(TileDecor decor, Vector3 foot, Random random)
    {
        for (var i = 0; i < 6; i++)
        {
            var height = 6f + Next(random, 4f);
            var lean = Quaternion.CreateFromYawPitchRoll(Next(random, MathF.Tau), 0.05f + Next(random, 0.2f), 0);
            var middle = foot + Vector3.Transform(Vector3.UnitY * (height / 2), lean) + new Vector3(Next(random, 0.8f) - 0.4f, 0, Next(random, 0.8f) - 0.4f);
            decor[S.Palm].Cylinder(middle, 0.06f, height, 4, lean);
            decor[S.Leaves].Sphere(foot + Vector3.Transform(Vector3.UnitY * height, lean), 0.9f, 5, 3);
        }
    }

    private static void Palm(TileDecor decor, Vector3 foot, Random random)
    {
        var height = 7f + Next(random, 4f);
        var lean = Quaternion.CreateFromYawPitchRoll(Next(random, MathF.Tau), 0.08f + Next(random, 0.1f), 0);
        decor[S.Bark].Cylinder(foot + Vector3.Transform(Vector3.UnitY * (height / 2), lean), 0.15f, height, 6, lean);
        var top = foot + Vector3.Transform(Vector3.UnitY * height, lean);
        for (var i = 0; i < 7; i++)
        {
            var a = MathF.Tau * i / 7 + Next(random, 0.4f);
            // Each frond reaches out and droops: a long flat blade tilted down from the crown.
            var frond = Quaternion.CreateFromYawPitchRoll(a, 0.5f + Next(random, 0.3f), 0);
            decor[S.Palm].Box(top + Vector3.Transform(new Vector3(0, 0, 1.4f), frond), new Vector3(0.5f, 0.04f, 2.8f), frond);
        }
    }

    /// <summary>A dark wall at the back of the bank's top with a ragged crown line, so the wood reads as endless.</summary>
    private static void BuildForestEdge(TileDecor decor)
    {
        var frame = decor.Frame;
        var random = decor.Seeded(2);
        var ground = TileDecor.BankTop(EdgeLateral) - 0.3f;
        var samples = frame.Samples;
        var tops = samples.Select(_ => 7f + Next(random, 7f)).ToArray();
        // Neighbouring tiles must meet at the same height where they join.
        tops[0] = tops[^1] = 9f;
        var b = decor[S.ForestEdge];
        for (var i = 0; i < samples.Length - 1; i++)
        {
            var nb = frame.Local(samples[i].At(EdgeLateral, ground));
            var fb = frame.Local(samples[i + 1].At(EdgeLateral, ground));
            var nt = frame.Local(samples[i].At(EdgeLateral, ground + tops[i]));
            var ft = frame.Local(samples[i + 1].At(EdgeLateral, ground + tops[i + 1]));
            b.Quad(fb, nb, nt, ft);
        }
    }

    /// <summary>Low bushes on the bank's rim, their outlines just over the cut face.</summary>
    private static void BuildRimShrubs(TileDecor decor)
    {
        var frame = decor.Frame;
        var random = decor.Seeded(3);
        for (var s = frame.From + 1f; s < frame.From + frame.Length; s += 3f + Next(random, 5f))
        {
            var lateral = -6.6f - Next(random, 1.2f);
            var size = 0.5f + Next(random, 0.6f);
            decor[random.NextDouble() < 0.5 ? S.Leaves : S.DarkLeaves].Sphere(decor.At(s, lateral, TileDecor.BankTop(lateral) + size * 0.4f), size, 6, 4);
        }
    }

    /// <summary>Tall trees on the ravine's slope whose crowns come up level with the road behind the rail.</summary>
    private static void BuildRavineCrowns(TileDecor decor)
    {
        var frame = decor.Frame;
        var random = decor.Seeded(4);
        for (var s = frame.From + 3f; s < frame.From + frame.Length; s += 8f + Next(random, 10f))
        {
            var lateral = 9f + Next(random, 20f);
            var ground = TileDecor.RavineFloor(lateral);
            var crownUp = -3f + Next(random, 5f);
            if (decor.OnBridge(s, 10f))
                continue;
            var height = crownUp - ground;
            decor[S.Bark].Cylinder(decor.At(s, lateral, ground + height / 2), 0.25f, height, 5);
            if (random.NextDouble() < 0.5)
                decor[S.Leaves].Sphere(decor.At(s, lateral, crownUp), 2.2f + Next(random, 1.5f), 7, 5);
            else
                Shapes.Cone(decor[S.DarkLeaves], decor.At(s, lateral, crownUp - 3f), 2f, 6f, 7);
        }
    }

    private static float Next(Random random, float range) => (float)random.NextDouble() * range;
}
