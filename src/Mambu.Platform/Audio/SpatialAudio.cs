using System.Numerics;

namespace Mambu.Platform.Audio;

/// <summary>
/// How loud a placed sound is and from which side it comes, for a listener (the active camera).
/// Loudness falls off with the inverse of the distance between <see cref="MinDistance"/> and
/// <see cref="MaxDistance"/> (full inside the first, steady beyond the second), and a source's
/// spatial blend mixes both gain and pan toward flat sound. Pure and allocation-free, for the host
/// to call every frame.
/// </summary>
public static class SpatialAudio
{
    /// <summary>Distance in metres within which a placed sound plays at full gain.</summary>
    public const float MinDistance = 1f;

    /// <summary>Distance in metres beyond which a placed sound gets no quieter.</summary>
    public const float MaxDistance = 50f;

    /// <summary>The gain 0..1 of a fully placed sound at <paramref name="distance"/> metres.</summary>
    public static float Rolloff(float distance) => MinDistance / Math.Clamp(distance, MinDistance, MaxDistance);

    /// <summary>The gain of a source with spatial blend <paramref name="spatialBlend"/> (0 flat, 1 placed).</summary>
    public static float Gain(float spatialBlend, Vector3 source, Vector3 listener)
    {
        var b = Math.Clamp(spatialBlend, 0f, 1f);
        return 1f - b + b * Rolloff(Vector3.Distance(source, listener));
    }

    /// <summary>
    /// The stereo pan −1 (left) .. 1 (right) of a source for a listener whose right-hand side is
    /// <paramref name="listenerRight"/> (a unit vector); 0 for flat sound or a source at the listener.
    /// </summary>
    public static float Pan(float spatialBlend, Vector3 source, Vector3 listener, Vector3 listenerRight)
    {
        var b = Math.Clamp(spatialBlend, 0f, 1f);
        var toSource = source - listener;
        var distance = toSource.Length();
        if (distance < 1e-4f)
            return 0f;
        return b * Math.Clamp(Vector3.Dot(toSource / distance, listenerRight), -1f, 1f);
    }

    /// <summary>Gain and pan of <paramref name="source"/> for <paramref name="listener"/>; flat (1, 0) without a listener.</summary>
    public static (float Gain, float Pan) Mix(AudioSource source, Transform? listener)
    {
        if (listener == null)
            return (1f, 0f);
        var at = source.Transform.Position;
        var ear = listener.Position;
        return (Gain(source.SpatialBlend, at, ear), Pan(source.SpatialBlend, at, ear, listener.Right));
    }
}
