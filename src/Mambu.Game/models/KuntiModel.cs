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

    /// <summary>Her height, and her scale against the 1.7 m every body part is drawn for.</summary>
    private const float Tinggi = 1.62f;
    private const float Skala = Tinggi / 1.7f;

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
            Height = Tinggi,
            Build = 0.78f,
            Shirt = _gaun,
            Trousers = _gaun,
            Skirt = _gaun,
            LongSleeves = true,
            Hair = Color.FromBytes(8, 7, 7),
            Shoes = Color.FromBytes(190, 186, 176),
            MaskedFace = true,
            Tattered = true,
            LongFingers = true,
        });
        orang.Animator.Controller = KuntiClips.Controller();
        // The dress glows a little with her, cold like her skin, and its folds catch the rim.
        var gaun = GhostSkin.Make("gaun_kunti", _gaun, 0.26f);
        foreach (var m in orang.Materials.Where(m => m.Color == _gaun))
        {
            m.Emission = gaun.Emission;
            m.Rim = gaun.Rim;
            // Seen from below, the inside of a torn hem or a flared sleeve is cloth too.
            m.DoubleSided = true;
        }

        var muka = new Faces(Muka("muka_rata", Wajah.Rata), Muka("muka_hantu", Wajah.Hantu), Muka("mulut_kecil", Wajah.MulutKecil),
            Muka("mulut_nyengir", Wajah.Nyengir));
        // A faint cold sheen along the hair's outline, so her black hair reads against the night.
        var rambut = new Material("rambut_kunti", Color.FromBytes(10, 9, 9))
        {
            Texture = Tekstur.Rambut, TextureScale = new Vector2(3f, 1f), DoubleSided = true, Rim = GhostSkin.ColdRim(0.12f),
        };
        var skin = RambutDanMuka(orang, muka.Rata, rambut);
        RambutTergerai(orang, rambut);

        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Up to her chest only: on the road the ambulance rolls on through her after it has hit her,
        // and this stays below the point in the back where her jump scare stops.
        volume.Size = new Vector3(0.6f, TinggiVolume, 0.5f);
        volume.Center = new Vector3(0, TinggiVolume / 2, 0);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        return new Tubuh(root, body, orang, skin, muka);
    }

    /// <summary>Her face (slot 0, the face she wears) and the hair on her head round it (slot 1).</summary>
    private static MeshRenderer RambutDanMuka(Humanoid orang, Material muka, Material rambut)
    {
        var o = orang.GameObject.Scene.Create("skin_kunti", orang.Head.GameObject);
        var mb = new MeshBuilder();
        FaceSculpt.Sheet(mb, Skala);
        mb.Slot(1);
        Mahkota(mb, Matrix4x4.CreateScale(Skala));
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build("skin_kunti");
        r.Materials = [muka, rambut];
        return r;
    }

    /// <summary>
    /// The hair that hangs from her head to her back and her chest, on the torso rather than the head,
    /// so it falls straight whichever way she bows or turns her head: it starts under the crown's locks.
    /// </summary>
    private static void RambutTergerai(Humanoid orang, Material rambut)
    {
        var o = orang.GameObject.Scene.Create("rambut_kunti", orang.Torso.GameObject);
        var mb = new MeshBuilder();
        // Laid out round the head as it sits on her neck at rest.
        Tergerai(mb, Matrix4x4.CreateScale(Skala) * Matrix4x4.CreateTranslation(orang.Neck.LocalPosition + orang.Head.LocalPosition));
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build("rambut_kunti");
        r.Materials = [rambut];
    }

    /// <summary>
    /// The crown, in the head's space at scale 1 placed by <paramref name="at"/>: a full cap with locks
    /// lying over it from the parting down to the nape, so it reads as hair rather than a helmet, and
    /// two from the parting over the edges of her face, the left one across her eye.
    /// </summary>
    private static void Mahkota(MeshBuilder mb, Matrix4x4 at)
    {
        var random = new Random(19);
        Shapes.Ellipsoid(mb, Vector3.Transform(new Vector3(0, 0.106f, -0.002f), at), new Vector3(0.094f, 0.128f, 0.12f) * Skala, 18, 10, MathF.PI * 0.55f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -24f * MathUtil.Deg2Rad));
        Shapes.Ellipsoid(mb, Vector3.Transform(new Vector3(0, 0.07f, -0.03f), at), new Vector3(0.095f, 0.1f, 0.085f) * Skala, 14, 8);
        const int locks = 12;
        for (var i = 0; i < locks; i++)
        {
            var a = MathUtil.Deg2Rad * (62f + 236f * i / (locks - 1) + Jitter(random, 6f));
            var (x, z) = (MathF.Sin(a), MathF.Cos(a));
            Lock(mb, at, [new(x * 0.012f, 0.228f, 0.02f + z * 0.02f), new(x * 0.074f, 0.2f, z * 0.086f), new(x * 0.098f, 0.11f, z * 0.122f - 0.004f),
                new(x * 0.102f, 0.03f, z * 0.114f - 0.01f)], 0.056f, 0.008f, new Vector3(x, 0.4f, z), tip: 0.85f);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var over = side > 0 ? 0.034f : 0.05f;
            Lock(mb, at, [new(side * 0.012f, 0.228f, 0.05f), new(side * 0.04f, 0.18f, 0.112f), new(side * over, 0.12f, 0.124f),
                new(side * (over + 0.005f), 0.04f, 0.119f), new(side * (over + 0.012f), -0.06f, 0.1f), new(side * (over + 0.02f), -0.2f, 0.108f)],
                0.03f, 0.009f, new Vector3(0, 0, 1f));
        }
    }

    /// <summary>
    /// The hanging hair, in the head's space at scale 1 placed by <paramref name="at"/>: a curtain fanned
    /// round the back of the head down past her shoulder blades, and two locks before each shoulder
    /// falling onto her chest. Their lengths and sway differ, so her outline ends in strands.
    /// </summary>
    private static void Tergerai(MeshBuilder mb, Matrix4x4 at)
    {
        var random = new Random(17);
        const int back = 11;
        for (var i = 0; i < back; i++)
        {
            var a = MathUtil.Deg2Rad * (100f + 160f * i / (back - 1));
            var (x, z) = (MathF.Sin(a), MathF.Cos(a));
            var end = -0.4f - 0.12f * MathF.Cos(MathF.PI * (i - (back - 1) / 2f) / back) + Jitter(random, 0.04f);
            Lock(mb, at, [new(x * 0.085f, 0.1f, z * 0.1f), new(x * 0.1f, 0.03f, z * 0.105f - 0.01f),
                new(x * 0.13f + Jitter(random, 0.01f), -0.08f, -0.095f + z * 0.01f), new(x * 0.15f + Jitter(random, 0.015f), end * 0.55f, -0.1f),
                new(x * 0.15f + Jitter(random, 0.02f), end, -0.095f + Jitter(random, 0.01f))], 0.042f, 0.013f, new Vector3(x, 0, z));
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var k = 0; k < 2; k++)
            {
                var x = side * (0.08f + 0.03f * k);
                Lock(mb, at, [new(side * 0.092f, 0.08f, 0.02f - 0.02f * k), new(x + side * 0.012f, -0.01f, 0.03f), new(x + side * 0.02f, -0.09f, 0.07f),
                    new(x, -0.22f, 0.1f), new(x - side * 0.01f, -0.34f - 0.05f * k, 0.1f)], 0.038f, 0.012f, new Vector3(side, 0, 0.4f));
            }
        }
    }

    private static float Jitter(Random random, float amount) => ((float)random.NextDouble() * 2f - 1f) * amount;

    private static void Lock(MeshBuilder mb, Matrix4x4 at, ReadOnlySpan<Vector3> points, float width, float thickness, Vector3 facing, float tip = 0.2f)
    {
        Span<Vector3> placed = stackalloc Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
            placed[i] = Vector3.Transform(points[i], at);
        SweptTube.Build(mb, placed, width * Skala, thickness * Skala, facing, tip);
    }

    /// <summary>A face that lights itself a little, so it reads in the dark without a lamp on it.</summary>
    private static Material Muka(string name, Func<float, float, Vector3> wajah) =>
        new(name, new Color(0.72f, 0.72f, 0.7f), Material.UnlitShader) { Texture = Wajah.Gambar(name, wajah), DoubleSided = true };
}
