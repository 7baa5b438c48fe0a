using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// The car park's guard post: the desk telephone and the old television. Both loop for as long as
// the scene lets them.
public static partial class StoryClips
{
    private static readonly Lazy<AudioClip> _phoneRing = new(SynthesisePhoneRing);
    private static readonly Lazy<AudioClip> _tvHiss = new(SynthesiseTvHiss);

    /// <summary>A desk telephone ringing, two seconds of the double bell and four of silence; loops seamlessly.</summary>
    public static AudioClip PhoneRing => _phoneRing.Value;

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
