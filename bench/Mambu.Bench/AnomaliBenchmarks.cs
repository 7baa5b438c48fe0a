using BenchmarkDotNet.Attributes;
using Mambu.Game;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Bench;

/// <summary>
/// The drive to the hospital during its first scare: the bier shaking and rattling in the back, the
/// tense music up, the director waiting for the look back. Measures one frame of the scene's
/// simulation and one frame of a single physics tick, which should allocate nothing while the
/// scare waits.
/// </summary>
[MemoryDiagnoser]
public class AnomaliBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new Engine(MambuGame.CreateCatalog());
        MambuGame.Start(_engine, SceneNames.JalanTeror1);
        var director = _engine.ActiveScene!.FindComponent<sc_ganti_camera>()!;
        for (var i = 0; i < 600 && !director.bs_tekan_P; i++)
            _engine.Frame(1f / 60f);
        Press(Key.P);
        // The handbrake keeps the ambulance standing where the scare finds it.
        _engine.Input.KeyDown(Key.Space);
        for (var i = 0; i < 120; i++)
            _engine.Frame(1f / 60f);
        // U raises the current scare at once, as the debug key does for a tester.
        Press(Key.U);
        for (var i = 0; i < 600; i++)
            _engine.Frame(1f / 60f);
        if (director.id_anomali != 0 || director.id_tekan_anomali != InCarView.Rear || director.sc_Script_Utama_Naik_Mobil!.ada_dialog_tanpa_next)
            throw new InvalidOperationException("the first scare is not waiting for the look back");
    }

    [Benchmark]
    public void AnomaliFrame() => _engine.Frame(1f / 60f);

    [Benchmark]
    public void AnomaliPhysicsTick() => _engine.Frame(GameTime.FixedStep);

    private void Press(Key key)
    {
        _engine.Input.KeyDown(key);
        _engine.Frame(1f / 60f);
        _engine.Input.KeyUp(key);
        _engine.Frame(1f / 60f);
    }
}
