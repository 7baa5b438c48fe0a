using System.Diagnostics;
using System.Globalization;

namespace Mambu;

/// <summary>
/// How long the window's frames take to make, for the log at each scene's end: count, mean and
/// 99th percentile in milliseconds, with the first second left out (start-up, the first uploads);
/// and, over every frame but a scene's load, how many took longer than a frame of 30 a second
/// and of 20 a second and the slowest: those are the hitches a player sees. Times are kept as a
/// histogram of 0.01 ms steps, so a run of any length costs no memory per frame. The bytes the
/// main thread allocates are counted over the same frames as the mean, from the start of the first
/// to the end of the last, so what a run costs once (its set-up, the summary) is not put on its frames.
/// </summary>
internal sealed class FrameStats
{
    private const double WarmUpSeconds = 1.0;
    private const double BinMilliseconds = 0.01;
    private const int Bins = 50_000;
    private const double Slow = 1000.0 / 30;
    private const double Hitch = 1000.0 / 20;

    private readonly int[] _histogram = new int[Bins + 1];
    private long _start = Stopwatch.GetTimestamp();
    private long _frameStart;
    private long _frameStartBytes;
    private long _firstBytes;
    private long _lastBytes;
    private long _count;
    private double _total;
    private long _slow;
    private long _hitches;
    private double _worst;
    private bool _loading;

    /// <summary>Forgets every frame measured so far and starts again, warm-up second included.</summary>
    public void Reset()
    {
        Array.Clear(_histogram);
        _count = 0;
        _total = 0;
        _firstBytes = 0;
        _lastBytes = 0;
        _slow = 0;
        _hitches = 0;
        _worst = 0;
        _loading = false;
        _start = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the frame under way as the one that loads a scene: it is no hitch of the scene shown.</summary>
    public void Loading() => _loading = true;

    /// <summary>Marks the start of a frame's work.</summary>
    public void Begin()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Marks the end of the work begun with <see cref="Begin"/>.</summary>
    public void End()
    {
        var now = Stopwatch.GetTimestamp();
        var milliseconds = Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
        if (!_loading)
        {
            _worst = Math.Max(_worst, milliseconds);
            _slow += milliseconds > Slow ? 1 : 0;
            _hitches += milliseconds > Hitch ? 1 : 0;
        }
        _loading = false;
        if (Stopwatch.GetElapsedTime(_start, now).TotalSeconds < WarmUpSeconds)
            return;
        if (_count == 0)
            _firstBytes = _frameStartBytes;
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        _count++;
        _total += milliseconds;
        _histogram[Math.Min((int)(milliseconds / BinMilliseconds), Bins)]++;
    }

    /// <summary>The frames measured.</summary>
    public long Count => _count;

    /// <summary>The bytes the main thread allocated per frame measured (0 with none).</summary>
    public long AllocatedPerFrame => _count > 0 ? (_lastBytes - _firstBytes) / _count : 0;

    /// <summary>The mean frame in milliseconds.</summary>
    public double Mean => _count > 0 ? _total / _count : 0;

    /// <summary>The slowest frame in milliseconds, a scene's load left out.</summary>
    public double Worst => _worst;

    /// <summary>"frames N mean M p99 P over 33 ms A over 50 ms B worst W", milliseconds with two decimals.</summary>
    public string Summary() =>
        string.Create(CultureInfo.InvariantCulture, $"frames {_count} mean {Mean:0.00} p99 {Percentile(0.99):0.00} over 33 ms {_slow} over 50 ms {_hitches} worst {_worst:0.00}");

    /// <summary>The time below which <paramref name="share"/> of the frames took, to the upper edge of its step.</summary>
    public double Percentile(double share)
    {
        if (_count == 0)
            return 0;
        var needed = (long)Math.Ceiling(share * _count);
        long seen = 0;
        for (var bin = 0; bin < _histogram.Length; bin++)
        {
            seen += _histogram[bin];
            if (seen >= needed)
                return (bin + 1) * BinMilliseconds;
        }
        return Bins * BinMilliseconds;
    }
}
