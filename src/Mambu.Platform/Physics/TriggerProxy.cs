using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mambu.Platform.Physics;

/// <summary>
/// A trigger volume in the world's trigger tree. Triggers stay out of the Jitter world so they
/// never make contacts; the tree answers ray casts and the per-step overlap queries instead.
/// </summary>
internal sealed class TriggerProxy(Collider collider, RigidBodyShape shape) : IDynamicTreeProxy, IRayCastable
{
    public Collider Collider { get; } = collider;

    /// <summary>The volume in its own frame; never attached to a body.</summary>
    public RigidBodyShape Shape { get; } = shape;

    public JVector Position { get; private set; }

    public JQuaternion Orientation { get; private set; } = JQuaternion.Identity;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; private set; }

    public void SetPose(in JVector position, in JQuaternion orientation)
    {
        Position = position;
        Orientation = orientation;
        Shape.CalculateBoundingBox(orientation, position, out var box);
        WorldBoundingBox = box;
    }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var localOrigin = JVector.ConjugatedTransform(origin - Position, Orientation);
        var localDirection = JVector.ConjugatedTransform(direction, Orientation);
        if (!Shape.LocalRayCast(localOrigin, localDirection, out normal, out lambda))
            return false;
        normal = JVector.Transform(normal, Orientation);
        return true;
    }
}
