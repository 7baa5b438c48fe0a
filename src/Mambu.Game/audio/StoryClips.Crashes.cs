using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// The ambulance hitting things, from a scrape to the crash that kills.
public static partial class StoryClips
{
    // Ratios of a thin steel panel's modes: inharmonic, so a dent clanks rather than rings a note.
    private static readonly float[] _panelRatios = [1f, 1.58f, 2.31f, 3.07f, 4.2f];

    private static readonly Lazy<AudioClip> _lightCrash = new(SynthesiseLightCrash);
    private static readonly Lazy<AudioClip> _hardCrash = new(SynthesiseHardCrash);
    private static readonly Lazy<AudioClip> _fatalCrash = new(SynthesiseFatalCrash);

    /// <summary>A light crash: a scrape along the side and a small knock of metal.</summary>
    public static AudioClip LightCrash => _lightCrash.Value;

    /// <summary>A hard crash: metal crunching and glass tinkling down.</summary>
    public static AudioClip HardCrash => _hardCrash.Value;

    /// <summary>The fatal crash: a huge crunch, the windscreen shattering and a long fall of debris.</summary>
    public static AudioClip FatalCrash => _fatalCrash.Value;

    private static AudioClip SynthesiseLightCrash()
    {
        const int rate = SharpRate;
        const float seconds = 0.8f;
        var random = new Random(1008);
        var crash = Synth.Silence(seconds, rate);

        var knock = Synth.Silence(seconds, rate);
        Panel(knock, rate, 0.02f, 500f, 1f, random);
        Thud(knock, rate, 0.02f, 180f, 0.15f, 0.7f, random);
        Burst(knock, rate, 0.02f, 0.01f, 0.5f, random);
        Synth.Normalize(knock, 1f);
        Synth.Mix(crash, knock, 0, 1f);

        // Paint and steel dragging past each other: grinding noise that catches and lets go.
        var scrape = Synth.Silence(seconds, rate);
        Synth.WhiteNoise(scrape, random);
        var grab = Wander(scrape.Length, 60, random);
        for (var i = 0; i < scrape.Length; i++)
            scrape[i] *= 0.2f + grab[i];
        var ring = scrape.ToArray();
        Synth.BandPass(ring, rate, 2900f, 6f);
        Synth.BandPass(scrape, rate, 1400f, 4f);
        Synth.Mix(scrape, ring, 0, 0.7f);
        Envelope(scrape, rate, (0.04f, 0f), (0.08f, 1f), (0.4f, 0.7f), (0.65f, 0f));
        Synth.Normalize(scrape, 1f);
        Synth.Mix(crash, scrape, 0, 0.5f);
        // The panel squeals where it sticks.
        Creak(crash, rate, 0.06f, 0.55f, [(0f, 380f), (0.25f, 520f), (0.45f, 300f)],
            [(1300f, 20f, 1f), (2650f, 24f, 0.5f)], 0.2f, random);

        var bits = Synth.Silence(seconds, rate);
        Crackle(bits, rate, 0.03f, 0.3f, 120f, 1f, random, 2f);
        Synth.HighPass(bits, rate, 2000f);
        Synth.Normalize(bits, 1f);
        Synth.Mix(crash, bits, 0, 0.2f);

        Synth.FadeOut(crash, rate, 0.05f);
        Synth.Normalize(crash, EffectPeak);
        return new AudioClip("suara_nabrak_pelan", crash, rate);
    }

    private static AudioClip SynthesiseHardCrash()
    {
        const int rate = SharpRate;
        const float seconds = 1.5f;
        var random = new Random(1009);
        var crash = Synth.Silence(seconds, rate);

        var impact = Synth.Silence(seconds, rate);
        Thud(impact, rate, 0.02f, 120f, 0.4f, 1f, random);
        Thud(impact, rate, 0.02f, 300f, 0.2f, 0.6f, random);
        Synth.Mix(crash, impact, 0, 0.9f);

        Crunch(crash, rate, 0.02f, 0.35f, 14, 1f, random);

        var glass = Synth.Silence(seconds, rate);
        Burst(glass, rate, 0.08f, 0.12f, 0.6f, random);
        Synth.HighPass(glass, rate, 3000f);
        Shards(glass, rate, 0.1f, 1.2f, 60, random, 2f);
        Synth.Normalize(glass, 1f);
        Synth.Mix(crash, glass, 0, 0.5f);

        // A few loose pieces drop to the road after.
        for (var n = 0; n < 4; n++)
            Panel(crash, rate, 0.9f + 0.4f * random.NextSingle(), 700f + 900f * random.NextSingle(), 0.08f, random);

        Synth.FadeOut(crash, rate, 0.1f);
        Synth.Normalize(crash, 0.9f);
        return new AudioClip("suara_nabrak_keras", crash, rate);
    }

    private static AudioClip SynthesiseFatalCrash()
    {
        const int rate = SharpRate;
        const float seconds = 3f;
        var random = new Random(1010);
        var crash = Synth.Silence(seconds, rate);

        // The front folds at speed, then the van rolls onto its side for a second blow.
        var impact = Synth.Silence(seconds, rate);
        Thud(impact, rate, 0.03f, 90f, 1f, 1f, random);
        Thud(impact, rate, 0.03f, 200f, 0.5f, 0.6f, random);
        Thud(impact, rate, 0.38f, 110f, 0.6f, 0.7f, random);
        var body = Synth.Silence(seconds, rate);
        Burst(body, rate, 0.03f, 0.5f, 1f, random);
        Burst(body, rate, 0.38f, 0.3f, 0.6f, random);
        Synth.LowPass(body, rate, 500f);
        Synth.LowPass(body, rate, 800f);
        Synth.Normalize(body, 1f);
        Synth.Mix(impact, body, 0, 0.6f);
        Synth.Mix(crash, impact, 0, 0.9f);

        Crunch(crash, rate, 0.03f, 0.7f, 30, 1f, random);
        Crunch(crash, rate, 0.38f, 0.6f, 10, 0.6f, random);

        // The windscreen bursts all at once and rains down.
        var glass = Synth.Silence(seconds, rate);
        Burst(glass, rate, 0.08f, 0.3f, 0.7f, random);
        Synth.HighPass(glass, rate, 3000f);
        Shards(glass, rate, 0.08f, 0.9f, 150, random, 1.5f);
        Shards(glass, rate, 0.6f, 2.6f, 40, random, 2f);
        Synth.Normalize(glass, 1f);
        Synth.Mix(crash, glass, 0, 0.55f);

        // Then the long settling: bits of trim skittering, the last pieces dropping, the wreck groaning.
        var debris = Synth.Silence(seconds, rate);
        for (var n = 0; n < 20; n++)
        {
            var at = 0.6f + 2.2f * MathF.Pow(random.NextSingle(), 2f);
            Panel(debris, rate, at, 600f + 1400f * random.NextSingle(), 0.1f + 0.25f * random.NextSingle(), random);
        }
        Crackle(debris, rate, 0.6f, 2.7f, 60f, 0.4f, random, 2f);
        Synth.HighPass(debris, rate, 300f);
        Synth.Mix(crash, debris, 0, 0.5f);
        var rumble = Synth.Silence(seconds, rate);
        Synth.WhiteNoise(rumble, random);
        Synth.LowPass(rumble, rate, 150f);
        Synth.LowPass(rumble, rate, 150f);
        Envelope(rumble, rate, (0.03f, 0f), (0.1f, 1f), (2.5f, 0f));
        Synth.Normalize(rumble, 1f);
        Synth.Mix(crash, rumble, 0, 0.25f);

        // Houses and trees along the road send a little of it back.
        Synth.Echo(crash, rate, 0.09f, 0.2f, 0.6f);
        Synth.FadeOut(crash, rate, 0.3f);
        Synth.Normalize(crash, 0.9f);
        return new AudioClip("suara_nabrak_mati", crash, rate);
    }

    // One dent in a steel panel: a click of noise that sets the panel's inharmonic modes ringing, each
    // a narrow band of that noise, so the dent clanks and hisses as struck metal does.
    private static void Panel(Span<float> target, int rate, float at, float frequency, float gain, Random random)
    {
        var start = At(at, rate);
        // Long enough for the narrowest band to ring out: cut short, it would stop with a click.
        var length = Math.Min(target.Length - start, At(0.8f, rate));
        if (start < 0 || length <= 0) return;
        var hit = new float[length];
        Burst(hit, rate, 0f, 0.003f + 0.005f * random.NextSingle(), 1f, random);
        var mode = new float[length];
        foreach (var ratio in _panelRatios)
        {
            var centre = frequency * ratio * (0.95f + 0.1f * random.NextSingle());
            var level = gain * (0.4f + 0.6f * random.NextSingle()) / ratio;
            var q = 25f + 35f * random.NextSingle();
            if (centre >= 0.45f * rate) continue;
            hit.CopyTo(mode, 0);
            Synth.BandPass(mode, rate, centre, q);
            Synth.FadeOut(mode, rate, 0.2f);
            Synth.Normalize(mode, 1f);
            Synth.Mix(target, mode, start, level);
        }
    }

    // A heavy body landing: a burst of noise with only its lows left, the weight of a crash.
    private static void Thud(Span<float> target, int rate, float at, float cutoff, float decay, float gain, Random random)
    {
        var thud = Synth.Silence(decay, rate);
        Burst(thud, rate, 0f, decay, 1f, random);
        Synth.LowPass(thud, rate, cutoff);
        Synth.LowPass(thud, rate, cutoff);
        Synth.Normalize(thud, 1f);
        Synth.Mix(target, thud, At(at, rate), gain);
    }

    // Sheet metal crumpling: a run of dents, the first ones biggest, over the crackle of folding steel,
    // driven hard so it tears rather than rings.
    private static void Crunch(Span<float> target, int rate, float at, float seconds, int dents, float gain, Random random)
    {
        var crunch = new float[target.Length];
        for (var n = 0; n < dents; n++)
        {
            var offset = seconds * MathF.Pow(random.NextSingle(), 1.7f);
            Panel(crunch, rate, at + offset, 250f + 650f * random.NextSingle(), 1f - 0.7f * offset / seconds, random);
        }
        var folding = new float[target.Length];
        Crackle(folding, rate, at, at + seconds + 0.2f, 1200f, 1f, random, 1.5f);
        Burst(folding, rate, at, 0.6f * seconds, 0.5f, random);
        // The folding dies away as the metal gives up, rather than stopping.
        Envelope(folding, rate, (at, 1f), (at + 0.4f * seconds, 0.5f), (at + 0.8f * seconds, 0.2f), (at + seconds, 0.08f), (at + seconds + 0.2f, 0f));
        Synth.BandPass(folding, rate, 2000f, 0.8f);
        Synth.Normalize(folding, 1f);
        Synth.Normalize(crunch, 1f);
        Synth.Mix(crunch, folding, 0, 0.7f);
        Synth.Saturate(crunch, 2f);
        Synth.Mix(target, crunch, 0, gain);
    }

    // Pieces of glass, each a tick of noise ringing in two high, narrow bands of its own, most of them early.
    private static void Shards(Span<float> target, int rate, float from, float to, int count, Random random, float bias)
    {
        var ring = new float[At(0.2f, rate)];
        var band = new float[ring.Length];
        for (var n = 0; n < count; n++)
        {
            var at = from + (to - from) * MathF.Pow(random.NextSingle(), bias);
            var pitch = 2500f + 6500f * random.NextSingle();
            var size = 0.2f + 0.8f * random.NextSingle();
            Array.Clear(ring);
            Burst(ring, rate, 0f, 0.002f, 1f, random);
            foreach (var (centre, level) in new[] { (pitch, size), (pitch * (1.5f + 1.2f * random.NextSingle()), 0.5f * size) })
            {
                if (centre >= 0.45f * rate) continue;
                ring.CopyTo(band, 0);
                Synth.BandPass(band, rate, centre, 30f + 50f * random.NextSingle());
                Synth.Normalize(band, 1f);
                Synth.Mix(target, band, At(at, rate), level);
            }
            Burst(target, rate, at, 0.002f, 0.3f * size, random);
        }
    }
}
