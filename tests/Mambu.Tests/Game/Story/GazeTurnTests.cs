/*
 * Checks that sc_player_melihat_target is wired to the players and that it really turns one of
 * them. The first test only inspects the components after one frame; the second lets the turn play
 * out in game time and measures the final heading.
 */
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Story;

/// <summary>The player of every on-foot scene can be turned toward someone, as the cutscene camera asks.</summary>
public sealed class GazeTurnTests
{
    [Theory]
    [InlineData(SceneNames.Tkp)]
    [InlineData(SceneNames.CariMata)]
    [InlineData(SceneNames.Parkiran)]
    public void Both_players_of_an_on_foot_scene_carry_the_gaze_turn(string scene)
    {
        var game = new GameHost(scene: scene);
        game.Frame();

        Assert.Same(game.Find("PlayerGame_PC").GetComponent<FirstPersonController>(),
            game.Find("PlayerGame_PC").GetComponent<sc_player_melihat_target>()!.personController);
        // PlayerGame_HP is looked up with inactive objects included, so the check does not depend
        // on which player the device switches on.
        Assert.NotNull(game.Engine.ActiveScene!.FindIncludingInactive("PlayerGame_HP")!.GetComponent<sc_player_melihat_target>());
    }

    [Fact]
    public void Asked_to_look_at_the_officer_the_player_turns_to_face_him_and_stops_when_told()
    {
        var game = new GameHost(scene: SceneNames.Tkp);
        game.Run(1);
        var player = game.Find("PlayerGame_PC");
        var officer = game.Find("polisi");
        var gaze = player.GetComponent<sc_player_melihat_target>()!;

        gaze.melihat_target(officer, 2);
        game.Run(4);

        var toward = officer.Transform.Position - player.Transform.Position;
        // Only the heading counts, so the height difference is dropped. A dot product above 0.99
        // means within about 8 degrees of the officer.
        toward.Y = 0;
        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.Normalize(toward)) > 0.99f, $"faces {player.Transform.Forward}");
        gaze.stop_melihat_target();
        Assert.False(gaze.nengok);
    }
}
