/*
 * Plays the Tkp scene with random key, mouse and touch input for 300 seconds of game time, then
 * checks that pausing stops the clock and that going back restarts it. The loop feeds the engine's
 * input and advances one frame per round, while two helpers recognise the main menu button and tap
 * other buttons. One seeded generator serves both the loop and the tapping helper, so a failing
 * run can be repeated.
 */
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;

namespace Mambu.Tests.Scenes;

public class TkpMashTests
{
    [Theory]
    [InlineData(DeviceType.Desktop)]
    [InlineData(DeviceType.Handheld)]
    public void Five_minutes_of_mashing_every_key_and_tapping_everywhere_leave_the_scene_responsive(DeviceType device)
    {
        var game = new GameHost(device, scene: SceneNames.Tkp);
        var random = new Random(5);
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var input = game.Engine.Input;
        var screen = game.Engine.Ui.ScreenSize;

        while (game.Now < 300)
        {
            var key = keys[random.Next(keys.Length)];
            // Toggling leaves a key held until it is drawn again, so several keys stay down
            // together across frames.
            if (input.GetKey(key))
                input.KeyUp(key);
            else
                input.KeyDown(key);
            input.MouseDelta = new Vector2(random.Next(-40, 41), random.Next(-40, 41));
            // A point on the menu button is dropped before the frame runs, so game time stands
            // still for that round and a new point is drawn.
            var point = new Vector2((float)random.NextDouble() * screen.X, (float)random.NextDouble() * screen.Y);
            // Leaving for the main menu is an answer too, but it would end the mashing of this scene.
            if (OnMenuButton(game, point))
                continue;
            input.MousePosition = point;
            input.SetMouseButton(MouseButton.Left, random.Next(2) == 0);
            input.AddTouch(new Touch(random.Next(3), point, Vector2.Zero, (TouchPhase)random.Next(4)));
            if (random.Next(20) == 0)
                TapSomething(game, random);
            game.Frame();
            Assert.NotEqual(SceneNames.MenuUtama, game.SceneName);
        }

        input.ReleaseAll();
        game.Frame();
        // The mashing may have ended with the pause menu open; closing it first gives the checks
        // below the same start either way.
        var setting = game.Engine.ActiveScene!.FindComponent<Mambu.Game.Story.setting_player>()!;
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
        Assert.True(game.Engine.Time.Time > before + 0.9);
    }

    private static bool OnMenuButton(GameHost game, Vector2 screenPoint)
    {
        var button = game.Engine.ActiveScene!.Find("Button_ke_main_menu");
        var rect = button == null ? null : game.Engine.Ui.RectOf(button);
        // Dividing by the UI scale brings the screen point into the units of the rectangle; a
        // missing button or rectangle counts as no hit.
        return rect is { } r && r.Contains(screenPoint / game.Engine.Ui.Scale);
    }

    /// <summary>Taps any shown button but the one that leaves for the main menu.</summary>
    private static void TapSomething(GameHost game, Random random)
    {
        var buttons = game.Engine.ActiveScene!.FindComponents<Button>()
            .Where(b => b.GameObject.Name != "Button_ke_main_menu" && game.Engine.Ui.IsShown(b.GameObject))
            .ToList();
        if (buttons.Count > 0)
            game.Engine.Ui.Tap(buttons[random.Next(buttons.Count)].GameObject.Name);
    }
}
