namespace Mambu.Platform.Audio;

/// <summary>
/// A named piece of mono PCM sound. The samples are kept as 16-bit integers, half the memory of
/// floats: every clip the game makes stays in memory for the rest of the run, and 16 bits is what
/// the mix is played and written at anyway.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The 16-bit value of full scale, 1.0.</summary>
    public const float FullScale = short.MaxValue;

    private readonly string? _fileName;
    private string? _startLine;

    /// <summary>Creates a clip from mono samples in -1..1 at <paramref name="sampleRate"/> samples a second; what lies beyond is clipped.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, Quantise(samples), sampleRate)
    {
    }

    /// <summary>Creates a clip from 16-bit mono samples, kept as they are (shared, not copied).</summary>
    public AudioClip(string name, short[] pcm, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Pcm = pcm;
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

    /// <summary>The mono samples, 16-bit: <see cref="FullScale"/> is 1.0.</summary>
    public short[] Pcm { get; }

    /// <summary>A copy of the samples as floats in -1..1, for measuring a clip.</summary>
    public float[] Decode()
    {
        var samples = new float[Pcm.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Pcm[i] / FullScale;
        return samples;
    }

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
    public float Length => (float)Pcm.Length / SampleRate;

    // Toward zero, so no sample grows: a clip normalised to a peak keeps it.
    private static short[] Quantise(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(float.IsFinite(samples[i]) ? samples[i] : 0f, -1f, 1f) * FullScale);
        return pcm;
    }
}
