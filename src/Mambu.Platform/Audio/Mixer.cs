using System.Numerics;
using Mambu.Platform.Settings;

namespace Mambu.Platform.Audio;

/// <summary>
/// The game's own mixer: every audio source's clips mixed into 16-bit-ready stereo for a listener.
/// A placed sound is as loud as its distance allows and panned to its side; from behind, and from
/// far off, it is duller; moving toward or away from the listener it shifts in pitch. Music ducks
/// under clips that ask for it and for what the game asks (a conversation); a limiter keeps the output
/// below full scale. The window's host plays what it renders and a headless run can write it to
/// a file, so both hear the same mix.
/// </summary>
public sealed class Mixer : IAudioOutput
{
    /// <summary>Frames a second the mixer renders at unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The mix's level before the limiter, so a few loud sounds at once still fit.</summary>
    public const float Headroom = 0.7f;

    private const float SpeedOfSound = 343f;

    // Metres within which a clip placed on someone (see AudioSource.PlaceClip) is heard at full level.
    private const float VoiceReach = 2.5f;

    // Faster than this toward or away from the listener is a cut of the camera, not a movement.
    private const float MaxRadialSpeed = 80f;

    private readonly Func<AudioClip, AudioClip>? _replace;
    private readonly Dictionary<AudioClip, AudioClip> _replaced = [];
    private readonly Dictionary<AudioSource, MixerVoice> _plays = [];
    private readonly List<MixerVoice> _shots = [];
    private readonly Limiter _limiter;
    private float[] _bus = new float[2 * 2048];
    private float[] _scratch = new float[2048];
    private float _duck;
    private float _asked;

    /// <summary>
    /// A mixer at <paramref name="sampleRate"/> frames a second; <paramref name="replace"/>, when given,
    /// is asked once for each clip what to play in its place (a sound file's samples, say).
    /// </summary>
    public Mixer(int sampleRate = DefaultSampleRate, Func<AudioClip, AudioClip>? replace = null)
    {
        SampleRate = sampleRate;
        _replace = replace;
        _limiter = new Limiter(sampleRate);
    }

    /// <summary>Output frames a second.</summary>
    public int SampleRate { get; }

    /// <summary>Where the mix is heard from; none: every sound flat.</summary>
    public Transform? Listener { get; set; }


    /// <summary>Overall level 0..1, before the limiter.</summary>
    public float MasterLevel { get; set; } = 1f;

    /// <summary>The level 0..1 of music clips.</summary>
    public float MusicLevel { get; set; } = 1f;

    /// <summary>The level 0..1 of every other clip.</summary>
    public float EffectsLevel { get; set; } = 1f;

    /// <summary>Silent, as when the window is in the background; voices go on playing.</summary>
    public bool Muted { get; set; }

    /// <summary>How far the music is lowered right now (0..1).</summary>
    public float MusicDuck => _duck;

    /// <summary>How many voices sound now, plays and one-shots together.</summary>
    public int VoiceCount => _plays.Count + _shots.Count;

    /// <inheritdoc/>
    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip)
            return;
        _plays[source] = new MixerVoice(source, Resolve(clip), source.Loop, oneShot: false, 1f, 1f, source.OriginOf(clip));
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source) => _plays.Remove(source);

    /// <inheritdoc/>
    public void SetPaused(AudioSource source, bool paused)
    {
        if (_plays.TryGetValue(source, out var voice))
            voice.Paused = paused;
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        _shots.Add(new MixerVoice(source, Resolve(clip), loop: false, oneShot: true, source.Volume * volume, source.Pitch, source.OriginOf(clip)));

    /// <inheritdoc/>
    public void Release(AudioSource source)
    {
        _plays.Remove(source);
        foreach (var shot in _shots)
        {
            if (shot.Source == source)
                shot.Released = true;
        }
    }

    /// <summary>Follows the player's volumes; <paramref name="muted"/> silences everything (a window in the background).</summary>
    public void SetLevels(PlayerSettings settings, bool muted)
    {
        MasterLevel = settings.MasterVolume / 100f;
        MusicLevel = settings.MusicVolume / 100f;
        EffectsLevel = settings.EffectsVolume / 100f;
        Muted = muted;
    }

    /// <summary>Listens from where <paramref name="scene"/> says (see <see cref="AudioListener.Of"/>); call once a frame.</summary>
    public void Listen(Scene? scene) => Listener = AudioListener.Of(scene);

    /// <inheritdoc/>
    public void DuckMusic(float amount) => _asked = Math.Clamp(amount, 0f, 1f);

    /// <summary>Mixes the next frames into <paramref name="stereo"/> (interleaved left, right; −1..1).</summary>
    public void Render(Span<float> stereo)
    {
        for (var start = 0; start < stereo.Length; start += _bus.Length)
            RenderBlock(stereo.Slice(start, Math.Min(_bus.Length, stereo.Length - start)));
    }

    /// <summary>Mixes the next frames into <paramref name="stereo"/> as 16-bit samples (interleaved left, right).</summary>
    public void Render(Span<short> stereo)
    {
        for (var start = 0; start < stereo.Length; start += _bus.Length)
        {
            var part = stereo.Slice(start, Math.Min(_bus.Length, stereo.Length - start));
            var mix = _bus.AsSpan(0, part.Length);
            RenderBlock(mix);
            for (var i = 0; i < part.Length; i++)
                part[i] = (short)MathF.Round(mix[i] * short.MaxValue);
        }
    }

    private void RenderBlock(Span<float> block)
    {
        var frames = block.Length / 2;
        var seconds = (float)frames / SampleRate;
        var bus = _bus.AsSpan(0, 2 * frames);
        if (_scratch.Length < frames)
            _scratch = new float[frames];
        bus.Clear();

        FollowDuck(seconds);
        // A source on an object switched off is silent until it is back, as it would be unseen.
        foreach (var voice in _plays.Values)
        {
            if (!voice.Paused && voice.Source.IsActiveAndEnabled)
                Mix(voice, bus, frames, seconds);
        }
        for (var i = _shots.Count - 1; i >= 0; i--)
        {
            Mix(_shots[i], bus, frames, seconds);
            if (_shots[i].Finished)
                _shots.RemoveAt(i);
        }
        // Plays that ended stay until their source stops them, as the source's own state does.
        var master = Muted ? 0f : Headroom * Math.Clamp(MasterLevel, 0f, 1f);
        for (var i = 0; i < bus.Length; i++)
            bus[i] *= master;
        _limiter.Process(bus);
        if (bus != block)
            bus.CopyTo(block);
    }

    // The music goes down quickly when a clip asks and comes back slowly after it.
    private void FollowDuck(float seconds)
    {
        var wanted = _asked;
        foreach (var voice in _plays.Values)
        {
            if (!voice.Paused && !voice.Finished && voice.Source.IsActiveAndEnabled)
                wanted = MathF.Max(wanted, voice.Clip.MusicDuck);
        }
        foreach (var shot in _shots)
            wanted = MathF.Max(wanted, shot.Clip.MusicDuck);
        var time = wanted > _duck ? 0.08f : 0.8f;
        _duck += (wanted - _duck) * (1f - MathF.Exp(-seconds / time));
    }

    private void Mix(MixerVoice voice, Span<float> bus, int frames, float seconds)
    {
        var source = voice.Source;
        var clip = voice.Clip;
        var level = (voice.OneShot ? voice.Level : source.Volume)
            * (clip.IsMusic ? MusicLevel * (1f - _duck) : EffectsLevel);
        var pitch = voice.OneShot ? voice.Pitch : source.Pitch;
        var (gain, pan, lowPass) = Place(voice, seconds);
        // Constant power across the field, at unit gain in the middle.
        var angle = (pan + 1f) * MathF.PI / 4f;
        var left = level * gain * MathF.Sqrt(2f) * MathF.Cos(angle);
        var right = level * gain * MathF.Sqrt(2f) * MathF.Sin(angle);
        voice.Render(bus, _scratch, frames, SampleRate, MathF.Max(0f, pitch) * voice.Doppler, left, right, lowPass);
    }

    // Gain, pan and the low-pass coefficient of a voice for the listener, and its Doppler shift.
    private (float Gain, float Pan, float LowPass) Place(MixerVoice voice, float seconds)
    {
        var blend = voice.Origin != null ? 1f : Math.Clamp(voice.Source.SpatialBlend, 0f, 1f);
        var ear = Listener;
        if (ear == null || blend == 0f)
            return (1f, 0f, 1f);
        if (!voice.Released)
            voice.Place = (voice.Origin ?? voice.Source.Transform).Position;
        var at = voice.Place;
        var to = at - ear.Position;
        var distance = to.Length();
        // A voice placed on a person carries: full within a few steps, then falling as any sound does.
        var gain = voice.Origin != null ? SpatialAudio.Rolloff(distance / VoiceReach) : SpatialAudio.Gain(blend, at, ear.Position);
        var pan = SpatialAudio.Pan(blend, at, ear.Position, ear.Right);
        var behind = distance > 1e-4f ? MathF.Max(0f, -Vector3.Dot(to / distance, ear.Forward)) : 0f;
        // Air takes the highs of what is far; the head shadows what is behind.
        var cutoff = 18000f * (1f - 0.85f * blend * behind) / (1f + blend * distance / 60f);
        var lowPass = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);

        if (voice.LastDistance >= 0f && seconds > 0f)
        {
            var radial = (distance - voice.LastDistance) / seconds;
            if (MathF.Abs(radial) < MaxRadialSpeed)
            {
                var shift = Math.Clamp(SpeedOfSound / (SpeedOfSound + blend * radial), 0.7f, 1.4f);
                voice.Doppler += (shift - voice.Doppler) * (1f - MathF.Exp(-seconds / 0.1f));
            }
        }
        voice.LastDistance = distance;
        return (gain, pan, lowPass);
    }

    private AudioClip Resolve(AudioClip clip)
    {
        if (_replace == null)
            return clip;
        if (!_replaced.TryGetValue(clip, out var played))
        {
            played = _replace(clip);
            _replaced.Add(clip, played);
        }
        return played;
    }
}
