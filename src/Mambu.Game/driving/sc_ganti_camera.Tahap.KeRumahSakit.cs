/*
 * Plays each scare as a pair of coroutines, or a single one. A tahap_1 method stages the scare
 * once its number is raised, then either arms a look with tunggu or moves the drive on with maju.
 * While id_tekan_anomali is not None and the status is Raised, a requested view starts the tahap_2
 * side through proses_mengganti_cameranya. The stages talk only through shared fields such as
 * id_tekan_player, id_tekan_anomali and the look target, so the order in which those are written
 * matters.
 */
using System.Collections;
using Mambu.Game.Models;
using Mambu.Game.Story;
using Mambu.Platform;

namespace Mambu.Game.Driving;

// The scares of the drive to the hospital, 0 to 10: the bier that shakes, the mirror that turns,
// the voice in the back, the stall with the dead man behind the driver and the dead officer at the
// window, and the victim beside the driver who asks to be taken back.
public sealed partial class sc_ganti_camera
{
    private IEnumerator tahap_1_keranda_bergetar(Anomaly a)
    {
        AnimKeranda.SetInteger("aksi", BierClips.Goyang);
        keranda_bergetar();
        yield return Wait.Seconds(0.25f);
        sc_Script_Utama_Naik_Mobil!.fade_in_musik_bg(0);
        tampilkan_dialog(Conversations.WhatsThatNoise, tanpa_next: true);
        // Forgets the view last asked for, so a look made before the wait is armed cannot pass for
        // the answer.
        id_tekan_player = InCarView.None;
        tunggu(a);
    }

    private IEnumerator tahap_2_keranda_bergetar()
    {
        // With None here further view changes start no second stage, so looking again during the 8
        // s does not run this twice.
        id_tekan_anomali = InCarView.None;
        yield return Wait.Seconds(8f);
        AnimKeranda.SetInteger("aksi", BierClips.Diam);
        // The rattle was started as a loop and plays until it is stopped here.
        audio_s_panjang!.Stop();
        status_muncul_anomali = AnomalyStatus.BierAnswered;
        maju(1f);
    }

    private IEnumerator tahap_1_spion_berputar(Anomaly a)
    {
        // Front, left, right and rear do not match this value, so looks made during the 12 s are
        // not taken as the awaited one.
        id_tekan_anomali = InCarView.Unanswerable;
        yield return Wait.Seconds(12f);
        ganti_view(InCarView.Front);
        // The front view appears 0.25 s after its request (JedaGantiView), so at 0.325 s it is
        // already up when the mirror's material changes.
        yield return Wait.Seconds(0.325f);
        kamera_bisa_diganti(false);
        rubah_material_spion_dalam(1);
        yield return Wait.Seconds(1f);
        ganti_view(InCarView.Look);
        yield return Wait.Seconds(1f);
        tampilkan_dialog(Conversations.Question, tanpa_next: true);
        yield return Wait.Seconds(2f);
        ganti_view(InCarView.Front);
        kamera_bisa_diganti(true);
        // Scripted turns write id_tekan_player just as the player's do, so it is cleared before
        // the wait is armed.
        id_tekan_player = InCarView.None;
        tunggu(a);
    }

    private IEnumerator tahap_2_spion_berputar()
    {
        id_tekan_anomali = InCarView.None;
        yield return Wait.Seconds(0.5f);
        tampilkan_dialog(Conversations.NoOneBehind, tanpa_next: true);
        yield return Wait.Seconds(5f);
        maju(1f);
    }

    private IEnumerator tahap_1_suara_sakit()
    {
        yield return Wait.Seconds(7f);
        tampilkan_dialog(Conversations.ItHurts, tanpa_next: true);
        // Opens the gate in tahap_2_spion_kembali; until then a look away leaves the mirror
        // turned.
        spion_kembali_normal = true;
        yield return Wait.Seconds(10f);
        tampilkan_dialog(Conversations.ItHurts, tanpa_next: true);
        yield return Wait.Seconds(1f);
        maju(1f);
    }

    /// <summary>Any look away from the front turns the mirror back once the voice has spoken.</summary>
    private IEnumerator tahap_2_spion_kembali()
    {
        if (id_tekan_player == InCarView.Front || !spion_kembali_normal)
            yield break;
        // The mirror needs turning back once, so later looks start nothing. The number is not
        // moved on here; the timed first stage does that.
        id_tekan_anomali = InCarView.None;
        rubah_material_spion_dalam(0);
        Log.Info("Spion normal");
    }

    private IEnumerator tahap_1_leher_sakit()
    {
        // Restores the mirror even if no look away has done it; doing it twice just puts the same
        // material in the same slot.
        rubah_material_spion_dalam(0);
        yield return Wait.Seconds(5f);
        tampilkan_dialog(Conversations.MyNeckHurts, tanpa_next: true);
        yield return Wait.Seconds(20f);
        maju(1f);
    }

    /// <summary>The engine dies; two to four looks back at the standing ambulance are needed, drawn now.</summary>
    private IEnumerator tahap_1_mesin_mati(Anomaly a)
    {
        yield return Wait.Seconds(5f);
        mogokan_mobil();
        yield return Wait.Seconds(2f);
        tampilkan_dialog(Conversations.GasPedalDead, tanpa_next: true);
        yield return Wait.Seconds(2f);
        sc_Script_Utama_Naik_Mobil!.fade_out_musik_bg();
        // The upper bound is exclusive, so this draws 2, 3 or 4. tunggu overwrites the target when
        // the anomaly's Looks is above 0, so the draw holds only while Looks is 0.
        target_tekan_player_pemuncul_anomali = Engine.Random.Next(2, 5);
        id_tekan_player = InCarView.None;
        tunggu(a);
    }

    /// <summary>The first look back finds the rear empty; the last one finds the dead man right behind the driver.</summary>
    private IEnumerator tahap_2_korban_di_belakang()
    {
        // Each look is checked with the count it made: checked with the count as it is
        // after the first look's wait, two quick looks would both find it reached.
        var jumlah = hitung_tekan();
        if (jumlah == 1)
        {
            yield return Wait.Seconds(0.5f);
            tampilkan_dialog(Conversations.NoOneInTheBack, tanpa_next: true);
        }
        // With a target of 3, look 1 shows the line and ends here, look 2 ends here at once, and
        // look 3 goes on. The target is at least 2, so the first look never reaches it.
        if (jumlah != target_tekan_player_pemuncul_anomali)
            yield break;
        id_tekan_anomali = InCarView.None;
        kamera_bisa_diganti(false);
        // Set before the 0.25 s wait because the requested view appears after the same delay: he
        // is already in place when the rear is shown.
        gameobject_anomali[SlotKorban].SetActive(true);
        Korban.ganti_animasi(4);
        yield return Wait.Seconds(0.25f);
        bleach_camera(true);
        setting_Player!.munculkan_suara(6);
        guncang();
        yield return Wait.Seconds(5f);
        sc_Script_Utama_Naik_Mobil!.fade_in_musik_bg(1);
        ganti_view(InCarView.Front);
        // Outlasts the 0.25 s view change, so the rear view is off screen before its bleach is
        // lifted and the victim is hidden.
        yield return Wait.Seconds(1f);
        bleach_camera(false);
        gameobject_anomali[SlotKorban].SetActive(false);
        yield return Wait.Seconds(1f);
        kamera_bisa_diganti(true);
        maju(1f);
    }

    /// <summary>
    /// Ends with the views locked and without calling maju; the conversation opens as a panel with
    /// next.
    /// </summary>
    private IEnumerator tahap_2_polisi_di_jendela()
    {
        yield return polisi_datang();
        setting_Player!.munculkan_suara(22);
        tampilkan_dialog(Conversations.OfficerAtTheWindow, tanpa_next: false);
    }

    private IEnumerator tahap_2_lihat_belakang()
    {
        id_tekan_anomali = InCarView.None;
        yield return Wait.Seconds(0.25f);
        maju(0.25f);
    }

    private IEnumerator tahap_2_polisi_lagi()
    {
        yield return polisi_datang();
        tampilkan_dialog(Conversations.OfficerAsksWhoIsThere, tanpa_next: false);
    }

    /// <summary>
    /// Shared by both officer scenes, which yield on it so that their dialogue waits until he
    /// stands there and the requested view has changed.
    /// </summary>
    private IEnumerator polisi_datang()
    {
        id_tekan_anomali = InCarView.None;
        munculkan_polisi();
        kamera_bisa_diganti(false);
        yield return Wait.Seconds(0.25f);
    }

    private IEnumerator tahap_1_minta_tolong()
    {
        yield return Wait.Seconds(17f);
        tampilkan_dialog(Conversations.Help, tanpa_next: true);
        yield return Wait.Seconds(10f);
        maju(1f);
    }

    private IEnumerator tahap_1_korban_di_depan()
    {
        sc_Deteksi_Jalan_Dan_Pemunculnya!.untuk_memunculkan_anomali_by_deteksi_jalan("kanan", false);
        // Makes the Look view turn to target 5 instead of target 1 in proses_mengganti_cameranya.
        id_anomali_camera_cutscene = 1;
        yield break;
    }

    private IEnumerator tahap_2_korban_di_samping()
    {
        kamera_bisa_diganti(false);
        // Switches at once and leaves id_tekan_player alone, unlike ganti_view, so the front view
        // is up before the victim is made active.
        tampilkan_view(InCarView.Front);
        yield return Wait.Seconds(0.25f);
        gameobject_anomali[SlotKorban].SetActive(true);
        Korban.ganti_animasi(3);
        yield return Wait.Seconds(0.25f);
        ganti_view(InCarView.Look);
        yield return Wait.Seconds(0.85f);
        setting_Player!.munculkan_suara(22);
        yield return Wait.Seconds(1f);
        tampilkan_dialog(Conversations.PleaseHelpMe, tanpa_next: true);
        yield return Wait.Seconds(2f);
        ganti_view(InCarView.Front);
        yield return Wait.Seconds(1f);
        Korban.ganti_animasi(999);
        kamera_bisa_diganti(true);
        // Views are unlocked again about 5.35 s into the scene, and the player drives on freely
        // for these 30 s before the number moves.
        yield return Wait.Seconds(30f);
        maju(0.25f);
    }

    private IEnumerator tahap_1_mesin_mati_lagi()
    {
        yield return Wait.Seconds(12f);
        mogokan_mobil();
        yield return Wait.Seconds(3f);
        tampilkan_dialog(Conversations.WhatsWrongWithThisCar, tanpa_next: true);
        yield return Wait.Seconds(7f);
        sc_Script_Utama_Naik_Mobil!.fade_out_musik_bg();
        // Closes this stage in place of maju or tunggu, about 22 s after it began (12 + 3 + 7).
        selesai_teror_1 = true;
    }
}
