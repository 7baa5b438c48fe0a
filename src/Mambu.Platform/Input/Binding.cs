namespace Mambu.Platform.Input;

/// <summary>
/// The key and the pad button that work one action. Either may be missing: <see cref="Key.None"/>
/// and a null <see cref="Pad"/> mean the action has none on that device.
/// </summary>
public readonly record struct Binding(Key Key, GamepadButton? Pad)
{
    /// <summary>The word the settings file uses for a missing key or button.</summary>
    public const string NoneName = "none";

    /// <summary>True while the bound key or pad button is down.</summary>
    public bool Held(InputState input) => (Key != Key.None && input.GetKey(Key)) || (Pad is { } pad && input.GetButton(pad));

    /// <summary>True on the frame the bound key or pad button went down.</summary>
    public bool Pressed(InputState input) => (Key != Key.None && input.GetKeyDown(Key)) || (Pad is { } pad && input.GetButtonDown(pad));

    /// <summary>True on the frame the bound key or pad button went up.</summary>
    public bool Released(InputState input) => (Key != Key.None && input.GetKeyUp(Key)) || (Pad is { } pad && input.GetButtonUp(pad));

    /// <summary>A key's name as files and input scripts spell it ("W", "Space", "Up", "1"), or "none".</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.None => NoneName,
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>A pad button's name as files and input scripts spell it ("south", "dpadup"), or "none".</summary>
    public static string NameOf(GamepadButton? pad) => pad?.ToString().ToLowerInvariant() ?? NoneName;

    /// <summary>The key named <paramref name="name"/> (any case), <see cref="Key.None"/> for "none"; false for a name that is neither.</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        if (name.Equals(NoneName, StringComparison.OrdinalIgnoreCase))
            return true;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
            name = "D" + name;
        // Only a plain name: Enum.TryParse would also take "A,B" or "12" as a key.
        return name.Length > 0 && name.All(char.IsAsciiLetterOrDigit) && !char.IsAsciiDigit(name[0])
            && Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None;
    }

    /// <summary>The pad button named <paramref name="name"/> (any case), null for "none"; false for a name that is neither.</summary>
    public static bool TryParsePad(string name, out GamepadButton? pad)
    {
        pad = null;
        if (name.Equals(NoneName, StringComparison.OrdinalIgnoreCase))
            return true;
        if (!name.All(char.IsAsciiLetter) || !Enum.TryParse<GamepadButton>(name, ignoreCase: true, out var button))
            return false;
        pad = button;
        return true;
    }
}
