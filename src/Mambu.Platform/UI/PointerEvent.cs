using System.Numerics;

namespace Mambu.Platform.UI;

/// <summary>One pointer (the mouse, or one finger) acting on a UI element, in canvas units.</summary>
public sealed class PointerEvent
{
    /// <summary>-1 for the mouse, else the touch id.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Motion since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The rectangle of the element that handles the event.</summary>
    public UiRect TargetRect { get; internal set; }

    /// <summary>True on the up event when the pointer is still over the element.</summary>
    public bool StillOver { get; internal set; }
}

/// <summary>A UI component that takes pointer input: buttons, sliders, sticks, look fields.</summary>
public interface IPointerHandler
{
    /// <summary>Whether the element takes input now.</summary>
    bool AcceptsPointer { get; }

    /// <summary>The pointer went down on the element.</summary>
    void OnPointerDown(PointerEvent e);

    /// <summary>The pointer that went down on the element moved.</summary>
    void OnDrag(PointerEvent e) { }

    /// <summary>The pointer that went down on the element went up (anywhere).</summary>
    void OnPointerUp(PointerEvent e);

    /// <summary>The mouse entered or left the element (desktop only).</summary>
    void OnHover(bool over) { }
}
