using Mambu.Platform.Animation;

namespace Mambu.Game.Models;

/// <summary>The officer's poses, chosen by the animator's "aksi" on his body, at the accident site and in the ambulance.</summary>
public static class OfficerPoses
{
    public const int Standing = 0;

    /// <summary>At the site: he has taken up his torch.</summary>
    public const int HoldingTorch = 1;

    /// <summary>In the ambulance: his head turns round on his neck.</summary>
    public const int HeadTurning = 2;

    /// <summary>In the ambulance: he floats, a ghost, and drifts off.</summary>
    public const int Hovering = 3;

    /// <summary>The officer at the accident site.</summary>
    public static AnimatorController AtTheSite()
    {
        var poses = HumanoidClips.Controller();
        var stand = poses.StateFor(HumanoidClips.Berdiri)!;
        return new AnimatorController(stand).On(Standing, stand).On(HoldingTorch, poses.StateFor(HumanoidClips.MemegangSenter)!);
    }

    /// <summary>The dead officer riding in the ambulance.</summary>
    public static AnimatorController InTheAmbulance()
    {
        var poses = HumanoidClips.Controller();
        var stand = poses.StateFor(HumanoidClips.Berdiri)!;
        return new AnimatorController(stand)
            .On(Standing, stand)
            .On(HeadTurning, poses.StateFor(HumanoidClips.KepalaBerputar)!)
            .On(Hovering, poses.StateFor(HumanoidClips.Melayang)!);
    }
}
