using System.Text.Json;
using Mambu.Platform;
using Mambu.Platform.Storage;

namespace Mambu.Game.Shell;

/// <summary>
/// Everything a player reads outside the dialogue script, one table per language
/// (assets/strings/en.json and id.json), looked up by the names in <see cref="StringKeys"/>. The
/// tables are read once, at the game's start or the first time a text is asked for; a missing or
/// broken file gives way to the copy built into the game.
/// </summary>
public static class Strings
{
    /// <summary>The store's value of <see cref="ProgressKeys.Language"/> for Indonesian.</summary>
    public const int Indonesian = 1;

    /// <summary>The store's value of <see cref="ProgressKeys.Language"/> for English.</summary>
    public const int English = 0;

    private static IReadOnlyDictionary<string, string>? _english;
    private static IReadOnlyDictionary<string, string>? _indonesian;

    /// <summary>Reads both tables unless they are read already, saying in <paramref name="log"/> which file gave way to the built-in copy.</summary>
    public static void Load(Log? log)
    {
        _english ??= Read("en", log);
        _indonesian ??= Read("id", log);
    }

    /// <summary>The player's language as the store holds it: <see cref="Indonesian"/>, <see cref="English"/> or, from an odd store, anything else.</summary>
    public static int LanguageOf(ProgressStore store) => store.GetInt(ProgressKeys.Language);

    /// <summary>The text of <paramref name="key"/>: Indonesian when <paramref name="language"/> is 1, English otherwise.</summary>
    /// <remarks>A key a table lacks reads as the key itself, so the gap shows on screen instead of crashing.</remarks>
    public static string Get(string key, int language) =>
        Table(language).TryGetValue(key, out var text) ? text : key;

    /// <summary>The text of <paramref name="key"/> in the store's language.</summary>
    public static string Get(ProgressStore store, string key) => Get(key, LanguageOf(store));

    /// <summary>The text of <paramref name="key"/> in the store's language with its {0} filled in.</summary>
    public static string Format(ProgressStore store, string key, object? argument) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(store, key), argument);

    /// <summary>The table of one language, for the tests that check both are complete.</summary>
    public static IReadOnlyDictionary<string, string> Table(int language) =>
        language == Indonesian ? _indonesian ?? (_indonesian = Read("id", null)) : _english ?? (_english = Read("en", null));

    private static IReadOnlyDictionary<string, string> Read(string language, Log? log) =>
        ShippedFile.Read($"strings/{language}.json", json => JsonSerializer.Deserialize(json, GameJson.Default.DictionaryStringString)
            ?? throw new InvalidDataException("the file holds no table"), log);
}
