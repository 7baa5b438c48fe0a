/*
 * Drives the UI through the engine's input and checks what gets hit, pressed, clicked and laid
 * out. StartMenu builds a scene with one canvas and a centred Play button, and its callbacks let a
 * test add things before or after them. Tests then feed mouse or touch state, run frames so the UI
 * processes it, and read the _clicks and _releases counters or the rectangles from RectOf. Those
 * rectangles are in canvas units while input is in window pixels; Pixels converts between the two.
 * StartMenu has to run first, as it fills the fields the other helpers use.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.UI;

public sealed class UiSystemTests
{
    /// <summary>
    /// The middle of a 1280 by 720 window, where Play covers 540 to 740 across and 330 to 390 down;
    /// _corner lies clear of it.
    /// </summary>
    private static readonly Vector2 _centre = new(640, 360);
    private static readonly Vector2 _corner = new(100, 100);

    private Engine _engine = null!;
    private GameObject _canvas = null!;
    private Button _play = null!;
    private int _clicks;
    private int _releases;

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720: for 1000 by 800 that is 0.78125
    /// against 1.11, so the width decides.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1000, 800, 0.78125f)]
    public void The_canvas_fits_the_window_and_keeps_edge_anchored_elements_on_their_edge(int width, int height, float scale)
    {
        GameObject panel = null!, close = null!;
        var closeClicks = 0;
        StartMenu(extra: (scene, canvas) =>
        {
            panel = Element(scene, "Panel", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            panel.GetComponent<RectTransform>()!.Stretch();
            panel.AddComponent<Image>();
            close = Element(scene, "Close", canvas, new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50));
            close.AddComponent<Image>();
            close.AddComponent<Button>().Click += () => closeClicks++;
        });

        _engine.Ui.ScreenSize = new Vector2(width, height);

        Assert.Equal(scale, _engine.Ui.Scale, 5);
        var panelPixels = Pixels(panel);
        AssertNear(Vector2.Zero, panelPixels.Min);
        AssertNear(new Vector2(width, height), panelPixels.Size);
        var closePixels = Pixels(close);
        // Close hangs 10 units in from the top right corner, so at scale 0.78125 its right edge is
        // at 1000 - 7.8125 = 992.1875 pixels.
        AssertNear(new Vector2(width - 10 * scale, 10 * scale), new Vector2(closePixels.Max.X, closePixels.Min.Y));
        AssertNear(new Vector2(100, 50) * scale, closePixels.Size);

        // The click is given in pixels, so it lands on Close only if hit testing applies the same
        // scale.
        Click(closePixels.Center, closePixels.Center);

        Assert.Equal(1, closeClicks);
    }

    [Fact]
    public void A_button_the_first_finger_hides_is_not_there_for_a_second_finger_in_the_same_frame()
    {
        StartMenu(DeviceType.Handheld);
        _play.Click += () => _play.GameObject.SetActive(false);
        var at = Pixels(_play.GameObject).Center;

        // Both fingers go down and up within one frame, so the second must be tested against the
        // scene as the first one's click left it.
        foreach (var id in new[] { 1, 2 })
        {
            _engine.Input.AddTouch(new Touch(id, at, Vector2.Zero, TouchPhase.Began));
            _engine.Input.AddTouch(new Touch(id, at, Vector2.Zero, TouchPhase.Ended));
        }
        _engine.Frame(TestEngine.Step);

        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// The last case holds for zero frames: down and up arrive in the same frame and must still
    /// make a click.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2, 1)]
    [InlineData(true, false, 2, 0)]
    [InlineData(false, true, 2, 0)]
    [InlineData(true, true, 0, 1)]
    public void A_mouse_click_clicks_a_button_only_when_it_goes_down_and_up_over_it(bool downOver, bool upOver, int framesHeld, int clicks)
    {
        StartMenu();

        Click(downOver ? _centre : _corner, upOver ? _centre : _corner, framesHeld);

        Assert.Equal(clicks, _clicks);
        // Released follows the press, not the click: it fires wherever the pointer goes up,
        // provided it went down on the button.
        Assert.Equal(downOver ? 1 : 0, _releases);
        Assert.False(_play.IsPressed);
    }

    [Theory]
    [InlineData("image on top", 0)]
    [InlineData("image on top that lets the pointer through", 1)]
    [InlineData("text on top", 1)]
    [InlineData("group not interactable", 0)]
    [InlineData("button not interactable", 0)]
    [InlineData("canvas sorted above", 0)]
    [InlineData("canvas sorted below", 1)]
    public void What_lies_over_a_button_or_around_it_decides_whether_a_click_reaches_it(string setup, int clicks)
    {
        StartMenu(
            before: scene =>
            {
                if (setup.StartsWith("canvas sorted", StringComparison.Ordinal))
                {
                    // Created before the menu's canvas, so in the "above" case it owes its place
                    // over Play to SortOrder and not to creation order.
                    var overlay = scene.Create("overlay");
                    overlay.AddComponent<Canvas>().SortOrder = setup.EndsWith("above", StringComparison.Ordinal) ? 1 : -1;
                    FullScreenImage(scene, overlay);
                }
            },
            extra: (scene, canvas) =>
            {
                // Play already exists here, so a cover added to the same canvas is a later sibling
                // and lies over it.
                switch (setup)
                {
                    case "image on top":
                        FullScreenImage(scene, canvas);
                        break;
                    case "image on top that lets the pointer through":
                        FullScreenImage(scene, canvas).RaycastTarget = false;
                        break;
                    case "text on top":
                        var caption = Element(scene, "Caption", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
                        caption.GetComponent<RectTransform>()!.Stretch();
                        caption.AddComponent<Text>().Value = "Mambu";
                        break;
                    case "group not interactable":
                        canvas.AddComponent<CanvasGroup>().Interactable = false;
                        break;
                    case "button not interactable":
                        _play.Interactable = false;
                        break;
                }
            });

        Click(_centre, _centre);

        Assert.Equal(clicks, _clicks);
    }

    /// <summary>
    /// A desktop must ignore touches and a handheld must ignore the mouse, even when they go down
    /// and up right over the button.
    /// </summary>
    [Theory]
    [InlineData(DeviceType.Desktop, false, true, 1)]
    [InlineData(DeviceType.Handheld, false, true, 0)]
    [InlineData(DeviceType.Handheld, true, true, 1)]
    [InlineData(DeviceType.Handheld, true, false, 0)]
    [InlineData(DeviceType.Desktop, true, true, 0)]
    public void Desktops_click_with_the_mouse_and_handhelds_with_touches(DeviceType device, bool touch, bool endOver, int clicks)
    {
        StartMenu(device);
        var end = endOver ? _centre : _corner;

        if (touch)
        {
            Finger(TouchPhase.Began, _centre);
            Finger(TouchPhase.Stationary, _centre);
            Finger(TouchPhase.Ended, end);
        }
        else
        {
            Click(_centre, end);
        }

        Assert.Equal(clicks, _clicks);
        Assert.False(_play.IsPressed);
    }

    /// <summary>
    /// Nowhere matches no element and gets the same answer as a hidden one. Label has an image but
    /// no button, so it is shown yet takes no input.
    /// </summary>
    [Theory]
    [InlineData("Play", null)]
    [InlineData("Hidden", "not shown")]
    [InlineData("Faded", "not shown")]
    [InlineData("Nowhere", "not shown")]
    [InlineData("Label", "takes no input")]
    [InlineData("Locked", "takes no input")]
    [InlineData("Frozen", "takes no input")]
    public void Tap_clicks_a_shown_button_and_explains_why_it_cannot_click_anything_else(string target, string? refusal)
    {
        var clicked = new List<string>();
        StartMenu(extra: (scene, canvas) =>
        {
            Button Add(string name, GameObject parent)
            {
                var o = Element(scene, name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 40));
                o.AddComponent<Image>();
                var button = o.AddComponent<Button>();
                button.Click += () => clicked.Add(name);
                return button;
            }
            _play.Click += () => clicked.Add("Play");
            Add("Hidden", canvas).GameObject.SetActive(false);
            var faded = Element(scene, "FadedGroup", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            faded.AddComponent<CanvasGroup>().Alpha = 0f;
            Add("Faded", faded);
            Element(scene, "Label", canvas, Vector2.Zero, Vector2.Zero, new Vector2(80, 40)).AddComponent<Image>();
            // Locked sits over the middle of Play and is created later, yet a tap on Play must
            // still click Play.
            Add("Locked", canvas).Interactable = false;
            var frozen = Element(scene, "FrozenGroup", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            frozen.AddComponent<CanvasGroup>().Interactable = false;
            Add("Frozen", frozen);
        });

        _engine.Ui.Tap(target);
        _engine.Frame(TestEngine.Step);
        _engine.RunFrames(2);

        var taps = _engine.Log.Lines.Where(l => l.Contains(" tap ", StringComparison.Ordinal)).ToList();
        if (refusal == null)
        {
            Assert.Equal([target], clicked);
            Assert.Empty(taps);
            Assert.Equal(1, _releases);
        }
        else
        {
            Assert.Empty(clicked);
            Assert.EndsWith($" tap {target}: {refusal}", Assert.Single(taps));
        }
    }

    /// <summary>
    /// The range is 0 to 10, so 0.26 of the track is 2.6, or 3 in whole numbers; positions beyond
    /// the ends are held to 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(true, 0.26f, 3f)]
    [InlineData(true, 0.74f, 7f)]
    [InlineData(true, -0.5f, 0f)]
    [InlineData(true, 1.5f, 10f)]
    [InlineData(false, 0.26f, 2.6f)]
    public void Dragging_a_slider_sets_its_value_and_its_fill_follows(bool wholeNumbers, float dragTo, float expected)
    {
        Slider slider = null!;
        GameObject fill = null!;
        var reported = new List<float>();
        StartMenu(extra: (scene, canvas) =>
        {
            var o = Element(scene, "Volume", canvas, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(400, 40));
            o.AddComponent<Image>();
            fill = Element(scene, "Fill", o, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            fill.AddComponent<Image>();
            slider = o.AddComponent<Slider>();
            slider.MaxValue = 10f;
            slider.WholeNumbers = wholeNumbers;
            slider.FillRect = fill.GetComponent<RectTransform>()!.Stretch();
            slider.ValueChanged += reported.Add;
        });
        var track = _engine.Ui.RectOf(slider.GameObject)!.Value;
        // Gives a point in canvas units that is then used as pixels, which agrees only while the
        // canvas scale is 1.
        Vector2 At(float fraction) => new(track.Min.X + fraction * track.Size.X, track.Center.Y);

        Press(At(0.1f));
        Assert.Equal(1f, slider.Value, 4);

        // Once pressed, the slider follows the pointer even off its own rectangle.
        MoveTo(At(dragTo) + new Vector2(0, 200));
        Release();
        // The pointer moves on after the release; half the track would give 5, so a slider still
        // following it would fail below.
        MoveTo(At(0.5f));

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected, reported[^1], 4);
        var fillRect = _engine.Ui.RectOf(fill)!.Value;
        AssertNear(track.Min, fillRect.Min);
        // The fill takes the same share of the track as the value does of the range: 3 makes it
        // 120 of 400 units wide.
        Assert.Equal(track.Size.X * expected / 10f, fillRect.Size.X, 3);
        Assert.Equal(track.Size.Y, fillRect.Size.Y, 3);
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("canvas deactivated")]
    [InlineData("destroyed")]
    [InlineData("faded out")]
    [InlineData("canvas disabled")]
    public void An_element_hidden_while_pressed_gets_its_up_event_at_once_and_no_click(string how)
    {
        StartMenu();
        var group = _canvas.AddComponent<CanvasGroup>();
        var canvas = _canvas.GetComponent<Canvas>()!;
        Press(_centre);
        Assert.True(_play.IsPressed);

        // The element is hidden while this switch is evaluated, since Toggle applies false at
        // once; show brings it back, except in the destroyed case.
        Action show = how switch
        {
            "deactivated" => Toggle(v => _play.GameObject.SetActive(v)),
            "canvas deactivated" => Toggle(_canvas.SetActive),
            "destroyed" => Toggle(v =>
            {
                if (!v)
                    _engine.ActiveScene!.Destroy(_play.GameObject);
            }),
            "faded out" => Toggle(v => group.Alpha = v ? 1f : 0f),
            _ => Toggle(v => canvas.Enabled = v),
        };
        // The mouse button is still held, so the release counted below comes from the hiding
        // alone.
        _engine.RunFrames(2);

        Assert.Equal(1, _releases);
        Assert.False(_play.IsPressed);

        show();
        // The real release, with the element back under the pointer unless it was destroyed, must
        // add neither a second Released nor a click.
        Release();

        Assert.Equal(1, _releases);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_vertical_layout_stacks_shown_children_and_leaves_no_gap_for_a_hidden_one()
    {
        GameObject list = null!, first = null!, middle = null!, last = null!;
        StartMenu(extra: (scene, canvas) =>
        {
            list = Element(scene, "List", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 400));
            first = Element(scene, "A", list, Vector2.Zero, Vector2.Zero, new Vector2(200, 40));
            middle = Element(scene, "B", list, Vector2.Zero, Vector2.Zero, new Vector2(120, 60));
            last = Element(scene, "C", list, Vector2.Zero, Vector2.Zero, new Vector2(200, 50));
            list.AddComponent<VerticalLayout>().Spacing = 12;
        });
        float Top(GameObject o) => _engine.Ui.RectOf(o)!.Value.Min.Y - _engine.Ui.RectOf(list)!.Value.Min.Y;

        // B starts at 40 + 12 = 52 and C at 52 + 60 + 12 = 124. With B hidden, C moves up to 52,
        // after one gap and not two.
        Assert.Equal([0f, 52f, 124f], new[] { first, middle, last }.Select(Top));
        Assert.Equal(_engine.Ui.RectOf(list)!.Value.Center.X, _engine.Ui.RectOf(middle)!.Value.Center.X, 3);

        middle.SetActive(false);
        _engine.Frame(TestEngine.Step);

        Assert.Equal([0f, 52f], new[] { first, last }.Select(Top));

        middle.SetActive(true);
        _engine.Frame(TestEngine.Step);

        Assert.Equal([0f, 52f, 124f], new[] { first, middle, last }.Select(Top));
    }

    /// <summary>
    /// Builds the menu inside the engine's start callback. The before callback runs ahead of the
    /// canvas; extra runs once Play is complete, so it can change Play or cover it. The closing
    /// zero-length frame processes the scene without time passing.
    /// </summary>
    private void StartMenu(DeviceType device = DeviceType.Desktop, Action<Scene, GameObject>? extra = null, Action<Scene>? before = null)
    {
        _engine = TestEngine.Start(scene =>
        {
            before?.Invoke(scene);
            _canvas = scene.Create("canvas");
            _canvas.AddComponent<Canvas>();
            var play = Element(scene, "Play", _canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
            play.AddComponent<Image>();
            _play = play.AddComponent<Button>();
            _play.Click += () => _clicks++;
            _play.Released += () => _releases++;
            extra?.Invoke(scene, _canvas);
        }, device);
        _engine.Frame(0f);
    }

    /// <summary>
    /// The position is an offset from the anchor, which also picks the point of the element placed
    /// there: for (1, 0) that is its top right corner.
    /// </summary>
    private static GameObject Element(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = scene.Create(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        return o;
    }

    /// <summary>
    /// The zero size does not matter, as Stretch makes the image fill the canvas. The image is
    /// returned so that a caller can turn RaycastTarget off.
    /// </summary>
    private static Image FullScreenImage(Scene scene, GameObject canvas)
    {
        var o = Element(scene, "Cover", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        o.GetComponent<RectTransform>()!.Stretch();
        return o.AddComponent<Image>();
    }

    /// <summary>
    /// Applies false straight away and hands back the action that applies true, so the call itself
    /// already hides something.
    /// </summary>
    private static Action Toggle(Action<bool> set)
    {
        set(false);
        return () => set(true);
    }

    private UiRect Pixels(GameObject o)
    {
        var rect = _engine.Ui.RectOf(o)!.Value;
        return new UiRect(rect.Min * _engine.Ui.Scale, rect.Size * _engine.Ui.Scale);
    }

    /// <summary>
    /// With framesHeld at 0 no frame runs between down and up, so the input has to keep both
    /// changes for the one frame that follows.
    /// </summary>
    private void Click(Vector2 down, Vector2 up, int framesHeld = 2)
    {
        _engine.Input.MousePosition = down;
        _engine.Input.SetMouseButton(MouseButton.Left, true);
        if (framesHeld > 0)
            _engine.RunFrames(framesHeld);
        _engine.Input.MousePosition = up;
        _engine.Input.SetMouseButton(MouseButton.Left, false);
        _engine.RunFrames(2);
    }

    private void Press(Vector2 at)
    {
        _engine.Input.MousePosition = at;
        _engine.Input.SetMouseButton(MouseButton.Left, true);
        _engine.Frame(TestEngine.Step);
    }

    private void MoveTo(Vector2 at)
    {
        _engine.Input.MousePosition = at;
        _engine.Frame(TestEngine.Step);
    }

    /// <summary>
    /// Lets go wherever the pointer was last put, which ends a hold begun by Press.
    /// </summary>
    private void Release()
    {
        _engine.Input.SetMouseButton(MouseButton.Left, false);
        _engine.Frame(TestEngine.Step);
    }

    /// <summary>
    /// The touch id is 0 throughout, so calls in a row describe one finger, one phase per frame.
    /// </summary>
    private void Finger(TouchPhase phase, Vector2 at)
    {
        _engine.Input.AddTouch(new Touch(0, at, Vector2.Zero, phase));
        _engine.Frame(TestEngine.Step);
    }

    /// <summary>
    /// Scaling gives fractions that floats round, so points less than 0.001 apart count as equal.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
