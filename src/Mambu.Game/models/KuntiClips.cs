using Mambu.Platform.Animation;

namespace Mambu.Game.Models;

/// <summary>
/// The kuntilanak's poses by "aksi": 0 standing with her arms down, 1 lunging, floating forward
/// with her arms out for the driver, 2 seated, 3 crouched low and staring up.
/// </summary>
public static class KuntiClips
{
    public const int Berdiri = 0;
    public const int Menerkam = 1;
    public const int Duduk = 2;
    public const int Jongkok = 3;

    private const float Cycle = 2.4f;

    private static readonly AnimationClip _lunge = Clip("menerkam", Lunge);
    private static readonly AnimationClip _crouch = Clip("jongkok", Crouch);

    public static AnimatorController Controller()
    {
        var clips = HumanoidClips.Controller();
        var stand = clips.StateFor(HumanoidClips.Berdiri)!;
        return new AnimatorController(stand)
            .On(Berdiri, stand)
            .On(Menerkam, _lunge)
            .On(Duduk, clips.StateFor(HumanoidClips.Duduk)!)
            .On(Jongkok, _crouch);
    }

    private static AnimationClip Clip(string name, Func<Humanoid, float, HumanoidPose> pose) =>
        new(name, Cycle, (o, t) =>
        {
            var h = o.GetComponent<Humanoid>() ?? throw new InvalidOperationException($"'{o.Name}' is not a person built by HumanoidBuilder.");
            pose(h, t).Apply(h);
        }, loop: true);

    private static HumanoidPose Lunge(Humanoid h, float t)
    {
        var sway = MathF.Sin(MathF.Tau * t / Cycle);
        var p = new HumanoidPose
        {
            Torso = new(22f, 0, 2f * sway),
            Neck = new(-8f, 0, 0),
            Head = new(-14f, 0, 4f * sway),
            UpperArmL = new(-88f + 4f * sway, 0, -12f),
            UpperArmR = new(-88f - 4f * sway, 0, 12f),
            ForearmL = new(-6f, 0, 0),
            ForearmR = new(-6f, 0, 0),
            ThighL = new(14f, 0, 0),
            ThighR = new(20f, 0, 0),
            ShinL = new(18f, 0, 0),
            ShinR = new(24f, 0, 0),
            FootL = new(40f, 0, 0),
            FootR = new(40f, 0, 0),
        };
        p.StandOnGround(h, 0.1f);
        return p;
    }

    private static HumanoidPose Crouch(Humanoid h, float t)
    {
        var breath = MathF.Sin(MathF.Tau * t / Cycle);
        var p = new HumanoidPose
        {
            Torso = new(38f + breath, 0, 0),
            Neck = new(-12f, 0, 0),
            Head = new(-26f, 0, 0),
            UpperArmL = new(-38f, 0, -10f),
            UpperArmR = new(-38f, 0, 10f),
            ForearmL = new(-42f, 0, 0),
            ForearmR = new(-42f, 0, 0),
            ThighL = new(-110f, -8f, 0),
            ThighR = new(-110f, 8f, 0),
            ShinL = new(122f, 0, 0),
            ShinR = new(122f, 0, 0),
        };
        p.FootL.X = p.FootFor(0f, p.ThighL, p.ShinL);
        p.FootR.X = p.FootFor(0f, p.ThighR, p.ShinR);
        p.StandOnGround(h);
        return p;
    }
}
