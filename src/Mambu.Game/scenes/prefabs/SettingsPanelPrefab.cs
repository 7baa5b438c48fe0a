using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The settings panel, the same in the main menu and the pause menu: a full-screen panel that hides
/// and blocks what lies behind it, a line per setting with a value between two arrows, and Back.
/// </summary>
public static class SettingsPanelPrefab
{
    private const float RowHeight = 42;
    private const float RowWidth = 760;
    private const float Top = 146;
    private const float TabWidth = 260;

    /// <summary>
    /// Builds the panel under <paramref name="parent"/>, hidden, with its lines in <paramref name="fokus"/>'s
    /// reach; its component lives on <paramref name="canvas"/>, which stays active.
    /// </summary>
    public static SettingsPanel Build(GameObject canvas, GameObject parent, MenuFocus fokus, Action? kembali)
    {
        var settings = canvas.AddComponent<SettingsPanel>();
        settings.ClickSource = canvas.AddComponent<AudioSource>();
        settings.ClickClip = MenuClips.Click;
        settings.OnBack = kembali;

        var panel = UiKit.Panel(parent, "panel_pengaturan", Palette.Night);
        settings.Panel = panel;
        var title = UiKit.Label(panel, "Text_judul_pengaturan", "", 48, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(700, 64), FontFace.Ghost, Palette.Title);
        UiKit.Translated(title, StringKeys.SettingsTitle);

        var items = new List<FocusItem>();
        var rowsOnPage = new int[SettingRows.PageKeys + 1];
        for (var i = 0; i < SettingRows.All.Count; i++)
        {
            var row = SettingRows.All[i];
            var index = i;
            var place = rowsOnPage[row.Page]++;
            var line = UiKit.Box(panel, "Baris_" + row.Key, new Vector2(0.5f, 0), new Vector2(0, Top + place * (RowHeight + 4)), new Vector2(RowWidth, RowHeight), Palette.Button);
            settings.Rows.Add(line);
            line.GetComponent<Image>()!.Roundness = 0.3f;
            var caption = UiKit.Label(line, "Text_" + row.Key, "", 24, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(380, RowHeight));
            caption.Align = TextAlign.Left;
            UiKit.Translated(caption, row.Caption);
            var less = UiKit.Button(line, "Button_" + row.Key + "_kurang", "Text_" + row.Key + "_kurang", "<", new Vector2(1, 0.5f), new Vector2(-308, 0), new Vector2(48, 38), 26);
            less.Click += () => settings.Step(index, -1);
            settings.Values.Add(UiKit.Label(line, "Text_" + row.Key + "_nilai", "", 24, new Vector2(1, 0.5f), new Vector2(-76, 0), new Vector2(220, RowHeight)));
            var more = UiKit.Button(line, "Button_" + row.Key + "_tambah", "Text_" + row.Key + "_tambah", ">", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(48, 38), 26);
            more.Click += () => settings.Step(index, 1);
            items.Add(new FocusItem(line.GetComponent<Image>()!, null, step => settings.Step(index, step)));
        }

        settings.KeysPage = KeyBindingsPagePrefab.Build(panel, Top, items);

        // The page tabs are one place for the focus after the lines, where left and right turn the page.
        var tabImages = new List<Image>();
        string[] tabCaptions = [StringKeys.SettingsPageDisplay, StringKeys.SettingsPageControls, StringKeys.SettingsPageKeys];
        for (var page = SettingRows.PageDisplay; page <= SettingRows.PageKeys; page++)
        {
            var tab = page;
            var pageButton = UiKit.Button(panel, "Button_pengaturan_halaman_" + page, "Text_tombol_pengaturan_halaman_" + page, "",
                new Vector2(0.5f, 0), new Vector2((page - 1) * (TabWidth + 12), 92), new Vector2(TabWidth, 40), 22);
            pageButton.Click += () => settings.ShowPage(tab);
            UiKit.Translated(UiKit.CaptionOf(pageButton), tabCaptions[page]);
            tabImages.Add(pageButton.GetComponent<Image>()!);
            settings.PageTitles.Add(UiKit.CaptionOf(pageButton));
        }
        items.Add(new FocusItem(tabImages[0], null,
            step => settings.ShowPage(Math.Clamp(settings.Page + step, SettingRows.PageDisplay, SettingRows.PageKeys))));

        settings.BrightnessPage.AddRange(BuildCalibration(panel));

        var back = UiKit.Button(panel, "Button_kembali_pengaturan", "Text_tombol_kembali_pengaturan", "", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(380, 52), 26);
        back.Click += settings.Back;
        UiKit.Translated(UiKit.CaptionOf(back), StringKeys.Back);
        items.Add(new FocusItem(back.GetComponent<Image>()!, back));
        fokus.Layers.Add(new FocusLayer(panel, items, settings.Back));
        return settings;
    }

    /// <summary>
    /// The brightness picture: a figure a shade above the black around it, which at the right
    /// brightness is only just to be made out, as the story's darkest corners are.
    /// </summary>
    private static GameObject[] BuildCalibration(GameObject panel)
    {
        var frame = UiKit.Box(panel, "Gambar_kecerahan", new Vector2(1, 0), new Vector2(-36, Top), new Vector2(200, 220), Color.FromBytes(2, 2, 3));
        frame.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 0);
        var figure = Color.FromBytes(11, 11, 13);
        UiKit.Box(frame, "Gambar_kecerahan_kepala", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(46, 52), figure).GetComponent<Image>()!.Roundness = 1f;
        UiKit.Box(frame, "Gambar_kecerahan_badan", new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(70, 124), figure).GetComponent<Image>()!.Roundness = 0.6f;
        var caption = UiKit.Label(panel, "Text_kecerahan", "", 17, new Vector2(1, 0), new Vector2(-36, Top + 228), new Vector2(200, 60), color: Palette.TextDim);
        caption.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 0);
        UiKit.Translated(caption, StringKeys.SettingBrightnessHint);
        return [frame, caption.GameObject];
    }
}
