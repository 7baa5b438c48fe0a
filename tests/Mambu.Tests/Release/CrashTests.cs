using Mambu.Tests.Game.Scenes;

namespace Mambu.Tests.Release;

/// <summary>The game's own executable meeting a fault it cannot go on from, as a player's run would.</summary>
public sealed class CrashTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("mambu-crash-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string Store => Path.Combine(_folder.FullName, "progress.json");

    private List<string> Args(params string[] more) =>
        [ReplayTests.Executable(), "--headless", "--store", Store, "--settings", Path.Combine(_folder.FullName, "settings.json"), .. more];

    [Fact]
    public void A_fault_writes_a_crash_report_beside_the_log_exits_non_zero_and_leaves_the_progress_as_saved()
    {
        // A first run reaches the menu and saves; the crashing run then starts from that file.
        Assert.Equal(0, ReplayTests.Run(Args("--quit-after", "12")).Code);
        var saved = File.ReadAllBytes(Store);

        var (code, output) = ReplayTests.Run(Args("--crash-test", "11.5", "--quit-after", "30"));

        Assert.Equal(5, code);
        var logs = Path.Combine(_folder.FullName, "logs");
        var report = Assert.Single(Directory.GetFiles(logs, "crash-*.txt"));
        Assert.Contains("the crash report is " + report, output, StringComparison.Ordinal);
        var text = File.ReadAllText(report);
        Assert.Contains("scene: scene_menu_utama", text, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: crash test", text, StringComparison.Ordinal);
        Assert.Contains("version: Mambu ", text, StringComparison.Ordinal);
        Assert.Contains(" scene scene_menu_utama", text, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(Store));

        // Its log sits beside it, the run's first lines saying what ran where, and the next run saves again.
        var logFiles = Directory.GetFiles(logs, "mambu-*.log").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(2, logFiles.Count);
        var header = File.ReadLines(logFiles[^1]).Take(3).ToList();
        Assert.StartsWith("0.00 Mambu ", header[0], StringComparison.Ordinal);
        Assert.StartsWith("0.00 os ", header[1], StringComparison.Ordinal);
        Assert.StartsWith("0.00 settings PlayerSettings {", header[2], StringComparison.Ordinal);
        Assert.Equal(0, ReplayTests.Run(Args("--quit-after", "1")).Code);
    }

    [Fact]
    public void The_version_line_names_the_version_and_the_build_date()
    {
        var (code, output) = ReplayTests.Run([ReplayTests.Executable(), "--version"]);

        Assert.Equal(0, code);
        Assert.Matches(@"^Mambu \d+\.\d+\.\d+ \(\d{4}-\d{2}-\d{2}\)\s*$", output);
    }
}
