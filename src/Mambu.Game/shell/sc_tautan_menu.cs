using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// Keeps the menu's link buttons honest: a button whose links all have no address is hidden, and a
/// link that could not be opened shows its address, so the player can type it in.
/// </summary>
public sealed class sc_tautan_menu : Component
{
    /// <summary>How long the address of a link that did not open stays on screen.</summary>
    public const float LamaPesan = 10f;

    public sc_main_menu menu = null!;

    /// <summary>Each link button with the link ids it leads to.</summary>
    public readonly List<(GameObject Tombol, int[] Id)> tombol = [];

    public Text teks_gagal = null!;

    protected override void OnStart() => pasang_tombol();

    protected override void Tick() => pasang_tombol();

    public void gagal_dibuka(string alamat)
    {
        if (string.IsNullOrWhiteSpace(alamat))
            return;
        teks_gagal.Value = Strings.Format(Store, StringKeys.MenuLinkFailed, alamat);
        teks_gagal.GameObject.SetActive(true);
        CancelInvoke(sembunyikan_pesan);
        Invoke(sembunyikan_pesan, LamaPesan);
    }

    private void sembunyikan_pesan() => teks_gagal.GameObject.SetActive(false);

    private void pasang_tombol()
    {
        foreach (var (button, ids) in tombol)
        {
            var ada = AdaAlamat(ids);
            if (button.ActiveSelf != ada)
                button.SetActive(ada);
        }
    }

    // A loop, not a lambda: it runs for every button every frame the menu shows.
    private bool AdaAlamat(int[] ids)
    {
        foreach (var id in ids)
        {
            if (!string.IsNullOrWhiteSpace(menu.links.ForId(id)))
                return true;
        }
        return false;
    }
}
