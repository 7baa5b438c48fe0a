using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// Every replay in tests/replays names on its first line the scene it must reach ("# reaches
/// scene_X", then "from scene_Y" when it starts there instead of at the splash, "device handheld"
/// when it plays on a handheld, "store {...}" when it starts from a store other than a fresh one,
/// and "shows "TEXT"" when that text must be on screen at the end). Each is played through the
/// game's own executable, headless, as a tester would from the command line.
/// </summary>
public sealed partial class ReplayTests
{
    public static TheoryData<string> Replays()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Root.FullName, "tests", "replays"), "*.txt").Order())
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_replay_reaches_the_scene_its_first_line_names(string name)
    {
        var path = Path.Combine(Root.FullName, "tests", "replays", name);
        var header = Header().Match(File.ReadLines(path).First());
        Assert.True(header.Success, $"{name}: the first line must read '# reaches scene_NAME [from scene_NAME] [device handheld] [store {{...}}] [shows \"TEXT\"]'");
        var folder = Directory.CreateTempSubdirectory("mambu-replay-");
        try
        {
            var store = Path.Combine(folder.FullName, "progress.json");
            if (header.Groups["store"].Success)
                File.WriteAllText(store, header.Groups["store"].Value);
            // Its own settings too, so a replay never reads or writes the player's.
            var settings = Path.Combine(folder.FullName, "settings.json");
            var args = new List<string> { Executable(), "--headless", "--store", store, "--settings", settings, "--input", path, "--log" };
            if (header.Groups["from"].Success)
                args.AddRange(["--scene", header.Groups["from"].Value]);
            if (header.Groups["device"].Success)
                args.AddRange(["--device", header.Groups["device"].Value]);

            var (code, log) = Run(args);

            Assert.True(code == 0, $"{name}: exit code {code}\n{log}");
            var reached = " scene " + header.Groups["reaches"].Value;
            Assert.True(log.Split('\n').Any(l => l.TrimEnd().EndsWith(reached, StringComparison.Ordinal)),
                $"{name}: never logged '{reached.Trim()}'\n{string.Join('\n', log.Split('\n').Where(l => l.Contains(" scene ", StringComparison.Ordinal)))}");
            if (header.Groups["shows"].Success)
            {
                var shown = ": " + header.Groups["shows"].Value;
                Assert.True(log.Split('\n').Any(l => l.Contains(" ui ", StringComparison.Ordinal) && l.TrimEnd().EndsWith(shown, StringComparison.Ordinal)),
                    $"{name}: '{shown[2..]}' is not on screen at the end\n{log}");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [GeneratedRegex(@"^# reaches (?<reaches>scene_\w+)(?: from (?<from>scene_\w+))?(?: device (?<device>handheld))?(?: store (?<store>\{.*\}))?(?: shows ""(?<shows>[^""]+)"")?\s*$")]
    private static partial Regex Header();

    internal static DirectoryInfo Root
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(root.FullName, "Mambu.slnx")))
                root = root.Parent!;
            return root;
        }
    }

    /// <summary>The game's executable built beside these tests, in the same configuration.</summary>
    internal static string Executable()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var dll = Path.Combine(Root.FullName, "src", "Mambu", "bin", output.Parent!.Name, output.Name, "Mambu.dll");
        Assert.True(File.Exists(dll), "the game is not built at " + dll);
        return dll;
    }

    /// <summary>Runs the game; one still running after <paramref name="timeout"/> (when given) hangs, and is ended.</summary>
    internal static (int Code, string Log) Run(List<string> args, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var log = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? Timeout.InfiniteTimeSpan))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game hung: {string.Join(' ', args)}");
        }
        return (process.ExitCode, log.Result + output.Result);
    }
}
