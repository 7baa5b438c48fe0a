/*
 * Presses the shortcut keys in hosts built with the developer flag on or off and looks for their
 * traces in the scene log, the progress store, the car's life and the engine log. The drive tests
 * begin with StartedDrive, which brings the car past its start prompt, so that an ignored key is
 * ignored in play and not merely because the drive is still waiting.
 */
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform.Hosting;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>
/// The developer's shortcuts (reloads, jumps, a wreck, a scare on demand, the scene jump in the
/// menu) answer only in a developer's game: a Debug build or one started with --dev.
/// </summary>
public sealed class DeveloperKeysTests
{
    [Theory]
    [InlineData(new[] { "--dev" }, true)]
    [InlineData(new string[0], false)]
    public void Only_dev_asks_for_the_developer_s_game_on_the_command_line(string[] args, bool developer)
    {
        Assert.Equal(developer, HostOptions.Parse(args, out _)!.Developer);
    }

    [Fact]
    public void A_player_s_drive_ignores_O_L_B_U_and_G()
    {
        var host = StartedDrive(developer: false);
        var director = host.Engine.ActiveScene!.FindComponent<sc_ganti_camera>()!;

        foreach (var key in new[] { Key.O, Key.L, Key.B, Key.U, Key.G })
            host.Press(key);
        // Gives an effect that comes with a delay the time to show before the checks that nothing
        // happened.
        host.Run(4);

        // The one entry is the scene the host started in; a reload or a jump would add another.
        Assert.Single(host.SceneLog);
        Assert.Equal(0, host.Store.GetInt("id_anomali"));
        Assert.Equal(100, host.Engine.ActiveScene!.FindComponent<VEH_Dashboard>()!.life_mobil);
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains("memunculkan_anomali", StringComparison.Ordinal));
        Assert.False(director.gameobject_anomali[sc_ganti_camera.SlotKorban].ActiveSelf, "G seated the victim in the back");
    }

    [Fact]
    public void A_player_s_O_on_foot_does_not_reload_the_scene()
    {
        var host = new GameHost(scene: SceneNames.Tkp, developer: false);
        host.Run(6);
        host.Press(Key.O);
        host.Run(1);
        Assert.Single(host.SceneLog);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_s_scene_jump_is_a_developer_s_only(bool developer)
    {
        var host = new GameHost(scene: SceneNames.MenuUtama, developer: developer);
        host.Run(1);
        host.Press(Key.F3);
        host.Run(0.5);

        // Also proves that F3 arrived, so a hidden jump button below cannot be put down to a
        // missed key.
        Assert.True(host.IsShown("Text_fps"), "the frame-rate readout stays for everyone");
        Assert.Equal(developer, host.IsShown("Button_test_4"));
    }

    [Fact]
    public void A_developer_s_U_held_over_several_frames_raises_the_scare_once()
    {
        var host = StartedDrive(developer: true);

        // The key goes down once and stays down for three frames; code that asked whether it is
        // held, not whether it was just pressed, would log the scare more than once.
        host.Engine.Input.KeyDown(Key.U);
        host.RunFrames(3);
        host.Engine.Input.KeyUp(Key.U);
        host.Run(1);

        Assert.Single(host.Engine.Log.Lines, l => l.EndsWith("memunculkan_anomali - 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// Waits for the hint before pressing P, for at most 8 s, then lets the drive run 2 s so that
    /// callers start from a moving game.
    /// </summary>
    private static GameHost StartedDrive(bool developer)
    {
        var host = new GameHost(scene: SceneNames.JalanTeror1, developer: developer);
        host.RunUntil(() => host.IsShown("text_space_play"), 8, "the start hint");
        host.Press(Key.P);
        host.Run(2);
        return host;
    }
}
