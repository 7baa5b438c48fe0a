using Mambu.Platform.Input;

namespace Mambu.Game.Shell;

/// <summary>
/// Every action the player works with a key or a pad button, on foot, at the wheel and in the
/// story, with its default controls: the keys and buttons the game has always used. The car's
/// pedals and steering keep their defaults in the driving input map, which these must match.
/// </summary>
public static class GameActions
{
    public static readonly GameAction WalkForward = new("walk_forward", StringKeys.ActionWalkForward, ActionPlace.OnFoot, Key.W, null, FixedPad: StringKeys.PadLeftStick);
    public static readonly GameAction WalkBack = new("walk_back", StringKeys.ActionWalkBack, ActionPlace.OnFoot, Key.S, null, FixedPad: StringKeys.PadLeftStick);
    public static readonly GameAction WalkLeft = new("walk_left", StringKeys.ActionWalkLeft, ActionPlace.OnFoot, Key.A, null, FixedPad: StringKeys.PadLeftStick);
    public static readonly GameAction WalkRight = new("walk_right", StringKeys.ActionWalkRight, ActionPlace.OnFoot, Key.D, null, FixedPad: StringKeys.PadLeftStick);
    public static readonly GameAction Sprint = new("sprint", StringKeys.ActionSprint, ActionPlace.OnFoot, Key.LeftShift, GamepadButton.LeftShoulder);
    public static readonly GameAction Jump = new("jump", StringKeys.ActionJump, ActionPlace.OnFoot, Key.Space, GamepadButton.North, Confirms: true);
    public static readonly GameAction Interact = new("interact", StringKeys.ActionInteract, ActionPlace.OnFoot, Key.E, GamepadButton.South, Confirms: true);

    public static readonly GameAction NextLine = new("next_line", StringKeys.ActionNextLine, ActionPlace.Everywhere, Key.Space, GamepadButton.South, Confirms: true);
    public static readonly GameAction Start = new("start", StringKeys.ActionStart, ActionPlace.Everywhere, Key.P, GamepadButton.South, Confirms: true);
    public static readonly GameAction Pause = new("pause", StringKeys.ActionPause, ActionPlace.Everywhere, Key.Escape, GamepadButton.Start);
    public static readonly GameAction BackToMenu = new("back_to_menu", StringKeys.ActionBackToMenu, ActionPlace.Everywhere, Key.M, null);

    public static readonly GameAction Throttle = new("throttle", StringKeys.ActionThrottle, ActionPlace.AtTheWheel, Key.W, GamepadButton.RightTrigger);
    public static readonly GameAction Brake = new("brake", StringKeys.ActionBrake, ActionPlace.AtTheWheel, Key.S, GamepadButton.LeftTrigger);
    public static readonly GameAction SteerLeft = new("steer_left", StringKeys.ActionSteerLeft, ActionPlace.AtTheWheel, Key.A, null, FixedPad: StringKeys.PadLeftStick);
    public static readonly GameAction SteerRight = new("steer_right", StringKeys.ActionSteerRight, ActionPlace.AtTheWheel, Key.D, null, FixedPad: StringKeys.PadLeftStick);
    public static readonly GameAction Handbrake = new("handbrake", StringKeys.ActionHandbrake, ActionPlace.AtTheWheel, Key.Space, GamepadButton.South, Confirms: true);
    public static readonly GameAction ViewFront = new("view_front", StringKeys.ActionViewFront, ActionPlace.AtTheWheel, Key.Up, GamepadButton.DpadUp);
    public static readonly GameAction ViewLeft = new("view_left", StringKeys.ActionViewLeft, ActionPlace.AtTheWheel, Key.Left, GamepadButton.DpadLeft);
    public static readonly GameAction ViewRight = new("view_right", StringKeys.ActionViewRight, ActionPlace.AtTheWheel, Key.Right, GamepadButton.DpadRight);
    public static readonly GameAction ViewRear = new("view_rear", StringKeys.ActionViewRear, ActionPlace.AtTheWheel, Key.Down, GamepadButton.DpadDown);

    /// <summary>On foot, then the story's own, then at the wheel: the order the settings page lists them.</summary>
    public static readonly IReadOnlyList<GameAction> All =
    [
        WalkForward, WalkBack, WalkLeft, WalkRight, Sprint, Jump, Interact,
        NextLine, Start, Pause, BackToMenu,
        Throttle, Brake, SteerLeft, SteerRight, Handbrake, ViewFront, ViewLeft, ViewRight, ViewRear,
    ];

    /// <summary>The four views in the order of <c>InCarView</c>: front, left, right, rear.</summary>
    public static readonly IReadOnlyList<GameAction> Views = [ViewFront, ViewLeft, ViewRight, ViewRear];

    /// <summary>Whether <paramref name="name"/> is an action's name, as the settings file spells it.</summary>
    public static bool IsAction(string name) => Named(name) != null;

    public static GameAction? Named(string name)
    {
        foreach (var action in All)
        {
            if (action.Name == name)
                return action;
        }
        return null;
    }
}
