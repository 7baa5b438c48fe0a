/*
 * Checks the test street scene: a falling crate, a trigger volume, camera effects on number keys,
 * a bench that changes material, and what the camera sees and is lit by. Each test gets its own
 * host from Street, so no state passes between them, then lets game time run or presses keys and
 * reads the components directly.
 */
using Mambu.Game.Effects;
using Mambu.Game.Shell;
using Mambu.Game.Testing;
using Mambu.Platform.Input;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

public class GameUtamaSceneTests
{
    /// <summary>
    /// Steps one frame before handing the host over, so that the tests find a scene that has
    /// already been updated once.
    /// </summary>
    private static GameHost Street()
    {
        var game = new GameHost(scene: SceneNames.GameUtama);
        game.Frame();
        return game;
    }

    [Fact]
    public void The_crate_falls_and_settles_on_the_ground()
    {
        var game = Street();
        var crate = game.Find("peti").Transform;
        // Four seconds cover the fall; the second four only prove that the crate stays put, within
        // 0.01 of where it settled.
        game.Run(4);
        var settled = crate.Position;
        game.Run(4);

        Assert.InRange(settled.Y, 0.3f, 0.65f);
        Assert.True((crate.Position - settled).Length() < 0.01f, $"drifted from {settled} to {crate.Position}");
    }

    [Fact]
    public void The_volume_glows_while_the_walker_is_inside()
    {
        var game = Street();
        var zone = game.Find("zona_pemicu").GetComponent<GlowZone>()!;
        var renderer = zone.Marker;

        // The walker moves by itself, so the test waits for the count to rise and then to return
        // to zero, comparing the material by reference each time.
        game.RunUntil(() => zone.Inside > 0, 15, "the walker enters the volume");
        Assert.Same(zone.On, renderer.Material);
        game.RunUntil(() => zone.Inside == 0, 10, "the walker leaves the volume");
        Assert.Same(zone.Off, renderer.Material);
    }

    [Fact]
    public void Keys_1_to_5_switch_the_effects_which_push_their_parameters_only_while_on()
    {
        var game = Street();
        var camera = game.Find("Main Camera");
        var posterize = camera.GetComponent<PosterizeEffect>()!;
        var lines = camera.GetComponent<LinesEffect>()!;
        game.Run(0.5);
        // An effect that has not been switched on has pushed nothing, so its material does not
        // even have the parameter.
        Assert.False(posterize.material!.HasFloat("_Level"));

        game.Press(Key.D4);
        Assert.True(posterize.on);
        // Changing the field alone does nothing to the material; the value arrives with the next
        // frame while the effect is on.
        posterize.level = 10;
        game.Frame();
        Assert.Equal(10f, posterize.material.GetFloat("_Level"));

        // The second press switches the effect off. The 3 set afterwards must not get through, so
        // the material keeps the 10 pushed earlier.
        game.Press(Key.D4);
        posterize.level = 3;
        game.Run(0.2);
        Assert.Equal(10f, posterize.material.GetFloat("_Level"));

        game.Press(Key.D3);
        Assert.Equal(400, lines.material!.GetInt("_Amount"));
        Assert.Contains("3 lines [on]", game.TextOf("Text_efek"));
    }

    [Fact]
    public void The_bench_swaps_its_seat_material_while_its_legs_stay()
    {
        var game = Street();
        var bench = game.Find("bangku").GetComponent<MeshRenderer>()!;
        var seat = bench.Materials[0];
        var legs = bench.Materials[1];
        // Long enough for the first swap. Slot 0 is the seat and slot 1 the legs, and only the
        // first may change.
        game.Run(2.1);

        Assert.NotSame(seat, bench.Materials[0]);
        Assert.Same(legs, bench.Materials[1]);
    }

    [Fact]
    public void The_street_draws_people_lamps_and_fog_within_the_camera_view()
    {
        var game = Street();
        var scene = game.Engine.ActiveScene!;
        var camera = scene.Render.MainCamera!;
        var visible = new List<MeshRenderer>();
        scene.Render.CollectVisible(camera, 16f / 9f, visible);

        Assert.Contains(visible, r => r.GameObject.Name == "kepala" || r.Transform.Parent?.GameObject.Name == "orang_2");
        // Objects well behind the camera must be culled, here those with a Z below -10.
        Assert.DoesNotContain(visible, r => r.Transform.Position.Z < -10);
        Assert.True(scene.RenderSettings.Fog);
        var lights = new List<Light>();
        // Asks for at most 8 lights around the camera. The directional light has to come first,
        // and the list has to fill up.
        scene.Render.ChooseLights(camera.Transform.Position, 8, lights);
        Assert.Equal(LightType.Directional, lights[0].Type);
        Assert.Equal(8, lights.Count);
    }
}
