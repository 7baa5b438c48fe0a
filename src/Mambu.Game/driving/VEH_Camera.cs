using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>
/// A chase camera: behind the car at a set height and distance, swinging round after the car's
/// heading with a short lag, and pulled in when something stands between it and the car.
/// </summary>
public sealed class VEH_Camera : Component
{
    /// <summary>Own colliders the collision ray may pass through before it gives up (a body of a few boxes).</summary>
    private const int MaxOwnHits = 8;

    public GameObject? playerCar;
    public float distance = 6f;
    public float height = 2f;
    public float heightDamping = 1.2f;
    public bool useCameraCollision = true;
    public float closerRadius = 0.2f;
    public float closerSnapLag = 0.2f;
    public float rotationSnapTime = 0.3f;
    public Vector3 lookAtOffset;
    public Vector3 wantedPosition;
    public float wantedRotationAngle;
    public float wantedHeight;
    public float currentRotationAngle;
    public float currentDistance;
    public float yVelocity;
    public float zVelocity;
    public float targetDistance;

    protected override void OnStart() => currentDistance = distance;

    protected override void LateTick()
    {
        if (playerCar == null)
            return;
        var car = playerCar.Transform;
        var carPosition = car.Position;
        var dt = Time.DeltaTime;
        wantedHeight = carPosition.Y + height;
        wantedRotationAngle = car.EulerAngles.Y;
        currentRotationAngle = SmoothDampAngle(Transform.EulerAngles.Y, wantedRotationAngle, ref yVelocity, rotationSnapTime, dt);
        targetDistance = useCameraCollision && Blocked(car, -Transform.Forward, out var hitDistance)
            ? hitDistance - closerRadius
            : distance;
        currentDistance = SmoothDamp(currentDistance, targetDistance, ref zVelocity, closerSnapLag * 0.3f, dt);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, currentRotationAngle * MathUtil.Deg2Rad);
        wantedPosition = new Vector3(carPosition.X, wantedHeight, carPosition.Z) + Vector3.Transform(new Vector3(0f, 0f, -currentDistance), yaw);
        Transform.Position = wantedPosition;
        Transform.LookAt(carPosition + lookAtOffset);
    }

    /// <summary>The nearest thing outside the car along the ray from the car, passing through the car's own colliders.</summary>
    private bool Blocked(Transform car, Vector3 direction, out float hitDistance)
    {
        var origin = car.Position;
        var travelled = 0f;
        for (var i = 0; i < MaxOwnHits; i++)
        {
            if (!Engine.Physics.Raycast(origin, direction, out var hit, distance - travelled))
                break;
            if (!IsOf(hit.Collider.Transform, car))
            {
                hitDistance = travelled + hit.Distance;
                return true;
            }
            // Step just past the car's own surface and look on.
            travelled += hit.Distance + 0.01f;
            origin = hit.Point + direction * 0.01f;
        }
        hitDistance = distance;
        return false;
    }

    private static bool IsOf(Transform t, Transform car)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            if (x == car)
                return true;
        }
        return false;
    }

    /// <summary>A critically damped follow of <paramref name="target"/> that closes most of the gap in about <paramref name="smoothTime"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f)
            return current;
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    /// <summary><see cref="SmoothDamp"/> for an angle in degrees, taking the short way round.</summary>
    private static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var delta = MathUtil.Wrap360(target - current + 180f) - 180f;
        return SmoothDamp(current, current + delta, ref velocity, smoothTime, dt);
    }
}
