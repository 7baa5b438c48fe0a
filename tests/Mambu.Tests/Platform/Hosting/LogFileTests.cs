/*
 * Checks the files a run leaves behind: its log and its crash report. LogFile.Start ties a Log to
 * a file named after the start time and clears out older ones, and CrashReport.Write puts a fault
 * together with the newest lines of a Log. xUnit makes a new instance for each test, so each has
 * its own temporary folder, which Dispose deletes.
 */
using Mambu.Platform;
using Mambu.Platform.Hosting;

namespace Mambu.Tests.Platform.Hosting;

public sealed class LogFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("mambu-logs-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Each_run_gets_a_file_of_its_own_and_only_the_newest_few_are_kept()
    {
        var start = new DateTime(2027, 1, 3, 7, 0, 0);
        var names = new List<string>();
        // Runs start a minute apart, and the using closes each file before the next run starts and
        // clears out old ones.
        for (var run = 0; run < LogFile.Keep + 3; run++)
        {
            var log = new Log();
            using var file = LogFile.Start(_folder.FullName, log, start.AddMinutes(run))!;
            log.Info("run " + run);
            names.Add(Path.GetFileName(file.Path));
        }
        // Two runs in the same second still write two files.
        var sameSecond = new Log();
        // The same start time as the loop's last run, so the plain name is taken and the file gets
        // "-2".
        using (LogFile.Start(_folder.FullName, sameSecond, start.AddMinutes(LogFile.Keep + 2)))
            sameSecond.Info("the same second");

        var kept = Directory.GetFiles(_folder.FullName).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(LogFile.Keep, kept.Count);
        Assert.DoesNotContain(names[0], kept);
        Assert.Contains(names[^1], kept);
        // The literal names and "run 7" hold for a Keep of 5: the last run is 5 + 2 = 7, started
        // at 07:07. They have to change along with Keep.
        Assert.Equal("mambu-20270103-070700.log", names[^1]);
        Assert.Contains("mambu-20270103-070700-2.log", kept);
        Assert.Equal("0.00 run 7", File.ReadAllText(Path.Combine(_folder.FullName, names[^1])).Trim());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_the_log_in_memory_with_one_warning()
    {
        // A file already has the folder's name, so creating the folder fails on any system without
        // changing permissions.
        var blocker = Path.Combine(_folder.FullName, "logs");
        File.WriteAllText(blocker, "a file where the folder would go");
        var log = new Log();

        Assert.Null(LogFile.Start(blocker, log, DateTime.Now));
        Assert.Null(log.File);
        Assert.Single(log.Lines, l => l.Contains("warning: no log file in " + blocker, StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_report_names_the_fault_the_scene_the_version_and_ends_with_the_newest_log_lines()
    {
        var log = new Log();
        for (var n = 0; n < CrashReport.LogLines + 10; n++)
            log.Info("line " + n);
        Exception fault;
        try
        {
            // Really thrown, not just constructed, because only a thrown exception has the stack
            // trace in which this method's name is looked for below.
            throw new InvalidOperationException("the bier fell through the floor");
        }
        catch (InvalidOperationException e)
        {
            fault = e;
        }

        var path = CrashReport.Write(_folder.FullName, "20270103-070000", fault, "scene_TKP", "Mambu 1.0.0 (2027-01-03)", log, out var problem);

        Assert.Null(problem);
        Assert.Equal(Path.Combine(_folder.FullName, "crash-20270103-070000.txt"), path);
        var text = File.ReadAllLines(path!);
        Assert.Contains("version: Mambu 1.0.0 (2027-01-03)", text);
        Assert.Contains("scene: scene_TKP", text);
        Assert.Contains(text, l => l.StartsWith("System.InvalidOperationException: the bier fell through the floor", StringComparison.Ordinal));
        Assert.Contains(text, l => l.Contains(nameof(A_crash_report_names_the_fault_the_scene_the_version_and_ends_with_the_newest_log_lines), StringComparison.Ordinal));
        Assert.Equal("0.00 line " + (CrashReport.LogLines + 9), text[^1]);
        Assert.DoesNotContain("0.00 line 9", text);
        Assert.Contains("0.00 line 10", text);
    }
}
