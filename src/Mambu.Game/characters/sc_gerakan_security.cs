using System.Collections;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;

namespace Mambu.Game.Characters;

/// <summary>
/// The car park's security guard: he dozes in his post, runs out at the player who walks past it,
/// and walks back to his bench when the talk is over.
/// </summary>
public sealed class sc_gerakan_security : Component
{
    /// <summary>"aksi" of his animation: 0 standing, 1 running, 2 walking, 3 seated on his bench, 4 seated in the post.</summary>
    public const int Berdiri = 0;
    public const int Lari = 1;
    public const int Jalan = 2;
    public const int Duduk = 3;
    public const int DudukDiPos = 4;

    public Animator? anim_cc_security;
    public GameObject? target_1;
    public GameObject? target_2;
    public GameObject? lokasi_duduk;
    public List<HeadAim> head_aim = [];
    public setting_player? setting_Player;
    public sc_script_utama? sc_Script_Utama;
    public GameObject? targetnya;
    public bool gerak;
    public float speed;
    public float speed_nengok;

    protected override void OnStart() => anim_cc_security!.SetInteger("aksi", DudukDiPos);

    protected override void Tick()
    {
        if (!gerak || targetnya == null)
            return;
        StraightMove.Toward(Transform, targetnya.Transform.Position, speed, speed_nengok, Time.DeltaTime);
    }

    /// <summary>1: he runs at the player; 2: back to his bench, where he sits down.</summary>
    public void menuju_target(int id)
    {
        if (id == 1)
        {
            GetComponent<AudioSource>()?.Stop();
            anim_cc_security!.SetInteger("aksi", Lari);
            targetnya = target_1;
            gerak = true;
            setting_Player!.munculkan_suara(24);
        }
        else if (id == 2)
        {
            Log.Info("QQQ menuju duyduy");
            StartSequence(proses_menuju_tempat_duduk());
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var benda = other.GameObject;
        Log.Info("SS:" + benda.Name);
        if (benda.Name != "Cube_target_security_player")
            return;
        gerak = false;
        anim_cc_security!.SetInteger("aksi", Berdiri);
        Scene.Destroy(benda);
        setting_Player!.munculkan_suara(22);
        sc_Script_Utama!.fade_in_musik_bg(0);
    }

    private IEnumerator proses_menuju_tempat_duduk()
    {
        Log.Info("menuju duyduy");
        anim_cc_security!.SetInteger("aksi", Jalan);
        targetnya = target_2;
        speed = 1;
        head_aim[0].Weight = 0;
        gerak = true;
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(2f);
        gerak = false;
        anim_cc_security.SetInteger("aksi", Duduk);
        Transform.SetPositionAndRotation(lokasi_duduk!.Transform.Position, lokasi_duduk.Transform.Rotation);
    }
}
