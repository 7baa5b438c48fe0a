using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Characters;

/// <summary>Straight-line walking on the ground, shared by the walkers that head for a waypoint.</summary>
public static class LangkahKarakter
{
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
