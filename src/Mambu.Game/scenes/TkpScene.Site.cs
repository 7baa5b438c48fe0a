using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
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
    /// <summary>Where the victim's hips lie, by the guard rail; his head points back toward the player's start.</summary>
    public static readonly Pose Victim = new(new Vector3(3.4f, 0, 2.5f), 15f);

    public static readonly Vector3 AmbulancePosition = new(-3.0f, 0, 10.5f);

    /// <summary>The layer of the rear door's leaf, which the player walks through.</summary>
    public const string LayerDaunPintu = "daun_pintu";

    /// <summary>The officer's four places: by his car, at the victim's head, beside the bier, at the ambulance's rear.</summary>
    public static readonly Pose[] OfficerPlaces =
    [
        Pose.Facing(new Vector3(-0.6f, 0, -5.5f), PlayerStart.Position),
        Pose.Facing(new Vector3(4.5f, 0, 0.9f), Victim.Position),
        Pose.Facing(new Vector3(1.0f, 0, 0.2f), new Vector3(1.5f, 0, 3f)),
        Pose.Facing(new Vector3(-0.6f, 0, 6.2f), PlayerAtRearDoor.Position),
    ];

    private static readonly Color Paper = Color.FromBytes(196, 192, 176);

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
        var korban = BuildVictim(scene, playerCamera, out var body);
        var polisi = BuildOfficer(scene, playerCamera, body);
        var kantong = Local(scene, "kantong_jenazah_isi", Victim, Vector3.Zero, KantongJenazah.Isi(), KantongJenazah.Bahan("kantong_jenazah"));
        var kebuka = Local(scene, "kantong_jenazah_isi_kebuka", Victim, Vector3.Zero, KantongJenazah.Terbuka(), KantongJenazah.Bahan("kantong_jenazah_terbuka"));
        var terbaring = Volume(scene, ObjectNames.BodyOnTheRoad, Victim, new Vector3(0, 0.18f, -0.25f), new Vector3(0.8f, 0.36f, 2f));
        var bangun = Volume(scene, ObjectNames.BodyRisen, Victim, new Vector3(0, 0.6f, 0), new Vector3(0.8f, 1.2f, 0.9f));
        var paper = Materials.Lit("koran", Paper);
        paper.Texture = Tekstur.Kardus;
        var koranKepala = Local(scene, "koran_kepala", Victim, new Vector3(0, 0.2f, -0.8f), Sheet(0.55f, 0.4f, 0.1f), paper);
        var koranBadan = Local(scene, "koran_badan", Victim, new Vector3(0, 0.24f, 0.05f), Sheet(0.7f, 1.3f, 0.06f), paper);
        var terbang = Local(scene, "koran_kepala_terbang", new Pose(Victim.Position + new Vector3(-1.4f, 0, -2.4f), 70f), new Vector3(0, 0.02f, 0), Sheet(0.55f, 0.4f, 0.2f), paper);
        var beres = Local(scene, "koran_diberesin", Victim, new Vector3(0.75f, 0, -1.1f), FoldedPapers(), paper);
        scene.Create("Cube_target_liat_kantong").Transform.Position = Victim.Position + new Vector3(0, 0.2f, 0);
        var keranda = BuildBier(scene, ObjectNames.BierSetDown, new Pose(Victim.Position + new Vector3(-1.3f, 0, 0), Victim.Yaw));
        keranda.Tag = sc_raycast.TagBenda;
        BuildMotorbike(scene);

        BuildAmbulance(scene, AmbulancePosition, out var kerandaDiMobil, out var dalamMobil, out var naik);
        BuildTraffic(scene);
        // Once the filled bag lies in the ambulance, the bier and the bag leave the road.
        foreach (var prop in new[] { keranda, kantong })
            prop.AddComponent<SembunyiSaatTampil>().penanda = dalamMobil;
        return new Site(polisi, korban, body, terbaring, bangun, kantong, kebuka, koranKepala, terbang, koranBadan, beres, keranda, kerandaDiMobil, dalamMobil, naik);
    }

    internal static sc_gerakan_korban BuildVictim(Scene scene, GameObject playerCamera, out GameObject body)
    {
        var root = scene.Create(ObjectNames.AccidentVictim);
        root.Transform.SetPositionAndRotation(Victim.Position, Victim.Rotation);
        root.AddComponent<AudioSource>();
        body = scene.Create("body_korban_kecelakaan", root);
        var skin = Materials.Lit("kulit_korban", Color.FromBytes(170, 124, 94));
        var person = HumanoidBuilder.Build(body, Penampilan.Korban(skin));
        person.Animator.Controller = Penampilan.PoseKorban();
        var korban = root.AddComponent<sc_gerakan_korban>();
        korban.anim_cc_korban = person.Animator;
        korban.skin_korban = person;
        korban.mat_skin_hantu = Penampilan.KulitHantu("kulit_hantu");
        korban.mat_skin_transparan = Materials.Translucent("kulit_transparan", Color.FromBytes(170, 124, 94));
        var aim = body.AddComponent<HeadAim>();
        aim.Head = person.Head;
        aim.Target = playerCamera.Transform;
        korban.head_aim = [aim];
        return korban;
    }

    private static sc_gerakan_polisi BuildOfficer(Scene scene, GameObject playerCamera, GameObject victimBody)
    {
        var o = scene.Create(ObjectNames.PoliceOfficer);
        o.Tag = sc_raycast.TagBenda;
        var start = OfficerPlaces[0];
        o.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        var person = HumanoidBuilder.Build(o, Penampilan.Polisi(Materials.Lit("kulit_polisi", Color.FromBytes(150, 106, 78))));
        var poses = HumanoidClips.Controller();
        var stand = poses.StateFor(HumanoidClips.Berdiri)!;
        // 1: he has taken up his torch.
        person.Animator.Controller = new AnimatorController(stand).On(0, stand).On(1, poses.StateFor(HumanoidClips.MemegangSenter)!);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.8f, 0.45f);
        box.Center = new Vector3(0, 0.9f, 0);
        var polisi = o.AddComponent<sc_gerakan_polisi>();
        polisi.anim_cc_polisi = person.Animator;
        polisi.skin_polisi = person;
        polisi.mat_hantu = Penampilan.KulitHantu("kulit_polisi_hantu");
        var victimHead = victimBody.GetComponent<Humanoid>()!.Head;
        foreach (var target in new[] { victimHead, playerCamera.Transform })
        {
            var aim = o.AddComponent<HeadAim>();
            aim.Head = person.Head;
            aim.Target = target;
            polisi.head_aim.Add(aim);
        }
        for (var i = 0; i < OfficerPlaces.Length; i++)
            polisi.lokasi_penempatan.Add(Titik(scene, "lokasi_polisi_" + i, OfficerPlaces[i]));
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

    /// <summary>A green bier: child 0 the frame, child 1 the hooded cover, which the story repaints in steel.</summary>
    private static GameObject BuildBier(Scene scene, string name, Pose pose)
    {
        var o = Keranda.Build(scene, name);
        o.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        return o;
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

    /// <summary>
    /// The ambulance with colliders that leave its rear compartment open to the ray: the rear door
    /// ObjectNames.RearDoor is grabbed by a handle near its hinge, where it stays out of the
    /// opening once the door is open, and the swinging leaf blocks the way in while it is shut.
    /// Inside lie the folded body bag and the bier.
    /// </summary>
    internal static void BuildAmbulance(Scene scene, Vector3 position, out GameObject kerandaDiMobil, out GameObject dalamMobil, out GameObject naik)
    {
        var root = scene.Create("ambulan");
        root.Transform.LocalPosition = position;
        AmbulanceModel.Build(root);
        const float w = AmbulanceModel.Width;
        const float l = AmbulanceModel.Length;
        const float floor = 0.62f;
        Block(scene, root, "badan_kabin", new Vector3(0, 1.2f, l / 2 - 1.0f), new Vector3(w, 2.4f, 2.0f));
        Block(scene, root, "lantai_ambulan", new Vector3(0, floor / 2, -0.9f), new Vector3(w, floor, 3.6f));
        Block(scene, root, "atap_ambulan", new Vector3(0, AmbulanceModel.Height - 0.1f, -0.9f), new Vector3(w, 0.2f, 3.6f));
        Block(scene, root, "dinding_kiri", new Vector3(-w / 2 + 0.05f, 1.6f, -0.9f), new Vector3(0.1f, 2f, 3.6f));
        Block(scene, root, "dinding_kanan", new Vector3(w / 2 - 0.05f, 1.6f, -0.9f), new Vector3(0.1f, 2f, 3.6f));

        var door = root.Transform.FindDeep(ObjectNames.RearDoor)!.GameObject;
        var handle = door.AddComponent<BoxCollider>();
        handle.Size = new Vector3(0.35f, 0.3f, 0.08f);
        handle.Center = new Vector3(0.3f, 0.9f, -0.1f);
        var leaf = door.Transform.FindDeep(DoorClips.Leaf)!.GameObject;
        // The leaf stops the ray but not the player: swinging open through someone standing behind
        // it, it would shove them into the gap between the car and the bank and hold them there.
        var layers = scene.Engine.Physics.Layers;
        leaf.Layer = layers.Register(LayerDaunPintu);
        layers.IgnoreLayerCollision(leaf.Layer, PhysicsLayers.Default);
        var leafBox = leaf.AddComponent<BoxCollider>();
        leafBox.Size = new Vector3(w - 0.04f, 1.8f, 0.06f);
        leafBox.Center = new Vector3(w / 2, 0.95f, -0.03f);

        var bag = Props.Solid(scene, ObjectNames.BodyBag, KantongJenazah.Terlipat(), Vector3.Zero, KantongJenazah.Bahan("kantong_terlipat"));
        bag.Transform.SetParent(root.Transform, keepWorld: false);
        bag.Transform.LocalPosition = new Vector3(0.5f, floor, -l / 2 + 0.45f);
        bag.Tag = sc_raycast.TagBenda;
        bag.AddComponent<BoxCollider>().Size = new Vector3(0.45f, 0.1f, 0.32f);
        bag.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.05f, 0);

        var inCar = new Pose(root.Transform.Position + new Vector3(-0.45f, floor, -1.35f), 0);
        kerandaDiMobil = BuildBier(scene, ObjectNames.BierInAmbulance, inCar);
        dalamMobil = Local(scene, "kantong_jenazah_isi_dalam_mobil", inCar, new Vector3(0, 0.47f, 0), KantongJenazah.Isi(), KantongJenazah.Bahan("kantong_jenazah"));

        naik = scene.Create(ObjectNames.AmbulanceDoor, root);
        naik.Transform.LocalPosition = new Vector3(w / 2 + 0.08f, 1.25f, l / 2 - 1.0f);
        naik.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 1.1f, 0.9f);
        var handleMark = Props.Solid(scene, "gagang_pintu_kabin", new MeshBuilder().Box(Vector3.Zero, new Vector3(0.04f, 0.05f, 0.2f)).Build("gagang_pintu_kabin"),
            Vector3.Zero, Materials.Metal());
        handleMark.Transform.SetParent(naik.Transform, keepWorld: false);

        var engine = scene.Create("ambulan_dipisah", root);
        var sound = engine.AddComponent<AudioSource>();
        sound.Clip = StoryClips.EngineIdle;
        sound.Loop = true;
        sound.SpatialBlend = 1f;
        sound.Volume = 0.6f;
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
        var death = DeathPanel(scene);
        Car(scene, "truk", new Vector3(1.2f, 0, RoadFrom + 5), new Vector3(1.2f, 0, RoadTo - 5), [0, 1, 6], new Vector3(2.3f, 2.6f, 6.5f), 9f,
            [Materials.Lit("cat_truk", Color.FromBytes(180, 140, 40)), Materials.Lit("cat_truk_biru", Color.FromBytes(40, 70, 130))], death);
        Car(scene, "jazz", new Vector3(0.2f, 0, RoadTo - 5), new Vector3(0.2f, 0, RoadFrom + 5), [3, 2, 6], new Vector3(1.7f, 1.5f, 3.9f), 13f,
            [Materials.Lit("cat_jazz_merah", Color.FromBytes(150, 30, 30)), Materials.Lit("cat_jazz_perak", Color.FromBytes(150, 154, 160))], death);
    }

    internal static GameObject DeathPanel(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_ketabrak", 800);
        var panel = UiKit.Panel(canvas, "Panel_death_ketabrak", new Color(0.25f, 0f, 0f, 0.85f));
        UiKit.Translated(UiKit.Label(panel, "Text_ketabrak", "", 54, FontFace.Ghost, Palette.Text), StringKeys.HitByCar);
        return panel;
    }

    internal static void Car(Scene scene, string name, Vector3 from, Vector3 to, int[] waypoints, Vector3 size, float speed, List<Material> paints, GameObject death)
    {
        var o = scene.Create(name);
        o.Transform.SetPositionAndRotation(from, MathUtil.LookRotation(to - from, Vector3.UnitY));
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder()
            .Box(new Vector3(0, size.Y * 0.35f + 0.3f, 0), new Vector3(size.X, size.Y * 0.7f - 0.3f, size.Z))
            .Box(new Vector3(0, size.Y * 0.85f, -size.Z * 0.1f), new Vector3(size.X - 0.1f, size.Y * 0.3f, size.Z * 0.55f))
            .Slot(1)
            .Box(new Vector3(0, size.Y * 0.4f, size.Z / 2 + 0.01f), new Vector3(size.X - 0.3f, 0.15f, 0.04f))
            .Build(name);
        r.Materials = [paints[0], Materials.Glow("lampu_depan_" + name, Color.FromBytes(255, 246, 220), 1.5f)];
        var headlight = scene.Create(name + "_lampu", o);
        headlight.Transform.LocalPosition = new Vector3(0, size.Y * 0.4f, size.Z / 2 + 1f);
        var light = headlight.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 240, 200);
        light.Intensity = 1.5f;
        light.Range = 14f;
        var mobil = o.AddComponent<sc_gerakan_mobil>();
        mobil.meshRenderer = r;
        mobil.materialnya = paints;
        mobil.speed = speed;
        mobil.id = 0;
        mobil.Panel_death_ketabrak = death;
        mobil.target = [.. waypoints.Select((n, i) => Waypoint(scene, $"target_1 ({n})", Vector3.Lerp(from, to, i / (waypoints.Length - 1f))))];
        var sound = o.AddComponent<AudioSource>();
        sound.Clip = StoryClips.EngineRev;
        sound.Loop = true;
        sound.SpatialBlend = 1f;
        mobil.audio_s_mobil = sound;
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size with { Y = size.Y * 0.8f };
        volume.Center = new Vector3(0, size.Y * 0.4f, 0);
        o.AddComponent<Rigidbody>().IsKinematic = true;
    }

    /// <summary>A small trigger volume on the lane that the car's own volume runs into.</summary>
    private static GameObject Waypoint(Scene scene, string name, Vector3 position)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = position;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.4f, 1f, 0.4f);
        box.Center = new Vector3(0, 0.5f, 0);
        return o;
    }

    private static void Block(Scene scene, GameObject root, string name, Vector3 center, Vector3 size)
    {
        var o = scene.Create(name, root);
        o.Transform.LocalPosition = center;
        o.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>An invisible box the ray finds, placed relative to a pose; the story tags it.</summary>
    internal static GameObject Volume(Scene scene, string name, Pose pose, Vector3 center, Vector3 size)
    {
        var o = scene.Create(name);
        o.Transform.SetPositionAndRotation(pose.Position + Vector3.Transform(center, pose.Rotation), pose.Rotation);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    internal static GameObject Local(Scene scene, string name, Pose pose, Vector3 offset, Mesh mesh, params Material[] materials)
    {
        var o = Props.Solid(scene, name, mesh, pose.Position + Vector3.Transform(offset, pose.Rotation), materials);
        o.Transform.LocalRotation = pose.Rotation;
        return o;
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
            .Permukaan((u, v) => Titik(u, v, 0.002f), 8, 8)
            .Permukaan((u, v) => Titik(v, u, -0.002f), 8, 8)
            .Build("koran");
    }
}
