using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The patient's family, as the last drive and the hospital show them: her mother-in-law in a
/// headscarf and a long skirt, the young husband in his shirt, and the patient herself, heavily
/// pregnant, lying on her back.
/// </summary>
public static class KeluargaPrefab
{
    /// <summary>The grandmother's place in the ambulance: on the compartment's bench beside her daughter's stretcher, turned to face it.</summary>
    public static readonly Vector3 TempatNenek = AmbulanceModel.CompartmentFloor with { X = -0.62f, Z = -0.3f };

    /// <summary>
    /// The grandmother under <paramref name="parent"/>, her head turning to <paramref name="lihat"/>
    /// when her aim is weighted; named "nenek", which is how the story finds her.
    /// </summary>
    public static sc_gerakan_nenek Nenek(GameObject parent, Transform lihat)
    {
        var o = parent.Scene.Create("nenek", parent);
        var person = HumanoidBuilder.Build(o, new HumanoidLook
        {
            Skin = Materials.Lit("kulit_nenek", Color.FromBytes(176, 130, 98)),
            Height = 1.52f,
            Build = 1.05f,
            Shirt = Color.FromBytes(104, 58, 70),
            Trousers = Color.FromBytes(58, 44, 52),
            Shoes = Color.FromBytes(40, 30, 26),
            LongSleeves = true,
            Headscarf = Color.FromBytes(196, 186, 160),
            Skirt = Color.FromBytes(84, 58, 44),
        });
        person.Animator.Controller = GrandmotherPoses.Controller();

        var nenek = o.AddComponent<sc_gerakan_nenek>();
        nenek.anim_cc_nenek = person.Animator;
        var aim = o.AddComponent<HeadAim>();
        aim.Head = person.Head;
        aim.Target = lihat;
        aim.MaxYaw = 100f;
        nenek.head_aim = aim;
        return nenek;
    }

    /// <summary>The husband's poses: 0 seated, 1 seated as the ghost he is.</summary>
    public static sc_gerakan_suami Suami(GameObject parent)
    {
        var o = parent.Scene.Create("suami", parent);
        var person = HumanoidBuilder.Build(o, new HumanoidLook
        {
            Skin = Materials.Lit("kulit_suami", Color.FromBytes(168, 124, 92)),
            Height = 1.7f,
            Build = 0.92f,
            Shirt = Color.FromBytes(64, 96, 124),
            Trousers = Color.FromBytes(44, 44, 50),
            LongSleeves = true,
            Collar = true,
        });
        person.Animator.Controller = HusbandPoses.Controller();
        var suami = o.AddComponent<sc_gerakan_suami>();
        suami.skin_suami = person;
        suami.anim_cc_suami = person.Animator;
        suami.mat_hantu = GhostSkin.Make("kulit_suami_hantu");
        return suami;
    }

    /// <summary>The patient on her back, hips at the root, her belly round under a hospital sheet.</summary>
    public static GameObject Pasien(GameObject parent)
    {
        var o = parent.Scene.Create("pasien", parent);
        var look = new HumanoidLook
        {
            Skin = Materials.Lit("kulit_pasien", Color.FromBytes(186, 140, 108)),
            Height = 1.58f,
            Build = 0.88f,
            Shirt = Color.FromBytes(150, 176, 170),
            Trousers = Color.FromBytes(150, 176, 170),
            LongHair = true,
        };
        var person = HumanoidBuilder.Build(o, look);
        var lie = HumanoidClips.Controller().StateFor(HumanoidClips.Berbaring)!;
        person.Animator.Controller = new AnimatorController(lie);
        var s = look.Height / 1.7f;
        var perut = new MeshBuilder();
        Shapes.Ellipsoid(perut, new Vector3(0, 0.05f * s, 0.1f * s), new Vector3(0.16f, 0.17f, 0.17f) * s, 16, 12);
        Tempel(person.Torso, "perut_pasien", perut.Build("perut_pasien"), person.Shirt);
        return o;
    }

    private static void Tempel(Transform bone, string name, Mesh mesh, Material material)
    {
        var o = bone.GameObject.Scene.Create(name, bone.GameObject);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = [material];
    }
}
