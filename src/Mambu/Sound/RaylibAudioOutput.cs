using Mambu.Platform;
using Mambu.Platform.Audio;
using Raylib_cs;

namespace Mambu.Sound;

/// <summary>
/// Plays audio sources through the sound device. Each clip's sound is made once, from a file of its
/// name under the audio folder (WAV or OGG) when there is one, otherwise from its samples. Volume and
/// pitch follow the sources every frame; a one-shot keeps the level it started with.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private static readonly string[] _fileTypes = [".wav", ".ogg"];

    private readonly string _folder;
    private readonly Log _log;
    private readonly Dictionary<AudioClip, ClipSounds> _clips = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];

    private RaylibAudioOutput(string folder, Log log)
    {
        _folder = folder;
        _log = log;
    }

    /// <summary>
    /// Opens the sound device, or returns null (logged) when there is none, so the engine plays
    /// silently and the game behaves the same.
    /// </summary>
    public static RaylibAudioOutput? Open(string folder, Log log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no sound device: the game runs silently");
            return null;
        }
        return new RaylibAudioOutput(folder, log);
    }

    /// <inheritdoc/>
    public void Play(AudioSource source)
    {
        if (source.Clip is { } clip)
            VoiceOf(source).Play(SoundsOf(clip), source.Loop, source.Volume, source.Pitch);
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
            voice.Stop();
    }

    /// <inheritdoc/>
    public void SetPaused(AudioSource source, bool paused)
    {
        if (_voices.TryGetValue(source, out var voice))
            voice.SetPaused(paused);
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        SoundsOf(clip).PlayShot(source.Volume * volume, source.Pitch);

    /// <inheritdoc/>
    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
            voice.Dispose();
    }

    /// <summary>Feeds the looping streams and follows the sources' volume and pitch; call once a frame.</summary>
    public void Update()
    {
        foreach (var (source, voice) in _voices)
            voice.Update(source.Volume, source.Pitch);
    }

    /// <summary>Unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        // Instances first: they play from the clips' buffers.
        foreach (var voice in _voices.Values)
            voice.Dispose();
        _voices.Clear();
        foreach (var sounds in _clips.Values)
            sounds.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            _voices.Add(source, voice);
        }
        return voice;
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            var file = FileFor(clip);
            if (file != null)
                _log.Info($"sound {clip.Name} from {file}");
            sounds = new ClipSounds(clip, file);
            _clips.Add(clip, sounds);
        }
        return sounds;
    }

    private string? FileFor(AudioClip clip)
    {
        foreach (var type in _fileTypes)
        {
            var path = Path.Combine(_folder, clip.Name + type);
            if (File.Exists(path))
                return path;
        }
        return null;
    }
}
