using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes;

/// <summary>
/// The accident site, "scene_TKP": a foggy night road along a ravine. The player starts at its
/// south end with the police officer a few steps ahead in front of his patrol car; the victim lies
/// under newspapers on the ravine lane by the guard rail, the motorbike against the rail; the
/// ambulance is parked on the bank lane beyond with its rear door toward the victim, the folded
/// body bag and the bier inside. Getting into the cab at the end drives on to "scene_jalan_teror_1".
/// </summary>
public static partial class TkpScene
{
    public const float RoadFrom = -70f;
    public const float RoadTo = 90f;

    /// <summary>Where the player stands at the start and where he is put after the bier is carried in.</summary>
    public static readonly Pose PlayerStart = new(new Vector3(0.5f, 0, -9f), 0f);
    public static readonly Pose PlayerAtRearDoor = new(new Vector3(-2.6f, 0, 6.1f), 0f);

    /// <summary>A place on the ground and the way it faces, in degrees right of +Z.</summary>
    public readonly record struct Pose(Vector3 Position, float Yaw)
    {
        public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathUtil.Deg2Rad);

        public static Pose Facing(Vector3 position, Vector3 toward) =>
            new(position, MathF.Atan2(toward.X - position.X, toward.Z - position.Z) * MathUtil.Rad2Deg);
    }

    public static void Build(Scene scene)
    {
        SuasanaPrefab.Malam(scene);
        var settings = scene.RenderSettings;
        settings.FogDensity = 0.045f;
        settings.Ambient = new Color(0.07f, 0.075f, 0.1f);
        RavineRoad.Build(scene, RoadFrom, RoadTo, [-14f, 2f, 18f, 34f]);
        Props.StreetLamp(scene, "lampu_jurang", new Vector3(RavineRoad.RailX + 0.4f, 0, 6f), -Vector3.UnitX, 5.5f);
        PoliceCar.Build(scene, "mobil_polisi", new Vector3(-3.4f, 0, -4.5f), 8f);
        Moon(scene);

        var (hud, player, setting, presenter, ray, cutscene) = BuildOnFoot(scene, ("lokasi_player_awal", PlayerStart), ("lokasi_player_pintu_belakang", PlayerAtRearDoor));
        var site = BuildSite(scene, player.CameraFor(scene.Engine.Device));

        WireRay(scene, ray, presenter, cutscene, site);
        WireScript(presenter.sc_Isi_Dialognya!, presenter, ray, cutscene, site);
        var kamera = cutscene.GetComponent<sc_gerakan_kamera>()!;
        kamera.polisi = site.Polisi.GameObject;
        kamera.korban = site.ColliderTerbaring;
        kamera.Sphere_titik_kena_raycast = ray.Sphere_titik_kena_raycast;
        kamera.lok_titik_interak = ray.Sphere_titik_kena_raycast;
        setting.audio_sourcenya = [scene.Find("ambulan_dipisah")!.GetComponent<AudioSource>()!, presenter.audio_s_musik!];
        Overlays.Add(scene);
    }

    internal static void Moon(Scene scene)
    {
        var moon = scene.Create("bulan");
        moon.Transform.LocalRotation = MathUtil.LookRotation(-scene.RenderSettings.MoonDirection, Vector3.UnitY);
        var light = moon.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Color.FromBytes(120, 140, 200);
        light.Intensity = 0.22f;
    }

    /// <summary>What every walking scene starts from: the HUD, the player, the set-up, the presenter, the look ray and the cutscene camera.</summary>
    internal sealed record OnFoot(HudPrefab.Hud Hud, PlayerPrefab.Player Player, setting_player Setting, sc_script_utama Presenter, sc_raycast Ray, GameObject Cutscene);

    /// <summary>Builds the walking rig, with the set-up's placement points <paramref name="places"/> in order, and wires the look ray to it.</summary>
    internal static OnFoot BuildOnFoot(Scene scene, params (string Name, Pose Pose)[] places)
    {
        var hud = HudPrefab.Build(scene);
        var player = PlayerPrefab.Build(scene, hud);
        var setting = BuildSetting(scene, player, hud, places.Select(p => Titik(scene, p.Name, p.Pose)).ToArray());
        var presenter = BuildPresenter(scene, setting);
        var ray = player.raycastnya.AddComponent<sc_raycast>();
        var cutscene = BuildCutsceneCamera(scene, setting, ray);
        ray.maxDistance = 3f;
        hud.Wire(ray);
        player.Wire(ray);
        ray.Camera_cutscene = cutscene;
        ray.setting_Player = setting;
        ray.sc_Script_Utama = presenter;
        ray.sc_Isi_Dialognya = presenter.sc_Isi_Dialognya!;
        return new OnFoot(hud, player, setting, presenter, ray, cutscene);
    }

    internal static setting_player BuildSetting(Scene scene, PlayerPrefab.Player player, HudPrefab.Hud hud, params GameObject[] places)
    {
        var o = scene.Create("Setting");
        var setting = o.AddComponent<setting_player>();
        player.Wire(setting);
        setting.TouchScreen = hud.TouchScreen.GameObject;
        setting.analog = hud.analog.GameObject;
        setting.audio_ss_singkat = o.AddComponent<AudioSource>();
        setting.audio_ss_panjang = o.AddComponent<AudioSource>();
        setting.suara_klik = MenuClips.Click;
        setting.lokasi_penempatan = [.. places];
        SettingPrefab.SoundTable(setting);
        PauseMenuPrefab.Build(scene, setting);

        var help = UiKit.Canvas(scene, "Canvas_ket_keyboard", HudPrefab.SortOrder);
        // Top right: the task banner holds the top left and the dialogue panel the bottom.
        var keys = UiKit.Label(help, "Panel_ket_keyboard", "", 18, new Vector2(1, 0), new Vector2(-16, 14), new Vector2(760, 26), color: Palette.TextDim);
        // A lamp or the moon behind the corner would wash the dim line out.
        keys.Backing = Palette.Panel;
        keys.Align = TextAlign.Right;
        keys.Shadow = true;
        UiKit.Translated(keys, StringKeys.KeysOnFoot);
        setting.Panel_ket_keyboard = keys.GameObject;
        return setting;
    }

    internal static sc_script_utama BuildPresenter(Scene scene, setting_player setting)
    {
        var o = scene.Create("Script");
        var presenter = o.AddComponent<sc_script_utama>();
        var script = o.AddComponent<sc_isi_dialognya>();
        presenter.sc_Isi_Dialognya = script;
        presenter.setting_Player = setting;
        DialoguePanelPrefab.Build(scene, presenter);
        setting.panel_hitam_animasi = presenter.panel_hitam_animasi;
        presenter.audio_ss_suara_efek_singkat = o.AddComponent<AudioSource>();
        presenter.audio_ss_suara_efek_panjang = o.AddComponent<AudioSource>();
        presenter.audio_s_musik = o.AddComponent<AudioSource>();
        presenter.audio_s_musik.Loop = true;
        presenter.suara_klik = MenuClips.Click;
        presenter.time_peralpa = 0.01f;
        return presenter;
    }

    internal static GameObject BuildCutsceneCamera(Scene scene, setting_player setting, sc_raycast ray)
    {
        var o = scene.Create("Camera_cutscene");
        o.Tag = "MainCamera";
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 62;
        camera.NearClip = 0.05f;
        camera.FarClip = 160;
        var kamera = o.AddComponent<sc_gerakan_kamera>();
        kamera.sc_Raycast = ray;
        kamera.setting_Player = setting;
        kamera.maxDistance = 12f;
        o.AddComponent<sc_raycast_camera_cutscene>();
        setting.Camera_cutscene = o;
        return o;
    }

    private static void WireRay(Scene scene, sc_raycast ray, sc_script_utama presenter, GameObject cutscene, Site site)
    {
        ray.sc_Gerakan_Polisi = site.Polisi;
        ray.sc_Gerakan_Korban = site.Korban;
        ray.sc_Gerakan_Kamera = cutscene.GetComponent<sc_gerakan_kamera>();
        ray.koran_kepala_terbang = site.KoranKepalaTerbang;
        ray.koran_kepala = site.KoranKepala;
        ray.koran_badan = site.KoranBadan;
        ray.koran_diberesin = site.KoranDiberesin;
        ray.korban_kecelakaan = site.Korban.GameObject;
        ray.body_korban_kecelakaan = site.BodyKorban;
        ray.kantong_jenazah_isi = site.KantongIsi;
        ray.kantong_jenazah_isi_kebuka = site.KantongKebuka;
        ray.collider_terbaring = site.ColliderTerbaring;
        ray.collider_terbaring_bangun = site.ColliderTerbaringBangun;
        ray.keranda_hijau = site.KerandaHijau;
        ray.keranda_di_mobil = site.KerandaDiMobil;
        ray.kantong_jenazah_isi_dalam_mobil = site.KantongDalamMobil;
        ray.Cube_interak_pintu_ambulan = site.CubeNaikAmbulan;
        ray.mat_stainless_steel = Materials.Lit("stainless_steel", Color.FromBytes(170, 174, 180));
        ray.Sphere_titik_kena_raycast = scene.Create("Sphere_titik_kena_raycast");
        presenter.sc_Raycast = ray;
    }

    private static void WireScript(sc_isi_dialognya script, sc_script_utama presenter, sc_raycast ray, GameObject cutscene, Site site)
    {
        script.sc_Script_Utama = presenter;
        script.sc_Raycast = ray;
        script.sc_Gerakan_Kamera = cutscene.GetComponent<sc_gerakan_kamera>();
        script.sc_Gerakan_Korban = site.Korban;
        script.sc_Gerakan_Polisi = site.Polisi;
        script.body_korban_laki = site.BodyKorban;
        script.kantong_jenazah_isi = site.KantongIsi;
        script.kantong_jenazah_isi_kebuka = site.KantongKebuka;
        script.collider_terbaring = site.ColliderTerbaring;
        script.collider_terbaring_bangun = site.ColliderTerbaringBangun;
        script.panel_hitam_animasi = presenter.panel_hitam_animasi;
    }

    internal static GameObject Titik(Scene scene, string name, Pose pose)
    {
        var o = scene.Create(name);
        o.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        return o;
    }
}
