using System.Collections;
using Mambu.Game.Characters;
using Mambu.Platform;

namespace Mambu.Game.Driving;

// The last drive, 16 to 20: nothing jumps out. The driver looks about the cab, talks with the
// patient's mother-in-law on the way, and learns that the young man beside him is her dead son.
public sealed partial class sc_ganti_camera
{
    /// <summary>The first stages of the last drive, 16 to 20: each only names the look it waits for.</summary>
    private IEnumerator tahap_1_jemput(int nomor)
    {
        switch (nomor)
        {
            case 16:
                id_tekan_anomali = ViewKiri;
                break;
            case 17:
                id_tekan_anomali = ViewBelakang;
                break;
            case 18:
                yield return Wait.Seconds(5f);
                id_tekan_anomali = ViewKiri;
                break;
            case 19:
                Nenek.head_aim!.Weight = 0f;
                yield return Wait.Seconds(2f);
                id_tekan_anomali = ViewKiri;
                break;
            case 20:
                yield return Wait.Seconds(5f);
                id_tekan_anomali = ViewDepan;
                break;
        }
    }

    /// <summary>The answers of the last drive: the conversations on the way, and at 20 the husband's thanks.</summary>
    private IEnumerator tahap_2_jemput(int nomor)
    {
        if (id_tekan_player != id_tekan_anomali)
            yield break;
        switch (nomor)
        {
            case 16:
                id_tekan_anomali = TanpaViewDitunggu;
                maju(0.1f);
                break;
            case 17:
                id_tekan_anomali = TanpaViewDitunggu;
                kamera_bisa_diganti(false);
                yield return Wait.Seconds(0.25f);
                tampilkan_dialog(14, tanpa_next: false);
                break;
            case 18:
                // Asked only once the car is under way: the question needs the family settled in.
                if (sc_Gerakan_Mobil_Ending is not { jalan: true })
                    yield break;
                id_tekan_anomali = TanpaViewDitunggu;
                kamera_bisa_diganti(false);
                yield return Wait.Seconds(0.25f);
                tampilkan_dialog(15, tanpa_next: false);
                break;
            case 19:
                kamera_bisa_diganti(false);
                yield return Wait.Seconds(0.25f);
                tampilkan_dialog(16, tanpa_next: false);
                break;
            case 20:
                ganti_kamera_aja(ViewDepan);
                id_tekan_anomali = TanpaViewDitunggu;
                kamera_bisa_diganti(false);
                yield return Wait.Seconds(0.25f);
                tampilkan_dialog(1010, tanpa_next: true);
                break;
        }
    }

    private sc_gerakan_nenek Nenek => Scene.Find("nenek")!.GetComponent<sc_gerakan_nenek>()!;
}
