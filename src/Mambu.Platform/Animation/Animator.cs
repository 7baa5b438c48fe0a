namespace Mambu.Platform.Animation;

/// <summary>
/// Plays the procedural states of an <see cref="AnimatorController"/> on scaled game time, so a
/// paused game freezes every animation. Game code selects states through integer parameters.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _integers = [];
    private AnimatorController? _controller;

    /// <summary>The states; setting it restarts in the entry state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            State = value?.Entry;
            StateTime = 0;
        }
    }

    /// <summary>The state playing now.</summary>
    public AnimationClip? State { get; private set; }

    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime { get; private set; }

    /// <summary>True once a non-looping state has reached its end.</summary>
    public bool StateFinished => State is { Loop: false } s && StateTime >= s.Length;

    /// <summary>Sets an integer parameter; the controller's parameter enters its state for the value.</summary>
    public void SetInteger(string name, int value)
    {
        var previous = GetInteger(name);
        _integers[name] = value;
        if (_controller == null || name != _controller.Parameter || previous == value)
            return;
        var next = _controller.StateFor(value);
        if (next == null)
            return;
        State = next;
        StateTime = 0;
        next.Sample(GameObject, 0);
    }

    /// <summary>An integer parameter (0 when never set).</summary>
    public int GetInteger(string name) => _integers.GetValueOrDefault(name);

    /// <inheritdoc/>
    protected internal override void OnStart() => State?.Sample(GameObject, 0);

    /// <inheritdoc/>
    protected internal override void Tick()
    {
        if (State == null)
            return;
        StateTime += Time.DeltaTime;
        var t = State.Loop && State.Length > 0 ? StateTime % State.Length : MathF.Min(StateTime, State.Length);
        State.Sample(GameObject, t);
    }
}
