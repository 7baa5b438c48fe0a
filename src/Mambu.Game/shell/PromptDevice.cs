using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Game.Shell;

/// <summary>Whose prompts the player reads: the pad's once a pad was used last, otherwise the keyboard's on a desktop and the touch screen's on a phone.</summary>
public static class PromptDevice
{
    public static InputDevice Of(Engine engine) =>
        engine.Input.LastUsed == InputDevice.Gamepad ? InputDevice.Gamepad
        : engine.Device == DeviceType.Handheld ? InputDevice.Touch
        : InputDevice.Keyboard;
}
