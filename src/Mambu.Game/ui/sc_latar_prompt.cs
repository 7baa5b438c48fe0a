using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Ui;

/// <summary>Shows a dark backing behind the interact prompt while it says anything, so it reads over a bright scene.</summary>
public sealed class sc_latar_prompt : Component
{
    public GameObject latar = null!;
    public Text nama = null!;
    public Text prompt = null!;

    protected override void LateTick()
    {
        var ada = nama.Value.Length > 0 || prompt.Value.Length > 0;
        if (latar.ActiveSelf != ada)
            latar.SetActive(ada);
    }
}
