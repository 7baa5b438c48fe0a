namespace Mambu.Platform.Audio;

/// <summary>
/// A look-ahead peak limiter on interleaved stereo: the signal is delayed a few milliseconds, and the
/// gain starts falling as soon as a peak over the ceiling enters the delay, so it is down by the time
/// the peak comes out; it recovers slowly after. Whatever the gain has not caught is clamped, so no
/// sample ever leaves above the ceiling.
/// </summary>
public sealed class Limiter
{
    private readonly float _ceiling;
    private readonly int _lookahead;
    private readonly float[] _delay;
    private readonly float[] _needed;
    private readonly long[] _window;
    private readonly float _attack;
    private readonly float _release;
    private int _head;
    private int _windowStart;
    private int _windowCount;
    private long _frame;
    private float _gain = 1f;

    /// <summary>A limiter for <paramref name="sampleRate"/> frames a second holding peaks at <paramref name="ceiling"/> (0..1).</summary>
    public Limiter(int sampleRate, float ceiling = DefaultCeiling)
    {
        _ceiling = ceiling;
        _lookahead = Math.Max(1, sampleRate * 3 / 1000);
        _delay = new float[2 * _lookahead];
        _needed = new float[_lookahead + 1];
        _window = new long[_lookahead + 1];
        // Down by 95 % within the look-ahead; back up over a quarter of a second.
        _attack = 1f - MathF.Pow(0.05f, 1f / _lookahead);
        _release = 1f - MathF.Exp(-1f / (0.25f * sampleRate));
    }

    /// <summary>The default ceiling: one decibel below full scale.</summary>
    public const float DefaultCeiling = 0.891f;

    /// <summary>The gain applied to the frame last put out (1 when nothing is being held down).</summary>
    public float Gain => _gain;

    /// <summary>Limits the interleaved stereo <paramref name="stereo"/> in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var left = stereo[i];
            var right = stereo[i + 1];
            if (!float.IsFinite(left)) left = 0f;
            if (!float.IsFinite(right)) right = 0f;
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            Push(peak > _ceiling ? _ceiling / peak : 1f);

            var target = _needed[_window[_windowStart] % _needed.Length];
            _gain += (target < _gain ? _attack : _release) * (target - _gain);

            var slot = 2 * _head;
            var outLeft = _delay[slot];
            var outRight = _delay[slot + 1];
            _delay[slot] = left;
            _delay[slot + 1] = right;
            _head = (_head + 1) % _lookahead;
            stereo[i] = Math.Clamp(outLeft * _gain, -_ceiling, _ceiling);
            stereo[i + 1] = Math.Clamp(outRight * _gain, -_ceiling, _ceiling);
            _frame++;
        }
    }

    // The smallest gain any frame in the look-ahead needs, kept as a queue of the frames whose need
    // no later frame undercuts; the window holds exactly as many frames as the ring has slots.
    private void Push(float needed)
    {
        var capacity = _window.Length;
        _needed[_frame % capacity] = needed;
        while (_windowCount > 0 && _needed[Back % capacity] >= needed)
            _windowCount--;
        _window[(_windowStart + _windowCount) % capacity] = _frame;
        _windowCount++;
        while (_window[_windowStart] < _frame - _lookahead)
        {
            _windowStart = (_windowStart + 1) % capacity;
            _windowCount--;
        }
    }

    private long Back => _window[(_windowStart + _windowCount - 1) % _window.Length];
}
