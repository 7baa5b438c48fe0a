/*
 * Checks the vehicle and camera input actions built from the VEH_InputActions asset. Each test
 * fills an InputState with keys, axes, buttons or mouse movement, passes it to Update and reads
 * the resulting action values. Actions must be enabled first, and a reading reflects the latest
 * Update, which is why Read does both in order. Further tests cover the asset's maps, bindings and
 * schemes, the errors for missing names, and the calls a listener receives.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Mambu.Game.Driving;
using Mambu.Platform.Input;

namespace Mambu.Tests.Game.Driving;

public class InputActionsTests
{
    private static VEH_InputActions Enabled()
    {
        var actions = VEH_InputActions.FromAsset();
        actions.Enable();
        return actions;
    }

    private static (float Throttle, float Brake, float Steering, float Handbrake) Read(VEH_InputActions actions, InputState input)
    {
        actions.Update(input);
        var v = actions.Vehicle;
        return (v.Throttle.ReadValue(), v.Brake.ReadValue(), v.Steering.ReadValue(), v.Handbrake.ReadValue());
    }

    /// <summary>
    /// A and D together cancel to 0, throttle and brake can both be full at once, and the arrow
    /// keys drive nothing.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.W }, 1f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.S }, 0f, 1f, 0f, 0f)]
    [InlineData(new[] { Key.A }, 0f, 0f, -1f, 0f)]
    [InlineData(new[] { Key.D }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.S, Key.D }, 1f, 1f, 1f, 0f)]
    [InlineData(new[] { Key.Space }, 0f, 0f, 0f, 1f)]
    [InlineData(new[] { Key.Up, Key.Down, Key.Left, Key.Right }, 0f, 0f, 0f, 0f)]
    public void Keyboard_keys_feed_their_actions(Key[] held, float throttle, float brake, float steering, float handbrake)
    {
        var actions = Enabled();
        var input = new InputState();
        // An update with no key down comes first, because the handbrake ignores a key that was
        // already held when the actions were enabled; without it the Space row would read 0.
        actions.Update(input);
        foreach (var key in held)
            input.KeyDown(key);

        Assert.Equal((throttle, brake, steering, handbrake), Read(actions, input));
    }

    [Fact]
    public void Gamepad_triggers_stick_and_south_button_feed_the_vehicle_actions()
    {
        var actions = Enabled();
        var input = new InputState { GamepadConnected = true };
        // Lets the handbrake see the south button released before it is pressed.
        actions.Update(input);
        input.SetAxis(GamepadAxis.RightTrigger, 0.6f);
        input.SetAxis(GamepadAxis.LeftTrigger, 0.3f);
        input.SetAxis(GamepadAxis.LeftX, -1f);
        input.SetButton(GamepadButton.South, true);

        var (throttle, brake, steering, handbrake) = Read(actions, input);

        Assert.Equal(0.6f, throttle, 4);
        Assert.Equal(0.3f, brake, 4);
        Assert.Equal(-1f, steering, 4);
        Assert.Equal(1f, handbrake);

        // A stick resting a little off centre steers nothing; half way it steers part way.
        input.SetAxis(GamepadAxis.LeftX, 0.08f);
        Assert.Equal(0f, Read(actions, input).Steering);
        // Values outside the dead zone are rescaled, not passed through: 0.525 reads as 0.5, while
        // a full push still reads as 1.
        input.SetAxis(GamepadAxis.LeftX, 0.525f);
        Assert.Equal(0.5f, Read(actions, input).Steering, 3);
    }

    [Fact]
    public void A_gamepad_that_is_not_connected_gives_nothing()
    {
        var actions = Enabled();
        // GamepadConnected is left unset, so the axis and button below are stored in the state but
        // must not reach the actions.
        var input = new InputState();
        input.SetAxis(GamepadAxis.RightTrigger, 1f);
        input.SetButton(GamepadButton.South, true);

        Assert.Equal((0f, 0f, 0f, 0f), Read(actions, input));
    }

    /// <summary>
    /// Strength is judged by size without the sign, and the winner replaces the others; values are
    /// not added up. The stick's 0.6 loses to the key's -1, and W turns a trigger value of 0.4 into
    /// 1, not 1.4.
    /// </summary>
    [Fact]
    public void Of_several_bindings_the_strongest_value_wins()
    {
        var actions = Enabled();
        var input = new InputState { GamepadConnected = true };
        input.SetAxis(GamepadAxis.RightTrigger, 0.4f);
        input.SetAxis(GamepadAxis.LeftX, 0.6f);
        input.KeyDown(Key.A);

        var (throttle, _, steering, _) = Read(actions, input);
        Assert.Equal(0.4f, throttle, 4);
        // The key's full left beats the stick's part right.
        Assert.Equal(-1f, steering);

        input.KeyDown(Key.W);
        Assert.Equal(1f, Read(actions, input).Throttle);
    }

    [Fact]
    public void Orbit_scales_the_mouse_delta_and_gives_the_right_stick_a_dead_zone()
    {
        var actions = Enabled();
        var input = new InputState { GamepadConnected = true, MouseDelta = new Vector2(8, -4) };
        actions.Update(input);
        // Mouse movement is scaled by a quarter on both axes and keeps its sign: (8, -4) becomes
        // (2, -1).
        Assert.Equal(new Vector2(2, -1), actions.Camera.Orbit.ReadVector2());

        // Cleared so that the stick alone decides the next readings.
        input.MouseDelta = Vector2.Zero;
        input.SetAxis(GamepadAxis.RightX, 0.1f);
        actions.Update(input);
        Assert.Equal(Vector2.Zero, actions.Camera.Orbit.ReadVector2());

        // Pushed fully up (the host reports up as negative y).
        input.SetAxis(GamepadAxis.RightX, 0f);
        input.SetAxis(GamepadAxis.RightY, -1f);
        actions.Update(input);
        var orbit = actions.Camera.Orbit.ReadVector2();
        Assert.Equal(0f, orbit.X, 4);
        // Unlike the mouse, the stick's vertical axis is flipped, so pushing up gives a positive
        // value.
        Assert.Equal(1f, orbit.Y, 4);
    }

    [Fact]
    public void The_asset_keeps_every_binding_and_the_four_control_schemes()
    {
        var actions = VEH_InputActions.FromAsset();

        Assert.Equal("VEH_InputActions", actions.Name);
        Assert.Equal(["Vehicle", "Camera"], actions.Maps.Select(m => m.Name));
        Assert.Equal([4, 4, 4, 4], new[] { actions.Vehicle.Throttle, actions.Vehicle.Handbrake, actions.Vehicle.Brake, actions.Vehicle.Steering }.Select(a => a.Bindings.Count));
        Assert.Equal(3, actions.Camera.Orbit.Bindings.Count);
        // Looks for the wheel's binding by group and part of its path, so the rest of the path may
        // vary.
        Assert.Contains(actions.Vehicle.Steering.Bindings, b => b.Groups.Contains("G920") && b.Path.Contains("Logitech G920", StringComparison.Ordinal));
        var keyboard = actions.KeyboardMouseScheme;
        Assert.Equal(("Keyboard Mouse", "Keyboard Mouse"), (keyboard.Name, keyboard.BindingGroup));
        Assert.Equal(["<Keyboard>"], keyboard.RequiredDevices);
        // Only the keyboard scheme names a required device; these three go by their binding group
        // alone.
        foreach (var scheme in new[] { actions.GamepadScheme, actions.G920Scheme, actions.OculusQuestScheme })
        {
            Assert.Equal(scheme.Name, scheme.BindingGroup);
            Assert.Empty(scheme.RequiredDevices);
        }
        // The handbrake is the one button among the vehicle actions, which is why it alone must
        // see a release before it takes a press.
        Assert.Equal(["value", "value", "value", "button"],
            new[] { actions.Vehicle.Throttle, actions.Vehicle.Brake, actions.Vehicle.Steering, actions.Vehicle.Handbrake }.Select(a => a.IsButton ? "button" : "value"));
    }

    /// <summary>
    /// A null action means the map itself is renamed; otherwise the map stays and one action in it
    /// is renamed.
    /// </summary>
    [Theory]
    [InlineData("Vehicle", null, "has no map 'Vehicle'")]
    [InlineData("Camera", null, "has no map 'Camera'")]
    [InlineData("Vehicle", "Handbrake", "has no action 'Handbrake' in its map 'Vehicle'")]
    [InlineData("Camera", "Orbit", "has no action 'Orbit' in its map 'Camera'")]
    public void A_missing_map_or_action_is_an_error_naming_it(string map, string? action, string message)
    {
        // Works on a parsed copy of the real asset, so everything but the renamed entry stays
        // valid and the file itself is not touched.
        var asset = JsonNode.Parse(File.ReadAllText(VEH_InputActions.AssetPath))!;
        var maps = asset["maps"]!.AsArray();
        var entry = maps.First(m => (string?)m!["name"] == map)!;
        if (action == null)
            entry["name"] = map + "_lama";
        else
            entry["actions"]!.AsArray().First(a => (string?)a!["name"] == action)!["name"] = action + "_lama";

        // The lookup fails while the object is being built, before any action can be read. The
        // message has to name the asset as well as the missing entry.
        var error = Assert.Throws<InvalidOperationException>(() => new VEH_InputActions(asset.ToJsonString()));

        Assert.Contains("'VEH_InputActions'", error.Message);
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Notes each callback as text in the order it arrives. Brake and steering are recorded too, so
    /// a call to either would break the expected list, which contains neither.
    /// </summary>
    private sealed class Listener : VEH_InputActions.IVehicleActions
    {
        public List<string> Calls { get; } = [];

        public void OnThrottle(VehicleAction action) => Calls.Add($"Throttle {action.Phase} {action.ReadValue()}");
        public void OnBrake(VehicleAction action) => Calls.Add("Brake");
        public void OnSteering(VehicleAction action) => Calls.Add("Steering");
        public void OnHandbrake(VehicleAction action) => Calls.Add($"Handbrake {action.Phase}");
    }

    [Fact]
    public void Listeners_hear_start_changes_and_release_and_the_handbrake_ignores_a_key_held_before_enabling()
    {
        var actions = VEH_InputActions.FromAsset();
        var listener = new Listener();
        actions.Vehicle.AddCallbacks(listener);
        var input = new InputState { GamepadConnected = true };
        // Both inputs are held before enabling, to show the difference: the throttle takes up the
        // trigger's 0.5 at once, while the handbrake stays at 0 until Space is released and
        // pressed again.
        input.KeyDown(Key.Space);
        input.SetAxis(GamepadAxis.RightTrigger, 0.5f);

        // Disabled, nothing is read.
        Assert.Equal((0f, 0f, 0f, 0f), Read(actions, input));
        actions.Enable();
        Assert.Equal((0.5f, 0f, 0f, 0f), Read(actions, input));
        input.SetAxis(GamepadAxis.RightTrigger, 0.8f);
        Read(actions, input);
        // Releasing Space readies the handbrake for a fresh press, and the trigger's return to 0
        // sends the throttle back to Waiting.
        input.KeyUp(Key.Space);
        input.SetAxis(GamepadAxis.RightTrigger, 0f);
        Read(actions, input);
        input.KeyDown(Key.Space);
        Assert.Equal(1f, Read(actions, input).Handbrake);
        // Space is still down here, so disabling ends an active handbrake and its listener is
        // told. The throttle is already at rest and adds no call.
        actions.Disable();

        // Going from rest to active makes two calls, both already in phase Performed; a later
        // change of value makes one, and so does a release or disabling. That is 2 + 1 + 1 for the
        // throttle and 2 + 1 for the handbrake.
        Assert.Equal(["Throttle Performed 0.5", "Throttle Performed 0.5", "Throttle Performed 0.8", "Throttle Waiting 0",
            "Handbrake Performed", "Handbrake Performed", "Handbrake Disabled"], listener.Calls);
        Assert.Equal(0f, actions.Vehicle.Handbrake.ReadValue());

        actions.Vehicle.RemoveCallbacks(listener);
        actions.Enable();
        input.KeyDown(Key.W);
        Read(actions, input);
        // W would make the throttle call back again, so a count still at 7 shows that the listener
        // was removed.
        Assert.Equal(7, listener.Calls.Count);
    }
}
