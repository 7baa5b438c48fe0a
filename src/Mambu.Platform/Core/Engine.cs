using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.Settings;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;

namespace Mambu.Platform;

/// <summary>What an engine is made with.</summary>
public sealed record EngineOptions
{
    /// <summary>The device type components see.</summary>
    public DeviceType Device { get; init; } = DeviceType.Desktop;

    /// <summary>The progress store; an in-memory one when not given.</summary>
    public ProgressStore? Store { get; init; }

    /// <summary>The player's settings; in-memory defaults when not given.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>Where log lines go as they are written (they are always kept in memory).</summary>
    public TextWriter? LogWriter { get; init; }

    /// <summary>A log made before the engine (to open the store with); the engine stamps it with its clock.</summary>
    public Log? Log { get; init; }

    /// <summary>Seed of the engine's random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The sound output; silent when not given.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>Opens an https address in the browser; returns false when it could not.</summary>
    public Func<Uri, bool>? OpenLink { get; init; }

    /// <summary>True when a developer runs the game: its test hooks (debug keys, scene jumps) answer.</summary>
    public bool Developer { get; init; }
}

/// <summary>
/// Runs the active scene: the frame loop, the fixed physics step, scene loading, time, input, UI
/// events, sequences and the progress store. Hosts call <see cref="Update"/>, draw, then
/// <see cref="EndFrame"/>; headless runs call <see cref="Frame"/>. All game code runs on the thread
/// that calls these.
/// </summary>
public sealed class Engine
{
    /// <summary>The most physics steps one frame may run; the rest of a long hitch is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 13;

    private readonly SceneCatalog _catalog;
    private readonly Func<Uri, bool>? _openLink;
    private readonly InputState _noInput = new();
    private double _physicsAccumulator;
    private string? _pendingScene;
    private GameObject? _heldAtFrameStart;

    /// <summary>Creates an engine for the scenes of <paramref name="catalog"/>.</summary>
    public Engine(SceneCatalog catalog, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _catalog = catalog;
        Device = options.Device;
        Developer = options.Developer;
        Time = new GameTime();
        Log = options.Log ?? new Log(writer: options.LogWriter);
        Log.Clock = () => Time.UnscaledTime;
        Faults = new Faults(Log);
        Store = options.Store ?? ProgressStore.InMemory();
        Settings = options.Settings ?? SettingsStore.InMemory();
        Random = new Random(options.Seed);
        Audio = options.Audio ?? new SilentAudioOutput();
        _openLink = options.OpenLink;
        Sequences = new Scheduler(Time, Faults);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(Log, new PhysicsLayers());
    }

    /// <summary>The device type.</summary>
    public DeviceType Device { get; }

    /// <summary>True when a developer runs the game, so its test hooks answer; a player's game ignores them.</summary>
    public bool Developer { get; }

    /// <summary>Frame time and time scale.</summary>
    public GameTime Time { get; }

    /// <summary>This frame's input, whoever holds it (see <see cref="InputHolder"/>).</summary>
    public InputState Input { get; } = new();

    /// <summary>
    /// The object that holds the input while set, such as an open pause menu: only components on it
    /// or under it read the input through <see cref="Component.Input"/>, every other component reads
    /// nothing pressed, held or moved, and a tap by name reaches only what lies under it. Set null to
    /// let go; the input stays held to the end of that frame, so the key that closed the menu reaches
    /// nothing behind it. A scene load lets go.
    /// </summary>
    public GameObject? InputHolder { get; set; }

    /// <summary>The platform log.</summary>
    public Log Log { get; }

    /// <summary>The faults of game code caught so far; each is logged once and the game goes on.</summary>
    public Faults Faults { get; }

    /// <summary>The progress store.</summary>
    public ProgressStore Store { get; }

    /// <summary>The player's settings.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The engine's seeded random numbers.</summary>
    public Random Random { get; }

    /// <summary>The sound output.</summary>
    public IAudioOutput Audio { get; }

    /// <summary>Timed sequences and delayed calls.</summary>
    public Scheduler Sequences { get; }

    /// <summary>The UI: layout, pointer input, what to draw.</summary>
    public UiSystem Ui { get; }

    /// <summary>A picture of the world the game asks the host to save; a scene load drops one not yet taken.</summary>
    public Rendering.WorldCapture Capture { get; } = new();

    /// <summary>The active scene's physics: bodies, colliders, ray casts; a fresh world for every loaded scene.</summary>
    public PhysicsWorld Physics { get; private set; }

    /// <summary>
    /// Strings game code hands on to the scenes loaded after it, for this run only: a scene load
    /// keeps them and nothing saves them. A scene takes what is meant for it by removing it.
    /// </summary>
    public Dictionary<string, string> Handover { get; } = [];

    /// <summary>The scene running now.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>The active scene's name ("" before the first load).</summary>
    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>True once game code asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a scene is built and its components loaded.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a source starts a clip, played or fired as a one-shot: what captions follow.</summary>
    public event Action<AudioSource, AudioClip>? SoundStarted;

    internal void OnSoundStarted(AudioSource source, AudioClip clip) => SoundStarted?.Invoke(source, clip);

    /// <summary>Asks for the scene <paramref name="name"/> to replace the active one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_catalog.Contains(name))
        {
            Log.Warning($"no scene named '{name}'");
            return;
        }
        _pendingScene = name;
    }

    /// <summary>Replaces the active scene at once; for starting up, between frames.</summary>
    public void LoadSceneNow(string name)
    {
        var build = _catalog.BuilderFor(name) ?? throw new ArgumentException($"no scene named '{name}'", nameof(name));
        _pendingScene = null;
        ActiveScene?.Unload();
        Physics.Dispose();
        Physics = new PhysicsWorld(Log, Physics.Layers);
        Sequences.Clear();
        Ui.Reset();
        Capture.Cancel();
        InputHolder = _heldAtFrameStart = null;
        var scene = new Scene(this, name);
        ActiveScene = scene;
        build(scene);
        Log.Info("scene " + name);
        scene.FinishBuilding();
        // The scene's bodies join the physics world and its tree finds their pairs now, in the
        // frame that loads, rather than in its first frame: a drive's road and verges take a good
        // part of a frame to join.
        Physics.Prepare();
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Opens a link in the browser: only absolute https addresses are opened.</summary>
    public bool OpenLink(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Info("link not opened: no address is set");
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"link not opened: '{address}' is not an https address");
            return false;
        }
        if (_openLink == null)
        {
            Log.Info("link not opened: this host has no browser");
            return false;
        }
        var opened = _openLink(uri);
        Log.Info(opened ? "link opened " + uri : "link could not be opened " + uri);
        return opened;
    }

    /// <summary>The object holding the input this frame, also when it let go during the frame.</summary>
    internal GameObject? HeldBy => InputHolder ?? _heldAtFrameStart;

    /// <summary>The input <paramref name="reader"/> may read: all of it, or none while another object holds it.</summary>
    internal InputState InputFor(GameObject reader) => HolderExcludes(reader) ? _noInput : Input;

    /// <summary>True when an object holds the input and <paramref name="o"/> is not on it or under it.</summary>
    internal bool HolderExcludes(GameObject o)
    {
        var holder = HeldBy;
        if (holder == null || holder.IsDestroyed)
            return false;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (t == holder.Transform)
                return false;
        }
        return true;
    }

    /// <summary>Asks the host to quit after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one whole frame of <paramref name="deltaSeconds"/> without drawing.</summary>
    public void Frame(float deltaSeconds)
    {
        Update(deltaSeconds);
        EndFrame();
    }

    /// <summary>
    /// The frame up to drawing: physics steps, UI events, frame ticks, sequences and delayed calls,
    /// late ticks.
    /// </summary>
    public void Update(float deltaSeconds)
    {
        var scene = ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");
        var dt = Math.Clamp(float.IsFinite(deltaSeconds) ? deltaSeconds : 0f, 0f, GameTime.MaxFrameTime);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = dt;
        Time.UnscaledTime += dt;
        var scaled = dt * Time.Scale;
        Time.Time += scaled;

        RunPhysics(scene, scaled);

        Time.DeltaTime = scaled;
        _heldAtFrameStart = InputHolder;
        Ui.ProcessInput(Input, Device);
        scene.FrameTick();
        Sequences.Resume();
        scene.LateTick();
        Ui.Invalidate();
    }

    /// <summary>
    /// The frame after drawing: input that held only for this frame is cleared, destroyed objects
    /// leave, the store is saved when it changed, and a requested scene load happens.
    /// </summary>
    public void EndFrame()
    {
        Input.EndFrame();
        ActiveScene?.FlushDestroys();
        if (Store.IsDirty)
            Store.Save();
        if (_pendingScene != null)
            LoadSceneNow(_pendingScene);
    }

    /// <summary>Saves the store one last time and lets it go; call when the application exits.</summary>
    public void Shutdown()
    {
        Store.Close();
    }

    private void RunPhysics(Scene scene, float scaled)
    {
        _physicsAccumulator += scaled;
        var steps = 0;
        Time.InPhysicsTick = true;
        Time.DeltaTime = GameTime.FixedStep;
        while (_physicsAccumulator + GameTime.Epsilon >= GameTime.FixedStep)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                _physicsAccumulator = 0;
                break;
            }
            _physicsAccumulator -= GameTime.FixedStep;
            steps++;
            scene.PhysicsTick();
            Physics.Step();
        }
        Time.InPhysicsTick = false;
    }
}
