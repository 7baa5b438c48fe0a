using Mambu.Game.Autoplay;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Settings;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Autoplay;

/// <summary>
/// The whole story played by the game's autoplay from the splash, as a first-time player: the
/// content note, New Game, every scene in order, every anomaly met once, the closing messages and
/// back to the menu.
/// </summary>
public sealed class WholeStoryTests
{
    private static readonly string[] _storyOrder =
    [
        SceneNames.Splash, SceneNames.MenuUtama, .. SceneNames.Story, SceneNames.MenuUtama,
    ];

    [Theory]
    [InlineData(DeviceType.Desktop, 0)]
    [InlineData(DeviceType.Handheld, 1)]
    public void The_autoplay_plays_from_the_splash_through_every_scene_back_to_the_menu(DeviceType device, int bahasa)
    {
        // A player who chose the language before: the progress is set up, the content note not yet read.
        var store = ProgressStore.InMemory();
        FirstRunSetup.buat_database(store, device);
        store.SetInt("id_bahasa", bahasa);
        var host = new GameHost(device, store, settings: SettingsStore.InMemory(new PlayerSettings()));
        var watch = new StoryWatch(host, new AutoPlayer(host.Engine));

        watch.PlayUntil(() => false);

        Assert.True(watch.Autoplay.Finished, $"stuck in {host.SceneName}: {string.Join("\n", watch.LogLines.TakeLast(20))}");
        Assert.Equal(_storyOrder, watch.Scenes);
        foreach (var n in Enumerable.Range(0, 21))
        {
            Assert.True(watch.RaisedIn.TryGetValue(n, out var loads), $"anomaly {n} was never raised");
            Assert.True(loads.Count == 1, $"anomaly {n} was raised in {loads.Count} plays of its drive");
        }
        // Each drive moves on from its anomalies one by one; the last of each (10, 15, 20) is answered by the drive ending.
        var movedOn = Enumerable.Range(0, 20).Where(n => n is not (10 or 15)).Select(n => $"{n}x1");
        Assert.Equal(string.Join(" ", movedOn), string.Join(" ", watch.Answered.OrderBy(a => a.Key).Select(a => $"{a.Key}x{a.Value}")));
        Assert.Equal(1, host.Store.GetInt("sudah_tamat"));
        Assert.Equal(1, host.Store.GetInt("habis_game_over"));
        Assert.Equal(SceneNames.EndingRumahSakit, host.Store.GetString("load_scene"));
        Assert.Equal(bahasa, host.Store.GetInt("id_bahasa"));
        Assert.Equal(bahasa == 1 ? "Mulai Baru" : "New Game", host.TextOf("Text_tombol_new_game"));
        Assert.DoesNotContain(watch.LogLines, IsError);
    }

    /// <summary>A warning, an exception, or a tap the screen did not take.</summary>
    internal static bool IsError(string line) =>
        line.Contains("warning:", StringComparison.Ordinal) || line.Contains("xception", StringComparison.Ordinal)
        || line.Contains("error", StringComparison.OrdinalIgnoreCase) || line.Contains(": not shown", StringComparison.Ordinal)
        || line.Contains(": takes no input", StringComparison.Ordinal) || line.Contains("autoplay: stuck", StringComparison.Ordinal);
}
