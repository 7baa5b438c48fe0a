using System.Diagnostics;
using Mambu.Platform.Storage;
using Mambu.Tests.Game.Scenes;

namespace Mambu.Tests.Platform.Hosting;

/// <summary>
/// The game's executable given a FIFO or a link to an endless device where a file belongs: each
/// says so in one line, never hangs, never reads without end and leaves what it was given as it was.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mambu-hostile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string, string, int> Cases => new()
    {
        // option, what is at its path, the exit code
        { "--settings", "fifo", 0 },
        { "--settings", "link to /dev/zero", 0 },
        { "--store", "fifo", 0 },
        { "--input", "fifo", 2 },
        { "--input", "link to /dev/zero", 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fifo_or_an_endless_device_gives_one_line_and_is_left_alone(string option, string what, int exitCode)
    {
        if (OperatingSystem.IsWindows())
            return;
        var hostile = Path.Combine(_dir, "hostile");
        if (what == "fifo")
            Process.Start("mkfifo", hostile).WaitForExit();
        else
            File.CreateSymbolicLink(hostile, "/dev/zero");
        var files = new Dictionary<string, string>
        {
            ["--store"] = Path.Combine(_dir, "progress.json"),
            ["--settings"] = Path.Combine(_dir, "settings.json"),
        };
        files[option] = hostile;
        List<string> args = [ReplayTests.Executable(), "--headless", "--quit-after", "1", "--log",
            "--store", files["--store"], "--settings", files["--settings"]];
        if (option == "--input")
            args.AddRange(["--input", hostile]);

        var (code, output) = ReplayTests.Run(args, TimeSpan.FromMinutes(1));

        Assert.True(code == exitCode, $"exit code {code}\n{output}");
        Assert.Single(output.Split('\n'), l => l.Contains(PlainFile.NotRegular, StringComparison.Ordinal));
        Assert.Equal(what == "fifo" ? FileKind.Special : FileKind.SymbolicLink, FileInspector.Inspect(hostile).Kind);
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.Contains(".corrupt-", StringComparison.Ordinal) || f.StartsWith(hostile + ".", StringComparison.Ordinal));
    }
}
