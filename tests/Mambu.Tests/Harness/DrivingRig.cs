using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Tests.Harness;

/// <summary>The ambulance on a bare, flat (or tilted) static ground, driven by setting its inputs directly.</summary>
internal sealed class DrivingRig
{
    private DrivingRig(Engine engine, AmbulanceRig rig)
    {
        Engine = engine;
        Rig = rig;
    }

    public Engine Engine { get; }

    public AmbulanceRig Rig { get; }

    public VEH_Drivetrain Drivetrain => Rig.Drivetrain;

    /// <summary>The controls; the processor is switched off so nothing but the test writes them.</summary>
    public VEH_Inputs Inputs => Rig.InputProcessor.inputs;

    public Vector3 Position => Rig.Root.Transform.Position;

    public static DrivingRig Load(float slopeDegrees = 0f, Action<Scene, AmbulanceRig>? extra = null)
    {
        AmbulanceRig? rig = null;
        var engine = new Engine(new SceneCatalog().Add("drive", scene =>
        {
            var ground = scene.Create("Ground");
            ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slopeDegrees * MathUtil.Deg2Rad);
            ground.Transform.Position = Vector3.Transform(new Vector3(0f, -0.5f, 0f), ground.Transform.Rotation);
            ground.AddComponent<BoxCollider>().Size = new Vector3(3000f, 1f, 3000f);
            rig = AmbulanceRig.Build(scene, new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
            extra?.Invoke(scene, rig);
        }));
        engine.LoadSceneNow("drive");
        rig!.InputProcessor.Enabled = false;
        var d = new DrivingRig(engine, rig);
        d.Run(2f);
        return d;
    }

    public void Run(float seconds, Action? eachTick = null)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / GameTime.FixedStep); i++)
        {
            eachTick?.Invoke();
            Engine.Frame(GameTime.FixedStep);
        }
    }

    /// <summary>Runs until <paramref name="done"/> holds; the seconds it took, or infinity after <paramref name="timeout"/>.</summary>
    public float RunUntil(Func<bool> done, float timeout, Action? eachTick = null)
    {
        for (var t = 0f; t < timeout; t += GameTime.FixedStep)
        {
            if (done())
                return t;
            eachTick?.Invoke();
            Engine.Frame(GameTime.FixedStep);
        }
        return float.PositiveInfinity;
    }

    public void Set(float throttle = 0f, float brake = 0f, float steer = 0f, float handbrake = 0f)
    {
        Inputs.throttleInput = throttle;
        Inputs.brakeInput = brake;
        Inputs.steerInput = steer;
        Inputs.handbrakeInput = handbrake;
    }

    /// <summary>Degrees between the body's up and the world's up.</summary>
    public float Tilt => MathF.Acos(Math.Clamp(Rig.Root.Transform.Up.Y, -1f, 1f)) * MathUtil.Rad2Deg;
}
