using System.Diagnostics;
using Mambu.Drawing;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu;

/// <summary>
/// Warms every scene of the game up, a few milliseconds at a time in frames that can spare them,
/// so the window shows its first frame at once and no scene change after it costs more than a
/// reload. Each scene is built and played for two frames in a throwaway engine of its own on a
/// worker thread (the first build of a scene runs its code for the first time); the window's
/// thread then gets ready for it step by step (its programs built, its meshes and textures
/// uploaded, GL's code for drawing lit surfaces built a piece a step) and draws it once, unseen,
/// so GL builds the rest of what that scene's first frame needs.
/// </summary>
internal sealed class SceneWarmUp
{
    /// <summary>Scenes built and waiting for the window's thread: each holds a whole world, so one at a time.</summary>
    private const int BuiltAhead = 1;

    /// <summary>How long <see cref="Finish"/> sleeps before asking again whether the next scene may start.</summary>
    private const int WaitMilliseconds = 2;

    private readonly SceneRenderer _renderer;
    private readonly Log _log;
    private readonly TaskCompletionSource<Scene?>?[] _built;
    private readonly SemaphoreSlim _room = new(BuiltAhead);
    private readonly Func<int, bool> _mayStart;
    private readonly Action<int>? _warmed;
    private IEnumerator<bool>? _steps;
    private int _next;
    private TimeSpan _spent;

    /// <summary>
    /// Starts building every scene but the splash screen on a worker thread, to be warmed up with
    /// <paramref name="renderer"/>, the scene at each position in turn once <paramref name="mayStart"/>
    /// (when given) says it may start; <paramref name="warmed"/> is told each position warmed.
    /// </summary>
    public SceneWarmUp(SceneRenderer renderer, Log log, Func<int, bool>? mayStart = null, Action<int>? warmed = null)
    {
        _renderer = renderer;
        _log = log;
        _mayStart = mayStart ?? (_ => true);
        _warmed = warmed;
        var catalog = MambuGame.CreateCatalog();
        // The first drive last: New Game loads it after the menu, and finds what it uploaded still there.
        var names = catalog.Names.Where(n => n != SceneNames.Splash).OrderBy(n => n == SceneNames.JalanTeror0).ToArray();
        _built = names.Select(_ => new TaskCompletionSource<Scene?>(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        Task.Run(() => BuildAll(catalog, names));
    }

    /// <summary>True once every scene is warm.</summary>
    public bool Done => _next == _built.Length;

    /// <summary>
    /// Warms up for about <paramref name="milliseconds"/>: steps are taken until that much time has
    /// passed or the next scene is still being built or may not start yet. One step may overrun it.
    /// </summary>
    public void Step(double milliseconds)
    {
        if (Done)
            return;
        var started = Stopwatch.GetTimestamp();
        while (!Done && Stopwatch.GetElapsedTime(started).TotalMilliseconds < milliseconds && TakeStep())
        {
        }
        _spent += Stopwatch.GetElapsedTime(started);
        if (Done)
            _log.Info($"scenes warmed up in {_spent.TotalMilliseconds:0} ms of frames");
    }

    /// <summary>Warms up everything left now, waiting for the worker and for leave to start each scene where it must.</summary>
    public void Finish()
    {
        while (!Done)
        {
            if (_steps == null)
            {
                _built[_next]!.Task.Wait();
                if (!_mayStart(_next))
                {
                    Thread.Sleep(WaitMilliseconds);
                    continue;
                }
            }
            Step(double.PositiveInfinity);
        }
    }

    /// <summary>
    /// Drops the steps of the scene under way, which starts again from its first step next time:
    /// a scene load gets the renderer ready for the loaded scene, and that undoes them.
    /// </summary>
    public void Interrupt()
    {
        _steps?.Dispose();
        _steps = null;
    }

    /// <summary>Takes one step; false when the next scene is not built yet or may not start.</summary>
    private bool TakeStep()
    {
        if (_steps == null)
        {
            var build = _built[_next]!.Task;
            if (!build.IsCompleted || !_mayStart(_next))
                return false;
            // A scene that cannot be built throws here, on the window's thread, as it would when loaded.
            if (build.GetAwaiter().GetResult() is not { } scene)
            {
                NextScene();
                return true;
            }
            // What the last scene uploads stays for New Game, which loads it after the menu.
            _steps = _renderer.WarmingUp(scene, keepUploads: _next == _built.Length - 1).GetEnumerator();
        }
        if (!_steps.MoveNext())
        {
            _steps.Dispose();
            _steps = null;
            NextScene();
        }
        return true;
    }

    private void NextScene()
    {
        // The warmed scene is dropped, and the worker may build one more.
        _built[_next] = null;
        // What its build threw away and its uploads freed go back to the system before the next
        // scene is built on top: a few milliseconds, where a collection would stall the splash.
        MemoryRelease.Trim();
        _warmed?.Invoke(_next);
        _next++;
        _room.Release();
    }

    private void BuildAll(SceneCatalog catalog, string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            _room.Wait();
            try
            {
                _built[i]!.SetResult(Build(catalog, names[i]));
            }
            catch (Exception e)
            {
                _built[i]!.SetException(e);
            }
        }
    }

    private static Scene? Build(SceneCatalog catalog, string name)
    {
        // Its own quiet log and an in-memory store: nothing of the rehearsal reaches the player's.
        var engine = new Engine(catalog, new EngineOptions { Log = new Log(writer: null) });
        MambuGame.Start(engine, name);
        engine.Frame(0f);
        engine.Frame(FrameClock.Step);
        return engine.ActiveScene;
    }
}
