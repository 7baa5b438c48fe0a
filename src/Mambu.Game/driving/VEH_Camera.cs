using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Driving;

/// <summary>
/// A chase camera: behind the car at a set height and distance, swinging round after the car's
/// heading with a short lag, and pulled in when something stands between it and the car.
/// </summary>
public sealed class VEH_Camera : Component
{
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
        var back = -Transform.Forward;
        // The camera is placed by its distance along the ground, so the hit is measured along the ground too;
        // taken along the rising ray it would put the camera behind the wall it hit.
        var level = new Vector2(back.X, back.Z).Length();
        targetDistance = useCameraCollision && Blocked(car, back, out var hitDistance)
            ? (hitDistance - closerRadius) * level
            : distance;
        currentDistance = SmoothDamp(currentDistance, targetDistance, ref zVelocity, closerSnapLag * 0.3f, dt);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, currentRotationAngle * MathUtil.Deg2Rad);
        wantedPosition = new Vector3(carPosition.X, wantedHeight, carPosition.Z) + Vector3.Transform(new Vector3(0f, 0f, -currentDistance), yaw);
        Transform.Position = wantedPosition;
        Transform.LookAt(carPosition + lookAtOffset);
    }

    /// <summary>The nearest thing outside the car along the ray from the car: the ray passes through the car's own body.</summary>
    private bool Blocked(Transform car, Vector3 direction, out float hitDistance)
    {
        var origin = car.Position;
        var blocked = playerCar!.GetComponent<Rigidbody>() is { } body
            ? Engine.Physics.Raycast(origin, direction, out var hit, distance, body)
            : Engine.Physics.Raycast(origin, direction, out hit, distance, ignore: playerCar.GetComponent<Collider>());
        hitDistance = blocked ? hit.Distance : distance;
        return blocked;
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
