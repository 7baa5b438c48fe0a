namespace Mambu.Platform.UI;

/// <summary>
/// A horizontal slider. Pressing or dragging sets the value from the pointer's position across the
/// slider's rectangle; the fill and handle children follow the value.
/// </summary>
public sealed class Slider : Component, IPointerHandler
{
    private float _value;

    /// <summary>When false the slider ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The value at the left end.</summary>
    public float MinValue { get; set; }

    /// <summary>The value at the right end.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The fill; its right anchor follows the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The handle; its anchors follow the value.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Raised when the value changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The value, clamped to the range.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
            if (WholeNumbers)
                v = MathF.Round(v);
            var changed = v != _value;
            _value = v;
            UpdateVisuals();
            if (changed)
                ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    /// <inheritdoc/>
    public bool AcceptsPointer => Interactable;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e) => SetFromPointer(e);

    /// <inheritdoc/>
    public void OnDrag(PointerEvent e) => SetFromPointer(e);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent e) { }

    /// <inheritdoc/>
    protected internal override void OnLoad() => UpdateVisuals();

    private void SetFromPointer(PointerEvent e)
    {
        var t = e.TargetRect.Size.X <= 0 ? 0f : (e.Position.X - e.TargetRect.Min.X) / e.TargetRect.Size.X;
        Value = MinValue + Math.Clamp(t, 0f, 1f) * (MaxValue - MinValue);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect != null)
            FillRect.AnchorMax = FillRect.AnchorMax with { X = t };
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = t };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = t };
        }
    }
}

