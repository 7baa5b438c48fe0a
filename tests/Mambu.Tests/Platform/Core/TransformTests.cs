/*
 * Checks how local position, rotation and scale combine into world values through a chain of
 * parents, and how setting world values or changing parent converts back. Most tests hang objects
 * under the parent from MakeParent, whose offset, quarter turn and scale of 2 make a step applied
 * in the wrong order show in the numbers. Expected values are worked out by hand or with
 * System.Numerics, and compared with a tolerance because of float rounding.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Core;

public sealed class TransformTests
{
    private static readonly Quaternion _quarterTurnY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
    private static readonly Quaternion _tiltX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6);

    /// <summary>
    /// An instance field, so with xUnit's new instance per test no objects carry over from one test
    /// to another.
    /// </summary>
    private readonly Scene _scene = TestEngine.Start(_ => { }).ActiveScene!;

    [Fact]
    public void World_values_come_from_a_rotated_scaled_parent_and_round_trip()
    {
        var parent = MakeParent();
        var child = _scene.Create("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalRotation = _quarterTurnY;

        // A quarter turn about +Y takes +X to -Z; the parent's scale of 2 doubles the offset.
        AssertNear(new Vector3(1, 2, 1), child.Position);
        // The parent's and the child's quarter turns add up to a half turn, which takes the
        // forward axis +Z to -Z.
        AssertNear(-Vector3.UnitZ, child.Forward);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);

        child.Position = new Vector3(5, -1, 2);
        child.Rotation = _tiltX;

        // The setter undoes the parent step by step: (5, -1, 2) less (1, 2, 3) is (4, -3, -1),
        // turned back it is (1, -3, 4), and halved (0.5, -1.5, 2).
        AssertNear(new Vector3(0.5f, -1.5f, 2), child.LocalPosition);
        AssertNear(new Vector3(5, -1, 2), child.Position);
        AssertSameRotation(_tiltX, child.Rotation);
        // A world rotation is the parent's times the local one, so the local one is the parent's
        // inverse times the world one; quaternion products do not commute.
        AssertSameRotation(Quaternion.Inverse(_quarterTurnY) * _tiltX, child.LocalRotation);
    }

    [Fact]
    public void Position_composes_scale_then_rotation_then_offset_through_two_parents_and_round_trips()
    {
        var grandparent = MakeParent();
        var parent = _scene.Create("parent", grandparent).Transform;
        parent.LocalPosition = new Vector3(0, 1, 0);
        parent.LocalRotation = _tiltX;
        parent.LocalScale = new Vector3(1, 3, 0.5f);
        var child = _scene.Create("child", parent.GameObject).Transform;
        child.LocalPosition = new Vector3(1, 1, 1);

        // The uneven scale turns the child's (1, 1, 1) into (1, 3, 0.5) before the tilt. Tilting
        // first would give another point, so this pins the order.
        var inParent = new Vector3(0, 1, 0) + Vector3.Transform(new Vector3(1, 3, 0.5f), _tiltX);
        AssertNear(new Vector3(1, 2, 3) + Vector3.Transform(2 * inParent, _quarterTurnY), child.Position);

        child.Position = new Vector3(-4, 7, 0.25f);

        AssertNear(new Vector3(-4, 7, 0.25f), child.Position);
    }

    [Fact]
    public void World_values_follow_an_ancestor_that_changes_after_they_were_read()
    {
        var grandparent = MakeParent();
        var parent = _scene.Create("parent", grandparent);
        var child = _scene.Create("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // This read comes before the changes on purpose: a world value remembered from here would
        // make the later checks fail.
        AssertNear(new Vector3(1, 2, 1), child.Position);

        grandparent.Transform.LocalRotation = Quaternion.Identity;

        // Without the turn the doubled offset stays on X: (1, 2, 3) plus (2, 0, 0).
        AssertNear(new Vector3(3, 2, 3), child.Position);

        parent.Transform.LocalScale = new Vector3(3, 1, 1);

        // The middle parent's scale of 3 multiplies with the 2 above it, so X becomes 1 + 2 * 3 =
        // 7.
        AssertNear(new Vector3(7, 2, 3), child.Position);

        parent.Transform.SetParent(null, keepWorld: false);

        // Cut off from the grandparent, the chain keeps its local values: the middle object sits
        // at the origin and its scale alone gives 3.
        AssertNear(new Vector3(3, 0, 0), child.Position);
        AssertSameRotation(Quaternion.Identity, child.Rotation);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_or_the_local_pose_as_asked()
    {
        var parent = MakeParent();
        var item = _scene.Create("item").Transform;
        item.Position = new Vector3(5, -1, 2);
        item.Rotation = _tiltX;

        item.SetParent(parent.Transform, keepWorld: true);

        Assert.Same(parent.Transform, item.Parent);
        Assert.Contains(item, parent.Transform.Children);
        AssertNear(new Vector3(5, -1, 2), item.Position);
        AssertSameRotation(_tiltX, item.Rotation);
        AssertNear(new Vector3(0.5f, -1.5f, 2), item.LocalPosition);

        item.SetParent(null, keepWorld: true);

        Assert.Null(item.Parent);
        Assert.Empty(parent.Transform.Children);
        AssertNear(new Vector3(5, -1, 2), item.LocalPosition);
        AssertSameRotation(_tiltX, item.LocalRotation);

        item.SetParent(parent.Transform, keepWorld: false);

        AssertNear(new Vector3(5, -1, 2), item.LocalPosition);
        // The unchanged local position is now read in the parent's space: doubled to (10, -2, 4),
        // turned to (4, -2, -10), then offset to (5, 0, -7).
        AssertNear(new Vector3(1, 2, 3) + Vector3.Transform(new Vector3(10, -2, 4), _quarterTurnY), item.Position);
        AssertSameRotation(_quarterTurnY * _tiltX, item.Rotation);
    }

    [Fact]
    public void SetParent_follows_the_new_parents_active_state_and_refuses_cycles()
    {
        var box = _scene.Create("box");
        box.SetActive(false);
        var item = _scene.Create("item");
        var inner = _scene.Create("inner", item);

        item.Transform.SetParent(box.Transform);

        // The inactive box reaches two levels down, yet inner's own flag stays set, so the two
        // states must be kept apart.
        Assert.False(inner.ActiveInHierarchy);
        Assert.True(inner.ActiveSelf);
        Assert.Throws<InvalidOperationException>(() => item.Transform.SetParent(inner.Transform));
        Assert.Throws<InvalidOperationException>(() => item.Transform.SetParent(item.Transform));
        // The refused calls must leave the earlier parent in place, so the cycle check has to come
        // before any change.
        Assert.Same(box.Transform, item.Transform.Parent);
    }

    private GameObject MakeParent()
    {
        var parent = _scene.Create("parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = _quarterTurnY;
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// lets through a difference of about half a degree, and NaN fails the comparison.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");
}
