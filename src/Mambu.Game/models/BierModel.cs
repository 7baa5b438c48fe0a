using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The green steel bier the ambulance carries: a wheeled stretcher frame with a deck and carrying
/// handles, under a hood of arched bars, 2.3 m long along +Z, standing on y = 0. Child 0 is the
/// frame, child 1 the hood; slot 0 of each is the painted steel the story repaints.
/// </summary>
public static class BierModel
{
    private const float Deck = 0.45f;

    public static GameObject Build(Scene scene, string name)
    {
        var o = scene.Create(name);
        var green = Materials.Lit("keranda_hijau", Color.FromBytes(36, 112, 58));
        green.Texture = Tekstur.CatLogam;
        var frame = new MeshBuilder();
        Rangka(frame, 2.3f, Deck);
        frame.Slot(0).Box(new Vector3(0, Deck, 0), new Vector3(0.6f, 0.03f, 1.7f));
        Props.Solid(scene, "rangka_" + name, frame.Build("rangka_keranda"), Vector3.Zero, green, Ban()).Transform.SetParent(o.Transform, keepWorld: false);

        var cover = new MeshBuilder();
        for (var i = 0; i < 5; i++)
            cover.Arc(new Vector3(0, Deck + 0.01f, -0.7f + i * 0.35f), 0.32f, 0.018f, 0f, MathF.PI, null, 12, 6);
        cover.Pipe(new Vector3(0, Deck + 0.33f, -0.72f), new Vector3(0, Deck + 0.33f, 0.72f), 0.016f, 6);
        foreach (var x in new[] { -0.226f, 0.226f })
            cover.Pipe(new Vector3(x, Deck + 0.24f, -0.72f), new Vector3(x, Deck + 0.24f, 0.72f), 0.014f, 6);
        Props.Solid(scene, "tutup_" + name, cover.Build("tutup_keranda"), Vector3.Zero, green.Clone()).Transform.SetParent(o.Transform, keepWorld: false);
        var box = o.AddComponent<BoxCollider>();
        // Only the frame: a look ray passes over the hood to whatever lies beside it.
        box.Size = new Vector3(0.7f, 0.5f, 2.3f);
        box.Center = new Vector3(0, 0.25f, 0);
        return o;
    }

    /// <summary>Black rubber for the casters.</summary>
    public static Material Ban() => Materials.Lit("roda_keranda", Color.FromBytes(18, 18, 20));

    /// <summary>
    /// A wheeled stretcher frame of <paramref name="panjang"/> along Z whose side rails run at
    /// <paramref name="tinggi"/>: rails ending in carrying handles, cross bars, braced legs and four
    /// casters. Slot 0 the steel, slot 1 the casters' rubber.
    /// </summary>
    public static MeshBuilder Rangka(MeshBuilder b, float panjang, float tinggi)
    {
        const float lebar = 0.3f;
        const float roda = 0.065f;
        var ujung = panjang / 2;
        var kaki = ujung - 0.35f;
        var bawah = roda * 2 + 0.03f;
        b.Slot(0);
        foreach (var x in new[] { -lebar, lebar })
        {
            b.Pipe(new Vector3(x, tinggi, -ujung + 0.1f), new Vector3(x, tinggi, ujung - 0.1f), 0.022f);
            // The handles bend a little outward and down at both ends, where bearers take hold.
            foreach (var z in new[] { -1f, 1f })
            {
                b.Pipe(new Vector3(x, tinggi, z * (ujung - 0.1f)), new Vector3(x * 1.08f, tinggi - 0.03f, z * ujung), 0.02f);
                b.Ellipsoid(new Vector3(x, tinggi, z * (ujung - 0.1f)), new Vector3(0.022f), 6, 4);
                b.Ellipsoid(new Vector3(x * 1.08f, tinggi - 0.03f, z * ujung), new Vector3(0.024f), 6, 4);
            }
            b.Pipe(new Vector3(x, bawah, -kaki), new Vector3(x, bawah, kaki), 0.016f);
            foreach (var z in new[] { -kaki, kaki })
            {
                b.Pipe(new Vector3(x, bawah - 0.02f, z), new Vector3(x, tinggi, z), 0.02f);
                b.Box(new Vector3(x, roda * 2 + 0.005f, z), new Vector3(0.04f, 0.02f, 0.05f));
            }
            b.Pipe(new Vector3(x, bawah, -kaki), new Vector3(x, tinggi, kaki), 0.012f);
            b.Pipe(new Vector3(x, bawah, kaki), new Vector3(x, tinggi, -kaki), 0.012f);
        }
        foreach (var z in new[] { -kaki, 0f, kaki })
            b.Pipe(new Vector3(-lebar, tinggi, z), new Vector3(lebar, tinggi, z), 0.016f);
        b.Slot(1);
        var sumbu = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        foreach (var x in new[] { -lebar, lebar })
        {
            foreach (var z in new[] { -kaki, kaki })
                b.Cylinder(new Vector3(x, roda, z), roda, 0.04f, 10, sumbu);
        }
        return b;
    }
}
