/*
 * Builds the on-foot display on one canvas and returns its pieces as a Hud. Build lays down the
 * touch field and the stick first, then the crosshair, the prompt with its backing, the progress
 * bar and the interact button. The display does nothing by itself: Hud.Wire hands the pieces to
 * the sc_raycast controller, which from then on holds the references, and subscribes the interact
 * button to it. The touch field is not part of that wiring and is reached through the Hud's
 * TouchScreen property.
 */
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The on-foot heads-up display: the crosshair, the interact prompt with the name of the object
/// under it, the progress bar, and the touch controls (the look field over the right of the
/// screen, the stick in the lower left and the interact button in the lower right).
/// </summary>
public static class HudPrefab
{
    /// <summary>
    /// Below the glitch at 390 and the dialogue at 400, so both are drawn over this display.
    /// </summary>
    public const int SortOrder = 300;
    public const float StickSize = 220f;

    /// <summary>What the look-and-interact controller and the handheld player are wired to.</summary>
    public sealed class Hud
    {
        public required GameObject crosshair { get; init; }
        public required Text text_e_to_intract { get; init; }
        public required Text nama_interaksinya { get; init; }
        public required Text text_progressbar { get; init; }
        public required GameObject bg_progressbar { get; init; }
        public required GameObject image_progressbar { get; init; }
        public required Button Button_interact { get; init; }
        public required sc_JoyStick analog { get; init; }
        public required FixedTouchField TouchScreen { get; init; }

        /// <summary>Hands the display to the controller and binds the interact button to it.</summary>
        public void Wire(sc_raycast ray)
        {
            ray.crosshair = crosshair;
            ray.text_e_to_intract = text_e_to_intract;
            ray.nama_interaksinya = nama_interaksinya;
            ray.text_progressbar = text_progressbar;
            ray.bg_progressbar = bg_progressbar;
            ray.image_progressbar = image_progressbar;
            ray.Button_interact = Button_interact.GameObject;
            ray.sc_JoyStick_ = analog;
            // Bound to Pressed and not to Click, so the action starts when the finger goes down,
            // without waiting for it to lift.
            Button_interact.Pressed += ray.aksi_interactnya;
        }
    }

    public static Hud Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_hud", SortOrder);

        var touch = scene.Create("TouchScreen", canvas);
        // The left 560 units stay free of the look field. The stick is centred at 170 and is 220
        // wide, so it spans 60 to 280 and a thumb on it does not start on the field.
        touch.AddComponent<RectTransform>().Stretch(left: 560f);
        // Alpha 0 keeps the field invisible. Its RaycastTarget is left alone, unlike that of the
        // prompt's backing, because this image is there to be touched.
        touch.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        var field = touch.AddComponent<FixedTouchField>();

        var analog = scene.Create("analog", canvas);
        // The last argument puts the pivot in the middle, so the offset of 170 is measured to the
        // centre of the stick and not to its edge.
        analog.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(170, -170), new Vector2(StickSize), new Vector2(0.5f, 0.5f));
        var ring = analog.AddComponent<Image>();
        ring.Color = Color.FromBytes(255, 255, 255, 40);
        ring.Roundness = 1f;
        analog.AddComponent<CanvasGroup>();
        var stick = analog.AddComponent<sc_JoyStick>();
        var knob = scene.Create("knob_analog", analog);
        knob.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90));
        var knobImage = knob.AddComponent<Image>();
        knobImage.Color = Color.FromBytes(255, 255, 255, 110);
        knobImage.Roundness = 1f;

        var crosshair = UiKit.Box(canvas, "crosshair", new Vector2(0.5f), Vector2.Zero, new Vector2(6, 6), Palette.Text);
        crosshair.GetComponent<Image>()!.Roundness = 1f;
        // Sized to hold both prompt lines: centred at 50 and 70 high, it covers 15 to 85 below the
        // crosshair, while the name covers 18 to 50 and the prompt 49 to 79. Moving either label
        // means adjusting this box.
        var latar = UiKit.Box(canvas, "latar_prompt", new Vector2(0.5f), new Vector2(0, 50), new Vector2(460, 70), Palette.Panel);
        latar.GetComponent<Image>()!.Roundness = 0.4f;
        // The backing overlaps the look field, so it is taken out of touch handling and a drag
        // that begins on it can still reach the field.
        latar.GetComponent<Image>()!.RaycastTarget = false;
        var nama = UiKit.Scaled(UiKit.Label(canvas, "nama_interaksinya", "", 24, new Vector2(0.5f), new Vector2(0, 34), new Vector2(600, 32)));
        nama.Shadow = true;
        var prompt = UiKit.Scaled(UiKit.Label(canvas, "text_e_to_intract", "", 24, new Vector2(0.5f), new Vector2(0, 64), new Vector2(600, 30)));
        prompt.Shadow = true;
        // The component gets the box together with both labels, as the box belongs to their text
        // and has none of its own.
        var backing = canvas.AddComponent<PromptBacking>();
        (backing.Backing, backing.Name, backing.Prompt) = (latar, nama, prompt);

        var bar = UiKit.Box(canvas, "bg_progressbar", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(420, 18), Color.FromBytes(0, 0, 0, 180));
        var fill = UiKit.Box(bar, "image_progressbar", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(420, 18), Palette.Accent);
        // With the pivot on the left edge, scaling X makes the bar grow to the right from a fixed
        // start. A scale of 0.5 shows the left 210 of its 420 units; a centred pivot would make it
        // spread both ways.
        fill.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        // Starts empty. Progress is the X scale, from 0 for none to 1 for the full width of the
        // frame.
        fill.Transform.LocalScale = new Vector3(0, 1, 1);
        var caption = UiKit.Label(canvas, "text_progressbar", "", 20, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(420, 28));
        caption.Shadow = true;

        // Named for what it does, as the prompt beside the crosshair is: a finger has no E key.
        var interact = UiKit.Button(canvas, "Button_interact", "Text_tombol_interact", "", new Vector2(1, 1), new Vector2(-140, -200), new Vector2(120, 120), 22);
        interact.GameObject.GetComponent<Image>()!.Roundness = 1f;
        UiKit.Translated(UiKit.CaptionOf(interact), StringKeys.Interact);

        return new Hud
        {
            crosshair = crosshair,
            text_e_to_intract = prompt,
            nama_interaksinya = nama,
            text_progressbar = caption,
            bg_progressbar = bar,
            image_progressbar = fill,
            Button_interact = interact,
            analog = stick,
            TouchScreen = field,
        };
    }
}
