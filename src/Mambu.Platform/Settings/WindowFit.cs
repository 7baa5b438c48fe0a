namespace Mambu.Platform.Settings;

/// <summary>
/// A saved window size made to fit the display it opens on: a size saved on a bigger screen, or
/// written into the settings by hand, would otherwise open a window larger than the screen (and, at
/// the settings' upper bound, frames of gigabytes).
/// </summary>
public static class WindowFit
{
    /// <summary>The smallest window the game opens.</summary>
    public static readonly (int Width, int Height) Smallest = (320, 240);

    /// <summary>
    /// <paramref name="wanted"/>, shrunk to <paramref name="display"/> where it is larger, never below
    /// <see cref="Smallest"/>; a display that reports no size leaves the wanted size as it is.
    /// </summary>
    public static (int Width, int Height) Within((int Width, int Height) wanted, (int Width, int Height) display)
    {
        if (display.Width <= 0 || display.Height <= 0)
            return wanted;
        return (Math.Max(Smallest.Width, Math.Min(wanted.Width, display.Width)), Math.Max(Smallest.Height, Math.Min(wanted.Height, display.Height)));
    }
}
