/*
 * Prepares a story scene for one device and then serves the calls that change its state. OnLoad
 * chooses handheld or desktop, hides the other set of objects and hangs the helper objects on the
 * camera in use. OnStart relies on that choice: it runs the pause menu's closing path to bring
 * time, cursor and stored flags to a known state, then places the character. Tick, on desktop,
 * opens the menu and keeps the cursor free while the stored pause flag is set. The public methods
 * share the fields set in OnLoad, and ending_scene starts a timed sequence that finishes by
 * loading the next scene.
 */
using System.Collections;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.UI;

namespace Mambu.Game.Story;

/// <summary>
/// The per-scene player set-up: keeps the player for the device, records the scene to continue
/// from, shows and hides the touch controls, runs the pause menu with the look-sensitivity slider,
/// plays the table of short sounds and runs the fade to black that ends a scene.
/// </summary>
public sealed partial class setting_player : Component
{
    /// <summary>
    /// Sets the starting length of id_audio_yg_play and is no upper limit: pausekan_audio adds
    /// entries when audio_sourcenya is longer.
    /// </summary>
    public const int MaksimumSumberSuara = 50;

    public GameObject? TouchScreen;
    public GameObject? analog;
    public GameObject? PlayerGame_PC;
    public GameObject? PlayerGame_HP;
    public GameObject? Camera_HP;
    public GameObject? Camera_PC;
    public GameObject? raycastnya;
    public GameObject? panel_pause;
    public GameObject? panel_game_over;
    public GameObject? panel_hitam_animasi;
    public GameObject? Button_gas;
    public GameObject? Button_rem;
    public GameObject? Panel_tombol2x_arah_camera;
    public GameObject? Panel_tombol_setir;
    public GameObject? Button_pause;
    public GameObject? arah_liat_ke_player;
    public GameObject? Camera_tangan;
    public GameObject? bagian_tangan;
    public GameObject? Camera_cutscene;
    public GameObject? Panel_ket_keyboard;
    public GameObject? Cube_target_security_player;
    public AudioSource? audio_ss_singkat;
    public AudioSource? audio_ss_panjang;
    public CharacterController? characterController;
    public FirstPersonController? personController;
    public CharacterControl? characterControl;
    public AudioClip? suara_klik;
    public List<AudioSource> audio_sourcenya = [];
    public Slider? slider;
    public List<GameObject> lokasi_penempatan = [];
    public List<GameObject> karakter2xnya = [];
    public List<GameObject> tanda_panah = [];

    public AudioClip? suara_buka_pintu_mobil;
    public AudioClip? suara_ambil_item;
    public AudioClip? suara_masukkin_jenazah_ke_kantong;
    public AudioClip? suara_ambil_keranda;
    public AudioClip? suara_keranda_geter;
    public AudioClip? suara_angin;
    public AudioClip? suara_efek_horor;
    public AudioClip? suara_efek_horor2;
    public AudioClip? suara_nabrak_pelan;
    public AudioClip? suara_nabrak_keras;
    public AudioClip? suara_nabrak_mati;
    public AudioClip? suara_sakit_1;
    public AudioClip? suara_sakit_2;
    public AudioClip? suara_sakit_3;
    public AudioClip? suara_efek_horor3;
    public AudioClip? suara_leher_patah;
    public AudioClip? suara_tolong_1;
    public AudioClip? suara_tolong_2;
    public AudioClip? suara_nabrak_kunti;
    public AudioClip? suara_ketawa_kunti;
    public AudioClip? suara_senandung;
    public AudioClip? suara_ambil_mata;
    public AudioClip? suara_efek_horor4;
    public AudioClip? suara_buka_pintu;
    public AudioClip? suara_lari_kenceng;
    public AudioClip? suara_nenek_nangis;
    public AudioClip? suara_tolong_3;

    public GameObject? playernya;
    public GameObject? Camera_player;
    /// <summary>
    /// 0 on a handheld and 1 on every other device. OnStart also uses it as the index into
    /// karakter2xnya, so that list must hold the handheld character first and the desktop one
    /// second.
    /// </summary>
    public int id_perangkat;
    public bool lg_pause;
    public bool ada_suara_yg_dipause;
    /// <summary>
    /// Runs parallel to audio_sourcenya: 1 at an index means the pause menu paused that source, and
    /// closing the menu resumes just those and sets them back to 0.
    /// </summary>
    public List<int> id_audio_yg_play = [.. new int[MaksimumSumberSuara]];
    /// <summary>
    /// Set once an ending begins, so that a lost window focus no longer opens the pause menu.
    /// </summary>
    public bool beres_scene;

    private bool IsDesktop => Engine.Device == DeviceType.Desktop;

    // The open pause menu holds the input; its own key, the focus and the cursor are the whole input's.
    private InputState masukan => Engine.Input;

    /// <summary>
    /// In these scenes closing the pause menu hands the slider value to the player's controller,
    /// and mode 0 of aktifkan_analog_touchscreen may show the stick and the touch area.
    /// </summary>
    private static readonly string[] scene_jalan_kaki = [SceneNames.CariMata, SceneNames.Tkp, SceneNames.Parkiran];

    protected override void OnLoad()
    {
        if (Engine.Device == DeviceType.Handheld)
        {
            id_perangkat = 0;
            PlayerGame_PC?.SetActive(false);
            Camera_player = Camera_HP;
            // The helpers follow the camera that stays active. Their local position is zeroed
            // here, while the desktop branch leaves it alone.
            foreach (var o in new[] { raycastnya, arah_liat_ke_player, Camera_tangan, bagian_tangan })
                TempelkanKe(o, Camera_HP, nolkan: true);
            playernya = PlayerGame_HP;
            foreach (var o in new[] { Button_gas, Button_rem, Button_pause, Panel_tombol_setir, Panel_tombol2x_arah_camera, Panel_ket_keyboard, Camera_PC })
                o?.SetActive(false);
            if (Scene.Name == SceneNames.Parkiran)
                TempelkanKe(Cube_target_security_player, Camera_HP, nolkan: true);
        }
        else
        {
            // Any device that is not a handheld lands here, not only a desktop.
            id_perangkat = 1;
            foreach (var o in new[] { TouchScreen, analog, PlayerGame_HP, Camera_HP, Button_gas, Button_rem, Button_pause, Panel_tombol_setir, Panel_tombol2x_arah_camera })
                o?.SetActive(false);
            Camera_player = Camera_PC;
            foreach (var o in new[] { raycastnya, Camera_tangan, bagian_tangan })
                TempelkanKe(o, Camera_PC, nolkan: false);
            playernya = PlayerGame_PC;
        }
        // Written on every load, so the scene to continue from is the last one that held this
        // component.
        Store.SetString(ProgressKeys.SavedScene, Scene.Name);
    }

    protected override void OnStart()
    {
        foreach (var panah in tanda_panah)
            panah.SetActive(false);
        panel_pause?.SetActive(false);
        panel_game_over?.SetActive(false);
        beres_scene = false;
        // Closing a menu that is not open resets what an earlier scene may have left: Time.Scale
        // returns to 1 and the stored pause flag to 0, without which Tick would keep freeing the
        // cursor. It also stores the slider value times 100, so 0.25 becomes 25, after replacing a
        // slider at 0 with the device's default.
        fungsi_tombol_back_pause_menu();
        if (lokasi_penempatan.Count > 0)
            penempatan_karakternya(id_perangkat, 0);
        // OnLoad hid this button on both device branches; here it comes back whatever the device.
        if (Scene.Name == SceneNames.EndingRumahSakit)
            Button_pause?.SetActive(true);
    }

    protected override void Tick()
    {
        if (id_perangkat != 1)
            return;
        // Pressing the key while the menu is open does not close it: fungsi_tombol_pause then only
        // pauses sources that have started since. Closing goes through
        // fungsi_tombol_back_pause_menu.
        if (ControlBindings.Of(Engine, GameActions.Pause).Pressed(masukan))
        {
            fungsi_tombol_pause();
            Log.Info("pause");
        }
        // A window left for another keeps the story from running on unseen; the ending transition is left to finish.
        if (!masukan.Focused && !lg_pause && !beres_scene)
        {
            fungsi_tombol_pause();
            Log.Info("pause: the window lost the focus");
        }
        // Repeated every frame while the flag is 1, so a cursor locked by something else meanwhile
        // is released again.
        if (Store.GetInt(ProgressKeys.Paused) == 1)
        {
            masukan.CursorVisible = true;
            masukan.CursorLock = CursorLock.Confined;
        }
    }

    public void munculkan_suara(int id)
    {
        // An id outside 0 to 26, or a clip field left empty, gives null and plays nothing. The ids
        // are fixed by this table, so a new sound belongs at the end.
        var clip = id switch
        {
            0 => suara_buka_pintu_mobil,
            1 => suara_ambil_item,
            2 => suara_masukkin_jenazah_ke_kantong,
            3 => suara_ambil_keranda,
            4 => suara_keranda_geter,
            5 => suara_angin,
            6 => suara_efek_horor,
            7 => suara_efek_horor2,
            8 => suara_nabrak_pelan,
            9 => suara_nabrak_keras,
            10 => suara_nabrak_mati,
            11 => suara_sakit_1,
            12 => suara_sakit_2,
            13 => suara_sakit_3,
            14 => suara_efek_horor3,
            15 => suara_leher_patah,
            16 => suara_tolong_1,
            17 => suara_tolong_2,
            18 => suara_nabrak_kunti,
            19 => suara_ketawa_kunti,
            20 => suara_senandung,
            21 => suara_ambil_mata,
            22 => suara_efek_horor4,
            23 => suara_buka_pintu,
            24 => suara_lari_kenceng,
            25 => suara_nenek_nangis,
            26 => suara_tolong_3,
            _ => null,
        };
        if (clip != null)
            audio_ss_singkat?.PlayOneShot(clip);
    }

    public void penempatan_karakternya(int id_karakter, int id_lokasi)
    {
        // An index outside either list leaves everyone where they are; with a single spot, only
        // id_lokasi 0 passes.
        if (id_karakter < 0 || id_karakter >= karakter2xnya.Count || id_lokasi < 0 || id_lokasi >= lokasi_penempatan.Count)
            return;
        var karakter = karakter2xnya[id_karakter];
        var titik = lokasi_penempatan[id_lokasi].Transform;
        // The controller is off while the position is written, so it cannot work against the jump.
        // It ends up enabled even if it was disabled before the call.
        var kapsul = karakter.GetComponent<CharacterController>();
        if (kapsul != null)
            kapsul.Enabled = false;
        karakter.Transform.SetPositionAndRotation(titik.Position, titik.Rotation);
        if (kapsul != null)
            kapsul.Enabled = true;
        // The match is case-sensitive and goes by object name, so renaming the character changes
        // its placement. The height of the spot is replaced by 0.6 relative to the parent, while X
        // and Z stay as placed.
        if (karakter.Name.Contains("HP", StringComparison.Ordinal))
        {
            Log.Info("PDAIJNDAHJKAN");
            var lokal = karakter.Transform.LocalPosition;
            karakter.Transform.LocalPosition = lokal with { Y = 0.6f };
        }
    }

    /// <summary>
    /// Mode 0 switches the driving buttons, mode 1 the stick and touch area, and mode 2 leaves the
    /// touch area alone on screen and ignores aktif. Any other id changes nothing. The device is
    /// not tested here, unlike in the munculkan_tombol methods.
    /// </summary>
    public void aktifkan_analog_touchscreen(bool aktif, int id)
    {
        switch (id)
        {
            case 0:
                foreach (var o in new[] { Button_gas, Button_rem, Panel_tombol2x_arah_camera, Panel_tombol_setir, Button_pause })
                    o?.SetActive(aktif);
                // Both go off first, so outside the walking scenes they stay hidden even when
                // aktif is true.
                analog?.SetActive(false);
                TouchScreen?.SetActive(false);
                if (scene_jalan_kaki.Contains(Scene.Name))
                {
                    analog?.SetActive(aktif);
                    TouchScreen?.SetActive(aktif);
                }
                break;
            case 1:
                analog?.SetActive(aktif);
                TouchScreen?.SetActive(aktif);
                break;
            case 2:
                analog?.SetActive(false);
                TouchScreen?.SetActive(true);
                break;
        }
    }

    public void munculkan_tombol_gas(bool aktif)
    {
        if (Engine.Device == DeviceType.Handheld)
            Button_gas?.SetActive(aktif);
    }

    public void munculkan_tombol_arah_camera(bool aktif)
    {
        if (Engine.Device == DeviceType.Handheld)
            Panel_tombol2x_arah_camera?.SetActive(aktif);
    }

    public void munculkan_tombol_gas_dan_rem(bool aktif)
    {
        // Elsewhere the call does nothing, and the controls stay hidden as OnLoad left them.
        if (Engine.Device != DeviceType.Handheld)
            return;
        Button_gas?.SetActive(aktif);
        Button_rem?.SetActive(aktif);
        Panel_tombol_setir?.SetActive(aktif);
    }

    public void pindahkan_raycast_parent_camera_cutscene(int id)
    {
        // 2 goes to the cutscene camera and 1 returns to the player's. The cutscene camera takes
        // over the player's pose before it is shown, so the view does not jump. raycastnya moves
        // across before its old parent is switched off, because a child goes inactive with its
        // parent.
        if (id == 2 && Camera_cutscene != null && Camera_player != null)
        {
            Camera_cutscene.Transform.SetPositionAndRotation(Camera_player.Transform.Position, Camera_player.Transform.Rotation);
            Camera_cutscene.SetActive(true);
            raycastnya?.Transform.SetParent(Camera_cutscene.Transform);
            Camera_player.SetActive(false);
        }
        else if (id == 1 && Camera_player != null)
        {
            Camera_player.SetActive(true);
            raycastnya?.Transform.SetParent(Camera_player.Transform);
            Camera_cutscene?.SetActive(false);
        }
    }

    /// <summary>
    /// With aktif true the sequence only shows the panel and mutes the short sounds; with false it
    /// goes on to fade and load the scene chosen by id.
    /// </summary>
    public void ending_scene(int id, bool aktif) => StartSequence(proses_ending_scene(id, aktif));

    private IEnumerator proses_ending_scene(int id, bool aktif)
    {
        beres_scene = true;
        var animator = panel_hitam_animasi?.GetComponent<Animator>();
        if (panel_hitam_animasi != null)
        {
            panel_hitam_animasi.SetActive(true);
            panel_hitam_animasi.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        // Nothing here raises the volume again, so later calls to munculkan_suara and klik on this
        // source stay silent.
        if (audio_ss_singkat != null)
            audio_ss_singkat.Volume = 0;
        if (aktif)
            yield break;
        animator?.SetInteger("aksi", AnimatorStates.BlackPanel.Clear);
        // The waits add up to 4.35 seconds before the load, or 4.5 when the scene name contains
        // "scene_jalan": 1 + 1.35 + 0.15 + 2.
        yield return Wait.Seconds(1f);
        animator?.SetInteger("aksi", AnimatorStates.BlackPanel.FadeToBlack);
        yield return Wait.Seconds(1.35f);
        if (Scene.Name.Contains("scene_jalan", StringComparison.Ordinal))
        {
            foreach (var o in new[] { Button_gas, Button_rem, Panel_tombol_setir, Panel_tombol2x_arah_camera })
                o?.SetActive(false);
            yield return Wait.Seconds(0.15f);
        }
        yield return Wait.Seconds(2f);
        // An id outside 0 to 6 gives null: the fade still runs, but no scene is loaded.
        var berikutnya = id switch
        {
            0 => SceneNames.Tkp,
            1 => SceneNames.JalanTeror1,
            2 => SceneNames.JalanTeror2,
            3 => SceneNames.CariMata,
            4 => SceneNames.Parkiran,
            5 => SceneNames.JemputCewek,
            6 => SceneNames.EndingRumahSakit,
            _ => null,
        };
        // Stored before the load, so the value is already in place when the next scene starts.
        if (id == 2)
            Store.SetInt(ProgressKeys.Anomaly, 11);
        else if (id == 5)
            Store.SetInt(ProgressKeys.Anomaly, 16);
        if (berikutnya != null)
            Engine.LoadScene(berikutnya);
    }

    private void klik() => audio_ss_singkat?.PlayOneShot(suara_klik);

    /// <summary>
    /// Does nothing if either object is missing, which lets OnLoad pass optional fields unchecked.
    /// </summary>
    private static void TempelkanKe(GameObject? o, GameObject? induk, bool nolkan)
    {
        if (o == null || induk == null)
            return;
        o.Transform.SetParent(induk.Transform, keepWorld: false);
        if (nolkan)
            o.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}
