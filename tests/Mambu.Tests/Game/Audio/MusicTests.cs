/*
 * Plays the music through the real mixer and inspects the samples that come out. Play renders a
 * looping track from a one-source scene, and the repeat and likeness tests compare those renders
 * sample by sample. The seam test skips the mixer and decodes each layer directly, since a layer
 * has to loop cleanly by itself.
 */
using Mambu.Game.Audio;
using Mambu.Platform.Audio;

namespace Mambu.Tests.Game.Audio;

/// <summary>The background tracks as a player hears them over a long drive: never coming round again, each its own.</summary>
public sealed class MusicTests
{
    /// <summary>
    /// Seconds rendered per track; with a Stretch of 60, lags from 1 s up to 240 s are tried.
    /// </summary>
    private const float Played = 300f;
    private const float Stretch = 60f;

    public static TheoryData<string> Tracks => [.. GameClips.All.Where(c => c.IsMusic).Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void No_minute_of_a_track_repeats_within_five_minutes_of_play(string name)
    {
        var track = Track(name);
        var rate = track.SampleRate;
        var heard = Play(track, Played);
        var stretch = (int)(Stretch * rate);
        var half = stretch / 2;

        // Any minute-long stretch holds two points half a minute apart on a grid of half minutes, so a
        // lag at which no two neighbouring grid points both come back is one no stretch repeats at.
        for (var lag = rate; lag <= heard.Length - stretch; lag++)
        {
            // Comparing whole minutes at each lag would be slow, so four samples at two
            // neighbouring grid points decide whether a full scan is worth it. A repeat from 65 s
            // to 125 s covers the points at 90 s and 120 s.
            for (var at = 0; at + half + lag < heard.Length; at += half)
            {
                if (!Same(heard, at, lag) || !Same(heard, at + half, lag))
                    continue;
                var run = 0;
                // The scan starts a whole stretch before the grid point because the repeat may
                // have begun earlier. One differing sample resets the run, so only an unbroken
                // minute fails.
                for (var i = Math.Max(0, at - stretch); i + lag < heard.Length && run < stretch; i++)
                    run = heard[i] == heard[i + lag] ? run + 1 : 0;
                Assert.True(run < stretch, $"{name} repeats a minute {lag / (float)rate:0.00} s later");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_layer_runs_on_into_its_start(string name)
    {
        foreach (var layer in Track(name).Layers)
        {
            var samples = layer.Decode();
            var seam = MathF.Abs(samples[^1] - samples[0]);
            var typical = (MeanStep(samples.AsSpan(samples.Length - 2000)) + MeanStep(samples.AsSpan(0, 2000))) / 2f;
            // The limit follows the sound near the seam: mean steps of 0.01 and 0.03 give 0.02, so
            // a jump up to 0.0801 passes. The small constant keeps near-silent ends from failing.
            Assert.True(seam <= 4f * typical + 1e-4f, $"{layer.Name}: a jump of {seam} where steps are about {typical}");
        }
    }

    [Fact]
    public void The_tracks_are_each_their_own()
    {
        var openings = GameClips.All.Where(c => c.IsMusic).Select(c => Play(c, 10f)).ToList();

        Assert.Equal(5, openings.Count);
        for (var a = 0; a < openings.Count; a++)
        {
            for (var b = a + 1; b < openings.Count; b++)
                Assert.True(Correlation(openings[a], openings[b]) < 0.5f, $"tracks {a} and {b} sound alike");
        }
    }

    private static AudioClip Track(string name) => GameClips.All.Single(c => c.Name == name);

    // The track as the game's mixer plays it, at the track's own rate so every sample is one of its own.
    private static float[] Play(AudioClip track, float seconds)
    {
        var mixer = new Mixer(track.SampleRate);
        var engine = new Mambu.Platform.Engine(new Mambu.Platform.SceneCatalog().Add("music", scene =>
        {
            var source = scene.Create("music").AddComponent<AudioSource>();
            source.Clip = track;
            source.Loop = true;
            source.PlayOnLoad = true;
        }), new Mambu.Platform.EngineOptions { Audio = mixer });
        engine.LoadSceneNow("music");
        // A frame of zero length runs the scene once without moving time on before anything is
        // rendered.
        engine.Frame(0f);
        var stereo = new float[2 * (int)(seconds * track.SampleRate)];
        mixer.Render(stereo);
        var left = new float[stereo.Length / 2];
        // The render interleaves left and right, so even indices are the left channel.
        for (var i = 0; i < left.Length; i++)
            left[i] = stereo[2 * i];
        return left;
    }

    private static bool Same(float[] heard, int at, int lag)
    {
        for (var i = 0; i < 4; i++)
        {
            if (heard[at + i] != heard[at + i + lag])
                return false;
        }
        return true;
    }

    private static float Correlation(float[] a, float[] b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        // The absolute value makes an inverted copy count as alike. A silent track gives 0/0,
        // which is NaN and fails the caller's comparison.
        return (float)Math.Abs(ab / Math.Sqrt(aa * bb));
    }

    private static float MeanStep(ReadOnlySpan<float> samples)
    {
        var sum = 0f;
        for (var i = 1; i < samples.Length; i++)
            sum += MathF.Abs(samples[i] - samples[i - 1]);
        return sum / (samples.Length - 1);
    }
}
