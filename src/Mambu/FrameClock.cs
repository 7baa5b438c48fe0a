using Mambu.Platform;
using Mambu.Platform.Hosting;

namespace Mambu;

/// <summary>
/// Turns the measured length of each window frame into the step the engine runs: always a whole
/// number of 60 Hz frames, with what is left over carried to the next frame so the game keeps pace
/// with the real clock. A steady 60 fps therefore steps the game exactly as a headless run does (the
/// same times in the log, the same input timing) and timer jitter never reaches the game; a slower
/// machine gets an occasional double step instead of uneven ones. A fixed clock ignores the
/// measurement and gives every frame one step, so the frames drawn never depend on the machine.
/// </summary>
internal sealed class FrameClock(bool fixedStep = false)
{
    /// <summary>The frame the window aims for: the same step as a headless frame.</summary>
    public const float Step = HeadlessRunner.FrameTime;

    /// <summary>The aimed-for frame in exact seconds, as the headless runner counts its time.</summary>
    public const double ExactStep = 1.0 / 60.0;

    /// <summary>The most frames one step may hold: the engine's own cap on a frame.</summary>
    private static readonly int _maxFrames = (int)Math.Round(GameTime.MaxFrameTime / ExactStep);

    private long _frame;
    private double _behind;
    private bool _skipNextMeasurement = true;

    /// <summary>
    /// Unscaled seconds since the first frame, counted in exact steps, so it matches the time of the
    /// same frame in a headless run rather than drifting with the rounding of <see cref="Step"/>.
    /// </summary>
    public double Now { get; private set; }

    /// <summary>
    /// Counts the next measured frame as one step whatever its length: it holds loading (a scene
    /// built at the end of the frame), which is no game time, as in a headless run. The first
    /// measurement, which holds the start-up work, is always counted so.
    /// </summary>
    public void SkipNextMeasurement() => _skipNextMeasurement = true;

    /// <summary>The step for the frame about to run, given the measured length of the previous one.</summary>
    public float Next(float measured)
    {
        if (_frame++ == 0)
            return 0f;
        if (_skipNextMeasurement || fixedStep)
        {
            _skipNextMeasurement = false;
            return Frames(1);
        }
        if (float.IsFinite(measured) && measured > 0f)
            _behind += Math.Min(measured, GameTime.MaxFrameTime);
        var frames = (int)Math.Floor(_behind / ExactStep + 0.5);
        if (frames > _maxFrames)
        {
            // A long hitch is dropped, as the engine drops it, rather than caught up on later.
            frames = _maxFrames;
            _behind = 0;
        }
        else
        {
            _behind -= frames * ExactStep;
        }
        return Frames(frames);
    }

    private float Frames(int count)
    {
        Now += count * ExactStep;
        return count * Step;
    }
}
