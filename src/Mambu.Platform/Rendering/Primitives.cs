using System.Numerics;

namespace Mambu.Platform.Rendering;

/// <summary>Shared unit meshes; treat them as read-only.</summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> _cube = new(() => new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("Cube"));
    private static readonly Lazy<Mesh> _sphere = new(() => new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 20, 12).Build("Sphere"));
    private static readonly Lazy<Mesh> _cylinder = new(() => new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 2f, 20).Build("Cylinder"));
    private static readonly Lazy<Mesh> _capsule = new(BuildCapsule);
    private static readonly Lazy<Mesh> _plane = new(() => new MeshBuilder()
        .Quad(new Vector3(-5, 0, 5), new Vector3(5, 0, 5), new Vector3(5, 0, -5), new Vector3(-5, 0, -5)).Build("Plane"));
    private static readonly Lazy<Mesh> _quad = new(() => new MeshBuilder()
        .Quad(new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0)).Build("Quad"));

    /// <summary>A 1 m cube centred on the origin.</summary>
    public static Mesh Cube => _cube.Value;

    /// <summary>A sphere of 1 m diameter.</summary>
    public static Mesh Sphere => _sphere.Value;

    /// <summary>A cylinder 1 m across and 2 m tall along Y.</summary>
    public static Mesh Cylinder => _cylinder.Value;

    /// <summary>A capsule 1 m across and 2 m tall along Y.</summary>
    public static Mesh Capsule => _capsule.Value;

    /// <summary>A 10 m square facing up.</summary>
    public static Mesh Plane => _plane.Value;

    /// <summary>A 1 m square facing the -Z side, as signs and screens face the viewer.</summary>
    public static Mesh Quad => _quad.Value;

    private static Mesh BuildCapsule() => new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.5f, 1f, 20)
        .Sphere(new Vector3(0, 0.5f, 0), 0.5f, 20, 10)
        .Sphere(new Vector3(0, -0.5f, 0), 0.5f, 20, 10)
        .Build("Capsule");
}
