using System.Numerics;
using Mambu.Platform.Input;

namespace Mambu.Game.Driving;

/// <summary>
/// One control named by a path such as "&lt;Keyboard&gt;/w" or "&lt;Gamepad&gt;/leftStick/left", read
/// from the frame's input. Paths of devices this platform has no driver for (wheels, joysticks,
/// VR controllers) read as nothing, and so does a gamepad that is not connected.
/// </summary>
internal sealed class VehicleControl
{
    /// <summary>Sticks rest a little off centre and rarely reach their rim: their travel is rescaled between these radii.</summary>
    public const float StickDeadZoneMin = 0.125f;
    public const float StickDeadZoneMax = 0.925f;

    private static readonly VehicleControl _none = new(Source.None);

    private readonly Source _source;
    private readonly Key _key;
    private readonly GamepadAxis _axis;
    private readonly GamepadButton _button;
    private readonly StickPart _part;

    private VehicleControl(Source source, Key key = Key.None, GamepadAxis axis = default, GamepadButton button = default, StickPart part = default)
    {
        _source = source;
        _key = key;
        _axis = axis;
        _button = button;
        _part = part;
    }

    private enum Source
    {
        None,
        Key,
        Trigger,
        Button,
        Stick,
        MouseDelta,
    }

    private enum StickPart
    {
        Whole,
        X,
        Y,
        Left,
        Right,
        Up,
        Down,
    }

    /// <summary>The key, or nothing for <see cref="Key.None"/>.</summary>
    public static VehicleControl OfKey(Key key) => key == Key.None ? _none : new VehicleControl(Source.Key, key);

    /// <summary>The pad button, a trigger read for its travel, or nothing.</summary>
    public static VehicleControl OfPad(GamepadButton? pad) => pad switch
    {
        null => _none,
        GamepadButton.LeftTrigger => new VehicleControl(Source.Trigger, axis: GamepadAxis.LeftTrigger),
        GamepadButton.RightTrigger => new VehicleControl(Source.Trigger, axis: GamepadAxis.RightTrigger),
        _ => new VehicleControl(Source.Button, button: pad.Value),
    };

    /// <summary>The key this control reads, or <see cref="Key.None"/>.</summary>
    public Key Key => _source == Source.Key ? _key : Key.None;

    /// <summary>The pad button or trigger this control reads, or null.</summary>
    public GamepadButton? Pad => _source switch
    {
        Source.Button => _button,
        Source.Trigger => _axis == GamepadAxis.LeftTrigger ? GamepadButton.LeftTrigger : GamepadButton.RightTrigger,
        _ => null,
    };

    /// <summary>The control at <paramref name="path"/>; one this platform cannot read gives nothing.</summary>
    public static VehicleControl Parse(string path)
    {
        var close = path.IndexOf('>');
        if (!path.StartsWith('<') || close < 0)
            return _none;
        var device = path[1..close];
        var parts = path[(close + 1)..].Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return _none;
        return device switch
        {
            "Keyboard" => ParseKey(parts[0]),
            "Gamepad" => ParseGamepad(parts),
            "Mouse" when parts[0] == "delta" => new VehicleControl(Source.MouseDelta),
            _ => _none,
        };
    }

    /// <summary>The control's value this frame: a single value in x, or a vector.</summary>
    public Vector2 Read(InputState input) => _source switch
    {
        Source.Key => new Vector2(input.GetKey(_key) ? 1f : 0f, 0f),
        Source.Trigger when input.GamepadConnected => new Vector2(input.GetAxis(_axis), 0f),
        Source.Button when input.GamepadConnected => new Vector2(input.GetButton(_button) ? 1f : 0f, 0f),
        Source.Stick when input.GamepadConnected => ReadStick(input),
        Source.MouseDelta => input.MouseDelta,
        _ => Vector2.Zero,
    };

    /// <summary>Zero inside <paramref name="min"/>, full beyond <paramref name="max"/>, linear between, keeping the direction.</summary>
    public static Vector2 RadialDeadZone(Vector2 value, float min, float max)
    {
        var length = value.Length();
        if (length <= min)
            return Vector2.Zero;
        var scaled = MathF.Min((length - min) / (max - min), 1f);
        return value / length * scaled;
    }

    private Vector2 ReadStick(InputState input)
    {
        var (xAxis, yAxis) = _axis == GamepadAxis.LeftX ? (GamepadAxis.LeftX, GamepadAxis.LeftY) : (GamepadAxis.RightX, GamepadAxis.RightY);
        // The host reports stick y positive when pulled back towards the player; up is positive here.
        var stick = RadialDeadZone(new Vector2(input.GetAxis(xAxis), -input.GetAxis(yAxis)), StickDeadZoneMin, StickDeadZoneMax);
        return _part switch
        {
            StickPart.Whole => stick,
            StickPart.X => new Vector2(stick.X, 0f),
            StickPart.Y => new Vector2(stick.Y, 0f),
            StickPart.Left => new Vector2(MathF.Max(0f, -stick.X), 0f),
            StickPart.Right => new Vector2(MathF.Max(0f, stick.X), 0f),
            StickPart.Up => new Vector2(MathF.Max(0f, stick.Y), 0f),
            _ => new Vector2(MathF.Max(0f, -stick.Y), 0f),
        };
    }

    private static VehicleControl ParseKey(string name) =>
        name.All(char.IsLetter) && Enum.TryParse<Key>(name, ignoreCase: true, out var key) ? new VehicleControl(Source.Key, key) : _none;

    private static VehicleControl ParseGamepad(string[] parts)
    {
        switch (parts[0])
        {
            case "leftTrigger":
                return new VehicleControl(Source.Trigger, axis: GamepadAxis.LeftTrigger);
            case "rightTrigger":
                return new VehicleControl(Source.Trigger, axis: GamepadAxis.RightTrigger);
            case "leftStick" or "rightStick":
                var axis = parts[0] == "leftStick" ? GamepadAxis.LeftX : GamepadAxis.RightX;
                var part = parts.Length == 1 ? StickPart.Whole : ParseStickPart(parts[1]);
                return part == null ? _none : new VehicleControl(Source.Stick, axis: axis, part: part.Value);
        }
        const string prefix = "button";
        var name = parts[0];
        if (name.StartsWith(prefix, StringComparison.Ordinal) && name.Length > prefix.Length && char.IsLetter(name[prefix.Length])
            && Enum.TryParse<GamepadButton>(name[prefix.Length..], out var button))
            return new VehicleControl(Source.Button, button: button);
        return _none;
    }

    private static StickPart? ParseStickPart(string name) => name switch
    {
        "x" => StickPart.X,
        "y" => StickPart.Y,
        "left" => StickPart.Left,
        "right" => StickPart.Right,
        "up" => StickPart.Up,
        "down" => StickPart.Down,
        _ => null,
    };
}
