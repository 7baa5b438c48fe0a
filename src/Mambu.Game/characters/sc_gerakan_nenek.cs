using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Characters;

/// <summary>The patient's mother-in-law: she walks up at the hospital and turns and looks as the story asks.</summary>
public sealed class sc_gerakan_nenek : Component
{
    public HeadAim? head_aim;
    public Animator? anim_cc_nenek;
    public bool gerak;
    public float speed;
    public float speed_nengok;
    public GameObject? targetnya;
    public GameObject? target_1;
    public GameObject? target_4;
    public GameObject? Camera_memperlihatkan_berdua;

    protected override void Tick()
    {
        if (!gerak || targetnya == null)
            return;
        GerakLurus.Menuju(Transform, targetnya.Transform.Position, speed, speed_nengok, Time.DeltaTime);
    }

    public void mulai_neneknya_jalan()
    {
        targetnya = target_1;
        gerak = true;
        anim_cc_nenek!.SetInteger("aksi", 2);
        Camera_memperlihatkan_berdua?.SetActive(false);
    }

    public void putar_neneknya() => Transform.Rotation = target_4!.Transform.Rotation;
}
