using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The kuntilanak's body: a thin woman in a long white dress, her long black hair hanging to her
/// back and down both sides of a face that is one of four painted masks, with a pale glow of her
/// own so she shows in the headlights and in the dark cab. The root carries the trigger volume she
/// meets the scene's marked points with.
/// </summary>
public static class KuntiModel
{
    /// <summary>The height of her trigger volume over her feet, at her own size.</summary>
    public const float TinggiVolume = 1.2f;

    private static readonly Color _gaun = Color.FromBytes(226, 224, 214);

    public sealed record Tubuh(GameObject Root, GameObject Body, Humanoid Orang, MeshRenderer Skin, Faces Muka);

    /// <summary>The four faces, by the number her component chooses them with: flat, ghost, small mouth, grin.</summary>
    public sealed record Faces(Material Rata, Material Hantu, Material MulutKecil, Material Nyengir);

    public static Tubuh Build(GameObject parent, string name)
    {
        var scene = parent.Scene;
        var root = scene.Create(name, parent);
        var body = scene.Create("body_kunti", root);
        var kulit = GhostSkin.Make("kulit_kunti", Color.FromBytes(206, 206, 194), 0.32f);
        var orang = HumanoidBuilder.Build(body, new HumanoidLook
        {
            Skin = kulit,
            Height = 1.62f,
            Build = 0.78f,
            Shirt = _gaun,
            Trousers = _gaun,
            Skirt = _gaun,
            LongSleeves = true,
            Hair = Color.FromBytes(8, 7, 7),
            Shoes = Color.FromBytes(190, 186, 176),
            MaskedFace = true,
        });
        orang.Animator.Controller = KuntiClips.Controller();
        // The dress glows a little with her, cold like her skin, and its folds catch the rim.
        var gaun = GhostSkin.Make("gaun_kunti", _gaun, 0.26f);
        foreach (var m in orang.Materials.Where(m => m.Color == _gaun))
        {
            m.Emission = gaun.Emission;
            m.Rim = gaun.Rim;
        }

        var muka = new Faces(Muka("muka_rata", Wajah.Rata), Muka("muka_hantu", Wajah.Hantu), Muka("mulut_kecil", Wajah.MulutKecil),
            Muka("mulut_nyengir", Wajah.Nyengir));
        // A faint cold sheen along the hair's outline, so her black hair reads against the night.
        var rambut = new Material("rambut_kunti", Color.FromBytes(10, 9, 9))
        {
            Texture = Tekstur.Rambut, TextureScale = new Vector2(3f, 1f), DoubleSided = true, Rim = GhostSkin.ColdRim(0.12f),
        };
        var skin = RambutDanMuka(orang, muka.Rata, rambut);

        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Up to her chest only: on the road the ambulance rolls on through her after it has hit her,
        // and this stays below the point in the back where her jump scare stops.
        volume.Size = new Vector3(0.6f, TinggiVolume, 0.5f);
        volume.Center = new Vector3(0, TinggiVolume / 2, 0);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        return new Tubuh(root, body, orang, skin, muka);
    }

    /// <summary>Her face plate (slot 0, the face she wears) and the long hair over and around it (slot 1), on the head.</summary>
    private static MeshRenderer RambutDanMuka(Humanoid orang, Material muka, Material rambut)
    {
        var o = orang.GameObject.Scene.Create("skin_kunti", orang.Head.GameObject);
        var s = 1.62f / 1.7f;
        var mb = new MeshBuilder();
        FaceSculpt.Sheet(mb, s);

        mb.Slot(1);
        Shapes.Ellipsoid(mb, new Vector3(0, 0.108f, -0.004f) * s, new Vector3(0.088f, 0.12f, 0.11f) * s, 18, 10, MathF.PI * 0.5f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -14f * MathUtil.Deg2Rad));
        // Down her back to the waist, down both sides past the shoulders, and two locks over the
        // edges of her face: tapered, so her outline ends in strands rather than a board.
        Shapes.Tube(mb, [(-0.62f * s, 0.07f * s, 0.02f * s, -0.1f * s), (-0.3f * s, 0.13f * s, 0.04f * s, -0.1f * s),
            (0.0f, 0.12f * s, 0.06f * s, -0.075f * s), (0.17f * s, 0.07f * s, 0.06f * s, -0.03f * s)], segments: 12);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Shapes.Tube(mb, [(-0.38f * s, 0.016f * s, 0.04f * s, 0.01f * s), (-0.1f * s, 0.034f * s, 0.08f * s, 0.0f),
                (0.12f * s, 0.028f * s, 0.07f * s, 0.0f)], 0.09f * side * s, segments: 8);
            Shapes.Tube(mb, [(-0.22f * s, 0.01f * s, 0.006f * s, 0.118f * s), (0.0f, 0.022f * s, 0.01f * s, 0.116f * s),
                (0.17f * s, 0.014f * s, 0.01f * s, 0.105f * s)], 0.055f * side * s, segments: 6);
        }
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build("skin_kunti");
        r.Materials = [muka, rambut];
        return r;
    }

    /// <summary>A face that lights itself a little, so it reads in the dark without a lamp on it.</summary>
    private static Material Muka(string name, Func<float, float, Vector3> wajah) =>
        new(name, new Color(0.72f, 0.72f, 0.7f), Material.UnlitShader) { Texture = Wajah.Gambar(name, wajah), DoubleSided = true };
}
