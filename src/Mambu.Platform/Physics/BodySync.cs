using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Mambu.Platform.Physics;

/// <summary>
/// Keeps the registered <see cref="Rigidbody"/> components and their Jitter bodies in step: makes
/// and removes bodies, builds compound shapes, applies gathered forces and kinematic moves before
/// a step and writes poses back after it.
/// </summary>
internal sealed class BodySync(PhysicsWorld world)
{
    /// <summary>Unity's default friction; Jitter's 0.2 lets boxes slide off gentle slopes.</summary>
    internal const float DefaultFriction = 0.6f;

    private readonly List<Rigidbody> _bodies = [];

    /// <summary>The registered bodies in registration order.</summary>
    public List<Rigidbody> Bodies => _bodies;

    public void Add(Rigidbody rb)
    {
        var state = new RigidbodyState(world);
        rb.State = state;
        rb.Transform.Changed += state.OnTransformChanged;
        _bodies.Add(rb);
    }

    /// <summary>Makes or removes Jitter bodies for bodies that became live or stopped being; true when any did.</summary>
    public bool SyncLiveness()
    {
        var changed = false;
        var write = 0;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var state = rb.State!;
            var live = !rb.Destroyed && rb.IsActiveAndEnabled;
            if (live && state.Body == null)
            {
                Create(rb, state);
                changed = true;
            }
            else if (!live && state.Body != null)
            {
                Retire(state);
                changed = true;
            }
            if (!rb.Destroyed)
                _bodies[write++] = rb;
            else if (state.SpareBody is { } spare)
            {
                world.Jitter.Remove(spare);
                state.SpareBody = null;
            }
        }
        _bodies.RemoveRange(write, _bodies.Count - write);
        return changed;
    }

    /// <summary>Rebuilds compounds whose colliders changed and moves teleported bodies to their transforms.</summary>
    public void Finish()
    {
        foreach (var rb in _bodies)
        {
            var state = rb.State!;
            if (state.Body is not { } body)
                continue;
            if (state.CompoundDirty)
                Rebuild(rb, state, body);
            else if (state.Teleport)
                PlaceAtTransform(rb, state, body);
            state.Teleport = false;
        }
    }

    /// <summary>Turns the gathered pushes into velocity and aims kinematic moves at their targets.</summary>
    public void BeforeStep()
    {
        foreach (var rb in _bodies)
        {
            var state = rb.State!;
            if (state.Body is not { } body)
                continue;
            if (rb.IsKinematic)
            {
                if (state.MoveTarget.HasValue || state.RotateTarget.HasValue)
                    AimAtTarget(rb, state, body);
                continue;
            }
            // A move aimed while the body was still kinematic no longer applies.
            state.MoveTarget = null;
            state.RotateTarget = null;
            if (state.LinearImpulse != Vector3.Zero || state.VelocityChange != Vector3.Zero)
                body.Velocity = (Vector3)body.Velocity + state.LinearImpulse / rb.Mass + state.VelocityChange;
            if (state.AngularImpulse != Vector3.Zero || state.AngularVelocityChange != Vector3.Zero)
                body.AngularVelocity = (Vector3)body.AngularVelocity + ApplyInverseInertia(body, state.AngularImpulse) + state.AngularVelocityChange;
            state.LinearImpulse = state.VelocityChange = state.AngularImpulse = state.AngularVelocityChange = Vector3.Zero;
        }
    }

    /// <summary>Ends kinematic moves exactly on target and writes every moving body's pose into its transform.</summary>
    public void AfterStep()
    {
        foreach (var rb in _bodies)
        {
            var state = rb.State!;
            if (state.Body is not { } body)
                continue;
            var moved = state.MoveTarget.HasValue || state.RotateTarget.HasValue;
            if (moved)
                LandOnTarget(rb, state, body);
            // A kinematic body goes where its transform goes: writing its pose back would undo a move
            // its parent's body made earlier in this loop.
            if (moved || (body.IsActive && !rb.IsKinematic))
                WriteBack(rb, state, body);
        }
    }

    private void Create(Rigidbody rb, RigidbodyState state)
    {
        var reused = state.SpareBody;
        var body = reused ?? world.Jitter.CreateRigidBody();
        state.SpareBody = null;
        body.Friction = DefaultFriction;
        state.Body = body;
        state.CompoundDirty = true;
        rb.ApplySettings();
        rb.ApplyStoredVelocity();
        // A body that slept as a spare wakes as a new one would.
        if (reused != null)
            body.SetActivationState(true);
    }

    /// <summary>
    /// Takes a body that is switched off out of the simulation but keeps it, emptied and static,
    /// for when it is switched on again: traffic cars come and go with the road tiles, and making
    /// them afresh each time is garbage on every tile.
    /// </summary>
    private static void Retire(RigidbodyState state)
    {
        var body = state.Body!;
        RemoveShapes(body);
        body.MotionType = MotionType.Static;
        state.SpareBody = body;
        state.Body = null;
    }

    private static void Rebuild(Rigidbody rb, RigidbodyState state, RigidBody body)
    {
        RemoveShapes(body);
        var weighted = Vector3.Zero;
        var volume = 0f;
        foreach (var c in state.Solids)
        {
            var cs = c.State!;
            if (cs.BaseShapes.Count == 0 || cs.BuiltScale != c.Scale)
            {
                cs.BuiltScale = c.Scale;
                cs.BaseShapes.Clear();
                cs.PlacedShapes.Clear();
                c.CreateShapes(cs.BuiltScale, cs.BaseShapes);
            }
            RelativePose(c, rb.Transform, out var origin, out var rotation);
            cs.RelativeOrigin = origin;
            cs.RelativeRotation = rotation;
            foreach (var shape in cs.BaseShapes)
            {
                shape.CalculateMassInertia(out _, out var center, out var mass);
                weighted += (origin + Vector3.Transform(center, rotation)) * mass;
                volume += mass;
            }
        }
        state.CenterOfMass = rb.HasExplicitCenterOfMass ? rb.CenterOfMass : volume > 0f ? weighted / volume : Vector3.Zero;
        PlaceAtTransform(rb, state, body);
        foreach (var c in state.Solids)
        {
            var cs = c.State!;
            var offset = cs.RelativeOrigin - state.CenterOfMass;
            if (!CanReusePlaced(cs, offset))
            {
                cs.PlacedShapes.Clear();
                var turn = JMatrix.CreateFromQuaternion(cs.RelativeRotation);
                foreach (var shape in cs.BaseShapes)
                    cs.PlacedShapes.Add(new ColliderShape(shape, offset, turn, c));
                cs.PlacedOffset = offset;
                cs.PlacedRotation = cs.RelativeRotation;
            }
            foreach (var shape in cs.PlacedShapes)
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        body.SetMassInertia(rb.Mass);
        state.CompoundDirty = false;
    }

    /// <summary>Takes every shape off <paramref name="body"/>; one by one, as Jitter's own clear copies the list first.</summary>
    private static void RemoveShapes(RigidBody body)
    {
        var shapes = body.Shapes;
        for (var i = shapes.Count - 1; i >= 0; i--)
            body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
    }

    /// <summary>
    /// True when the compound shapes <paramref name="cs"/> last placed still fit (same base shapes,
    /// offset and turn) and belong to no body, having been cleared from the one they were on.
    /// </summary>
    private static bool CanReusePlaced(ColliderState cs, Vector3 offset)
    {
        if (cs.PlacedShapes.Count != cs.BaseShapes.Count || cs.PlacedShapes.Count == 0
            || offset != cs.PlacedOffset || cs.RelativeRotation != cs.PlacedRotation)
            return false;
        foreach (var shape in cs.PlacedShapes)
        {
            if (shape.RigidBody != null)
                return false;
        }
        return true;
    }

    /// <summary>
    /// A collider's shape origin and turn in its body's frame, composed from the local transforms
    /// between them, so the result does not wobble with the body's world pose.
    /// </summary>
    internal static void RelativePose(Collider c, Transform bodyTransform, out Vector3 origin, out Quaternion rotation)
    {
        var m = Matrix4x4.Identity;
        var q = Quaternion.Identity;
        for (var t = c.Transform; t != bodyTransform; t = t.Parent!)
        {
            m *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            q = t.LocalRotation * q;
        }
        m *= Matrix4x4.CreateScale(bodyTransform.LossyScale);
        origin = Vector3.Transform(c.Center, m);
        rotation = q * c.AxisRotation;
    }

    private static void PlaceAtTransform(Rigidbody rb, RigidbodyState state, RigidBody body)
    {
        var rotation = rb.Transform.Rotation;
        body.Position = rb.Transform.Position + Vector3.Transform(state.CenterOfMass, rotation);
        body.Orientation = rotation;
    }

    internal static Vector3 ApplyInverseInertia(RigidBody body, Vector3 angularImpulse)
    {
        var orientation = body.Orientation;
        var local = JVector.ConjugatedTransform(angularImpulse, orientation);
        return JVector.Transform(JVector.Transform(local, body.InverseInertia), orientation);
    }

    private static void AimAtTarget(Rigidbody rb, RigidbodyState state, RigidBody body)
    {
        TargetPose(rb, state, out var position, out var rotation);
        body.Velocity = (position - body.Position) / GameTime.FixedStep;
        var turn = rotation * Quaternion.Conjugate(body.Orientation);
        if (turn.W < 0f)
            turn = -turn;
        var sinHalf = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        body.AngularVelocity = sinHalf < 1e-7f
            ? Vector3.Zero
            : new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (2f * MathF.Atan2(sinHalf, turn.W) / GameTime.FixedStep);
    }

    /// <summary>Integration leaves a kinematic move a rounding error short; snapping keeps repeated moves exact.</summary>
    private static void LandOnTarget(Rigidbody rb, RigidbodyState state, RigidBody body)
    {
        TargetPose(rb, state, out var position, out var rotation);
        body.Position = position;
        body.Orientation = rotation;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        state.MoveTarget = null;
        state.RotateTarget = null;
    }

    /// <summary>The Jitter pose a kinematic move ends at; the transform still holds the pose before the step.</summary>
    private static void TargetPose(Rigidbody rb, RigidbodyState state, out Vector3 position, out Quaternion rotation)
    {
        rotation = state.RotateTarget ?? rb.Transform.Rotation;
        position = (state.MoveTarget ?? rb.Transform.Position) + Vector3.Transform(state.CenterOfMass, rotation);
    }

    private static void WriteBack(Rigidbody rb, RigidbodyState state, RigidBody body)
    {
        Quaternion rotation = body.Orientation;
        var position = (Vector3)body.Position - Vector3.Transform(state.CenterOfMass, rotation);
        state.WritingBack = true;
        try
        {
            rb.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            state.WritingBack = false;
        }
    }
}
