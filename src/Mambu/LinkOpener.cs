using System.ComponentModel;
using System.Diagnostics;

namespace Mambu;

/// <summary>Opens web links in the user's browser through the operating system's own opener.</summary>
internal static class LinkOpener
{
    /// <summary>
    /// Starts the opener with the address as its one argument, never through a shell, so nothing in
    /// the address can be read as a command. Returns false when the opener is missing.
    /// </summary>
    public static bool Open(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
