using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// The three tense pieces. Each is a short bed that loops under layers of other lengths (see
// AudioClip.Layers), so the whole only comes round again after hours, never within a drive.
public static partial class StoryClips
{
    private static readonly Lazy<AudioClip> _tenseMusic = new(SynthesiseTenseMusic1);
    private static readonly Lazy<AudioClip> _tenseMusic2 = new(SynthesiseTenseMusic2);
    private static readonly Lazy<AudioClip> _tenseMusic3 = new(SynthesiseTenseMusic3);

    /// <summary>The drives' first tense piece: a low pulsing drone with a clock ticking over it, strings and metal creeping in.</summary>
    public static AudioClip TenseMusic => _tenseMusic.Value;

    /// <summary>The drives' second tense piece: no beat, a sub drone and a slow heart under a thin high whine and breaths.</summary>
    public static AudioClip TenseMusic2 => _tenseMusic2.Value;

    /// <summary>The hospital's tense piece: a wheezing organ drone and the ward's clock, far-off clanks and a voiceless choir.</summary>
    public static AudioClip TenseMusic3 => _tenseMusic3.Value;

    private static AudioClip SynthesiseTenseMusic1()
    {
        const int rate = SoftRate;
        const float loop = 16f;
        // 24 beats at 90 a minute: six bars of four.
        const float beat = loop / 24f;
        // The beats sit a little after the seam, so the loop doesn't restart on a tick's first sample.
        const float downbeat = 0.05f;
        var random = new Random(1109);
        var length = At(loop, rate);
        var bus = Synth.Silence(loop + 1f, rate);

        // A pulse on every beat, heavier on each bar's first.
        for (var b = 0; b < 24; b++)
        {
            var accent = b % 4 == 0;
            Ring(bus, rate, downbeat + b * beat, 73.42f, accent ? 1f : 0.55f, 0.5f);
            if (accent) Ring(bus, rate, downbeat + b * beat, 36.71f, 0.6f, 0.7f);
        }

        // A clock in the room, tick and tock on the half beats.
        var clock = Synth.Silence(loop + 1f, rate);
        for (var h = 0; h < 48; h++)
        {
            var at = downbeat + h * beat / 2f;
            Burst(clock, rate, at, 0.004f, 1f, random);
            Ring(clock, rate, at, h % 2 == 0 ? 2400f : 1900f, 0.5f, 0.03f);
        }
        Synth.HighPass(clock, rate, 800f);
        Synth.Normalize(clock, 1f);
        Synth.Mix(bus, clock, 0, 0.25f);

        var music = Fold(bus, length);

        // The drone has no events to fold: whole cycles per loop make it periodic, and a lead-in of a beat
        // and a half through its filters starts it in the state the loop's end leaves it in.
        var leadIn = At(1.5f * beat, rate);
        var drone = new float[leadIn + length];
        Synth.Oscillator(drone, rate, Waveform.Saw, Periodic(73.42f, loop), 0.5f);
        Synth.Oscillator(drone, rate, Waveform.Saw, Periodic(73.7f, loop), 0.4f);
        Synth.Oscillator(drone, rate, Waveform.Triangle, Periodic(36.71f, loop), 0.6f);
        Synth.Oscillator(drone, rate, Waveform.Sine, Periodic(77.78f, loop), 0.15f);
        Synth.LowPass(drone, rate, 220f);
        Synth.LowPass(drone, rate, 220f);
        // Swelling into every beat: the tremolo is loudest three quarters into its cycle, so it starts
        // three quarters of a beat before the loop's first.
        Synth.Tremolo(drone.AsSpan(leadIn - At(0.75f * beat - downbeat, rate)), rate, 1f / beat, 0.45f);
        Synth.Normalize(drone, 1f);
        Synth.Mix(music, drone.AsSpan(leadIn), 0, 0.5f);

        Synth.Normalize(music, AmbiencePeak);
        return new AudioClip("suara_musik_tegang", music, rate)
        {
            IsMusic = true,
            Layers = [Strings("suara_musik_tegang+biola", 27f, 1111, 0.14f), BowedMetal("suara_musik_tegang+besi", 35f, 1112, 0.1f)],
        };
    }

    private static AudioClip SynthesiseTenseMusic2()
    {
        const int rate = SoftRate;
        const float loop = 20f;
        // 54 beats a minute: eighteen heartbeats a loop.
        const float beat = loop / 18f;
        var length = At(loop, rate);
        var bus = Synth.Silence(loop + 1f, rate);
        for (var b = 0; b < 18; b++)
        {
            var at = 0.05f + b * beat;
            Thump(bus, rate, at, 52f, 0.35f, 1f);
            Thump(bus, rate, at + 0.28f, 60f, 0.3f, 0.6f);
        }
        Synth.LowPass(bus, rate, 250f);
        Synth.Normalize(bus, 1f);
        var music = Fold(bus, length);
        Synth.Normalize(music, 0.6f);

        // Two low notes a semitone apart beat against each other, slowly swelling.
        var leadIn = At(1f, rate);
        var drone = new float[leadIn + length];
        Synth.Oscillator(drone, rate, Waveform.Saw, Periodic(41.2f, loop), 0.5f);
        Synth.Oscillator(drone, rate, Waveform.Saw, Periodic(43.65f, loop), 0.45f);
        Synth.Oscillator(drone, rate, Waveform.Sine, Periodic(82.4f, loop), 0.2f);
        Synth.LowPass(drone, rate, 180f);
        Synth.LowPass(drone, rate, 260f);
        Synth.Tremolo(drone.AsSpan(leadIn), rate, 2f / loop, 0.5f);
        Synth.Normalize(drone, 1f);
        Synth.Mix(music, drone.AsSpan(leadIn), 0, 0.7f);

        // Dense with no gaps, it sits as low as the first piece with a lower peak.
        Synth.Normalize(music, 0.5f * AmbiencePeak);
        return new AudioClip("suara_musik_tegang_2", music, rate)
        {
            IsMusic = true,
            Layers = [Whine("suara_musik_tegang_2+dengung", 33f, 1121, 0.08f), Breaths("suara_musik_tegang_2+napas", 23f, 1122, 0.16f)],
        };
    }

    private static AudioClip SynthesiseTenseMusic3()
    {
        const int rate = SoftRate;
        const float loop = 18f;
        var random = new Random(1131);
        var length = At(loop, rate);

        // The ward's wall clock, one tick a second.
        var bus = Synth.Silence(loop + 1f, rate);
        for (var s = 0; s < 18; s++)
        {
            var at = 0.05f + s;
            Burst(bus, rate, at, 0.003f, 1f, random);
            Ring(bus, rate, at, s % 2 == 0 ? 3100f : 2700f, 0.4f, 0.02f);
        }
        Synth.HighPass(bus, rate, 1200f);
        Synth.Normalize(bus, 0.25f);
        var music = Fold(bus, length);

        // A reed organ in a minor second, wheezing as its bellows run short.
        var leadIn = At(1f, rate);
        var organ = new float[leadIn + length];
        Synth.Oscillator(organ, rate, Waveform.Square, Periodic(110f, loop), 0.4f);
        Synth.Oscillator(organ, rate, Waveform.Square, Periodic(116.54f, loop), 0.3f);
        Synth.Oscillator(organ, rate, Waveform.Saw, Periodic(55f, loop), 0.4f);
        Synth.Oscillator(organ, rate, Waveform.Triangle, Periodic(164.8f, loop), 0.15f);
        Synth.LowPass(organ, rate, 500f);
        Synth.LowPass(organ, rate, 700f);
        Synth.Tremolo(organ.AsSpan(leadIn), rate, 3f / loop, 0.55f);
        Synth.Normalize(organ, 1f);
        Synth.Mix(music, organ.AsSpan(leadIn), 0, 0.8f);

        Synth.Normalize(music, 0.4f * AmbiencePeak);
        return new AudioClip("suara_musik_tegang_3", music, rate)
        {
            IsMusic = true,
            Layers = [Clanks("suara_musik_tegang_3+besi", 29f, 1132, 0.2f), Choir("suara_musik_tegang_3+paduan", 37f, 1133, 0.14f)],
        };
    }

    // Two high strings a semitone apart creeping in and out, once or twice a loop at seeded moments.
    private static AudioClip Strings(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 8f, rate);
        var swells = 2;
        for (var n = 0; n < swells; n++)
        {
            var at = loop * (n + 0.1f + 0.5f * random.NextSingle()) / swells;
            var seconds = 6f + 3f * random.NextSingle();
            var note = 79f + random.Next(0, 5);
            var swell = Synth.Silence(seconds, rate);
            Synth.Oscillator(swell, rate, Waveform.Triangle, Synth.NoteFrequency(note), 0.5f, vibratoRate: 4.5f, vibratoDepth: 0.004f);
            Synth.Oscillator(swell, rate, Waveform.Triangle, Synth.NoteFrequency(note + 1f), 0.4f, vibratoRate: 5.1f, vibratoDepth: 0.004f);
            Envelope(swell, rate, (0f, 0f), (0.65f * seconds, 1f), (seconds, 0f));
            Synth.Mix(bus, swell, At(at, rate));
        }
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate) { IsMusic = true };
    }

    // A sheet of metal bowed somewhere far off: noise through a narrow band that slides in pitch.
    private static AudioClip BowedMetal(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 6f, rate);
        for (var n = 0; n < 2; n++)
        {
            var at = loop * (n + 0.2f + 0.4f * random.NextSingle()) / 2f;
            var seconds = 4f + 2f * random.NextSingle();
            var bow = Synth.Silence(seconds, rate);
            Synth.WhiteNoise(bow, random);
            var from = 700f + 500f * random.NextSingle();
            var centres = Contour(bow.Length, rate, (0f, from), (seconds, from * (0.8f + 0.5f * random.NextSingle())));
            SweptBandPass(bow, rate, centres, 6f);
            Envelope(bow, rate, (0f, 0f), (0.4f * seconds, 1f), (0.8f * seconds, 0.6f), (seconds, 0f));
            Synth.Normalize(bow, 1f);
            Synth.Mix(bus, bow, At(at, rate));
        }
        Synth.Echo(bus, rate, 0.31f, 0.4f, 0.5f);
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate) { IsMusic = true };
    }

    // A thin cluster high up, like a ringing in the ears, that comes and goes.
    private static AudioClip Whine(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 10f, rate);
        for (var n = 0; n < 2; n++)
        {
            var at = loop * (n + 0.1f + 0.6f * random.NextSingle()) / 2f;
            var seconds = 7f + 3f * random.NextSingle();
            var whine = Synth.Silence(seconds, rate);
            var root = 2000f + 300f * random.NextSingle();
            Synth.Oscillator(whine, rate, Waveform.Sine, root, 0.4f, vibratoRate: 0.3f, vibratoDepth: 0.01f);
            Synth.Oscillator(whine, rate, Waveform.Sine, root * 1.059f, 0.35f);
            Synth.Oscillator(whine, rate, Waveform.Sine, root * 1.122f, 0.3f, glideTo: root * 1.1f);
            Synth.Tremolo(whine, rate, 0.7f + random.NextSingle(), 0.4f);
            Envelope(whine, rate, (0f, 0f), (0.5f * seconds, 1f), (seconds, 0f));
            Synth.Mix(bus, whine, At(at, rate));
        }
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate) { IsMusic = true };
    }

    // Something breathing in close by: swells of dark noise that stop dead, as a played-back breath does.
    private static AudioClip Breaths(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 3f, rate);
        for (var n = 0; n < 3; n++)
        {
            var at = loop * (n + 0.1f + 0.7f * random.NextSingle()) / 3f;
            var seconds = 1.2f + 0.8f * random.NextSingle();
            var breath = Synth.Silence(seconds, rate);
            Synth.PinkNoise(breath, random);
            Synth.BandPass(breath, rate, 500f + 400f * random.NextSingle(), 1.2f);
            Synth.ExponentialDecay(breath, rate, seconds);
            Array.Reverse(breath);
            Synth.FadeOut(breath, rate, 0.02f);
            Synth.Normalize(breath, 0.6f + 0.4f * random.NextSingle());
            Synth.Mix(bus, breath, At(at, rate));
        }
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate) { IsMusic = true };
    }

    // Metal struck far down a corridor, each blow coming back off the walls.
    private static AudioClip Clanks(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 4f, rate);
        for (var n = 0; n < 3; n++)
        {
            var at = loop * (n + 0.1f + 0.7f * random.NextSingle()) / 3f;
            Panel(bus, rate, at, 300f + 400f * random.NextSingle(), 1f, random);
            Burst(bus, rate, at, 0.01f, 0.3f, random);
        }
        Synth.LowPass(bus, rate, 1800f);
        Synth.Echo(bus, rate, 0.19f, 0.45f, 0.5f);
        Synth.Echo(bus, rate, 0.43f, 0.35f, 0.6f);
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate) { IsMusic = true };
    }

    // Women's voices holding one dark vowel, far away and without words.
    private static AudioClip Choir(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 8f, rate);
        int[] notes = [57, 60, 64, 65];
        for (var n = 0; n < 2; n++)
        {
            var at = loop * (n + 0.1f + 0.5f * random.NextSingle()) / 2f;
            var seconds = 7f + 2f * random.NextSingle();
            for (var v = 0; v < 2; v++)
            {
                var pitch = Synth.NoteFrequency(notes[random.Next(notes.Length)]);
                var vowel = Female(v == 0 ? _a : _o, 1.15f);
                var voice = Speak(rate, seconds, new VoiceStyle(0.004f, 0.04f, 4.5f, 0.008f, 2500f), seed + 10 * n + v,
                [
                    new(0f, pitch, 0f, 0.1f, vowel),
                    new(0.45f * seconds, pitch, 0.8f, 0.15f, vowel),
                    new(0.8f * seconds, 0.99f * pitch, 0.6f, 0.2f, Female(_u, 1.15f)),
                    new(seconds, 0.98f * pitch, 0f, 0f, Female(_u, 1.15f)),
                ]);
                Synth.Normalize(voice, 1f);
                Synth.Mix(bus, voice, At(at + 0.3f * v, rate), 0.5f);
            }
        }
        Synth.Echo(bus, rate, 0.27f, 0.4f, 0.5f);
        Synth.Echo(bus, rate, 0.41f, 0.3f, 0.6f);
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate) { IsMusic = true };
    }
}
