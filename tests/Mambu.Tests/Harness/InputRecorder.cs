using System.Text;
using Mambu.Platform.Input;

namespace Mambu.Tests.Harness;

/// <summary>
/// Feeds a play-through's input to the engine and writes it down as an input script, so the run
/// can be replayed by the host's --input.
/// </summary>
internal sealed class InputRecorder(GameHost host)
{
    private readonly StringBuilder _script = new();

    public string Script => _script.ToString();

    public void Down(Key key)
    {
        host.Engine.Input.KeyDown(key);
        Line($"press {key}");
    }

    public void Up(Key key)
    {
        host.Engine.Input.KeyUp(key);
        Line($"release {key}");
    }

    /// <summary>Writes one event due before the coming frame.</summary>
    public void Line(FormattableString text) => _script.AppendLine($"{At} {FormattableString.Invariant(text)}");

    // The headless runner feeds a line due by f/60 s before frame f; half a frame earlier keeps rounding from slipping it a frame.
    private string At => FormattableString.Invariant($"{(host.Engine.Time.FrameCount - 0.5) / 60.0:0.####}");
}
