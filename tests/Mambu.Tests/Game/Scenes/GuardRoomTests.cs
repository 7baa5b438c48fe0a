/*
 * Checks the guard room's furniture geometrically, without running a frame. The room and desk
 * meshes are split into pieces in world space, each piece must be held by a surface or by other
 * pieces, and the separate objects on the desk must sit at its top height.
 */
using System.Numerics;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

public sealed class GuardRoomTests
{
    /// <summary>
    /// Largest gap, in world units, that still counts as contact.
    /// </summary>
    private const float Touching = 0.003f;

    [Fact]
    public void Nothing_in_the_guard_room_floats_or_sinks_into_the_floor_and_what_stands_on_the_desk_rests_on_its_top()
    {
        var host = new GameHost(scene: SceneNames.Parkiran);
        var room = host.Find("perabot_pos").GetComponent<MeshRenderer>()!;
        var desk = host.Find("meja_pos").GetComponent<MeshRenderer>()!;
        var pieces = MeshPieces.Of(room.Mesh!, room.Transform.LocalToWorld).Concat(MeshPieces.Of(desk.Mesh!, desk.Transform.LocalToWorld)).ToList();
        Assert.True(pieces.Count > 100, $"{pieces.Count} pieces");
        Assert.All(pieces, p => Assert.True(p.Min.Y >= -0.001f, $"a piece at {p.Min} is sunk into the floor"));

        // What holds a piece up: the floor, the ceiling, the inside faces of the walls, or the front wall's outside face.
        const float inside = ParkiranScene.PostInside;
        // The wall's mid-plane lies at HalfPost, so mirroring the inside face about it gives the
        // outside face.
        var outside = 2 * ParkiranScene.HalfPost - inside;
        bool Near(float value, float plane) => MathF.Abs(value - plane) < Touching;
        // Pieces that need no other piece beneath them. The ceiling test uses the top of the room
        // mesh and accepts anything reaching it, while the other planes need a match within the
        // tolerance.
        bool Held((Vector3 Min, Vector3 Max) p) =>
            Near(p.Min.Y, 0) || p.Max.Y >= room.Mesh!.Bounds.Max.Y - Touching ||
            Near(p.Min.X, -inside) || Near(p.Max.X, inside) || Near(p.Min.Z, -inside) || Near(p.Max.Z, inside) || Near(p.Min.Z, outside);
        // Whatever is left has no support, and its bounds go into the failure message so it can be
        // found.
        var floating = MeshPieces.Floating(pieces, Held, Touching);
        Assert.True(floating.Count == 0, "floating: " + string.Join(", ", floating.Select(p => $"{p.Min}..{p.Max}")));

        foreach (var name in new[] { ObjectNames.Telephone, ObjectNames.AmbulanceKey, "televisi" })
        {
            var bounds = host.Find(name).GetComponent<MeshRenderer>()!.WorldBounds;
            // Only the underside is compared, so an object may be neither sunk into the desk nor
            // hovering over it by more than 0.002.
            Assert.InRange(bounds.Min.Y, ParkiranScene.DeskTop - 0.002f, ParkiranScene.DeskTop + 0.002f);
        }
    }
}
