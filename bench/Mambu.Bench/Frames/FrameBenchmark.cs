using Mambu.Platform.Settings;
using System.Diagnostics;
using System.Globalization;
using Mambu.Game;
using Mambu.Game.Autoplay;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Hosting;
using Mambu.Platform.Rendering;
using Mambu.Drawing;

namespace Mambu.Bench.Frames;

/// <summary>
/// Opens the game's window once and measures, in turn, the bare reference frame and every built
/// scene as a player sees it (the menu, the test street, each on-foot scene walking, each drive at
/// speed, the haunted first drive played by the game's autoplay, which answers its scares, and the
/// pick-up watched), over the same span as the game's frames line; prints a table of mean, 99th percentile
/// and the ratio to bare frames timed just before and after it, the same ratio for the processor
/// time the process spent per frame (all its threads, the software renderer's included: less
/// swayed by the machine's other work than the time on the clock), the time from a scene's load to
/// its first drawn frame, the bytes the main thread allocated per measured frame (the host's
/// drawing included, the window's set-up for a run and the benchmark's own readings not), the world's
/// mesh draws and triangles per frame, and
/// the resident memory over fifteen reloads of the first drive.
/// </summary>
internal static class FrameBenchmark
{
    private const int Reloads = 15;
    private const double SettleSeconds = 2.0;

    /// <summary>
    /// Runs the benchmark as <paramref name="args"/> ask ("--size WxH", "--seconds S", "--scene NAME[,NAME]"
    /// for those scenes only, "--screenshots FOLDER" for each scene's last frame, "--render-scale PERCENT", "--no-reloads");
    /// returns the exit code.
    /// </summary>
    public static int Run(string[] args)
    {
        var width = 1280;
        var height = 720;
        var seconds = 8.0;
        string[]? only = null;
        string? screenshots = null;
        var renderScale = 100;
        var reloads = !args.Contains("--no-reloads");
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--size" && args[i + 1].Split('x') is [var w, var h])
            {
                width = int.Parse(w, CultureInfo.InvariantCulture);
                height = int.Parse(h, CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--seconds")
            {
                seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--scene")
            {
                only = args[i + 1].Split(',');
            }
            else if (args[i] == "--render-scale")
            {
                renderScale = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--screenshots")
            {
                screenshots = args[i + 1];
            }
        }

        var log = new Log(writer: null);
        // With the log on the window waits for GL at the end of each frame, as the game's frames line does.
        using var window = GameWindow.Open(new HostOptions { Width = width, Height = height, Log = true }, SettingsStore.InMemory(new PlayerSettings { RenderScale = renderScale, WindowWidth = width, WindowHeight = height }), log);
        if (window == null)
        {
            Console.Error.WriteLine("no window: run under a display, e.g. xvfb-run -a");
            return 1;
        }
        window.FinishWarmUp();

        var table = new Table();
        var bare = Bare(seconds);
        table.Add(new Row("bare raylib frame", bare.Stats.Count, bare.Stats.Mean, bare.Stats.Percentile(0.99), bare.Stats.Mean, bare.CpuMs, bare.CpuMs, null, null, null, null, null));
        foreach (var scene in Scenes().Where(name => only == null || only.Contains(name)))
            MeasureScene(window, log, scene, seconds, screenshots, table);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Raylib_cs.Raylib.GetRenderWidth()}x{Raylib_cs.Raylib.GetRenderHeight()}, {seconds:0} s a scene"));
        table.Print();
        if (reloads)
            MeasureReloads(window, log);
        return 0;
    }

    private static IEnumerable<string> Scenes() =>
        new[] { SceneNames.MenuUtama, SceneNames.GameUtama }.Concat(SceneNames.Story);

    private static void MeasureScene(GameWindow window, Log log, string name, double seconds, string? screenshots, Table table)
    {
        var engine = NewEngine(log, window);
        var loading = Stopwatch.StartNew();
        MambuGame.Start(engine, name);
        window.Run(engine, null, 0, null);
        var load = loading.Elapsed.TotalMilliseconds;
        var scene = engine.ActiveScene!;
        // A scene not built yet stands in with its name.
        if (scene.Find("Text_nama_scene") != null)
            return;

        Action<Engine>? hands = null;
        var label = name;
        try
        {
            if (scene.FindComponent<sc_ganti_camera>() is { vEH_Drivetrain: null })
            {
                label += " (watching)";
            }
            else if (name == SceneNames.JalanTeror1)
            {
                // Its scares stop the ambulance: the game's autoplay answers them and drives on.
                hands = Autoplayed(engine);
                label += " (driving)";
            }
            else if (scene.FindComponent<sc_ganti_camera>() != null)
            {
                var driver = KeyDriver.GetUpToSpeed(engine);
                hands = _ => driver.Steer();
                label += " (driving)";
            }
            else if (scene.FindComponent<sc_raycast>() != null)
            {
                OnFootBenchmarks.StartWalking(engine);
                label += " (walking)";
            }
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{name}: {e.Message}");
            return;
        }
        var screenshot = screenshots == null ? null : Path.Combine(screenshots, name + ".png");
        // The machine's other work comes and goes: each scene is set against bare frames timed just
        // before and just after it.
        // A scene's first seconds in the window start what it runs (sequences, animations); the
        // measured frames are the steady ones after.
        window.Run(engine, null, SettleSeconds, null, hands);
        var before = Bare(BareSeconds(seconds));
        var counts = window.DrawCounts;
        var (frames0, draws0, triangles0) = (counts.Frames, counts.Draws, counts.Triangles);
        var cpu = CpuMs();
        var stats = window.Run(engine, null, seconds, screenshot, hands);
        cpu = CpuMs() - cpu;
        var drawn = Math.Max(counts.Frames - frames0, 1);
        var work = ((counts.Draws - draws0) / (double)drawn, (counts.Triangles - triangles0) / (double)drawn);
        var after = Bare(BareSeconds(seconds));
        var row = new Row(label, stats.Count, stats.Mean, stats.Percentile(0.99), (before.Stats.Mean + after.Stats.Mean) / 2, cpu / AllFrames(stats, seconds), (before.CpuMs + after.CpuMs) / 2,
            load, stats.AllocatedPerFrame, work, Flat(window, engine, seconds, hands), Peer(engine, work, seconds));
        table.Add(row);
    }

    /// <summary>
    /// The scene's flat floor: its frames drawn with every fragment one constant colour, the same
    /// draws and passes, measured on from where the scene is after the same settling.
    /// </summary>
    private static Anchor Flat(GameWindow window, Engine engine, double seconds, Action<Engine>? hands)
    {
        window.FlatFloor = true;
        window.Run(engine, null, SettleSeconds, null, hands);
        var cpu = CpuMs();
        var flat = window.Run(engine, null, BareSeconds(seconds), null, hands);
        cpu = CpuMs() - cpu;
        window.FlatFloor = false;
        window.Run(engine, null, SettleSeconds, null, hands);
        return new Anchor(flat.Mean, cpu / AllFrames(flat, BareSeconds(seconds)));
    }

    /// <summary>The peer program's frame for the scene's draws and triangles, lit by as many lights as the scene has on (as many as a draw may take at most).</summary>
    private static Anchor Peer(Engine engine, (double Draws, double Triangles) work, double seconds)
    {
        var lights = engine.ActiveScene!.FindComponents<Light>().Count(light => light.IsActiveAndEnabled);
        var cpu = CpuMs();
        var peer = PeerFrame.Measure((int)Math.Round(work.Draws), (int)Math.Round(work.Triangles), Math.Min(lights, LightSet.Max), BareSeconds(seconds));
        return new Anchor(peer.Mean, (CpuMs() - cpu) / AllFrames(peer, BareSeconds(seconds)));
    }

    /// <summary>An anchor's mean frame and the processor time (all threads) per frame.</summary>
    private readonly record struct Anchor(double Mean, double CpuMs);

    /// <summary>Bare frames for <paramref name="seconds"/>, with the processor time each took.</summary>
    private static (FrameStats Stats, double CpuMs) Bare(double seconds)
    {
        var cpu = CpuMs();
        var stats = BareFrame.Measure(seconds);
        return (stats, (CpuMs() - cpu) / AllFrames(stats, seconds));
    }

    /// <summary>About how many frames <paramref name="seconds"/> drew: the stats leave the first second out, the processor time does not.</summary>
    private static double AllFrames(FrameStats stats, double seconds) => Math.Max(stats.Count * seconds / Math.Max(seconds - 1, 0.5), 1);

    private static double CpuMs()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>Long enough for the bare frame to be measured past its first second, which is left out.</summary>
    private static double BareSeconds(double seconds) => Math.Max(seconds / 2, 2.5);

    /// <summary>Plays the drive with the game's autoplay until it runs at speed; returns the hands to keep playing with.</summary>
    private static Action<Engine> Autoplayed(Engine engine)
    {
        var hands = new AutoplayHands(engine);
        var drive = new DriveAutoplay(engine, hands);
        void Play(Engine _)
        {
            drive.Step();
            hands.Report();
        }
        var dashboard = engine.ActiveScene!.FindComponent<VEH_Dashboard>()!;
        for (var i = 0; i < 3600 && dashboard.speednya < 45; i++)
        {
            Play(engine);
            engine.Frame(1f / 60f);
        }
        if (dashboard.speednya < 45)
            throw new InvalidOperationException($"the drive did not get going: {dashboard.speednya} km/hr");
        return Play;
    }

    private static void MeasureReloads(GameWindow window, Log log)
    {
        var engine = NewEngine(log, window);
        MambuGame.Start(engine, SceneNames.JalanTeror0);
        window.Run(engine, null, 0.5, null);
        var first = ResidentMiB();
        var slowest = 0.0;
        for (var i = 0; i < Reloads; i++)
        {
            var loading = Stopwatch.StartNew();
            engine.LoadSceneNow(SceneNames.JalanTeror0);
            window.Run(engine, null, 0, null);
            slowest = Math.Max(slowest, loading.Elapsed.TotalMilliseconds);
            window.Run(engine, null, 0.5, null);
        }
        var last = ResidentMiB();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Reloads} reloads of {SceneNames.JalanTeror0}: slowest load to first frame {slowest:0} ms, resident {first:0} MiB -> {last:0} MiB ({(last / first - 1) * 100:+0.0;-0.0} %)"));
    }

    private static Engine NewEngine(Log log, GameWindow window) =>
        new(MambuGame.CreateCatalog(), new EngineOptions { Log = log, Audio = window.Audio });

    private static double ResidentMiB()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>One line of the table: a scene's frames and what they are set against.</summary>
    private sealed record Row(string Label, long Frames, double Mean, double P99, double Bare, double Cpu, double BareCpu, double? Load, long? BytesPerFrame,
        (double Draws, double Triangles)? Work, Anchor? Flat, Anchor? Peer);

    private sealed class Table
    {
        private readonly List<string> _rows = [];

        public void Add(Row row)
        {
            _rows.Add(string.Create(CultureInfo.InvariantCulture,
                $"| {row.Label,-34} | {row.Frames,6} | {row.Mean,7:0.00} | {row.P99,7:0.00} | {row.Bare,7:0.00} | {row.Mean / row.Bare,5:0.00}x | {row.Cpu,7:0.00} | {row.Cpu / row.BareCpu,5:0.00}x | {Text(row.Flat?.Mean),7} | {Ratio(row.Mean, row.Flat?.Mean),6} | {Ratio(row.Cpu, row.Flat?.CpuMs),6} | {Text(row.Peer?.Mean),7} | {Ratio(row.Mean, row.Peer?.Mean),6} | {Ratio(row.Cpu, row.Peer?.CpuMs),6} | {Text(row.Load, "0"),7} | {row.BytesPerFrame,7} | {Text(row.Work?.Draws, "0"),6} | {Text(row.Work?.Triangles, "0"),9} |"));
        }

        public void Print()
        {
            Console.WriteLine($"| {"scene",-34} | {"frames",6} | {"mean ms",7} | {"p99 ms",7} | {"bare ms",7} | {"ratio",6} | {"cpu ms",7} | {"cpu x",6} | {"flat ms",7} | {"x flat",6} | {"cpu x",6} | {"peer ms",7} | {"x peer",6} | {"cpu x",6} | {"load ms",7} | {"B/frame",7} | {"draws",6} | {"triangles",9} |");
            Console.WriteLine($"|{new string('-', 36)}|{new string('-', 8)}|{new string('-', 9)}|{new string('-', 9)}|{new string('-', 9)}|{new string('-', 8)}|{new string('-', 9)}|{new string('-', 8)}|{new string('-', 9)}|{new string('-', 8)}|{new string('-', 8)}|{new string('-', 9)}|{new string('-', 8)}|{new string('-', 8)}|{new string('-', 9)}|{new string('-', 9)}|{new string('-', 8)}|{new string('-', 11)}|");
            foreach (var row in _rows)
                Console.WriteLine(row);
        }

        private static string Text(double? value, string format = "0.00") => value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "";

        private static string Ratio(double mean, double? anchor) => anchor is > 0 and { } a ? (mean / a).ToString("0.00", CultureInfo.InvariantCulture) + "x" : "";
    }
}
