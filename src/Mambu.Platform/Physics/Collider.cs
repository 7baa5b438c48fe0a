using System.Numerics;
using Jitter2.Collision.Shapes;
using Mambu.Platform.Rendering;

namespace Mambu.Platform.Physics;

/// <summary>
/// A collision volume on a scene object. Without a <see cref="Rigidbody"/> on the object or above
/// it, the collider is static and follows its transform whenever that changes; with one, it becomes
/// one of the shapes of that body. A trigger reports overlaps with moving colliders through
/// <see cref="Component.OnTriggerEnter"/> and <see cref="Component.OnTriggerExit"/> instead of
/// colliding. The collider is in the world while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    private protected Collider() { }

    /// <summary>True when the collider reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetGeometry(ref _isTrigger, value);
    }

    /// <summary>The middle of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetGeometry(ref _center, value);
    }

    /// <summary>The rigid body this collider moves with: the nearest one on its object or above it, when that body is enabled.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody>();
                if (body != null)
                    return body.IsActiveAndEnabled && !body.Destroyed ? body : null;
            }
            return null;
        }
    }

    /// <summary>The world-space box around the volume.</summary>
    public Bounds Bounds =>
        ShapeBounds(Scale).Transformed(Matrix4x4.CreateFromQuaternion(ShapeRotation) * Matrix4x4.CreateTranslation(ShapeOrigin));

    internal ColliderState? State { get; set; }

    /// <summary>The object's scale, which sizes the volume.</summary>
    internal Vector3 Scale => Vector3.Abs(Transform.LossyScale);

    /// <summary>Where the shape's own origin sits in the world.</summary>
    internal virtual Vector3 ShapeOrigin => Vector3.Transform(_center, Transform.LocalToWorld);

    /// <summary>How the shape is turned in the world.</summary>
    internal virtual Quaternion ShapeRotation => Transform.Rotation * AxisRotation;

    /// <summary>The turn from the shape's own axes (a capsule along Y) to the object's axes.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Adds the collision shapes, in the shape's own frame, sized by <paramref name="scale"/>.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> into);

    /// <summary>The box around the volume in the shape's own frame.</summary>
    internal abstract Bounds ShapeBounds(Vector3 scale);

    /// <inheritdoc/>
    protected internal sealed override void OnLoad() => Engine.Physics.Add(this);

    /// <summary>Sets a field that shapes the collider; a changed value has the shape made again.</summary>
    private protected void SetGeometry<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkGeometryChanged();
    }

    /// <summary>Call when a size changes so the shape is made again.</summary>
    private protected void MarkGeometryChanged()
    {
        if (State != null)
            State.GeometryDirty = true;
    }
}
