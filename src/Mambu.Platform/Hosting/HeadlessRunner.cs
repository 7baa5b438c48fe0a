namespace Mambu.Platform.Hosting;

/// <summary>Runs an engine without window or sound: frames of 1/60 s as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    /// <summary>The length of one headless frame.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>How long a replay without a time limit goes on after its last event, for what it set off to finish.</summary>
    public const double ReplayTail = 15;

    /// <summary>
    /// Runs frames until the game quits or <paramref name="quitAfter"/> unscaled seconds have passed,
    /// feeding <paramref name="input"/> as its times come. Without a limit, a run with input ends
    /// <see cref="ReplayTail"/> seconds after the input's last event, so a replay always ends.
    /// <paramref name="beforeFrame"/>, when given, runs after the input is fed and before each frame;
    /// <paramref name="afterFrame"/> after each frame, with the frame's length.
    /// </summary>
    public static void Run(Engine engine, double? quitAfter, InputScriptPlayer? input, Action<Engine>? beforeFrame = null,
        Action<Engine, float>? afterFrame = null)
    {
        quitAfter ??= input?.EndTime + ReplayTail;
        // The first frame has no time behind it, as in a window: the scene starts at 0 s.
        for (var frame = 0L; !engine.QuitRequested; frame++)
        {
            var now = frame / 60.0;
            if (quitAfter is { } limit && now > limit + 1e-9)
                break;
            input?.Feed(engine, now);
            beforeFrame?.Invoke(engine);
            var length = frame == 0 ? 0f : FrameTime;
            engine.Frame(length);
            afterFrame?.Invoke(engine, length);
        }
    }
}
