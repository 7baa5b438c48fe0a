using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes;

/// <summary>
/// The hospital car park at night, "scene_parkiran", weeks later. The player starts in the guard
/// post with its desk telephone, the ambulance key and a flickering television; outside, the guard
/// dozes on a chair in the dark beyond the lamps, the colleague Brando is shut in the toilet by the
/// post, and the ambulance waits across the car park. Getting into its cab drives on to "scene_jemput_cewek".
/// </summary>
public static partial class ParkiranScene
{
    public static readonly Pose PlayerStart = new(new Vector3(0, 0, 0.4f), 180f);

    public static readonly Vector3 AmbulancePosition = new(7f, 0, 12f);

    public static void Build(Scene scene)
    {
        SuasanaPrefab.Malam(scene);
        var settings = scene.RenderSettings;
        settings.FogDensity = 0.05f;
        settings.Ambient = new Color(0.06f, 0.065f, 0.09f);
        Ground(scene);
        OnFootRig.Moon(scene);
        scene.Engine.Physics.Layers.Register("jalanan");
        scene.Engine.Physics.Layers.Register("body_ambulan");

        var (hud, player, setting, presenter, ray, cutscene) = OnFootRig.Build(scene, ("lokasi_player_awal", PlayerStart));
        var camera = player.CameraFor(scene.Engine.Device);

        GuardPost(scene);
        var gagang = Desk(scene);
        Television(scene);
        Toilet(scene);
        var ambulan = Ambulance(scene);
        var target = PlayerPoint(scene, player);
        setting.Cube_target_security_player = target;
        var security = Guard(scene, camera, setting, presenter, target);
        var kunti = Kunti(scene, ambulan, camera);

        var kamera = cutscene.GetComponent<sc_gerakan_kamera>()!;
        kamera.polisi = security.GameObject;
        kamera.korban = kunti;
        kamera.Sphere_titik_kena_raycast = scene.Create("Sphere_titik_kena_raycast");
        kamera.lok_titik_interak = kamera.Sphere_titik_kena_raycast;

        ray.sc_Gerakan_Kamera = kamera;
        ray.gagang_telepon = gagang;
        ray.security = security.GameObject;
        ray.kunti = kunti;
        ray.Cube_target_security_player = target;
        ray.Sphere_titik_kena_raycast = kamera.Sphere_titik_kena_raycast;
        presenter.sc_Raycast = ray;
        presenter.suara_angkat_telepon = StoryClips.PhonePickUp;
        presenter.suara_tutup_telepon = StoryClips.PhoneHangUp;
        // The guard's run at the player ends in this.
        presenter.suara_musik_mencekam_2 = StoryClips.TenseMusic;

        var script = presenter.sc_Isi_Dialognya!;
        script.sc_Script_Utama = presenter;
        script.sc_Raycast = ray;
        script.sc_Gerakan_Kamera = kamera;
        script.panel_hitam_animasi = presenter.panel_hitam_animasi;

        foreach (var body in new[] { player.PlayerGame_PC, player.PlayerGame_HP })
        {
            var triggers = body.AddComponent<sc_gerakan_player>();
            triggers.sc_Raycast = ray;
            triggers.sc_Isi_Dialognya = script;
            triggers.sc_Script_Utama = presenter;
            triggers.sc_Gerakan_Kamera = kamera;
            triggers.Cube_target_security_player = target;
            triggers.crosshair = ray.crosshair;
            // The point the guard runs to is set down here, at the player's feet.
            scene.Create("setparent", body);
        }
        setting.audio_sourcenya = [scene.Find("televisi")!.GetComponent<AudioSource>()!, presenter.audio_s_musik!];
        Overlays.Add(scene);
    }

    /// <summary>The asphalt of the car park with its painted bays and the lamps along its middle.</summary>
    private static void Ground(Scene scene)
    {
        // A box's faces run 0 to 1 across it: twenty repeats give the asphalt's grain 3 m over the 60.
        var ground = Props.Solid(scene, "aspal_parkiran", new MeshBuilder().Box(new Vector3(0, -0.05f, 8f), new Vector3(60f, 0.1f, 60f)).Build("aspal_parkiran"),
            Vector3.Zero, Materials.Asphalt(20f));
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(60f, 0.1f, 60f);
        box.Center = new Vector3(0, -0.05f, 8f);
        var lines = new MeshBuilder();
        for (var i = 0; i < 6; i++)
            lines.Box(new Vector3(3.5f + i * 2.8f, 0.005f, 12f), new Vector3(0.1f, 0.01f, 5f));
        Props.Solid(scene, "garis_parkir", lines.Build("garis_parkir"), Vector3.Zero, Materials.Paint());
        Props.StreetLamp(scene, "lampu_parkir_1", new Vector3(2.5f, 0, 3.5f), Vector3.UnitX, 5.5f);
        Props.StreetLamp(scene, "lampu_parkir_2", new Vector3(12f, 0, 16f), -Vector3.UnitX, 5.5f);
        Props.StreetLamp(scene, "lampu_parkir_3", new Vector3(-2f, 0, 20f), Vector3.UnitX, 5.5f);
        var hospital = HouseModel.Build(scene, "rumah_sakit", new Vector3(2f, 0, 30f), new Vector3(30f, 9f, 8f), Color.FromBytes(180, 186, 176), new Random(57));
        // Its front, with the door, faces the car park.
        hospital.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    /// <summary>The point the guard runs to: it rides in front of the desktop player, and on a handheld on its camera.</summary>
    private static GameObject PlayerPoint(Scene scene, PlayerPrefab.Player player)
    {
        var o = scene.Create("Cube_target_security_player", player.PlayerGame_PC);
        // It stands in front of the player's eyes; the ray looks through it.
        o.Layer = PhysicsLayers.IgnoreRaycast;
        o.Transform.LocalPosition = new Vector3(0, 0.9f, 0.8f);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.6f, 1.8f, 0.6f);
        return o;
    }
}
