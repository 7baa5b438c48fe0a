using System.Globalization;
using System.Text;

namespace Mambu.Platform.Hosting;

/// <summary>
/// What a player sends after the game stopped on a fault it could not go on from: the exception,
/// the scene, the version and the newest lines of the log, in one text file beside the run's log.
/// </summary>
public static class CrashReport
{
    /// <summary>How many of the newest log lines the report holds.</summary>
    public const int LogLines = 60;

    /// <summary>
    /// Writes the report for <paramref name="fault"/> into <paramref name="folder"/> as
    /// crash-<paramref name="stamp"/>.txt and returns its path, or null (with the reason in
    /// <paramref name="problem"/>) when it could not be written. Never throws.
    /// </summary>
    public static string? Write(string folder, string stamp, Exception fault, string scene, string version, Log log, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, LogFile.CrashPrefix + stamp + ".txt");
            File.WriteAllText(path, Text(fault, scene, version, log.Lines), new UTF8Encoding(false));
            LogFile.Prune(folder, LogFile.CrashPrefix, ".txt");
            return path;
        }
        catch (Exception e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The report's text.</summary>
    public static string Text(Exception fault, string scene, string version, IReadOnlyList<string> lines)
    {
        var text = new StringBuilder();
        text.AppendLine("Mambu crash report");
        text.AppendLine("version: " + version);
        text.AppendLine("time: " + DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture));
        text.AppendLine("os: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription + " " + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture);
        text.AppendLine("scene: " + (scene.Length == 0 ? "(none)" : scene));
        text.AppendLine();
        text.AppendLine("fault:");
        text.AppendLine(fault.ToString());
        text.AppendLine();
        text.AppendLine($"last log lines (at most {LogLines}):");
        for (var i = Math.Max(0, lines.Count - LogLines); i < lines.Count; i++)
            text.AppendLine(lines[i]);
        return text.ToString();
    }
}
