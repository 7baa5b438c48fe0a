using System.Runtime.CompilerServices;
using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>
/// Keeps the night log for one run of the game: times each story scene from its start until it is
/// left forward in the story (restarts of it included), and follows each drive's scares from
/// their coming to the player's answer.
/// </summary>
public sealed class NightLogRecorder
{
    private static readonly ConditionalWeakTable<Engine, NightLogRecorder> _byEngine = new();

    private readonly Engine _engine;
    private readonly TimeProvider _clock;
    private string _scene = "";
    private double _sceneStart;
    private double _earlierPlays;
    private NightLog.Anomaly? _open;
    private double _openSince;
    private double? _rightLookAt;

    private NightLogRecorder(Engine engine, NightLog log, TimeProvider clock)
    {
        _engine = engine;
        _clock = clock;
        Log = log;
        engine.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The log being kept.</summary>
    public NightLog Log { get; }

    /// <summary>The recorder of <paramref name="engine"/>, or null when none was attached.</summary>
    public static NightLogRecorder? Of(Engine engine) => _byEngine.TryGetValue(engine, out var recorder) ? recorder : null;

    /// <summary>
    /// Starts logging <paramref name="engine"/>'s night, beside its progress file or, for a store
    /// without one, for this run only.
    /// </summary>
    public static NightLogRecorder Attach(Engine engine, TimeProvider? clock = null)
    {
        var log = engine.Store.Path == null ? NightLog.InMemory() : NightLog.Open(engine.Store.Path, engine.Log, clock);
        var recorder = new NightLogRecorder(engine, log, clock ?? TimeProvider.System);
        _byEngine.AddOrUpdate(engine, recorder);
        return recorder;
    }

    private double Now => _engine.Time.Time;

    private void OnSceneLoaded(Scene scene)
    {
        var left = _scene;
        if (SceneNames.Story.Contains(left))
        {
            var spent = _earlierPlays + (Now - _sceneStart);
            _earlierPlays = scene.Name == left ? spent : 0;
            if (IsForward(left, scene.Name))
            {
                // The last scare of a drive is answered by the drive ending.
                AnswerOpen();
                Log.SceneDone(left, spent);
                Log.Save();
            }
        }
        _open = null;
        _scene = scene.Name;
        _sceneStart = Now;
        if (!SceneNames.Story.Contains(scene.Name))
            return;
        var director = scene.FindComponent<sc_ganti_camera>();
        if (director != null)
            Follow(director);
        scene.Create("night_log").AddComponent<NightLogWatch>().Recorder = this;
    }

    /// <summary>The next scene of the story, or the menu after its last.</summary>
    private static bool IsForward(string from, string to)
    {
        var next = Array.IndexOf(SceneNames.Story, from) + 1;
        return next < SceneNames.Story.Length ? SceneNames.Story[next] == to : to == SceneNames.MenuUtama;
    }

    private void Follow(sc_ganti_camera director)
    {
        director.AnomalyRaised += number =>
        {
            // A number the story skips to (the rush that hits the ambulance) has moved on from the one before.
            if (_open != null && _open.Number != number)
                AnswerOpen();
            var entry = Log.Raised(number, _scene, _clock.GetUtcNow());
            if (entry != _open)
            {
                _openSince = Now;
                _rightLookAt = null;
            }
            _open = entry;
            Log.Save();
        };
        director.AnomalyAnswered += number =>
        {
            if (_open?.Number == number)
                AnswerOpen();
        };
        director.ViewRequested += view =>
        {
            var awaited = director.id_tekan_anomali;
            if (_open is not { SecondsToAnswer: null } || awaited is < InCarView.Front or > InCarView.Rear)
                return;
            if (view == awaited)
            {
                _rightLookAt = Now;
                return;
            }
            _open.WrongLooks++;
            Log.Save();
        };
    }

    /// <summary>The ambulance was wrecked: the scare that was waiting counts it.</summary>
    internal void Wrecked()
    {
        if (_open is not { SecondsToAnswer: null })
            return;
        _open.Wrecked = true;
        Log.Save();
    }

    /// <summary>
    /// The waiting scare is answered: by the last look into the view it waited for, or, for a scare
    /// that waits for none, by the drive moving on.
    /// </summary>
    private void AnswerOpen()
    {
        if (_open is not { SecondsToAnswer: null })
            return;
        _open.SecondsToAnswer = Math.Round((_rightLookAt ?? Now) - _openSince, 2);
        Log.Save();
    }
}
