using System.Collections;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Driving;

// The two stages of the numbered scares as the table in sc_ganti_camera.Anomalies.cs gives them,
// and what the stages share. Stages are never cancelled: one may still be running when the number
// has moved on, which is why every step reads the fields as they are at that moment.
public sealed partial class sc_ganti_camera
{
    public const int SlotKeranda = 0;
    public const int SlotKorban = 1;
    public const int SlotPolisi = 3;
    public const int SlotKunti = 4;
    public const int JumlahSlotAnomali = 5;

    private sc_gerakan_korban Korban => gameobject_anomali[SlotKorban].GetComponent<sc_gerakan_korban>()!;

    private Animator AnimKeranda => gameobject_anomali[SlotKeranda].GetComponent<Animator>()!;

    /// <summary>What scare <paramref name="nomor"/> shows when it is raised; a number without a scare shows nothing.</summary>
    private IEnumerator tahap_1(int nomor)
    {
        if (anomali_nomor(nomor) is { } a)
            yield return a.FirstStage(this, a);
    }

    /// <summary>How scare <paramref name="nomor"/> answers a look or its marker, once the look is the one it needs.</summary>
    private IEnumerator tahap_2(int nomor)
    {
        if (anomali_nomor(nomor) is { SecondStage: { } tahap } a && dijawab(a))
            yield return tahap(this, a);
    }

    /// <summary>Whether the look just requested answers <paramref name="a"/>; a counted look is counted here.</summary>
    private bool dijawab(Anomaly a)
    {
        var dilihat = id_tekan_player == id_tekan_anomali;
        return a.AnsweredWhen switch
        {
            AnomalyAnswer.AwaitedView => dilihat,
            AnomalyAnswer.AwaitedViewStill => dilihat && diam(),
            AnomalyAnswer.CountedLooks => dilihat && hitung_tekan() == target_tekan_player_pemuncul_anomali,
            AnomalyAnswer.CountedLooksStill => dilihat && diam() && hitung_tekan() == target_tekan_player_pemuncul_anomali,
            _ => true,
        };
    }

    /// <summary>After <paramref name="detik"/> s, waits for the look <paramref name="a"/> names.</summary>
    private IEnumerator tahap_1_tunggu(Anomaly a, float detik)
    {
        if (detik > 0)
            yield return Wait.Seconds(detik);
        tunggu(a);
    }

    /// <summary>After <paramref name="detik"/> s, lets the player change views again and waits for the look <paramref name="a"/> names.</summary>
    private IEnumerator tahap_1_tunggu_kamera_bisa(Anomaly a, float detik)
    {
        yield return Wait.Seconds(detik);
        kamera_bisa_diganti(true);
        tunggu(a);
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

    /// <summary>Names the view <paramref name="a"/> waits for and, when it counts looks, how many.</summary>
    private void tunggu(Anomaly a)
    {
        id_tekan_anomali = a.Awaits;
        if (a.Looks > 0)
            target_tekan_player_pemuncul_anomali = a.Looks;
    }

    private void ganti_view(InCarView view) => StartSequence(proses_mengganti_cameranya(view));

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
        polisi.GetComponent<sc_gerakan_polisi>()!.ganti_animasi(OfficerPoses.Standing);
    }
}
