using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.Storage;

namespace Mambu.Platform;

/// <summary>
/// A unit of game code attached to a scene object.
/// <para>
/// Lifecycle, in this order:
/// <list type="number">
/// <item><see cref="OnLoad"/>: once, when the object is first active in a loaded scene. For a freshly
/// loaded scene every active object's components run it (in no promised order) before any runs
/// <see cref="OnStart"/>.</item>
/// <item><see cref="OnStart"/>: once, before the component's first physics tick or frame tick.</item>
/// <item>Each frame: <see cref="PhysicsTick"/> as many times as the accumulated scaled time needs
/// (fixed 0.02 s step), each followed by that step's <see cref="OnTriggerExit"/> and
/// <see cref="OnTriggerEnter"/> calls, then the input snapshot and UI events, then
/// <see cref="Tick"/>, then the timed sequences and delayed calls resume, then
/// <see cref="LateTick"/>, then the host draws.</item>
/// <item><see cref="OnDestroy"/>: when the object is destroyed or its scene unloads.</item>
/// </list>
/// Only enabled components of objects active in the hierarchy tick, and only components whose type
/// overrides a tick are visited at all, so static props cost nothing per frame. Sequences end when
/// their object is deactivated or destroyed; delayed calls end only when it is destroyed.
/// </para>
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    /// <summary>
    /// What the platform reads of every component type by reflection (which ticks it overrides, the
    /// fields a clone remaps); kept on every derived type when the build is trimmed.
    /// </summary>
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private GameObject? _gameObject;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The scene holding the object.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>The engine running the scene.</summary>
    public Engine Engine => GameObject.Scene.Engine;

    /// <summary>Scaled and unscaled frame time.</summary>
    public GameTime Time => Engine.Time;

    /// <summary>This frame's input snapshot; empty while an object this one is not under holds the input (<see cref="Engine.InputHolder"/>).</summary>
    public InputState Input => Engine.InputFor(GameObject);

    /// <summary>The persistent progress store.</summary>
    public ProgressStore Store => Engine.Store;

    /// <summary>The platform log.</summary>
    public Log Log => Engine.Log;

    /// <summary>Whether this component ticks; its object must also be active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true };

    internal bool Loaded { get; set; }

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    internal TickKinds Ticks { get; private set; }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a timed sequence owned by this component; it runs at once up to its first yield.</summary>
    /// <remarks>A sequence may yield <c>null</c> (one frame), a <see cref="Wait"/>, a nested
    /// <see cref="IEnumerator"/> (run to its end) or a <see cref="Sequence"/> (wait for it to end).</remarks>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    /// <summary>Ends one of this component's sequences.</summary>
    public void StopSequence(Sequence sequence) => sequence.Stop();

    /// <summary>Ends every sequence this component owns.</summary>
    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/> of scaled game time.</summary>
    public void Invoke(Action call, float seconds) => Engine.Sequences.Invoke(this, call, seconds);

    /// <summary>Cancels pending delayed calls of <paramref name="call"/> (all of them when null).</summary>
    public void CancelInvoke(Action? call = null) => Engine.Sequences.CancelInvoke(this, call);

    /// <summary>True while a delayed call of <paramref name="call"/> is pending.</summary>
    public bool IsInvoking(Action call) => Engine.Sequences.IsInvoking(this, call);

    /// <summary>Once, when the object is first active in a loaded scene.</summary>
    protected internal virtual void OnLoad() { }

    /// <summary>Once, before the first tick.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void Tick() { }

    /// <summary>Every frame, after every component's <see cref="Tick"/> and the sequences.</summary>
    protected internal virtual void LateTick() { }

    /// <summary>Every fixed 0.02 s step of scaled time.</summary>
    protected internal virtual void PhysicsTick() { }

    /// <summary>When the object is destroyed or its scene unloads.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>After a physics step, when a collider of this object (or of its rigid body) and <paramref name="other"/> began to overlap, one of them a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After a physics step, when that overlap ended, or one side was deactivated, destroyed or disabled.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    internal void Bind(GameObject owner)
    {
        _gameObject = owner;
        Ticks = ComponentTicks.Of(GetType());
    }

    /// <summary>A copy for a cloned object, with its lifecycle state reset.</summary>
    internal Component CloneUnbound()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.Loaded = false;
        copy.Started = false;
        copy.Destroyed = false;
        return copy;
    }
}

[Flags]
internal enum TickKinds
{
    None = 0,
    Frame = 1,
    Late = 2,
    Physics = 4,
}
