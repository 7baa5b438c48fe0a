using Mambu.Platform;

namespace Mambu.Game.Autoplay;

/// <summary>
/// Gets through the menus: accepts the content note, puts off the rating prompt, and starts a
/// New Game once the menu has settled, unless the story has been played to its end.
/// </summary>
public sealed class MenuAutoplay(Engine engine, AutoplayHands hands, Func<bool> storyPlayed) : SceneAutoplay(engine, hands)
{
    /// <summary>A person looks at a fresh menu for a moment before choosing.</summary>
    private const double Settle = 1;

    private readonly double _loaded = engine.Time.UnscaledTime;
    private bool _started;

    public override void Step()
    {
        if (Now < _loaded + Settle)
            return;
        if (Hands.IsShown("Button_later_rating"))
            Hands.Click("Button_later_rating");
        else if (Hands.IsShown("Button_setuju_catatan"))
            Hands.Click("Button_setuju_catatan");
        else if (!_started && !storyPlayed() && Hands.IsShown("Button_new_game"))
        {
            Hands.Click("Button_new_game");
            _started = true;
        }
    }
}
