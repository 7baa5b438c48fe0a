/*
 * Lets the autoplay drive until it holds the gas, injects one input of a person's, and checks that
 * control passes over for good. Each step is a Feed, where the autoplay writes its input, then a
 * Frame, where the engine uses it; the injected input goes in before a Feed so the autoplay can
 * notice it. Feed keeps being called after the handover to show that it stays passive.
 */
using Mambu.Game.Autoplay;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Autoplay;

/// <summary>
/// In a window the autoplay is an attract mode: whoever presses a key or touches the screen takes
/// over where it was, with nothing of the autoplay's held down.
/// </summary>
public sealed class AttractModeTests
{
    public static TheoryData<DeviceType, string> Takeovers => new()
    {
        { DeviceType.Desktop, "key" },
        { DeviceType.Desktop, "click" },
        { DeviceType.Desktop, "pad" },
        { DeviceType.Handheld, "touch" },
    };

    [Theory]
    [MemberData(nameof(Takeovers))]
    public void A_person_s_first_input_takes_over_the_drive_where_it_was(DeviceType device, string how)
    {
        var host = new GameHost(device);
        var autoplay = new AutoPlayer(host.Engine, handsBackOnInput: true);
        var input = host.Engine.Input;
        Drive(host, autoplay, until: () => host.SceneName == SceneNames.JalanTeror0 && Dashboard(host).speednya > 30, 40);
        autoplay.Feed();
        // Without this the later checks could pass emptily, with no held key or finger to let go.
        Assert.True(device == DeviceType.Handheld ? input.Touches.Any(t => t.Phase == TouchPhase.Stationary) : input.GetKey(Key.W), "the autoplay holds the gas");
        host.Frame();

        switch (how)
        {
            case "key":
                input.KeyDown(Key.LeftShift);
                break;
            case "click":
                input.SetMouseButton(MouseButton.Left, true);
                break;
            case "pad":
                input.SetButton(GamepadButton.South, true);
                break;
            default:
                input.AddTouch(new Touch(42, new(100, 100), default, TouchPhase.Began));
                break;
        }
        autoplay.Feed();
        host.Frame();

        Assert.True(autoplay.HandedBack);
        var before = host.Engine.ActiveScene;
        // Checked between Feed and Frame on each pass, so input pressed again for even one frame
        // would show.
        for (var frame = 0; frame < 180; frame++)
        {
            autoplay.Feed();
            Assert.False(input.GetKey(Key.W) || input.GetKey(Key.A) || input.GetKey(Key.D), "a key the autoplay held is still down");
            Assert.Empty(input.Touches);
            host.Frame();
        }
        // Compares the scene object, not its name, so a reload of the same scene would fail too.
        Assert.Same(before, host.Engine.ActiveScene);
        Assert.Contains(host.Engine.Log.Lines, l => l.EndsWith("autoplay: a player takes over", StringComparison.Ordinal));
    }

    private static VEH_Dashboard Dashboard(GameHost host) => host.Engine.ActiveScene!.FindComponent<VEH_Dashboard>()!;

    /// <summary>
    /// Returns quietly when the time runs out, so the caller must check that the condition was met.
    /// </summary>
    private static void Drive(GameHost host, AutoPlayer autoplay, Func<bool> until, double seconds)
    {
        var end = host.Now + seconds;
        while (!until() && host.Now < end)
        {
            autoplay.Feed();
            host.Frame();
        }
    }
}
