using Mambu.Platform.Animation;

namespace Mambu.Game.Models;

/// <summary>The victim's poses, chosen by the animator's "aksi" on his body.</summary>
public static class VictimPoses
{
    public const int Lying = 0;

    /// <summary>Risen to his knees on the road.</summary>
    public const int Kneeling = 1;

    /// <summary>Seated on the bench in the back of the ambulance.</summary>
    public const int SeatedBehind = 2;

    /// <summary>Seated beside the driver.</summary>
    public const int SeatedBeside = 3;

    /// <summary>How the ravine road and the hospital start him: lying, as on the road.</summary>
    public const int LyingAtStart = 4;

    /// <summary>Hovering over his bed, a ghost.</summary>
    public const int Hovering = 5;

    /// <summary>Hovering in the back of the ambulance as he shows himself again.</summary>
    public const int HoveringBehind = 6;

    /// <summary>The victim's animator over the person's clips, entering lying down.</summary>
    public static AnimatorController Controller()
    {
        var clips = HumanoidClips.Controller();
        var lie = clips.StateFor(HumanoidClips.Berbaring)!;
        return new AnimatorController(lie)
            .On(Lying, lie)
            .On(Kneeling, clips.StateFor(HumanoidClips.Berlutut)!)
            .On(SeatedBehind, clips.StateFor(HumanoidClips.Duduk)!)
            .On(SeatedBeside, clips.StateFor(HumanoidClips.Duduk)!)
            .On(LyingAtStart, lie)
            .On(Hovering, clips.StateFor(HumanoidClips.Melayang)!)
            .On(HoveringBehind, clips.StateFor(HumanoidClips.Melayang)!);
    }
}
