using System.Collections;
using Mambu.Game.Characters;
using Mambu.Game.Story;
using Mambu.Platform;

namespace Mambu.Game.Driving;

// The last drive, 16 to 20: nothing jumps out. The driver looks about the cab, talks with the
// patient's mother-in-law on the way, and learns that the young man beside him is her dead son.
public sealed partial class sc_ganti_camera
{
    private IEnumerator tahap_1_nenek_berpaling(Anomaly a)
    {
        Nenek.head_aim!.Weight = 0f;
        yield return Wait.Seconds(2f);
        tunggu(a);
    }

    private IEnumerator tahap_2_semua_naik()
    {
        id_tekan_anomali = InCarView.None;
        maju(0.1f);
        yield break;
    }

    private IEnumerator tahap_2_ibu_mertua()
    {
        id_tekan_anomali = InCarView.None;
        kamera_bisa_diganti(false);
        yield return Wait.Seconds(0.25f);
        tampilkan_dialog(Conversations.EveryoneOnBoard, tanpa_next: false);
    }

    private IEnumerator tahap_2_anak_pertama()
    {
        // Asked only once the car is under way: the question needs the family settled in.
        if (sc_Gerakan_Mobil_Ending is not { jalan: true })
            yield break;
        id_tekan_anomali = InCarView.None;
        kamera_bisa_diganti(false);
        yield return Wait.Seconds(0.25f);
        tampilkan_dialog(Conversations.FirstChild, tanpa_next: false);
    }

    private IEnumerator tahap_2_anak_pertama_lagi()
    {
        kamera_bisa_diganti(false);
        yield return Wait.Seconds(0.25f);
        tampilkan_dialog(Conversations.FirstChildAgain, tanpa_next: false);
    }

    private IEnumerator tahap_2_terima_kasih()
    {
        ganti_kamera_aja(InCarView.Front);
        id_tekan_anomali = InCarView.None;
        kamera_bisa_diganti(false);
        yield return Wait.Seconds(0.25f);
        tampilkan_dialog(Conversations.ThanksForMyWife, tanpa_next: true);
    }

    private sc_gerakan_nenek Nenek => Scene.Find("nenek")!.GetComponent<sc_gerakan_nenek>()!;
}
