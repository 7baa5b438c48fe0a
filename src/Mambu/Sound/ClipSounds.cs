using System.Runtime.InteropServices;
using Mambu.Platform.Audio;
using Raylib_cs;
using RaylibSound = Raylib_cs.Sound;

namespace Mambu.Sound;

/// <summary>
/// What the device holds for one clip: its sound (made on first use from the samples, or from a
/// file of the clip's name), the WAV image looping streams read, and a small pool of one-shots.
/// </summary>
internal sealed unsafe class ClipSounds(AudioClip clip, string? file) : IDisposable
{
    /// <summary>One-shots of one clip that may sound at once; past that, the busy ones are restarted in turn.</summary>
    public const int MaxShots = 6;

    private readonly List<RaylibSound> _shots = [];
    private RaylibSound _sound;
    private bool _soundLoaded;
    private byte* _wav;
    private int _wavSize;
    private int _nextShot;

    /// <summary>The clip's sound; invalid when it could not be made.</summary>
    public RaylibSound Sound
    {
        get
        {
            if (!_soundLoaded)
            {
                _sound = file != null ? Raylib.LoadSound(file) : FromSamples();
                _soundLoaded = true;
            }
            return _sound;
        }
    }

    /// <summary>A new instance of the sound with its own volume and pitch, when the sound is valid.</summary>
    public bool TryNewAlias(out RaylibSound alias)
    {
        // An alias of an invalid sound crashes raylib.
        alias = default;
        if (!Raylib.IsSoundValid(Sound))
            return false;
        alias = Raylib.LoadSoundAlias(Sound);
        return true;
    }

    /// <summary>A new looping stream of the clip, when one can be made.</summary>
    public bool TryNewLoop(out Music music)
    {
        if (file != null)
        {
            music = Raylib.LoadMusicStream(file);
        }
        else
        {
            if (_wav == null)
                _wav = Pcm.EncodeWav(clip, out _wavSize);
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavSize);
        }
        music.Looping = true;
        return Raylib.IsMusicValid(music);
    }

    /// <summary>
    /// Plays the clip once more at a platform pan (−1 left .. 1 right), reusing a finished one-shot
    /// when there is one; gives the instance that plays, for the caller to follow.
    /// </summary>
    public bool TryPlayShot(float volume, float pitch, float pan, out RaylibSound shot)
    {
        var index = FreeShot();
        shot = default;
        if (index < 0)
            return false;
        shot = _shots[index];
        Raylib.SetSoundVolume(shot, volume);
        Raylib.SetSoundPitch(shot, pitch);
        Raylib.SetSoundPan(shot, StereoPan.ToRaylib(pan));
        Raylib.PlaySound(shot);
        return true;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var shot in _shots)
            Raylib.UnloadSoundAlias(shot);
        _shots.Clear();
        if (_soundLoaded && Raylib.IsSoundValid(_sound))
            Raylib.UnloadSound(_sound);
        _soundLoaded = false;
        if (_wav != null)
            NativeMemory.Free(_wav);
        _wav = null;
    }

    private int FreeShot()
    {
        for (var i = 0; i < _shots.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(_shots[i]))
                return i;
        }
        if (_shots.Count < MaxShots)
        {
            if (!TryNewAlias(out var alias))
                return -1;
            _shots.Add(alias);
            return _shots.Count - 1;
        }
        var oldest = _nextShot;
        _nextShot = (_nextShot + 1) % MaxShots;
        return oldest;
    }

    private RaylibSound FromSamples()
    {
        var count = clip.Samples.Length;
        if (count == 0)
            return default;
        var wave = new Wave
        {
            SampleCount = (uint)count,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(count * sizeof(short))),
        };
        Pcm.Write(clip.Samples, new Span<short>(wave.Data, count));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }
}
