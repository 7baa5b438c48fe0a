using System.Numerics;
using Mambu.Platform.Input;

namespace Mambu.Platform.UI;

/// <summary>One graphic to draw this frame, in draw order.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect Rect, Color Color);

/// <summary>
/// Lays out the active canvases, hands pointer input to UI elements and lists what the host draws.
/// On a desktop the mouse is the pointer; on a handheld each touch is one. The topmost graphic that
/// catches the pointer decides: the nearest pointer handler at or above it takes the event, and a
/// graphic with no handler above it just blocks what lies below.
/// </summary>
public sealed class UiSystem
{
    private const int MousePointer = -1;
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private readonly List<UiDrawItem> _drawList = [];
    private readonly Dictionary<int, Pressed> _pressed = [];
    private readonly List<string> _taps = [];
    private readonly PointerEvent _event = new();
    private readonly List<int> _ended = [];
    private IPointerHandler? _hovered;
    private bool _layoutValid;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>The window size in pixels that the canvases fit.</summary>
    public Vector2 ScreenSize { get; set; } = Canvas.ReferenceSize;

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => Canvas.ScaleFor(ScreenSize);

    /// <summary>The graphics to draw this frame, back to front, with their rectangles and final colours.</summary>
    public IReadOnlyList<UiDrawItem> DrawList
    {
        get
        {
            EnsureLayout();
            return _drawList;
        }
    }

    /// <summary>Queues a tap on the UI object of this name, handled with this frame's pointer input.</summary>
    public void Tap(string objectName) => _taps.Add(objectName);

    /// <summary>The rectangle of an element as drawn now, or null when it is not shown.</summary>
    public UiRect? RectOf(GameObject o)
    {
        EnsureLayout();
        return TryRect(o, out var rect) ? rect : null;
    }

    /// <summary>True when the element is on an active canvas and not faded out entirely.</summary>
    public bool IsShown(GameObject o) => o.ActiveInHierarchy && o.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: true } && GroupAlpha(o) > 0f;

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Reset()
    {
        _canvases.Clear();
        _pressed.Clear();
        _taps.Clear();
        _hovered = null;
        _layoutValid = false;
    }

    /// <summary>Marks the layout stale; called at the start of each frame phase that reads it.</summary>
    internal void Invalidate() => _layoutValid = false;

    /// <summary>Dispatches this frame's pointer input and queued taps.</summary>
    internal void ProcessInput(InputState input, DeviceType device)
    {
        Invalidate();
        if (device == DeviceType.Handheld)
        {
            var touches = input.Touches;
            for (var i = 0; i < touches.Count; i++)
            {
                var touch = touches[i];
                Pointer(touch.Id, touch.Position / Scale, touch.Phase is TouchPhase.Began, touch.Phase is TouchPhase.Ended);
            }
        }
        else
        {
            var p = input.MousePosition / Scale;
            Hover(p);
            if (input.GetMouseButtonDown(MouseButton.Left))
                Pointer(MousePointer, p, down: true, up: false);
            else if (_pressed.ContainsKey(MousePointer))
                Pointer(MousePointer, p, down: false, up: input.GetMouseButtonUp(MouseButton.Left) || !input.GetMouseButton(MouseButton.Left));
        }
        ReleaseVanished();
        RunTaps();
    }

    private void RunTaps()
    {
        if (_taps.Count == 0)
            return;
        var taps = _taps.ToArray();
        _taps.Clear();
        foreach (var name in taps)
        {
            var o = _engine.ActiveScene?.Find(name);
            if (o == null || !IsShown(o))
            {
                _engine.Log.Info($"tap {name}: not shown");
                continue;
            }
            if (_engine.HolderExcludes(o))
            {
                _engine.Log.Info($"tap {name}: behind {_engine.HeldBy?.Name}");
                continue;
            }
            var handler = o.GetComponents<IPointerHandler>().FirstOrDefault();
            if (handler == null || !handler.AcceptsPointer || !GroupInteractable(o))
            {
                _engine.Log.Info($"tap {name}: takes no input");
                continue;
            }
            EnsureLayout();
            TryRect(o, out var rect);
            Fill(-100, rect.Center, Vector2.Zero, rect.Center, rect, stillOver: true);
            Send(handler, PointerCall.Down);
            Send(handler, PointerCall.Up);
        }
    }

    private void Pointer(int id, Vector2 position, bool down, bool up)
    {
        if (down)
        {
            var (handler, owner) = HandlerAt(position);
            if (handler == null)
                return;
            TryRect(owner!, out var rect);
            var pressed = new Pressed(handler, owner!, position, position);
            _pressed[id] = pressed;
            Fill(id, position, Vector2.Zero, position, rect, stillOver: true);
            Send(handler, PointerCall.Down);
            // A handler may hide or move what the next finger of this frame would hit.
            Invalidate();
            if (up)
                Release(id, pressed, position);
            return;
        }
        if (!_pressed.TryGetValue(id, out var held))
            return;
        TryRect(held.Owner, out var heldRect);
        if (position != held.Last)
        {
            Fill(id, position, position - held.Last, held.Start, heldRect, stillOver: heldRect.Contains(position));
            _pressed[id] = held with { Last = position };
            Send(held.Handler, PointerCall.Drag);
        }
        if (up)
            Release(id, held, position);
    }

    private void Release(int id, Pressed held, Vector2 position)
    {
        _pressed.Remove(id);
        TryRect(held.Owner, out var rect);
        var over = HandlerAt(position).Handler == held.Handler;
        Fill(id, position, Vector2.Zero, held.Start, rect, stillOver: over);
        Send(held.Handler, PointerCall.Up);
        Invalidate();
    }

    private void ReleaseVanished()
    {
        // An element that is hidden while held gets its up event, so nothing stays pressed forever.
        _ended.Clear();
        foreach (var (id, held) in _pressed)
        {
            if (held.Owner.IsDestroyed || !IsShown(held.Owner))
                _ended.Add(id);
        }
        foreach (var id in _ended)
        {
            var held = _pressed[id];
            _pressed.Remove(id);
            Fill(id, held.Last, Vector2.Zero, held.Start, default, stillOver: false);
            Send(held.Handler, PointerCall.Up);
        }
    }

    /// <summary>Hands the filled event to a handler; what a component's handler throws is its own fault, and input goes on.</summary>
    private void Send(IPointerHandler handler, PointerCall call)
    {
        try
        {
            switch (call)
            {
                case PointerCall.Down:
                    handler.OnPointerDown(_event);
                    break;
                case PointerCall.Drag:
                    handler.OnDrag(_event);
                    break;
                default:
                    handler.OnPointerUp(_event);
                    break;
            }
        }
        catch (Exception e) when (handler is Component c && _engine.Faults.Caught(e, c, "a UI event"))
        {
        }
    }

    private void Hover(Vector2 position)
    {
        var (handler, _) = HandlerAt(position);
        if (handler == _hovered)
            return;
        _hovered?.OnHover(false);
        _hovered = handler;
        _hovered?.OnHover(true);
    }

    private (IPointerHandler? Handler, GameObject? Owner) HandlerAt(Vector2 position)
    {
        EnsureLayout();
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var item = _drawList[i];
            if (!item.Graphic.RaycastTarget || !item.Rect.Contains(position))
                continue;
            for (var t = item.Graphic.Transform; t != null; t = t.Parent)
            {
                var components = t.GameObject.Components;
                for (var k = 0; k < components.Count; k++)
                {
                    var c = components[k];
                    if (c is IPointerHandler h && c.Enabled)
                        return h.AcceptsPointer && GroupInteractable(t.GameObject) && !_engine.HolderExcludes(t.GameObject) ? (h, t.GameObject) : (null, null);
                }
                if (t.GameObject.GetComponent<Canvas>() != null)
                    break;
            }
            return (null, null);
        }
        return (null, null);
    }

    private void Fill(int id, Vector2 position, Vector2 delta, Vector2 start, UiRect rect, bool stillOver)
    {
        _event.PointerId = id;
        _event.Position = position;
        _event.Delta = delta;
        _event.PressPosition = start;
        _event.TargetRect = rect;
        _event.StillOver = stillOver;
    }

    private void EnsureLayout()
    {
        if (_layoutValid)
            return;
        _layoutValid = true;
        _drawList.Clear();
        var screen = Canvas.RectFor(ScreenSize);
        SortCanvases();
        foreach (var canvas in _ordered)
        {
            if (canvas.IsActiveAndEnabled)
                Walk(canvas.GameObject, screen, 1f);
        }
    }

    /// <summary>A stable insertion sort by sort order, so equal canvases keep the order they came in.</summary>
    private void SortCanvases()
    {
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            var i = _ordered.Count;
            while (i > 0 && _ordered[i - 1].SortOrder > canvas.SortOrder)
                i--;
            _ordered.Insert(i, canvas);
        }
    }

    private void Walk(GameObject o, UiRect parentRect, float alpha)
    {
        if (!o.ActiveSelf)
            return;
        var rect = parentRect;
        var rt = o.GetComponent<RectTransform>();
        if (rt != null && o.GetComponent<Canvas>() == null)
            rect = rt.Layout(parentRect);
        var group = o.GetComponent<CanvasGroup>();
        if (group != null)
            alpha *= group.Alpha;
        if (alpha <= 0f)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.Enabled)
            {
                var tint = o.GetComponent<Button>()?.CurrentTint ?? Color.White;
                var color = g.Color * tint;
                _drawList.Add(new UiDrawItem(g, rect, color with { A = Math.Clamp(color.A * alpha, 0f, 1f) }));
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].GameObject, rect, alpha);
    }

    private bool TryRect(GameObject o, out UiRect rect)
    {
        rect = default;
        var canvas = o.GetComponentInParent<Canvas>();
        if (canvas == null || !o.ActiveInHierarchy)
            return false;
        var chain = new List<GameObject>();
        for (var t = o.Transform; t != null && t.GameObject != canvas.GameObject; t = t.Parent)
            chain.Add(t.GameObject);
        rect = Canvas.RectFor(ScreenSize);
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var rt = chain[i].GetComponent<RectTransform>();
            if (rt != null)
                rect = rt.Layout(rect);
        }
        return true;
    }

    private static float GroupAlpha(GameObject o)
    {
        var alpha = 1f;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null)
                alpha *= g.Alpha;
        }
        return alpha;
    }

    private static bool GroupInteractable(GameObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false })
                return false;
        }
        return true;
    }

    private readonly record struct Pressed(IPointerHandler Handler, GameObject Owner, Vector2 Start, Vector2 Last);

    private enum PointerCall
    {
        Down,
        Drag,
        Up,
    }
}
