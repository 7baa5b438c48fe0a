using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>Keeps a story text at the player's chosen text size, so a small window stays readable.</summary>
public sealed class sc_ukuran_teks : Component
{
    public Text? teks;
    public float ukuran_dasar;

    private int ukuran_terpasang = -1;

    protected override void OnLoad() => pasang_ukuran();

    protected override void Tick() => pasang_ukuran();

    private void pasang_ukuran()
    {
        var ukuran = Engine.Settings.Current.TextSize;
        if (teks == null || ukuran == ukuran_terpasang)
            return;
        ukuran_terpasang = ukuran;
        teks.FontSize = ukuran_dasar * ukuran / 100f;
    }
}
