namespace Mambu.Platform.Audio;

/// <summary>
/// Where audio sources send their sound. The host plays through the sound device; without one (and
/// in tests) the silent output is used and the sources keep their state all the same.
/// </summary>
public interface IAudioOutput
{
    /// <summary>The source started its clip from the beginning.</summary>
    void Play(AudioSource source);

    /// <summary>The source stopped.</summary>
    void Stop(AudioSource source);

    /// <summary>The source paused (true) or resumed (false).</summary>
    void SetPaused(AudioSource source, bool paused);

    /// <summary>The source fired a one-shot of <paramref name="clip"/> at <paramref name="volume"/>.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>The source is gone; release what the output holds for it.</summary>
    void Release(AudioSource source);

    /// <summary>
    /// Lowers the music by <paramref name="amount"/> (0..1) for what the player is following now,
    /// such as a conversation, until told otherwise; 0 gives it back.
    /// </summary>
    void DuckMusic(float amount);
}

/// <summary>An output that plays nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <inheritdoc/>
    public void Play(AudioSource source) { }

    /// <inheritdoc/>
    public void Stop(AudioSource source) { }

    /// <inheritdoc/>
    public void SetPaused(AudioSource source, bool paused) { }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }

    /// <inheritdoc/>
    public void Release(AudioSource source) { }

    /// <inheritdoc/>
    public void DuckMusic(float amount) { }
}
