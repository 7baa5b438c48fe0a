using System.Diagnostics;
using System.Globalization;
using Mambu.Drawing;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;
using Raylib_cs;

namespace Mambu;

/// <summary>
/// The game started again (<c>--warm-shaders</c>) behind the window's splash screen, to fill the
/// GL driver's shader cache on disk: a hidden window of the same size warms every scene up, GL's
/// code for its lit programs included, the work a software renderer takes 30 to 400 ms for each
/// piece the first time, in processes of their own. The window warms each scene only after the
/// helpers have, and finds that code in the cache in a few milliseconds, so its splash keeps
/// moving. Without a cache on disk there is nothing to share and no helper is started.
/// </summary>
/// <remarks>
/// Mesa files the code it builds for a program's second and later ways of drawing under keys that
/// depend on whether the ways before were built or found in the cache. The window finds all of
/// its own in the cache, so it asks for each way under the key of a run that found the ways before
/// it. One helper gives the first way of each program under that key, and each helper after it
/// one more, warming each scene once the helper before has (the window tells it so on its standard
/// input), so the helpers run side by side, each a scene behind the one before.
/// </remarks>
internal sealed class ShaderCacheHelper : IDisposable
{
    /// <summary>The option that makes a run the helper.</summary>
    public const string Option = "--warm-shaders";

    private const string WarmedLine = "warmed ";

    /// <summary>Helpers in the chain: the most ways of drawing one program is met with.</summary>
    private const int Chain = 4;

    private readonly Process[] _processes;
    private readonly int[] _warmed;
    private readonly bool[] _finished;

    private ShaderCacheHelper(Process[] processes)
    {
        _processes = processes;
        _warmed = new int[processes.Length];
        _finished = new bool[processes.Length];
        for (var i = 0; i < processes.Length; i++)
        {
            var at = i;
            processes[i].OutputDataReceived += (_, line) => Heard(at, line.Data);
            processes[i].Exited += (_, _) => Finished(at);
        }
    }

    /// <summary>True once the helpers have warmed up the scene at <paramref name="position"/>, or the last has ended.</summary>
    public bool HasWarmed(int position) => Volatile.Read(ref _finished[^1]) || Volatile.Read(ref _warmed[^1]) > position;

    /// <summary>
    /// Starts the helpers for a window of <paramref name="width"/> by <paramref name="height"/>;
    /// null when the driver keeps no shader cache or a helper cannot start (logged).
    /// </summary>
    public static ShaderCacheHelper? Start(int width, int height, Log log)
    {
        if (CacheDisabled() || Environment.ProcessPath is not { } program)
            return null;
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Option);
        start.ArgumentList.Add("--size");
        start.ArgumentList.Add(string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"));
        // Run as `dotnet Mambu.dll`, the program is dotnet itself and needs the game's assembly named.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            start.ArgumentList.Insert(0, Path.Combine(AppContext.BaseDirectory, typeof(ShaderCacheHelper).Assembly.GetName().Name + ".dll"));
        var processes = new Process[Chain];
        for (var i = 0; i < Chain; i++)
            processes[i] = new Process { StartInfo = start, EnableRaisingEvents = true };
        var helper = new ShaderCacheHelper(processes);
        var started = 0;
        try
        {
            foreach (var process in processes)
            {
                process.Start();
                started++;
                process.BeginOutputReadLine();
            }
            // The first has no helper before it to wait for.
            processes[0].StandardInput.Close();
            return helper;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"the shader cache helper could not start: {e.Message}; scenes warm up in the window alone");
            for (var i = 0; i < started; i++)
                Stop(processes[i]);
            return null;
        }
    }

    /// <summary>
    /// The helper's own run: warms every scene up in a hidden window of <paramref name="width"/> by
    /// <paramref name="height"/>, GL's code for its lit programs included, each scene once the
    /// helper before it has (when standard input is given, it tells each scene warmed there and
    /// ends with the helper), telling standard output each scene warmed. Returns the exit code.
    /// </summary>
    public static int Run(int width, int height)
    {
        var log = new Log(writer: null);
        RaylibLog.RouteTo(log);
        var before = Console.IsInputRedirected ? new HelperBefore(Console.In) : null;
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Mambu");
        if (!Raylib.IsWindowReady())
            return 1;
        using (var renderer = SceneRenderer.Create(GameAssets.Folder, log))
        {
            var warmUp = new SceneWarmUp(renderer, log, before == null ? null : before.HasWarmed, position => Tell(WarmedLine + position.ToString(CultureInfo.InvariantCulture)));
            warmUp.Finish();
            GameWindow.WaitForGpu();
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Ends the helpers still at work: what they have not built yet is built in the window when first met.</summary>
    public void Dispose()
    {
        foreach (var process in _processes)
            Stop(process);
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }

    /// <summary>What a helper hears of the one before it: each scene it has warmed, and its end.</summary>
    private sealed class HelperBefore
    {
        private int _warmed;
        private volatile bool _ended;

        public HelperBefore(TextReader input)
        {
            var listening = new Thread(() =>
            {
                while (input.ReadLine() is { } line)
                {
                    if (Position(line) is { } position)
                        Volatile.Write(ref _warmed, position + 1);
                }
                _ended = true;
            }) { IsBackground = true, Name = "helper before" };
            listening.Start();
        }

        public bool HasWarmed(int position) => _ended || Volatile.Read(ref _warmed) > position;
    }

    private static void Tell(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private void Heard(int at, string? line)
    {
        if (line == null || Position(line) is not { } position)
            return;
        Volatile.Write(ref _warmed[at], position + 1);
        if (at + 1 < _processes.Length)
            Pass(at + 1, line);
    }

    private void Finished(int at)
    {
        Volatile.Write(ref _finished[at], true);
        if (at + 1 < _processes.Length)
            Pass(at + 1, null);
    }

    /// <summary>Tells helper <paramref name="at"/> a line of the one before it, or with null that it has ended.</summary>
    private void Pass(int at, string? line)
    {
        var process = _processes[at];
        lock (process)
        {
            try
            {
                if (line == null)
                {
                    process.StandardInput.Close();
                }
                else
                {
                    process.StandardInput.WriteLine(line);
                    process.StandardInput.Flush();
                }
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or ObjectDisposedException)
            {
                // It has ended or is being stopped: nothing waits for what it is told.
            }
        }
    }

    /// <summary>The position in a helper's "warmed N" line, or null for any other line.</summary>
    private static int? Position(string line) =>
        line.StartsWith(WarmedLine, StringComparison.Ordinal)
        && int.TryParse(line.AsSpan(WarmedLine.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var position) ? position : null;

    /// <summary>True when Mesa is told to keep no shader cache (other drivers keep theirs on their own terms).</summary>
    private static bool CacheDisabled()
    {
        foreach (var name in new[] { "MESA_SHADER_CACHE_DISABLE", "MESA_GLSL_CACHE_DISABLE" })
        {
            var value = Environment.GetEnvironmentVariable(name)?.Trim().ToLowerInvariant();
            if (value is "1" or "true" or "yes" or "y")
                return true;
        }
        return false;
    }
}
