using System.Reflection;
using Mambu.Platform;

namespace Mambu.Game.Shell;

/// <summary>
/// A data file of the assets folder that the game also carries inside itself: the file beside the
/// executable is read when it can be (so a player or modder may change it), and a missing or broken
/// one falls back to the built-in copy with one warning naming the file and why.
/// </summary>
public static class ShippedFile
{
    /// <summary>
    /// <paramref name="parse"/> of assets/<paramref name="name"/>, or of the built-in copy when the
    /// file cannot be read or <paramref name="parse"/> fails on it.
    /// </summary>
    public static T Read<T>(string name, Func<string, T> parse, Log? log)
    {
        var path = Path.Combine(GameAssets.Folder, name);
        try
        {
            return parse(File.ReadAllText(path));
        }
        catch (Exception e)
        {
            // Whatever an edited file holds, and however parsing it fails, the built-in copy serves.
            log?.Warning($"{path} could not be used ({e.Message}); the game uses its built-in copy");
            return parse(BuiltIn(name));
        }
    }

    /// <summary>The built-in copy of assets/<paramref name="name"/>.</summary>
    public static string BuiltIn(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName(name))
            ?? throw new InvalidOperationException($"the game carries no built-in copy of {name}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The name a file of the assets folder is carried under: its path there with forward slashes.</summary>
    public static string ResourceName(string name) => "assets/" + name.Replace('\\', '/');
}
