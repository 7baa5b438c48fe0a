using System.Numerics;

namespace Mambu.Platform.Physics;

/// <summary>Where a ray cast hit; meaningful only when the cast returned true.</summary>
/// <param name="Point">The hit point in world space.</param>
/// <param name="Normal">The surface normal there; zero when the ray started inside the collider.</param>
/// <param name="Distance">The distance from the ray's origin; zero when it started inside.</param>
/// <param name="Collider">The collider hit.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The rigid body's transform, or the collider's when it has no body (as in Unity).</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
