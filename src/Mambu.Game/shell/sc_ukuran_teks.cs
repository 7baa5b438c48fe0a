using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>Keeps a story text at the player's chosen text size, from the first frame of a scene on, so a small window stays readable.</summary>
public sealed class sc_ukuran_teks : Component
{
    public Text? teks;

    protected override void OnLoad() => pasang_ukuran();

    protected override void Tick() => pasang_ukuran();

    private void pasang_ukuran()
    {
        if (teks != null)
            teks.SizeScale = Engine.Settings.Current.TextScale;
    }
}
