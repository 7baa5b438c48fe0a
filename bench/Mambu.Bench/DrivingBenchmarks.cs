using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mambu.Game.Driving;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Bench;

/// <summary>
/// One physics tick of the ambulance driving round a bend on a flat ground: the drivetrain, the
/// wheel rays and tyre solve, anti-roll, the world step, and the frame's wheel models, engine sound
/// and exhaust. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DrivingBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new Engine(new SceneCatalog().Add("drive", Build));
        _engine.LoadSceneNow("drive");
        for (var i = 0; i < 1000; i++)
            _engine.Frame(GameTime.FixedStep);
    }

    [Benchmark]
    public void DrivingTick() => _engine.Frame(GameTime.FixedStep);

    private static void Build(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
        var rig = AmbulanceRig.Build(scene, Vector3.Zero, Quaternion.Identity);
        rig.Root.AddComponent<Cruise>();
    }

    /// <summary>Holds about 50 km/h with the wheel turned, so the van circles for ever.</summary>
    private sealed class Cruise : Component
    {
        protected override void PhysicsTick()
        {
            var drivetrain = GetComponent<VEH_Drivetrain>()!;
            var inputs = GetComponent<VEH_InputProcessor>()!.inputs;
            inputs.throttleInput = drivetrain.speed < 50f ? 1f : 0f;
            inputs.steerInput = 0.4f;
        }
    }
}
