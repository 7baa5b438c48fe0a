/*
 * Checks Engine.InputHolder, which leaves the input to one object and its children while the rest
 * of the scene reads none. Probes inside and outside the holder read a key through their own
 * Input, which is the engine's own object only when nothing shuts them out.
 */
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Input;

public sealed class InputHolderTests
{
    [Fact]
    public void Only_the_holder_and_what_is_under_it_read_the_input_until_the_end_of_the_frame_it_lets_go_in()
    {
        GameObject menu = null!;
        Probe inMenu = null!, behind = null!;
        var engine = TestEngine.Start(scene =>
        {
            menu = scene.Create("menu");
            inMenu = scene.Create("button", menu).AddProbe(new Journal());
            behind = scene.Create("player").AddProbe(new Journal());
        });
        var seen = new List<(bool Menu, bool Behind)>();
        // Starts as true, so the test also fails if the callback never gets to the third frame.
        var behindAfterLettingGo = true;
        inMenu.Ticked = p =>
        {
            seen.Add((p.Input.GetKey(Key.Space), behind.Input.GetKey(Key.Space)));
            if (seen.Count != 3)
                return;
            p.Engine.InputHolder = null;
            behindAfterLettingGo = behind.Input.GetKey(Key.Space);
        };
        // One frame runs before the key goes down, and its entry is cleared so that seen holds
        // just the four frames under test.
        engine.Frame(0f);
        seen.Clear();

        engine.Input.KeyDown(Key.Space);
        engine.InputHolder = menu;
        engine.RunFrames(4);

        // The third frame lets go, yet the object behind gets the key only in the fourth.
        Assert.Equal([(true, false), (true, false), (true, false), (true, true)], seen);
        Assert.False(behindAfterLettingGo, "the frame that lets go still holds");
        Assert.Same(engine.Input, behind.Input);
    }

    [Fact]
    public void A_scene_load_lets_go()
    {
        var engine = TestEngine.Start(scene => scene.Create("menu"));
        engine.InputHolder = engine.ActiveScene!.Find("menu");
        var player = engine.ActiveScene.Create("player").AddProbe(new Journal());
        Assert.NotSame(engine.Input, player.Input);

        engine.LoadSceneNow("test");

        Assert.Null(engine.InputHolder);
    }
}
