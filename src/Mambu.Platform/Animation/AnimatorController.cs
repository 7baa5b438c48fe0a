namespace Mambu.Platform.Animation;

/// <summary>
/// The states of an animator, chosen by the value of one integer parameter ("aksi" by default):
/// setting the parameter to a value that has a state enters that state from its start.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<int, AnimationClip> _states = [];

    /// <summary>Creates a controller that starts in <paramref name="entry"/>.</summary>
    public AnimatorController(AnimationClip entry, string parameter = "aksi")
    {
        Entry = entry;
        Parameter = parameter;
    }

    /// <summary>The state the animator starts in.</summary>
    public AnimationClip Entry { get; }

    /// <summary>The integer parameter that selects states.</summary>
    public string Parameter { get; }

    /// <summary>Adds the state entered when the parameter becomes <paramref name="value"/>.</summary>
    public AnimatorController On(int value, AnimationClip clip)
    {
        _states[value] = clip;
        return this;
    }

    /// <summary>The state for a parameter value, or null when that value has none.</summary>
    public AnimationClip? StateFor(int value) => _states.GetValueOrDefault(value);
}
