using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Story;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes;

/// <summary>The guard and the kuntilanak.</summary>
public static partial class ParkiranScene
{
    /// <summary>Where the guard dozes at the start, in the dark beyond the post, and where his bench stands.</summary>
    public static readonly Vector3 GuardChair = new(-7f, 0, 5f);
    /// <summary>
    /// The guard's seat point is derived from this, 0.1 further along Z, so moving the bench moves
    /// the place where he sits as well.
    /// </summary>
    public static readonly Vector3 GuardBench = new(-7.5f, 0, 1.5f);

    /// <summary>The guard: a man in a dark uniform with a peaked cap and a torch, on a chair in the dark.</summary>
    private static sc_gerakan_security Guard(Scene scene, GameObject playerCamera, setting_player setting, sc_script_utama presenter, GameObject target)
    {
        var o = scene.Create("security");
        o.Transform.SetPositionAndRotation(GuardChair, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        var person = HumanoidBuilder.Build(o, new HumanoidLook
        {
            Skin = Materials.Lit("kulit_satpam", Color.FromBytes(160, 112, 82)),
            Height = 1.74f,
            Build = 1.05f,
            Shirt = Color.FromBytes(44, 52, 80),
            Trousers = Color.FromBytes(28, 32, 46),
            Shoes = Color.FromBytes(12, 12, 13),
            LongSleeves = true,
            Collar = true,
            Belt = Color.FromBytes(14, 14, 16),
            Insignia = Color.FromBytes(190, 176, 120),
            Cap = Color.FromBytes(30, 36, 58),
        });
        var poses = HumanoidClips.Controller();
        var sit = poses.StateFor(HumanoidClips.Duduk)!;
        person.Animator.Controller = new AnimatorController(sit)
            .On(sc_gerakan_security.Berdiri, poses.StateFor(HumanoidClips.MemegangSenter)!)
            .On(sc_gerakan_security.Lari, poses.StateFor(HumanoidClips.Lari)!)
            .On(sc_gerakan_security.Jalan, poses.StateFor(HumanoidClips.Jalan)!)
            .On(sc_gerakan_security.Duduk, sit)
            .On(sc_gerakan_security.DudukDiPos, sit);
        Torch(scene, person);
        Props.Solid(scene, "kursi_satpam", new MeshBuilder()
            .Box(new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.05f, 0.45f))
            .Box(new Vector3(-0.2f, 0.75f, 0), new Vector3(0.05f, 0.6f, 0.45f))
            .Build("kursi_satpam"), GuardChair, Materials.Metal());
        var bench = Props.Bench(scene, "bangku_satpam", GuardBench);
        bench.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);

        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.6f, 1.8f, 0.5f);
        box.Center = new Vector3(0, 0.9f, 0);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var hum = o.AddComponent<AudioSource>();
        hum.Clip = StoryClips.Humming;
        hum.Loop = true;
        hum.SpatialBlend = 1f;

        var security = o.AddComponent<sc_gerakan_security>();
        security.anim_cc_security = person.Animator;
        security.target_1 = target;
        security.target_2 = OnFootRig.Place(scene, "target_2_security", new Pose(new Vector3(-6f, 0, 2.2f), 0f));
        security.lokasi_duduk = OnFootRig.Place(scene, "lokasi_duduk_security", new Pose(GuardBench + new Vector3(0, 0, 0.1f), 90f));
        security.setting_Player = setting;
        security.sc_Script_Utama = presenter;
        security.speed = 3.6f;
        security.speed_nengok = 6f;
        var aim = o.AddComponent<HeadAim>();
        aim.Head = person.Head;
        aim.Target = playerCamera.Transform;
        security.head_aim = [aim];
        return security;
    }

    private static void Torch(Scene scene, Humanoid person)
    {
        // The hand is found by name in the built body, so the torch depends on that name staying
        // the same.
        var hand = person.GameObject.Transform.FindDeep("tangan_kanan")!;
        var torch = Props.Solid(scene, "senter_satpam", SenterModel.Mesh("senter_satpam"), new Vector3(0, -0.09f, 0.05f), SenterModel.Materials());
        // With keepWorld false, the position given to Props.Solid becomes an offset from the hand
        // instead of a place in the world. The light is a child of the torch, so it follows the
        // hand through the animations.
        torch.Transform.SetParent(hand, keepWorld: false);
        var beam = scene.Create("cahaya_senter_satpam", torch);
        beam.Transform.LocalPosition = new Vector3(0, 0, 0.15f);
        var light = beam.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.SpotAngle = 35f;
        light.Color = Color.FromBytes(255, 240, 210);
        light.Intensity = 1.6f;
        light.Range = 9f;
    }

    /// <summary>
    /// The kuntilanak, waiting unseen until the player reaches the cab: then at the rear door, taller
    /// than a woman, with the picture tearing around her.
    /// </summary>
    private static GameObject Kunti(Scene scene, GameObject ambulan, GameObject playerCamera)
    {
        var di_luar = scene.Create("kunti_di_luar_ambulan");
        var di_ambulan = scene.Create("kunti_di_ambulan", ambulan);
        var kunti = KuntiPrefab.Build(di_luar, di_ambulan, di_luar, playerCamera.Transform);
        // By the rear door on the driver's side, where she shows past the car's flank from the cab door.
        var rear = ambulan.Transform.Position + new Vector3(-AmbulanceModel.Width / 2 - 0.45f, 0, -AmbulanceModel.Length / 2 + 0.2f);
        kunti.lokasi_kunti =
        [
            OnFootRig.Place(scene, "lokasi_kunti_0", new Pose(new Vector3(0, -30f, 0), 0f)),
            OnFootRig.Place(scene, "lokasi_kunti_pintu_belakang", new Pose(rear, 0f)),
        ];
        // While she stands there the picture tears, as if she were in the signal.
        GlitchPrefab.Build(kunti.GameObject);
        kunti.GameObject.SetActive(false);
        return kunti.GameObject;
    }
}
