using System.Globalization;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>A frame-rate readout; something else supplies the frame time.</summary>
public sealed class br_sc_tampil_fps : Component
{
    public float deltaTime;
    public Text? display_Text;

    protected override void OnStart()
    {
        if (display_Text != null)
            display_Text.Value = "";
    }

    public void cetak_fps()
    {
        if (display_Text != null)
            display_Text.Value = "FPS:" + (1f / deltaTime).ToString(CultureInfo.InvariantCulture);
    }
}
