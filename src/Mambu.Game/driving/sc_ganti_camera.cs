using System.Collections;
using Mambu.Game.Characters;
using Mambu.Game.Effects;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.CameraTools;
using Mambu.Platform.Input;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;

namespace Mambu.Game.Driving;

/// <summary>
/// The driving scene's director on the ambulance: which in-car view is shown, the inside mirror and
/// the seat that hides the rear compartment, the opening black screen and the start of the drive,
/// the task line, the string of held driving controls, the debug keys and the numbered anomalies.
/// </summary>
public sealed partial class sc_ganti_camera : Component
{
    /// <summary>
    /// Index of the seat among the materials of the ambulance body's renderer, not a slot in
    /// gameobject_anomali.
    /// </summary>
    public const int SlotKursi = 8;

    /// <summary>A view change takes this long after its request, so the request can start a scare first.</summary>
    public const float JedaGantiView = 0.25f;

    public List<GameObject> camera2xnya = [];
    public VEH_Drivetrain? vEH_Drivetrain;
    public VEH_Dashboard? vEH_Dashboard;
    public VEH_Audio? vEH_Audio;
    public sc_isi_dialognya? sc_Isi_Dialognya;
    public Text? Text_test_status;
    public Text? Text_awal_scene;
    public Text? test_task;
    public int id_perangkat;
    public InCarView id_tekan_player;
    public InCarView id_tekan_anomali;
    public int target_tekan_player_pemuncul_anomali;
    public InCarView id_tekan_player_sebelumnya;
    public int id_anomali_camera_cutscene;
    public int id_anomali;
    public bool sekali_penambah_anomali;
    public bool spion_kembali_normal;
    public bool bisa_memunculkan_anomali;
    public bool sekali_P;
    public bool bisa_ganti_kamera;
    public bool lanjut;
    public bool sudah_lewat_pemuncul_anomali;
    public AnomalyStatus status_muncul_anomali;
    public string status_gas_setir = "";
    public bool kunti_siap_ditabrak;
    public bool mau_selesai_sesi;
    public bool selesai_teror_1;
    public bool bs_lanjut_play;
    public List<GameObject> gameobject_anomali = [];
    public sc_script_utama_naik_mobil? sc_Script_Utama_Naik_Mobil;
    public GameObject? panel_hitam_animasi;
    public GameObject? Panel_ket_keyboard;
    public GameObject? kaca_spion_dalam;
    public GameObject? text_space_play;
    public GameObject? Button_play;
    public int jml_tekan_player_pemuncul_anomali;
    public MeshRenderer? meshRenderer_body_ambulan;
    public Material? mat_kursi;
    public Material? mat_transparan;
    public Material? mat_spion_1;
    public Material? mat_spion_2;
    public sc_gerakan_mobil_ending? sc_Gerakan_Mobil_Ending;
    public Animator? anim_cc_panel_hitam;
    public CameraShake? bergetar;
    public sc_deteksi_jalan_dan_pemunculnya? sc_Deteksi_Jalan_Dan_Pemunculnya;
    public setting_player? setting_Player;
    public AudioSource? audio_s_panjang;
    public AudioSource? audio_s_singkat;
    public AudioSource? audio_s_singkat2;
    public AudioClip? suara_keranda_getar;
    public AudioClip? suara_mouse;
    public AudioClip? suara_klik_kecil;
    /// <summary>
    /// Scratch list for ganti_slot_material, cleared on each call; its contents mean nothing
    /// between calls.
    /// </summary>
    public List<Material> mats = [];

    /// <summary>Raised with each anomaly's number as it comes, for the night log.</summary>
    public event Action<int>? AnomalyRaised;

    /// <summary>Raised with an anomaly's number as the drive moves on from it to the next.</summary>
    public event Action<int>? AnomalyAnswered;

    /// <summary>Raised with every view the player asks for, before it is shown.</summary>
    public event Action<InCarView>? ViewRequested;

    /// <summary>
    /// Keyed by the string before the change, the letter, and whether it is added or removed.
    /// </summary>
    private readonly Dictionary<(string, string, bool), string> status_gas_setir_dibuat = [];
    public bool bs_tekan_P;

    private static readonly int[] disembunyikan_saat_mulai = [SlotKorban, SlotPolisi, SlotKunti];
    private static readonly (GameAction Action, InCarView View)[] tombol_view =
    [
        (GameActions.ViewFront, InCarView.Front),
        (GameActions.ViewLeft, InCarView.Left),
        (GameActions.ViewRight, InCarView.Right),
        (GameActions.ViewRear, InCarView.Rear),
    ];

    // The letters name the pedal or the side in the status the story reads, whatever key works them.
    private static readonly (GameAction Action, string Huruf)[] tombol_setir =
        [(GameActions.SteerLeft, "A"), (GameActions.SteerRight, "D"), (GameActions.Brake, "S"), (GameActions.Throttle, "W")];

    protected override void OnLoad()
    {
        id_perangkat = Engine.Device == DeviceType.Handheld ? 0 : 1;
        Panel_ket_keyboard?.SetActive(Engine.Device != DeviceType.Handheld);
        StartSequence(proses_panel_hitam_awal(false));
    }

    protected override void OnStart()
    {
        bisa_ganti_kamera = true;
        text_space_play?.SetActive(false);
        Button_play?.SetActive(false);
        tampilkan_view(InCarView.Front);
        foreach (var slot in disembunyikan_saat_mulai)
            gameobject_anomali[slot].SetActive(false);
        status_muncul_anomali = AnomalyStatus.Start;
        status_gas_setir = "";
        Scene.Find("bg_task")?.GetComponent<Animator>()?.SetInteger("aksi", AnimatorStates.TaskBanner.Open);
        mulai_scene_per_nama();
    }

    protected override void Tick()
    {
        tombol_keyboard();
        pemicu_anomali();
    }

    /// <summary>A touch view button: it always clicks, and changes the view only while views may change.</summary>
    public void fungsi_tombol_mengganti_camera(InCarView id)
    {
        audio_s_singkat2?.PlayOneShot(suara_klik_kecil);
        if (bisa_ganti_kamera)
            lihat_view(id);
    }

    /// <summary>A scripted view change, made whether or not the player may change views.</summary>
    public void mengganti_cameranya(InCarView id, bool aktif)
    {
        if (!aktif)
            StartSequence(proses_mengganti_cameranya(id));
    }

    public IEnumerator proses_mengganti_cameranya(InCarView id)
    {
        id_tekan_player = id;
        if (id_tekan_anomali != InCarView.None && status_muncul_anomali == AnomalyStatus.Raised)
            StartSequence(proses_memunculkan_anomali_tahap_2());
        yield return Wait.Seconds(JedaGantiView);
        rubah_material_kursi(id == InCarView.Rear ? 1 : 0);
        tampilkan_view(id);
        if (id != InCarView.Look)
            yield break;
        var kamera = camera2xnya[(int)InCarView.Look].GetComponent<sc_gerakan_kamera>()!;
        kamera.balikin_lg_sudutnya_ke_camera_depan();
        if (id_anomali_camera_cutscene == 0)
            kamera.StartSequence(kamera.proses_lihat_target(1, 1f));
        else if (id_anomali_camera_cutscene == 1)
            kamera.StartSequence(kamera.proses_lihat_target(5, 1f));
        Log.Info("melihatt spion");
    }

    public void fungsi_angkat_tombol_arah_kamera() => id_tekan_player_sebelumnya = id_tekan_player;

    /// <summary>Shows view <paramref name="id"/> at once, with none of a player's view change around it.</summary>
    public void ganti_kamera_aja(InCarView id) => tampilkan_view(id);

    public void fungsi_tombol_gas(int id) => tombol_setir_touch(id, "W");

    public void fungsi_tombol_setir_kiri(int id) => tombol_setir_touch(id, "A");

    public void fungsi_tombol_rem(int id) => tombol_setir_touch(id, "S");

    public void fungsi_tombol_setir_kanan(int id) => tombol_setir_touch(id, "D");

    /// <summary>
    /// 0 and 1 choose the mirror material; any other number, or a material that is not set, leaves
    /// the mirror as it is.
    /// </summary>
    public void rubah_material_spion_dalam(int id)
    {
        var kaca = id switch
        {
            0 => mat_spion_1,
            1 => mat_spion_2,
            _ => null,
        };
        if (kaca != null)
            ganti_slot_material(kaca_spion_dalam!.GetComponent<MeshRenderer>()!, 0, kaca);
    }

    public void rubah_material_kursi(int id)
    {
        var kursi = id switch
        {
            0 => mat_kursi,
            1 => mat_transparan,
            _ => null,
        };
        if (kursi != null && meshRenderer_body_ambulan != null)
            ganti_slot_material(meshRenderer_body_ambulan, SlotKursi, kursi);
    }

    /// <summary>The rear view's picture bleached and coarsened, or back to its usual grade.</summary>
    public void bleach_camera(bool aktif)
    {
        var belakang = camera2xnya[(int)InCarView.Rear];
        belakang.GetComponent<BleachEffect>()!.on = aktif;
        belakang.GetComponent<PosterizeEffect>()!.level = aktif ? 10 : 15;
    }

    /// <summary>
    /// Translates two local numbers into the scene's sound table, 1 to sound 6 and 0 to sound 18;
    /// other numbers play nothing.
    /// </summary>
    public void munculkan_suara(int id)
    {
        if (id == 1)
            setting_Player!.munculkan_suara(6);
        else if (id == 0)
            setting_Player!.munculkan_suara(18);
    }

    public void mogokan_mobil() => vEH_Drivetrain!.memulai_anomali();

    public void lanjutkan_jalan() => vEH_Drivetrain!.lanjut_jalan_lagi();

    /// <summary>A view the player asks for, by key or button, as opposed to one the story turns to.</summary>
    private void lihat_view(InCarView view)
    {
        ViewRequested?.Invoke(view);
        StartSequence(proses_mengganti_cameranya(view));
    }

    private void tombol_keyboard()
    {
        foreach (var (action, view) in tombol_view)
        {
            if (ControlBindings.Of(Engine, action).Pressed(Input) && bisa_ganti_kamera)
                lihat_view(view);
        }
        foreach (var (action, _) in tombol_view)
        {
            if (ControlBindings.Of(Engine, action).Released(Input))
                id_tekan_player_sebelumnya = id_tekan_player;
        }
        foreach (var (action, huruf) in tombol_setir)
        {
            var key = ControlBindings.Of(Engine, action).Key;
            if (key == Key.None)
                continue;
            if (Input.GetKeyDown(key))
                status_gas_setir = ubah_status_gas_setir(huruf, tambah: true);
            if (Input.GetKeyUp(key))
                status_gas_setir = ubah_status_gas_setir(huruf, tambah: false);
        }
        if (Engine.Developer)
            tombol_developer();
        if (ControlBindings.Of(Engine, GameActions.Start).Pressed(Input) && bs_tekan_P)
        {
            bs_tekan_P = false;
            if (!sekali_P)
            {
                Log.Info("sekali_P 1");
                sekali_P = true;
                fungsi_tombol_play_awal();
            }
        }
    }

    /// <summary>
    /// The developer's shortcuts through a drive, for a developer's game only: a player's O, L, B,
    /// U and G do nothing. U raises the scare once a press; held, it would raise it every frame.
    /// </summary>
    private void tombol_developer()
    {
        if (Input.GetKeyDown(Key.U))
            memunculkan_anomali();
        if (Input.GetKeyDown(Key.O))
            Engine.LoadScene(Scene.Name);
        if (Input.GetKeyDown(Key.L))
        {
            Store.SetInt(ProgressKeys.Anomaly, 11);
            Engine.LoadScene(Scene.Name);
        }
        if (Input.GetKeyDown(Key.B))
        {
            vEH_Dashboard!.life_mobil = 0;
            vEH_Dashboard.pengurangan_life();
        }
        if (Input.GetKeyDown(Key.G))
        {
            gameobject_anomali[SlotKorban].SetActive(true);
            Korban.ganti_animasi(2);
        }
    }

    /// <summary>
    /// The touch controls send 0 on press and 1 on release; other values are ignored.
    /// </summary>
    private void tombol_setir_touch(int id, string huruf)
    {
        if (id == 0)
            status_gas_setir = ubah_status_gas_setir(huruf, tambah: true);
        else if (id == 1)
            status_gas_setir = ubah_status_gas_setir(huruf, tambah: false);
    }

    /// <summary>
    /// The held controls with a letter added, or with every copy of it taken out. Each change of
    /// each string is worked out once and kept: a driver presses these keys all the time, and a
    /// string made on every press would be garbage every few frames.
    /// </summary>
    private string ubah_status_gas_setir(string huruf, bool tambah)
    {
        var kunci = (status_gas_setir, huruf, tambah);
        if (!status_gas_setir_dibuat.TryGetValue(kunci, out var hasil))
        {
            // Removing "W" from "WA" leaves "A", and from "WW", as when key and touch are both
            // held, leaves an empty string.
            hasil = tambah ? status_gas_setir + huruf : status_gas_setir.Replace(huruf, "", StringComparison.Ordinal);
            status_gas_setir_dibuat[kunci] = hasil;
        }
        return hasil;
    }

    /// <summary>Every view off and view <paramref name="id"/> on; a director without that view shows none.</summary>
    private void tampilkan_view(InCarView id)
    {
        foreach (var kamera in camera2xnya)
            kamera.SetActive(false);
        if ((int)id >= 0 && (int)id < camera2xnya.Count)
            camera2xnya[(int)id].SetActive(true);
    }

    private void ganti_slot_material(MeshRenderer renderer, int slot, Material material)
    {
        // Works on a copy of the whole material list and assigns it back as a new collection, so
        // reusing mats later does not alter what the renderer was given. A list too short for the
        // slot is padded with the new material: with 3 materials and slot 8, six are added, making
        // 9.
        mats.Clear();
        mats.AddRange(renderer.Materials);
        while (mats.Count <= slot)
            mats.Add(material);
        mats[slot] = material;
        renderer.Materials = [.. mats];
    }
}
