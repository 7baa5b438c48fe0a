using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Game.Story;

/// <summary>Which device the desktop player used last.</summary>
public enum ControlScheme
{
    KeyboardMouse,
    Gamepad,
}

/// <summary>
/// The desktop player's input state, filled every frame from the keyboard and mouse (W, A, S, D,
/// mouse look, Space, Left Shift) or the gamepad (left stick, right stick, North, left shoulder; South
/// is the pad's interact and next-line button),
/// whichever was used last, the vertical look turned over when the player asked for it. Add it to the player before <see cref="FirstPersonController"/> so the
/// controller walks on this frame's keys; the look value is read late in the frame, so it never lags.
/// </summary>
public sealed class FirstPersonInput : Component
{
    /// <summary>Sticks rest a little off centre; inside this radius they count as released.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Degrees per second a fully tilted right stick turns the view at a look speed of 1.</summary>
    public const float GamepadLookRate = 150f;

    /// <summary>x strafes right, y walks forward.</summary>
    public Vector2 move;

    /// <summary>x turns right, y pitches down: mouse pixels this frame, or stick degrees per second.</summary>
    public Vector2 look;

    /// <summary>Set by a press; the controller clears it when the jump is taken or the player is airborne.</summary>
    public bool jump;

    public bool sprint;

    /// <summary>True when <see cref="move"/> comes from a stick, whose tilt sets the walking speed.</summary>
    public bool analogMovement;

    public ControlScheme currentControlScheme = ControlScheme.KeyboardMouse;

    protected override void Tick()
    {
        var keys = new Vector2(Axis(Key.D, Key.A), Axis(Key.W, Key.S));
        // The host reports stick y as the pad does: positive when pulled back toward the player.
        var leftStick = Stick(Input.GetAxis(GamepadAxis.LeftX), -Input.GetAxis(GamepadAxis.LeftY));
        var rightStick = Stick(Input.GetAxis(GamepadAxis.RightX), Input.GetAxis(GamepadAxis.RightY));
        var usedKeyboardMouse = keys != Vector2.Zero || Input.MouseDelta != Vector2.Zero
            || Input.GetKey(Key.Space) || Input.GetKey(Key.LeftShift);
        var usedGamepad = leftStick != Vector2.Zero || rightStick != Vector2.Zero
            || Input.GetButton(GamepadButton.South) || Input.GetButton(GamepadButton.North) || Input.GetButton(GamepadButton.LeftShoulder);
        if (usedKeyboardMouse)
            currentControlScheme = ControlScheme.KeyboardMouse;
        else if (usedGamepad)
            currentControlScheme = ControlScheme.Gamepad;

        var gamepad = currentControlScheme == ControlScheme.Gamepad;
        move = gamepad ? leftStick : keys == Vector2.Zero ? keys : Vector2.Normalize(keys);
        look = gamepad ? rightStick * (GamepadLookRate * Engine.Settings.Current.StickSensitivity / 100f) : Input.MouseDelta;
        if (Engine.Settings.Current.InvertY)
            look.Y = -look.Y;
        sprint = gamepad ? Input.GetButton(GamepadButton.LeftShoulder) : Input.GetKey(Key.LeftShift);
        analogMovement = gamepad;
        if (Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.North))
            jump = true;
    }

    private float Axis(Key positive, Key negative) => (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

    private static Vector2 Stick(float x, float y)
    {
        var value = new Vector2(x, y);
        var length = value.Length();
        if (length < StickDeadZone)
            return Vector2.Zero;
        return length > 1f ? value / length : value;
    }
}
