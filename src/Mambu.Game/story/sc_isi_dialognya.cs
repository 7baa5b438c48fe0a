/*
 * Serves the story's dialogue one line at a time and runs the scares and the ending that hang on
 * it. A caller sets id_dialog and dialog_ke and calls isi_dialog, which resets the timing and
 * flags, copies the line into the public fields and runs its action; the caller then reads those
 * fields. Longer effects are coroutines that run on their own clock beside the dialogue. After the
 * ending, gamenya_over lets Tick accept the key that saves the progress and loads the main menu.
 */
using System.Collections;
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Effects;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.UI;

namespace Mambu.Game.Story;

/// <summary>
/// The story's text: every conversation in both languages, the actions tied to single lines, the
/// short scares those lines start, and the ending with its way back to the main menu. A presenter
/// asks for the current line with <see cref="isi_dialog"/>; the conversations themselves live in
/// one partial file per scene.
/// </summary>
public sealed partial class sc_isi_dialognya : Component
{
    public string nama_orang = "";
    public string dialognya = "";
    public int id_dialog;
    /// <summary>
    /// Index of the line within the conversation, from 0. isi_dialog only reads it, so callers set
    /// it to 0 for a new conversation and advance it themselves.
    /// </summary>
    public int dialog_ke;
    /// <summary>
    /// Which rearrangement goes with the black panel. It is not reset between lines, so it means
    /// something only while ada_panel_hitam_animasi is true.
    /// </summary>
    public int id_aksi_panel_hitam;
    public bool akhir_dialog;
    public bool ada_panel_hitam_animasi;
    public sc_gerakan_kamera? sc_Gerakan_Kamera;
    public sc_gerakan_korban? sc_Gerakan_Korban;
    public sc_gerakan_polisi? sc_Gerakan_Polisi;
    public sc_script_utama_naik_mobil? sc_Script_Utama_Naik_Mobil;
    public sc_raycast? sc_Raycast;
    public sc_script_utama? sc_Script_Utama;
    public sc_ganti_camera? sc_Ganti_Camera;
    public GameObject? body_korban_laki;
    public GameObject? kantong_jenazah_isi;
    public GameObject? kantong_jenazah_isi_kebuka;
    public GameObject? collider_terbaring;
    public GameObject? collider_terbaring_bangun;
    public GameObject? panel_game_over;
    public GameObject? panel_hitam_animasi;
    public GameObject? Button_next_to_main_menu_game_over;
    public GameObject? Text_space_main_menu;
    /// <summary>
    /// The hospital's cameras, addressed by position. The lines of conversation 18 use indexes 0 to
    /// 4, so that scene needs at least five entries in a fixed order.
    /// </summary>
    public List<GameObject> camera_rs = [];
    public Text? Text_pesan_ending;
    public int id_perangkat;
    public int id_suara_tolong;
    /// <summary>
    /// True only between the end of the ending messages and the key press that leaves for the menu.
    /// </summary>
    public bool gamenya_over;

    /// <summary>
    /// Built on the first isi_dialog call and kept. This works because the actions read fields and
    /// scene objects when they run, not when they are created.
    /// </summary>
    private Dictionary<int, Baris[]>? percakapan;

    /// <summary>One line of a conversation: who speaks, the text in both languages and what it does when shown.</summary>
    private sealed record Baris(string Nama, string Indonesia, string Inggris, Action? Aksi = null, bool Akhir = false);

    /// <summary>
    /// The walking scenes' presenter. Lines that use it fail with a null reference where the field
    /// is unset, while isi_dialog itself tolerates its absence.
    /// </summary>
    private sc_script_utama Jalan_kaki => sc_Script_Utama!;

    private sc_script_utama_naik_mobil Di_mobil => sc_Script_Utama_Naik_Mobil!;

    /// <summary>
    /// 0 stands for a handheld and 1 for any other device; the ending uses it to choose between a
    /// button and a key hint.
    /// </summary>
    protected override void OnLoad() => id_perangkat = Engine.Device == DeviceType.Handheld ? 0 : 1;

    protected override void OnStart()
    {
        Button_next_to_main_menu_game_over?.SetActive(false);
        Text_space_main_menu?.SetActive(false);
        panel_game_over?.SetActive(false);
    }

    protected override void Tick()
    {
        if (ControlBindings.Of(Engine, GameActions.BackToMenu).Held(Input) && gamenya_over)
        {
            Jalan_kaki.play_suara_one_shoot(7);
            // The test is for a held key, so the flag is cleared at once; otherwise each further
            // frame of holding would start another exit.
            gamenya_over = false;
            StartSequence(proses_fungsi_tombol_ke_main_menu());
        }
    }

    /// <summary>
    /// Fills the current line for (<see cref="id_dialog"/>, <see cref="dialog_ke"/>) in the player's
    /// language and runs its actions; a line past a conversation's end leaves the last one showing.
    /// </summary>
    public void isi_dialog()
    {
        // Defaults come before the line's action, so an override such as 0.1 lasts for one line.
        // Either presenter may be missing, as walking and driving scenes use different ones.
        if (sc_Script_Utama != null)
        {
            sc_Script_Utama.durasi_perkata = 0.035f;
            sc_Script_Utama.durasi_muncul_tombol_next = 0.5f;
            // A black-panel line that asks for a longer blackout asks only for itself.
            sc_Script_Utama.durasi_proses_di_panel_hitam = 1.5f;
        }
        if (sc_Script_Utama_Naik_Mobil != null)
        {
            sc_Script_Utama_Naik_Mobil.durasi_perkata = 0.035f;
            sc_Script_Utama_Naik_Mobil.durasi_muncul_tombol_next = 0.5f;
        }
        akhir_dialog = false;
        ada_panel_hitam_animasi = false;
        // The pattern covers 1001 to 1010 and also 1012, but not 1011. These ids need the driving
        // presenter to be set.
        if (id_dialog is >= 1001 and <= 1010 or 1012)
            Di_mobil.bs_tekan_space = false;
        percakapan ??= kumpulkan_percakapan();
        // An unknown id or an index outside the array returns here, after the resets: the old
        // speaker and text stay, but akhir_dialog is already false and no action runs.
        if (!percakapan.TryGetValue(id_dialog, out var baris) || dialog_ke < 0 || dialog_ke >= baris.Length)
            return;
        var b = baris[dialog_ke];
        nama_orang = b.Nama;
        dialognya = Strings.LanguageOf(Store) == Strings.Indonesian ? b.Indonesia : b.Inggris;
        // Runs after the text and the defaults are in place, so whatever the action sets stands.
        b.Aksi?.Invoke();
        if (b.Akhir)
            akhir_dialog = true;
    }

    public void munculkan_game_over() => StartSequence(proses_game_over());

    public void fungsi_tombol_ke_main_menu() => StartSequence(proses_fungsi_tombol_ke_main_menu());

    public void invoke_suara_berubah_jd_hantu() => Jalan_kaki.play_suara_one_shoot(1);

    private Dictionary<int, Baris[]> kumpulkan_percakapan()
    {
        var semua = new Dictionary<int, Baris[]>();
        foreach (var bagian in new[] { percakapan_tkp(), percakapan_jalan(), percakapan_cari_mata(), percakapan_parkiran(), percakapan_jemput_cewek(), percakapan_rumah_sakit() })
        {
            foreach (var (id, baris) in bagian)
                semua.Add(id, baris);
        }
        return semua;
    }

    /// <summary>
    /// Also finds hidden objects, so something can be made pressable before it is shown. A name
    /// that does not exist throws.
    /// </summary>
    private void tandai_benda(string nama) => Scene.FindIncludingInactive(nama)!.Tag = "benda";

    private T Di<T>(string nama) where T : class => Scene.Find(nama)!.GetComponent<T>()!;

    private sc_gerakan_nenek Nenek => Di<sc_gerakan_nenek>("nenek");

    private void kamera_rs(int id, bool aktif) => camera_rs[id].SetActive(aktif);

    /// <summary>
    /// Plays the delayed effect chosen by id after durasi seconds. Passing true for aktif ends it
    /// before the wait, so callers pass false; an id other than 0 to 3 waits and does nothing.
    /// </summary>
    private IEnumerator proses_delay_efek_sound(bool aktif, float durasi, int id)
    {
        if (aktif)
            yield break;
        yield return Wait.Seconds(durasi);
        switch (id)
        {
            case 0:
                Di_mobil.munculkan_suara(9);
                break;
            case 1:
                Jalan_kaki.setting_Player!.munculkan_suara(15);
                collider_terbaring_bangun!.SetActive(true);
                camera_rs[3].GetComponent<BleachEffect>()!.on = true;
                yield return Wait.Seconds(0.15f);
                Nenek.anim_cc_nenek!.SetInteger("aksi", GrandmotherPoses.Startled);
                yield return Wait.Seconds(1f);
                Nenek.anim_cc_nenek!.SetInteger("aksi", GrandmotherPoses.StandingAgain);
                break;
            case 2:
                Jalan_kaki.setting_Player!.munculkan_suara(25);
                break;
            case 3:
                sc_Gerakan_Kamera!.melihat_target(103, 0.25f, 1);
                break;
        }
    }

    private IEnumerator proses_kunti_nengok(bool aktif)
    {
        if (aktif)
            yield break;
        yield return Wait.Seconds(0.5f);
        var kunti = Di<sc_gerakan_kunti>("kunti");
        kunti.head_aim!.Weight = 1;
        kunti.rubah_material(1);
        Jalan_kaki.setting_Player!.munculkan_suara(14);
    }

    private IEnumerator proses_kunti_ketawa(bool aktif)
    {
        if (aktif)
            yield break;
        Di<sc_gerakan_kunti>("kunti").rubah_material(3);
        Jalan_kaki.setting_Player!.munculkan_suara(25);
        yield return Wait.Seconds(1.75f);
        Jalan_kaki.setting_Player!.munculkan_suara(19);
    }

    /// <summary>
    /// The officer's head turn: sound 4 opens it, the spin comes at 3 seconds, the new material and
    /// sound 5 at 3.25, and the hovering pose at 4.25.
    /// </summary>
    private IEnumerator proses_polisi_hantu_kepalanya_muter()
    {
        var polisi = sc_Gerakan_Polisi!;
        polisi.rubah_arah_kepala(999);
        polisi.ganti_animasi(OfficerPoses.HeadTurning);
        Di_mobil.munculkan_suara(4);
        yield return Wait.Seconds(3f);
        polisi.polisi_muter();
        yield return Wait.Seconds(0.25f);
        polisi.ganti_material();
        polisi.rubah_arah_kepala(0);
        Di_mobil.munculkan_suara(5);
        yield return Wait.Seconds(1f);
        polisi.ganti_animasi(OfficerPoses.Hovering);
        yield return Wait.Seconds(2f);
    }

    /// <summary>
    /// Closing shots of the drive. Adding up the waits, the outside view comes at 2 seconds, the
    /// pass-by at 9, the driver's seat at 21, sound 0 at 24.25, the music fade at 36.25 and the
    /// scene's end at 38.25.
    /// </summary>
    private IEnumerator proses_ganti_kamera_ending_akhir(bool aktif)
    {
        if (aktif)
            yield break;
        var kamera_luar = Scene.Find("Camera_luar")!.GetComponent<Animator>()!;
        yield return Wait.Seconds(2f);
        Di<sc_ganti_camera>("ambulan").ganti_kamera_aja(InCarView.Outside);
        kamera_luar.SetInteger("aksi", AnimatorStates.OutsideCamera.Approach);
        yield return Wait.Seconds(7f);
        kamera_luar.SetInteger("aksi", AnimatorStates.OutsideCamera.PassBy);
        yield return Wait.Seconds(12f);
        var anomali = sc_Ganti_Camera!.gameobject_anomali;
        anomali[1].SetActive(true);
        anomali[0].SetActive(true);
        anomali[0].GetComponent<sc_gerakan_suami>()!.menjadi_hantu();
        kamera_luar.SetInteger("aksi", AnimatorStates.OutsideCamera.FromDriverSeat);
        yield return Wait.Seconds(3.25f);
        sc_Ganti_Camera.munculkan_suara(0);
        yield return Wait.Seconds(12f);
        Di_mobil.fade_out_musik_bg();
        yield return Wait.Seconds(2f);
        Di<setting_player>("Setting").ending_scene(6, false);
    }

    /// <summary>
    /// Shows the three closing messages at about 9, 16.5 and 24.5 seconds and offers the way out at
    /// 39.5. The panel is activated a second before its animation starts and the first text is set.
    /// </summary>
    private IEnumerator proses_game_over()
    {
        yield return Wait.Seconds(2f);
        var hitam = panel_hitam_animasi!;
        var anim_hitam = hitam.GetComponent<Animator>()!;
        hitam.Transform.LocalScale = Vector3.One;
        anim_hitam.SetInteger("aksi", AnimatorStates.BlackPanel.Clear);
        yield return Wait.Seconds(4f);
        Jalan_kaki.audio_ss_suara_efek_panjang!.Stop();
        yield return Wait.Seconds(1f);
        anim_hitam.SetInteger("aksi", AnimatorStates.BlackPanel.FadeToBlack);
        yield return Wait.Seconds(1f);
        panel_game_over!.SetActive(true);
        yield return Wait.Seconds(1f);
        panel_game_over.GetComponent<Animator>()!.SetInteger("aksi", AnimatorStates.EndingMessage.Rising);
        Log.Info("prosess game over");
        Text_pesan_ending!.Value = Strings.Get(Store, StringKeys.EndingDontWorry);
        yield return Wait.Seconds(7.5f);
        Text_pesan_ending.Value = Strings.Get(Store, StringKeys.EndingRestInPeace);
        yield return Wait.Seconds(8f);
        Text_pesan_ending.Value = Strings.Get(Store, StringKeys.EndingWeLoveYou);
        yield return Wait.Seconds(15f);
        if (id_perangkat == 1)
            Text_space_main_menu!.SetActive(true);
        else
            Button_next_to_main_menu_game_over!.SetActive(true);
        gamenya_over = true;
    }

    private IEnumerator proses_fungsi_tombol_ke_main_menu()
    {
        if (id_perangkat == 0)
            Button_next_to_main_menu_game_over!.SetActive(false);
        Jalan_kaki.durasi_fade_out = 0.0025f;
        Jalan_kaki.fade_out_musik = true;
        // Both marks are written before the waits and the scene change, so they are already set
        // when the menu loads 4 seconds later.
        Store.SetInt(ProgressKeys.AfterEnding, 1);
        Store.SetInt(ProgressKeys.StoryFinished, 1);
        yield return Wait.Seconds(3.5f);
        yield return Wait.Seconds(0.5f);
        Engine.LoadScene(SceneNames.MenuUtama);
    }
}
