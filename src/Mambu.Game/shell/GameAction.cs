using Mambu.Platform.Input;

namespace Mambu.Game.Shell;

/// <summary>Where an action works, which decides the actions whose keys it may not share.</summary>
public enum ActionPlace
{
    OnFoot,
    AtTheWheel,

    /// <summary>The story's own keys, read on foot and at the wheel alike.</summary>
    Everywhere,
}

/// <summary>
/// One thing the player does with a key or a pad button, with its caption's key in the string
/// tables and its default controls. <paramref name="Confirms"/> marks the story's "go on" actions
/// (interact, next line, start, jump, handbrake), which share a key and a button by design: the
/// story never asks for two of them at one moment. <paramref name="FixedPad"/> names the stick that
/// works the action on a pad, which cannot be rebound; such an action has no pad button.
/// </summary>
public sealed record GameAction(string Name, string Caption, ActionPlace Place, Key Key, GamepadButton? Pad, bool Confirms = false, string? FixedPad = null)
{
    /// <summary>Whether this action and <paramref name="other"/> may not share a key or a button.</summary>
    public bool Clashes(GameAction other) =>
        other != this
        && (Place == other.Place || Place == ActionPlace.Everywhere || other.Place == ActionPlace.Everywhere)
        && !(Confirms && other.Confirms);

    /// <summary>Whether a pad button can be bound to it.</summary>
    public bool HasPadButton => FixedPad == null;
}
