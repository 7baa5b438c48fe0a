/*
 * Runs the simulation in small scenes and checks how rigid bodies move: resting, drag, forces,
 * mass centre, teleports, kinematic pushes, copies and layers. A test builds its scene in the
 * PhysicsFixture.Load callback, advances it by ticks or seconds, and then reads the body or its
 * transform. Floating gives the force and drag tests a single weightless crate. The expected
 * numbers follow from a tick of 0.02 s, so a different step length would change several of them.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Physics;

public class RigidbodyTests
{
    private static Engine Floating(out Rigidbody body, float mass = 1f)
    {
        // A lambda can't capture an out parameter, so the body passes through this local. It is
        // set once Load has run the callback, which the assignment to body below relies on.
        Rigidbody? made = null;
        var engine = PhysicsFixture.Load(scene =>
        {
            var o = scene.Box("Crate", Vector3.Zero, Vector3.One).GameObject;
            made = o.AddBody(gravity: false);
            made.Mass = mass;
            // Without angular drag, the spin a test measures comes from the applied force alone.
            made.AngularDrag = 0f;
        });
        body = made!;
        return engine;
    }

    [Fact]
    public void A_dropped_box_settles_on_the_ground_and_then_stays_put()
    {
        var engine = PhysicsFixture.Load(scene =>
        {
            scene.Ground();
            var crate = scene.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One).GameObject;
            crate.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
            crate.AddBody().Mass = 20f;
        });
        var crate = engine.Find("Crate").Transform;

        engine.RunSeconds(3f);
        // The crate is 1 m high, so its centre rests half a metre above the ground.
        Assert.Equal(0.5f, crate.Position.Y, 0.02f);
        Assert.Equal(0f, engine.Get<Rigidbody>("Crate").Velocity.Length(), 0.01f);
        var rested = (crate.Position, crate.Rotation);
        engine.RunSeconds(10f);

        Assert.True(Vector3.Distance(rested.Position, crate.Position) < 1e-3f, $"drifted to {crate.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.99999 allows a turn of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(rested.Rotation, crate.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Drag_slows_a_body_as_in_Unity()
    {
        var engine = Floating(out var body);
        body.Drag = 1f;
        body.Velocity = Vector3.UnitX;

        engine.RunSeconds(1f);

        // Each of the 50 ticks divides the velocity by 1 + drag * tick, which gives about 0.3715.
        // Continuous decay would give 0.3679, which is outside the tolerance, so the test pins the
        // formula as well as the rough amount.
        var expected = MathF.Pow(1f / (1f + PhysicsFixture.Tick), 50);
        Assert.Equal(expected, body.Velocity.X, 0.002f);
    }

    /// <summary>
    /// A push of 10 on 2 kg for one tick of 0.02 s. Force gives 10 / 2 * 0.02 = 0.1 and
    /// Acceleration leaves out the mass for 0.2. Impulse leaves out the time for 5, and
    /// VelocityChange leaves out both for 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_velocity_in_the_next_step(ForceMode mode, float expected)
    {
        var engine = Floating(out var body, mass: 2f);

        body.AddForce(new Vector3(0f, 0f, 10f), mode);
        engine.RunTicks(1);
        Assert.Equal(expected, body.Velocity.Z, 1e-4f);
        // The second tick shows that the push was used up by the first; a force kept on would
        // double the change.
        engine.RunTicks(1);

        Assert.Equal(expected, body.Velocity.Z, 1e-3f);
    }

    [Fact]
    public void A_push_off_centre_spins_the_body_and_a_centred_one_does_not()
    {
        var engine = Floating(out var body);

        body.AddForceAtPosition(new Vector3(0f, 0f, 50f), body.WorldCenterOfMass);
        engine.RunTicks(1);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        // The arm (0.5, 0, 0) crossed with the force (0, 0, 50) is a torque of -25 about Y. A
        // uniform 1 kg unit cube has an inertia of 1/6, so one tick gives about -3 rad/s.
        body.AddForceAtPosition(new Vector3(0f, 0f, 50f), body.WorldCenterOfMass + Vector3.UnitX * 0.5f);
        engine.RunTicks(1);

        Assert.True(body.AngularVelocity.Y < -1f, $"spin {body.AngularVelocity}");
        Assert.Equal(0f, body.AngularVelocity.X, 1e-4f);
        // The point's velocity adds the spin crossed with its arm: -3 about Y at 1 m along X adds
        // about 3 along Z.
        Assert.True(body.GetPointVelocity(body.WorldCenterOfMass + Vector3.UnitX).Z > body.Velocity.Z + 1f);
    }

    [Fact]
    public void The_centre_of_mass_follows_the_colliders_until_it_is_set()
    {
        var engine = PhysicsFixture.Load(scene =>
        {
            var van = scene.Create("Van");
            van.Transform.Position = new Vector3(10f, 0f, 0f);
            van.AddBody(gravity: false);
            scene.Box("Cab", new Vector3(10f, 1f, 2f), new Vector3(2f, 2f, 1f), parent: van);
            scene.Box("Bay", new Vector3(10f, 1f, -1f), new Vector3(2f, 2f, 2f), parent: van);
        });
        var van = engine.Get<Rigidbody>("Van");
        engine.RunTicks(1);

        // Colliders weigh in by volume: the cab has 4 cubic metres at z = 2 and the bay 8 at z =
        // -1, so (4 * 2 - 8 * 1) / 12 = 0. The result is local to the van, so its x of 10 does not
        // appear.
        Assert.Equal(new Vector3(0f, 1f, 0f), van.CenterOfMass, new Vector3Comparer(1e-4f));
        van.CenterOfMass = new Vector3(0f, 0.2f, 0f);
        Assert.Equal(new Vector3(10f, 0.2f, 0f), van.WorldCenterOfMass, new Vector3Comparer(1e-4f));
        // The force acts at the centre just set, so it must cause no spin. Acting on the old
        // centre, 0.8 m higher, it would turn the van.
        van.AddForceAtPosition(Vector3.UnitX * 10f, van.WorldCenterOfMass);
        engine.RunTicks(1);

        Assert.True(van.AngularVelocity.Length() < 1e-4f, $"spin {van.AngularVelocity}");
        // At a mass of 1, 10 N for one tick gives 0.2 m/s, which moves the van and its child
        // collider 0.004 m in that tick.
        Assert.Equal(new Vector3(10.004f, 1f, 2f), engine.Find("Cab").Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Setting_the_transform_teleports_the_body_and_the_written_back_pose_is_not_read_as_one()
    {
        var engine = PhysicsFixture.Load(scene =>
        {
            scene.Ground();
            scene.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).GameObject.AddBody();
        });
        engine.RunSeconds(1f);
        var crate = engine.Find("Crate").Transform;

        crate.Position = new Vector3(4f, 5f, 0f);
        engine.RunTicks(10);
        // Ten ticks of falling cost only about 0.2 m. The upper limit shows that gravity still
        // acts after the teleport, the lower one that the fall began at the new height.
        Assert.InRange(crate.Position.Y, 3.5f, 4.99f);
        Assert.Equal(4f, crate.Position.X, 1e-3f);
        engine.RunSeconds(3f);

        Assert.Equal(new Vector3(4f, 0.5f, 0f), crate.Position, new Vector3Comparer(0.02f));
    }

    [Fact]
    public void A_kinematic_move_lands_exactly_and_pushes_dynamic_bodies()
    {
        var engine = PhysicsFixture.Load(scene =>
        {
            scene.Ground();
            scene.Box("Plough", new Vector3(-2f, 0.5f, 0f), Vector3.One).GameObject.AddBody(kinematic: true);
            scene.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).GameObject.AddBody();
        });
        var plough = engine.Get<Rigidbody>("Plough");
        engine.RunSeconds(1f);

        for (var i = 1; i <= 50; i++)
        {
            // The target is worked out from the start each time, so rounding doesn't build up and
            // the last step is -2 + 2.5 = 0.5, which is compared exactly below.
            plough.MovePosition(new Vector3(-2f + 0.05f * i, 0.5f, 0f));
            engine.RunTicks(1);
        }

        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), plough.Transform.Position);
        // The plough's front face ends at x = 1, so a crate that began at 0 can only be beyond it
        // if it was pushed.
        Assert.True(engine.Find("Crate").Transform.Position.X > 1f);
    }

    [Fact]
    public void An_instantiated_copy_is_a_body_of_its_own()
    {
        var engine = PhysicsFixture.Load(scene =>
        {
            scene.Ground();
            var van = scene.Create("Van");
            van.Transform.Position = new Vector3(0f, 2f, 0f);
            van.AddBody();
            scene.Box("Hull", new Vector3(0f, 2.5f, 0f), Vector3.One, parent: van);
        });
        var original = engine.Find("Van");
        engine.RunTicks(1);

        // The original has already been simulated for a tick, so the copy is taken from a live
        // body rather than from a fresh scene.
        var copy = engine.ActiveScene!.Instantiate(original);
        copy.Transform.Position = new Vector3(5f, 6f, 0f);
        engine.RunSeconds(3f);

        // The hull's underside is level with the van's origin, so both vans rest with their origin
        // at ground height.
        Assert.Equal(Vector3.Zero, original.Transform.Position, new Vector3Comparer(0.02f));
        Assert.Equal(new Vector3(5f, 0f, 0f), copy.Transform.Position, new Vector3Comparer(0.02f));
        Assert.NotSame(original.GetComponent<Rigidbody>(), copy.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Scale_sizes_the_colliders()
    {
        var engine = PhysicsFixture.Load(scene =>
        {
            scene.Ground();
            var crate = scene.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One).GameObject;
            crate.Transform.LocalScale = new Vector3(2f);
            crate.AddBody();
        });

        engine.RunSeconds(3f);

        // Scaled by 2, the box is 2 m high and rests with its centre at 1 m; unscaled it would
        // rest at 0.5.
        Assert.Equal(1f, engine.Find("Crate").Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_mesh_collider_under_a_body_is_left_out_with_a_warning()
    {
        var engine = PhysicsFixture.Load(scene =>
        {
            var cart = scene.Create("Cart");
            cart.AddBody(gravity: false);
            // The triangle faces up, towards the ray below, so the miss can't be blamed on its
            // winding.
            scene.Create("Bed", cart).AddComponent<MeshCollider>().SetTriangles(
                [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(0f, 0f, 1f)], [0, 2, 1]);
        });

        Assert.False(engine.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, out _));
        Assert.Contains(engine.Log.Lines, l => l.Contains("warning: mesh collider 'Bed' is under rigid body 'Cart'", StringComparison.Ordinal));
    }

    [Fact]
    public void Layers_the_matrix_ignores_pass_through_each_other()
    {
        var engine = PhysicsFixture.Load(scene =>
        {
            scene.Ground();
            var ghost = scene.Box("Ghost", new Vector3(0f, 1f, 0f), Vector3.One).GameObject;
            ghost.Layer = scene.Layers().Register("Ghosts");
            ghost.AddBody();
            scene.Layers().IgnoreLayerCollision(ghost.Layer, PhysicsLayers.Default);
        });

        engine.RunSeconds(1f);

        // A crate stopped by the ground would rest at 0.5, so a height below -1 means that it fell
        // through.
        Assert.True(engine.Find("Ghost").Transform.Position.Y < -1f);
    }

    [Fact]
    public void Identical_runs_give_bit_identical_poses()
    {
        static List<(Vector3, Quaternion)> Run()
        {
            var engine = PhysicsFixture.Load(scene =>
            {
                scene.Ground();
                for (var i = 0; i < 6; i++)
                {
                    // The offsets and tilts make the crates strike each other as they fall, so
                    // contact solving is part of what must repeat.
                    var crate = scene.Box($"Crate{i}", new Vector3(0.3f * i, 1f + 1.1f * i, 0.2f * i), Vector3.One).GameObject;
                    crate.Transform.EulerAngles = new Vector3(10f * i, 25f * i, 5f * i);
                    crate.AddBody().AngularVelocity = new Vector3(i, 0f, 1f);
                }
            });
            engine.RunSeconds(4f);
            return Enumerable.Range(0, 6).Select(i => engine.Find($"Crate{i}").Transform).Select(t => (t.Position, t.Rotation)).ToList();
        }

        // Each run builds its own engine. No comparer is given, so the poses must match exactly.
        Assert.Equal(Run(), Run());
    }
}
