using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Settings;
using Raylib_cs;

namespace Mambu.Sound;

/// <summary>
/// Plays the game's own mix through the sound device: one stereo stream that is fed, whenever the
/// device has played a block of it, with the next block from the <see cref="Mixer"/>.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IDisposable
{
    // 46 ms a block: short enough that a click follows the press, long enough to ride out a slow frame.
    private const int BlockFrames = 2048;

    private readonly AudioStream _stream;
    private readonly short[] _block = new short[2 * BlockFrames];

    private RaylibAudioOutput(Mixer mixer, AudioStream stream)
    {
        Mixer = mixer;
        _stream = stream;
    }

    /// <summary>The mixer the sources play through.</summary>
    public Mixer Mixer { get; }

    /// <summary>
    /// Opens the sound device, or returns null (logged) when there is none, so the engine plays
    /// silently and the game behaves the same.
    /// </summary>
    public static RaylibAudioOutput? Open(Mixer mixer, Log log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no sound device: the game runs silently");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        var stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 16, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log.Warning("the sound device gave no stream: the game runs silently");
            Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioOutput(mixer, stream);
    }

    /// <summary>The player's volumes, and whether the window is in the background and so silent.</summary>
    public void SetLevels(PlayerSettings settings, bool muted) => Mixer.SetLevels(settings, muted);

    /// <summary>Listens from where <paramref name="scene"/> says and tops up the stream; call once a frame.</summary>
    public void Update(Scene? scene)
    {
        Mixer.Listen(scene);
        // The stream holds two blocks: more than that a frame means a device that does not keep time.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            Mixer.Render(_block);
            fixed (short* data = _block)
                Raylib.UpdateAudioStream(_stream, data, BlockFrames);
        }
    }

    /// <summary>Closes the stream and the device.</summary>
    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
