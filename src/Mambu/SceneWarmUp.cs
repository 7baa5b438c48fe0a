using System.Diagnostics;
using Mambu.Drawing;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu;

/// <summary>
/// Plays every scene of the game for two frames at start-up, each in a throwaway engine of its
/// own, and draws it once, unseen. The first build of a scene runs its code for the first time
/// and the first drawing of it builds its shaders, which together made the first drive's load
/// several times slower than a reload; done here, before the window shows its first frame, every
/// scene change after it is as quick as a reload.
/// </summary>
internal static class SceneWarmUp
{
    /// <summary>Warms every scene but the splash screen up with <paramref name="renderer"/>; how long it took goes to <paramref name="log"/>.</summary>
    public static void Run(SceneRenderer renderer, Log log)
    {
        var started = Stopwatch.GetTimestamp();
        var catalog = MambuGame.CreateCatalog();
        // The first drive last: New Game loads it after the splash and the menu, and finds what
        // it uploaded still there.
        foreach (var name in catalog.Names.OrderBy(n => n == SceneNames.JalanTeror0))
        {
            if (name == SceneNames.Splash)
                continue;
            // Its own quiet log and an in-memory store: nothing of the rehearsal reaches the player's.
            var engine = new Engine(catalog, new EngineOptions { Log = new Log(writer: null) });
            MambuGame.Start(engine, name);
            engine.Frame(0f);
            engine.Frame(FrameClock.Step);
            if (engine.ActiveScene is { } scene)
                renderer.WarmUp(scene);
        }
        log.Info($"scenes warmed up in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
    }
}
