using System.Collections;
using Mambu.Game.Characters;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Driving;

// What each numbered scare shows when it is raised (the first stage) and how it answers the look
// it waits for (the second stage). Stages are never cancelled: one may still be running when the
// number has moved on, which is why every step reads the fields as they are at that moment.
public sealed partial class sc_ganti_camera
{
    public const int SlotKeranda = 0;
    public const int SlotKorban = 1;
    public const int SlotPolisi = 3;
    public const int SlotKunti = 4;
    public const int JumlahSlotAnomali = 5;

    /// <summary>The stage-1 wait for view changes that must not answer anything yet.</summary>
    public const int ViewTakTerjawab = 888;

    private sc_gerakan_korban Korban => gameobject_anomali[SlotKorban].GetComponent<sc_gerakan_korban>()!;

    private Animator AnimKeranda => gameobject_anomali[SlotKeranda].GetComponent<Animator>()!;

    /// <summary>What number <paramref name="nomor"/> shows when it is raised; a number without a scare shows nothing.</summary>
    private IEnumerator tahap_1(int nomor) => nomor switch
    {
        <= 10 => tahap_1_ke_rumah_sakit(nomor),
        <= 15 => tahap_1_ke_tkp(nomor),
        <= 20 => tahap_1_jemput(nomor),
        _ => Tanpa(),
    };

    /// <summary>How number <paramref name="nomor"/> answers a look or its marker; a number without an answer does nothing.</summary>
    private IEnumerator tahap_2(int nomor) => nomor switch
    {
        <= 10 => tahap_2_ke_rumah_sakit(nomor),
        <= 15 => tahap_2_ke_tkp(nomor),
        <= 20 => tahap_2_jemput(nomor),
        _ => Tanpa(),
    };

    private static IEnumerator Tanpa()
    {
        yield break;
    }

    /// <summary>Opens conversation <paramref name="id"/> of the script, as a panel or as a line without next.</summary>
    private void tampilkan_dialog(int id, bool tanpa_next)
    {
        sc_Isi_Dialognya!.id_dialog = id;
        sc_Isi_Dialognya.dialog_ke = 0;
        if (tanpa_next)
            sc_Script_Utama_Naik_Mobil!.munculkan_dialog_tanpa_next();
        else
            sc_Script_Utama_Naik_Mobil!.munculkan_dialognya();
    }

    /// <summary>The player may change views, and the touch view buttons show, or neither.</summary>
    private void kamera_bisa_diganti(bool bisa)
    {
        bisa_ganti_kamera = bisa;
        setting_Player!.munculkan_tombol_arah_camera(bisa);
    }

    private void tunggu_view(int view, int target)
    {
        id_tekan_anomali = view;
        target_tekan_player_pemuncul_anomali = target;
    }

    private void ganti_view(int view) => StartSequence(proses_mengganti_cameranya(view));

    private bool diam() => vEH_Dashboard!.speednya == 0;

    private void maju(float durasi)
    {
        lanjut = true;
        penambahan_anomali(durasi);
    }

    private void keranda_bergetar()
    {
        var rattle = audio_s_panjang!;
        rattle.Clip = suara_keranda_getar;
        rattle.Loop = true;
        rattle.Play();
    }

    private void guncang() => bergetar!.Impulse(1f, 1.5f);

    private void munculkan_polisi()
    {
        var polisi = gameobject_anomali[SlotPolisi];
        polisi.SetActive(true);
        polisi.GetComponent<sc_gerakan_polisi>()!.ganti_animasi(0);
    }
}
