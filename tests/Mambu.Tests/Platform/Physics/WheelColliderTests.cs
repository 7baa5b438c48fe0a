/*
 * Drives a simulated car on four wheel colliders and checks suspension, rolling, braking, steering
 * and ground detection. Car builds the scene and hands back the body and wheels, Set applies
 * torques and steering, and the engine is then stepped by seconds or ticks before the assertions
 * read the result. Tests that set a velocity first run one second so that the car has dropped onto
 * its springs.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Physics;

public class WheelColliderTests
{
    private const float Radius = 0.4f;
    private const float Travel = 0.2f;

    /// <summary>A 1,500 kg box on four wheel colliders, centre 1 m above the ground.</summary>
    private static Engine Car(out Rigidbody body, out WheelCollider[] wheels, Action<Scene, GameObject>? extra = null, Action<Scene>? ground = null)
    {
        // A lambda cannot capture out parameters, so the body and the wheels are gathered in
        // locals and copied out once Load has run the callback.
        Rigidbody? made = null;
        var list = new List<WheelCollider>();
        var engine = PhysicsFixture.Load(scene =>
        {
            if (ground != null)
                ground(scene);
            else
                scene.Ground();
            var car = scene.Box("Car", new Vector3(0f, 1f, 0f), new Vector3(1.8f, 0.6f, 4f)).GameObject;
            made = car.AddBody();
            made.Mass = 1500f;
            made.CenterOfMass = new Vector3(0f, -0.2f, 0.3f);
            foreach (var (x, z) in new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) })
            {
                // Names run from Wheel0 to Wheel3 in creation order, with the two front wheels
                // (positive z) first, so a failure message tells which corner it means.
                var o = scene.Create($"Wheel{list.Count}", car);
                o.Transform.LocalPosition = new Vector3(x, -0.3f, z);
                var w = o.AddComponent<WheelCollider>();
                w.Radius = Radius;
                w.SuspensionDistance = Travel;
                w.SuspensionSpring = new SuspensionSpring(35000f, 4000f, 0.5f);
                w.Mass = 40f;
                w.ForwardFriction = new WheelFrictionCurve(0.3f, 1f, 1f, 1f, 1.5f);
                w.SidewaysFriction = new WheelFrictionCurve(0.3f, 1f, 1f, 1f, 1.5f);
                list.Add(w);
            }
            // Runs last, so the extra objects can be parented to a car that already has its body
            // and wheels.
            extra?.Invoke(scene, car);
        });
        body = made!;
        wheels = [.. list];
        return engine;
    }

    /// <summary>
    /// Subtracts the distance to the hit point from the full reach of 0.6 m: a wheel origin 0.5 m
    /// from the ground gives 0.2 + 0.4 - 0.5 = 0.1 m, half the travel. It fails for a wheel that
    /// touches nothing, as there is no hit to measure.
    /// </summary>
    private static float Compression(WheelCollider w)
    {
        Assert.True(w.GetGroundHit(out var hit), $"{w.GameObject.Name} is in the air");
        return Travel + Radius - Vector3.Distance(w.Transform.Position, hit.Point);
    }

    /// <summary>
    /// Writes all three inputs on every wheel, so an argument left out resets that input to zero.
    /// Only wheels ahead of the car's origin receive the steering angle.
    /// </summary>
    private static void Set(WheelCollider[] wheels, float motor = 0f, float brake = 0f, float steer = 0f)
    {
        foreach (var w in wheels)
        {
            w.MotorTorque = motor;
            w.BrakeTorque = brake;
            w.SteerAngle = w.Transform.LocalPosition.Z > 0 ? steer : 0f;
        }
    }

    [Fact]
    public void A_parked_car_settles_with_every_suspension_at_its_target_and_stays_there()
    {
        var engine = Car(out var body, out var wheels);
        Set(wheels, brake: 500f);

        engine.RunSeconds(4f);
        var rested = body.Transform.Position;
        engine.RunSeconds(10f);

        foreach (var w in wheels)
        {
            Assert.Equal(0.5f * Travel, Compression(w), 0.01f);
            Assert.True(w.GetGroundHit(out var hit));
            // An even share would be a quarter of 14,715 N. The centre of mass sits 0.3 m forward,
            // so in static balance each front wheel carries about 21% more and each rear wheel 21%
            // less, which the 30% tolerance allows.
            Assert.Equal(1500f * 9.81f, hit.Force * 4f, 1500f * 9.81f * 0.3f);
        }
        Assert.True(Vector3.Distance(rested, body.Transform.Position) < 0.01f, $"moved from {rested} to {body.Transform.Position}");
    }

    [Fact]
    public void A_rolling_wheel_spins_with_the_ground_and_a_driven_one_pulls_the_car()
    {
        var engine = Car(out var body, out var wheels);
        engine.RunSeconds(1f);
        body.Velocity = new Vector3(0f, 0f, 10f);

        engine.RunSeconds(1f);
        var forward = Vector3.Dot(body.Velocity, body.Transform.Forward);
        // Turns revolutions per minute into rim speed: at 10 m/s a 0.4 m wheel should show about
        // 239 rpm.
        foreach (var w in wheels)
            Assert.Equal(forward, w.Rpm * 2f * MathF.PI / 60f * Radius, 0.1f);

        Set(wheels, motor: 400f);
        engine.RunSeconds(2f);
        // Four wheels at 400 Nm push with about 4,000 N, or 2.7 m/s² on 1,500 kg, so two seconds
        // could add some 5 m/s; the test asks for 2.
        Assert.True(Vector3.Dot(body.Velocity, body.Transform.Forward) > forward + 2f, $"speed {body.Velocity}");
    }

    [Fact]
    public void Brakes_stop_a_moving_car_and_hold_it()
    {
        var engine = Car(out var body, out var wheels);
        engine.RunSeconds(1f);
        body.Velocity = new Vector3(0f, 0f, 15f);
        var start = body.Transform.Position;

        Set(wheels, brake: 2000f);
        engine.RunSeconds(5f);

        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        foreach (var w in wheels)
            Assert.Equal(0f, w.Rpm, 0.5f);
        var travelled = body.Transform.Position.Z - start.Z;
        // From 15 m/s, stopping in 8 m means a mean deceleration of about 14 m/s² and in 40 m
        // about 2.8, so both an abrupt halt and a weak brake fail.
        Assert.InRange(travelled, 8f, 40f);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void Steering_turns_the_car_to_its_side(float steer)
    {
        var engine = Car(out var body, out var wheels);
        engine.RunSeconds(1f);
        body.Velocity = new Vector3(0f, 0f, 8f);

        Set(wheels, steer: steer);
        engine.RunSeconds(2f);

        var heading = body.Transform.Forward;
        // The sign ties positive steering to a turn towards positive x, and 0.3 asks for a heading
        // change of at least about 17 degrees.
        Assert.True(MathF.Sign(heading.X) == MathF.Sign(steer) && MathF.Abs(heading.X) > 0.3f, $"heading {heading}");
        Assert.True(MathF.Abs(body.Transform.Up.Y) > 0.95f, "the car tipped");
    }

    [Fact]
    public void The_ray_passes_through_its_own_body_and_trigger_volumes()
    {
        var engine = Car(out _, out var wheels, extra: (scene, car) =>
        {
            // A skid plate hanging through the wheels' rays, and a trigger volume on the road.
            scene.Box("Plate", new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 0.05f, 3.2f), parent: car);
            scene.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(6f, 1f, 8f), trigger: true);
        });

        engine.RunSeconds(4f);

        foreach (var w in wheels)
        {
            // A ray stopped by the plate or the zone would shorten the measured distance and raise
            // the compression above 0.1 m.
            Assert.Equal(0.5f * Travel, Compression(w), 0.01f);
            Assert.True(w.GetGroundHit(out var hit));
            Assert.Equal("Ground", hit.Collider.GameObject.Name);
        }
    }

    [Fact]
    public void Braked_wheels_hold_a_car_on_a_slope()
    {
        // Tilting about the x axis makes the slope run along the car's rolling direction, where
        // only the brakes can hold it against a pull of about 2,050 N.
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 8f * MathUtil.Deg2Rad);
        var engine = Car(out var body, out var wheels, ground: scene =>
            scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f)).Transform.Rotation = slope);
        // The brakes go on before the first step, so the car lands with its wheels already held.
        Set(wheels, brake: 1500f);

        engine.RunSeconds(3f);
        var parked = body.Transform.Position;
        engine.RunSeconds(30f);

        Assert.True(Vector3.Distance(parked, body.Transform.Position) < 0.02f, $"crept from {parked} to {body.Transform.Position}");
    }

    [Fact]
    public void A_wheel_in_the_air_reports_no_hit_and_hangs_at_full_droop()
    {
        var engine = Car(out var body, out var wheels);
        // The car is lifted before any tick and gravity is off, so the ground stays far beyond the
        // wheels' 0.6 m reach.
        body.Transform.Position = new Vector3(0f, 5f, 0f);
        body.UseGravity = false;
        wheels[0].MotorTorque = 100f;

        engine.RunTicks(5);

        Assert.False(wheels[0].GetGroundHit(out _));
        Assert.False(wheels[0].IsGrounded);
        wheels[0].GetWorldPose(out var position, out _);
        // With nothing to push the spring up, the wheel centre hangs the whole 0.2 m of travel
        // below its mount.
        Assert.Equal(wheels[0].Transform.Position.Y - Travel, position.Y, 0.001f);
        Assert.True(wheels[0].Rpm > 0f);
    }
}
