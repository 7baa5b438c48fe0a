using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Settings;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// The settings panel of the main menu and the pause menu: each line of <see cref="SettingRows"/>
/// with its value in the current language, stepped by its two arrows, saved at once.
/// </summary>
public sealed class SettingsPanel : Component
{
    public GameObject Panel = null!;

    /// <summary>The value field of each line of <see cref="SettingRows.All"/>, in order.</summary>
    public readonly List<Text> Values = [];

    public AudioSource? ClickSource;
    public AudioClip? ClickClip;

    /// <summary>What closing the panel leads back to (with its own click), or null to show what lay under it.</summary>
    public Action? OnBack;

    /// <summary>Runs after a line has changed, for a control elsewhere that shows the same value.</summary>
    public Action? OnChanged;

    /// <summary>The lines of each page, shown a page at a time.</summary>
    public readonly List<GameObject> Rows = [];

    /// <summary>The caption of each page's tab, in page order: the page shown reads brighter.</summary>
    public readonly List<Text> PageTitles = [];

    /// <summary>The brightness picture and its caption, shown beside the brightness on its page only.</summary>
    public readonly List<GameObject> BrightnessPage = [];

    /// <summary>The page of keys and buttons, which has no lines of its own.</summary>
    public GameObject? KeysPage;

    /// <summary>The page shown.</summary>
    public int Page;

    private PlayerSettings? _shownSettings;
    private int _shownLanguage = -1;
    private int _shownSensitivity = -1;

    protected override void OnLoad() => Panel.SetActive(false);

    protected override void Tick()
    {
        // Closing the menu the panel lies in closes the panel too, so the menu opens again on its own page.
        if (Panel.ActiveSelf && !Panel.ActiveInHierarchy)
            Panel.SetActive(false);
        if (Panel.ActiveInHierarchy)
            ShowValues();
    }

    public void Open()
    {
        Click();
        Panel.SetActive(true);
        ShowPage(SettingRows.PageDisplay);
        ShowValues();
    }

    /// <summary>Shows the lines of page <paramref name="page"/> and hides the others.</summary>
    public void ShowPage(int page)
    {
        if (page != Page && Panel.ActiveSelf)
            Click();
        Page = page;
        for (var i = 0; i < Rows.Count; i++)
            Rows[i].SetActive(SettingRows.All[i].Page == page);
        foreach (var o in BrightnessPage)
            o.SetActive(page == SettingRows.PageDisplay);
        KeysPage?.SetActive(page == SettingRows.PageKeys);
        for (var i = 0; i < PageTitles.Count; i++)
            PageTitles[i].Color = PageTitles[i].Color with { A = i == page ? 1f : 0.45f };
    }

    public void Back()
    {
        Panel.SetActive(false);
        if (OnBack != null)
            OnBack();
        else
            Click();
    }

    /// <summary>Steps line <paramref name="index"/> one choice forward (1) or back (-1).</summary>
    public void Step(int index, int direction)
    {
        Click();
        var row = SettingRows.All[index];
        row.Step(Engine, direction);
        Log.Info($"setting {row.Key}: {row.Show(Engine, Strings.English)}");
        OnChanged?.Invoke();
        ShowValues();
    }

    private void ShowValues()
    {
        var settings = Engine.Settings.Current;
        var language = Strings.LanguageOf(Store);
        var sensitivity = Store.GetInt(ProgressKeys.MouseSensitivity);
        if (settings == _shownSettings && language == _shownLanguage && sensitivity == _shownSensitivity)
            return;
        _shownSettings = settings;
        _shownLanguage = language;
        _shownSensitivity = sensitivity;
        for (var i = 0; i < Values.Count; i++)
            Values[i].Value = SettingRows.All[i].Show(Engine, language);
    }

    private void Click()
    {
        if (ClickClip != null)
            ClickSource?.PlayOneShot(ClickClip);
    }
}
