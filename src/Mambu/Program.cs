using System.Runtime.InteropServices;
using Mambu.Game;
using Mambu.Game.Autoplay;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Hosting;
using Mambu.Platform.Settings;
using Mambu.Platform.Storage;
using Mambu.Sound;
using Mambu.Game.Audio;

namespace Mambu;

/// <summary>The game's executable: reads the command line and runs the game in a window or headless.</summary>
internal static class Program
{
    private const int Success = 0;
    private const int NoWindow = 1;
    private const int BadCommandLine = 2;
    private const int ScreenshotNotSaved = 3;
    private const int AutoplayStuck = 4;
    private const int Crashed = 5;

    private static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return BadCommandLine;
        }
        if (options.Help)
        {
            Console.Out.Write(HostOptions.Usage);
            return Success;
        }
        if (options.Version)
        {
            Console.Out.WriteLine(GameVersion.Line);
            return Success;
        }

        if (options.AudioClipsPath != null)
            return WriteClips(options.AudioClipsPath);
        if (options.WarmShaders)
            return ShaderCacheHelper.Run(options.Width, options.Height);

        var catalog = MambuGame.CreateCatalog();
        if (options.Scene != null && !catalog.Contains(options.Scene))
        {
            Console.Error.WriteLine($"no scene named '{options.Scene}'; the scenes are: {string.Join(", ", catalog.Names)}");
            return BadCommandLine;
        }

        InputScriptPlayer? player = null;
        if (options.InputPath != null && !TryReadInput(options.InputPath, out player))
            return BadCommandLine;
        if (options.ScreenshotPath != null && !options.Headless && CannotWrite(options.ScreenshotPath) is { } problem)
        {
            Console.Error.WriteLine($"screenshot {options.ScreenshotPath}: {problem}");
            return BadCommandLine;
        }

        // The store is opened before the engine exists, so its warnings need a log of their own that
        // the engine then adopts and stamps with its clock.
        var log = new Log(writer: options.Log ? Console.Error : null);
        var storePath = options.StorePath ?? StoreLocation.Default();
        using var logFile = LogFile.Start(LogFile.FolderFor(storePath), log, DateTime.Now);
        var crash = new CrashHandler(log, logFile, options.Log);
        try
        {
            log.Info(GameVersion.Line);
            log.Info($"os {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, .NET {Environment.Version}");
            var store = ProgressStore.Open(storePath, log, FirstRunSetup.nilai_awal(options.Device));
            var settings = SettingsStore.Open(options.SettingsPath ?? StoreLocation.SettingsDefault(), log, GameActions.IsAction);
            // A replay's lines are keys as a person presses them on the game's own bindings.
            if (player != null)
                settings.UseDefaultBindingsForThisRun();
            log.Info($"settings {settings.Current}");
            return options.Headless
                ? RunHeadless(catalog, options, log, store, settings, player, crash)
                : RunWindow(catalog, options, log, store, settings, player, crash);
        }
        catch (Exception fault)
        {
            crash.Report(fault);
            return Crashed;
        }
    }

    private static int RunHeadless(SceneCatalog catalog, HostOptions options, Log log, ProgressStore store, SettingsStore settings, InputScriptPlayer? player, CrashHandler crash)
    {
        // Sound files are decoded by raylib, whose own lines go to the log like the window's.
        if (options.AudioOutPath != null)
            RaylibLog.RouteTo(log);
        using var recording = options.AudioOutPath != null ? new MixRecording(options.AudioOutPath, ClipFiles.In(GameAssets.Audio, log)) : null;
        var engine = CreateEngine(catalog, options, log, store, settings, recording?.Mixer);
        crash.Engine = engine;
        if (options.ScreenshotPath != null)
            log.Info("screenshot not saved: a screenshot needs a window, and --headless has none");
        var autoplay = options.Autoplay ? new AutoPlayer(engine, quitWhenDone: true) : null;
        try
        {
            MambuGame.Start(engine, options.Scene);
            HeadlessRunner.Run(engine, options.QuitAfter, player, BeforeFrame(options, autoplay), recording == null ? null : recording.Record);
        }
        catch (Exception fault)
        {
            crash.Report(fault);
            // The progress file stays as the last whole frame saved it.
            store.Dispose();
            return Crashed;
        }
        Finish(engine, options);
        if (recording != null)
            log.Info($"audio: {recording.Seconds:0.0} s mixed into {options.AudioOutPath}");
        return autoplay?.Stuck == true ? AutoplayStuck : Success;
    }

    private static int RunWindow(SceneCatalog catalog, HostOptions options, Log log, ProgressStore store, SettingsStore settings, InputScriptPlayer? player, CrashHandler crash)
    {
        // The splash screen is where the scenes warm up, and the helper's work pays off; a run
        // with a fixed step draws the same frames however long they take.
        using var window = GameWindow.Open(options, settings, log, warmCacheAside: options.Scene == null && !options.FixedStep);
        if (window == null)
            return NoWindow;
        var engine = CreateEngine(catalog, options, log, store, settings, window.Audio);
        crash.Engine = engine;
        // In a window the autoplay is an attract mode: whoever touches a key or the screen plays on.
        var autoplay = options.Autoplay ? new AutoPlayer(engine, handsBackOnInput: true) : null;
        try
        {
            MambuGame.Start(engine, options.Scene);
            window.Run(engine, player, options.QuitAfter, options.ScreenshotPath, BeforeFrame(options, autoplay));
        }
        catch (Exception fault)
        {
            var report = crash.Report(fault);
            store.Dispose();
            window.ShowCrash(report, options.QuitAfter == null ? null : CrashScreen.TestSeconds, options.ScreenshotPath);
            return Crashed;
        }
        var screenshotProblem = window.ScreenshotProblem;
        Finish(engine, options);
        if (screenshotProblem == null)
            return Success;
        if (!options.Log)
            Console.Error.WriteLine(screenshotProblem);
        return ScreenshotNotSaved;
    }

    /// <summary>What runs before each frame's update: the autoplay's hands and the developer's crash test.</summary>
    private static Action<Engine>? BeforeFrame(HostOptions options, AutoPlayer? autoplay)
    {
        if (autoplay == null && options.CrashTestAfter == null)
            return null;
        return engine =>
        {
            autoplay?.Feed();
            if (engine.Time.UnscaledTime >= options.CrashTestAfter)
                throw new InvalidOperationException("crash test: a fault the game cannot go on from, asked for with --crash-test");
        };
    }

    private static int WriteClips(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // What a player hears: a sound file where one replaces the synthesised clip.
            var log = new Log();
            RaylibLog.RouteTo(log);
            var heard = ClipFiles.In(GameAssets.Audio, log);
            foreach (var clip in GameClips.All)
                WavWriter.WriteClip(Path.Combine(folder, clip.FileName + ".wav"), heard(clip));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"audio clips {folder}: {e.Message}");
            return BadCommandLine;
        }
        Console.Out.WriteLine($"{GameClips.All.Count} clips written to {folder}");
        return Success;
    }

    private static Engine CreateEngine(SceneCatalog catalog, HostOptions options, Log log, ProgressStore store, SettingsStore settings, IAudioOutput? audio) =>
        new(catalog, new EngineOptions
        {
            Device = options.Device,
            Store = store,
            Settings = settings,
            Log = log,
            Seed = 1,
            Audio = audio,
            OpenLink = LinkOpener.Open,
            Developer = options.Developer || DebugBuild,
        });

    /// <summary>A Debug build is a developer's: its test hooks answer without --dev.</summary>
#if DEBUG
    private const bool DebugBuild = true;
#else
    private const bool DebugBuild = false;
#endif

    private static void Finish(Engine engine, HostOptions options)
    {
        if (options.Log)
            RunReport.LogVisibleTexts(engine);
        engine.Shutdown();
    }

    /// <summary>
    /// Why a screenshot could not be written to <paramref name="path"/>, or null when it can: asked
    /// before the window opens, so a run of minutes does not end without its picture.
    /// </summary>
    private static string? CannotWrite(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }
        // Opening a FIFO to write waits for a reader, and a device is no place for a picture.
        if (PlainFile.Problem(full) is { } problem)
            return problem;
        // Missing folders are made when the screenshot is saved; the nearest one there must be a folder.
        var folder = Path.GetDirectoryName(full);
        while (folder != null && !Directory.Exists(folder))
        {
            if (File.Exists(folder))
                return $"{folder} is a file, not a folder";
            folder = Path.GetDirectoryName(folder);
        }
        if (folder != Path.GetDirectoryName(full))
            return null;
        var existed = File.Exists(full);
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed)
                File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static bool TryReadInput(string path, out InputScriptPlayer? player)
    {
        player = null;
        string text;
        try
        {
            using var reader = new StreamReader(new MemoryStream(PlainFile.Read(path, InputScript.MaxBytes)), detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            Console.Error.WriteLine($"input {path}: no such file");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"input {path}: {e.Message}");
            return false;
        }

        try
        {
            player = new InputScriptPlayer(InputScript.Parse(text));
            return true;
        }
        catch (InputScriptException e)
        {
            Console.Error.WriteLine($"input {path}: {e.Message}");
            return false;
        }
    }
}
