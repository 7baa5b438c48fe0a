using Mambu.Platform.Input;
using Mambu.Platform.Settings;

namespace Mambu.Game.Shell;

/// <summary>One value of a prompt that names controls: the bound key's name, or the pad's, in a language.</summary>
public delegate string ControlWord(Bindings bindings, int language, bool pad);

/// <summary>
/// How keys and pad buttons read on screen, in the player's language: "W", "Space", "Up", and
/// the pad's "(A)", "LB", "RT", "d-pad up"; "—" for none. Prompts take their values from here.
/// </summary>
public static class ControlNames
{
    public const string None = "—";

    public static string Key(Key key, int language) => key switch
    {
        Platform.Input.Key.None => None,
        >= Platform.Input.Key.D0 and <= Platform.Input.Key.D9 => ((int)(key - Platform.Input.Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Platform.Input.Key.Space => Strings.Get(StringKeys.KeySpace, language),
        Platform.Input.Key.Escape => "Esc",
        Platform.Input.Key.Up => Strings.Get(StringKeys.KeyUp, language),
        Platform.Input.Key.Down => Strings.Get(StringKeys.KeyDown, language),
        Platform.Input.Key.Left => Strings.Get(StringKeys.KeyLeft, language),
        Platform.Input.Key.Right => Strings.Get(StringKeys.KeyRight, language),
        Platform.Input.Key.LeftShift => "Left Shift",
        Platform.Input.Key.RightShift => "Right Shift",
        Platform.Input.Key.LeftControl => "Left Ctrl",
        Platform.Input.Key.RightControl => "Right Ctrl",
        Platform.Input.Key.LeftAlt => "Left Alt",
        Platform.Input.Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>A pad button as an Xbox pad labels it, the face buttons in brackets as the prompts have always shown them.</summary>
    public static string Pad(GamepadButton? pad, int language) => pad switch
    {
        null => None,
        GamepadButton.South => "(A)",
        GamepadButton.East => "(B)",
        GamepadButton.West => "(X)",
        GamepadButton.North => "(Y)",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Back",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        GamepadButton.DpadUp => "d-pad " + Strings.Get(StringKeys.KeyUp, language).ToLowerInvariant(),
        GamepadButton.DpadDown => "d-pad " + Strings.Get(StringKeys.KeyDown, language).ToLowerInvariant(),
        GamepadButton.DpadLeft => "d-pad " + Strings.Get(StringKeys.KeyLeft, language).ToLowerInvariant(),
        _ => "d-pad " + Strings.Get(StringKeys.KeyRight, language).ToLowerInvariant(),
    };

    /// <summary>What works <paramref name="action"/> on a pad: its button, or the stick that cannot be rebound.</summary>
    public static string PadOf(Bindings bindings, GameAction action, int language) =>
        action.FixedPad is { } stick ? Strings.Get(stick, language) : Pad(ControlBindings.Of(bindings, action).Pad, language);

    /// <summary>The bound control of <paramref name="action"/>.</summary>
    public static ControlWord Of(GameAction action) => (bindings, language, pad) =>
        pad ? PadOf(bindings, action, language) : Key(ControlBindings.Of(bindings, action).Key, language);

    /// <summary>The bound key in square brackets, "[E]", or the pad's button, "(A)": the interact prompt's and the next-line hint's.</summary>
    public static ControlWord Marked(GameAction action) => (bindings, language, pad) =>
        pad ? PadOf(bindings, action, language) : "[" + Key(ControlBindings.Of(bindings, action).Key, language) + "]";

    /// <summary>
    /// The four views: "arrows" or "d-pad" while they are on their defaults, otherwise their keys
    /// or buttons in the order front, left, right, rear.
    /// </summary>
    public static readonly ControlWord Views = (bindings, language, pad) =>
    {
        var views = GameActions.Views;
        if (views.All(v => ControlBindings.Of(bindings, v) == new Binding(v.Key, v.Pad)))
            return Strings.Get(pad ? StringKeys.PadDpad : StringKeys.KeyArrows, language);
        return string.Join("/", views.Select(v => pad ? Pad(ControlBindings.Of(bindings, v).Pad, language) : Key(ControlBindings.Of(bindings, v).Key, language)));
    };

    /// <summary>The string table's text <paramref name="key"/> with <paramref name="words"/> in its places.</summary>
    public static string Fill(string key, int language, Bindings bindings, bool pad, IReadOnlyList<ControlWord> words)
    {
        var values = new object[words.Count];
        for (var i = 0; i < words.Count; i++)
            values[i] = words[i](bindings, language, pad);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.Get(key, language), values);
    }
}
