/*
 * Runs the splash scene from its start and checks what it leaves in the progress store and when it
 * opens the menu. A store without a player gets the defaults; one that has id_player keeps its
 * values apart from habis_game_over, which is cleared at two seconds. Times are game time, reached
 * with RunTo and read back from the scene log.
 */
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

public class SplashTests
{
    [Theory]
    [InlineData(DeviceType.Desktop, 100)]
    [InlineData(DeviceType.Handheld, 25)]
    [InlineData(DeviceType.Other, 0)]
    public void First_start_writes_the_defaults_and_opens_the_menu_at_10_5_s(DeviceType device, int sensitivity)
    {
        var game = new GameHost(device);
        Assert.Equal(SceneNames.Splash, game.SceneName);

        game.WaitForScene(SceneNames.MenuUtama);

        Assert.Equal("10.50 scene scene_menu_utama", game.SceneLog.Last());
        Assert.Equal("asd", game.Store.GetString("id_player"));
        Assert.Equal(sensitivity, game.Store.GetInt("mouse_sensitivity"));
        // On a device of kind Other the key is not written at all. GetInt gives 0 for a missing
        // key as well, so Contains has to tell the two apart.
        Assert.Equal(device != DeviceType.Other, game.Store.Contains("mouse_sensitivity"));
        foreach (var key in new[] { "id_bahasa", "id_anomali", "habis_game_over", "sudah_tamat", "sudah_rating" })
            Assert.Equal(0, game.Store.GetInt(key));
        Assert.Equal("", game.Store.GetString("load_scene"));
        Assert.True(game.Store.Contains("load_scene"));
    }

    [Fact]
    public void An_initialised_store_only_loses_the_after_ending_flag_two_seconds_in()
    {
        // Having id_player is what marks this store as initialised. The other values differ from
        // the defaults, so an overwrite would show.
        var store = ProgressStore.InMemory();
        store.SetString("id_player", "asd");
        store.SetInt("id_bahasa", 1);
        store.SetInt("id_anomali", 7);
        store.SetInt("habis_game_over", 1);
        store.SetInt("mouse_sensitivity", 150);
        store.SetString("load_scene", SceneNames.CariMata);
        var game = new GameHost(DeviceType.Desktop, store);

        game.RunTo(1.98);
        Assert.Equal(1, store.GetInt("habis_game_over"));
        game.RunTo(2.0);
        Assert.Equal(0, store.GetInt("habis_game_over"));

        Assert.Equal(1, store.GetInt("id_bahasa"));
        Assert.Equal(7, store.GetInt("id_anomali"));
        Assert.Equal(150, store.GetInt("mouse_sensitivity"));
        Assert.Equal(SceneNames.CariMata, store.GetString("load_scene"));
        // A key that was missing stays missing: defaults are not filled in one by one.
        Assert.False(store.Contains("sudah_tamat"));
    }

    [Fact]
    public void The_progress_bar_fills_while_the_splash_waits()
    {
        var game = new GameHost();
        game.RunTo(5);
        var half = game.Find("image_progressbar").Transform.LocalScale.X;
        game.RunTo(10.4);
        var full = game.Find("image_progressbar").Transform.LocalScale.X;

        Assert.InRange(half, 0.45f, 0.55f);
        Assert.Equal(1f, full);
    }

    [Fact]
    public void Normalising_the_progress_bar_opens_the_menu_half_a_second_later_and_only_once()
    {
        var game = new GameHost();
        game.RunTo(1);
        game.Engine.ActiveScene!.FindComponent<sc_splash_screen>()!.normalkan_progressbar();

        game.WaitForScene(SceneNames.MenuUtama);
        // Runs past 10.5 s, when the normal wait would open the menu, to show that it does not
        // open a second time. The shortened wait gives 1 + 0.5 = 1.5 s.
        game.Run(12);

        Assert.Equal(1, game.SceneLog.Count(l => l.EndsWith("scene_menu_utama", StringComparison.Ordinal)));
        Assert.StartsWith("1.5", game.SceneLog.Last());
    }
}
