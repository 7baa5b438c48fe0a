using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// The inside rear-view mirror: a dark housing on a stalk and a glass that shows what a camera at the
/// glass, looking back through the cab and the compartment to the rear door's windows, sees,
/// reflected left to right as a mirror is. It has two glasses the story swaps: the ordinary one,
/// and the haunted one, a shade darker and blood-tinged, which shows the same picture.
/// </summary>
public static class KacaSpion
{
    /// <summary>The glass's width and height in metres.</summary>
    public static readonly Vector2 UkuranKaca = new(0.26f, 0.075f);

    /// <summary>The reflection's picture, in pixels: about what the glass covers of the window at the wheel.</summary>
    public const int LebarGambar = 256;

    public const int TinggiGambar = 74;

    /// <summary>The reflection's vertical field of view in degrees: a little wider than a flat glass, as a car's mirror is.</summary>
    private const float SudutPandang = 12f;

    public sealed record Spion(GameObject Kaca, Camera Pantulan, Material Biasa, Material Hantu);

    /// <summary>
    /// Builds the mirror at <paramref name="at"/> of <paramref name="root"/>, facing
    /// <paramref name="mata"/>, the driver's eye, and reflecting the view towards <paramref name="ke"/>
    /// from <paramref name="dekat"/> metres on; slot 0 of the glass's renderer is the glass the story swaps.
    /// </summary>
    public static Spion Build(GameObject root, Vector3 at, Vector3 mata, Vector3 ke, float dekat)
    {
        var scene = root.Scene;
        var gambar = Texture.Drawn("pantulan_spion", LebarGambar, TinggiGambar);

        var o = scene.Create("kaca_spion_dalam", root);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathUtil.LookRotation(at - mata, Vector3.UnitY);
        var kaca = o.AddComponent<MeshRenderer>();
        var mesh = Kaca(new MeshBuilder(), new Vector3(0, 0, -0.017f))
            .Slot(1)
            .Box(Vector3.Zero, new Vector3(0.25f, 0.09f, 0.03f))
            .Ellipsoid(new Vector3(-0.125f, 0, 0), new Vector3(0.02f, 0.045f, 0.015f), 8, 6)
            .Ellipsoid(new Vector3(0.125f, 0, 0), new Vector3(0.02f, 0.045f, 0.015f), 8, 6)
            .Box(new Vector3(0, 0.075f, 0.01f), new Vector3(0.02f, 0.07f, 0.02f));
        kaca.Mesh = mesh.Build("kaca_spion_dalam");
        var biasa = Gelas("kaca_spion", gambar, new Color(0.66f, 0.68f, 0.7f));
        kaca.Materials = [biasa, Materials.Lit("rangka_spion", Color.FromBytes(24, 24, 26))];

        var p = scene.Create("pantulan_spion", root);
        // Just before the glass, so the housing behind it is never in its view.
        p.Transform.LocalPosition = at + Vector3.Normalize(mata - at) * 0.02f;
        p.Transform.LocalRotation = MathUtil.LookRotation(ke - at, Vector3.UnitY);
        var pantulan = p.AddComponent<Camera>();
        pantulan.FieldOfView = SudutPandang;
        pantulan.NearClip = dekat;
        // The compartment and the road just behind its door: at night the fog leaves little farther off.
        pantulan.FarClip = 12f;
        pantulan.Target = gambar;
        pantulan.Mirrored = true;
        var mirror = p.AddComponent<Mirror>();
        mirror.Glass = kaca;
        return new Spion(o, pantulan, biasa, Gelas("kaca_spion_hantu", gambar, new Color(0.76f, 0.56f, 0.56f)));
    }

    private static Material Gelas(string name, Texture gambar, Color warna) => new(name, warna, Material.UnlitShader) { Texture = gambar };

    /// <summary>
    /// The glass, facing the driver on the housing's near side: its picture's first row is its
    /// bottom, as GL draws pictures, and its left edge as he sees it is the picture's left. Surfaces
    /// read u the other way round (standard.vs), so u = 0 is laid along his right.
    /// </summary>
    private static MeshBuilder Kaca(MeshBuilder b, Vector3 pusat)
    {
        var h = new Vector3(UkuranKaca.X / 2, UkuranKaca.Y / 2, 0);
        // Looking along +Z, as the driver does at the glass, +X is to his right.
        var n = -Vector3.UnitZ;
        var kiriBawah = b.Vertex(pusat + new Vector3(-h.X, -h.Y, 0), n, new Vector2(1, 0));
        var kananBawah = b.Vertex(pusat + new Vector3(h.X, -h.Y, 0), n, new Vector2(0, 0));
        var kananAtas = b.Vertex(pusat + new Vector3(h.X, h.Y, 0), n, new Vector2(0, 1));
        var kiriAtas = b.Vertex(pusat + new Vector3(-h.X, h.Y, 0), n, new Vector2(1, 1));
        return b.Triangle(kananBawah, kiriBawah, kiriAtas).Triangle(kananBawah, kiriAtas, kananAtas);
    }
}
