using BenchmarkDotNet.Attributes;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Bench;

/// <summary>
/// The accident site with the player walking (W held once the opening has played): one frame of
/// the scene's simulation, one frame of a single physics tick, and loading the scene. Steady
/// walking should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TkpBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new Engine(MambuGame.CreateCatalog());
        MambuGame.Start(_engine, SceneNames.Tkp);
        for (var i = 0; i < 330; i++)
            _engine.Frame(1f / 60f);
        _engine.Input.KeyDown(Key.P);
        _engine.Frame(1f / 60f);
        _engine.Input.KeyUp(Key.P);
        _engine.Frame(1f / 60f);
        _engine.Input.KeyDown(Key.W);
        for (var i = 0; i < 120; i++)
            _engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void TkpFrame() => _engine.Frame(1f / 60f);

    [Benchmark]
    public void TkpPhysicsTick() => _engine.Frame(GameTime.FixedStep);

    [Benchmark]
    public void TkpSceneLoad() => _engine.LoadSceneNow(SceneNames.Tkp);
}
