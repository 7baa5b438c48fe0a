using Mambu.Game.Driving;
using Mambu.Game.Scenes;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Game;

/// <summary>The game's entry points for hosts and tests.</summary>
public static class MambuGame
{
    /// <summary>Every scene of the game.</summary>
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog()
            .Add(SceneNames.Splash, SplashScene.Build)
            .Add(SceneNames.MenuUtama, MainMenuScene.Build)
            .Add(SceneNames.GameUtama, GameUtamaScene.Build);
        catalog.Add(SceneNames.Tkp, Placed(TkpScene.Build));
        catalog.Add(SceneNames.CariMata, Placed(CariMataScene.Build));
        catalog.Add(SceneNames.Parkiran, Placed(ParkiranScene.Build));
        catalog.Add(SceneNames.JalanTeror0, Placed(JalanScene.Build));
        catalog.Add(SceneNames.JalanTest, JalanScene.Build);
        catalog.Add(SceneNames.JalanTeror1, Placed(JalanTeror1Scene.Build));
        catalog.Add(SceneNames.JalanTeror2, Placed(JalanTeror2Scene.Build));
        catalog.Add(SceneNames.JemputCewek, Placed(JemputCewekScene.Build));
        catalog.Add(SceneNames.EndingRumahSakit, Placed(RumahSakitScene.Build));
        return catalog;
    }

    // A story scene's cries and laughs are heard from whoever makes them once it is built.
    private static Action<Scene> Placed(Action<Scene> build) => scene =>
    {
        build(scene);
        SumberSuaraPrefab.Tempatkan(scene);
    };

    /// <summary>
    /// Starts the game in the splash screen or, for testing, in <paramref name="scene"/> after the
    /// first-run setup the splash screen would have run.
    /// </summary>
    public static void Start(Engine engine, string? scene = null)
    {
        Strings.Load(engine.Log);
        NightLogRecorder.Attach(engine);
        if (scene == null || scene == SceneNames.Splash)
        {
            engine.LoadSceneNow(SceneNames.Splash);
            return;
        }
        FirstRunSetup.buat_database(engine.Store, engine.Device);
        engine.LoadSceneNow(scene);
    }
}
