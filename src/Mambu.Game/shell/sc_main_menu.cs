/*
 * Runs the title screen's buttons against the progress store and hands over to the story scenes.
 * On start it puts the panels, captions and cursor in order, begins the music, and decides from
 * stored progress whether continuing, the extra row and the rating prompt are offered. Public
 * methods then answer the buttons: quick ones swap panels or write a key at once, while new game,
 * continue and delete start sequences that write progress first, wait, and load a scene last. The
 * store carries choices between scenes, so a key must be written before the load or relabelling
 * that depends on it.
 */
using System.Collections;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// The main menu: new game, continue, language, links, the rating prompt, the reset, quitting, the
/// music, and the fade to black before a story scene loads.
/// </summary>
public sealed class sc_main_menu : Component
{
    /// <summary>The gap between the chapter select's and the night log's buttons.</summary>
    private const float BarisCelah = 12f;

    public GameObject Panel_minta_rating = null!;
    public GameObject Panel_reset_data = null!;
    public GameObject Panel_hitam = null!;
    public GameObject panel_tombol_utama_main_menu = null!;
    public GameObject panel_tombol_pilih_bahasa = null!;
    public GameObject panel_tombol_pilihan_support_me = null!;
    public GameObject Button_lanjut = null!;
    public Text Text_tombol_new_game = null!;
    public Text Text_tombol_pilih_bahasa = null!;
    public Text Text_tombol_coba_game_lain = null!;
    public Text Text_tombol_support_me = null!;
    public Text Text_tombol_exit_game = null!;
    public Text text_tombol_lanjut = null!;
    public Text Text_tombol_bahasa_inggris = null!;
    public Text Text_tombol_bahasa_indonesia = null!;
    public Text Text_tombol_bahasa_back = null!;
    public Text Text_support_back = null!;
    /// <summary>
    /// Carries the click and the horn as one-shots; the music has its own source below, so neither
    /// sound has to replace the looping clip.
    /// </summary>
    public AudioSource audio_ss_suara_singkat = null!;
    public AudioSource audio_ss_suara_panjang = null!;
    public AudioClip? suara_klik;
    public AudioClip? suara_lagu_main_menu;
    public AudioClip? suara_musik_sedih;
    public AudioClip? suara_klakson;
    public Animator anim_cc_panel_tombol = null!;
    public Animator anim_cc_panel_hitam = null!;
    /// <summary>
    /// 1 on desktop and 0 on any other device, set in OnLoad; the rating button uses it to choose a
    /// link.
    /// </summary>
    public int id_perangkat;
    public int id_dialog_awal;
    /// <summary>
    /// Latch for new game: once true, further presses are ignored. Nothing in this class sets it
    /// back to false.
    /// </summary>
    public bool sekali;

    /// <summary>The settings panel, opened from the main panel.</summary>
    public SettingsPanel? pengaturan;

    /// <summary>The content note shown before the first new game.</summary>
    public ContentNote? catatan;

    /// <summary>Hides the link buttons with no address and tells when a link could not be opened.</summary>
    public MenuLinks? tautan;

    /// <summary>The chapter select, offered once the story has been finished.</summary>
    public ChapterSelect? pilih_bab;

    /// <summary>The night log's screen, offered once anything is logged.</summary>
    public NightLogScreen? catatan_malam;

    /// <summary>The row of the chapter select's and the night log's buttons.</summary>
    public GameObject? baris_setelah_tamat;

    /// <summary>The five web links by id; unset ones open nothing.</summary>
    public LinkSettings links = LinkSettings.None;

    private bool IsDesktop => Engine.Device == DeviceType.Desktop;

    protected override void OnLoad()
    {
        id_perangkat = Engine.Device == DeviceType.Desktop ? 1 : 0;
        id_dialog_awal = 0;
    }

    protected override void OnStart()
    {
        id_dialog_awal = 0;
        if (IsDesktop)
            ShowCursorConfined();
        var load_scene = Store.GetString(ProgressKeys.SavedScene);
        // An empty name is the ordinary case of no saved game and stays out of the log; only a
        // non-empty name outside the story list is reported.
        if (load_scene.Length > 0 && !SceneNames.Story.Contains(load_scene))
            Log.Info($"saved scene '{load_scene}' is not a story scene; no game to continue");
        // The button is only ever hidden here, not shown again, so it has to be active when the
        // scene loads.
        if (!ada_scene_lanjut())
            Button_lanjut.SetActive(false);
        Panel_minta_rating.SetActive(false);
        Panel_reset_data.SetActive(false);
        // Reuses the back button's path to reach the main panel, so opening the menu also plays a
        // click and, on desktop, writes the Paused key.
        fungsi_tombol_back();
        update_text_bahasanya();
        StartSequence(proses_kasih_musik_main_menu());
        tampilkan_baris_setelah_tamat();
        // Asks for a rating after the story is finished and until Rated is stored. "Later" stores
        // nothing, so the question returns the next time the menu starts.
        if (Store.GetInt(ProgressKeys.StoryFinished) == 1 && Store.GetInt(ProgressKeys.Rated) == 0)
            munculkan_ratingnya();
    }

    /// <summary>
    /// Returns to the main panel from any sub-panel by closing them all, so it need not know which
    /// one was open. The optional panels may be null and are then skipped.
    /// </summary>
    public void fungsi_tombol_back()
    {
        klik();
        panel_tombol_utama_main_menu.SetActive(true);
        panel_tombol_pilih_bahasa.SetActive(false);
        panel_tombol_pilihan_support_me.SetActive(false);
        pengaturan?.Panel.SetActive(false);
        pilih_bab?.Panel.SetActive(false);
        catatan_malam?.Panel.SetActive(false);
        if (IsDesktop)
        {
            Store.SetInt(ProgressKeys.Paused, 1);
            ShowCursorConfined();
        }
    }

    /// <summary>
    /// Reads the language from the store rather than taking it as an argument, so a caller must
    /// store the new language first. These captions do not follow a change by themselves; they stay
    /// as they are until this is called.
    /// </summary>
    public void update_text_bahasanya()
    {
        // Only the two languages the menu offers relabel it; any other stored value leaves the captions as they are.
        var bahasa = Strings.LanguageOf(Store);
        if (bahasa is not (Strings.English or Strings.Indonesian))
            return;
        Text_tombol_new_game.Value = Strings.Get(StringKeys.MenuNewGame, bahasa);
        Text_tombol_pilih_bahasa.Value = Strings.Get(StringKeys.MenuLanguage, bahasa);
        Text_tombol_coba_game_lain.Value = Strings.Get(StringKeys.MenuTryAnotherGame, bahasa);
        Text_tombol_support_me.Value = Strings.Get(StringKeys.MenuSupportMe, bahasa);
        Text_tombol_exit_game.Value = Strings.Get(StringKeys.MenuExit, bahasa);
        Text_tombol_bahasa_inggris.Value = Strings.Get(StringKeys.MenuEnglish, bahasa);
        Text_tombol_bahasa_indonesia.Value = Strings.Get(StringKeys.MenuIndonesian, bahasa);
        Text_tombol_bahasa_back.Value = Strings.Get(StringKeys.Back, bahasa);
        Text_support_back.Value = Strings.Get(StringKeys.Back, bahasa);
        text_tombol_lanjut.Value = Strings.Get(StringKeys.MenuContinue, bahasa);
    }

    public void fungsi_tombol_new_game()
    {
        if (sekali)
            return;
        sekali = true;
        klakson();
        if (IsDesktop)
        {
            Input.CursorVisible = false;
            Input.CursorLock = CursorLock.Locked;
        }
        StartSequence(proses_tombol_new_game());
    }

    /// <summary>
    /// Leaves the stored progress as it is; the sequence it starts adjusts the anomaly for the
    /// scene being resumed.
    /// </summary>
    public void fungsi_tombol_lanjut()
    {
        // A stored name the story does not know would fade to black and load nothing.
        if (ada_scene_lanjut())
            StartSequence(proses_tombol_lanjut());
    }

    public void fungsi_tombol_pilih_bahasa()
    {
        klik();
        panel_tombol_pilih_bahasa.SetActive(true);
        panel_tombol_utama_main_menu.SetActive(false);
        panel_tombol_pilihan_support_me.SetActive(false);
    }

    public void fungsi_tombol_pilih_bahasa_inggris()
    {
        klik();
        Store.SetInt(ProgressKeys.Language, Strings.English);
        update_text_bahasanya();
    }

    public void fungsi_tombol_pilih_bahasa_indonesia()
    {
        klik();
        Store.SetInt(ProgressKeys.Language, Strings.Indonesian);
        update_text_bahasanya();
    }

    public void fungsi_tombol_please_support_me()
    {
        klik();
        panel_tombol_pilihan_support_me.SetActive(true);
        panel_tombol_utama_main_menu.SetActive(false);
        panel_tombol_pilih_bahasa.SetActive(false);
    }

    public void fungsi_tombol_pengaturan()
    {
        panel_tombol_utama_main_menu.SetActive(false);
        pengaturan?.Open();
    }

    public void fungsi_tombol_try_another_game(int id) => OpenURL(id);

    public void fungsi_tombol_support_itch(int id) => OpenURL(id);

    public void fungsi_tombol_support_saweria(int id) => OpenURL(id);

    public void fungsi_tombol_support_ko_fi(int id) => OpenURL(id);

    /// <summary>
    /// Ids outside 1 to 5 skip the link lookup and only click. For a valid id, a false result from
    /// OpenLink passes the same address on to be shown to the player.
    /// </summary>
    public void OpenURL(int id)
    {
        if (id is >= 1 and <= 5 && !Engine.OpenLink(links.ForId(id)))
            tautan?.ShowFailed(links.ForId(id));
        klik();
    }

    public void fungsi_tombol_exit()
    {
        klik();
        Engine.Quit();
    }

    public void munculkan_ratingnya() => Panel_minta_rating.SetActive(true);

    public void fungsi_tombol_ok_rating()
    {
        klik();
        Panel_minta_rating.SetActive(false);
        // Id 5 is opened on a device that is not a desktop, id 1 on a desktop.
        OpenURL(id_perangkat == 0 ? 5 : 1);
        // Stored whether or not the link opened, so agreeing once ends the prompt.
        Store.SetInt(ProgressKeys.Rated, 1);
    }

    public void fungsi_tombol_later_rating()
    {
        Panel_minta_rating.SetActive(false);
        klik();
    }

    /// <summary>
    /// Only opens the confirmation; nothing is erased until fungsi_tombol_delete runs.
    /// </summary>
    public void fungsi_tombol_mau_reset()
    {
        klik();
        Panel_reset_data.SetActive(true);
    }

    public void fungsi_cancel_mau_reset() => Panel_reset_data.SetActive(false);

    public void fungsi_tombol_delete()
    {
        klik();
        StartSequence(proses_delete());
    }

    /// <summary>
    /// The same setup the splash screen runs, needed here because a reset goes straight back to the
    /// menu without passing the splash.
    /// </summary>
    public void buat_database() => FirstRunSetup.buat_database(Store, Engine.Device);

    /// <summary>
    /// Resets these four keys and leaves the others, such as the saved scene, the finished flag and
    /// the rating, untouched.
    /// </summary>
    public void database_new_play()
    {
        Store.SetInt(ProgressKeys.SkipSaw, 0);
        Store.SetInt(ProgressKeys.Dialogue, 0);
        Store.SetString(ProgressKeys.CollectedRubbish, "");
        Store.SetString(ProgressKeys.MarbleStones, "");
    }

    /// <summary>
    /// Jumps straight to a scene with no fade and no change to stored progress, so the scene starts
    /// with whatever keys are there. An id outside 0 to 7 does nothing.
    /// </summary>
    public void fungsi_tombol_test(int id)
    {
        var scene = id switch
        {
            0 => SceneNames.GameUtama,
            1 => SceneNames.Tkp,
            2 => SceneNames.CariMata,
            3 => SceneNames.Parkiran,
            4 => SceneNames.JalanTeror1,
            5 => SceneNames.JalanTeror2,
            6 => SceneNames.JemputCewek,
            7 => SceneNames.EndingRumahSakit,
            _ => null,
        };
        if (scene != null)
            Engine.LoadScene(scene);
    }

    private IEnumerator proses_kasih_musik_main_menu()
    {
        yield return Wait.Seconds(1f);
        audio_ss_suara_panjang.Loop = true;
        // The sad track plays while AfterEnding is 1. The splash sequence writes 0 to that key
        // before it loads the menu, so arriving that way gives the usual song.
        audio_ss_suara_panjang.Clip = Store.GetInt(ProgressKeys.AfterEnding) == 1 ? suara_musik_sedih : suara_lagu_main_menu;
        audio_ss_suara_panjang.Play();
    }

    private IEnumerator proses_tombol_new_game()
    {
        Store.SetInt(ProgressKeys.Anomaly, 0);
        Panel_hitam.SetActive(true);
        anim_cc_panel_tombol.SetInteger("aksi", AnimatorStates.MainMenu.ButtonsLeave);
        // The note goes up while the fade runs, so reading time overlaps the 3 s of waits:
        // accepted after 2 s it adds no delay, accepted after 5 s the scene loads at about 5 s.
        catatan?.ShowUnlessAccepted();
        yield return Wait.Seconds(1.5f);
        anim_cc_panel_hitam.SetInteger("aksi", AnimatorStates.MainMenu.Darken);
        yield return Wait.Seconds(1.5f);
        // The story waits for a first player to have read the content note; read in time, nothing is later.
        if (catatan != null && !Engine.Settings.Current.ContentNoteAccepted)
            yield return Wait.Until(() => Engine.Settings.Current.ContentNoteAccepted);
        Engine.LoadScene(SceneNames.JalanTeror0);
    }

    private IEnumerator proses_tombol_lanjut()
    {
        var load_scene = Store.GetString(ProgressKeys.SavedScene);
        // Two scenes need a fixed anomaly on resuming, 0 for the first and 11 for the second; any
        // other scene keeps the stored value. It is written before the load so the scene finds it
        // in place.
        if (load_scene == SceneNames.JalanTeror1)
            Store.SetInt(ProgressKeys.Anomaly, 0);
        else if (load_scene == SceneNames.JalanTeror2)
            Store.SetInt(ProgressKeys.Anomaly, 11);
        klakson();
        Panel_hitam.SetActive(true);
        anim_cc_panel_tombol.SetInteger("aksi", AnimatorStates.MainMenu.ButtonsLeave);
        yield return Wait.Seconds(1.5f);
        anim_cc_panel_hitam.SetInteger("aksi", AnimatorStates.MainMenu.Darken);
        yield return Wait.Seconds(1.5f);
        Engine.LoadScene(Store.GetString(ProgressKeys.SavedScene));
    }

    private IEnumerator proses_delete()
    {
        // The wipe must come before buat_database, or it would erase what the setup writes.
        // Loading the menu again at the end makes OnStart rebuild the buttons and captions from
        // the fresh store.
        Store.DeleteAll();
        // All progress is all of it: the night log goes with the store.
        catatan_malam?.Catatan.Clear();
        yield return Wait.Seconds(0.5f);
        buat_database();
        yield return Wait.Seconds(0.5f);
        Engine.LoadScene(SceneNames.MenuUtama);
    }

    /// <summary>
    /// The chapter select once the story is finished and the night log once it holds anything,
    /// side by side, or one of them across the row.
    /// </summary>
    private void tampilkan_baris_setelah_tamat()
    {
        if (baris_setelah_tamat == null)
            return;
        var bab = pilih_bab != null && Store.GetInt(ProgressKeys.StoryFinished) == 1;
        var log = catatan_malam != null && !catatan_malam.Catatan.IsEmpty;
        baris_setelah_tamat.SetActive(bab || log);
        // Child 0 must be the chapter select's button and child 1 the night log's. Each is told
        // whether the other is shown, which decides between half and full width.
        TampilkanSeparuh(baris_setelah_tamat.Transform.GetChild(0).GameObject, bab, both: log);
        TampilkanSeparuh(baris_setelah_tamat.Transform.GetChild(1).GameObject, log, both: bab);
    }

    private static void TampilkanSeparuh(GameObject button, bool shown, bool both)
    {
        button.SetActive(shown);
        var rect = button.GetComponent<RectTransform>()!;
        var row = button.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        // With both shown, the gap is taken off before halving: a row 412 wide gives (412 - 12) /
        // 2 = 200 each. Alone, a button takes all 412. The height is the row's either way.
        rect.SizeDelta = new(both ? (row.X - BarisCelah) / 2f : row.X, row.Y);
    }

    /// <summary>Only a story scene past the first drive is a game to continue.</summary>
    private bool ada_scene_lanjut()
    {
        var load_scene = Store.GetString(ProgressKeys.SavedScene);
        // Used both to hide the button and to guard its handler, so the two cannot disagree about
        // what counts as a saved game.
        return load_scene != SceneNames.JalanTeror0 && SceneNames.Story.Contains(load_scene);
    }

    /// <summary>Plays the button click.</summary>
    public void klik() => audio_ss_suara_singkat.PlayOneShot(suara_klik);

    private void klakson() => audio_ss_suara_singkat.PlayOneShot(suara_klakson);

    /// <summary>
    /// Undoes the hidden, locked cursor that starting a new game leaves behind; confined keeps the
    /// pointer inside the window.
    /// </summary>
    private void ShowCursorConfined()
    {
        Input.CursorVisible = true;
        Input.CursorLock = CursorLock.Confined;
    }
}
