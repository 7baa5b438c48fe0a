using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Game.Shell;

/// <summary>Leaves a placeholder scene for the main menu on Escape.</summary>
public sealed class EscapeToMenu : Component
{
    protected override void Tick()
    {
        if (Input.GetKeyDown(Key.Escape))
            Engine.LoadScene(SceneNames.MenuUtama);
    }
}
