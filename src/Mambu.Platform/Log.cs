namespace Mambu.Platform;

/// <summary>
/// The platform log for diagnostic lines. Each line is stamped with the seconds since the start of
/// the run (unscaled), written with two decimals. The newest lines are kept in memory for tests
/// and, when a writer is attached, every line is also written out as it comes.
/// </summary>
public sealed class Log
{
    /// <summary>How many of the newest lines are kept in memory; a long run keeps no more.</summary>
    public const int MaxKeptLines = 20_000;

    private readonly List<string> _lines = [];

    /// <summary>Creates a log stamped by <paramref name="clock"/> (seconds since the start).</summary>
    public Log(Func<double>? clock = null, TextWriter? writer = null)
    {
        Clock = clock ?? (() => 0);
        Writer = writer;
    }

    /// <summary>The seconds since the start that stamp each line; an engine sets it to its own clock.</summary>
    public Func<double> Clock { get; set; }

    /// <summary>Where lines go as they are written; null keeps them in memory only.</summary>
    public TextWriter? Writer { get; set; }

    /// <summary>The newest lines written so far (at most <see cref="MaxKeptLines"/>), with their time stamps.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Writes one diagnostic line.</summary>
    public void Info(string message) => Write(message);

    /// <summary>Writes one warning line (prefixed "warning: ").</summary>
    public void Warning(string message) => Write("warning: " + message);

    private void Write(string message)
    {
        var line = Clock().ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " " + message;
        // Dropping a quarter at a time keeps the cost of forgetting small per line.
        if (_lines.Count == MaxKeptLines)
            _lines.RemoveRange(0, MaxKeptLines / 4);
        _lines.Add(line);
        if (Writer != null)
        {
            Writer.WriteLine(line);
            Writer.Flush();
        }
    }
}
