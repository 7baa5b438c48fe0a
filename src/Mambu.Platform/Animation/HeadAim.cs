using System.Numerics;

namespace Mambu.Platform.Animation;

/// <summary>
/// Turns a head bone toward a target over the pose the animator gave it this frame, within the
/// limits of a neck. Angles are measured in the frame of the bone the head hangs from, whose
/// forward (+Z) is the body's forward; the head's unturned local rotation is the identity. Runs
/// in <see cref="Component.LateTick"/>, after the animator's tick has posed the head.
/// </summary>
public sealed class HeadAim : Component
{
    private float _weight;
    private Quaternion _animated = Quaternion.Identity;
    private Quaternion? _written;

    /// <summary>The head bone, a descendant of this object.</summary>
    public Transform? Head { get; set; }

    /// <summary>The transform looked at; when null, <see cref="TargetPoint"/> is.</summary>
    public Transform? Target { get; set; }

    /// <summary>The world point looked at when there is no <see cref="Target"/>; with neither, the pose is left alone.</summary>
    public Vector3? TargetPoint { get; set; }

    /// <summary>How much of the aim is laid over the animated pose, 0..1.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The furthest turn to either side, in degrees.</summary>
    public float MaxYaw { get; set; } = 70f;

    /// <summary>The furthest look up, in degrees.</summary>
    public float MaxPitchUp { get; set; } = 30f;

    /// <summary>The furthest look down, in degrees.</summary>
    public float MaxPitchDown { get; set; } = 40f;

    /// <inheritdoc/>
    protected internal override void LateTick()
    {
        if (Head == null)
            return;
        // When nothing re-posed the head since the last frame, its pose is still ours: blend over
        // the animated pose seen then, so the aim does not feed on itself.
        var current = Head.LocalRotation;
        var animated = _written == current ? _animated : current;
        _animated = animated;
        var point = Target?.Position ?? TargetPoint;
        var pose = point == null || _weight <= 0f ? animated
            : _weight >= 1f ? AimRotation(Head, point.Value)
            : Quaternion.Slerp(animated, AimRotation(Head, point.Value), _weight);
        if (pose != current)
            Head.LocalRotation = pose;
        _written = Head.LocalRotation;
    }

    private Quaternion AimRotation(Transform head, Vector3 point)
    {
        var body = head.Parent?.Rotation ?? Quaternion.Identity;
        var local = Vector3.Transform(point - head.Position, Quaternion.Inverse(body));
        if (local.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var yaw = MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
        var pitchUp = MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * MathUtil.Rad2Deg;
        yaw = Math.Clamp(yaw, -MaxYaw, MaxYaw);
        pitchUp = Math.Clamp(pitchUp, -MaxPitchDown, MaxPitchUp);
        // The engine's positive pitch looks down.
        return MathUtil.FromEulerDegrees(new Vector3(-pitchUp, yaw, 0f));
    }
}
