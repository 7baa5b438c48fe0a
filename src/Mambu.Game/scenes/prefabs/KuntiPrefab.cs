using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The kuntilanak with her component wired to her body: her poses, her four faces, her two
/// parents (inside the ambulance and outside it) and a head aim at <paramref name="lookAt"/>. Each
/// scene adds her places and whatever else it has her meet.
/// </summary>
public static class KuntiPrefab
{
    public static sc_gerakan_kunti Build(GameObject parent, GameObject di_ambulan, GameObject di_luar, Transform lookAt)
    {
        var tubuh = KuntiModel.Build(parent, "kunti");
        var kunti = tubuh.Root.AddComponent<sc_gerakan_kunti>();
        kunti.anim_cc_kunti = tubuh.Orang.Animator;
        kunti.parent_ambulan = di_ambulan;
        kunti.parent_di_luar_ambulan = di_luar;
        kunti.body_kunti = tubuh.Body;
        kunti.skin_kunti = tubuh.Skin;
        kunti.mat_kunti_muka_rata = tubuh.Muka.Rata;
        kunti.mat_kunti_hantu = tubuh.Muka.Hantu;
        kunti.mat_kunti_mulut_kecil = tubuh.Muka.MulutKecil;
        kunti.mat_kunti_mulut_nyengir = tubuh.Muka.Nyengir;
        var aim = tubuh.Body.AddComponent<HeadAim>();
        aim.Head = tubuh.Orang.Head;
        aim.Target = lookAt;
        aim.MaxYaw = 100f;
        kunti.head_aim = aim;
        return kunti;
    }
}
