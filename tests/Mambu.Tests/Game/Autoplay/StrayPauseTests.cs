using Mambu.Game.Autoplay;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Autoplay;

/// <summary>
/// A stray Escape or pause tap in the middle of a scene stops time behind the pause menu; the
/// autoplay closes the menu (and its settings page) as a player would and plays on.
/// </summary>
public sealed class StrayPauseTests
{
    [Theory]
    [InlineData(DeviceType.Desktop, false)]
    [InlineData(DeviceType.Desktop, true)]
    [InlineData(DeviceType.Handheld, false)]
    public void A_pause_menu_the_autoplay_finds_open_is_closed_and_the_drive_goes_on(DeviceType device, bool settingsPage)
    {
        var host = new GameHost(device, scene: SceneNames.JalanTeror0);
        var watch = new StoryWatch(host, new AutoPlayer(host.Engine));
        watch.PlayUntil(() => host.Now > 12);

        if (device == DeviceType.Desktop)
            host.Press(Key.Escape);
        else
            host.Tap("Button_pause");
        if (settingsPage)
            host.Tap("Button_pengaturan");
        Assert.True(host.IsShown("panel_pause"));
        Assert.Equal(0f, host.Engine.Time.Scale);

        watch.PlayUntil(() => !host.IsShown("panel_pause"), 1);
        Assert.Equal(1f, host.Engine.Time.Scale);
        watch.PlayUntil(() => host.SceneName == SceneNames.Tkp, 300);
        Assert.False(watch.Autoplay.Stuck);
    }
}
