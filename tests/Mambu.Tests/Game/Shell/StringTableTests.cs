/*
 * Compares the constants of StringKeys with the English and Indonesian tables and with the keys
 * used in the scenes. The keys are read by reflection, so a new constant is covered without a
 * change here and fails until both tables have a text for it.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>Both string tables hold every key the code names, and nothing else, with the same places for values.</summary>
public sealed partial class StringTableTests
{
    /// <summary>
    /// IsLiteral keeps the const fields and drops static readonly ones, so a key has to be a const
    /// string to be checked.
    /// </summary>
    private static readonly string[] _keys = typeof(StringKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    [Theory]
    [InlineData(Strings.English)]
    [InlineData(Strings.Indonesian)]
    public void A_table_holds_every_key_once_with_a_text(int language)
    {
        var table = Strings.Table(language);

        // A missing key gives null here, so absent and blank texts are reported alike.
        var missing = _keys.Where(k => string.IsNullOrWhiteSpace(table.GetValueOrDefault(k))).ToList();
        var unknown = table.Keys.Except(_keys).ToList();

        Assert.True(missing.Count == 0, "no text for " + string.Join(", ", missing));
        Assert.True(unknown.Count == 0, "keys no code names: " + string.Join(", ", unknown));
    }

    [Fact]
    public void Both_languages_leave_the_same_places_for_values()
    {
        var differ = _keys.Where(k => !Places(Strings.Get(k, Strings.English)).SequenceEqual(Places(Strings.Get(k, Strings.Indonesian)))).ToList();

        Assert.True(differ.Count == 0, "different {n} places in " + string.Join(", ", differ));
    }

    [Theory]
    [MemberData(nameof(GameHost.EveryScene), MemberType = typeof(GameHost))]
    public void Every_translated_text_of_a_scene_names_a_key_of_the_tables(string scene)
    {
        var game = new GameHost(DeviceType.Handheld, scene: scene);
        game.Frame();

        // Inactive objects are included so that closed panels are checked too.
        var unknown = game.Engine.ActiveScene!.FindComponents<TranslatedText>(includeInactive: true)
            .Where(t => !_keys.Contains(t.Key))
            .Select(t => t.GameObject.Name + ": " + t.Key)
            .ToList();

        Assert.True(unknown.Count == 0, "unknown keys: " + string.Join(", ", unknown));
    }

    /// <summary>
    /// Sorted, because word order differs between languages: "{1} {0}" matches "{0} {1}". Repeats
    /// still count, so "{0}" does not match "{0} {0}".
    /// </summary>
    private static IEnumerable<string> Places(string text) => Place().Matches(text).Select(m => m.Value).Order();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Place();
}
