using System.Numerics;
using Jitter2.Dynamics;

namespace Mambu.Platform.Physics;

/// <summary>A registered rigid body's bookkeeping in its world, fresh for every registration (see <see cref="ColliderState"/>).</summary>
internal sealed class RigidbodyState(PhysicsWorld world)
{
    public PhysicsWorld World { get; } = world;

    /// <summary>The Jitter body while the component is in the world.</summary>
    public RigidBody? Body { get; set; }

    /// <summary>The Jitter body kept, emptied and static, while the component is switched off.</summary>
    public RigidBody? SpareBody { get; set; }

    /// <summary>The colliders whose shapes make up the body.</summary>
    public List<Collider> Solids { get; } = [];

    /// <summary>The trigger colliders that ride on the body.</summary>
    public List<Collider> Triggers { get; } = [];

    /// <summary>The centre of mass in use, in the body's local axes.</summary>
    public Vector3 CenterOfMass { get; set; }

    public bool CompoundDirty { get; set; } = true;

    /// <summary>Game code set the transform: the body jumps there at the next sync.</summary>
    public bool Teleport { get; set; }

    /// <summary>Set while the step's pose is written into the transform, so it is not read back as a teleport.</summary>
    public bool WritingBack { get; set; }

    /// <summary>Force-mode pushes gathered since the last step, applied just before it.</summary>
    public Vector3 LinearImpulse { get; set; }

    public Vector3 VelocityChange { get; set; }

    public Vector3 AngularImpulse { get; set; }

    public Vector3 AngularVelocityChange { get; set; }

    /// <summary>Where a kinematic body is to be at the end of the next step.</summary>
    public Vector3? MoveTarget { get; set; }

    public Quaternion? RotateTarget { get; set; }

    public void OnTransformChanged(Transform _)
    {
        if (!WritingBack)
            Teleport = true;
    }
}
