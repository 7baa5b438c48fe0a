using Mambu.Platform.Animation;

namespace Mambu.Game.Models;

/// <summary>
/// The kuntilanak's poses by "aksi": 0 standing with her head bowed and her arms hanging, 1 lunging,
/// flying forward with her arms out for the driver, 2 seated, 3 crouched low and staring up.
/// </summary>
public static class KuntiClips
{
    public const int Berdiri = 0;
    public const int Menerkam = 1;
    public const int Duduk = 2;
    public const int Jongkok = 3;

    private const float Cycle = 2.4f;

    private static readonly AnimationClip _stand = Clip("berdiri_kunti", Stand);
    private static readonly AnimationClip _lunge = Clip("menerkam", Lunge);
    private static readonly AnimationClip _crouch = Clip("jongkok", Crouch);

    public static AnimatorController Controller()
    {
        var clips = HumanoidClips.Controller();
        return new AnimatorController(_stand)
            .On(Berdiri, _stand)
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

    /// <summary>
    /// Standing still as nothing living stands: head bowed and tipped to one side so the hair hangs
    /// over the face, shoulders dropped, arms hanging a little forward of her, swaying barely.
    /// </summary>
    private static HumanoidPose Stand(Humanoid h, float t)
    {
        var sway = MathF.Sin(MathF.Tau * t / Cycle);
        var p = new HumanoidPose
        {
            Torso = new(7f, 0, 1.2f * sway),
            Neck = new(7f, 0, 3f),
            Head = new(13f, 6f, 9f + 1.5f * sway),
            UpperArmL = new(-9f, 0, -3f),
            UpperArmR = new(-6f, 0, 3f),
            ForearmL = new(-16f, 0, 0),
            ForearmR = new(-12f, 0, 0),
            ThighL = new(-2f, 0, -1f),
            ThighR = new(2f, 0, 1f),
            ShinL = new(3f, 0, 0),
            ShinR = new(1f, 0, 0),
        };
        p.StandOnGround(h);
        return p;
    }

    /// <summary>
    /// Flying at the driver: bent forward from the hips, her face thrust up at him, both arms reaching
    /// straight out with the fingers spread, her legs trailing behind off the ground.
    /// </summary>
    private static HumanoidPose Lunge(Humanoid h, float t)
    {
        var sway = MathF.Sin(MathF.Tau * t / Cycle);
        var p = new HumanoidPose
        {
            Torso = new(30f, 0, 2f * sway),
            Neck = new(-12f, 0, 0),
            Head = new(-20f, 0, 4f * sway),
            UpperArmL = new(-100f + 4f * sway, 0, -14f),
            UpperArmR = new(-100f - 4f * sway, 0, 14f),
            ForearmL = new(-4f, 0, 0),
            ForearmR = new(-4f, 0, 0),
            ThighL = new(-14f, 0, -3f),
            ThighR = new(-24f, 0, 3f),
            ShinL = new(30f, 0, 0),
            ShinR = new(42f, 0, 0),
            FootL = new(55f, 0, 0),
            FootR = new(55f, 0, 0),
        };
        p.StandOnGround(h, 0.15f);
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
