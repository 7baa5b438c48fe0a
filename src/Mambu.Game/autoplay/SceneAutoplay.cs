using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Game.Autoplay;

/// <summary>
/// How the autoplay plays one scene: each frame it reads the screen and gives the next input.
/// Every story scene opens with a start prompt and has conversations read on line by line, so
/// those two are handled here for all of them.
/// </summary>
public abstract class SceneAutoplay(Engine engine, AutoplayHands hands)
{
    protected Engine Engine => engine;

    protected AutoplayHands Hands => hands;

    protected Scene Scene => engine.ActiveScene!;

    protected bool Handheld => engine.Device == DeviceType.Handheld;

    /// <summary>The key that works <paramref name="action"/> now, as the player bound it.</summary>
    protected Key KeyOf(GameAction action) => ControlBindings.Of(engine, action).Key;

    /// <summary>Unscaled seconds since the start.</summary>
    protected double Now => engine.Time.UnscaledTime;

    /// <summary>When the start prompt was used (unscaled seconds), or null before.</summary>
    protected double? StartedAt { get; private set; }

    /// <summary>Gives this frame's input.</summary>
    public abstract void Step();

    /// <summary>Uses the start prompt of a story scene once it shows; true when it did.</summary>
    protected bool StartWhenOffered()
    {
        if (Handheld ? !hands.IsShown("Button_play") : !hands.IsShown("text_space_play"))
            return false;
        if (Handheld)
            hands.TapDown("Button_play");
        else
            hands.PressForAFrame(KeyOf(GameActions.Start));
        StartedAt = Now;
        return true;
    }

    /// <summary>True while a conversation is shown; it reads on whenever the next control shows.</summary>
    protected bool ReadsConversation()
    {
        if (!hands.IsShown("Panel_dialog"))
            return false;
        if (Handheld ? hands.IsShown("Button_next_dialog") : hands.IsShown("Text_next_dialog"))
        {
            if (Handheld)
                hands.TapDown("Button_next_dialog");
            else
                hands.PressForAFrame(KeyOf(GameActions.NextLine));
        }
        return true;
    }
}
