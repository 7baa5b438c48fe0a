using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Mambu.Devices;
using Mambu.Drawing;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Hosting;
using Mambu.Platform.Settings;
using Mambu.Platform.UI;
using Mambu.Sound;
using Raylib_cs;

namespace Mambu;

/// <summary>
/// The game's window: opens it with its sound device, fonts and 3D renderer, runs the frame loop
/// (device input, update, drawing the scene's cameras and then the UI, and warming the scenes up in
/// frames that can spare it, see <see cref="SceneWarmUp"/>) and closes everything again.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    /// <summary>
    /// What a frame that can spare time gives to warming up: with the screen's own drawing it
    /// stays well inside a frame of 30 a second.
    /// </summary>
    private const double WarmUpMilliseconds = 12;

    /// <summary>Slack when comparing times, the same the headless runner allows.</summary>
    private const double TimeEpsilon = 1e-9;

    private readonly FontSet _fonts;
    private readonly SceneRenderer _lookRenderer;
    private SceneRenderer? _flatRenderer;
    private SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly RaylibAudioOutput? _audio;
    private readonly DeviceInput _input;
    private readonly bool _timeGpu;
    private readonly bool _fixedStep;
    private readonly SettingsStore _settings;
    private readonly SceneWarmUp _warmUp;
    private ShaderCacheHelper? _helper;
    private bool _warmCacheAside;
    private readonly Log _log;
    private bool _shown;
    private Scene? _prepared;
    private FrameClock _clock;
    private readonly FrameStats _stats = new();
    private Vector2 _screenSize;
    private int _targetFps = -1;
    private PlayerSettings _seen;

    private GameWindow(DeviceType device, FontSet fonts, SceneRenderer scene, RaylibAudioOutput? audio, bool timeGpu, bool fixedStep, SettingsStore settings, Log log, bool warmCacheAside)
    {
        _log = log;
        _warmCacheAside = warmCacheAside;
        _warmUp = new SceneWarmUp(scene, log, MayWarm);
        _timeGpu = timeGpu;
        _fixedStep = fixedStep;
        _clock = new FrameClock(fixedStep);
        _settings = settings;
        _seen = settings.Current;
        _fonts = fonts;
        _scene = scene;
        _lookRenderer = scene;
        _ui = new UiRenderer(fonts);
        _audio = audio;
        _input = new DeviceInput(device);
        _screenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The sound output, or null when there is no sound device.</summary>
    public IAudioOutput? Audio => _audio?.Mixer;

    /// <summary>
    /// Opens the window as the saved <paramref name="settings"/> ask, or as <paramref name="options"/>
    /// ask when the command line chose a size or mode; returns null (logged) when there is no display.
    /// With <paramref name="warmCacheAside"/> a <see cref="ShaderCacheHelper"/>, started once the
    /// first frame is shown, fills the shader cache beside it, ahead of the window's own warm-up.
    /// </summary>
    public static GameWindow? Open(HostOptions options, SettingsStore settings, Log log, bool warmCacheAside = false)
    {
        RaylibLog.RouteTo(log);
        // Raylib's X11 build crashes in InitWindow when there is no display, so that is checked first.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return NoWindow(log, "there is no display (DISPLAY is not set)");
        // No multisampling: under software GL it costs more than the whole night scene, and the text
        // and the UI's rectangles look the same without it.
        var wanted = settings.Current;
        var fullscreen = options.WindowGiven ? options.Fullscreen : wanted.Fullscreen;
        var (width, height) = options.WindowGiven ? (options.Width, options.Height) : (wanted.WindowWidth, wanted.WindowHeight);
        var fontFolder = Path.Combine(GameAssets.Folder, "fonts");
        var rasterising = FontSet.Prepare(fontFolder);
        // The saved size is fitted to the display, which is known only once a window exists: it
        // opens hidden at no more than the default size, is fitted, and is shown.
        var fit = !options.WindowGiven;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (wanted.VSync ? ConfigFlags.VSyncHint : 0) | (fit ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(fit ? Math.Min(width, DefaultWidth) : width, fit ? Math.Min(height, DefaultHeight) : height, "Mambu");
        if (!Raylib.IsWindowReady())
            return NoWindow(log, "raylib could not create it");
        if (fit)
        {
            SetFittedSize(width, height, log);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        WindowIcon.Set(Path.Combine(GameAssets.Folder, "icon", "mambu.png"), log);
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowFit.Smallest.Width, WindowFit.Smallest.Height);
        if (fullscreen)
            Raylib.ToggleBorderlessWindowed();
        var audio = RaylibAudioOutput.Open(new Mixer(replace: ClipFiles.In(GameAssets.Audio, log)), log);
        var fonts = FontSet.Load(rasterising, fontFolder, log);
        var scene = SceneRenderer.Create(GameAssets.Folder, log);
        log.Info("renderer " + SystemGl.Renderer());
        log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}{(fullscreen ? ", starting fullscreen" : "")}");
        return new GameWindow(options.Device, fonts, scene, audio, options.Log, options.FixedStep, settings, log, warmCacheAside);
    }

    /// <summary>Why the last run's screenshot could not be saved, or null.</summary>
    public string? ScreenshotProblem { get; private set; }

    /// <summary>The world's draws and triangles so far, for the frame benchmark.</summary>
    public DrawCounts DrawCounts => _scene.Counts;

    /// <summary>
    /// True to draw the world with every fragment one constant colour, the same draws and passes
    /// (see <see cref="ShaderFiles"/>): the floor the frame benchmark sets a scene's frames against.
    /// The next run gets ready for the scene shown again.
    /// </summary>
    public bool FlatFloor
    {
        get => _scene == _flatRenderer;
        set
        {
            if (value == FlatFloor)
                return;
            _flatRenderer ??= SceneRenderer.Create(GameAssets.Folder, _log, flat: true);
            _scene = value ? _flatRenderer : _lookRenderer;
            _prepared = null;
        }
    }

    /// <summary>Warms up every scene not warm yet, at once: for measuring frames that none of it falls in.</summary>
    public void FinishWarmUp() => _warmUp.Finish();

    /// <summary>
    /// Runs frames until the window is closed, the game quits or <paramref name="quitAfter"/> seconds
    /// have passed, feeding <paramref name="player"/> as its times come. The last frame is known
    /// before it is shown (the next would start past the limit), so it can be saved to
    /// <paramref name="screenshotPath"/>; <see cref="ScreenshotProblem"/> then says why it could
    /// not be. <paramref name="beforeUpdate"/>, when given, runs before each frame's update, as a
    /// player's hands would. At the end the frame times go to the log and are returned (until the
    /// next run, which measures afresh). Seconds count from the start of this run.
    /// </summary>
    public FrameStats Run(Engine engine, InputScriptPlayer? player, double? quitAfter, string? screenshotPath, Action<Engine>? beforeUpdate = null)
    {
        _clock = new FrameClock(_fixedStep);
        _stats.Reset();
        engine.SceneLoaded += OnSceneLoaded;
        // A run after another on the same scene finds it ready; getting ready again would count as
        // a load and age what earlier scenes uploaded toward being freed.
        if (engine.ActiveScene is { } first && first != _prepared)
            Prepare(first);
        try
        {
            ScreenshotProblem = RunFrames(engine, player, quitAfter, screenshotPath, beforeUpdate);
        }
        finally
        {
            engine.SceneLoaded -= OnSceneLoaded;
            engine.Log.Info(_stats.Summary());
            engine.Log.Info(MemoryRelease.Summary());
        }
        return _stats;
    }

    /// <summary>Shows the crash message (see <see cref="CrashScreen"/>) in this window.</summary>
    public void ShowCrash(string? reportPath, double? seconds, string? screenshotPath) =>
        CrashScreen.Show(_fonts[FontFace.Plain], reportPath, seconds, screenshotPath, _log);

    /// <inheritdoc/>
    public void Dispose()
    {
        _helper?.Dispose();
        _lookRenderer.Dispose();
        _flatRenderer?.Dispose();
        _ui.Dispose();
        _fonts.Dispose();
        _audio?.Dispose();
        Raylib.CloseWindow();
    }

    private string? RunFrames(Engine engine, InputScriptPlayer? player, double? quitAfter, string? screenshotPath, Action<Engine>? beforeUpdate)
    {
        string? screenshotProblem = null;
        while (true)
        {
            // The frame time logged at the end runs from here to the end of the engine's frame:
            // input, update, sound, the 3D and UI drawing, and the end-of-frame work (a scene load
            // included). With the log on, GL is also waited for until it has drawn the frame, since
            // a software renderer does the drawing only when made to finish. Not included:
            // EndDrawing, which swaps the buffers and waits for the 60 fps target (and vsync where
            // there is one).
            _stats.Begin();
            var dt = _clock.Next(Raylib.GetFrameTime());
            _input.Read(engine.Input);
            if (_input.FullscreenToggled)
                ToggleFullscreen();
            ApplySettings(engine);
            engine.Ui.ScreenSize = ScreenSize();
            // A frame that fell behind runs the missed 60 Hz frames first, undrawn, so the game
            // steps exactly as a headless run does and a replay plays the same in a window.
            var missed = (int)Math.Round(dt / FrameClock.Step) - 1;
            for (var i = missed; i > 0; i--)
            {
                player?.Feed(engine, _clock.Now - i * FrameClock.ExactStep);
                engine.Update(FrameClock.Step);
                engine.EndFrame();
            }
            player?.Feed(engine, _clock.Now);
            beforeUpdate?.Invoke(engine);
            engine.Update(missed > 0 ? FrameClock.Step : dt);
            _input.ApplyCursor(engine.Input);
            _audio?.Update(engine.ActiveScene);

            Raylib.BeginDrawing();
            DrawFrame(engine);
            var last = Raylib.WindowShouldClose() || engine.QuitRequested
                || (quitAfter is { } limit && _clock.Now + FrameClock.ExactStep > limit + TimeEpsilon);
            if (last && screenshotPath != null)
                screenshotProblem = Screenshot.Save(screenshotPath, engine.Log);
            // Ending the engine's frame before the window's puts a scene load into this frame's
            // measured length, which the clock then counts as one step.
            engine.EndFrame();
            if (_timeGpu)
                WaitForGpu();
            _stats.End();
            Raylib.EndDrawing();
            if (!_shown)
            {
                _shown = true;
                // The processor time (all threads) says what it cost when other work slows the clock.
                using (var process = Process.GetCurrentProcess())
                    _log.Info($"first frame {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms after start ({process.TotalProcessorTime.TotalMilliseconds:0} ms of processor time)");
                // Not sooner: its start-up would hold the first frame back.
                if (_warmCacheAside)
                {
                    _helper = ShaderCacheHelper.Start(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _log);
                    _warmCacheAside = _helper != null;
                }
            }
            if (last)
                return screenshotProblem;
        }
    }

    /// <summary>
    /// Follows the settings as the player changes them (a window size or mode the command line chose
    /// stays until then), the frame cap of the screen shown, and the focus for the sound.
    /// </summary>
    private void ApplySettings(Engine engine)
    {
        var wanted = _settings.Current;
        if (wanted != _seen)
        {
            if (wanted.Fullscreen != IsFullscreen)
                Raylib.ToggleBorderlessWindowed();
            if (!wanted.Fullscreen && (wanted.WindowWidth, wanted.WindowHeight) != (_seen.WindowWidth, _seen.WindowHeight))
                SetFittedSize(wanted.WindowWidth, wanted.WindowHeight, _log);
            if (wanted.VSync != _seen.VSync)
            {
                if (wanted.VSync)
                    Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else
                    Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            _seen = wanted;
        }
        // A fixed step needs no pacing: each frame is one step however long it took.
        var target = _fixedStep ? 0 : FrameRate.TargetFps(engine);
        if (target != _targetFps)
        {
            _targetFps = target;
            Raylib.SetTargetFPS(target);
        }
        _audio?.SetLevels(wanted, muted: !engine.Input.Focused);
    }

    /// <summary>F11: the other mode, kept in the settings; toggled here too when the command line had chosen it.</summary>
    private void ToggleFullscreen()
    {
        var fullscreen = !IsFullscreen;
        _settings.Change(s => s with { Fullscreen = fullscreen });
        if (IsFullscreen != fullscreen)
            Raylib.ToggleBorderlessWindowed();
        _seen = _settings.Current;
    }

    /// <summary>Sizes the window as asked, or as large as the display where that is smaller, centred on it.</summary>
    private static void SetFittedSize(int width, int height, Log log)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var display = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = WindowFit.Within((width, height), display);
        if ((w, h) != (width, height))
            log.Info($"window {width}x{height} does not fit the {display.Item1}x{display.Item2} display; it opens at {w}x{h}");
        Raylib.SetWindowSize(w, h);
        if (display.Item1 > 0 && display.Item2 > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (display.Item1 - w) / 2, (int)origin.Y + (display.Item2 - h) / 2);
        }
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Returns once GL has drawn everything asked of it: reading a pixel back cannot happen sooner.</summary>
    public static unsafe void WaitForGpu()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));
    }

    private static GameWindow? NoWindow(Log log, string reason)
    {
        // A run that cannot start says why, with --log or without.
        log.Writer ??= Console.Error;
        log.Warning($"no window could be opened: {reason}; --headless runs without one");
        return null;
    }

    private void OnSceneLoaded(Scene scene)
    {
        // The frames line of the scene that ends; the frame under way, which loads, is no frame of either.
        if (_prepared != null)
            _log.Info(_stats.Summary());
        _stats.Reset();
        _stats.Loading();
        _clock.SkipNextMeasurement();
        _warmUp.Interrupt();
        Prepare(scene);
        // After getting ready, which frees what the scene left uploaded that this one does not use.
        var releasing = Stopwatch.GetTimestamp();
        MemoryRelease.Now();
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"{MemoryRelease.Summary()} (released in {Stopwatch.GetElapsedTime(releasing).TotalMilliseconds:0} ms)"));
    }

    private void Prepare(Scene scene)
    {
        _scene.SceneLoaded(scene);
        _prepared = scene;
    }

    private void DrawFrame(Engine engine)
    {
        // The scene clears what its cameras leave; under an opaque panel over the whole window
        // (a title over black) it is not drawn at all.
        var hidden = UiRenderer.HidesWorld(engine.Ui);
        if (!hidden)
        {
            _scene.Draw(engine.ActiveScene, engine.Time.Time, _settings.Current.RenderScale / 100f);
            // A picture the game asked of its world leaves the UI out.
            if (engine.Capture.Take() is { } capture)
                Screenshot.SaveWorld(capture.Path, capture.Width, capture.Height, engine.Log);
        }
        if (CanSpare(engine) && !_warmUp.Done)
        {
            _warmUp.Step(WarmUpMilliseconds);
        }
        else if (!_fixedStep && (engine.ActiveSceneName == SceneNames.Splash || hidden && !UiRenderer.TakesPointer(engine.Ui)))
        {
            // GL's code for drawing lit surfaces is built ahead a piece a frame on a still screen
            // that takes no pointer: the splash, a drive's opening title over black, a fade through
            // black. A piece takes GL tens of milliseconds even with the helper's work in the
            // cache, which such a screen can show and a menu could not; what is not built when a
            // surface first needs it stalls a drive longer. A key pressed meanwhile waits for the
            // frame's end, never lost. A run with a fixed step leaves it to first use, which the
            // frames it draws cannot tell, rather than take minutes over its title cards.
            _scene.RehearseAhead();
        }
        // The UI lies over everything else the frame shows, so it is drawn last.
        _ui.Draw(engine.Ui);
        Brightness.Apply(_settings.Current);
    }

    /// <summary>True when the scene at <paramref name="position"/> may be warmed up: with a helper, once it has warmed it up.</summary>
    private bool MayWarm(int position) => _helper?.HasWarmed(position) ?? !_warmCacheAside;

    /// <summary>
    /// True in frames that can give time to warming up, which draws under the screen's own
    /// picture: the splash screen's, which waits and takes no input, and the menu's while the
    /// pointer rests and no button is held. Mouse buttons are read as held state, so a click
    /// shorter than a slow frame would be lost; a click starts on a pointer that has come to the
    /// button, and the frame that sees it move takes no step.
    /// </summary>
    private static bool CanSpare(Engine engine)
    {
        if (engine.ActiveSceneName == SceneNames.Splash)
            return true;
        var input = engine.Input;
        return engine.ActiveSceneName == SceneNames.MenuUtama && input.MouseDelta == Vector2.Zero && input.Touches.Count == 0
            && !input.GetMouseButton(Platform.Input.MouseButton.Left) && !input.GetMouseButton(Platform.Input.MouseButton.Right);
    }

    /// <summary>The window's size; a minimised window keeps its last one, so the canvas never scales to nothing.</summary>
    private Vector2 ScreenSize()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0)
            _screenSize = new Vector2(width, height);
        return _screenSize;
    }
}
