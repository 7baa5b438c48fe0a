using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Models;

/// <summary>
/// The procedural clips of a built person, chosen by the animator's "aksi". Moving clips play in
/// place (game code moves the root); the standing ones keep the lower foot on the ground. Sitting,
/// lying and kneeling keep the hips over the root: put the root at the seat's centre, or where the
/// hips should lie.
/// </summary>
public static class HumanoidClips
{
    public const int Berdiri = 0;
    public const int Jalan = 1;
    public const int Lari = 2;
    public const int Duduk = 3;
    public const int Berbaring = 4;
    public const int Berlutut = 5;
    public const int Melayang = 6;
    public const int Menoleh = 7;
    public const int MemegangSenter = 8;
    public const int KepalaBerputar = 9;
    public const int Tergantung = 10;

    /// <summary>Height of the chair or bench a sitting person sits on.</summary>
    public const float SeatHeight = 0.45f;

    /// <summary>How far a hovering ghost's feet float over the ground, bobbing about it.</summary>
    public const float HoverHeight = 0.3f;

    private const float BreathSeconds = 4f;
    private const float WalkCycle = 1.05f;
    private const float RunCycle = 0.68f;
    private const float HoverCycle = 3f;
    private const float TurnSeconds = 0.6f;
    private const float HeadSpinSeconds = 3f;
    private const float HangCycle = 4.2f;

    private static readonly AnimationClip _stand = Clip("berdiri", BreathSeconds, true, Stand);
    private static readonly AnimationClip _walk = Clip("jalan", WalkCycle, true, Walk);
    private static readonly AnimationClip _run = Clip("lari", RunCycle, true, Run);
    private static readonly AnimationClip _sit = Clip("duduk", BreathSeconds, true, Sit);
    private static readonly AnimationClip _lie = Clip("berbaring", 1f, false, Lie);
    private static readonly AnimationClip _kneel = Clip("berlutut", BreathSeconds, true, Kneel);
    private static readonly AnimationClip _hover = Clip("melayang", HoverCycle, true, Hover);
    private static readonly AnimationClip _lookBack = Clip("menoleh", TurnSeconds, false, LookBack);
    private static readonly AnimationClip _holdTorch = Clip("memegang_senter", BreathSeconds, true, HoldTorch);
    private static readonly AnimationClip _headSpin = Clip("kepala_berputar", HeadSpinSeconds, false, HeadSpin);
    private static readonly AnimationClip _hang = Clip("tergantung", HangCycle, true, Hang);

    /// <summary>A controller over the clip set, entering in the standing clip; the clips hold no state, so every person shares them.</summary>
    public static AnimatorController Controller() => new AnimatorController(_stand)
        .On(Berdiri, _stand)
        .On(Jalan, _walk)
        .On(Lari, _run)
        .On(Duduk, _sit)
        .On(Berbaring, _lie)
        .On(Berlutut, _kneel)
        .On(Melayang, _hover)
        .On(Menoleh, _lookBack)
        .On(MemegangSenter, _holdTorch)
        .On(KepalaBerputar, _headSpin)
        .On(Tergantung, _hang);

    private static AnimationClip Clip(string name, float length, bool loop, Func<Humanoid, float, HumanoidPose> pose) =>
        new(name, length, (o, t) =>
        {
            var h = o.GetComponent<Humanoid>() ?? throw new InvalidOperationException($"'{o.Name}' is not a person built by HumanoidBuilder.");
            pose(h, t).Apply(h);
        }, loop);

    private static float Breath(float t) => MathF.Sin(MathF.Tau * t / BreathSeconds);

    /// <summary>Standing, the right arm raised forward as if lighting the ground ahead with a torch.</summary>
    private static HumanoidPose HoldTorch(Humanoid h, float t)
    {
        var p = Stand(h, t);
        p.UpperArmR = new(-62f, 0, 10f);
        p.ForearmR = new(-18f, 0, 0);
        return p;
    }

    private static HumanoidPose Stand(Humanoid h, float t)
    {
        var b = Breath(t);
        var p = new HumanoidPose
        {
            Torso = new(1f + 0.8f * b, 0, 0),
            Neck = new(-0.4f * b, 0, 0),
            Head = new(2f - 0.4f * b, 0, 0),
            UpperArmL = new(-3f, 0, -5f - 0.5f * b),
            UpperArmR = new(-3f, 0, 5f + 0.5f * b),
            ForearmL = new(-10f, 0, 0),
            ForearmR = new(-10f, 0, 0),
            ThighL = new(-2f, -2f, 0),
            ThighR = new(-2f, 2f, 0),
            ShinL = new(3f, 0, 0),
            ShinR = new(3f, 0, 0),
        };
        p.FootL.X = p.FootFor(0f, p.ThighL, p.ShinL);
        p.FootR.X = p.FootFor(0f, p.ThighR, p.ShinR);
        p.StandOnGround(h);
        return p;
    }

    private static HumanoidPose Walk(Humanoid h, float t) => Stride(h, MathF.Tau * t / WalkCycle, swing: 22f, lift: 50f, arms: 16f, elbow: 14f, lean: 4f, twist: 6f);

    private static HumanoidPose Run(Humanoid h, float t) => Stride(h, MathF.Tau * t / RunCycle, swing: 38f, lift: 85f, arms: 30f, elbow: 80f, lean: 12f, twist: 8f, reach: 10f);

    // One leg leads by half a cycle; each knee bends most early in its swing and straightens for the heel strike.
    private static HumanoidPose Stride(Humanoid h, float phase, float swing, float lift, float arms, float elbow, float lean, float twist, float reach = 0f)
    {
        var sin = MathF.Sin(phase);
        var p = new HumanoidPose
        {
            Hips = new(0, twist * sin, 0),
            Torso = new(lean, -(twist + 2f) * sin, 0),
            Neck = new(-lean * 0.5f, 0, 0),
            Head = new(-lean * 0.3f, 2f * sin, 0),
            UpperArmL = new(arms * sin, 0, -5f),
            UpperArmR = new(-arms * sin, 0, 5f),
            ForearmL = new(-(elbow + 10f * MathF.Max(0f, -sin)), 0, 0),
            ForearmR = new(-(elbow + 10f * MathF.Max(0f, sin)), 0, 0),
        };
        (p.ThighL, p.ShinL) = Leg(phase);
        (p.ThighR, p.ShinR) = Leg(phase + MathF.PI);
        p.FootL.X = p.FootFor(-0.15f * (p.ShinL.X - 5f), p.ThighL, p.ShinL);
        p.FootR.X = p.FootFor(-0.15f * (p.ShinR.X - 5f), p.ThighR, p.ShinR);
        p.StandOnGround(h);
        return p;

        (Vector3 Thigh, Vector3 Shin) Leg(float legPhase)
        {
            var bend = MathF.Max(0f, MathF.Cos(legPhase + 0.25f));
            return (new(-(reach + swing * MathF.Sin(legPhase)), 0, 0), new(5f + lift * bend * bend, 0, 0));
        }
    }

    private static HumanoidPose Sit(Humanoid h, float t)
    {
        var p = new HumanoidPose
        {
            HipsHeight = SeatHeight + h.SeatDepth,
            Hips = new(-8f, 0, 0),
            Torso = new(10f + 0.8f * Breath(t), 0, 0),
            Head = new(6f, 0, 0),
            UpperArmL = new(-22f, 0, -6f),
            UpperArmR = new(-22f, 0, 6f),
            ForearmL = new(-50f, 0, 0),
            ForearmR = new(-50f, 0, 0),
        };
        var forward = KneeReach(h, p.HipsHeight);
        p.ThighL = new(-forward - p.Hips.X, -6f, 0);
        p.ThighR = new(-forward - p.Hips.X, 6f, 0);
        p.ShinL = p.ShinR = new(forward, 0, 0);
        return p;
    }

    private static HumanoidPose Lie(Humanoid h, float t) => new()
    {
        HipsHeight = h.BackDepth,
        Hips = new(-90f, 0, 0),
        Neck = new(-4f, 0, 0),
        Head = new(0, 15f, 0),
        UpperArmL = new(8f, 0, -10f),
        UpperArmR = new(8f, 0, 10f),
        ForearmL = new(-8f, 0, 0),
        ForearmR = new(-8f, 0, 0),
        ThighL = new(0, -4f, 0),
        ThighR = new(0, 4f, 0),
        FootL = new(15f, -12f, 0),
        FootR = new(15f, 12f, 0),
    };

    /// <summary>On the right knee, the shin and the instep flat on the ground behind; the left foot planted in front.</summary>
    private static HumanoidPose Kneel(Humanoid h, float t)
    {
        var p = new HumanoidPose
        {
            HipsHeight = h.KneeRadius + h.ThighLength * MathF.Cos(5f * MathUtil.Deg2Rad),
            Torso = new(18f + 0.8f * Breath(t), 0, 0),
            Neck = new(8f, 0, 0),
            Head = new(15f, 0, 0),
            UpperArmL = new(-25f, 0, -4f),
            UpperArmR = new(-45f, 0, 6f),
            ForearmL = new(-55f, 0, 0),
            ForearmR = new(-15f, 0, 0),
            ThighR = new(-5f, 0, 0),
            ShinR = new(95f, 0, 0),
            FootR = new(90f, 0, 0),
        };
        var forward = KneeReach(h, p.HipsHeight);
        p.ThighL = new(-forward, -8f, 0);
        p.ShinL = new(forward, 0, 0);
        return p;
    }

    private static HumanoidPose Hover(Humanoid h, float t)
    {
        var phase = MathF.Tau * t / HoverCycle;
        var sin = MathF.Sin(phase);
        var p = new HumanoidPose
        {
            Hips = new(0, 3f * MathF.Sin(phase * 0.5f), 0),
            Torso = new(4f, 0, 1.5f * sin),
            Neck = new(6f, 0, 0),
            Head = new(12f, 0, 3f * MathF.Sin(phase + 1f)),
            UpperArmL = new(-6f + 2f * MathF.Sin(phase + 0.5f), 0, -3f),
            UpperArmR = new(-6f + 2f * MathF.Sin(phase + 1.3f), 0, 3f),
            ForearmL = new(-8f, 0, 0),
            ForearmR = new(-8f, 0, 0),
            ThighL = new(-4f + 2f * sin, 0, 0),
            ThighR = new(-4f - 2f * sin, 0, 0),
            ShinL = new(10f, 0, 0),
            ShinR = new(10f, 0, 0),
            FootL = new(35f, 0, 0),
            FootR = new(35f, 0, 0),
        };
        p.StandOnGround(h, HoverHeight + 0.04f * sin);
        return p;
    }

    /// <summary>
    /// Hanging slack in the air rather than standing on it: the head lolled forward and to one side,
    /// the arms and legs dangling with the toes pointed down, the whole body swinging slowly on a
    /// pendulum's arc and turning a little, as a body hung from above does.
    /// </summary>
    private static HumanoidPose Hang(Humanoid h, float t)
    {
        var phase = MathF.Tau * t / HangCycle;
        var swing = MathF.Sin(phase);
        var lag = MathF.Sin(phase - 0.9f);
        var p = new HumanoidPose
        {
            Hips = new(3f + 2.5f * swing, 5f * MathF.Sin(phase * 0.5f), 3.5f * MathF.Cos(phase)),
            Torso = new(7f - 1.5f * lag, 0, -1.5f * MathF.Cos(phase - 0.6f)),
            Neck = new(14f, 0, 4f),
            Head = new(26f + 3f * lag, -8f, 17f + 2f * lag),
            UpperArmL = new(5f - 4f * lag, 0, -2f),
            UpperArmR = new(3f - 4f * lag, 0, 2f),
            ForearmL = new(-6f, 0, 0),
            ForearmR = new(-9f, 0, 0),
            ThighL = new(4f - 5f * lag, 0, -1f),
            ThighR = new(-2f - 5f * lag, 0, 1f),
            ShinL = new(14f + 3f * lag, 0, 0),
            ShinR = new(8f + 3f * lag, 0, 0),
            FootL = new(55f, 0, 0),
            FootR = new(50f, 6f, 0),
        };
        p.StandOnGround(h, HoverHeight + 0.03f * MathF.Cos(2f * phase));
        return p;
    }

    private static HumanoidPose LookBack(Humanoid h, float t)
    {
        var u = Math.Clamp(t / TurnSeconds, 0f, 1f);
        u = u * u * (3f - 2f * u);
        var p = Stand(h, 0f);
        p.Torso.Y += 20f * u;
        p.Neck.Y += 25f * u;
        p.Head += new Vector3(6f, 50f, 0) * u;
        return p;
    }

    /// <summary>Standing stock-still while the head turns on its neck, slowly and further than a neck can, until it faces backwards.</summary>
    private static HumanoidPose HeadSpin(Humanoid h, float t)
    {
        var u = Math.Clamp(t / HeadSpinSeconds, 0f, 1f);
        u = u * u * (3f - 2f * u);
        var p = Stand(h, 0f);
        p.Neck.Y += 30f * u;
        p.Head += new Vector3(-8f * u, 150f * u, 10f * MathF.Sin(MathF.PI * u));
        return p;
    }

    /// <summary>The thigh's forward angle that reaches a knee over a flat foot on a vertical shin, from hips at this height.</summary>
    private static float KneeReach(Humanoid h, float hipsHeight)
    {
        var knee = h.AnkleHeight + h.ShinLength;
        return MathF.Acos(Math.Clamp((hipsHeight - knee) / h.ThighLength, -1f, 1f)) * MathUtil.Rad2Deg;
    }
}
