using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// Scare stings: short, loud and musical enough to read as the story's voice rather than as the world's.
public static partial class StoryClips
{
    // A sting takes the stage: the music all but stops under it.
    private const float StingDuck = 0.7f;

    private static readonly Lazy<AudioClip> _horrorSting = new(SynthesiseHorrorSting);
    private static readonly Lazy<AudioClip> _horrorBoom = new(SynthesiseHorrorBoom);
    private static readonly Lazy<AudioClip> _horrorScreech = new(SynthesiseHorrorScreech);
    private static readonly Lazy<AudioClip> _heartbeat = new(SynthesiseHeartbeat);

    /// <summary>A dissonant cluster rising into a hit.</summary>
    public static AudioClip HorrorSting => _horrorSting.Value;

    /// <summary>A reversed-cymbal swell into a low boom.</summary>
    public static AudioClip HorrorBoom => _horrorBoom.Value;

    /// <summary>Screeching strings sliding upward.</summary>
    public static AudioClip HorrorScreech => _horrorScreech.Value;

    /// <summary>A heartbeat quickening over a rising drone.</summary>
    public static AudioClip Heartbeat => _heartbeat.Value;

    private static AudioClip SynthesiseHorrorSting()
    {
        const int rate = SharpRate;
        const float seconds = 3f;
        const float hit = 1.7f;
        var random = new Random(1006);
        var sting = Synth.Silence(seconds, rate);

        // Semitones and a tritone packed together, each voice sliding up by a slightly different amount,
        // so the clash keeps shifting as it climbs.
        var cluster = Synth.Silence(seconds, rate);
        var rise = cluster.AsSpan(0, At(hit + 0.3f, rate));
        int[] notes = [57, 58, 61, 63, 64, 67];
        for (var v = 0; v < notes.Length; v++)
        {
            var from = Synth.NoteFrequency(notes[v]);
            var to = Synth.NoteFrequency(notes[v] + 5f + 0.4f * v);
            Synth.Oscillator(rise, rate, Waveform.Saw, from, 0.5f, glideTo: to, vibratoRate: 5.5f, vibratoDepth: 0.006f);
            Synth.Oscillator(rise, rate, Waveform.Saw, from * 1.004f, 0.4f, glideTo: to * 1.006f);
        }
        Synth.HighPass(cluster, rate, 150f);
        Synth.LowPass(cluster, rate, 3000f);
        Synth.LowPass(cluster, rate, 4000f);
        Envelope(cluster, rate, (0f, 0f), (1f, 0.3f), (hit, 1f), (hit + 0.3f, 0f));
        Synth.Normalize(cluster, 1f);
        Synth.Mix(sting, cluster, 0, 0.6f);

        // The hit: a drum too big for the room and a struck sheet of metal over it.
        var blow = Synth.Silence(seconds, rate);
        Burst(blow, rate, hit, 0.3f, 0.6f, random);
        Synth.LowPass(blow, rate, 3000f);
        Thump(blow, rate, hit, 50f, 1.2f, 1f);
        Strike(blow, rate, hit, [new(220f, 0.3f, 1f), new(607f, 0.25f, 0.8f), new(1188f, 0.15f, 0.6f), new(1965f, 0.1f, 0.4f)], 1f);
        Synth.Saturate(blow, 1.5f);
        Synth.Normalize(blow, 1f);
        Synth.Mix(sting, blow, 0, 1f);

        Synth.Echo(sting, rate, 0.11f, 0.35f, 0.5f);
        Synth.Echo(sting, rate, 0.173f, 0.3f, 0.5f);
        Synth.Echo(sting, rate, 0.29f, 0.2f, 0.5f);
        Synth.FadeOut(sting, rate, 0.3f);
        Synth.Normalize(sting, 0.9f);
        return new AudioClip("suara_efek_horor", sting, rate) { MusicDuck = StingDuck };
    }

    private static AudioClip SynthesiseHorrorBoom()
    {
        const int rate = SharpRate;
        const float seconds = 3f;
        const float swell = 1.3f;
        var random = new Random(1007);
        var boom = Synth.Silence(seconds, rate);

        // A real cymbal crash played backwards: its decay becomes a swell that snaps off at the boom.
        var cymbal = Synth.Silence(swell, rate);
        Synth.WhiteNoise(cymbal, random);
        Synth.HighPass(cymbal, rate, 3000f);
        Synth.HighPass(cymbal, rate, 3000f);
        Strike(cymbal, rate, 0f, [new(3120f, 0.3f, swell), new(4370f, 0.25f, swell), new(5210f, 0.2f, swell), new(6890f, 0.2f, swell), new(8240f, 0.15f, swell)], 1f);
        Synth.ExponentialDecay(cymbal, rate, swell);
        Array.Reverse(cymbal);
        Synth.Normalize(cymbal, 1f);
        Synth.Mix(boom, cymbal, 0, 0.5f);

        // The boom sags an octave as it dies; driving it adds the harmonics that make it felt on small speakers.
        var low = Synth.Silence(seconds, rate);
        var fall = low.AsSpan(At(swell, rate));
        var sub = Synth.Silence(1.6f, rate);
        Synth.Oscillator(sub, rate, Waveform.Sine, 55f, 1f, glideTo: 28f);
        Synth.ExponentialDecay(sub, rate, 1.6f);
        Synth.Mix(fall, sub, 0);
        Thump(fall, rate, 0f, 110f, 0.6f, 0.4f);
        var knock = Synth.Silence(0.4f, rate);
        Burst(knock, rate, 0f, 0.4f, 1f, random);
        Synth.LowPass(knock, rate, 400f);
        Synth.Normalize(knock, 1f);
        Synth.Mix(fall, knock, 0, 0.5f);
        Synth.Saturate(low, 1.8f);
        Synth.Echo(low, rate, 0.21f, 0.3f, 0.7f);
        Synth.Mix(boom, low, 0, 1f);

        Synth.FadeOut(boom, rate, 0.3f);
        Synth.Normalize(boom, 0.9f);
        return new AudioClip("suara_efek_horor2", boom, rate) { MusicDuck = StingDuck };
    }

    private static AudioClip SynthesiseHorrorScreech()
    {
        const int rate = SharpRate;
        const float seconds = 2.5f;
        var random = new Random(1014);
        var screech = Synth.Silence(seconds, rate);

        // Three bowed strings climbing at different speeds, never quite in tune with each other.
        var strings = Synth.Silence(seconds, rate);
        (float From, float To)[] slides = [(620f, 1900f), (660f, 2050f), (700f, 1750f)];
        foreach (var (from, to) in slides)
            Synth.Oscillator(strings, rate, Waveform.Saw, from, 0.4f, glideTo: to, vibratoRate: 7f, vibratoDepth: 0.015f);
        // Bow hair scratching at the string.
        var bow = Synth.Silence(seconds, rate);
        Synth.WhiteNoise(bow, random);
        Synth.HighPass(bow, rate, 2000f);
        Synth.Mix(strings, bow, 0, 0.15f);

        // A violin's wooden body: resonances the strings' harmonics pass through on their way out.
        var band = new float[strings.Length];
        foreach (var (centre, q, gain) in new[] { (450f, 2f, 0.6f), (1200f, 3f, 1f), (2800f, 2.5f, 0.9f), (4200f, 3f, 0.5f) })
        {
            strings.CopyTo(band, 0);
            Synth.BandPass(band, rate, centre, q);
            Synth.Mix(screech, band, 0, gain);
        }
        Synth.Mix(screech, strings, 0, 0.2f);
        // Bowed hard near the bridge, where it grinds.
        Synth.Saturate(screech, 1.5f);
        Envelope(screech, rate, (0f, 0f), (0.15f, 0.8f), (1.8f, 1f), (2.3f, 0.5f), (2.45f, 0f));
        Synth.Echo(screech, rate, 0.13f, 0.3f, 0.4f);
        Synth.FadeOut(screech, rate, 0.05f);
        Synth.Normalize(screech, EffectPeak);
        return new AudioClip("suara_efek_horor3", screech, rate) { MusicDuck = StingDuck };
    }

    private static AudioClip SynthesiseHeartbeat()
    {
        const int rate = SoftRate;
        const float seconds = 4f;
        var random = new Random(1022);
        var heart = Synth.Silence(seconds, rate);

        // Lub-dub, quickening from a resting 70 beats a minute towards panic, and louder with it.
        var beats = Synth.Silence(seconds, rate);
        var at = 0.1f;
        while (at < seconds - 0.4f)
        {
            var progress = at / seconds;
            var interval = 0.86f - 0.36f * progress;
            var strength = 0.7f + 0.3f * progress;
            Thump(beats, rate, at, 58f, 0.18f, strength);
            Burst(beats, rate, at, 0.05f, 0.3f * strength, random);
            Thump(beats, rate, at + 0.3f * interval, 70f, 0.14f, 0.7f * strength);
            at += interval;
        }
        // Heard through the chest.
        Synth.LowPass(beats, rate, 300f);
        Synth.Normalize(beats, 1f);
        Synth.Mix(heart, beats, 0, 1f);

        // The drone climbs as the dread does, with a semitone above it filling in to grind against it.
        var drone = Synth.Silence(seconds, rate);
        Synth.Oscillator(drone, rate, Waveform.Saw, 49f, 0.5f, glideTo: 73.4f);
        Synth.Oscillator(drone, rate, Waveform.Saw, 49.3f, 0.4f, glideTo: 73.9f);
        var grind = Synth.Silence(seconds, rate);
        Synth.Oscillator(grind, rate, Waveform.Saw, 51.9f, 0.4f, glideTo: 77.8f);
        Envelope(grind, rate, (0f, 0f), (seconds, 1f));
        Synth.Mix(drone, grind, 0);
        Synth.LowPass(drone, rate, 400f);
        Synth.LowPass(drone, rate, 600f);
        // A thin whine high above, like blood in the ears.
        Synth.Oscillator(drone, rate, Waveform.Sine, 1760f, 0.03f, glideTo: 1900f);
        Envelope(drone, rate, (0f, 0f), (3.6f, 1f), (seconds, 0f));
        Synth.Normalize(drone, 1f);
        Synth.Mix(heart, drone, 0, 0.45f);

        // Driven, the beats land as hard as the other stings' hits.
        Synth.Normalize(heart, 1f);
        Synth.Saturate(heart, 2.5f);
        Synth.FadeOut(heart, rate, 0.05f);
        Synth.Normalize(heart, EffectPeak);
        return new AudioClip("suara_efek_horor4", heart, rate) { MusicDuck = StingDuck };
    }
}
