using BenchmarkDotNet.Attributes;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Bench;

/// <summary>The cost of one frame and of one frame of a single physics tick of the last drive and of the hospital ward in steady state, and of loading each.</summary>
[MemoryDiagnoser]
public class EndingBenchmarks
{
    private Engine _drive = null!;
    private Engine _ward = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _drive = Started(SceneNames.JemputCewek);
        _ward = Started(SceneNames.EndingRumahSakit);
    }

    [Benchmark]
    public void JemputCewekFrame() => _drive.Frame(1f / 60f);

    [Benchmark]
    public void RumahSakitFrame() => _ward.Frame(1f / 60f);

    [Benchmark]
    public void JemputCewekPhysicsTick() => _drive.Frame(GameTime.FixedStep);

    [Benchmark]
    public void RumahSakitPhysicsTick() => _ward.Frame(GameTime.FixedStep);

    [Benchmark]
    public void JemputCewekSceneLoad() => _drive.LoadSceneNow(SceneNames.JemputCewek);

    [Benchmark]
    public void RumahSakitSceneLoad() => _ward.LoadSceneNow(SceneNames.EndingRumahSakit);

    private static Engine Started(string scene)
    {
        var engine = new Engine(MambuGame.CreateCatalog());
        MambuGame.Start(engine, scene);
        for (var i = 0; i < 120; i++)
            engine.Frame(1f / 60f);
        return engine;
    }
}
