using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// Keeps the menu's link buttons honest: a button whose links all have no address is hidden, and a
/// link that could not be opened shows its address, so the player can type it in.
/// </summary>
public sealed class MenuLinks : Component
{
    /// <summary>How long the address of a link that did not open stays on screen.</summary>
    public const float MessageSeconds = 10f;

    public sc_main_menu Menu = null!;

    /// <summary>Each link button with the link ids it leads to.</summary>
    public readonly List<(GameObject Tombol, int[] Id)> Buttons = [];

    public Text FailedText = null!;

    protected override void OnStart() => ShowButtons();

    protected override void Tick() => ShowButtons();

    public void ShowFailed(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
            return;
        FailedText.Value = Strings.Format(Store, StringKeys.MenuLinkFailed, address);
        FailedText.GameObject.SetActive(true);
        CancelInvoke(HideMessage);
        Invoke(HideMessage, MessageSeconds);
    }

    private void HideMessage() => FailedText.GameObject.SetActive(false);

    private void ShowButtons()
    {
        foreach (var (button, ids) in Buttons)
        {
            var hasAddress = HasAddress(ids);
            if (button.ActiveSelf != hasAddress)
                button.SetActive(hasAddress);
        }
    }

    // A loop, not a lambda: it runs for every button every frame the menu shows.
    private bool HasAddress(int[] ids)
    {
        foreach (var id in ids)
        {
            if (!string.IsNullOrWhiteSpace(Menu.links.ForId(id)))
                return true;
        }
        return false;
    }
}
