using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;

namespace Mambu.Game.Story;

/// <summary>The pause menu: time stops, the sources that played are paused, and the look sensitivity is set on the way out.</summary>
public sealed partial class setting_player
{
    public void fungsi_tombol_pause()
    {
        var sudah_terbuka = lg_pause;
        if (!lg_pause)
        {
            klik();
            lg_pause = true;
            panel_pause?.SetActive(true);
            // Nothing behind the open menu may move: a key meant for it must not read a line on or walk.
            Engine.InputHolder = panel_pause?.GetComponentInParent<Canvas>()?.GameObject;
            if (id_perangkat == 1)
            {
                if (slider != null)
                    slider.MaxValue = 2;
                Store.SetInt(ProgressKeys.Paused, 1);
                masukan.CursorVisible = true;
                masukan.CursorLock = CursorLock.Confined;
            }
            else if (slider != null)
            {
                slider.MaxValue = 1;
            }
            Time.Scale = 0;
            if (audio_ss_panjang is { IsPlaying: true })
            {
                audio_ss_panjang.Pause();
                ada_suara_yg_dipause = true;
            }
            Log.Info("lg pause");
        }
        pausekan_audio(sudah_terbuka);
    }

    public void fungsi_tombol_back_pause_menu()
    {
        if (slider != null && slider.Value == 0)
            fungsi_tombol_reset_sensitivity();
        klik();
        lg_pause = false;
        panel_pause?.SetActive(false);
        Engine.InputHolder = null;
        Time.Scale = 1;
        Store.SetInt(ProgressKeys.Paused, 0);
        if (IsDesktop)
        {
            masukan.CursorVisible = false;
            masukan.CursorLock = CursorLock.Locked;
        }
        var nilai = slider?.Value ?? (id_perangkat == 0 ? 0.25f : 1f);
        Store.SetInt(ProgressKeys.MouseSensitivity, (int)MathF.Round(nilai * 100));
        var di_jalan_kaki = scene_jalan_kaki.Contains(Scene.Name);
        if (id_perangkat == 0)
        {
            if (slider != null)
                slider.MaxValue = 1;
            if (di_jalan_kaki && characterControl != null)
                characterControl.lookSpeed = nilai;
        }
        else
        {
            if (slider != null)
                slider.MaxValue = 2;
            if (di_jalan_kaki && personController != null)
            {
                // A player held still (the opening, a conversation) keeps a still view; only a
                // view that could look takes the new speed at once.
                if (personController.RotationSpeed != 0)
                    personController.RotationSpeed = nilai;
                personController.kec_mousenya = nilai;
            }
        }
        if (ada_suara_yg_dipause)
        {
            audio_ss_panjang?.UnPause();
            ada_suara_yg_dipause = false;
        }
        for (var i = 0; i < Math.Min(audio_sourcenya.Count, id_audio_yg_play.Count); i++)
        {
            if (id_audio_yg_play[i] == 1)
            {
                audio_sourcenya[i].UnPause();
                id_audio_yg_play[i] = 0;
            }
        }
    }

    public void fungsi_tombol_reset_sensitivity()
    {
        klik();
        if (slider != null)
            slider.Value = id_perangkat == 0 ? 0.25f : 1f;
    }

    public void fungsi_tombol_ke_main_menu()
    {
        Time.Scale = 1;
        Engine.LoadScene(SceneNames.MenuUtama);
    }

    /// <summary>
    /// Pauses every listed source that plays. A second press while the menu is open keeps the marks
    /// of the sources the first press paused, so closing the menu still resumes them.
    /// </summary>
    private void pausekan_audio(bool sudah_terbuka)
    {
        while (id_audio_yg_play.Count < audio_sourcenya.Count)
            id_audio_yg_play.Add(0);
        for (var i = 0; i < audio_sourcenya.Count; i++)
        {
            if (!sudah_terbuka)
                id_audio_yg_play[i] = 0;
            if (audio_sourcenya[i].IsPlaying)
            {
                audio_sourcenya[i].Pause();
                id_audio_yg_play[i] = 1;
            }
        }
        Log.Info("pausekan audio");
    }
}
