/*
 * Casts rays and sphere overlaps through the physics engine and checks what they report. Most
 * tests build the same row of three boxes with Row and ask FirstHit for the name of the nearest
 * collider, so that an expectation is one string, or null for a miss. Tests that need the hit's
 * distance, normal or body call Raycast directly. Each test loads its own engine, and most query
 * it straight after loading, without running a tick. Vector3Comparer supplies the tolerance for
 * comparing positions and normals, here and in the rigid body tests.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Physics;

public class QueryTests
{
    /// <summary>Three 1 m boxes on the +Z axis at 5, 10 and 15 m: a glass pane, a trigger fog and a wall.</summary>
    private static Engine Row(Action<Scene>? more = null) => PhysicsFixture.Load(scene =>
    {
        var glass = scene.Layers().Register("Glass");
        scene.Box("Pane", new Vector3(0f, 0f, 5f), Vector3.One).GameObject.Layer = glass;
        scene.Box("Fog", new Vector3(0f, 0f, 10f), Vector3.One, trigger: true);
        scene.Box("Wall", new Vector3(0f, 0f, 15f), Vector3.One);
        // Runs after the row is built, so a test can add to the scene before loading ends.
        more?.Invoke(scene);
    });

    /// <summary>
    /// Null means that nothing was hit. The defaults let a ray hit triggers and use the default
    /// raycast mask rather than all layers.
    /// </summary>
    private static string? FirstHit(Engine engine, Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int mask = PhysicsLayers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide, Collider? ignore = null) =>
        engine.Physics.Raycast(origin, direction, out var hit, maxDistance, mask, triggers, ignore) ? hit.Collider.GameObject.Name : null;

    [Fact]
    public void A_ray_reports_the_closest_hit_with_point_normal_and_distance()
    {
        var engine = Row();

        // The direction has length 2 on purpose: the distance must still come out in metres. The
        // pane's near face is at 5 - 0.5 = 4.5, not the 2.25 that counting in direction lengths
        // would give.
        Assert.True(engine.Physics.Raycast(new Vector3(0f, 0.25f, 0f), new Vector3(0f, 0f, 2f), out var hit));

        Assert.Equal("Pane", hit.Collider.GameObject.Name);
        // The 3 is a number of decimal places, not a tolerance.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0.25f, 4.5f), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));
        // The pane has no body, so the hit's transform is the collider's own. With a body it is
        // the body's, as the van test below shows.
        Assert.Null(hit.Rigidbody);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Theory]
    [InlineData("all", QueryTriggers.Collide, "Pane")]
    [InlineData("not glass", QueryTriggers.Collide, "Fog")]
    [InlineData("not glass", QueryTriggers.Ignore, "Wall")]
    [InlineData("glass only", QueryTriggers.Collide, "Pane")]
    [InlineData("none", QueryTriggers.Collide, null)]
    public void Masks_and_the_trigger_option_choose_what_a_ray_hits(string mask, QueryTriggers triggers, string? expected)
    {
        var engine = Row();
        var glass = engine.Physics.Layers.GetMask("Glass");
        // The complement clears only the Glass bit, so the pane drops out and the fog and wall
        // stay. "none" falls to the last arm, an empty mask that matches no layer.
        var bits = mask switch
        {
            "all" => PhysicsLayers.AllLayers,
            "not glass" => ~glass,
            "glass only" => glass,
            _ => 0,
        };

        Assert.Equal(expected, FirstHit(engine, Vector3.Zero, Vector3.UnitZ, mask: bits, triggers: triggers));
    }

    [Fact]
    public void The_default_mask_passes_through_the_ignore_raycast_layer()
    {
        // The ghost stands nearer than the pane, so only its layer can make the first ray miss it.
        var engine = Row(scene => scene.Box("Ghost", new Vector3(0f, 0f, 2f), Vector3.One).GameObject.Layer = PhysicsLayers.IgnoreRaycast);

        Assert.Equal("Pane", FirstHit(engine, Vector3.Zero, Vector3.UnitZ));
        Assert.Equal("Ghost", FirstHit(engine, Vector3.Zero, Vector3.UnitZ, mask: PhysicsLayers.AllLayers));
    }

    [Fact]
    public void A_ray_stops_at_its_maximum_distance()
    {
        var engine = Row();

        // The pane's face at 4.5 m lies between the two limits, though its centre is at 5 m.
        Assert.Null(FirstHit(engine, Vector3.Zero, Vector3.UnitZ, maxDistance: 4f));
        Assert.Equal("Pane", FirstHit(engine, Vector3.Zero, Vector3.UnitZ, maxDistance: 5f));
    }

    [Fact]
    public void A_ray_starting_inside_hits_at_zero_unless_that_collider_is_ignored()
    {
        var engine = Row();
        var pane = engine.Get<BoxCollider>("Pane");

        Assert.True(engine.Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var inside));
        // A ray that starts inside has crossed no face, so it reports distance 0 and a zero
        // normal. Code that uses the normal must allow for this.
        Assert.Equal((pane, 0f, Vector3.Zero), (inside.Collider, inside.Distance, inside.Normal));
        Assert.Equal("Fog", FirstHit(engine, new Vector3(0f, 0f, 5f), Vector3.UnitZ, ignore: pane));
    }

    [Fact]
    public void Rays_follow_colliders_that_move_scale_deactivate_or_disable()
    {
        var engine = Row();
        var pane = engine.Find("Pane");

        // No tick runs between the changes and the rays, so queries must pick up transform and
        // activity changes by themselves. At x = 3 the pane spans 2.5 to 3.5 and clears the ray.
        // Scaled by 7 it spans -0.5 to 6.5 and blocks it again.
        pane.Transform.Position = new Vector3(3f, 0f, 5f);
        Assert.Equal("Fog", FirstHit(engine, Vector3.Zero, Vector3.UnitZ));
        pane.Transform.LocalScale = new Vector3(7f, 1f, 1f);
        Assert.Equal("Pane", FirstHit(engine, Vector3.Zero, Vector3.UnitZ));
        pane.SetActive(false);
        Assert.Equal("Fog", FirstHit(engine, Vector3.Zero, Vector3.UnitZ));
        pane.SetActive(true);
        // The object is active again here, so the miss comes from the disabled collider alone.
        pane.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal("Fog", FirstHit(engine, Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void A_hit_on_a_child_collider_names_the_body_and_its_transform()
    {
        var engine = PhysicsFixture.Load(scene =>
        {
            var van = scene.Create("Van");
            van.Transform.Position = new Vector3(0f, 0f, 5f);
            van.AddBody(gravity: false);
            scene.Box("Door", new Vector3(0f, 0f, 5f), Vector3.One, parent: van);
        });

        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Equal("Door", hit.Collider.GameObject.Name);
        Assert.Same(engine.Get<Rigidbody>("Van"), hit.Rigidbody);
        Assert.Same(engine.Find("Van").Transform, hit.Transform);
    }

    [Fact]
    public void Triangle_meshes_are_hit_from_their_front_only()
    {
        var engine = PhysicsFixture.Load(scene =>
        {
            var road = scene.Create("Road").AddComponent<MeshCollider>();
            // The winding makes the normals point up: for corners 0, 2, 1 the cross product of
            // (10, 0, 10) and (10, 0, 0) is along +Y. Swapping two indices would turn the front
            // face down and reverse both results below.
            road.SetTriangles(
                [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)],
                [0, 2, 1, 0, 3, 2]);
        });

        Assert.True(engine.Physics.Raycast(new Vector3(2f, 3f, 1f), -Vector3.UnitY, out var hit));
        Assert.Equal((3f, Vector3.UnitY), (MathF.Round(hit.Distance, 3), hit.Normal));
        Assert.Null(FirstHit(engine, new Vector3(2f, -3f, 1f), Vector3.UnitY));
    }

    [Fact]
    public void A_triangle_mesh_hidden_and_shown_again_is_solid_again_without_making_its_triangles_again()
    {
        // A road tile's worth of triangles: 20 by 20 quads over 10 m.
        const int n = 20;
        var corners = new List<Vector3>();
        var triangles = new List<int>();
        for (var z = 0; z <= n; z++)
        {
            for (var x = 0; x <= n; x++)
                corners.Add(new Vector3(-5f + 10f * x / n, 0f, -5f + 10f * z / n));
        }
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                // The quad's lowest corner; a + 1 is its neighbour in x and a + n + 1 the one in
                // z, as a row holds n + 1 corners. For x = 0, z = 1, a is 21 and the triangles are
                // 21, 43, 22 and 21, 42, 43, both facing up.
                var a = z * (n + 1) + x;
                triangles.AddRange([a, a + n + 2, a + 1, a, a + n + 1, a + n + 2]);
            }
        }
        var engine = PhysicsFixture.Load(scene => scene.Create("Road").AddComponent<MeshCollider>().SetTriangles([.. corners], [.. triangles]));
        var road = engine.Find("Road");
        engine.RunTicks(1);
        Assert.True(engine.Physics.Raycast(new Vector3(2.1f, 3f, 1.1f), -Vector3.UnitY, out _));

        for (var i = 0; i < 3; i++)
        {
            road.SetActive(false);
            engine.RunTicks(1);
            Assert.Null(FirstHit(engine, new Vector3(2.1f, 3f, 1.1f), -Vector3.UnitY));
            // The counter covers the current thread only and is read after hiding, so it measures
            // just the showing and the tick that follows.
            var before = GC.GetAllocatedBytesForCurrentThread();
            road.SetActive(true);
            engine.RunTicks(1);
            // Its new body costs a little; its 800 triangles made again would cost about 80 KB.
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(made < 40_000, $"the triangles were made again: {made} B");
            Assert.True(engine.Physics.Raycast(new Vector3(2.1f, 3f, 1.1f), -Vector3.UnitY, out var hit));
            Assert.Equal("Road", hit.Collider.GameObject.Name);
        }
    }

    [Fact]
    public void Sphere_overlaps_honour_masks_and_the_trigger_option_and_refill_the_callers_list()
    {
        var engine = Row();
        // The list starts with the wall, which the sphere doesn't reach, so a query that appended
        // instead of refilling would fail the first check.
        var found = new List<Collider> { engine.Get<BoxCollider>("Wall") };
        // Sorted, because the tests do not depend on the order of overlap results.
        string[] Names() => found.Select(c => c.GameObject.Name).Order().ToArray();

        // From z = 7.5 the nearest faces, the pane's at 5.5 and the fog's at 9.5, are both 2 m
        // away. A radius of 2.2 reaches both, and 1.9 reaches neither.
        engine.Physics.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.2f, found);
        Assert.Equal(["Fog", "Pane"], Names());
        engine.Physics.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.2f, found, queryTriggers: QueryTriggers.Ignore);
        Assert.Equal(["Pane"], Names());
        engine.Physics.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.2f, found, ~engine.Physics.Layers.GetMask("Glass"));
        Assert.Equal(["Fog"], Names());
        Assert.Empty(engine.Physics.OverlapSphere(new Vector3(0f, 0f, 7.5f), 1.9f));
    }
}

/// <summary>
/// Treats vectors as equal when the distance between them is within the tolerance, so the error is
/// limited as a whole and not per axis.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within tolerance count as equal and must share a hash code, which only a constant
    /// can ensure.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
