using System.Numerics;
using Mambu.Platform.Input;
using Raylib_cs;

namespace Mambu.Devices;

/// <summary>
/// Turns the fingers on the screen into touches with phases, found by comparing each finger with
/// where it was the frame before. On a handheld build without a touch screen the left mouse button
/// stands in for one finger.
/// </summary>
internal sealed class TouchInput
{
    private const int MaxFingers = 10;
    private const int MouseFinger = 0;

    private Finger[] _previous = new Finger[MaxFingers];
    private Finger[] _current = new Finger[MaxFingers];
    private int _previousCount;
    private int _currentCount;

    /// <summary>Adds this frame's touches to <paramref name="input"/>.</summary>
    public void Read(InputState input, bool mouseIsFinger)
    {
        _currentCount = 0;
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxFingers);
        for (var i = 0; i < count; i++)
            _current[_currentCount++] = new Finger(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        if (count == 0 && mouseIsFinger && Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left))
            _current[_currentCount++] = new Finger(MouseFinger, Raylib.GetMousePosition());
        Report(input);
    }

    /// <summary>Lifts every finger (the window lost focus).</summary>
    public void LiftAll(InputState input)
    {
        _currentCount = 0;
        Report(input);
    }

    private void Report(InputState input)
    {
        for (var i = 0; i < _currentCount; i++)
        {
            var finger = _current[i];
            var before = IndexOf(_previous, _previousCount, finger.Id);
            if (before < 0)
            {
                input.AddTouch(new Touch(finger.Id, finger.Position, Vector2.Zero, TouchPhase.Began));
                continue;
            }
            var delta = finger.Position - _previous[before].Position;
            input.AddTouch(new Touch(finger.Id, finger.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        for (var i = 0; i < _previousCount; i++)
        {
            var finger = _previous[i];
            if (IndexOf(_current, _currentCount, finger.Id) < 0)
                input.AddTouch(new Touch(finger.Id, finger.Position, Vector2.Zero, TouchPhase.Ended));
        }
        (_previous, _current) = (_current, _previous);
        _previousCount = _currentCount;
    }

    private static int IndexOf(Finger[] fingers, int count, int id)
    {
        for (var i = 0; i < count; i++)
        {
            if (fingers[i].Id == id)
                return i;
        }
        return -1;
    }

    private readonly record struct Finger(int Id, Vector2 Position);
}
