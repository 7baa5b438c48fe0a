using System.Collections;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Story;

/// <summary>
/// The per-scene set-up and the story operations that conversations, the presenter and scene data
/// call: the ringing telephone, the handset, the bier, the guard going to his seat, the eye-search
/// hint and the eye hand-over.
/// </summary>
public sealed partial class sc_raycast
{
    private const float DetikPetunjukMata = 80f;

    public void munculkan_item(int id)
    {
        if (id == 1)
            keranda_hijau?.SetActive(true);
    }

    public void telepon_berbunyi() => Invoke(invoke_telepon_berbunyi, 15f);

    public void muncul_hilangkan_gagang_telepon(bool aktif) => gagang_telepon?.SetActive(aktif);

    public void korban_kecelakaan_dibungkus()
    {
        korban_kecelakaan?.SetActive(false);
        kantong_jenazah_isi?.SetActive(true);
    }

    public void security_pergi_duduk()
    {
        security!.GetComponent<sc_gerakan_security>()!.menuju_target(1);
        Invoke(invoke_bisa_gerak_lagi, 5f);
    }

    private void persiapan_per_scene()
    {
        if (Scene.Name == SceneNames.CariMata)
        {
            kantong_jenazah_isi_dalam_mobil?.SetActive(true);
            Log.Info("nama:" + Scene.Name);
            maxDistance = 2f;
            kunti?.SetActive(false);
            respawn_mobil("sedan_tua", "van");
            sc_Gerakan_Korban!.ganti_animasi(999);
            tampilkan_task(StringKeys.TaskLookForEyeballs);
            gagang_telepon?.SetActive(false);
            // A delayed call rather than a sequence: the jump scare hands the view to the cutscene
            // camera, which hides the player camera carrying this component and would end a sequence.
            Invoke(invoke_petunjuk_mata, DetikPetunjukMata);
            sc_Script_Utama.fade_in_musik_bg(1);
        }
        else if (Scene.Name == SceneNames.Tkp)
        {
            respawn_mobil("jazz", "truk");
            foreach (var o in new[] { security, Cube_target_security_player, kunti, gagang_telepon })
                o?.SetActive(false);
        }
    }

    private void respawn_mobil(params string[] nama_mobil)
    {
        foreach (var nama in nama_mobil)
            Scene.Find(nama)?.GetComponent<sc_gerakan_mobil>()?.respawn_mobilnyaxx();
    }

    /// <summary>Plays a sound after a delay; sound 0 is the wind, which holds the player still while it blows.</summary>
    private IEnumerator proses_suara_tertunda(int id, float durasi)
    {
        yield return Wait.Seconds(durasi);
        if (id == 1)
        {
            setting_Player.munculkan_suara(7);
        }
        else if (id == 0)
        {
            bisa_gerakan_player(false, 1);
            setting_Player.munculkan_suara(5);
            yield return Wait.Seconds(2.5f);
            // A conversation begun meanwhile keeps the player locked; its own end frees him.
            if (!sc_Script_Utama.ada_dialog)
                bisa_gerakan_player(true, 1);
        }
    }

    private IEnumerator proses_serah_mata()
    {
        hilangkan_crosshair();
        yield return Wait.Seconds(0.5f);
        taruh_camera_cutscene_di_camera_player();
        hilangkan_crosshair();
        Camera_cutscene.SetActive(true);
        sc_Gerakan_Kamera!.melihat_target(1, 0.15f, 0);
        yield return Wait.Seconds(2f);
        munculkan_percakapan(Conversations.ThisIsYourEye);
    }

    private void invoke_petunjuk_mata()
    {
        if (cari_mata)
            return;
        sc_Gerakan_Korban!.ganti_animasi(9);
        korban_kecelakaan!.Tag = GameObject.Untagged;
        Log.Info("RTRT");
    }

    private void invoke_telepon_berbunyi()
    {
        var telepon = Scene.Find(ObjectNames.Telephone)!;
        telepon.GetComponent<AudioSource>()!.Play();
        telepon.Tag = TagBenda;
    }

    private void invoke_bisa_gerak_lagi() => bisa_gerakan_player(true, 1);
}
