/*
 * Plays the last-drive scene in a GameHost and samples the car's speed, siren and position frame
 * by frame in host time. LastDrive gives each test a fresh host and its car; the test then sets
 * mulai_jalan, without which a press does nothing, and presses W. The remaining checks cover how
 * the speed builds up and how the street pieces stay around the car.
 */
using Mambu.Game.Driving;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

/// <summary>
/// The ambulance of the last drive, moved without physics: the forward control waits for the
/// story, one press then speeds it up by itself half a unit each second to 7 with the siren's
/// volume and pitch stepping along, and a second W during a step starts a second chain of steps.
/// </summary>
public sealed class EndingCarTests
{
    private static (GameHost Host, sc_gerakan_mobil_ending Car) LastDrive(DeviceType device = DeviceType.Desktop)
    {
        var host = new GameHost(device, scene: SceneNames.JemputCewek);
        host.Frame();
        return (host, host.Engine.ActiveScene!.FindComponent<sc_gerakan_mobil_ending>()!);
    }

    [Fact]
    public void Gas_before_the_story_allows_it_moves_nothing_and_leaves_the_button_alone()
    {
        var (host, car) = LastDrive();
        var start = car.Transform.Position;
        host.Press(Key.W);
        host.Run(2);
        Assert.False(car.jalan);
        Assert.Equal(1f, car.speed);
        Assert.Equal(start, car.Transform.Position);

        var (handheld, touchCar) = LastDrive(DeviceType.Handheld);
        // The lookup includes inactive objects and the button is switched on by hand, so the tap
        // has something to hit and a wrongly hidden button would show.
        var gas = handheld.Engine.ActiveScene!.FindIncludingInactive("Button_gas")!;
        gas.SetActive(true);
        handheld.Tap("Button_gas");
        handheld.Run(1);
        Assert.False(touchCar.jalan);
        Assert.True(gas.ActiveSelf, "the gas button was hidden by a press that did nothing");
    }

    [Fact]
    public void One_press_speeds_it_up_half_a_unit_a_second_to_7_while_the_siren_follows()
    {
        var (host, car) = LastDrive();
        car.mulai_jalan = true;
        var start = car.Transform.Position;
        host.Press(Key.W);
        var pressed = host.Now;
        var siren = car.audio_s_ambulan!;
        Assert.Equal("suara_sirine", siren.Clip!.Name);
        Assert.True(siren.IsPlaying, "the siren did not come on as the car moved off");
        // One entry per speed seen. Volume starts as 0 and is filled in half a second later, in
        // the middle of the step, while pitch is read as the step begins.
        var steps = new List<(float Speed, float Volume, float Pitch, double At)>();
        var halfway = double.MaxValue;
        while (host.Now < pressed + 13)
        {
            if (steps.Count == 0 || steps[^1].Speed != car.speed)
            {
                steps.Add((car.speed, 0, siren.Pitch, host.Now - pressed));
                halfway = host.Now + 0.5;
            }
            // double.MaxValue means no sample is due, so each step's volume is read once.
            if (host.Now >= halfway)
            {
                steps[^1] = steps[^1] with { Volume = siren.Volume };
                halfway = double.MaxValue;
            }
            host.Frame();
        }

        // Range(3, 12) halved gives the twelve speeds 1.5, 2, ... 7. The first is already there
        // after the press, so eleven waits of a second follow and 7 is reached at about 11 s.
        Assert.Equal(Enumerable.Range(3, 12).Select(i => i / 2f), steps.Select(s => s.Speed));
        Assert.Equal(steps.Select(s => s.Speed switch { 3f => 0.5f, 5.5f => 0.75f, _ => 1f }), steps.Select(s => s.Volume));
        // Equal to its own sorted copy, so the pitch never drops from one step to the next.
        Assert.Equal(steps.Select(s => s.Pitch).Order(), steps.Select(s => s.Pitch));
        Assert.Equal(1f, steps[^1].Pitch);
        Assert.True(steps[0].Pitch < 0.95f, $"the siren starts at pitch {steps[0].Pitch}");
        Assert.InRange(steps[^1].At, 10.8, 11.3);
        host.Run(3);
        Assert.Equal(7f, car.speed);
        var moved = car.Transform.Position - start;
        Assert.True(moved.X < -60, $"the car moved only {moved} toward its target");
        // The car travels along negative X only and must keep its lane.
        Assert.Equal(0f, moved.Z, 3);
        Assert.Equal(JemputCewekScene.Lajur, car.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_second_W_while_a_step_waits_doubles_the_rate_and_the_speed_still_stops_at_7()
    {
        var (host, car) = LastDrive();
        car.mulai_jalan = true;
        host.Press(Key.W);
        var pressed = host.Now;
        host.Run(0.4);
        host.Press(Key.W);
        var top = 0f;
        var reached = double.MaxValue;
        while (host.Now < pressed + 12)
        {
            // Taken on every frame, so even a brief overshoot past 7 would be caught.
            top = Math.Max(top, car.speed);
            if (car.speed == 7f && reached == double.MaxValue)
                reached = host.Now - pressed;
            host.Frame();
        }
        Assert.Equal(7f, top);
        // Two chains, 0.4 s apart, each add half a unit a second. If the second press also steps
        // at once, 7 comes at about 5.4 s instead of 11.
        Assert.InRange(reached, 5, 6.5);
    }

    [Fact]
    public void The_village_street_keeps_laying_its_three_pieces_around_the_moving_car()
    {
        var (host, car) = LastDrive();
        car.mulai_jalan = true;
        host.Press(Key.W);
        // The array is fetched once, so the checks rely on its order holding as the street moves:
        // index 0 behind the car's middle piece, 1 the middle, 2 ahead toward negative X.
        var pieces = host.Engine.ActiveScene!.FindComponent<sc_deteksi_jalan_dan_pemunculnya>()!.jalanannya;
        for (var i = 0; i < 20; i++)
        {
            host.Run(1);
            var x = car.Transform.Position.X;
            var middle = pieces[1].Transform.Position.X;
            Assert.InRange(x - middle, -JemputCewekScene.PanjangPotongan, JemputCewekScene.PanjangPotongan / 2 + 0.5f);
            Assert.Equal(middle + JemputCewekScene.PanjangPotongan, pieces[0].Transform.Position.X, 3);
            Assert.Equal(middle - JemputCewekScene.PanjangPotongan, pieces[2].Transform.Position.X, 3);
        }
        // Without real travel the spacing checks above would pass on a street that never had to
        // move.
        Assert.True(car.Transform.Position.X < -60, "the car hardly moved");
    }
}
