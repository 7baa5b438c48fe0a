using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Mambu.Platform.Physics;

/// <summary>
/// Works out every wheel's forces just before the world steps. Each body's wheels are solved
/// together against a copy of the body's velocity: the suspensions push first, then a few rounds
/// of tyre and brake impulses, each clamped to what the tyre's grip and the brake's torque allow.
/// Solving the impulses rather than adding forces keeps a heavy car steady at the 0.02 s step,
/// and a car parked on a slope with its brakes on does not creep.
/// </summary>
internal sealed class WheelSolver(PhysicsWorld world)
{
    private const int Iterations = 8;

    /// <summary>Below this speed, slips are measured against it, so a car at rest has no huge slip ratios.</summary>
    private const float SlipSpeedFloor = 1f;

    private readonly List<WheelCollider> _wheels = [];
    private Work[] _work = new Work[8];
    private int _stamp;

    public void Add(WheelCollider wheel) => _wheels.Add(wheel);

    /// <summary>One physics tick of every live wheel, in the order they joined.</summary>
    public void Step(int substeps)
    {
        RemoveDestroyed();
        if (_work.Length < _wheels.Count)
            _work = new Work[_wheels.Count * 2];
        _stamp++;
        for (var i = 0; i < _wheels.Count; i++)
            Sense(i);
        for (var i = 0; i < _wheels.Count; i++)
        {
            ref var w = ref _work[i];
            if (w.Body != null && w.Solved != _stamp)
                SolveBody(w.Body, substeps);
        }
    }

    private void RemoveDestroyed()
    {
        var write = 0;
        for (var i = 0; i < _wheels.Count; i++)
        {
            if (!_wheels[i].Destroyed)
                _wheels[write++] = _wheels[i];
        }
        _wheels.RemoveRange(write, _wheels.Count - write);
    }

    /// <summary>Casts the wheel's ray and notes its frame; a wheel with no live body only spins.</summary>
    private void Sense(int i)
    {
        var wheel = _wheels[i];
        ref var w = ref _work[i];
        w = default;
        if (!wheel.IsActiveAndEnabled || wheel.AttachedRigidbody is not { State.Body: not null, IsKinematic: false } rb)
        {
            wheel.SetGrounded(false);
            wheel.LastCompression = 0f;
            wheel.Hit = default;
            wheel.HitDistance = wheel.SuspensionDistance + wheel.Radius;
            SpinFree(wheel);
            return;
        }
        w.Body = rb;
        w.Up = wheel.Transform.Up;
        w.Center = wheel.WorldCenter;
        var steer = Quaternion.CreateFromAxisAngle(w.Up, wheel.SteerAngle * MathUtil.Deg2Rad);
        var forward = Vector3.Transform(wheel.Transform.Forward, steer);
        var length = wheel.SuspensionDistance + wheel.Radius;
        if (!world.RaycastIgnoringBody(w.Center, -w.Up, out var hit, length, rb))
        {
            wheel.SetGrounded(false);
            wheel.LastCompression = 0f;
            wheel.Hit = default;
            wheel.HitDistance = length;
            return;
        }
        w.Grounded = true;
        w.Ground = hit;
        var normal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : w.Up;
        w.Normal = normal;
        var along = forward - normal * Vector3.Dot(forward, normal);
        w.Forward = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : forward;
        w.Sideways = Vector3.Normalize(Vector3.Cross(normal, w.Forward));
        w.Compression = length - hit.Distance;
        w.Point = hit.Point + w.Up * wheel.ForceAppPointDistance;
        w.GroundVelocity = hit.Rigidbody is { IsKinematic: false } other ? other.GetPointVelocity(hit.Point) : Vector3.Zero;
        wheel.HitDistance = hit.Distance;
        wheel.SetGrounded(true);
    }

    private void SolveBody(Rigidbody rb, int substeps)
    {
        var body = rb.State!.Body!;
        var state = rb.State;
        var invMass = 1f / rb.Mass;
        var com = (Vector3)body.Position;
        var dt = GameTime.FixedStep;
        // The world adds gravity at each substep before moving: cancelling this much of it now
        // leaves the body where it was when the tyres hold.
        var gravityShare = dt * (substeps + 1) / (2f * substeps);
        var start = (Vector3)body.Velocity + state.LinearImpulse * invMass + state.VelocityChange;
        var startSpin = (Vector3)body.AngularVelocity + BodySync.ApplyInverseInertia(body, state.AngularImpulse) + state.AngularVelocityChange;
        var gravity = rb.UseGravity ? world.Gravity : Vector3.Zero;
        var v = start + gravity * gravityShare;
        var spin = startSpin;
        SprungMasses(rb, com, body.Orientation);

        for (var i = 0; i < _wheels.Count; i++)
        {
            ref var w = ref _work[i];
            if (w.Body != rb)
                continue;
            w.Solved = _stamp;
            var wheel = _wheels[i];
            var inertia = 0.5f * wheel.Mass * wheel.Radius * wheel.Radius;
            wheel.AngularVelocity += wheel.MotorTorque * dt / inertia;
            if (!w.Grounded)
            {
                SpinFree(wheel);
                continue;
            }
            w.Arm = w.Point - com;
            var spring = wheel.SuspensionSpring;
            var travel = wheel.SuspensionDistance;
            // Measured from the ray rather than the body's velocity, which holds a share of gravity here.
            var speed = (w.Compression - wheel.LastCompression) / dt;
            wheel.LastCompression = w.Compression;
            var force = w.SprungMass * gravity.Length() + spring.Spring * (w.Compression - spring.TargetPosition * travel) + spring.Damper * speed;
            w.Load = MathF.Max(0f, force);
            var push = w.Up * (w.Load * dt);
            v += push * invMass;
            spin += BodySync.ApplyInverseInertia(body, Vector3.Cross(w.Arm, push));
            var forwardSlip = wheel.Hit.ForwardSlip;
            var sidewaysSlip = wheel.Hit.SidewaysSlip;
            w.ForwardLimit = w.Load * dt * wheel.ForwardFriction.Limit(forwardSlip);
            w.SidewaysLimit = w.Load * dt * wheel.SidewaysFriction.Limit(sidewaysSlip);
            w.BrakeLimit = (wheel.BrakeTorque + wheel.WheelDampingRate) * dt;
            w.Inertia = inertia;
            var armF = Vector3.Cross(w.Arm, w.Forward);
            var armS = Vector3.Cross(w.Arm, w.Sideways);
            w.ForwardMass = 1f / (invMass + Vector3.Dot(armF, BodySync.ApplyInverseInertia(body, armF)));
            w.SidewaysMass = 1f / (invMass + Vector3.Dot(armS, BodySync.ApplyInverseInertia(body, armS)));
        }

        for (var round = 0; round < Iterations; round++)
        {
            for (var i = 0; i < _wheels.Count; i++)
            {
                ref var w = ref _work[i];
                if (w.Body != rb || !w.Grounded)
                    continue;
                var wheel = _wheels[i];
                var relative = v + Vector3.Cross(spin, w.Arm) - w.GroundVelocity;
                var oldF = w.ForwardImpulse;
                var oldS = w.SidewaysImpulse;
                var forwardImpulse = RollingImpulse(wheel, ref w, Vector3.Dot(relative, w.Forward));
                var sidewaysImpulse = -Vector3.Dot(relative, w.Sideways) * w.SidewaysMass;
                ClampToGrip(ref w, oldF + forwardImpulse, oldS + sidewaysImpulse);
                var pushF = w.ForwardImpulse - oldF;
                var impulse = w.Forward * pushF + w.Sideways * (w.SidewaysImpulse - oldS);
                v += impulse * invMass;
                spin += BodySync.ApplyInverseInertia(body, Vector3.Cross(w.Arm, impulse));
                Brake(wheel, ref w, pushF);
            }
        }

        for (var i = 0; i < _wheels.Count; i++)
        {
            ref var w = ref _work[i];
            if (w.Body == rb && w.Grounded)
                Report(_wheels[i], ref w, v, spin);
        }
        rb.AddForce(v - gravity * gravityShare - start, ForceMode.VelocityChange);
        rb.AddTorque(spin - startSpin, ForceMode.VelocityChange);
    }

    /// <summary>
    /// The tyre's push along the ground that makes the tread move with the road. The light wheel and
    /// the heavy car are solved together: if the brake can hold the wheel still, the push stops the
    /// car at the contact; otherwise the brake slips at its full torque and the push makes the spin
    /// match the car's speed.
    /// </summary>
    private static float RollingImpulse(WheelCollider wheel, ref Work w, float along)
    {
        var r = wheel.Radius;
        var locked = -along * w.ForwardMass;
        var hold = w.BrakeImpulse + locked * r - wheel.AngularVelocity * w.Inertia;
        if (MathF.Abs(hold) <= w.BrakeLimit)
            return locked;
        var brake = Math.Clamp(hold, -w.BrakeLimit, w.BrakeLimit) - w.BrakeImpulse;
        return ((wheel.AngularVelocity + brake / w.Inertia) * r - along) / (1f / w.ForwardMass + r * r / w.Inertia);
    }

    /// <summary>Turns the wheel by the tyre's push, then holds it towards stillness with what the brake has left.</summary>
    private static void Brake(WheelCollider wheel, ref Work w, float tyreImpulse)
    {
        var spun = wheel.AngularVelocity - tyreImpulse * wheel.Radius / w.Inertia;
        var old = w.BrakeImpulse;
        w.BrakeImpulse = Math.Clamp(old - spun * w.Inertia, -w.BrakeLimit, w.BrakeLimit);
        wheel.AngularVelocity = spun + (w.BrakeImpulse - old) / w.Inertia;
    }

    /// <summary>Keeps the tyre's total impulse inside its grip ellipse.</summary>
    private static void ClampToGrip(ref Work w, float forward, float sideways)
    {
        if (w.ForwardLimit <= 0f || w.SidewaysLimit <= 0f)
        {
            w.ForwardImpulse = 0f;
            w.SidewaysImpulse = 0f;
            return;
        }
        var f = forward / w.ForwardLimit;
        var s = sideways / w.SidewaysLimit;
        var size = MathF.Sqrt(f * f + s * s);
        var scale = size > 1f ? 1f / size : 1f;
        w.ForwardImpulse = forward * scale;
        w.SidewaysImpulse = sideways * scale;
    }

    private static void Report(WheelCollider wheel, ref Work w, Vector3 v, Vector3 spin)
    {
        var relative = v + Vector3.Cross(spin, w.Arm) - w.GroundVelocity;
        var along = Vector3.Dot(relative, w.Forward);
        var across = Vector3.Dot(relative, w.Sideways);
        var reference = MathF.Max(MathF.Abs(along), SlipSpeedFloor);
        var forwardSlip = (along - wheel.AngularVelocity * wheel.Radius) / reference;
        var sidewaysSlip = MathF.Atan2(across, reference);
        wheel.Hit = new WheelHit(w.Ground.Point, w.Normal, w.Forward, w.Sideways, forwardSlip, sidewaysSlip, w.Load, w.Ground.Collider);
        wheel.SpinAngle = (wheel.SpinAngle + wheel.AngularVelocity * GameTime.FixedStep) % (2f * MathF.PI);
    }

    /// <summary>A wheel off the ground: the brake and the damping slow its spin.</summary>
    private static void SpinFree(WheelCollider wheel)
    {
        var inertia = 0.5f * wheel.Mass * wheel.Radius * wheel.Radius;
        var slow = (wheel.BrakeTorque + wheel.WheelDampingRate) * GameTime.FixedStep / inertia;
        wheel.AngularVelocity = MathUtil.MoveTowards(wheel.AngularVelocity, 0f, slow);
        wheel.SpinAngle = (wheel.SpinAngle + wheel.AngularVelocity * GameTime.FixedStep) % (2f * MathF.PI);
    }

    /// <summary>
    /// Shares the body's weight among its wheels so that the shares balance about the centre of
    /// mass; with that weight carried, each suspension rests at its target position.
    /// </summary>
    private void SprungMasses(Rigidbody rb, Vector3 com, JQuaternion orientation)
    {
        Quaternion turn = orientation;
        var inverse = Quaternion.Conjugate(turn);
        float n = 0, sx = 0, sz = 0, sxx = 0, sxz = 0, szz = 0;
        for (var i = 0; i < _wheels.Count; i++)
        {
            ref var w = ref _work[i];
            if (w.Body != rb)
                continue;
            var local = Vector3.Transform(w.Center - com, inverse);
            w.LocalX = local.X;
            w.LocalZ = local.Z;
            n++;
            sx += local.X;
            sz += local.Z;
            sxx += local.X * local.X;
            sxz += local.X * local.Z;
            szz += local.Z * local.Z;
        }
        // The smallest set of shares that adds up to the mass with no moment about the centre of mass.
        var m = new Matrix4x4(n, sx, sz, 0, sx, sxx, sxz, 0, sz, sxz, szz, 0, 0, 0, 0, 1);
        var solved = Matrix4x4.Invert(m, out var inv) && MathF.Abs(m.GetDeterminant()) > 1e-6f;
        for (var i = 0; i < _wheels.Count; i++)
        {
            ref var w = ref _work[i];
            if (w.Body != rb)
                continue;
            var share = solved
                ? rb.Mass * (inv.M11 + inv.M21 * w.LocalX + inv.M31 * w.LocalZ)
                : rb.Mass / n;
            w.SprungMass = MathF.Max(0f, share);
        }
    }

    /// <summary>One wheel's working values for the current tick.</summary>
    private struct Work
    {
        public Rigidbody? Body;
        public int Solved;
        public bool Grounded;
        public RaycastHit Ground;
        public Vector3 Up, Center, Forward, Sideways, Normal, Point, Arm, GroundVelocity;
        public float Compression, Load, SprungMass, LocalX, LocalZ;
        public float Inertia, ForwardMass, SidewaysMass, ForwardLimit, SidewaysLimit, BrakeLimit;
        public float ForwardImpulse, SidewaysImpulse, BrakeImpulse;
    }
}
