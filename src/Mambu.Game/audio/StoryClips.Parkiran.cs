using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// The car park's guard post: the desk telephone, its handset lifted and put back, and the old
// television. The ringing and the television loop for as long as the scene lets them.
public static partial class StoryClips
{
    // The handset's hard plastic: bright, short-lived modes.
    private static readonly Mode[] _handset = [new(980f, 1f, 0.05f), new(2150f, 0.6f, 0.035f), new(3900f, 0.3f, 0.02f)];

    // The bells inside an old desk telephone, touched by the cradle as the handset goes down.
    private static readonly Mode[] _bell = [new(880f, 1f, 0.6f), new(2290f, 0.4f, 0.35f), new(3710f, 0.2f, 0.2f)];

    private static readonly Lazy<AudioClip> _phoneRing = new(SynthesisePhoneRing);
    private static readonly Lazy<AudioClip> _phonePickUp = new(SynthesisePhonePickUp);
    private static readonly Lazy<AudioClip> _phoneHangUp = new(SynthesisePhoneHangUp);
    private static readonly Lazy<AudioClip> _tvHiss = new(SynthesiseTvHiss);

    /// <summary>A desk telephone ringing, two seconds of the double bell and four of silence; loops seamlessly.</summary>
    public static AudioClip PhoneRing => _phoneRing.Value;

    /// <summary>The handset lifted off its cradle: the hook springs up with a double click and the plastic knocks.</summary>
    public static AudioClip PhonePickUp => _phonePickUp.Value;

    /// <summary>The handset put back: it knocks into the cradle, the hook clicks down and the bells answer faintly.</summary>
    public static AudioClip PhoneHangUp => _phoneHangUp.Value;

    /// <summary>An old television between stations, a soft hiss with the line whine over it, for looping.</summary>
    public static AudioClip TvHiss => _tvHiss.Value;

    private static AudioClip SynthesisePhoneRing()
    {
        const int rate = SoftRate;
        var samples = new float[At(6f, rate)];
        var ring = At(2f, rate);
        for (var i = 0; i < ring; i++)
        {
            var t = i / (float)rate;
            // The clapper strikes twenty times a second between the two tones of the bell.
            var clapper = MathF.Sin(MathF.Tau * 20f * t) > 0 ? 1f : 0.35f;
            samples[i] = 0.3f * clapper * (MathF.Sin(MathF.Tau * 440f * t) + MathF.Sin(MathF.Tau * 480f * t));
        }
        return new AudioClip("suara_telepon_berdering", samples, rate);
    }

    private static AudioClip SynthesisePhonePickUp()
    {
        const int rate = SharpRate;
        var random = new Random(1302);
        var lift = Synth.Silence(0.45f, rate);
        // The hook switch springs up in two quick contacts.
        foreach (var at in new[] { 0.02f, 0.045f })
        {
            Burst(lift, rate, at, 0.003f, 0.5f, random);
            Ring(lift, rate, at, 3400f, 0.35f, 0.02f);
        }
        // The handset leaves the cradle with a knock of plastic, then a softer one against the hand.
        Strike(lift, rate, 0.09f, _handset, 0.8f);
        Strike(lift, rate, 0.21f, _handset, 0.3f, tune: 0.8f);
        Synth.HighPass(lift, rate, 250f);
        Synth.FadeOut(lift, rate, 0.05f);
        Synth.Normalize(lift, 0.7f);
        return new AudioClip("suara_angkat_telepon", lift, rate);
    }

    private static AudioClip SynthesisePhoneHangUp()
    {
        const int rate = SharpRate;
        var random = new Random(1303);
        var drop = Synth.Silence(0.9f, rate);
        // The handset lands in the cradle heavily and settles.
        Thump(drop, rate, 0.01f, 140f, 0.12f, 0.8f);
        Strike(drop, rate, 0.01f, _handset, 0.9f, tune: 0.9f);
        Strike(drop, rate, 0.07f, _handset, 0.3f, tune: 0.85f);
        // The hook goes down, and the bells ring the smallest ring.
        Burst(drop, rate, 0.03f, 0.004f, 0.6f, random);
        Strike(drop, rate, 0.035f, _bell, 0.12f);
        Synth.HighPass(drop, rate, 80f);
        Synth.FadeOut(drop, rate, 0.1f);
        Synth.Normalize(drop, 0.75f);
        return new AudioClip("suara_tutup_telepon", drop, rate);
    }

    private static AudioClip SynthesiseTvHiss()
    {
        const int rate = SoftRate;
        var samples = new float[At(4f, rate)];
        Synth.WhiteNoise(samples, new Random(1301));
        Synth.LowPass(samples, rate, 3000f);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.25f * samples[i] + 0.03f * MathF.Sin(MathF.Tau * 15625f / 2f * i / rate);
        return new AudioClip("suara_televisi", samples, rate);
    }
}
