/*
 * Works the menus by feeding button, stick, key and mouse states into the host's input and running
 * frames. Focus is not read directly: it is seen through the colour of a button's image, which is
 * the accent colour when focused and the plain button colour otherwise. Most checks therefore
 * press with Pad or the keyboard, then compare colours, visible panels or the stored result of a
 * confirmed choice.
 */
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>The menus worked with a gamepad or the keyboard alone: a visible focus, confirm and back.</summary>
public sealed class MenuFocusTests
{
    private static GameHost Menu(Action<ProgressStore>? setUp = null)
    {
        var store = ProgressStore.InMemory();
        store.SetString("id_player", "asd");
        setUp?.Invoke(store);
        var game = new GameHost(DeviceType.Desktop, store, SceneNames.MenuUtama);
        game.Frame();
        return game;
    }

    /// <summary>
    /// Holds the button for one frame and lets go for another. Without the released frame, a second
    /// call with the same button would look like one long press and not like two.
    /// </summary>
    private static void Pad(GameHost game, GamepadButton button)
    {
        game.Engine.Input.SetButton(button, true);
        game.Frame();
        game.Engine.Input.SetButton(button, false);
        game.Frame();
    }

    private static Color ColorOf(GameHost game, string name) => game.Find(name).GetComponent<Image>()!.Color;

    [Fact]
    public void The_first_press_shows_the_focus_on_the_first_button_and_the_next_ones_move_it()
    {
        var game = Menu();
        // No button is marked until the pad or keyboard is used. The first press only reveals the
        // focus on New Game; it does not also move it.
        Assert.NotEqual(Palette.Accent, ColorOf(game, "Button_new_game"));

        Pad(game, GamepadButton.DpadDown);
        Assert.Equal(Palette.Accent, ColorOf(game, "Button_new_game"));

        // Continue is hidden with no game to continue, so the focus passes over it.
        Pad(game, GamepadButton.DpadDown);
        Assert.Equal(Palette.Accent, ColorOf(game, "Button_pilih_bahasa"));
        Assert.Equal(Palette.Button, ColorOf(game, "Button_new_game"));

        // Up from the top wraps to the corners: the credits, then the reset.
        Pad(game, GamepadButton.DpadUp);
        // The first Up went from the language button back to New Game, so this second one is the
        // press that wraps.
        Pad(game, GamepadButton.DpadUp);
        Assert.Equal(Palette.Accent, ColorOf(game, "Button_kredit"));
        Pad(game, GamepadButton.DpadUp);
        Assert.Equal(Palette.Accent, ColorOf(game, "Button_mau_reset"));
    }

    [Fact]
    public void South_confirms_east_backs_out_and_the_stick_moves_the_focus_once_per_lean()
    {
        var game = Menu();
        Pad(game, GamepadButton.DpadDown);
        // The first press reveals the focus and the second moves it to the language button, which
        // South then opens.
        Pad(game, GamepadButton.DpadDown);
        Pad(game, GamepadButton.South);
        Assert.True(game.IsShown("panel_tombol_pilih_bahasa"));

        var input = game.Engine.Input;
        input.SetAxis(GamepadAxis.LeftY, 0.9f);
        // The stick stays leant for five frames but may move the focus only one step, to the
        // Indonesian button. South then stores 1; a focus that moved on each frame would not be
        // sure to stop there. Letting the stick return to the centre ends the lean.
        game.RunFrames(5);
        input.SetAxis(GamepadAxis.LeftY, 0f);
        game.Frame();
        Pad(game, GamepadButton.South);
        Assert.Equal(1, game.Store.GetInt("id_bahasa"));
        Assert.Equal("Mulai Baru", game.TextOf("Text_tombol_new_game"));

        Pad(game, GamepadButton.East);
        Assert.True(game.IsShown("Button_new_game"));
        Assert.False(game.IsShown("panel_tombol_pilih_bahasa"));
    }

    [Fact]
    public void Left_and_right_change_the_focused_setting_and_the_keyboard_does_the_same()
    {
        var game = Menu();
        game.Tap("Button_pengaturan");

        // Down reveals the focus on the master volume, and the two Lefts bring it to 80. The next
        // Down goes on to the music volume, which the pad then raises, so keys and pad must share
        // one focus.
        game.Press(Key.Down);
        game.Press(Key.Left);
        game.Press(Key.Left);
        Assert.Equal(80, game.Settings.Current.MasterVolume);
        game.Press(Key.Down);
        Pad(game, GamepadButton.DpadRight);
        Assert.Equal(90, game.Settings.Current.MusicVolume);

        Pad(game, GamepadButton.East);
        Assert.True(game.IsShown("Button_new_game"));
    }

    [Fact]
    public void A_prompt_holds_the_focus_and_east_cancels_it()
    {
        var game = Menu();
        game.Tap("Button_mau_reset");
        // With the prompt open, the first press must reveal the focus on Delete and not on New
        // Game behind it. East then closes only the prompt and leaves the main buttons showing.
        Pad(game, GamepadButton.DpadDown);
        Assert.Equal(Palette.Accent, ColorOf(game, "Button_delete"));

        Pad(game, GamepadButton.East);
        Assert.False(game.IsShown("Panel_reset_data"));
        Assert.True(game.IsShown("Button_new_game"));
    }

    [Fact]
    public void Using_the_mouse_hides_the_focus_again()
    {
        var game = Menu();
        Pad(game, GamepadButton.DpadDown);
        // A small movement without a click is enough to count as using the mouse.
        game.Engine.Input.MouseDelta = new System.Numerics.Vector2(3, 0);
        game.Frame();
        Assert.Equal(Palette.Button, ColorOf(game, "Button_new_game"));
    }

    /// <summary>
    /// The second value is the button that opens the prompt, or null for the rating prompt, which a
    /// finished story shows by itself. The reset case must first dismiss that rating prompt to
    /// reach its own button.
    /// </summary>
    [Theory]
    [InlineData("Panel_reset_data", "Button_mau_reset")]
    [InlineData("Panel_minta_rating", null)]
    public void The_reset_and_rating_prompts_hide_the_menu_and_take_every_click(string prompt, string? open)
    {
        var game = Menu(s =>
        {
            s.SetInt("sudah_tamat", 1);
            s.SetString("load_scene", SceneNames.Tkp);
        });
        if (open != null)
        {
            game.Tap("Button_later_rating");
            game.Tap(open);
        }
        Assert.True(game.IsShown(prompt));
        var veil = game.Find(prompt).GetComponent<Image>()!;
        Assert.True(veil.Color.A >= 0.95f, "the menu shows through the prompt");

        // These clicks go to the places of the buttons behind the prompt. A scene is saved, so a
        // click that got through to Continue would load it within the four seconds.
        game.ClickAt(game.CenterOf("Button_lanjut"));
        game.ClickAt(game.CenterOf("Button_pilih_bahasa"));
        game.Run(4);

        Assert.Equal(SceneNames.MenuUtama, game.SceneName);
        Assert.False(game.IsShown("panel_tombol_pilih_bahasa"));
    }
}
