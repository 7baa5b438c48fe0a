using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The night log's screen: the drive's title, four columns of its scares, its time and the night's,
/// and a row of Previous, Back and Next. Every text follows the player's text size; the rows leave
/// room for the longest drive's eleven scares at the largest size.
/// </summary>
public static class NightLogPrefab
{
    private const float ColumnWidth = 260;
    private const float RowsTop = 196;
    private const float RowsHeight = 400;

    public static NightLogScreen Build(GameObject canvas, sc_main_menu menu, MenuFocus fokus, NightLog log)
    {
        var panel = UiKit.Panel(canvas, "Panel_night_log", Palette.Night);
        var screen = canvas.AddComponent<NightLogScreen>();
        screen.Menu = menu;
        screen.Panel = panel;
        screen.Catatan = log;
        UiKit.Translated(UiKit.Label(panel, "Text_judul_night_log", "", 52, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(900, 70), FontFace.Ghost, Palette.Title),
            StringKeys.NightLogTitle);
        screen.JudulDrive = UiKit.Scaled(UiKit.Label(panel, "Text_drive_night_log", "", 32, new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(1100, 48)));
        string[] headers = [StringKeys.NightLogScare, StringKeys.NightLogAnswer, StringKeys.NightLogWrongLooks, StringKeys.NightLogWrecked];
        var columns = new Text[headers.Length];
        for (var i = 0; i < headers.Length; i++)
        {
            var x = (i - 1.5f) * ColumnWidth;
            UiKit.Scaled(UiKit.Translated(UiKit.Label(panel, "Text_kolom_judul_" + i, "", 22, new Vector2(0.5f, 0), new Vector2(x, 152), new Vector2(ColumnWidth, 36), color: Palette.TextDim),
                headers[i]));
            var column = UiKit.Label(panel, "Text_kolom_" + i, "", 22, new Vector2(0.5f, 0), new Vector2(x, RowsTop), new Vector2(ColumnWidth, RowsHeight));
            column.VerticalAlign = TextVerticalAlign.Top;
            columns[i] = UiKit.Scaled(column);
        }
        (screen.KolomTeror, screen.KolomJawab, screen.KolomSalah, screen.KolomHancur) = (columns[0], columns[1], columns[2], columns[3]);
        screen.Waktu = UiKit.Scaled(UiKit.Label(panel, "Text_waktu_night_log", "", 22, new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(1200, 40)));

        var previous = RowButton(panel, "Button_night_log_sebelumnya", StringKeys.NightLogPrevious, -330, () => screen.Turn(-1));
        var back = RowButton(panel, "Button_kembali_night_log", StringKeys.Back, 0, menu.fungsi_tombol_back);
        var next = RowButton(panel, "Button_night_log_berikutnya", StringKeys.NightLogNext, 330, () => screen.Turn(1));
        // Left and right turn the pages wherever the focus is, so a pad reads the log without leaving Back.
        fokus.Layers.Add(new FocusLayer(panel,
            [
                new FocusItem(back.GetComponent<Image>()!, back, screen.Turn),
                new FocusItem(previous.GetComponent<Image>()!, previous, screen.Turn),
                new FocusItem(next.GetComponent<Image>()!, next, screen.Turn),
            ],
            menu.fungsi_tombol_back));
        panel.SetActive(false);
        return screen;
    }

    private static Button RowButton(GameObject panel, string name, string key, float x, Action click)
    {
        var button = UiKit.Button(panel, name, "Text_" + name, "", new Vector2(0.5f, 1), new Vector2(x, -24), new Vector2(300, 56), 28);
        button.Click += click;
        UiKit.Translated(UiKit.CaptionOf(button), key);
        return button;
    }
}
