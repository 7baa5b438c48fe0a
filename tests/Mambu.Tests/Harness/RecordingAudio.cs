/*
 * Stands in for a real audio output: both kinds of play append the clip's name to one list, the
 * latest music duck is kept, and the other calls do nothing.
 */
using Mambu.Platform.Audio;

namespace Mambu.Tests.Harness;

/// <summary>An audio output that remembers what was played.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    public List<string> Played { get; } = [];

    public int Count(string clipName) => Played.Count(p => p == clipName);

    /// <summary>
    /// The source must already have its clip set.
    /// </summary>
    public void Play(AudioSource source) => Played.Add(source.Clip!.Name);

    public void Stop(AudioSource source) { }

    public void SetPaused(AudioSource source, bool paused) { }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Played.Add(clip.Name);

    public void Release(AudioSource source) { }

    public void DuckMusic(float amount) => Duck = amount;

    public float Duck { get; private set; }
}
