/*
 * Checks the parts around the ambulance's drivetrain: wheel models, anti-roll bars, stabiliser,
 * engine sound, exhaust, chase camera and wheel colliders. Tests of the whole van load a
 * DrivingRig, set its pedals and steering with Set, let physics run and measure the result. The
 * stabiliser and the camera are tried on a plain box in a PhysicsFixture scene, where no
 * drivetrain can disturb the figures. Expected numbers are mostly worked out from the settings of
 * the part, with a tolerance for the simulation.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

public class VehicleComponentTests
{
    private static GameObject Model(DrivingRig car, int wheel) => car.Rig.Wheels[wheel].wheelModel!;

    [Fact]
    public void Wheel_models_sit_on_the_road_spin_with_it_and_droop_when_the_ray_meets_only_the_car()
    {
        var car = DrivingRig.Load(extra: (scene, rig) =>
        {
            // A mud flap under the front left wheel, in the way of that wheel's ray, and a marker volume on the road.
            scene.Box("flap", Vector3.Zero, new Vector3(0.3f, 0.04f, 0.3f), parent: rig.Root).Transform.LocalPosition = new Vector3(-0.87f, 0.25f, 1.75f);
            scene.Box("marker", new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 12f), trigger: true);
        });

        car.Run(1f);

        var radius = AmbulanceModel.WheelRadius;
        // Starts at 1 because wheel 0 is the one with the flap under it. A wheel resting on the
        // road has its centre one radius above it.
        for (var i = 1; i < 4; i++)
            Assert.Equal(radius, Model(car, i).Transform.Position.Y, 0.01f);
        // With no road found, the model hangs at the end of its travel, a net 0.1 m below the
        // wheel object.
        var droop = car.Rig.Wheels[0].Transform.Position.Y + 0.1f - 0.2f;
        Assert.Equal(droop, Model(car, 0).Transform.Position.Y, 0.01f);
        // The visible wheel hangs under a pivot square with the car, named like the model.
        Assert.Equal(car.Rig.Root.Transform, Model(car, 2).Transform.Parent);
        Assert.Equal(AmbulanceRig.WheelNames[2], Model(car, 2).Name);

        car.Set(throttle: 1f);
        var before = Model(car, 2).Transform.Rotation;
        car.Run(1f);
        Assert.True(car.Rig.Wheels[2].wheelRotation > 100f);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. Below 0.999 means the wheel ended more than about 5 degrees from where it was.
        Assert.True(MathF.Abs(Quaternion.Dot(before, Model(car, 2).Transform.Rotation)) < 0.999f, "the wheel did not turn");
    }

    [Fact]
    public void Anti_roll_bars_keep_the_van_flatter_in_a_bend()
    {
        // Drives a freshly loaded van into a bend with the given bar force and returns the largest
        // tilt seen, so the two runs differ only in that force.
        static float Lean(float force)
        {
            var car = DrivingRig.Load();
            foreach (var pair in car.Rig.Root.GetComponent<VEH_AntiRoll>()!.wheels)
                pair.force = force;
            car.Set(throttle: 0.6f);
            car.RunUntil(() => car.Drivetrain.speed > 45f, 15f);
            var worst = 0f;
            car.Run(3f, () =>
            {
                // Throttle goes on below 45 and off above it, which keeps both runs near the same
                // speed; a slower van would lean less whatever its bars did.
                car.Set(throttle: car.Drivetrain.speed < 45f ? 0.6f : 0f, steer: 0.6f);
                worst = MathF.Max(worst, car.Tilt);
            });
            return worst;
        }

        var without = Lean(0f);
        var with = Lean(AmbulanceRig.AntiRollForce);

        Assert.True(with < without * 0.8f, $"lean {with} with the bars, {without} without");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_stabiliser_rights_the_body_only_while_every_wheel_is_off_the_ground(bool oneGrounded, bool rights)
    {
        GameObject? body = null;
        var engine = PhysicsFixture.Load(scene =>
        {
            // Placed 20 m up with gravity off, the body touches nothing, so only the stabiliser
            // can change its 30 degree roll.
            body = scene.Box("car", new Vector3(0f, 20f, 0f), new Vector3(2f, 1f, 4f)).GameObject;
            body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathUtil.Deg2Rad);
            var rb = body.AddBody(gravity: false);
            rb.Mass = 1500f;
            body.AddComponent<VEH_RigidStabilizer>();
            // Wheels with no model switch themselves off, so their grounded flags stay as the test sets them.
            scene.Create("w0", body).AddComponent<VEH_Wheel>();
            scene.Create("w1", body).AddComponent<VEH_Wheel>();
        });
        var wheels = body!.GetComponentsInChildren<VEH_Wheel>();
        // Only the second wheel is changed, so the first case shows that a single wheel on the
        // ground is enough to hold the stabiliser back.
        wheels[1].isGrounded = oneGrounded;
        // The height of the up vector is the cosine of the tilt: 0.866 at the start gives 30
        // degrees. Below 25 counts as being righted.
        var tilt = () => MathF.Acos(body.Transform.Up.Y) * MathUtil.Rad2Deg;

        engine.RunSeconds(0.5f);

        Assert.Equal(rights, tilt() < 25f);
        Assert.Contains(engine.Log.Lines, l => l.EndsWith("w0 wheel of the  is missing wheel model. This wheel is disabled"));
        Assert.False(wheels[0].Enabled);
    }

    /// <summary>
    /// The rows fit an "on" volume of 0.1 + 0.9 × pedal and an "off" volume of 0.5 × (1 - pedal).
    /// Half pedal gives 0.55 and 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1, 0.1f, 0.5f)]
    [InlineData(1f, 0f, 1, 1f, 0f)]
    [InlineData(0.5f, 0f, 1, 0.55f, 0.25f)]
    // In reverse the brake pedal is the accelerator.
    [InlineData(1f, 0.5f, -1, 0.55f, 0.25f)]
    public void Engine_loops_swell_with_the_pedal(float throttle, float brake, int direction, float onVolume, float offVolume)
    {
        var car = DrivingRig.Load();
        var audio = car.Rig.Audio;
        // The drivetrain is switched off so that it does not overwrite the direction and engine
        // speed set here.
        car.Drivetrain.Enabled = false;
        car.Drivetrain.direction = direction;
        car.Drivetrain.currentEngineRPM = 3500f;
        car.Set(throttle: throttle, brake: brake);

        car.Run(0.02f);

        Assert.Equal(onVolume, audio.engineOnSource!.Volume, 0.001f);
        Assert.Equal(offVolume, audio.engineOffSource!.Volume, 0.001f);
        // Pitch is 0.75 + 0.5 × rpm / 7000, so 3500 rpm gives exactly 1 for both loops.
        Assert.Equal(1f, audio.engineOnSource.Pitch, 0.001f);
        Assert.Equal(1f, audio.engineOffSource.Pitch, 0.001f);
    }

    [Fact]
    public void Engine_loops_are_3D_loops_that_wait_for_the_engine_to_start()
    {
        var car = DrivingRig.Load();
        var audio = car.Rig.Audio;
        foreach (var (source, clip) in new[] { (audio.engineOnSource!, audio.engineOn), (audio.engineOffSource!, audio.engineOff) })
        {
            Assert.Same(clip, source.Clip);
            Assert.True(source.Loop);
            Assert.Equal(1f, source.SpatialBlend);
            Assert.False(source.IsPlaying);
        }

        audio.nyalakan_suara_mesin();

        Assert.True(audio.engineOnSource!.IsPlaying && audio.engineOffSource!.IsPlaying);
        car.Run(0.1f);
        Assert.Equal(0.75f + 0.5f * 650f / 7000f, audio.engineOnSource.Pitch, 0.01f);
    }

    [Fact]
    public void The_exhaust_thickens_with_the_accelerator()
    {
        var car = DrivingRig.Load();
        var smoke = car.Rig.Root.GetComponent<VEH_Particles>()!.exhaustParticles[0];
        Assert.Equal(1f, smoke.EmissionRate);

        car.Set(throttle: 0.5f);
        car.Run(0.1f);

        // Half throttle adds 9.5 to the rate of 1 seen with the pedal up.
        Assert.Equal(10.5f, smoke.EmissionRate, 0.001f);
        Assert.True(smoke.ParticleCount > 0);
    }

    [Fact]
    public void The_chase_camera_settles_behind_the_car_and_comes_closer_before_a_wall()
    {
        GameObject? car = null;
        VEH_Camera? chase = null;
        var engine = PhysicsFixture.Load(scene =>
        {
            car = scene.Box("car", new Vector3(0f, 1f, 0f), new Vector3(2f, 1.5f, 4.5f)).GameObject;
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90f * MathUtil.Deg2Rad);
            // A kinematic body stays where it is put, so the camera has a fixed target to settle
            // on.
            car.AddBody(kinematic: true);
            var cam = scene.Create("chase");
            cam.AddComponent<Camera>();
            chase = cam.AddComponent<VEH_Camera>();
            chase.playerCar = car;
        });
        var camera = chase!.Transform;

        engine.RunSeconds(3f);

        // Facing +X, so "behind" is -X.
        Assert.Equal(new Vector3(-6f, 3f, 0f).X, camera.Position.X, 0.05f);
        Assert.Equal(3f, camera.Position.Y, 0.01f);
        Assert.Equal(0f, camera.Position.Z, 0.05f);
        // A dot product above 0.999 means the camera points within about 2.6 degrees of the car's
        // centre.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(car!.Transform.Position - camera.Position)) > 0.999f);

        // The wall reaches up to 4 m and 5 m to each side, so the camera at 3 m can see neither
        // over nor round it and has to come closer.
        engine.ActiveScene!.Box("wall", new Vector3(-4f, 1f, 0f), new Vector3(0.2f, 6f, 10f));
        engine.RunSeconds(1f);
        // The wall's face is 3.9 m behind: the camera stops in front of it, still behind the car.
        Assert.InRange(camera.Position.X, -3.9f, -3.5f);
        Assert.Equal(3f, camera.Position.Y, 0.01f);
    }

    [Fact]
    public void Wheel_colliders_are_sized_from_their_models_and_need_one()
    {
        var car = DrivingRig.Load();
        var root = car.Rig.Root;

        // Without wheel models the call returns null and logs a message. The checks below then
        // show that the colliders made on loading are still there, in a single container.
        Assert.Null(VEH_CreateWheelCollider.CreateWheelCollider(root, null));

        Assert.Contains(car.Engine.Log.Lines, l => l.Contains("You haven't selected your Wheel Model. Please your Wheel Model before creating Wheel Colliders. Script needs to know their sizes and positions, aye?"));
        var container = root.Transform.Children.Single(c => c.GameObject.Name == VEH_CreateWheelCollider.ContainerName);
        Assert.Equal(4, container.ChildCount);
        foreach (var w in car.Rig.Wheels)
        {
            var c = w.GetComponent<WheelCollider>()!;
            // The radius comes from measuring the wheel model, so it is compared with the model's
            // own constant to within a centimetre.
            Assert.Equal(AmbulanceModel.WheelRadius, c.Radius, 0.01f);
            Assert.Equal((35000f, 0.5f, 0.2f, 40f), (c.SuspensionSpring.Spring, c.SuspensionSpring.TargetPosition, c.SuspensionDistance, c.Mass));
        }
        Assert.Equal(root.Transform.Position.X, VEH_GetBounds.GetBoundsCenter(root).X, 0.01f);
    }
}
