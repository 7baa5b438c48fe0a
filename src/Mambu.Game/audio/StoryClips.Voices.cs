using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// The people and the ghost: groans, cries, the laugh, the humming, the sobbing.
public static partial class StoryClips
{
    // A voice in the dark must be heard: the music steps back under it.
    private const float VoiceDuck = 0.5f;

    // Voices stay a step under the stings, the loudest sounds of the night.
    private const float VoiceLoudness = 0.24f;

    private static readonly Lazy<AudioClip> _painGroan1 = new(SynthesisePainGroan1);
    private static readonly Lazy<AudioClip> _painGroan2 = new(SynthesisePainGroan2);
    private static readonly Lazy<AudioClip> _painGroan3 = new(SynthesisePainGroan3);
    private static readonly Lazy<AudioClip> _cryForHelp1 = new(() => CryForHelp("suara_tolong_1", 1016, 200f, 0.55f, 0.1f, false));
    private static readonly Lazy<AudioClip> _cryForHelp2 = new(() => CryForHelp("suara_tolong_2", 1017, 165f, 0.4f, 0.3f, false));
    private static readonly Lazy<AudioClip> _cryForHelp3 = new(() => CryForHelp("suara_tolong_3", 1026, 235f, 0.7f, 0.15f, true));
    private static readonly Lazy<AudioClip> _hitKuntilanak = new(SynthesiseHitKuntilanak);
    private static readonly Lazy<AudioClip> _kuntilanakLaugh = new(SynthesiseKuntilanakLaugh);
    private static readonly Lazy<AudioClip> _humming = new(SynthesiseHumming);
    private static readonly Lazy<AudioClip> _grandmotherSobbing = new(SynthesiseGrandmotherSobbing);

    /// <summary>A man groaning in pain, falling away.</summary>
    public static AudioClip PainGroan1 => _painGroan1.Value;

    /// <summary>A short groan through clenched teeth that opens into a grunt.</summary>
    public static AudioClip PainGroan2 => _painGroan2.Value;

    /// <summary>A long, strained groan that catches and breaks.</summary>
    public static AudioClip PainGroan3 => _painGroan3.Value;

    /// <summary>"Tolong!" from inside the body bag, muffled.</summary>
    public static AudioClip CryForHelp1 => _cryForHelp1.Value;

    /// <summary>A weaker, hoarser "tolong" from inside the body bag.</summary>
    public static AudioClip CryForHelp2 => _cryForHelp2.Value;

    /// <summary>A desperate "tolong" from inside the body bag, the voice cracking.</summary>
    public static AudioClip CryForHelp3 => _cryForHelp3.Value;

    /// <summary>The ambulance hitting the kuntilanak: a dull thud and a short scream.</summary>
    public static AudioClip HitKuntilanak => _hitKuntilanak.Value;

    /// <summary>The kuntilanak's high laugh, echoing.</summary>
    public static AudioClip KuntilanakLaugh => _kuntilanakLaugh.Value;

    /// <summary>A woman humming a slow minor tune somewhere in the dark.</summary>
    public static AudioClip Humming => _humming.Value;

    /// <summary>An old woman sobbing.</summary>
    public static AudioClip GrandmotherSobbing => _grandmotherSobbing.Value;

    private static AudioClip SynthesisePainGroan1()
    {
        const int rate = SoftRate;
        var groan = Speak(rate, 0.95f, new VoiceStyle(0.025f, 0.2f, 0f, 0f, 1600f), 1011,
        [
            new(0f, 140f, 0f, 0f, _uh),
            new(0.04f, 150f, 1f, 0.2f, _uh),
            new(0.15f, 165f, 1f, 0.15f, _a),
            new(0.5f, 130f, 0.9f, 0.2f, _a),
            new(0.75f, 95f, 0.6f, 0.3f, _o),
            new(0.9f, 75f, 0f, 0.1f, _o),
        ]);
        return Voiced("suara_sakit_1", groan, rate);
    }

    private static AudioClip SynthesisePainGroan2()
    {
        const int rate = SoftRate;
        var groan = Speak(rate, 0.75f, new VoiceStyle(0.035f, 0.3f, 0f, 0f, 1400f), 1012,
        [
            new(0f, 115f, 0f, 0f, _m),
            new(0.03f, 120f, 0.7f, 0.05f, _m),
            new(0.11f, 128f, 0.8f, 0.1f, _m),
            new(0.14f, 150f, 1f, 0.4f, _uh),
            new(0.3f, 120f, 0.9f, 0.2f, _uh),
            // Sinking into creak as the breath runs out.
            new(0.55f, 75f, 0.6f, 0.2f, _uh),
            new(0.7f, 55f, 0f, 0.1f, _o),
        ]);
        return Voiced("suara_sakit_2", groan, rate);
    }

    private static AudioClip SynthesisePainGroan3()
    {
        const int rate = SoftRate;
        var groan = Speak(rate, 1.15f, new VoiceStyle(0.04f, 0.25f, 6f, 0.02f, 2000f), 1013,
        [
            new(0f, 180f, 0f, 0f, _a),
            new(0.05f, 190f, 1f, 0.3f, _a),
            new(0.35f, 210f, 1f, 0.25f, _a),
            // The throat catches.
            new(0.42f, 200f, 0.15f, 0.3f, _uh),
            new(0.5f, 205f, 1f, 0.3f, _e),
            new(0.85f, 150f, 0.9f, 0.3f, _uh),
            new(1f, 100f, 0.5f, 0.3f, _o),
            new(1.1f, 80f, 0f, 0.2f, _o),
        ]);
        return Voiced("suara_sakit_3", groan, rate);
    }

    // "To-long" as it is called out: a short first syllable, a burst for its t and a dip for the l, then
    // the second one higher and held, falling as the nose closes on the ng.
    private static AudioClip CryForHelp(string name, int seed, float pitch, float hold, float hoarse, bool cracks)
    {
        const int rate = SoftRate;
        const float call = 0.29f;
        var end = call + hold;
        List<VoiceKey> keys =
        [
            new(0f, pitch, 0f, 0f, _o),
            new(0.03f, pitch, 0f, 0.9f, _o),
            new(0.05f, pitch, 0f, 0.15f, _o),
            new(0.07f, 1.05f * pitch, 0.9f, hoarse, _o),
            new(0.17f, 1.12f * pitch, 1f, hoarse, _o),
            new(0.23f, 0.95f * pitch, 0.3f, 0.5f * hoarse, _l),
            new(call, 1.3f * pitch, 1f, hoarse, _o),
        ];
        if (cracks)
        {
            // The voice breaks upward and comes back down.
            var mid = call + 0.4f * hold;
            keys.Add(new(mid, 1.3f * pitch, 1f, hoarse, _o));
            keys.Add(new(mid + 0.02f, 1.75f * pitch, 0.8f, hoarse, _u));
            keys.Add(new(mid + 0.14f, 1.65f * pitch, 0.9f, hoarse, _u));
            keys.Add(new(mid + 0.17f, 1.25f * pitch, 1f, hoarse, _o));
        }
        else
        {
            keys.Add(new(call + 0.5f * hold, 1.32f * pitch, 1f, hoarse, _o));
        }
        keys.Add(new(end, 1.1f * pitch, 0.9f, hoarse, _o));
        keys.Add(new(end + 0.12f, 0.9f * pitch, 0.5f, 0.5f * hoarse, _ng));
        keys.Add(new(end + 0.25f, 0.75f * pitch, 0f, 0f, _ng));

        var cry = Speak(rate, end + 0.45f, new VoiceStyle(0.02f + 0.05f * hoarse, 0.15f, 5f, 0.01f, 2200f), seed,
            keys.ToArray());
        // Through thick plastic and the ambulance's wall: the highs are gone and the box rings a little.
        Synth.LowPass(cry, rate, 650f);
        Synth.LowPass(cry, rate, 900f);
        Synth.Echo(cry, rate, 0.011f, 0.35f, 0.5f);
        Synth.Echo(cry, rate, 0.027f, 0.2f, 0.6f);
        return Voiced(name, cry, rate);
    }

    private static AudioClip SynthesiseHitKuntilanak()
    {
        const int rate = SoftRate;
        const float seconds = 1.2f;
        var random = new Random(1018);
        var hit = Synth.Silence(seconds, rate);

        // Soft body on a bumper: all low end, nothing breaks.
        var thud = Synth.Silence(seconds, rate);
        Burst(thud, rate, 0.03f, 0.12f, 0.6f, random);
        Synth.LowPass(thud, rate, 600f);
        Thud(thud, rate, 0.03f, 150f, 0.3f, 1f, random);
        Thud(thud, rate, 0.03f, 400f, 0.12f, 0.5f, random);
        Synth.Normalize(thud, 1f);
        Synth.Mix(hit, thud, 0, 1f);

        var scream = Speak(rate, seconds - 0.08f, new VoiceStyle(0.04f, 0.3f, 9f, 0.05f, 4000f, 2f), 1019,
        [
            new(0f, 750f, 0f, 0.4f, Female(_a, 1.2f)),
            new(0.03f, 900f, 1f, 0.2f, Female(_a, 1.2f)),
            new(0.15f, 1300f, 1f, 0.15f, Female(_e, 1.2f)),
            new(0.35f, 1150f, 0.9f, 0.2f, Female(_a, 1.2f)),
            new(0.5f, 800f, 0.5f, 0.3f, Female(_a, 1.15f)),
            new(0.57f, 650f, 0f, 0.2f, Female(_uh, 1.15f)),
        ]);
        Synth.Echo(scream, rate, 0.2f, 0.4f, 0.3f);
        Synth.Echo(scream, rate, 0.31f, 0.3f, 0.4f);
        Synth.Normalize(scream, 1f);
        Synth.Mix(hit, scream, At(0.08f, rate), 0.8f);

        Synth.FadeOut(hit, rate, 0.1f);
        Synth.Normalize(hit, EffectPeak);
        return new AudioClip("suara_nabrak_kunti", hit, rate);
    }

    private static AudioClip SynthesiseKuntilanakLaugh()
    {
        const int rate = SoftRate;
        const float seconds = 3f;
        // A shriek's first formant rides up to meet its pitch; that is what makes it pierce.
        var hi = new Vowel(1000f, 2600f, 3500f);
        var heh = new Vowel(900f, 2200f, 3200f);
        List<VoiceKey> keys = [new(0f, 1150f, 0f, 0f, hi)];
        // Short "hi"s tumbling down, the breath never quite stopping between them.
        float[] pitches = [1150f, 1100f, 1060f, 1020f, 990f, 960f];
        for (var n = 0; n < pitches.Length; n++)
        {
            var at = 0.1f + 0.17f * n;
            var p = pitches[n];
            keys.Add(new(at, p, 0f, 0.5f, hi));
            keys.Add(new(at + 0.035f, p, 1f, 0.15f, hi));
            keys.Add(new(at + 0.09f, 0.96f * p, 0.9f, 0.15f, hi));
            keys.Add(new(at + 0.12f, 0.94f * p, 0f, 0.4f, hi));
        }
        // Then one long, wavering "hiii" that sinks at the end.
        keys.Add(new(1.25f, 1200f, 0f, 0.5f, hi));
        keys.Add(new(1.3f, 1250f, 1f, 0.15f, hi));
        keys.Add(new(1.6f, 1320f, 1f, 0.1f, hi));
        keys.Add(new(2.1f, 1000f, 0.8f, 0.15f, heh));
        keys.Add(new(2.35f, 850f, 0f, 0.3f, heh));
        keys.Add(new(2.5f, 850f, 0f, 0f, heh));

        var laugh = Speak(rate, seconds, new VoiceStyle(0.012f, 0.15f, 7f, 0.025f, 4000f, 2f), 1119, keys.ToArray());
        // From no particular direction, bouncing between the trees.
        Synth.Echo(laugh, rate, 0.23f, 0.3f, 0.5f);
        Synth.Echo(laugh, rate, 0.37f, 0.2f, 0.5f);
        return Voiced("suara_ketawa_kunti", laugh, rate);
    }

    private static AudioClip SynthesiseHumming()
    {
        const int rate = SoftRate;
        const float seconds = 6f;
        // Phrygian on E: the flat second above the home note, and a last note that stops short of home,
        // make it sound old and wrong.
        (float Start, float Length, float Note)[] tune =
        [
            (0.2f, 0.8f, 64f), (1f, 0.4f, 67f), (1.4f, 0.5f, 65f), (1.9f, 0.9f, 64f),
            (3.2f, 0.45f, 60f), (3.65f, 0.4f, 62f), (4.05f, 0.4f, 64f), (4.45f, 0.45f, 65f), (4.9f, 0.5f, 63f),
        ];
        var hum = Female(_m, 1.1f);
        var keys = new List<VoiceKey>();
        for (var n = 0; n < tune.Length; n++)
        {
            var (start, length, note) = tune[n];
            var pitch = Synth.NoteFrequency(note);
            var phraseStart = n == 0 || tune[n - 1].Start + tune[n - 1].Length < start - 0.01f;
            var phraseEnd = n == tune.Length - 1 || tune[n + 1].Start > start + length + 0.01f;
            if (phraseStart) keys.Add(new(start, 0.97f * pitch, 0f, 0f, hum));
            // Notes slide into each other, as humming does.
            keys.Add(new(start + (phraseStart ? 0.12f : 0.06f), pitch, phraseStart ? 0.8f : 1f, 0.03f, hum));
            if (!phraseEnd)
            {
                keys.Add(new(start + length - 0.04f, pitch, 1f, 0.03f, hum));
                continue;
            }
            // The last note sags as the breath gives out.
            keys.Add(new(start + length, 0.97f * pitch, 0.6f, 0.05f, hum));
            keys.Add(new(start + length + 0.1f, 0.95f * pitch, 0f, 0f, hum));
            if (n == tune.Length - 1) continue;
            keys.Add(new(start + length + 0.15f, pitch, 0f, 0.15f, _a));
            keys.Add(new(start + length + 0.35f, pitch, 0f, 0f, _a));
        }
        var humming = Speak(rate, seconds, new VoiceStyle(0.006f, 0.05f, 5f, 0.012f, 900f), 1020, keys.ToArray());
        Synth.Echo(humming, rate, 0.29f, 0.35f, 0.5f);
        Synth.Echo(humming, rate, 0.47f, 0.25f, 0.5f);
        return Voiced("suara_senandung", humming, rate, 0.75f);
    }

    private static AudioClip SynthesiseGrandmotherSobbing()
    {
        const int rate = SoftRate;
        const float seconds = 4f;
        var keys = new List<VoiceKey> { new(0f, 310f, 0f, 0f, _u) };
        Sobs(keys, 0.05f, 310f, 3);
        Wail(keys, 0.4f, 1.2f, 290f, 340f, 250f, _a, _u, [0.5f]);
        Gasp(keys, 1.65f, 0.35f);
        Sobs(keys, 2.05f, 320f, 4);
        Wail(keys, 2.55f, 1.05f, 330f, 300f, 215f, _o, _u, [0.38f, 0.68f]);
        Gasp(keys, 3.65f, 0.3f);
        // An old voice: shaky, rough and half breath.
        var sobbing = Speak(rate, seconds, new VoiceStyle(0.03f, 0.25f, 5.5f, 0.035f, 2500f, 1.3f), 1025, keys.ToArray());
        Synth.Echo(sobbing, rate, 0.07f, 0.2f, 0.6f);
        return Voiced("suara_nenek_nangis", sobbing, rate, 0.8f);
    }

    // Convulsive little "hu"s, each caught off short.
    private static void Sobs(List<VoiceKey> keys, float at, float pitch, int count)
    {
        var hu = Female(_u, 1.1f);
        for (var n = 0; n < count; n++)
        {
            var start = at + 0.11f * n;
            var p = pitch * (1f - 0.02f * n);
            keys.Add(new(start, p, 0f, 0.35f, hu));
            keys.Add(new(start + 0.02f, p, 0.8f, 0.2f, hu));
            keys.Add(new(start + 0.06f, 0.97f * p, 0.6f, 0.2f, hu));
            keys.Add(new(start + 0.08f, 0.95f * p, 0f, 0.3f, hu));
        }
    }

    // A long cry whose pitch climbs to its peak a third of the way in and sinks after, broken wherever
    // the voice gives way for a moment.
    private static void Wail(List<VoiceKey> keys, float at, float length, float from, float peak, float to,
        Vowel opening, Vowel closing, ReadOnlySpan<float> breaks)
    {
        const float top = 0.35f;
        const float fall = 0.8f;
        var open = Female(opening, 1.1f);
        var close = Female(closing, 1.1f);
        float PitchAt(float x) => x < top ? from + (peak - from) * x / top : peak + (to - peak) * (x - top) / (fall - top);
        keys.Add(new(at, from, 0f, 0.3f, open));
        keys.Add(new(at + 0.08f, from, 0.9f, 0.2f, open));
        var pastTop = false;
        foreach (var position in breaks)
        {
            if (!pastTop && position > top)
            {
                keys.Add(new(at + top * length, peak, 1f, 0.2f, open));
                pastTop = true;
            }
            var moment = at + position * length;
            var pitch = PitchAt(position);
            keys.Add(new(moment - 0.03f, pitch, 1f, 0.2f, open));
            keys.Add(new(moment, 0.9f * pitch, 0.2f, 0.4f, close));
            keys.Add(new(moment + 0.05f, pitch, 1f, 0.2f, close));
        }
        if (!pastTop) keys.Add(new(at + top * length, peak, 1f, 0.2f, open));
        keys.Add(new(at + fall * length, to, 0.7f, 0.3f, close));
        keys.Add(new(at + length, 0.9f * to, 0f, 0.35f, close));
    }

    // A shuddering breath in between cries.
    private static void Gasp(List<VoiceKey> keys, float at, float length)
    {
        var pitch = keys[^1].Pitch;
        keys.Add(new(at, pitch, 0f, 0f, _i));
        keys.Add(new(at + 0.3f * length, pitch, 0f, 0.6f, _i));
        keys.Add(new(at + 0.5f * length, pitch, 0f, 0.3f, _i));
        keys.Add(new(at + 0.7f * length, pitch, 0f, 0.5f, _i));
        keys.Add(new(at + length, pitch, 0f, 0f, _i));
    }

    private static AudioClip Voiced(string name, float[] voice, int rate, float peak = 0.8f)
    {
        Synth.FadeOut(voice, rate, 0.05f);
        Synth.Normalize(voice, peak);
        // A dense voice at that peak would shout over the stings.
        var loudness = Synth.Loudness(voice, rate);
        if (loudness > VoiceLoudness)
            Synth.Normalize(voice, peak * VoiceLoudness / loudness);
        return new AudioClip(name, voice, rate) { MusicDuck = VoiceDuck };
    }
}
