using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>Drops a tyre model to its seat height when the scene starts.</summary>
public sealed class sc_setting_ban : Component
{
    public GameObject? ban;

    protected override void OnStart()
    {
        if (ban == null)
            return;
        var p = ban.Transform.LocalPosition;
        ban.Transform.LocalPosition = p with { Y = -1.425f };
    }
}
