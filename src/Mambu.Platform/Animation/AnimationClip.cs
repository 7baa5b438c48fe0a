namespace Mambu.Platform.Animation;

/// <summary>
/// A procedural animation: a function that poses an object for a time into the clip. Clips are
/// written in game code; the animator only keeps time and picks the clip.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Creates a clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, Action<GameObject, float> sample, bool loop = false)
    {
        Name = name;
        Length = length;
        Sample = sample;
        Loop = loop;
    }

    /// <summary>The state's name, as diagnostics show it.</summary>
    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Whether the clip repeats; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Poses the object for a time in seconds within 0..Length.</summary>
    public Action<GameObject, float> Sample { get; }
}
