/*
 * Tests a control that hides and shows objects after a delay, and the frame-rate readout that F3
 * toggles. The control is driven by calling its method and moving the host's clock to moments
 * between its two steps; the readout is tried once with a frame time set by hand and once fed by
 * the running game.
 */
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

public class DevOverlayTests
{
    private static (GameHost Game, sc_test Test, GameObject[] Objects) TestControl()
    {
        var game = new GameHost(scene: SceneNames.Tkp);
        game.Frame();
        var scene = game.Engine.ActiveScene!;
        // The middle object is in both lists, so its state tells whether hiding comes before
        // showing; the last starts inactive, so showing it is a visible change.
        var objects = new[] { scene.Create("a"), scene.Create("b"), scene.Create("c") };
        objects[2].SetActive(false);
        var test = scene.Create("test").AddComponent<sc_test>();
        test.gameobject_hilang = [objects[0], objects[1]];
        test.gameobject_muncul = [objects[1], objects[2]];
        return (game, test, objects);
    }

    [Fact]
    public void The_test_control_hides_at_2_s_and_shows_at_2_1_s_even_when_pressed_twice()
    {
        var (game, test, o) = TestControl();
        var start = game.Now;
        test.fungsi_tombol_test();
        game.Run(1);
        test.fungsi_tombol_test();

        game.RunTo(start + 2.05);
        Assert.Equal([false, false, false], o.Select(x => x.ActiveSelf));
        game.RunTo(start + 2.15);
        Assert.Equal([false, true, true], o.Select(x => x.ActiveSelf));
        // The second press came at 1 s, so its own show would fall at 1 + 2.1 = 3.1 s; at 3.2 s
        // both presses are over and have logged one line each.
        game.RunTo(start + 3.2);
        Assert.Equal([false, true, true], o.Select(x => x.ActiveSelf));
        Assert.Equal(2, game.Engine.Log.Lines.Count(l => l.EndsWith(" invoke_munculkan_object", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_frame_rate_readout_shows_the_inverse_of_the_frame_time()
    {
        var fps = new GameHost(scene: SceneNames.Tkp).Engine.ActiveScene!.FindComponents<br_sc_tampil_fps>(includeInactive: true).Single();
        // 1 / 0.02 = 50, printed without decimals.
        fps.deltaTime = 0.02f;
        fps.cetak_fps();
        Assert.Equal("FPS:50", fps.display_Text!.Value);
    }

    [Fact]
    public void F3_shows_the_readout_fed_by_the_frame_step_and_hides_it_again()
    {
        var game = new GameHost(scene: SceneNames.MenuUtama);
        game.Run(1);
        Assert.False(game.IsShown("Text_fps"));

        game.Press(Key.F3);
        game.Run(1);
        Assert.True(game.IsShown("Text_fps"));
        var shown = game.TextOf("Text_fps");
        Assert.StartsWith("FPS:", shown);
        // Skips the four characters of "FPS:" and parses with the invariant culture, so the
        // machine's decimal sign does not matter.
        Assert.Equal(60, float.Parse(shown[4..], System.Globalization.CultureInfo.InvariantCulture), 0.01f);

        game.Press(Key.F3);
        Assert.False(game.IsShown("Text_fps"));
    }
}
