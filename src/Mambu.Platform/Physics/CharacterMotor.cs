using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Mambu.Platform.Physics;

/// <summary>
/// Collide-and-slide for <see cref="CharacterController"/>. Jitter never lets a kinematic body
/// touch static ones, so the capsule is moved by its own sweeps: it is pushed out of anything it
/// starts inside, swept along the motion, stopped a skin short of what it hits, and the rest of
/// the motion is bent along the surface (kept level on walkable ground so it does not creep
/// downhill, and never carried up a slope too steep to walk).
/// </summary>
internal sealed class CharacterMotor
{
    private const int MaxSlides = 4;
    private const int MaxPushes = 3;
    private const float MinMove = 1e-5f;

    /// <summary>How far past a step's edge its face is probed.</summary>
    private const float ProbeAhead = 0.02f;

    /// <summary>Surfaces facing further down than this count as a ceiling.</summary>
    private const float CeilingNormalY = -0.1f;

    private readonly PhysicsWorld _world;
    private readonly DynamicTree.SweepCastFilterPre _accept;
    private readonly DynamicTree.RayCastFilterPre _acceptRay;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private RigidBody? _self;
    private int _layer;
    private float _radius;
    private float _halfLength;
    private float _skin;

    public CharacterMotor(PhysicsWorld world)
    {
        _world = world;
        _accept = Accept;
        _acceptRay = Accept;
    }

    public CollisionFlags Move(CharacterController controller, RigidBody self, ref Vector3 center, Vector3 motion)
    {
        _self = self;
        _layer = controller.GameObject.Layer;
        _radius = controller.CapsuleRadius;
        _halfLength = controller.HalfLength;
        _skin = MathF.Max(controller.SkinWidth, 0f);
        var walkable = MathF.Cos(controller.SlopeLimit * MathUtil.Deg2Rad);
        var wasGrounded = controller.IsGrounded;
        Depenetrate(ref center);

        var flags = CollisionFlags.None;
        var remaining = motion;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < MinMove)
                break;
            var direction = remaining / distance;
            if (!Sweep(center, direction, distance + _skin, out var hitDistance, out var normal, out var point))
            {
                center += remaining;
                break;
            }
            var travel = Math.Clamp(hitDistance - _skin, 0f, distance);
            center += direction * travel;
            var leftover = direction * (distance - travel);
            if (normal.Y >= walkable)
            {
                flags |= CollisionFlags.Below;
                leftover = OnPlane(new Vector3(leftover.X, 0f, leftover.Z), normal);
            }
            else if (normal.Y < CeilingNormalY)
            {
                flags |= CollisionFlags.Above;
                leftover = OnPlane(leftover, normal);
            }
            else
            {
                flags |= CollisionFlags.Sides;
                var grounded = wasGrounded || (flags & CollisionFlags.Below) != 0;
                if (grounded && TryStep(ref center, leftover, point, controller.StepOffset, walkable))
                {
                    flags |= CollisionFlags.Below;
                    break;
                }
                leftover = SlideOff(leftover, normal);
            }
            if (Vector3.Dot(leftover, motion) <= 0f)
                break;
            remaining = leftover;
        }
        _self = null;
        return flags;
    }

    /// <summary>Along a wall or too steep a slope: the slope's own plane may carry the capsule upward, so then only the surface's level direction is kept.</summary>
    private static Vector3 SlideOff(Vector3 leftover, Vector3 normal)
    {
        var slid = OnPlane(leftover, normal);
        var level = new Vector3(normal.X, 0f, normal.Z);
        if (slid.Y > 0f && normal.Y > 0f && level.LengthSquared() > 1e-8f)
            slid = OnPlane(leftover, Vector3.Normalize(level));
        return slid;
    }

    /// <summary>Lifts by the step offset, moves on, and settles down again; kept only if it lands on walkable ground.</summary>
    private bool TryStep(ref Vector3 center, Vector3 leftover, Vector3 point, float stepOffset, float walkable)
    {
        var foot = center.Y - _halfLength - _radius;
        var flat = new Vector3(leftover.X, 0f, leftover.Z);
        var length = flat.Length();
        if (stepOffset <= 0f || point.Y - foot > stepOffset || length < MinMove)
            return false;
        var direction = flat / length;
        var lift = stepOffset;
        if (Sweep(center, Vector3.UnitY, lift + _skin, out var up, out _, out _))
            lift = MathF.Max(0f, up - _skin);
        var raised = center + Vector3.UnitY * lift;
        var ahead = length;
        if (Sweep(raised, direction, length + _skin, out var forward, out _, out _))
            ahead = Math.Clamp(forward - _skin, 0f, length);
        if (ahead < MinMove)
            return false;
        var moved = raised + direction * ahead;
        if (!Sweep(moved, -Vector3.UnitY, lift + _skin, out var down, out var ground, out var landing)
            || (ground.Y < walkable && !WalkableBelow(landing + direction * ProbeAhead, walkable)))
            return false;
        center = moved - Vector3.UnitY * MathF.Max(0f, down - _skin);
        return true;
    }

    /// <summary>
    /// The rounded end of the capsule meets a step's edge at a slant, so the face under the edge
    /// decides whether the step can be stood on.
    /// </summary>
    private bool WalkableBelow(Vector3 point, float walkable)
    {
        JVector from = point + Vector3.UnitY * ProbeAhead;
        return _world.Jitter.DynamicTree.RayCast(from, -JVector.UnitY, 2f * ProbeAhead, _acceptRay, null, out _, out var normal, out _)
            && normal.Y >= walkable;
    }

    /// <summary>The first solid the capsule meets; the normal faces the capsule. Starting inside reports a stop facing back along the motion.</summary>
    private bool Sweep(Vector3 from, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, out Vector3 point)
    {
        JVector position = from;
        JVector sweep = direction;
        var hit = _world.Jitter.DynamicTree.SweepCastCapsule(_radius, _halfLength, JQuaternion.Identity, position, sweep, maxDistance,
            _accept, null, out _, out _, out var pointB, out var towardObstacle, out var lambda);
        if (!hit)
        {
            (distance, normal, point) = (0f, Vector3.Zero, Vector3.Zero);
            return false;
        }
        Vector3 n = towardObstacle;
        if (lambda <= 0f && n.LengthSquared() < 1e-12f)
        {
            (distance, normal, point) = (0f, -direction, from);
            return true;
        }
        (distance, normal, point) = (lambda, -Vector3.Normalize(n), pointB);
        return true;
    }

    /// <summary>
    /// Pushes the capsule out of solids it overlaps or almost touches, back to a skin's gap, so the
    /// sweeps that follow never start in contact (a sweep that starts touching cannot move).
    /// </summary>
    private void Depenetrate(ref Vector3 center)
    {
        var capsule = SupportPrimitives.CreateCapsule(_radius, _halfLength);
        var extent = new Vector3(_radius + _skin, _halfLength + _radius + _skin, _radius + _skin);
        for (var pass = 0; pass < MaxPushes; pass++)
        {
            _candidates.Clear();
            _world.Jitter.DynamicTree.Query(_candidates, new JBoundingBox(center - extent, center + extent));
            var pushed = false;
            foreach (var candidate in _candidates)
            {
                if (!Accept(candidate) || candidate is not RigidBodyShape { RigidBody: { } body } shape)
                    continue;
                JVector position = center;
                if (NarrowPhase.Collision(capsule, shape, JQuaternion.Identity, body.Orientation, position, body.Position,
                        out _, out _, out var normal, out var depth) && depth > -0.5f * _skin)
                {
                    center -= (Vector3)normal * (depth + _skin);
                    pushed = true;
                }
            }
            if (!pushed)
                break;
        }
    }

    private bool Accept(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody != _self
        && ProxyLookup.ColliderOf(shape) is { } c && _world.Layers.Collide(_layer, c.GameObject.Layer);

    private static Vector3 OnPlane(Vector3 v, Vector3 normal) => v - normal * Vector3.Dot(v, normal);
}
