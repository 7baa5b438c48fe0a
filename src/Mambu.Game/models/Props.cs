using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>Builders for the street furniture every night scene uses: lamps, benches, bins.</summary>
public static class Props
{
    /// <summary>An empty point under <paramref name="parent"/> (or at the top level), placed in its parent's space and turned <paramref name="yaw"/> degrees.</summary>
    public static GameObject Tempat(Scene scene, GameObject? parent, string name, Vector3 at, float yaw)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        return o;
    }

    /// <summary>A mesh object with one material per slot.</summary>
    public static GameObject Solid(Scene scene, string name, Mesh mesh, Vector3 position, params Material[] materials)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = materials;
        return o;
    }

    /// <summary>A street lamp whose head faces along <paramref name="facing"/> (toward the road).</summary>
    public static GameObject StreetLamp(Scene scene, string name, Vector3 foot, Vector3 facing, float height = 6f)
    {
        var dir = Vector3.Normalize(new Vector3(facing.X, 0, facing.Z));
        var mesh = new MeshBuilder()
            .Cylinder(new Vector3(0, height / 2, 0), 0.09f, height, 10)
            .Box(new Vector3(0, height, 0) + dir * 0.8f, new Vector3(0.12f, 0.12f, 0.12f) + Abs(dir) * 1.5f)
            .Slot(1)
            .Box(new Vector3(0, height - 0.12f, 0) + dir * 1.5f, new Vector3(0.5f, 0.12f, 0.5f))
            .Build(name);
        var lamp = Solid(scene, name, mesh, foot, Materials.Metal(), Materials.LampGlow());
        var bulb = scene.Create(name + "_cahaya", lamp);
        bulb.Transform.LocalPosition = new Vector3(0, height - 0.4f, 0) + dir * 1.5f;
        var light = bulb.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 200, 140);
        light.Intensity = 1.6f;
        light.Range = 16f;
        return lamp;
    }

    /// <summary>A wooden bench: slot 0 the seat, slot 1 the legs.</summary>
    public static GameObject Bench(Scene scene, string name, Vector3 position)
    {
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, 0.45f, 0), new Vector3(1.6f, 0.06f, 0.45f))
            .Box(new Vector3(0, 0.75f, 0.2f), new Vector3(1.6f, 0.4f, 0.05f))
            .Slot(1)
            .Box(new Vector3(-0.7f, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.4f))
            .Box(new Vector3(0.7f, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.4f))
            .Build(name);
        return Solid(scene, name, mesh, position, Materials.Wood(), Materials.Metal());
    }

    /// <summary>A rubbish bin.</summary>
    public static GameObject Bin(Scene scene, string name, Vector3 position) =>
        Solid(scene, name, new MeshBuilder().Cylinder(new Vector3(0, 0.45f, 0), 0.3f, 0.9f, 14).Build(name), position,
            Materials.Lit("tong", Color.FromBytes(30, 70, 40)));

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
