/*
 * Types the cab's story lines into two displays that share one script component, one text and one
 * set of counters. A conversation goes from munculkan_dialognya through isi_dialognya to
 * ketik_per_kata; Tick then reveals the characters, a delayed sequence offers the next control,
 * and fungsi_button_next_dialog loads another line or closes the panel and runs
 * aksi_setelah_dialog. A line without next starts in munculkan_dialog_tanpa_next and is continued
 * by a timed sequence instead of the player. Both entry points rewind dialog_ke but leave
 * id_dialog alone, so the conversation has to be selected in the script component first.
 */
using System.Collections;
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.UI;

namespace Mambu.Game.Driving;

/// <summary>
/// The driving scene's story screen. It types the script's lines in two ways: a conversation panel
/// the player moves on with the next control (Space on a desktop), and a single line without next
/// that moves on by itself while he keeps driving. When certain conversations end it tells the
/// director how the drive goes on. It also fades the background music and plays the story's sounds.
/// </summary>
public sealed partial class sc_script_utama_naik_mobil : Component
{
    /// <summary>
    /// References wired from outside. Those reached with ! must be assigned, because the operator
    /// only quiets the compiler and a null throws at first use; those reached with ?. may stay
    /// empty.
    /// </summary>
    public Text? Text_nama_orang;
    public Text? Text_dialognya;
    public Text? Text_next_dialog;
    public Text? text_dialog_tanpa_next;
    public GameObject? Panel_dialog;
    public GameObject? Button_next_dialog;
    public GameObject? Panel_hitam_animasi;
    public GameObject? Button_gas;
    public GameObject? Button_rem;
    public GameObject? analog;
    public AudioSource? audio_ss_suara_efek_singkat;
    public AudioClip? suara_klik;
    public sc_isi_dialognya? sc_Isi_Dialognya;
    public sc_ganti_camera? sc_Ganti_Camera;
    public Animator? anim_cc_panel_hitam_animasi;
    public FontFace font_biasa = FontFace.Plain;
    public FontFace font_hantu = FontFace.Ghost;
    public sc_gerakan_mobil_ending? sc_Gerakan_Mobil_Ending;
    public setting_player? setting_Player;
    public bool ada_dialog;
    /// <summary>
    /// Counts characters, not words: how much of textToWrite is revealed, from 0 up to its length.
    /// </summary>
    public int jumlah_kata;
    /// <summary>
    /// 1 on a desktop, where Space moves a conversation on; 0 on other devices, which use the
    /// on-screen buttons.
    /// </summary>
    public int id_perangkat;
    public float time_perkata;
    public float timer;
    public string? textToWrite;
    /// <summary>
    /// Not counted down here. It is set to 0.5 for each line, must be above 0 for a finished line
    /// to lead anywhere, and doubles as the wait before the next control when the line has no
    /// black-out.
    /// </summary>
    public float durasi = 0.5f;
    public float durasi_perkata = 0.035f;
    public float durasi_muncul_tombol_next = 1f;
    /// <summary>
    /// True means Space is locked. isi_dialognya locks it for each new line, and
    /// proses_kemunculan_button_next unlocks it once the next control is up.
    /// </summary>
    public bool sekali_tekan_space;
    public bool ada_dialog_tanpa_next;
    public bool sekali_kelanjutan_tanpa_next;
    /// <summary>
    /// Whether Space may move the story on at all: set when a conversation opens, cleared when it
    /// closes or when a line without next starts.
    /// </summary>
    public bool bs_tekan_space;
    public float volume_musik;
    public float timer_musik;
    public float time_peralpa;
    public bool fade_in_musik;
    public bool fade_out_musik;
    public AudioSource? audio_s_musik;
    public AudioClip? suara_musik_mencekam_2;
    public AudioClip? suara_musik_mencekam_3;

    /// <summary>Seconds a line without next stays once typed before the next one replaces it.</summary>
    public const float JedaTanpaNext = 3.5f;

    /// <summary>
    /// Kept so that a new line without next can stop the wait of the previous one.
    /// </summary>
    private Sequence? kelanjutan_tanpa_next;
    /// <summary>
    /// The flag bits last logged while Space was held; -1 matches no real combination (0 to 7), so
    /// the first held frame is logged.
    /// </summary>
    private int flag_space_tercatat = -1;

    private sc_isi_dialognya Skrip => sc_Isi_Dialognya!;

    private sc_ganti_camera Sutradara => sc_Ganti_Camera!;

    protected override void OnStart()
    {
        Panel_dialog!.SetActive(false);
        id_perangkat = 0;
        if (Engine.Device == DeviceType.Desktop)
        {
            id_perangkat = 1;
            Button_gas?.SetActive(false);
            Button_rem?.SetActive(false);
            analog?.SetActive(false);
        }
        // The black-out shows and hides this panel through its scale, so the object itself stays
        // active.
        Panel_hitam_animasi?.SetActive(true);
        Text_dialognya!.Value = "";
        Text_nama_orang!.Value = "";
        text_dialog_tanpa_next!.Value = "";
        text_dialog_tanpa_next.GameObject.SetActive(false);
    }

    protected override void Tick()
    {
        ketik_huruf_berikutnya();
        if (id_perangkat == 1)
            tombol_space();
        langkah_musik();
    }

    public void munculkan_dialognya()
    {
        bs_tekan_space = true;
        durasi_muncul_tombol_next = 1f;
        Panel_dialog!.SetActive(true);
        Skrip.dialog_ke = 0;
        durasi = 0.5f;
        isi_dialognya();
        if (id_perangkat == 0)
            setting_Player!.munculkan_tombol_gas_dan_rem(false);
    }

    /// <summary>
    /// The parameter hides the field of the same name: it delays only the opening and leaves the
    /// typing state untouched.
    /// </summary>
    public void munculkan_dialognya(float durasi) => StartSequence(proses_munculnya_dialog(durasi));

    public void isi_dialognya()
    {
        sekali_tekan_space = true;
        Button_next_dialog!.SetActive(false);
        Text_next_dialog!.GameObject.SetActive(false);
        // Loads the line at dialog_ke; the speaker, text and black-out flag read below belong to
        // it, so this call has to come first.
        Skrip.isi_dialog();
        Text_nama_orang!.Value = Skrip.nama_orang;
        ada_dialog = true;
        ketik_per_kata(Skrip.dialognya, durasi_perkata);
        if (Skrip.ada_panel_hitam_animasi)
        {
            StartSequence(proses_panel_hitam_animasi());
            // Counted from the end of typing, while the black-out runs 5 s from the start of the
            // line (1.5 + 1 + 1.5 + 0.5 + 0.5). A line that takes 0.75 s or more to type therefore
            // gets its next control after the panel is gone.
            durasi_muncul_tombol_next = 4.25f;
        }
        else
        {
            durasi_muncul_tombol_next = durasi;
        }
    }

    /// <summary>Styles the speaker for the cab and starts typing <paramref name="textnya"/>; the countdown carries over.</summary>
    public void ketik_per_kata(string textnya, float durasi_perkatanya)
    {
        var kunci = Skrip.nama_orang;
        var bahasa = Strings.LanguageOf(Store);
        var hantu = SpeakerStyle.SuaraHantuDiMobil(kunci);
        var nama = Text_nama_orang!;
        var dialog = Text_dialognya!;
        var tanpa_next = text_dialog_tanpa_next!;
        nama.Color = dialog.Color = SpeakerStyle.Putih;
        nama.Value = SpeakerStyle.NamaDiMobil(kunci, bahasa);
        tanpa_next.Font = hantu ? font_hantu : font_biasa;
        tanpa_next.FontSize = hantu ? 40 : 25;
        // Colours go on in order of precedence: white for everyone, yellow for the player's own
        // lines, and the ghost red below last, so it wins.
        if (kunci == SpeakerStyle.Saya)
            nama.Color = dialog.Color = SpeakerStyle.Kuning;
        if (hantu)
        {
            // The script's key picks the ghost styling, but the panel shows an ordinary officer's
            // name.
            if (kunci == "Polisihantu:")
                nama.Value = bahasa == 1 ? "Polisi:" : "Police:";
            nama.Color = dialog.Color = SpeakerStyle.MerahHantu;
        }
        nama.Font = dialog.Font = hantu ? font_hantu : font_biasa;
        nama.Outline = dialog.Outline = tanpa_next.Outline = hantu ? SpeakerStyle.GarisHantu : 0f;
        dialog.FontSize = hantu ? 30 : 22;
        nama.FontSize = hantu ? 32 : 24;
        textToWrite = textnya;
        time_perkata = durasi_perkatanya;
        jumlah_kata = 0;
    }

    public void fungsi_button_next_dialog()
    {
        // A tap landing after the conversation closed must not read a line of no conversation.
        if (!ada_dialog)
            return;
        Text_dialognya!.Value = "";
        // Taken before the index moves and another line is loaded, so it tells about the line just
        // read.
        var terakhir = Skrip.akhir_dialog;
        Skrip.dialog_ke += 1;
        if (!terakhir)
        {
            isi_dialognya();
        }
        else
        {
            // Close first, then act: closing gives touch players their pedals back, and some
            // actions, such as the one for FirstChild, hide the gas again. The other way round the
            // gas would stay visible.
            hilangkan_dialognya();
            aksi_setelah_dialog(Skrip.id_dialog);
        }
        audio_ss_suara_efek_singkat!.PlayOneShot(suara_klik);
        if (id_perangkat == 0)
            Button_next_dialog!.SetActive(false);
        else
            Text_next_dialog!.GameObject.SetActive(false);
    }

    public void hilangkan_dialognya()
    {
        bs_tekan_space = false;
        Panel_dialog!.SetActive(false);
        ada_dialog = false;
        if (id_perangkat != 0)
            return;
        if (Scene.Name != SceneNames.JemputCewek)
        {
            setting_Player!.munculkan_tombol_gas_dan_rem(true);
        }
        else
        {
            // Hides both pedals before showing the gas alone; in the reverse order the gas would
            // vanish too.
            setting_Player!.munculkan_tombol_gas_dan_rem(false);
            setting_Player.munculkan_tombol_gas(true);
        }
    }

    public void munculkan_dialog_tanpa_next()
    {
        // A line still waiting out its 3.5 s would otherwise end the new one the moment its wait is over.
        kelanjutan_tanpa_next?.Stop();
        // The sequence sets this flag and clears it only after its wait. Stopped midway it leaves
        // the flag true, and the new line would never schedule its own continuation.
        sekali_kelanjutan_tanpa_next = false;
        bs_tekan_space = false;
        var tanpa_next = text_dialog_tanpa_next!;
        tanpa_next.Value = "";
        tanpa_next.GameObject.SetActive(true);
        Skrip.dialog_ke = 0;
        Skrip.isi_dialog();
        ada_dialog_tanpa_next = true;
        durasi = 0.5f;
        // Chosen from the first line's speaker and reused for the following ones: 0.1 s a
        // character is four times slower than 0.025.
        durasi_perkata = Skrip.nama_orang == "Hantu:" ? 0.1f : 0.025f;
        ketik_per_kata(Skrip.dialognya, durasi_perkata);
    }

    /// <summary>
    /// Empties the fields but not the flags or textToWrite, so a line still being typed reappears
    /// with its next character.
    /// </summary>
    public void hilangkan_text_dialog()
    {
        text_dialog_tanpa_next!.Value = "";
        Text_dialognya!.Value = "";
    }

    /// <summary>
    /// One character of the line being typed. Both ways of showing a line share the counters, so a
    /// frame types at most one character even while both are up, into each field that is showing.
    /// </summary>
    private void ketik_huruf_berikutnya()
    {
        if ((!ada_dialog && !ada_dialog_tanpa_next) || textToWrite == null)
            return;
        if (!Ketikan.Langkah(ref timer, time_perkata, ref jumlah_kata, textToWrite.Length, Time.DeltaTime))
            return;
        var selesai = jumlah_kata == textToWrite.Length;
        if (ada_dialog)
        {
            Text_dialognya!.Value = textToWrite;
            Text_dialognya.VisibleCharacters = jumlah_kata;
            if (selesai && durasi > 0)
            {
                Log.Info($"{textToWrite},length:{jumlah_kata}={textToWrite.Length},dur:{durasi}");
                StartSequence(proses_kemunculan_button_next());
            }
        }
        if (ada_dialog_tanpa_next)
        {
            var tanpa_next = text_dialog_tanpa_next!;
            tanpa_next.Value = textToWrite;
            tanpa_next.VisibleCharacters = jumlah_kata;
            // ketik_per_kata sets this field's font, size and outline but not its colour, which is
            // set here.
            if (Skrip.nama_orang == SpeakerStyle.Saya)
                tanpa_next.Color = SpeakerStyle.Kuning;
            else if (Skrip.nama_orang == "Hantu:")
                tanpa_next.Color = SpeakerStyle.MerahHantu;
            if (selesai && durasi > 0 && !sekali_kelanjutan_tanpa_next)
                kelanjutan_tanpa_next = StartSequence(proses_next_dialog_tanpa_next());
        }
    }

    /// <summary>
    /// Space moves a conversation on once per line, and only where the script lets it. While it is
    /// held the three flags are logged when they change: Space is also the handbrake, held for
    /// seconds, and a line every frame would flood the log.
    /// </summary>
    private void tombol_space()
    {
        if (!ControlBindings.Of(Engine, GameActions.NextLine).Held(Input))
        {
            flag_space_tercatat = -1;
            return;
        }
        // One bit per flag. The value 5 (1 + 4: conversation open, Space unlocked and allowed) is
        // the one that moves the story on below.
        var flag = (ada_dialog ? 1 : 0) | (sekali_tekan_space ? 2 : 0) | (bs_tekan_space ? 4 : 0);
        if (flag != flag_space_tercatat)
        {
            flag_space_tercatat = flag;
            Log.Info($"space ada_dialog:{ada_dialog} sekali_tekan_space:{sekali_tekan_space} bs_tekan_space:{bs_tekan_space}");
        }
        if (ada_dialog && !sekali_tekan_space && bs_tekan_space)
        {
            // Locked before the call, so a key kept down cannot skip ahead; the following line
            // unlocks it again only when its next control appears.
            sekali_tekan_space = true;
            fungsi_button_next_dialog();
        }
    }

    /// <summary>How the drive goes on after conversation <paramref name="id_dialog"/>.</summary>
    private void aksi_setelah_dialog(int id_dialog)
    {
        // Conversations without a case here simply close.
        switch (id_dialog)
        {
            case Conversations.OfficerAtTheWindow:
                lanjutkan_anomali_berikutnya();
                break;
            case Conversations.OfficerAsksWhoIsThere:
                hidupkan_kamera();
                Sutradara.lanjutkan_jalan();
                Sutradara.lanjut = false;
                Sutradara.penambahan_anomali(0.25f);
                break;
            case Conversations.DontBotherMe:
                setting_Player!.ending_scene(2, false);
                break;
            case Conversations.EveryoneOnBoard:
                hidupkan_kamera();
                // Opens the gate that fungsi_tombol_mobil_maju_doang checks; until then a press of
                // the gas returns without moving the ambulance.
                sc_Gerakan_Mobil_Ending!.mulai_jalan = true;
                Scene.Find("nenek")!.GetComponent<sc_gerakan_nenek>()!.head_aim!.Weight = 0f;
                Sutradara.lanjut = true;
                Sutradara.penambahan_anomali(0.25f);
                setting_Player!.munculkan_tombol_gas(true);
                break;
            case Conversations.FirstChild:
                lanjutkan_anomali_berikutnya();
                setting_Player!.munculkan_tombol_gas(false);
                break;
            case Conversations.FirstChildAgain:
                fade_in_musik_bg(1);
                lanjutkan_anomali_berikutnya();
                setting_Player!.munculkan_tombol_gas(false);
                break;
        }
    }

    private void hidupkan_kamera()
    {
        Sutradara.bisa_ganti_kamera = true;
        setting_Player!.munculkan_tombol_arah_camera(true);
    }

    /// <summary>
    /// Shared by the conversations after which the camera is freed and the director is told to
    /// continue, with lanjut set before the 0.25 step is requested.
    /// </summary>
    private void lanjutkan_anomali_berikutnya()
    {
        hidupkan_kamera();
        Sutradara.lanjut = true;
        Sutradara.penambahan_anomali(0.25f);
    }

    private IEnumerator proses_kemunculan_button_next()
    {
        // The delay is read when typing ends, by which time isi_dialognya has stored the value for
        // this line.
        yield return Wait.Seconds(durasi_muncul_tombol_next);
        if (KontrolNext.Munculkan(id_perangkat, Button_next_dialog!, Text_next_dialog!))
            sekali_tekan_space = false;
    }

    private IEnumerator proses_next_dialog_tanpa_next()
    {
        sekali_kelanjutan_tanpa_next = true;
        yield return Wait.Seconds(JedaTanpaNext);
        Text_dialognya!.Value = "";
        var terakhir = Skrip.akhir_dialog;
        Skrip.dialog_ke += 1;
        // Released before either way out, so that the next line, or a later run, can schedule its
        // own continuation.
        sekali_kelanjutan_tanpa_next = false;
        if (terakhir)
        {
            text_dialog_tanpa_next!.Value = "";
            // Ends the typing for this display; a conversation that is open keeps going through
            // its own flag.
            ada_dialog_tanpa_next = false;
            yield break;
        }
        Skrip.isi_dialog();
        durasi = 0.5f;
        ketik_per_kata(Skrip.dialognya, durasi_perkata);
    }

    /// <summary>A black-out a line asks for: the cab runs nothing behind it, so the timings are fixed.</summary>
    private IEnumerator proses_panel_hitam_animasi()
    {
        Log.Info("proses_panel_hitam_animasi");
        yield return Wait.Seconds(1.5f);
        Panel_hitam_animasi!.Transform.LocalScale = Vector3.One;
        anim_cc_panel_hitam_animasi!.SetInteger("aksi", AnimatorStates.BlackPanel.FadeToBlack);
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(1.5f);
        anim_cc_panel_hitam_animasi.SetInteger("aksi", AnimatorStates.BlackPanel.FadeBack);
        yield return Wait.Seconds(0.5f);
        anim_cc_panel_hitam_animasi.SetInteger("aksi", AnimatorStates.BlackPanel.Clear);
        yield return Wait.Seconds(0.5f);
        Panel_hitam_animasi.Transform.LocalScale = Vector3.Zero;
    }

    private IEnumerator proses_munculnya_dialog(float durasi)
    {
        yield return Wait.Seconds(durasi);
        Skrip.dialog_ke = 0;
        munculkan_dialognya();
    }
}
