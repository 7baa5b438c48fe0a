using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;

namespace Mambu.Tests.Scenes;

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
        var random = new Random(11);
        // O and L restart the drive at once: mashed, they would restart it every second or so and
        // leave little driving to mash. Restarts still come from game over and the wrong way.
        var keys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.O or Key.L)).ToArray();
        var input = game.Engine.Input;
        var screen = game.Engine.Ui.ScreenSize;
        var loads = 0;
        game.Engine.SceneLoaded += _ => loads++;

        while (game.Now < 300)
        {
            var key = keys[random.Next(keys.Length)];
            if (input.GetKey(key))
                input.KeyUp(key);
            else
                input.KeyDown(key);
            var point = new Vector2((float)random.NextDouble() * screen.X, (float)random.NextDouble() * screen.Y);
            // The main menu is a way out of the drive, which would end the mashing of it.
            if (!OnMenuButton(game, point))
            {
                input.MousePosition = point;
                input.SetMouseButton(MouseButton.Left, random.Next(2) == 0);
                input.AddTouch(new Touch(random.Next(3), point, Vector2.Zero, (TouchPhase)random.Next(4)));
            }
            if (random.Next(10) == 0)
                TapAnyButton(game, random);
            game.Frame();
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
            game.RunUntil(() => game.IsShown("Button_pause") || game.IsShown("Button_play"), 7, "the play or pause button");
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

    private static bool OnMenuButton(GameHost game, Vector2 screenPoint)
    {
        var button = game.Engine.ActiveScene!.Find("Button_ke_main_menu");
        var rect = button == null ? null : game.Engine.Ui.RectOf(button);
        return rect is { } r && r.Contains(screenPoint / game.Engine.Ui.Scale);
    }

    /// <summary>Taps any shown button but the one that leaves for the main menu.</summary>
    private static void TapAnyButton(GameHost game, Random random)
    {
        var buttons = game.Engine.ActiveScene!.FindComponents<Button>()
            .Where(b => b.GameObject.Name != "Button_ke_main_menu" && game.Engine.Ui.IsShown(b.GameObject))
            .ToList();
        if (buttons.Count > 0)
            game.Engine.Ui.Tap(buttons[random.Next(buttons.Count)].GameObject.Name);
    }
}

public sealed class FirstDriveDesktopMashTests() : FirstDriveMashTests(DeviceType.Desktop);

public sealed class FirstDriveHandheldMashTests() : FirstDriveMashTests(DeviceType.Handheld);
