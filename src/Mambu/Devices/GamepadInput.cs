/*
 * Copies one raylib gamepad's state into the engine's input, translating the platform's axes and
 * buttons to raylib's. DeviceInput calls Read on each frame the window has focus. The platform's
 * enums drive the loops, so a value added there is polled at once and needs its place in the
 * matching Map. A remembered connection flag lets a lost pad be cleared once.
 */
using Mambu.Platform.Input;
using Raylib_cs;
using PadAxis = Mambu.Platform.Input.GamepadAxis;
using PadButton = Mambu.Platform.Input.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Mambu.Devices;

/// <summary>The first gamepad's sticks, triggers and buttons.</summary>
internal sealed class GamepadInput
{
    private const int Pad = 0;

    private static readonly PadAxis[] _axes = Enum.GetValues<PadAxis>();
    // The triggers' button state follows their axes.
    private static readonly PadButton[] _buttons = Enum.GetValues<PadButton>().Where(b => b is not (PadButton.LeftTrigger or PadButton.RightTrigger)).ToArray();

    /// <summary>
    /// Whether the pad was there at the last Read. Unfocused frames skip Read, so a pad unplugged
    /// meanwhile is cleared on the first focused frame.
    /// </summary>
    private bool _connected;

    /// <summary>Copies the pad's state into <paramref name="input"/>; a pad that goes away leaves nothing held.</summary>
    public void Read(InputState input)
    {
        var connected = (bool)Raylib.IsGamepadAvailable(Pad);
        input.GamepadConnected = connected;
        if (connected)
        {
            foreach (var axis in _axes)
                input.SetAxis(axis, ReadAxis(axis));
            foreach (var button in _buttons)
                input.SetButton(button, Raylib.IsGamepadButtonDown(Pad, Map(button)));
        }
        else if (_connected)
        {
            // Runs only on the first read after the pad goes; later reads leave axes and buttons
            // alone. Zero is rest for triggers too, after ReadAxis's rescaling.
            foreach (var axis in _axes)
                input.SetAxis(axis, 0f);
            foreach (var button in _buttons)
                input.SetButton(button, false);
        }
        _connected = connected;
    }

    private static float ReadAxis(PadAxis axis)
    {
        // For a trigger, -1 becomes 0, 0 becomes 0.5 and 1 stays 1; sticks pass through unchanged,
        // with no dead zone applied here.
        var value = Raylib.GetGamepadAxisMovement(Pad, Map(axis));
        // Raylib reports a trigger at rest as -1; the platform's triggers run 0..1.
        return axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? (value + 1f) * 0.5f : value;
    }

    /// <summary>
    /// The last arm takes RightTrigger and whatever axis has no arm of its own.
    /// </summary>
    private static RaylibAxis Map(PadAxis axis) => axis switch
    {
        PadAxis.LeftX => RaylibAxis.LeftX,
        PadAxis.LeftY => RaylibAxis.LeftY,
        PadAxis.RightX => RaylibAxis.RightX,
        PadAxis.RightY => RaylibAxis.RightY,
        PadAxis.LeftTrigger => RaylibAxis.LeftTrigger,
        _ => RaylibAxis.RightTrigger,
    };

    /// <summary>
    /// Throws for a button without an arm, which is why _buttons leaves the triggers out.
    /// </summary>
    private static RaylibButton Map(PadButton button) => button switch
    {
        PadButton.South => RaylibButton.RightFaceDown,
        PadButton.East => RaylibButton.RightFaceRight,
        PadButton.West => RaylibButton.RightFaceLeft,
        PadButton.North => RaylibButton.RightFaceUp,
        PadButton.LeftShoulder => RaylibButton.LeftTrigger1,
        PadButton.RightShoulder => RaylibButton.RightTrigger1,
        PadButton.Start => RaylibButton.MiddleRight,
        PadButton.Select => RaylibButton.MiddleLeft,
        PadButton.LeftStick => RaylibButton.LeftThumb,
        PadButton.RightStick => RaylibButton.RightThumb,
        PadButton.DpadUp => RaylibButton.LeftFaceUp,
        PadButton.DpadDown => RaylibButton.LeftFaceDown,
        PadButton.DpadLeft => RaylibButton.LeftFaceLeft,
        PadButton.DpadRight => RaylibButton.LeftFaceRight,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "a trigger is read as an axis"),
    };
}
