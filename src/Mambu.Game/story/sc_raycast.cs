using System.Collections;
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.CameraTools;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Platform.Tweening;
using Mambu.Platform.UI;

namespace Mambu.Game.Story;

/// <summary>
/// The player's look-and-interact controller on foot. A ray from the player's view finds the
/// interactable object under the crosshair (any tag but "Untagged" and "Player"), names it with the
/// interact prompt, and the E key or the on-screen interact button runs that object's entry of the
/// interaction catalogue. It also locks and frees the player on both devices, runs the timed progress
/// bar, hands the view to and from the cutscene camera and opens and closes doors.
/// </summary>
public sealed partial class sc_raycast : Component
{
    public const string TagBenda = "benda";

    public const string TagPlayer = "Player";

    public float maxDistance;
    public Text text_e_to_intract = null!;
    public Text nama_interaksinya = null!;
    public Text text_progressbar = null!;
    public FirstPersonController? personController;
    public GameObject crosshair = null!;
    public GameObject bg_progressbar = null!;
    public GameObject image_progressbar = null!;
    public GameObject Button_interact = null!;
    public GameObject Camera_PC = null!;
    public GameObject Camera_HP = null!;
    public GameObject Camera_cutscene = null!;
    public setting_player setting_Player = null!;
    public sc_JoyStick? sc_JoyStick_;
    public sc_script_utama sc_Script_Utama = null!;
    public sc_gerakan_polisi? sc_Gerakan_Polisi;
    public sc_isi_dialognya sc_Isi_Dialognya = null!;
    public sc_gerakan_korban? sc_Gerakan_Korban;
    public sc_gerakan_kamera? sc_Gerakan_Kamera;
    public List<GameObject> item_di_tangan = [];

    // Each scene carries only the props of its own part of the story; the others stay unset.
    public GameObject? koran_kepala_terbang;
    public GameObject? koran_kepala;
    public GameObject? korban_kecelakaan;
    public GameObject? kantong_jenazah_isi;
    public GameObject? kantong_jenazah_isi_kebuka;
    public GameObject? koran_diberesin;
    public GameObject? koran_badan;
    public GameObject? body_korban_kecelakaan;
    public GameObject? collider_terbaring;
    public GameObject? collider_terbaring_bangun;
    public GameObject? keranda_hijau;
    public GameObject? keranda_di_mobil;
    public GameObject? kantong_jenazah_isi_dalam_mobil;
    public GameObject? Cube_interak_pintu_ambulan;
    public GameObject? gagang_telepon;
    public GameObject? security;
    public GameObject? kunti;
    public GameObject? Cube_target_security_player;

    public Material? mat_stainless_steel;
    public GameObject PlayerCameraRoot = null!;
    public GameObject Sphere_titik_kena_raycast = null!;
    public CameraDriver cameraDriver = null!;

    public GameObject Camera_player = null!;
    public Vector3 lok;
    public string nama_interact = "";
    public bool sekali_aksi;
    public bool cari_mata;
    public int id_perangkat;
    public int id_buka_pintu;

    /// <summary>The object the ray last found; entries retag, rename or hide this very object.</summary>
    private GameObject? benda_kena;

    protected override void OnLoad()
    {
        if (Engine.Device == DeviceType.Handheld)
        {
            Camera_player = Camera_HP;
            id_perangkat = 0;
        }
        else
        {
            Camera_player = Camera_PC;
            id_perangkat = 1;
        }
    }

    protected override void OnStart()
    {
        nama_interact = "";
        text_e_to_intract.Value = "";
        bg_progressbar.SetActive(false);
        image_progressbar.SetActive(false);
        Button_interact.SetActive(false);
        foreach (var item in item_di_tangan)
            item.SetActive(false);
        foreach (var o in new[]
                 {
                     koran_kepala_terbang, kantong_jenazah_isi, kantong_jenazah_isi_kebuka, koran_diberesin, collider_terbaring_bangun,
                     keranda_hijau, Camera_cutscene, kantong_jenazah_isi_dalam_mobil, Cube_interak_pintu_ambulan,
                 })
            o?.SetActive(false);
        id_buka_pintu = 0;
        persiapan_per_scene();
        Invoke(invoke_setelah_awake, 0.1f);
    }

    protected override void Tick()
    {
        // The ray starts inside the capsule of the player carrying it, which would hit first and
        // hide everything in front of him.
        var badan_player = setting_Player.playernya?.GetComponent<CharacterController>();
        if (Engine.Physics.Raycast(Transform.Position, Transform.Forward, out var hit, maxDistance, PhysicsLayers.DefaultRaycastLayers, ignore: badan_player)
            && hit.Collider.GameObject.Tag is not (GameObject.Untagged or TagPlayer))
        {
            benda_kena = hit.Collider.GameObject;
            nama_interact = benda_kena.Name;
            munculkan_kena_tag(benda_kena);
            lok = hit.Point;
        }
        else
        {
            hilangkan_kena_tag();
        }
        if (ControlBindings.Of(Engine, GameActions.Interact).Held(Input) && nama_interact.Length > 0)
            aksi_interactnya();
    }

    public void aksi_interactnya()
    {
        // The marker follows the touch as well as the key, so a cutscene that looks at the point
        // the player touched finds it on every device.
        if (nama_interact.Length > 0)
            Sphere_titik_kena_raycast.Transform.Position = lok;
        if (sekali_aksi)
            return;
        sekali_aksi = true;
        jalankan_katalog();
        Invoke(invoke_sekali_aksi, 1f);
    }

    public void bisa_gerakan_player(bool aktif, float slider_value)
    {
        if (setting_Player.id_perangkat == 0)
        {
            setting_Player.aktifkan_analog_touchscreen(aktif, 0);
            sc_JoyStick_?.bisa_gerak(aktif);
        }
        else if (setting_Player.id_perangkat == 1)
        {
            personController!.bisa_gerak(aktif, slider_value);
        }
        if (aktif)
        {
            Camera_cutscene.SetActive(false);
            Camera_player.SetActive(true);
        }
    }

    public void cuma_bisa_lihat(bool aktif)
    {
        if (id_perangkat == 1)
            personController!.cuma_bisa_lihat(aktif);
        else
            setting_Player.aktifkan_analog_touchscreen(aktif, 2);
    }

    public void hilangkan_kena_tag()
    {
        if (sc_Script_Utama.ada_dialog)
            return;
        crosshair.SetActive(true);
        kosongkan_prompt();
    }

    public void hilangkan_crosshair()
    {
        crosshair.SetActive(false);
        kosongkan_prompt();
    }

    public void munculkan_progressbar(float durasi, string isi_text)
    {
        crosshair.SetActive(false);
        text_e_to_intract.Value = "";
        text_progressbar.Value = isi_text;
        bg_progressbar.SetActive(true);
        // The fill is hidden with the bar at scene start; a hidden fill neither shows nor tweens,
        // and the unlock waits for the tween's end.
        image_progressbar.SetActive(true);
        // Hiding the bar hides the fill that runs the tween; done from inside the tween's own
        // completion it would end the tween in the middle of its step, so it waits for the next frame.
        Tween.ScaleX(image_progressbar.Transform, 1f, durasi).OnComplete(() => Invoke(invoke_progressbar_penuh, 0f));
    }

    public void munculkan_camera_cutscene()
    {
        taruh_camera_cutscene_di_camera_player();
        Camera_cutscene.SetActive(true);
        Camera_player.SetActive(false);
    }

    public void samakan_camera_player_dgn_cutscene()
    {
        cameraDriver.Enabled = false;
        PlayerCameraRoot.Transform.Rotation = Camera_cutscene.Transform.Rotation;
        cameraDriver.Enabled = true;
    }

    public void buka_pintu(GameObject gonya) => StartSequence(proses_buka_pintu(gonya));

    private IEnumerator proses_buka_pintu(GameObject gonya)
    {
        gonya.Tag = GameObject.Untagged;
        yield return Wait.Seconds(0.25f);
        var anim = gonya.GetComponent<Animator>()!;
        var pintu_pos = gonya.Name == ObjectNames.GuardPostDoor ? gonya.GetComponent<BoxCollider>() : null;
        switch (anim.GetInteger("aksi"))
        {
            case DoorClips.Buka:
                anim.SetInteger("aksi", DoorClips.Tutup);
                if (pintu_pos != null)
                    pintu_pos.IsTrigger = false;
                yield return Wait.Seconds(0.35f);
                anim.SetInteger("aksi", DoorClips.Tertutup);
                break;
            case DoorClips.Tertutup:
                setting_Player.munculkan_suara(0);
                anim.SetInteger("aksi", DoorClips.Buka);
                if (pintu_pos != null)
                    pintu_pos.IsTrigger = true;
                yield return Wait.Seconds(0.35f);
                break;
        }
    }

    private void munculkan_kena_tag(GameObject benda)
    {
        if (nama_interact == ObjectNames.Prank)
        {
            kunti!.GetComponent<sc_gerakan_kunti>()!.ganti_anim_dan_lokasi(5);
            setting_Player.munculkan_suara(22);
            benda.Tag = GameObject.Untagged;
            benda.SetActive(false);
            return;
        }
        crosshair.SetActive(false);
        // The player reads a name in the current language, never the object's own; one the table lacks reads as a plain "Interact".
        var nama = nama_untuk_pemain(nama_interact, Strings.LanguageOf(Store));
        if (Engine.Device == DeviceType.Handheld)
        {
            nama_interaksinya.Value = nama ?? "";
            text_e_to_intract.Value = Strings.Get(Store, StringKeys.Interact);
            Button_interact.SetActive(true);
        }
        else if (Engine.Device == DeviceType.Desktop)
        {
            // On a desktop the name goes into the prompt line, after the key or button the player used last.
            nama_interaksinya.Value = "";
            var tombol = _tombol_interaksi(Engine.Settings.Current.Bindings, Strings.LanguageOf(Store), pakai_gamepad());
            text_e_to_intract.Value = tombol + " " + (nama ?? Strings.Get(Store, StringKeys.Interact));
        }
    }

    private static readonly ControlWord _tombol_interaksi = ControlNames.Marked(GameActions.Interact);

    private bool pakai_gamepad() => PromptDevice.Of(Engine) == InputDevice.Gamepad;

    private void kosongkan_prompt()
    {
        nama_interact = "";
        text_e_to_intract.Value = "";
        nama_interaksinya.Value = "";
        Button_interact.SetActive(false);
    }

    private void taruh_camera_cutscene_di_camera_player() =>
        Camera_cutscene.Transform.SetPositionAndRotation(Camera_player.Transform.Position, Camera_player.Transform.Rotation);

    private void invoke_progressbar_penuh()
    {
        text_progressbar.Value = "";
        bg_progressbar.SetActive(false);
        // Hidden with the bar, the fill cannot be tweened back; it only has to start empty next time.
        image_progressbar.Transform.LocalScale = image_progressbar.Transform.LocalScale with { X = 0f };
        if (Engine.Device is DeviceType.Handheld or DeviceType.Desktop)
            bisa_gerakan_player(true, 0);
    }

    private void invoke_setelah_awake() => bisa_gerakan_player(false, 0);

    private void invoke_sekali_aksi() => sekali_aksi = false;
}
