using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Storage;

namespace Mambu.Tests.Scenes;

/// <summary>
/// Plays the ending with a player's controls only: on a desktop the arrows, W, Space, P and M,
/// recorded as an input script; on a handheld fingers on the play, view, gas, next and menu
/// buttons. In the last drive it reads each conversation to its end, starts the car once it may,
/// and looks where the current scare waits for; in the ward it reads the last conversation and
/// leaves for the menu once the closing messages offer it.
/// </summary>
internal sealed class EndingPlayer
{
    private readonly Taps _taps;
    private static readonly Key[] _viewKeys = [Key.Up, Key.Left, Key.Right, Key.Down];

    private double _nextLook;

    public EndingPlayer(string scene, DeviceType device = DeviceType.Desktop, int bahasa = 0)
    {
        var store = ProgressStore.InMemory();
        FirstRunSetup.buat_database(store, device);
        store.SetInt("id_bahasa", bahasa);
        Host = new GameHost(device, store, scene);
        Recorder = new InputRecorder(Host);
        _taps = new Taps(Host, Recorder);
        Handheld = device == DeviceType.Handheld;
    }

    public GameHost Host { get; }

    public InputRecorder Recorder { get; }

    public bool Handheld { get; }

    /// <summary>Whether it starts the car and answers the looks by itself; it always reads conversations.</summary>
    public bool Answers { get; set; } = true;

    /// <summary>Every anomaly number the last drive was seen at, in order.</summary>
    public List<int> Anomalies { get; } = [];

    /// <summary>Every text the closing messages showed, in order.</summary>
    public List<string> ClosingMessages { get; } = [];

    private Scene Scene => Host.Engine.ActiveScene!;

    public sc_ganti_camera Director => Scene.FindComponent<sc_ganti_camera>()!;

    public sc_gerakan_mobil_ending Car => Scene.FindComponent<sc_gerakan_mobil_ending>()!;

    /// <summary>Waits for the start control of the opening and uses it.</summary>
    public void Start()
    {
        Host.Frame();
        if (Handheld)
        {
            Host.RunUntil(() => Host.IsShown("Button_play"), 8, "the play button");
            _taps.TapDown("Button_play");
        }
        else
        {
            Host.RunUntil(() => Host.IsShown("text_space_play"), 8, "the start hint");
            _taps.PressForAFrame(Key.P);
        }
        Host.Frame();
        Watch();
        _taps.LiftLastTap();
        Play(2);
    }

    /// <summary>Plays on until <paramref name="done"/> or the scene changes; fails after <paramref name="timeout"/> s.</summary>
    public void PlayUntil(Func<bool> done, double timeout)
    {
        var until = Host.Now + timeout;
        var scene = Scene;
        while (!done() && Scene == scene)
        {
            Assert.True(Host.Now < until, $"still in {scene.Name} after {timeout} s: {Stand()}");
            Decide();
            Host.Frame();
            if (Scene != scene)
                break;
            Watch();
        }
    }

    /// <summary>Plays on for <paramref name="seconds"/>, whatever happens.</summary>
    public void Play(double seconds)
    {
        var until = Host.Now + seconds;
        while (Host.Now + 1e-9 < until)
        {
            Decide();
            Host.Frame();
            Watch();
        }
    }

    /// <summary>Presses the view control of <paramref name="view"/>, lets go of it and waits a moment.</summary>
    public void LookAt(int view)
    {
        Look(view);
        Host.Frame();
        _taps.LiftLastTap();
        Host.Run(0.5);
    }

    /// <summary>Uses the forward control: W on a desktop, the gas button on a handheld.</summary>
    public void Gas()
    {
        if (Handheld)
            _taps.TapDown("Button_gas");
        else
            _taps.PressForAFrame(Key.W);
        Host.Frame();
        _taps.LiftLastTap();
    }

    private string Stand() => Scene.Name == SceneNames.JemputCewek
        ? $"anomaly {Director.id_anomali} ({Director.status_muncul_anomali}, awaiting {Director.id_tekan_anomali}), car at {Car.speed}"
        : $"texts: {string.Join(" | ", Host.VisibleTexts())}";

    private void Watch()
    {
        if (Scene.Name == SceneNames.JemputCewek)
        {
            var n = Director.id_anomali;
            if (Anomalies.Count == 0 || Anomalies[^1] != n)
                Anomalies.Add(n);
        }
        else if (Host.IsShown("panel_game_over"))
        {
            var pesan = Host.TextOf("Text_pesan_ending");
            if (pesan.Length > 0 && (ClosingMessages.Count == 0 || ClosingMessages[^1] != pesan))
                ClosingMessages.Add(pesan);
        }
    }

    private void Decide()
    {
        if (_taps.LiftLastTap())
            return;
        if (Host.IsShown("Panel_dialog"))
        {
            if (Handheld ? Host.IsShown("Button_next_dialog") : Host.IsShown("Text_next_dialog"))
            {
                if (Handheld)
                    _taps.TapDown("Button_next_dialog");
                else
                    _taps.PressForAFrame(Key.Space);
            }
            return;
        }
        if (Scene.Name == SceneNames.JemputCewek)
            Ride();
        else if (Handheld && Host.IsShown("Button_next_to_main_menu_game_over"))
            _taps.TapDown("Button_next_to_main_menu_game_over");
        else if (!Handheld && Host.IsShown("Text_space_main_menu"))
            _taps.PressForAFrame(Key.M);
    }

    private void Ride()
    {
        var car = Car;
        if (!Answers)
            return;
        if (car.mulai_jalan && !car.jalan && (!Handheld || Host.IsShown("Button_gas")))
        {
            if (Handheld)
                _taps.TapDown("Button_gas");
            else
                _taps.PressForAFrame(Key.W);
            return;
        }
        var d = Director;
        if (d.status_muncul_anomali == "muncul" && d.id_tekan_anomali is >= 0 and <= 3 && d.bisa_ganti_kamera && Host.Now >= _nextLook)
            Look(d.id_tekan_anomali);
    }

    private void Look(int view)
    {
        _nextLook = Host.Now + 0.7;
        if (Handheld)
            _taps.TapDown("Button_kamera_" + view);
        else
            _taps.PressForAFrame(_viewKeys[view]);
    }
}
