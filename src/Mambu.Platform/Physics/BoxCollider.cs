using System.Numerics;
using Jitter2.Collision.Shapes;
using Mambu.Platform.Rendering;

namespace Mambu.Platform.Physics;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The box's full extents in the object's local space (scaled by the transform).</summary>
    public Vector3 Size
    {
        get => _size;
        set => SetGeometry(ref _size, value);
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into) =>
        into.Add(new BoxShape(Vector3.Max(_size * scale, new Vector3(ShapeLimits.MinimumSize))));

    internal override Bounds ShapeBounds(Vector3 scale) => new(Vector3.Zero, _size * scale);
}
