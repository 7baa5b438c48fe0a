using System.Numerics;
using Mambu.Game;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.Settings;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;

namespace Mambu.Tests.Harness;

/// <summary>
/// Plays the real game headlessly for story tests: frames of 1/60 s (the first one 0 s, as in the
/// window), scripted keys and taps, and questions about what the player would see.
/// </summary>
public sealed class GameHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Every scene of the game's catalogue, for a test that runs in each.</summary>
    public static TheoryData<string> EveryScene() => new(MambuGame.CreateCatalog().Names);

    private bool _firstFrame = true;

    /// <summary>
    /// A game on <paramref name="store"/> and <paramref name="settings"/>; without settings, the
    /// defaults of a player who has already read the content note, so New Game goes straight on.
    /// Like the Debug build these tests run beside, it answers the developer keys unless
    /// <paramref name="developer"/> is false, as in a player's Release build.
    /// </summary>
    public GameHost(DeviceType device = DeviceType.Desktop, ProgressStore? store = null, string? scene = null, SettingsStore? settings = null,
        Func<Uri, bool>? openLink = null, IAudioOutput? audio = null, bool developer = true)
    {
        Store = store ?? ProgressStore.InMemory();
        Settings = settings ?? SettingsStore.InMemory(new PlayerSettings { ContentNoteAccepted = true });
        Engine = new Engine(MambuGame.CreateCatalog(), new EngineOptions
        {
            Device = device,
            Store = Store,
            Settings = Settings,
            Audio = audio ?? Audio,
            Developer = developer,
            OpenLink = uri =>
            {
                OpenedLinks.Add(uri);
                return openLink?.Invoke(uri) ?? true;
            },
        });
        MambuGame.Start(Engine, scene);
    }

    public Engine Engine { get; }

    public ProgressStore Store { get; }

    public SettingsStore Settings { get; }

    public RecordingAudio Audio { get; } = new();

    public List<Uri> OpenedLinks { get; } = [];

    public string SceneName => Engine.ActiveSceneName;

    /// <summary>Unscaled seconds since the start.</summary>
    public double Now => Engine.Time.UnscaledTime;

    /// <summary>Every scene loaded so far with the time it loaded, from the log.</summary>
    public IEnumerable<string> SceneLog => Engine.Log.Lines.Where(l => l.Contains(" scene ", StringComparison.Ordinal));

    /// <summary>Runs after every frame with the frame's length, as a host's sound does.</summary>
    public Action<float>? AfterFrame { get; set; }

    public void Frame()
    {
        var length = _firstFrame ? 0f : FrameTime;
        Engine.Frame(length);
        _firstFrame = false;
        AfterFrame?.Invoke(length);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Frame();
    }

    /// <summary>Runs until <paramref name="seconds"/> more of unscaled time have passed.</summary>
    public void Run(double seconds)
    {
        var until = Now + seconds;
        while (Now + 1e-9 < until)
            Frame();
    }

    /// <summary>Runs until the unscaled clock reads <paramref name="time"/>.</summary>
    public void RunTo(double time)
    {
        while (Now + 1e-9 < time)
            Frame();
    }

    /// <summary>Runs until <paramref name="condition"/> holds; fails after <paramref name="timeout"/> seconds.</summary>
    public void RunUntil(Func<bool> condition, double timeout, string? what = null)
    {
        var until = Now + timeout;
        while (!condition())
        {
            if (Now > until)
                throw new TimeoutException($"not reached within {timeout} s: {what ?? "condition"} (scene {SceneName}, t = {Now:0.00})");
            Frame();
        }
    }

    public void WaitForScene(string name, double timeout = 20) => RunUntil(() => SceneName == name, timeout, "scene " + name);

    /// <summary>Taps a UI object by name, as a finger or a click would, and runs that frame.</summary>
    public void Tap(string name)
    {
        var before = Engine.Log.Lines.Count;
        Engine.Ui.Tap(name);
        Frame();
        var refused = Engine.Log.Lines.Skip(before).FirstOrDefault(l => l.Contains("tap " + name + ":", StringComparison.Ordinal));
        if (refused != null)
            throw new InvalidOperationException(refused);
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Press(Key key)
    {
        Engine.Input.KeyDown(key);
        Frame();
        Engine.Input.KeyUp(key);
        Frame();
    }

    /// <summary>Clicks with the mouse at a point in canvas units (desktop).</summary>
    public void ClickAt(Vector2 canvasPoint)
    {
        Engine.Input.MousePosition = canvasPoint * Engine.Ui.Scale;
        Engine.Input.SetMouseButton(MouseButton.Left, true);
        Frame();
        Engine.Input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    /// <summary>Touches a point in canvas units with one finger (handheld).</summary>
    public void TouchAt(Vector2 canvasPoint)
    {
        var p = canvasPoint * Engine.Ui.Scale;
        Engine.Input.AddTouch(new Touch(0, p, Vector2.Zero, TouchPhase.Began));
        Frame();
        Engine.Input.AddTouch(new Touch(0, p, Vector2.Zero, TouchPhase.Ended));
        Frame();
    }

    /// <summary>The centre of a shown UI object in canvas units.</summary>
    public Vector2 CenterOf(string name) =>
        Engine.Ui.RectOf(Find(name))?.Center ?? throw new InvalidOperationException(name + " is not shown");

    public GameObject Find(string name) =>
        Engine.ActiveScene!.Find(name) ?? throw new InvalidOperationException($"no active object '{name}' in {SceneName}");

    /// <summary>True when the object is active and drawn.</summary>
    public bool IsShown(string name)
    {
        var o = Engine.ActiveScene!.Find(name);
        return o != null && Engine.Ui.IsShown(o);
    }

    /// <summary>The text of a text field as far as it is typed, shown or not.</summary>
    public string TextOf(string name) =>
        (Engine.ActiveScene!.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'"))
            .GetComponent<Text>()?.VisibleText ?? throw new InvalidOperationException(name + " has no text");

    /// <summary>The texts the player sees now.</summary>
    public List<string> VisibleTexts() =>
        Engine.Ui.DrawList.Where(i => i.Graphic is Text && i.Color.A > 0).Select(i => ((Text)i.Graphic).VisibleText).Where(t => t.Length > 0).ToList();
}
