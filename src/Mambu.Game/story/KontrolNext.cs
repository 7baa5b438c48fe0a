using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Story;

/// <summary>The next control both story screens offer once a line is typed.</summary>
public static class KontrolNext
{
    /// <summary>
    /// Shows the touch next button on a handheld (<paramref name="id_perangkat"/> 0) and the Space
    /// hint elsewhere; true when it is the hint, after which Space may move the conversation on.
    /// </summary>
    public static bool Munculkan(int id_perangkat, GameObject tombol, Text hint)
    {
        if (id_perangkat == 0)
        {
            tombol.SetActive(true);
            return false;
        }
        hint.GameObject.SetActive(true);
        return true;
    }
}
