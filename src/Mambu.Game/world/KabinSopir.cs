using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// The driver's surroundings, right-hand drive: the dashboard with its instrument hood, the lit
/// cluster, a radio glowing amber in the centre, the windscreen pillars, the roof lining, the two
/// front seats, the footwell with its pedals, the console with the gear lever and the door cards.
/// All in the ambulance's space.
/// </summary>
public static class KabinSopir
{
    private const float Depan = AmbulanceModel.Length / 2;
    private const float Sopir = 0.45f;

    // The cab's back, at the seat partition.
    private const float Belakang = 0.72f;

    /// <summary>The cab's floor, under the seats and in the footwell.</summary>
    public const float Lantai = 0.75f;

    /// <summary>The top of the front seats' cushions, where a passenger's pose puts the hips.</summary>
    public const float AtasKursi = Lantai + HumanoidClips.SeatHeight;

    /// <summary>The top of the panel under the dash that closes the footwell; a passenger's feet stay behind it.</summary>
    public const float DindingKaki = Depan - 0.67f;

    /// <summary>
    /// Where a passenger beside the driver is put, root on the floor under the cushion: the hips
    /// a little forward of the backrest, the feet in the footwell.
    /// </summary>
    public static readonly Vector3 KursiPenumpang = new(-Sopir, Lantai, Depan - 1.48f);

    /// <summary>The cluster's face, centred before the driver's eye and facing it.</summary>
    public static readonly Vector3 PusatPanel = new(Sopir, 1.71f, 1.97f);

    /// <summary>Builds the cab under <paramref name="root"/>; returns the cluster, needles at rest.</summary>
    public static PanelInstrumen Build(GameObject root, Vector3 mataSopir)
    {
        var cab = root.Scene.Create("kabin_dalam", root);
        var r = cab.AddComponent<MeshRenderer>();
        r.Mesh = Mesh();
        var plastik = Materials.Lit("dasbor", Color.FromBytes(30, 30, 33));
        plastik.Texture = Tekstur.Plastik;
        var kain = Materials.Lit("kursi_depan", Color.FromBytes(44, 46, 56));
        kain.Texture = Tekstur.Kain;
        kain.TextureScale = new Vector2(3, 3);
        r.Materials =
        [
            plastik,
            Materials.Glow("lampu_dasbor", Color.FromBytes(255, 170, 70), 0.5f),
            kain,
            Materials.Lit("pedal", Color.FromBytes(70, 72, 76)),
        ];
        return Panel(root, mataSopir);
    }

    private static Mesh Mesh()
    {
        var b = new MeshBuilder();
        var miring = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
        b.Slot(0)
            // The dash top runs from the windscreen's foot toward the driver, with a rounded lip.
            .Box(new Vector3(0, 1.58f, Depan - 0.55f), new Vector3(AmbulanceModel.Width - 0.16f, 0.1f, 0.5f))
            .Pipe(new Vector3(-AmbulanceModel.Width / 2 + 0.08f, 1.6f, Depan - 0.8f), new Vector3(AmbulanceModel.Width / 2 - 0.08f, 1.6f, Depan - 0.8f), 0.035f, 8)
            // The hood over the cluster and its housing.
            .Box(new Vector3(Sopir, 1.81f, 2.0f), new Vector3(0.42f, 0.025f, 0.12f), miring)
            .Box(new Vector3(Sopir - 0.2f, 1.72f, 2.01f), new Vector3(0.025f, 0.17f, 0.1f))
            .Box(new Vector3(Sopir + 0.2f, 1.72f, 2.01f), new Vector3(0.025f, 0.17f, 0.1f))
            .Box(new Vector3(Sopir, 1.71f, 2.08f), new Vector3(0.4f, 0.19f, 0.04f))
            // The centre stack below the radio, and the glovebox lid before the passenger.
            .Box(new Vector3(0, 1.5f, Depan - 0.78f), new Vector3(0.3f, 0.2f, 0.1f))
            .Box(new Vector3(-0.5f, 1.53f, Depan - 0.81f), new Vector3(0.5f, 0.12f, 0.03f))
            // Windscreen pillars, roof lining and the cab's floor.
            .Box(new Vector3(-AmbulanceModel.Width / 2 + 0.08f, 1.86f, Depan - 0.7f), new Vector3(0.07f, 0.7f, 0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f))
            .Box(new Vector3(AmbulanceModel.Width / 2 - 0.08f, 1.86f, Depan - 0.7f), new Vector3(0.07f, 0.7f, 0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f))
            .Box(new Vector3(0, 2.2f, Depan - 1.3f), new Vector3(AmbulanceModel.Width - 0.16f, 0.04f, 1.1f))
            .Box(new Vector3(0, Lantai - 0.03f, Depan - 1.35f), new Vector3(AmbulanceModel.Width - 0.1f, 0.06f, 1.3f))
            // The footwell's front under the dash, sloping up to it, and the console between the seats.
            .Box(new Vector3(0, (Lantai + 1.53f) / 2, DindingKaki + 0.05f), new Vector3(AmbulanceModel.Width - 0.16f, 1.53f - Lantai, 0.1f))
            .Box(new Vector3(0, Lantai + 0.33f, Depan - 1.1f), new Vector3(0.24f, 0.66f, 0.9f));
        foreach (var x in new[] { -1f, 1f })
        {
            // Door cards from the floor to the window, with an armrest and a map pocket, and the
            // pillar trim behind the side window up to the roof lining.
            b.Box(new Vector3(x * (AmbulanceModel.Width / 2 - 0.06f), (Lantai + 1.77f) / 2, (Belakang + DindingKaki) / 2), new Vector3(0.04f, 1.77f - Lantai, DindingKaki - Belakang))
                .Box(new Vector3(x * (AmbulanceModel.Width / 2 - 0.06f), (1.77f + 2.22f) / 2, (Belakang + 1.26f) / 2), new Vector3(0.04f, 2.22f - 1.77f, 1.26f - Belakang))
                .Box(new Vector3(x * (AmbulanceModel.Width / 2 - 0.1f), 1.75f, Depan - 1.25f), new Vector3(0.06f, 0.04f, 0.4f))
                .Box(new Vector3(x * (AmbulanceModel.Width / 2 - 0.095f), Lantai + 0.3f, Depan - 1.2f), new Vector3(0.03f, 0.16f, 0.5f));
        }
        b.Slot(1)
            .Box(new Vector3(0, 1.575f, Depan - 0.835f), new Vector3(0.18f, 0.04f, 0.01f))
            .Box(new Vector3(0.3f, 1.635f, Depan - 0.8f), new Vector3(0.012f, 0.012f, 0.01f));
        b.Slot(2);
        Kursi(b, -Sopir, sandaran: true);
        // The driver's seat has no back to draw: his rear view looks back from where it would be.
        Kursi(b, Sopir, sandaran: false);
        b.Slot(3);
        // Brake and accelerator in the driver's footwell; the gear lever on the console.
        b.Box(new Vector3(Sopir - 0.08f, Lantai + 0.12f, DindingKaki - 0.04f), new Vector3(0.09f, 0.06f, 0.02f), miring)
            .Box(new Vector3(Sopir + 0.1f, Lantai + 0.13f, DindingKaki - 0.04f), new Vector3(0.05f, 0.1f, 0.02f), miring)
            .Pipe(new Vector3(0, 1.41f, 1.8f), new Vector3(0, 1.55f, 1.76f), 0.01f, 6)
            .Ellipsoid(new Vector3(0, 1.565f, 1.76f), new Vector3(0.022f), 8, 6);
        return b.Build("kabin_dalam");
    }

    /// <summary>A front seat: a base on the floor, a cushion at seat height and a backrest leaning back, where the passenger's pose expects them.</summary>
    private static void Kursi(MeshBuilder b, float x, bool sandaran)
    {
        b.Box(new Vector3(x, (Lantai + AtasKursi - 0.1f) / 2, Depan - 1.4f), new Vector3(0.4f, AtasKursi - 0.1f - Lantai, 0.42f))
            .Box(new Vector3(x, AtasKursi - 0.06f, Depan - 1.4f), new Vector3(0.5f, 0.1f, 0.52f))
            .Ellipsoid(new Vector3(x, AtasKursi - 0.02f, Depan - 1.38f), new Vector3(0.23f, 0.02f, 0.23f), 10, 4);
        if (sandaran)
        {
            b.Box(new Vector3(x, AtasKursi + 0.34f, Depan - 1.72f), new Vector3(0.5f, 0.7f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f))
                .Box(new Vector3(x, AtasKursi + 0.8f, Depan - 1.78f), new Vector3(0.26f, 0.16f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f));
        }
    }

    private static PanelInstrumen Panel(GameObject root, Vector3 mataSopir)
    {
        var scene = root.Scene;
        var panel = scene.Create("panel_instrumen", root);
        panel.Transform.LocalPosition = PusatPanel;
        // Local +Z toward the driver's eye: the face is drawn on that side.
        panel.Transform.LocalRotation = MathUtil.LookRotation(mataSopir - PusatPanel, Vector3.UnitY);
        const float w = PanelInstrumen.LebarMuka / 2;
        const float h = PanelInstrumen.TinggiMuka / 2;
        var muka = panel.AddComponent<MeshRenderer>();
        muka.Mesh = new MeshBuilder().Quad(new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0)).Build("muka_instrumen");
        var bahan = new Material("muka_instrumen", new Color(0.9f, 0.9f, 0.9f), Material.UnlitShader) { Texture = PanelInstrumen.Muka };
        muka.Materials = [bahan];
        var cahayaJarum = Materials.Glow("jarum_instrumen", Color.FromBytes(255, 96, 40), 1f);
        var instrumen = panel.AddComponent<PanelInstrumen>();
        var jarum = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var o = scene.Create(i == 0 ? "jarum_kecepatan" : "jarum_putaran", panel);
            var pusat = PanelInstrumen.PusatDial[i];
            o.Transform.LocalPosition = new Vector3(pusat.X, pusat.Y, 0.004f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = new MeshBuilder()
                .Box(new Vector3(0, PanelInstrumen.JariDial * 0.4f, 0), new Vector3(0.004f, PanelInstrumen.JariDial * 0.9f, 0.002f))
                .Cylinder(Vector3.Zero, 0.008f, 0.004f, 8, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
                .Build("jarum");
            r.Materials = [cahayaJarum];
            jarum[i] = o.Transform;
        }
        instrumen.JarumKecepatan = jarum[0];
        instrumen.JarumPutaran = jarum[1];
        foreach (var j in jarum)
            j.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -PanelInstrumen.Sapuan * MathUtil.Deg2Rad);
        return instrumen;
    }
}
