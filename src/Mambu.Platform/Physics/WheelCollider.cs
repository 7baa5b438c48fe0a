using System.Numerics;

namespace Mambu.Platform.Physics;

/// <summary>
/// A wheel made of a ray: placed on a child of a <see cref="Rigidbody"/>'s object, it casts from
/// its centre along the object's -up, and while it touches ground it pushes the body up with its
/// suspension and along the ground with its tyre. It keeps its own spin, driven by
/// <see cref="MotorTorque"/>, held by <see cref="BrakeTorque"/> and dragged along by the ground.
/// Its forces are worked out once per physics tick just before the world steps, after every
/// component's physics tick, so torques and steering set there act in the same tick. Its own body
/// and trigger volumes are never hit.
/// </summary>
public sealed class WheelCollider : Component
{
    private float _radius = 0.5f;
    private float _mass = 20f;
    private Rigidbody? _body;

    /// <summary>The wheel's centre in the object's local space (at full compression).</summary>
    public Vector3 Center { get; set; }

    /// <summary>The tyre's radius, metres.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _radius = value;
        }
    }

    /// <summary>How far the wheel can drop below its centre, metres.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>The suspension's stiffness, damping and rest position.</summary>
    public SuspensionSpring SuspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);

    /// <summary>Where the suspension and tyre forces act, metres above the contact point; nearer the centre of mass rolls less.</summary>
    public float ForceAppPointDistance { get; set; }

    /// <summary>The wheel's mass, which with the radius gives its spin inertia.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
        }
    }

    /// <summary>A torque, newton metres, that always slows the wheel's spin.</summary>
    public float WheelDampingRate { get; set; } = 0.25f;

    /// <summary>The tyre's grip along its rolling direction.</summary>
    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.Default;

    /// <summary>The tyre's grip across it.</summary>
    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.Default;

    /// <summary>The drive torque on the axle, newton metres; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>The brake torque, newton metres (never negative).</summary>
    public float BrakeTorque
    {
        get => field;
        set => field = Math.Max(0f, value);
    }

    /// <summary>The steering angle about the object's up axis, degrees; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>The wheel's spin, revolutions per minute; positive rolls forward.</summary>
    public float Rpm => AngularVelocity * 60f / (2f * MathF.PI);

    /// <summary>True when the wheel touched ground at the last physics tick.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The body the wheel pushes, looked up among the object's parents.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (_body is { Destroyed: false } body && body.IsActiveAndEnabled)
                return body;
            _body = GameObject.GetComponentInParent<Rigidbody>();
            return _body is { Destroyed: false } found && found.IsActiveAndEnabled ? found : null;
        }
    }

    /// <summary>The wheel's spin, radians per second.</summary>
    internal float AngularVelocity { get; set; }

    internal WheelHit Hit { get; set; }

    /// <summary>The compression at the last tick on the ground, for the damper's speed.</summary>
    internal float LastCompression { get; set; }

    /// <summary>The distance from the centre to the ground at the last tick; the suspension travel plus radius in the air.</summary>
    internal float HitDistance { get; set; }

    /// <summary>The last tick's contact with the ground; false, with a default hit, while the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = Hit;
        return IsGrounded;
    }

    /// <summary>Where the wheel's centre is, and how it is turned by steering and spin, for drawing it.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var up = Transform.Up;
        position = WorldCenter - up * (HitDistance - _radius);
        rotation = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle);
    }

    /// <summary>The wheel's centre at full compression, in world space.</summary>
    internal Vector3 WorldCenter => Vector3.Transform(Center, Transform.LocalToWorld);

    /// <summary>The accumulated spin angle, radians, for <see cref="GetWorldPose"/>.</summary>
    internal float SpinAngle { get; set; }

    internal void SetGrounded(bool grounded) => IsGrounded = grounded;

    /// <inheritdoc/>
    protected internal override void OnLoad()
    {
        HitDistance = SuspensionDistance + _radius;
        Engine.Physics.Add(this);
    }
}
