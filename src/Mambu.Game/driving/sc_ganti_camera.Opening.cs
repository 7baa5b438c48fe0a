using System.Collections;
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Driving;

// The opening black screen with the scene's title, the task line, and the start of the drive.
public sealed partial class sc_ganti_camera
{
    /// <summary>Seconds from the black screen to the offer of the play control.</summary>
    public const float LamaPembukaan = 5.25f;

    public void fungsi_tombol_play_awal()
    {
        Log.Info("fungsi_tombol_play_awal");
        // False is the value that runs the sequence; with true it would end at once and leave the
        // black panel up.
        StartSequence(proses_fungsi_tombol_play_awal(false));
    }

    public IEnumerator proses_panel_hitam_awal(bool aktif)
    {
        skala_panel_hitam(1);
        var (judul, task) = teks_pembukaan();
        if (judul != null && Text_awal_scene != null)
            Text_awal_scene.Value = judul;
        if (task != null && test_task != null)
            test_task.Value = task;
        if (aktif)
            yield break;
        skala_panel_hitam(1);
        anim_cc_panel_hitam?.SetInteger("aksi", AnimatorStates.BlackPanel.Opening);
        yield return Wait.Seconds(0.25f);
        // Held on its brakes, not only cut off from its engine, so it waits where it stands
        // however long the player leaves the card up.
        vEH_Drivetrain?.tahan_di_tempat();
        yield return Wait.Seconds(5f);
        if (Engine.Device == DeviceType.Handheld)
            Button_play?.SetActive(true);
        else
            text_space_play?.SetActive(true);
        bs_tekan_P = true;
    }

    public IEnumerator proses_fungsi_tombol_play_awal(bool aktif)
    {
        if (aktif)
            yield break;
        audio_s_singkat?.PlayOneShot(suara_mouse);
        text_space_play?.SetActive(false);
        Button_play?.SetActive(false);
        if (Text_awal_scene != null)
            Text_awal_scene.Value = "";
        yield return Wait.Seconds(1f);
        anim_cc_panel_hitam?.SetInteger("aksi", AnimatorStates.BlackPanel.FadeBack);
        yield return Wait.Seconds(0.25f);
        anim_cc_panel_hitam?.SetInteger("aksi", AnimatorStates.BlackPanel.Clear);
        vEH_Drivetrain?.lanjut_jalan_lagi();
        Log.Info("mulai");
        yield return Wait.Seconds(0.25f);
        skala_panel_hitam(0);
        var handheld = Engine.Device == DeviceType.Handheld;
        if (Scene.Name.Contains("scene_jalan_teror", StringComparison.Ordinal))
        {
            vEH_Audio?.nyalakan_suara_mesin();
            var musik = musik_awal(id_anomali);
            if (musik >= 0)
                sc_Script_Utama_Naik_Mobil?.fade_in_musik_bg(musik);
            if (handheld)
                setting_Player?.aktifkan_analog_touchscreen(true, 0);
        }
        if (Scene.Name == SceneNames.JemputCewek)
        {
            Scene.Find("ambulan")?.GetComponent<AudioSource>()?.Play();
            if (handheld)
            {
                setting_Player?.munculkan_tombol_gas_dan_rem(false);
                // The first two looks come before anything switches the views on, and a handheld
                // has no other way to look.
                setting_Player?.munculkan_tombol_arah_camera(true);
            }
        }
    }

    /// <summary>The tense track the drive starts with for an anomaly number; -1 for silence.</summary>
    public static int musik_awal(int id_anomali) => id_anomali switch
    {
        >= 1 and <= 7 => 0,
        >= 8 and <= 10 => 1,
        >= 14 => 1,
        _ => -1,
    };

    private void mulai_scene_per_nama()
    {
        switch (Scene.Name)
        {
            case SceneNames.JalanTeror0 or SceneNames.JalanTest:
                tulis_task(Strings.Get(Store, StringKeys.TaskDriveToSite));
                break;
            case SceneNames.JalanTeror1:
                tulis_task(Strings.Get(Store, StringKeys.TaskTakeBodyToHospital));
                id_anomali = anomali_tersimpan(0, 10, pertama: 0);
                rubah_material_spion_dalam(0);
                break;
            case SceneNames.JalanTeror2:
                tulis_task(Strings.Get(Store, StringKeys.TaskReturnToSite));
                id_anomali = anomali_tersimpan(0, 15, pertama: 11);
                break;
            case SceneNames.JemputCewek:
                id_anomali = 16;
                Invoke(memunculkan_anomali, 1f);
                gameobject_anomali[0].SetActive(true);
                gameobject_anomali[1].SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The stored anomaly when this drive can play it (from <paramref name="terendah"/> to
    /// <paramref name="tertinggi"/>: the second drive holds the first one's actors too). Any other
    /// number (a store edited by hand, a debug key pressed in the wrong drive) would raise a scare
    /// whose actors are not in this scene, so the drive starts from its first anomaly instead, and
    /// the store follows.
    /// </summary>
    private int anomali_tersimpan(int terendah, int tertinggi, int pertama)
    {
        var tersimpan = Store.GetInt(ProgressKeys.Anomaly);
        if (tersimpan >= terendah && tersimpan <= tertinggi)
            return tersimpan;
        Log.Warning($"stored anomaly {tersimpan} is not one this drive can play ({terendah} to {tertinggi}); the drive starts from anomaly {pertama}");
        Store.SetInt(ProgressKeys.Anomaly, pertama);
        return pertama;
    }

    /// <summary>The title over the black screen and the first task line of the scene; null where it has none.</summary>
    private (string? Judul, string? Task) teks_pembukaan() => Scene.Name switch
    {
        SceneNames.JalanTeror0 or SceneNames.JalanTest =>
            (Strings.Get(Store, StringKeys.TitleFirstDrive), Strings.Get(Store, StringKeys.TaskDriveToSiteSafely)),
        SceneNames.Tkp => (Strings.Get(Store, StringKeys.TitleEvacuation), null),
        SceneNames.JalanTeror1 =>
            (Strings.Get(Store, StringKeys.TitleToHospital), Strings.Get(Store, StringKeys.TaskGoToHospital)),
        SceneNames.JalanTeror2 =>
            (Strings.Get(Store, StringKeys.TitleBackToSite), Strings.Get(Store, StringKeys.TaskReturnToSite)),
        SceneNames.JemputCewek => (Strings.Get(Store, StringKeys.TitlePickUp), null),
        _ => (null, null),
    };

    private void tulis_task(string task)
    {
        if (test_task != null)
            test_task.Value = task;
    }

    /// <summary>
    /// One factor for all three axes: 1 shows the panel at full size, 0 shrinks it to nothing
    /// without deactivating the object.
    /// </summary>
    private void skala_panel_hitam(float skala)
    {
        if (panel_hitam_animasi != null)
            panel_hitam_animasi.Transform.LocalScale = new Vector3(skala);
    }
}
