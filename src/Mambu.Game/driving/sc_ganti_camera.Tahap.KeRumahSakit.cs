using System.Collections;
using Mambu.Platform;

namespace Mambu.Game.Driving;

// The scares of the drive to the hospital, 0 to 10: the bier that shakes, the mirror that turns,
// the voice in the back, the stall with the dead man behind the driver and the dead officer at the
// window, and the victim beside the driver who asks to be taken back.
public sealed partial class sc_ganti_camera
{
    /// <summary>The first stages of the drive to the hospital, 0 to 10.</summary>
    private IEnumerator tahap_1_ke_rumah_sakit(int nomor)
    {
        switch (nomor)
        {
            case 0:
                AnimKeranda.SetInteger("aksi", 1);
                keranda_bergetar();
                yield return Wait.Seconds(0.25f);
                sc_Script_Utama_Naik_Mobil!.fade_in_musik_bg(0);
                tampilkan_dialog(5, tanpa_next: true);
                id_tekan_player = TanpaViewDitunggu;
                id_tekan_anomali = ViewBelakang;
                break;
            case 1:
                id_tekan_anomali = ViewTakTerjawab;
                yield return Wait.Seconds(12f);
                ganti_view(ViewDepan);
                yield return Wait.Seconds(0.325f);
                kamera_bisa_diganti(false);
                rubah_material_spion_dalam(1);
                yield return Wait.Seconds(1f);
                ganti_view(ViewKameraLihat);
                yield return Wait.Seconds(1f);
                tampilkan_dialog(1002, tanpa_next: true);
                yield return Wait.Seconds(2f);
                ganti_view(ViewDepan);
                kamera_bisa_diganti(true);
                id_tekan_player = TanpaViewDitunggu;
                id_tekan_anomali = ViewBelakang;
                break;
            case 2:
                yield return Wait.Seconds(7f);
                tampilkan_dialog(1003, tanpa_next: true);
                spion_kembali_normal = true;
                yield return Wait.Seconds(10f);
                tampilkan_dialog(1003, tanpa_next: true);
                yield return Wait.Seconds(1f);
                maju(1f);
                break;
            case 3:
                rubah_material_spion_dalam(0);
                yield return Wait.Seconds(5f);
                tampilkan_dialog(1004, tanpa_next: true);
                yield return Wait.Seconds(20f);
                maju(1f);
                break;
            case 4:
                yield return Wait.Seconds(5f);
                mogokan_mobil();
                yield return Wait.Seconds(2f);
                tampilkan_dialog(1001, tanpa_next: true);
                yield return Wait.Seconds(2f);
                sc_Script_Utama_Naik_Mobil!.fade_out_musik_bg();
                target_tekan_player_pemuncul_anomali = Engine.Random.Next(2, 5);
                id_tekan_player = TanpaViewDitunggu;
                id_tekan_anomali = ViewBelakang;
                break;
            case 5:
                yield return Wait.Seconds(8f);
                tunggu_view(ViewKanan, 1);
                break;
            case 6:
                yield return Wait.Seconds(1f);
                kamera_bisa_diganti(true);
                tunggu_view(ViewBelakang, 1);
                break;
            case 7:
                yield return Wait.Seconds(0.25f);
                kamera_bisa_diganti(true);
                tunggu_view(ViewKanan, 1);
                break;
            case 8:
                yield return Wait.Seconds(17f);
                tampilkan_dialog(1005, tanpa_next: true);
                yield return Wait.Seconds(10f);
                maju(1f);
                break;
            case 9:
                sc_Deteksi_Jalan_Dan_Pemunculnya!.untuk_memunculkan_anomali_by_deteksi_jalan("kanan", false);
                id_anomali_camera_cutscene = 1;
                break;
            case 10:
                yield return Wait.Seconds(12f);
                mogokan_mobil();
                yield return Wait.Seconds(3f);
                tampilkan_dialog(1007, tanpa_next: true);
                yield return Wait.Seconds(7f);
                sc_Script_Utama_Naik_Mobil!.fade_out_musik_bg();
                selesai_teror_1 = true;
                break;
        }
    }

    /// <summary>The second stages of the drive to the hospital.</summary>
    private IEnumerator tahap_2_ke_rumah_sakit(int nomor)
    {
        var view_sesuai = id_tekan_player == id_tekan_anomali;
        switch (nomor)
        {
            case 0 when view_sesuai:
                id_tekan_anomali = TanpaViewDitunggu;
                yield return Wait.Seconds(8f);
                AnimKeranda.SetInteger("aksi", 0);
                audio_s_panjang!.Stop();
                status_muncul_anomali = "sudah1";
                maju(1f);
                break;
            case 1 when view_sesuai:
                id_tekan_anomali = TanpaViewDitunggu;
                yield return Wait.Seconds(0.5f);
                tampilkan_dialog(6, tanpa_next: true);
                yield return Wait.Seconds(5f);
                maju(1f);
                break;
            case 2 when id_tekan_player != ViewDepan && spion_kembali_normal:
                id_tekan_anomali = TanpaViewDitunggu;
                rubah_material_spion_dalam(0);
                Log.Info("Spion normal");
                break;
            case 4 when view_sesuai && diam():
                // Each look is checked with the count it made: checked with the count as it is
                // after the first look's wait, two quick looks would both find it reached.
                var jumlah = hitung_tekan();
                if (jumlah == 1)
                {
                    yield return Wait.Seconds(0.5f);
                    tampilkan_dialog(1012, tanpa_next: true);
                }
                if (jumlah != target_tekan_player_pemuncul_anomali)
                    break;
                id_tekan_anomali = TanpaViewDitunggu;
                kamera_bisa_diganti(false);
                gameobject_anomali[SlotKorban].SetActive(true);
                Korban.ganti_animasi(4);
                yield return Wait.Seconds(0.25f);
                bleach_camera(true);
                setting_Player!.munculkan_suara(6);
                guncang();
                yield return Wait.Seconds(5f);
                sc_Script_Utama_Naik_Mobil!.fade_in_musik_bg(1);
                ganti_view(ViewDepan);
                yield return Wait.Seconds(1f);
                bleach_camera(false);
                gameobject_anomali[SlotKorban].SetActive(false);
                yield return Wait.Seconds(1f);
                kamera_bisa_diganti(true);
                maju(1f);
                break;
            case 5 when view_sesuai && diam() && hitung_tekan() == target_tekan_player_pemuncul_anomali:
            case 7 when view_sesuai && diam() && hitung_tekan() == target_tekan_player_pemuncul_anomali:
                id_tekan_anomali = TanpaViewDitunggu;
                munculkan_polisi();
                kamera_bisa_diganti(false);
                yield return Wait.Seconds(0.25f);
                if (nomor == 5)
                {
                    setting_Player!.munculkan_suara(22);
                    tampilkan_dialog(7, tanpa_next: false);
                }
                else
                {
                    tampilkan_dialog(8, tanpa_next: false);
                }
                break;
            case 6 when view_sesuai && hitung_tekan() == target_tekan_player_pemuncul_anomali:
                id_tekan_anomali = TanpaViewDitunggu;
                yield return Wait.Seconds(0.25f);
                maju(0.25f);
                break;
            case 9:
                kamera_bisa_diganti(false);
                tampilkan_view(ViewDepan);
                yield return Wait.Seconds(0.25f);
                gameobject_anomali[SlotKorban].SetActive(true);
                Korban.ganti_animasi(3);
                yield return Wait.Seconds(0.25f);
                ganti_view(ViewKameraLihat);
                yield return Wait.Seconds(0.85f);
                setting_Player!.munculkan_suara(22);
                yield return Wait.Seconds(1f);
                tampilkan_dialog(1006, tanpa_next: true);
                yield return Wait.Seconds(2f);
                ganti_view(ViewDepan);
                yield return Wait.Seconds(1f);
                Korban.ganti_animasi(999);
                kamera_bisa_diganti(true);
                yield return Wait.Seconds(30f);
                maju(0.25f);
                break;
        }
    }
}
