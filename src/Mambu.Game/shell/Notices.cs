using Mambu.Platform;

namespace Mambu.Game.Shell;

/// <summary>One shipped third-party part as the notices file names it.</summary>
public sealed record NoticePart(string Name, string Licence, string Home, string Copyright);

/// <summary>
/// Reads the third-party notices file that ships beside the executable: sections between lines of
/// equals signs, each opening with the part's name, "Licence: ...", "Home: ..." and its copyright,
/// then the licence in full. The credits screen lists these openings.
/// </summary>
public static class Notices
{
    /// <summary>The file's name, beside the executable.</summary>
    public const string FileName = "THIRD-PARTY-NOTICES.txt";

    /// <summary>The game's own licence file, beside the executable.</summary>
    public const string LicenceFileName = "LICENSE";

    private const int SeparatorLength = 79;

    /// <summary>The notices file of this build.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>
    /// The parts listed in the file at <paramref name="path"/>; a missing or unreadable file gives
    /// none, with one warning naming it, and a section that does not open as described is skipped.
    /// </summary>
    public static IReadOnlyList<NoticePart> Load(string path, Log log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the notices file {path} could not be read ({e.Message}); the credits list no licences");
            return [];
        }
        var parts = Parse(text);
        if (parts.Count == 0)
            log.Warning($"the notices file {path} lists no parts; the credits list no licences");
        return parts;
    }

    /// <summary>The parts of a notices file's text.</summary>
    public static IReadOnlyList<NoticePart> Parse(string text)
    {
        var separator = new string('=', SeparatorLength);
        var parts = new List<NoticePart>();
        foreach (var section in text.ReplaceLineEndings("\n").Split(separator + "\n").Skip(1))
        {
            var lines = section.Split('\n');
            if (lines.Length >= 4 && lines[0].Length > 0 && lines[1].StartsWith("Licence: ", StringComparison.Ordinal) && lines[2].StartsWith("Home: ", StringComparison.Ordinal) && lines[3].Length > 0)
                parts.Add(new NoticePart(lines[0], lines[1]["Licence: ".Length..], lines[2]["Home: ".Length..], lines[3]));
        }
        return parts;
    }
}
