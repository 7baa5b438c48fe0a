using BenchmarkDotNet.Attributes;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Bench;

/// <summary>
/// The sound of the drive to the hospital, moving along with the ambient night, the engine, the
/// tyres, the traffic and the music: one frame's worth (1/60 s) of the game's own mix, heard from
/// the driver's seat. It should cost a small share of a frame and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private readonly short[] _frame = new short[2 * Mixer.DefaultSampleRate / 60];
    private Engine _engine = null!;
    private Mixer _mixer = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _mixer = new Mixer();
        _engine = new Engine(MambuGame.CreateCatalog(), new EngineOptions { Audio = _mixer });
        MambuGame.Start(_engine, SceneNames.JalanTeror1);
        for (var i = 0; i < 900; i++)
        {
            _engine.Frame(1f / 60f);
            _mixer.Listen(_engine.ActiveScene);
            _mixer.Render(_frame);
        }
    }

    [Benchmark]
    public void MixOneFrame()
    {
        _mixer.Listen(_engine.ActiveScene);
        _mixer.Render(_frame);
    }
}
