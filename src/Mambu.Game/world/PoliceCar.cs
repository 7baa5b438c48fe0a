/*
 * Assembles a parked patrol car as one scene object. Build places the root, gives it the mesh from
 * Body and a material list, hangs two point lights on it through Lamp and adds a single box
 * collider. The mesh and the list are tied together only by number, since each Slot call in Body
 * picks an entry by its index in that list. All parts are laid out in the car's own space, so
 * moving or turning the root carries the lights and the collider along.
 */
using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// A parked police patrol car facing +Z with its light bar on: a navy saloon with a white band and
/// "POLISI" on the doors, a cabin of dark glass, head and tail lights, and a red and a blue lamp
/// that light the road around it; a collider the player walks around. The wheels touch y = 0.
/// </summary>
public static class PoliceCar
{
    public const float Length = 4.5f;
    public const float Width = 1.8f;

    private static readonly Color _putih = Color.FromBytes(220, 222, 218);
    private static readonly Color _biru = Color.FromBytes(28, 36, 70);
    /// <summary>
    /// Drawn on the first Build and then shared by every car; it reuses the paint colours, so
    /// changing either one recolours the lettering too.
    /// </summary>
    private static readonly Lazy<Texture> _tulisan = new(() => HurufPiksel.Tulisan("tulisan_polisi", "POLISI", _biru, _putih));

    /// <summary>
    /// Yaw turns the car about its own origin at ground level: 0 faces +Z and 90 faces +X.
    /// </summary>
    public static GameObject Build(Scene scene, string name, Vector3 position, float yawDegrees)
    {
        var root = scene.Create(name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = Body(name);
        var cat = Materials.Lit("cat_polisi", _biru);
        cat.Texture = Tekstur.CatLogam;
        // The order is fixed by the slot numbers in Body: 0 is the paint, 5 the dark rubber, 9 the
        // wheel rims. Insert an entry midway and all later parts take the wrong surface.
        r.Materials =
        [
            cat,
            Materials.Lit("garis_polisi", _putih),
            Materials.Lit("kaca_polisi", Color.FromBytes(16, 20, 28)),
            Materials.Glow("lampu_merah", Color.FromBytes(255, 30, 30), 1.4f),
            Materials.Glow("lampu_biru", Color.FromBytes(40, 80, 255), 1.4f),
            Materials.Lit("ban", Color.FromBytes(20, 20, 22)),
            Materials.Glow("lampu_depan_polisi", Color.FromBytes(255, 240, 210), 1.2f),
            Materials.Glow("lampu_belakang_polisi", Color.FromBytes(190, 20, 20), 0.7f),
            new Material("tulisan_polisi", Color.White) { Texture = _tulisan.Value },
            Materials.Lit("velg_polisi", Color.FromBytes(120, 122, 126)),
        ];
        Lamp(scene, root, name + "_lampu_merah", new Vector3(-0.3f, 1.7f, -0.1f), Color.FromBytes(255, 50, 40));
        Lamp(scene, root, name + "_lampu_biru", new Vector3(0.3f, 1.7f, -0.1f), Color.FromBytes(60, 90, 255));
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(Width, 1.5f, Length);
        // Half the height of 1.5, so the box stands on the ground instead of sinking into it.
        box.Center = new Vector3(0, 0.75f, 0);
        return root;
    }

    private static Mesh Body(string name)
    {
        const float w = Width / 2;
        // A positive turn about X lowers the +Z end, so the windscreen slopes down to the bonnet;
        // the rear window's negative angle slopes it the other way.
        var kaca = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.55f);
        var b = new MeshBuilder()
            .Box(new Vector3(0, 0.62f, 0), new Vector3(Width, 0.5f, Length))
            // The cabin's roof on its pillars; the bonnet and boot fall away a little at the ends.
            .Box(new Vector3(0, 1.4f, -0.3f), new Vector3(Width - 0.24f, 0.06f, 1.5f))
            .Box(new Vector3(0, 0.88f, 1.75f), new Vector3(Width - 0.04f, 0.04f, 1.0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.06f));
        // The band is 0.02 wider than the body, so it stands 0.01 proud on each side and the two
        // faces don't flicker through each other.
        b.Slot(1)
            .Box(new Vector3(0, 0.66f, 0), new Vector3(Width + 0.02f, 0.3f, Length - 1.2f));
        b.Slot(2)
            .Box(new Vector3(0, 1.12f, -0.3f), new Vector3(Width - 0.28f, 0.5f, 1.5f))
            .Box(new Vector3(0, 1.1f, 0.62f), new Vector3(Width - 0.3f, 0.06f, 0.62f), kaca)
            .Box(new Vector3(0, 1.1f, -1.2f), new Vector3(Width - 0.3f, 0.06f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f));
        // The light bar: rounded red and blue lenses on a black base.
        b.Slot(5).Box(new Vector3(0, 1.45f, -0.1f), new Vector3(1.2f, 0.05f, 0.26f));
        b.Slot(3).Ellipsoid(new Vector3(-0.3f, 1.51f, -0.1f), new Vector3(0.26f, 0.07f, 0.12f), 12, 6);
        b.Slot(4).Ellipsoid(new Vector3(0.3f, 1.51f, -0.1f), new Vector3(0.26f, 0.07f, 0.12f), 12, 6);
        b.Slot(6);
        foreach (var x in new[] { -0.62f, 0.62f })
            b.Box(new Vector3(x, 0.7f, Length / 2 + 0.005f), new Vector3(0.34f, 0.14f, 0.02f));
        b.Slot(7);
        foreach (var x in new[] { -0.66f, 0.66f })
            b.Box(new Vector3(x, 0.72f, -Length / 2 - 0.005f), new Vector3(0.3f, 0.12f, 0.02f));
        // The lettering sits at 0.916, just outside the band's face at 0.91. Its reading direction
        // flips with the side, so the word isn't mirrored on either door.
        b.Slot(8);
        foreach (var sisi in new[] { -1f, 1f })
            b.Decal(new Vector3(sisi * (w + 0.016f), 0.66f, 0.15f), new Vector3(0, 0, -sisi), Vector3.UnitY, new Vector3(sisi, 0, 0), new Vector2(0.9f, 0.18f));
        var sumbu = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            // The centre's height equals the tyre's radius, which puts the bottom of the wheel at
            // y = 0; the front right one is at (0.75, 0.32, 1.45).
            var pusat = new Vector3(x * (w - 0.15f), 0.32f, z * 1.45f);
            b.Slot(5).Cylinder(pusat, 0.32f, 0.22f, 14, sumbu);
            b.Slot(9).Cylinder(pusat + new Vector3(x * 0.02f, 0, 0), 0.18f, 0.2f, 10, sumbu);
        }
        return b.Build(name);
    }

    /// <summary>
    /// The position is relative to the car. Both callers put the light 0.19 above the centre of its
    /// lens, at the same x and z.
    /// </summary>
    private static void Lamp(Scene scene, GameObject root, string name, Vector3 at, Color color)
    {
        var o = scene.Create(name, root);
        o.Transform.LocalPosition = at;
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = 1.4f;
        light.Range = 12f;
    }
}
