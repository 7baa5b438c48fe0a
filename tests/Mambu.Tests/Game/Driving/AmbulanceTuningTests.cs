/*
 * Drives a simulated ambulance through throttle, braking, cornering and parking runs and holds the
 * measured times, distances, speeds and tilt to tuning limits. Each test loads its own rig, sets
 * the controls with Set, advances time with Run or RunUntil, then reads Drivetrain and Position.
 * Controls stay as last set, so later phases of a test depend on the earlier ones. Drivetrain
 * speeds are in km/h, while the test names quote the dashboard figure, which is 1.2 times higher.
 */
using System.Numerics;
using Mambu.Platform;
using Xunit.Abstractions;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

public class AmbulanceTuningTests(ITestOutputHelper output)
{
    [Fact]
    public void Full_throttle_reaches_shown_100_in_8_to_15_seconds_and_settles_at_the_cut()
    {
        var car = DrivingRig.Load();
        car.Set(throttle: 1f);

        // 83.3 km/h times the dashboard factor of 1.2 is 99.96, the shown 100.
        var seconds = car.RunUntil(() => car.Drivetrain.speed >= 83.3f, 20f);
        output.WriteLine($"0-83.3 km/h in {seconds:F2} s");
        Assert.InRange(seconds, 8f, 15f);

        // These 25 s let the speed settle, so the climb does not drag down the minimum sampled
        // over the next 5 s.
        car.Run(25f);
        var low = float.MaxValue;
        var high = 0f;
        car.Run(5f, () => (low, high) = (MathF.Min(low, car.Drivetrain.speed), MathF.Max(high, car.Drivetrain.speed)));
        output.WriteLine($"held between {low:F2} and {high:F2} km/h");
        Assert.InRange(low, 97f, 101f);
        Assert.InRange(high, 99f, 102f);
        Assert.True(MathF.Abs(car.Position.X) < 1f, $"wandered to {car.Position}");
    }

    [Fact]
    public void The_brake_stops_the_car_from_shown_100_in_under_60_metres_then_held_it_reverses()
    {
        var car = DrivingRig.Load();
        car.Set(throttle: 1f);
        car.RunUntil(() => car.Drivetrain.speed >= 83.3f, 20f);

        var start = car.Position;
        car.Set(brake: 1f);
        var seconds = car.RunUntil(() => car.Drivetrain.speed < 0.5f, 15f);
        var distance = Vector3.Distance(start, car.Position);
        output.WriteLine($"stopped in {distance:F1} m, {seconds:F2} s");
        Assert.True(distance < 60f, $"took {distance} m");
        Assert.True(car.Tilt < 5f);

        // The brake is still held at 1, so the pedal that stopped the car must now select reverse
        // and back it more than 2 m along -Z within 3 s.
        var stopped = car.Position;
        car.Run(3f);
        Assert.Equal(-1, car.Drivetrain.direction);
        Assert.True(car.Position.Z < stopped.Z - 2f, $"did not back away from {stopped}: {car.Position}");
    }

    [Fact]
    public void A_60_metre_bend_at_shown_60_is_taken_without_rolling_over()
    {
        const float radius = 60f;
        var car = DrivingRig.Load();
        var centre = new Vector3(radius, 0f, 0f);
        var maxTilt = 0f;
        var worstOffset = 0f;
        void Drive()
        {
            // Follow the circle: aim along its tangent and correct the distance from its centre.
            var p = car.Position with { Y = 0f };
            var outward = Vector3.Normalize(p - centre);
            // With p at the origin, outward is (-1, 0, 0) and the tangent (0, 0, 1), so the car
            // circles the centre by bearing towards +X.
            var tangent = new Vector3(outward.Z, 0f, -outward.X);
            var heading = car.Rig.Root.Transform.Forward with { Y = 0f };
            // Signed angle in radians from heading to tangent, positive when the car must turn
            // towards +X from a +Z heading.
            var turn = MathF.Atan2(Vector3.Cross(heading, tangent).Y, Vector3.Dot(heading, tangent));
            var offset = Vector3.Distance(p, centre) - radius;
            // Full throttle up to 45 km/h, tapering to none at 50, which is a shown 60.
            var throttle = Math.Clamp((50f - car.Drivetrain.speed) * 0.2f, 0f, 1f);
            // Both terms add up: 2 m outside the circle contributes 0.3 of steer towards the
            // centre.
            car.Set(throttle: throttle, brake: car.Drivetrain.speed > 53f ? 0.3f : 0f, steer: Math.Clamp(turn * 3f + offset * 0.15f, -1f, 1f));
        }

        // The first 20 s bring the car up to speed and onto the line without being measured.
        car.Run(20f, Drive);
        car.Run(30f, () =>
        {
            Drive();
            maxTilt = MathF.Max(maxTilt, car.Tilt);
            worstOffset = MathF.Max(worstOffset, MathF.Abs(Vector3.Distance(car.Position with { Y = 0f }, centre) - radius));
        });

        output.WriteLine($"speed {car.Drivetrain.speed:F1} km/h, tilt up to {maxTilt:F2} degrees, off the line by up to {worstOffset:F2} m");
        Assert.InRange(car.Drivetrain.speed, 47f, 53f);
        Assert.True(maxTilt < 6f, $"leaned {maxTilt} degrees");
        Assert.True(worstOffset < 3f, $"left the bend by {worstOffset} m");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 0f, 1f)]
    [InlineData(3f, 0.5f, 0f)]
    public void A_car_at_rest_stays_at_rest(float slope, float brake, float handbrake)
    {
        var car = DrivingRig.Load(slope);
        car.Set(brake: brake, handbrake: handbrake);
        car.Run(3f);
        // The reference is taken after 3 s, so movement while the car settles on its wheels is not
        // counted as creep.
        var parked = car.Position;

        car.Run(30f);

        var crept = Vector3.Distance(parked, car.Position);
        output.WriteLine($"crept {crept:F4} m");
        Assert.True(crept < 0.05f, $"crept {crept} m");
        Assert.Equal(1, car.Drivetrain.direction);
    }
}
