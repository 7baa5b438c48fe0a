using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Models;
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
    /// <summary>Where the player stands at the start and where he is put after the bier is carried in.</summary>
    public static readonly Pose PlayerStart = new(new Vector3(0.5f, 0, -9f), 0f);
    /// <summary>
    /// Lies 15.1 units further along Z than PlayerStart and 3.1 to its left, also facing +Z.
    /// </summary>
    public static readonly Pose PlayerAtRearDoor = new(new Vector3(-2.6f, 0, 6.1f), 0f);

    public static void Build(Scene scene)
    {
        SuasanaPrefab.Malam(scene);
        var settings = scene.RenderSettings;
        settings.FogDensity = 0.045f;
        settings.Ambient = new Color(0.07f, 0.075f, 0.1f);
        RavineRoad.Build(scene, AccidentSite.RoadFrom, AccidentSite.RoadTo, [-14f, 2f, 18f, 34f]);
        Props.StreetLamp(scene, "lampu_jurang", new Vector3(RavineRoad.RailX + 0.4f, 0, 6f), -Vector3.UnitX, 5.5f);
        PoliceCar.Build(scene, "mobil_polisi", new Vector3(-3.4f, 0, -4.5f), 8f);
        OnFootRig.Moon(scene);

        var (hud, player, setting, presenter, ray, cutscene) = OnFootRig.Build(scene, ("lokasi_player_awal", PlayerStart), ("lokasi_player_pintu_belakang", PlayerAtRearDoor));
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

    private static void WireRay(Scene scene, sc_raycast ray, sc_script_utama presenter, GameObject cutscene, Site site)
    {
        ray.sc_Gerakan_Polisi = site.Polisi;
        ray.sc_Gerakan_Korban = site.Korban;
        ray.sc_Gerakan_Kamera = cutscene.GetComponent<sc_gerakan_kamera>();
        ray.koran_kepala_terbang = site.KoranKepalaTerbang;
        ray.koran_kepala = site.KoranKepala;
        ray.koran_badan = site.KoranBadan;
        ray.koran_diberesin = site.KoranDiberesin;
        // The same victim as sc_Gerakan_Korban above, held as the whole object instead of its
        // movement component.
        ray.korban_kecelakaan = site.Korban.GameObject;
        ray.body_korban_kecelakaan = site.BodyKorban;
        ray.kantong_jenazah_isi = site.KantongIsi;
        ray.kantong_jenazah_isi_kebuka = site.KantongKebuka;
        ray.collider_terbaring = site.ColliderTerbaring;
        ray.collider_terbaring_bangun = site.ColliderTerbaringBangun;
        ray.keranda_hijau = site.KerandaHijau;
        ray.keranda_di_mobil = site.KerandaDiMobil;
        ray.kantong_jenazah_isi_dalam_mobil = site.KantongDalamMobil;
        // The names differ on the two sides: the ray's ambulance door cube is the site's
        // CubeNaikAmbulan.
        ray.Cube_interak_pintu_ambulan = site.CubeNaikAmbulan;
        ray.mat_stainless_steel = Materials.Lit("stainless_steel", Color.FromBytes(170, 174, 180));
        ray.Sphere_titik_kena_raycast = scene.Create("Sphere_titik_kena_raycast");
        // BuildOnFoot sets only the ray's link to the presenter, so a scene that reuses it has to
        // set this return link itself.
        presenter.sc_Raycast = ray;
    }

    /// <summary>
    /// The victim, bag and collider objects must be the same instances WireRay hands to the ray;
    /// replace one in both methods, or script and ray will act on different objects.
    /// </summary>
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
        // Presenter, set-up and script all hold this one black panel, so a change made through one
        // shows for the others.
        script.panel_hitam_animasi = presenter.panel_hitam_animasi;
    }

}
