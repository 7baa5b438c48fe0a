using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Driving;

/// <summary>
/// Anti-roll bars: for each left and right pair, the difference in suspension travel pushes the
/// more extended wheel down and the more compressed one up, so the body leans less in bends.
/// </summary>
public sealed class VEH_AntiRoll : Component
{
    /// <summary>A left and right wheel joined by one bar.</summary>
    public sealed class Wheels
    {
        public VEH_Wheel? leftWheel;
        public VEH_Wheel? rightWheel;
        public float force = 1000f;
    }

    public Rigidbody? rigid;
    public Wheels[] wheels = [];

    protected override void PhysicsTick()
    {
        var body = rigid ??= GetComponent<Rigidbody>();
        if (body == null)
            return;
        foreach (var pair in wheels)
        {
            if (pair.leftWheel?.Collider is not { } left || pair.rightWheel?.Collider is not { } right)
                continue;
            var groundedLeft = Travel(left, out var travelLeft);
            var groundedRight = Travel(right, out var travelRight);
            var f = (travelLeft - travelRight) * pair.force;
            if (groundedLeft)
                body.AddForceAtPosition(left.Transform.Up * -f, left.Transform.Position);
            if (groundedRight)
                body.AddForceAtPosition(right.Transform.Up * f, right.Transform.Position);
        }
    }

    /// <summary>How far the wheel hangs down its travel: 0 fully compressed, 1 at full droop or in the air.</summary>
    private static bool Travel(WheelCollider wheel, out float travel)
    {
        if (!wheel.GetGroundHit(out var hit))
        {
            travel = 1f;
            return false;
        }
        Matrix4x4.Invert(wheel.Transform.LocalToWorld, out var toLocal);
        var local = Vector3.Transform(hit.Point, toLocal);
        travel = (-local.Y - wheel.Radius) / wheel.SuspensionDistance;
        return true;
    }
}
