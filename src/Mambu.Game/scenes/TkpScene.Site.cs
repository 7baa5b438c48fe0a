using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes;

/// <summary>The people and things of the accident, placed along the road.</summary>
public static partial class TkpScene
{

    public static readonly Vector3 AmbulancePosition = new(-3.0f, 0, 10.5f);

    /// <summary>The officer's four places: by his car, at the victim's head, beside the bier, at the ambulance's rear.</summary>
    public static readonly Pose[] OfficerPlaces =
    [
        Pose.Facing(new Vector3(-0.6f, 0, -5.5f), PlayerStart.Position),
        Pose.Facing(new Vector3(4.5f, 0, 0.9f), AccidentSite.Victim.Position),
        Pose.Facing(new Vector3(1.0f, 0, 0.2f), new Vector3(1.5f, 0, 3f)),
        Pose.Facing(new Vector3(-0.6f, 0, 6.2f), PlayerAtRearDoor.Position),
    ];

    private static readonly Color _paper = Color.FromBytes(196, 192, 176);

    /// <summary>The story objects the controllers are wired to.</summary>
    private sealed record Site(
        sc_gerakan_polisi Polisi,
        sc_gerakan_korban Korban,
        GameObject BodyKorban,
        GameObject ColliderTerbaring,
        GameObject ColliderTerbaringBangun,
        GameObject KantongIsi,
        GameObject KantongKebuka,
        GameObject KoranKepala,
        GameObject KoranKepalaTerbang,
        GameObject KoranBadan,
        GameObject KoranDiberesin,
        GameObject KerandaHijau,
        GameObject KerandaDiMobil,
        GameObject KantongDalamMobil,
        GameObject CubeNaikAmbulan);

    private static Site BuildSite(Scene scene, GameObject playerCamera)
    {
        var korban = AccidentSite.BuildVictim(scene, playerCamera, out var body);
        var polisi = BuildOfficer(scene, playerCamera, body);
        var kantong = OnFootRig.Local(scene, "kantong_jenazah_isi", AccidentSite.Victim, Vector3.Zero, KantongJenazah.Isi(), KantongJenazah.Bahan("kantong_jenazah"));
        var kebuka = OnFootRig.Local(scene, "kantong_jenazah_isi_kebuka", AccidentSite.Victim, Vector3.Zero, KantongJenazah.Terbuka(), KantongJenazah.Bahan("kantong_jenazah_terbuka"));
        var terbaring = OnFootRig.Volume(scene, ObjectNames.BodyOnTheRoad, AccidentSite.Victim, new Vector3(0, 0.18f, -0.25f), new Vector3(0.8f, 0.36f, 2f));
        var bangun = OnFootRig.Volume(scene, ObjectNames.BodyRisen, AccidentSite.Victim, new Vector3(0, 0.6f, 0), new Vector3(0.8f, 1.2f, 0.9f));
        var paper = Materials.Lit("koran", _paper);
        paper.Texture = Tekstur.Kardus;
        var koranKepala = OnFootRig.Local(scene, "koran_kepala", AccidentSite.Victim, new Vector3(0, 0.2f, -0.8f), Sheet(0.55f, 0.4f, 0.1f), paper);
        var koranBadan = OnFootRig.Local(scene, "koran_badan", AccidentSite.Victim, new Vector3(0, 0.24f, 0.05f), Sheet(0.7f, 1.3f, 0.06f), paper);
        var terbang = OnFootRig.Local(scene, "koran_kepala_terbang", new Pose(AccidentSite.Victim.Position + new Vector3(-1.4f, 0, -2.4f), 70f), new Vector3(0, 0.02f, 0), Sheet(0.55f, 0.4f, 0.2f), paper);
        var beres = OnFootRig.Local(scene, "koran_diberesin", AccidentSite.Victim, new Vector3(0.75f, 0, -1.1f), FoldedPapers(), paper);
        scene.Create("Cube_target_liat_kantong").Transform.Position = AccidentSite.Victim.Position + new Vector3(0, 0.2f, 0);
        var keranda = AccidentSite.BuildBier(scene, ObjectNames.BierSetDown, new Pose(AccidentSite.Victim.Position + new Vector3(-1.3f, 0, 0), AccidentSite.Victim.Yaw));
        keranda.Tag = sc_raycast.TagBenda;
        BuildMotorbike(scene);

        AccidentSite.BuildAmbulance(scene, AmbulancePosition, out var kerandaDiMobil, out var dalamMobil, out var naik);
        BuildTraffic(scene);
        // Once the filled bag lies in the ambulance, the bier and the bag leave the road.
        foreach (var prop in new[] { keranda, kantong })
            prop.AddComponent<SembunyiSaatTampil>().Penanda = dalamMobil;
        return new Site(polisi, korban, body, terbaring, bangun, kantong, kebuka, koranKepala, terbang, koranBadan, beres, keranda, kerandaDiMobil, dalamMobil, naik);
    }

    private static sc_gerakan_polisi BuildOfficer(Scene scene, GameObject playerCamera, GameObject victimBody)
    {
        var o = scene.Create(ObjectNames.PoliceOfficer);
        o.Tag = sc_raycast.TagBenda;
        var start = OfficerPlaces[0];
        o.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        var person = HumanoidBuilder.Build(o, HumanoidLook.Officer(Materials.Lit("kulit_polisi", Color.FromBytes(150, 106, 78))));
        person.Animator.Controller = OfficerPoses.AtTheSite();
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.8f, 0.45f);
        box.Center = new Vector3(0, 0.9f, 0);
        var polisi = o.AddComponent<sc_gerakan_polisi>();
        polisi.anim_cc_polisi = person.Animator;
        polisi.skin_polisi = person;
        polisi.mat_hantu = GhostSkin.Make("kulit_polisi_hantu");
        var victimHead = victimBody.GetComponent<Humanoid>()!.Head;
        foreach (var target in new[] { victimHead, playerCamera.Transform })
        {
            var aim = o.AddComponent<HeadAim>();
            aim.Head = person.Head;
            aim.Target = target;
            polisi.head_aim.Add(aim);
        }
        for (var i = 0; i < OfficerPlaces.Length; i++)
            polisi.lokasi_penempatan.Add(OnFootRig.Place(scene, "lokasi_polisi_" + i, OfficerPlaces[i]));
        var hand = o.Transform.FindDeep("tangan_kanan")!;
        var torch = Props.Solid(scene, "senter_polisi", SenterModel.Mesh("senter_polisi"), new Vector3(0, -0.09f, 0.05f), SenterModel.Materials());
        torch.Transform.SetParent(hand, keepWorld: false);
        var beam = scene.Create("cahaya_senter", torch);
        beam.Transform.LocalPosition = new Vector3(0, 0, 0.15f);
        var light = beam.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 240, 210);
        light.Intensity = 1.2f;
        light.Range = 5f;
        polisi.benda_ditangan.Add(torch);
        return polisi;
    }

    private static void BuildMotorbike(Scene scene)
    {
        var bike = new MeshBuilder()
            .Box(new Vector3(0, 0.18f, 0), new Vector3(0.35f, 0.3f, 1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.3f))
            .Slot(1)
            .Cylinder(new Vector3(0.05f, 0.3f, 0.65f), 0.3f, 0.1f, 14)
            .Cylinder(new Vector3(0.05f, 0.3f, -0.65f), 0.3f, 0.1f, 14);
        var o = Props.Solid(scene, "motor_korban", bike.Build("motor_korban"), new Vector3(RavineRoad.RailX - 0.6f, 0, 5.2f),
            Materials.Lit("cat_motor", Color.FromBytes(150, 26, 24)), Materials.Lit("ban", Color.FromBytes(20, 20, 22)));
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
    }

    /// <summary>Two cars that drive past, each from one end of the road to the other: the truck when the rear door is first opened, the hatchback after the body is bagged.</summary>
    /// <summary>
    /// The truck and the hatchback, each on a route of three waypoints along its lane: the middle one
    /// of the hatchback ("target_1 (2)") starts its sound, the last ("target_1 (6)") parks each car in
    /// the fog at the far end. A car that reaches a walker runs him over: the death panel, then the
    /// scene again.
    /// </summary>
    private static void BuildTraffic(Scene scene)
    {
        var death = AccidentSite.DeathPanel(scene);
        AccidentSite.Car(scene, "truk", new Vector3(1.2f, 0, AccidentSite.RoadFrom + 5), new Vector3(1.2f, 0, AccidentSite.RoadTo - 5), [0, 1, 6], new Vector3(2.3f, 2.6f, 6.5f), 9f,
            [Materials.Lit("cat_truk", Color.FromBytes(180, 140, 40)), Materials.Lit("cat_truk_biru", Color.FromBytes(40, 70, 130))], death);
        AccidentSite.Car(scene, "jazz", new Vector3(0.2f, 0, AccidentSite.RoadTo - 5), new Vector3(0.2f, 0, AccidentSite.RoadFrom + 5), [3, 2, 6], new Vector3(1.7f, 1.5f, 3.9f), 13f,
            [Materials.Lit("cat_jazz_merah", Color.FromBytes(150, 30, 30)), Materials.Lit("cat_jazz_perak", Color.FromBytes(150, 154, 160))], death);
    }

    /// <summary>The newspapers folded and stacked, each a little askew of the one below.</summary>
    private static Mesh FoldedPapers()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
            b.Box(new Vector3(0.01f * (i % 2 == 0 ? 1 : -1), 0.01f + i * 0.02f, 0.008f * i), new Vector3(0.42f, 0.018f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.06f * (i % 3 - 1)));
        return b.Build("koran_diberesin");
    }

    /// <summary>
    /// A sheet of newspaper in one piece, bowed <paramref name="tilt"/> radians down to each side over
    /// what lies beneath, with a few soft creases; both faces, so it reads however it lands.
    /// </summary>
    private static Mesh Sheet(float width, float length, float tilt)
    {
        var turun = width / 2 * MathF.Tan(tilt) * 1.6f;
        Vector3 Titik(float u, float v, float tebal)
        {
            var x = (v - 0.5f) * width;
            var z = (u - 0.5f) * length;
            var lengkung = turun * (1f - MathF.Pow(2f * x / width, 2)) - turun;
            var kerut = 0.006f * MathF.Sin(u * 23f + v * 7f) * MathF.Sin(v * 13f);
            return new Vector3(x, lengkung + kerut + tebal, z);
        }
        return new MeshBuilder()
            .Surface((u, v) => Titik(u, v, 0.002f), 8, 8)
            .Surface((u, v) => Titik(v, u, -0.002f), 8, 8)
            .Build("koran");
    }
}
