using System.Numerics;
using Jitter2.Dynamics;

namespace Mambu.Platform.Physics;

/// <summary>
/// Puts an object under physics control, with Unity's semantics. Its shape is made of every
/// collider on the object and on descendants that have no body of their own. After each step the
/// body writes its pose into the transform; setting the transform from game code moves (teleports)
/// the body. Forces added during a physics tick act in the step that follows it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3? _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The mass in kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            JitterBody?.SetMassInertia(value);
        }
    }

    /// <summary>Linear drag: every step the velocity is multiplied by 1 / (1 + drag · step).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            ApplySettings();
        }
    }

    /// <summary>Angular drag, applied like <see cref="Drag"/> to the spin.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            ApplySettings();
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            ApplySettings();
        }
    }

    /// <summary>A kinematic body ignores forces and contacts; it moves by its velocity or by <see cref="MovePosition"/>, and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            ApplySettings();
        }
    }

    /// <summary>
    /// The centre of mass in the object's local axes (unscaled). Until it is set, it is the
    /// volume-weighted middle of the body's colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? State?.CenterOfMass ?? Vector3.Zero;
        set
        {
            _centerOfMass = value;
            if (State != null)
                State.CompoundDirty = true;
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>Linear velocity in world space, metres per second.</summary>
    public Vector3 Velocity
    {
        get => JitterBody is { } body ? body.Velocity : _velocity;
        set
        {
            if (JitterBody is { } body)
                body.Velocity = value;
            else
                _velocity = value;
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => JitterBody is { } body ? body.AngularVelocity : _angularVelocity;
        set
        {
            if (JitterBody is { } body)
                body.AngularVelocity = value;
            else
                _angularVelocity = value;
        }
    }

    internal RigidbodyState? State { get; set; }

    internal bool HasExplicitCenterOfMass => _centerOfMass.HasValue;

    private RigidBody? JitterBody => State?.Body;

    /// <summary>Pushes the body at its centre of mass; ignored by kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (State == null || _isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                State.LinearImpulse += force * GameTime.FixedStep;
                break;
            case ForceMode.Impulse:
                State.LinearImpulse += force;
                break;
            case ForceMode.Acceleration:
                State.VelocityChange += force * GameTime.FixedStep;
                break;
            default:
                State.VelocityChange += force;
                break;
        }
    }

    /// <summary>Turns the body about its centre of mass; ignored by kinematic bodies.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (State == null || _isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                State.AngularImpulse += torque * GameTime.FixedStep;
                break;
            case ForceMode.Impulse:
                State.AngularImpulse += torque;
                break;
            case ForceMode.Acceleration:
                State.AngularVelocityChange += torque * GameTime.FixedStep;
                break;
            default:
                State.AngularVelocityChange += torque;
                break;
        }
    }

    /// <summary>Pushes the body at <paramref name="worldPoint"/>: the push plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    /// <summary><see cref="AddForce"/> with the force in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary><see cref="AddTorque"/> with the torque in the object's local axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>The velocity of the body's material at <paramref name="worldPoint"/>, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> over the next step, pushing dynamic
    /// bodies on the way; a dynamic body is placed there at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && State != null)
            State.MoveTarget = position;
        else
            Transform.Position = position;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next step; a dynamic body is turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && State != null)
            State.RotateTarget = Quaternion.Normalize(rotation);
        else
            Transform.Rotation = rotation;
    }

    /// <summary>Goes back to the centre of mass the colliders give.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        if (State != null)
            State.CompoundDirty = true;
    }

    /// <inheritdoc/>
    protected internal override void OnLoad() => Engine.Physics.Add(this);

    /// <summary>Copies the settings into a freshly made Jitter body, or into the live one when one changes.</summary>
    internal void ApplySettings()
    {
        if (JitterBody is not { } body)
            return;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Damping = (DampingPerStep(_drag), DampingPerStep(_angularDrag));
    }

    /// <summary>Jitter removes a fraction of the velocity each step; Unity divides it by 1 + drag · step.</summary>
    private static float DampingPerStep(float drag) => 1f - 1f / (1f + drag * GameTime.FixedStep);

    /// <summary>Hands velocities set before the body joined the world to the new Jitter body.</summary>
    internal void ApplyStoredVelocity()
    {
        if (JitterBody is not { } body)
            return;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }
}
