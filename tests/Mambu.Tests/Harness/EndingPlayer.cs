using Mambu.Game.Autoplay;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Storage;

namespace Mambu.Tests.Harness;

/// <summary>
/// Plays the ending with a player's controls only, through the game's own autoplay: in the last
/// drive it reads each conversation to its end, starts the car once it may, and looks where the
/// current scare waits for; in the ward it reads the last conversation and leaves for the menu
/// once the closing messages offer it. It notes the anomalies and the closing messages it saw.
/// </summary>
internal sealed class EndingPlayer
{
    private readonly AutoplayHands _hands;
    private readonly EndingAutoplay _ending;

    public EndingPlayer(string scene, DeviceType device = DeviceType.Desktop, int bahasa = 0)
    {
        var store = ProgressStore.InMemory();
        FirstRunSetup.buat_database(store, device);
        store.SetInt("id_bahasa", bahasa);
        Host = new GameHost(device, store, scene);
        Handheld = device == DeviceType.Handheld;
        _hands = new AutoplayHands(Host.Engine);
        _ending = new EndingAutoplay(Host.Engine, _hands);
    }

    public GameHost Host { get; }

    public bool Handheld { get; }

    /// <summary>Whether it starts the car and answers the looks by itself; it always reads conversations.</summary>
    public bool Answers
    {
        get => _ending.Answers;
        set => _ending.Answers = value;
    }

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
        Host.RunUntil(() => Host.IsShown(Handheld ? "Button_play" : "text_space_play"), 8, "the start control");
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
            Step();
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
            Step();
            Watch();
        }
    }

    /// <summary>Presses the view control of <paramref name="view"/>, lets go of it and waits a moment.</summary>
    public void LookAt(InCarView view)
    {
        _ending.Look(view);
        Frame();
        _hands.LiftLastTap();
        _hands.Report();
        Host.Run(0.5);
    }

    /// <summary>Uses the forward control: W on a desktop, the gas button on a handheld.</summary>
    public void Gas()
    {
        _ending.Gas();
        Frame();
        _hands.LiftLastTap();
        _hands.Report();
    }

    private string Stand() => Scene.Name == SceneNames.JemputCewek
        ? $"anomaly {Director.id_anomali} ({Director.status_muncul_anomali}, awaiting {Director.id_tekan_anomali}), car at {Car.speed}"
        : $"texts: {string.Join(" | ", Host.VisibleTexts())}";

    private void Step()
    {
        _ending.Step();
        Frame();
    }

    private void Frame()
    {
        _hands.Report();
        Host.Frame();
    }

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
}
