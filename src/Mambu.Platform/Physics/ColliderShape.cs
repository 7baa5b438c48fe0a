using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mambu.Platform.Physics;

/// <summary>A collider's shape placed in its rigid body's frame; it names the collider for hits and overlaps.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, JVector translation, JMatrix orientation, Collider collider)
    : TransformedShape(shape, translation, orientation)
{
    public Collider Collider { get; } = collider;
}
