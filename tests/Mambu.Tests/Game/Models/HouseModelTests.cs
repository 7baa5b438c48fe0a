using System.Numerics;
using Mambu.Game.Models;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Models;

public class HouseModelTests
{
    /// <summary>The village's houses, the test street's tall ones, the hospital and the car park's toilet.</summary>
    public static TheoryData<float, float, float, bool> Sizes => new()
    {
        { 6.5f, 3.2f, 6f, true },
        { 10f, 9.2f, 8f, true },
        { 30f, 9f, 8f, true },
        { 1.6f, 2.4f, 1.6f, false },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_part_of_a_house_stands_on_the_ground_or_hangs_on_the_house_and_none_sinks(float width, float height, float depth, bool doorLeaf)
    {
        var size = new Vector3(width, height, depth);
        var (house, lit) = HouseModel.Meshes("rumah_uji", size, new Random(3), doorLeaf);
        var pieces = MeshPieces.Of(house, Matrix4x4.Identity).Concat(MeshPieces.Of(lit, Matrix4x4.Identity)).ToList();

        Assert.All(pieces, p => Assert.True(p.Min.Y >= -0.001f, $"a piece at {p.Min} is sunk into the ground"));
        var floating = MeshPieces.Floating(pieces, p => MathF.Abs(p.Min.Y) < 0.003f);
        Assert.True(floating.Count == 0, "floating: " + string.Join(", ", floating.Select(p => $"{p.Min}..{p.Max}")));
        // The eaves and what hangs under them reach out past the walls, but not far.
        var bounds = house.Bounds;
        Assert.InRange(bounds.Max.Z - depth / 2, 0.4f, 0.8f);
        Assert.InRange(bounds.Max.X - width / 2, 0.4f, 0.8f);
    }
}
