using Mambu.Game.Autoplay;
using Mambu.Game.Driving;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;

namespace Mambu.Tests.Harness;

/// <summary>
/// Plays a haunted drive with a player's controls only, through the game's own autoplay for the
/// road: it keeps to its lane at about <see cref="Speed"/>, reads each conversation to its end,
/// and answers the scare it is shown by looking where the scare waits for, standing still first
/// where it must. The tests add what the autoplay never does by itself: single looks, coasting,
/// standing on the handbrake.
/// </summary>
internal sealed class HauntedDriver
{
    private readonly AutoplayHands _hands;
    private readonly DriveAutoplay _drive;

    public HauntedDriver(string scene, string arah, DeviceType device = DeviceType.Desktop, int bahasa = 0, int? anomali = null,
        IAudioOutput? audio = null)
    {
        Host = new GameHost(device, scene: scene, audio: audio);
        Host.Store.SetInt("id_bahasa", bahasa);
        if (anomali is { } n)
            Host.Store.SetInt("id_anomali", n);
        Recorder = new InputRecorder(Host);
        Handheld = device == DeviceType.Handheld;
        _hands = new AutoplayHands(Host.Engine);
        _drive = new DriveAutoplay(Host.Engine, _hands);
        Assert.Equal(arah, Host.Engine.ActiveScene!.FindComponent<sc_deteksi_jalan_dan_pemunculnya>()!.sisi_arah_gerak);
    }

    public GameHost Host { get; }

    /// <summary>Keys a test presses by hand, outside the autoplay.</summary>
    public InputRecorder Recorder { get; }

    public bool Handheld { get; }

    public int Speed
    {
        get => _drive.Speed;
        set => _drive.Speed = value;
    }

    /// <summary>The speed it drives at while the kuntilanak waits to be met on the road.</summary>
    public int RushSpeed
    {
        get => _drive.RushSpeed;
        set => _drive.RushSpeed = value;
    }

    /// <summary>Whether it answers the scares and brings a stalled ambulance to a stand; it always reads conversations.</summary>
    public bool Answers
    {
        get => _drive.Answers;
        set => _drive.Answers = value;
    }

    /// <summary>Every anomaly number the drive was seen at, in order.</summary>
    public List<int> Anomalies { get; } = [];

    public int LowestLife { get; private set; } = 100;

    private Scene Scene => Host.Engine.ActiveScene!;

    public sc_ganti_camera Director => Scene.FindComponent<sc_ganti_camera>()!;

    private VEH_Dashboard Dashboard => Scene.FindComponent<VEH_Dashboard>()!;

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
            Step();
            if (Scene != scene)
                break;
            Watch();
        }
    }

    /// <summary>Presses the view control of <paramref name="view"/>, lets go of it and waits a moment.</summary>
    public void LookAt(InCarView view)
    {
        _drive.Look(view);
        Frame();
        _hands.LiftLastTap();
        Play(0.5);
    }

    /// <summary>Plays on for <paramref name="seconds"/>, whatever happens.</summary>
    public void Play(double seconds)
    {
        var until = Host.Now + seconds;
        while (Host.Now + 1e-9 < until)
            Step();
    }

    /// <summary>Stops driving, lets go of the driving controls and lets the ambulance roll.</summary>
    public void Coast()
    {
        _drive.Drives = false;
        _drive.ReleaseDriving();
    }

    /// <summary>Brakes to a standstill and keeps the handbrake on, which, unlike the held brake, never selects reverse.</summary>
    public void Stand()
    {
        Coast();
        _drive.Hold("brake", true);
        RunUntil(() => Dashboard.speednya <= 6, "a crawl");
        _drive.Hold("brake", false);
        _drive.Hold("handbrake", true);
        RunUntil(() => Dashboard.speednya == 0, "a standstill");
        Play(0.3);
    }

    public int ShownSpeed => Dashboard.speednya;

    public InCarView? ActiveView() => _drive.ActiveView();

    private void RunUntil(Func<bool> condition, string what)
    {
        var until = Host.Now + 30;
        while (!condition())
        {
            Assert.True(Host.Now < until, "not reached within 30 s: " + what);
            Frame();
        }
    }

    private void Step()
    {
        _drive.Step();
        Frame();
    }

    /// <summary>Runs a frame with every finger the autoplay holds on the screen.</summary>
    private void Frame()
    {
        _hands.Report();
        Host.Frame();
    }

    private void Watch()
    {
        var d = Director;
        if (Anomalies.Count == 0 || Anomalies[^1] != d.id_anomali)
            Anomalies.Add(d.id_anomali);
        LowestLife = Math.Min(LowestLife, Dashboard.life_mobil);
    }
}
