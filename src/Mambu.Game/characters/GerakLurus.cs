using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Characters;

/// <summary>
/// The plain way the scripted movers go: straight at their target at a fixed speed, turning level
/// toward it by a share of the turn each frame (traffic cars, the grandmother, the guard).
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
}
