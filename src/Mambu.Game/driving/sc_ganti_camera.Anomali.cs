using System.Collections;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;

namespace Mambu.Game.Driving;

// The numbered anomalies: raising one, advancing to the next, the delayed check that arms it, and
// the two stages each number runs.
public sealed partial class sc_ganti_camera
{
    /// <summary>The shown speed from which the drive raises the next scare.</summary>
    public const int KecepatanPemicu = 36;

    /// <summary>The drive to the hospital's last scare, after which the stalled ambulance hears its last conversation.</summary>
    public const int AnomaliTerakhirKeRumahSakit = 10;

    /// <summary>The scare that empties the officer's slot when the number reaches it.</summary>
    public const int AnomaliTanpaPolisi = 8;

    public void memunculkan_anomali()
    {
        Log.Info("memunculkan_anomali - " + id_anomali);
        target_tekan_player_pemuncul_anomali = 0;
        status_muncul_anomali = AnomalyStatus.Raised;
        AnomalyRaised?.Invoke(id_anomali);
        StartSequence(proses_memunculkan_anomali_tahap_1());
    }

    /// <summary>
    /// Moves on to the next number once per raise, storing it so a reload resumes there, and when
    /// <see cref="lanjut"/> is set schedules the check that arms it after <paramref name="durasi"/> s.
    /// </summary>
    public void penambahan_anomali(float durasi)
    {
        if (!sekali_penambah_anomali)
        {
            bisa_memunculkan_anomali = false;
            jml_tekan_player_pemuncul_anomali = 0;
            id_anomali += 1;
            AnomalyAnswered?.Invoke(id_anomali - 1);
            Store.SetInt(ProgressKeys.Anomaly, id_anomali);
            sekali_penambah_anomali = true;
            status_muncul_anomali = AnomalyStatus.Advanced;
            id_tekan_anomali = InCarView.None;
            if (id_anomali == AnomaliTanpaPolisi)
                gameobject_anomali[SlotPolisi].SetActive(false);
        }
        if (lanjut)
        {
            lanjut = false;
            Invoke(syarat_untuk_memunculkan_anomali, durasi);
        }
    }

    public void syarat_untuk_memunculkan_anomali()
    {
        if (anomali_nomor(id_anomali)?.RaisedBy == AnomalyTrigger.AtOnce)
        {
            memunculkan_anomali();
            Log.Info("munculkan anomali ke-" + id_anomali);
        }
        if (Scene.Name == SceneNames.JemputCewek)
            memunculkan_anomali();
        bisa_memunculkan_anomali = true;
    }

    public void aksi_saat_kamera_sesuai_anomali(bool aktif)
    {
        if (!aktif)
            StartSequence(proses_memunculkan_anomali_tahap_2());
    }

    /// <summary>Counts one look, but only a look into another view than the one last let go.</summary>
    public void penambahan_jml_tekan_player_pemuncul_anomali() => hitung_tekan();

    /// <summary>Counts the look just requested unless it repeats the view last let go; returns the count.</summary>
    private int hitung_tekan()
    {
        if (id_tekan_player != id_tekan_player_sebelumnya)
            jml_tekan_player_pemuncul_anomali += 1;
        return jml_tekan_player_pemuncul_anomali;
    }

    /// <summary>
    /// The scares raised by the drive itself, checked every frame after the keys: speed, the held
    /// controls, the view and whether the anomaly marker was passed.
    /// </summary>
    private void pemicu_anomali()
    {
        var speed = vEH_Dashboard!.speednya;
        if (dipicu(AnomalyTrigger.RoadRush) && speed > KecepatanKuntiMenyerbu && !kunti_siap_ditabrak && id_tekan_player == InCarView.Front
            && status_gas_setir == "W" && sudah_lewat_pemuncul_anomali)
            StartSequence(proses_tabrak_kunti());
        if (dipicu(AnomalyTrigger.Speed) && speed >= KecepatanPemicu && bisa_memunculkan_anomali)
        {
            bisa_memunculkan_anomali = false;
            memunculkan_anomali();
        }
        // These guard themselves with the continue flag until their stage advances.
        if (dipicu(AnomalyTrigger.SpeedPastMarker))
        {
            if (lanjut || speed < KecepatanPemicu || !sudah_lewat_pemuncul_anomali)
                return;
            lanjut = true;
            memunculkan_anomali();
        }
        if (id_anomali == AnomaliTerakhirKeRumahSakit && speed == 0 && selesai_teror_1 && sudah_lewat_pemuncul_anomali)
            StartSequence(proses_muncul_dialog_delay(3f));
    }

    private bool dipicu(AnomalyTrigger pemicu) => anomali_nomor(id_anomali)?.RaisedBy == pemicu;

    /// <summary>The last conversation of the drive to the hospital, once the stalled ambulance has stood a while.</summary>
    public IEnumerator proses_muncul_dialog_delay(float durasi)
    {
        sudah_lewat_pemuncul_anomali = false;
        yield return Wait.Seconds(durasi);
        selesai_teror_1 = false;
        tampilkan_dialog(Conversations.DontBotherMe, tanpa_next: false);
    }

    public void test() => StartSequence(proses_test());

    private IEnumerator proses_test()
    {
        id_anomali_camera_cutscene = 1;
        yield return Wait.Seconds(3f);
        gameobject_anomali[SlotKorban].SetActive(true);
        Korban.ganti_animasi(3);
        yield return Wait.Seconds(0.25f);
        StartSequence(proses_mengganti_cameranya(InCarView.Look));
    }

    public IEnumerator proses_memunculkan_anomali_tahap_1()
    {
        id_tekan_anomali = InCarView.None;
        sekali_penambah_anomali = false;
        yield return tahap_1(id_anomali);
    }

    public IEnumerator proses_memunculkan_anomali_tahap_2()
    {
        yield return tahap_2(id_anomali);
    }
}
