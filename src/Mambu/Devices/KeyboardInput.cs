using Mambu.Platform.Input;
using Raylib_cs;

namespace Mambu.Devices;

/// <summary>
/// Reports key downs and ups to the engine as they happened on the keyboard. Changes are found
/// against the keyboard's own state of the last frame, not the engine's, so keys that an input
/// script holds are left alone; raylib's queue of presses catches a key pressed and released
/// between two frames, which its down state alone would miss.
/// </summary>
internal sealed class KeyboardInput
{
    private readonly bool[] _down = new bool[KeyMap.Count];
    private readonly bool[] _pressedInFrame = new bool[KeyMap.Count];

    /// <summary>True when F11 went down this frame: the window toggles fullscreen, the game never sees it.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>
    /// Reads this frame's keys; when <paramref name="report"/> is false (the window has no focus) the
    /// state is followed but nothing reaches the engine.
    /// </summary>
    public void Read(InputState input, bool report)
    {
        Array.Clear(_pressedInFrame);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            _pressedInFrame[(int)KeyMap.FromRaylib(code)] = true;
        _pressedInFrame[(int)Key.None] = false;

        FullscreenToggled = false;
        for (var i = 1; i < KeyMap.Count; i++)
        {
            var key = (Key)i;
            var down = (bool)Raylib.IsKeyDown(KeyMap.ToRaylib(key));
            var wasDown = _down[i];
            var pressed = _pressedInFrame[i] || (down && !wasDown);
            _down[i] = down;
            if (!report)
                continue;
            if (key == Key.F11)
            {
                FullscreenToggled |= pressed;
                continue;
            }
            if (pressed)
            {
                if (wasDown)
                    input.KeyUp(key);
                input.KeyDown(key);
                if (!down)
                    input.KeyUp(key);
            }
            else if (wasDown && !down)
            {
                input.KeyUp(key);
            }
        }
    }
}
