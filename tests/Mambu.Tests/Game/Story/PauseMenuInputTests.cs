using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Story;

/// <summary>While the pause menu is open, nothing the player presses, taps or moves reaches the scene behind it.</summary>
public sealed class PauseMenuInputTests
{
    private sc_script_utama Presenter(GameHost game) => game.Engine.ActiveScene!.FindComponent<sc_script_utama>()!;

    /// <summary>Starts play at the accident site and opens the officer's conversation until its first line waits for the player.</summary>
    private GameHost AtTheOfficersFirstLine(DeviceType device)
    {
        var game = new GameHost(device, scene: SceneNames.Tkp);
        // Play is started only after 5.5 s have run; a handheld does so with the button, a desktop
        // with P.
        game.Run(5.5);
        if (device == DeviceType.Handheld)
            game.Tap("Button_play");
        else
            game.Press(Key.P);
        game.Run(2);
        var presenter = Presenter(game);
        // Conversation and line are both set to 0 before the presenter opens them, which gives the
        // tests a known baseline for dialog_ke.
        presenter.sc_Isi_Dialognya!.id_dialog = 0;
        presenter.sc_Isi_Dialognya.dialog_ke = 0;
        presenter.munculkan_dialognya();
        game.RunUntil(() => game.IsShown(device == DeviceType.Handheld ? "Button_next_dialog" : "Text_next_dialog"), 10, "the next control");
        return game;
    }

    [Fact]
    public void Keys_and_the_mouse_in_the_pause_menu_leave_the_line_and_the_view_and_Backspace_resumes()
    {
        var game = AtTheOfficersFirstLine(DeviceType.Desktop);
        var line = game.TextOf("Text_dialognya");
        var view = game.Find("Camera_PC").Transform.Rotation;

        game.Press(Key.Escape);
        Assert.True(game.IsShown("Button_back_pause_menu"));
        // The keys stay down through the 30 frames below, so code that reads held keys is tried as
        // well as code that reacts to a press.
        game.Engine.Input.KeyDown(Key.Space);
        game.Engine.Input.KeyDown(Key.W);
        game.Engine.Input.KeyDown(Key.E);
        for (var i = 0; i < 30; i++)
        {
            game.Engine.Input.MouseDelta = new Vector2(25, 10);
            game.Frame();
        }
        game.Engine.Input.KeyUp(Key.Space);
        game.Engine.Input.KeyUp(Key.W);
        game.Engine.Input.KeyUp(Key.E);
        game.Press(Key.P);
        game.Press(Key.O);
        Assert.Equal((line, 0), (game.TextOf("Text_dialognya"), Presenter(game).sc_Isi_Dialognya!.dialog_ke));

        game.Press(Key.Backspace);
        Assert.False(game.IsShown("Button_back_pause_menu"));
        // Half a second of play after resuming would reveal input that had been stored up during
        // the pause and delivered late.
        game.Run(0.5);
        Assert.Equal(SceneNames.Tkp, game.SceneName);
        Assert.Equal((line, 0), (game.TextOf("Text_dialognya"), Presenter(game).sc_Isi_Dialognya!.dialog_ke));
        Assert.Equal(view, game.Find("Camera_PC").Transform.Rotation);

        // The same key now advances the line from 0 to 1, which proves that the pause, and not a
        // dead key, kept it still before.
        game.Press(Key.Space);
        Assert.Equal(1, Presenter(game).sc_Isi_Dialognya!.dialog_ke);
    }

    [Fact]
    public void A_second_Escape_opens_nothing_and_the_Resume_button_resumes()
    {
        var game = AtTheOfficersFirstLine(DeviceType.Desktop);

        game.Press(Key.Escape);
        game.Press(Key.Escape);
        Assert.True(game.IsShown("Button_back_pause_menu"));
        Assert.Equal(0f, game.Engine.Time.Scale);

        game.Tap("Button_back_pause_menu");
        Assert.False(game.IsShown("Button_back_pause_menu"));
        Assert.Equal(1f, game.Engine.Time.Scale);
    }

    [Fact]
    public void On_a_handheld_the_next_button_behind_the_pause_menu_takes_no_tap_or_touch()
    {
        var game = AtTheOfficersFirstLine(DeviceType.Handheld);
        // The position is taken while the button is still uncovered, because the raw touch below
        // needs a point and not a name.
        var next = game.CenterOf("Button_next_dialog");

        game.Tap("Button_pause");
        // The harness refuses to tap a covered control, so the touch at the stored point is sent
        // as a second way in.
        var refused = Assert.Throws<InvalidOperationException>(() => game.Tap("Button_next_dialog"));
        Assert.Contains("behind", refused.Message);
        game.TouchAt(next);
        Assert.Equal(0, Presenter(game).sc_Isi_Dialognya!.dialog_ke);

        game.Tap("Button_back_pause_menu");
        game.Tap("Button_next_dialog");
        Assert.Equal(1, Presenter(game).sc_Isi_Dialognya!.dialog_ke);
    }
}
