using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// A handheld walk written down as touch lines plays the same through the input script player:
/// the look field and the stick take the player from the accident site's start to the officer.
/// </summary>
public sealed class HandheldReplayTests
{
    private const string ReplayName = "handheld-tkp.txt";

    [Fact]
    public void A_recorded_touch_walk_to_the_officer_replays_to_his_task()
    {
        var p = new FootPlayer(DeviceType.Handheld, 0, SceneNames.Tkp);
        p.Start("It's time to work");
        p.GoTo("polisi");
        p.Interact();
        Assert.Equal(7, p.Read().Count);
        p.Host.Run(0.5);
        Assert.Equal("Take the body bag", p.Task);

        var script = p.Recorder.Script;
        Assert.Contains(" touch 7 down ", script, StringComparison.Ordinal);
        Assert.Contains(" touch 8 move ", script, StringComparison.Ordinal);
        Assert.Equal("Take the body bag", TaskOf(FootPlayer.Replay(SceneNames.Tkp, script, DeviceType.Handheld)));
    }

    [Fact]
    public void The_checked_in_handheld_replay_reaches_the_officer()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Mambu.slnx")))
            root = root.Parent!;
        var script = File.ReadAllText(Path.Combine(root.FullName, "tests", "replays", ReplayName));

        Assert.Equal("Take the body bag", TaskOf(FootPlayer.Replay(SceneNames.Tkp, script, DeviceType.Handheld)));
    }

    private static string TaskOf(Engine engine) =>
        engine.ActiveScene!.FindIncludingInactive("text_task")!.GetComponent<Text>()!.Value;
}
