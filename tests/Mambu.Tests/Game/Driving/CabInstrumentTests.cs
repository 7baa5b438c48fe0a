/*
 * Checks that the dials and steering wheel in the cab follow the simulated car. The tests run a
 * DrivingRig, then read local rotations of the needles and rim and compare them with the
 * drivetrain speed or the wheel's steer angle. Roll turns a needle's rotation into degrees, and
 * Cluster finds the instrument panel by object name.
 */
using System.Numerics;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

public class CabInstrumentTests
{
    /// <summary>
    /// Holds for a rotation about Z alone: Z = 0.5 and W = 0.866 give 60 degrees.
    /// </summary>
    private static float Roll(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;

    private static PanelInstrumen Cluster(DrivingRig car) =>
        car.Rig.Root.Transform.FindDeep("panel_instrumen")!.GameObject.GetComponent<PanelInstrumen>()!;

    /// <summary>
    /// The rows follow 1.5 degrees per km/h from -120, so 120 km/h gives 60; 190 would give 165 but
    /// must stop at 120.
    /// </summary>
    [Theory]
    [InlineData(0f, -120f)]
    [InlineData(40f, -60f)]
    [InlineData(120f, 60f)]
    [InlineData(190f, 120f)]
    public void The_speed_needle_shows_the_measured_speed_and_stops_at_the_end_of_its_scale(float kmh, float degrees)
    {
        var car = DrivingRig.Load();

        // The velocity is rewritten during the run so that drag and the drivetrain cannot pull it
        // away from the wanted speed; 3.6 converts km/h to m/s.
        car.Run(0.06f, () => car.Rig.Body.Velocity = car.Rig.Root.Transform.Forward * (kmh / 3.6f));

        Assert.Equal(kmh, car.Drivetrain.speed, 1f);
        Assert.Equal(degrees, Roll(Cluster(car).JarumKecepatan!.LocalRotation), 1f);
    }

    [Fact]
    public void Driving_off_swings_both_needles_up_the_dials_and_braking_brings_the_speed_needle_back()
    {
        var car = DrivingRig.Load();
        var cluster = Cluster(car);
        var idleRev = Roll(cluster.JarumPutaran!.LocalRotation);

        car.Set(throttle: 1f);
        car.Run(4f);
        var moving = Roll(cluster.JarumKecepatan!.LocalRotation);

        Assert.True(car.Drivetrain.speed > 15f);
        Assert.Equal(PanelInstrumen.Sudut(car.Drivetrain.speed, PanelInstrumen.KecepatanPenuh), moving, 1f);
        Assert.True(Roll(cluster.JarumPutaran.LocalRotation) > idleRev);

        car.Set(brake: 1f);
        car.RunUntil(() => car.Drivetrain.speed < 0.5f, 20f);
        car.Run(0.1f);
        // Just under 0.5 km/h still lifts the needle by up to 0.75 degrees, which the tolerance of
        // 2 allows.
        Assert.Equal(-PanelInstrumen.Sapuan, Roll(cluster.JarumKecepatan.LocalRotation), 2f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_rim_turns_through_the_steering_gear_in_the_direction_the_front_wheels_steer(float steer)
    {
        var car = DrivingRig.Load();
        car.Set(steer: steer);

        car.Run(0.5f);

        var wheel = car.Rig.Wheels[0].GetComponent<Mambu.Platform.Physics.WheelCollider>()!.SteerAngle;
        var rim = car.Rig.Setir.Transform.FindDeep("roda_setir")!;
        // The column's and rim's rotations are combined before Belok measures the turn away from
        // the rest pose.
        var turned = PutaranSetir.Belok(MathUtil.FromEulerDegrees(new Vector3(-90f, 180f, 0f)), car.Rig.Setir.Transform.LocalRotation * rim.LocalRotation);
        Assert.Equal(PutaranSetir.Rasio * wheel, turned, 0.5f);
        // Rounding to whole degrees turns a tiny residue into zero, so steer 0 compares as sign 0.
        Assert.Equal(MathF.Sign(steer), MathF.Sign(MathF.Round(turned)));
    }
}
