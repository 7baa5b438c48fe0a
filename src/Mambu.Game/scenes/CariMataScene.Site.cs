using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes;

/// <summary>The victim, the kuntilanak, the eyeball and the volumes the player walks into.</summary>
public static partial class CariMataScene
{
    /// <summary>Where the victim's ghost stands when the search takes too long: beside the eyeball, facing the ambulance.</summary>
    public static readonly Vector3 GhostHint = new(3.6f, 0, -2.4f);

    private static sc_gerakan_korban Victim(Scene scene, GameObject ambulan, GameObject playerCamera)
    {
        var korban = AccidentSite.BuildVictim(scene, playerCamera, out _);
        korban.lokasi_korban_disembunyikan = Props.Tempat(scene, null, "lokasi_korban_disembunyikan", new Vector3(0, -30f, 0), 0f);
        korban.lokasi_korban_duduk_di_belakang_ngagetin = Props.Tempat(scene, null, "lokasi_korban_hantu", GhostHint, 20f);
        // On the sill of the open rear door, facing out at the player who brings the eye, his feet hanging over the road.
        korban.lokasi_korban_duduk_di_belakang = Props.Tempat(scene, ambulan, "lokasi_korban_duduk_di_belakang",
            new Vector3(0.4f, AmbulanceModel.CompartmentFloor.Y - HumanoidClips.SeatHeight, -AmbulanceModel.Length / 2 + 0.25f), 180f);
        korban.lokasi_korban_duduk_di_samping = Props.Tempat(scene, ambulan, "lokasi_korban_duduk_di_samping", KabinSopir.KursiPenumpang, 0f);
        return korban;
    }

    /// <summary>
    /// The kuntilanak, outside the ambulance: down the road in the fog when the eye is picked up
    /// (place 0), and crouched at the front of the compartment, looking out of the open door (place 1).
    /// </summary>
    private static GameObject Kunti(Scene scene, GameObject ambulan, GameObject playerCamera)
    {
        var di_luar = scene.Create("kunti_di_luar_ambulan");
        var di_ambulan = scene.Create("kunti_di_ambulan", ambulan);
        var kunti = KuntiPrefab.Build(di_luar, di_ambulan, di_luar, playerCamera.Transform);
        kunti.lokasi_kunti =
        [
            Props.Tempat(scene, null, "lokasi_kunti_di_jalan", new Vector3(1.2f, 0, -8.5f), 10f),
            Props.Tempat(scene, ambulan, "lokasi_kunti_di_ambulan", new Vector3(0.1f, AmbulanceModel.CompartmentFloor.Y, 0.25f), 180f),
        ];
        return kunti.GameObject;
    }

    /// <summary>
    /// The eyeball on the road with its marker volume around it, the jump-scare volume across the
    /// way to it, and the prank: a volume further down the road that brings out, 7 s later, a pale
    /// shape by the rail which shows the kuntilanak's small mouth when looked at. Returns the prank's holder.
    /// </summary>
    private static GameObject Triggers(Scene scene)
    {
        var batu = Props.Solid(scene, "pecahan_trotoar", new MeshBuilder().Box(new Vector3(0, 0.23f, 0), new Vector3(0.5f, 0.46f, 0.35f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f)).Build("pecahan_trotoar"),
            EyePosition with { Y = 0 }, Materials.Concrete());
        var alas = batu.AddComponent<BoxCollider>();
        alas.Size = new Vector3(0.45f, 0.46f, 0.3f);
        alas.Center = new Vector3(0, 0.23f, 0);
        var mata = Props.Solid(scene, ObjectNames.EyeballOnTheRoad, EyeMesh(ObjectNames.EyeballOnTheRoad), EyePosition, EyeMaterials(0.12f));
        mata.Tag = sc_raycast.TagBenda;
        mata.AddComponent<BoxCollider>().Size = new Vector3(0.16f, 0.12f, 0.16f);

        Volume(scene, "penanda_bola_mata", EyePosition with { Y = 1f }, new Vector3(2.4f, 2f, 2.4f));
        Volume(scene, "Cube_muncul_suara_jumpscare", new Vector3(1.0f, 1f, 2.2f), new Vector3(6f, 2f, 0.8f));
        Volume(scene, "Cube_pemicu_prank", new Vector3(1.5f, 1f, -6f), new Vector3(6f, 2f, 0.8f));

        var prank = scene.Create("prank_di_pagar");
        var cube = Props.Solid(scene, ObjectNames.Prank, new MeshBuilder().Box(new Vector3(0, 0.8f, 0), new Vector3(0.35f, 1.6f, 0.2f)).Build(ObjectNames.Prank),
            new Vector3(RavineRoad.RailX - 0.5f, 0, -4f), GhostSkin.Make("bayangan_prank", Color.FromBytes(200, 200, 190), 0.2f));
        cube.Transform.SetParent(prank.Transform, keepWorld: true);
        cube.Tag = sc_raycast.TagBenda;
        var box = cube.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.35f, 1.6f, 0.2f);
        box.Center = new Vector3(0, 0.8f, 0);
        return prank;
    }

    /// <summary>The old saloon and the van stand at the far end of the road tonight.</summary>
    private static void ParkedCars(Scene scene)
    {
        var death = AccidentSite.DeathPanel(scene);
        death.SetActive(false);
        AccidentSite.Car(scene, "sedan_tua", new Vector3(-1.0f, 0, AccidentSite.RoadFrom + 8), new Vector3(-1.0f, 0, AccidentSite.RoadTo - 5), [0, 1, 6],
            new Vector3(1.8f, 1.45f, 4.4f), 10f, [Materials.Lit("cat_sedan", Color.FromBytes(70, 80, 60))], death);
        AccidentSite.Car(scene, "van", new Vector3(1.2f, 0, AccidentSite.RoadTo - 8), new Vector3(1.2f, 0, AccidentSite.RoadFrom + 5), [3, 2, 6],
            new Vector3(1.9f, 2.0f, 4.8f), 10f, [Materials.Lit("cat_van", Color.FromBytes(200, 200, 196))], death);
    }

    private static void Volume(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var o = scene.Create(name);
        // Walked into, never looked at: the ray passes through to what lies inside.
        o.Layer = PhysicsLayers.IgnoreRaycast;
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
    }
}
