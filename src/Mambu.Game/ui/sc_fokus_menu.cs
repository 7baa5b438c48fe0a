using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;

namespace Mambu.Game.Ui;

/// <summary>One place the focus can rest: what lights up, what a confirm presses, and what left and right change.</summary>
public sealed record FocusItem(Image sorotan, Button? tombol, Action<int>? geser = null);

/// <summary>A panel's focusable items and what backing out of it does.</summary>
public sealed record FocusLayer(GameObject panel, IReadOnlyList<FocusItem> items, Action? kembali);

/// <summary>
/// Lets a keyboard or gamepad work the menus: arrows, the d-pad or the left stick move a visible
/// focus through the shown panel's items, Enter or South presses the focused one, left and right
/// change a setting, and East or Backspace backs out. Of the layers whose panel is shown, the one
/// added last takes the input, so a prompt over a panel holds the focus. The focus shows only once
/// a key or the pad has moved it and hides again when the mouse or a finger is used.
/// </summary>
public sealed class sc_fokus_menu : Component
{
    /// <summary>How far a stick must lean to count as one step; it must come back inside before the next.</summary>
    public const float StickStep = 0.6f;

    public readonly List<FocusLayer> lapisan = [];

    /// <summary>Whether the focus is shown (a key or the pad was used last).</summary>
    public bool terlihat;

    private FocusLayer? lapisan_aktif;
    private FocusItem? fokus;
    private Color warna_asli;
    private bool stik_tengah = true;

    protected override void Tick()
    {
        var layer = LapisanTampil();
        if (layer != lapisan_aktif)
        {
            lapisan_aktif = layer;
            Sorot(layer == null ? null : Pertama(IsiTampil(layer)));
        }
        if (layer == null)
            return;
        if (Input.MouseDelta != default || Input.GetMouseButtonDown(MouseButton.Left) || Input.Touches.Count > 0)
            Tampilkan(false);

        var (vertikal, horizontal) = Arah();
        if (vertikal != 0 || horizontal != 0 || Dikonfirmasi() || Dibatalkan())
        {
            var baru_terlihat = !terlihat;
            Tampilkan(true);
            // The first key only brings the focus into view, where the player can see what the next one does.
            if (baru_terlihat && (vertikal != 0 || horizontal != 0))
                return;
        }
        var shown = IsiTampil(layer);
        if (fokus == null || !shown.Contains(fokus))
            Sorot(Pertama(shown));
        if (fokus == null)
            return;
        if (vertikal != 0)
        {
            var i = (shown.IndexOf(fokus) + vertikal + shown.Count) % shown.Count;
            Sorot(shown[i]);
        }
        else if (horizontal != 0)
        {
            fokus.geser?.Invoke(horizontal);
        }
        else if (Dikonfirmasi())
        {
            if (fokus.tombol != null)
                fokus.tombol.Submit();
            else
                fokus.geser?.Invoke(1);
        }
        else if (Dibatalkan())
        {
            layer.kembali?.Invoke();
        }
    }

    private FocusLayer? LapisanTampil()
    {
        for (var i = lapisan.Count - 1; i >= 0; i--)
        {
            if (lapisan[i].panel.ActiveInHierarchy)
                return lapisan[i];
        }
        return null;
    }

    // Filled afresh each frame into the same list: the menus are ticked every frame they show.
    private readonly List<FocusItem> tampil = [];

    private List<FocusItem> IsiTampil(FocusLayer layer)
    {
        tampil.Clear();
        // By index: a foreach over the read-only list would box its enumerator.
        for (var i = 0; i < layer.items.Count; i++)
        {
            if (layer.items[i].sorotan.GameObject.ActiveInHierarchy)
                tampil.Add(layer.items[i]);
        }
        return tampil;
    }

    private static FocusItem? Pertama(List<FocusItem> items) => items.Count > 0 ? items[0] : null;

    private (int Vertikal, int Horizontal) Arah()
    {
        var vertikal = (Ditekan(Key.Down, GamepadButton.DpadDown) ? 1 : 0) - (Ditekan(Key.Up, GamepadButton.DpadUp) ? 1 : 0);
        var horizontal = (Ditekan(Key.Right, GamepadButton.DpadRight) ? 1 : 0) - (Ditekan(Key.Left, GamepadButton.DpadLeft) ? 1 : 0);
        var x = Input.GetAxis(GamepadAxis.LeftX);
        var y = Input.GetAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickStep * 0.5f)
        {
            stik_tengah = true;
        }
        else if (stik_tengah && MathF.Max(MathF.Abs(x), MathF.Abs(y)) >= StickStep)
        {
            stik_tengah = false;
            // The pad reports y positive toward the player, which is down the menu.
            if (MathF.Abs(y) >= MathF.Abs(x))
                vertikal = MathF.Sign(y);
            else
                horizontal = MathF.Sign(x);
        }
        return (vertikal, horizontal);
    }

    private bool Ditekan(Key key, GamepadButton button) => Input.GetKeyDown(key) || Input.GetButtonDown(button);

    private bool Dikonfirmasi() => Ditekan(Key.Enter, GamepadButton.South);

    private bool Dibatalkan() => Ditekan(Key.Backspace, GamepadButton.East);

    private void Tampilkan(bool tampil)
    {
        if (tampil == terlihat)
            return;
        terlihat = tampil;
        if (fokus != null)
            fokus.sorotan.Color = tampil ? Palette.Accent : warna_asli;
    }

    private void Sorot(FocusItem? item)
    {
        if (fokus != null)
            fokus.sorotan.Color = warna_asli;
        fokus = item;
        if (item == null)
            return;
        warna_asli = item.sorotan.Color;
        if (terlihat)
            item.sorotan.Color = Palette.Accent;
    }
}
