/*
 * Drives the accident site with Masher's keys and taps for 300 seconds on each device type,
 * checking after every frame that the scene has not fallen back to the main menu. It then lets go
 * of the input, brings the scene to an unpaused state and goes once through pause and resume.
 */
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

public class TkpMashTests
{
    [Theory]
    [InlineData(DeviceType.Desktop)]
    [InlineData(DeviceType.Handheld)]
    public void Five_minutes_of_mashing_every_key_and_tapping_everywhere_leave_the_scene_responsive(DeviceType device)
    {
        var game = new GameHost(device, scene: SceneNames.Tkp);
        var masher = new Masher(game, 5, Enum.GetValues<Key>().Where(k => k != Key.None).ToArray(), tapOneFrameIn: 20);
        var input = game.Engine.Input;

        while (game.Now < 300)
        {
            masher.Frame();
            Assert.NotEqual(SceneNames.MenuUtama, game.SceneName);
        }

        input.ReleaseAll();
        game.Frame();
        var setting = game.Engine.ActiveScene!.FindComponent<Mambu.Game.Story.setting_player>()!;
        // The mashing may stop with the pause menu open, so it is closed before the time scale is
        // compared with 1.
        if (setting.lg_pause)
            setting.fungsi_tombol_back_pause_menu();
        game.Run(0.5);
        Assert.Equal(1f, game.Engine.Time.Scale);

        setting.fungsi_tombol_pause();
        Assert.True(game.IsShown("panel_pause"));
        Assert.Equal(0f, game.Engine.Time.Scale);
        game.Tap("Button_back_pause_menu");
        Assert.False(game.IsShown("panel_pause"));
        var before = game.Engine.Time.Time;
        game.Run(1);
        // The clock stands still at scale 0, so a pause that outlived its panel would fail here.
        Assert.True(game.Engine.Time.Time > before + 0.9);
    }
}
