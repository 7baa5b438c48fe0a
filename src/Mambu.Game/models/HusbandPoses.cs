using Mambu.Platform.Animation;

namespace Mambu.Game.Models;

/// <summary>The husband's poses, chosen by the animator's "aksi" on his body: he only ever sits, alive and then as a ghost.</summary>
public static class HusbandPoses
{
    public const int Seated = 0;
    public const int SeatedGhost = 1;

    public static AnimatorController Controller()
    {
        var sit = HumanoidClips.Controller().StateFor(HumanoidClips.Duduk)!;
        return new AnimatorController(sit).On(Seated, sit).On(SeatedGhost, sit);
    }
}
