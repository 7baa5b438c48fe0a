/*
 * Plays the eye search through OnFootStage: aim at an object, interact, let time run, then check
 * tags, tasks, sounds and conversation numbers. The quest test is one chain in which each
 * interaction gives the next object TagBenda, so its steps cannot be reordered. Some objects are
 * renamed as they are used, and later lookups must ask for the new name.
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

/// <summary>The eye search at the accident site, on the look-and-interact stage.</summary>
public sealed class LookAndInteractCariMataTests
{
    [Fact]
    public void The_eye_search_scene_sets_up_the_search_and_the_ghost_hint_comes_after_80_seconds()
    {
        var s = new OnFootStage(scene: SceneNames.CariMata);
        s.Run(0.5);

        Assert.Equal(1, s.LogCount("nama:scene_cari_mata"));
        Assert.Equal(2f, s.Ray.maxDistance);
        Assert.True(s.Get("kantong_jenazah_isi_dalam_mobil").ActiveSelf);
        Assert.False(s.Get("kunti").ActiveSelf);
        Assert.False(s.Get("gagang_telepon").ActiveSelf);
        Assert.Equal("Look for eyeballs", s.Task);
        Assert.Equal(s.Get("lokasi_korban_disembunyikan").Transform.Position, s.Get("korban_kecelakaan").Transform.Position);

        // The scene has already run 0.5 s, so this stops at 79.5 s, just short of the hint, and
        // the next second carries it to 80.5 s.
        s.Run(79);
        Assert.Equal(0, s.LogCount("RTRT"));
        s.Run(1);
        Assert.Equal(1, s.LogCount("RTRT"));
        Assert.Equal(s.Get("lokasi_korban_duduk_di_belakang_ngagetin").Transform.Position, s.Get("korban_kecelakaan").Transform.Position);
        Assert.Equal(GameObject.Untagged, s.Get("korban_kecelakaan").Tag);
    }

    [Fact]
    public void The_eye_quest_runs_from_the_eyeball_to_the_closed_door()
    {
        var s = new OnFootStage(scene: SceneNames.CariMata);
        s.Ray.bisa_gerakan_player(true, 1);
        s.Aim("bola_mata_di_jalan");
        s.Interact();

        Assert.True(s.Ray.cari_mata);
        Assert.False(s.Get("bola_mata_di_jalan").ActiveSelf);
        Assert.True(s.Get("item_kantong_atau_mata").ActiveSelf);
        Assert.True(s.Get("kunti").ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("pintu_belakang_ambulan").Tag);
        s.Run(0.3);
        Assert.Equal("Give that eyeball back to the owner", s.Task);
        Assert.Equal(1, s.Audio.Count(SuaraAmbilMata));
        Assert.Equal(1.65f, s.Ray.maxDistance);
        // Long enough to pass the 80 second mark from the start of the scene. No RTRT line may
        // appear, because picking up the eyeball has called the ghost hint off.
        s.Run(80);
        Assert.Equal(0, s.LogCount("RTRT"));

        s.Aim("pintu_belakang_ambulan");
        s.Interact();
        Assert.Equal(1, s.LogCount("go_pintu_belakang_ambulan"));
        // Working the rear door leaves an object named yyyy without its tag, so it can no longer
        // be aimed at. The leaf keeps the name go_pintu_belakang_ambulan until it is closed
        // further down.
        Assert.Equal("yyyy", s.Get("yyyy").Name);
        Assert.Equal(GameObject.Untagged, s.Get("yyyy").Tag);
        Assert.Equal(sc_raycast.TagBenda, s.Get("keranda_di_mobil").Tag);
        Assert.False(s.Get("truk").GetComponent<sc_gerakan_mobil>()!.gerak);
        Assert.Equal(s.Get("lokasi_korban_duduk_di_belakang").Transform.Position, s.Get("korban_kecelakaan").Transform.Position);
        // The door opens and the conversation starts some time after the key press, so each is
        // checked only once its delay has passed: the clip after 0.7 s, conversation 17 after 2.7
        // s.
        s.Run(0.7);
        Assert.Equal(DoorClips.Buka, Aksi(s.Get("go_pintu_belakang_ambulan")));
        Assert.True(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.False(s.CanWalk);
        s.Run(2);
        Assert.True(s.Presenter.ada_dialog);
        Assert.Equal(17, s.Script.id_dialog);
        s.ReadToEnd();

        // The test switches the stretcher on itself, so that there is something to aim at whatever
        // the story has done with it by now.
        s.Get("keranda_di_mobil").SetActive(true);
        s.Aim("keranda_di_mobil");
        s.Interact();
        Assert.Equal(GameObject.Untagged, s.Get("keranda_di_mobil").Tag);
        Assert.False(s.Get("item_kantong_atau_mata").ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("go_pintu_belakang_ambulan").Tag);
        s.Run(8);
        Assert.Equal(10, s.Script.id_dialog);
        s.ReadToEnd();

        s.Aim("go_pintu_belakang_ambulan");
        s.Interact();
        // Closing renames the leaf to yssed, so it must be looked up under that name from here on.
        // The name go_pintu_belakang_ambulan would no longer find it.
        Assert.Equal(DoorClips.Tutup, Aksi(s.Get("yssed")));
        Assert.Equal(GameObject.Untagged, s.Get("yssed").Tag);
        Assert.Equal(sc_raycast.TagBenda, s.Get("Cube_interak_pintu_ambulan").Tag);
        s.Run(0.3);
        Assert.Equal("Get in the car", s.Task);
    }

    [Fact]
    public void The_door_leaf_does_nothing_before_conversation_10_and_stays_interactable()
    {
        var s = new OnFootStage(scene: SceneNames.CariMata);
        var leaf = s.Get("go_pintu_belakang_ambulan");
        // The leaf is tagged by hand so that the aim reaches it. With id_dialog at 9, one short of
        // 10, only the conversation number can hold the action back.
        leaf.Tag = sc_raycast.TagBenda;
        s.Script.id_dialog = 9;

        s.Aim("go_pintu_belakang_ambulan");
        s.Interact();
        s.Run(1);

        // Name, tag and clip are all unchanged, so a press that comes too early uses nothing up
        // and the player can try again later.
        Assert.Equal("go_pintu_belakang_ambulan", leaf.Name);
        Assert.Equal(sc_raycast.TagBenda, leaf.Tag);
        Assert.Equal(DoorClips.Tertutup, Aksi(leaf));
    }
}
