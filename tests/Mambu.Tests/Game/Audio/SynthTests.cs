/*
 * Checks the sound synthesis by measuring what it produces rather than comparing stored waveforms.
 * Most tests fill a buffer, run one Synth routine over it in place, and read the result through
 * the helpers at the bottom: zero crossings for pitch, the largest step for clicks, one Fourier
 * bin for a single frequency. Later tests apply the same measures to the finished menu clips,
 * which MenuClip picks by property name. Times become sample positions through Index, so test and
 * buffer agree on rounding.
 */
using Mambu.Game.Audio;
using Mambu.Platform.Audio;

namespace Mambu.Tests.Game.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Buffers, Index and Magnitude share this rate; a buffer of Rate samples lasts exactly one
    /// second.
    /// </summary>
    private const int Rate = AudioClip.DefaultSampleRate;

    [Theory]
    [InlineData("white")]
    [InlineData("pink")]
    [InlineData("brown")]
    public void NoiseRepeatsForTheSameSeedOnly(string colour)
    {
        // Each call builds a new Random from its seed, so equal buffers show that nothing carries
        // over from one call to the next.
        Assert.Equal(Noise(colour, 7, 4096), Noise(colour, 7, 4096));
        Assert.NotEqual(Noise(colour, 7, 4096), Noise(colour, 8, 4096));
    }

    [Fact]
    public void NoiseDarkensFromWhiteThroughPinkToBrown()
    {
        var white = Noise("white", 1, Rate);
        var pink = Noise("pink", 1, Rate);
        var brown = Noise("brown", 1, Rate);

        // Zero crossings stand in for brightness: the more the energy leans to low frequencies,
        // the less often the signal changes sign.
        Assert.True(ZeroCrossings(white) > 1.5 * ZeroCrossings(pink));
        Assert.True(ZeroCrossings(pink) > 1.5 * ZeroCrossings(brown));
        Assert.All(new[] { white, pink, brown }, noise =>
        {
            Assert.InRange(Synth.Rms(noise), 0.1f, 0.7f);
            Assert.InRange(Synth.Peak(noise), 0.3f, 1.2f);
        });
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void OscillatorsPlayTheirPitchAtTheirLevelFromZero(Waveform wave)
    {
        var tone = new float[Rate];
        Synth.Oscillator(tone, Rate, wave, 220f, 0.5f);

        Assert.Equal(0f, tone[0]);
        // A cycle crosses zero twice, so 220 Hz over one second gives about 440 crossings; the
        // margin covers the ends.
        Assert.InRange(ZeroCrossings(tone), 438, 442);
        Assert.InRange(Synth.Peak(tone), 0.45f, 0.51f);
        Assert.InRange(tone.Average(), -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void HarshShapesAreBandLimited(Waveform wave)
    {
        var tone = new float[Rate];
        Synth.Oscillator(tone, Rate, wave, 5000f);

        // The 9th harmonic, at 45 kHz, folds back to 900 Hz: a naive wave leaves it there at a ninth of the fundamental.
        Assert.True(Magnitude(tone, 900f) < 0.01f * Magnitude(tone, 5000f));
    }

    [Fact]
    public void GlideArrivesAtItsTargetPitch()
    {
        var tone = new float[2 * Rate];
        Synth.Oscillator(tone, Rate, Waveform.Sine, 200f, glideTo: 800f);
        var window = Rate / 20;

        // The window is a twentieth of a second: 200 Hz gives 20 crossings there and 800 Hz gives
        // 80. The last range leans low because the pitch is still climbing within that window.
        Assert.InRange(ZeroCrossings(tone.AsSpan(0, window)), 18, 22);
        Assert.InRange(ZeroCrossings(tone.AsSpan(tone.Length - window)), 76, 82);
    }

    [Fact]
    public void VibratoRaisesThenLowersThePitch()
    {
        // Half a second is one full vibrato cycle at 2 Hz. The swing peaks at 40 Hz, and half a
        // sine averages 2/π of its peak, about 25 Hz; so the first half expects 2 × 425 × 0.25, or
        // about 212 crossings.
        var tone = new float[Rate / 2];
        Synth.Oscillator(tone, Rate, Waveform.Sine, 400f, vibratoRate: 2f, vibratoDepth: 0.1f);
        var quarter = Rate / 4;

        // The first quarter second is the upper half of the vibrato's cycle: about 425 Hz, then 375.
        Assert.InRange(ZeroCrossings(tone.AsSpan(0, quarter)), 208, 217);
        Assert.InRange(ZeroCrossings(tone.AsSpan(quarter)), 183, 192);
    }

    [Fact]
    public void AdsrRisesDecaysHoldsAndReleasesToSilence()
    {
        var level = Ones(1f);
        // Over one second the attack ends at 0.1 s, the decay at 0.2 s, the hold at 0.8 s and the
        // release at the last sample.
        Synth.Adsr(level, Rate, 0.1f, 0.1f, 0.5f, 0.2f);

        Assert.Equal(0f, level[0]);
        Assert.Equal(1f, level[Index(0.1f)], 3);
        Assert.Equal(0.5f, level[Index(0.5f)], 3);
        Assert.Equal(0.5f, level[Index(0.8f) - 1], 3);
        Assert.Equal(0f, level[^1]);
        // The attack is the steepest part, climbing 1 over Index(0.1f) samples, so a larger step
        // would be a jump between stages. The extra hundredth allows for rounding.
        Assert.True(MaxStep(level) < 1.01f / Index(0.1f));
    }

    [Fact]
    public void AdsrLongerThanItsBufferStillPeaksAndEndsSilent()
    {
        var level = Ones(0.05f);
        // The release alone is ten times the 0.05 s buffer, so the stages cannot fit as asked; the
        // peak and the silent end must survive anyway.
        Synth.Adsr(level, Rate, 0.02f, 0.01f, 0.8f, 0.5f);

        Assert.InRange(level.Max(), 0.99f, 1f);
        Assert.Equal(0f, level[^1]);
    }

    [Fact]
    public void ExponentialDecayFallsSixtyDecibelsInItsTime()
    {
        var level = Ones(1f);
        Synth.ExponentialDecay(level, Rate, 0.5f);

        Assert.Equal(1f, level[0]);
        Assert.Equal(0.001f, level[Index(0.5f)], 0.00005f);
        // Sixty decibels in 0.5 s is 6 dB in a tenth of that time, and 10 to the power -0.3 is
        // 0.501.
        Assert.Equal(0.501f, level[Index(0.05f)], 0.001f);
    }

    [Fact]
    public void FadesReachSilenceAtTheirEndAndLeaveTheRestAlone()
    {
        var faded = Ones(1f);
        Synth.FadeIn(faded, Rate, 0.1f);
        Synth.FadeOut(faded, Rate, 0.2f);

        Assert.Equal(0f, faded[0]);
        Assert.Equal(1f, faded[Index(0.1f) - 1], 3);
        // Compared without tolerance: samples between the two fades must not be touched at all.
        Assert.Equal(1f, faded[Index(0.5f)]);
        Assert.Equal(1f, faded[Index(0.8f) - 1]);
        Assert.Equal(0f, faded[^1]);
    }

    [Theory]
    [InlineData("low", 100f, true)]
    [InlineData("low", 8000f, false)]
    [InlineData("high", 100f, false)]
    [InlineData("high", 8000f, true)]
    [InlineData("band", 1000f, true)]
    [InlineData("band", 100f, false)]
    [InlineData("band", 8000f, false)]
    public void FiltersAroundAThousandHertzPassTheirBandAndCutTheRest(string filter, float frequency, bool passes)
    {
        var tone = new float[Rate];
        Synth.Oscillator(tone, Rate, Waveform.Sine, frequency);
        switch (filter)
        {
            case "low": Synth.LowPass(tone, Rate, 1000f); break;
            case "high": Synth.HighPass(tone, Rate, 1000f); break;
            default: Synth.BandPass(tone, Rate, 1000f, 2f); break;
        }

        // The first half second is left out so the filter's start-up does not count. A full-scale
        // sine has an RMS of √0.5, so a gain of 1 means it passed unchanged.
        var gain = Synth.Rms(tone.AsSpan(Rate / 2)) / MathF.Sqrt(0.5f);
        if (passes) Assert.InRange(gain, 0.85f, 1.05f);
        else Assert.InRange(gain, 0f, 0.15f);
    }

    [Theory]
    [InlineData(2, new[] { 1f, 1f, 3f, 5f })]
    [InlineData(-1, new[] { 5f, 7f, 1f, 1f })]
    [InlineData(4, new[] { 1f, 1f, 1f, 1f })]
    [InlineData(-3, new[] { 1f, 1f, 1f, 1f })]
    public void MixAddsAtTheOffsetAndDropsWhatFallsOutside(int offset, float[] expected)
    {
        float[] target = [1f, 1f, 1f, 1f];
        // The gain of 2 turns the source into 2, 4, 6. At offset 2 only 2 and 4 land, giving 3 and
        // 5; at -1 the 2 is dropped and 4 and 6 give 5 and 7; at 4 and -3 nothing overlaps.
        Synth.Mix(target, [1f, 2f, 3f], offset, 2f);

        Assert.Equal(expected, target);
    }

    [Fact]
    public void EchoRepeatsEachDelayAtTheFeedbackLevel()
    {
        var buffer = new float[Index(0.35f)];
        buffer[0] = 1f;
        Synth.Echo(buffer, Rate, 0.1f, 0.5f);
        var delay = Index(0.1f);

        Assert.Equal(0.5f, buffer[delay]);
        Assert.Equal(0.25f, buffer[2 * delay]);
        Assert.Equal(0.125f, buffer[3 * delay]);
        // The sum 1 + 0.5 + 0.25 + 0.125 shows that nothing lies between the repeats. A fourth
        // would fall at 0.4 s, past the end of the buffer.
        Assert.Equal(1.875f, buffer.Sum(), 5);
    }

    [Fact]
    public void DampedEchoesGrowDuller()
    {
        var buffer = new float[Index(0.35f)];
        buffer[0] = 1f;
        Synth.Echo(buffer, Rate, 0.1f, 0.5f, 0.5f);
        var delay = Index(0.1f);

        // A damped repeat is smeared: its peak drops faster than the feedback alone would take it.
        Assert.True(buffer[delay] < 0.5f);
        // Smearing can move the peak later than the repeat's first sample, so the whole delay is
        // searched.
        Assert.True(Synth.Peak(buffer.AsSpan(2 * delay, delay)) < 0.5f * buffer[delay]);
    }

    /// <summary>
    /// At a feedback of 1 each repeat would return as loud as the last. The delay is only a few
    /// samples, well inside the buffer, which leaves the feedback as the value to reject.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-0.1f)]
    public void EchoRejectsFeedbackThatWouldNotDie(float feedback) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Echo(new float[16], Rate, 0.0001f, feedback));

    [Fact]
    public void TremoloSwingsBetweenFullAndOneMinusDepth()
    {
        var level = Ones(1f);
        Synth.Tremolo(level, Rate, 2f, 0.6f);

        Assert.Equal(1f, level.Max(), 3);
        Assert.Equal(0.4f, level.Min(), 3);
        // Half a second is one whole period at 2 Hz, so the level must be back where it began.
        Assert.Equal(level[0], level[Rate / 2], 3);
    }

    [Fact]
    public void SaturateIsNearlyLinearWhenQuietAndBoundedWhenLoud()
    {
        float[] samples = [0.01f, -0.01f, 10f, -10f];
        Synth.Saturate(samples, 1f);

        Assert.Equal(0.01f, samples[0], 4);
        Assert.Equal(-0.01f, samples[1], 4);
        Assert.InRange(samples[2], 0.99f, 1f);
        Assert.InRange(samples[3], -1f, -0.99f);
    }

    [Fact]
    public void NormalizeSetsThePeakAndLeavesSilenceSilent()
    {
        float[] loud = [0.1f, -0.4f, 0.2f];
        var silent = new float[3];
        Synth.Normalize(loud, 0.8f);
        // Silence has a peak of zero, so scaling it by target over peak would fill the buffer with
        // NaN.
        Synth.Normalize(silent, 0.8f);

        Assert.Equal(new[] { 0.2f, -0.8f, 0.4f }, loud);
        Assert.Equal(new float[3], silent);
    }

    [Fact]
    public void LoopLeavesNoJumpAtTheSeam()
    {
        // A tone that stops part-way through a cycle: played on repeat it clicks at every seam.
        var tone = new float[Index(1.001f)];
        // 250 Hz for 1.001 s is 250.25 cycles, so the tone stops near its crest while its first
        // sample is zero.
        Synth.Oscillator(tone, Rate, Waveform.Sine, 250f, 0.8f);
        Assert.True(MathF.Abs(tone[^1] - tone[0]) > 0.3f);

        var looped = Synth.Loop(tone, Rate, 0.1f);

        // The crossfaded stretch is used up by the overlap, so the loop is shorter by that much.
        Assert.Equal(tone.Length - Index(0.1f), looped.Length);
        Assert.True(MathF.Abs(looped[^1] - looped[0]) <= MaxStep(tone));
    }

    [Fact]
    public void LoopKeepsNoiseAtItsLevelThroughTheCrossfade()
    {
        var noise = Noise("white", 3, 4 * Rate);
        // Unrelated signals add by power, so the two gains need squares that sum to one: about
        // 0.71 each at the midpoint, not 0.5.
        var looped = Synth.Loop(noise, Rate, 1f);

        // A linear crossfade of unrelated material would sag to about three quarters of the level here.
        var ratio = Synth.Rms(looped.AsSpan(Rate / 4, Rate / 2)) / Synth.Rms(noise);
        Assert.InRange(ratio, 0.95f, 1.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void LoopRejectsACrossfadeOfNothingOrOverHalfTheBuffer(float crossfade) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Loop(new float[Rate], Rate, crossfade));

    [Theory]
    [InlineData(nameof(MenuClips.Click), "suara_klik", 0.03f, 0.06f)]
    [InlineData(nameof(MenuClips.Horn), "suara_klakson", 0.8f, 1.2f)]
    [InlineData(nameof(MenuClips.MenuTheme), "suara_lagu_main_menu", 20f, 32f)]
    [InlineData(nameof(MenuClips.SadTheme), "suara_musik_sedih", 20f, 32f)]
    public void MenuClipsAreNamedSizedAndWithinRange(string property, string name, float shortest, float longest)
    {
        var clip = MenuClip(property);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(clip.Decode(), sample => Assert.True(float.IsFinite(sample)));
        Assert.InRange(Synth.Peak(clip.Decode()), 0.1f, 0.8f + 1e-5f);
        // A second read must return the same object, not a newly rendered clip.
        Assert.Same(clip, MenuClip(property));
    }

    [Theory]
    [InlineData(nameof(MenuClips.Click))]
    [InlineData(nameof(MenuClips.Horn))]
    public void EffectsStartAndEndInSilence(string property)
    {
        var samples = MenuClip(property).Decode();

        // A first or last sample away from zero would be heard as a click.
        Assert.InRange(samples[0], -0.001f, 0.001f);
        Assert.InRange(samples[^1], -0.001f, 0.001f);
    }

    [Theory]
    [InlineData(nameof(MenuClips.MenuTheme))]
    [InlineData(nameof(MenuClips.SadTheme))]
    public void MusicLoopsSeamlessly(string property)
    {
        var clip = MenuClip(property);
        var samples = clip.Decode();
        var seam = MathF.Abs(samples[^1] - samples[0]);
        var nearby = clip.SampleRate / 20;
        var half = clip.SampleRate / 2;

        Assert.True(seam < 0.05f * Synth.Peak(samples));
        // No bigger than the music's own steps either side of it.
        Assert.True(seam <= Math.Max(MaxStep(samples.AsSpan(samples.Length - nearby)), MaxStep(samples.AsSpan(0, nearby))));
        // Nothing fades out before the seam or in after it.
        var levels = Synth.Rms(samples.AsSpan(samples.Length - half)) / Synth.Rms(samples.AsSpan(0, half));
        Assert.InRange(levels, 0.5f, 2f);
    }

    [Fact]
    public void HornIsClearlyLouderThanTheMusic()
    {
        // Loudness is compared by RMS because peaks say little: the clips share one peak ceiling.
        // Twice the RMS is about 6 dB.
        var horn = Synth.Rms(MenuClips.Horn.Decode());

        Assert.True(horn > 2f * Synth.Rms(MenuClips.MenuTheme.Decode()));
        Assert.True(horn > 2f * Synth.Rms(MenuClips.SadTheme.Decode()));
    }

    /// <summary>
    /// Attribute arguments must be constants, so tests pass a name. An unlisted name falls through
    /// to SadTheme, so a new clip needs its own arm.
    /// </summary>
    private static AudioClip MenuClip(string property) => property switch
    {
        nameof(MenuClips.Click) => MenuClips.Click,
        nameof(MenuClips.Horn) => MenuClips.Horn,
        nameof(MenuClips.MenuTheme) => MenuClips.MenuTheme,
        _ => MenuClips.SadTheme,
    };

    private static float[] Noise(string colour, int seed, int length)
    {
        var noise = new float[length];
        var random = new Random(seed);
        switch (colour)
        {
            case "white": Synth.WhiteNoise(noise, random); break;
            case "pink": Synth.PinkNoise(noise, random); break;
            default: Synth.BrownNoise(noise, random); break;
        }
        return noise;
    }

    /// <summary>
    /// Envelopes multiply their buffer, so over ones the result is the envelope itself.
    /// </summary>
    private static float[] Ones(float seconds)
    {
        var ones = Synth.Silence(seconds, Rate);
        Array.Fill(ones, 1f);
        return ones;
    }

    private static int Index(float seconds) => Synth.SampleCount(seconds, Rate);

    /// <summary>
    /// Zero counts as positive, so a tone that starts at 0 and rises adds no crossing there.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0f) != (samples[i] < 0f)) count++;
        return count;
    }

    // One bin of a discrete Fourier transform: the amplitude of the tone at this frequency.
    private static float Magnitude(ReadOnlySpan<float> samples, float frequency)
    {
        double re = 0, im = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var angle = 2 * Math.PI * frequency * i / Rate;
            re += samples[i] * Math.Cos(angle);
            im += samples[i] * Math.Sin(angle);
        }
        // Dividing by the length alone makes a sine of amplitude 1 read 0.5; the caller compares
        // two readings, so the factor cancels.
        return (float)(Math.Sqrt(re * re + im * im) / samples.Length);
    }

    /// <summary>
    /// Gives 0 for fewer than two samples.
    /// </summary>
    private static float MaxStep(ReadOnlySpan<float> samples)
    {
        var step = 0f;
        for (var i = 1; i < samples.Length; i++)
            step = Math.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        return step;
    }
}
