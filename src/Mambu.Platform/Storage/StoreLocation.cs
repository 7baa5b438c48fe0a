using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Mambu.Tests")]

namespace Mambu.Platform.Storage;

/// <summary>Where the progress and settings files live for the current user.</summary>
public static class StoreLocation
{
    private const string FileName = "progress.json";
    private const string SettingsFileName = "settings.json";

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
    /// The per-user settings file: <c>%APPDATA%\Mambu</c> on Windows,
    /// <c>~/Library/Application Support/Mambu</c> on macOS, and the XDG config directory elsewhere.
    /// </summary>
    public static string SettingsDefault()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Mambu", SettingsFileName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Mambu", SettingsFileName);
        return XdgSettings(Environment.GetEnvironmentVariable, home);
    }

    /// <summary>The settings file under <c>$XDG_CONFIG_HOME</c>, or under <c>~/.config</c> when that is unset or relative.</summary>
    internal static string XdgSettings(Func<string, string?> environment, string home)
    {
        var configHome = environment("XDG_CONFIG_HOME");
        var root = !string.IsNullOrEmpty(configHome) && Path.IsPathFullyQualified(configHome)
            ? configHome
            : Path.Combine(home, ".config");
        return Path.Combine(root, "mambu", SettingsFileName);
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
