/*
 * Checks the rules that sc_raycast applies to every target, mostly on the stage's default scene.
 * Aim and AimAway point the player's view, Interact or Hold works the target, and Run lets the
 * delayed parts happen before the result is read. Many actions share the same state: the once
 * guard sekali_aksi, the object's tag, the player lock and the crosshair. A change to one of these
 * can therefore break tests that look unrelated.
 */
using System.Numerics;
using Mambu.Game.Characters;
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

/// <summary>Aiming, the prompt, the once guard, the player lock, doors, the progress bar and the cutscene hand-back, on the look-and-interact stage.</summary>
public sealed class LookAndInteractTests
{
    /// <summary>
    /// A bahasa of 1 gives the Indonesian name and 0 the English one. Desktop puts key and name
    /// together in the prompt and leaves Shown empty, while a handheld shows the name apart and a
    /// plain verb as the prompt.
    /// </summary>
    [Theory]
    [InlineData(DeviceType.Desktop, 1, "", "[E] Polisi", true)]
    [InlineData(DeviceType.Desktop, 0, "", "[E] Police officer", true)]
    [InlineData(DeviceType.Handheld, 1, "Polisi", "Interact", true)]
    [InlineData(DeviceType.Handheld, 0, "Police officer", "Interact", true)]
    [InlineData(DeviceType.Other, 0, "", "", false)]
    public void Aiming_at_an_interactable_object_swaps_the_crosshair_for_its_name_and_the_device_prompt(DeviceType device, int bahasa, string shown, string prompt, bool handButton)
    {
        var s = new OnFootStage(device, bahasa: bahasa);
        s.AimAway();
        Assert.True(s.Crosshair);
        Assert.Equal("", s.Prompt);

        s.Aim("polisi");

        Assert.False(s.Crosshair);
        // Named holds the object's own name on every device, even on Other, where the player is
        // shown no text at all.
        Assert.Equal("polisi", s.Named);
        Assert.Equal(shown, s.Shown);
        Assert.Equal(prompt, s.Prompt);
        // Only a handheld shows the touch button, so the true in the desktop rows still means a
        // hidden button.
        Assert.Equal(device == DeviceType.Handheld && handButton, s.Ray.Button_interact.ActiveSelf);

        s.AimAway();
        Assert.True(s.Crosshair);
        Assert.Equal("", s.Named);
        Assert.Equal("", s.Shown);
        Assert.Equal("", s.Prompt);
        Assert.False(s.Ray.Button_interact.ActiveSelf);
    }

    /// <summary>
    /// The rule works by exclusion: a tag is interactable unless it is Untagged or Player. That is
    /// why tanda_jalan prompts just as benda does.
    /// </summary>
    [Theory]
    [InlineData("Untagged", false)]
    [InlineData("Player", false)]
    [InlineData("tanda_jalan", true)]
    [InlineData("benda", true)]
    public void Only_tags_other_than_untagged_and_player_are_interactable(string tag, bool prompt)
    {
        var s = new OnFootStage();
        s.Get("papan_nama").Tag = tag;

        s.Aim("papan_nama");

        Assert.Equal(prompt ? "papan_nama" : "", s.Named);
        Assert.Equal(!prompt, s.Crosshair);
        // The table has no name for this sign, so the prompt falls back to the plain verb.
        Assert.Equal(prompt ? "[E] Interact" : "", s.Prompt);
    }

    [Fact]
    public void An_object_with_an_unknown_tag_runs_only_the_once_guard_and_its_release_a_second_later()
    {
        var s = new OnFootStage();
        s.Aim("papan_nama");
        s.Engine.Input.KeyDown(Key.E);
        // The guard is up 0.1 s after the press and down again at 1.1 s. The sign is still named
        // then, since an object without an action keeps its tag.
        s.Run(0.1);
        Assert.True(s.Ray.sekali_aksi);
        s.Engine.Input.KeyUp(Key.E);
        s.Run(1);

        Assert.False(s.Ray.sekali_aksi);
        Assert.Equal("papan_nama", s.Named);
        // The marker sphere must lie within 0.25 of the sign along Z, which shows that the ray
        // stopped at the sign.
        Assert.Equal(s.Get("papan_nama").Transform.Position.Z, s.Get("Sphere_titik_kena_raycast").Transform.Position.Z, 0.25f);
    }

    [Fact]
    public void The_players_own_capsule_around_the_camera_does_not_hide_what_he_looks_at()
    {
        var s = new OnFootStage();
        var capsule = s.Get("PlayerGame_PC").GetComponent<CharacterController>()!;
        var eye = s.Get("raycast").Transform.Position;
        // Makes sure the eye really is at a height inside the capsule. Without this the test could
        // pass with the capsule out of the way and prove nothing.
        Assert.InRange(eye.Y, capsule.Bounds.Min.Y, capsule.Bounds.Max.Y);

        s.Aim("polisi");

        Assert.Equal("polisi", s.Named);
    }

    [Theory]
    [InlineData(DeviceType.Desktop)]
    [InlineData(DeviceType.Handheld)]
    public void Talking_to_the_officer_locks_the_player_until_the_conversation_ends_and_sets_the_next_task(DeviceType device)
    {
        var s = new OnFootStage(device);
        // The player starts out locked, so the test unlocks him by hand. Otherwise the lock
        // checked after the interaction could be the one left over from the start.
        s.Run(0.2);
        Assert.False(s.CanWalk);
        Assert.False(s.CanLook);
        s.Ray.bisa_gerakan_player(true, 1);
        Assert.True(s.CanWalk);

        s.Aim("polisi");
        s.Interact();

        Assert.Equal(1, s.LogCount("Q1"));
        Assert.True(s.Presenter.ada_dialog);
        Assert.Equal(0, s.Script.id_dialog);
        // Clearing the tag takes the officer out of the interactable objects, so he cannot be
        // asked again.
        Assert.Equal(GameObject.Untagged, s.Get("polisi").Tag);
        Assert.False(s.CanWalk);
        Assert.False(s.CanLook);
        Assert.False(s.Crosshair);
        Assert.Equal(1f, s.Ray.sc_Gerakan_Polisi!.head_aim[1].Weight);

        // Looking away during the conversation leaves the crosshair hidden.
        s.AimAway();
        Assert.False(s.Crosshair);

        if (device == DeviceType.Handheld)
        {
            // On a handheld the conversation moves on by its button, which is pressed only while
            // it is active. The loop ends when the presenter reports that no conversation is left.
            while (s.Presenter.ada_dialog)
            {
                s.Run(0.2);
                if (s.Presenter.Button_next_dialog!.ActiveSelf)
                    s.Presenter.fungsi_button_next_dialog();
            }
            s.Run(0.5);
        }
        else
        {
            s.ReadToEnd();
        }

        Assert.True(s.CanWalk);
        Assert.True(s.Crosshair);
        Assert.Equal("Take the body bag", s.Task);
        Assert.Equal(sc_raycast.TagBenda, s.Get("pintu_belakang_ambulan").Tag);
    }

    [Fact]
    public void Holding_E_on_the_officer_starts_his_conversation_once()
    {
        var s = new OnFootStage();
        s.Aim("polisi");

        // Three seconds outlast the once guard, which lets go after about one. The conversation
        // must still start only once, so the guard alone is not enough to ensure it.
        s.Hold(Key.E, 3);

        Assert.Equal(1, s.LogCount("Q1"));
        Assert.True(s.Presenter.ada_dialog);
    }

    [Fact]
    public void Holding_E_on_the_guard_post_door_works_it_at_most_once_a_second_and_wakes_the_guard_only_the_first_time()
    {
        var s = new OnFootStage(scene: SceneNames.Parkiran);
        var door = s.Get("pos_satpam");
        s.Get("pintu_pos_satpam").Tag = sc_raycast.TagBenda;
        s.Aim("pintu_pos_satpam");

        // The hold covers the presses at 0, 1 and 2 s and ends before a fourth. The extra second
        // lets the last delayed door movement finish.
        s.Hold(Key.E, 2.5);
        s.Run(1);

        // Pressed at 0, 1 and 2 s: open, close, open.
        Assert.Equal(3, s.Audio.Count(SuaraPintuPos));
        // This sound belongs to opening only, so open, close, open gives 2, while the guard post
        // sound counts all 3 presses.
        Assert.Equal(2, s.Audio.Count(SuaraPintuMobil));
        Assert.Equal(DoorClips.Buka, Aksi(door));
        Assert.Equal(1, s.Audio.Count(SuaraSatpam));
        Assert.Equal(1, s.Ray.id_buka_pintu);
        // The player aims at pintu_pos_satpam but pos_satpam is what moves. Only the moving door
        // loses its tag, so the other can be worked again and again.
        Assert.Equal(GameObject.Untagged, door.Tag);
        Assert.Equal(sc_raycast.TagBenda, s.Get("pintu_pos_satpam").Tag);
    }

    /// <summary>
    /// Each row gives the clip before, the clip after and the number of opening sounds. A door
    /// already in Tutup is closing, so the request leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(DoorClips.Tertutup, DoorClips.Buka, 1)]
    [InlineData(DoorClips.Buka, DoorClips.Tertutup, 0)]
    [InlineData(DoorClips.Tutup, DoorClips.Tutup, 0)]
    public void The_door_sequence_opens_a_closed_door_closes_an_open_one_and_leaves_a_closing_one(int before, int after, int sounds)
    {
        var s = new OnFootStage();
        var door = s.Get("go_pintu_belakang_ambulan");
        door.Tag = sc_raycast.TagBenda;
        door.GetComponent<Animator>()!.SetInteger("aksi", before);

        s.Ray.buka_pintu(door);
        Assert.Equal(GameObject.Untagged, door.Tag);
        // The tag goes at once but the clip changes later: it is untouched at 0.2 s and has
        // changed by 0.7 s.
        s.Run(0.2);
        Assert.Equal(before, Aksi(door));
        s.Run(0.5);

        Assert.Equal(after, Aksi(door));
        Assert.Equal(sounds, s.Audio.Count(SuaraPintuMobil));
    }

    [Fact]
    public void The_guard_post_door_lets_the_player_through_while_it_stands_open()
    {
        var s = new OnFootStage(scene: SceneNames.Parkiran);
        var door = s.Get("pos_satpam");
        // The scene already has an object of this name, so the test keeps its own reference to the
        // door instead of looking it up again.
        door.Name = "pintu_pos_satpam";
        var block = door.AddComponent<BoxCollider>();

        s.Ray.buka_pintu(door);
        s.Run(0.7);
        // As a trigger the collider no longer blocks, so the player can walk through. The second
        // call closes the door and must make it solid again.
        Assert.True(block.IsTrigger);
        s.Ray.buka_pintu(door);
        s.Run(0.7);
        Assert.False(block.IsTrigger);
    }

    [Theory]
    [InlineData(DeviceType.Desktop)]
    [InlineData(DeviceType.Handheld)]
    public void The_progress_bar_fills_over_its_time_then_empties_and_frees_the_player(DeviceType device)
    {
        var s = new OnFootStage(device);
        s.Run(0.2);
        Assert.False(s.CanWalk);

        s.Ray.munculkan_progressbar(2, "Membungkus jenazah");
        Assert.False(s.Crosshair);
        Assert.Equal("Membungkus jenazah", s.Ray.text_progressbar.Value);
        Assert.True(s.Engine.Ui.IsShown(s.Ray.image_progressbar));
        s.Run(1);
        // The fill is elapsed time over total time: 1 s of 2 gives a scale of 0.5. The further 1.1
        // s takes it to 2.1 s, just past the end.
        Assert.Equal(0.5f, s.Ray.image_progressbar.Transform.LocalScale.X, 0.05f);
        Assert.False(s.CanWalk);
        s.Run(1.1);

        Assert.Equal("", s.Ray.text_progressbar.Value);
        Assert.False(s.Ray.bg_progressbar.ActiveSelf);
        Assert.Equal(0f, s.Ray.image_progressbar.Transform.LocalScale.X);
        Assert.True(s.CanWalk);

        // A second bar with another length must start from empty: 0.5 s of 1 gives 0.5 again, with
        // nothing carried over from the first.
        s.Ray.munculkan_progressbar(1, "lagi");
        s.Run(0.5);
        Assert.Equal(0.5f, s.Ray.image_progressbar.Transform.LocalScale.X, 0.05f);
    }

    [Theory]
    [InlineData(DeviceType.Desktop)]
    [InlineData(DeviceType.Handheld)]
    public void Every_unlock_hands_the_view_back_from_the_cutscene_camera(DeviceType device)
    {
        var s = new OnFootStage(device);
        var camera = s.Ray.Camera_player;
        // Camera_player depends on the device, so both the handheld and the desktop camera are
        // tried for the hand-back.
        Assert.Same(device == DeviceType.Handheld ? s.Get("Camera_HP") : s.Get("Camera_PC"), camera);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(10, 30, 0));

        s.Ray.munculkan_camera_cutscene();
        Assert.True(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.False(camera.ActiveSelf);
        // The cutscene camera takes over from where the player's camera stands, so the view does
        // not jump to another place.
        Assert.Equal(camera.Transform.Position, s.Ray.Camera_cutscene.Transform.Position);

        s.Ray.bisa_gerakan_player(true, 1);
        Assert.False(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.True(camera.ActiveSelf);
    }

    [Fact]
    public void Looking_at_the_prank_cube_scares_once_and_never_prompts()
    {
        var s = new OnFootStage(scene: SceneNames.CariMata);
        var kunti = s.Get("kunti").GetComponent<sc_gerakan_kunti>()!;

        // There is no Interact here: aiming alone sets off the scare. The cube is then switched
        // off and untagged, so it cannot go off twice.
        s.Aim("Cube_prank");
        s.Run(0.5);

        Assert.False(s.Get("Cube_prank").ActiveSelf);
        Assert.Equal(GameObject.Untagged, s.Get("Cube_prank").Tag);
        Assert.Equal(1, s.Audio.Count(SuaraHoror4));
        Assert.Equal("mulut_kecil", kunti.skin_kunti!.MaterialFor(0)!.Name);
        Assert.Equal(1f, kunti.head_aim!.Weight);
        // The crosshair stays and the prompt is empty, so the cube never gives itself away as
        // something to interact with.
        Assert.True(s.Crosshair);
        Assert.Equal("", s.Prompt);
    }
}
