using System.Runtime.CompilerServices;
using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// Loops that play for as long as a scene wants them: the wind, feet, the engine, the siren. Each
// repeats exactly, either by folding its tail onto its head or by running periodic material through
// its filters with a lead-in.
public static partial class StoryClips
{
    // 28 firings a second is a four-cylinder diesel at 840 rpm, its idle.
    private const int EngineFirings = 28;

    private static readonly Lazy<AudioClip> _wind = new(SynthesiseWind);
    private static readonly Lazy<AudioClip> _running = new(SynthesiseRunning);
    private static readonly Lazy<AudioClip> _footsteps = new(SynthesiseFootsteps);
    private static readonly Lazy<AudioClip> _engineIdle = new(() => SynthesiseEngine("suara_mesin_idle", 1201, false));
    private static readonly Lazy<AudioClip> _engineRev = new(() => SynthesiseEngine("suara_mesin_jalan", 1202, true));
    private static readonly Lazy<AudioClip> _siren = new(SynthesiseSiren);

    /// <summary>Night wind in gusts, with a low howl; loops seamlessly.</summary>
    public static AudioClip Wind => _wind.Value;

    /// <summary>Running fast on asphalt, breathing hard; loops seamlessly.</summary>
    public static AudioClip Running => _running.Value;

    /// <summary>Walking on gritty asphalt, two steps a second; loops seamlessly.</summary>
    public static AudioClip Footsteps => _footsteps.Value;

    /// <summary>
    /// The ambulance's diesel at idle, 840 rpm; loops seamlessly. Play it faster by rpm / 840 for a
    /// running engine.
    /// </summary>
    public static AudioClip EngineIdle => _engineIdle.Value;

    /// <summary>
    /// The same engine under load, at the same 840 rpm so the two crossfade under one pitch; loops seamlessly.
    /// </summary>
    public static AudioClip EngineRev => _engineRev.Value;

    /// <summary>
    /// The ambulance's own siren wailing up and down every four seconds, as the driver hears it
    /// through the roof of the cab; loops seamlessly.
    /// </summary>
    public static AudioClip Siren => _siren.Value;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip SynthesiseSiren()
    {
        const int rate = SoftRate;
        const float loop = 8f;
        const float wail = 4f;
        const float low = 620f;
        const float high = 1380f;
        var length = At(loop, rate);
        // Up fast and easing into the top, then sinking back to the bottom, where the next wail starts.
        var frequency = new double[length];
        var cycles = 0.0;
        for (var i = 0; i < length; i++)
        {
            var x = i / (double)rate % wail / wail;
            var shape = x < 0.55 ? Math.Sin(Math.PI / 2 * x / 0.55) : Math.Cos(Math.PI / 2 * (x - 0.55) / 0.45);
            frequency[i] = low + (high - low) * shape;
            cycles += frequency[i] / rate;
        }
        // Whole cycles over the loop, so the tone runs on over the seam without a step in its phase.
        var tune = Math.Round(cycles) / cycles;
        float[] harmonics = [1f, 0.45f, 0.22f, 0.12f];
        var period = new float[length];
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            // Odd harmonics only: the square-ish tone of a horn speaker.
            var sample = 0.0;
            for (var h = 0; h < harmonics.Length; h++)
                sample += harmonics[h] * Math.Sin(Math.Tau * (2 * h + 1) * phase);
            period[i] = (float)sample;
            phase += frequency[i] * tune / rate;
            phase -= Math.Floor(phase);
        }
        var leadIn = At(0.5f, rate);
        var siren = LedIn(period, leadIn);
        // The horn's throat, then the roof between it and the driver's ears.
        Synth.BandPass(siren, rate, 1100f, 0.6f);
        Synth.LowPass(siren, rate, 2600f);
        var heard = siren[leadIn..];
        Synth.Normalize(heard, 0.4f);
        return new AudioClip("suara_sirine", heard, rate);
    }

    private static AudioClip SynthesiseWind()
    {
        const int rate = SoftRate;
        const float loop = 8f;
        var random = new Random(1105);
        var length = At(loop, rate);
        var period = new float[length];
        Synth.WhiteNoise(period, random);
        // Gusts: mostly a murmur, now and then a push.
        var gust = Wander(length, 10, random);
        for (var i = 0; i < length; i++)
            gust[i] = 0.2f + 0.8f * gust[i] * gust[i];

        // A second is dozens of time constants of the narrowest of these filters.
        var leadIn = At(1f, rate);
        var air = LedIn(period, leadIn);
        Synth.BandPass(air, rate, 500f, 0.6f);
        Synth.LowPass(air, rate, 1500f);
        // Wind across an edge whistles, higher the harder it blows.
        var centres = new float[leadIn + length];
        for (var i = 0; i < centres.Length; i++)
            centres[i] = 260f + 340f * gust[(i + length - leadIn) % length];
        var howl = LedIn(period, leadIn);
        SweptBandPass(howl, rate, centres, 12f);
        for (var i = 0; i < centres.Length; i++)
            centres[i] *= 2.3f;
        var whistle = LedIn(period, leadIn);
        SweptBandPass(whistle, rate, centres, 25f);
        var rumble = LedIn(period, leadIn);
        Synth.LowPass(rumble, rate, 120f);
        Synth.LowPass(rumble, rate, 120f);
        foreach (var layer in new[] { air, howl, whistle, rumble })
            Synth.Normalize(layer, 1f);

        var wind = new float[length];
        for (var i = 0; i < length; i++)
        {
            var j = leadIn + i;
            var g = gust[i];
            wind[i] = g * air[j] + g * g * (1.2f * howl[j] + 0.3f * whistle[j]) + (0.3f + 0.3f * g) * rumble[j];
        }
        Synth.Normalize(wind, AmbiencePeak);
        return new AudioClip("suara_angin", wind, rate);
    }

    private static AudioClip SynthesiseFootsteps()
    {
        const int rate = SharpRate;
        const float loop = 2f;
        var random = new Random(1106);
        var sole = Synth.Silence(loop + 0.3f, rate);
        var grit = Synth.Silence(loop + 0.3f, rate);
        // Left and right never land quite alike.
        float[] steps = [0.02f, 0.52f, 1.01f, 1.5f];
        for (var n = 0; n < steps.Length; n++)
        {
            var at = steps[n];
            var weight = n % 2 == 0 ? 1f : 0.85f;
            Strike(sole, rate, at, [new(110f, 0.6f, 0.06f), new(230f, 0.3f, 0.03f)], weight);
            Burst(sole, rate, at, 0.04f, 0.8f * weight, random);
            // Heel first, then the sole rolls down onto the toe.
            Burst(sole, rate, at + 0.09f, 0.03f, 0.4f * weight, random);
            Crackle(grit, rate, at + 0.003f, at + 0.12f, 700f, weight, random, 1.5f);
            Crackle(grit, rate, at + 0.09f, at + 0.16f, 300f, 0.5f * weight, random);
        }
        Synth.LowPass(sole, rate, 900f);
        Synth.BandPass(grit, rate, 3000f, 0.8f);
        Synth.Normalize(sole, 1f);
        Synth.Normalize(grit, 1f);
        Synth.Mix(sole, grit, 0, 0.6f);
        var walk = Fold(sole, At(loop, rate));
        Synth.Normalize(walk, AmbiencePeak);
        return new AudioClip("suara_langkah", walk, rate);
    }

    private static AudioClip SynthesiseRunning()
    {
        const int rate = SharpRate;
        const float loop = 2f;
        const float stride = loop / 6f;
        var random = new Random(1107);
        var sole = Synth.Silence(loop + 0.3f, rate);
        var grit = Synth.Silence(loop + 0.3f, rate);
        for (var n = 0; n < 6; n++)
        {
            var at = 0.01f + n * stride + 0.01f * random.NextSingle();
            var weight = n % 2 == 0 ? 1f : 0.8f;
            // Landing hard on the heel and pushing straight off the toe.
            Strike(sole, rate, at, [new(95f, 1f, 0.08f), new(200f, 0.4f, 0.04f)], weight);
            Burst(sole, rate, at, 0.05f, weight, random);
            Burst(sole, rate, at + 0.06f, 0.03f, 0.5f * weight, random);
            Crackle(grit, rate, at + 0.003f, at + 0.1f, 900f, weight, random, 1.5f);
        }
        Synth.LowPass(sole, rate, 1000f);
        Synth.BandPass(grit, rate, 2800f, 0.8f);
        Synth.Normalize(sole, 1f);
        Synth.Normalize(grit, 1f);
        Synth.Mix(sole, grit, 0, 0.5f);

        // Breathing in step: out hard on one stride, a quick gulp in on the next.
        var keys = new List<VoiceKey> { new(0f, 130f, 0f, 0f, _uh) };
        for (var n = 0; n < 3; n++)
        {
            var outAt = 0.05f + 2f * n * stride;
            var inAt = outAt + stride;
            keys.Add(new(outAt, 130f, 0f, 0f, _uh));
            keys.Add(new(outAt + 0.03f, 130f, 0.08f, 0.8f, _uh));
            keys.Add(new(outAt + 0.15f, 120f, 0.05f, 0.5f, _uh));
            keys.Add(new(outAt + 0.22f, 110f, 0f, 0f, _uh));
            keys.Add(new(inAt, 110f, 0f, 0f, _e));
            keys.Add(new(inAt + 0.05f, 110f, 0f, 0.45f, _e));
            keys.Add(new(inAt + 0.16f, 110f, 0f, 0f, _e));
        }
        var breath = Speak(rate, loop + 0.3f, new VoiceStyle(0.03f, 0.2f, 0f, 0f, 1500f), 1108, keys.ToArray());
        Synth.Normalize(breath, 1f);
        Synth.Mix(sole, breath, 0, 0.35f);

        var run = Fold(sole, At(loop, rate));
        Synth.Normalize(run, 0.6f);
        return new AudioClip("suara_lari_kenceng", run, rate);
    }

    private static AudioClip SynthesiseEngine(string name, int seed, bool underLoad)
    {
        const int rate = SoftRate;
        const float loop = 1f;
        var random = new Random(seed);
        var length = At(loop, rate);
        var pressure = Synth.Silence(loop + 0.25f, rate);
        var knock = Synth.Silence(loop + 0.25f, rate);
        // No two cylinders burn quite alike; the pattern repeats every two turns of the crank.
        float[] cylinders = [1f, 0.92f, 0.97f, 0.88f];
        for (var n = 0; n < EngineFirings; n++)
        {
            var at = 0.001f + (float)n / EngineFirings + 0.0003f * random.NextSingle();
            var strength = cylinders[n % cylinders.Length] * (0.94f + 0.12f * random.NextSingle());
            // Each firing shoves a slug of gas down the exhaust, which rings the pipe.
            Ring(pressure, rate, at, 62f, strength, 0.07f);
            Ring(pressure, rate, at, 125f, 0.6f * strength, 0.05f);
            Ring(pressure, rate, at, 250f, 0.25f * strength, 0.03f);
            Burst(pressure, rate, at, 0.01f, 0.5f * strength, random);
            // Diesel fuel lighting under compression knocks the block: the clatter.
            Burst(knock, rate, at + 0.002f, underLoad ? 0.006f : 0.003f, strength, random);
        }
        Synth.LowPass(pressure, rate, underLoad ? 1200f : 500f);
        var block = knock.ToArray();
        Synth.BandPass(knock, rate, 1500f, 3f);
        Synth.BandPass(block, rate, 3100f, 4f);
        Synth.Mix(knock, block, 0, 0.6f);
        Synth.Normalize(pressure, 1f);
        Synth.Normalize(knock, 1f);
        Synth.Mix(pressure, knock, 0, underLoad ? 0.5f : 0.3f);
        var engine = Fold(pressure, length);

        // The firing hum and the crank's own wobble: whole hertz, so a one-second loop holds whole cycles.
        Synth.Oscillator(engine, rate, Waveform.Sine, EngineFirings, 0.3f);
        Synth.Oscillator(engine, rate, Waveform.Triangle, EngineFirings / 2, 0.1f);
        if (underLoad)
        {
            // Air roaring into the intake in time with the strokes, and the turbo's whine.
            var intakeNoise = new float[length];
            Synth.WhiteNoise(intakeNoise, random);
            var leadIn = At(0.1f, rate);
            var intake = LedIn(intakeNoise, leadIn);
            Synth.BandPass(intake, rate, 900f, 0.7f);
            Synth.Normalize(intake, 1f);
            for (var i = 0; i < length; i++)
                engine[i] += 0.25f * (0.6f + 0.4f * MathF.Cos(2f * MathF.PI * EngineFirings * i / rate)) * intake[leadIn + i];
            Synth.Oscillator(engine, rate, Waveform.Sine, 1800f, 0.03f);
        }
        Synth.Normalize(engine, 1f);
        // Driven into saturation like a real exhaust note; tanh has no memory, so the loop stays exact.
        Synth.Saturate(engine, underLoad ? 2.5f : 1.5f);
        // Saturated, it is dense: a low peak still leaves it a little louder than the wind.
        Synth.Normalize(engine, underLoad ? 0.2f : 0.22f);
        return new AudioClip(name, engine, rate);
    }
}
