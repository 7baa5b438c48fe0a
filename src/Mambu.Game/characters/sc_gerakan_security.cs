using System.Collections;
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Characters;

/// <summary>The car park's security guard, who walks back to his bench when the talk is over.</summary>
public sealed class sc_gerakan_security : Component
{
    public Animator? anim_cc_security;
    public GameObject? target_2;
    public GameObject? lokasi_duduk;
    public List<HeadAim> head_aim = [];
    public GameObject? targetnya;
    public bool gerak;
    public float speed;
    public float speed_nengok;

    protected override void Tick()
    {
        if (!gerak || targetnya == null)
            return;
        GerakLurus.Menuju(Transform, targetnya.Transform.Position, speed, speed_nengok, Time.DeltaTime);
    }

    /// <summary>2: back to his bench, where he sits down.</summary>
    public void menuju_target(int id)
    {
        if (id != 2)
            return;
        Log.Info("QQQ menuju duyduy");
        StartSequence(proses_menuju_tempat_duduk());
    }

    private IEnumerator proses_menuju_tempat_duduk()
    {
        Log.Info("menuju duyduy");
        anim_cc_security!.SetInteger("aksi", 2);
        targetnya = target_2;
        speed = 1;
        head_aim[0].Weight = 0;
        gerak = true;
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(2f);
        gerak = false;
        anim_cc_security.SetInteger("aksi", 3);
        Transform.SetPositionAndRotation(lokasi_duduk!.Transform.Position, lokasi_duduk.Transform.Rotation);
    }
}
