/*
 * Puts a kinematic trigger body under a dynamic car and drives the car through a trigger gate. The
 * rider has to follow its parent by the transform and still be seen by the physics, which
 * TriggerLog records as text in events.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Physics;

/// <summary>A kinematic body parented under a moving dynamic one rides along with it.</summary>
public sealed class KinematicChildTests
{
    [Fact]
    public void A_kinematic_child_of_a_moving_body_keeps_its_place_on_it_and_still_meets_triggers()
    {
        var events = new List<string>();
        var engine = PhysicsFixture.Load(scene =>
        {
            var car = scene.Box("car", new Vector3(0, 1f, 0), new Vector3(2f, 1f, 4f)).GameObject;
            // Without gravity the car keeps its height, so nothing but its speed moves the rider.
            car.AddBody(gravity: false).Velocity = new Vector3(0, 0, 20f);
            var rider = scene.Box("rider", new Vector3(0, 2f, 1f), new Vector3(0.4f, 0.4f, 0.4f), trigger: true, parent: car).GameObject;
            rider.AddBody(kinematic: true);
            scene.Box("gate", new Vector3(0, 2f, 30f), new Vector3(4f, 4f, 1f), trigger: true);
            TriggerLog.AddTo(events, rider);
        });
        engine.ActiveScene!.FindIncludingInactive("car")!.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 20f);

        // 20 m/s for 2 s is 40 m, well past the gate at 30.
        engine.RunSeconds(2f);

        var car = engine.Find("car").Transform;
        var rider = engine.Find("rider").Transform;
        Assert.True(car.Position.Z > 30f, $"the car is at {car.Position.Z}");
        // The rider was placed at 1 and the car at 0, so its local Z must still be 1 after the
        // drive.
        Assert.Equal(1f, rider.LocalPosition.Z, 2);
        Assert.Equal(car.Position.Z + 1f, rider.Position.Z, 1);
        Assert.Contains("rider enter gate", events);
    }
}
