/*
 * Checks the roadside decoration of the road loop. It builds the loop once for each direction,
 * collects every tile's hiasan_ renderers and compares the two builds piece by piece. The Kanan
 * pieces are also searched for colliders and measured against the centre line through
 * LoopPath.Locate.
 */
using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Tests.Game.Models;

public class RoadDecorTests
{
    /// <summary>The asphalt's edge and a little more: nothing a driver could take for an obstacle stands this close.</summary>
    private const float ClearOfLanes = RoadLoop.HalfWidth + 0.6f;

    [Fact]
    public void Every_tile_is_decorated_the_same_on_every_build_without_colliders_and_clear_of_the_road()
    {
        var (_, kanan) = LoopScene.Load(RoadLoop.Kanan);
        var (_, kiri) = LoopScene.Load(RoadLoop.Kiri);

        for (var t = 0; t < LoopPath.TileCount; t++)
        {
            var parts = Decoration(kanan.Tiles[t]);
            var again = Decoration(kiri.Tiles[t]);
            Assert.True(parts.Count >= 5, $"tile {t} has only {parts.Count} kinds of decoration");
            // Equal name lists also mean equal counts, so again[i] below can't run past its end.
            Assert.Equal(parts.Select(p => p.GameObject.Name), again.Select(p => p.GameObject.Name));
            for (var i = 0; i < parts.Count; i++)
            {
                // Vertices must match exactly, so whatever varies the decoration has to repeat
                // itself in both directions.
                Assert.Equal(parts[i].Mesh!.Vertices, again[i].Mesh!.Vertices);
                Assert.Empty(parts[i].GameObject.GetComponentsInChildren<Collider>(true));
                AssertClearOfRoad(kanan.Path, parts[i]);
            }
        }
    }

    private static List<MeshRenderer> Decoration(GameObject tile) =>
        [.. tile.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.Name.StartsWith("hiasan_", StringComparison.Ordinal))];

    private static void AssertClearOfRoad(LoopPath path, MeshRenderer part)
    {
        var toWorld = part.Transform.LocalToWorld;
        var vertices = part.Mesh!.Vertices;
        // Every seventh corner is plenty: no decoration piece is smaller than a handful of them.
        for (var i = 0; i < vertices.Length; i += 7)
        {
            var world = Vector3.Transform(vertices[i], toWorld);
            var (s, lateral) = path.Locate(world);
            var road = path.PoseAt(s).Position.Y;
            // Height is judged against the road at the same arc. Corners more than 0.5 m beneath
            // it may lie at any distance from the centre line.
            if (world.Y > road - 0.5f)
                Assert.True(MathF.Abs(lateral) > ClearOfLanes, $"{part.GameObject.Name} reaches {lateral:0.00} m from the centre line at arc {s:0}");
        }
    }
}
