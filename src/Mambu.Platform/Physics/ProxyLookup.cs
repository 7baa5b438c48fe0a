using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mambu.Platform.Physics;

/// <summary>What a proxy found in either tree stands for, and exact overlap tests against it.</summary>
internal static class ProxyLookup
{
    /// <summary>The collider behind a proxy: a trigger, a compound member, or a body that carries one collider.</summary>
    public static Collider? ColliderOf(IDynamicTreeProxy proxy) => proxy switch
    {
        TriggerProxy trigger => trigger.Collider,
        ColliderShape member => member.Collider,
        RigidBodyShape { RigidBody.Tag: Collider own } => own,
        _ => null,
    };

    /// <summary>True when <paramref name="support"/>, placed at the given pose, overlaps the proxy's shape.</summary>
    public static bool Overlaps<T>(in T support, in JQuaternion orientation, in JVector position, IDynamicTreeProxy other)
        where T : ISupportMappable
    {
        switch (other)
        {
            case TriggerProxy trigger:
                return NarrowPhase.Overlap(support, trigger.Shape, orientation, trigger.Orientation, position, trigger.Position);
            case RigidBodyShape { RigidBody: { } body } shape:
                return NarrowPhase.Overlap(support, shape, orientation, body.Orientation, position, body.Position);
            default:
                return false;
        }
    }
}
