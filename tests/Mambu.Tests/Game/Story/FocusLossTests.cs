/*
 * Drives a desktop game through GameHost and checks two ways into the pause menu and a way out of
 * each. Run and Frame advance the game, input is set directly on the engine, and results are read
 * from the panel, the time scale and the log. Both ways out must bring the time scale back to 1.
 */
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Story;

/// <summary>A window left for another pauses the story; the gamepad's Start opens the pause menu too.</summary>
public sealed class FocusLossTests
{
    [Theory]
    [InlineData(SceneNames.Tkp)]
    [InlineData(SceneNames.JalanTeror0)]
    public void Losing_the_focus_pauses_once_and_coming_back_leaves_the_menu_open(string scene)
    {
        var game = new GameHost(DeviceType.Desktop, scene: scene);
        game.Run(1);

        game.Engine.Input.Focused = false;
        game.Run(0.5);
        Assert.True(game.IsShown("panel_pause"));
        Assert.Equal(0f, game.Engine.Time.Scale);
        // One matching line after half a second away: the pause follows the loss of focus and is
        // not repeated while the window stays in the background.
        Assert.Single(game.Engine.Log.Lines, l => l.EndsWith("pause: the window lost the focus", StringComparison.Ordinal));

        game.Engine.Input.Focused = true;
        game.Run(0.5);
        Assert.True(game.IsShown("panel_pause"));
        game.Tap("Button_back_pause_menu");
        Assert.Equal(1f, game.Engine.Time.Scale);
    }

    [Fact]
    public void Start_on_the_gamepad_opens_the_pause_menu_and_east_closes_it()
    {
        var game = new GameHost(DeviceType.Desktop, scene: SceneNames.Tkp);
        game.Run(1);
        var input = game.Engine.Input;

        // Pressed for one frame and released for the next, so Start counts as a single press.
        input.SetButton(GamepadButton.Start, true);
        game.Frame();
        input.SetButton(GamepadButton.Start, false);
        game.Frame();
        Assert.True(game.Find("Setting").GetComponent<setting_player>()!.lg_pause);

        input.SetButton(GamepadButton.East, true);
        game.Frame();
        input.SetButton(GamepadButton.East, false);
        game.Frame();
        Assert.False(game.IsShown("panel_pause"));
        Assert.Equal(1f, game.Engine.Time.Scale);
    }
}
