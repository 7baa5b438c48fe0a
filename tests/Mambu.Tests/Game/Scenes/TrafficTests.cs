/*
 * Sends the accident site's truck down its waypoints, once with the lane clear and once with the
 * player in its way. Both tests place it with respawn_mobilnyaxx and then set gerak, which turns
 * false again when the truck parks.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

public class TrafficTests
{
    private static (GameHost Game, sc_gerakan_mobil Truck) Site()
    {
        var game = new GameHost(scene: SceneNames.Tkp);
        game.Frame();
        var truck = game.Find("truk").GetComponent<sc_gerakan_mobil>()!;
        return (game, truck);
    }

    [Fact]
    public void A_car_sent_off_drives_its_lane_and_parks_at_its_last_waypoint()
    {
        var (game, truck) = Site();
        truck.respawn_mobilnyaxx();
        truck.gerak = true;

        game.RunUntil(() => !truck.gerak, 30, "the truck parks");

        // It stops as its front reaches the waypoint, on the ground.
        var end = truck.target[^1].Transform.Position;
        // The truck's own position stays 3 to 4 short of the waypoint, because its front gets
        // there first.
        Assert.InRange(Vector3.Distance(truck.Transform.Position, end), 3f, 4f);
        Assert.Equal(0f, truck.Transform.Position.Y, 3);
        Assert.Equal(SceneNames.Tkp, game.SceneName);
    }

    [Fact]
    public void A_car_that_reaches_the_walker_shows_the_death_panel_and_starts_the_scene_again()
    {
        var (game, truck) = Site();
        var player = game.Find("PlayerGame_PC");
        var lane = truck.target[1].Transform.Position;
        // Puts the player on the truck's second waypoint, so it must meet him before it can park.
        player.Transform.Position = lane with { Y = 0.1f };
        truck.respawn_mobilnyaxx();
        truck.gerak = true;

        game.RunUntil(() => game.IsShown("Panel_death_ketabrak"), 20, "the death panel");
        Assert.Contains("You were hit by a car...", game.VisibleTexts());
        // The first entry is the scene's opening load and the second its restart; the name alone
        // could not tell them apart.
        game.RunUntil(() => game.SceneLog.Count() == 2, 3, "the scene again");

        Assert.Equal(SceneNames.Tkp, game.SceneName);
        game.Frame();
        Assert.False(game.IsShown("Panel_death_ketabrak"));
    }
}
