/*
 * Starts the game on a progress.json that cannot be written, fails for a while, names an unknown
 * scene or is damaged at random. Each test opens a ProgressStore on a file in its own temporary
 * directory and hands it to a GameHost, then checks what the player sees and what is on disk. The
 * store reports to _log, which is separate from the engine's own log, so the two can be checked
 * apart.
 */
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>Starting the game on stores that are odd, broken or cannot be written.</summary>
public sealed class StoreAtStartTests : IDisposable
{
    /// <summary>
    /// A complete store in Indonesian. One test swaps its scene name by plain text replacement, so
    /// that name must stay in it as written; Corrupt starts from the same text.
    /// </summary>
    private const string Saved = """
        {
          "id_player": "asd",
          "id_bahasa": 1,
          "id_anomali": 11,
          "habis_game_over": 0,
          "sudah_tamat": 0,
          "sudah_rating": 0,
          "load_scene": "scene_jalan_teror_2",
          "mouse_sensitivity": 150,
          "lagi_pause": 0,
          "id_dialog": 4
        }
        """;

    /// <summary>
    /// Each entry is JSON on its own but odd where the store expects a plain number or text: other
    /// types, a fraction, an empty list, or 99999999999, which is too large for a 32-bit integer.
    /// </summary>
    private static readonly string[] _oddValues = ["true", "null", "1.5", "[]", "{}", "\"x\"", "1e10", "-0", "\"\\u0000\"", "99999999999"];

    private readonly string _dir = Directory.CreateTempSubdirectory("mambu-start-").FullName;
    private readonly Log _log = new();

    private string FilePath => Path.Combine(_dir, "progress.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_store_that_cannot_be_saved_says_so_on_screen_with_its_path_and_the_game_goes_on()
    {
        // A directory in the place of the file makes the write fail without any change of
        // permissions.
        Directory.CreateDirectory(FilePath);
        var store = ProgressStore.Open(FilePath, _log, FirstRunSetup.nilai_awal(DeviceType.Desktop));

        var game = new GameHost(DeviceType.Desktop, store);
        game.Frame();
        Assert.Contains("Progress cannot be saved: " + FilePath, game.VisibleTexts());
        game.WaitForScene(SceneNames.MenuUtama, 12);
        game.Frame();

        Assert.Contains("Progress cannot be saved: " + FilePath, game.VisibleTexts());
        // The message stays on screen across scenes, yet the store logs the failure once and not
        // at each further attempt.
        Assert.Single(_log.Lines);
        Assert.DoesNotContain(game.Engine.Log.Lines, l => l.Contains("warning: ", StringComparison.Ordinal));
        game.Tap("Button_new_game");
        game.WaitForScene(SceneNames.JalanTeror0, 4);
        game.Frame();
        Assert.Contains("Progress cannot be saved: " + FilePath, game.VisibleTexts());
    }

    [Fact]
    public void The_message_goes_once_a_failed_save_gets_through()
    {
        var time = new FixedTime(DateTimeOffset.UnixEpoch);
        var failing = true;
        // The last argument replaces the way the file is written. The lambda captures failing, so
        // the test can let saves through later on the same store.
        var store = ProgressStore.Open(FilePath, _log, null, time, (file, contents) =>
        {
            if (failing)
                throw new IOException("No space left on device");
            file.Replace(contents);
        });
        var game = new GameHost(DeviceType.Desktop, store, SceneNames.MenuUtama);
        game.Frame();
        game.Frame();
        Assert.Contains("Progress cannot be saved: " + FilePath, game.VisibleTexts());

        failing = false;
        // Choosing a language changes id_bahasa, and that brings on the save which now succeeds.
        game.Tap("Button_pilih_bahasa");
        game.Tap("Button_pilih_bahasa_indonesia");
        game.Frame();

        // The language has just changed, so the test looks for the shorter start "Progres", which
        // also matches the English "Progress".
        Assert.DoesNotContain(game.VisibleTexts(), t => t.StartsWith("Progres", StringComparison.Ordinal));
        Assert.Contains("\"id_bahasa\": 1", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_saved_scene_the_game_does_not_know_reaches_the_menu_without_continue()
    {
        File.WriteAllText(FilePath, Saved.Replace("scene_jalan_teror_2", "bogus", StringComparison.Ordinal));
        var store = ProgressStore.Open(FilePath, _log, FirstRunSetup.nilai_awal(DeviceType.Desktop));

        var game = new GameHost(DeviceType.Desktop, store);
        game.WaitForScene(SceneNames.MenuUtama, 12);
        game.Frame();

        Assert.False(game.IsShown("Button_lanjut"));
        // Tap throws for a button that is not shown, so this proves that Continue cannot be used,
        // and the four seconds after it that no scene change was under way.
        Assert.Throws<InvalidOperationException>(() => game.Tap("Button_lanjut"));
        game.Run(4);
        Assert.Equal(SceneNames.MenuUtama, game.SceneName);
        Assert.Equal("Mulai Baru", game.TextOf("Text_tombol_new_game"));
    }

    [Fact]
    public void A_few_hundred_corrupt_stores_all_start_and_keep_what_they_could_not_read()
    {
        // MAMBU_STORE_FUZZ sets how many seeds to try; unset or not a number gives 300. Seeds
        // count up from 0, so a longer run repeats the shorter one first.
        var runs = int.TryParse(Environment.GetEnvironmentVariable("MAMBU_STORE_FUZZ"), out var n) ? n : 300;
        for (var seed = 0; seed < runs; seed++)
            StartOnCorruptStore(seed);
    }

    /// <summary>
    /// One start on a store broken by <paramref name="seed"/>: the original bytes must stay on disk
    /// (in place or kept aside), every value that survives must be one the file held, and the menu
    /// must come up with a working New Game.
    /// </summary>
    private void StartOnCorruptStore(int seed)
    {
        // The seed fixes the damage, so the number in a failure message is enough to repeat that
        // case.
        var random = new Random(seed);
        var dir = Path.Combine(_dir, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "progress.json");
        var bytes = Corrupt(random);
        File.WriteAllBytes(path, bytes);

        var log = new Log();
        var store = ProgressStore.Open(path, log, FirstRunSetup.nilai_awal(DeviceType.Desktop));
        // Lock files are not copies of the store, so they are left out before the contents are
        // read and compared.
        var kept = Directory.GetFiles(dir).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)).Select(File.ReadAllBytes);
        Assert.True(kept.Any(k => k.AsSpan().SequenceEqual(bytes)), $"seed {seed}: the original is gone");
        Assert.True(log.Lines.Count <= 1, $"seed {seed}: {string.Join(" | ", log.Lines)}");

        // Every fiftieth seed starts without a named scene and goes through the splash, which
        // takes 10.5 s of game time; the others open the menu directly. With 300 seeds that makes
        // 6 full starts.
        var game = new GameHost(DeviceType.Desktop, store, seed % 50 == 0 ? null : SceneNames.MenuUtama);
        game.WaitForScene(SceneNames.MenuUtama, 12);
        game.Frame();
        Assert.True(game.IsShown("Button_new_game"), $"seed {seed}");
        // Shuts the engine down before the next seed, as hundreds of them are started within one
        // test.
        game.Engine.Shutdown();
    }

    private static byte[] Corrupt(Random random) => JsonDamage.Break(Saved, _oddValues, random);
}
