using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Characters;

/// <summary>
/// The plain way the scripted movers go: straight at their target at a fixed speed, turning level
/// toward it by a share of the turn each frame (traffic cars, the grandmother, the guard), or
/// walking over the ground toward a waypoint (the walkers that head for one).
/// </summary>
public static class StraightMove
{
    /// <summary>Moves <paramref name="body"/> straight at <paramref name="target"/>, turning level toward it by <paramref name="turnSpeed"/> per second.</summary>
    public static void Toward(Transform body, Vector3 target, float speed, float turnSpeed, float dt)
    {
        var toTarget = target - body.Position;
        var distance = toTarget.Length();
        // A step never passes the target, so a mover that arrives stands on it instead of jittering about it.
        body.Position = distance <= speed * dt ? target : body.Position + toTarget / distance * speed * dt;
        var level = toTarget with { Y = 0 };
        if (level.LengthSquared() < 1e-10f)
            return;
        var facing = MathUtil.LookRotation(level, Vector3.UnitY);
        body.Rotation = Quaternion.Slerp(body.Rotation, facing, Math.Clamp(dt * turnSpeed, 0f, 1f));
    }

    /// <summary>
    /// Moves <paramref name="body"/> toward <paramref name="target"/> over the ground at
    /// <paramref name="speed"/> m/s. The step never passes the point: a walker the story leaves
    /// walking stands at its waypoint instead of stepping back and forth across it.
    /// </summary>
    public static void Walk(Transform body, Vector3 target, float speed, float dt)
    {
        var way = target - body.Position;
        way.Y = 0f;
        var distance = way.Length();
        if (distance < 0.00001f)
            return;
        body.Position += way / distance * MathF.Min(speed * dt, distance);
    }

    /// <summary>A blend of <paramref name="body"/>'s rotation toward facing <paramref name="target"/> level, by <paramref name="fraction"/>.</summary>
    public static void Turn(Transform body, Vector3 target, float fraction)
    {
        var way = target - body.Position;
        way.Y = 0f;
        if (way.LengthSquared() < 1e-10f)
            return;
        var facing = MathUtil.LookRotation(way, Vector3.UnitY);
        body.Rotation = Quaternion.Slerp(body.Rotation, facing, Math.Clamp(fraction, 0f, 1f));
    }
}
