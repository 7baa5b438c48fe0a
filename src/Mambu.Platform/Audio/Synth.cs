using System.Runtime.CompilerServices;

namespace Mambu.Platform.Audio;

/// <summary>Oscillator wave shapes.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Soft, hollow: odd harmonics falling off steeply.</summary>
    Triangle,

    /// <summary>Bright and buzzy: every harmonic.</summary>
    Saw,

    /// <summary>Reedy: odd harmonics.</summary>
    Square,
}

/// <summary>
/// A small synthesis toolkit on mono float buffers. Generators add into the buffer so layers stack;
/// envelopes, filters and effects work in place. Times are in seconds at the given sample rate, and
/// noise comes from the caller's <see cref="Random"/>, so a fixed seed always renders the same samples.
/// </summary>
public static class Synth
{
    private const int SineTableSize = 4096;

    // Sines carry most partials and every LFO; a lerped table is far cheaper than Math.Sin and
    // accurate to about 1e-6.
    private static readonly float[] _sineTable = BuildSineTable();

    /// <summary>The number of samples in <paramref name="seconds"/>.</summary>
    public static int SampleCount(float seconds, int sampleRate) => (int)MathF.Round(seconds * sampleRate);

    /// <summary>A new silent buffer <paramref name="seconds"/> long.</summary>
    public static float[] Silence(float seconds, int sampleRate) => new float[SampleCount(seconds, sampleRate)];

    /// <summary>The frequency in Hz of a MIDI note number (69 is A4 at 440 Hz); fractions detune.</summary>
    public static float NoteFrequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// Adds an oscillator starting at phase zero. A positive <paramref name="glideTo"/> slides the pitch
    /// exponentially to that frequency by the last sample; vibrato moves the pitch by up to
    /// <paramref name="vibratoDepth"/> (a fraction of it) at <paramref name="vibratoRate"/> Hz.
    /// Saw and square are band-limited; every shape starts at zero, so notes begin without a click.
    /// </summary>
    public static void Oscillator(Span<float> buffer, int sampleRate, Waveform wave, float frequency, float gain = 1f,
        float glideTo = 0f, float vibratoRate = 0f, float vibratoDepth = 0f)
    {
        var step = frequency / (double)sampleRate;
        var glide = glideTo > 0f && buffer.Length > 1 ? Math.Pow(glideTo / (double)frequency, 1.0 / (buffer.Length - 1)) : 1.0;
        var lfoStep = vibratoRate / (double)sampleRate;
        double phase = 0, lfoPhase = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var dt = vibratoDepth == 0f ? step : step * (1.0 + vibratoDepth * Sine(lfoPhase));
            buffer[i] += gain * Shape(wave, phase, dt);
            phase += dt;
            if (phase >= 1.0) phase -= 1.0;
            lfoPhase += lfoStep;
            if (lfoPhase >= 1.0) lfoPhase -= 1.0;
            step *= glide;
        }
    }

    /// <summary>Adds uniform white noise within ±<paramref name="gain"/>.</summary>
    public static void WhiteNoise(Span<float> buffer, Random random, float gain = 1f)
    {
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] += gain * (random.NextSingle() * 2f - 1f);
    }

    /// <summary>Adds pink noise (-3 dB an octave: rain, wind, air), roughly within ±<paramref name="gain"/>.</summary>
    public static void PinkNoise(Span<float> buffer, Random random, float gain = 1f)
    {
        // Paul Kellet's filter: one-pole filters at spread corner frequencies sum to a 1/f slope.
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var white = random.NextSingle() * 2f - 1f;
            b0 = 0.99886f * b0 + white * 0.0555179f;
            b1 = 0.99332f * b1 + white * 0.0750759f;
            b2 = 0.96900f * b2 + white * 0.1538520f;
            b3 = 0.86650f * b3 + white * 0.3104856f;
            b4 = 0.55000f * b4 + white * 0.5329522f;
            b5 = -0.7616f * b5 - white * 0.0168980f;
            buffer[i] += gain * 0.11f * (b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362f);
            b6 = white * 0.115926f;
        }
    }

    /// <summary>Adds brown noise (-6 dB an octave: rumble, distant traffic), roughly within ±<paramref name="gain"/>.</summary>
    public static void BrownNoise(Span<float> buffer, Random random, float gain = 1f)
    {
        // A leaky integrator: pure integration would wander off without bound.
        var level = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            level = (level + 0.02f * (random.NextSingle() * 2f - 1f)) / 1.02f;
            buffer[i] += gain * 3.5f * level;
        }
    }

    /// <summary>
    /// Shapes the buffer with a linear ADSR envelope: rises from 0 to 1 over <paramref name="attack"/>,
    /// falls to <paramref name="sustain"/> over <paramref name="decay"/>, and releases to exactly 0 over the
    /// last <paramref name="release"/> seconds, from whatever level it had reached.
    /// </summary>
    public static void Adsr(Span<float> buffer, int sampleRate, float attack, float decay, float sustain, float release)
    {
        var attackEnd = Math.Max(1, SampleCount(attack, sampleRate));
        var decayLength = Math.Max(1, SampleCount(decay, sampleRate));
        // A buffer too short for the whole shape still gets its attack before the release.
        var releaseLength = Math.Clamp(SampleCount(release, sampleRate), 1, Math.Max(1, buffer.Length - attackEnd));
        var releaseStart = buffer.Length - releaseLength;
        var releaseFrom = AdsrLevel(releaseStart, attackEnd, decayLength, sustain);
        for (var i = 0; i < buffer.Length; i++)
        {
            var level = i < releaseStart
                ? AdsrLevel(i, attackEnd, decayLength, sustain)
                : releaseFrom * (buffer.Length - 1 - i) / releaseLength;
            buffer[i] *= level;
        }
    }

    /// <summary>Shapes the buffer with an exponential decay from 1 that falls 60 dB by <paramref name="seconds"/>.</summary>
    public static void ExponentialDecay(Span<float> buffer, int sampleRate, float seconds)
    {
        var factor = Math.Pow(0.001, 1.0 / Math.Max(1.0, seconds * (double)sampleRate));
        var level = 1.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= (float)level;
            level *= factor;
        }
    }

    /// <summary>Ramps the first <paramref name="seconds"/> up from silence; the first sample becomes 0.</summary>
    public static void FadeIn(Span<float> buffer, int sampleRate, float seconds)
    {
        var length = Math.Min(buffer.Length, SampleCount(seconds, sampleRate));
        for (var i = 0; i < length; i++)
            buffer[i] *= (float)i / length;
    }

    /// <summary>Ramps the last <paramref name="seconds"/> down to silence; the last sample becomes 0.</summary>
    public static void FadeOut(Span<float> buffer, int sampleRate, float seconds)
    {
        var length = Math.Min(buffer.Length, SampleCount(seconds, sampleRate));
        var start = buffer.Length - length;
        for (var i = 0; i < length; i++)
            buffer[start + i] *= (float)(length - 1 - i) / length;
    }

    /// <summary>One-pole low-pass (-6 dB an octave above <paramref name="cutoff"/> Hz); run it twice for a steeper slope.</summary>
    public static void LowPass(Span<float> buffer, int sampleRate, float cutoff)
    {
        var coefficient = OnePoleCoefficient(sampleRate, cutoff);
        var state = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            state += coefficient * (buffer[i] - state);
            buffer[i] = state;
        }
    }

    /// <summary>One-pole high-pass (-6 dB an octave below <paramref name="cutoff"/> Hz); also removes DC.</summary>
    public static void HighPass(Span<float> buffer, int sampleRate, float cutoff)
    {
        var coefficient = OnePoleCoefficient(sampleRate, cutoff);
        var state = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            state += coefficient * (buffer[i] - state);
            buffer[i] -= state;
        }
    }

    /// <summary>
    /// Resonant band-pass around <paramref name="centre"/> Hz with unit gain at the centre; a higher
    /// <paramref name="q"/> narrows the band (0.7 is broad, 10 rings like a struck pipe).
    /// </summary>
    public static void BandPass(Span<float> buffer, int sampleRate, float centre, float q)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(q);
        // A trapezoidal state-variable filter: stays stable and in tune right up to Nyquist.
        var g = Math.Tan(Math.PI * Math.Min(centre, 0.49f * sampleRate) / sampleRate);
        var k = 1.0 / q;
        var a1 = 1.0 / (1.0 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        double s1 = 0, s2 = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var v3 = buffer[i] - s2;
            var v1 = a1 * s1 + a2 * v3;
            var v2 = s2 + a2 * s1 + a3 * v3;
            s1 = 2 * v1 - s1;
            s2 = 2 * v2 - s2;
            buffer[i] = (float)(k * v1);
        }
    }

    /// <summary>
    /// Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> starting at
    /// sample <paramref name="offset"/>; whatever falls outside the target (either side) is dropped.
    /// </summary>
    public static void Mix(Span<float> target, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        var start = Math.Max(0, offset);
        var skip = start - offset;
        var count = Math.Min(target.Length - start, source.Length - skip);
        for (var i = 0; i < count; i++)
            target[start + i] += gain * source[skip + i];
    }

    /// <summary>
    /// Feedback echo in place: each repeat comes <paramref name="delaySeconds"/> after the last at
    /// <paramref name="feedback"/> (0..1) times its level, and <paramref name="damping"/> (0..1) dulls every
    /// repeat a little more, like a room. Chain a few with unrelated delays for a reverb-like tail; leave
    /// room at the end of the buffer for it.
    /// </summary>
    public static void Echo(Span<float> buffer, int sampleRate, float delaySeconds, float feedback, float damping = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(feedback);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(feedback, 1f);
        var delay = Math.Max(1, SampleCount(delaySeconds, sampleRate));
        var pass = 1f - Math.Clamp(damping, 0f, 1f);
        var state = 0f;
        // Sample i - delay already holds its own echoes, so one forward pass makes the whole chain.
        for (var i = delay; i < buffer.Length; i++)
        {
            state += pass * (buffer[i - delay] - state);
            buffer[i] += feedback * state;
        }
    }

    /// <summary>
    /// Swells the level between 1 and 1 - <paramref name="depth"/> at <paramref name="rate"/> Hz, starting
    /// halfway. Within a loop it stays seamless when the rate is a whole number of cycles per loop.
    /// </summary>
    public static void Tremolo(Span<float> buffer, int sampleRate, float rate, float depth)
    {
        var step = rate / (double)sampleRate;
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= 1f - depth * (0.5f + 0.5f * Sine(phase));
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
        }
    }

    /// <summary>
    /// Soft clipping: drives the buffer by <paramref name="drive"/> into a tanh curve, so loud parts round off
    /// into harmonics (horns, engines, crashes) and the result stays within ±1.
    /// </summary>
    public static void Saturate(Span<float> buffer, float drive)
    {
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = MathF.Tanh(drive * buffer[i]);
    }

    /// <summary>Scales the buffer so its largest magnitude is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> buffer, float peak)
    {
        var current = Peak(buffer);
        if (current == 0f) return;
        var gain = peak / current;
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
    }

    /// <summary>The largest magnitude in the buffer.</summary>
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        foreach (var sample in buffer)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    /// <summary>The root-mean-square level of the buffer (0 when empty).</summary>
    public static float Rms(ReadOnlySpan<float> buffer)
    {
        if (buffer.IsEmpty) return 0f;
        var sum = 0.0;
        foreach (var sample in buffer)
            sum += sample * sample;
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>How loud the buffer is where it is loudest: the RMS of its loudest 300 ms (of all of it, when shorter).</summary>
    public static float Loudness(ReadOnlySpan<float> buffer, int sampleRate)
    {
        var window = Math.Min(buffer.Length, sampleRate * 3 / 10);
        if (window == 0) return 0f;
        var loudest = 0f;
        for (var at = 0; at + window <= buffer.Length; at += Math.Max(1, window / 4))
            loudest = Math.Max(loudest, Rms(buffer.Slice(at, window)));
        return loudest;
    }

    /// <summary>
    /// A copy that loops seamlessly: the last <paramref name="crossfadeSeconds"/> are crossfaded into the head,
    /// so the copy is that much shorter and its end runs straight on into its start. The crossfade keeps
    /// constant power, which suits material whose tail and head are unrelated (noise, wind, hum).
    /// </summary>
    public static float[] Loop(ReadOnlySpan<float> buffer, int sampleRate, float crossfadeSeconds)
    {
        var crossfade = SampleCount(crossfadeSeconds, sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(crossfade, nameof(crossfadeSeconds));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(crossfade, buffer.Length / 2, nameof(crossfadeSeconds));
        var looped = buffer[..^crossfade].ToArray();
        var tail = buffer[^crossfade..];
        for (var i = 0; i < crossfade; i++)
        {
            var angle = 0.5 * Math.PI * i / crossfade;
            looped[i] = (float)(looped[i] * Math.Sin(angle) + tail[i] * Math.Cos(angle));
        }
        return looped;
    }

    private static float AdsrLevel(int i, int attackEnd, int decayLength, float sustain)
    {
        if (i < attackEnd) return (float)i / attackEnd;
        if (i < attackEnd + decayLength) return 1f - (1f - sustain) * (i - attackEnd) / decayLength;
        return sustain;
    }

    private static float OnePoleCoefficient(int sampleRate, float cutoff) =>
        1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Shape(Waveform wave, double phase, double dt)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return Sine(phase);
            case Waveform.Triangle:
                // Shifted a quarter cycle so it starts at zero and rises, like the sine.
                var shifted = phase + 0.25;
                if (shifted >= 1.0) shifted -= 1.0;
                return (float)(1.0 - 4.0 * Math.Abs(shifted - 0.5));
            case Waveform.Saw:
                return (float)(2.0 * phase - 1.0 - PolyBlep(phase, dt));
            default:
                var half = phase + 0.5;
                if (half >= 1.0) half -= 1.0;
                return (float)((phase < 0.5 ? 1.0 : -1.0) + PolyBlep(phase, dt) - PolyBlep(half, dt));
        }
    }

    /// <summary>
    /// The correction that smooths a unit step over one sample either side of an oscillator's wrap
    /// (phase 0..1, <paramref name="dt"/> the phase step a sample), taking most of the aliasing out of
    /// saw and square waves for the price of two comparisons.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double PolyBlep(double phase, double dt)
    {
        if (phase < dt)
        {
            var t = phase / dt;
            return t + t - t * t - 1.0;
        }
        if (phase > 1.0 - dt)
        {
            var t = (phase - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sine(double phase)
    {
        var position = phase * SineTableSize;
        var index = (int)position;
        var fraction = (float)(position - index);
        var a = _sineTable[index];
        return a + fraction * (_sineTable[index + 1] - a);
    }

    private static float[] BuildSineTable()
    {
        var table = new float[SineTableSize + 1];
        for (var i = 0; i <= SineTableSize; i++)
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / SineTableSize);
        return table;
    }
}
