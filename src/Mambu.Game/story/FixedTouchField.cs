using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Story;

/// <summary>
/// The touch-look area. While a finger holds it, <see cref="TouchDist"/> is how far that finger
/// moved this frame, in screen pixels with x right and y up; otherwise it is zero.
/// </summary>
public sealed class FixedTouchField : Component, IPointerHandler
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;

    public bool AcceptsPointer => true;

    public void OnPointerDown(PointerEvent e)
    {
        Pressed = true;
        PointerId = e.PointerId;
        PointerOld = e.Position * Engine.Ui.Scale;
    }

    public void OnPointerUp(PointerEvent e) => Pressed = false;

    protected override void Tick()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        var p = PointerPosition();
        // Screen pixels run y down; the look delta runs y up.
        TouchDist = new Vector2(p.X - PointerOld.X, PointerOld.Y - p.Y);
        PointerOld = p;
    }

    /// <summary>
    /// The finger that pressed the field, found by its id: the touch list is reordered whenever
    /// another finger, such as the one on the stick, comes or goes. The mouse stands in for a
    /// finger that is no longer on the screen.
    /// </summary>
    private Vector2 PointerPosition()
    {
        if (PointerId >= 0)
        {
            foreach (var touch in Input.Touches)
            {
                if (touch.Id == PointerId)
                    return touch.Position;
            }
        }
        return Input.MousePosition;
    }
}
