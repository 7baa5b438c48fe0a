using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Models;

/// <summary>
/// One frame's pose of a person: the hips' height and every bone's local Euler angles in degrees
/// (the engine's: positive X swings a hanging limb back, tips an upright bone forward, tips the
/// head down; positive Y turns toward +X). Built fresh by each clip sample and written to every
/// bone at once, so no clip leaves anything behind for the next.
/// </summary>
internal struct HumanoidPose
{
    public float HipsHeight;
    public Vector3 Hips, Torso, Neck, Head;
    public Vector3 UpperArmL, UpperArmR, ForearmL, ForearmR;
    public Vector3 ThighL, ThighR, ShinL, ShinR, FootL, FootR;

    /// <summary>Sets the hips' height so the lower foot rests on the ground, <paramref name="lift"/> above it.</summary>
    public void StandOnGround(Humanoid h, float lift = 0f) =>
        HipsHeight = MathF.Max(LegDrop(h, ThighL, ShinL, FootL), LegDrop(h, ThighR, ShinR, FootR)) + lift;

    /// <summary>The foot angle that gives the sole <paramref name="world"/> degrees of pitch, whatever the leg above does.</summary>
    public readonly float FootFor(float world, Vector3 thigh, Vector3 shin) => world - Hips.X - thigh.X - shin.X;

    public readonly void Apply(Humanoid h)
    {
        h.Hips.LocalPosition = new Vector3(0f, HipsHeight, 0f);
        Set(h.Hips, Hips);
        Set(h.Torso, Torso);
        Set(h.Neck, Neck);
        Set(h.Head, Head);
        Set(h.UpperArmL, UpperArmL);
        Set(h.UpperArmR, UpperArmR);
        Set(h.ForearmL, ForearmL);
        Set(h.ForearmR, ForearmR);
        Set(h.ThighL, ThighL);
        Set(h.ThighR, ThighR);
        Set(h.ShinL, ShinL);
        Set(h.ShinR, ShinR);
        Set(h.FootL, FootL);
        Set(h.FootR, FootR);
    }

    /// <summary>How far below the hip joint the lowest point of the sole hangs, for a leg that only pitches.</summary>
    private readonly float LegDrop(Humanoid h, Vector3 thigh, Vector3 shin, Vector3 foot)
    {
        var a1 = (Hips.X + thigh.X) * MathUtil.Deg2Rad;
        var a2 = a1 + shin.X * MathUtil.Deg2Rad;
        var a3 = a2 + foot.X * MathUtil.Deg2Rad;
        var ankle = h.AnkleHeight * MathF.Cos(a3);
        var sole = MathF.Max(ankle - h.HeelLength * MathF.Sin(a3), ankle + h.ToeLength * MathF.Sin(a3));
        return h.ThighLength * MathF.Cos(a1) + h.ShinLength * MathF.Cos(a2) + sole;
    }

    private static void Set(Transform bone, Vector3 euler) => bone.LocalRotation = MathUtil.FromEulerDegrees(euler);
}
