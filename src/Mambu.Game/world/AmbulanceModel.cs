using System.Numerics;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// The ambulance as it looks: a white van with its livery (<see cref="AmbulanceLivery"/>), a light bar, a cab in front and
/// a rear compartment behind a seat partition, two rear door leaves and four wheels. The root's
/// forward is +Z; the wheels touch y = 0. The body's material slots are fixed because the story
/// swaps some of them: slot 8 is the seat that hides the rear compartment.
/// </summary>
public static class AmbulanceModel
{
    public const float Length = 5.4f;
    public const float Width = 2.1f;
    public const float Height = 2.55f;
    public const float WheelRadius = 0.38f;
    public const int SlotPaint = 0;
    public const int SlotStripe = 1;
    public const int SlotGlass = 2;
    public const int SlotLightBar = 3;
    public const int SlotTrim = 4;
    public const int SlotInterior = 5;
    public const int SlotHeadlight = 6;
    public const int SlotTailLight = 7;
    public const int SlotSeat = 8;

    /// <summary>The driver's eye, right-hand drive, in the root's space: the cab is laid out around it.</summary>
    public static readonly Vector3 MataSopir = new(0.45f, 1.95f, 1.45f);

    /// <summary>The centre of the rear compartment floor, where the bier stands, in the root's space.</summary>
    public static readonly Vector3 CompartmentFloor = new(0, 0.62f, -0.9f);

    /// <summary>The top of the bench along the compartment's left wall, at a seated person's hips.</summary>
    public const float AtasBangku = 0.62f + HumanoidClips.SeatHeight;

    /// <summary>The rear door's hinge on the left rear corner, in the root's space.</summary>
    public static readonly Vector3 RearHinge = new(-Width / 2, 0.62f, -Length / 2);

    /// <summary>Builds the model under <paramref name="root"/>; returns the body renderer.</summary>
    public static MeshRenderer Build(GameObject root)
    {
        var scene = root.Scene;
        var body = scene.Create("body_ambulan", root);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = BodyMesh();
        renderer.Materials =
        [
            new Material("cat_putih", Color.FromBytes(228, 230, 226)),
            new Material("garis_merah", Color.FromBytes(190, 26, 30)),
            // Tinted but see-through: the driver looks out through it, and at night it reads dark from outside.
            Materials.Glass("kaca", Color.FromBytes(20, 26, 34, 60)),
            Materials.Glow("lampu_sirene", Color.FromBytes(40, 90, 255), 1.2f),
            new Material("bumper", Color.FromBytes(60, 62, 66)),
            // The compartment's fittings in a pale clinical grey-green, so the lamp shows them and the bier against them.
            new Material("kabin", Color.FromBytes(92, 100, 96)),
            Materials.Glow("lampu_depan", Color.FromBytes(255, 246, 220), 1.5f),
            Materials.Glow("lampu_belakang", Color.FromBytes(200, 20, 20), 0.8f),
            new Material("kursi", Color.FromBytes(46, 48, 58)),
        ];
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            var wheel = scene.Create(z > 0 ? (x < 0 ? "roda_depan_kiri" : "roda_depan_kanan") : (x < 0 ? "roda_belakang_kiri" : "roda_belakang_kanan"), root);
            wheel.Transform.LocalPosition = new Vector3(x * (Width / 2 - 0.18f), WheelRadius, z * 1.75f);
            var r = wheel.AddComponent<MeshRenderer>();
            r.Mesh = WheelMesh();
            r.Materials = [new Material("ban", Color.FromBytes(20, 20, 22)), new Material("velg", Color.FromBytes(150, 150, 155))];
        }
        AmbulanceLivery.Build(root);
        BuildRearDoor(root);
        BuildCompartmentLamp(root);
        KabinSopir.Build(root, MataSopir);
        return renderer;
    }

    /// <summary>A dim ceiling lamp, so the compartment and the bier read at night through the door and the seat.</summary>
    private static void BuildCompartmentLamp(GameObject root)
    {
        var lamp = root.Scene.Create("lampu_kabin_belakang", root);
        lamp.Transform.LocalPosition = new Vector3(0, Height - 0.25f, CompartmentFloor.Z);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(220, 235, 255);
        light.Intensity = 0.9f;
        light.Range = 3.2f;
        var r = lamp.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().Box(new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.03f, 0.2f)).Build("lampu_kabin");
        r.Materials = [Materials.Glow("lampu_kabin", Color.FromBytes(220, 235, 255), 1f)];
    }

    private static void BuildRearDoor(GameObject root)
    {
        var door = root.Scene.Create(ObjectNames.RearDoor, root);
        door.Transform.LocalPosition = RearHinge;
        var leaf = root.Scene.Create(ObjectNames.RearDoorLeaf, door);
        leaf.AddComponent<Animator>().Controller = DoorClips.Controller();
        var hinge = root.Scene.Create(DoorClips.Leaf, leaf);
        var r = hinge.AddComponent<MeshRenderer>();
        // Two leaves meeting at a seam down the middle, each with its window, a handle under the
        // band and hinges on the outer edge; "AMBULANCE" across the foot of both.
        var b = new MeshBuilder()
            .Box(new Vector3(Width / 2, 0.95f, -0.03f), new Vector3(Width - 0.04f, 1.8f, 0.06f))
            .Slot(1);
        foreach (var sisi in new[] { -1f, 1f })
            b.Box(new Vector3(Width / 2 + sisi * 0.45f, 1.5f, -0.065f), new Vector3(0.66f, 0.5f, 0.02f));
        // The flanks' band of red and reflective yellow squares carries on across the door.
        const float kotak = 0.25f;
        for (var i = 0; i < 8; i++)
        {
            for (var baris = 0; baris < 2; baris++)
                b.Slot((i + baris) % 2 == 0 ? 3 : 2).Box(new Vector3(0.03f + (i + 0.5f) * kotak, 0.81f + baris * kotak, -0.066f), new Vector3(kotak, kotak, 0.01f));
        }
        b.Slot(4).Box(new Vector3(Width / 2, 0.95f, -0.07f), new Vector3(0.018f, 1.78f, 0.01f));
        foreach (var sisi in new[] { -1f, 1f })
        {
            b.Box(new Vector3(Width / 2 + sisi * 0.13f, 0.6f, -0.085f), new Vector3(0.16f, 0.035f, 0.03f))
                .Box(new Vector3(Width / 2 + sisi * 0.06f, 0.6f, -0.075f), new Vector3(0.025f, 0.05f, 0.02f))
                .Box(new Vector3(Width / 2 + sisi * 0.2f, 0.6f, -0.075f), new Vector3(0.025f, 0.05f, 0.02f));
        }
        foreach (var tinggi in new[] { 0.35f, 1.0f, 1.65f })
        {
            b.Box(new Vector3(0.035f, tinggi, -0.07f), new Vector3(0.05f, 0.12f, 0.02f))
                .Box(new Vector3(Width - 0.035f, tinggi, -0.07f), new Vector3(0.05f, 0.12f, 0.02f));
        }
        // Read from behind: a viewer facing the door has the ambulance's left (-X) on his left.
        b.Slot(5).Decal(new Vector3(Width / 2, 0.33f, -0.066f), -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, new Vector2(1.4f, 0.22f));
        r.Mesh = b.Build("pintu_belakang");
        // The door's window glows faintly with the compartment lamp behind it.
        r.Materials =
        [
            new Material("cat_putih", Color.FromBytes(228, 230, 226)),
            Materials.Glow("kaca", Color.FromBytes(70, 84, 92), 0.35f),
            AmbulanceLivery.Kuning(),
            new Material("garis_merah", Color.FromBytes(190, 26, 30)),
            Materials.Lit("gagang_pintu", Color.FromBytes(54, 56, 60)),
            AmbulanceLivery.Tulisan(),
        ];
    }

    private static Mesh BodyMesh()
    {
        const float floor = 0.62f;
        var rearLength = 3.5f;
        var rearCenter = -Length / 2 + rearLength / 2;
        var cabLength = Length - rearLength;
        var cabCenter = Length / 2 - cabLength / 2;
        var b = new MeshBuilder();
        // The rear compartment is a shell open at the back, so the open door shows the bier inside
        // and the see-through seat shows the compartment from the cab.
        const float wall = 0.06f;
        var roofY = Height - 0.1f;
        var wallHeight = roofY - floor;
        var wallY = floor + wallHeight / 2;
        b.Slot(SlotPaint)
            .Box(new Vector3(-Width / 2 + wall / 2, wallY, rearCenter), new Vector3(wall, wallHeight, rearLength - 0.1f))
            .Box(new Vector3(Width / 2 - wall / 2, wallY, rearCenter), new Vector3(wall, wallHeight, rearLength - 0.1f))
            .Box(new Vector3(0, roofY - wall / 2, rearCenter), new Vector3(Width, wall, rearLength - 0.1f))
            .Box(new Vector3(0, floor - 0.08f, rearCenter), new Vector3(Width, 0.16f, rearLength - 0.1f))
            .Box(new Vector3(0, roofY - 0.06f, -Length / 2 + 0.1f), new Vector3(Width, 0.12f, 0.1f))
            .Box(new Vector3(-Width / 2 + 0.08f, wallY, -Length / 2 + 0.1f), new Vector3(0.16f, wallHeight, 0.1f))
            .Box(new Vector3(Width / 2 - 0.08f, wallY, -Length / 2 + 0.1f), new Vector3(0.16f, wallHeight, 0.1f))
            // Below the windows the cab is a shell round the footwell and the seats; ahead of the
            // footwell it is the solid nose under the bonnet.
            .Box(new Vector3(0, floor + 0.45f, (KabinSopir.DindingKaki + Length / 2 - 0.05f) / 2), new Vector3(Width - 0.04f, 0.9f, Length / 2 - 0.05f - KabinSopir.DindingKaki))
            .Box(new Vector3(-Width / 2 + 0.04f, floor + 0.45f, (KabinSopir.DindingKaki + cabCenter - cabLength / 2) / 2), new Vector3(0.04f, 0.9f, KabinSopir.DindingKaki - cabCenter + cabLength / 2))
            .Box(new Vector3(Width / 2 - 0.04f, floor + 0.45f, (KabinSopir.DindingKaki + cabCenter - cabLength / 2) / 2), new Vector3(0.04f, 0.9f, KabinSopir.DindingKaki - cabCenter + cabLength / 2))
            .Box(new Vector3(0, floor + 0.02f, (KabinSopir.DindingKaki + cabCenter - cabLength / 2) / 2), new Vector3(Width - 0.04f, 0.04f, KabinSopir.DindingKaki - cabCenter + cabLength / 2))
            .Box(new Vector3(0, floor + 1.25f, cabCenter - 0.35f), new Vector3(Width - 0.08f, 0.7f, cabLength - 0.7f));
        b.Slot(SlotStripe)
            .Box(new Vector3(-Width / 2 - 0.005f, floor + 0.55f, rearCenter), new Vector3(0.02f, 0.22f, rearLength - 0.12f))
            .Box(new Vector3(Width / 2 + 0.005f, floor + 0.55f, rearCenter), new Vector3(0.02f, 0.22f, rearLength - 0.12f))
            .Box(new Vector3(-Width / 2 + 0.005f, floor + 0.55f, cabCenter - 0.05f), new Vector3(0.02f, 0.22f, cabLength - 0.12f))
            .Box(new Vector3(Width / 2 - 0.005f, floor + 0.55f, cabCenter - 0.05f), new Vector3(0.02f, 0.22f, cabLength - 0.12f))
            .Box(new Vector3(0, floor + 0.55f, Length / 2 - 0.045f), new Vector3(Width - 0.02f, 0.22f, 0.02f));
        b.Slot(SlotGlass)
            // The windscreen is a pane on the face of the slanted front, so none of it reaches into the cab.
            .Box(new Vector3(0, floor + 1.2f, Length / 2 - 0.62f) + Vector3.Transform(new Vector3(0, 0, 0.24f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f)),
                new Vector3(Width - 0.14f, 0.62f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f))
            .Box(new Vector3(-Width / 2 + 0.04f, floor + 1.2f, cabCenter - 0.3f), new Vector3(0.02f, 0.5f, 0.7f))
            .Box(new Vector3(Width / 2 - 0.04f, floor + 1.2f, cabCenter - 0.3f), new Vector3(0.02f, 0.5f, 0.7f));
        b.Slot(SlotLightBar);
        AmbulanceLivery.Lensa(b, new Vector3(-0.45f, Height + 0.09f, cabCenter - 0.9f));
        b.Slot(SlotTrim)
            .Box(new Vector3(0, 0.5f, Length / 2 - 0.05f), new Vector3(Width, 0.22f, 0.14f))
            .Box(new Vector3(0, 0.5f, -Length / 2 + 0.05f), new Vector3(Width, 0.22f, 0.14f))
            .Box(new Vector3(0, 0.45f, 0), new Vector3(Width - 0.3f, 0.18f, Length - 0.6f));
        b.Slot(SlotInterior)
            .Box(new Vector3(0, floor + 0.02f, rearCenter), new Vector3(Width - 0.12f, 0.04f, rearLength - 0.2f))
            .Box(new Vector3(-Width / 2 + 0.3f, floor + 1.42f, rearCenter), new Vector3(0.4f, 0.06f, rearLength - 0.6f))
            // The attendants' bench along the left wall, on a closed base, with a back pad on the wall.
            .Box(new Vector3(-Width / 2 + 0.33f, (floor + AtasBangku - 0.08f) / 2, -0.75f), new Vector3(0.5f, AtasBangku - 0.08f - floor, 2.5f))
            .Box(new Vector3(-Width / 2 + 0.36f, AtasBangku - 0.04f, -0.75f), new Vector3(0.6f, 0.08f, 2.5f))
            .Box(new Vector3(-Width / 2 + 0.1f, AtasBangku + 0.32f, -0.75f), new Vector3(0.08f, 0.45f, 2.4f))
            .Box(new Vector3(Width / 2 - 0.3f, floor + 1.35f, rearCenter + 0.3f), new Vector3(0.4f, 0.5f, 1.2f));
        b.Slot(SlotHeadlight)
            .Box(new Vector3(-0.72f, floor + 0.3f, Length / 2 + 0.01f), new Vector3(0.34f, 0.2f, 0.04f))
            .Box(new Vector3(0.72f, floor + 0.3f, Length / 2 + 0.01f), new Vector3(0.34f, 0.2f, 0.04f));
        b.Slot(SlotTailLight)
            .Box(new Vector3(-Width / 2 + 0.1f, floor + 0.6f, -Length / 2 - 0.01f), new Vector3(0.14f, 0.4f, 0.04f))
            .Box(new Vector3(Width / 2 - 0.1f, floor + 0.6f, -Length / 2 - 0.01f), new Vector3(0.14f, 0.4f, 0.04f));
        b.Slot(SlotSeat)
            .Box(new Vector3(0, floor + 0.9f, rearCenter + rearLength / 2 - 0.1f), new Vector3(Width - 0.1f, 1.7f, 0.12f));
        return b.Build("ambulan");
    }

    private static Mesh WheelMesh() => new MeshBuilder()
        .Cylinder(Vector3.Zero, WheelRadius, 0.26f, 18, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
        .Slot(1)
        .Cylinder(Vector3.Zero, WheelRadius * 0.55f, 0.28f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
        .Build("roda");
}
