/*
 * Checks the shape of the filled body bag mesh, built once and only read here. Submesh 0 is the
 * vinyl, 1 the zip and 2 the handles. Height drops a plumb line onto the vinyl, and the tests
 * compare the heights it finds with each other, or with zip and handle vertices. Lengths along the
 * bag are measured from the head end, so Kepala is added to get a mesh Z and subtracted to get
 * back.
 */
using System.Numerics;
using Mambu.Game.World;
using Mambu.Platform.Rendering;

namespace Mambu.Tests.Game.World;

public class BodyBagTests
{
    private static readonly Mesh _filled = KantongJenazah.Isi();

    /// <summary>The vinyl's height at <paramref name="x"/> across and <paramref name="t"/> metres from the head end, where a plumb line meets it.</summary>
    private static float Height(float x, float t)
    {
        // Triangles are flattened onto the XZ plane, and the first one in index order that holds
        // the point gives the height.
        var p = new Vector2(x, KantongJenazah.Kepala + t);
        var indices = _filled.SubMeshes[0];
        for (var k = 0; k < indices.Length; k += 3)
        {
            var (a, b, c) = (_filled.Vertices[indices[k]], _filled.Vertices[indices[k + 1]], _filled.Vertices[indices[k + 2]]);
            var (a2, b2, c2) = (new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z));
            var area = Cross(b2 - a2, c2 - a2);
            // A triangle standing upright has no area seen from above, and dividing by it would
            // spoil the weights.
            if (MathF.Abs(area) < 1e-9f)
                continue;
            // The weights of corners b and c. Dividing by the signed area makes them positive
            // inside the triangle whichever way it winds.
            var wb = Cross(p - a2, c2 - a2) / area;
            var wc = Cross(b2 - a2, p - a2) / area;
            // The small slack keeps a point on a shared edge from being missed by both triangles.
            if (wb >= -1e-4f && wc >= -1e-4f && wb + wc <= 1 + 1e-4f)
                return a.Y + wb * (b.Y - a.Y) + wc * (c.Y - a.Y);
        }
        throw new Xunit.Sdk.XunitException($"no vinyl over ({x}, {t})");
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    [Fact]
    public void The_filled_bag_lies_on_the_ground_within_its_ends_and_the_bier_it_is_carried_on()
    {
        var vinyl = _filled.SubMeshes[0].Select(i => _filled.Vertices[i]).ToList();
        Assert.InRange(vinyl.Min(v => v.Y), 0f, 0.01f);
        Assert.InRange(vinyl.Min(v => v.Z), KantongJenazah.Kepala - 0.001f, KantongJenazah.Kepala + 0.01f);
        Assert.InRange(vinyl.Max(v => v.Z), KantongJenazah.Kaki - 0.01f, KantongJenazah.Kaki + 0.001f);
        // Nothing of it, handles included, reaches past the width it lies flat in.
        Assert.All(_filled.Vertices, v => Assert.InRange(MathF.Abs(v.X), 0f, KantongJenazah.SetengahLebar + 0.001f));
    }

    [Fact]
    public void The_body_shows_through_the_vinyl_and_it_sags_where_the_body_is_not()
    {
        // The distances run from head to feet; x 0 is the middle line, and about 0.1 to the side
        // lies over one leg.
        var head = Height(0, 0.16f);
        var neck = Height(0, 0.3f);
        var chest = Height(0, 0.52f);
        var shin = Height(0.09f, 1.43f);
        var foot = Height(0.11f, 1.7f);
        Assert.True(head > neck + 0.05f, $"head {head:0.000}, neck {neck:0.000}");
        Assert.True(chest > neck + 0.06f, $"chest {chest:0.000}, neck {neck:0.000}");
        Assert.True(foot > shin + 0.04f, $"feet {foot:0.000}, shins {shin:0.000}");
        // Between the legs and between the feet the vinyl hangs lower than over them.
        Assert.True(Height(0, 1.13f) < Height(0.085f, 1.13f) - 0.02f);
        Assert.True(Height(0, 1.7f) < foot - 0.06f);
        // Beside the head and past the feet it lies nearly flat.
        Assert.True(Height(0.24f, 0.12f) < 0.03f);
        Assert.True(Height(0, 1.82f) < 0.03f);
    }

    [Fact]
    public void The_zip_runs_down_the_top_and_every_handle_stands_on_the_vinyl()
    {
        var zip = _filled.SubMeshes[1].Select(i => _filled.Vertices[i]).ToList();
        Assert.True(zip.Max(v => v.Z) - zip.Min(v => v.Z) > 1.4f);
        // Past its pull, neither under the vinyl, where it would not show, nor standing off it.
        Assert.All(zip.Where(v => MathF.Abs(v.X) < 0.013f && v.Z > KantongJenazah.Kepala + 0.1f), v => Assert.InRange(v.Y - Height(v.X, v.Z - KantongJenazah.Kepala), -0.002f, 0.02f));

        var handles = _filled.SubMeshes[2].Select(i => _filled.Vertices[i]).ToList();
        foreach (var t in KantongJenazah.Pegangan)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Picks one handle: the vertices on this side within 7 cm of its place along the
                // bag.
                var loop = handles.Where(v => MathF.Sign(v.X) == side && MathF.Abs(v.Z - KantongJenazah.Kepala - t) < 0.07f).ToList();
                Assert.NotEmpty(loop);
                // The handle's lowest vertex may sink 2 cm into the vinyl but float no more than 5
                // mm above it.
                var foot = loop.MinBy(v => v.Y);
                var surface = Height(foot.X, foot.Z - KantongJenazah.Kepala);
                Assert.InRange(foot.Y - surface, -0.02f, 0.005f);
                Assert.True(loop.Max(v => v.Y) > surface + 0.03f, "the handle stands up off the vinyl");
            }
        }
    }
}
