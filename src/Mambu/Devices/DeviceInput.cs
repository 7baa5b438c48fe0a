using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Input;
using Raylib_cs;
using MouseButton = Mambu.Platform.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Mambu.Devices;

/// <summary>
/// Fills the engine's input from the window's devices each frame (keyboard, mouse, gamepad,
/// touches) and applies the cursor state that game code asks for.
/// </summary>
internal sealed class DeviceInput(DeviceType device)
{

    private readonly KeyboardInput _keyboard = new();
    private readonly GamepadInput _gamepad = new();
    private readonly TouchInput _touches = new();
    private bool _focused = true;
    private bool _cursorLocked;
    private bool _cursorVisible = true;
    private bool _dropMouseDelta;
    private readonly PointerSettle _settle = new();

    /// <summary>True when the player asked for fullscreen to be toggled this frame.</summary>
    public bool FullscreenToggled => _keyboard.FullscreenToggled;

    /// <summary>Reads this frame's devices into <paramref name="input"/>; call before the engine's update.</summary>
    public void Read(InputState input)
    {
        var focused = (bool)Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            input.Focused = focused;
            if (!focused)
            {
                input.ReleaseAll();
                _touches.LiftAll(input);
            }
            // The pointer moved freely while the window was away; that is no look motion.
            _dropMouseDelta = true;
        }
        _keyboard.Read(input, report: focused);
        if (!focused)
            return;

        input.MousePosition = Raylib.GetMousePosition();
        // Read every frame, so a new size is seen on the frame it comes.
        var settling = _settle.Drops((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        input.MouseDelta = _dropMouseDelta || settling ? Vector2.Zero : Raylib.GetMouseDelta();
        _dropMouseDelta = false;
        input.MouseWheel = Raylib.GetMouseWheelMove();
        input.SetMouseButton(MouseButton.Left, Raylib.IsMouseButtonDown(RaylibMouseButton.Left));
        input.SetMouseButton(MouseButton.Right, Raylib.IsMouseButtonDown(RaylibMouseButton.Right));
        input.SetMouseButton(MouseButton.Middle, Raylib.IsMouseButtonDown(RaylibMouseButton.Middle));
        _gamepad.Read(input);
        _touches.Read(input, mouseIsFinger: device == DeviceType.Handheld);
    }

    /// <summary>
    /// Shows, hides, locks or frees the cursor as <paramref name="input"/> asks; call after the
    /// engine's update. Raylib is only called when the wanted state changes. Raylib cannot confine the
    /// cursor to the window, so a confined cursor is left free.
    /// </summary>
    public void ApplyCursor(InputState input)
    {
        var locked = input.CursorLock == CursorLock.Locked;
        if (locked != _cursorLocked)
        {
            _cursorLocked = locked;
            // Both switches move the pointer (to the centre), which must not read as a look.
            _dropMouseDelta = true;
            if (locked)
            {
                Raylib.DisableCursor();
                return;
            }
            Raylib.EnableCursor();
            _cursorVisible = true;
        }
        if (locked || input.CursorVisible == _cursorVisible)
            return;
        _cursorVisible = input.CursorVisible;
        if (_cursorVisible)
            Raylib.ShowCursor();
        else
            Raylib.HideCursor();
    }
}
