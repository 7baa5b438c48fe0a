using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The pause menu every story scene carries: a veil with the look-sensitivity slider and the
/// resume, reset, settings and main-menu buttons, the settings panel over it, and the touch pause
/// button in the top corner. A keyboard or gamepad moves a focus through it.
/// </summary>
public static class PauseMenuPrefab
{
    /// <summary>
    /// Above PanelHitamPrefab.SortOrder (450), so the pause menu can still be seen and used while
    /// the story screen is black. Keep it the larger of the two.
    /// </summary>
    public const int SortOrder = 500;

    /// <summary>How far one press of left or right moves the sensitivity slider.</summary>
    private const float SliderStep = 0.05f;

    public static void Build(Scene scene, setting_player setting)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_pause", SortOrder);

        var pause = UiKit.Button(canvas, "Button_pause", "Text_tombol_pause", "II", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(64, 64), 30);
        pause.Click += setting.fungsi_tombol_pause;
        setting.Button_pause = pause.GameObject;

        var panel = UiKit.Panel(canvas, "panel_pause", Palette.Veil);
        var box = UiKit.Box(panel, "panel_pause_kotak", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 480), Palette.Dialog);
        box.GetComponent<Image>()!.Roundness = 0.1f;
        UiKit.Translated(UiKit.Label(box, "Text_judul_pause", "", 44, new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(560, 60), FontFace.Ghost, Palette.Title), StringKeys.PauseTitle);
        UiKit.Translated(UiKit.Label(box, "Text_kepekaan", "", 24, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(560, 34)), StringKeys.PauseSensitivity);

        var stored = scene.Engine.Store.GetInt(ProgressKeys.MouseSensitivity) / 100f;
        var max = scene.Engine.Device == DeviceType.Handheld ? 1f : 2f;
        setting.slider = UiKit.Slider(box, "Slider_sensitivity", new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(440, 14), 0, max, stored);

        var resume = UiKit.Button(box, "Button_back_pause_menu", "Text_tombol_back_pause_menu", "", new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(380, 52), 26);
        resume.Click += setting.fungsi_tombol_back_pause_menu;
        UiKit.Translated(UiKit.CaptionOf(resume), StringKeys.PauseResume);
        var reset = UiKit.Button(box, "Button_reset_sensitivity", "Text_tombol_reset_sensitivity", "", new Vector2(0.5f, 0), new Vector2(0, 272), new Vector2(380, 52), 24);
        reset.Click += setting.fungsi_tombol_reset_sensitivity;
        UiKit.Translated(UiKit.CaptionOf(reset), StringKeys.PauseDefaultSensitivity);
        var settingsButton = UiKit.Button(box, "Button_pengaturan", "Text_tombol_pengaturan", "", new Vector2(0.5f, 0), new Vector2(0, 334), new Vector2(380, 52), 24);
        UiKit.Translated(UiKit.CaptionOf(settingsButton), StringKeys.Settings);
        var menu = UiKit.Button(box, "Button_ke_main_menu", "Text_tombol_ke_main_menu", "", new Vector2(0.5f, 0), new Vector2(0, 396), new Vector2(380, 52), 24);
        menu.Click += setting.fungsi_tombol_ke_main_menu;
        UiKit.Translated(UiKit.CaptionOf(menu), StringKeys.MainMenu);
        setting.panel_pause = panel;

        var fokus = canvas.AddComponent<MenuFocus>();
        var slider = setting.slider;
        fokus.Layers.Add(new FocusLayer(panel,
        [
            new FocusItem(slider.GetComponent<Image>()!, null, step => slider.Value = Math.Clamp(slider.Value + step * SliderStep, slider.MinValue, slider.MaxValue)),
            Item(resume), Item(reset), Item(settingsButton), Item(menu),
        ], setting.fungsi_tombol_back_pause_menu));
        var settings = SettingsPanelPrefab.Build(canvas, panel, fokus, null);
        // The pause menu writes its slider back to the store when it closes: it must show what the panel set.
        settings.OnChanged = () => slider.Value = scene.Engine.Store.GetInt(ProgressKeys.MouseSensitivity) / 100f;
        settingsButton.Click += settings.Open;
    }

    private static FocusItem Item(Button button) => new(button.GetComponent<Image>()!, button);
}
