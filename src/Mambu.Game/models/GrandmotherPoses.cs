using Mambu.Platform.Animation;

namespace Mambu.Game.Models;

/// <summary>The grandmother's poses, chosen by the animator's "aksi" on her body.</summary>
public static class GrandmotherPoses
{
    public const int Standing = 0;
    public const int Seated = 1;
    public const int Walking = 2;

    /// <summary>Sinking down in tears.</summary>
    public const int Sinking = 3;

    /// <summary>Startled, turning to look.</summary>
    public const int Startled = 4;

    /// <summary>Standing again after the start.</summary>
    public const int StandingAgain = 5;

    public static AnimatorController Controller()
    {
        var clips = HumanoidClips.Controller();
        var stand = clips.StateFor(HumanoidClips.Berdiri)!;
        return new AnimatorController(stand)
            .On(Standing, stand)
            .On(Seated, clips.StateFor(HumanoidClips.Duduk)!)
            .On(Walking, clips.StateFor(HumanoidClips.Jalan)!)
            .On(Sinking, clips.StateFor(HumanoidClips.Berlutut)!)
            .On(Startled, clips.StateFor(HumanoidClips.Menoleh)!)
            .On(StandingAgain, stand);
    }
}
