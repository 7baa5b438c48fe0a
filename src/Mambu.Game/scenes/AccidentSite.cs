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

/// <summary>
/// The accident site's pieces that both of its scenes use, the night of the accident and the
/// return for the eye: the victim, the ambulance with its rear door and the bier inside, and the
/// cars that run over a walker in the road.
/// </summary>
internal static class AccidentSite
{
    /// <summary>Where the ravine road begins and ends along Z.</summary>
    public const float RoadFrom = -70f;
    public const float RoadTo = 90f;

    /// <summary>Where the victim's hips lie, by the guard rail; his head points back toward the player's start.</summary>
    public static readonly Pose Victim = new(new Vector3(3.4f, 0, 2.5f), 15f);

    /// <summary>The layer of the rear door's leaf, which the player walks through.</summary>
    public const string LayerDaunPintu = "daun_pintu";

    internal static sc_gerakan_korban BuildVictim(Scene scene, GameObject playerCamera, out GameObject body)
    {
        var root = scene.Create(ObjectNames.AccidentVictim);
        root.Transform.SetPositionAndRotation(Victim.Position, Victim.Rotation);
        root.AddComponent<AudioSource>();
        body = scene.Create("body_korban_kecelakaan", root);
        var skin = Materials.Lit("kulit_korban", Color.FromBytes(170, 124, 94));
        var person = HumanoidBuilder.Build(body, HumanoidLook.Victim(skin));
        person.Animator.Controller = VictimPoses.Controller();
        var korban = root.AddComponent<sc_gerakan_korban>();
        korban.anim_cc_korban = person.Animator;
        korban.skin_korban = person;
        korban.mat_skin_hantu = GhostSkin.Make("kulit_hantu");
        korban.mat_skin_transparan = Materials.Translucent("kulit_transparan", Color.FromBytes(170, 124, 94));
        var aim = body.AddComponent<HeadAim>();
        aim.Head = person.Head;
        aim.Target = playerCamera.Transform;
        korban.head_aim = [aim];
        return korban;
    }

    /// <summary>A green bier: child 0 the frame, child 1 the hooded cover, which the story repaints in steel.</summary>
    internal static GameObject BuildBier(Scene scene, string name, Pose pose)
    {
        var o = BierModel.Build(scene, name);
        o.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        return o;
    }

    /// <summary>
    /// The ambulance with colliders that leave its rear compartment open to the ray: the rear door
    /// <see cref="ObjectNames.RearDoor"/> is grabbed by a handle near its hinge, where it stays out of the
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
        dalamMobil = OnFootRig.Local(scene, "kantong_jenazah_isi_dalam_mobil", inCar, new Vector3(0, 0.47f, 0), KantongJenazah.Isi(), KantongJenazah.Bahan("kantong_jenazah"));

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
}
