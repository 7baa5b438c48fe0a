using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Characters;

/// <summary>
/// The plain way the scripted movers go: straight at their target at a fixed speed, turning level
/// toward it by a share of the turn each frame (traffic cars, the grandmother, the guard), or
/// walking over the ground toward a waypoint (the walkers that head for one).
/// </summary>
public static class GerakLurus
{
    public static void Menuju(Transform badan, Vector3 tujuan, float speed, float speed_nengok, float dt)
    {
        var ke_target = tujuan - badan.Position;
        var jarak = ke_target.Length();
        // A step never passes the target, so a mover that arrives stands on it instead of jittering about it.
        badan.Position = jarak <= speed * dt ? tujuan : badan.Position + ke_target / jarak * speed * dt;
        var datar = ke_target with { Y = 0 };
        if (datar.LengthSquared() < 1e-10f)
            return;
        var hadap = MathUtil.LookRotation(datar, Vector3.UnitY);
        badan.Rotation = Quaternion.Slerp(badan.Rotation, hadap, Math.Clamp(dt * speed_nengok, 0f, 1f));
    }

    /// <summary>
    /// Moves <paramref name="badan"/> toward <paramref name="tujuan"/> over the ground at
    /// <paramref name="speed"/> m/s. The step never passes the point: a walker the story leaves
    /// walking stands at its waypoint instead of stepping back and forth across it.
    /// </summary>
    public static void Maju(Transform badan, Vector3 tujuan, float speed, float dt)
    {
        var arah = tujuan - badan.Position;
        arah.Y = 0f;
        var jarak = arah.Length();
        if (jarak < 0.00001f)
            return;
        badan.Position += arah / jarak * MathF.Min(speed * dt, jarak);
    }

    /// <summary>A blend of <paramref name="badan"/>'s rotation toward facing <paramref name="tujuan"/> level, by <paramref name="fraksi"/>.</summary>
    public static void Menoleh(Transform badan, Vector3 tujuan, float fraksi)
    {
        var arah = tujuan - badan.Position;
        arah.Y = 0f;
        if (arah.LengthSquared() < 1e-10f)
            return;
        var mau = MathUtil.LookRotation(arah, Vector3.UnitY);
        badan.Rotation = Quaternion.Slerp(badan.Rotation, mau, Math.Clamp(fraksi, 0f, 1f));
    }
}
