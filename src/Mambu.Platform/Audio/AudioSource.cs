namespace Mambu.Platform.Audio;

/// <summary>
/// Plays a clip, once or in a loop, plus any number of one-shots. The source keeps its playback
/// state itself (playing, paused, position), advanced on unscaled time, so game code sees the same
/// behaviour with or without a sound device. Volume, pitch and spatial blend are read by the host
/// every frame.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private Dictionary<AudioClip, Transform>? _origins;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch factor.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Whether <see cref="Play"/> repeats the clip.</summary>
    public bool Loop { get; set; }

    /// <summary>0 for flat sound, 1 for sound placed at the source's position.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Starts the clip when the source is loaded.</summary>
    public bool PlayOnLoad { get; set; }

    /// <summary>True while the clip plays and is not paused.</summary>
    public bool IsPlaying => Playing && !IsPaused;

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>The output the source plays through.</summary>
    internal IAudioOutput Output => Engine.Audio;

    private bool Playing { get; set; }

    /// <summary>Plays <see cref="Clip"/> from its start; without a clip it plays nothing and says so in the log.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            Log.Warning("sound: " + GameObject.Name + " was played with no clip");
            return;
        }
        Log.Info(Clip.StartLine);
        Playing = true;
        IsPaused = false;
        PlaybackTime = 0;
        Output.Play(this);
        Engine.OnSoundStarted(this, Clip);
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        if (!Playing)
            return;
        Playing = false;
        IsPaused = false;
        PlaybackTime = 0;
        Output.Stop(this);
    }

    /// <summary>Pauses the clip where it is.</summary>
    public void Pause()
    {
        if (!Playing || IsPaused)
            return;
        IsPaused = true;
        Output.SetPaused(this, true);
    }

    /// <summary>Resumes a paused clip.</summary>
    public void UnPause()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        Output.SetPaused(this, false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning("sound: " + GameObject.Name + " was given no clip to play");
            return;
        }
        Log.Info(clip.StartLine);
        Output.PlayOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f));
        Engine.OnSoundStarted(this, clip);
    }

    /// <summary>
    /// From now on <paramref name="clip"/>, whether played or fired as a one-shot, is heard from
    /// <paramref name="origin"/>, fully placed, rather than from the source: a shared story source
    /// whose cry belongs to the person who cries.
    /// </summary>
    public void PlaceClip(AudioClip clip, Transform origin) => (_origins ??= [])[clip] = origin;

    /// <summary>Where <paramref name="clip"/> is heard from when this source plays it (see <see cref="PlaceClip"/>), or null for the source itself.</summary>
    public Transform? OriginOf(AudioClip clip) => _origins != null && _origins.TryGetValue(clip, out var origin) ? origin : null;

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        if (PlayOnLoad)
            Play();
    }

    /// <inheritdoc/>
    protected internal override void Tick()
    {
        if (!Playing || IsPaused || Clip == null)
            return;
        PlaybackTime += Time.UnscaledDeltaTime * MathF.Max(0f, Pitch);
        if (PlaybackTime < Clip.Length)
            return;
        if (Loop && Clip.Length > 0)
        {
            PlaybackTime %= Clip.Length;
        }
        else
        {
            Playing = false;
            PlaybackTime = 0;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Output.Release(this);
}
