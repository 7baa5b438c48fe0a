using System.Numerics;

namespace Mambu.Platform.Rendering;

/// <summary>The six planes of a camera's view, for culling bounding spheres.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private Frustum(Matrix4x4 m)
    {
        // Planes of clip space read off the view-projection matrix (row vectors, depth 0..1).
        _left = Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        _right = Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        _bottom = Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        _top = Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        _near = Normalize(new Plane(m.M13, m.M23, m.M33, m.M43));
        _far = Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }

    /// <summary>The projection a camera draws with for a viewport of this aspect (width / height).</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathUtil.Deg2Rad, MathF.Max(aspect, 0.01f), camera.NearClip, camera.FarClip);

    /// <summary>The frustum of a camera for a viewport of this aspect.</summary>
    public static Frustum For(Camera camera, float aspect) => new(camera.ViewMatrix * Projection(camera, aspect));

    /// <summary>True when a sphere is at least partly inside.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Inside(_left, center, radius) && Inside(_right, center, radius) && Inside(_bottom, center, radius)
        && Inside(_top, center, radius) && Inside(_near, center, radius) && Inside(_far, center, radius);

    private static bool Inside(Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;

    private static Plane Normalize(Plane p)
    {
        var length = p.Normal.Length();
        return length > 0 ? new Plane(p.Normal / length, p.D / length) : p;
    }
}
