using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Mambu.Tests")]

namespace Mambu.Platform.Storage;

/// <summary>Where the progress file lives for the current user.</summary>
public static class StoreLocation
{
    private const string FileName = "progress.json";

    /// <summary>
    /// The per-user progress file: <c>%LOCALAPPDATA%\Mambu</c> on Windows,
    /// <c>~/Library/Application Support/Mambu</c> on macOS, and the XDG data directory elsewhere.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Mambu", FileName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Mambu", FileName);
        }

        return XdgDefault(Environment.GetEnvironmentVariable, home);
    }

    /// <summary>
    /// The file under <c>$XDG_DATA_HOME</c>, or under <c>~/.local/share</c> when that is unset or
    /// relative (the XDG rules say a relative value is to be ignored).
    /// </summary>
    internal static string XdgDefault(Func<string, string?> environment, string home)
    {
        var dataHome = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome)
            ? dataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "mambu", FileName);
    }
}
