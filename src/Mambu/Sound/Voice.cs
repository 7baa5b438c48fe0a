using Raylib_cs;
using RaylibSound = Raylib_cs.Sound;

namespace Mambu.Sound;

/// <summary>
/// What the device plays for one audio source: a sound instance for a clip played once, or a
/// stream for a looping clip (raylib sounds cannot loop), made on first use and kept for replays.
/// </summary>
internal sealed class Voice : IDisposable
{
    private ClipSounds? _sounds;
    private RaylibSound _alias;
    private bool _hasAlias;
    private Music _loop;
    private bool _hasLoop;
    private bool _looping;
    private float _volume;
    private float _pitch;
    private float _pan;

    /// <summary>Plays <paramref name="sounds"/> from the start, looping or once, at a platform pan (−1 left .. 1 right).</summary>
    public void Play(ClipSounds sounds, bool loop, float volume, float pitch, float pan)
    {
        if (sounds != _sounds)
        {
            Unload();
            _sounds = sounds;
        }
        Stop();
        _looping = loop;
        if (loop && !_hasLoop)
            _hasLoop = sounds.TryNewLoop(out _loop);
        else if (!loop && !_hasAlias)
            _hasAlias = sounds.TryNewAlias(out _alias);
        Apply(volume, pitch, pan);
        if (loop && _hasLoop)
            Raylib.PlayMusicStream(_loop);
        else if (!loop && _hasAlias)
            Raylib.PlaySound(_alias);
    }

    /// <summary>Stops whatever plays.</summary>
    public void Stop()
    {
        if (_hasLoop)
            Raylib.StopMusicStream(_loop);
        if (_hasAlias)
            Raylib.StopSound(_alias);
    }

    /// <summary>Pauses or resumes what was last played.</summary>
    public void SetPaused(bool paused)
    {
        if (_looping && _hasLoop)
        {
            if (paused)
                Raylib.PauseMusicStream(_loop);
            else
                Raylib.ResumeMusicStream(_loop);
        }
        else if (!_looping && _hasAlias)
        {
            if (paused)
                Raylib.PauseSound(_alias);
            else
                Raylib.ResumeSound(_alias);
        }
    }

    /// <summary>Keeps a looping stream fed and follows the source's volume, pitch and pan; call every frame.</summary>
    public void Update(float volume, float pitch, float pan)
    {
        if (_looping && _hasLoop)
            Raylib.UpdateMusicStream(_loop);
        if (volume != _volume || pitch != _pitch || pan != _pan)
            Apply(volume, pitch, pan);
    }

    /// <inheritdoc/>
    public void Dispose() => Unload();

    private void Apply(float volume, float pitch, float pan)
    {
        _volume = volume;
        _pitch = pitch;
        _pan = pan;
        if (_looping && _hasLoop)
        {
            Raylib.SetMusicVolume(_loop, volume);
            Raylib.SetMusicPitch(_loop, pitch);
            Raylib.SetMusicPan(_loop, StereoPan.ToRaylib(pan));
        }
        else if (!_looping && _hasAlias)
        {
            Raylib.SetSoundVolume(_alias, volume);
            Raylib.SetSoundPitch(_alias, pitch);
            Raylib.SetSoundPan(_alias, StereoPan.ToRaylib(pan));
        }
    }

    private void Unload()
    {
        if (_hasLoop)
            Raylib.UnloadMusicStream(_loop);
        if (_hasAlias)
            Raylib.UnloadSoundAlias(_alias);
        _hasLoop = false;
        _hasAlias = false;
        _sounds = null;
    }
}
