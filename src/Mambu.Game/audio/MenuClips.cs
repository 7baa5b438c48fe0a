using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

/// <summary>
/// The main menu's sounds. Each is synthesised on first use and shared for the rest of the process, so
/// reloading a scene costs nothing; fixed seeds make every run sound the same.
/// </summary>
public static class MenuClips
{
    private const int EffectRate = AudioClip.DefaultSampleRate;

    // The music is low and soft: half the rate halves its one-off cost and loses nothing audible.
    private const int MusicRate = 22050;

    // Music sits under the effects and the voice-over.
    private const float MusicPeak = 0.5f;

    // A struck bar: inharmonic partials, the higher ones dying sooner.
    private static readonly (float Ratio, float Gain, float Decay)[] _bellPartials =
        [(1f, 1f, 5f), (2f, 0.35f, 3f), (2.76f, 0.3f, 2f), (5.4f, 0.12f, 1f), (8.93f, 0.05f, 0.5f)];

    private static readonly Lazy<AudioClip> _click = new(SynthesiseClick);
    private static readonly Lazy<AudioClip> _horn = new(SynthesiseHorn);
    private static readonly Lazy<AudioClip> _menuTheme = new(SynthesiseMenuTheme);
    private static readonly Lazy<AudioClip> _sadTheme = new(SynthesiseSadTheme);

    /// <summary>A short, soft button click.</summary>
    public static AudioClip Click => _click.Value;

    /// <summary>One blast of the ambulance's horn.</summary>
    public static AudioClip Horn => _horn.Value;

    /// <summary>The main menu's dark ambience; loops seamlessly.</summary>
    public static AudioClip MenuTheme => _menuTheme.Value;

    /// <summary>A slow, sad theme; loops seamlessly.</summary>
    public static AudioClip SadTheme => _sadTheme.Value;

    private static AudioClip SynthesiseClick()
    {
        // A damped, falling tone for the body and a breath of noise for the contact: a soft "tok".
        var click = Synth.Silence(0.045f, EffectRate);
        Synth.Oscillator(click, EffectRate, Waveform.Sine, 1700f, glideTo: 900f);
        Synth.ExponentialDecay(click, EffectRate, 0.04f);
        var contact = Synth.Silence(0.008f, EffectRate);
        Synth.WhiteNoise(contact, new Random(11));
        Synth.BandPass(contact, EffectRate, 3000f, 1.5f);
        Synth.FadeIn(contact, EffectRate, 0.0005f);
        Synth.ExponentialDecay(contact, EffectRate, 0.008f);
        Synth.Mix(click, contact, 0, 0.5f);
        Synth.LowPass(click, EffectRate, 6000f);
        Synth.FadeOut(click, EffectRate, 0.005f);
        Synth.Normalize(click, 0.5f);
        return new AudioClip("suara_klik", click, EffectRate);
    }

    private static AudioClip SynthesiseHorn()
    {
        // Two reeds a minor third apart, each a pair slightly out of tune with itself for the blare.
        var horn = Synth.Silence(1f, EffectRate);
        Synth.Oscillator(horn, EffectRate, Waveform.Square, 415f, 0.5f);
        Synth.Oscillator(horn, EffectRate, Waveform.Square, 416.7f, 0.3f);
        Synth.Oscillator(horn, EffectRate, Waveform.Saw, 494f, 0.5f);
        Synth.Oscillator(horn, EffectRate, Waveform.Saw, 492.2f, 0.3f);
        // Driven hard, as a horn's diaphragm is, it blares rather than beeps.
        Synth.Saturate(horn, 2.5f);
        // The horn's trumpet passes a band of a few kHz; without it the raw waves are harsh.
        Synth.HighPass(horn, EffectRate, 200f);
        Synth.LowPass(horn, EffectRate, 2500f);
        Synth.LowPass(horn, EffectRate, 2500f);
        Synth.Adsr(horn, EffectRate, 0.025f, 0.1f, 0.85f, 0.15f);
        // Dense as it is, a lower peak keeps it under the stings.
        Synth.Normalize(horn, 0.6f);
        return new AudioClip("suara_klakson", horn, EffectRate);
    }

    private static AudioClip SynthesiseMenuTheme()
    {
        const float loop = 24f;
        const float ringOut = 8f;
        var bus = Synth.Silence(loop + ringOut, MusicRate);
        var scratch = new float[At(10f)];

        // i - VI - iv - V in D minor, a chord every six seconds, each swelling in and dying away under the next.
        int[][] chords = [[50, 53, 57], [46, 50, 53], [43, 46, 50], [45, 49, 52]];
        for (var c = 0; c < chords.Length; c++)
        {
            foreach (var note in chords[c])
            {
                var voice = Voice(scratch, 9f);
                Synth.Oscillator(voice, MusicRate, Waveform.Saw, Synth.NoteFrequency(note - 0.08f), 0.5f);
                Synth.Oscillator(voice, MusicRate, Waveform.Saw, Synth.NoteFrequency(note + 0.08f), 0.5f,
                    vibratoRate: 0.2f, vibratoDepth: 0.002f);
                Synth.Adsr(voice, MusicRate, 2.5f, 1.5f, 0.7f, 3f);
                Synth.Mix(bus, voice, At(c * 6f), 0.12f);
            }
        }
        Synth.LowPass(bus, MusicRate, 500f);
        Synth.LowPass(bus, MusicRate, 900f);

        var music = Fold(bus, At(loop));

        // The drone has no notes to fold: whole cycles per loop make it periodic instead.
        var drone = new float[music.Length];
        Synth.Oscillator(drone, MusicRate, Waveform.Sine, Periodic(73.42f, loop), 0.5f);
        Synth.Oscillator(drone, MusicRate, Waveform.Sine, Periodic(73.67f, loop), 0.4f);
        Synth.Oscillator(drone, MusicRate, Waveform.Triangle, Periodic(36.71f, loop), 0.3f);
        Synth.Oscillator(drone, MusicRate, Waveform.Sine, Periodic(110f, loop), 0.12f);
        Synth.Tremolo(drone, MusicRate, 2f / loop, 0.5f);
        Synth.Mix(music, drone, 0, 0.3f);

        Synth.Normalize(music, MusicPeak);
        return new AudioClip("suara_lagu_main_menu", music, MusicRate)
        {
            IsMusic = true,
            Layers = [Bells("suara_lagu_main_menu+lonceng", 41f, 2025, [73, 74, 76, 77, 81, 82], 0.3f), Wind("suara_lagu_main_menu+angin", 31f, 2024, 0.12f)],
        };
    }

    private static AudioClip SynthesiseSadTheme()
    {
        // Eight bars of 3/4 at 60 beats a minute.
        const float loop = 24f;
        const float ringOut = 5f;
        var bus = Synth.Silence(loop + ringOut, MusicRate);
        var scratch = new float[At(5f)];

        // Am F C G | Am F Dm E, voiced close around middle C over a plain bass.
        int[][] chords = [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62], [57, 60, 64], [57, 60, 65], [57, 62, 65], [56, 59, 64]];
        int[] roots = [45, 41, 48, 43, 45, 41, 50, 40];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            foreach (var note in chords[bar])
            {
                var voice = Voice(scratch, 4.5f);
                Synth.Oscillator(voice, MusicRate, Waveform.Triangle, Synth.NoteFrequency(note - 0.06f), 0.6f);
                Synth.Oscillator(voice, MusicRate, Waveform.Saw, Synth.NoteFrequency(note + 0.06f), 0.25f);
                Synth.Adsr(voice, MusicRate, 0.8f, 0.6f, 0.75f, 1.5f);
                Synth.Mix(bus, voice, At(bar * 3f), 0.1f);
            }
            var bass = Voice(scratch, 4.2f);
            Synth.Oscillator(bass, MusicRate, Waveform.Sine, Synth.NoteFrequency(roots[bar]), 1f);
            Synth.Oscillator(bass, MusicRate, Waveform.Triangle, Synth.NoteFrequency(roots[bar] + 12), 0.2f);
            Synth.Adsr(bass, MusicRate, 0.03f, 1.2f, 0.5f, 1.2f);
            Synth.Mix(bus, bass, At(bar * 3f), 0.22f);
        }
        Synth.LowPass(bus, MusicRate, 1200f);
        Synth.LowPass(bus, MusicRate, 1800f);

        var lead = Synth.Silence(loop + ringOut, MusicRate);
        (float Beat, float Beats, int Note)[] melody =
        [
            (0, 2, 76), (2, 1, 74), (3, 2, 72), (5, 1, 69), (6, 1, 67), (7, 1, 72), (8, 1, 76), (9, 3, 74),
            (12, 2, 76), (14, 1, 77), (15, 1, 76), (16, 1, 74), (17, 1, 72), (18, 2, 74), (20, 1, 72), (21, 2, 71), (23, 1, 68),
        ];
        foreach (var (beat, beats, note) in melody)
        {
            var voice = Voice(scratch, beats + 0.6f);
            var frequency = Synth.NoteFrequency(note);
            Synth.Oscillator(voice, MusicRate, Waveform.Sine, frequency, 1f, vibratoRate: 5f, vibratoDepth: 0.004f);
            Synth.Oscillator(voice, MusicRate, Waveform.Triangle, frequency, 0.4f, vibratoRate: 5f, vibratoDepth: 0.004f);
            Synth.Oscillator(voice, MusicRate, Waveform.Sine, 2f * frequency, 0.15f, vibratoRate: 5f, vibratoDepth: 0.004f);
            Synth.Adsr(voice, MusicRate, 0.08f, 0.4f, 0.65f, 0.6f);
            Synth.Mix(lead, voice, At(beat));
        }
        Synth.LowPass(lead, MusicRate, 3500f);
        Synth.Echo(lead, MusicRate, 0.5f, 0.3f, 0.5f);
        Synth.Echo(lead, MusicRate, 0.77f, 0.2f, 0.5f);
        Synth.Mix(bus, lead, 0, 0.3f);

        var music = Fold(bus, At(loop));
        Synth.Normalize(music, MusicPeak);
        return new AudioClip("suara_musik_sedih", music, MusicRate)
        {
            IsMusic = true,
            Layers = [Bells("suara_musik_sedih+lonceng", 37f, 2026, [69, 72, 76, 79, 81, 84], 0.12f), Air("suara_musik_sedih+udara", 29f, 2027, 0.1f)],
        };
    }

    // A far-off bell struck now and then on one of the notes, at seeded moments a loop.
    private static AudioClip Bells(string name, float loop, int seed, int[] notes, float peak)
    {
        var random = new Random(seed);
        var bells = Synth.Silence(loop + 8f, MusicRate);
        var scratch = new float[At(5f)];
        for (var at = 1f + 3f * random.NextSingle(); at < loop; at += 4f + 5f * random.NextSingle())
            Bell(bells, scratch, at, notes[random.Next(notes.Length)]);
        // Far away: dull, and mostly room.
        Synth.LowPass(bells, MusicRate, 2500f);
        Synth.Echo(bells, MusicRate, 0.37f, 0.45f, 0.4f);
        Synth.Echo(bells, MusicRate, 0.61f, 0.3f, 0.5f);
        var layer = Fold(bells, At(loop));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, MusicRate) { IsMusic = true };
    }

    // Wind through the trees outside, in slow gusts; noise cannot be made periodic, so it is crossfaded into a loop.
    private static AudioClip Wind(string name, float loop, int seed, float peak)
    {
        var wind = Synth.Silence(loop + 3f, MusicRate);
        Synth.PinkNoise(wind, new Random(seed));
        Synth.BandPass(wind, MusicRate, 550f, 0.8f);
        var gusts = Synth.Loop(wind, MusicRate, 3f);
        Synth.Tremolo(gusts, MusicRate, 3f / loop, 0.7f);
        Synth.Tremolo(gusts, MusicRate, 5f / loop, 0.4f);
        Synth.Normalize(gusts, peak);
        return new AudioClip(name, gusts, MusicRate) { IsMusic = true };
    }

    // A high, soft pad on the home chord that swells and fades, like air moving in an empty room.
    private static AudioClip Air(string name, float loop, int seed, float peak)
    {
        var random = new Random(seed);
        var air = Synth.Silence(loop, MusicRate);
        foreach (var note in new[] { 81, 84, 88 })
        {
            var voice = Synth.Silence(loop, MusicRate);
            Synth.Oscillator(voice, MusicRate, Waveform.Sine, Periodic(Synth.NoteFrequency(note), loop), 1f);
            Synth.Tremolo(voice, MusicRate, (1 + random.Next(3)) / loop, 0.9f);
            Synth.Mix(air, voice, 0, 0.3f);
        }
        Synth.Normalize(air, peak);
        return new AudioClip(name, air, MusicRate) { IsMusic = true };
    }

    private static void Bell(float[] bus, float[] scratch, float time, int note)
    {
        var frequency = Synth.NoteFrequency(note);
        foreach (var (ratio, gain, decay) in _bellPartials)
        {
            var partial = Voice(scratch, decay);
            Synth.Oscillator(partial, MusicRate, Waveform.Sine, frequency * ratio, gain);
            Synth.ExponentialDecay(partial, MusicRate, decay);
            Synth.Mix(bus, partial, At(time));
        }
    }

    // Folds everything that rang on past the loop back onto its head. Endless repetition of the loop
    // sounds exactly like this, last notes' tails and echoes included, so the seam is exact.
    private static float[] Fold(float[] bus, int loopLength)
    {
        var music = bus[..loopLength];
        Synth.Mix(music, bus.AsSpan(loopLength), 0);
        return music;
    }

    private static Span<float> Voice(float[] scratch, float seconds)
    {
        var voice = scratch.AsSpan(0, At(seconds));
        voice.Clear();
        return voice;
    }

    private static float Periodic(float frequency, float loop) => MathF.Round(frequency * loop) / loop;

    private static int At(float seconds) => Synth.SampleCount(seconds, MusicRate);
}
