/*
 * Runs conversations as a loop between the script object and the frame tick. isi_dialognya loads
 * the current line and resets the typing state, Tick reveals it letter by letter, and the finished
 * line starts a delayed sequence that shows the next control. That control leads to
 * fungsi_button_next_dialog, which either loads the following line or closes the conversation,
 * records progress and runs its consequences. Timed work such as panel fades and the task banner
 * runs in sequences beside this loop, so ada_dialog and sekali_tekan_space decide when input may
 * advance it.
 */
using System.Collections;
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.UI;

namespace Mambu.Game.Story;

/// <summary>
/// The on-foot scene's story screen: the opening black screen and its start control, the dialogue
/// panel that types each line of the script and offers the next control only once the line is
/// complete, what follows each conversation, the black panel that hides a scene change, the task
/// banner, the background music fades and the story's one-shot sounds.
/// </summary>
public sealed partial class sc_script_utama : Component
{
    public Text? Text_nama_orang;
    public Text? Text_dialognya;
    public Text? Text_next_dialog;
    public Text? text_task;
    public Text? Text_awal_scene;
    public GameObject? Panel_dialog;
    public GameObject? Button_next_dialog;
    /// <summary>
    /// A separate field from panel_hitam_animasi, differing only in the capital letter. The
    /// sequences scale the lowercase one up to show the panel and this one down to zero at their
    /// end, so a scene must assign both.
    /// </summary>
    public GameObject? Panel_hitam_animasi;
    public GameObject? bg_task;
    public GameObject? panel_hitam_animasi;
    public GameObject? text_space_play;
    public GameObject? Button_play;
    public AudioSource? audio_ss_suara_efek_singkat;
    public AudioSource? audio_ss_suara_efek_panjang;
    public AudioClip? suara_klik;
    public AudioClip? suara_angkat_telepon;
    public AudioClip? suara_tutup_telepon;
    public AudioClip? suara_musik_mencekam_2;
    public AudioClip? suara_musik_mencekam_3;
    public AudioClip? suara_music_sedih;
    public AudioClip? suara_nenek_nangis;
    public sc_isi_dialognya? sc_Isi_Dialognya;
    public sc_raycast? sc_Raycast;
    public setting_player? setting_Player;
    public Animator? anim_cc_panel_hitam_animasi;
    public FontFace font_biasa = FontFace.Plain;
    public FontFace font_hantu = FontFace.Ghost;
    /// <summary>
    /// True from the loading of a line until the conversation closes. sc_raycast reads it too, to
    /// leave its prompt alone and keep the player locked meanwhile.
    /// </summary>
    public bool ada_dialog;
    /// <summary>
    /// Counts the characters now visible, not words; it indexes into textToWrite.
    /// </summary>
    public int jumlah_kata;
    /// <summary>
    /// 0 on a handheld, 1 on any other device; it selects touch buttons or key prompts.
    /// </summary>
    public int id_perangkat;
    public float time_perkata;
    public float timer;
    public string? textToWrite;
    /// <summary>
    /// Must be above zero when a line finishes typing, or the next control is never offered.
    /// </summary>
    public float durasi = 0.5f;
    public float durasi_perkata = 0.035f;
    public float durasi_muncul_tombol_next = 1f;
    public float durasi_proses_di_panel_hitam = 1.5f;
    /// <summary>
    /// True while the next-line key is barred: from the loading of a line until its next control is
    /// shown.
    /// </summary>
    public bool sekali_tekan_space;
    public bool bs_lanjut_play;
    public bool sekali_P;
    public bool bs_tekan_P;
    public float durasi_fade_out = 0.0005f;
    public float volume_musik;
    public float timer_musik;
    public float time_peralpa;
    public bool fade_in_musik;
    public bool fade_out_musik;
    public AudioSource? audio_s_musik;

    private sc_isi_dialognya Skrip => sc_Isi_Dialognya!;

    protected override void OnStart()
    {
        durasi_proses_di_panel_hitam = 1.5f;
        Panel_dialog!.SetActive(false);
        text_space_play!.SetActive(false);
        Button_play!.SetActive(false);
        panel_hitam_animasi!.SetActive(true);
        // The opening sequence picks its start control by this value, so it is set before that
        // sequence starts.
        id_perangkat = Engine.Device == DeviceType.Handheld ? 0 : 1;
        bg_task!.SetActive(false);
        StartSequence(proses_panel_hitam_awal(false));
        Store.SetInt(ProgressKeys.Dialogue, 0);
    }

    protected override void Tick()
    {
        ketik_huruf_berikutnya();
        if (id_perangkat == 1)
            tombol_keyboard();
        langkah_musik();
    }

    public void munculkan_dialognya()
    {
        durasi = 0.5f;
        Panel_dialog!.SetActive(true);
        isi_dialognya();
    }

    public void munculkan_dialognya(float durasi) => StartSequence(proses_munculkan_dialognya(durasi));

    public void isi_dialognya()
    {
        sekali_tekan_space = true;
        Button_next_dialog!.SetActive(false);
        Text_next_dialog!.GameObject.SetActive(false);
        durasi_perkata = 0.025f;
        Skrip.isi_dialog();
        Text_nama_orang!.Value = Skrip.nama_orang;
        ada_dialog = true;
        // Comes after isi_dialog, because the speaker and text it types are read from the script
        // object.
        ketik_per_kata(Skrip.dialognya, durasi_perkata);
        if (Skrip.ada_panel_hitam_animasi)
        {
            StartSequence(proses_panel_hitam_animasi(durasi_proses_di_panel_hitam));
            // The panel sequence lasts 1.5 + 1 + 1.5 + 0.5 + 0.5 = 5 s at the default hold,
            // counted from now, while this delay counts from the last typed letter. It keeps the
            // player from advancing the line before the hidden scene change has run.
            durasi_muncul_tombol_next = 4.25f;
        }
    }

    public void ketik_per_kata(string textnya, float durasi_perkatanya)
    {
        // The untranslated speaker key decides the style; only the displayed name depends on the
        // language. The player's own lines take yellow before the ghost test is considered, but
        // font, size and outline follow the ghost test alone.
        var kunci = Skrip.nama_orang;
        var hantu = SpeakerStyle.SuaraHantu(kunci);
        var warna = kunci == SpeakerStyle.Saya ? SpeakerStyle.Kuning : hantu ? SpeakerStyle.MerahHantu : SpeakerStyle.Putih;
        Text_nama_orang!.Value = SpeakerStyle.Nama(kunci, Strings.LanguageOf(Store));
        Text_nama_orang.Font = Text_dialognya!.Font = hantu ? font_hantu : font_biasa;
        Text_nama_orang.FontSize = hantu ? 32 : 24;
        Text_dialognya.FontSize = hantu ? 30 : 22;
        Text_nama_orang.Color = Text_dialognya.Color = warna;
        Text_nama_orang.Outline = Text_dialognya.Outline = hantu ? SpeakerStyle.GarisHantu : 0f;
        textToWrite = textnya;
        time_perkata = durasi_perkatanya;
        // Restarts the reveal; the next ticks type the new text from its first letter.
        jumlah_kata = 0;
    }

    public void hilangkan_dialognya()
    {
        Panel_dialog!.SetActive(false);
        ada_dialog = false;
    }

    public void fungsi_button_next_dialog()
    {
        // Without a line on screen there is nothing to advance: a late tap would move the script
        // past its end or run a conversation's ending twice.
        if (!ada_dialog)
            return;
        Text_dialognya!.Value = "";
        // Advanced before akhir_dialog is read, so the test is about the line to come, not the one
        // just read.
        Skrip.dialog_ke += 1;
        if (Skrip.akhir_dialog)
        {
            // Must precede hilangkan_kena_tag, which returns at once while ada_dialog is true and
            // would leave the crosshair hidden.
            hilangkan_dialognya();
            if (sc_Raycast != null)
            {
                sc_Raycast.bisa_gerakan_player(true, 1);
                sc_Raycast.hilangkan_kena_tag();
            }
            // Stores the number after the finished conversation: finishing id 3 stores 4.
            Store.SetInt(ProgressKeys.Dialogue, Skrip.id_dialog + 1);
            // Runs after the player is freed, since some endings lock him again and would
            // otherwise be undone.
            aksi_setelah_dialog(Skrip.id_dialog);
        }
        else
        {
            isi_dialognya();
        }
        audio_ss_suara_efek_singkat!.PlayOneShot(suara_klik);
        if (id_perangkat == 0)
            Button_next_dialog!.SetActive(false);
        else
            Text_next_dialog!.GameObject.SetActive(false);
    }

    public void hilang_munculkan_text_task(bool aktif, string text) => StartSequence(proses_hilang_munculkan_text_task(aktif, text));

    public void memasukkan_mata_ke_kantong(bool sekali)
    {
        // Passing true does nothing; only false starts the sequence.
        if (!sekali)
            StartSequence(proses_memasukkan_mata_ke_kantong());
    }

    private void ketik_huruf_berikutnya()
    {
        if (!ada_dialog || textToWrite == null || !Ketikan.Langkah(ref timer, time_perkata, ref jumlah_kata, textToWrite.Length, Time.DeltaTime))
            return;
        // The whole text is assigned and only the visible count grows, one step at a time as
        // Ketikan.Langkah reports progress.
        Text_dialognya!.Value = textToWrite;
        Text_dialognya.VisibleCharacters = jumlah_kata;
        if (jumlah_kata == textToWrite.Length && durasi > 0)
            StartSequence(proses_kemunculan_button_next());
    }

    private void tombol_keyboard()
    {
        // Held, not pressed: keeping the next-line key (or its pad button) down reads a conversation at the pace of its prompts.
        if (ControlBindings.Of(Engine, GameActions.NextLine).Held(Input) && ada_dialog && !sekali_tekan_space)
        {
            sekali_tekan_space = true;
            fungsi_button_next_dialog();
        }
        // The developer's reload of the scene; a player's O does nothing.
        if (Engine.Developer && Input.GetKeyDown(Key.O))
            Engine.LoadScene(Scene.Name);
        if (ControlBindings.Of(Engine, GameActions.Start).Pressed(Input) && bs_tekan_P)
        {
            // Cleared on the first accepted press, and sekali_P bars a second run even if the flag
            // is set again.
            bs_tekan_P = false;
            if (!sekali_P)
            {
                sekali_P = true;
                Log.Info("sekali_P 2");
                StartSequence(proses_fungsi_tombol_play_awal(false));
            }
        }
    }

    private void aksi_setelah_dialog(int id_dialog)
    {
        // A conversation not listed here ends with no further effect.
        switch (id_dialog)
        {
            case Conversations.ExcuseMeSir:
                hilang_munculkan_text_task(true, Strings.Get(Store, StringKeys.TaskTakeBodyBag));
                break;
            case Conversations.HeWasStillYoung:
                hilang_munculkan_text_task(true, Strings.Get(Store, StringKeys.TaskTakeCoffin));
                Scene.Find("jazz")!.GetComponent<sc_gerakan_mobil>()!.gerak = true;
                break;
            case Conversations.WhyAreYouShouting:
                fade_out_musik_bg(0.0005f);
                hilang_munculkan_text_task(true, Strings.Get(Store, StringKeys.TaskPutBodyInCoffin));
                break;
            case Conversations.CanYouHelpMe:
                hilang_munculkan_text_task(true, Strings.Get(Store, StringKeys.TaskCloseBackDoor));
                break;
            case Conversations.HelloJakaSpeaking:
                play_suara_one_shoot(1);
                sc_Raycast?.muncul_hilangkan_gagang_telepon(true);
                // The ray accepts any tag but Untagged and Player, so this makes the key something
                // the player can pick up.
                Scene.Find(ObjectNames.AmbulanceKey)!.Tag = "benda";
                hilang_munculkan_text_task(true, Strings.Get(Store, StringKeys.TaskTakeCarKey));
                break;
            case Conversations.WhyIsSheStillThere:
                sc_Raycast?.bisa_gerakan_player(false, 0);
                sc_Raycast?.hilangkan_crosshair();
                setting_Player!.ending_scene(5, false);
                break;
            case Conversations.EveryoneOnBoard:
                hilang_munculkan_text_task(true, Strings.Get(Store, StringKeys.TaskTakePatientToHospital));
                break;
            case Conversations.ThisIsYourEye:
                hilang_munculkan_text_task(true, Strings.Get(Store, StringKeys.TaskPutEyesInBag));
                break;
            case Conversations.AreYouOkay:
                Skrip.munculkan_game_over();
                break;
        }
    }

    private void aksi_panel_hitam(int aksi) => anim_cc_panel_hitam_animasi!.SetInteger("aksi", aksi);

    private IEnumerator proses_munculkan_dialognya(float durasi)
    {
        yield return Wait.Seconds(durasi);
        // The delayed form begins at the first line, whereas the immediate one continues from
        // whatever dialog_ke holds. The conversation's id must be set before the wait ends.
        Skrip.dialog_ke = 0;
        munculkan_dialognya();
    }

    private IEnumerator proses_kemunculan_button_next()
    {
        yield return Wait.Seconds(durasi_muncul_tombol_next);
        if (KontrolNext.Munculkan(id_perangkat, Button_next_dialog!, Text_next_dialog!))
            sekali_tekan_space = false;
    }

    private IEnumerator proses_panel_hitam_animasi(float durasi)
    {
        Log.Info("proses_panel_hitam_animasi");
        panel_hitam_animasi!.Transform.LocalScale = Vector3.One;
        aksi_panel_hitam(AnimatorStates.BlackPanel.Clear);
        yield return Wait.Seconds(1.5f);
        if (Skrip.id_dialog == Conversations.HeWasStillYoung)
            setting_Player!.munculkan_suara(2);
        aksi_panel_hitam(AnimatorStates.BlackPanel.FadeToBlack);
        yield return Wait.Seconds(1f);
        // Runs 1.5 + 1 = 2.5 s in, a second after the fade to black began, so the change happens
        // behind the panel. The action id is read now, not when the sequence started.
        sc_Raycast?.aksi_saat_panel_hitam_animasi_muncul(Skrip.id_aksi_panel_hitam);
        yield return Wait.Seconds(durasi);
        aksi_panel_hitam(AnimatorStates.BlackPanel.FadeBack);
        yield return Wait.Seconds(0.5f);
        aksi_panel_hitam(AnimatorStates.BlackPanel.Clear);
        yield return Wait.Seconds(0.5f);
        Panel_hitam_animasi!.Transform.LocalScale = Vector3.Zero;
    }

    private IEnumerator proses_memasukkan_mata_ke_kantong()
    {
        panel_hitam_animasi!.Transform.LocalScale = Vector3.One;
        aksi_panel_hitam(AnimatorStates.BlackPanel.Clear);
        yield return Wait.Seconds(0.15f);
        aksi_panel_hitam(AnimatorStates.BlackPanel.FadeToBlack);
        yield return Wait.Seconds(0.5f);
        setting_Player!.munculkan_suara(2);
        yield return Wait.Seconds(1.75f);
        // The victim disappears 0.15 + 0.5 + 1.75 = 2.4 s in, and the panel stays black for two
        // more seconds.
        Scene.Find(ObjectNames.AccidentVictim)?.SetActive(false);
        yield return Wait.Seconds(2f);
        aksi_panel_hitam(AnimatorStates.BlackPanel.Clear);
        yield return Wait.Seconds(1f);
        Panel_hitam_animasi!.Transform.LocalScale = Vector3.Zero;
        // Selects the conversation and its first line before showing it, because
        // munculkan_dialognya resets neither.
        Skrip.id_dialog = Conversations.IveReturnedYourEye;
        Skrip.dialog_ke = 0;
        munculkan_dialognya();
    }

    private IEnumerator proses_hilang_munculkan_text_task(bool aktif, string text)
    {
        var banner = bg_task!;
        var anim = banner.GetComponent<Animator>()!;
        banner.SetActive(aktif);
        // Folding first gives the animator a change to react to, so a banner already open unfolds
        // again for a new task. The text follows 0.2 s after the start; with aktif false the same
        // steps run on a hidden banner.
        anim.SetInteger("aksi", AnimatorStates.TaskBanner.Folded);
        yield return Wait.Seconds(0.1f);
        anim.SetInteger("aksi", AnimatorStates.TaskBanner.Open);
        yield return Wait.Seconds(0.1f);
        text_task!.Value = text;
    }
}
