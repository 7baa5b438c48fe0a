/*
 * Drives the ambulance through the first drive's real scene with simulated keys and touches, and
 * checks cameras, damage, sounds, restarts and pausing. Each test gets a Drive from Started, or
 * from Opened when it needs the state before the start. Drive's RunUntil steps the frames for
 * DriveUntil and Stop, steers if asked, and calls EveryFrame after each frame so that a test can
 * check or count continuously. A restart loads the same scene name again, so tests keep the old
 * scene object and compare references to notice it.
 */
using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// The first drive played in its real scene: the in-car views and the seat, the wrong-way budget,
/// crashes and game over, the touch controls of a handheld and the pause menu.
/// </summary>
public sealed class FirstDriveSceneTests
{
    [Fact]
    public void Each_arrow_shows_its_view_a_quarter_second_later_and_only_the_rear_view_sees_through_the_seat()
    {
        var d = Drive.Started();
        Assert.Equal(["Camera_depan"], d.ActiveCameras());
        Assert.Same(d.Director.mat_kursi, d.Seat);

        // The key is down for a single frame. The 0.2 s that follow stay short of the quarter
        // second, and the next 0.1 s pass it, so the two camera checks enclose the delay.
        d.Host.Engine.Input.KeyDown(Key.Down);
        d.Host.Frame();
        d.Host.Engine.Input.KeyUp(Key.Down);
        d.Host.Run(0.2);
        Assert.Equal(["Camera_depan"], d.ActiveCameras());
        d.Host.Run(0.1);
        Assert.Equal(["Camera_belakang"], d.ActiveCameras());
        Assert.Same(d.Director.mat_transparan, d.Seat);

        // The loop starts in the rear view and enters it once more before the last step. The
        // seat's normal material is therefore checked on leaving the rear view twice, to the left
        // and to the front.
        foreach (var (key, view) in new[] { (Key.Left, "Camera_kiri"), (Key.Right, "Camera_kanan"), (Key.Down, "Camera_belakang"), (Key.Up, "Camera_depan") })
        {
            d.Host.Press(key);
            d.Host.Run(0.3);
            Assert.Equal([view], d.ActiveCameras());
            Assert.Same(view == "Camera_belakang" ? d.Director.mat_transparan : d.Director.mat_kursi, d.Seat);
        }
    }

    [Fact]
    public void B_cracks_the_windscreen_and_restarts_the_drive_three_seconds_later()
    {
        var d = Drive.Started();
        d.Host.Press(Key.B);
        var pressed = d.Host.Now;

        Assert.Equal(0, d.Dashboard.life_mobil);
        // The bar's width is life divided by 100, so no life gives a scale of 0.
        Assert.Equal(0f, d.Dashboard.Image_life_car!.Transform.LocalScale.X);
        Assert.Equal(VEH_Dashboard.Merah, d.Dashboard.Image_life_car.Color);
        Assert.True(d.Host.IsShown("Panel_kaca_pecah_mati_di_tabrak_dr_depan"));
        // The restart keeps the scene's name, so the object itself is kept to tell the old load
        // from the new one.
        var scene = d.Host.Engine.ActiveScene;
        d.Host.Run(2.8);
        Assert.Same(scene, d.Host.Engine.ActiveScene);

        d.Host.RunUntil(() => d.Host.Engine.ActiveScene != scene, 0.5, "the restart");
        Assert.InRange(d.Host.Now - pressed, 2.9, 3.1);
        Assert.Equal(SceneNames.JalanTeror0, d.Host.SceneName);
        Assert.False(d.Host.IsShown("Panel_kaca_pecah_mati_di_tabrak_dr_depan"));
        // Dashboard is looked up in the active scene on each use, so this reads the restarted
        // drive's life and not the wrecked one's.
        Assert.Equal(100, d.Dashboard.life_mobil);
    }

    [Fact]
    public void Driving_into_an_oncoming_car_wrecks_the_ambulance_at_once()
    {
        var d = Drive.Started();
        var car = d.Detector.mobilnya[0];
        var mobil = car.GetComponent<sc_gerakan_mobil>()!;
        // The car's own movement is switched off so that it stays where the test puts it.
        mobil.gerak = false;
        // Parked across the ambulance's lane 30 m ahead, its nose toward the ambulance.
        var ahead = d.Car.Transform.Position + d.Car.Transform.Forward * 30f;
        car.Transform.SetPositionAndRotation(ahead, MathUtil.LookRotation(-d.Car.Transform.Forward, Vector3.UnitY));
        // The car is switched on after it has been placed, so it becomes active in the lane ahead
        // and not at its former position.
        car.SetActive(true);

        d.RunUntil(() => d.Dashboard.life_mobil == 0, 15, steer: 1);

        Assert.True(d.Host.IsShown("Panel_kaca_pecah_mati_di_tabrak_dr_depan"));
        Assert.True(d.Host.Audio.Count(StoryClips.FatalCrash.Name) > 0);
    }

    [Fact]
    public void Going_over_the_rail_into_the_ravine_wrecks_the_ambulance_on_the_cliff_bottom()
    {
        var d = Drive.Started();
        var body = d.Car.GetComponent<Rigidbody>()!;
        // Locate gives the distance along the loop, and the sideways offset is dropped because the
        // next step sets a new one.
        var (s, _) = LoopPath.Shared.Locate(d.Car.Transform.Position);
        // Out over the ravine beyond the rail, where nothing holds it up.
        body.MovePosition(LoopPath.Shared.PoseAt(s).At(RoadLoop.EdgeRight + 14f, 2f));

        // No keys are pressed here: the ambulance falls from 2 m above the road's height, 14 m
        // beyond the right edge, and the landing does the damage.
        d.RunUntil(() => d.Dashboard.life_mobil == 0, 8);

        Assert.True(d.Host.IsShown("Panel_kaca_pecah_mati_di_tabrak_dr_depan"));
        Assert.True(d.Host.Audio.Count(StoryClips.FatalCrash.Name) > 0);
    }

    [Fact]
    public void O_restarts_the_drive_at_once()
    {
        var d = Drive.Started();
        d.Hold(Key.W, 3);
        var start = d.Host.Find("penempatan_awal").Transform.Position;
        // The ambulance must have left the start first, or finding it there after the restart
        // would prove nothing.
        Assert.True(Vector3.Distance(start, d.Car.Transform.Position) > 3, $"{start} {d.Car.Transform.Position} {d.Dashboard.speednya}");
        var scene = d.Host.Engine.ActiveScene;
        d.Host.Press(Key.O);
        // No frames are run between the key and this check, so the new scene must be active as
        // soon as the press has been handled.
        Assert.NotSame(scene, d.Host.Engine.ActiveScene);
        Assert.Equal(SceneNames.JalanTeror0, d.Host.SceneName);
        Assert.True(Vector3.Distance(start, d.Car.Transform.Position) < 0.5f);
        Assert.Equal("Emergency call at night", d.Host.TextOf("Text_awal_scene"));
        d.Host.Run(0.5);
        // A top speed of 0 means that the ambulance is locked again: the restart goes back to the
        // opening and waits to be started.
        Assert.Equal(0f, d.Drivetrain.maximumSpeed);
    }

    [Fact]
    public void The_pause_menu_stops_the_car_and_resuming_drives_on()
    {
        var d = Drive.Started();
        // W stays down through the pause and after it, so the car drives on after resuming without
        // a new key press.
        d.Host.Engine.Input.KeyDown(Key.W);
        d.Host.Run(3);
        Assert.True(d.Dashboard.speednya > 15, $"only {d.Dashboard.speednya} km/hr");

        d.Host.Press(Key.Escape);
        Assert.True(d.Host.IsShown("panel_pause"));
        var at = d.Car.Transform.Position;
        var time = d.Host.Engine.Time.Time;
        d.Host.Run(2);
        Assert.Equal(0f, d.Host.Engine.Time.Scale);
        // Time and position are compared exactly, because at a scale of 0 two seconds of frames
        // must not move either of them at all.
        Assert.Equal(time, d.Host.Engine.Time.Time);
        Assert.Equal(at, d.Car.Transform.Position);

        d.Host.Tap("Button_back_pause_menu");
        Assert.False(d.Host.IsShown("panel_pause"));
        d.Host.Run(1);
        Assert.True(Vector3.Distance(at, d.Car.Transform.Position) > 3, "the car did not drive on");
        Assert.True(d.Host.Engine.Time.Time > time + 0.9);
    }

    [Fact]
    public void Reversing_past_the_marker_behind_the_start_spends_the_wrong_way_budget_until_the_drive_restarts()
    {
        var d = Drive.Started();
        var shown = 0.0;
        // Adds one frame's length for each frame in which the warning is up, which gives the test
        // its own measure of the budget spent.
        void Count()
        {
            if (d.Host.IsShown("Text_wrong_way"))
                shown += GameHost.FrameTime;
        }

        d.DriveUntil(() => d.Host.IsShown("Text_wrong_way"), reverse: true, 20);
        // Marker numbers fall in the driving direction, so the marker behind the start is
        // MarkerAwal + 1.
        Assert.Equal(RoadLoop.MarkerName(JalanScene.MarkerAwal + 1), d.Detector.jalan_skr);
        d.Host.Frame();
        Assert.Equal("Wrong way ! 10", d.Host.TextOf("txt_Text_wrong_way"));
        // The frame just run is entered by hand, because Count is hooked up from the next line on.
        shown = GameHost.FrameTime;
        d.EveryFrame = Count;
        d.Stop();
        // Braking in Stop already counts toward shown. At 3.6 s spent, 6.4 s of the 10 are left
        // and the text reads 6.
        d.RunUntil(() => shown >= 3.6, 5);
        Assert.Equal("Wrong way ! 6", d.Host.TextOf("txt_Text_wrong_way"));

        d.DriveUntil(() => !d.Host.IsShown("Text_wrong_way"), reverse: false, 20);
        Assert.Equal(RoadLoop.MarkerName(JalanScene.MarkerAwal), d.Detector.jalan_skr);
        var left = d.Detector.timer_sisa;
        Assert.InRange(left, 10 - shown - 0.05, 10 - shown + 0.05);
        // Driving on to the next marker must leave the budget exactly as it was: the right
        // direction stops the spending but gives nothing back.
        d.DriveUntil(() => d.Detector.jalan_skr == RoadLoop.MarkerName(JalanScene.MarkerAwal - 1), reverse: false, 20);
        Assert.False(d.Host.IsShown("Text_wrong_way"));
        Assert.Equal(left, d.Detector.timer_sisa);

        var scene = d.Host.Engine.ActiveScene;
        // The car is brought to a standstill first, because the brake pedal selects reverse there.
        d.Stop();
        d.DriveUntil(() => d.Host.Engine.ActiveScene != scene, reverse: true, 30);
        Assert.Equal(SceneNames.JalanTeror0, d.Host.SceneName);
        // The restart comes as the ten seconds of budget run out, and tells why over its opening.
        Assert.InRange(shown, 9.9, 10.1);
        d.Host.Frame();
        Assert.False(d.Host.IsShown("Text_wrong_way"));
        Assert.Equal(10f, d.Detector.timer_sisa);
        Assert.True(d.Host.IsShown("Text_alasan_ulang"), "the restarted drive does not say why");
        Assert.Equal("Too long on the wrong side of the road. The drive starts again.", d.Host.TextOf("Text_alasan_ulang"));
        d.Host.Run(3.1);
        Assert.False(d.Host.IsShown("Text_alasan_ulang"));
    }

    /// <summary>
    /// The two speeds lie on either side of the limits in RailHit. A side hit costs 2 at 35 and 5
    /// at 70, and a front hit costs 5 and 10.
    /// </summary>
    [Theory]
    [InlineData(35)]
    [InlineData(70)]
    public void Steering_into_the_guard_rail_costs_life_by_the_side_struck_and_the_speed(int speed)
    {
        var d = Drive.Started();
        d.Speed = speed;
        d.DriveUntil(() => d.Dashboard.speednya >= speed, reverse: false, 15);

        var volumes = d.Scene.FindComponents<sc_deteksi_tabrak>().ToList();
        // Remembers which volumes have already counted a hit, so that a hit is recognised by
        // sekali turning from false to true.
        var counting = volumes.Select(v => v.sekali).ToArray();
        // The speed of the previous frame is kept because the collision may slow the car before
        // the dashboard is read again.
        var shownBefore = d.Dashboard.speednya;
        var life = d.Dashboard.life_mobil;
        var heard = d.Host.Audio.Played.Count;
        var hits = new List<string>();
        // Compares life, sounds and bar in every frame, not just at a hit. Without a new hit
        // expected stays 0, so life must not change and no crash sound may start.
        d.EveryFrame = () =>
        {
            var expected = 0;
            var sounds = new List<string>();
            for (var i = 0; i < volumes.Count; i++)
            {
                if (volumes[i].sekali && !counting[i])
                {
                    // A first side hit at a shown 35 costs 2, so life goes from 100 to 98 and the
                    // bar to 0.98. At 70 it costs 5, leaving 95 and 0.95.
                    var (cost, sound) = RailHit(volumes[i].penempatan, shownBefore);
                    expected += cost;
                    sounds.Add(sound);
                    hits.Add($"{volumes[i].penempatan} at {shownBefore}");
                }
                counting[i] = volumes[i].sekali;
            }
            // Skips the sounds heard before this frame and sorts the rest, since several volumes
            // can be struck in one frame and their order does not matter.
            var crashes = d.Host.Audio.Played.Skip(heard).Where(c => c.StartsWith("suara_nabrak", StringComparison.Ordinal)).Order().ToList();
            Assert.Equal(life - expected, d.Dashboard.life_mobil);
            Assert.Equal(sounds.Order(), crashes);
            Assert.Equal(d.Dashboard.life_mobil / 100f, d.Dashboard.Image_life_car!.Transform.LocalScale.X);
            (shownBefore, life, heard) = (d.Dashboard.speednya, d.Dashboard.life_mobil, d.Host.Audio.Played.Count);
        };

        // The driver now aims 3 m beyond the rail, so the ambulance keeps pressing against it
        // instead of stopping short.
        d.Lateral = RoadLoop.RailOffset + 3f;
        d.DriveUntil(() => hits.Count > 0, reverse: false, 10);
        // The condition never holds and a timeout is allowed, so this is 1.5 s more along the rail
        // with the checks of EveryFrame still running.
        d.RunUntil(() => false, 1.5, steer: 1, mayTimeOut: true);
        Assert.True(d.Dashboard.life_mobil < 100, string.Join(", ", hits));
    }

    /// <summary>What a counted hit on a roadside object costs and sounds like, by the volume and the shown speed.</summary>
    private static (int Cost, string Sound) RailHit(string penempatan, int shown) => penempatan switch
    {
        "samping" => (shown <= 50 ? 2 : 5, "suara_nabrak_pelan"),
        "depan" when shown is >= 6 and <= 49 => (5, "suara_nabrak_pelan"),
        "depan" => (10, "suara_nabrak_keras"),
        _ => (5, "suara_nabrak_keras"),
    };

    [Fact]
    public void On_a_handheld_the_play_button_starts_the_drive_and_the_touch_buttons_drive_and_change_the_view()
    {
        string[] driving = ["Button_gas", "Button_rem", "Button_kiri", "Button_kanan", "Button_kamera_0", "Button_kamera_3", "Button_pause"];
        // Opened stops before the play button is tapped, so the controls can be checked while they
        // are still hidden and the ambulance is locked.
        var d = Drive.Opened(DeviceType.Handheld);
        Assert.InRange(d.Host.Now, 5.2, 5.3);
        Assert.False(d.Host.IsShown("text_space_play"));
        Assert.False(d.Host.IsShown("Panel_ket_keyboard"));
        Assert.All(driving, b => Assert.False(d.Host.IsShown(b), b));
        Assert.Equal(0f, d.Drivetrain.maximumSpeed);

        d.Play();
        Assert.False(d.Host.IsShown("Button_play"));
        Assert.All(driving, b => Assert.True(d.Host.IsShown(b), b));

        var start = d.Car.Transform.Position;
        // The finger stays on the gas until the returned action is called, which lets the second
        // finger steer at the same time.
        var gas = d.Finger(1, "Button_gas");
        d.Host.Run(3);
        Assert.Equal("W", d.Director.status_gas_setir);
        var shown = d.Dashboard.speednya;
        Assert.True(shown > 15, $"only {shown} km/hr on the gas");
        Assert.True(Vector3.Distance(start, d.Car.Transform.Position) > 5);

        var heading = d.Heading();
        // Away from the guard rail, which runs along the ambulance's left.
        var right = d.Finger(2, "Button_kanan");
        d.Host.Run(0.5);
        // The status joins the letters of the held controls: W for the gas alone, WD once the
        // right button is held as well.
        Assert.Equal("WD", d.Director.status_gas_setir);
        Assert.True(d.Heading() > heading + 5, $"turned from {heading:0} to {d.Heading():0} degrees");
        right();
        gas();
        // One frame must pass before the lifted fingers show in the status.
        d.Host.Frame();
        Assert.Equal("", d.Director.status_gas_setir);

        var brake = d.Finger(3, "Button_rem");
        d.Host.RunUntil(() => d.Dashboard.speednya == 0, 5, "a standstill on the brake");
        brake();

        // The views are changed at a standstill, and 0.3 s is enough to pass the quarter-second
        // delay of a view change.
        d.Host.TouchAt(d.Host.CenterOf("Button_kamera_3"));
        d.Host.Run(0.3);
        Assert.Equal(["Camera_belakang"], d.ActiveCameras());
        d.Host.TouchAt(d.Host.CenterOf("Button_kamera_1"));
        d.Host.Run(0.3);
        Assert.Equal(["Camera_kiri"], d.ActiveCameras());
    }

    /// <summary>The first drive from its opening, with what a test needs to see of it.</summary>
    private sealed class Drive
    {
        /// <summary>
        /// Private, so that a Drive comes from Opened or Started and its scene has already reached
        /// the offer to start.
        /// </summary>
        private Drive(GameHost host) => Host = host;

        public GameHost Host { get; }

        public bool Handheld => Host.Engine.Device == DeviceType.Handheld;

        /// <summary>
        /// Read afresh on each use, as are the components found through it. After a restart they
        /// belong to the new scene, so a test that needs the old one must keep it.
        /// </summary>
        public Scene Scene => Host.Engine.ActiveScene!;

        public sc_ganti_camera Director => Scene.FindComponent<sc_ganti_camera>()!;

        public sc_deteksi_jalan_dan_pemunculnya Detector => Scene.FindComponent<sc_deteksi_jalan_dan_pemunculnya>()!;

        public VEH_Dashboard Dashboard => Scene.FindComponent<VEH_Dashboard>()!;

        public VEH_Drivetrain Drivetrain => Director.vEH_Drivetrain!;

        public GameObject Car => Host.Find("ambulan");

        public Material Seat => Director.meshRenderer_body_ambulan!.Materials[sc_ganti_camera.SlotKursi];

        /// <summary>The scene opened and the drive started with P, or the play button on a handheld.</summary>
        public static Drive Started(DeviceType device = DeviceType.Desktop)
        {
            var d = Opened(device);
            d.Play();
            return d;
        }

        /// <summary>The scene loaded and its opening run until the start is offered.</summary>
        public static Drive Opened(DeviceType device = DeviceType.Desktop)
        {
            var d = new Drive(new GameHost(device, scene: SceneNames.JalanTeror0));
            d.Host.Frame();
            // The offer comes after about 5.25 s of opening, so 7 s leaves some room. A handheld
            // shows a button where a desktop shows a text.
            d.Host.RunUntil(() => d.Host.IsShown(d.Handheld ? "Button_play" : "text_space_play"), 7, "the start offered");
            return d;
        }

        public void Play()
        {
            if (Handheld)
                Host.Tap("Button_play");
            else
                Host.Press(Key.P);
            // The ambulance is locked while its top speed is 0, so the wait is for that to rise,
            // and keys pressed afterwards can move it.
            Host.RunUntil(() => Drivetrain.maximumSpeed > 0, 3, "the ambulance unlocked");
            Host.Run(0.5);
        }

        public void Hold(Key key, double seconds)
        {
            Host.Engine.Input.KeyDown(key);
            Host.Run(seconds);
            Host.Engine.Input.KeyUp(key);
            // One more frame lets the game see the release. Frames run here do not call
            // EveryFrame.
            Host.Frame();
        }

        /// <summary>
        /// Keeps to <see cref="Lateral"/> forward at about <see cref="Speed"/> on the dashboard, or backward with the
        /// brake held (it selects reverse at a standstill), until <paramref name="done"/>.
        /// </summary>
        public void DriveUntil(Func<bool> done, bool reverse, double timeout)
        {
            RunUntil(done, timeout, steer: reverse ? -1 : 1);
            // Lets go of the steering and pedal keys, and of keys the test holds itself. The car
            // can still be rolling, so a test that needs it at rest calls Stop next.
            Host.Engine.Input.ReleaseAll();
        }

        /// <summary>The shown speed forward driving keeps to.</summary>
        public int Speed { get; set; } = 40;

        /// <summary>How far right of the centre line, toward the ravine, the driver steers; his lane by default.</summary>
        public float Lateral { get; set; } = RoadLoop.AmbulanceLane(JalanScene.Arah);

        /// <summary>Called after every frame the helpers run.</summary>
        public Action? EveryFrame { get; set; }

        /// <summary>
        /// Runs frames until <paramref name="done"/> or a scene change, steering forward (1) or
        /// backward (-1) or leaving the keys alone (0); fails after <paramref name="timeout"/> unless it may time out.
        /// </summary>
        public void RunUntil(Func<bool> done, double timeout, int steer = 0, bool mayTimeOut = false)
        {
            var until = Host.Now + timeout;
            // A scene change ends the run without a failure even if done never held, so callers
            // must check which of the two happened.
            var scene = Scene;
            while (!done() && Scene == scene)
            {
                if (Host.Now >= until)
                {
                    // Fails with the position and speed unless a timeout is allowed, in which case
                    // the assertion passes and the run just ends.
                    Assert.True(mayTimeOut, $"not done within {timeout} s at {Car.Transform.Position}, {Dashboard.speednya} km/hr");
                    return;
                }
                // Keys are set before the frame and EveryFrame comes after it, so the callback
                // sees the result of this frame's steering.
                if (steer != 0)
                    Steer(steer < 0);
                Host.Frame();
                EveryFrame?.Invoke();
            }
        }

        /// <summary>Brakes to a standstill with the pedal that brakes in the gear the car is in.</summary>
        public void Stop()
        {
            var input = Host.Engine.Input;
            // In forward gear S brakes and in reverse W does, as each pedal drives in the other
            // gear.
            var brake = Drivetrain.direction == 1 ? Key.S : Key.W;
            input.KeyDown(brake);
            RunUntil(() => Dashboard.speednya == 0, 10);
            // The pedal is released as soon as the speed reads 0, since holding it longer would
            // drive the car off in the other direction.
            input.KeyUp(brake);
            // Half a second lets the car settle, still calling EveryFrame so that a test's count
            // goes on.
            RunUntil(() => false, 0.5, mayTimeOut: true);
        }

        private void Steer(bool reverse)
        {
            var position = Car.Transform.Position;
            var path = LoopPath.Shared;
            var (s, _) = path.Locate(position);
            // Gives 1 or -1 for the way along the loop, turned round when backing up. With a sign
            // of -1, driving forward from s = 100 aims at 88 and reversing aims at 112.
            var way = RoadLoop.Sign(JalanScene.Arah) * (reverse ? -1 : 1);
            var target = path.PoseAt(s + way * 12f).At(Lateral);
            var forward = Car.Transform.Forward with { Y = 0 };
            // Height is removed from both directions so that a slope in the road does not affect
            // the steering.
            var want = Vector3.Normalize((target - position) with { Y = 0 });
            // Positive: the point lies to the car's right. Backing up, right lock swings the tail right too.
            var side = Vector3.Cross(forward, want).Y;
            // The cross product is about the sine of the angle to the aim point, so 0.03 leaves
            // roughly 1.7 degrees to either side in which neither key is held. It is also near 0
            // for a point straight behind, which makes it usable in reverse.
            Set(Key.D, side > 0.03f);
            Set(Key.A, side < -0.03f);
            if (reverse)
            {
                Set(Key.W, false);
                Set(Key.S, true);
            }
            else
            {
                // At a Speed of 40 the gas is held below 40 and the brake above 50. Between them
                // the car coasts, which keeps the pedals from alternating every frame.
                Set(Key.S, Dashboard.speednya > Speed + 10);
                Set(Key.W, Dashboard.speednya < Speed);
            }
        }

        private void Set(Key key, bool on)
        {
            // Sends a key event when the state has to change, so calling this every frame does not
            // repeat the press.
            var input = Host.Engine.Input;
            if (on && !input.GetKey(key))
                input.KeyDown(key);
            else if (!on && input.GetKey(key))
                input.KeyUp(key);
        }

        /// <summary>
        /// Puts finger <paramref name="id"/> down on a shown button, where it stays (a finger that
        /// does not move reports nothing) until the returned action lifts it.
        /// </summary>
        public Action Finger(int id, string button)
        {
            // CenterOf gives a position in the interface's own units, and the scale turns it into
            // the coordinates that touches use.
            var at = Host.CenterOf(button) * Host.Engine.Ui.Scale;
            var input = Host.Engine.Input;
            input.AddTouch(new Touch(id, at, Vector2.Zero, TouchPhase.Began));
            // Lifting uses the same id and position, so it ends this finger's touch and leaves the
            // others down.
            return () => input.AddTouch(new Touch(id, at, Vector2.Zero, TouchPhase.Ended));
        }

        /// <summary>The ambulance's compass heading in degrees, growing clockwise seen from above.</summary>
        public float Heading()
        {
            // Forward along Z is 0 degrees and along X is 90, with values running from -180 to
            // 180.
            var f = Car.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        }

        /// <summary>The names of the cameras that draw now.</summary>
        public List<string> ActiveCameras()
        {
            var cameras = new List<Camera>();
            Scene.Render.ActiveCameras(cameras);
            return cameras.Select(c => c.GameObject.Name).ToList();
        }
    }
}
