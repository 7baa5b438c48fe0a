using System.Numerics;
using Mambu.Platform;
using Mambu.Game.Shell;
using Mambu.Platform.Input;
using Mambu.Platform.Settings;

namespace Mambu.Game.Story;

/// <summary>Which device the desktop player used last.</summary>
public enum ControlScheme
{
    KeyboardMouse,
    Gamepad,
}

/// <summary>
/// The desktop player's input state, filled every frame from the keyboard and mouse (W, A, S, D,
/// mouse Look, Space, Left Shift) or the gamepad (left stick, right stick, North, left shoulder; South
/// is the pad's interact and next-line button),
/// whichever was used last, the vertical Look turned over when the player asked for it. Add it to the player before <see cref="FirstPersonController"/> so the
/// controller walks on this frame's keys; the Look value is read late in the frame, so it never lags.
/// </summary>
public sealed class FirstPersonInput : Component
{
    /// <summary>Sticks rest a little off centre; inside this radius they count as released.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Degrees per second a fully tilted right stick turns the view at a Look speed of 1.</summary>
    public const float GamepadLookRate = 150f;

    /// <summary>x strafes right, y walks forward.</summary>
    public Vector2 Move;

    /// <summary>x turns right, y pitches down: mouse pixels this frame, or stick degrees per second.</summary>
    public Vector2 Look;

    /// <summary>Set by a press; the controller clears it when the Jump is taken or the player is airborne.</summary>
    public bool Jump;

    public bool Sprint;

    /// <summary>True when <see cref="Move"/> comes from a stick, whose tilt sets the walking speed.</summary>
    public bool AnalogMovement;

    public ControlScheme CurrentControlScheme = ControlScheme.KeyboardMouse;

    protected override void Tick()
    {
        var bound = Engine.Settings.Current.Bindings;
        var jump = ControlBindings.Of(bound, GameActions.Jump);
        var sprint = ControlBindings.Of(bound, GameActions.Sprint);
        var interact = ControlBindings.Of(bound, GameActions.Interact);
        var keys = new Vector2(Axis(bound, GameActions.WalkRight, GameActions.WalkLeft), Axis(bound, GameActions.WalkForward, GameActions.WalkBack));
        // The host reports stick y as the pad does: positive when pulled back toward the player.
        var leftStick = Stick(Input.GetAxis(GamepadAxis.LeftX), -Input.GetAxis(GamepadAxis.LeftY));
        var rightStick = Stick(Input.GetAxis(GamepadAxis.RightX), Input.GetAxis(GamepadAxis.RightY));
        var usedKeyboardMouse = keys != Vector2.Zero || Input.MouseDelta != Vector2.Zero
            || KeyHeld(jump.Key) || KeyHeld(sprint.Key);
        var usedGamepad = leftStick != Vector2.Zero || rightStick != Vector2.Zero
            || PadHeld(interact.Pad) || PadHeld(jump.Pad) || PadHeld(sprint.Pad);
        if (usedKeyboardMouse)
            CurrentControlScheme = ControlScheme.KeyboardMouse;
        else if (usedGamepad)
            CurrentControlScheme = ControlScheme.Gamepad;

        var gamepad = CurrentControlScheme == ControlScheme.Gamepad;
        Move = gamepad ? leftStick : keys == Vector2.Zero ? keys : Vector2.Normalize(keys);
        Look = gamepad ? rightStick * (GamepadLookRate * Engine.Settings.Current.StickSensitivity / 100f) : Input.MouseDelta;
        if (Engine.Settings.Current.InvertY)
            Look.Y = -Look.Y;
        Sprint = gamepad ? PadHeld(sprint.Pad) : KeyHeld(sprint.Key);
        AnalogMovement = gamepad;
        if (jump.Pressed(Input))
            Jump = true;
    }

    private float Axis(Bindings bound, GameAction positive, GameAction negative) =>
        (KeyHeld(ControlBindings.Of(bound, positive).Key) ? 1f : 0f) - (KeyHeld(ControlBindings.Of(bound, negative).Key) ? 1f : 0f);

    private bool KeyHeld(Key key) => key != Key.None && Input.GetKey(key);

    private bool PadHeld(GamepadButton? pad) => pad is { } button && Input.GetButton(button);

    private static Vector2 Stick(float x, float y)
    {
        var value = new Vector2(x, y);
        var length = value.Length();
        if (length < StickDeadZone)
            return Vector2.Zero;
        return length > 1f ? value / length : value;
    }
}
