/*
 * Drives the settings panel through a GameHost by tapping its buttons by name, running frames and
 * reading back the texts on show. The first tests open the panel from the main menu, which Menu
 * prepares, and step its rows; the next ones open it from the pause menu of a story scene. The
 * rest change PlayerSettings directly and check the effect on look input, camera shake, text size,
 * brightness and frame rate. A row's key forms the names of its controls: vsync gives
 * Text_vsync_nilai and Button_vsync_tambah, so a renamed key breaks these lookups.
 */
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.CameraTools;
using Mambu.Platform.Input;
using Mambu.Platform.Rendering;
using Mambu.Platform.Settings;
using Mambu.Platform.Storage;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>The settings panel of the main menu and the pause menu, and what each setting changes in play.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own directory,
    /// and Dispose removes it with the settings file inside.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("mambu-settings-panel-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Starts in the menu on a store that already holds a player, a language and a look speed, so
    /// no splash has to run first. The one frame at the end lets the menu come up before a test
    /// taps it.
    /// </summary>
    private static GameHost Menu(int bahasa = 0, SettingsStore? settings = null)
    {
        var store = ProgressStore.InMemory();
        store.SetString("id_player", "asd");
        store.SetInt("id_bahasa", bahasa);
        store.SetInt("mouse_sensitivity", 100);
        var game = new GameHost(DeviceType.Desktop, store, SceneNames.MenuUtama, settings);
        game.Frame();
        return game;
    }

    [Fact]
    public void The_menu_opens_the_panel_in_place_of_its_buttons_and_back_returns_to_them()
    {
        var game = Menu();

        game.Tap("Button_pengaturan");

        Assert.True(game.IsShown("panel_pengaturan"));
        Assert.False(game.IsShown("Button_new_game"));
        Assert.Equal("SETTINGS", game.TextOf("Text_judul_pengaturan"));
        // The values stand in the order of SettingRows.All, so a new row, a moved row or a changed
        // default has to be entered here too. No page button is tapped first: the values are read
        // whichever page their row is on.
        Assert.Equal(["100%", "80%", "100%", "50", "1280 x 720", "On", "60 fps", "100%", "100%", "English", "62°", "68°", "100%", "100%", "Off", "On", "Off", "On"],
            SettingRows.All.Select(row => game.TextOf("Text_" + row.Key + "_nilai")));
        game.Tap("Button_kembali_pengaturan");
        Assert.False(game.IsShown("panel_pengaturan"));
        Assert.True(game.IsShown("Button_new_game"));
    }

    [Fact]
    public void The_panel_reads_in_indonesian()
    {
        var game = Menu(bahasa: 1);
        game.Tap("Button_pengaturan");

        Assert.Equal("PENGATURAN", game.TextOf("Text_judul_pengaturan"));
        Assert.Equal("Volume utama", game.TextOf("Text_master_volume"));
        Assert.Equal("Nyala", game.TextOf("Text_vsync_nilai"));
        Assert.Equal("Kembali", game.TextOf("Text_tombol_kembali_pengaturan"));
        // The cap starts at 60 fps; two presses reach 144 fps, as the step test below shows, and
        // the third passes on to no limit.
        game.Tap("Button_frame_cap_tambah");
        game.Tap("Button_frame_cap_tambah");
        game.Tap("Button_frame_cap_tambah");
        Assert.Equal("Tanpa batas", game.TextOf("Text_frame_cap_nilai"));
    }

    /// <summary>
    /// Number rows move by a fixed step and are held at their ends: brightness goes 50 + 3 × 5 =
    /// 65, and 11 presses down stop at 0 instead of -5; mouse sensitivity stops at 200% after 15
    /// presses of 10 and at 10% on the way down. List rows such as display walk their choices and
    /// stay on the last. On/Off rows flip with either arrow, so tambah turns vsync Off but invert_y
    /// On.
    /// </summary>
    [Theory]
    [InlineData("master_volume", "kurang", 3, "70%")]
    [InlineData("master_volume", "tambah", 2, "100%")]
    [InlineData("music_volume", "kurang", 12, "0%")]
    [InlineData("brightness", "tambah", 3, "65")]
    [InlineData("brightness", "kurang", 11, "0")]
    [InlineData("display", "kurang", 1, "800 x 600")]
    [InlineData("display", "kurang", 4, "800 x 600")]
    [InlineData("display", "tambah", 1, "1600 x 900")]
    [InlineData("display", "tambah", 3, "Fullscreen")]
    [InlineData("vsync", "tambah", 1, "Off")]
    [InlineData("vsync", "kurang", 2, "On")]
    [InlineData("frame_cap", "kurang", 1, "30 fps")]
    [InlineData("frame_cap", "tambah", 2, "144 fps")]
    [InlineData("render_scale", "kurang", 1, "75%")]
    [InlineData("render_scale", "kurang", 3, "50%")]
    [InlineData("render_scale", "tambah", 1, "100%")]
    [InlineData("invert_y", "tambah", 1, "On")]
    [InlineData("camera_shake", "kurang", 1, "Off")]
    [InlineData("text_size", "tambah", 5, "150%")]
    [InlineData("language", "tambah", 1, "Bahasa Indonesia")]
    [InlineData("language", "kurang", 2, "English")]
    [InlineData("field_of_view_on_foot", "tambah", 5, "90°")]
    [InlineData("field_of_view_on_foot", "kurang", 3, "50°")]
    [InlineData("field_of_view_at_the_wheel", "tambah", 1, "75°")]
    [InlineData("mouse_sensitivity", "tambah", 15, "200%")]
    [InlineData("mouse_sensitivity", "kurang", 12, "10%")]
    [InlineData("stick_sensitivity", "kurang", 3, "50%")]
    [InlineData("reduce_flashing", "tambah", 1, "On")]
    public void The_arrows_step_a_setting_and_stop_at_its_ends(string key, string arrow, int presses, string shown)
    {
        var game = Menu();
        game.Tap("Button_pengaturan");
        // The arrows can be tapped once the page of their row is open, so the page comes from the
        // row itself and a row may move to another page without a change here. Single fails the
        // test on a key that is missing or listed twice.
        game.Tap("Button_pengaturan_halaman_" + SettingRows.All.Single(r => r.Key == key).Page);

        for (var i = 0; i < presses; i++)
            game.Tap($"Button_{key}_{arrow}");

        Assert.Equal(shown, game.TextOf($"Text_{key}_nilai"));
    }

    [Fact]
    public void A_change_is_written_to_the_settings_file_at_once()
    {
        var path = Path.Combine(_dir, "settings.json");
        var game = Menu(settings: SettingsStore.Open(path, new Log()));
        // Effects volume and text size are on the page the panel opens with; invert_y needs page 1
        // first.
        game.Tap("Button_pengaturan");

        game.Tap("Button_effects_volume_kurang");
        game.Tap("Button_text_size_tambah");
        game.Tap("Button_pengaturan_halaman_1");
        game.Tap("Button_invert_y_tambah");

        // A second store opened on the same path reads what is on disk while the first is still in
        // use, so the changes cannot have been waiting for a close or a shutdown. One step each
        // gives 100 - 10 = 90 and 100 + 25 = 125.
        var saved = SettingsStore.Open(path, new Log()).Current;
        Assert.Equal((90, true, 125), (saved.EffectsVolume, saved.InvertY, saved.TextSize));
        Assert.Contains(game.Engine.Log.Lines, l => l.EndsWith("setting text_size: 125%", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pause_menu_opens_the_same_panel_over_itself_and_closing_the_pause_menu_closes_it()
    {
        var game = new GameHost(DeviceType.Desktop, scene: SceneNames.Tkp);
        game.Run(1);
        game.Press(Key.Escape);

        game.Tap("Button_pengaturan");
        Assert.True(game.IsShown("panel_pengaturan"));
        game.Tap("Button_pengaturan_halaman_1");
        game.Tap("Button_camera_shake_kurang");
        Assert.False(game.Settings.Current.CameraShake);
        game.Tap("Button_kembali_pengaturan");
        Assert.True(game.IsShown("Button_back_pause_menu"));

        game.Tap("Button_pengaturan");
        // The method behind the back button is called directly because the open panel stands in
        // place of that button, and Tap throws on a button that is not shown. This closes the
        // pause menu with the panel still open; the next Escape must then bring up the pause
        // buttons and not the panel left from before.
        game.Find("Setting").GetComponent<setting_player>()!.fungsi_tombol_back_pause_menu();
        game.Frame();
        game.Press(Key.Escape);
        Assert.True(game.IsShown("Button_back_pause_menu"));
        Assert.False(game.IsShown("panel_pengaturan"));
    }

    [Fact]
    public void The_look_speed_and_field_of_view_set_from_the_pause_menu_hold_after_it_closes()
    {
        var game = new GameHost(DeviceType.Desktop, scene: SceneNames.Tkp);
        game.Run(1);
        game.Press(Key.Escape);
        game.Tap("Button_pengaturan");
        game.Tap("Button_pengaturan_halaman_1");

        game.Tap("Button_mouse_sensitivity_tambah");
        game.Tap("Button_field_of_view_on_foot_tambah");
        game.Tap("Button_kembali_pengaturan");
        game.Tap("Button_back_pause_menu");
        game.Frame();

        // The look speed is kept in the progress store, not just shown in the panel: one step from
        // 100 gives 110. The camera is read after the pause menu has closed, and one step up from
        // 62° gives 70.
        Assert.Equal(110, game.Store.GetInt("mouse_sensitivity"));
        Assert.Equal(70f, game.Find("Camera_PC").GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void Invert_y_turns_the_vertical_look_of_mouse_and_stick_over()
    {
        var game = new GameHost(DeviceType.Desktop, scene: SceneNames.Tkp);
        var input = game.Find("PlayerGame_PC").GetComponent<FirstPersonInput>()!;

        var plain = Look(game, input);
        game.Settings.Change(s => s with { InvertY = true });
        var inverted = Look(game, input);

        // Copying the plain vector with Y negated also demands that X stays the same, so inverting
        // must not touch the horizontal look.
        Assert.Equal(plain.Mouse with { Y = -plain.Mouse.Y }, inverted.Mouse);
        Assert.Equal(plain.Stick with { Y = -plain.Stick.Y }, inverted.Stick);
        // Without this the two checks above would pass on a look of zero, whose negative is equal
        // to it.
        Assert.True(plain.Mouse.Y > 0 && plain.Stick.Y > 0);
    }

    /// <summary>
    /// Mouse and stick are read in separate frames so that neither hides the other. The stick goes
    /// back to zero for a last frame, so a second call starts from rest and its mouse reading can
    /// be compared with the first.
    /// </summary>
    private static (Vector2 Mouse, Vector2 Stick) Look(GameHost game, FirstPersonInput input)
    {
        game.Engine.Input.MouseDelta = new Vector2(4, 6);
        game.Frame();
        var mouse = input.Look;
        game.Engine.Input.SetAxis(GamepadAxis.RightY, 0.8f);
        game.Frame();
        var stick = input.Look;
        game.Engine.Input.SetAxis(GamepadAxis.RightY, 0f);
        game.Frame();
        return (mouse, stick);
    }

    [Fact]
    public void Camera_shake_off_leaves_the_in_car_view_still()
    {
        var game = new GameHost(DeviceType.Desktop, scene: SceneNames.JalanTeror0);
        game.Frame();
        var shake = game.Engine.ActiveScene!.FindComponent<CameraShake>()!;

        game.Settings.Change(s => s with { CameraShake = false });
        shake.Impulse(1, 1);
        game.Frame();
        Assert.False(shake.IsShaking);

        // The same impulse with the setting on is the control: it shows that the impulse is strong
        // enough to shake, so the stillness above comes from the setting.
        game.Settings.Change(s => s with { CameraShake = true });
        shake.Impulse(1, 1);
        game.Frame();
        Assert.True(shake.IsShaking);
    }

    [Fact]
    public void Text_size_scales_the_conversation_and_its_speaker()
    {
        var game = new GameHost(DeviceType.Desktop, scene: SceneNames.Tkp);
        game.Frame();
        // The conversation panel is closed when the scene starts, so its texts are found only with
        // inactive objects included. Their sizes are taken before the change, as the 100% to
        // compare with.
        var texts = game.Engine.ActiveScene!.FindComponents<Text>(includeInactive: true);
        var line = texts.Single(t => t.GameObject.Name == "Text_dialognya");
        var name = texts.Single(t => t.GameObject.Name == "Text_nama_orang");
        var (lineSize, nameSize) = (line.FontSize, name.FontSize);

        game.Settings.Change(s => s with { TextSize = 150 });
        // As a conversation opens its panel.
        line.Transform.Parent!.GameObject.SetActive(true);
        game.Frame();

        Assert.Equal((lineSize * 1.5f, nameSize * 1.5f), (line.DrawnSize, name.DrawnSize));
    }

    /// <summary>
    /// 50 is neutral, with no lift and full scale. Above it the lift is (brightness - 50) / 200, so
    /// 75 gives 0.125; below it the scale is 0.5 + brightness / 100, so 25 gives 0.75. One of the
    /// two stays neutral on either side.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.5f)]
    [InlineData(25, 0f, 0.75f)]
    [InlineData(50, 0f, 1f)]
    [InlineData(75, 0.125f, 1f)]
    [InlineData(100, 0.25f, 1f)]
    public void Brightness_lifts_the_darks_above_the_middle_and_darkens_below_it(int brightness, float lift, float scale)
    {
        var settings = new PlayerSettings { Brightness = brightness };
        Assert.Equal(lift, settings.BrightnessLift, 4);
        Assert.Equal(scale, settings.BrightnessScale, 4);
    }

    /// <summary>
    /// A cap of 0 means no limit and is passed on as 0 in play. In the menu or on pause the target
    /// is the lower of the cap and 60, with 0 counted as above 60: 144 and 0 both give 60, while 30
    /// stays 30.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MenuUtama, 144, false, 60)]
    [InlineData(SceneNames.MenuUtama, 0, false, 60)]
    [InlineData(SceneNames.MenuUtama, 30, false, 30)]
    [InlineData(SceneNames.Tkp, 144, false, 144)]
    [InlineData(SceneNames.Tkp, 0, false, 0)]
    [InlineData(SceneNames.Tkp, 144, true, 60)]
    [InlineData(SceneNames.Tkp, 0, true, 60)]
    public void The_frame_cap_holds_while_playing_and_menus_and_pause_stay_at_60(string scene, int cap, bool paused, int target)
    {
        var game = new GameHost(DeviceType.Desktop, scene: scene, settings: SettingsStore.InMemory(new PlayerSettings { FrameCap = cap }));
        game.Run(1);
        if (paused)
            game.Press(Key.Escape);

        Assert.Equal(target, FrameRate.TargetFps(game.Engine));
    }
}
