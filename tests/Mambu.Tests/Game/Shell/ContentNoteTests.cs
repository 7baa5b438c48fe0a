/*
 * Starts new games from the main menu and checks when the note holds them back. Acceptance is kept
 * in a settings file, while progress lives in a store made afresh for each menu, so a second menu
 * in the same test can know of it only through that file.
 */
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Settings;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>The content and photosensitivity note before the first new game.</summary>
public sealed class ContentNoteTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one begins with an empty
    /// folder and no accepted note.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("mambu-note-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private GameHost Menu(int bahasa = 0)
    {
        var store = ProgressStore.InMemory();
        store.SetString("id_player", "asd");
        store.SetInt("id_bahasa", bahasa);
        var game = new GameHost(DeviceType.Desktop, store, SceneNames.MenuUtama, SettingsStore.Open(Path.Combine(_dir, "settings.json"), new Log()));
        game.Frame();
        return game;
    }

    [Fact]
    public void A_first_new_game_waits_on_the_note_and_goes_on_once_it_is_accepted()
    {
        var game = Menu();
        game.Tap("Button_new_game");

        Assert.True(game.IsShown("Panel_catatan_konten"));
        Assert.Equal("BEFORE YOU PLAY", game.TextOf("Text_judul_catatan"));
        Assert.Contains("flashing lights", game.TextOf("Text_isi_catatan"), StringComparison.Ordinal);
        // Ten seconds is well past the usual three-second load, so a load already under way behind
        // the note would have changed the scene.
        game.Run(10);
        Assert.Equal(SceneNames.MenuUtama, game.SceneName);

        game.Tap("Button_setuju_catatan");
        // The limit of one second is shorter than the usual wait, so accepting must not start that
        // wait over.
        game.WaitForScene(SceneNames.JalanTeror0, 1);
        // Reads the file again through a new store, which proves the acceptance was written and
        // not just held by the running game.
        Assert.True(SettingsStore.Open(Path.Combine(_dir, "settings.json"), new Log()).Current.ContentNoteAccepted);
    }

    [Fact]
    public void The_note_is_shown_once_and_a_new_game_after_it_loads_on_its_usual_time()
    {
        var first = Menu();
        first.Tap("Button_new_game");
        first.Tap("Button_setuju_catatan");
        first.WaitForScene(SceneNames.JalanTeror0, 4);

        var again = Menu();
        again.Tap("Button_new_game");
        var pressed = again.Now;
        Assert.False(again.IsShown("Panel_catatan_konten"));
        again.WaitForScene(SceneNames.JalanTeror0, 4);
        // With no note to accept, the load takes its full three seconds, give or take 0.05.
        Assert.InRange(again.Now - pressed, 2.95, 3.05);
    }

    [Fact]
    public void The_note_reads_in_indonesian()
    {
        var game = Menu(bahasa: 1);
        game.Tap("Button_new_game");
        Assert.Equal("SEBELUM BERMAIN", game.TextOf("Text_judul_catatan"));
        Assert.Contains("cahaya yang berkedip", game.TextOf("Text_isi_catatan"), StringComparison.Ordinal);
        Assert.Equal("Saya mengerti", game.TextOf("Text_tombol_setuju_catatan"));
    }
}
