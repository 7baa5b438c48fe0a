using Mambu.Platform;
using Mambu.Platform.Settings;

namespace Mambu.Game.Shell;

/// <summary>
/// One line of the settings panel: its caption's key in the string tables, the page it is on, how a
/// step changes it and how its value reads in a language. Most lines change the settings file; the
/// language and the mouse's look speed live in the progress store, where the story reads them.
/// </summary>
public sealed record SettingRow(string Key, string Caption, int Page, Action<Engine, int> Step, Func<Engine, int, string> Show)
{
    /// <summary>A line of the settings file.</summary>
    public SettingRow(string key, string caption, Func<PlayerSettings, int, PlayerSettings> step, Func<PlayerSettings, int, string> show, int page = 0)
        : this(key, caption, page, (engine, n) => engine.Settings.Change(s => step(s, n)), (engine, language) => show(engine.Settings.Current, language))
    {
    }
}

/// <summary>The lines of the settings panel, page by page, in the order shown.</summary>
public static class SettingRows
{
    /// <summary>The page of the picture and sound; the page of the controls and comfort is 1, the keys and buttons 2.</summary>
    public const int PageDisplay = 0, PageControls = 1, PageKeys = 2;

    /// <summary>
    /// Percentage points per step for the volume rows; brightness moves by its own 5.
    /// </summary>
    private const int VolumeStep = 10;

    /// <summary>The mouse's look speed in the store's hundredths: the pause menu's slider runs from 0 to these.</summary>
    private const int MostMouseSensitivityDesktop = 200, MostMouseSensitivityHandheld = 100;

    private const int MouseSensitivityStep = 10;

    public static readonly IReadOnlyList<SettingRow> All =
    [
        Volume("master_volume", StringKeys.SettingMasterVolume, s => s.MasterVolume, (s, v) => s with { MasterVolume = v }),
        Volume("music_volume", StringKeys.SettingMusicVolume, s => s.MusicVolume, (s, v) => s with { MusicVolume = v }),
        Volume("effects_volume", StringKeys.SettingEffectsVolume, s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v }),
        new("brightness", StringKeys.SettingBrightness, (s, step) => s with { Brightness = Math.Clamp(s.Brightness + step * 5, 0, 100) }, (s, _) => $"{s.Brightness}"),
        new("display", StringKeys.SettingDisplay, StepDisplay, ShowDisplay),
        Toggle("vsync", StringKeys.SettingVSync, s => s.VSync, (s, v) => s with { VSync = v }),
        new("frame_cap", StringKeys.SettingFrameCap,
            (s, step) => s with { FrameCap = StepThrough(PlayerSettings.FrameCaps, s.FrameCap, step) },
            (s, language) => s.FrameCap == 0 ? Strings.Get(StringKeys.SettingUnlimited, language) : $"{s.FrameCap} fps"),
        new("render_scale", StringKeys.SettingRenderScale,
            (s, step) => s with { RenderScale = StepThrough(PlayerSettings.RenderScales, s.RenderScale, step) },
            (s, _) => $"{s.RenderScale}%"),
        new("text_size", StringKeys.SettingTextSize,
            (s, step) => s with { TextSize = StepThrough(PlayerSettings.TextSizes, s.TextSize, step) },
            (s, _) => $"{s.TextSize}%"),
        new("language", StringKeys.SettingLanguage, PageDisplay, StepLanguage,
            (engine, language) => Strings.Get(Strings.LanguageOf(engine.Store) == Strings.Indonesian ? StringKeys.MenuIndonesian : StringKeys.MenuEnglish, language)),

        new("field_of_view_on_foot", StringKeys.SettingFieldOfViewOnFoot,
            (s, step) => s with { FieldOfViewOnFoot = StepThrough(PlayerSettings.FieldsOfViewOnFoot, s.FieldOfViewOnFoot, step) },
            (s, _) => $"{s.FieldOfViewOnFoot}°", PageControls),
        new("field_of_view_at_the_wheel", StringKeys.SettingFieldOfViewAtTheWheel,
            (s, step) => s with { FieldOfViewAtTheWheel = StepThrough(PlayerSettings.FieldsOfViewAtTheWheel, s.FieldOfViewAtTheWheel, step) },
            (s, _) => $"{s.FieldOfViewAtTheWheel}°", PageControls),
        new("mouse_sensitivity", StringKeys.SettingMouseSensitivity, PageControls, StepMouseSensitivity,
            (engine, _) => $"{engine.Store.GetInt(ProgressKeys.MouseSensitivity)}%"),
        new("stick_sensitivity", StringKeys.SettingStickSensitivity,
            (s, step) => s with { StickSensitivity = StepThrough(PlayerSettings.StickSensitivities, s.StickSensitivity, step) },
            (s, _) => $"{s.StickSensitivity}%", PageControls),
        Toggle("invert_y", StringKeys.SettingInvertY, s => s.InvertY, (s, v) => s with { InvertY = v }, PageControls),
        Toggle("camera_shake", StringKeys.SettingCameraShake, s => s.CameraShake, (s, v) => s with { CameraShake = v }, PageControls),
        Toggle("reduce_flashing", StringKeys.SettingReduceFlashing, s => s.ReduceFlashing, (s, v) => s with { ReduceFlashing = v }, PageControls),
        Toggle("captions", StringKeys.SettingCaptions, s => s.Captions, (s, v) => s with { Captions = v }, PageControls),
    ];

    /// <summary>The lines of page <paramref name="page"/>.</summary>
    public static IEnumerable<SettingRow> OnPage(int page) => All.Where(row => row.Page == page);

    private static void StepLanguage(Engine engine, int step) =>
        engine.Store.SetInt(ProgressKeys.Language, Strings.LanguageOf(engine.Store) == Strings.Indonesian ? Strings.English : Strings.Indonesian);

    private static void StepMouseSensitivity(Engine engine, int step)
    {
        var most = engine.Device == DeviceType.Handheld ? MostMouseSensitivityHandheld : MostMouseSensitivityDesktop;
        var now = engine.Store.GetInt(ProgressKeys.MouseSensitivity);
        engine.Store.SetInt(ProgressKeys.MouseSensitivity, Math.Clamp(now + step * MouseSensitivityStep, MouseSensitivityStep, most));
    }

    private static SettingRow Volume(string key, string caption, Func<PlayerSettings, int> get, Func<PlayerSettings, int, PlayerSettings> set) =>
        new(key, caption, (s, step) => set(s, Math.Clamp(get(s) + step * VolumeStep, 0, 100)), (s, _) => $"{get(s)}%");

    private static SettingRow Toggle(string key, string caption, Func<PlayerSettings, bool> get, Func<PlayerSettings, bool, PlayerSettings> set, int page = PageDisplay) =>
        new(key, caption, (s, _) => set(s, !get(s)), (s, language) => Strings.Get(get(s) ? StringKeys.SettingOn : StringKeys.SettingOff, language), page);

    /// <summary>The next choice of <paramref name="choices"/> in the step's direction, stopping at either end; a value not offered starts from the first.</summary>
    private static int StepThrough(IReadOnlyList<int> choices, int current, int step)
    {
        var index = IndexOf(choices, current);
        // The list must not be empty, or both branches throw. With choices 50, 75, 100, a step of
        // +1 from 75 gives 100 and another stays there; from 80 either direction gives 50.
        return index < 0 ? choices[0] : choices[Math.Clamp(index + step, 0, choices.Count - 1)];
    }

    /// <summary>
    /// Generic so that it serves plain numbers and the (width, height) pairs, which compare element
    /// by element. Returns -1 when the value is absent.
    /// </summary>
    private static int IndexOf<T>(IReadOnlyList<T> list, T value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], value))
                return i;
        }
        return -1;
    }

    // The display choices: the window sizes from small to large, then fullscreen.
    private static PlayerSettings StepDisplay(PlayerSettings s, int step)
    {
        var sizes = PlayerSettings.WindowSizes;
        // Fullscreen takes the position just past the last window size, so one index covers the
        // whole row.
        var index = s.Fullscreen ? sizes.Count : IndexOf(sizes, (s.WindowWidth, s.WindowHeight));
        // A window size outside the list counts as 1280 x 720, and the step is then taken from
        // there.
        if (index < 0)
            index = IndexOf(sizes, (1280, 720));
        var next = Math.Clamp(index + step, 0, sizes.Count);
        if (next == sizes.Count)
            return s with { Fullscreen = true };
        // Leaving fullscreen lands on the largest listed size, not on the size used before it.
        return s with { Fullscreen = false, WindowWidth = sizes[next].Width, WindowHeight = sizes[next].Height };
    }

    private static string ShowDisplay(PlayerSettings s, int language) =>
        s.Fullscreen ? Strings.Get(StringKeys.SettingFullscreen, language) : $"{s.WindowWidth} x {s.WindowHeight}";
}
