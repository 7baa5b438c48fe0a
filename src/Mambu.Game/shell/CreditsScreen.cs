using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Shell;

/// <summary>
/// The credits page of the main menu: who made the game and the licence of every shipped part, as
/// the notices file lists them. It lies over the main panel; Back closes it through the menu's own
/// Back, so the menu comes back as it does from its other pages.
/// </summary>
public sealed class CreditsScreen : Component
{
    public GameObject Panel = null!;

    /// <summary>The main button panel, hidden while the credits are shown.</summary>
    public GameObject MainPanel = null!;

    /// <summary>What Back leads to after the page closes (the menu's Back, with its click).</summary>
    public Action? OnBack;

    public AudioSource? ClickSource;
    public AudioClip? Click;

    protected override void OnLoad() => Panel.SetActive(false);

    protected override void Tick()
    {
        // The menu's Back (from the pad or a key) closes every page of the menu, this one too.
        if (Panel.ActiveSelf && MainPanel.ActiveSelf)
            Panel.SetActive(false);
    }

    public void Show()
    {
        if (Click != null)
            ClickSource?.PlayOneShot(Click);
        MainPanel.SetActive(false);
        Panel.SetActive(true);
    }

    public void Back()
    {
        Panel.SetActive(false);
        OnBack?.Invoke();
    }
}
