using Mambu.Platform;

namespace Mambu.Tests.Harness;

/// <summary>
/// Lifecycle calls in the order they happened. It is a plain class rather than a list so that
/// cloned probes keep writing to the same journal: the cloner copies lists.
/// </summary>
internal sealed class Journal
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Add(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();

    public int Count(string line) => _lines.Count(l => l == line);
}

/// <summary>A component that writes "name:Hook" to its journal for every lifecycle call it gets.</summary>
internal sealed class Probe : Component
{
    // A running scene calls OnLoad inside AddComponent, before a caller could set the journal.
    [ThreadStatic]
    private static Journal? _incoming;

    public Journal Journal { get; set; } = _incoming ?? new();

    public Action<Probe>? Starting { get; set; }

    public Action<Probe>? Ticked { get; set; }

    public Action<Probe>? PhysicsTicked { get; set; }

    public Action<Probe>? LateTicked { get; set; }

    public void Note(string what) => Journal.Add($"{GameObject.Name}:{what}");

    public static Probe AddTo(GameObject o, Journal journal)
    {
        _incoming = journal;
        try
        {
            return o.AddComponent<Probe>();
        }
        finally
        {
            _incoming = null;
        }
    }

    protected internal override void OnLoad() => Note(nameof(OnLoad));

    protected internal override void OnStart()
    {
        Note(nameof(OnStart));
        Starting?.Invoke(this);
    }

    protected internal override void PhysicsTick()
    {
        Note(nameof(PhysicsTick));
        PhysicsTicked?.Invoke(this);
    }

    protected internal override void Tick()
    {
        Note(nameof(Tick));
        Ticked?.Invoke(this);
    }

    protected internal override void LateTick()
    {
        Note(nameof(LateTick));
        LateTicked?.Invoke(this);
    }

    protected internal override void OnDestroy() => Note(nameof(OnDestroy));
}

internal static class TestEngine
{
    public const float Step = 1f / 60f;

    public static Engine Start(Action<Scene> build, DeviceType device = DeviceType.Desktop)
    {
        var engine = new Engine(new SceneCatalog().Add("test", build), new EngineOptions { Device = device });
        engine.LoadSceneNow("test");
        return engine;
    }

    public static Probe AddProbe(this GameObject o, Journal journal) => Probe.AddTo(o, journal);

    public static void RunFrames(this Engine engine, int frames, float dt = Step)
    {
        for (var i = 0; i < frames; i++)
            engine.Frame(dt);
    }
}
