using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>One wheel of the drivetrain and the jobs it does: steering, driving, braking.</summary>
public sealed class VEH_Wheels
{
    /// <summary>The wheel's object.</summary>
    public GameObject? wheelTransform;

    /// <summary>The wheel component the drivetrain sets torques and steering on.</summary>
    public VEH_Wheel? wheelCollider;

    public bool isSteering;

    /// <summary>Full-lock steering angle, degrees.</summary>
    public float steeringAngle = 25f;

    public bool isTraction;

    public bool isBrake;

    public bool isHandbrake;
}
