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

        Assert.InRange(log.Lines.Count, Log.MaxKeptLines * 3 / 4, Log.MaxKeptLines);
        Assert.Equal("0.00 line " + (total - 1), log.Lines[^1]);
        Assert.Equal("0.00 line " + (total - log.Lines.Count), log.Lines[0]);
        Assert.Equal(total, writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
