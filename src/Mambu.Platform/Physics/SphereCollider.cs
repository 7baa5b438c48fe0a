using System.Numerics;
using Jitter2.Collision.Shapes;
using Mambu.Platform.Rendering;

namespace Mambu.Platform.Physics;

/// <summary>A sphere collider; the largest axis of the object's scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius in the object's local space.</summary>
    public float Radius
    {
        get => _radius;
        set => SetGeometry(ref _radius, value);
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into) =>
        into.Add(new SphereShape(ScaledRadius(scale)));

    internal override Bounds ShapeBounds(Vector3 scale) => new(Vector3.Zero, new Vector3(2f * ScaledRadius(scale)));

    private float ScaledRadius(Vector3 scale) =>
        MathF.Max(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), ShapeLimits.MinimumSize);
}
