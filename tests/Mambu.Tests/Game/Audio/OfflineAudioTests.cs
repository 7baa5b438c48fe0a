/*
 * Runs the game's executable as a separate process and judges it by its exit code and the WAV
 * files it leaves in a temporary folder. One test exports the clips singly, and the other records
 * a headless scene to a stereo mix. Both read the results through the nested Wav record, which
 * accepts only a 44-byte header with 16-bit samples.
 */
using System.Buffers.Binary;
using Mambu.Game.Audio;
using Mambu.Tests.Game.Scenes;

namespace Mambu.Tests.Game.Audio;

/// <summary>The game's executable listened to without a sound card: every clip to a file, and a run mixed into one.</summary>
public sealed class OfflineAudioTests
{
    [Fact]
    public void Audio_clips_writes_every_clip_as_a_player_hears_it_the_rendered_voices_in_both_languages()
    {
        var folder = Directory.CreateTempSubdirectory("mambu-clips").FullName;

        var (code, log) = ReplayTests.Run([ReplayTests.Executable(), "--audio-clips", folder]);

        Assert.True(code == 0, log);
        foreach (var clip in GameClips.All)
        {
            var wav = Wav.Read(Path.Combine(folder, clip.FileName + ".wav"));
            Assert.Equal(1, wav.Channels);
            Assert.True(wav.Frames > 0, clip.FileName);
        }
        // The victim's words are the rendered ones, and differ from language to language.
        var indonesian = Wav.Read(Path.Combine(folder, "suara_tolong_1.id.wav"));
        var english = Wav.Read(Path.Combine(folder, "suara_tolong_1.en.wav"));
        Assert.NotEqual(indonesian.Frames, english.Frames);
        // The exported length must differ from the clip's own decoded samples, which shows that
        // the export took its sound from elsewhere.
        Assert.NotEqual(StoryClips.CryForHelp1.Decode().Length, indonesian.Frames);
    }

    [Fact]
    public void A_headless_run_mixes_what_the_player_hears_into_a_stereo_file_that_never_reaches_full_scale()
    {
        var folder = Directory.CreateTempSubdirectory("mambu-mix").FullName;
        var path = Path.Combine(folder, "tkp.wav");

        var (code, log) = ReplayTests.Run([ReplayTests.Executable(), "--headless", "--scene", "scene_TKP", "--quit-after", "20",
            "--store", Path.Combine(folder, "progress.json"), "--audio-out", path]);

        Assert.True(code == 0, log);
        var wav = Wav.Read(path);
        Assert.Equal(2, wav.Channels);
        Assert.Equal(44100, wav.Rate);
        // Twenty seconds were asked for; a tenth either way leaves room for frame rounding.
        Assert.InRange(wav.Frames / (double)wav.Rate, 19.9, 20.1);
        // Strictly below 32767, so a single sample at the limit in either direction fails.
        Assert.True(wav.Peak < short.MaxValue, $"peak {wav.Peak}");
        // The night at the accident site is there from the first second to the last.
        Assert.True(wav.QuietestSecondRms > 10, $"a second of the run had an RMS of {wav.QuietestSecondRms} of 32767");
    }

    private sealed record Wav(int Channels, int Rate, short[] Samples)
    {
        public int Frames => Samples.Length / Channels;

        /// <summary>
        /// Widened to int first, because the absolute value of -32768 does not fit in a short and
        /// would throw.
        /// </summary>
        public int Peak => Samples.Max(s => Math.Abs((int)s));

        /// <summary>
        /// Integer division drops an unfinished last second, so 19.95 s gives 19 windows. Each
        /// window holds both channels, Rate times Channels samples. A file shorter than a second
        /// has no window, and Min throws.
        /// </summary>
        public double QuietestSecondRms => Enumerable.Range(0, Frames / Rate)
            .Min(s => Math.Sqrt(Samples.AsSpan(s * Rate * Channels, Rate * Channels).ToArray().Average(x => (double)x * x)));

        // The canonical 44-byte header the game writes.
        public static Wav Read(string path)
        {
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
            var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
            // The data size must account for all bytes after the header, so a header left
            // unpatched or an extra chunk fails here.
            Assert.Equal(bytes.Length - 44, size);
            var samples = new short[size / 2];
            for (var i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
            return new Wav(channels, rate, samples);
        }
    }
}
