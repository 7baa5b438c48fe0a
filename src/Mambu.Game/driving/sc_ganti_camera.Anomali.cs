using System.Collections;
using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Game.Driving;

// The numbered anomalies: raising one, advancing to the next, the delayed check that arms it, and
// the two stages each number runs.
public sealed partial class sc_ganti_camera
{
    /// <summary>No view is awaited: view changes leave the second stage alone.</summary>
    public const int TanpaViewDitunggu = 999;

    /// <summary>The shown speed from which the drive raises the next scare.</summary>
    public const int KecepatanPemicu = 36;

    /// <summary>Numbers that the delayed check raises at once instead of leaving them to the speed.</summary>
    private static readonly int[] langsung_dimunculkan = [5, 6, 7, 9, 14, 15];

    private static readonly int[] dijaga_lanjut = [8, 13];

    public void memunculkan_anomali()
    {
        Log.Info("memunculkan_anomali - " + id_anomali);
        target_tekan_player_pemuncul_anomali = 0;
        status_muncul_anomali = "muncul";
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
            status_muncul_anomali = "sudah";
            id_tekan_anomali = TanpaViewDitunggu;
            if (id_anomali == 8)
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
        if (langsung_dimunculkan.Contains(id_anomali))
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
        if (id_anomali == 11 && speed > 65 && !kunti_siap_ditabrak && id_tekan_player == ViewDepan && status_gas_setir == "W"
            && sudah_lewat_pemuncul_anomali)
            StartSequence(proses_tabrak_kunti());
        if (id_anomali is >= 1 and <= 4 or 10 && speed >= KecepatanPemicu && bisa_memunculkan_anomali)
        {
            bisa_memunculkan_anomali = false;
            memunculkan_anomali();
        }
        // 8 and 13 guard themselves with the continue flag until their stage advances.
        foreach (var nomor in dijaga_lanjut)
        {
            if (id_anomali != nomor)
                continue;
            if (lanjut || speed < KecepatanPemicu || !sudah_lewat_pemuncul_anomali)
                return;
            lanjut = true;
            memunculkan_anomali();
        }
        if (id_anomali == 10 && speed == 0 && selesai_teror_1 && sudah_lewat_pemuncul_anomali)
            StartSequence(proses_muncul_dialog_delay(3f));
    }

    /// <summary>The last conversation of the drive to the hospital, once the stalled ambulance has stood a while.</summary>
    public IEnumerator proses_muncul_dialog_delay(float durasi)
    {
        sudah_lewat_pemuncul_anomali = false;
        yield return Wait.Seconds(durasi);
        selesai_teror_1 = false;
        tampilkan_dialog(9, tanpa_next: false);
    }

    public void test() => StartSequence(proses_test());

    private IEnumerator proses_test()
    {
        id_anomali_camera_cutscene = 1;
        yield return Wait.Seconds(3f);
        gameobject_anomali[SlotKorban].SetActive(true);
        Korban.ganti_animasi(3);
        yield return Wait.Seconds(0.25f);
        StartSequence(proses_mengganti_cameranya(ViewKameraLihat));
    }

    public IEnumerator proses_memunculkan_anomali_tahap_1()
    {
        id_tekan_anomali = TanpaViewDitunggu;
        sekali_penambah_anomali = false;
        yield return tahap_1(id_anomali);
    }

    public IEnumerator proses_memunculkan_anomali_tahap_2()
    {
        yield return tahap_2(id_anomali);
    }
}
