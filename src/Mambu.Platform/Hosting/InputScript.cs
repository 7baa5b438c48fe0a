using System.Globalization;
using System.Numerics;
using Mambu.Platform.Input;

namespace Mambu.Platform.Hosting;

/// <summary>What one line of an input script does.</summary>
public enum InputAction
{
    /// <summary>The key goes down.</summary>
    Press,

    /// <summary>The key goes up.</summary>
    Release,

    /// <summary>The mouse moves by a delta in that frame.</summary>
    Look,

    /// <summary>A UI object is tapped by name.</summary>
    Tap,

    /// <summary>The gamepad button goes down.</summary>
    PadPress,

    /// <summary>The gamepad button goes up.</summary>
    PadRelease,

    /// <summary>A gamepad stick leans to a position and stays there.</summary>
    Stick,
}

/// <summary>One timed input event; times are unscaled seconds since the start of the run.</summary>
/// <remarks>A stick event keeps its position in <see cref="Look"/> and its x axis (left or right stick) in <see cref="StickAxis"/>.</remarks>
public readonly record struct InputEvent(
    double Time, InputAction Action, Key Key = Key.None, Vector2 Look = default, string? Target = null,
    GamepadButton Button = default, GamepadAxis StickAxis = default);

/// <summary>A line of an input script that cannot be read.</summary>
public sealed class InputScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    /// <summary>The 1-based line number.</summary>
    public int Line { get; } = line;
}

/// <summary>
/// Timed input for replays and black-box checks, one event a line:
/// <c>SECONDS press|release KEY</c>, <c>SECONDS hold KEY SECONDS</c>, <c>SECONDS look DX DY</c>,
/// <c>SECONDS tap NAME</c>, <c>SECONDS pad press|release BUTTON</c> (a <see cref="GamepadButton"/>
/// name: south, east, start, dpaddown, ...), <c>SECONDS stick left|right X Y</c> (-1..1, y positive
/// toward the player, as a pad reports it; the stick stays there until the next stick line). A #
/// starts a comment to the end of its line; blank lines are skipped.
/// No event may come later than <see cref="MaxSeconds"/>.
/// </summary>
public sealed class InputScript
{
    /// <summary>The latest time an event may have: one day, far past any run, short of where seconds lose frames.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    private InputScript(List<InputEvent> events) => Events = events;

    /// <summary>The events in time order (lines with equal times keep their order).</summary>
    public IReadOnlyList<InputEvent> Events { get; }

    /// <summary>Reads a script; throws <see cref="InputScriptException"/> naming the first bad line.</summary>
    public static InputScript Parse(string text)
    {
        var events = new List<InputEvent>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var comment = line.IndexOf('#', StringComparison.Ordinal);
            if (comment >= 0)
                line = line[..comment];
            line = line.Trim();
            if (line.Length == 0)
                continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var lineNo = n + 1;
            if (parts.Length < 2)
                throw new InputScriptException(lineNo, $"expected '<seconds> <action> ...', got '{line}'");
            var time = Seconds(parts[0], lineNo);
            switch (parts[1])
            {
                case "press" or "release" when parts.Length == 3:
                    events.Add(new InputEvent(time, parts[1] == "press" ? InputAction.Press : InputAction.Release, ParseKey(parts[2], lineNo)));
                    break;
                case "hold" when parts.Length == 4:
                    var key = ParseKey(parts[2], lineNo);
                    var length = Seconds(parts[3], lineNo);
                    if (time + length > MaxSeconds)
                        throw new InputScriptException(lineNo, $"the release at {time + length} s is past a day of game time");
                    events.Add(new InputEvent(time, InputAction.Press, key));
                    events.Add(new InputEvent(time + length, InputAction.Release, key));
                    break;
                case "look" when parts.Length == 4:
                    events.Add(new InputEvent(time, InputAction.Look, Look: new Vector2(Number(parts[2], lineNo), Number(parts[3], lineNo))));
                    break;
                case "pad" when parts.Length == 4 && parts[2] is "press" or "release":
                    events.Add(new InputEvent(time, parts[2] == "press" ? InputAction.PadPress : InputAction.PadRelease, Button: ParseButton(parts[3], lineNo)));
                    break;
                case "stick" when parts.Length == 5 && parts[2] is "left" or "right":
                    var position = new Vector2(Number(parts[3], lineNo), Number(parts[4], lineNo));
                    if (MathF.Abs(position.X) > 1 || MathF.Abs(position.Y) > 1)
                        throw new InputScriptException(lineNo, $"a stick reaches -1 to 1, not {parts[3]} {parts[4]}");
                    events.Add(new InputEvent(time, InputAction.Stick, Look: position, StickAxis: parts[2] == "left" ? GamepadAxis.LeftX : GamepadAxis.RightX));
                    break;
                case "tap" when parts.Length >= 3:
                    events.Add(new InputEvent(time, InputAction.Tap, Target: string.Join(' ', parts.Skip(2))));
                    break;
                default:
                    throw new InputScriptException(lineNo, $"cannot read '{line}'");
            }
        }
        return new InputScript([.. events.OrderBy(e => e.Time)]);
    }

    private static double Seconds(string s, int line)
    {
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v < 0)
            throw new InputScriptException(line, $"'{s}' is not a number of seconds");
        if (v > MaxSeconds)
            throw new InputScriptException(line, $"{s} s is past a day of game time");
        return v;
    }

    private static float Number(string s, int line)
    {
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
            return v;
        throw new InputScriptException(line, $"'{s}' is not a number");
    }

    private static GamepadButton ParseButton(string s, int line)
    {
        if (s.All(char.IsAsciiLetter) && Enum.TryParse<GamepadButton>(s, ignoreCase: true, out var button))
            return button;
        throw new InputScriptException(line, $"unknown gamepad button '{s}'; the buttons are {string.Join(", ", Enum.GetNames<GamepadButton>()).ToLowerInvariant()}");
    }

    private static Key ParseKey(string s, int line)
    {
        if (s.Length == 1 && char.IsAsciiDigit(s[0]))
            s = "D" + s;
        // Only a plain name: Enum.TryParse would also take "A,B" or "12" as a key.
        if (s.All(char.IsAsciiLetterOrDigit) && !char.IsAsciiDigit(s[0])
            && Enum.TryParse<Key>(s, ignoreCase: true, out var key) && key != Key.None)
            return key;
        throw new InputScriptException(line, $"unknown key '{s}'");
    }
}

/// <summary>Feeds a script's events into an engine as their times come.</summary>
public sealed class InputScriptPlayer(InputScript script)
{
    private int _next;

    /// <summary>The time of the script's last event (0 for an empty script).</summary>
    public double EndTime => script.Events.Count == 0 ? 0 : script.Events[^1].Time;

    /// <summary>True once every event has been fed.</summary>
    public bool Done => _next >= script.Events.Count;

    /// <summary>Feeds every event due by <paramref name="now"/> (unscaled seconds); call before a frame.</summary>
    public void Feed(Engine engine, double now)
    {
        while (_next < script.Events.Count && script.Events[_next].Time <= now + 1e-9)
        {
            var e = script.Events[_next++];
            switch (e.Action)
            {
                case InputAction.Press:
                    engine.Input.KeyDown(e.Key);
                    break;
                case InputAction.Release:
                    engine.Input.KeyUp(e.Key);
                    break;
                case InputAction.Look:
                    engine.Input.MouseDelta += e.Look;
                    break;
                case InputAction.Tap:
                    engine.Ui.Tap(e.Target!);
                    break;
                case InputAction.PadPress or InputAction.PadRelease:
                    engine.Input.GamepadConnected = true;
                    engine.Input.SetButton(e.Button, e.Action == InputAction.PadPress);
                    break;
                case InputAction.Stick:
                    engine.Input.GamepadConnected = true;
                    engine.Input.SetAxis(e.StickAxis, e.Look.X);
                    engine.Input.SetAxis(e.StickAxis + 1, e.Look.Y);
                    break;
            }
        }
    }
}
