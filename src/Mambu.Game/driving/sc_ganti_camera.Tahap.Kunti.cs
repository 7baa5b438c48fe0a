using System.Collections;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Story;
using Mambu.Platform;

namespace Mambu.Game.Driving;

// The scares of the drive back to the accident site, 11 to 15: the woman in white on the road who
// rushes the ambulance, the bier again and her jump scare in the back, the ghost who was hit, and
// her ride beside the driver until he has looked at her face.
public sealed partial class sc_ganti_camera
{
    /// <summary>The looks at her beside the driver that anomaly 15 counts: the head turns, the face shows, the head turns back.</summary>
    public const int TatapanKunti = 3;

    /// <summary>How long after the driver looks away from her face she stays beside him.</summary>
    public const float LamaKuntiSetelahDitatap = 9f;

    /// <summary>The shown speed over which the ambulance, racing past the marker, makes her rush it.</summary>
    public const int KecepatanKuntiMenyerbu = 65;

    private sc_gerakan_kunti Kunti => gameobject_anomali[SlotKunti].GetComponent<sc_gerakan_kunti>()!;

    private IEnumerator tahap_1_kunti_di_jalan()
    {
        // The rush is launched with this raise; she must have reached the ambulance by now.
        yield return Wait.Seconds(2f);
        gameobject_anomali[SlotKunti].SetActive(false);
    }

    private IEnumerator tahap_1_keranda_lagi(Anomaly a)
    {
        yield return Wait.Seconds(2f);
        kamera_bisa_diganti(true);
        tampilkan_dialog(Conversations.WhatWasThat, tanpa_next: true);
        yield return Wait.Seconds(7f);
        tunggu(a);
    }

    private IEnumerator tahap_2_keranda_lagi()
    {
        kamera_bisa_diganti(false);
        AnimKeranda.SetInteger("aksi", BierClips.Goyang);
        keranda_bergetar();
        yield return Wait.Seconds(1f);
        tampilkan_dialog(Conversations.OhMyGod, tanpa_next: false);
    }

    private IEnumerator tahap_1_kenapa_menabrak()
    {
        yield return Wait.Seconds(5f);
        tampilkan_dialog(Conversations.WhyDidYouHitMe, tanpa_next: true);
        yield return Wait.Seconds(7f);
        maju(1f);
    }

    private IEnumerator tahap_1_kunti_menunggu()
    {
        yield return Wait.Seconds(5f);
        sc_Deteksi_Jalan_Dan_Pemunculnya!.untuk_memunculkan_anomali_by_deteksi_jalan("kiri", false);
    }

    private IEnumerator tahap_2_kunti_di_belakang()
    {
        id_tekan_anomali = InCarView.None;
        gameobject_anomali[SlotKunti].SetActive(true);
        Kunti.ganti_anim_dan_lokasi(2);
        kamera_bisa_diganti(false);
        yield return Wait.Seconds(1f);
        ganti_view(InCarView.Look);
        yield return Wait.Seconds(2f);
        setting_Player!.munculkan_suara(20);
        yield return Wait.Seconds(2f);
        lanjut = true;
        tampilkan_view(InCarView.Front);
        kamera_bisa_diganti(true);
        penambahan_anomali(0.25f);
    }

    /// <summary>Each look at her beside the driver goes further; once her face was seen, every look away starts her leaving.</summary>
    private IEnumerator tahap_2_kunti_di_samping()
    {
        if (id_tekan_player == id_tekan_anomali)
        {
            id_tekan_player = InCarView.None;
            Log.Info("tekanann:" + jml_tekan_player_pemuncul_anomali);
            switch (hitung_tekan())
            {
                case 1:
                    Kunti.head_aim!.Weight = 1;
                    break;
                case 2:
                    Kunti.rubah_material(1);
                    setting_Player!.munculkan_suara(22);
                    break;
                case TatapanKunti:
                    Kunti.head_aim!.Weight = 0;
                    break;
            }
        }
        else if (jml_tekan_player_pemuncul_anomali == TatapanKunti)
        {
            // Every look away starts its own wait, and each re-arms the marker from where the ambulance is then.
            yield return Wait.Seconds(LamaKuntiSetelahDitatap);
            gameobject_anomali[SlotKunti].SetActive(false);
            sc_Deteksi_Jalan_Dan_Pemunculnya!.untuk_memunculkan_anomali_by_deteksi_jalan("kiri", false);
        }
    }

    /// <summary>The road apparition of the second drive: it waits on the road ahead and rushes the ambulance.</summary>
    private IEnumerator proses_tabrak_kunti()
    {
        kamera_bisa_diganti(false);
        kunti_siap_ditabrak = true;
        yield return Wait.Seconds(0.5f);
        gameobject_anomali[SlotKunti].SetActive(true);
        Kunti.ganti_anim_dan_lokasi(0);
        memunculkan_anomali();
    }

    public void kunti_jumpscare() => StartSequence(proses_kunti_jumpscare());

    /// <summary>After the driver's last word to the bier she comes at him from the back; then the drive goes on.</summary>
    private IEnumerator proses_kunti_jumpscare()
    {
        yield return Wait.Seconds(0.5f);
        id_tekan_anomali = InCarView.None;
        gameobject_anomali[SlotKunti].SetActive(true);
        Kunti.ganti_anim_dan_lokasi(1);
        AnimKeranda.SetInteger("aksi", BierClips.Diam);
        audio_s_panjang!.Stop();
        sc_Script_Utama_Naik_Mobil!.fade_in_musik_bg(1);
        yield return Wait.Seconds(0.5f);
        sc_Script_Utama_Naik_Mobil.fungsi_button_next_dialog();
        yield return Wait.Seconds(5f);
        bleach_camera(false);
        tampilkan_view(InCarView.Front);
        gameobject_anomali[SlotKunti].SetActive(false);
        vEH_Drivetrain!.lanjut_jalan_lagi();
        kamera_bisa_diganti(true);
        yield return Wait.Seconds(1f);
        sc_Script_Utama_Naik_Mobil.hilangkan_text_dialog();
        yield return Wait.Seconds(9f);
        lanjut = false;
        penambahan_anomali(0.25f);
    }
}
