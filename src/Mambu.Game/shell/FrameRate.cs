using Mambu.Platform;

namespace Mambu.Game.Shell;

/// <summary>How fast the window draws: the player's cap while playing, and never past 60 on a still screen.</summary>
public static class FrameRate
{
    /// <summary>The cap of the menus and the pause menu: nothing moves there that needs more, and a core should not spin.</summary>
    public const int StillScreenCap = 60;

    /// <summary>The frames a second to aim for now, 0 meaning as fast as the display allows.</summary>
    public static int TargetFps(Engine engine)
    {
        var cap = engine.Settings.Current.FrameCap;
        var still = engine.Time.Scale == 0 || engine.ActiveSceneName is SceneNames.Splash or SceneNames.MenuUtama;
        if (!still)
            return cap;
        return cap == 0 ? StillScreenCap : Math.Min(cap, StillScreenCap);
    }
}
