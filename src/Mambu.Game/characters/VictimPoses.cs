using Mambu.Platform.Animation;

namespace Mambu.Game.Characters;

/// <summary>The victim's poses, chosen by the animator's "aksi" on his body.</summary>
public static class VictimPoses
{
    /// <summary>The victim's animator over the person's clips: 0 lying on the road, 1 risen to his knees, 2 and 3 seated, 5 and 6 a hovering ghost.</summary>
    public static AnimatorController Controller()
    {
        var clips = HumanoidClips.Controller();
        var lie = clips.StateFor(HumanoidClips.Berbaring)!;
        return new AnimatorController(lie)
            .On(0, lie)
            .On(1, clips.StateFor(HumanoidClips.Berlutut)!)
            .On(2, clips.StateFor(HumanoidClips.Duduk)!)
            .On(3, clips.StateFor(HumanoidClips.Duduk)!)
            .On(5, clips.StateFor(HumanoidClips.Melayang)!)
            .On(6, clips.StateFor(HumanoidClips.Melayang)!);
    }
}
