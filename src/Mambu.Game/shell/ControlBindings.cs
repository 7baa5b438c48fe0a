using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Settings;

namespace Mambu.Game.Shell;

/// <summary>
/// The key and pad button that work each action now: the player's choice from the settings, or
/// the default. Every read of a key for an action goes through here, so a rebinding holds at once.
/// </summary>
public static class ControlBindings
{
    /// <summary>Keys the window keeps for itself: fullscreen and the frame-rate overlay.</summary>
    public static readonly IReadOnlyList<Key> Reserved = [Key.F3, Key.F11];

    public static Binding Of(Engine engine, GameAction action) => Of(engine.Settings.Current.Bindings, action);

    public static Binding Of(Bindings chosen, GameAction action)
    {
        var key = chosen.KeyOf(action.Name) ?? action.Key;
        var pad = action.Pad;
        if (action.HasPadButton && chosen.TryGetPad(action.Name, out var picked))
            pad = picked;
        return new Binding(key, pad);
    }

    /// <summary>
    /// The choices with <paramref name="key"/> for <paramref name="action"/>. An action that may
    /// not share it loses it and is left without a key; those are returned to be told to the player.
    /// </summary>
    public static (Bindings Bindings, List<GameAction> Lost) WithKey(Bindings chosen, GameAction action, Key key)
    {
        var lost = new List<GameAction>();
        foreach (var other in GameActions.All)
        {
            if (action.Clashes(other) && Of(chosen, other).Key == key)
            {
                chosen = chosen.WithKey(other.Name, Key.None);
                lost.Add(other);
            }
        }
        return (chosen.WithKey(action.Name, key), lost);
    }

    /// <summary>As <see cref="WithKey"/>, for a pad button.</summary>
    public static (Bindings Bindings, List<GameAction> Lost) WithPad(Bindings chosen, GameAction action, GamepadButton pad)
    {
        var lost = new List<GameAction>();
        foreach (var other in GameActions.All)
        {
            if (action.Clashes(other) && other.HasPadButton && Of(chosen, other).Pad == pad)
            {
                chosen = chosen.WithPad(other.Name, null);
                lost.Add(other);
            }
        }
        return (chosen.WithPad(action.Name, pad), lost);
    }
}
