/*
 * Checks three separate interactions in the car park, each on a fresh OnFootStage. A test puts the
 * story in the state it needs, by a call on the raycaster or by setting a tag, then aims,
 * interacts and reads the result. Two of the actions finish after a delay, so the clock is stopped
 * just before and just after the moment that matters.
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

/// <summary>The telephone, the car key and the guard post in the hospital car park, on the look-and-interact stage.</summary>
public sealed class LookAndInteractParkiranTests
{
    [Fact]
    public void The_telephone_rings_15_seconds_after_the_call_and_answering_it_opens_conversation_11()
    {
        var s = new OnFootStage(scene: SceneNames.Parkiran);
        s.Ray.bisa_gerakan_player(true, 1);
        s.Ray.telepon_berbunyi();
        s.Aim("body_telepon");
        // The aim stays on the telephone throughout. At 14.8 s it has no name and no sound, at
        // 15.2 s it has both, so ringing is what makes it interactable.
        s.Run(14.8);
        Assert.Equal("", s.Named);
        Assert.Equal(0, s.Audio.Count(SuaraTelepon));

        s.Run(0.4);
        Assert.Equal(1, s.Audio.Count(SuaraTelepon));
        Assert.Equal("body_telepon", s.Named);
        s.Interact();

        Assert.False(s.Get("body_telepon").GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(GameObject.Untagged, s.Get("body_telepon").Tag);
        Assert.Equal(1, s.Audio.Count("angkat_telepon"));
        Assert.Equal(11, s.Script.id_dialog);
        Assert.True(s.Presenter.ada_dialog);
        Assert.False(s.CanWalk);
    }

    [Fact]
    public void The_car_key_opens_the_way_to_the_guard_post()
    {
        var s = new OnFootStage(scene: SceneNames.Parkiran);
        // The key is tagged by hand, which spares the test the telephone conversation. Picking it
        // up must then tag the guard post door, the next object in the chain.
        s.Get("kunci_ambulan").Tag = sc_raycast.TagBenda;
        s.Aim("kunci_ambulan");
        s.Interact();

        Assert.False(s.Get("kunci_ambulan").ActiveSelf);
        Assert.Equal(sc_raycast.TagBenda, s.Get("pintu_pos_satpam").Tag);
        s.Run(0.3);
        Assert.Equal("Go to the ambulance", s.Task);
        Assert.Equal(1, s.Audio.Count(SuaraAmbilItem));
    }

    [Fact]
    public void The_ambulance_door_in_the_parking_lot_brings_the_guard_conversation_two_seconds_later()
    {
        var s = new OnFootStage(scene: SceneNames.Parkiran);
        s.Ray.bisa_gerakan_player(true, 1);
        s.Aim("Cube_interak_pintu_ambulan2");
        s.Interact();

        Assert.Equal(GameObject.Untagged, s.Get("Cube_interak_pintu_ambulan2").Tag);
        Assert.True(s.Get("kunti").ActiveSelf);
        Assert.Equal("muka_rata", s.Get("kunti").GetComponent<sc_gerakan_kunti>()!.skin_kunti!.MaterialFor(0)!.Name);
        Assert.True(s.Ray.Camera_cutscene.ActiveSelf);
        Assert.False(s.CanWalk);
        // Conversation 13 is chosen at once but opens later: still closed after 1.9 s, open after
        // 2.1 s. The player is locked and the cutscene camera is on during the wait.
        Assert.Equal(13, s.Script.id_dialog);
        s.Run(1.9);
        Assert.False(s.Presenter.ada_dialog);
        s.Run(0.2);
        Assert.True(s.Presenter.ada_dialog);
    }
}
