using System.Collections;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Characters;

/// <summary>
/// Hands the view to a virtual camera that looks at someone while the player turns toward them,
/// and plays the player's fall. Scene controls and animation events call it.
/// </summary>
public sealed class sc_camera : Component
{
    public const int PrioritasDilihat = 20;

    public KameraVirtual? currentCam;
    public KameraVirtual? camnya_melihat_target;
    public sc_player_melihat_target? sc_Player_Melihat_Target;
    public GameObject? target_noleh;
    public GameObject? target_camera;
    public Animator? anim_cc_player;

    public void ganti_kamera(KameraVirtual newCam)
    {
        currentCam = newCam;
        currentCam.Priority = PrioritasDilihat;
        sc_Player_Melihat_Target!.melihat_target(target_noleh!, 2f);
        currentCam.LookAt = target_camera!.Transform;
    }

    public void berbicara_ke_cewek_penunggu_nenek() => ganti_kamera(camnya_melihat_target!);

    public IEnumerator proses_player_jatoh()
    {
        yield return Wait.Seconds(2f);
        anim_cc_player!.Enabled = true;
        anim_cc_player.SetInteger("aksi", 2);
    }
}
