/*
 * Lists of delegates rather than finished text, so a rebinding or a change of language shows the
 * next time ControlNames.Fill calls them. Fill puts entry i into place {i}, so reordering a list
 * without its string in every language names the wrong control.
 */
using static Mambu.Game.Shell.ControlNames;

namespace Mambu.Game.Shell;

/// <summary>The bound controls each prompt names, in the order of its places in the string tables.</summary>
public static class ControlPrompts
{
    public static readonly IReadOnlyList<ControlWord> OnFoot =
    [
        Of(GameActions.WalkForward), Of(GameActions.WalkLeft), Of(GameActions.WalkBack), Of(GameActions.WalkRight),
        Of(GameActions.Interact), Of(GameActions.NextLine), Of(GameActions.Pause),
    ];

    /// <summary>
    /// Leaves out walking, which on a pad is one fixed stick for all four directions; Interact is
    /// therefore {0} here but {4} in OnFoot.
    /// </summary>
    public static readonly IReadOnlyList<ControlWord> OnFootPad = [Of(GameActions.Interact), Of(GameActions.NextLine), Of(GameActions.Pause)];

    public static readonly IReadOnlyList<ControlWord> Driving =
    [
        Of(GameActions.Throttle), Of(GameActions.Brake), Of(GameActions.SteerLeft), Of(GameActions.SteerRight),
        Views, Of(GameActions.Handbrake), Of(GameActions.Pause),
    ];

    /// <summary>
    /// Without the two steering entries, Views moves from {4} to {2}.
    /// </summary>
    public static readonly IReadOnlyList<ControlWord> DrivingPad = [Of(GameActions.Throttle), Of(GameActions.Brake), Views, Of(GameActions.Handbrake), Of(GameActions.Pause)];

    /// <summary>The ending drive's, keys and pad alike.</summary>
    public static readonly IReadOnlyList<ControlWord> EndingDrive = [Of(GameActions.Throttle), Views, Of(GameActions.NextLine), Of(GameActions.Pause)];

    /// <summary>The hospital's, keys and pad alike.</summary>
    public static readonly IReadOnlyList<ControlWord> Hospital = [Of(GameActions.NextLine), Of(GameActions.Pause)];

    public static readonly IReadOnlyList<ControlWord> Start = [Of(GameActions.Start)];

    /// <summary>
    /// Marked puts a key in brackets, "[Space]" by default, but leaves the pad's "(A)" as it is.
    /// </summary>
    public static readonly IReadOnlyList<ControlWord> NextLine = [Marked(GameActions.NextLine)];

    /// <summary>
    /// Has no default pad button, so its pad word is "—" until one is bound.
    /// </summary>
    public static readonly IReadOnlyList<ControlWord> BackToMenu = [Of(GameActions.BackToMenu)];
}
