using System.Numerics;
using Mambu.Platform.Input;

namespace Mambu.Platform.Hosting;

/// <summary>Feeds a script's events into an engine as their times come.</summary>
/// <remarks>
/// Fingers are reported every frame they are down, as a touch screen reports them: began on the
/// frame they go down, moved or stationary while they stay, ended on the frame after they lift.
/// </remarks>
public sealed class InputScriptPlayer(InputScript script)
{
    private readonly Dictionary<int, Finger> _fingers = [];
    private readonly List<int> _lifted = [];
    private int _next;
    private int _drags;

    /// <summary>The time of the script's last event (0 for an empty script).</summary>
    public double EndTime => script.Events.Count == 0 ? 0 : script.Events.Max(e => e.Time + e.Seconds);

    /// <summary>True once every event has been fed and every finger lifted.</summary>
    public bool Done => _next >= script.Events.Count && _fingers.Count == 0;

    /// <summary>Feeds every event due by <paramref name="now"/> (unscaled seconds); call before a frame.</summary>
    public void Feed(Engine engine, double now)
    {
        while (_next < script.Events.Count && script.Events[_next].Time <= now + 1e-9)
        {
            var e = script.Events[_next++];
            switch (e.Action)
            {
                case InputAction.Press:
                    engine.Input.KeyDown(e.Key);
                    break;
                case InputAction.Release:
                    engine.Input.KeyUp(e.Key);
                    break;
                case InputAction.Look:
                    engine.Input.MouseDelta += e.Look;
                    break;
                case InputAction.Tap:
                    engine.Ui.Tap(e.Target!);
                    break;
                case InputAction.PadPress or InputAction.PadRelease:
                    engine.Input.GamepadConnected = true;
                    engine.Input.SetButton(e.Button, e.Action == InputAction.PadPress);
                    break;
                case InputAction.Stick:
                    engine.Input.GamepadConnected = true;
                    engine.Input.SetAxis(e.StickAxis, e.Look.X);
                    engine.Input.SetAxis(e.StickAxis + 1, e.Look.Y);
                    break;
                case InputAction.TouchDown:
                    // A finger lifted and put down again in one frame ends its old touch first.
                    if (_fingers.Remove(e.Finger, out var old))
                        engine.Input.AddTouch(new Touch(e.Finger, old.At * engine.Ui.Scale, Vector2.Zero, TouchPhase.Ended));
                    _fingers[e.Finger] = new Finger(e.Look);
                    break;
                case InputAction.TouchMove:
                    _fingers[e.Finger].To = e.Look;
                    break;
                case InputAction.TouchUp:
                    _fingers[e.Finger].Lifted = true;
                    break;
                case InputAction.Drag:
                    StartDrag(engine, e);
                    break;
            }
        }
        ReportFingers(engine, now);
    }

    private void StartDrag(Engine engine, InputEvent e)
    {
        var control = engine.ActiveScene?.Find(e.Target!);
        if (control == null || engine.Ui.RectOf(control) is not { } rect)
        {
            engine.Log.Info($"drag {e.Target}: not shown");
            return;
        }
        var id = InputScript.MaxFinger + 1 + _drags++;
        _fingers[id] = new Finger(rect.Center) { Drag = (rect.Center, e.Look, e.Time, e.Seconds) };
    }

    private void ReportFingers(Engine engine, double now)
    {
        var scale = engine.Ui.Scale;
        _lifted.Clear();
        foreach (var (id, finger) in _fingers)
        {
            if (finger.Drag is { } drag)
            {
                var t = Math.Clamp((now - drag.Start) / drag.Seconds, 0, 1);
                finger.To = drag.From + drag.By * (float)t;
                finger.Lifted = finger.Lifted || t >= 1 && finger.At == finger.To && finger.Reported;
            }
            var at = finger.To * scale;
            TouchPhase phase;
            var delta = Vector2.Zero;
            if (!finger.Reported)
                phase = TouchPhase.Began;
            else if (finger.Lifted && finger.At == finger.To)
            {
                phase = TouchPhase.Ended;
                _lifted.Add(id);
            }
            else
            {
                delta = (finger.To - finger.At) * scale;
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            engine.Input.AddTouch(new Touch(id, at, delta, phase));
            finger.At = finger.To;
            finger.Reported = true;
        }
        foreach (var id in _lifted)
            _fingers.Remove(id);
    }

    /// <summary>A finger on the screen, in canvas units: where it was last reported and where it goes.</summary>
    private sealed class Finger(Vector2 at)
    {
        public Vector2 At = at;
        public Vector2 To = at;
        public bool Reported;
        public bool Lifted;
        public (Vector2 From, Vector2 By, double Start, double Seconds)? Drag;
    }
}
