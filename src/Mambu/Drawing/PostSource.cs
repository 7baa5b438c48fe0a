using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Mambu.Drawing;

/// <summary>
/// Writes the post pass's fragment code: the frame of post.fs with the code of each image effect
/// put in at its EFFECTS line. An effect's code defines <c>vec3 effect(vec2 uv)</c>, reads the
/// picture through <c>source(uv)</c>, and may declare uniforms, constants and helper functions of
/// its own. Effect number i becomes <c>stage{i}</c> reading <c>stage{i - 1}</c>, and every name it
/// declares gets the suffix <c>_{i}</c>, so two effects may use the same parameter name (bleach and
/// lines both have "_Strength") without meeting.
/// </summary>
internal static partial class PostSource
{
    private const string EffectsLine = "// EFFECTS";

    /// <summary>Code for the program that runs <paramref name="effects"/> (each effect's code, in order) and the film.</summary>
    public static string Compose(string frame, IReadOnlyList<string> effects)
    {
        var code = new StringBuilder();
        for (var i = 0; i < effects.Count; i++)
            code.Append(Stage(effects[i], i + 1)).Append('\n');
        var defines = string.Create(CultureInfo.InvariantCulture, $"#define PICTURE stage{effects.Count}\n");
        return WithDefines(frame, defines).Replace(EffectsLine, code.ToString(), StringComparison.Ordinal);
    }

    /// <summary>The name uniform <paramref name="name"/> of effect number <paramref name="stage"/> (from 1) has in the program.</summary>
    public static string UniformName(string name, int stage) => string.Create(CultureInfo.InvariantCulture, $"{name}_{stage}");

    private static string Stage(string effect, int stage)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in Declared().Matches(effect))
            names.Add(m.Groups["name"].Value);
        var previous = string.Create(CultureInfo.InvariantCulture, $"stage{stage - 1}");
        var own = string.Create(CultureInfo.InvariantCulture, $"stage{stage}");
        return Identifier().Replace(effect, m => m.Value switch
        {
            "source" => previous,
            "effect" => own,
            var name when names.Contains(name) => UniformName(name, stage),
            var name => name,
        });
    }

    private static string WithDefines(string frame, string defines)
    {
        var versionEnd = frame.StartsWith("#version", StringComparison.Ordinal) ? frame.IndexOf('\n') + 1 : 0;
        return frame.Insert(versionEnd, defines);
    }

    /// <summary>A uniform, a constant or a function declared at the start of a line.</summary>
    [GeneratedRegex(@"^(?:uniform\s+\w+|const\s+\w+|\w+)\s+(?<name>\w+)\s*(?:;|=|\()", RegexOptions.Multiline)]
    private static partial Regex Declared();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();
}
