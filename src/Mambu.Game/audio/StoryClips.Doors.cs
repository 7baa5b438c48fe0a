using System.Runtime.CompilerServices;
using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// Doors: latches and hinges.
public static partial class StoryClips
{
    private static readonly Lazy<AudioClip> _carDoor = new(SynthesiseCarDoor);
    private static readonly Lazy<AudioClip> _houseDoor = new(SynthesiseHouseDoor);

    /// <summary>The ambulance's door opening: the latch, a creak of the hinge, the door reaching its stop.</summary>
    public static AudioClip CarDoor => _carDoor.Value;

    /// <summary>A house door opening: the handle's click and a long creak.</summary>
    public static AudioClip HouseDoor => _houseDoor.Value;

    private static AudioClip SynthesiseCarDoor()
    {
        const int rate = SharpRate;
        var random = new Random(1001);
        var door = Synth.Silence(0.8f, rate);

        // The handle pulls the latch off its striker: a dry tick, then the claw's clack.
        var latch = Synth.Silence(0.8f, rate);
        Burst(latch, rate, 0.01f, 0.004f, 1f, random);
        Burst(latch, rate, 0.055f, 0.006f, 0.8f, random);
        Synth.HighPass(latch, rate, 1500f);
        Strike(latch, rate, 0.01f, [new(3300f, 0.35f, 0.04f), new(5200f, 0.2f, 0.025f)], 1f);
        Strike(latch, rate, 0.055f, [new(1450f, 0.5f, 0.07f), new(2350f, 0.35f, 0.05f), new(3900f, 0.15f, 0.03f)], 1f);
        Synth.Normalize(latch, 1f);
        Synth.Mix(door, latch, 0, 0.8f);

        // A hinge dry with road dust chatters as the heavy door swings out.
        Creak(door, rate, 0.12f, 0.5f, [(0f, 70f), (0.12f, 190f), (0.3f, 150f), (0.38f, 90f)],
            [(780f, 14f, 1f), (1650f, 18f, 0.6f), (2900f, 20f, 0.3f)], 0.35f, random);

        // The check strap catches the door at its first stop and the whole panel booms.
        var thunk = Synth.Silence(0.8f, rate);
        Burst(thunk, rate, 0.52f, 0.03f, 1f, random);
        Synth.LowPass(thunk, rate, 900f);
        Synth.Normalize(thunk, 0.6f);
        Thump(thunk, rate, 0.52f, 95f, 0.22f, 1f);
        Strike(thunk, rate, 0.52f, [new(185f, 0.5f, 0.12f), new(340f, 0.3f, 0.08f), new(610f, 0.15f, 0.05f)], 1f);
        Synth.Normalize(thunk, 1f);
        Synth.Mix(door, thunk, 0, 1f);

        Synth.FadeOut(door, rate, 0.03f);
        Synth.Normalize(door, EffectPeak);
        return new AudioClip("suara_buka_pintu_mobil", door, rate);
    }

    private static AudioClip SynthesiseHouseDoor()
    {
        const int rate = SharpRate;
        const float seconds = 1.5f;
        var random = new Random(1023);
        var door = Synth.Silence(seconds, rate);

        // The handle turns, then the latch slips its keeper and the door knocks in its frame.
        var handle = Synth.Silence(seconds, rate);
        Burst(handle, rate, 0.02f, 0.002f, 0.6f, random);
        Burst(handle, rate, 0.11f, 0.003f, 0.8f, random);
        Synth.HighPass(handle, rate, 1200f);
        Strike(handle, rate, 0.02f, [new(2300f, 0.5f, 0.05f), new(3900f, 0.3f, 0.04f), new(6100f, 0.15f, 0.02f)], 1f);
        Strike(handle, rate, 0.11f, [new(1500f, 0.5f, 0.06f), new(2800f, 0.3f, 0.04f), new(240f, 0.4f, 0.08f)], 1f);
        Synth.Normalize(handle, 1f);
        Synth.Mix(door, handle, 0, 0.7f);

        // An old hinge: the door speeds up and slows as it is pushed, and the creak's pitch follows.
        Creak(door, rate, 0.2f, 1.45f,
            [(0f, 45f), (0.2f, 110f), (0.45f, 70f), (0.7f, 160f), (0.9f, 120f), (1.1f, 85f), (1.25f, 60f)],
            [(420f, 12f, 1f), (1020f, 14f, 0.7f), (1870f, 16f, 0.5f), (2900f, 18f, 0.25f)], 1f, random);

        // A bare hallway gives it back.
        Synth.Echo(door, rate, 0.045f, 0.25f, 0.6f);
        Synth.FadeOut(door, rate, 0.05f);
        Synth.Normalize(door, EffectPeak);
        return new AudioClip("suara_buka_pintu", door, rate);
    }

    // Stick-slip: a hinge sticks, tears loose and sticks again, and each release ticks the resonances of
    // whatever hangs on it. The tick rate is the creak's pitch; its unevenness makes it a creak, not a tone.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Creak(Span<float> target, int rate, float from, float to, ReadOnlySpan<(float Time, float Rate)> ticks,
        ReadOnlySpan<(float Centre, float Q, float Gain)> body, float gain, Random random)
    {
        var duration = to - from;
        var length = Math.Min(target.Length - At(from, rate), At(duration, rate));
        var rates = Contour(length, rate, ticks);
        var pulses = new float[length];
        var phase = 0.0;
        var wobble = 1f;
        for (var i = 0; i < length; i++)
        {
            phase += rates[i] * wobble / rate;
            if (phase < 1.0) continue;
            phase -= 1.0;
            pulses[i] = 0.6f + 0.4f * random.NextSingle();
            wobble = 1f + 0.12f * (random.NextSingle() * 2f - 1f);
        }
        Envelope(pulses, rate, (0f, 0f), (0.15f * duration, 1f), (0.8f * duration, 0.8f), (duration, 0f));
        var band = new float[length];
        var creak = new float[length];
        foreach (var (centre, q, level) in body)
        {
            pulses.CopyTo(band, 0);
            Synth.BandPass(band, rate, centre, q);
            Synth.Mix(creak, band, 0, level);
        }
        Synth.Normalize(creak, gain);
        Synth.Mix(target, creak, At(from, rate));
    }
}
