using BenchmarkDotNet.Attributes;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Bench;

/// <summary>The cost of one main-menu frame and of one frame of a single physics tick in steady state, and of loading the menu.</summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new Engine(MambuGame.CreateCatalog());
        MambuGame.Start(_engine, SceneNames.MenuUtama);
        for (var i = 0; i < 120; i++)
            _engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void MenuFrame()
    {
        _engine.Frame(1f / 60f);
        _ = _engine.Ui.DrawList.Count;
    }

    [Benchmark]
    public void MenuPhysicsTick() => _engine.Frame(GameTime.FixedStep);

    [Benchmark]
    public void MenuSceneLoad() => _engine.LoadSceneNow(SceneNames.MenuUtama);
}
