/*
 * Checks how a car's drivetrain turns pedal, handbrake and steering input into motor torque, brake
 * torque, steering angles and a driving direction. Most tests load a DrivingRig, set its inputs,
 * run it for a fraction of a second and read the results off the wheel colliders; the
 * torque-sharing test builds a 24-wheel body through ManyWheels instead. Expected arrays follow
 * the rig's wheel order, with the two front wheels first.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

public class DrivetrainRuleTests
{
    private static WheelCollider Collider(VEH_Wheel w) => w.GetComponent<WheelCollider>()!;

    private static float[] Motor(DrivingRig car) => [.. car.Rig.Wheels.Select(w => Collider(w).MotorTorque)];

    private static float[] Brakes(DrivingRig car) => [.. car.Rig.Wheels.Select(w => Collider(w).BrakeTorque)];

    /// <summary>Keeps the body moving forward at <paramref name="kmh"/> for a few ticks so the drivetrain measures it.</summary>
    private static void Cruise(DrivingRig car, float kmh) =>
        car.Run(0.06f, () => car.Rig.Body.Velocity = car.Rig.Root.Transform.Forward * (kmh / 3.6f));

    [Fact]
    public void Throttle_drives_only_the_traction_wheels_and_a_zero_speed_limit_cuts_it()
    {
        var car = DrivingRig.Load();
        car.Set(throttle: 1f);
        car.Run(0.02f);
        // 500 x 3.2 shared by the two rear wheels.
        Assert.Equal([0f, 0f, 800f, 800f], Motor(car));

        car.Drivetrain.maximumSpeed = 0f;
        car.Run(0.02f);
        Assert.Equal([0f, 0f, 0f, 0f], Motor(car));
        // With no limit to measure against, a turning drive wheel reads as full revs.
        Assert.Equal(car.Drivetrain.maximumEngineRPM, car.Drivetrain.currentEngineRPM);
    }

    /// <summary>
    /// The divisor is capped, not the number of driven wheels: with 22 traction wheels all 22 still
    /// receive a twentieth of the torque. With none the divisor is 1 and every wheel must read
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(22, 20)]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void Engine_torque_is_shared_by_at_most_twenty_traction_wheels(int traction, int divisor)
    {
        var (engine, drivetrain) = ManyWheels(24, i => i < traction);
        // Written straight into the processor, which ManyWheels has disabled so that it does not
        // replace the value during the tick.
        drivetrain.GetComponent<VEH_InputProcessor>()!.inputs.throttleInput = 1f;

        engine.RunTicks(1);

        var expected = drivetrain.engineTorque * drivetrain.finalDriveRatio / divisor;
        for (var i = 0; i < 24; i++)
            Assert.Equal(i < traction ? expected : 0f, drivetrain.wheels[i].wheelCollider!.GetComponent<WheelCollider>()!.MotorTorque, 0.01f);
        // Matters most in the row without traction wheels, where an average over the driven wheels
        // would be 0 / 0, which is NaN.
        Assert.True(float.IsFinite(drivetrain.currentEngineRPM));
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_selects_reverse_and_the_band_between_keeps_the_timer()
    {
        var car = DrivingRig.Load();
        var d = car.Drivetrain;

        // The direction flips only once the brake has been held for a while: 0.06 s is too short,
        // 0.12 s is enough.
        car.Set(brake: 1f);
        car.Run(0.06f);
        Assert.Equal(1, d.direction);
        car.Run(0.06f);
        Assert.Equal(-1, d.direction);

        // In reverse the brake pedal drives backwards and the accelerator brakes.
        car.Set(brake: 0.5f);
        car.Run(0.02f);
        Assert.Equal(-1, d.direction);
        // Half the pedal gives half of the 800 a rear wheel gets at full throttle, with the sign
        // turned round.
        Assert.Equal([0f, 0f, -400f, -400f], Motor(car));
        car.Set(throttle: 1f, brake: 0.5f);
        car.Run(0.02f);
        Assert.Equal([1250f, 1250f, 1250f, 1250f], Brakes(car));

        // 0.2 is low enough to leave reverse and clear the timer, whereas 0.5 above left the car
        // in reverse.
        car.Set(brake: 0.2f);
        car.Run(0.02f);
        Assert.Equal(1, d.direction);
        Assert.Equal(0f, d.timerForReverse);
    }

    [Fact]
    public void Above_5_kmh_the_brake_never_changes_direction()
    {
        var car = DrivingRig.Load();
        Cruise(car, 30f);

        car.Set(brake: 1f);
        // The velocity is imposed again throughout the run, since the brake could otherwise slow
        // the car to below 5 km/h, where holding it selects reverse. 0.3 s is well beyond the 0.12
        // s that suffices at a standstill.
        car.Run(0.3f, () => car.Rig.Body.Velocity = car.Rig.Root.Transform.Forward * (30f / 3.6f));

        Assert.Equal(1, car.Drivetrain.direction);
        Assert.Equal(0f, car.Drivetrain.timerForReverse);
    }

    /// <summary>
    /// The foot brake spreads 5000 over four wheels, the handbrake over the two rear ones: 0.5
    /// gives 2500 / 4 = 625 each, a full handbrake 5000 / 2 = 2500. A pedal at 0.003 comes to only
    /// 3.75 a wheel.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, new[] { 0f, 0f, 2500f, 2500f })]
    [InlineData(0.5f, 1f, new[] { 625f, 625f, 625f, 625f })]
    // A foot brake under 5 on every wheel counts as none: the handbrake takes over and frees the front wheels.
    [InlineData(0.003f, 1f, new[] { 0f, 0f, 2500f, 2500f })]
    [InlineData(0.5f, 0f, new[] { 625f, 625f, 625f, 625f })]
    public void The_handbrake_acts_only_when_the_foot_brake_does_not(float brake, float handbrake, float[] expected)
    {
        var car = DrivingRig.Load();
        car.Set(brake: brake, handbrake: handbrake);

        car.Run(0.02f);

        Assert.Equal(expected, Brakes(car));
    }

    /// <summary>
    /// The lock falls in a straight line from 25 degrees at rest to a quarter of that at 100 km/h
    /// and then stays there: 50 km/h gives 25 - 18.75 / 2 = 15.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(50f, 15.625f)]
    [InlineData(100f, 6.25f)]
    [InlineData(140f, 6.25f)]
    public void Steering_lock_falls_with_speed_and_the_steering_wheel_follows_the_first_wheel(float kmh, float lockDegrees)
    {
        var car = DrivingRig.Load();
        car.Set(steer: -1f);
        Cruise(car, kmh);

        var angles = car.Rig.Wheels.Select(w => Collider(w).SteerAngle).ToArray();
        Assert.Equal(-lockDegrees, angles[0], 0.3f);
        Assert.Equal(-lockDegrees, angles[1], 0.3f);
        Assert.Equal([0f, 0f], angles[2..]);
        AssertRotation(MathUtil.FromEulerDegrees(new Vector3(-90f, 180f, angles[0])), car.Rig.Setir.Transform.LocalRotation);
    }

    [Fact]
    public void The_steering_wheel_stays_centred_when_the_first_wheel_does_not_steer()
    {
        var car = DrivingRig.Load();
        var d = car.Drivetrain;
        // Puts a rear wheel, which does not steer, at the index the steering wheel copies. The
        // rig's own list keeps its order, so index 0 there is still a front wheel.
        d.wheels = [d.wheels[2], d.wheels[0], d.wheels[1], d.wheels[3]];
        car.Set(steer: 1f);

        car.Run(0.04f);

        Assert.Equal(25f, Collider(car.Rig.Wheels[0]).SteerAngle, 0.5f);
        AssertRotation(MathUtil.FromEulerDegrees(new Vector3(-90f, 180f, 0f)), car.Rig.Setir.Transform.LocalRotation);
    }

    [Fact]
    public void An_anomaly_brakes_the_car_to_a_standstill_and_holds_it_there_and_driving_on_restores_the_start_values()
    {
        var car = DrivingRig.Load(extra: (scene, rig) => rig.Drivetrain.vEH_Dashboard = DashboardPrefab.Build(scene));
        var d = car.Drivetrain;
        var dashboard = d.vEH_Dashboard!;
        Assert.Equal((100f, 5000f), (d.maximumSpeed_awal, d.brakeTorqueawal));
        // Differs from the stored 100, so the last check can tell a restored limit from an
        // untouched one.
        d.maximumSpeed = 40f;

        d.memulai_anomali();
        car.Set(throttle: 1f, brake: 0f);
        dashboard.speednya = 30;
        car.Run(0.1f);
        Assert.Equal([0f, 0f, 0f, 0f], Motor(car));
        Assert.Equal(5000f, d.brakeTorque);

        // Long enough to select reverse in ordinary driving, yet the direction must stay 1 during
        // an anomaly.
        car.Set(brake: 1f);
        car.Run(0.3f);
        Assert.Equal(1, d.direction);

        // Once the dashboard reads 0 the car counts as parked, and all four wheels are braked with
        // no pedal pressed.
        dashboard.speednya = 0;
        car.Set(brake: 0f);
        car.Run(0.1f);
        Assert.True(d.diparkir);
        Assert.Equal([1250f, 1250f, 1250f, 1250f], Brakes(car));

        d.lanjut_jalan_lagi();
        car.Run(0.02f);
        Assert.False(d.ada_anomali);
        Assert.Equal((100f, 5000f), (d.maximumSpeed, d.brakeTorque));
        Assert.Equal([0f, 0f, 0f, 0f], Brakes(car));
    }

    /// <summary>
    /// q and -q describe the same rotation, hence the absolute value. The dot product is the cosine
    /// of half the angle between them, so 0.9999 lets about 1.6 degrees through.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, was {actual}");

    /// <summary>A plain body on <paramref name="count"/> wheels in a grid; the first wheels take the traction role.</summary>
    private static (Engine, VEH_Drivetrain) ManyWheels(int count, Func<int, bool> traction)
    {
        VEH_Drivetrain? made = null;
        var engine = PhysicsFixture.Load(scene =>
        {
            scene.Ground();
            var car = scene.Box("car", new Vector3(0f, 1f, 0f), new Vector3(4f, 0.5f, 12f)).GameObject;
            made = VEH_Drivetrain.AddTo(car);
            made.wheels = new VEH_Wheels[count];
            for (var i = 0; i < count; i++)
            {
                var model = scene.Create($"model{i}", car);
                // Two columns with one row per pair: integer division gives wheels 0 and 1 the
                // same z of -5.5, and wheels 22 and 23 reach 5.5.
                model.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1.5f : 1.5f, -0.5f, -5.5f + i / 2);
                var o = scene.Create($"wheel{i}", car);
                o.Transform.LocalPosition = model.Transform.LocalPosition;
                o.AddComponent<WheelCollider>().Radius = 0.4f;
                var w = o.AddComponent<VEH_Wheel>();
                w.wheelModel = model;
                made.wheels[i] = new VEH_Wheels { wheelCollider = w, isTraction = traction(i) };
            }
        });
        made!.GetComponent<VEH_InputProcessor>()!.Enabled = false;
        return (engine, made);
    }
}
