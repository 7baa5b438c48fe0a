using Mambu.Game.Autoplay;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Autoplay;

/// <summary>
/// A player who quits in the middle of every story scene, at a moment of no particular choosing,
/// starts the game again on the same progress file, presses Continue and lets the autoplay finish
/// the story from there.
/// </summary>
public sealed class QuitAndContinueTests
{
    /// <summary>About how long the autoplay spends in each story scene; a quit lands somewhere inside.</summary>
    private static readonly Dictionary<string, double> _sceneSeconds = new()
    {
        [SceneNames.JalanTeror0] = 100,
        [SceneNames.Tkp] = 125,
        [SceneNames.JalanTeror1] = 330,
        [SceneNames.JalanTeror2] = 180,
        [SceneNames.CariMata] = 49,
        [SceneNames.Parkiran] = 83,
        [SceneNames.JemputCewek] = 85,
        [SceneNames.EndingRumahSakit] = 115,
    };

    [Fact]
    public void A_quit_at_any_moment_of_any_scene_continues_there_and_the_story_can_still_be_finished()
    {
        var folder = Directory.CreateTempSubdirectory("mambu-continue-");
        var path = Path.Combine(folder.FullName, "progress.json");
        var random = new Random(13);
        try
        {
            var run = Start(path);
            run.PlayUntil(() => run.Host.SceneName == SceneNames.JalanTeror0, 30);
            foreach (var scene in SceneNames.Story)
            {
                run.PlayUntil(() => run.Host.SceneName == scene, 900);
                Assert.Equal(scene, run.Host.SceneName);
                var quitAt = run.Host.Now + random.NextDouble() * 0.8 * _sceneSeconds[scene];
                run.PlayUntil(() => run.Host.Now >= quitAt || run.Host.SceneName != scene, 900);
                Assert.True(run.Host.SceneName == scene, $"{scene} was over before the quit {quitAt - run.Host.Now:0} s later");
                run.Host.Engine.Shutdown();

                run = Start(path);
                run.PlayUntil(() => run.Host.SceneName == SceneNames.MenuUtama && run.Host.IsShown("Button_new_game"), 30);
                run.Host.Run(1);
                if (scene == SceneNames.JalanTeror0)
                {
                    // The first drive is not worth a Continue: the autoplay starts a New Game.
                    Assert.False(run.Host.IsShown("Button_lanjut"));
                    continue;
                }
                run.Host.Tap("Button_lanjut");
                run.PlayUntil(() => run.Host.SceneName != SceneNames.MenuUtama, 10);
                Assert.Equal(scene, run.Host.SceneName);
            }
            run.PlayUntil(() => false);
            Assert.True(run.Autoplay.Finished, $"stuck in {run.Host.SceneName}: {string.Join("\n", run.LogLines.TakeLast(20))}");
            Assert.Equal(1, run.Host.Store.GetInt("sudah_tamat"));
            Assert.DoesNotContain(run.LogLines, WholeStoryTests.IsError);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A fresh start of the game on the progress file at <paramref name="path"/>, with the autoplay at the controls.</summary>
    private static StoryWatch Start(string path)
    {
        var store = ProgressStore.Open(path, new Log(), FirstRunSetup.nilai_awal(DeviceType.Desktop));
        var host = new GameHost(store: store);
        return new StoryWatch(host, new AutoPlayer(host.Engine));
    }
}
