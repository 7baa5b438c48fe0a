using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// What marks the van as an ambulance from any side at night: "AMBULANCE" along both flanks and,
/// mirrored so a driver ahead reads it in his mirror, across the bonnet; a band of red and
/// reflective yellow squares along the flanks and the back; the light bar with its blue and red
/// lenses; and frosted windows glowing with the compartment's light. One mesh, drawn over the
/// body a few millimetres proud of it.
/// </summary>
public static class AmbulanceLivery
{
    private const int SlotTulisan = 0;
    private const int SlotMerah = 1;
    private const int SlotKuning = 2;
    private const int SlotLensaMerah = 3;
    private const int SlotDasarLampu = 4;
    private const int SlotJendela = 5;

    private static readonly Color _cat = Color.FromBytes(228, 230, 226);
    private static readonly Color _merah = Color.FromBytes(190, 26, 30);

    /// <summary>Drawn once and shared by every ambulance, as the grain textures are.</summary>
    private static readonly Lazy<Texture> _tulisan = new(() => HurufPiksel.Tulisan("tulisan_ambulan", "AMBULANCE", _merah, _cat));

    public static void Build(GameObject root)
    {
        var o = root.Scene.Create("livery_ambulan", root);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh();
        r.Materials =
        [
            Tulisan(),
            Materials.Lit("kotak_merah", _merah),
            Kuning(),
            Materials.Glow("lampu_sirene_merah", Color.FromBytes(255, 40, 40), 1.2f),
            Materials.Lit("dasar_lampu_sirene", Color.FromBytes(24, 24, 26)),
            Materials.Glow("jendela_kabin_belakang", Color.FromBytes(150, 168, 176), 0.45f),
        ];
    }

    /// <summary>"AMBULANCE" in the livery's red on its white, for a decal laid with <see cref="Shapes.Decal"/>.</summary>
    public static Material Tulisan() => new("tulisan_ambulan", Color.White) { Texture = _tulisan.Value };

    /// <summary>The reflective yellow of the squares.</summary>
    public static Material Kuning()
    {
        var kuning = Materials.Lit("garis_kuning", Color.FromBytes(236, 206, 40));
        // Retro-reflective sheeting sends back what little light there is: it never goes fully dark.
        kuning.Emission = Color.FromBytes(70, 60, 10);
        return kuning;
    }

    private static Mesh Mesh()
    {
        const float w = AmbulanceModel.Width / 2 + 0.012f;
        const float belakang = -AmbulanceModel.Length / 2;
        var b = new MeshBuilder();
        foreach (var sisi in new[] { -1f, 1f })
        {
            var luar = new Vector3(sisi, 0, 0);
            // The viewer's left, outside this flank: toward the back on the right flank, toward the front on the left.
            var kiri = new Vector3(0, 0, -sisi);
            b.Slot(SlotTulisan);
            b.Decal(new Vector3(sisi * w, 2.08f, -1.2f), kiri, Vector3.UnitY, luar, new Vector2(2.3f, 0.36f));
            Kotak(b, luar, z => new Vector3(sisi * w, 0, z), belakang + 0.1f, 0.7f);
            b.Slot(SlotJendela);
            b.Decal(new Vector3(sisi * w, 2.05f, 0.35f), kiri, Vector3.UnitY, luar, new Vector2(0.5f, 0.42f));
        }
        b.Slot(SlotTulisan);
        // Letter tops toward the windscreen, running toward the right of someone ahead: he sees the
        // word mirrored, and reads it in his mirror.
        b.Decal(new Vector3(0, 1.533f, 2.33f), -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, new Vector2(1.5f, 0.24f));

        // The light bar on the cab roof: a black base with a blue lens (the body's) left and red right.
        b.Slot(SlotDasarLampu).Box(new Vector3(0, AmbulanceModel.Height + 0.01f, 0.85f), new Vector3(1.6f, 0.06f, 0.34f));
        b.Slot(SlotLensaMerah);
        Lensa(b, new Vector3(0.45f, AmbulanceModel.Height + 0.09f, 0.85f));
        return b.Build("livery_ambulan");
    }

    /// <summary>A rounded lens on the light bar, 0.66 long.</summary>
    public static void Lensa(MeshBuilder b, Vector3 pusat) =>
        b.Surface((u, v) =>
        {
            var theta = -MathF.Tau * v;
            var ujung = MathF.Pow(MathF.Max(MathF.Sin(MathF.PI * u), 0f), 0.25f);
            return pusat + new Vector3((u - 0.5f) * 0.66f, MathF.Max(MathF.Sin(theta), -0.6f) * 0.09f * ujung, MathF.Cos(theta) * 0.14f * ujung);
        }, 10, 10);

    /// <summary>Two rows of alternating red and yellow squares, 0.25 m, from <paramref name="dari"/> to <paramref name="sampai"/> along Z on one flank.</summary>
    private static void Kotak(MeshBuilder b, Vector3 luar, Func<float, Vector3> pada, float dari, float sampai)
    {
        const float sisi = 0.25f;
        var n = (int)((sampai - dari) / sisi);
        for (var i = 0; i < n; i++)
        {
            for (var baris = 0; baris < 2; baris++)
            {
                var pusat = pada(dari + (i + 0.5f) * sisi) + new Vector3(0, 1.43f + baris * sisi, 0);
                b.Slot((i + baris) % 2 == 0 ? SlotMerah : SlotKuning);
                b.Decal(pusat, Vector3.UnitZ, Vector3.UnitY, luar, new Vector2(sisi, sisi));
            }
        }
    }

}
