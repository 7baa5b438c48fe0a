using Mambu.Platform;
using Mambu.Platform.Audio;
using Raylib_cs;

namespace Mambu.Sound;

/// <summary>
/// Sound files that replace synthesised clips: a WAV or OGG file under the audio folder named after
/// a clip's <see cref="AudioClip.FileName"/> is decoded (to mono) and played in its place, as loud
/// as the clip it replaces.
/// </summary>
internal static unsafe class ClipFiles
{
    private static readonly string[] _types = [".wav", ".ogg"];

    /// <summary>What to play for each clip: its file's samples when <paramref name="folder"/> has one, else the clip.</summary>
    public static Func<AudioClip, AudioClip> In(string folder, Log log) => clip =>
    {
        foreach (var type in _types)
        {
            var path = Path.Combine(folder, clip.FileName + type);
            if (!File.Exists(path))
                continue;
            if (Decode(path, clip) is { } decoded)
            {
                log.Info($"sound {clip.Name} from {path}");
                return decoded;
            }
            log.Warning($"sound {path} could not be read; {clip.Name} is synthesised");
        }
        return clip;
    };

    private static AudioClip? Decode(string path, AudioClip clip)
    {
        var wave = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(wave))
            return null;
        var channels = (int)wave.Channels;
        var frames = (int)wave.SampleCount;
        var interleaved = Raylib.LoadWaveSamples(wave);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
                sum += interleaved[i * channels + c];
            samples[i] = sum / channels;
        }
        Raylib.UnloadWaveSamples(interleaved);
        var rate = (int)wave.SampleRate;
        Raylib.UnloadWave(wave);
        // The file brings the sound; the clip it replaces sets how loud it sits in the mix.
        var wanted = Synth.Loudness(clip.Decode(), clip.SampleRate);
        var loudness = Synth.Loudness(samples, rate);
        if (wanted > 0f && loudness > 0f)
            Synth.Normalize(samples, Math.Min(0.9f, Synth.Peak(samples) * wanted / loudness));
        return new AudioClip(clip.Name, samples, rate) { IsMusic = clip.IsMusic, MusicDuck = clip.MusicDuck, FileName = clip.FileName };
    }
}
