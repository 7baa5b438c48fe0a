/*
 * Tells the volumes apart by object name in OnTriggerEnter. The guard's encounter runs in two
 * stages: satpam_muncul locks the player, sends the guard and turns the camera, then a delayed
 * call opens the conversation it chose. The prank uses the same kind of delayed call to activate
 * the object held in the security field. The story components come from public fields, which must
 * be set before a volume that uses them is entered.
 */
using Mambu.Game.Characters;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Story;

/// <summary>
/// The named volumes the player walks into on foot: the one that sends the car park's guard running
/// at him, the eyeball marker, the jump scare and the prank that brings an object out a little later.
/// </summary>
public sealed class sc_gerakan_player : Component
{
    public sc_raycast? sc_Raycast;
    public sc_isi_dialognya? sc_Isi_Dialognya;
    public sc_script_utama? sc_Script_Utama;
    public sc_gerakan_kamera? sc_Gerakan_Kamera;
    public GameObject? Cube_target_security_player;
    public GameObject? crosshair;
    public GameObject? security;

    protected override void OnStart()
    {
        // Only this scene starts with the object hidden; invoke_pemuncul_Cube_prank activates it
        // again.
        if (Scene.Name == SceneNames.CariMata)
            security?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var benda = other.GameObject;
        if (benda.Name == "Cube_pemuncul_satpam")
            satpam_muncul();
        if (benda.Name == "penanda_bola_mata")
            benda.SetActive(false);
        if (benda.Name == "Cube_muncul_suara_jumpscare")
        {
            // Switched off on entry, so walking back through does not repeat the scare.
            benda.SetActive(false);
            sc_Script_Utama!.play_suara_one_shoot(0);
            if (Scene.Name == SceneNames.CariMata)
            {
                sc_Script_Utama.fade_in_musik_bg(1);
                Scene.Find(ObjectNames.AccidentVictim)?.GetComponent<sc_gerakan_korban>()?.ganti_animasi(999);
            }
            else
            {
                sc_Script_Utama.fade_in_musik_bg(0);
            }
        }
        if (benda.Name == "Cube_pemicu_prank")
            Invoke(invoke_pemuncul_Cube_prank, 7f);
    }

    private void satpam_muncul()
    {
        // The trigger goes first, so the encounter cannot be started again while the guard is on
        // his way.
        if (Scene.Find("Cube_pemuncul_satpam") is { } pemicu)
            Scene.Destroy(pemicu);
        sc_Raycast!.samakan_camera_player_dgn_cutscene();
        if (Cube_target_security_player != null && Scene.Find("setparent") is { } induk)
        {
            // The target keeps its world place under the new parent; then only its local height is
            // zeroed, level with the parent's origin.
            Cube_target_security_player.Transform.SetParent(induk.Transform, keepWorld: true);
            var lokal = Cube_target_security_player.Transform.LocalPosition;
            Cube_target_security_player.Transform.LocalPosition = lokal with { Y = 0 };
        }
        sc_Raycast.bisa_gerakan_player(false, 0);
        sc_Raycast.text_e_to_intract.Value = "";
        crosshair?.SetActive(false);
        Scene.Find("security")!.GetComponent<sc_gerakan_security>()!.menuju_target(1);
        sc_Gerakan_Kamera!.melihat_target(1, 0.1f, 1);
        sc_Isi_Dialognya!.id_dialog = Conversations.WhereAreYouGoing;
        // The conversation id is already set; the panel opens two seconds later, from the first
        // line.
        Invoke(invoke_security_interak, 2f);
    }

    private void invoke_security_interak()
    {
        sc_Isi_Dialognya!.dialog_ke = 0;
        sc_Script_Utama!.munculkan_dialognya();
    }

    private void invoke_pemuncul_Cube_prank() => security?.SetActive(true);
}
