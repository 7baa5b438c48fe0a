/*
 * Checks that a drive does nothing until the player starts it. One test opens each drive directly,
 * the other arrives by replaying the scene before it, so that state carried over a scene change is
 * covered too. Both then share two steps that must go in this order: WaitOnTheCard lets time pass
 * and watches for the warning, and StartAndCheckTheDrive presses P and checks that nothing was
 * used up.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Hosting;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// A player who leaves a drive's start card up: the ambulance waits where it stands, however long,
/// and the drive starts from a standstill with its whole wrong-way budget when he presses P.
/// </summary>
public sealed class IdleDriveTests
{
    [Theory]
    [InlineData(SceneNames.JalanTeror0)]
    [InlineData(SceneNames.JalanTeror1)]
    [InlineData(SceneNames.JalanTeror2)]
    public void A_drive_left_on_its_start_card_for_two_minutes_stands_still_and_starts_from_rest(string scene)
    {
        var host = new GameHost(scene: scene);
        host.Frame();
        var start = Ambulance(host).Transform.Position;

        WaitOnTheCard(host, 120);

        // A single entry means that the scene was never reloaded while waiting.
        Assert.Single(host.SceneLog);
        // Leaves room for the physics to settle, but not for rolling.
        Assert.True(Vector3.Distance(start, Ambulance(host).Transform.Position) < 0.05f, "the ambulance moved behind the card");
        StartAndCheckTheDrive(host);
    }

    [Fact]
    public void The_drive_to_the_hospital_reached_from_the_accident_site_waits_on_its_card()
    {
        var host = new GameHost(scene: SceneNames.Tkp);
        var replay = new InputScriptPlayer(InputScript.Parse(File.ReadAllText(Path.Combine(ReplayTests.Root.FullName, "tests", "replays", "scene_TKP.txt"))));
        // Input is fed before each frame so that events due by now act in that frame. The loop
        // stops at the scene change, and fails if it has not come 10 seconds after the script's
        // end.
        while (host.SceneName != SceneNames.JalanTeror1)
        {
            Assert.True(host.Now < replay.EndTime + 10, "the accident site's replay did not reach the drive");
            replay.Feed(host.Engine, host.Now);
            host.Frame();
        }
        // With leftover events the replay would have ended early and the wait would not start from
        // a finished script.
        Assert.True(replay.Done);

        WaitOnTheCard(host, 33);

        StartAndCheckTheDrive(host);
    }

    private static GameObject Ambulance(GameHost host) => host.Find("ambulan");

    private static sc_deteksi_jalan_dan_pemunculnya Detector(GameHost host) =>
        host.Engine.ActiveScene!.FindComponent<sc_deteksi_jalan_dan_pemunculnya>()!;

    /// <summary>
    /// Looks for the warning after every frame, because one that came and went would not show at
    /// the end. The start hint must still be there afterwards, or the card has closed by itself.
    /// </summary>
    private static void WaitOnTheCard(GameHost host, double seconds)
    {
        var until = host.Now + seconds;
        while (host.Now < until)
        {
            host.Frame();
            Assert.False(host.IsShown("Text_wrong_way"), $"the wrong-way warning showed at {host.Now:0.0} s");
        }
        Assert.True(host.IsShown("text_space_play"));
    }

    private static void StartAndCheckTheDrive(GameHost host)
    {
        // Taken before P, so a reload during the first five seconds shows up as a higher count.
        var loads = host.SceneLog.Count();
        host.Press(Key.P);
        host.RunUntil(() => host.Engine.ActiveScene!.FindComponent<VEH_Drivetrain>()!.maximumSpeed > 0, 3, "the ambulance unlocked");

        // Read at the moment of unlocking, before any driving key, so a speed built up behind the
        // card would be seen here.
        Assert.Equal(0, host.Engine.ActiveScene!.FindComponent<VEH_Dashboard>()!.speednya);
        host.Run(5);
        Assert.False(host.IsShown("Text_wrong_way"), "the wrong-way warning showed once the drive started");
        // The timer must still be at its full 10 after five seconds of standing, which shows that
        // neither the wait nor the start has drawn on it.
        Assert.Equal(10f, Detector(host).timer_sisa);
        Assert.Equal(loads, host.SceneLog.Count());
    }
}
