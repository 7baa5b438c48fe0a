/*
 * Measures the cost of the GameUtama scene on one engine that SetUp builds and warms up; the
 * benchmarks keep advancing or reloading that engine, so state carries over between calls.
 */
using BenchmarkDotNet.Attributes;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Bench;

/// <summary>One frame of the test street's simulation, with the culling and light choice the host draws with, and one physics tick.</summary>
[MemoryDiagnoser]
public class StreetBenchmarks
{
    /// <summary>
    /// Reused across calls, so a measured frame doesn't include creating new lists.
    /// </summary>
    private readonly List<MeshRenderer> _visible = [];
    private readonly List<Light> _lights = [];
    private Engine _engine = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new Engine(MambuGame.CreateCatalog());
        MambuGame.Start(_engine, SceneNames.GameUtama);
        // 300 steps of 1/60 s play five seconds first, keeping the scene's opening frames out of
        // the measurements.
        for (var i = 0; i < 300; i++)
            _engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void StreetFrame()
    {
        _engine.Frame(1f / 60f);
        var render = _engine.ActiveScene!.Render;
        var camera = render.MainCamera!;
        render.CollectVisible(camera, 16f / 9f, _visible);
        render.ChooseLights(camera.Transform.Position, 8, _lights);
    }

    [Benchmark]
    public void StreetPhysicsTick() => _engine.Frame(GameTime.FixedStep);

    /// <summary>
    /// Reloads into the already running engine, without repeating the warm-up frames.
    /// </summary>
    [Benchmark]
    public void StreetSceneLoad() => _engine.LoadSceneNow(SceneNames.GameUtama);
}
