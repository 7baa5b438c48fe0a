using System.Globalization;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>A frame-rate readout; something else supplies the frame time.</summary>
public sealed class br_sc_tampil_fps : Component
{
    public float deltaTime;
    public Text? display_Text;

    private float _shownFps = float.NaN;

    protected override void OnStart()
    {
        _shownFps = float.NaN;
        if (display_Text != null)
            display_Text.Value = "";
    }

    public void cetak_fps()
    {
        // A steady frame rate keeps its text.
        var fps = 1f / deltaTime;
        if (display_Text == null || fps.Equals(_shownFps))
            return;
        _shownFps = fps;
        display_Text.Value = "FPS:" + fps.ToString(CultureInfo.InvariantCulture);
    }
}
