namespace Mambu.Platform.Audio;

/// <summary>A named piece of mono PCM sound, samples in -1..1.</summary>
public sealed class AudioClip
{
    private readonly string? _fileName;
    private string? _startLine;

    /// <summary>Creates a clip from mono samples at <paramref name="sampleRate"/> samples a second.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The sample rate clips are synthesised at.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The clip's name, the one the scenes and captions know it by.</summary>
    public string Name { get; }

    /// <summary>
    /// The name of the sound file (WAV or OGG) under assets/audio that replaces the samples in the
    /// host: the clip's name unless a clip has versions, such as one for each language it speaks.
    /// </summary>
    public string FileName
    {
        get => _fileName ?? Name;
        init => _fileName = value;
    }

    /// <summary>Mono samples in -1..1.</summary>
    public float[] Samples { get; }

    /// <summary>Samples a second.</summary>
    public int SampleRate { get; }

    /// <summary>Music, heard at the music volume; every other clip is heard at the effects volume.</summary>
    public bool IsMusic { get; init; }

    /// <summary>
    /// Loops of other lengths heard over the samples while the clip plays, each repeating on its own
    /// length, so a looping clip as a whole takes far longer to come round again than any one of them.
    /// </summary>
    public IReadOnlyList<AudioClip> Layers { get; init; } = [];

    /// <summary>How far (0..1) the music is lowered while this clip sounds: stings and voices make room.</summary>
    public float MusicDuck { get; init; }

    /// <summary>The log line written when the clip starts: made once, so a sound played again and again makes no garbage.</summary>
    internal string StartLine => _startLine ??= "sound " + Name;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
