using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// A parked police patrol car facing +Z with its light bar on: a red and a blue lamp that light
/// the road around it, and a collider the player walks around. The wheels touch y = 0.
/// </summary>
public static class PoliceCar
{
    public const float Length = 4.5f;
    public const float Width = 1.8f;

    public static GameObject Build(Scene scene, string name, Vector3 position, float yawDegrees)
    {
        var root = scene.Create(name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var body = new MeshBuilder()
            .Box(new Vector3(0, 0.65f, 0), new Vector3(Width, 0.6f, Length))
            .Slot(1)
            .Box(new Vector3(0, 0.66f, 0), new Vector3(Width + 0.02f, 0.3f, Length - 1.2f))
            .Slot(2)
            .Box(new Vector3(0, 1.2f, -0.2f), new Vector3(Width - 0.2f, 0.5f, 2.2f))
            .Slot(3)
            .Box(new Vector3(-0.3f, 1.5f, -0.1f), new Vector3(0.5f, 0.12f, 0.25f))
            .Slot(4)
            .Box(new Vector3(0.3f, 1.5f, -0.1f), new Vector3(0.5f, 0.12f, 0.25f))
            .Slot(5);
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
            body.Cylinder(new Vector3(x * (Width / 2 - 0.15f), 0.32f, z * 1.45f), 0.32f, 0.22f, 14, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = body.Build(name);
        r.Materials =
        [
            Materials.Lit("cat_polisi", Color.FromBytes(28, 36, 70)),
            Materials.Lit("garis_polisi", Color.FromBytes(220, 222, 218)),
            Materials.Lit("kaca_polisi", Color.FromBytes(16, 20, 28)),
            Materials.Glow("lampu_merah", Color.FromBytes(255, 30, 30), 1.4f),
            Materials.Glow("lampu_biru", Color.FromBytes(40, 80, 255), 1.4f),
            Materials.Lit("ban", Color.FromBytes(20, 20, 22)),
        ];
        Lamp(scene, root, name + "_lampu_merah", new Vector3(-0.3f, 1.7f, -0.1f), Color.FromBytes(255, 50, 40));
        Lamp(scene, root, name + "_lampu_biru", new Vector3(0.3f, 1.7f, -0.1f), Color.FromBytes(60, 90, 255));
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(Width, 1.5f, Length);
        box.Center = new Vector3(0, 0.75f, 0);
        return root;
    }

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
