using System.Collections;
using System.Globalization;

namespace Mambu.Platform;

/// <summary>
/// The platform log for diagnostic lines. Each line is stamped with the seconds since the start of
/// the run (unscaled), written with two decimals. The newest lines are kept in memory for tests
/// and, when a writer is attached, every line is also written out as it comes. A line is kept as
/// its message and time and only put together when read or written out, so a game that logs a
/// fixed text as it plays (a road tile entered) makes no garbage doing it.
/// </summary>
public sealed class Log
{
    /// <summary>How many of the newest lines are kept in memory; a long run keeps no more.</summary>
    public const int MaxKeptLines = 20_000;

    private const string WarningPrefix = "warning: ";

    private readonly List<Entry> _entries = [];

    /// <summary>Creates a log stamped by <paramref name="clock"/> (seconds since the start).</summary>
    public Log(Func<double>? clock = null, TextWriter? writer = null)
    {
        Clock = clock ?? (() => 0);
        Writer = writer;
        Lines = new LineList(_entries);
    }

    /// <summary>The seconds since the start that stamp each line; an engine sets it to its own clock.</summary>
    public Func<double> Clock { get; set; }

    /// <summary>Where lines go as they are written (standard error with --log); null keeps them in memory only.</summary>
    public TextWriter? Writer { get; set; }

    /// <summary>A second place every line goes as it is written: the run's log file, or null.</summary>
    public TextWriter? File { get; set; }

    /// <summary>The newest lines written so far (at most <see cref="MaxKeptLines"/>), with their time stamps.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>Writes one diagnostic line.</summary>
    public void Info(string message) => Write(new Entry(Clock(), message, Warning: false));

    /// <summary>Writes one warning line (prefixed "warning: ").</summary>
    public void Warning(string message) => Write(new Entry(Clock(), message, Warning: true));

    private void Write(Entry entry)
    {
        // Room for every line kept is made with the first: a list growing as the game logs would
        // make garbage now and then for as long as it plays.
        if (_entries.Capacity == 0)
            _entries.Capacity = MaxKeptLines;
        // Dropping a quarter at a time keeps the cost of forgetting small per line.
        if (_entries.Count == MaxKeptLines)
            _entries.RemoveRange(0, MaxKeptLines / 4);
        _entries.Add(entry);
        if (Writer != null)
            entry.WriteTo(Writer);
        if (File != null)
            WriteToFile(entry);
    }

    private void WriteToFile(Entry entry)
    {
        try
        {
            entry.WriteTo(File!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk ends the file, not the game; the lines are still kept in memory.
            File = null;
            Write(new Entry(entry.Time, "the log file could not be written on: " + e.Message, Warning: true));
        }
    }

    private readonly record struct Entry(double Time, string Message, bool Warning)
    {
        public string Text() => Time.ToString("0.00", CultureInfo.InvariantCulture) + " " + (Warning ? WarningPrefix : "") + Message;

        /// <summary>
        /// Writes the line piece by piece and flushes it, so the game logging as it plays makes no
        /// garbage and a run that dies leaves every line it wrote.
        /// </summary>
        public void WriteTo(TextWriter writer)
        {
            Span<char> stamp = stackalloc char[24];
            if (Time.TryFormat(stamp, out var length, "0.00", CultureInfo.InvariantCulture))
                writer.Write(stamp[..length]);
            writer.Write(' ');
            if (Warning)
                writer.Write(WarningPrefix);
            writer.WriteLine(Message);
            writer.Flush();
        }
    }

    /// <summary>The kept entries read as lines.</summary>
    private sealed class LineList(List<Entry> entries) : IReadOnlyList<string>
    {
        public string this[int index] => entries[index].Text();

        public int Count => entries.Count;

        public IEnumerator<string> GetEnumerator()
        {
            for (var i = 0; i < entries.Count; i++)
                yield return entries[i].Text();
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
