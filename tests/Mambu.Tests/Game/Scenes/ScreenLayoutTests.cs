/*
 * Checks on running story scenes that screen elements don't hide one another. One test compares
 * canvas sort orders, where a higher number is drawn on top; the other compares the screen
 * rectangles of the frame rate readout and the task banner.
 */
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>What lies over what on the story screens.</summary>
public sealed class ScreenLayoutTests
{
    [Fact]
    public void A_line_shown_while_the_screen_is_black_lies_over_the_black_panel_and_under_the_pause_menu()
    {
        var game = new GameHost(DeviceType.Desktop, scene: SceneNames.Tkp);
        game.Frame();
        int Order(string canvas) => game.Engine.ActiveScene!.FindIncludingInactive(canvas)!.GetComponent<Canvas>()!.SortOrder;

        Assert.True(Order("Canvas_dialog_panel") > Order("Canvas_panel_hitam"));
        Assert.True(Order("Canvas_dialog_panel") < Order("Canvas_pause"));
        // Ties the sort orders to the dialogue itself: they matter only if the dialogue panel
        // hangs directly under that canvas.
        Assert.Same(game.Engine.ActiveScene!.FindIncludingInactive("Canvas_dialog_panel"),
            game.Engine.ActiveScene.FindIncludingInactive("Panel_dialog")!.Transform.Parent!.GameObject);
    }

    [Fact]
    public void The_frame_rate_readout_leaves_the_task_line_clear()
    {
        // Every story screen builds its task banner with the same helper; the first drive shows it at once.
        var game = new GameHost(DeviceType.Desktop, scene: SceneNames.JalanTeror0);
        game.Run(6);
        game.Press(Key.P);
        game.Run(2);
        game.Press(Key.F3);
        Assert.True(game.IsShown("Text_fps"));

        var fps = game.Engine.Ui.RectOf(game.Find("Text_fps"))!.Value;
        var banner = game.Find("bg_task");
        var taskRect = game.Engine.Ui.RectOf(banner)!.Value;

        // Rectangles overlap only when they cross on both axes. Touching edges count as clear: a
        // readout ending at x 100 beside a banner starting at 100 fails 100 < 100.
        var overlap = fps.Min.X < taskRect.Max.X && taskRect.Min.X < fps.Max.X && fps.Min.Y < taskRect.Max.Y && taskRect.Min.Y < fps.Max.Y;
        Assert.False(overlap, $"the readout {fps} covers the task {taskRect}");
    }
}
