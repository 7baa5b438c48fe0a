/*
 * Takes a scene from its load to the moment the player may move, as two sequences with a wait for
 * input between them. OnStart runs the first, which titles the black panel and after five seconds
 * offers the start control. Pressing that control, by button or by key, runs the second, which
 * clears the panel, frees the player and starts the sounds and events of that scene. The flag
 * bs_tekan_P links them: the start key is ignored until the first sequence has set it.
 */
using System.Collections;
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Story;

/// <summary>The opening black screen with its title, and the start control that lifts it.</summary>
public sealed partial class sc_script_utama
{
    public void fungsi_tombol_play_awal() => StartSequence(proses_fungsi_tombol_play_awal(false));

    private IEnumerator proses_panel_hitam_awal(bool aktif)
    {
        panel_hitam_animasi!.Transform.LocalScale = Vector3.One;
        var judul = Scene.Name switch
        {
            SceneNames.Tkp => Strings.Get(Store, StringKeys.TitleTimeToWork),
            SceneNames.Parkiran => Strings.Get(Store, StringKeys.TitleWeeksLater),
            SceneNames.CariMata => Strings.Get(Store, StringKeys.TitleArrivedAtSite),
            SceneNames.EndingRumahSakit => Strings.Get(Store, StringKeys.TitleHoursLater),
            _ => null,
        };
        // A scene without a title here leaves the label's text as it was.
        if (judul != null)
            Text_awal_scene!.Value = judul;
        if (aktif)
            yield break;
        aksi_panel_hitam(AnimatorStates.BlackPanel.Opening);
        yield return Wait.Seconds(5f);
        bs_tekan_P = true;
        if (id_perangkat == 0)
        {
            Button_play!.SetActive(true);
        }
        else
        {
            text_space_play!.SetActive(true);
            bs_lanjut_play = true;
        }
        if (Scene.Name == SceneNames.CariMata)
            hilang_munculkan_text_task(true, Strings.Get(Store, StringKeys.TaskLookForVictimsEye));
    }

    private IEnumerator proses_fungsi_tombol_play_awal(bool aktif)
    {
        if (aktif)
            yield break;
        Button_play!.SetActive(false);
        text_space_play!.SetActive(false);
        audio_ss_suara_efek_singkat!.PlayOneShot(suara_klik);
        Text_awal_scene!.Value = "";
        yield return Wait.Seconds(1f);
        aksi_panel_hitam(AnimatorStates.BlackPanel.FadeBack);
        yield return Wait.Seconds(0.5f);
        aksi_panel_hitam(AnimatorStates.BlackPanel.Clear);
        yield return Wait.Seconds(0.25f);
        panel_hitam_animasi!.Transform.LocalScale = Vector3.Zero;
        // sc_raycast locks the player 0.1 s after its own start; this lifts that lock 1 + 0.5 +
        // 0.25 = 1.75 s after the press, once the panel is scaled away.
        sc_Raycast?.bisa_gerakan_player(true, 1);
        switch (Scene.Name)
        {
            case SceneNames.Tkp or SceneNames.CariMata:
                Panel_hitam_animasi!.Transform.LocalScale = Vector3.Zero;
                setting_Player!.munculkan_suara(0);
                SuaraDari("ambulan_dipisah")?.Play();
                break;
            case SceneNames.Parkiran:
                Panel_hitam_animasi!.Transform.LocalScale = Vector3.Zero;
                SuaraDari("televisi")?.Play();
                // Only schedules the call: the telephone rings, and gets its interactable tag, 15
                // s later.
                sc_Raycast?.telepon_berbunyi();
                break;
            case SceneNames.EndingRumahSakit:
                SuaraDari("audio_ss_langkah")?.Play();
                Scene.Find("nenek")?.GetComponent<sc_gerakan_nenek>()?.mulai_neneknya_jalan();
                SuaraDari(ObjectNames.AccidentVictim)?.Play();
                break;
        }
    }

    /// <summary>
    /// Null when the object is absent or carries no AudioSource, so the callers' null checks simply
    /// skip the sound.
    /// </summary>
    private AudioSource? SuaraDari(string nama) => Scene.Find(nama)?.GetComponent<AudioSource>();
}
