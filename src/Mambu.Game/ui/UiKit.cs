using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Ui;

/// <summary>Builders for the UI pieces the scenes share: canvases, panels, labels, buttons, sliders.</summary>
public static class UiKit
{
    /// <summary>
    /// The root has no parent object, so it takes the scene directly.
    /// </summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.Create(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>An empty rectangle that groups other elements.</summary>
    public static GameObject Group(GameObject parent, string name)
    {
        var o = parent.Scene.Create(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>A full-size coloured panel.</summary>
    public static GameObject Panel(GameObject parent, string name, Color color)
    {
        var o = Group(parent, name);
        o.AddComponent<Image>().Color = color;
        return o;
    }

    /// <summary>A coloured rectangle at an anchor point.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = parent.Scene.Create(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        o.AddComponent<Image>().Color = color;
        return o;
    }

    /// <summary>A text field filling its parent.</summary>
    public static Text Label(GameObject parent, string name, string value, float size, FontFace font = FontFace.Plain, Color? color = null) =>
        AddText(Group(parent, name), value, size, font, color);

    /// <summary>A text field at an anchor point.</summary>
    public static Text Label(GameObject parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 box,
        FontFace font = FontFace.Plain, Color? color = null)
    {
        var o = parent.Scene.Create(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, box);
        return AddText(o, value, size, font, color);
    }

    /// <summary>
    /// Shows the string table's text <paramref name="key"/> in <paramref name="text"/>, following
    /// every change of language, and <paramref name="padKey"/> in its place while the pad is the
    /// device last used. A text that names controls takes the bound keys from <paramref name="words"/>
    /// and the bound buttons from <paramref name="padWords"/> into its places.
    /// </summary>
    public static Text Translated(Text text, string key, string? padKey = null, IReadOnlyList<Shell.ControlWord>? words = null,
        IReadOnlyList<Shell.ControlWord>? padWords = null)
    {
        var c = text.GameObject.AddComponent<Shell.TranslatedText>();
        c.Text = text;
        c.Key = key;
        c.GamepadKey = padKey;
        c.Words = words;
        c.GamepadWords = padWords;
        return text;
    }

    /// <summary>
    /// The panel of controls in the top right corner: the keyboard's or the pad's, whichever was
    /// used last, at the player's text size, wrapping downward when a large size needs two lines.
    /// </summary>
    public static Text KeyPanel(GameObject parent, Vector2 position, float width, string key, string padKey,
        IReadOnlyList<Shell.ControlWord> words, IReadOnlyList<Shell.ControlWord> padWords)
    {
        var keys = Scaled(Label(parent, "Panel_ket_keyboard", "", 18, new Vector2(1, 0), position, new Vector2(width, 60), color: Palette.TextDim));
        // A lamp or the moon behind the corner would wash the dim line out.
        keys.Backing = Palette.Panel;
        keys.Align = TextAlign.Right;
        keys.VerticalAlign = TextVerticalAlign.Top;
        keys.Shadow = true;
        return Translated(keys, key, padKey, words, padWords);
    }

    /// <summary>Keeps <paramref name="text"/> at the player's text size, its font size being 100%.</summary>
    public static Text Scaled(Text text)
    {
        text.GameObject.AddComponent<Shell.ScaledText>().Text = text;
        return text;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Text CaptionOf(Button button) => button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;

    /// <summary>
    /// The shared end of both Label overloads: o must already have its rectangle, since only the
    /// text component is added here.
    /// </summary>
    private static Text AddText(GameObject o, string value, float size, FontFace font, Color? color)
    {
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Font = font;
        // The parameter is nullable because a palette colour is not a compile-time constant and so
        // cannot be a default argument.
        text.Color = color ?? Palette.Text;
        return text;
    }

    /// <summary>A button with a caption child called <paramref name="captionName"/>.</summary>
    public static Button Button(GameObject parent, string name, string captionName, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 30)
    {
        var o = parent.Scene.Create(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Color = Palette.Button;
        image.Roundness = 0.25f;
        var button = o.AddComponent<Button>();
        // The caption is the button's first child, which CaptionOf relies on when it asks for
        // child 0. Any child added by this method ahead of it would break that lookup.
        var text = Label(o, captionName, caption, fontSize);
        text.Shadow = true;
        return button;
    }

    /// <summary>A horizontal slider with a track, a fill and a handle.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max, float value)
    {
        var o = parent.Scene.Create(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        var track = o.AddComponent<Image>();
        track.Color = Palette.SliderTrack;
        track.Roundness = 1f;
        // Fill and handle are children of the track, and the handle is created after the fill.
        var fill = parent.Scene.Create(name + "_fill", o);
        var fillRect = fill.AddComponent<RectTransform>();
        // Anchors at opposite corners with no extra size make the fill cover the whole track until
        // the slider component takes charge of it.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Palette.Accent;
        fillImage.Roundness = 1f;
        var handle = parent.Scene.Create(name + "_handle", o);
        var handleRect = handle.AddComponent<RectTransform>();
        // Both anchors share one point at the middle of the left edge, so SizeDelta is the
        // handle's full size and not an addition to the track's.
        handleRect.AnchorMin = new Vector2(0, 0.5f);
        handleRect.AnchorMax = new Vector2(0, 0.5f);
        // Square and larger than the track is high, so it stands out: a track 20 high gets a
        // handle of 32 by 32.
        handleRect.SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 1.6f);
        var handleImage = handle.AddComponent<Image>();
        handleImage.Color = Palette.Text;
        handleImage.Roundness = 1f;
        var slider = o.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        // Assigned last, so the range and both rectangles are already in place when the value
        // arrives.
        slider.Value = value;
        return slider;
    }
}
