/*
 * Checks that closing the pause menu restores the lock state from before it opened, rather than
 * freeing the view each time. Tests bring the player into a held or free state, go through the
 * menu, and then let Turns push the mouse and report whether the camera moved.
 */
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Story;

/// <summary>Closing the pause menu gives the view back only to a player who could look before it opened.</summary>
public sealed class PauseResumeLookTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the host and its scene are not
    /// shared.
    /// </summary>
    private readonly GameHost _game = new(DeviceType.Desktop, scene: SceneNames.Tkp);

    private Quaternion View => _game.Find("Camera_PC").Transform.Rotation;

    private sc_raycast Ray => _game.Engine.ActiveScene!.FindComponents<sc_raycast>(includeInactive: true).Single();

    [Fact]
    public void A_player_held_still_by_the_opening_stays_still_after_the_pause_menu()
    {
        // P has not been pressed yet, so the opening still holds the player.
        _game.Run(2);

        PauseAndResume();

        Assert.False(Turns(), "the opening holds the view until P");
    }

    [Fact]
    public void A_player_held_still_by_a_conversation_stays_still_after_the_pause_menu_and_looks_once_freed()
    {
        StartPlay();
        Assert.True(Turns(), "after P the view follows the mouse");

        // What every conversation of the catalogue does as it opens.
        Ray.bisa_gerakan_player(false, 0);
        PauseAndResume();
        Assert.False(Turns(), "the conversation holds the view");

        Ray.bisa_gerakan_player(true, 1);
        Assert.True(Turns(), "the end of the conversation frees the view");
    }

    [Fact]
    public void A_player_who_could_look_looks_at_the_speed_chosen_in_the_pause_menu()
    {
        StartPlay();
        _game.Press(Key.Escape);
        // The slider value becomes the rotation speed as it is, while the store keeps it times
        // 100: 1.5 gives 150.
        _game.Find("Setting").GetComponent<setting_player>()!.slider!.Value = 1.5f;
        _game.Tap("Button_back_pause_menu");

        var controller = _game.Find("PlayerGame_PC").GetComponent<FirstPersonController>()!;
        Assert.Equal(1.5f, controller.RotationSpeed);
        Assert.Equal(150, _game.Store.GetInt("mouse_sensitivity"));
        Assert.True(Turns());
    }

    private void StartPlay()
    {
        _game.Run(5.5);
        _game.Press(Key.P);
        _game.Run(2);
    }

    /// <summary>
    /// The asserts make sure the menu really opened and closed, so a view that stays still can't be
    /// explained by a pause that never happened.
    /// </summary>
    private void PauseAndResume()
    {
        _game.Press(Key.Escape);
        Assert.True(_game.IsShown("Button_back_pause_menu"));
        _game.Tap("Button_back_pause_menu");
        Assert.False(_game.IsShown("Button_back_pause_menu"));
    }

    private bool Turns()
    {
        var before = View;
        for (var i = 0; i < 10; i++)
        {
            _game.Engine.Input.MouseDelta = new Vector2(20, 5);
            _game.Frame();
        }
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 sets the limit at about 1.6 degrees; smaller drift counts as standing still.
        return Quaternion.Dot(before, View) < 0.9999f;
    }
}
