/*
 * Works the key bindings page through taps, key presses and pad buttons, then checks the result on
 * screen, in the saved file and in the car's input. KeysPage opens the page from the menu or from
 * a paused scene; a tap on a binding makes the page listen, and the next suitable press is bound
 * or cancels. A key taken by one action is lost by another only when the two clash, so actions on
 * foot and at the wheel may share one. The last two tests leave the page aside and check the
 * default bindings and live rebinding directly.
 */
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Settings;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>The settings page of keys and buttons, worked as a player would, and what a rebinding changes in play.</summary>
public sealed class KeyBindingsPageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own empty folder: settings start
    /// from the defaults and no test sees another's file.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("mambu-bindings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private GameHost KeysPage(string scene = SceneNames.MenuUtama)
    {
        var store = ProgressStore.InMemory();
        store.SetString("id_player", "asd");
        var game = new GameHost(DeviceType.Desktop, store, scene, SettingsStore.Open(Path.Combine(_dir, "settings.json"), new Log(), GameActions.IsAction));
        game.Frame();
        // Outside the menu the settings are reached through the pause menu, so the scene runs for
        // a second and is paused first.
        if (scene != SceneNames.MenuUtama)
        {
            game.Run(1);
            game.Press(Key.Escape);
        }
        game.Tap("Button_pengaturan");
        game.Tap("Button_pengaturan_halaman_2");
        return game;
    }

    [Fact]
    public void A_key_pressed_after_a_click_binds_it_and_the_action_that_had_it_loses_it_on_screen_and_in_the_file()
    {
        var game = KeysPage();

        game.Tap("Button_bind_throttle_key");
        Assert.True(game.IsShown("Panel_tekan_tombol"));
        Assert.Equal("Press a key for: Gas   (Esc cancels)", game.TextOf("Text_tekan_tombol"));
        // Up belongs to the front view by default and the throttle has W; both are at the wheel,
        // so the front view must give Up away.
        game.Press(Key.Up);

        Assert.False(game.IsShown("Panel_tekan_tombol"));
        Assert.Equal(("Up", "—"), (game.TextOf("Text_bind_throttle_key"), game.TextOf("Text_bind_view_front_key")));
        Assert.Equal("Gas: Up  Up was taken from Front view, which now has none.", game.TextOf("Text_bind_pesan"));
        // Walking forward is on foot, where Up was free: it keeps W.
        Assert.Equal("W", game.TextOf("Text_bind_walk_forward_key"));
        // A second store opened on the same path reads what was written to disk, not what the game
        // holds in memory.
        var saved = SettingsStore.Open(Path.Combine(_dir, "settings.json"), new Log(), GameActions.IsAction).Current.Bindings;
        Assert.Equal((Key.Up, Key.None), (ControlBindings.Of(saved, GameActions.Throttle).Key, ControlBindings.Of(saved, GameActions.ViewFront).Key));

        game.Tap("Button_bind_reset");
        Assert.Equal(Bindings.Defaults, game.Settings.Current.Bindings);
        Assert.Equal(("W", "Up"), (game.TextOf("Text_bind_throttle_key"), game.TextOf("Text_bind_view_front_key")));
    }

    [Fact]
    public void Escape_cancels_except_for_the_pause_and_a_wait_cancels_a_pad_button()
    {
        var game = KeysPage();
        game.Tap("Button_bind_pause_key");
        // P is the start action's default key, so binding it here leaves Start with none.
        game.Press(Key.P);
        Assert.Equal(Key.P, ControlBindings.Of(game.Engine, GameActions.Pause).Key);
        Assert.Equal(Key.None, ControlBindings.Of(game.Engine, GameActions.Start).Key);

        // Pause is on P by now, so Escape belongs to no action and still cancels instead of being
        // bound to sprint.
        game.Tap("Button_bind_sprint_key");
        game.Press(Key.Escape);
        Assert.False(game.IsShown("Panel_tekan_tombol"));
        Assert.Equal(Key.LeftShift, ControlBindings.Of(game.Engine, GameActions.Sprint).Key);

        // Pause is the exception: here Escape is bound. Having moved Pause to P first makes its
        // return a real change.
        game.Tap("Button_bind_pause_key");
        game.Press(Key.Escape);
        Assert.Equal(Key.Escape, ControlBindings.Of(game.Engine, GameActions.Pause).Key);

        game.Tap("Button_bind_interact_pad");
        // A keyboard key does not answer a wait for a pad button, so the page goes on listening
        // until its time runs out; the extra half second takes the clock past that limit. Both the
        // key and the button of the action must be unchanged.
        game.Press(Key.F);
        game.Run(KeyBindingsPage.ListenSeconds + 0.5);
        Assert.False(game.IsShown("Panel_tekan_tombol"));
        Assert.Equal(new Binding(Key.E, GamepadButton.South), ControlBindings.Of(game.Engine, GameActions.Interact));
    }

    [Fact]
    public void In_the_pause_menu_the_key_pressed_for_a_binding_reaches_neither_the_pause_nor_the_menus_focus()
    {
        var game = KeysPage(SceneNames.Tkp);

        game.Tap("Button_bind_view_rear_key");
        // Escape would normally close the pause menu and Down would move the focus; while the page
        // listens, the first may only cancel and the second only bind.
        game.Press(Key.Escape);
        game.Tap("Button_bind_sprint_key");
        game.Press(Key.Down);

        Assert.True(game.IsShown("panel_pengaturan"));
        Assert.True(game.IsShown("Halaman_tombol"));
        Assert.Equal(Key.Down, ControlBindings.Of(game.Engine, GameActions.Sprint).Key);
        // The rear view is at the wheel: sprinting on foot may share its key.
        Assert.Equal(Key.Down, ControlBindings.Of(game.Engine, GameActions.ViewRear).Key);
    }

    [Fact]
    public void With_the_keys_alone_in_the_pause_menu_a_bound_arrow_moves_no_focus()
    {
        var game = KeysPage(SceneNames.Tkp);
        // Two steps down from where the page opens lead to the key of walking back, and Enter
        // makes it listen.
        game.Press(Key.Down);
        game.Press(Key.Down);
        game.Press(Key.Enter);
        Assert.Equal(GameActions.WalkBack, game.Find("Halaman_tombol").GetComponent<KeyBindingsPage>()!.Listening);

        // The first Down is taken as the binding and the second moves the focus one step, to
        // walking left. Had the first moved it too, Enter would have opened the action after that.
        game.Press(Key.Down);
        game.Press(Key.Down);
        game.Press(Key.Enter);

        Assert.Equal(Key.Down, ControlBindings.Of(game.Engine, GameActions.WalkBack).Key);
        Assert.Equal(GameActions.WalkLeft, game.Find("Halaman_tombol").GetComponent<KeyBindingsPage>()!.Listening);
    }

    [Fact]
    public void A_pad_button_rebinds_the_pad_and_the_prompts_name_it()
    {
        var game = KeysPage(SceneNames.Tkp);
        game.Tap("Button_bind_next_line_pad");
        // The button is held for one frame and released in the next, so the page sees a full
        // press.
        game.Engine.Input.SetButton(GamepadButton.West, true);
        game.Frame();
        game.Engine.Input.SetButton(GamepadButton.West, false);
        game.Frame();

        // Next line and interact share the south button by default; rebinding one leaves the other
        // on (A).
        Assert.Equal(("(X)", "(A)"), (game.TextOf("Text_bind_next_line_pad"), game.TextOf("Text_bind_interact_pad")));
        game.Tap("Button_kembali_pengaturan");
        game.Tap("Button_back_pause_menu");
        game.Frame();
        Assert.Equal("left stick: walk   right stick: look   (A): interact   (X): next   Start: pause", game.TextOf("Panel_ket_keyboard"));
    }

    [Fact]
    public void The_defaults_share_keys_only_among_the_story_s_go_on_actions_and_the_car_keeps_the_input_map_s()
    {
        foreach (var a in GameActions.All)
        {
            // Clashes picks the actions that may not share a control with this one; it must be
            // false for the action itself, or the key check would fail at once.
            foreach (var b in GameActions.All.Where(a.Clashes))
            {
                Assert.False(a.Key == b.Key, $"{a.Name} and {b.Name} share {a.Key}");
                // Two actions without a pad button are no conflict, hence the null check; keys
                // have none, so clashing actions may not both lack a default key.
                Assert.False(a.Pad != null && a.Pad == b.Pad, $"{a.Name} and {b.Name} share {a.Pad}");
            }
        }
        var map = VEH_InputActions.FromAsset();
        // The pattern "is var d" only names the map's default so that both branches can use it.
        // For an action without a pad button of its own, the map's pad side is cleared before
        // comparing.
        foreach (var (action, mapAction, part) in VEH_InputActions.Rebindable)
            Assert.Equal(new Binding(action.Key, action.Pad), map.AssetDefault(mapAction, part) is var d && action.HasPadButton ? d : d with { Pad = null });
    }

    [Fact]
    public void The_car_drives_on_its_rebound_key_and_pad_button_from_the_next_frame()
    {
        var game = new GameHost(DeviceType.Desktop, scene: SceneNames.JalanTeror0);
        game.Frame();
        // Fetched before the rebinding, so the same manager has to pick up the new bindings
        // without a reload.
        var manager = VEH_InputManager.Instance(game.Engine.ActiveScene!);

        game.Settings.Change(s => s with { Bindings = ControlBindings.WithKey(s.Bindings, GameActions.Throttle, Key.Up).Bindings });
        game.Settings.Change(s => s with { Bindings = ControlBindings.WithPad(s.Bindings, GameActions.Brake, GamepadButton.RightShoulder).Bindings });
        // A button written by hand for steering, which the stick works, changes nothing.
        game.Settings.Change(s => s with { Bindings = s.Bindings.WithPad(GameActions.SteerLeft.Name, GamepadButton.West) });
        game.Engine.Input.GamepadConnected = true;
        // The old key is held down together with the new one, to show below that it no longer
        // counts.
        game.Engine.Input.KeyDown(Key.W);
        game.Engine.Input.KeyDown(Key.Up);
        game.Engine.Input.SetButton(GamepadButton.RightShoulder, true);
        game.Engine.Input.SetAxis(GamepadAxis.LeftX, -1f);
        game.Frame();

        Assert.Equal((1f, 1f, -1f), (manager.Read().throttleInput, manager.Read().brakeInput, manager.Read().steerInput));
        // With Up released and W still down, the throttle must fall to 0; if W still worked it
        // would stay at 1.
        game.Engine.Input.KeyUp(Key.Up);
        game.Frame();
        Assert.Equal(0f, manager.Read().throttleInput);
    }
}
