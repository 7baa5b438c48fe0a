using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Driving;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The story screen of a drive, wired to its controller: the same dialogue panel as on foot, and
/// the line without next that reads like a subtitle over the road, above the touch buttons.
/// </summary>
public static class DialogMobilPrefab
{
    public static void Build(Scene scene, sc_script_utama_naik_mobil story, DrivingHudPrefab.Hud hud, DrivingHudPrefab.TombolSentuh touch)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_dialog_mobil", DialoguePanelPrefab.SortOrderDialog);
        var panel = DialoguePanelPrefab.BuildPanel(canvas, story.fungsi_button_next_dialog);
        var line = UiKit.Scaled(UiKit.Label(canvas, "text_dialog_tanpa_next", "", 25, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(1160, 120)));
        line.Shadow = true;

        story.Panel_dialog = panel.Panel_dialog;
        story.Text_nama_orang = panel.Text_nama_orang;
        story.Text_dialognya = panel.Text_dialognya;
        story.Text_next_dialog = panel.Text_next_dialog;
        story.Button_next_dialog = panel.Button_next_dialog.GameObject;
        story.text_dialog_tanpa_next = line;
        story.Panel_hitam_animasi = hud.panel_hitam_animasi;
        story.anim_cc_panel_hitam_animasi = hud.anim_cc_panel_hitam;
        story.Button_gas = touch.Button_gas.GameObject;
        story.Button_rem = touch.Button_rem.GameObject;
        story.analog = touch.Panel_tombol_setir;
        story.audio_ss_suara_efek_singkat = story.GameObject.AddComponent<AudioSource>();
        story.suara_klik = MenuClips.Click;
    }
}
