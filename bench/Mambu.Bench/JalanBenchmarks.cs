using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mambu.Game;
using Mambu.Game.Driving;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Bench;

/// <summary>
/// The first drive at speed: the ambulance on its lane at about 60 on the dashboard with oncoming
/// traffic placed, steered with the keys a player holds. Measures one frame of the scene's
/// simulation, one frame of a single physics tick, and loading the scene. Steady driving should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class JalanBenchmarks
{
    private Engine _engine = null!;
    private KeyDriver _driver = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new Engine(MambuGame.CreateCatalog());
        MambuGame.Start(_engine, SceneNames.JalanTeror0);
        _driver = KeyDriver.GetUpToSpeed(_engine);
    }

    [Benchmark]
    public void JalanFrame() => Drive(1f / 60f);

    [Benchmark]
    public void JalanPhysicsTick() => Drive(GameTime.FixedStep);

    [Benchmark]
    public void JalanSceneLoad() => _engine.LoadSceneNow(SceneNames.JalanTeror0);

    private void Drive(float deltaSeconds) => _driver.Drive(deltaSeconds);
}
