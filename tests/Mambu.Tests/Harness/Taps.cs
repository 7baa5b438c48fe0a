using System.Numerics;
using Mambu.Platform.Input;

namespace Mambu.Tests.Harness;

/// <summary>
/// The keys and fingers a playing bot puts down: fingers held on buttons until lifted, and taps
/// (a key or a finger) that come up again on the next frame. Keys go through the recorder, so a
/// desktop play-through can be written down as an input script.
/// </summary>
internal sealed class Taps(GameHost host, InputRecorder recorder)
{
    private readonly Dictionary<string, int> _fingers = [];
    private Key? _keyToRelease;
    private string? _tapToLift;
    private int _nextFinger = 1;

    /// <summary>The key of a tap waiting to come up, if any.</summary>
    public Key? KeyToRelease => _keyToRelease;

    public bool Holds(string button) => _fingers.ContainsKey(button);

    /// <summary>Puts a finger down on <paramref name="button"/>, where it stays until <see cref="Lift"/>.</summary>
    public void Hold(string button)
    {
        var id = _nextFinger++;
        _fingers[button] = id;
        Finger(button, TouchPhase.Began, id);
    }

    public void Lift(string button)
    {
        if (_fingers.Remove(button, out var id))
            Finger(button, TouchPhase.Ended, id);
    }

    public void PressForAFrame(Key key)
    {
        recorder.Down(key);
        _keyToRelease = key;
    }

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
            recorder.Up(key);
            _keyToRelease = null;
            return true;
        }
        if (_tapToLift is { } button && _fingers.ContainsKey(button))
        {
            Lift(button);
            _tapToLift = null;
            return true;
        }
        return false;
    }

    private void Finger(string button, TouchPhase phase, int id)
    {
        var ui = host.Engine.Ui;
        var at = ui.RectOf(host.Engine.ActiveScene!.FindIncludingInactive(button)!) is { } rect ? rect.Center * ui.Scale : Vector2.Zero;
        host.Engine.Input.AddTouch(new Touch(id, at, Vector2.Zero, phase));
    }
}
