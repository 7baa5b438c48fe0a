/*
 * Renders small scenes through a real Mixer and measures the samples, with no sound device
 * involved. Start builds a scene with one listener and one source and connects it to the mixer;
 * the tests then play clips, and Render pulls the next stretch of interleaved stereo, left sample
 * first. A mixer carries its voices from one Render call to the next, so the order of plays, stops
 * and renders is part of each test. The helpers at the end reduce a mix to a level, a pitch or a
 * share of highs.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Tests.Platform.Audio;

/// <summary>The game's mixer heard from a listener: placement, ducking, the limiter, voices coming and going.</summary>
public sealed class MixerTests
{
    private const int Rate = 22050;

    private static readonly AudioClip _tone = Tone("tone", 440f, 2f, 0.8f);

    [Theory]
    [InlineData(-4f, 0f, true)]
    [InlineData(4f, 0f, false)]
    [InlineData(-3f, 3f, true)]
    [InlineData(3f, -3f, false)]
    public void A_placed_source_is_louder_on_its_side(float x, float z, bool left)
    {
        var (l, r) = Levels(new Vector3(x, 0f, z), loop: true);

        Assert.True(left ? l > 2f * r : r > 2f * l, $"left {l:0.0000}, right {r:0.0000}");
    }

    [Fact]
    public void Distance_lowers_a_placed_source_and_a_flat_one_stays_as_it_is()
    {
        // Each distance gets its own mixer and scene, so nothing from one recording leaks into the
        // next. Every step outwards must cost at least a fifth of the level.
        var levels = new[] { 2f, 6f, 20f, 45f }.Select(d => Total(Levels(new Vector3(0f, 0f, d), loop: true))).ToArray();

        for (var i = 1; i < levels.Length; i++)
            Assert.True(levels[i] < 0.8f * levels[i - 1], string.Join(", ", levels));
        Assert.Equal(Total(Levels(new Vector3(0f, 0f, 2f), loop: true, blend: 0f)),
            Total(Levels(new Vector3(0f, 0f, 40f), loop: true, blend: 0f)), 3);
    }

    [Fact]
    public void A_clip_placed_on_something_is_heard_from_it_though_its_source_is_flat()
    {
        var mixer = new Mixer(Rate);
        Start(mixer, Vector3.Zero, out var source, blend: 0f);
        var kunti = source.GameObject.Scene.Create("kunti").Transform;
        kunti.Position = new Vector3(-6f, 0f, 1f);
        // Only this clip is tied to the other object. The second one-shot has the same waveform
        // but is a different clip, so it stays flat and gives both sides an equal base.
        source.PlaceClip(_tone, kunti);
        source.PlayOneShot(_tone);
        source.PlayOneShot(Tone("other", 440f, 2f, 0.8f));

        var mix = Render(mixer, 0.5f);
        var (left, right) = (Synth.Rms(mix.Where((_, i) => i % 2 == 0).ToArray()), Synth.Rms(mix.Where((_, i) => i % 2 == 1).ToArray()));

        // The flat clip is as loud either side; the placed one, a voice six metres off, adds on the left
        // what carries of it: full within two and a half metres, falling with the distance after.
        Assert.InRange(left / right, 1.4f, 1.75f);
    }

    [Fact]
    public void A_source_behind_the_listener_is_duller_than_the_same_in_front()
    {
        var noise = new float[Rate];
        // The fixed seed repeats the same noise on every run, and both recordings share the clip,
        // so only the placement differs between them.
        Synth.WhiteNoise(noise, new Random(5), 0.5f);
        var clip = new AudioClip("noise", noise, Rate);

        var front = HighShare(Record(clip, new Vector3(0f, 0f, 5f), loop: true));
        var back = HighShare(Record(clip, new Vector3(0f, 0f, -5f), loop: true));

        Assert.True(back < 0.75f * front, $"front {front:0.000}, behind {back:0.000}");
    }

    [Fact]
    public void A_source_coming_closer_sounds_higher_than_one_going_away()
    {
        // Neither path crosses the listener: one runs from 60 m to 35 m, the other from 5 m to 30
        // m. With sound at about 343 m/s, 440 Hz shifts to about 475 Hz coming and 410 Hz going,
        // inside the ranges below.
        var toward = Frequency(Moving(from: 60f, speed: -25f));
        var away = Frequency(Moving(from: 5f, speed: 25f));

        Assert.InRange(toward, 450f, 490f);
        Assert.InRange(away, 400f, 432f);
    }

    [Fact]
    public void Loud_clips_piled_up_never_reach_full_scale_and_a_quiet_mix_passes_untouched()
    {
        var mixer = new Mixer(Rate);
        var engine = Start(mixer, new Vector3(0f, 0f, 1f), out var source);
        var square = Tone("square", 110f, 1f, 1f, Waveform.Square);
        for (var i = 0; i < 12; i++)
            source.PlayOneShot(square);
        var loud = Render(mixer, 1f);

        Assert.True(Synth.Peak(loud) <= Limiter.DefaultCeiling, $"peak {Synth.Peak(loud)}");
        // The ceiling alone would also be met by silence, so the level must stay high as well.
        Assert.True(Synth.Rms(loud) > 0.4f, $"the pile was squashed to {Synth.Rms(loud)}");

        var quiet = new Mixer(Rate);
        Start(quiet, Vector3.Zero, out var flat, blend: 0f);
        flat.Volume = 0.5f;
        flat.PlayOneShot(_tone);
        var mix = Render(quiet, 0.5f);
        // Half volume at half headroom, through the middle of the field at unit gain.
        Assert.Equal(0.8f * 0.5f * Mixer.Headroom, Synth.Peak(mix), 2);
        engine.Shutdown();
    }

    [Fact]
    public void Music_ducks_under_a_clip_that_asks_and_comes_back_after()
    {
        var mixer = new Mixer(Rate);
        var music = new AudioClip("music", Tone("m", 220f, 4f, 0.5f).Decode(), Rate) { IsMusic = true };
        // The sting is half a second of silence, so it adds nothing to the mix and the levels
        // below measure the music alone. A duck of 0.7 would leave 0.3 of the level, within the
        // accepted range.
        var sting = new AudioClip("sting", new float[Rate / 2], Rate) { MusicDuck = 0.7f };
        Start(mixer, Vector3.Zero, out var source, blend: 0f);
        source.Clip = music;
        source.Loop = true;
        source.Play();
        var before = Synth.Rms(Render(mixer, 0.5f));

        source.PlayOneShot(sting);
        // Half a second is Rate floats of stereo, so skipping Rate / 2 drops the first quarter
        // second, while the music may still be fading down.
        var under = Synth.Rms(Render(mixer, 0.5f).AsSpan(Rate / 2));
        // Only the last of the four seconds is measured, which leaves the music three seconds to
        // recover.
        var after = Synth.Rms(Render(mixer, 4f).AsSpan(2 * 3 * Rate));

        Assert.InRange(under / before, 0.25f, 0.45f);
        Assert.InRange(after / before, 0.95f, 1.05f);
    }

    [Fact]
    public void Stop_silences_a_play_and_a_one_shot_plays_out_after_its_source_is_gone()
    {
        var mixer = new Mixer(Rate);
        var engine = Start(mixer, new Vector3(0f, 0f, 3f), out var source);
        source.Clip = _tone;
        source.Loop = true;
        source.Play();
        // The looping play and the one-shot share a clip, so the mixer has to tell them apart:
        // Stop must end the first and leave the second.
        source.PlayOneShot(_tone);
        source.Stop();
        source.GameObject.Scene.Destroy(source.GameObject);
        engine.Frame(1f / 60f);

        Assert.True(Synth.Rms(Render(mixer, 0.5f)) > 0.01f);
        // The two-second one-shot has 1.5 s left after the render above. Skipping two seconds here
        // leaves half a second to spare, and a loop that had survived Stop would still be heard.
        Assert.Equal(0f, Synth.Peak(Render(mixer, 3f).AsSpan(2 * 2 * Rate)));
        Assert.Equal(0, mixer.VoiceCount);
    }

    private static AudioClip Tone(string name, float frequency, float seconds, float peak, Waveform wave = Waveform.Sine)
    {
        var samples = Synth.Silence(seconds, Rate);
        Synth.Oscillator(samples, Rate, wave, frequency, peak);
        return new AudioClip(name, samples, Rate);
    }

    // A scene with a listener at the origin facing +z and one source at a place.
    private static Engine Start(Mixer mixer, Vector3 place, out AudioSource source, float blend = 1f)
    {
        // A lambda cannot capture an out parameter, so the source goes through a local, which the
        // scene builder fills during LoadSceneNow.
        AudioSource made = null!;
        var engine = new Engine(new SceneCatalog().Add("test", scene =>
        {
            scene.Create("ear").AddComponent<AudioListener>();
            made = scene.Create("thing").AddComponent<AudioSource>();
            made.Transform.Position = place;
            made.SpatialBlend = blend;
        }), new EngineOptions { Audio = mixer });
        engine.LoadSceneNow("test");
        // Listening comes after loading, since the active scene is what gets passed.
        mixer.Listen(engine.ActiveScene);
        source = made;
        return engine;
    }

    private static float[] Record(AudioClip clip, Vector3 place, bool loop, float blend = 1f)
    {
        var mixer = new Mixer(Rate);
        Start(mixer, place, out var source, blend);
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return Render(mixer, 1f);
    }

    private static (float Left, float Right) Levels(Vector3 place, bool loop, float blend = 1f)
    {
        var mix = Record(_tone, place, loop, blend);
        var left = mix.Where((_, i) => i % 2 == 0).ToArray();
        var right = mix.Where((_, i) => i % 2 == 1).ToArray();
        return (Synth.Rms(left), Synth.Rms(right));
    }

    private static float Total((float Left, float Right) levels) => levels.Left + levels.Right;

    // A tone going past at a steady speed along the listener's line of sight, rendered in small blocks as a host would.
    private static float[] Moving(float from, float speed)
    {
        var mixer = new Mixer(Rate);
        Start(mixer, new Vector3(0f, 0f, from), out var source);
        source.Clip = _tone;
        source.Loop = true;
        source.Play();
        var mix = new List<float>();
        var block = new float[2 * Rate / 60];
        for (var frame = 0; frame < 60; frame++)
        {
            source.Transform.Position += new Vector3(0f, 0f, speed / 60f);
            mixer.Render(block);
            // The first half second is rendered but not kept, so the pitch is measured once the
            // movement is under way.
            if (frame >= 30)
                mix.AddRange(block);
        }
        return [.. mix];
    }

    /// <summary>
    /// Counts upward zero crossings in every other sample, one per cycle, and divides by the length
    /// in seconds. Over the half second that Moving returns, one crossing more or less shifts the
    /// result by 2 Hz.
    /// </summary>
    private static float Frequency(float[] stereo)
    {
        var crossings = 0;
        for (var i = 2; i < stereo.Length; i += 2)
        {
            if (stereo[i - 2] < 0f && stereo[i] >= 0f)
                crossings++;
        }
        return crossings / (stereo.Length / 2f / Rate);
    }

    // How much of the signal's energy lies in its changes from sample to sample: its highs.
    private static float HighShare(float[] stereo)
    {
        var left = stereo.Where((_, i) => i % 2 == 0).ToArray();
        var diff = new float[left.Length - 1];
        for (var i = 1; i < left.Length; i++)
            diff[i - 1] = left[i] - left[i - 1];
        // Dividing by the signal's own level cancels loudness, so a source that is merely quieter
        // does not count as duller.
        return Synth.Rms(diff) / Synth.Rms(left);
    }

    /// <summary>
    /// Two floats are needed for each sample moment, so half a second at 22050 Hz fills 22050
    /// floats.
    /// </summary>
    private static float[] Render(Mixer mixer, float seconds)
    {
        var mix = new float[2 * Synth.SampleCount(seconds, mixer.SampleRate)];
        mixer.Render(mix);
        return mix;
    }
}
