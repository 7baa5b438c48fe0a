using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>Keeps a story text at the player's chosen text size, from the first frame of a scene on, so a small window stays readable.</summary>
public sealed class ScaledText : Component
{
    public Text? Text;

    protected override void OnLoad() => ApplySize();

    protected override void Tick() => ApplySize();

    private void ApplySize()
    {
        if (Text != null)
            Text.SizeScale = Engine.Settings.Current.TextScale;
    }
}
