using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Story;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Tests.Scenes;

/// <summary>
/// Plays a haunted drive with a player's controls only: on a desktop W, A, S, D, the arrows and
/// Space, recorded as an input script; on a handheld fingers on the gas, brake, steering, view and
/// next buttons. It keeps to its lane at about <see cref="Speed"/>, reads each conversation to its
/// end, and answers the scare it is shown by looking where the scare waits for, alternating with
/// the front view when it has to look more than once, and standing still first where it must.
/// </summary>
internal sealed class HauntedDriver
{
    private readonly Taps _taps;
    /// <summary>Anomalies that are answered only while the ambulance stands.</summary>
    private static readonly int[] _standStill = [4, 5, 7];

    private static readonly Key[] _viewKeys = [Key.Up, Key.Left, Key.Right, Key.Down];

    private readonly string _arah;
    private double _nextLook;

    public HauntedDriver(string scene, string arah, DeviceType device = DeviceType.Desktop, int bahasa = 0, int? anomali = null)
    {
        _arah = arah;
        Host = new GameHost(device, scene: scene);
        Host.Store.SetInt("id_bahasa", bahasa);
        if (anomali is { } n)
            Host.Store.SetInt("id_anomali", n);
        Recorder = new InputRecorder(Host);
        _taps = new Taps(Host, Recorder);
        Handheld = device == DeviceType.Handheld;
    }

    public GameHost Host { get; }

    public InputRecorder Recorder { get; }

    public bool Handheld { get; }

    public int Speed { get; set; } = 52;

    /// <summary>The speed it drives at while the kuntilanak waits to be met on the road.</summary>
    public int RushSpeed { get; set; } = 80;

    /// <summary>Whether it answers the scares and brings a stalled ambulance to a stand; it always reads conversations.</summary>
    public bool Answers { get; set; } = true;

    /// <summary>Whether it drives; when not, it leaves the driving keys alone.</summary>
    public bool Drives { get; set; } = true;

    /// <summary>Every anomaly number the drive was seen at, in order.</summary>
    public List<int> Anomalies { get; } = [];

    public int LowestLife { get; private set; } = 100;

    private Scene Scene => Host.Engine.ActiveScene!;

    public sc_ganti_camera Director => Scene.FindComponent<sc_ganti_camera>()!;

    private VEH_Dashboard Dashboard => Scene.FindComponent<VEH_Dashboard>()!;

    private GameObject Car => Scene.Find("ambulan")!;

    /// <summary>Waits for the start control of the opening and uses it.</summary>
    public void Start()
    {
        Host.Frame();
        if (Handheld)
        {
            Host.RunUntil(() => Host.IsShown("Button_play"), 8, "the play button");
            Host.Tap("Button_play");
        }
        else
        {
            Host.RunUntil(() => Host.IsShown("text_space_play"), 8, "the start hint");
            Recorder.Down(Key.P);
            Host.Frame();
            Recorder.Up(Key.P);
        }
        Host.RunUntil(() => Director.vEH_Drivetrain!.maximumSpeed > 0, 3, "the ambulance unlocked");
        Host.Run(0.5);
    }

    /// <summary>Plays on until <paramref name="done"/> or the scene changes; fails after <paramref name="timeout"/> s.</summary>
    public void PlayUntil(Func<bool> done, double timeout)
    {
        var until = Host.Now + timeout;
        var scene = Scene;
        while (!done() && Scene == scene)
        {
            Assert.True(Host.Now < until,
                $"still at anomaly {Director.id_anomali} ({Director.status_muncul_anomali}, awaiting {Director.id_tekan_anomali}, looks {Director.jml_tekan_player_pemuncul_anomali} of {Director.target_tekan_player_pemuncul_anomali}, at {Dashboard.speednya} km/hr) after {timeout} s");
            Decide();
            Host.Frame();
            if (Scene != scene)
                break;
            Watch();
        }
    }

    private void Watch()
    {
        var d = Director;
        if (Anomalies.Count == 0 || Anomalies[^1] != d.id_anomali)
            Anomalies.Add(d.id_anomali);
        LowestLife = Math.Min(LowestLife, Dashboard.life_mobil);
    }

    private void Decide()
    {
        if (_taps.LiftLastTap())
            return;
        if (Host.IsShown("Panel_dialog"))
        {
            ReleaseDriving();
            if (Handheld ? Host.IsShown("Button_next_dialog") : Host.IsShown("Text_next_dialog"))
            {
                if (Handheld)
                    _taps.TapDown("Button_next_dialog");
                else
                    _taps.PressForAFrame(Key.Space);
            }
            return;
        }
        var d = Director;
        if (!Drives)
            return;
        if (!Answers)
        {
            Drive();
            return;
        }
        var awaited = d.status_muncul_anomali == "muncul" && d.id_tekan_anomali is >= 0 and <= 3 && !LookedEnough(d) ? d.id_tekan_anomali : -1;
        // A stalled ambulance is brought to a stand, as is one that must stand to be answered.
        if ((d.vEH_Drivetrain!.ada_anomali || awaited >= 0 && _standStill.Contains(d.id_anomali)) && Dashboard.speednya > 0)
        {
            Drive(brake: true);
            return;
        }
        if (awaited >= 0 && d.bisa_ganti_kamera)
        {
            ReleaseDriving();
            // A look counts only after another view was chosen in between; one already looking there looks away first.
            var elsewhere = awaited == sc_ganti_camera.ViewDepan ? sc_ganti_camera.ViewBelakang : sc_ganti_camera.ViewDepan;
            if (Host.Now >= _nextLook)
                Look(d.id_tekan_player_sebelumnya == awaited || ActiveView() == awaited ? elsewhere : awaited);
            return;
        }
        if (d.bisa_ganti_kamera && ActiveView() is > sc_ganti_camera.ViewDepan and <= sc_ganti_camera.ViewBelakang && Host.Now >= _nextLook)
        {
            Look(sc_ganti_camera.ViewDepan);
            return;
        }
        Drive();
    }

    /// <summary>The kuntilanak beside the driver names no count: she has been looked at enough after three looks.</summary>
    private static bool LookedEnough(sc_ganti_camera d) => d.id_anomali == 15 && d.jml_tekan_player_pemuncul_anomali >= sc_ganti_camera.TatapanKunti;

    /// <summary>Until the kuntilanak is on the road, the drive goes fast on the gas alone, steering only when it must.</summary>
    private static bool Rushing(sc_ganti_camera d) => d.id_anomali == 11 && d.sudah_lewat_pemuncul_anomali && !d.kunti_siap_ditabrak;

    /// <summary>Presses the view control of <paramref name="view"/>, lets go of it and waits a moment.</summary>
    public void LookAt(int view)
    {
        if (Handheld)
        {
            _taps.TapDown("Button_kamera_" + view);
            Host.Frame();
            _taps.LiftLastTap();
        }
        else
        {
            Recorder.Down(_viewKeys[view]);
            Host.Frame();
            Recorder.Up(_viewKeys[view]);
        }
        Play(0.5);
    }

    /// <summary>Plays on for <paramref name="seconds"/>, whatever happens.</summary>
    public void Play(double seconds)
    {
        var until = Host.Now + seconds;
        while (Host.Now + 1e-9 < until)
        {
            Decide();
            Host.Frame();
        }
    }

    /// <summary>Stops driving, lets go of the driving controls and lets the ambulance roll.</summary>
    public void Coast()
    {
        Drives = false;
        ReleaseDriving();
    }

    /// <summary>Brakes to a standstill and keeps the handbrake on, which, unlike the held brake, never selects reverse.</summary>
    public void Stand()
    {
        Coast();
        Hold("brake", true);
        Host.RunUntil(() => Dashboard.speednya <= 6, 30, "a crawl");
        Hold("brake", false);
        Recorder.Down(Key.Space);
        Host.RunUntil(() => Dashboard.speednya == 0, 30, "a standstill");
        Play(0.3);
    }

    public int ShownSpeed => Dashboard.speednya;

    public int ActiveView()
    {
        var views = Director.camera2xnya;
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].ActiveSelf)
                return i;
        }
        return -1;
    }

    private void Look(int view)
    {
        _nextLook = Host.Now + 0.7;
        if (Handheld)
            _taps.TapDown("Button_kamera_" + view);
        else
            _taps.PressForAFrame(_viewKeys[view]);
    }

    /// <summary>Steers toward a point on the lane ahead, keeping to <see cref="Speed"/>, or braking all the way.</summary>
    private void Drive(bool brake = false)
    {
        var position = Car.Transform.Position;
        var path = LoopPath.Shared;
        var (s, _) = path.Locate(position);
        var ahead = path.PoseAt(s + RoadLoop.Sign(_arah) * 14f).At(RoadLoop.AmbulanceLane(_arah));
        var forward = Car.Transform.Forward with { Y = 0 };
        var want = Vector3.Normalize((ahead - position) with { Y = 0 });
        var angle = MathF.Atan2(Vector3.Cross(forward, want).Y, Vector3.Dot(forward, want)) * MathUtil.Rad2Deg;
        var rushing = Rushing(Director);
        var slack = rushing ? 5f : 1.5f;
        var speed = rushing ? RushSpeed : Speed;
        // Positive: the point lies to the right (x right, z ahead, y up).
        Hold("right", angle > slack);
        Hold("left", angle < -slack);
        var shown = Dashboard.speednya;
        Hold("gas", !brake && shown < speed);
        Hold("brake", brake || shown > speed + 15);
    }

    private void ReleaseDriving()
    {
        foreach (var control in new[] { "gas", "brake", "left", "right" })
            Hold(control, false);
        if (!Handheld && Host.Engine.Input.GetKey(Key.Space) && _taps.KeyToRelease != Key.Space)
            Recorder.Up(Key.Space);
    }

    /// <summary>Holds or lets go of a driving control: a key on a desktop, a finger on its button on a handheld.</summary>
    private void Hold(string control, bool on)
    {
        if (Handheld)
        {
            var button = control switch
            {
                "gas" => "Button_gas",
                "brake" => "Button_rem",
                "left" => "Button_kiri",
                _ => "Button_kanan",
            };
            if (on && !_taps.Holds(button) && Host.IsShown(button))
                _taps.Hold(button);
            else if (!on)
                _taps.Lift(button);
            return;
        }
        var key = control switch
        {
            "gas" => Key.W,
            "brake" => Key.S,
            "left" => Key.A,
            _ => Key.D,
        };
        var input = Host.Engine.Input;
        if (on && !input.GetKey(key))
            Recorder.Down(key);
        else if (!on && input.GetKey(key))
            Recorder.Up(key);
    }
}
