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

    /// <summary>A finger touches the screen at a canvas point and stays there.</summary>
    TouchDown,

    /// <summary>A finger on the screen slides to a canvas point.</summary>
    TouchMove,

    /// <summary>A finger leaves the screen.</summary>
    TouchUp,

    /// <summary>A finger goes down on a UI object by name and slides by a canvas delta over some seconds.</summary>
    Drag,
}

/// <summary>One timed input event; times are unscaled seconds since the start of the run.</summary>
/// <remarks>
/// A stick event keeps its position in <see cref="Look"/> and its x axis (left or right stick) in
/// <see cref="StickAxis"/>. A touch event keeps its finger in <see cref="Finger"/> and its canvas
/// point in <see cref="Look"/>; a drag its control in <see cref="Target"/>, its canvas delta in
/// <see cref="Look"/> and its length in <see cref="Seconds"/>.
/// </remarks>
public readonly record struct InputEvent(
    double Time, InputAction Action, Key Key = Key.None, Vector2 Look = default, string? Target = null,
    GamepadButton Button = default, GamepadAxis StickAxis = default, int Finger = 0, double Seconds = 0);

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
/// toward the player, as a pad reports it; the stick stays there until the next stick line),
/// <c>SECONDS touch ID down|move X Y</c> and <c>SECONDS touch ID up</c> (finger ID 0 to 99 at a
/// point of the 1280x720 canvas; a finger stays down until its up line), <c>SECONDS drag NAME DX DY
/// SECONDS</c> (a finger goes down on the named control's centre, slides by DX DY canvas pixels
/// over the seconds and lifts; a name with spaces is not draggable). A #
/// starts a comment to the end of its line; blank lines are skipped.
/// No event may come later than <see cref="MaxSeconds"/>.
/// </summary>
public sealed class InputScript
{
    /// <summary>The latest time an event may have: one day, far past any run, short of where seconds lose frames.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>The largest script file that is read: far more lines than a day of input needs.</summary>
    public const long MaxBytes = 16 << 20;

    private InputScript(List<InputEvent> events) => Events = events;

    /// <summary>The events in time order (lines with equal times keep their order).</summary>
    public IReadOnlyList<InputEvent> Events { get; }

    /// <summary>Reads a script; throws <see cref="InputScriptException"/> naming the first bad line.</summary>
    public static InputScript Parse(string text)
    {
        var events = new List<(InputEvent Event, int Line)>();
        // Editors end lines with LF, CRLF or a lone CR; each counts as one line end.
        var lines = text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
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
            void Add(InputEvent e) => events.Add((e, lineNo));
            switch (parts[1])
            {
                case "press" or "release" when parts.Length == 3:
                    Add(new InputEvent(time, parts[1] == "press" ? InputAction.Press : InputAction.Release, ParseKey(parts[2], lineNo)));
                    break;
                case "hold" when parts.Length == 4:
                    var key = ParseKey(parts[2], lineNo);
                    var length = Seconds(parts[3], lineNo);
                    if (time + length > MaxSeconds)
                        throw new InputScriptException(lineNo, $"the release at {time + length} s is past a day of game time");
                    Add(new InputEvent(time, InputAction.Press, key));
                    Add(new InputEvent(time + length, InputAction.Release, key));
                    break;
                case "look" when parts.Length == 4:
                    Add(new InputEvent(time, InputAction.Look, Look: new Vector2(Number(parts[2], lineNo), Number(parts[3], lineNo))));
                    break;
                case "pad" when parts.Length == 4 && parts[2] is "press" or "release":
                    Add(new InputEvent(time, parts[2] == "press" ? InputAction.PadPress : InputAction.PadRelease, Button: ParseButton(parts[3], lineNo)));
                    break;
                case "stick" when parts.Length == 5 && parts[2] is "left" or "right":
                    var position = new Vector2(Number(parts[3], lineNo), Number(parts[4], lineNo));
                    if (MathF.Abs(position.X) > 1 || MathF.Abs(position.Y) > 1)
                        throw new InputScriptException(lineNo, $"a stick reaches -1 to 1, not {parts[3]} {parts[4]}");
                    Add(new InputEvent(time, InputAction.Stick, Look: position, StickAxis: parts[2] == "left" ? GamepadAxis.LeftX : GamepadAxis.RightX));
                    break;
                case "touch" when parts.Length >= 4:
                    Add(ParseTouch(time, parts, lineNo));
                    break;
                case "drag" when parts.Length == 6:
                    var lengthOfDrag = Seconds(parts[5], lineNo);
                    if (lengthOfDrag <= 0)
                        throw new InputScriptException(lineNo, "a drag takes more than 0 seconds");
                    if (time + lengthOfDrag > MaxSeconds)
                        throw new InputScriptException(lineNo, $"the drag ends at {time + lengthOfDrag} s, past a day of game time");
                    Add(new InputEvent(time, InputAction.Drag, Target: parts[2],
                        Look: new Vector2(Number(parts[3], lineNo), Number(parts[4], lineNo)), Seconds: lengthOfDrag));
                    break;
                case "tap" when parts.Length >= 3:
                    Add(new InputEvent(time, InputAction.Tap, Target: string.Join(' ', parts.Skip(2))));
                    break;
                default:
                    throw new InputScriptException(lineNo, $"cannot read '{line}'");
            }
        }
        var ordered = events.OrderBy(e => e.Event.Time).ToList();
        CheckFingers(ordered);
        return new InputScript([.. ordered.Select(e => e.Event)]);
    }

    /// <summary>A finger must be down before it moves or lifts, and lift before it goes down again.</summary>
    private static void CheckFingers(List<(InputEvent Event, int Line)> ordered)
    {
        var down = new HashSet<int>();
        foreach (var (e, line) in ordered)
        {
            switch (e.Action)
            {
                case InputAction.TouchDown when !down.Add(e.Finger):
                    throw new InputScriptException(line, $"finger {e.Finger} is already down");
                case InputAction.TouchMove or InputAction.TouchUp when !down.Contains(e.Finger):
                    throw new InputScriptException(line, $"finger {e.Finger} is not down");
                case InputAction.TouchUp:
                    down.Remove(e.Finger);
                    break;
            }
        }
    }

    /// <summary>The highest finger id a script may use; drags take the ids above it.</summary>
    public const int MaxFinger = 99;

    private static InputEvent ParseTouch(double time, string[] parts, int line)
    {
        if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var finger) || finger > MaxFinger)
            throw new InputScriptException(line, $"a finger is 0 to {MaxFinger}, not '{parts[2]}'");
        switch (parts[3])
        {
            case "up" when parts.Length == 4:
                return new InputEvent(time, InputAction.TouchUp, Finger: finger);
            case "down" or "move" when parts.Length == 6:
                var at = new Vector2(Number(parts[4], line), Number(parts[5], line));
                return new InputEvent(time, parts[3] == "down" ? InputAction.TouchDown : InputAction.TouchMove, Look: at, Finger: finger);
            default:
                throw new InputScriptException(line, $"cannot read '{string.Join(' ', parts)}'; a touch is 'down X Y', 'move X Y' or 'up'");
        }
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
