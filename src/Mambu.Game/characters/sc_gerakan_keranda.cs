using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Characters;

/// <summary>The bier that shakes by itself, started from scene data.</summary>
public sealed class sc_gerakan_keranda : Component
{
    public Animator? anim_cc_keranda;

    public void keranda_getar() => anim_cc_keranda!.SetInteger("aksi", BierClips.Goyang);
}
