using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Game.Autoplay;

/// <summary>
/// The keys and fingers the autoplay puts down, through the same input a person's keyboard and
/// touch screen fill: keys held until let go, fingers held on buttons until lifted, taps (a key or
/// a finger) that come up again on the next frame, and the look and walk fingers of a handheld.
/// </summary>
public sealed class AutoplayHands(Engine engine)
{
    private const int LookFinger = 8;
    private const int StickFinger = 7;

    private readonly Dictionary<string, int> _fingers = [];
    private readonly HashSet<Key> _keys = [];
    private Key? _keyToRelease;
    private string? _tapToLift;
    private int _nextFinger = 10;
    private bool _lookDown;
    private Vector2 _lookAt;
    private bool _stickDown;
    private Vector2 _stickAt;

    public bool IsShown(string name) => engine.ActiveScene?.Find(name) is { } o && engine.Ui.IsShown(o);

    /// <summary>Holds or lets go of a key.</summary>
    public void Key(Key key, bool down)
    {
        if (down && _keys.Add(key))
            engine.Input.KeyDown(key);
        else if (!down && _keys.Remove(key))
            engine.Input.KeyUp(key);
    }

    /// <summary>Presses a key that comes up on the next frame.</summary>
    public void PressForAFrame(Key key)
    {
        Key(key, true);
        _keyToRelease = key;
    }

    public bool Holds(string button) => _fingers.ContainsKey(button);

    /// <summary>Puts a finger down on <paramref name="button"/>, where it stays until <see cref="Lift"/>.</summary>
    public void Hold(string button)
    {
        if (_fingers.ContainsKey(button))
            return;
        var id = _nextFinger++;
        _fingers[button] = id;
        Finger(button, TouchPhase.Began, id);
    }

    public void Lift(string button)
    {
        if (_fingers.Remove(button, out var id))
            Finger(button, TouchPhase.Ended, id);
    }

    /// <summary>Taps a shown button with a finger that lifts on the next frame.</summary>
    public void TapDown(string button)
    {
        Hold(button);
        _tapToLift = button;
    }

    /// <summary>A key or finger put down for a tap comes up; true when one did.</summary>
    public bool LiftLastTap()
    {
        if (_keyToRelease is { } key)
        {
            Key(key, false);
            _keyToRelease = null;
            return true;
        }
        if (_tapToLift is { } button)
        {
            _tapToLift = null;
            if (_fingers.ContainsKey(button))
            {
                Lift(button);
                return true;
            }
        }
        return false;
    }

    /// <summary>Taps a UI object by name, as a click on it would.</summary>
    public void Click(string name) => engine.Ui.Tap(name);

    /// <summary>Turns the view by degrees with the mouse.</summary>
    public void Look(Vector2 degrees) => engine.Input.MouseDelta += degrees;

    /// <summary>
    /// Drags a finger across the touch-look field by <paramref name="pixels"/> canvas pixels; near the
    /// field's edge the finger lifts and comes down again in its middle.
    /// </summary>
    public void Swipe(Vector2 pixels)
    {
        var next = _lookAt + pixels;
        if (!_lookDown || next.X < 600 || next.X > 1260 || next.Y < 20 || next.Y > 480)
        {
            LiftLookFinger();
            _lookAt = new Vector2(930, 250);
            Touch(LookFinger, _lookAt, Vector2.Zero, TouchPhase.Began);
            _lookDown = true;
            return;
        }
        _lookAt = next;
        Touch(LookFinger, _lookAt, pixels, TouchPhase.Moved);
    }

    public void LiftLookFinger()
    {
        if (!_lookDown)
            return;
        Touch(LookFinger, _lookAt, Vector2.Zero, TouchPhase.Ended);
        _lookDown = false;
    }

    /// <summary>Holds the walk stick pushed forward, or lets it go.</summary>
    public void Stick(bool forward)
    {
        // A stick hidden by a lock is let go where the finger last was.
        if (engine.ActiveScene?.Find("analog") is { } analog && engine.Ui.RectOf(analog) is { } rect)
            _stickAt = rect.Center + new Vector2(0, -90);
        if (forward)
            Touch(StickFinger, _stickAt, Vector2.Zero, _stickDown ? TouchPhase.Stationary : TouchPhase.Began);
        else if (_stickDown)
            Touch(StickFinger, _stickAt, Vector2.Zero, TouchPhase.Ended);
        _stickDown = forward;
    }

    /// <summary>Lets go of every key and lifts every finger, for a new scene or a person taking over.</summary>
    public void ReleaseAll()
    {
        foreach (var key in _keys.ToList())
            Key(key, false);
        _keyToRelease = null;
        _tapToLift = null;
        foreach (var button in _fingers.Keys.ToList())
            Lift(button);
        LiftLookFinger();
        Stick(false);
    }

    private void Finger(string button, TouchPhase phase, int id)
    {
        var at = engine.ActiveScene?.FindIncludingInactive(button) is { } o && engine.Ui.RectOf(o) is { } rect ? rect.Center : Vector2.Zero;
        Touch(id, at, Vector2.Zero, phase);
    }

    /// <summary>A finger's touch in canvas pixels, reported in window pixels as a screen does.</summary>
    private void Touch(int id, Vector2 canvas, Vector2 delta, TouchPhase phase)
    {
        var scale = engine.Ui.Scale;
        engine.Input.AddTouch(new Touch(id, canvas * scale, delta * scale, phase));
    }
}
