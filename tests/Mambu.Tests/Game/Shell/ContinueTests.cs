using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>
/// A player who leaves any story scene for the menu through the pause menu and presses Continue
/// comes back to the start of that scene, with a haunted drive rewound to its first scare.
/// </summary>
public sealed class ContinueTests
{
    /// <summary>The anomaly a quit leaves in the store, somewhere inside the second drive.</summary>
    private const int QuitAnomaly = 13;

    [Theory]
    [InlineData(SceneNames.JalanTeror0, QuitAnomaly)]
    [InlineData(SceneNames.Tkp, QuitAnomaly)]
    [InlineData(SceneNames.JalanTeror1, 0)]
    [InlineData(SceneNames.JalanTeror2, 11)]
    [InlineData(SceneNames.CariMata, QuitAnomaly)]
    [InlineData(SceneNames.Parkiran, QuitAnomaly)]
    [InlineData(SceneNames.JemputCewek, QuitAnomaly)]
    [InlineData(SceneNames.EndingRumahSakit, QuitAnomaly)]
    public void Continue_from_the_menu_resumes_the_scene_the_player_left(string scene, int resumedAnomaly)
    {
        var game = new GameHost(scene: scene);
        game.Frame();
        Assert.Equal(scene, game.Store.GetString("load_scene"));

        game.Store.SetInt("id_anomali", QuitAnomaly);
        game.Press(Key.Escape);
        game.Tap("Button_ke_main_menu");
        game.WaitForScene(SceneNames.MenuUtama, 1);
        game.Frame();
        Assert.Equal(scene, game.Store.GetString("load_scene"));

        if (scene == SceneNames.JalanTeror0)
        {
            // The first drive is not worth a Continue: New Game starts it over.
            Assert.False(game.IsShown("Button_lanjut"));
            return;
        }
        game.Tap("Button_lanjut");
        Assert.Equal(resumedAnomaly, game.Store.GetInt("id_anomali"));
        game.WaitForScene(scene, 4);
        game.RunUntil(() => game.IsShown("text_space_play"), 8, "the play prompt");
        Assert.Equal(scene, game.Store.GetString("load_scene"));
        if (scene is SceneNames.JalanTeror1 or SceneNames.JalanTeror2)
            Assert.Equal(resumedAnomaly, game.Engine.ActiveScene!.FindComponent<sc_ganti_camera>()!.id_anomali);
    }
}
