using System.Numerics;
using Jitter2.Collision.Shapes;
using Mambu.Platform.Rendering;

namespace Mambu.Platform.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> with collide-and-slide, as Unity's character
/// controller: it stands on slopes up to <see cref="SlopeLimit"/>, slides along walls and steeper
/// slopes, climbs steps up to <see cref="StepOffset"/>, and falls only as far as the caller moves
/// it (the caller applies gravity). It is a kinematic body in the world, so dynamic bodies bump
/// into it and it enters trigger volumes. Disabled, it leaves the world and <see cref="Move"/>
/// does nothing. <see cref="Collider.IsTrigger"/> has no effect on it, and the object's rotation
/// and scale do not turn or size the capsule.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>The capsule's radius.</summary>
    public float Radius
    {
        get => _radius;
        set => SetGeometry(ref _radius, value);
    }

    /// <summary>The capsule's full height, ends included; never less than the diameter.</summary>
    public float Height
    {
        get => _height;
        set => SetGeometry(ref _height, value);
    }

    /// <summary>The steepest slope, in degrees, the capsule stands on and walks up.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The tallest step, in metres, the capsule climbs while walking.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap the capsule keeps from what it touches, so the next move does not start inside it.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Where the last <see cref="Move"/> touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>True when the last <see cref="Move"/> ended on walkable ground.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>How fast the last <see cref="Move"/> actually carried the capsule (its motion over the time step it ran in).</summary>
    public Vector3 Velocity { get; private set; }

    internal float CapsuleRadius => MathF.Max(_radius, ShapeLimits.MinimumSize);

    /// <summary>Half the length of the straight section between the ends.</summary>
    internal float HalfLength => MathF.Max(_height / 2f - CapsuleRadius, 0f);

    internal override Vector3 ShapeOrigin => Transform.Position + Center;

    internal override Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>
    /// Moves by <paramref name="motion"/> (metres, world space) as far as the world lets it, sliding
    /// along what it hits, and reports what it touched.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (State is not { } state || !IsActiveAndEnabled || state.World.IsDisposed)
            return CollisionFlags.None;
        state.World.Sync();
        if (state.OwnBody is not { } body || !float.IsFinite(motion.X + motion.Y + motion.Z))
            return CollisionFlags.None;
        var start = ShapeOrigin;
        var center = start;
        CollisionFlags = state.World.Motor.Move(this, body, ref center, motion);
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (center - start) / dt : Vector3.Zero;
        state.WritingBack = true;
        try
        {
            Transform.Position = center - Center;
        }
        finally
        {
            state.WritingBack = false;
        }
        body.Position = center;
        return CollisionFlags;
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into) =>
        into.Add(new CapsuleShape(CapsuleRadius, 2f * HalfLength));

    internal override Bounds ShapeBounds(Vector3 scale) =>
        new(Vector3.Zero, new Vector3(2f * CapsuleRadius, 2f * (HalfLength + CapsuleRadius), 2f * CapsuleRadius));
}
