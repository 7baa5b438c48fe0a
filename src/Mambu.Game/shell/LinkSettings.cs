using System.Text.Json;
using Mambu.Platform;

namespace Mambu.Game.Shell;

/// <summary>
/// The menu's five web links, read from assets/links.json. An unset or unreadable link stays empty
/// and opens nothing; the engine opens only https addresses.
/// </summary>
public sealed class LinkSettings
{
    public const string FileName = "links.json";

    /// <summary>The keys of the file, in link id order 1 to 5.</summary>
    public static readonly string[] Keys = ["game_page", "donate_ko_fi", "donate_saweria", "store_search", "google_play"];

    public static readonly LinkSettings None = new([]);

    private readonly Dictionary<string, string> _links;

    private LinkSettings(Dictionary<string, string> links) => _links = links;

    /// <summary>The address of link <paramref name="id"/> (1 to 5), or "" when unset.</summary>
    public string ForId(int id) => id is >= 1 and <= 5 ? _links.GetValueOrDefault(Keys[id - 1], "") : "";

    /// <summary>Reads the links file; a missing or unreadable file leaves every link unset and is logged.</summary>
    public static LinkSettings Load(string path, Log log)
    {
        try
        {
            var links = JsonSerializer.Deserialize(File.ReadAllText(path), GameJson.Default.DictionaryStringString);
            return links == null ? None : new LinkSettings(links);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log.Warning($"links not read from {path}: {e.Message}");
            return None;
        }
    }
}
