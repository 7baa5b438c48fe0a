using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Game.Shell;

/// <summary>
/// Feeds the frame-rate readout from the frame step and shows or hides the developer overlay on F3.
/// The readout shows the mean of the last half second, so it can be read.
/// </summary>
public sealed class sc_pengatur_fps : Component
{
    public const float Interval = 0.5f;

    public br_sc_tampil_fps? tampil_fps;
    public GameObject? overlay;

    private float waktu_terkumpul;
    private int jumlah_frame;

    protected override void Tick()
    {
        if (Input.GetKeyDown(Key.F3) && overlay != null)
            overlay.SetActive(!overlay.ActiveSelf);
        if (tampil_fps == null || Time.UnscaledDeltaTime <= 0f)
            return;
        waktu_terkumpul += Time.UnscaledDeltaTime;
        jumlah_frame++;
        if (waktu_terkumpul < Interval)
            return;
        tampil_fps.deltaTime = waktu_terkumpul / jumlah_frame;
        tampil_fps.cetak_fps();
        waktu_terkumpul = 0;
        jumlah_frame = 0;
    }
}
