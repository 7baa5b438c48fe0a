using System.Numerics;
using System.Runtime.CompilerServices;

namespace Mambu.Platform.Audio;

/// <summary>
/// One clip sounding in the <see cref="Mixer"/> for one source: what the source plays (once or in a
/// loop) or one of its one-shots. It reads the clip and its layers at its own rate, through a
/// low-pass for distance and for sound from behind, into a stereo bus at the gains it is given,
/// ramping from the last gains so nothing clicks when they change.
/// </summary>
internal sealed class MixerVoice
{
    private readonly AudioClip[] _tracks;
    private readonly double[] _positions;
    private float _gainLeft;
    private float _gainRight;
    private bool _started;
    private float _filter;

    /// <summary>A voice of <paramref name="clip"/> for <paramref name="source"/> from the clip's start.</summary>
    public MixerVoice(AudioSource source, AudioClip clip, bool loop, bool oneShot, float level, float pitch, Transform? origin)
    {
        Source = source;
        Origin = origin;
        Clip = clip;
        Loop = loop;
        OneShot = oneShot;
        Level = level;
        Pitch = pitch;
        _tracks = [clip, .. clip.Layers];
        _positions = new double[_tracks.Length];
        Place = (origin ?? source.Transform).Position;
    }

    /// <summary>The thing it is heard from instead of its source, fully placed; null for the source.</summary>
    public Transform? Origin { get; }

    /// <summary>The source it sounds for.</summary>
    public AudioSource Source { get; }

    /// <summary>The clip it plays (the one that replaced the source's, when a file did).</summary>
    public AudioClip Clip { get; }

    /// <summary>Whether it repeats.</summary>
    public bool Loop { get; }

    /// <summary>A one-shot: its level and pitch stay as they started; it outlives its source.</summary>
    public bool OneShot { get; }

    /// <summary>A one-shot's level, fixed when fired.</summary>
    public float Level { get; }

    /// <summary>A one-shot's pitch, fixed when fired.</summary>
    public float Pitch { get; }

    /// <summary>Paused where it is.</summary>
    public bool Paused { get; set; }

    /// <summary>Played to its end (never for a loop).</summary>
    public bool Finished { get; private set; }

    /// <summary>Its source is gone; it plays out where the source last was.</summary>
    public bool Released { get; set; }

    /// <summary>Where it sounds from: the source's place, kept once the source is gone.</summary>
    public Vector3 Place { get; set; }

    /// <summary>The distance to the listener at the last block, or negative before the first.</summary>
    public float LastDistance { get; set; } = -1f;

    /// <summary>The pitch factor of the Doppler shift, moved smoothly block to block.</summary>
    public float Doppler { get; set; } = 1f;

    /// <summary>
    /// Adds <paramref name="frames"/> frames into the interleaved stereo <paramref name="bus"/>, with
    /// <paramref name="scratch"/> (at least that many samples) for the mono signal; the gains ramp over
    /// the block to <paramref name="left"/> and <paramref name="right"/>. A <paramref name="lowPass"/>
    /// coefficient below 1 dulls the voice (1 leaves it as it is).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> bus, Span<float> scratch, int frames, int outputRate, float speed, float left, float right, float lowPass)
    {
        if (Finished)
            return;
        var mono = scratch[..frames];
        mono.Clear();
        var sounding = false;
        for (var t = 0; t < _tracks.Length; t++)
            sounding |= ReadTrack(t, mono, outputRate, speed);
        if (!sounding && !Loop)
            Finished = true;

        if (lowPass < 1f)
        {
            var state = _filter;
            for (var i = 0; i < mono.Length; i++)
            {
                state += lowPass * (mono[i] - state);
                mono[i] = state;
            }
            _filter = float.IsFinite(state) ? state : 0f;
        }

        if (!_started)
        {
            // A voice starts at its gains: a ramp up from nothing would blunt every attack.
            _gainLeft = left;
            _gainRight = right;
            _started = true;
        }
        var stepLeft = (left - _gainLeft) / frames;
        var stepRight = (right - _gainRight) / frames;
        float gl = _gainLeft, gr = _gainRight;
        for (var i = 0; i < frames; i++)
        {
            gl += stepLeft;
            gr += stepRight;
            bus[2 * i] += gl * mono[i];
            bus[2 * i + 1] += gr * mono[i];
        }
        _gainLeft = left;
        _gainRight = right;
    }

    // Adds one track into the block; false once a track played once is over. Four-point Hermite
    // interpolation: a straight line between samples would leave images of a clip's highs, mirrored
    // about its own rate's limit, where a clip at half the output rate has nothing.
    private const float ToUnit = 1f / AudioClip.FullScale;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool ReadTrack(int t, Span<float> mono, int outputRate, float speed)
    {
        var samples = _tracks[t].Pcm;
        var count = samples.Length;
        var position = _positions[t];
        if (count == 0 || (!Loop && position >= count))
            return false;
        var step = (double)_tracks[t].SampleRate / outputRate * speed;
        for (var i = 0; i < mono.Length; i++)
        {
            var index = (int)position;
            var f = (float)(position - index);
            float before, a, b, after;
            if (index >= 1 && index + 2 < count)
            {
                before = samples[index - 1];
                a = samples[index];
                b = samples[index + 1];
                after = samples[index + 2];
            }
            else
            {
                before = At(samples, index - 1);
                a = samples[index];
                b = At(samples, index + 1);
                after = At(samples, index + 2);
            }
            var c1 = 0.5f * (b - before);
            var c2 = before - 2.5f * a + 2f * b - 0.5f * after;
            var c3 = 0.5f * (after - before) + 1.5f * (a - b);
            mono[i] += (((c3 * f + c2) * f + c1) * f + a) * ToUnit;
            position += step;
            if (position >= count)
            {
                if (!Loop)
                {
                    position = count;
                    break;
                }
                position -= count * Math.Floor(position / count);
            }
        }
        _positions[t] = position;
        return true;
    }

    // A sample by index, round the loop for a loop and silence past the ends of a clip played once.
    private float At(short[] samples, int index)
    {
        var count = samples.Length;
        if (Loop)
            return samples[((index % count) + count) % count];
        return index >= 0 && index < count ? samples[index] : 0f;
    }
}
