/*
 * Builds the credits page from top to bottom at fixed heights and returns the CreditsScreen that
 * runs it. Build first fills that component with its click sound, the main panel and the back
 * callback, then lays out the heading lines, calls Row once per notice, and ends with the footer
 * and the Back button. The button's click and the focus layer both lead to credits.Back, so
 * leaving the page takes one path whichever input is used.
 */
using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The credits page: the game's own lines, then one row per part of the notices file (its name,
/// licence and copyright), and Back.
/// </summary>
public static class CreditsPanelPrefab
{
    private const float RowHeight = 46;
    /// <summary>
    /// Top of row 0, just below the "made with" heading, which starts at 214 and is 40 high, so
    /// ends at 254. Moving the heading lines means moving this too.
    /// </summary>
    private const float RowsTop = 262;
    private const float Left = 150;

    /// <summary>
    /// Builds the page under <paramref name="parent"/>, hidden, from the parts in <paramref name="notices"/>,
    /// with Back in <paramref name="fokus"/>'s reach; its component lives on <paramref name="host"/>.
    /// </summary>
    public static CreditsScreen Build(GameObject host, GameObject parent, GameObject mainPanel, IReadOnlyList<NoticePart> notices, MenuFocus fokus, Action onBack)
    {
        var credits = host.AddComponent<CreditsScreen>();
        credits.ClickSource = host.AddComponent<AudioSource>();
        credits.Click = MenuClips.Click;
        credits.MainPanel = mainPanel;
        credits.OnBack = onBack;

        var panel = UiKit.Panel(parent, "panel_kredit", Palette.Night);
        credits.Panel = panel;
        UiKit.Translated(UiKit.Label(panel, "Text_judul_kredit", "", 48, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(700, 64), FontFace.Ghost, Palette.Title), StringKeys.CreditsTitle);
        UiKit.Label(panel, "Text_kredit_versi", GameVersion.Line, 28, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(1000, 38));
        UiKit.Translated(UiKit.Label(panel, "Text_kredit_pembuat", "", 21, new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(1100, 30), color: Palette.TextDim), StringKeys.CreditsMadeBy);
        UiKit.Translated(UiKit.Label(panel, "Text_kredit_lisensi", "", 21, new Vector2(0.5f, 0), new Vector2(0, 172), new Vector2(1100, 30), color: Palette.TextDim), StringKeys.CreditsLicence);
        UiKit.Translated(UiKit.Label(panel, "Text_kredit_dibuat_dengan", "", 32, new Vector2(0.5f, 0), new Vector2(0, 214), new Vector2(700, 40), FontFace.Ghost, Palette.Title), StringKeys.CreditsMadeWith);

        for (var i = 0; i < notices.Count; i++)
            Row(panel, i, notices[i]);
        // With an empty list the loop above adds nothing, so this message takes the place of the
        // first row.
        if (notices.Count == 0)
            UiKit.Translated(UiKit.Label(panel, "Text_kredit_tidak_ada", "", 22, new Vector2(0.5f, 0), new Vector2(0, RowsTop), new Vector2(1000, 40), color: Palette.Accent), StringKeys.CreditsMissing);
        // The height is reserved for seven rows whatever the count: 262 + 7 * 46 + 12 = 596. The
        // seventh row ends at 584, which leaves a gap of 12. To make room for more rows, change
        // the 7 here along with the list.
        UiKit.Translated(UiKit.Label(panel, "Text_kredit_teks_lengkap", "", 18, new Vector2(0.5f, 0), new Vector2(0, RowsTop + 7 * RowHeight + 12), new Vector2(1100, 28), color: Palette.TextDim), StringKeys.CreditsFullTexts);

        var back = UiKit.Button(panel, "Button_kembali_kredit", "Text_tombol_kembali_kredit", "", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(380, 52), 26);
        back.Click += credits.Back;
        UiKit.Translated(UiKit.CaptionOf(back), StringKeys.Back);
        fokus.Layers.Add(new FocusLayer(panel, [new FocusItem(back.GetComponent<Image>()!, back)], credits.Back));
        return credits;
    }

    /// <summary>One part: its name on the left, its licence and copyright on the right.</summary>
    private static void Row(GameObject panel, int index, NoticePart part)
    {
        // Rows are a fixed step apart: index 2 starts at 262 + 2 * 46 = 354. The index also goes
        // into the object names, which keeps the names of different rows distinct.
        var y = RowsTop + index * RowHeight;
        var name = UiKit.Label(panel, "Text_kredit_" + index, part.Name, 24, new Vector2(0, 0), new Vector2(Left, y), new Vector2(300, RowHeight));
        name.Align = TextAlign.Left;
        var licence = UiKit.Label(panel, "Text_kredit_" + index + "_lisensi", part.Licence, 20, new Vector2(0, 0), new Vector2(Left + 320, y + 2), new Vector2(820, 24));
        licence.Align = TextAlign.Left;
        var copyright = UiKit.Label(panel, "Text_kredit_" + index + "_hak_cipta", part.Copyright, 16, new Vector2(0, 0), new Vector2(Left + 320, y + 24), new Vector2(820, 20), color: Palette.TextDim);
        copyright.Align = TextAlign.Left;
        copyright.Wrap = false;
    }
}
