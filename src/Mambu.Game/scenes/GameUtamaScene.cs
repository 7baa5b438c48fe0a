/*
 * Builds the whole test street in code, with each helper adding its own objects to the one scene.
 * The road runs along Z, centred on the origin, and anything beside it takes its X from the road's
 * half width, so the ground, houses, props and walker line up without measuring each other. The
 * camera has to exist before the people and the screen text: one person's head follows its
 * transform, and the image effects are components on its object. Behaviour over time is left to
 * attached components, which are only wired up here.
 */
using System.Numerics;
using Mambu.Game.Effects;
using Mambu.Game.Models;
using Mambu.Game.Testing;
using Mambu.Game.Ui;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes;

/// <summary>
/// The test street: a road at night with lamps and fog, houses, props whose materials swap, a free
/// camera and the five image effects on keys 1 to 5. It shows what the world can hold and draw.
/// </summary>
public static class GameUtamaScene
{
    /// <summary>
    /// The road spans Z from -80 to 80. The props and people stand at fixed Z values, so a shorter
    /// road does not move them.
    /// </summary>
    public const float RoadLength = 160f;
    /// <summary>
    /// Half the driving surface, so the road is 8 wide. The pavements start at this distance on
    /// either side, and pavement objects are offset from it.
    /// </summary>
    public const float RoadHalfWidth = 4f;

    public static void Build(Scene scene)
    {
        // The fixed seed gives the same street on every run. The street builder alone draws from
        // it, so adding, removing or reordering a draw there changes the houses that follow.
        var random = new Random(7);
        var settings = scene.RenderSettings;
        settings.FogDensity = 0.028f;

        BuildStreet(scene, random);
        BuildProps(scene);
        var camera = BuildCamera(scene);
        BuildPhysics(scene);
        BuildPeople(scene, camera);
        BuildHud(scene, camera);
        Overlays.Add(scene);
    }

    private static void BuildStreet(Scene scene, Random random)
    {
        var half = RoadLength / 2;
        // The 2 by 40 argument has the same proportion as the 8 by 160 surface, one to twenty;
        // change it together with the road's size.
        Props.Solid(scene, "jalan", new MeshBuilder()
            .Quad(new(-RoadHalfWidth, 0, half), new(RoadHalfWidth, 0, half), new(RoadHalfWidth, 0, -half), new(-RoadHalfWidth, 0, -half), new Vector2(2, 40))
            .Build("jalan"), Vector3.Zero, Materials.Asphalt());
        var lines = new MeshBuilder();
        // Dashes 3 long at every 6 leave gaps of 3. Their centres run from -78 to 78, so the last
        // ends at 79.5, still on the road. All go into one mesh.
        for (var z = -half + 2; z < half; z += 6)
            lines.Box(new Vector3(0, 0.01f, z), new Vector3(0.15f, 0.02f, 3f));
        Props.Solid(scene, "marka_jalan", lines.Build("marka_jalan"), Vector3.Zero, Materials.Paint());
        foreach (var side in new[] { -1, 1 })
        {
            // The pavement is 2.5 wide, so its centre lies 1.25 past the road's edge, at 5.25. Its
            // top is at 0.16, the height at which pavement objects are placed.
            var x = side * (RoadHalfWidth + 1.25f);
            Props.Solid(scene, side < 0 ? "trotoar_kiri" : "trotoar_kanan",
                new MeshBuilder().Box(new Vector3(0, 0.08f, 0), new Vector3(2.5f, 0.16f, RoadLength)).Build("trotoar"),
                new Vector3(x, 0, 0), Materials.Concrete());
            // Starts where the pavement ends, at 6.5, and reaches 30 further out. The box is
            // centred 0.05 below zero, which puts its top level with the road.
            Props.Solid(scene, side < 0 ? "tanah_kiri" : "tanah_kanan",
                new MeshBuilder().Box(new Vector3(0, -0.05f, 0), new Vector3(30f, 0.1f, RoadLength)).Build("tanah"),
                new Vector3(side * (RoadHalfWidth + 2.5f + 15f), 0, 0), Materials.Dirt());
            // The step is drawn anew after each house, from 14 up to just under 20. A house is
            // less than 12 wide along the road, so neighbours keep a gap of over 2.
            for (var z = -half + 10; z < half - 10; z += 14 + (float)random.NextDouble() * 6)
            {
                // The upper bound of Next is exclusive, so the height is 3.2, 6.2 or 9.2. The
                // depth stays 8 and sets how far back the house is placed.
                var size = new Vector3(8 + (float)random.NextDouble() * 4, 3.2f + 3f * random.Next(0, 3), 8);
                var wall = Color.FromBytes((byte)random.Next(70, 120), (byte)random.Next(66, 100), (byte)random.Next(56, 90));
                // The whole part of Z makes the name, and it is distinct on each side because
                // houses are at least 14 apart. The same generator goes on into the house model,
                // so draws made there also affect later houses.
                var house = HouseModel.Build(scene, "rumah_" + (side < 0 ? "kiri_" : "kanan_") + (int)z,
                    new Vector3(side * (RoadHalfWidth + 2.5f + 2f + size.Z / 2), 0, z), size, wall, random);
                // A quarter turn that points local +Z at the road on either side: on the left
                // (side -1) it is +90 degrees, taking +Z to +X, and on the right the reverse.
                house.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * MathF.PI / 2);
            }
        }
        var lamp = 0;
        // Seven lamps, from -74 to 58. Even numbers stand on the left and odd ones on the right,
        // each given a direction pointing across the road.
        for (var z = -half + 6; z < half; z += 22)
        {
            var side = lamp % 2 == 0 ? -1 : 1;
            Props.StreetLamp(scene, "lampu_jalan_" + lamp, new Vector3(side * (RoadHalfWidth + 0.6f), 0, z), new Vector3(-side, 0, 0));
            lamp++;
        }
        var moon = scene.Create("bulan");
        // The light is turned against the configured moon direction, so that it shines from the
        // moon toward the street. Changing that setting before this call moves the light as well.
        moon.Transform.LocalRotation = MathUtil.LookRotation(-scene.RenderSettings.MoonDirection, Vector3.UnitY);
        var moonLight = moon.AddComponent<Light>();
        moonLight.Type = LightType.Directional;
        moonLight.Color = Color.FromBytes(120, 140, 200);
        moonLight.Intensity = 0.25f;
    }

    private static void BuildProps(Scene scene)
    {
        var bench = Props.Bench(scene, "bangku", new Vector3(-(RoadHalfWidth + 1.6f), 0.16f, 8));
        // Turns the bench's local +Z toward the road, as for the houses on this side.
        bench.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var swap = bench.AddComponent<MaterialCycle>();
        swap.Target = bench.GetComponent<MeshRenderer>()!;
        swap.Choices = [Materials.Wood(), Materials.Lit("kayu_merah", Color.FromBytes(120, 30, 28)), Materials.Glow("kayu_hantu", Color.FromBytes(90, 160, 140), 0.6f)];
        Props.Bin(scene, "tong_sampah", new Vector3(RoadHalfWidth + 1.4f, 0.16f, 12));
        var sign = Props.Solid(scene, "papan_nama", new MeshBuilder()
            .Cylinder(new Vector3(0, 1.1f, 0), 0.05f, 2.2f, 8)
            .Slot(1)
            .Box(new Vector3(0, 2.2f, 0), new Vector3(1.4f, 0.5f, 0.05f))
            .Build("papan_nama"), new Vector3(RoadHalfWidth + 0.8f, 0.16f, 20), Materials.Metal(), Materials.Lit("papan", Color.FromBytes(30, 90, 50)));
        var ambulance = scene.Create("ambulan");
        ambulance.Transform.LocalPosition = new Vector3(-2f, 0, 18);
        ambulance.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.15f);
        AmbulanceModel.Build(ambulance);
        var swapSign = sign.AddComponent<MaterialCycle>();
        swapSign.Target = sign.GetComponent<MeshRenderer>()!;
        // Slot 1 is the board, so the pole in slot 0 keeps its metal. The first choice repeats the
        // look the board is built with.
        swapSign.Slot = 1;
        swapSign.Interval = 3f;
        swapSign.Choices = [Materials.Lit("papan", Color.FromBytes(30, 90, 50)), Materials.Glow("papan_nyala", Color.FromBytes(200, 60, 40), 0.8f)];
    }

    /// <summary>The ground, a crate that falls and settles, and a volume that glows while someone is inside.</summary>
    private static void BuildPhysics(Scene scene)
    {
        // An invisible floor for the physics. The box is 1 thick and centred at -0.5, so its top
        // is at zero, level with the drawn road.
        var ground = scene.Create("lantai");
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(60, 1, RoadLength);
        groundBox.Center = new Vector3(0, -0.5f, 0);

        var crate = Props.Solid(scene, "peti", Primitives.Cube, new Vector3(1.5f, 4f, 4f), Materials.Lit("peti_kayu", Color.FromBytes(120, 86, 48)));
        crate.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        // Tilted on all three axes so that it lands on an edge or corner and tumbles before it
        // rests.
        crate.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(20, 35, 10));
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 20;

        // Centred on the right pavement, in the middle of its width. With a height of 2, a centre
        // at 1.16 puts the bottom on the pavement's top at 0.16.
        var zoneCenter = new Vector3(RoadHalfWidth + 1.25f, 1.16f, 14);
        var zone = Props.Solid(scene, "zona_pemicu", Primitives.Cube, zoneCenter, ZoneMaterial(false));
        zone.Transform.LocalScale = new Vector3(2.2f, 2f, 2.5f);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var glow = zone.AddComponent<GlowZone>();
        glow.Marker = zone.GetComponent<MeshRenderer>()!;
        // Takes the unlit material the box was just built with, so the marker must be assigned
        // first.
        glow.Off = glow.Marker.Material!;
        glow.On = ZoneMaterial(true);
    }

    private static Material ZoneMaterial(bool lit)
    {
        // The lit version is also less transparent, with alpha 0.35 against 0.12, and is the only
        // one given emission.
        var m = Materials.Translucent(lit ? "zona_nyala" : "zona_mati", lit ? new Color(0.3f, 1f, 0.5f, 0.35f) : new Color(0.5f, 0.6f, 0.7f, 0.12f));
        if (lit)
            m.Emission = new Color(0.2f, 0.8f, 0.4f);
        return m;
    }

    /// <summary>Two people stepping through their poses (one watching the camera) and one walking through the volume.</summary>
    private static void BuildPeople(Scene scene, Camera camera)
    {
        var skin = Materials.Lit("kulit", Color.FromBytes(176, 128, 96));
        var first = Person(scene, "orang_1", new Vector3(-(RoadHalfWidth + 1.5f), 0.16f, 4), HumanoidLook.Officer(skin));
        first.GameObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.75f);
        var cycle = first.GameObject.AddComponent<PoseCycle>();
        cycle.Animator = first.Animator;
        cycle.Poses = [HumanoidClips.Berdiri, HumanoidClips.Jalan, HumanoidClips.Lari, HumanoidClips.Duduk, HumanoidClips.Berbaring,
            HumanoidClips.Berlutut, HumanoidClips.Melayang, HumanoidClips.Menoleh];

        var second = Person(scene, "orang_2", new Vector3(-1.2f, 0, 9), new HumanoidLook
        {
            Skin = skin,
            Height = 1.62f,
            Shirt = Color.FromBytes(120, 40, 44),
            Trousers = Color.FromBytes(52, 44, 60),
            LongSleeves = true,
            Headscarf = Color.FromBytes(196, 186, 160),
            Skirt = Color.FromBytes(84, 58, 44),
        });
        second.GameObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The head follows the camera's transform itself, so the target stays current as the
        // camera moves.
        var watch = second.GameObject.AddComponent<HeadAim>();
        watch.Head = second.Head;
        watch.Target = camera.Transform;
        watch.Weight = 1f;
        var cycle2 = second.GameObject.AddComponent<PoseCycle>();
        cycle2.Animator = second.Animator;
        cycle2.Poses = [HumanoidClips.Berdiri, HumanoidClips.Berlutut, HumanoidClips.Melayang];
        cycle2.Interval = 4f;

        var walker = Person(scene, "pejalan", new Vector3(RoadHalfWidth + 1.25f, 0.16f, 4),
            HumanoidLook.Victim(Materials.Lit("kulit_2", Color.FromBytes(140, 96, 70))) with { Height = 1.75f });
        var walk = walker.GameObject.AddComponent<Pacer>();
        // The path runs along the pavement's centre from Z 4 to 26 and crosses the glowing volume,
        // which spans 12.75 to 15.25. Moving either one sideways can break that meeting.
        walk.PointA = new Vector3(RoadHalfWidth + 1.25f, 0.16f, 4);
        walk.PointB = new Vector3(RoadHalfWidth + 1.25f, 0.16f, 26);
        walk.Animator = walker.Animator;
        var body = walker.GameObject.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.75f;
        // Half the height of 1.75, so the capsule stands on the feet at the root's origin. The
        // look above is given the same height; change them together.
        body.Center = new Vector3(0, 0.875f, 0);
        // Kinematic, so the pacing component moves the body and gravity and collisions do not,
        // while it can still set off the trigger.
        walker.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
    }

    private static Humanoid Person(Scene scene, string name, Vector3 position, HumanoidLook look)
    {
        var root = scene.Create(name);
        root.Transform.LocalPosition = position;
        return HumanoidBuilder.Build(root, look);
    }

    private static Camera BuildCamera(Scene scene)
    {
        var o = scene.Create("Main Camera");
        o.Tag = "MainCamera";
        o.Transform.LocalPosition = new Vector3(0.5f, 1.7f, -6);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.FarClip = 160;
        o.AddComponent<FreeCamera>();
        return camera;
    }

    private static void BuildHud(Scene scene, Camera camera)
    {
        var o = camera.GameObject;
        // The key handler holds a reference to each effect, and every effect gets a material of
        // its own. An effect added here needs both, plus a matching property on the handler.
        var toggles = o.AddComponent<EffectKeys>();
        toggles.Trace = o.AddComponent<TraceEdgesEffect>();
        toggles.Trace.material = new Material("trace_edges", Color.White, "trace_edges");
        toggles.Bleach = o.AddComponent<BleachEffect>();
        toggles.Bleach.material = new Material("bleach", Color.White, "bleach");
        toggles.Lines = o.AddComponent<LinesEffect>();
        toggles.Lines.material = new Material("lines", Color.White, "lines");
        toggles.Posterize = o.AddComponent<PosterizeEffect>();
        toggles.Posterize.material = new Material("posterize", Color.White, "posterize");
        toggles.RgbShift = o.AddComponent<RGBShiftEffect>();
        toggles.RgbShift.material = new Material("rgb_shift", Color.White, "rgb_shift");

        var canvas = UiKit.Canvas(scene, "Canvas");
        var help = UiKit.Label(canvas, "Text_petunjuk", "mouse: look   W A S D: walk   Left Shift: hurry   Esc: menu", 20,
            new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1200, 28), color: Palette.TextDim);
        help.Shadow = true;
        var effects = UiKit.Label(canvas, "Text_efek", "", 20, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(1200, 28), color: Palette.Text);
        effects.Shadow = true;
        // The label starts empty and is handed to the key handler as its readout, so it has to be
        // created before this line.
        toggles.Readout = effects;
        scene.Create("EscapeToMenu").AddComponent<Shell.EscapeToMenu>();
    }
}
