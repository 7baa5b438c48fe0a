using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// Five minutes of random keys, pointer and touches and taps on whatever button is shown in the
/// first drive. One class per device, so the two long runs go side by side.
/// </summary>
public abstract class FirstDriveMashTests(DeviceType device)
{
    [Fact]
    public void Five_minutes_of_random_keys_and_taps_leave_the_drive_playable()
    {
        var game = new GameHost(device, scene: SceneNames.JalanTeror0);
        // O and L restart the drive at once: mashed, they would restart it every second or so and
        // leave little driving to mash. Restarts still come from game over and the wrong way.
        var masher = new Masher(game, 11, Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.O or Key.L)).ToArray(), tapOneFrameIn: 10);
        var input = game.Engine.Input;
        var loads = 0;
        game.Engine.SceneLoaded += _ => loads++;

        while (game.Now < 300)
        {
            masher.Frame();
            Assert.Equal(SceneNames.JalanTeror0, game.SceneName);
        }
        Assert.True(loads > 0, "nothing restarted the drive in five minutes");

        input.ReleaseAll();
        game.Frame();
        var setting = game.Engine.ActiveScene!.FindComponent<setting_player>()!;
        if (setting.lg_pause)
            game.Tap("Button_back_pause_menu");
        game.Run(0.5);
        Assert.Equal(1f, game.Engine.Time.Scale);

        if (device == DeviceType.Desktop)
        {
            game.Press(Key.Escape);
        }
        else
        {
            // A crash in the last seconds reloads the drive 3 s later, and its opening offers play 5.25 s after that.
            game.RunUntil(() => game.IsShown("Button_pause") || game.IsShown("Button_play"), 12, "the play or pause button");
            if (game.IsShown("Button_play"))
                game.Tap("Button_play");
            game.RunUntil(() => game.IsShown("Button_pause"), 3, "the pause button");
            game.Tap("Button_pause");
        }
        Assert.True(game.IsShown("panel_pause"));
        Assert.Equal(0f, game.Engine.Time.Scale);
        game.Tap("Button_back_pause_menu");
        Assert.False(game.IsShown("panel_pause"));
        var before = game.Engine.Time.Time;
        game.Run(1);
        Assert.True(game.Engine.Time.Time > before + 0.9);
    }
}

public sealed class FirstDriveDesktopMashTests() : FirstDriveMashTests(DeviceType.Desktop);

public sealed class FirstDriveHandheldMashTests() : FirstDriveMashTests(DeviceType.Handheld);
