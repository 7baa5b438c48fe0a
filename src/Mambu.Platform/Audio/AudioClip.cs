namespace Mambu.Platform.Audio;

/// <summary>A named piece of mono PCM sound, samples in -1..1.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip from mono samples at <paramref name="sampleRate"/> samples a second.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The sample rate clips are synthesised at.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The clip's name; a sound file of this name under assets/audio replaces it in the host.</summary>
    public string Name { get; }

    /// <summary>Mono samples in -1..1.</summary>
    public float[] Samples { get; }

    /// <summary>Samples a second.</summary>
    public int SampleRate { get; }

    /// <summary>Music, heard at the music volume; every other clip is heard at the effects volume.</summary>
    public bool IsMusic { get; init; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
