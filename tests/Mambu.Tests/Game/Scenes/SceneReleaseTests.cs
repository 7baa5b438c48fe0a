using System.Runtime.CompilerServices;
using Mambu.Game;
using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// A scene the story has left holds no memory: nothing the game keeps for the rest of the process
/// (a shared manager, a cache of clips) still reaches it once the next scene is loaded.
/// </summary>
public sealed class SceneReleaseTests
{
    [Theory]
    [InlineData(SceneNames.JalanTeror0, SceneNames.Tkp)]
    [InlineData(SceneNames.Tkp, SceneNames.MenuUtama)]
    public void A_scene_left_behind_is_collected(string left, string next)
    {
        var engine = new Engine(MambuGame.CreateCatalog());
        var gone = Play(engine, left);
        engine.LoadSceneNow(next);
        for (var i = 0; i < 5; i++)
            engine.Frame(1f / 60f);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _), $"{left} is still reachable after {next} loaded");
        Assert.Equal(next, engine.ActiveSceneName);
    }

    // Not inlined, so no reference to the scene is left on the test's own stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Scene> Play(Engine engine, string name)
    {
        MambuGame.Start(engine, name);
        engine.Frame(0f);
        for (var i = 0; i < 120; i++)
            engine.Frame(1f / 60f);
        return new WeakReference<Scene>(engine.ActiveScene!);
    }
}
