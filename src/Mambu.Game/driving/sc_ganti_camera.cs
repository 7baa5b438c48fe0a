using System.Collections;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;

namespace Mambu.Game.Driving;

/// <summary>
/// The driving scene's director on the ambulance: which in-car view is shown, the anomaly actors
/// by slot and the director's own sounds; the kuntilanak's jump scare after the driver tells her
/// off runs here too.
/// </summary>
public sealed class sc_ganti_camera : Component
{
    public List<GameObject> camera2xnya = [];
    public int id_tekan_anomali;
    public bool bisa_ganti_kamera;
    public bool lanjut;
    public List<GameObject> gameobject_anomali = [];
    public setting_player? setting_Player;
    public AudioSource? audio_s_panjang;

    /// <summary>Shows view <paramref name="id"/> at once, with none of a player's view change around it.</summary>
    public void ganti_kamera_aja(int id)
    {
        foreach (var kamera in camera2xnya)
            kamera.SetActive(false);
        camera2xnya[id].SetActive(true);
    }

    public void munculkan_suara(int id)
    {
        if (id == 1)
            setting_Player!.munculkan_suara(6);
        else if (id == 0)
            setting_Player!.munculkan_suara(18);
    }

    public void kunti_jumpscare() => StartSequence(proses_kunti_jumpscare());

    private IEnumerator proses_kunti_jumpscare()
    {
        yield return Wait.Seconds(0.5f);
        id_tekan_anomali = 999;
        gameobject_anomali[4].SetActive(true);
        gameobject_anomali[0].GetComponent<Animator>()!.SetInteger("aksi", 0);
        audio_s_panjang!.Stop();
        yield return Wait.Seconds(0.5f);
        yield return Wait.Seconds(5f);
        ganti_kamera_aja(0);
        gameobject_anomali[4].SetActive(false);
        bisa_ganti_kamera = true;
        setting_Player!.munculkan_tombol_arah_camera(true);
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(9f);
        lanjut = false;
    }
}
