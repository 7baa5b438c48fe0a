/*
 * Checks that a Log keeps a bounded list of its newest lines in memory while it passes each line
 * on to its writer and its File. The clock is a delegate over a local variable, so a test sets the
 * time stamps by changing that variable.
 */
using Mambu.Platform;

namespace Mambu.Tests.Platform;

public sealed class LogTests
{
    [Fact]
    public void A_long_run_keeps_only_the_newest_lines_and_still_writes_every_one()
    {
        var writer = new StringWriter();
        var log = new Log(writer: writer);
        var total = Log.MaxKeptLines * 3 + 7;

        for (var n = 0; n < total; n++)
            log.Info("line " + n);

        // The list may be cut by up to a quarter at once, so its length is checked as a range. The
        // next two checks show that what is left is the unbroken newest stretch.
        Assert.InRange(log.Lines.Count, Log.MaxKeptLines * 3 / 4, Log.MaxKeptLines);
        Assert.Equal("0.00 line " + (total - 1), log.Lines[^1]);
        Assert.Equal("0.00 line " + (total - log.Lines.Count), log.Lines[0]);
        Assert.Equal(total, writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Lines_of_fixed_texts_are_kept_and_written_to_the_log_file_without_garbage_and_read_back_stamped()
    {
        var now = 0.0;
        using var file = new StreamWriter(Stream.Null);
        var log = new Log(() => now) { File = file };
        log.Info("scene scene_jalan_teror_0");
        // Once through every path first, so that the runtime's first calls and its later recompiling of
        // the loop are not counted against the log.
        DriveOn(log, ref now);

        // A drive logs a fixed text at every road tile for as long as it goes on.
        var before = GC.GetAllocatedBytesForCurrentThread();
        DriveOn(log, ref now);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The last pass stamps (2 × MaxKeptLines - 1) × 0.5, which is 19999.50 for a limit of
        // 20000.
        Assert.Equal("19999.50 id jalan:3", log.Lines[^2]);
        Assert.Equal("19999.50 warning: no surface shader", log.Lines[^1]);
        // The one other line is the last warning; the drive is long enough to push out the scene
        // line and the first drive's warning.
        Assert.Equal(log.Lines.Count, log.Lines.Count(l => l.Contains(" id jalan:3", StringComparison.Ordinal)) + 1);
    }

    [Fact]
    public void Every_line_goes_to_the_log_file_as_well_and_a_file_that_fails_is_dropped_not_the_game()
    {
        var now = 1.5;
        var file = new StringWriter();
        var log = new Log(() => now) { File = file };
        log.Info("scene scene_TKP");
        log.Warning("no surface shader");
        Assert.Equal("1.50 scene scene_TKP\n1.50 warning: no surface shader\n", file.ToString().ReplaceLineEndings("\n"));

        // A disposed StringWriter throws when written to, which stands for a full disk.
        file.Dispose();
        log.Info("after the disk filled");

        Assert.Null(log.File);
        // The line whose writing failed is still kept in memory, ahead of the warning about it.
        Assert.Equal("1.50 after the disk filled", log.Lines[^2]);
        Assert.StartsWith("1.50 warning: the log file could not be written on", log.Lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Logs twice as many lines as are kept, so the trimming runs too. The clock is passed by ref
    /// because the log's delegate reads the caller's variable; a copy would leave the stamps
    /// standing still.
    /// </summary>
    private static void DriveOn(Log log, ref double now)
    {
        for (var n = 0; n < Log.MaxKeptLines * 2; n++)
        {
            now = n * 0.5;
            log.Info("id jalan:3");
        }
        log.Warning("no surface shader");
    }
}
