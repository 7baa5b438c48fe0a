using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;

namespace Mambu.Game.Ui;

/// <summary>One place the focus can rest: what lights up, what a confirm presses, and what left and right change.</summary>
public sealed record FocusItem(Image Highlight, Button? Button, Action<int>? Step = null);

/// <summary>A panel's focusable items and what backing out of it does.</summary>
public sealed record FocusLayer(GameObject Panel, IReadOnlyList<FocusItem> Items, Action? Back);

/// <summary>
/// Lets a keyboard or gamepad work the menus: arrows, the d-pad or the left stick move a visible
/// focus through the shown panel's items, Enter or South presses the focused one, left and right
/// change a setting, and East or Backspace backs out. Of the layers whose panel is shown, the one
/// added last takes the input, so a prompt over a panel holds the focus. The focus shows only once
/// a key or the pad has moved it and hides again when the mouse or a finger is used.
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>How far a stick must lean to count as one step; it must come back inside before the next.</summary>
    public const float StickStep = 0.6f;

    public readonly List<FocusLayer> Layers = [];

    /// <summary>Whether the focus is shown (a key or the pad was used last).</summary>
    public bool Visible;

    private FocusLayer? _activeLayer;
    private FocusItem? _focus;
    private Color _originalColor;
    private bool _stickCentred = true;

    protected override void Tick()
    {
        var layer = ShownLayer();
        if (layer != _activeLayer)
        {
            _activeLayer = layer;
            Highlight(layer == null ? null : First(ShownItems(layer)));
        }
        if (layer == null)
            return;
        if (Input.MouseDelta != default || Input.GetMouseButtonDown(MouseButton.Left) || Input.Touches.Count > 0)
            ShowFocus(false);

        var (vertical, horizontal) = Direction();
        if (vertical != 0 || horizontal != 0 || Confirmed() || Cancelled())
        {
            var justShown = !Visible;
            ShowFocus(true);
            // The first key only brings the focus into view, where the player can see what the next one does.
            if (justShown && (vertical != 0 || horizontal != 0))
                return;
        }
        var shown = ShownItems(layer);
        if (_focus == null || !shown.Contains(_focus))
            Highlight(First(shown));
        if (_focus == null)
            return;
        if (vertical != 0)
        {
            var i = (shown.IndexOf(_focus) + vertical + shown.Count) % shown.Count;
            Highlight(shown[i]);
        }
        else if (horizontal != 0)
        {
            _focus.Step?.Invoke(horizontal);
        }
        else if (Confirmed())
        {
            if (_focus.Button != null)
                _focus.Button.Submit();
            else
                _focus.Step?.Invoke(1);
        }
        else if (Cancelled())
        {
            layer.Back?.Invoke();
        }
    }

    private FocusLayer? ShownLayer()
    {
        for (var i = Layers.Count - 1; i >= 0; i--)
        {
            if (Layers[i].Panel.ActiveInHierarchy)
                return Layers[i];
        }
        return null;
    }

    // Filled afresh each frame into the same list: the menus are ticked every frame they show.
    private readonly List<FocusItem> _shown = [];

    private List<FocusItem> ShownItems(FocusLayer layer)
    {
        _shown.Clear();
        // By index: a foreach over the read-only list would box its enumerator.
        for (var i = 0; i < layer.Items.Count; i++)
        {
            if (layer.Items[i].Highlight.GameObject.ActiveInHierarchy)
                _shown.Add(layer.Items[i]);
        }
        return _shown;
    }

    private static FocusItem? First(List<FocusItem> items) => items.Count > 0 ? items[0] : null;

    private (int Vertical, int Horizontal) Direction()
    {
        var vertical = (Pressed(Key.Down, GamepadButton.DpadDown) ? 1 : 0) - (Pressed(Key.Up, GamepadButton.DpadUp) ? 1 : 0);
        var horizontal = (Pressed(Key.Right, GamepadButton.DpadRight) ? 1 : 0) - (Pressed(Key.Left, GamepadButton.DpadLeft) ? 1 : 0);
        var x = Input.GetAxis(GamepadAxis.LeftX);
        var y = Input.GetAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickStep * 0.5f)
        {
            _stickCentred = true;
        }
        else if (_stickCentred && MathF.Max(MathF.Abs(x), MathF.Abs(y)) >= StickStep)
        {
            _stickCentred = false;
            // The pad reports y positive toward the player, which is down the menu.
            if (MathF.Abs(y) >= MathF.Abs(x))
                vertical = MathF.Sign(y);
            else
                horizontal = MathF.Sign(x);
        }
        return (vertical, horizontal);
    }

    private bool Pressed(Key key, GamepadButton button) => Input.GetKeyDown(key) || Input.GetButtonDown(button);

    private bool Confirmed() => Pressed(Key.Enter, GamepadButton.South);

    private bool Cancelled() => Pressed(Key.Backspace, GamepadButton.East);

    private void ShowFocus(bool show)
    {
        if (show == Visible)
            return;
        Visible = show;
        if (_focus != null)
            _focus.Highlight.Color = show ? Palette.Accent : _originalColor;
    }

    private void Highlight(FocusItem? item)
    {
        if (_focus != null)
            _focus.Highlight.Color = _originalColor;
        _focus = item;
        if (item == null)
            return;
        _originalColor = item.Highlight.Color;
        if (Visible)
            item.Highlight.Color = Palette.Accent;
    }
}
