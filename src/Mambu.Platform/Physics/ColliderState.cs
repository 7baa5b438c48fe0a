using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Mambu.Platform.Physics;

/// <summary>
/// A registered collider's bookkeeping in its world. Kept apart from the component so that a
/// cloned component, whose fields are copied, starts from a fresh state when it registers.
/// </summary>
internal sealed class ColliderState(PhysicsWorld world, int id)
{
    /// <summary>The world the collider registered with.</summary>
    public PhysicsWorld World { get; } = world;

    /// <summary>Registration order, which orders trigger pairs and their events.</summary>
    public int Id { get; } = id;

    public ColliderPlacement Placement { get; set; }

    /// <summary>The body it was attached to at the last sync.</summary>
    public Rigidbody? Body { get; set; }

    /// <summary>Its own Jitter body: a static one, or a character's kinematic capsule.</summary>
    public RigidBody? OwnBody { get; set; }

    public TriggerProxy? Proxy { get; set; }

    /// <summary>Its own static body, emptied, while it is switched off.</summary>
    public RigidBody? SpareBody { get; set; }

    /// <summary>
    /// The shapes of its own static body, kept while it is switched off so switching it on again
    /// reuses them (made again when its geometry or scale changed).
    /// </summary>
    public List<RigidBodyShape> OwnShapes { get; } = [];

    /// <summary>A compound member's base shapes, in the shape's own frame; kept while it is switched off.</summary>
    public List<RigidBodyShape> BaseShapes { get; } = [];

    /// <summary>A compound member's base shapes as last placed in its body, kept for when they fit again.</summary>
    public List<ColliderShape> PlacedShapes { get; } = [];

    /// <summary>The offset from the centre of mass <see cref="PlacedShapes"/> were placed at.</summary>
    public Vector3 PlacedOffset { get; set; }

    /// <summary>The turn <see cref="PlacedShapes"/> were placed with.</summary>
    public Quaternion PlacedRotation { get; set; }

    /// <summary>A trigger's proxy, kept while it is switched off so switching it on again reuses it.</summary>
    public TriggerProxy? KeptProxy { get; set; }

    /// <summary>The scale the shapes were made at.</summary>
    public Vector3 BuiltScale { get; set; }

    /// <summary>A compound member's shape origin in its body's frame (before the centre of mass offset).</summary>
    public Vector3 RelativeOrigin { get; set; }

    /// <summary>A compound member's turn relative to its body.</summary>
    public Quaternion RelativeRotation { get; set; }

    /// <summary>The transform changed by something other than the physics writing it back.</summary>
    public bool PoseDirty { get; set; }

    /// <summary>A size, the trigger flag or the centre changed: the shapes are made again.</summary>
    public bool GeometryDirty { get; set; } = true;

    /// <summary>Set while a character controller writes its own move into its transform.</summary>
    public bool WritingBack { get; set; }

    public void OnTransformChanged(Transform _)
    {
        if (WritingBack || Body?.State?.WritingBack == true)
            return;
        PoseDirty = true;
    }
}
