using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// What the night sounds like when nothing happens: the country outside, the ward inside, the road
// under the wheels and the cars that pass. Each loops for as long as a scene lasts; the outdoor bed
// carries layers of other lengths, so its gecko and its dog never call at the same moment twice.
public static partial class StoryClips
{
    private static readonly Lazy<AudioClip> _night = new(SynthesiseNight);
    private static readonly Lazy<AudioClip> _ward = new(SynthesiseWard);
    private static readonly Lazy<AudioClip> _tyres = new(SynthesiseTyres);
    private static readonly Lazy<AudioClip> _passingCar = new(SynthesisePassingCar);

    /// <summary>The night outdoors: wind in the trees, crickets and frogs, a gecko now and then, a distant dog.</summary>
    public static AudioClip Night => _night.Value;

    /// <summary>The ward at night: the mains hum and a fluorescent tube's buzz that flickers now and then.</summary>
    public static AudioClip Ward => _ward.Value;

    /// <summary>Tyres rolling on asphalt, for a loop whose level and pitch follow the speed.</summary>
    public static AudioClip Tyres => _tyres.Value;

    /// <summary>A car going by: its engine and its tyres on the road, for a loop placed on the car.</summary>
    public static AudioClip PassingCar => _passingCar.Value;

    private static AudioClip SynthesiseNight()
    {
        const int rate = SoftRate;
        const float loop = 23f;
        var random = new Random(1401);
        // Leaves stirring: broad noise that swells and settles with the gusts.
        var air = Synth.Silence(loop + 3f, rate);
        Synth.PinkNoise(air, random);
        Synth.BandPass(air, rate, 900f, 0.5f);
        var gust = Wander(air.Length, 9, random);
        for (var i = 0; i < air.Length; i++)
            air[i] *= 0.35f + 0.65f * gust[i] * gust[i];
        var leaves = Synth.Loop(air, rate, 3f);
        Synth.Normalize(leaves, 0.12f);
        return new AudioClip("suara_malam", leaves, rate)
        {
            Layers =
            [
                Crickets("suara_malam+jangkrik", 17f, 1402, 0.07f),
                Frogs("suara_malam+kodok", 29f, 1403, 0.09f),
                Gecko("suara_malam+tokek", 41f, 1404, 0.1f),
                Dog("suara_malam+anjing", 53f, 1405, 0.06f),
            ],
        };
    }

    // Two crickets chirping out of step, each chirp a few quick pulses of one high note.
    private static AudioClip Crickets(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 1f, rate);
        foreach (var (pitch, every, pulses) in new[] { (4300f, 0.62f, 3), (4900f, 0.47f, 4) })
        {
            for (var at = random.NextSingle() * every; at < loop; at += every * (0.9f + 0.2f * random.NextSingle()))
            {
                for (var p = 0; p < pulses; p++)
                    Ring(bus, rate, at + p * 0.028f, pitch * (0.99f + 0.02f * random.NextSingle()), 0.6f + 0.4f * random.NextSingle(), 0.02f);
            }
        }
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate);
    }

    // Frogs in a ditch: runs of low, buzzing croaks, one frog answering another.
    private static AudioClip Frogs(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 1f, rate);
        for (var at = 0.5f + random.NextSingle(); at < loop; at += 1.5f + 3f * random.NextSingle())
        {
            var pitch = 220f + 160f * random.NextSingle();
            var count = 2 + random.Next(4);
            for (var c = 0; c < count; c++)
            {
                var croak = Synth.Silence(0.12f, rate);
                // A throat sac snapping open and shut tens of times a second.
                Synth.WhiteNoise(croak, random);
                for (var i = 0; i < croak.Length; i++)
                    croak[i] = 0.3f * croak[i] + MathF.Sign(MathF.Sin(MathF.Tau * pitch * i / rate)) * (MathF.Sin(MathF.Tau * 70f * i / rate) > 0f ? 1f : 0.2f);
                Synth.BandPass(croak, rate, 2.5f * pitch, 2f);
                Envelope(croak, rate, (0f, 0f), (0.02f, 1f), (0.09f, 0.6f), (0.12f, 0f));
                Synth.Mix(bus, croak, At(at + c * 0.2f, rate), 0.6f + 0.4f * random.NextSingle());
            }
        }
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate);
    }

    // A tokek on a wall somewhere: a croaking run-up, then its name called five or six times, each weaker.
    private static AudioClip Gecko(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 6f, rate);
        var at = loop * (0.2f + 0.5f * random.NextSingle());
        var calls = 5 + random.Next(2);
        for (var c = 0; c < calls; c++)
        {
            var strength = 1f - 0.12f * c;
            var start = at + c * 0.75f;
            // "To": a knock of the throat.
            Ring(bus, rate, start, 900f, 0.6f * strength, 0.05f);
            Burst(bus, rate, start, 0.015f, 0.3f * strength, random);
            // "Keh": a raspy vowel sliding down.
            var keh = Speak(rate, 0.3f, new VoiceStyle(0.05f, 0.3f, 0f, 0f, 3000f, 1.5f), seed + c,
            [
                new(0f, 520f, 0f, 0.5f, _e),
                new(0.03f, 520f, 1f, 0.4f, _e),
                new(0.2f, 420f, 0.7f, 0.4f, _a),
                new(0.3f, 380f, 0f, 0.2f, _a),
            ]);
            Synth.Normalize(keh, strength);
            Synth.Mix(bus, keh, At(start + 0.18f, rate));
        }
        Synth.LowPass(bus, rate, 2800f);
        Synth.Echo(bus, rate, 0.13f, 0.25f, 0.5f);
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate);
    }

    // A dog far off across the fields, barking a few times and giving up.
    private static AudioClip Dog(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 3f, rate);
        var at = loop * (0.1f + 0.6f * random.NextSingle());
        var barks = 2 + random.Next(3);
        for (var b = 0; b < barks; b++)
        {
            var pitch = 420f + 80f * random.NextSingle();
            var bark = Speak(rate, 0.25f, new VoiceStyle(0.06f, 0.3f, 0f, 0f, 2500f, 2f), seed + b,
            [
                new(0f, pitch, 0f, 0.6f, _a),
                new(0.02f, 1.2f * pitch, 1f, 0.4f, _a),
                new(0.12f, 0.8f * pitch, 0.7f, 0.4f, _uh),
                new(0.22f, 0.6f * pitch, 0f, 0.2f, _u),
            ]);
            Synth.Normalize(bark, 1f);
            Synth.Mix(bus, bark, At(at, rate));
            at += 0.45f + 0.5f * random.NextSingle();
        }
        // Distance takes its highs and the fields send it back.
        Synth.LowPass(bus, rate, 1200f);
        Synth.LowPass(bus, rate, 1600f);
        Synth.Echo(bus, rate, 0.33f, 0.3f, 0.6f);
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate);
    }

    private static AudioClip SynthesiseWard()
    {
        const int rate = SoftRate;
        const float loop = 10f;
        var length = At(loop, rate);
        // The mains at 50 Hz and the tube's magnetic ballast buzzing at twice that, rich in harmonics.
        var hum = new float[length];
        Synth.Oscillator(hum, rate, Waveform.Sine, 50f, 0.5f);
        Synth.Oscillator(hum, rate, Waveform.Sine, 150f, 0.15f);
        var period = new float[length];
        Synth.Oscillator(period, rate, Waveform.Saw, 100f, 1f);
        Synth.Saturate(period, 3f);
        var leadIn = At(0.5f, rate);
        var buzz = LedIn(period, leadIn);
        Synth.BandPass(buzz, rate, 1200f, 1f);
        Synth.Normalize(buzz, 1f);
        Synth.Mix(hum, buzz.AsSpan(leadIn), 0, 0.12f);
        Synth.Normalize(hum, 0.08f);
        return new AudioClip("suara_bangsal", hum, rate) { Layers = [Flicker("suara_bangsal+kedip", 13f, 1411, 0.05f)] };
    }

    // The tube stuttering: a run of ticks as it fails to strike and catches again.
    private static AudioClip Flicker(string name, float loop, int seed, float peak)
    {
        const int rate = SoftRate;
        var random = new Random(seed);
        var bus = Synth.Silence(loop + 1f, rate);
        var at = loop * (0.2f + 0.5f * random.NextSingle());
        for (var n = 0; n < 6; n++)
        {
            Burst(bus, rate, at, 0.004f, 0.5f + 0.5f * random.NextSingle(), random);
            Ring(bus, rate, at, 3200f + 800f * random.NextSingle(), 0.3f, 0.015f);
            at += 0.04f + 0.12f * random.NextSingle();
        }
        Synth.HighPass(bus, rate, 800f);
        var layer = Fold(bus, At(loop, rate));
        Synth.Normalize(layer, peak);
        return new AudioClip(name, layer, rate);
    }

    private static AudioClip SynthesiseTyres()
    {
        const int rate = SoftRate;
        var random = new Random(1421);
        // Rubber on coarse asphalt: a dark roar with the grit of the stones in it.
        var roar = Synth.Silence(4f, rate);
        Synth.BrownNoise(roar, random);
        Synth.PinkNoise(roar, random, 0.3f);
        Synth.BandPass(roar, rate, 380f, 0.7f);
        var grit = Synth.Silence(4f, rate);
        Crackle(grit, rate, 0f, 4f, 400f, 1f, random);
        Synth.BandPass(grit, rate, 2200f, 1f);
        Synth.Normalize(roar, 1f);
        Synth.Normalize(grit, 1f);
        Synth.Mix(roar, grit, 0, 0.15f);
        var tyres = Synth.Loop(roar, rate, 1f);
        Synth.Normalize(tyres, 0.3f);
        return new AudioClip("suara_ban", tyres, rate);
    }

    private static AudioClip SynthesisePassingCar()
    {
        const int rate = SoftRate;
        const float loop = 3f;
        var random = new Random(1431);
        var length = At(loop, rate);
        // A petrol engine cruising, whole cycles a loop so it runs on without a seam.
        var period = new float[length];
        Synth.Oscillator(period, rate, Waveform.Saw, Periodic(38f, loop), 0.6f);
        Synth.Oscillator(period, rate, Waveform.Saw, Periodic(76.3f, loop), 0.3f);
        Synth.Saturate(period, 2f);
        var leadIn = At(0.5f, rate);
        var filtered = LedIn(period, leadIn);
        Synth.LowPass(filtered, rate, 400f);
        var engine = filtered[leadIn..];
        Synth.Normalize(engine, 1f);
        var road = Synth.Silence(loop + 1f, rate);
        Synth.PinkNoise(road, random);
        Synth.BandPass(road, rate, 700f, 0.7f);
        var tyres = Synth.Loop(road, rate, 1f);
        Synth.Normalize(tyres, 1f);
        Synth.Mix(engine, tyres, 0, 0.8f);
        Synth.Normalize(engine, 0.4f);
        return new AudioClip("suara_mobil_lewat", engine, rate);
    }
}
