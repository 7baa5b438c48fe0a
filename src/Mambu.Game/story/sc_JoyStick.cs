using System.Numerics;
using System.Runtime.CompilerServices;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Story;

/// <summary>
/// The on-screen stick, on its background image with the knob as its first child. A finger on it
/// gives <see cref="InputDirection"/>: x right and y up, each -1 at one edge of the background and
/// 1 at the other, never longer than 1; lifting the finger recentres it.
/// </summary>
public sealed class sc_JoyStick : Component, IPointerHandler
{
    // Shared by the scene's sticks and kept with the scene, so a reset asked for as a scene ends
    // does not carry into the next one.
    private static readonly ConditionalWeakTable<Scene, StrongBox<bool>> _canMove = new();

    public Image jsContainer = null!;
    public Image joystick = null!;
    public Vector3 InputDirection;

    /// <summary>
    /// How much of the stick shows while no finger is on it: little, so that what lies under the
    /// corner (the car park's television) still shows; a finger brings it up in full.
    /// </summary>
    public float tampak_diam = 0.35f;

    private CanvasGroup? kelompok;

    /// <summary>False asks the next frame to recentre the stick; shared by every stick of the scene.</summary>
    public bool canMove
    {
        get => SharedCanMove.Value;
        set => SharedCanMove.Value = value;
    }

    public bool AcceptsPointer => true;

    private StrongBox<bool> SharedCanMove => _canMove.GetValue(Scene, _ => new StrongBox<bool>(true));

    public void OnPointerDown(PointerEvent e)
    {
        Tampak(1f);
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        var rect = e.TargetRect;
        var pivot = rect.Min + jsContainer.GetComponent<RectTransform>()!.Pivot * rect.Size;
        var local = e.Position - pivot;
        // The canvas runs y down; the stick's y is forward, up the screen.
        var x = local.X / rect.Size.X;
        var y = -local.Y / rect.Size.Y;
        InputDirection = new Vector3(2f * x, 2f * y, 0f);
        if (InputDirection.Length() > 1f)
            InputDirection = Vector3.Normalize(InputDirection);
        PlaceKnob(new Vector2(InputDirection.X * rect.Size.X / 3f, -InputDirection.Y * rect.Size.Y / 3f));
    }

    public void OnPointerUp(PointerEvent e) => Recentre();

    public void bisa_gerak(bool bisa)
    {
        if (bisa)
            return;
        canMove = false;
        Recentre();
    }

    // Taken on load rather than at start: a finger can land in the scene's first frame, before the
    // first tick.
    protected override void OnLoad()
    {
        jsContainer = GetComponent<Image>()!;
        joystick = Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        kelompok = GetComponent<CanvasGroup>();
        Tampak(tampak_diam);
    }

    protected override void Tick()
    {
        if (canMove)
            return;
        Recentre();
        canMove = true;
    }

    private void Recentre()
    {
        InputDirection = Vector3.Zero;
        PlaceKnob(Vector2.Zero);
        Tampak(tampak_diam);
    }

    private void Tampak(float alpha)
    {
        if (kelompok != null)
            kelompok.Alpha = alpha;
    }

    private void PlaceKnob(Vector2 anchoredPosition) => joystick.GetComponent<RectTransform>()!.AnchoredPosition = anchoredPosition;
}
