using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>The patient's husband, who rides along and turns out to be her dead husband.</summary>
public sealed class sc_gerakan_suami : Component
{
    public MeshRenderer? skin_suami;
    public Material? mat_hantu;
    public Animator? anim_cc_suami;

    public void menjadi_hantu()
    {
        anim_cc_suami!.SetInteger("aksi", 1);
        skin_suami!.SetMaterial(0, mat_hantu!);
    }
}
