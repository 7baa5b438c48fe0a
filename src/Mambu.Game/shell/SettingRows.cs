/*
 * Describes the settings panel's lines as data. Each row pairs a function that takes the settings
 * and a signed step and returns a changed copy with one that renders the value, in Indonesian when
 * its flag is true. Volume and Toggle build the rows that share a pattern, StepThrough moves along
 * a list of offered values, and StepDisplay folds window size and fullscreen into one line.
 * Nothing is stored or applied here: the caller must keep the copy a step returns.
 */
using Mambu.Platform.Settings;

namespace Mambu.Game.Shell;

/// <summary>One line of the settings panel: its caption in both languages, how a step changes it and how its value reads.</summary>
public sealed record SettingRow(string Key, string Indonesian, string English, Func<PlayerSettings, int, PlayerSettings> Step, Func<PlayerSettings, bool, string> Show);

/// <summary>The lines of the settings panel, in the order shown.</summary>
public static class SettingRows
{
    /// <summary>
    /// Percentage points per step for the volume rows; brightness moves by its own 5.
    /// </summary>
    private const int VolumeStep = 10;

    public static readonly IReadOnlyList<SettingRow> All =
    [
        Volume("master_volume", "Volume utama", "Master volume", s => s.MasterVolume, (s, v) => s with { MasterVolume = v }),
        Volume("music_volume", "Volume musik", "Music volume", s => s.MusicVolume, (s, v) => s with { MusicVolume = v }),
        Volume("effects_volume", "Volume efek", "Effects volume", s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v }),
        new("brightness", "Kecerahan", "Brightness", (s, step) => s with { Brightness = Math.Clamp(s.Brightness + step * 5, 0, 100) }, (s, _) => $"{s.Brightness}"),
        new("display", "Tampilan", "Display", StepDisplay, ShowDisplay),
        Toggle("vsync", "VSync", "VSync", s => s.VSync, (s, v) => s with { VSync = v }),
        new("frame_cap", "Batas frame", "Frame cap",
            (s, step) => s with { FrameCap = StepThrough(PlayerSettings.FrameCaps, s.FrameCap, step) },
            (s, indonesian) => s.FrameCap == 0 ? (indonesian ? "Tanpa batas" : "Unlimited") : $"{s.FrameCap} fps"),
        new("render_scale", "Skala render", "Render scale",
            (s, step) => s with { RenderScale = StepThrough(PlayerSettings.RenderScales, s.RenderScale, step) },
            (s, _) => $"{s.RenderScale}%"),
        Toggle("invert_y", "Balik arah lihat vertikal", "Invert look Y", s => s.InvertY, (s, v) => s with { InvertY = v }),
        Toggle("camera_shake", "Guncangan kamera", "Camera shake", s => s.CameraShake, (s, v) => s with { CameraShake = v }),
        new("text_size", "Ukuran teks", "Text size",
            (s, step) => s with { TextSize = StepThrough(PlayerSettings.TextSizes, s.TextSize, step) },
            (s, _) => $"{s.TextSize}%"),
    ];

    /// <summary>
    /// The getter and setter must name the same property. Clamping can shift the grid: 95 stepped
    /// up gives 105, held to 100, and one step down then gives 90.
    /// </summary>
    private static SettingRow Volume(string key, string indonesian, string english, Func<PlayerSettings, int> get, Func<PlayerSettings, int, PlayerSettings> set) =>
        new(key, indonesian, english, (s, step) => set(s, Math.Clamp(get(s) + step * VolumeStep, 0, 100)), (s, _) => $"{get(s)}%");

    /// <summary>
    /// The step is ignored, so left and right both flip the value. In the last lambda, indonesian
    /// is the language flag and hides the caption parameter of the same name.
    /// </summary>
    private static SettingRow Toggle(string key, string indonesian, string english, Func<PlayerSettings, bool> get, Func<PlayerSettings, bool, PlayerSettings> set) =>
        new(key, indonesian, english, (s, _) => set(s, !get(s)), (s, indonesian) => get(s) ? (indonesian ? "Nyala" : "On") : (indonesian ? "Mati" : "Off"));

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

    private static string ShowDisplay(PlayerSettings s, bool indonesian) =>
        s.Fullscreen ? (indonesian ? "Layar penuh" : "Fullscreen") : $"{s.WindowWidth} x {s.WindowHeight}";
}
