using System.Numerics;

namespace Mambu.Platform.Input;

/// <summary>How the mouse cursor is held.</summary>
public enum CursorLock
{
    /// <summary>Free.</summary>
    None,

    /// <summary>Hidden at the window's centre; the mouse gives only motion.</summary>
    Locked,

    /// <summary>Kept inside the window.</summary>
    Confined,
}

/// <summary>Mouse buttons.</summary>
public enum MouseButton
{
    /// <summary>The left (primary) button.</summary>
    Left,

    /// <summary>The right button.</summary>
    Right,

    /// <summary>The middle button.</summary>
    Middle,
}

/// <summary>The life of one touch.</summary>
public enum TouchPhase
{
    /// <summary>The finger came down this frame.</summary>
    Began,

    /// <summary>The finger is down and moved this frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move.</summary>
    Stationary,

    /// <summary>The finger was lifted this frame.</summary>
    Ended,
}

/// <summary>One finger on the screen, in window pixels.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);

/// <summary>Gamepad axes.</summary>
public enum GamepadAxis
{
#pragma warning disable CS1591
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
#pragma warning restore CS1591
}

/// <summary>
/// Gamepad buttons, named by position (South is A on an Xbox pad). The two triggers count as
/// buttons too, held while pulled past half way, so an action can be bound to them.
/// </summary>
public enum GamepadButton
{
#pragma warning disable CS1591
    South, East, West, North, LeftShoulder, RightShoulder, Start, Select, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight, LeftTrigger, RightTrigger,
#pragma warning restore CS1591
}

/// <summary>
/// The input of one frame: keys, mouse, touches and gamepad, plus the cursor state game code asks
/// for. The host fills it from the device and tests fill it from scripts, the same way: report
/// downs and ups as they happen; "pressed" and "released" hold for the frame that follows and are
/// cleared when the frame ends, so a press and release between two frames is never lost.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mousePressed = new bool[3];
    private readonly bool[] _mouseReleased = new bool[3];
    private readonly List<Touch> _touches = [];
    private readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly HashSet<GamepadButton> _padHeld = [];
    private readonly HashSet<GamepadButton> _padPressed = [];
    private readonly HashSet<GamepadButton> _padReleased = [];
    private Vector2 _mouseDelta;

    // Pixels a frame the mouse must move, and how far a stick or trigger must lean, to count as used.
    private const float MouseMoveThreshold = 2f;
    private const float AxisUseThreshold = 0.5f;

    // A trigger is down past half way and up again below this, so one resting near the middle does not chatter.
    private const float TriggerUpThreshold = 0.4f;

    /// <summary>Mouse position in window pixels.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse motion this frame in pixels.</summary>
    public Vector2 MouseDelta
    {
        get => _mouseDelta;
        set
        {
            _mouseDelta = value;
            // A hand resting on the mouse twitches it by a pixel: only a real move counts as using it.
            if (value.LengthSquared() > MouseMoveThreshold * MouseMoveThreshold)
                LastUsed = InputDevice.Keyboard;
        }
    }

    /// <summary>
    /// The kind of device the player pressed, moved or touched last: a key or the mouse, a pad's
    /// button, stick or trigger, or a finger. The keyboard until anything else is used.
    /// </summary>
    public InputDevice LastUsed { get; private set; }

    /// <summary>Wheel motion this frame.</summary>
    public float MouseWheel { get; set; }

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Whether the window has the keyboard focus; a game in the background gets no input.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Whether a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Whether the cursor is shown; set by game code, applied by the host.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>How the cursor is held; set by game code, applied by the host.</summary>
    public CursorLock CursorLock { get; set; }

    /// <summary>True while the key is down.</summary>
    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    /// <summary>True on the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>True while the mouse button is down.</summary>
    public bool GetMouseButton(MouseButton button) => _mouseHeld[(int)button];

    /// <summary>True on the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(MouseButton button) => _mousePressed[(int)button];

    /// <summary>True on the frame the mouse button went up.</summary>
    public bool GetMouseButtonUp(MouseButton button) => _mouseReleased[(int)button];

    /// <summary>A gamepad axis in -1..1 (triggers 0..1).</summary>
    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    /// <summary>True while the gamepad button is down.</summary>
    public bool GetButton(GamepadButton button) => _padHeld.Contains(button);

    /// <summary>True on the frame the gamepad button went down.</summary>
    public bool GetButtonDown(GamepadButton button) => _padPressed.Contains(button);

    /// <summary>True on the frame the gamepad button went up.</summary>
    public bool GetButtonUp(GamepadButton button) => _padReleased.Contains(button);

    /// <summary>True when a key, mouse button or pad button went down or a finger touched this frame.</summary>
    public bool AnyPressed =>
        _pressed.Count > 0 || _padPressed.Count > 0 || Array.IndexOf(_mousePressed, true) >= 0 || _touches.Exists(t => t.Phase == TouchPhase.Began);

    /// <summary>Reports a key going down.</summary>
    public void KeyDown(Key key)
    {
        if (_held.Add(key))
            _pressed.Add(key);
        LastUsed = InputDevice.Keyboard;
    }

    /// <summary>Reports a key going up.</summary>
    public void KeyUp(Key key)
    {
        if (_held.Remove(key))
            _released.Add(key);
    }

    /// <summary>Reports a mouse button going down or up.</summary>
    public void SetMouseButton(MouseButton button, bool down)
    {
        var i = (int)button;
        if (_mouseHeld[i] == down)
            return;
        _mouseHeld[i] = down;
        if (down)
        {
            _mousePressed[i] = true;
            LastUsed = InputDevice.Keyboard;
        }
        else
            _mouseReleased[i] = true;
    }

    /// <summary>Adds a touch to this frame.</summary>
    public void AddTouch(Touch touch)
    {
        _touches.Add(touch);
        LastUsed = InputDevice.Touch;
    }

    /// <summary>Sets a gamepad axis.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        _axes[(int)axis] = value;
        if (MathF.Abs(value) > AxisUseThreshold)
            LastUsed = InputDevice.Gamepad;
        if (TriggerButton(axis) is not { } trigger)
            return;
        if (value > AxisUseThreshold)
            Hold(trigger);
        else if (value < TriggerUpThreshold)
            Let(trigger);
    }

    /// <summary>Reports a gamepad button going down or up.</summary>
    public void SetButton(GamepadButton button, bool down)
    {
        // A trigger pressed as a button is pulled all the way, so what reads its travel sees it too.
        if (TriggerAxis(button) is { } axis)
        {
            SetAxis(axis, down ? 1f : 0f);
            return;
        }
        if (down)
            Hold(button);
        else
            Let(button);
    }

    private void Hold(GamepadButton button)
    {
        if (_padHeld.Add(button))
            _padPressed.Add(button);
        LastUsed = InputDevice.Gamepad;
    }

    private void Let(GamepadButton button)
    {
        if (_padHeld.Remove(button))
            _padReleased.Add(button);
    }

    private static GamepadButton? TriggerButton(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftTrigger => GamepadButton.LeftTrigger,
        GamepadAxis.RightTrigger => GamepadButton.RightTrigger,
        _ => null,
    };

    private static GamepadAxis? TriggerAxis(GamepadButton button) => button switch
    {
        GamepadButton.LeftTrigger => GamepadAxis.LeftTrigger,
        GamepadButton.RightTrigger => GamepadAxis.RightTrigger,
        _ => null,
    };

    /// <summary>Releases every key and button (the window lost focus, a scene restarts a test).</summary>
    public void ReleaseAll()
    {
        foreach (var key in _held.ToArray())
            KeyUp(key);
        for (var i = 0; i < _mouseHeld.Length; i++)
            SetMouseButton((MouseButton)i, false);
        _padHeld.Clear();
        Array.Clear(_axes);
    }

    /// <summary>Clears what held only for this frame: presses, releases, motion and ended touches.</summary>
    public void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        Array.Clear(_mousePressed);
        Array.Clear(_mouseReleased);
        _padPressed.Clear();
        _padReleased.Clear();
        _mouseDelta = Vector2.Zero;
        MouseWheel = 0;
        _touches.Clear();
    }
}
