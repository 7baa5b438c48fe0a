namespace Mambu.Platform.UI;

/// <summary>Fades and switches input off for an element and everything under it.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into every graphic below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing below takes pointer input.</summary>
    public bool Interactable { get; set; } = true;
}
