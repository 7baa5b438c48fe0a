/*
 * Checks how the ambulance's input processor turns keys, touch buttons and overridden records into
 * the values the car is driven by. All tests but the allocation one build a Fixture, which loads a
 * small scene and steps the engine in frames of a sixtieth of a second. A test presses something,
 * runs a counted number of frames and compares the record with the smoothing step D or the end
 * values. The allocation test compares two engines through BytesPerFrame.
 */
using Mambu.Game.Driving;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

public class InputProcessorTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Smoothing moves a value by 5 units a second, so one frame is worth 5/60, about 0.083, and 0
    /// to 1 takes 12 frames. The expected values below rest on this speed.
    /// </summary>
    private const float D = 5f * Frame;

    /// <summary>A scene with just the ambulance's input processor; the manager is found or made on first use.</summary>
    private sealed class Fixture
    {
        public Fixture(DeviceType device = DeviceType.Desktop, bool smooth = true, bool withManager = false)
        {
            Engine = new Engine(new SceneCatalog().Add("jalan", scene =>
            {
                if (withManager)
                    scene.Create("manager_di_scene").AddComponent<VEH_InputManager>();
                var p = scene.Create("ambulan").AddComponent<VEH_InputProcessor>();
                p.smoothInputs = smooth;
            }), new EngineOptions { Device = device });
            Engine.LoadSceneNow("jalan");
            // A frame of zero length gets the scene going without moving a smoothed value, so the
            // first counted frame ends at one D.
            Engine.Frame(0);
        }

        public Engine Engine { get; }

        /// <summary>
        /// Looked up at each use, so after a reload it finds the processor of the scene now active.
        /// </summary>
        public VEH_InputProcessor Processor => Engine.ActiveScene!.FindComponent<VEH_InputProcessor>()!;

        public VEH_Inputs Inputs => Processor.inputs;

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                Engine.Frame(Frame);
        }
    }

    [Fact]
    public void Holding_W_brings_the_throttle_to_full_in_a_fifth_of_a_second_and_letting_go_brings_it_back()
    {
        var game = new Fixture();
        game.Engine.Input.KeyDown(Key.W);

        game.Frames(1);
        Assert.Equal(D, game.Inputs.throttleInput, 5);
        game.Frames(10);
        // Eleven steps make 11/12, about 0.917, so full is not reached a frame early.
        Assert.InRange(game.Inputs.throttleInput, 0.9f, 0.95f);
        game.Frames(1);
        Assert.Equal(1f, game.Inputs.throttleInput, 5);

        game.Engine.Input.KeyUp(Key.W);
        game.Frames(11);
        Assert.InRange(game.Inputs.throttleInput, 0.05f, 0.1f);
        game.Frames(1);
        Assert.Equal(0f, game.Inputs.throttleInput, 5);
    }

    [Fact]
    public void Holding_S_reaches_three_quarters_brake_after_0_15_s()
    {
        var game = new Fixture();
        game.Engine.Input.KeyDown(Key.S);

        game.Frames(9);

        Assert.Equal(0.75f, game.Inputs.brakeInput, 4);
    }

    [Fact]
    public void Without_smoothing_the_processor_hands_out_the_managers_own_record()
    {
        var game = new Fixture(smooth: false, withManager: true);
        game.Engine.Input.KeyDown(Key.D);
        game.Engine.Input.KeyDown(Key.Space);

        game.Frames(1);

        var manager = game.Engine.ActiveScene!.Find("manager_di_scene")!.GetComponent<VEH_InputManager>()!;
        Assert.Same(manager.inputs, game.Inputs);
        Assert.Equal((1f, 1f), (game.Inputs.steerInput, game.Inputs.handbrakeInput));
    }

    [Fact]
    public void The_manager_is_made_once_when_the_scene_has_none_and_the_scene_after_a_reload_gets_its_own()
    {
        var game = new Fixture();
        game.Frames(3);
        var scene = game.Engine.ActiveScene!;
        var made = scene.Objects.Where(o => o.GetComponent<VEH_InputManager>() != null).ToList();
        Assert.Equal(["VEH_InputManager"], made.Select(o => o.Name));
        Assert.Same(made[0].GetComponent<VEH_InputManager>(), VEH_InputManager.Instance(scene));

        game.Engine.LoadSceneNow("jalan");
        var again = VEH_InputManager.Instance(game.Engine.ActiveScene!);
        // A manager remembered from the unloaded scene would be destroyed or belong to the wrong
        // scene; these two checks rule out both.
        Assert.False(again.GameObject.IsDestroyed);
        Assert.Same(game.Engine.ActiveScene, again.Scene);
    }

    [Fact]
    public void On_a_handheld_the_touch_buttons_drive_and_a_held_one_stops_short_of_full()
    {
        var game = new Fixture(DeviceType.Handheld);
        var p = game.Processor;

        p.fungsi_tombol_gas();
        p.fungsi_tombol_kiri();
        game.Frames(30);
        // A held button puts the value at 1 and smoothing then pulls it one step towards the idle
        // keyboard's 0. This repeats each frame, so it stays at 11/12 however long the button is
        // held.
        Assert.Equal(1f - D, game.Inputs.throttleInput, 5);
        Assert.Equal(-1f + D, game.Inputs.steerInput, 5);

        p.fungsi_lepas_tombol_gas();
        p.fungsi_tombol_kanan();
        p.fungsi_tombol_rem();
        game.Frames(1);
        // Release and reversal are not eased: the throttle is exactly 0 after one frame, and
        // steering jumps from -11/12 to 11/12.
        Assert.Equal(0f, game.Inputs.throttleInput);
        Assert.Equal(1f - D, game.Inputs.steerInput, 5);
        Assert.Equal(1f - D, game.Inputs.brakeInput, 5);

        p.fungsi_lepas_tombol_setir();
        p.fungsi_lepas_tombol_rem();
        game.Frames(1);
        Assert.Equal((0f, 0f), (game.Inputs.steerInput, game.Inputs.brakeInput));
    }

    [Fact]
    public void On_a_handheld_a_keyboard_pulls_the_touch_values_only_by_one_step_and_the_handbrake_still_smooths()
    {
        var game = new Fixture(DeviceType.Handheld);
        game.Engine.Input.KeyDown(Key.W);
        game.Engine.Input.KeyDown(Key.Space);

        game.Frames(30);

        // The untouched button puts the throttle back to 0 each frame, so the key's pull does not
        // add up and is still one D after 30 frames. The handbrake is not put back, so its steps
        // reach 1.
        Assert.Equal(D, game.Inputs.throttleInput, 5);
        Assert.Equal(1f, game.Inputs.handbrakeInput);
    }

    [Fact]
    public void On_a_handheld_without_smoothing_the_touch_buttons_do_nothing()
    {
        var game = new Fixture(DeviceType.Handheld, smooth: false);
        game.Processor.fungsi_tombol_gas();
        game.Processor.fungsi_tombol_kanan();

        game.Frames(10);

        Assert.Equal((0f, 0f), (game.Inputs.throttleInput, game.Inputs.steerInput));
        Assert.Same(VEH_InputManager.Instance(game.Engine.ActiveScene!).inputs, game.Inputs);
    }

    [Fact]
    public void The_brake_button_writes_its_press_and_release_to_the_log()
    {
        var game = new Fixture(DeviceType.Handheld);

        game.Processor.fungsi_tombol_rem();
        game.Processor.fungsi_lepas_tombol_rem();

        // Cuts each line after its first space to drop what the log puts in front; the space
        // inside "lepas rem" is a later one and stays.
        Assert.Equal(["mengerem", "lepas rem"], game.Engine.Log.Lines.Select(l => l[(l.IndexOf(' ') + 1)..]).TakeLast(2));
    }

    [Fact]
    public void Overridden_values_are_approached_with_smoothing_and_taken_as_they_are_without()
    {
        var game = new Fixture();
        game.Processor.receiveInputsFromInputManager = false;
        var wanted = new VEH_Inputs { throttleInput = 1f, steerInput = -1f, brakeInput = 0.5f, handbrakeInput = 1f };
        // With the manager's input off this frame leaves the values at 0, and it gives the
        // override below a frame time to work out its step from.
        game.Frames(1);

        game.Processor.OverrideInputs(wanted);
        Assert.NotSame(wanted, game.Inputs);
        // The step is D whatever the distance, so the brake on its way to 0.5 moves as far as the
        // throttle on its way to 1.
        Assert.Equal((D, -D, D, D), (game.Inputs.throttleInput, game.Inputs.steerInput, game.Inputs.brakeInput, game.Inputs.handbrakeInput));

        game.Processor.smoothInputs = false;
        game.Processor.OverrideInputs(wanted);
        Assert.Same(wanted, game.Inputs);
    }

    [Fact]
    public void Reading_the_controls_and_showing_a_steady_speed_allocate_nothing_per_frame()
    {
        var baseline = BytesPerFrame(TestEngine.Start(scene => scene.Create("kosong")));
        var engine = TestEngine.Start(scene =>
        {
            var ambulan = scene.Create("ambulan");
            ambulan.AddComponent<VEH_InputProcessor>();
            var car = ambulan.AddComponent<VEH_Drivetrain>();
            // Switched off so that the speed stays at 40 and the dashboard has no new number to
            // show.
            car.Enabled = false;
            car.speed = 40f;
            DashboardPrefab.Build(scene).car = car;
        }, DeviceType.Handheld);
        engine.Input.GamepadConnected = true;
        engine.Input.SetAxis(GamepadAxis.LeftX, 0.5f);
        engine.Input.KeyDown(Key.W);

        Assert.Equal(baseline, BytesPerFrame(engine));
    }

    /// <summary>
    /// The least a frame allocated over three windows of 120: a one-off in the runtime (a method
    /// compiled again while the suite runs in parallel) lands in one window, a per-frame cost in all.
    /// </summary>
    private static long BytesPerFrame(Engine engine)
    {
        engine.RunFrames(30);
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.RunFrames(120);
            // Whole-number division drops a remainder below 120 bytes: 119 bytes in a window count
            // as 0 per frame, 240 as 2.
            least = Math.Min(least, (GC.GetAllocatedBytesForCurrentThread() - before) / 120);
        }
        return least;
    }
}
