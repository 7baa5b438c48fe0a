/*
 * Most tests keep progress in a real file in a temporary folder, because the night log is found
 * from the path of the progress file. A log is either produced by playing or planted before the
 * host is built, then checked through the menu's texts or by opening it again from disk. The last
 * test drives a single scene by hand and reads the recorder in memory.
 */
using Mambu.Game.Autoplay;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Settings;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>
/// The night log and the chapter select as a player meets them: a whole night played, the log it
/// leaves beside the progress file, the menu's buttons for a finished story, and broken log files.
/// </summary>
public sealed class NightLogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and no log carries over from another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mambu-night-").FullName;

    private string StorePath => Path.Combine(_folder, "progress.json");

    private string LogPath => Path.Combine(_folder, NightLog.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_whole_night_logs_every_scare_and_scene_and_the_finished_story_starts_the_drive_back_from_its_chapter()
    {
        var host = new GameHost(store: ProgressStore.Open(StorePath, new Log(writer: null)));
        var stages = new Dictionary<string, int>();
        // Keeps the stage held when a scene is first entered; TryAdd ignores later loads of the
        // same scene, such as a restart. It is attached before play begins so that no scene after
        // that is missed.
        host.Engine.SceneLoaded += scene => stages.TryAdd(scene.Name, host.Store.GetInt(ProgressKeys.Anomaly));
        var watch = new StoryWatch(host, new AutoPlayer(host.Engine));
        // The condition is never true, so play ends only when the watch stops by itself. The check
        // below then tells a finished story from one that got stuck.
        watch.PlayUntil(() => false);
        Assert.True(watch.Autoplay.Finished, "stuck in " + host.SceneName);
        // Each chapter starts at the stage the story holds on entering it.
        Assert.Equal(Chapters.All.Select(c => (c.Scene, c.Anomaly)), SceneNames.Story.Select(s => (s, stages[s])));

        // Opened afresh from disk, so the checks see what was really saved and not what the
        // running game holds.
        var written = NightLog.Open(StorePath, new Log(writer: null));
        // Scares 0 to 20 must all be there, in order, with no gap or duplicate.
        Assert.Equal(Enumerable.Range(0, 21), written.Anomalies.Select(a => a.Number));
        // The time is null while a scare is unanswered, and comparing null with >= gives false, so
        // a missing answer fails here too.
        Assert.All(written.Anomalies, a => Assert.True(a.SecondsToAnswer >= 0, $"scare {a.Number} has no answer"));
        Assert.Equal(SceneNames.Story, written.Scenes.Select(s => s.Scene));
        Assert.All(written.Scenes, s => Assert.True(s.Seconds > 0, s.Scene));

        host.RunUntil(() => host.IsShown("Button_chapters"), 3, "the chapters button");
        Assert.True(host.IsShown("Button_night_log"));
        host.Tap("Button_chapters");
        Assert.Equal("The Drive Back", host.TextOf("Text_chapter_3"));
        host.Tap("Button_chapter_3");
        host.WaitForScene(SceneNames.JalanTeror2, 5);
        // The third chapter begins at stage 11. The finished flag must stay set, or replaying a
        // chapter would take the chapter button away from the menu.
        Assert.Equal(11, host.Store.GetInt(ProgressKeys.Anomaly));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.StoryFinished));
    }

    [Fact]
    public void The_menu_offers_the_chapters_only_for_a_finished_story_and_the_log_once_it_holds_something()
    {
        var fresh = new GameHost(scene: SceneNames.MenuUtama);
        fresh.Run(1);
        Assert.False(fresh.IsShown("Button_chapters"));
        Assert.False(fresh.IsShown("Button_night_log"));

        // Planted before the host opens the store. The story is unfinished, so only the log button
        // may appear.
        File.WriteAllText(LogPath, """{"anomalies": [{"number": 4, "scene": "scene_jalan_teror_1", "seconds_to_answer": 75.5, "wrong_looks": 3, "wrecked": true}]}""");
        var driven = new GameHost(store: ProgressStore.Open(StorePath, new Log(writer: null)), scene: SceneNames.MenuUtama);
        driven.Run(1);
        Assert.False(driven.IsShown("Button_chapters"));
        driven.Tap("Button_night_log");
        // 75.5 seconds is shown rounded up to 76, as 1:16.
        Assert.Equal(["1/3  To the Hospital", "4", "1:16", "3", "yes"],
            new[] { "Text_drive_night_log", "Text_kolom_0", "Text_kolom_1", "Text_kolom_2", "Text_kolom_3" }.Select(driven.TextOf));
        // The next page is a drive with no logged scares, so it keeps its heading while its
        // columns are empty.
        driven.Tap("Button_night_log_berikutnya");
        Assert.Equal("2/3  The Drive Back", driven.TextOf("Text_drive_night_log"));
        Assert.Equal("", driven.TextOf("Text_kolom_0"));
        driven.Tap("Button_kembali_night_log");
        Assert.True(driven.IsShown("Button_new_game"));
    }

    /// <summary>
    /// The cases break at different depths: text that is not JSON, a list at the root, a word in
    /// place of the scare list, and a word in place of a number.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{"anomalies": "many"}""")]
    [InlineData("""{"anomalies": [{"number": "four"}]}""")]
    public void A_broken_log_is_set_aside_and_the_game_starts_with_an_empty_one(string contents)
    {
        File.WriteAllText(LogPath, contents);

        var host = new GameHost(store: ProgressStore.Open(StorePath, new Log(writer: null)), scene: SceneNames.MenuUtama);
        host.Run(1);

        Assert.True(host.IsShown("Button_new_game"));
        Assert.False(host.IsShown("Button_night_log"));
        Assert.False(File.Exists(LogPath));
        // The broken file is renamed, not deleted: exactly one copy must exist, with its contents
        // unchanged.
        Assert.Equal(contents, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, NightLog.FileName + ".corrupt-*"))));
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("night log", StringComparison.Ordinal) && l.Contains("warning", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scare_counts_the_wrong_looks_and_the_wreck_before_its_answer_across_the_restart()
    {
        var d = new HauntedDriver(SceneNames.JalanTeror1, "kanan");
        // The driver must not answer yet, so that the scare stays raised while the wrong looks are
        // made.
        d.Answers = false;
        d.Start();
        // Waits for a scare that is answered in the rear view, which makes the left and right
        // looks below both wrong.
        d.PlayUntil(() => d.Director.status_muncul_anomali == AnomalyStatus.Raised && d.Director.id_tekan_anomali == InCarView.Rear, 120);
        d.LookAt(InCarView.Left);
        d.LookAt(InCarView.Right);
        d.Host.Press(Key.B);
        // The scene's name is logged on each load, so its second appearance marks the restart
        // after the wreck.
        d.Host.RunUntil(() => d.Host.Engine.Log.Lines.Count(l => l.EndsWith(" scene " + SceneNames.JalanTeror1, StringComparison.Ordinal)) == 2, 10, "the restart");
        d.Answers = true;
        d.Start();
        // The stage reaches 1 once scare 0 has been answered, this time by the driver itself.
        d.PlayUntil(() => d.Director.id_anomali == 1, 120);

        // The two looks and the wreck came before the restart and the answer after it, yet all
        // must be found in the one entry for scare 0.
        var scare = NightLogRecorder.Of(d.Host.Engine)!.Log.Find(0)!;
        Assert.Equal(2, scare.WrongLooks);
        Assert.True(scare.Wrecked);
        Assert.InRange(scare.SecondsToAnswer!.Value, 0.1, 60);
    }
}
