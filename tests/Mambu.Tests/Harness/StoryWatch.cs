using Mambu.Game.Autoplay;
using Mambu.Game.Driving;
using Mambu.Platform;

namespace Mambu.Tests.Harness;

/// <summary>
/// Lets the game's autoplay play on a headless host and notes what a watcher would: every scene
/// loaded, each anomaly seen raised (in which load of its scene) and each anomaly the drive moved
/// past, and every diagnostic line.
/// </summary>
internal sealed class StoryWatch
{
    private readonly StringWriter _log = new();
    private int _loads;
    private Scene? _drive;
    private int _lastAnomaly = -1;

    public StoryWatch(GameHost host, AutoPlayer autoplay)
    {
        Host = host;
        Autoplay = autoplay;
        host.Engine.Log.Writer = _log;
        Scenes.Add(host.SceneName);
        host.Engine.SceneLoaded += s =>
        {
            Scenes.Add(s.Name);
            _loads++;
        };
    }

    public GameHost Host { get; }

    public AutoPlayer Autoplay { get; }

    public List<string> Scenes { get; } = [];

    /// <summary>For each anomaly, the scene loads during which it was seen raised.</summary>
    public Dictionary<int, HashSet<int>> RaisedIn { get; } = [];

    /// <summary>For each anomaly, how often a drive moved on from it to the next.</summary>
    public Dictionary<int, int> Answered { get; } = [];

    public IEnumerable<string> LogLines => _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Plays frame by frame until <paramref name="done"/>, the autoplay is done, or it gave up.</summary>
    public void PlayUntil(Func<bool> done, double timeout = 1800)
    {
        var until = Host.Now + timeout;
        while (!done() && !Autoplay.Finished && !Autoplay.Stuck)
        {
            Assert.True(Host.Now < until, $"still in {Host.SceneName} after {timeout} s");
            Autoplay.Feed();
            Host.Frame();
            Watch();
        }
    }

    private void Watch()
    {
        var scene = Host.Engine.ActiveScene!;
        if (scene.FindComponent<sc_ganti_camera>() is not { } d)
            return;
        if (scene != _drive)
        {
            _drive = scene;
            _lastAnomaly = d.id_anomali;
        }
        if (d.status_muncul_anomali == AnomalyStatus.Raised)
        {
            if (!RaisedIn.TryGetValue(d.id_anomali, out var loads))
                RaisedIn[d.id_anomali] = loads = [];
            loads.Add(_loads);
        }
        if (d.id_anomali == _lastAnomaly + 1)
            Answered[_lastAnomaly] = Answered.GetValueOrDefault(_lastAnomaly) + 1;
        _lastAnomaly = d.id_anomali;
    }
}
