using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Hosting;

namespace Mambu;

/// <summary>
/// Catches a fault the game cannot go on from, once: writes the crash report beside the run's log
/// and says where it is, on standard error and in the log. Faults on other threads, which end the
/// process whatever is done, are reported the same way on their way out.
/// </summary>
internal sealed class CrashHandler
{
    private readonly Log _log;
    private readonly LogFile? _logFile;
    private readonly bool _logToStandardError;
    private int _reported;

    public CrashHandler(Log log, LogFile? logFile, bool logToStandardError)
    {
        _log = log;
        _logFile = logFile;
        _logToStandardError = logToStandardError;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception fault)
                Report(fault);
        };
    }

    /// <summary>The running game, whose scene the report names; null before it starts.</summary>
    public Engine? Engine { get; set; }

    /// <summary>
    /// Writes the report for <paramref name="fault"/> and returns its path, or null when none could
    /// be written (then the reason is said instead). Only the first fault of a run is reported.
    /// </summary>
    public string? Report(Exception fault)
    {
        if (Interlocked.Exchange(ref _reported, 1) == 1)
            return null;
        _log.Warning("fault: " + fault);
        var folder = _logFile?.Folder ?? Path.GetTempPath();
        var stamp = _logFile?.Stamp ?? DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = CrashReport.Write(folder, stamp, fault, SceneName(), GameVersion.Line, _log, out var problem);
        var message = path != null
            ? $"Mambu stopped on a fault; the crash report is {path}"
            : $"Mambu stopped on a fault; no crash report could be written in {folder}: {problem}";
        _log.Warning(message);
        // Without --log the log goes to its file only; the one line that matters goes to the terminal too.
        if (!_logToStandardError)
            Console.Error.WriteLine(message);
        return path;
    }

    private string SceneName()
    {
        try
        {
            return Engine?.ActiveSceneName ?? "";
        }
        catch (Exception)
        {
            return "(unknown)";
        }
    }
}
