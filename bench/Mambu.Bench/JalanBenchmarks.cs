using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mambu.Game;
using Mambu.Game.Driving;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Bench;

/// <summary>
/// The first drive and the drive back at speed: the ambulance on its lane at about 60 on the
/// dashboard with oncoming traffic placed, steered with the keys a player holds, going round the
/// loop and past its road tiles and their traffic for as long as the benchmark runs. Measures one
/// frame of the scene's simulation, one frame of a single physics tick, and loading the scene.
/// Steady driving should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class JalanBenchmarks
{
    private Engine _engine = null!;
    private KeyDriver _driver = null!;

    [Params(SceneNames.JalanTeror0, SceneNames.JalanTeror2)]
    public string Scene { get; set; } = SceneNames.JalanTeror0;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new Engine(MambuGame.CreateCatalog());
        MambuGame.Start(_engine, Scene);
        _driver = KeyDriver.GetUpToSpeed(_engine);
    }

    /// <summary>The numbers say nothing if the drive ended or started again while they were taken.</summary>
    [GlobalCleanup]
    public void CheckStillDriving()
    {
        if (_engine.ActiveSceneName != Scene)
            throw new InvalidOperationException($"the drive left {Scene} for {_engine.ActiveSceneName}");
    }

    [Benchmark]
    public void JalanFrame() => Drive(1f / 60f);

    [Benchmark]
    public void JalanPhysicsTick() => Drive(GameTime.FixedStep);

    [Benchmark]
    public void JalanSceneLoad() => _engine.LoadSceneNow(Scene);

    private void Drive(float deltaSeconds) => _driver.Drive(deltaSeconds);
}
