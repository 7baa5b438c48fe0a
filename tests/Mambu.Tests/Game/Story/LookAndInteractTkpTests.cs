/*
 * Drives the interactions of the accident site on an OnFootStage and checks what they change:
 * which objects are active, which tags they carry, which dialogue id is set, and which sounds and
 * log lines come out. Most tests give an object the TagBenda tag, aim at it, call Interact and
 * then run the clock so that delayed effects can land. The black-panel steps are called directly
 * on the raycast component instead. A test builds its own stage, so tests don't depend on one
 * another, but inside a test the order of the interactions matters because one step prepares the
 * next.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.CameraTools;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;
using static Mambu.Tests.Harness.OnFootStage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Story;

/// <summary>The interactions of the accident site, on the look-and-interact stage.</summary>
public sealed class LookAndInteractTkpTests
{
    [Fact]
    public void The_accident_scene_starts_with_the_player_held_and_its_later_props_hidden()
    {
        var s = new OnFootStage();
        s.Run(0.2);

        Assert.False(s.CanWalk);
        Assert.False(s.CanLook);
        // The name doubles as the assertion message, so a failure tells which prop was showing.
        foreach (var hidden in new[]
                 {
                     "bg_progressbar", "Button_interact", "item_kantong_atau_mata", "item_keranda", "koran_kepala_terbang", "kantong_jenazah_isi",
                     "kantong_jenazah_isi_kebuka", "koran_diberesin", "collider_terbaring_bangun", "keranda_hijau", "Camera_cutscene",
                     "kantong_jenazah_isi_dalam_mobil", "Cube_interak_pintu_ambulan", "security", "Cube_target_security_player", "kunti", "gagang_telepon",
                 })
            Assert.False(s.Get(hidden).ActiveSelf, hidden);
        Assert.Equal(0, s.Ray.id_buka_pintu);
    }

    [Fact]
    public void Taking_the_body_bag_hands_it_over_blows_the_newspaper_away_and_holds_the_player_for_the_wind()
    {
        var s = new OnFootStage();
        // The scene starts with the player held, so he is freed first; otherwise the lock seen at
        // 0.3 s would prove nothing about the wind.
        s.Ray.bisa_gerakan_player(true, 1);
        s.Get("kantong_mayat").Tag = sc_raycast.TagBenda;
        s.Aim("kantong_mayat");
        s.Interact();

        Assert.Equal(1, s.LogCount("DDDRRT"));
        Assert.False(s.Get("kantong_mayat").ActiveSelf);
        Assert.True(s.Get("item_kantong_atau_mata").ActiveSelf);
        Assert.True(s.Get("koran_kepala_terbang").ActiveSelf);
        Assert.False(s.Get("koran_kepala").ActiveSelf);
        Assert.True(s.Get("kantong_di_tangan_polisi").ActiveSelf);
        Assert.Equal(1, Aksi(s.Get("polisi")));
        // Taking the bag tags the lying victim's collider, which makes it the next thing to
        // interact with; the following test relies on this and doesn't set the tag itself.
        Assert.Equal(sc_raycast.TagBenda, s.Get("collider_terbaring").Tag);
        Assert.Equal(1, s.Audio.Count(SuaraAmbilItem));

        s.Run(0.3);
        Assert.Equal(1, s.Audio.Count(SuaraAngin));
        // The wind holds the feet but not the eyes, so walking and looking are checked apart. The
        // hold is on at 0.3 s and must be gone by 0.3 + 2.6 = 2.9 s.
        Assert.False(s.CanWalk);
        Assert.True(s.CanLook);
        s.Run(2.6);
        Assert.True(s.CanWalk);
    }

    [Fact]
    public void A_conversation_begun_while_the_wind_blows_keeps_the_player_locked_after_it()
    {
        var s = new OnFootStage();
        s.Ray.bisa_gerakan_player(true, 1);
        s.Get("kantong_mayat").Tag = sc_raycast.TagBenda;
        s.Aim("kantong_mayat");
        s.Interact();
        // At 1.1 s the wind still holds the player, so the conversation starts inside that hold.
        s.Run(1.1);

        s.Aim("collider_terbaring");
        s.Interact();
        Assert.True(s.Presenter.ada_dialog);
        Assert.Equal(1, s.Script.id_dialog);
        Assert.False(s.Get("item_kantong_atau_mata").ActiveSelf);
        // This reaches 1.1 + 2 = 3.1 s, past the 2.9 s by which the previous test sees walking
        // return. A release that ignored the open conversation would show up here as CanWalk being
        // true.
        s.Run(2);

        Assert.True(s.Presenter.ada_dialog);
        Assert.False(s.CanWalk);
    }

    /// <summary>
    /// The dialogue id decides what the opened door leads to: 0 starts the truck and leaves the
    /// ride hidden, 4 shows the ride and leaves the truck standing. Both outcomes are checked in
    /// both cases, so neither may leak into the other.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(4, false, true)]
    public void The_rear_door_opens_and_either_sends_the_truck_or_offers_the_ride(int id_dialog, bool truck, bool ride)
    {
        var s = new OnFootStage();
        s.Script.id_dialog = id_dialog;
        s.Get("pintu_belakang_ambulan").Tag = sc_raycast.TagBenda;
        s.Aim("pintu_belakang_ambulan");
        s.Interact();
        s.Run(0.7);

        Assert.Equal(GameObject.Untagged, s.Get("pintu_belakang_ambulan").Tag);
        Assert.Equal(1, s.LogCount("go_pintu_belakang_ambulan"));
        Assert.Equal(DoorClips.Buka, Aksi(s.Get("go_pintu_belakang_ambulan")));
        Assert.Equal(truck, s.Get("truk").GetComponent<sc_gerakan_mobil>()!.gerak);
        Assert.Equal(ride, s.Get("Cube_interak_pintu_ambulan").ActiveSelf);
        if (ride)
        {
            Assert.Equal(sc_raycast.TagBenda, s.Get("Cube_interak_pintu_ambulan").Tag);
            Assert.Equal("Get in the car", s.Task);
            Assert.Equal(1, s.LogCount("FADFAEFAFDAE"));
        }
    }

    /// <summary>
    /// Plays one chain in which later steps use what earlier ones left behind: taking the bier tags
    /// collider_terbaring_bangun, its conversation 2 brings out keranda_hijau, and using that one
    /// sets conversation 3 and switches to the cutscene camera.
    /// </summary>
    [Fact]
    public void The_bier_story_runs_from_the_ambulance_to_the_risen_victim_and_back()
    {
        var s = new OnFootStage(bahasa: 1);
        s.Ray.bisa_gerakan_player(true, 1);

        s.Get("keranda_di_mobil").Tag = sc_raycast.TagBenda;
        s.Aim("keranda_di_mobil");
        s.Interact();
        Assert.False(s.Get("keranda_di_mobil").ActiveSelf);
        Assert.True(s.Get("item_keranda").ActiveSelf);
        Assert.True(s.Get("kantong_jenazah_isi_kebuka").ActiveSelf);
        Assert.True(s.Get("body_korban_kecelakaan").ActiveSelf);
        Assert.False(s.Get("collider_terbaring").ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("collider_terbaring_bangun").Tag);
        Assert.True(s.Get("gagang_telepon").ActiveSelf);
        Assert.Equal(1, s.Audio.Count(SuaraKeranda));
        s.Run(1.1);

        s.Aim("collider_terbaring_bangun");
        s.Interact();
        Assert.Equal(1, s.LogCount("Q2"));
        Assert.Equal(2, s.Script.id_dialog);
        Assert.True(s.Get("Cube_target_security_player").ActiveSelf);
        // keranda_hijau is hidden at scene start; reading conversation 2 to its end is the step
        // after which it must be there.
        s.ReadToEnd();
        Assert.True(s.Get("keranda_hijau").ActiveSelf);

        s.Get("keranda_hijau").Tag = sc_raycast.TagBenda;
        s.Aim("keranda_hijau");
        s.Interact();
        Assert.Equal(1, s.LogCount("na:keranda_hijau"));
        Assert.Equal(3, s.Script.id_dialog);
        Assert.True(s.Get("security").ActiveSelf);
        Assert.True(s.Get("kunti").ActiveSelf);
        Assert.Equal("stainless", s.Get("tiang_0").GetComponent<MeshRenderer>()!.MaterialFor(0)!.Name);
        Assert.Equal("stainless", s.Get("tiang_1").GetComponent<MeshRenderer>()!.MaterialFor(0)!.Name);
        Assert.False(s.Get("item_keranda").ActiveSelf);
        Assert.True(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.False(s.Ray.Camera_player.ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("collider_terbaring").Tag);
        Assert.False(s.Get("Cube_target_security_player").ActiveSelf);
        // The id is already 3 here, but the conversation itself opens later, within the next 2.6
        // s, while the cutscene camera is on.
        Assert.False(s.Presenter.ada_dialog);
        s.Run(2.6);
        Assert.True(s.Presenter.ada_dialog);
    }

    /// <summary>
    /// The argument picks the step that takes place while the panel covers the view: 0 moves the
    /// body into the bag and clears the newspaper, 1 puts the bier into the ambulance and switches
    /// to the cutscene camera.
    /// </summary>
    [Fact]
    public void Behind_the_black_panel_the_body_goes_into_the_bag_and_later_the_bier_into_the_ambulance()
    {
        var s = new OnFootStage();
        // Both objects are switched on first, so that finding them inactive afterwards shows that
        // step 0 did it; item_kantong_atau_mata, for one, starts out hidden.
        s.Get("body_korban_kecelakaan").SetActive(true);
        s.Get("item_kantong_atau_mata").SetActive(true);

        s.Ray.aksi_saat_panel_hitam_animasi_muncul(0);
        Assert.False(s.Get("body_korban_kecelakaan").ActiveSelf);
        Assert.True(s.Get("kantong_jenazah_isi").ActiveSelf);
        Assert.True(s.Get("koran_diberesin").ActiveSelf);
        Assert.False(s.Get("koran_badan").ActiveSelf);
        Assert.False(s.Get("item_kantong_atau_mata").ActiveSelf);

        // The tag is set so that its removal by step 1 can be seen.
        s.Get("polisi").Tag = sc_raycast.TagBenda;
        s.Ray.aksi_saat_panel_hitam_animasi_muncul(1);
        Assert.False(s.Get("korban_kecelakaan").ActiveSelf);
        Assert.True(s.Get("keranda_di_mobil").ActiveSelf);
        Assert.True(s.Get("kantong_jenazah_isi_dalam_mobil").ActiveSelf);
        Assert.True(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.False(s.Ray.Camera_player.ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("pintu_belakang_ambulan").Tag);
        Assert.Equal(GameObject.Untagged, s.Get("polisi").Tag);
        Assert.All(s.Ray.sc_Gerakan_Polisi!.head_aim, a => Assert.Equal(0f, a.Weight));
    }

    /// <summary>
    /// A null next scene means that nothing may follow: the expected name falls back to the
    /// starting scene and the car door sound must be absent. Parkiran is that case, though the
    /// object hides itself there too.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Tkp, SceneNames.JalanTeror1)]
    [InlineData(SceneNames.CariMata, SceneNames.Parkiran)]
    [InlineData(SceneNames.Parkiran, null)]
    public void Getting_into_the_ambulance_ends_the_accident_and_eye_search_scenes(string scene, string? next)
    {
        var s = new OnFootStage(scene: scene);
        s.Get("Cube_interak_pintu_ambulan").SetActive(true);
        s.Get("Cube_interak_pintu_ambulan").Tag = sc_raycast.TagBenda;
        s.Aim("Cube_interak_pintu_ambulan");
        s.Interact();
        Assert.False(s.Get("Cube_interak_pintu_ambulan").ActiveSelf);

        s.Run(5);

        Assert.Equal(next ?? scene, s.Engine.ActiveSceneName);
        Assert.Equal(next == null ? 0 : 1, s.Audio.Count(SuaraPintuMobil));
    }
}
