using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Game.Autoplay;

/// <summary>
/// The game playing itself: before each frame it reads what the player could see and gives the
/// next key, look, touch or tap through the same input a person uses; it never changes the game
/// itself. It plays from the splash through New Game and every story scene to the closing
/// messages, and is done once the menu is back after the ending. As an attract mode it hands
/// control back the moment a person presses a key or touches the screen, and the game goes on
/// from there.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>A scene that takes longer than this, retries after a wreck included, is not being got through; the autoplay gives up.</summary>
    public const double StuckAfter = 900;

    private readonly Engine _engine;
    private readonly AutoplayHands _hands;
    private readonly bool _handsBackOnInput;
    private readonly bool _quitWhenDone;
    private Scene? _scene;
    private double _sceneStart;
    private bool _sawEnding;

    /// <param name="engine">The game to play.</param>
    /// <param name="handsBackOnInput">True in a window: a person's key or touch takes over.</param>
    /// <param name="quitWhenDone">True headless: the game quits once the autoplay is done or gives up.</param>
    public AutoPlayer(Engine engine, bool handsBackOnInput = false, bool quitWhenDone = false)
    {
        _engine = engine;
        _hands = new AutoplayHands(engine);
        _handsBackOnInput = handsBackOnInput;
        _quitWhenDone = quitWhenDone;
    }

    /// <summary>True once the menu is back after the ending.</summary>
    public bool Finished { get; private set; }

    /// <summary>True once it gave up on a scene it could not get through.</summary>
    public bool Stuck { get; private set; }

    /// <summary>True once a person took over.</summary>
    public bool HandedBack { get; private set; }

    /// <summary>How the current scene is being played, or null where there is nothing to do.</summary>
    public SceneAutoplay? Current { get; private set; }

    /// <summary>Gives this frame's input; call after the devices are read and before the frame.</summary>
    public void Feed()
    {
        if (Finished || Stuck || HandedBack)
            return;
        if (_handsBackOnInput && _engine.Input.AnyPressed)
        {
            HandedBack = true;
            _hands.ReleaseAll();
            _hands.Report();
            _engine.Log.Info("autoplay: a player takes over");
            return;
        }
        // Before its first frame a scene shows its panels as they were built, the pause menu among them.
        var entering = _engine.ActiveScene != _scene;
        if (entering)
            Enter(_engine.ActiveScene);
        if (_scene == null)
            return;
        if (_sawEnding && _scene.Name == SceneNames.MenuUtama)
        {
            Finish("autoplay: the story is played to its end");
            Finished = true;
            return;
        }
        if (_engine.Time.UnscaledTime - _sceneStart > StuckAfter)
        {
            Finish($"autoplay: stuck in {_scene.Name} after {StuckAfter:0} s");
            Stuck = true;
            return;
        }
        if (entering || !ClosesPauseMenu())
            Current?.Step();
        _hands.Report();
    }

    /// <summary>
    /// A stray Escape or pause tap opens the pause menu and stops time behind it, so nothing the
    /// scene's play does could move on: the menu is closed as a player would, its settings page first.
    /// </summary>
    private bool ClosesPauseMenu()
    {
        var back = _hands.IsShown("Button_kembali_pengaturan") && _hands.IsShown("panel_pause") ? "Button_kembali_pengaturan"
            : _hands.IsShown("Button_back_pause_menu") ? "Button_back_pause_menu"
            : null;
        if (back == null)
            return false;
        _hands.Click(back);
        return true;
    }

    private void Enter(Scene? scene)
    {
        _hands.ReleaseAll();
        var name = scene?.Name ?? "";
        // A scene started again after a wreck or a fall goes on counting its time.
        if (name != _scene?.Name)
            _sceneStart = _engine.Time.UnscaledTime;
        _scene = scene;
        _sawEnding |= name == SceneNames.EndingRumahSakit;
        Current = name switch
        {
            SceneNames.MenuUtama => new MenuAutoplay(_engine, _hands, () => _sawEnding),
            SceneNames.JalanTeror0 or SceneNames.JalanTeror1 or SceneNames.JalanTeror2 => new DriveAutoplay(_engine, _hands),
            SceneNames.JemputCewek or SceneNames.EndingRumahSakit => new EndingAutoplay(_engine, _hands),
            _ when FootRoutes.ByScene.TryGetValue(name, out var route) => new FootAutoplay(_engine, _hands, route),
            _ => null,
        };
    }

    private void Finish(string message)
    {
        _hands.ReleaseAll();
        _hands.Report();
        _engine.Log.Info(message);
        if (_quitWhenDone)
            _engine.Quit();
    }
}
