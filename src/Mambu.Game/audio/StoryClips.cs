using System.Runtime.CompilerServices;
using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

/// <summary>
/// The story's sounds: the effects, voices and stings of the game's sound table (see <see cref="ForTable"/>),
/// and the loops the on-foot and driving scenes play under them. Each is synthesised on first use and shared
/// for the rest of the process, so a scene load makes only what it plays; fixed seeds make every run sound
/// the same. Each clip carries the sound table's name, so a sound file of that name replaces it in the host.
/// </summary>
public static partial class StoryClips
{
    // Clicks, cracks, glass and grit have energy up to the top of hearing.
    private const int SharpRate = AudioClip.DefaultSampleRate;

    // Voices, drones and wind have next to nothing above 8 kHz: half the rate halves their one-off cost.
    private const int SoftRate = 22050;

    // One-shots that must cut through the engine and the music.
    private const float EffectPeak = 0.85f;

    // Loops run for minutes under everything else.
    private const float AmbiencePeak = 0.5f;

    /// <summary>The clip of sound table entry <paramref name="id"/>, 0 to 26.</summary>
    public static AudioClip ForTable(int id) => id switch
    {
        0 => CarDoor,
        1 => PickUpItem,
        2 => BodyIntoBag,
        3 => LiftBier,
        4 => BierShaking,
        5 => Wind,
        6 => HorrorSting,
        7 => HorrorBoom,
        8 => LightCrash,
        9 => HardCrash,
        10 => FatalCrash,
        11 => PainGroan1,
        12 => PainGroan2,
        13 => PainGroan3,
        14 => HorrorScreech,
        15 => NeckSnap,
        16 => CryForHelp1,
        17 => CryForHelp2,
        18 => HitKuntilanak,
        19 => KuntilanakLaugh,
        20 => Humming,
        21 => TakeEye,
        22 => Heartbeat,
        23 => HouseDoor,
        24 => Running,
        25 => GrandmotherSobbing,
        26 => CryForHelp3,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "The sound table runs from 0 to 26."),
    };

    // A struck body rings in a few of its modes; each is a damped sine from phase zero.
    private readonly record struct Mode(float Frequency, float Gain, float Decay);

    private static int At(float seconds, int rate) => Synth.SampleCount(seconds, rate);

    // The sample loops of these helpers, and of Speak and Creak, are compiled fully optimised from the
    // start: each clip is made once a process, too briefly for tiered compilation to get round to them,
    // and unoptimised they run several times slower.

    // Synth's oscillator, decay and mix would take three passes and a scratch buffer a mode, and the
    // crashes and rattles strike hundreds: a rotating phasor adds one in a single pass.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Ring(Span<float> target, int rate, float at, float frequency, float gain, float decay)
    {
        var start = At(at, rate);
        var length = Math.Min(target.Length - start, At(decay, rate));
        if (start < 0 || length <= 0 || frequency >= 0.45f * rate) return;
        var angle = 2.0 * Math.PI * frequency / rate;
        var shrink = Math.Pow(0.001, 1.0 / Math.Max(1, length));
        double turnRe = shrink * Math.Cos(angle), turnIm = shrink * Math.Sin(angle);
        double re = 1.0, im = 0.0;
        for (var i = 0; i < length; i++)
        {
            target[start + i] += gain * (float)im;
            var next = re * turnRe - im * turnIm;
            im = re * turnIm + im * turnRe;
            re = next;
        }
    }

    private static void Strike(Span<float> target, int rate, float at, ReadOnlySpan<Mode> modes, float gain, float tune = 1f)
    {
        foreach (var mode in modes)
            Ring(target, rate, at, mode.Frequency * tune, gain * mode.Gain, mode.Decay);
    }

    // A noise burst starting at full level and falling 60 dB by its end: the contact of a hit.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Burst(Span<float> target, int rate, float at, float seconds, float gain, Random random)
    {
        var start = At(at, rate);
        var length = Math.Min(target.Length - start, Math.Max(1, At(seconds, rate)));
        if (start < 0 || length <= 0) return;
        var shrink = MathF.Pow(0.001f, 1f / length);
        var level = gain;
        for (var i = 0; i < length; i++)
        {
            target[start + i] += level * (random.NextSingle() * 2f - 1f);
            level *= shrink;
        }
    }

    // Tiny bursts at random moments, many faint and few loud: crumpling plastic and metal, gravel, gristle.
    // A bias above 1 crowds them towards the start, as debris settles.
    private static void Crackle(Span<float> target, int rate, float from, float to, float perSecond, float gain,
        Random random, float bias = 1f)
    {
        var count = (int)((to - from) * perSecond);
        for (var n = 0; n < count; n++)
        {
            var at = from + (to - from) * MathF.Pow(random.NextSingle(), bias);
            var size = random.NextSingle();
            Burst(target, rate, at, 0.0004f + 0.003f * random.NextSingle(), gain * size * size, random);
        }
    }

    // A thump that sags in pitch as it dies, as a struck drum head or a car panel does.
    private static void Thump(Span<float> target, int rate, float at, float frequency, float decay, float gain)
    {
        var start = At(at, rate);
        var length = Math.Min(target.Length - start, At(decay, rate));
        if (start < 0 || length <= 0) return;
        var body = new float[length];
        Synth.Oscillator(body, rate, Waveform.Sine, frequency, 1f, glideTo: 0.6f * frequency);
        Synth.ExponentialDecay(body, rate, decay);
        Synth.Mix(target, body, start, gain);
    }

    // A short sine sliding in pitch: a bubble's cavity shrinking, a wet pop.
    private static void Bloop(Span<float> target, int rate, float at, float from, float to, float seconds, float gain)
    {
        var bubble = Synth.Silence(seconds, rate);
        Synth.Oscillator(bubble, rate, Waveform.Sine, from, 1f, glideTo: to);
        Synth.FadeIn(bubble, rate, 0.001f);
        Synth.ExponentialDecay(bubble, rate, seconds);
        Synth.Mix(target, bubble, At(at, rate), gain);
    }

    // Multiplies by a curve through the points, straight between them and level beyond the ends.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Envelope(Span<float> buffer, int rate, params ReadOnlySpan<(float Time, float Level)> points)
    {
        var k = 0;
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= Interpolate(points, (float)i / rate, ref k);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Contour(int length, int rate, params ReadOnlySpan<(float Time, float Value)> points)
    {
        var contour = new float[length];
        var k = 0;
        for (var i = 0; i < length; i++)
            contour[i] = Interpolate(points, (float)i / rate, ref k);
        return contour;
    }

    // Time only moves forward, so the segment index carries over from the previous sample.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Interpolate(ReadOnlySpan<(float Time, float Value)> points, float time, ref int k)
    {
        while (k < points.Length - 1 && time >= points[k + 1].Time) k++;
        var (t0, v0) = points[k];
        if (k == points.Length - 1 || time <= t0) return v0;
        var (t1, v1) = points[k + 1];
        return v0 + (v1 - v0) * (time - t0) / (t1 - t0);
    }

    // Synth.BandPass holds one centre for the whole buffer; vowels, howls and creaks move theirs. The same
    // trapezoidal state-variable filter, retuned every sample to keep a constant width in Hz as formants do.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SweptBandPass(Span<float> buffer, int rate, ReadOnlySpan<float> centres, float bandwidth)
    {
        double s1 = 0, s2 = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var centre = Math.Clamp(centres[i], 20f, 0.45f * rate);
            var g = Math.Tan(Math.PI * centre / rate);
            var k = Math.Min(2.0, bandwidth / centre);
            var a1 = 1.0 / (1.0 + g * (g + k));
            var a2 = g * a1;
            var a3 = g * a2;
            var v3 = buffer[i] - s2;
            var v1 = a1 * s1 + a2 * v3;
            var v2 = s2 + a2 * s1 + a3 * v3;
            s1 = 2 * v1 - s1;
            s2 = 2 * v2 - s2;
            buffer[i] = (float)(k * v1);
        }
    }

    // A smooth random curve in 0..1 through evenly spaced random knots that ends where it began, so
    // anything it moves loops without a seam.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Wander(int length, int knots, Random random)
    {
        var heights = new float[knots];
        for (var j = 0; j < knots; j++)
            heights[j] = random.NextSingle();
        var curve = new float[length];
        for (var i = 0; i < length; i++)
        {
            var position = (double)i * knots / length;
            var j = (int)position;
            var t = (float)(position - j);
            var p0 = heights[(j + knots - 1) % knots];
            var p1 = heights[j % knots];
            var p2 = heights[(j + 1) % knots];
            var p3 = heights[(j + 2) % knots];
            // Catmull-Rom: passes through every knot with a continuous slope.
            var value = 0.5f * (2f * p1 + t * (p2 - p0 + t * (2f * p0 - 5f * p1 + 4f * p2 - p3 + t * (3f * (p1 - p2) + p3 - p0))));
            curve[i] = Math.Clamp(value, 0f, 1f);
        }
        return curve;
    }

    // Folds everything that rang on past the loop back onto its head. Endless repetition sounds exactly
    // like this, the tails of the last events included, so the seam is exact as long as every step before
    // the fold is linear and time-invariant.
    private static float[] Fold(float[] bus, int loopLength)
    {
        var loop = bus[..loopLength];
        for (var start = loopLength; start < bus.Length; start += loopLength)
            Synth.Mix(loop, bus.AsSpan(start, Math.Min(loopLength, bus.Length - start)), 0);
        return loop;
    }

    // Whole cycles per loop make an oscillator periodic in it.
    private static float Periodic(float frequency, float loop) => MathF.Max(1f, MathF.Round(frequency * loop)) / loop;

    // Filters start from rest, which a loop's head never does in play. Running the loop's own last
    // stretch through them first leaves them as the loop's end would; keep what follows the lead-in.
    private static float[] LedIn(ReadOnlySpan<float> period, int leadIn)
    {
        var buffer = new float[leadIn + period.Length];
        period[^leadIn..].CopyTo(buffer);
        period.CopyTo(buffer.AsSpan(leadIn));
        return buffer;
    }
}
