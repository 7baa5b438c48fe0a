using System.Diagnostics;
using System.Globalization;
using Mambu.Drawing;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;
using Raylib_cs;

namespace Mambu;

/// <summary>
/// The game started a second time (<c>--warm-shaders</c>) behind the window's splash screen, to
/// fill the GL driver's shader cache on disk: a hidden window of the same size warms every scene up
/// and builds GL's code for every lit program, the work a software renderer takes 30 to 400 ms
/// for each piece of the first time, in a process of its own. The window warms each scene only
/// after the helper has, and finds that code in the cache in a few milliseconds, so its splash
/// keeps moving. Without a cache on disk there is nothing to share and no helper is started.
/// </summary>
internal sealed class ShaderCacheHelper : IDisposable
{
    /// <summary>The option that makes a run the helper.</summary>
    public const string Option = "--warm-shaders";

    private const string WarmedLine = "warmed ";

    private readonly Process _process;
    private int _warmed;
    private volatile bool _finished;

    private ShaderCacheHelper(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, line) => Heard(line.Data);
        process.Exited += (_, _) => _finished = true;
    }

    /// <summary>True once the helper has warmed up the scene at <paramref name="position"/>, or has ended.</summary>
    public bool HasWarmed(int position) => _finished || Volatile.Read(ref _warmed) > position;

    /// <summary>
    /// Starts the helper for a window of <paramref name="width"/> by <paramref name="height"/>;
    /// null when the driver keeps no shader cache or the helper cannot start (logged).
    /// </summary>
    public static ShaderCacheHelper? Start(int width, int height, Log log)
    {
        if (CacheDisabled() || Environment.ProcessPath is not { } program)
            return null;
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Option);
        start.ArgumentList.Add("--size");
        start.ArgumentList.Add(string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"));
        // Run as `dotnet Mambu.dll`, the program is dotnet itself and needs the game's assembly named.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            start.ArgumentList.Insert(0, Path.Combine(AppContext.BaseDirectory, typeof(ShaderCacheHelper).Assembly.GetName().Name + ".dll"));
        try
        {
            var process = new Process { StartInfo = start, EnableRaisingEvents = true };
            var helper = new ShaderCacheHelper(process);
            process.Start();
            process.BeginOutputReadLine();
            return helper;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"the shader cache helper could not start: {e.Message}; scenes warm up in the window alone");
            return null;
        }
    }

    /// <summary>
    /// The helper's own run: warms every scene up in a hidden window of <paramref name="width"/> by
    /// <paramref name="height"/>, telling standard output each scene warmed, then has GL build its
    /// code for every lit program. Returns the exit code.
    /// </summary>
    public static int Run(int width, int height)
    {
        var log = new Log(writer: null);
        RaylibLog.RouteTo(log);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Mambu");
        if (!Raylib.IsWindowReady())
            return 1;
        using (var renderer = SceneRenderer.Create(GameAssets.Folder, log))
        {
            var warmUp = new SceneWarmUp(renderer, log, warmed: position => Tell(WarmedLine + position.ToString(CultureInfo.InvariantCulture)));
            warmUp.Finish();
            renderer.RehearseAll();
            GameWindow.WaitForGpu();
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Ends the helper if it is still at work: what it has not built yet is built in the window when first met.</summary>
    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
                _process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }

    private static void Tell(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private void Heard(string? line)
    {
        if (line == null)
            return;
        if (line.StartsWith(WarmedLine, StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(WarmedLine.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var position))
            Volatile.Write(ref _warmed, position + 1);
    }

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
