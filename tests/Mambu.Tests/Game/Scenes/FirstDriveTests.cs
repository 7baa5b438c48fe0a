/*
 * Drives the first road scene end to end through the real input path and checks what happened on
 * the way. A theory plays it live in two languages: Driver goes through the menu, starts the drive
 * and steers frame by frame, recording every input and keeping running extremes the test reads
 * afterwards. Replay then feeds an input script to a fresh host, either the one just recorded or
 * one stored on disk. The Driver's calls must go in order: StartFromTheSplash, PressPWhenOffered,
 * then DriveUntil, since each waits for the scene state the one before it produces.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Hosting;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// New Game starts at the wheel: from the splash through the menu, the opening title and P, the
/// ambulance is driven with W, A, S and D along the night road to the accident site.
/// </summary>
public sealed class FirstDriveTests
{
    [Theory]
    [InlineData(0, "Emergency call at night", "Drive to the destination")]
    [InlineData(1, "Panggilan darurat di malam hari", "Pergi menuju ke TKP")]
    public void New_game_drives_from_the_hospital_to_the_accident_site(int bahasa, string title, string task)
    {
        var d = new Driver(bahasa);
        d.StartFromTheSplash();
        Assert.Equal(title, d.Host.TextOf("Text_awal_scene"));
        d.PressPWhenOffered();
        Assert.Equal(task, d.Host.TextOf("test_task"));

        // Leaving the road scene by any route ends the drive, so the scene name is checked
        // separately below. The 240 seconds are host time, not wall-clock time.
        d.DriveUntil(() => d.Host.SceneName != SceneNames.JalanTeror0, 240);

        Assert.Equal(SceneNames.Tkp, d.Host.SceneName);
        Assert.True(d.LowestLife > 0, "the ambulance was wrecked on the way");
        Assert.True(d.TopShownSpeed >= 55, $"it never got up to speed ({d.TopShownSpeed} km/hr)");
        Assert.False(d.SawWrongWay, "the wrong-way warning showed on the way");
        // The value is the peak over the drive, so the range of 3 to 3 demands that three tiles
        // were active together at some frame and never more.
        Assert.InRange(d.MostTilesShown, 3, 3);
        Assert.True(d.TrafficSeen > 0, "no oncoming car was placed");
        // The recorded script is played back for one language only; the live drive above has
        // already covered both.
        if (bahasa == 0)
        {
            var engine = Replay(d.Recorder.Script);
            Assert.Equal(SceneNames.Tkp, engine.ActiveSceneName);
        }
    }

    [Fact]
    public void The_checked_in_replay_drives_from_the_splash_to_the_accident_site()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder holding the solution file. Without that file
        // on any parent, Parent ends up null and the loop throws.
        while (!File.Exists(Path.Combine(root.FullName, "Mambu.slnx")))
            root = root.Parent!;
        var engine = Replay(File.ReadAllText(Path.Combine(root.FullName, "tests", "replays", "first-drive.txt")));
        // Searches the log rather than the active scene, so it is enough that the site was loaded
        // at some moment of the run.
        Assert.Contains(engine.Log.Lines, l => l.EndsWith(" scene " + SceneNames.Tkp, StringComparison.Ordinal));
    }

    /// <summary>Plays an input script from the splash through the headless frame loop, as the host's --input does.</summary>
    private static Engine Replay(string script)
    {
        var host = new GameHost();
        var parsed = InputScript.Parse(script);
        // The run lasts 15 seconds past the last event so that a scene change begun by it can
        // finish. Events[^1] needs a script with at least one event.
        HeadlessRunner.Run(host.Engine, parsed.Events[^1].Time + 15, new InputScriptPlayer(parsed));
        return host.Engine;
    }

    /// <summary>
    /// A driver who keeps to his lane by steering toward a point on it some way ahead, with the
    /// keys a player would hold, and keeps to about 60 on the dashboard. Every key is also written
    /// down as an input script.
    /// </summary>
    private sealed class Driver(int bahasa)
    {
        /// <summary>
        /// Keys currently down. Hold compares against this set so that a key is sent only when its
        /// state changes.
        /// </summary>
        private readonly HashSet<Key> _held = [];
        private InputRecorder? _recorder;

        public GameHost Host { get; } = new();

        /// <summary>
        /// Created on first use because an initializer could not refer to the instance's Host.
        /// </summary>
        public InputRecorder Recorder => _recorder ??= new InputRecorder(Host);

        /// <summary>
        /// Starts at 100 so that Math.Min in Watch can only lower it.
        /// </summary>
        public int LowestLife { get; private set; } = 100;

        public int TopShownSpeed { get; private set; }

        public bool SawWrongWay { get; private set; }

        public int MostTilesShown { get; private set; }

        public int TrafficSeen { get; private set; }

        private Scene Scene => Host.Engine.ActiveScene!;

        public void StartFromTheSplash()
        {
            Host.Frame();
            Host.WaitForScene(SceneNames.MenuUtama, 15);
            Host.Run(1);
            // The menu is switched to the second language by the same taps a player makes; for 0
            // the starting language is kept.
            if (bahasa == 1)
            {
                Tap("Button_pilih_bahasa");
                Tap("Button_pilih_bahasa_indonesia");
                Tap("Button_back");
            }
            Tap("Button_new_game");
            Host.WaitForScene(SceneNames.JalanTeror0, 6);
            Host.Run(1);
        }

        public void PressPWhenOffered()
        {
            Host.RunUntil(() => Host.IsShown("text_space_play"), 7, "the start hint");
            // The frame between down and up lets the game see P held; both changes before one
            // frame could go unnoticed.
            Down(Key.P);
            Host.Frame();
            Up(Key.P);
            // A maximum speed above zero is the sign that the drivetrain has been released;
            // driving before that would only hold keys against a locked vehicle.
            Host.RunUntil(() => Scene.FindComponent<sc_ganti_camera>()!.vEH_Drivetrain!.maximumSpeed > 0, 3, "the ambulance unlocked");
        }

        /// <summary>
        /// Repeats steer, frame, watch until the condition holds, and fails with the ambulance's
        /// position once the time is used up. Keys still held at the end are released, so the
        /// recorded script ends with none of them down.
        /// </summary>
        public void DriveUntil(Func<bool> done, double seconds)
        {
            var until = Host.Now + seconds;
            while (!done())
            {
                Assert.True(Host.Now < until, $"still driving after {seconds} s at {Car.Transform.Position}");
                Steer();
                Host.Frame();
                // Checked again straight after the frame because that frame may have changed the
                // scene, and Watch would then look for dashboard and detector in the wrong one.
                if (done())
                    break;
                Watch();
            }
            foreach (var key in _held.ToList())
                Up(key);
        }

        private GameObject Car => Scene.Find("ambulan")!;

        private void Steer()
        {
            var path = LoopPath.Shared;
            var position = Car.Transform.Position;
            var (s, _) = path.Locate(position);
            // The aim point lies in the ambulance's lane, 14 units further along the loop in the
            // driving direction. Aiming ahead instead of at the nearest lane point pulls the car
            // back gradually rather than making it swing across.
            var ahead = path.PoseAt(s + RoadLoop.Sign(JalanScene.Arah) * 14f).At(RoadLoop.AmbulanceLane(JalanScene.Arah));
            var forward = Car.Transform.Forward;
            var want = Vector3.Normalize((ahead - position) with { Y = 0 });
            // Signed angle on the ground plane from the heading to the aim point. Facing (0,0,1)
            // with the point toward (1,0,0), the cross product's Y is 1 and the dot product 0,
            // which gives +90 degrees and so D.
            var angle = MathF.Atan2(Vector3.Cross(forward with { Y = 0 }, want).Y, Vector3.Dot(forward with { Y = 0 }, want)) * MathUtil.Rad2Deg;
            // Positive: the point lies to the right (x right, z ahead, y up).
            Hold(Key.D, angle > 1.5f);
            // Between -1.5 and 1.5 degrees neither steering key is held, which keeps the car from
            // twitching between A and D on a straight.
            Hold(Key.A, angle < -1.5f);
            var shown = Scene.FindComponent<VEH_Dashboard>()!.speednya;
            Hold(Key.W, shown < 60);
            // From 60 to 75 neither W nor S is held and the car coasts, so throttle and brake
            // never work against each other.
            Hold(Key.S, shown > 75);
        }

        /// <summary>
        /// Folds the current frame into the running extremes. It has to run after every frame,
        /// since a short warning or a brief dip in life would otherwise be missed.
        /// </summary>
        private void Watch()
        {
            var dashboard = Scene.FindComponent<VEH_Dashboard>()!;
            LowestLife = Math.Min(LowestLife, dashboard.life_mobil);
            TopShownSpeed = Math.Max(TopShownSpeed, dashboard.speednya);
            SawWrongWay |= Host.IsShown("Text_wrong_way");
            var detector = Scene.FindComponent<sc_deteksi_jalan_dan_pemunculnya>()!;
            MostTilesShown = Math.Max(MostTilesShown, detector.jalanannya.Count(t => t.ActiveSelf));
            TrafficSeen = Math.Max(TrafficSeen, detector.mobilnya.Count(c => c.ActiveSelf));
        }

        /// <summary>
        /// The tap is written down before it is made, and the half second after it gives the menu
        /// time to react before the next one.
        /// </summary>
        private void Tap(string name)
        {
            Recorder.Line($"tap {name}");
            Host.Tap(name);
            Host.Run(0.5);
        }

        /// <summary>
        /// Add and Remove return whether the set changed, so calling this every frame sends one
        /// down when a key becomes wanted and one up when it stops.
        /// </summary>
        private void Hold(Key key, bool on)
        {
            if (on && _held.Add(key))
                Down(key);
            else if (!on && _held.Remove(key))
                Up(key);
        }

        /// <summary>
        /// Keys reach the host only through the recorder, so what is played and what is written
        /// down cannot differ.
        /// </summary>
        private void Down(Key key) => Recorder.Down(key);

        private void Up(Key key) => Recorder.Up(key);
    }
}
