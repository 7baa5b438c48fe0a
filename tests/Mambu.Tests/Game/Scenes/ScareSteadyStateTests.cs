using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

public sealed class ScareSteadyStateTests
{
    [Fact]
    public void While_the_shaking_bier_waits_for_the_look_back_a_frame_of_the_drive_allocates_nothing()
    {
        var host = new GameHost(scene: SceneNames.JalanTeror1);
        host.Frame();
        var director = host.Engine.ActiveScene!.FindComponent<sc_ganti_camera>()!;
        host.RunUntil(() => director.bs_tekan_P, 10, "the start hint");
        host.Press(Key.P);
        // The handbrake keeps it standing; Space is held for seconds, as a player holds it.
        host.Engine.Input.KeyDown(Key.Space);
        host.Run(2);
        host.Press(Key.U);
        host.Run(10);
        Assert.Equal(InCarView.Rear, director.id_tekan_anomali);
        Assert.True(director.audio_s_panjang!.IsPlaying, "the bier is not rattling");

        // The least of three windows: a one-off in the runtime lands in one, a per-frame cost in all.
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(120);
            least = Math.Min(least, (GC.GetAllocatedBytesForCurrentThread() - before) / 120);
        }
        Assert.Equal(0, least);
    }
}
