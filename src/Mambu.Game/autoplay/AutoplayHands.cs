using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Game.Autoplay;

/// <summary>
/// The keys and fingers the autoplay puts down, through the same input a person's keyboard and
/// touch screen fill: keys held until let go, fingers held on buttons until lifted, taps (a key or
/// a finger) that come up again on the next frame, and the look and walk fingers of a handheld.
/// As a touch screen does, every finger is reported each frame it stays down (<see cref="Report"/>).
/// </summary>
public sealed class AutoplayHands(Engine engine)
{
    private readonly Dictionary<int, Finger> _down = [];
    private readonly Dictionary<string, int> _onButtons = [];
    private readonly HashSet<Key> _keys = [];
    private readonly List<int> _ended = [];
    private Key? _keyToRelease;
    private string? _tapToLift;
    private int _nextFinger = 1;
    private int? _look;
    private int? _stick;
    private int _stickWay;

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

    /// <summary>Puts a finger down on the centre of <paramref name="button"/>, where it stays until <see cref="Lift"/>.</summary>
    public void Hold(string button)
    {
        if (_onButtons.ContainsKey(button))
            return;
        var at = engine.ActiveScene?.FindIncludingInactive(button) is { } o && engine.Ui.RectOf(o) is { } rect ? rect.Center : Vector2.Zero;
        _onButtons[button] = Put(at);
    }

    public void Lift(string button)
    {
        if (_onButtons.Remove(button, out var id))
            _down[id].Lifted = true;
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
            if (_onButtons.ContainsKey(button))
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
    /// Slides a finger across the touch-look field by <paramref name="pixels"/> canvas pixels; near
    /// the field's edge the finger lifts and comes down again in its middle.
    /// </summary>
    public void Swipe(Vector2 pixels)
    {
        if (_look is { } id)
        {
            var next = _down[id].To + pixels;
            if (next.X is >= 600 and <= 1260 && next.Y is >= 20 and <= 480)
            {
                _down[id].To = next;
                return;
            }
            LiftLookFinger();
        }
        _look = Put(new Vector2(930, 250));
    }

    public void LiftLookFinger()
    {
        if (_look is { } id)
            _down[id].Lifted = true;
        _look = null;
    }

    /// <summary>Holds the walk stick pushed forward (1) or pulled back (-1), or lets it go (0).</summary>
    public void Stick(int way)
    {
        if (way == _stickWay)
            return;
        if (_stick is { } id)
            _down[id].Lifted = true;
        _stick = null;
        _stickWay = 0;
        if (way != 0 && engine.ActiveScene?.Find("analog") is { } analog && engine.Ui.RectOf(analog) is { } rect)
        {
            _stick = Put(rect.Center + new Vector2(0, -90 * way));
            _stickWay = way;
        }
    }

    /// <summary>Lets go of every key and lifts every finger, for a new scene or a person taking over.</summary>
    public void ReleaseAll()
    {
        foreach (var key in _keys.ToList())
            Key(key, false);
        _keyToRelease = null;
        _tapToLift = null;
        foreach (var button in _onButtons.Keys.ToList())
            Lift(button);
        LiftLookFinger();
        Stick(0);
    }

    /// <summary>Reports every finger down this frame (began, moved, held still or ended); call once after the frame's input is decided.</summary>
    public void Report()
    {
        var scale = engine.Ui.Scale;
        _ended.Clear();
        foreach (var (id, finger) in _down)
        {
            TouchPhase phase;
            if (!finger.Reported)
                phase = TouchPhase.Began;
            else if (finger.Lifted)
                phase = TouchPhase.Ended;
            else
                phase = finger.To == finger.At ? TouchPhase.Stationary : TouchPhase.Moved;
            engine.Input.AddTouch(new Touch(id, finger.To * scale, (finger.To - finger.At) * scale, phase));
            finger.At = finger.To;
            finger.Reported = true;
            if (phase == TouchPhase.Ended)
                _ended.Add(id);
        }
        foreach (var id in _ended)
            _down.Remove(id);
    }

    private int Put(Vector2 at)
    {
        var id = _nextFinger++;
        _down[id] = new Finger { At = at, To = at };
        return id;
    }

    /// <summary>A finger on the screen in canvas pixels: where it was last reported and where it goes.</summary>
    private sealed class Finger
    {
        public Vector2 At;
        public Vector2 To;
        public bool Reported;
        public bool Lifted;
    }
}
