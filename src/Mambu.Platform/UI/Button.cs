namespace Mambu.Platform.UI;

/// <summary>
/// A pressable element. It raises <see cref="Pressed"/> when a pointer goes down on it,
/// <see cref="Released"/> when that pointer goes up, and <see cref="Click"/> when it goes up still
/// over the button. Its state tints the graphics of its own object.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    private int _pointersDown;

    /// <summary>When false the button ignores the pointer and shows its disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tint at rest.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>Tint while the mouse is over it.</summary>
    public Color HighlightedTint { get; set; } = new(1.25f, 1.25f, 1.25f);

    /// <summary>Tint while held.</summary>
    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>Tint when not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>True while a pointer holds the button down.</summary>
    public bool IsPressed => _pointersDown > 0;

    /// <summary>True while the mouse is over the button.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HighlightedTint : NormalTint;

    /// <summary>A pointer went down on the button.</summary>
    public event Action? Pressed;

    /// <summary>The pointer that pressed the button went up.</summary>
    public event Action? Released;

    /// <summary>The button was pressed and released over it.</summary>
    public event Action? Click;

    /// <inheritdoc/>
    public bool AcceptsPointer => Interactable;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e)
    {
        _pointersDown++;
        Pressed?.Invoke();
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent e)
    {
        _pointersDown = Math.Max(0, _pointersDown - 1);
        Released?.Invoke();
        if (e.StillOver && Interactable)
            Click?.Invoke();
    }

    /// <inheritdoc/>
    public void OnHover(bool over) => IsHovered = over;

    /// <summary>Clicks the button as a confirm key or pad button does; a button that is not interactable does nothing.</summary>
    public void Submit()
    {
        if (Interactable)
            Click?.Invoke();
    }
}
