using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Settings;
using Raylib_cs;
using Transform = Mambu.Platform.Transform;

namespace Mambu.Sound;

/// <summary>
/// Plays audio sources through the sound device. Each clip's sound is made once, from a file of its
/// name under the audio folder (WAV or OGG) when there is one, otherwise from its samples. Volume and
/// pitch follow the sources every frame; a one-shot keeps the level it started with. Every sound,
/// looping or one-shot, is placed for the listener every frame: its volume scaled by the distance
/// gain and panned toward its side.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private static readonly string[] _fileTypes = [".wav", ".ogg"];

    private readonly string _folder;
    private readonly Log _log;
    private readonly Dictionary<AudioClip, ClipSounds> _clips = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<OneShot> _shots = [];
    private Transform? _listener;
    private PlayerSettings _settings = new();
    private bool _muted;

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

    /// <summary>
    /// The player's volumes, and whether the window is in the background and so silent; the master
    /// level goes to the device, the music and effects levels to each sound.
    /// </summary>
    public void SetLevels(PlayerSettings settings, bool muted)
    {
        if (settings == _settings && muted == _muted)
            return;
        _settings = settings;
        _muted = muted;
        Raylib.SetMasterVolume(muted ? 0f : settings.MasterVolume / 100f);
    }

    /// <inheritdoc/>
    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip)
            return;
        var (gain, pan) = SpatialAudio.Mix(source, _listener);
        VoiceOf(source).Play(SoundsOf(clip), source.Loop, source.Volume * gain * CategoryLevel(clip), source.Pitch, pan);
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
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var level = source.Volume * volume * CategoryLevel(clip);
        var (gain, pan) = SpatialAudio.Mix(source, _listener);
        if (SoundsOf(clip).TryPlayShot(level * gain, source.Pitch, pan, out var sound))
            Follow(new OneShot(source, sound, level));
    }

    /// <inheritdoc/>
    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
            voice.Dispose();
        // Its one-shots play out where they last were.
        _shots.RemoveAll(shot => shot.Source == source);
    }

    /// <summary>
    /// Feeds the looping streams and follows the sources' volume, pitch and place as heard from
    /// <paramref name="listener"/> (none: every sound flat); call once a frame.
    /// </summary>
    public void Update(Transform? listener)
    {
        _listener = listener;
        foreach (var (source, voice) in _voices)
        {
            var (gain, pan) = SpatialAudio.Mix(source, listener);
            var category = source.Clip is { } clip ? CategoryLevel(clip) : 1f;
            voice.Update(source.Volume * gain * category, source.Pitch, pan);
        }
        for (var i = _shots.Count - 1; i >= 0; i--)
        {
            var shot = _shots[i];
            if (!Raylib.IsSoundPlaying(shot.Sound))
            {
                _shots.RemoveAt(i);
                continue;
            }
            var (gain, pan) = SpatialAudio.Mix(shot.Source, listener);
            Raylib.SetSoundVolume(shot.Sound, shot.Level * gain);
            Raylib.SetSoundPan(shot.Sound, StereoPan.ToRaylib(pan));
        }
    }

    /// <summary>The music or effects level; the master level is applied by the device.</summary>
    private float CategoryLevel(AudioClip clip) => (clip.IsMusic ? _settings.MusicVolume : _settings.EffectsVolume) / 100f;

    /// <summary>Unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        // Instances first: they play from the clips' buffers.
        foreach (var voice in _voices.Values)
            voice.Dispose();
        _voices.Clear();
        _shots.Clear();
        foreach (var sounds in _clips.Values)
            sounds.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Follows <paramref name="shot"/>, which may have taken over an instance another one-shot played on.</summary>
    private void Follow(OneShot shot)
    {
        for (var i = 0; i < _shots.Count; i++)
        {
            if (_shots[i].Sound.Stream.Buffer == shot.Sound.Stream.Buffer)
            {
                _shots[i] = shot;
                return;
            }
        }
        _shots.Add(shot);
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
