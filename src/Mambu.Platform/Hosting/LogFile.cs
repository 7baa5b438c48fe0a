using System.Globalization;
using System.Text;

namespace Mambu.Platform.Hosting;

/// <summary>
/// The run's own log file in the logs folder of the data folder, written without --log so a player
/// who meets a fault has something to send. One file a run, named by its start time; only the
/// newest <see cref="Keep"/> logs and crash reports are kept.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>How many log files, and how many crash reports, are kept.</summary>
    public const int Keep = 5;

    /// <summary>The start of every log file's name.</summary>
    public const string Prefix = "mambu-";

    /// <summary>The start of every crash report's name.</summary>
    public const string CrashPrefix = "crash-";

    private readonly StreamWriter _writer;

    private LogFile(string path, string stamp, StreamWriter writer)
    {
        Path = path;
        Stamp = stamp;
        _writer = writer;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The run's start time as it stands in the file's name, shared by its crash report.</summary>
    public string Stamp { get; }

    /// <summary>The folder the file is in.</summary>
    public string Folder => System.IO.Path.GetDirectoryName(Path)!;

    /// <summary>The logs folder beside the progress file at <paramref name="storePath"/>.</summary>
    public static string FolderFor(string storePath) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(storePath))!, "logs");

    /// <summary>
    /// Starts a new log file in <paramref name="folder"/> and attaches it to <paramref name="log"/>,
    /// deleting the oldest files beyond <see cref="Keep"/>. Returns null, with one warning, when the
    /// folder cannot be written: the game then runs with its log in memory only.
    /// </summary>
    public static LogFile? Start(string folder, Log log, DateTime now)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var (path, stream) = CreateNew(folder, stamp);
            var file = new LogFile(path, System.IO.Path.GetFileNameWithoutExtension(path)[Prefix.Length..], new StreamWriter(stream, new UTF8Encoding(false)));
            Prune(folder, Prefix, ".log");
            Prune(folder, CrashPrefix, ".txt");
            log.File = file._writer;
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"no log file in {folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => _writer.Dispose();

    /// <summary>A file of its own even when two runs start within the same second.</summary>
    private static (string Path, FileStream Stream) CreateNew(string folder, string stamp)
    {
        for (var n = 1; ; n++)
        {
            var name = Prefix + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + ".log";
            var path = System.IO.Path.Combine(folder, name);
            try
            {
                return (path, new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read));
            }
            catch (IOException) when (File.Exists(path) && n < 100)
            {
            }
        }
    }

    /// <summary>Deletes the oldest of the game's own files named <paramref name="prefix"/>*<paramref name="extension"/> beyond <see cref="Keep"/>.</summary>
    internal static void Prune(string folder, string prefix, string extension)
    {
        // The names sort by their time stamps, so the newest come last.
        var files = Directory.GetFiles(folder, prefix + "*" + extension)
            .Where(f => File.GetAttributes(f).HasFlag(FileAttributes.ReparsePoint) == false)
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var old in files.Take(Math.Max(0, files.Count - Keep)))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
