using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The story screen of an on-foot scene, wired to its presenter: the dialogue panel low on the
/// screen with the speaker, the line and the next controls, the task banner in the top corner, and
/// the black panel with the opening title and start controls over everything but the pause menu.
/// </summary>
public static class DialoguePanelPrefab
{
    public const int SortOrderDialog = 400;

    /// <summary>The on-foot conversation panel lies over the black panel: a line typed while the screen is black stays readable.</summary>
    public const int SortOrderDialogOverBlack = PanelHitamPrefab.SortOrder + 10;
    private const float FadeKembali = 0.5f;

    public static void Build(Scene scene, sc_script_utama presenter)
    {
        BuildDialog(scene, presenter);
        BuildPanelHitam(scene, presenter);
    }

    /// <summary>The pieces of a dialogue panel that a presenter is wired to.</summary>
    public sealed record Panel(GameObject Panel_dialog, Text Text_nama_orang, Text Text_dialognya, Text Text_next_dialog, Button Button_next_dialog);

    /// <summary>
    /// The dialogue panel low on the screen: the speaker, the line, the keyboard's next hint and
    /// the touch next button. Both story screens show their conversations in it.
    /// </summary>
    public static Panel BuildPanel(GameObject canvas, Action next)
    {
        var panel = UiKit.Box(canvas, "Panel_dialog", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(1100, 176), Palette.Panel);
        panel.GetComponent<Image>()!.Roundness = 0.12f;
        var nama = UiKit.Scaled(UiKit.Label(panel, "Text_nama_orang", "", 24, new Vector2(0, 0), new Vector2(32, 14), new Vector2(760, 36)));
        nama.Align = TextAlign.Left;
        nama.Shadow = true;
        var dialog = UiKit.Scaled(UiKit.Label(panel, "Text_dialognya", "", 22, new Vector2(0, 0), new Vector2(32, 56), new Vector2(1036, 84)));
        dialog.Align = TextAlign.Left;
        dialog.VerticalAlign = TextVerticalAlign.Top;
        dialog.Shadow = true;
        var hint = UiKit.Label(panel, "Text_next_dialog", "", 20, new Vector2(1, 1), new Vector2(-28, -12), new Vector2(300, 28), color: Palette.TextDim);
        hint.Align = TextAlign.Right;
        UiKit.Translated(hint, StringKeys.NextHint, StringKeys.NextHintPad, ControlPrompts.NextLine, ControlPrompts.NextLine);
        var tombol = UiKit.Button(panel, "Button_next_dialog", "Text_tombol_next_dialog", "", new Vector2(1, 1), new Vector2(-20, -14), new Vector2(180, 58), 26);
        tombol.Click += next;
        UiKit.Translated(UiKit.CaptionOf(tombol), StringKeys.NextButton);
        canvas.AddComponent<PeredamMusik>().PanelDialog = panel;
        return new Panel(panel, nama, dialog, hint, tombol);
    }

    private static void BuildDialog(Scene scene, sc_script_utama presenter)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_dialog", SortOrderDialog);
        var panel = BuildPanel(UiKit.Canvas(scene, "Canvas_dialog_panel", SortOrderDialogOverBlack), presenter.fungsi_button_next_dialog);
        var (task, textTask) = PanelHitamPrefab.TaskBanner(canvas, "text_task");

        presenter.Panel_dialog = panel.Panel_dialog;
        presenter.Text_nama_orang = panel.Text_nama_orang;
        presenter.Text_dialognya = panel.Text_dialognya;
        presenter.Text_next_dialog = panel.Text_next_dialog;
        presenter.Button_next_dialog = panel.Button_next_dialog.GameObject;
        presenter.bg_task = task;
        presenter.text_task = textTask;
    }

    private static void BuildPanelHitam(Scene scene, sc_script_utama presenter)
    {
        var panel = PanelHitamPrefab.Build(scene, "Canvas_panel_hitam", FadeKembali);
        panel.Play.Click += presenter.fungsi_tombol_play_awal;
        presenter.panel_hitam_animasi = panel.Hitam;
        presenter.Panel_hitam_animasi = panel.Hitam;
        presenter.anim_cc_panel_hitam_animasi = panel.Anim;
        presenter.Text_awal_scene = panel.Judul;
        presenter.text_space_play = panel.Mulai.GameObject;
        presenter.Button_play = panel.Play.GameObject;
    }
}
