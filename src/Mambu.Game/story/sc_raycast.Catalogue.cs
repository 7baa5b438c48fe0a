/*
 * Moves the story on when the player presses an object: each handler acts on benda_kena, the
 * object that was hit. Handlers that start a talk set id_dialog and dialog_ke on the dialogue
 * component, then show it and stop the player. The tag decides what can be pressed next, so a
 * handler usually untags its own object and it or the dialogue tags the following one. The last
 * id_dialog also serves as a progress mark, and cari_mata gives the rear door and the stretcher a
 * second role once the eye is found.
 */
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Story;

/// <summary>
/// What each interactable object does when the player presses on it; the table of them is in
/// sc_raycast.Interactions.cs.
/// </summary>
public sealed partial class sc_raycast
{
    /// <summary>
    /// Put before nama_interact to find a door's moving leaf, so the leaf's object name must be
    /// this prefix followed by the door's name.
    /// </summary>
    private const string PrefiksDaunPintu = "go_";

    /// <summary>The conversation after which the rear door's leaf can be closed.</summary>
    private const int PercakapanPintuBisaDitutup = Conversations.IveReturnedYourEye;

    /// <summary>
    /// Rearranges the scene for a dialogue line that asked for the black panel. 0 puts the body
    /// into the bag, 1 loads it into the ambulance and moves player and officer; other ids change
    /// nothing.
    /// </summary>
    public void aksi_saat_panel_hitam_animasi_muncul(int id)
    {
        switch (id)
        {
            case 0:
                body_korban_kecelakaan?.SetActive(false);
                kantong_jenazah_isi?.SetActive(true);
                koran_diberesin?.SetActive(true);
                koran_badan?.SetActive(false);
                item_di_tangan[0].SetActive(false);
                break;
            case 1:
                korban_kecelakaan?.SetActive(false);
                keranda_hijau?.SetActive(false);
                keranda_hijau?.SetActive(true);
                setting_Player.penempatan_karakternya(id_perangkat, 1);
                sc_Gerakan_Polisi!.penempatan_karakternya(3);
                sc_Gerakan_Polisi.rubah_arah_kepala(999);
                keranda_di_mobil?.SetActive(true);
                Camera_cutscene.SetActive(true);
                // Read after penempatan_karakternya has placed the player, so the cutscene camera
                // takes the new X and Z and keeps the height of the player's camera.
                var player = setting_Player.playernya!.Transform.Position;
                Camera_cutscene.Transform.Position = new(player.X, Camera_player.Transform.Position.Y, player.Z);
                Camera_player.SetActive(false);
                sc_Gerakan_Kamera!.melihat_target(1, 1f, 0);
                // The rear door is the next step and the officer is done. With id_dialog at
                // CanYouHelpMe, pressing that door then offers the way into the car.
                tandai(ObjectNames.RearDoor, TagBenda);
                tandai(ObjectNames.PoliceOfficer, GameObject.Untagged);
                kantong_jenazah_isi_dalam_mobil?.SetActive(true);
                break;
        }
    }

    private void interak_polisi()
    {
        Log.Info("Q1");
        sc_Isi_Dialognya.id_dialog = Conversations.ExcuseMeSir;
        sc_Isi_Dialognya.dialog_ke = 0;
        benda_kena!.Tag = GameObject.Untagged;
        sc_Script_Utama.munculkan_dialognya();
        bisa_gerakan_player(false, 0);
        hilangkan_crosshair();
        sc_Gerakan_Polisi!.rubah_arah_kepala(1);
    }

    /// <summary>
    /// One door, several meanings: it starts the truck after the first talk, offers boarding after
    /// the loading, and begins the return of the eye when cari_mata is set. In each case it also
    /// swings the leaf if one is found.
    /// </summary>
    private void interak_pintu_belakang_ambulan()
    {
        var pintu = benda_kena!;
        pintu.Tag = GameObject.Untagged;
        // The truck moves only while the talk with the officer is the latest conversation, so
        // opening the door later does not start it.
        if (sc_Isi_Dialognya.id_dialog == Conversations.ExcuseMeSir && !cari_mata)
            Scene.Find("truk")!.GetComponent<sc_gerakan_mobil>()!.gerak = true;
        if (sc_Isi_Dialognya.id_dialog == Conversations.CanYouHelpMe)
        {
            munculkan_interak_naik_ambulan();
            tampilkan_task(StringKeys.TaskGetInCar);
            setting_Player.munculkan_suara(0);
            Log.Info("FADFAEFAFDAE");
        }
        if (cari_mata)
        {
            bisa_gerakan_player(false, 0);
            var hantu = kunti!.GetComponent<sc_gerakan_kunti>()!;
            hantu.ganti_anim_dan_lokasi(3);
            hantu.rubah_material(0);
            sc_Gerakan_Korban!.ganti_animasi(2);
            kunti.Layer = Engine.Physics.Layers.Register("body_ambulan");
            // With the new name, later lookups for the rear door no longer reach this object and
            // cannot tag it again.
            pintu.Name = "yyyy";
            setting_Player.munculkan_suara(0);
            korban_kecelakaan!.Tag = GameObject.Untagged;
            tandai("yyyy", GameObject.Untagged);
            hilangkan_crosshair();
            keranda_di_mobil!.Tag = TagBenda;
            // The leaf is looked up as the prefix plus this name a few lines below, so it is set
            // to the door's fixed name before the search.
            nama_interact = ObjectNames.RearDoor;
        }
        Log.Info(PrefiksDaunPintu + nama_interact);
        // The leaf is renamed once the back door is closed for good; there is then nothing to swing.
        if (Scene.Find(PrefiksDaunPintu + nama_interact) is { } daun_pintu)
            buka_pintu(daun_pintu);
        // Started after the leaf is found: its first step clears the name the leaf is found by.
        if (cari_mata)
            StartSequence(proses_serah_mata());
    }

    private void interak_daun_pintu_belakang()
    {
        // The leaf is already tagged when the eye is put away, before the ghost has spoken. Until
        // that conversation is the current one, a press does nothing and leaves the tag in place
        // for another try.
        if (sc_Isi_Dialognya.id_dialog != PercakapanPintuBisaDitutup)
            return;
        var daun_pintu = benda_kena!;
        daun_pintu.GetComponent<Animator>()!.SetInteger("aksi", DoorClips.Tutup);
        // Renaming the leaf keeps the prefix search from finding it, so the door stays shut.
        daun_pintu.Name = "yssed";
        tandai("yssed", GameObject.Untagged);
        munculkan_interak_naik_ambulan();
        tampilkan_task(StringKeys.TaskGetIntoCar);
        setting_Player.munculkan_suara(0);
        sc_Script_Utama.fade_out_musik_bg(0.0005f);
    }

    private void interak_kantong_mayat()
    {
        Log.Info("DDDRRT");
        benda_kena!.Tag = GameObject.Untagged;
        benda_kena.SetActive(false);
        item_di_tangan[0].SetActive(true);
        koran_kepala_terbang?.SetActive(true);
        koran_kepala?.SetActive(false);
        var polisi = sc_Gerakan_Polisi!;
        polisi.penempatan_karakternya(1);
        polisi.ganti_benda_di_tangan(0);
        polisi.ganti_animasi(OfficerPoses.HoldingTorch);
        polisi.rubah_arah_kepala(999);
        // The body becomes the next object to press once the bag is in the player's hand.
        collider_terbaring!.Tag = TagBenda;
        sembunyikan_task();
        setting_Player.munculkan_suara(1);
        StartSequence(proses_suara_tertunda(0, 0.25f));
    }

    /// <summary>
    /// With cari_mata set, the player puts the eye into the bag here and the method returns early.
    /// Otherwise the stretcher is taken out, and the same press makes the victim rise.
    /// </summary>
    private void interak_keranda_di_mobil()
    {
        var keranda = benda_kena!;
        if (cari_mata)
        {
            bisa_gerakan_player(false, 0);
            keranda.Tag = GameObject.Untagged;
            item_di_tangan[0].SetActive(false);
            sc_Script_Utama.memasukkan_mata_ke_kantong(false);
            tandai(ObjectNames.RearDoorLeaf, TagBenda);
            return;
        }
        keranda.Tag = GameObject.Untagged;
        keranda.SetActive(false);
        item_di_tangan[1].SetActive(true);
        // The closed bag and its lying collider are replaced by the opened bag, the body and the
        // upright collider. Conversation 3 reverses this, so a change to one side needs the same
        // change to the other.
        sc_Gerakan_Korban!.ganti_animasi(1);
        kantong_jenazah_isi?.SetActive(false);
        kantong_jenazah_isi_kebuka?.SetActive(true);
        body_korban_kecelakaan?.SetActive(true);
        collider_terbaring?.SetActive(false);
        collider_terbaring_bangun!.SetActive(true);
        collider_terbaring_bangun.Tag = TagBenda;
        sembunyikan_task();
        setting_Player.munculkan_suara(3);
        gagang_telepon?.SetActive(true);
    }

    /// <summary>
    /// Setting down the stretcher brings the officer over. The scene is reset around the lying
    /// collider before the dialogue appears, and the cutscene camera turns to target 1 meanwhile.
    /// </summary>
    private void interak_keranda_hijau()
    {
        var keranda = benda_kena!;
        Log.Info("na:" + nama_interact);
        keranda.Tag = GameObject.Untagged;
        sc_Isi_Dialognya.id_dialog = Conversations.WhyAreYouShouting;
        sc_Isi_Dialognya.dialog_ke = 0;
        bisa_gerakan_player(false, 0);
        hilangkan_crosshair();
        security?.SetActive(true);
        // The first two children must each carry a MeshRenderer; a missing child or renderer
        // throws.
        for (var i = 0; i < 2; i++)
            keranda.Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>()!.SetMaterial(0, mat_stainless_steel!);
        item_di_tangan[1].SetActive(false);
        kunti?.SetActive(true);
        sc_Gerakan_Polisi!.penempatan_karakternya(2);
        sc_Gerakan_Polisi.rubah_arah_kepala(1);
        sc_Script_Utama.munculkan_dialognya(2.5f);
        munculkan_camera_cutscene();
        sc_Gerakan_Kamera!.melihat_target(1, 0.15f, 0);
        collider_terbaring!.SetActive(true);
        collider_terbaring_bangun?.SetActive(false);
        collider_terbaring.Tag = TagBenda;
        setting_Player.munculkan_suara(3);
        Cube_target_security_player?.SetActive(false);
    }

    private void interak_naik_ambulan()
    {
        benda_kena!.SetActive(false);
        // Leaving the accident site passes 1 to ending_scene and leaving the eye search passes 4.
        // In any other scene the pressed object is hidden and nothing more happens.
        var ke_scene = Scene.Name switch
        {
            SceneNames.Tkp => 1,
            SceneNames.CariMata => 4,
            _ => -1,
        };
        if (ke_scene < 0)
            return;
        setting_Player.ending_scene(ke_scene, false);
        setting_Player.munculkan_suara(0);
        bisa_gerakan_player(false, 0);
    }

    private void interak_bola_mata()
    {
        benda_kena!.SetActive(false);
        item_di_tangan[0].SetActive(true);
        kunti!.SetActive(true);
        kunti.GetComponent<sc_gerakan_kunti>()!.ganti_anim_dan_lokasi(10);
        tandai(ObjectNames.RearDoor, TagBenda);
        // From now on the rear door and the stretcher take their eye-return branches, so this must
        // be set before the player can press the door tagged above.
        cari_mata = true;
        tampilkan_task(StringKeys.TaskGiveEyeBack);
        setting_Player.munculkan_suara(21);
        gagang_telepon?.SetActive(true);
        sc_Gerakan_Korban!.menghilang_dan_kembali_ke_mobil();
        maxDistance = 1.65f;
    }

    private void interak_telepon()
    {
        var telepon = benda_kena!;
        hilangkan_crosshair();
        bisa_gerakan_player(false, 0);
        telepon.GetComponent<AudioSource>()!.Stop();
        telepon.Tag = GameObject.Untagged;
        gagang_telepon?.SetActive(false);
        sc_Script_Utama.play_suara_one_shoot(0);
        // munculkan_percakapan only starts the talk, so untagging, stopping the player and hiding
        // the crosshair are done beforehand in this method.
        munculkan_percakapan(Conversations.HelloJakaSpeaking);
    }

    private void interak_jenazah_terbaring()
    {
        percakapan_dengan_benda(Conversations.HeWasStillYoung);
        // Puts away the item that interak_kantong_mayat placed in the hand.
        item_di_tangan[0].SetActive(false);
    }

    private void interak_kantong_minta_tolong()
    {
        percakapan_dengan_benda(Conversations.CanYouHelpMe);
        sembunyikan_task();
    }

    private void interak_jenazah_bangun()
    {
        Log.Info("Q2");
        percakapan_dengan_benda(Conversations.YoureStillAlive);
        sc_Gerakan_Polisi!.ganti_animasi(OfficerPoses.Standing);
        // The cube is active only from this talk until the stretcher is set down, where
        // interak_keranda_hijau hides it again.
        Cube_target_security_player?.SetActive(true);
    }

    private void interak_kunci_ambulan()
    {
        benda_kena!.SetActive(false);
        tandai(ObjectNames.GuardPostDoor, TagBenda);
        tampilkan_task(StringKeys.TaskGoToAmbulance);
        setting_Player.munculkan_suara(1);
    }

    private void interak_korban_kecelakaan() => Log.Info("gak bsia geraah");

    private void interak_rekan_kerja()
    {
        bisa_gerakan_player(false, 0);
        benda_kena!.Tag = GameObject.Untagged;
        hilangkan_crosshair();
        munculkan_percakapan(Conversations.Bro);
    }

    private void interak_pintu_pos_satpam()
    {
        // The collider under the crosshair is a child of the door; only the door is retagged, so
        // the same collider keeps opening and closing it.
        buka_pintu(benda_kena!.Transform.Parent!.GameObject);
        setting_Player.munculkan_suara(23);
        // The door can be used repeatedly, but the guard's sound starts only on the first use,
        // when the id goes from 0 to 1.
        if (id_buka_pintu == 0)
        {
            id_buka_pintu = 1;
            security!.GetComponent<AudioSource>()!.Play();
        }
    }

    private void interak_pintu_ambulan_security()
    {
        benda_kena!.Tag = GameObject.Untagged;
        samakan_camera_player_dgn_cutscene();
        kunti!.SetActive(true);
        var hantu = kunti.GetComponent<sc_gerakan_kunti>()!;
        hantu.ganti_anim_dan_lokasi(4);
        hantu.rubah_material(0);
        bisa_gerakan_player(false, 0);
        text_e_to_intract.Value = "";
        hilangkan_crosshair();
        sc_Gerakan_Kamera!.melihat_target(3, 0.1f, 1);
        sc_Isi_Dialognya.id_dialog = Conversations.WhyIsSheStillThere;
        // The conversation id is set now but the first line appears 2 seconds later, which leaves
        // time for the camera to turn. The player is already stopped, so no other press should
        // change the id in between.
        Invoke(invoke_security_interak, 2f);
    }

    private void invoke_security_interak()
    {
        sc_Isi_Dialognya.dialog_ke = 0;
        sc_Script_Utama.munculkan_dialognya();
    }

    /// <summary>
    /// Starts a talk with the object that was pressed and untags it so that it cannot be pressed
    /// again. The conversation must be set before munculkan_dialognya, which takes no id of its
    /// own.
    /// </summary>
    private void percakapan_dengan_benda(int id_dialog)
    {
        sc_Isi_Dialognya.id_dialog = id_dialog;
        sc_Isi_Dialognya.dialog_ke = 0;
        benda_kena!.Tag = GameObject.Untagged;
        sc_Script_Utama.munculkan_dialognya();
        bisa_gerakan_player(false, 0);
        hilangkan_crosshair();
    }

    /// <summary>
    /// The bare start of a conversation for callers that handle the tag, movement and crosshair
    /// themselves, as the telephone and the colleague do.
    /// </summary>
    private void munculkan_percakapan(int id_dialog)
    {
        sc_Isi_Dialognya.id_dialog = id_dialog;
        sc_Isi_Dialognya.dialog_ke = 0;
        sc_Script_Utama.munculkan_dialognya();
    }

    private void munculkan_interak_naik_ambulan()
    {
        // Activated before it is tagged; until then the boarding spot cannot be pressed.
        // interak_naik_ambulan hides it again.
        Cube_interak_pintu_ambulan!.SetActive(true);
        Cube_interak_pintu_ambulan.Tag = TagBenda;
    }

    private void tampilkan_task(string kunci) => sc_Script_Utama.hilang_munculkan_text_task(true, Strings.Get(Store, kunci));

    private void sembunyikan_task() => sc_Script_Utama.hilang_munculkan_text_task(false, "");

    /// <summary>Tags the active object of that name; story objects that are hidden at the time keep their tag.</summary>
    private void tandai(string nama, string tag)
    {
        if (Scene.Find(nama) is { } o)
            o.Tag = tag;
    }
}
