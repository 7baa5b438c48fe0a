using Mambu.Platform;
using Raylib_cs;

namespace Mambu;

/// <summary>The game's icon on its window (the title bar, the task bar and the window switcher).</summary>
internal static class WindowIcon
{
    /// <summary>
    /// Sets the PNG at <paramref name="path"/> as the window's icon; a missing or unreadable one
    /// leaves the system's own with a warning. Some systems (macOS, Wayland) take the icon from the
    /// app bundle or desktop entry instead and ignore this.
    /// </summary>
    public static void Set(string path, Log log)
    {
        var image = File.Exists(path) ? Raylib.LoadImage(path) : default;
        if (!Raylib.IsImageValid(image))
        {
            log.Warning($"window icon {path} could not be loaded; the window keeps the system's icon");
            return;
        }
        // The window wants 8-bit RGBA, whatever the file holds.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
