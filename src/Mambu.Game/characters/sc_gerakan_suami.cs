using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>The young man in the front seat of the last drive, who turns out to be the patient's dead husband.</summary>
public sealed class sc_gerakan_suami : Component
{
    public Humanoid? skin_suami;
    public Material? mat_hantu;
    public Animator? anim_cc_suami;

    public void menjadi_hantu()
    {
        anim_cc_suami!.SetInteger("aksi", HusbandPoses.SeatedGhost);
        new SkinSwap(skin_suami!).Wear(mat_hantu!);
    }
}
