using System.Reflection;

namespace Mambu.Game.Shell;

/// <summary>The game's version and the day it was built, as the build stamped them.</summary>
public static class GameVersion
{
    private static readonly Assembly _assembly = typeof(GameVersion).Assembly;

    /// <summary>The version number, for example "1.0.0".</summary>
    public static string Number { get; } =
        _assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The build's date as yyyy-MM-dd (UTC), or "unknown" for a build that did not stamp it.</summary>
    public static string BuildDate { get; } =
        _assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "BuildDate")?.Value ?? "unknown";

    /// <summary>The line the menu corner and --version show: "Mambu 1.0.0 (2027-01-03)".</summary>
    public static string Line => $"Mambu {Number} ({BuildDate})";
}
