/*
 * Walks her along a chain of targets and opens a conversation at the end. mulai_neneknya_jalan
 * aims her at target_1 and sets gerak, which lets Tick move her toward targetnya each frame.
 * Entering the named triggers hands over the next target, and the third one halts her and starts
 * proses_bicara, which picks the conversation and has sc_Script_Utama show it.
 */
using System.Collections;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;

namespace Mambu.Game.Characters;

/// <summary>
/// The patient's mother-in-law: she rides in the back of the ambulance looking at the driver when
/// she talks to him, and at the hospital walks through the ward to the bed and starts the last
/// conversation.
/// </summary>
public sealed class sc_gerakan_nenek : Component
{
    public HeadAim? head_aim;
    public Animator? anim_cc_nenek;
    public bool gerak;
    public float speed;
    public float speed_nengok;
    public GameObject? targetnya;
    public GameObject? target_1;
    public GameObject? target_2;
    public GameObject? target_3;
    public GameObject? target_4;
    public GameObject? Camera_memperlihatkan_berdua;
    public sc_script_utama? sc_Script_Utama;
    public sc_isi_dialognya? sc_Isi_Dialognya;

    protected override void OnStart()
    {
        if (head_aim != null)
            head_aim.Weight = 0f;
        // Only this scene sets a pose at the start, so anim_cc_nenek may be unset elsewhere until
        // she walks.
        if (Scene.Name == SceneNames.JemputCewek)
            anim_cc_nenek!.SetInteger("aksi", GrandmotherPoses.Seated);
    }

    protected override void Tick()
    {
        if (!gerak || targetnya == null)
            return;
        StraightMove.Toward(Transform, targetnya.Transform.Position, speed, speed_nengok, Time.DeltaTime);
    }

    public void mulai_neneknya_jalan()
    {
        targetnya = target_1;
        gerak = true;
        anim_cc_nenek!.SetInteger("aksi", GrandmotherPoses.Walking);
        Camera_memperlihatkan_berdua?.SetActive(false);
    }

    public void putar_neneknya() => Transform.Rotation = target_4!.Transform.Rotation;

    protected override void OnTriggerEnter(Collider other)
    {
        // The labels are scene object names, not the fields target_1 to target_3, so renaming an
        // object in the scene breaks the chain.
        switch (other.GameObject.Name)
        {
            case "target_1":
                Log.Info("sampee");
                targetnya = target_2;
                // Renamed so that walking through it again on the way does not send her back.
                other.GameObject.Name = "SSS";
                break;
            case "target_2":
                targetnya = target_3;
                head_aim!.Weight = 1f;
                break;
            case "target_3":
                targetnya = target_4;
                // Zero speed ends her advance, but gerak stays true for one more second, so Tick
                // still passes target_4 and speed_nengok to StraightMove.
                speed = 0f;
                anim_cc_nenek!.SetInteger("aksi", GrandmotherPoses.Standing);
                Scene.Find("audio_ss_langkah")?.GetComponent<AudioSource>()?.Stop();
                StartSequence(proses_bicara());
                break;
        }
    }

    private IEnumerator proses_bicara()
    {
        yield return Wait.Seconds(1f);
        gerak = false;
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(1f);
        // Conversation and line are chosen before the dialogue is shown, 1 + 1 + 1 = 3 seconds
        // after she reaches target_3.
        sc_Isi_Dialognya!.id_dialog = Conversations.AreYouOkay;
        sc_Isi_Dialognya.dialog_ke = 0;
        sc_Script_Utama!.munculkan_dialognya();
    }
}
