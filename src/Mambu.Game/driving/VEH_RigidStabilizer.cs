/*
 * Applies a righting torque on physics ticks in which none of the wheels collected at start is
 * grounded.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Driving;

/// <summary>Turns the body back upright while every wheel is off the ground, so a jump lands on the wheels.</summary>
public sealed class VEH_RigidStabilizer : Component
{
    public Rigidbody? rigid;
    public VEH_Wheel[] wheels = [];
    public float reflection = 100f;
    public float stability = 0.5f;

    protected override void OnStart() => wheels = [.. GameObject.GetComponentsInChildren<VEH_Wheel>()];

    protected override void PhysicsTick()
    {
        var body = rigid ??= GetComponent<Rigidbody>();
        if (body == null)
        {
            // Without a rigid body there is nothing to turn, so the component switches itself off.
            Enabled = false;
            return;
        }
        foreach (var w in wheels)
        {
            if (w.isGrounded)
                return;
        }
        var up = Transform.Up;
        var spin = body.AngularVelocity;
        var predictedUp = up;
        // Normalizing a zero spin would give NaN; below this squared length the current up vector
        // is used as it is.
        if (spin.LengthSquared() > 1e-12f)
        {
            var degrees = body.Velocity.Length() * 57.29578f * stability / reflection;
            predictedUp = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), degrees * MathUtil.Deg2Rad));
        }
        // The cross product gives the axis that turns up towards world up, with a length equal to
        // the sine of the tilt: at 30 degrees and reflection 100, 0.5 * 10000 = 5000.
        body.AddTorque(Vector3.Cross(predictedUp, Vector3.UnitY) * (reflection * reflection));
    }
}
