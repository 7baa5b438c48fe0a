using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// The night's other traffic: a hatchback, a sedan, a van, a pickup, a small truck and a bus, each
/// facing +Z with its wheels on y = 0, headlights that throw a cone down the road and red tail
/// lights. Each drives the loop's waypoints with <see cref="sc_gerakan_mobil"/>; they start hidden,
/// since the road detector places and shows one at a time.
/// </summary>
public static class TrafficCars
{
    public const string TagMobil = "mobil";

    /// <summary>
    /// The cars' bodies pass through the road's marker volumes; only a small sensor at each car's
    /// centre meets the waypoints. A long body touching a waypoint turned the car to the next one
    /// metres early, and round a long bend each early turn started the next chord further inside,
    /// until a bus ran on the centre line.
    /// </summary>
    public const string LayerMobil = "lalu_lintas";

    /// <summary>
    /// The slot numbers are positions in the material list assigned in Car, so reordering either
    /// side alone would put, say, glass on the tyres.
    /// </summary>
    private const int SlotPaint = 0;
    private const int SlotGlass = 1;
    private const int SlotHeadlight = 2;
    private const int SlotTailLight = 3;
    private const int SlotDark = 4;

    private enum Kind { Hatchback, Sedan, Van, Pickup, Truck, Bus }

    /// <summary>
    /// Size is width, height and length in that order, measured from the road, so Y includes the
    /// wheels' ground clearance.
    /// </summary>
    private sealed record Shape(string Name, Kind Kind, Vector3 Size, float Speed, float WheelRadius);

    private static readonly Shape[] _shapes =
    [
        new("mobil_hatchback", Kind.Hatchback, new Vector3(1.7f, 1.5f, 3.9f), 15f, 0.31f),
        new("mobil_sedan", Kind.Sedan, new Vector3(1.8f, 1.45f, 4.6f), 15f, 0.33f),
        new("mobil_van", Kind.Van, new Vector3(1.9f, 2.0f, 4.8f), 14f, 0.34f),
        new("mobil_pickup", Kind.Pickup, new Vector3(1.85f, 1.8f, 5.0f), 14f, 0.38f),
        new("mobil_truk", Kind.Truck, new Vector3(2.2f, 2.9f, 6.4f), 12.5f, 0.46f),
        new("mobil_bus", Kind.Bus, new Vector3(2.45f, 3.1f, 9.6f), 12f, 0.5f),
    ];

    private static readonly Color[] _palette =
    [
        Color.FromBytes(150, 28, 30), Color.FromBytes(170, 172, 176), Color.FromBytes(30, 44, 92), Color.FromBytes(224, 224, 218),
        Color.FromBytes(30, 30, 32), Color.FromBytes(40, 92, 60), Color.FromBytes(190, 140, 40), Color.FromBytes(96, 40, 70),
    ];

    /// <summary>
    /// Builds the cars onto <paramref name="waypoints"/> (their route, in index order) for a drive in
    /// <paramref name="direction"/>; a car that runs over a walker shows <paramref name="deathPanel"/>.
    /// </summary>
    public static List<GameObject> Build(Scene scene, List<GameObject> waypoints, string direction, GameObject? deathPanel = null)
    {
        var layers = scene.Engine.Physics.Layers;
        layers.IgnoreLayerCollision(layers.Register(LayerMobil), layers.Register(RoadLoop.LayerPenanda));
        var cars = new List<GameObject>();
        for (var i = 0; i < _shapes.Length; i++)
            cars.Add(Car(scene, _shapes[i], i, waypoints, direction, deathPanel));
        return cars;
    }

    private static GameObject Car(Scene scene, Shape shape, int number, List<GameObject> waypoints, string direction, GameObject? deathPanel)
    {
        var size = shape.Size;
        var root = scene.Create(shape.Name);
        root.Tag = TagMobil;
        root.Layer = scene.Engine.Physics.Layers.Register(LayerMobil);
        var paints = Enumerable.Range(0, 4)
            .Select(n => Materials.Lit($"cat_{shape.Name}_{n}", _palette[(number * 3 + n * 2) % _palette.Length]))
            .ToList();
        var body = root.AddComponent<MeshRenderer>();
        body.Mesh = BodyMesh(shape);
        body.Materials =
        [
            paints[0],
            Materials.Lit("kaca_mobil", Color.FromBytes(14, 18, 24)),
            Materials.Glow("lampu_depan_mobil", Color.FromBytes(255, 246, 220), 1.6f),
            Materials.Glow("lampu_belakang_mobil", Color.FromBytes(210, 20, 20), 0.9f),
            Materials.Lit("ban_mobil", Color.FromBytes(22, 22, 24)),
        ];

        var beam = scene.Create("lampu_sorot_" + shape.Name, root);
        beam.Transform.LocalPosition = new Vector3(0, 0.75f, size.Z / 2 + 0.3f);
        var light = beam.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = Color.FromBytes(255, 240, 205);
        light.Intensity = 2.4f;
        light.Range = 38f;
        light.SpotAngle = 70f;

        var solid = root.AddComponent<BoxCollider>();
        solid.Size = new Vector3(size.X, size.Y - 0.3f, size.Z);
        solid.Center = new Vector3(0, 0.3f + (size.Y - 0.3f) / 2, 0);
        // A little larger than the body, from the road up: it meets the waypoints and a walker first.
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(size.X + 0.2f, size.Y * 0.8f, size.Z + 0.2f);
        volume.Center = new Vector3(0, size.Y * 0.4f, 0);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        // Heard from where it is: it swells, passes and sinks in pitch as it goes.
        var suara = root.AddComponent<AudioSource>();
        suara.Clip = StoryClips.PassingCar;
        suara.Loop = true;
        suara.PlayOnLoad = true;
        suara.SpatialBlend = 1f;
        suara.Pitch = 0.92f + 0.04f * number;
        var sensor = scene.Create("sensor_waypoint_" + shape.Name, root);
        // On the markers' own layer: it meets the waypoints and never the ambulance's crash volumes.
        sensor.Layer = scene.Engine.Physics.Layers.Register(RoadLoop.LayerPenanda);
        sensor.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var titik = sensor.AddComponent<BoxCollider>();
        titik.IsTrigger = true;
        titik.Size = new Vector3(0.3f);

        var mobil = root.AddComponent<sc_gerakan_mobil>();
        mobil.target = waypoints;
        mobil.materialnya = paints;
        mobil.meshRenderer = body;
        mobil.speed = shape.Speed;
        mobil.sisi_arah_gerak = direction;
        mobil.Panel_death_ketabrak = deathPanel;
        root.SetActive(false);
        return root;
    }

    private static Mesh BodyMesh(Shape shape)
    {
        var (w, h, l) = (shape.Size.X, shape.Size.Y, shape.Size.Z);
        var r = shape.WheelRadius;
        var b = new MeshBuilder();
        // The body's lower edge sits a little below the axle height r, so bigger wheels lift the
        // lower panels, lamps and bumpers together.
        var sill = r * 0.9f;
        // Each case builds only the upper body; lamps, bumpers and wheels are shared below. A new
        // kind without a case here would get just those shared parts.
        switch (shape.Kind)
        {
            case Kind.Hatchback:
            case Kind.Sedan:
                // The glass fills the gap from this line to the underside of the 0.06 roof slab:
                // on the sedan, 0.797 to 1.39 under a roof ending at 1.45.
                var belt = sill + (shape.Kind == Kind.Sedan ? 0.5f : 0.55f);
                var cabin = l * (shape.Kind == Kind.Sedan ? 0.45f : 0.55f);
                var cabinZ = shape.Kind == Kind.Sedan ? -0.05f * l : -0.12f * l;
                b.Slot(SlotPaint)
                    .Box(new Vector3(0, (sill + belt) / 2, 0), new Vector3(w, belt - sill, l))
                    .Box(new Vector3(0, h - 0.03f, cabinZ), new Vector3(w - 0.1f, 0.06f, cabin + 0.04f));
                b.Slot(SlotGlass).Box(new Vector3(0, (belt + h - 0.06f) / 2, cabinZ), new Vector3(w - 0.14f, h - 0.06f - belt, cabin));
                break;
            case Kind.Van:
                // Paint stops at 1.1 and resumes at 1.6, and the glass fills that band exactly,
                // set in 0.02 on each side.
                b.Slot(SlotPaint)
                    .Box(new Vector3(0, (sill + 1.1f) / 2, 0), new Vector3(w, 1.1f - sill, l))
                    .Box(new Vector3(0, (1.6f + h) / 2, -0.1f), new Vector3(w, h - 1.6f, l - 0.3f));
                b.Slot(SlotGlass).Box(new Vector3(0, 1.35f, -0.05f), new Vector3(w - 0.04f, 0.5f, l - 0.5f));
                break;
            case Kind.Pickup:
                var cab = 1.7f;
                // Leaves a 0.9 bonnet ahead of the cab. With length 5, the cab runs from -0.1 to
                // 1.6 and the bed takes the remaining 2.4 behind it, from -2.5 to -0.1.
                var cabCentre = l / 2 - 0.9f - cab / 2;
                var bedLength = l / 2 + cabCentre - cab / 2;
                b.Slot(SlotPaint)
                    .Box(new Vector3(0, (sill + 1.05f) / 2, 0), new Vector3(w, 1.05f - sill, l))
                    .Box(new Vector3(0, h - 0.03f, cabCentre), new Vector3(w - 0.1f, 0.06f, cab))
                    .Box(new Vector3(w / 2 - 0.05f, 1.25f, -l / 2 + bedLength / 2), new Vector3(0.1f, 0.4f, bedLength))
                    .Box(new Vector3(-w / 2 + 0.05f, 1.25f, -l / 2 + bedLength / 2), new Vector3(0.1f, 0.4f, bedLength))
                    .Box(new Vector3(0, 1.25f, -l / 2 + 0.05f), new Vector3(w, 0.4f, 0.1f));
                b.Slot(SlotGlass).Box(new Vector3(0, (1.05f + h - 0.06f) / 2, cabCentre), new Vector3(w - 0.14f, h - 1.11f, cab - 0.04f));
                break;
            case Kind.Truck:
                var cabinLength = 1.9f;
                // With length 6.4 the cab spans 1.3 to 3.2 and the cargo box -3.2 to 1.1, leaving
                // a 0.2 gap that only the dark chassis bar bridges.
                var front = l / 2 - cabinLength / 2;
                b.Slot(SlotPaint)
                    .Box(new Vector3(0, (sill + 1.4f) / 2, front), new Vector3(w - 0.1f, 1.4f - sill, cabinLength))
                    .Box(new Vector3(0, 2.35f, front - 0.1f), new Vector3(w - 0.1f, 0.3f, cabinLength - 0.2f))
                    .Box(new Vector3(0, (1.0f + h) / 2, -cabinLength / 2 - 0.1f), new Vector3(w, h - 1.0f, l - cabinLength - 0.2f));
                b.Slot(SlotGlass).Box(new Vector3(0, 1.8f, front - 0.05f), new Vector3(w - 0.14f, 0.8f, cabinLength - 0.3f));
                b.Slot(SlotDark).Box(new Vector3(0, sill + 0.2f, -cabinLength / 2), new Vector3(w - 0.4f, 0.4f, l - cabinLength));
                break;
            case Kind.Bus:
                b.Slot(SlotPaint)
                    .Box(new Vector3(0, (sill + 1.6f) / 2, 0), new Vector3(w, 1.6f - sill, l))
                    .Box(new Vector3(0, (2.5f + h) / 2, 0), new Vector3(w, h - 2.5f, l));
                b.Slot(SlotGlass).Box(new Vector3(0, 2.05f, 0), new Vector3(w - 0.04f, 0.9f, l - 0.1f));
                break;
        }

        // Lamps are centred 0.01 beyond the body's ends and are 0.04 thick, so 0.03 shows and
        // their faces never coincide with the paint.
        var lampY = sill + 0.3f;
        b.Slot(SlotHeadlight)
            .Box(new Vector3(-w / 2 + 0.3f, lampY, l / 2 + 0.01f), new Vector3(0.32f, 0.16f, 0.04f))
            .Box(new Vector3(w / 2 - 0.3f, lampY, l / 2 + 0.01f), new Vector3(0.32f, 0.16f, 0.04f));
        b.Slot(SlotTailLight)
            .Box(new Vector3(-w / 2 + 0.15f, lampY + 0.1f, -l / 2 - 0.01f), new Vector3(0.2f, 0.22f, 0.04f))
            .Box(new Vector3(w / 2 - 0.15f, lampY + 0.1f, -l / 2 - 0.01f), new Vector3(0.2f, 0.22f, 0.04f));
        b.Slot(SlotDark)
            .Box(new Vector3(0, sill, l / 2 - 0.04f), new Vector3(w, 0.18f, 0.1f))
            .Box(new Vector3(0, sill, -l / 2 + 0.04f), new Vector3(w, 0.18f, 0.1f));
        // Keeps the wheels at least 0.8 in from each end, more for large ones: the hatchback's
        // 0.744 is raised to 0.8, while the bus uses 1.2 and has axles at ±3.6.
        var axle = l / 2 - Math.Max(0.8f, r * 2.4f);
        // A quarter turn about Z lays the upright cylinder along X, the direction of the axle.
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        foreach (var z in new[] { axle, -axle })
        {
            // Centred at height r, the wheels touch y = 0. Their outer faces lie 0.02 inside the
            // full width, since 0.14 less half of 0.24 is 0.02.
            foreach (var x in new[] { -1f, 1f })
                b.Cylinder(new Vector3(x * (w / 2 - 0.14f), r, z), r, 0.24f, 14, side);
        }
        return b.Build(shape.Name);
    }
}
