using BenchmarkDotNet.Attributes;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Bench;

/// <summary>
/// The on-foot scenes (the accident site, the eye search, the car park, the pick-up) with the
/// player walking, W held once the opening has played: one frame of the scene's simulation, one
/// frame of a single physics tick, and loading the scene. Steady walking should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class OnFootBenchmarks
{
    private Engine _engine = null!;

    [Params(SceneNames.Tkp, SceneNames.CariMata, SceneNames.Parkiran, SceneNames.JemputCewek)]
    public string Scene { get; set; } = SceneNames.Tkp;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new Engine(MambuGame.CreateCatalog());
        MambuGame.Start(_engine, Scene);
        StartWalking(_engine);
    }

    /// <summary>Starts the scene with P once its opening has played, then holds W for two seconds of walking.</summary>
    internal static void StartWalking(Engine engine)
    {
        for (var i = 0; i < 330; i++)
            engine.Frame(1f / 60f);
        engine.Input.KeyDown(Key.P);
        engine.Frame(1f / 60f);
        engine.Input.KeyUp(Key.P);
        engine.Frame(1f / 60f);
        engine.Input.KeyDown(Key.W);
        for (var i = 0; i < 120; i++)
            engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void OnFootFrame() => _engine.Frame(1f / 60f);

    [Benchmark]
    public void OnFootPhysicsTick() => _engine.Frame(GameTime.FixedStep);

    [Benchmark]
    public void OnFootSceneLoad() => _engine.LoadSceneNow(Scene);
}
