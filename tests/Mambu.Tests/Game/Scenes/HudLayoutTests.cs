/*
 * Checks small promises of the on-screen interface: the label of the touch button, the fading of
 * the idle stick, a backing behind the key hints, and the language of the splash. Each test builds
 * a host for the device and scene it needs and reads the interface objects after a frame.
 */
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>What the on-screen controls and hints say and cover.</summary>
public sealed class HudLayoutTests
{
    [Fact]
    public void The_handheld_interact_button_says_what_it_does_and_the_idle_stick_lets_the_scene_show_through()
    {
        var game = new GameHost(DeviceType.Handheld, scene: SceneNames.Parkiran);
        game.Frame();
        Assert.Equal("Interact", game.TextOf("Text_tombol_interact"));
        // Waits for the start card to offer its button before tapping it; the controls are checked
        // only once play has begun.
        game.Run(5.5);
        game.Tap("Button_play");
        game.Run(2);

        var stick = game.Find("analog").GetComponent<CanvasGroup>()!;
        Assert.Equal(0.35f, stick.Alpha);
        // The centre is multiplied by the interface scale to get the coordinates that touches use.
        var centre = game.CenterOf("analog") * game.Engine.Ui.Scale;
        game.Engine.Input.AddTouch(new Touch(3, centre, default, TouchPhase.Began));
        game.Frame();
        Assert.Equal(1f, stick.Alpha);
        // The same id 3 ends the touch begun above; with another id the stick would still count as
        // held.
        game.Engine.Input.AddTouch(new Touch(3, centre, default, TouchPhase.Ended));
        game.Frame();
        Assert.Equal(0.35f, stick.Alpha);
    }

    [Theory]
    [MemberData(nameof(SceneClipsTests.StoryScenes), MemberType = typeof(SceneClipsTests))]
    public void The_key_hint_line_has_a_backing(string scene)
    {
        var game = new GameHost(DeviceType.Desktop, scene: scene);
        game.Frame();
        // Looks among inactive objects too, since the line need not be showing at this moment.
        var keys = game.Engine.ActiveScene!.FindIncludingInactive("Panel_ket_keyboard")!.GetComponent<Text>()!;
        Assert.NotNull(keys.Backing);
    }

    [Fact]
    public void The_splash_subtitle_is_in_Indonesian_in_an_Indonesian_game()
    {
        var store = ProgressStore.InMemory();
        store.SetString("id_player", "asd");
        // Set before the host is built, so the splash already finds the language on its first
        // frame.
        store.SetInt("id_bahasa", 1);
        var game = new GameHost(DeviceType.Desktop, store);
        game.Frame();
        Assert.Equal("dinas malam", game.TextOf("Text_sub_judul"));
    }
}
