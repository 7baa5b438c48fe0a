using System.Numerics;

namespace Mambu.Platform.Physics;

/// <summary>Where a wheel touches the ground, and how its tyre is slipping there.</summary>
/// <param name="Point">The contact point in world space.</param>
/// <param name="Normal">The ground's normal at the contact.</param>
/// <param name="ForwardDir">The direction the tyre rolls in, along the ground.</param>
/// <param name="SidewaysDir">The tyre's sideways direction, along the ground.</param>
/// <param name="ForwardSlip">Slip along the rolling direction: positive while braking, negative while spinning up.</param>
/// <param name="SidewaysSlip">Slip across the tyre, in radians of slip angle.</param>
/// <param name="Force">The suspension's push, newtons.</param>
/// <param name="Collider">The ground collider.</param>
public readonly record struct WheelHit(Vector3 Point, Vector3 Normal, Vector3 ForwardDir, Vector3 SidewaysDir,
    float ForwardSlip, float SidewaysSlip, float Force, Collider Collider);
