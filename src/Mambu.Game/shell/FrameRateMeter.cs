using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Game.Shell;

/// <summary>
/// Feeds the frame-rate readout from the frame step and shows or hides the developer overlay on F3.
/// The readout shows the mean of the last half second, so it can be read.
/// </summary>
public sealed class FrameRateMeter : Component
{
    public const float Interval = 0.5f;

    public br_sc_tampil_fps? Readout;
    public GameObject? Overlay;

    private float _elapsed;
    private int _frames;

    protected override void Tick()
    {
        if (Input.GetKeyDown(Key.F3) && Overlay != null)
            Overlay.SetActive(!Overlay.ActiveSelf);
        if (Readout == null || Time.UnscaledDeltaTime <= 0f)
            return;
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < Interval)
            return;
        Readout.deltaTime = _elapsed / _frames;
        Readout.cetak_fps();
        _elapsed = 0;
        _frames = 0;
    }
}
