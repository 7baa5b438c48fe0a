namespace Mambu.Platform;

/// <summary>The kind of device the game runs on.</summary>
public enum DeviceType
{
    /// <summary>Phones and tablets: touch controls.</summary>
    Handheld,

    /// <summary>Keyboard and mouse.</summary>
    Desktop,

    /// <summary>Anything else, such as a console.</summary>
    Other,
}
