using System.Numerics;
using Mambu.Game.Characters;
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
    /// <summary>The grandmother's poses: 0 standing, 1 seated, 2 walking, 3 sinking down in tears, 4 startled, 5 standing again.</summary>
    public static AnimatorController PoseNenek()
    {
        var clips = HumanoidClips.Controller();
        var stand = clips.StateFor(HumanoidClips.Berdiri)!;
        return new AnimatorController(stand)
            .On(0, stand)
            .On(1, clips.StateFor(HumanoidClips.Duduk)!)
            .On(2, clips.StateFor(HumanoidClips.Jalan)!)
            .On(3, clips.StateFor(HumanoidClips.Berlutut)!)
            .On(4, clips.StateFor(HumanoidClips.Menoleh)!)
            .On(5, stand);
    }

    /// <summary>
    /// The grandmother under <paramref name="parent"/>, her head turning to <paramref name="lihat"/>
    /// when her aim is weighted; named "nenek", which is how the story finds her.
    /// </summary>
    public static sc_gerakan_nenek Nenek(GameObject parent, Transform lihat)
    {
        var o = parent.Scene.Create("nenek", parent);
        var look = new HumanoidLook
        {
            Skin = Materials.Lit("kulit_nenek", Color.FromBytes(176, 130, 98)),
            Height = 1.52f,
            Build = 1.05f,
            Shirt = Color.FromBytes(104, 58, 70),
            Trousers = Color.FromBytes(58, 44, 52),
            Shoes = Color.FromBytes(40, 30, 26),
        };
        var person = HumanoidBuilder.Build(o, look);
        person.Animator.Controller = PoseNenek();
        var s = look.Height / 1.7f;
        var kerudung = Materials.Lit("kerudung", Color.FromBytes(196, 186, 160));
        // The scarf wraps the crown and falls over the shoulders, leaving the face open.
        var scarf = new MeshBuilder();
        BodyShapes.Ellipsoid(scarf, new Vector3(0, 0.105f, -0.006f) * s, new Vector3(0.096f, 0.13f, 0.118f) * s, 18, 12, MathF.PI * 0.62f);
        BodyShapes.Tube(scarf, [(-0.06f * s, 0.15f * s, 0.12f * s, -0.01f * s), (0.02f * s, 0.11f * s, 0.1f * s, -0.01f * s), (0.07f * s, 0.085f * s, 0.09f * s, -0.01f * s)]);
        Tempel(person.Head, "kerudung_nenek", scarf.Build("kerudung_nenek"), kerudung);
        var rok = new MeshBuilder();
        // The long skirt, hip to ankle, wide enough that the stride stays inside it.
        BodyShapes.Tube(rok, [(-0.8f * s, 0.2f * s, 0.17f * s, 0.01f * s), (-0.4f * s, 0.19f * s, 0.15f * s, 0), (0f, 0.17f * s, 0.12f * s, 0)]);
        Tempel(person.Hips, "rok_nenek", rok.Build("rok_nenek"), Materials.Lit("rok", Color.FromBytes(70, 48, 40)));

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
            Shirt = Color.FromBytes(60, 92, 120),
            Trousers = Color.FromBytes(44, 44, 50),
        });
        var sit = HumanoidClips.Controller().StateFor(HumanoidClips.Duduk)!;
        person.Animator.Controller = new AnimatorController(sit).On(0, sit).On(1, sit);
        var suami = o.AddComponent<sc_gerakan_suami>();
        suami.skin_suami = person;
        suami.anim_cc_suami = person.Animator;
        suami.mat_hantu = Penampilan.KulitHantu("kulit_suami_hantu", Color.FromBytes(150, 172, 160), 0.5f);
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
        };
        var person = HumanoidBuilder.Build(o, look);
        var lie = HumanoidClips.Controller().StateFor(HumanoidClips.Berbaring)!;
        person.Animator.Controller = new AnimatorController(lie);
        var s = look.Height / 1.7f;
        var perut = new MeshBuilder();
        BodyShapes.Ellipsoid(perut, new Vector3(0, 0.05f * s, 0.1f * s), new Vector3(0.16f, 0.17f, 0.17f) * s, 16, 12);
        Tempel(person.Torso, "perut_pasien", perut.Build("perut_pasien"), Materials.Lit("baju_pasien", look.Shirt));
        var rambut = new MeshBuilder();
        BodyShapes.Ellipsoid(rambut, new Vector3(0, 0.06f, -0.07f) * s, new Vector3(0.1f, 0.13f, 0.09f) * s, 14, 10);
        Tempel(person.Head, "rambut_pasien", rambut.Build("rambut_pasien"), Materials.Lit("rambut_panjang", Color.FromBytes(20, 16, 14)));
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
