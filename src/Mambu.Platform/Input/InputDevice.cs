namespace Mambu.Platform.Input;

/// <summary>The kinds of device a player gives input with.</summary>
public enum InputDevice
{
    /// <summary>Keys and the mouse.</summary>
    Keyboard,

    /// <summary>A gamepad's buttons, sticks and triggers.</summary>
    Gamepad,

    /// <summary>Fingers on a touch screen.</summary>
    Touch,
}
