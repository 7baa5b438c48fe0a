using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes;

// The village street: three pieces of road with houses and a lamp each, laid along -X, the way
// the ambulance drives. The middle piece is under the ambulance; when it reaches the trigger in
// the middle of the piece ahead, the road detector moves the pieces on by one.
public static partial class JemputCewekScene
{
    /// <summary>The length of one street piece, the step the road detector moves them by.</summary>
    public const float PanjangPotongan = sc_deteksi_jalan_dan_pemunculnya.JarakStreetDesa;

    private const float LebarJalan = 6.5f;

    public sealed record Street(GameObject Root, GameObject[] Pieces);

    private static readonly Color[] _dinding =
    [
        Color.FromBytes(150, 140, 118), Color.FromBytes(120, 132, 120), Color.FromBytes(146, 122, 104), Color.FromBytes(118, 124, 140),
    ];

    private static Street BuildStreet(Scene scene)
    {
        var root = scene.Create("jalan_desa");
        var penanda = scene.Engine.Physics.Layers.Register(RoadLoop.LayerPenanda);
        var random = new Random(16);
        var pieces = new GameObject[3];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = scene.Create("potongan_street_desa_" + i, root);
            piece.Transform.LocalPosition = new Vector3((1 - i) * PanjangPotongan, 0, 0);
            Isi(scene, piece, i, random);
            pieces[i] = piece;
        }
        Pemicu(pieces[2], "street_desa_1", penanda);
        Pemicu(pieces[0], "street_desa_minus_1", penanda);
        return new Street(root, pieces);
    }

    /// <summary>The road, its verges and, on either side, a house set back behind a low fence; every piece its own mix.</summary>
    private static void Isi(Scene scene, GameObject piece, int i, Random random)
    {
        var nama = piece.Name;
        var tanah = new MeshBuilder()
            .Box(new Vector3(0, -0.06f, 0), new Vector3(PanjangPotongan + 0.02f, 0.1f, LebarJalan))
            .Slot(1)
            .Box(new Vector3(0, -0.08f, LebarJalan / 2 + 8f), new Vector3(PanjangPotongan + 0.02f, 0.1f, 16f))
            .Box(new Vector3(0, -0.08f, -LebarJalan / 2 - 8f), new Vector3(PanjangPotongan + 0.02f, 0.1f, 16f))
            .Slot(2)
            .Box(new Vector3(-PanjangPotongan / 4, 0.001f, 0), new Vector3(2.2f, 0.01f, 0.12f))
            .Box(new Vector3(PanjangPotongan / 4, 0.001f, 0), new Vector3(2.2f, 0.01f, 0.12f))
            .Slot(3);
        foreach (var sisi in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var z = sisi * (LebarJalan / 2 + 2.2f);
            tanah.Box(new Vector3(0, 0.45f, z), new Vector3(PanjangPotongan - 3f, 0.08f, 0.06f));
            for (var x = -PanjangPotongan / 2 + 1.5f; x < PanjangPotongan / 2 - 1.4f; x += 1.6f)
                tanah.Box(new Vector3(x, 0.35f, z), new Vector3(0.08f, 0.7f, 0.08f));
        }
        Anak(Props.Solid(scene, nama + "_jalan", tanah.Build(nama + "_jalan"), Vector3.Zero,
            Materials.Lit("aspal_desa", Color.FromBytes(44, 44, 46)), Materials.Dirt(), Materials.Paint(), Materials.Wood()), piece, Vector3.Zero);

        foreach (var sisi in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var lebar = 6f + (float)random.NextDouble() * 2f;
            var rumah = HouseModel.Build(scene, nama + "_rumah_" + (sisi < 0 ? "kiri" : "kanan"), Vector3.Zero, new Vector3(lebar, 3.2f, 6f),
                _dinding[(i * 2 + (sisi < 0 ? 0 : 1)) % _dinding.Length], random);
            Anak(rumah, piece, new Vector3((float)(random.NextDouble() - 0.5) * 2f, 0, sisi * (LebarJalan / 2 + 6.5f)));
            // The front, with its door, faces the street.
            rumah.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, sisi < 0 ? 0f : MathF.PI);
        }
        // One lamp a piece, on alternate sides, so some light always lies ahead.
        var sisiLampu = i % 2 == 0 ? 1f : -1f;
        var lampu = Props.StreetLamp(scene, nama + "_lampu", Vector3.Zero, new Vector3(0, 0, -sisiLampu), 5f);
        Anak(lampu, piece, new Vector3(-PanjangPotongan / 2 + 2f, 0, sisiLampu * (LebarJalan / 2 + 0.6f)));
        if (i == 1)
        {
            var pohon = new MeshBuilder()
                .Cylinder(new Vector3(0, 1.6f, 0), 0.18f, 3.2f, 8)
                .Slot(1)
                .Box(new Vector3(0, 3.8f, 0), new Vector3(2.6f, 1.8f, 2.6f))
                .Build(nama + "_pohon");
            Anak(Props.Solid(scene, nama + "_pohon", pohon, Vector3.Zero, Materials.Wood(), Materials.Lit("daun", Color.FromBytes(26, 44, 28))),
                piece, new Vector3(-3f, 0, -(LebarJalan / 2 + 2.9f)));
        }
    }

    private static void Anak(GameObject o, GameObject parent, Vector3 at)
    {
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.LocalPosition = at;
    }

    /// <summary>A thin trigger across the middle of a piece, which the ambulance's road volume runs into.</summary>
    private static void Pemicu(GameObject piece, string name, int layer)
    {
        var o = piece.Scene.Create(name, piece);
        o.Layer = layer;
        o.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.5f, 3f, LebarJalan);
    }
}
