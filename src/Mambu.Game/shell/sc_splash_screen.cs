using System.Collections;
using Mambu.Platform;

namespace Mambu.Game.Shell;

/// <summary>
/// The first scene: makes sure the store is initialised, clears the after-ending flag and shows the
/// splash for 10.5 s before the main menu.
/// </summary>
public sealed class sc_splash_screen : Component
{
    // The progress bar is animated by the scene's own content; this component leaves both alone.
    public GameObject? bg_panel_progressbar;
    public GameObject? image_progressbar;

    protected override void OnStart()
    {
        buat_database();
        StartSequence(proses_ke_scene_selanjutnya());
    }

    public void buat_database() => FirstRunSetup.buat_database(Store, Engine.Device);

    public void normalkan_progressbar() => StartSequence(buka_iklannya());

    public void fungsi_restart() => Engine.LoadScene(Engine.ActiveSceneName);

    private IEnumerator proses_ke_scene_selanjutnya()
    {
        yield return Wait.Seconds(2f);
        Store.SetInt(ProgressKeys.AfterEnding, 0);
        yield return Wait.Seconds(8.5f);
        Engine.LoadScene(SceneNames.MenuUtama);
    }

    private IEnumerator buka_iklannya()
    {
        yield return Wait.Seconds(0.5f);
        Engine.LoadScene(SceneNames.MenuUtama);
    }
}
