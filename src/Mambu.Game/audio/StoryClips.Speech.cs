using System.Runtime.CompilerServices;
using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// How the voices are made: a buzzing glottis through the resonances of a mouth. None of it is words, only
// close enough to a person to be unsettling.
public static partial class StoryClips
{
    // An adult man's vowels, the first three formants in Hz; a woman's sit some 15% higher. Open is how much
    // of the upper formants gets out: little through closed lips or the nose.
    private static readonly Vowel _a = new(730f, 1090f, 2440f);
    private static readonly Vowel _uh = new(640f, 1190f, 2390f);
    private static readonly Vowel _o = new(480f, 820f, 2550f);
    private static readonly Vowel _u = new(320f, 870f, 2250f);
    private static readonly Vowel _e = new(530f, 1840f, 2480f);
    private static readonly Vowel _i = new(290f, 2290f, 3010f);
    private static readonly Vowel _l = new(360f, 1000f, 2600f, 0.6f);
    private static readonly Vowel _ng = new(300f, 1150f, 2400f, 0.25f);
    private static readonly Vowel _m = new(260f, 1300f, 2400f, 0.2f);

    private static Vowel Female(Vowel vowel, float scale) =>
        vowel with { F1 = scale * vowel.F1, F2 = scale * vowel.F2, F3 = scale * vowel.F3 };

    // A voice gliding in a straight line from each key to the next. The source is a falling saw, whose sharp
    // edge stands in for the glottis snapping shut, softened by a low-pass at the style's brightness; every
    // cycle gets its own small error of pitch (jitter) and loudness (shimmer), without which a voice sounds
    // like a machine. Breath noise joins it, and the sum goes through three formant band-passes at the keys'
    // vowels.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Speak(int rate, float seconds, VoiceStyle style, int seed, ReadOnlySpan<VoiceKey> keys)
    {
        var random = new Random(seed);
        var length = At(seconds, rate);
        var source = new float[length];
        var formants = new float[3][];
        for (var f = 0; f < 3; f++)
            formants[f] = new float[length];
        var open = new float[length];
        double phase = 0, vibrato = 0;
        float period = 1f, pulse = 1f, drift = 0f;
        var k = 0;
        for (var i = 0; i < length; i++)
        {
            var key = Lerp(keys, (float)i / rate, ref k);
            formants[0][i] = key.Vowel.F1;
            formants[1][i] = key.Vowel.F2;
            formants[2][i] = key.Vowel.F3;
            open[i] = key.Vowel.Open;
            var dt = key.Pitch * period * (1f + drift + style.VibratoDepth * MathF.Sin((float)(2.0 * Math.PI * vibrato))) / (double)rate;
            phase += dt;
            if (phase >= 1.0)
            {
                phase -= 1.0;
                period = 1f + style.Jitter * (random.NextSingle() * 2f - 1f);
                pulse = 1f - style.Shimmer * random.NextSingle();
                drift = 0.95f * drift + 0.3f * style.Jitter * (random.NextSingle() * 2f - 1f);
            }
            var saw = (float)(1.0 - 2.0 * phase + Synth.PolyBlep(phase, dt));
            source[i] = key.Voicing * pulse * saw;
            vibrato += style.VibratoRate / (double)rate;
            if (vibrato >= 1.0) vibrato -= 1.0;
        }
        Synth.LowPass(source, rate, style.Brightness);
        var breath = new Random(seed + 1);
        k = 0;
        for (var i = 0; i < length; i++)
            source[i] += Lerp(keys, (float)i / rate, ref k).Breath * 0.5f * (breath.NextSingle() * 2f - 1f);

        var voice = new float[length];
        var band = new float[length];
        ReadOnlySpan<(float Bandwidth, float Gain)> shape = [(90f, 1f), (120f, 0.6f), (180f, 0.35f)];
        for (var f = 0; f < 3; f++)
        {
            source.CopyTo(band, 0);
            SweptBandPass(band, rate, formants[f], style.Width * shape[f].Bandwidth);
            for (var i = 0; i < length; i++)
                voice[i] += shape[f].Gain * (f == 0 ? 1f : open[i]) * band[i];
        }
        return voice;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static VoiceKey Lerp(ReadOnlySpan<VoiceKey> keys, float time, ref int k)
    {
        while (k < keys.Length - 1 && time >= keys[k + 1].Time) k++;
        var a = keys[k];
        if (k == keys.Length - 1 || time <= a.Time) return a;
        var b = keys[k + 1];
        var t = (time - a.Time) / (b.Time - a.Time);
        return new VoiceKey(time, a.Pitch + t * (b.Pitch - a.Pitch), a.Voicing + t * (b.Voicing - a.Voicing),
            a.Breath + t * (b.Breath - a.Breath),
            new Vowel(a.Vowel.F1 + t * (b.Vowel.F1 - a.Vowel.F1), a.Vowel.F2 + t * (b.Vowel.F2 - a.Vowel.F2),
                a.Vowel.F3 + t * (b.Vowel.F3 - a.Vowel.F3), a.Vowel.Open + t * (b.Vowel.Open - a.Vowel.Open)));
    }

    private readonly record struct Vowel(float F1, float F2, float F3, float Open = 1f);

    // Where a voice is at one moment: its pitch, how much it buzzes and breathes, the vowel in its mouth.
    private readonly record struct VoiceKey(float Time, float Pitch, float Voicing, float Breath, Vowel Vowel);

    private readonly record struct VoiceStyle(float Jitter, float Shimmer, float VibratoRate, float VibratoDepth,
        float Brightness, float Width = 1f);
}
