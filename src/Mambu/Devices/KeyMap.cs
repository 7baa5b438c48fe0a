using Mambu.Platform.Input;
using Raylib_cs;

namespace Mambu.Devices;

/// <summary>The raylib key behind each of the platform's keys, and back.</summary>
internal static class KeyMap
{
    /// <summary>The number of platform keys, <see cref="Key.None"/> included.</summary>
    public static readonly int Count = Enum.GetValues<Key>().Length;

    private const int RaylibKeyLimit = 512;

    private static readonly KeyboardKey[] _toRaylib = BuildToRaylib();
    private static readonly Key[] _fromRaylib = BuildFromRaylib();

    /// <summary>The raylib key of <paramref name="key"/>.</summary>
    public static KeyboardKey ToRaylib(Key key) => _toRaylib[(int)key];

    /// <summary>The platform key of a raylib key code, or <see cref="Key.None"/> for keys the game does not use.</summary>
    public static Key FromRaylib(int code) => code is > 0 and < RaylibKeyLimit ? _fromRaylib[code] : Key.None;

    private static KeyboardKey[] BuildToRaylib()
    {
        var map = new KeyboardKey[Count];
        for (var i = 0; i < Count; i++)
            map[i] = Map((Key)i);
        return map;
    }

    private static Key[] BuildFromRaylib()
    {
        var map = new Key[RaylibKeyLimit];
        for (var i = 1; i < Count; i++)
            map[(int)_toRaylib[i]] = (Key)i;
        return map;
    }

    private static KeyboardKey Map(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };
}
