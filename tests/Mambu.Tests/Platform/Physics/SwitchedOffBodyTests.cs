using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Physics;

/// <summary>
/// A car that comes and goes with its road tile, as the drives' traffic does: a dynamic body of two
/// boxes with a trigger riding on it, over a marker trigger on the ground and beside a wall, all
/// switched off and on again over and over.
/// </summary>
public class SwitchedOffBodyTests
{
    private static Engine Road()
    {
        return PhysicsFixture.Load(scene =>
        {
            scene.Ground();
            scene.Box("Wall", new Vector3(4f, 1f, 0f), new Vector3(1f, 2f, 6f));
            scene.Box("Marker", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), trigger: true).GameObject.AddComponent<Counter>();
            var car = scene.Create("Car");
            car.Transform.Position = new Vector3(0f, 2f, 0f);
            car.AddBody().Mass = 800f;
            scene.Box("Cab", new Vector3(0f, 2f, 0.8f), new Vector3(1.6f, 1f, 1.2f), parent: car);
            scene.Box("Back", new Vector3(0f, 2f, -0.8f), new Vector3(1.6f, 1.2f, 2f), parent: car);
            scene.Box("Sensor", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 4f), trigger: true, parent: car);
        });
    }

    [Fact]
    public void A_body_switched_on_again_falls_collides_and_meets_triggers_as_it_did_the_first_time()
    {
        var engine = Road();
        var car = engine.Find("Car");
        var body = engine.Get<Rigidbody>("Car");
        var marker = engine.Get<Counter>("Marker");
        engine.RunSeconds(2f);
        Assert.Equal(1, marker.Entered);
        var rested = car.Transform.Position.Y;

        for (var round = 0; round < 3; round++)
        {
            car.SetActive(false);
            engine.RunTicks(2);
            Assert.Equal(round + 1, marker.Exited);
            // Nothing of it is left in the world while it is off: a ray down through it meets the ground.
            Assert.True(engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var through, 10f, queryTriggers: QueryTriggers.Ignore));
            Assert.Equal("Ground", through.Collider.GameObject.Name);

            car.Transform.Position = new Vector3(0f, 2f, 0f);
            car.SetActive(true);
            body.Velocity = new Vector3(6f, 0f, 0f);
            engine.RunSeconds(2f);

            Assert.Equal(round + 2, marker.Entered);
            Assert.Equal(rested, car.Transform.Position.Y, 0.05f);
            // Pushed at the wall, it stops against it rather than passing through.
            Assert.InRange(car.Transform.Position.X, 1.5f, 3.5f);
            Assert.True(engine.Physics.Raycast(car.Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var onTop, 10f, queryTriggers: QueryTriggers.Ignore));
            Assert.Equal(car, onTop.Collider.Transform.Parent!.GameObject);
        }
    }

    [Fact]
    public void Switching_a_body_and_its_colliders_off_and_on_again_makes_no_garbage()
    {
        var engine = Road();
        var car = engine.Find("Car");
        var wall = engine.Find("Wall");
        var marker = engine.Find("Marker");
        engine.RunSeconds(1f);
        void Cycle()
        {
            car.SetActive(false);
            wall.SetActive(false);
            marker.SetActive(false);
            engine.RunTicks(1);
            car.SetActive(true);
            wall.SetActive(true);
            marker.SetActive(true);
            engine.RunTicks(1);
        }
        // The first rounds size the lists that are kept.
        for (var i = 0; i < 3; i++)
            Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            Cycle();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(24, engine.Get<Counter>("Marker").Entered);
    }

    /// <summary>Counts the car's sensor entering and leaving, making nothing.</summary>
    private sealed class Counter : Component
    {
        public int Entered { get; private set; }

        public int Exited { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Entered += other.GameObject.Name == "Sensor" ? 1 : 0;

        protected internal override void OnTriggerExit(Collider other) => Exited += other.GameObject.Name == "Sensor" ? 1 : 0;
    }
}
