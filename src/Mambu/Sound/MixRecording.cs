using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Sound;

/// <summary>
/// A headless run's sound: the mixer the engine plays through, rendered frame by frame as the
/// player would hear it and written to a 16-bit stereo WAV file.
/// </summary>
internal sealed class MixRecording : IDisposable
{
    private readonly WavWriter _file;
    private short[] _block = new short[2 * 1024];
    private double _due;
    private long _frames;

    /// <summary>Records into <paramref name="path"/>, playing sound files where <paramref name="replace"/> finds them.</summary>
    public MixRecording(string path, Func<AudioClip, AudioClip> replace)
    {
        Mixer = new Mixer(replace: replace);
        _file = new WavWriter(path, Mixer.SampleRate, 2);
    }

    /// <summary>The mixer the engine plays through.</summary>
    public Mixer Mixer { get; }

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds => (double)_frames / Mixer.SampleRate;

    /// <summary>Mixes the <paramref name="seconds"/> that follow the frame just run, heard from where its scene says.</summary>
    public void Record(Engine engine, float seconds)
    {
        Mixer.SetLevels(engine.Settings.Current, muted: false);
        Mixer.Listen(engine.ActiveScene);
        _due += seconds * Mixer.SampleRate;
        var frames = (int)(_due - _frames);
        if (frames <= 0)
            return;
        if (_block.Length < 2 * frames)
            _block = new short[2 * frames];
        var block = _block.AsSpan(0, 2 * frames);
        Mixer.Render(block);
        _file.Write(block);
        _frames += frames;
    }

    /// <inheritdoc/>
    public void Dispose() => _file.Dispose();
}
