namespace Mambu.Platform.Settings;

/// <summary>
/// The player's own choices, kept apart from the story's progress: sound levels, the window, the
/// frame rate, how looking and the camera behave, the size of the story text, the keys and
/// buttons, and whether the content note has been read.
/// </summary>
public sealed record PlayerSettings
{
    /// <summary>The frame caps offered, 0 meaning none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>The text sizes offered, in percent of the designed size.</summary>
    public static readonly IReadOnlyList<int> TextSizes = [100, 125, 150];

    /// <summary>The render scales offered, in percent of the window's resolution.</summary>
    public static readonly IReadOnlyList<int> RenderScales = [50, 75, 100];

    /// <summary>The fields of view offered on foot, in degrees, around the designed 62.</summary>
    public static readonly IReadOnlyList<int> FieldsOfViewOnFoot = [50, 56, 62, 70, 80, 90];

    /// <summary>The fields of view offered at the wheel, in degrees, around the designed 68.</summary>
    public static readonly IReadOnlyList<int> FieldsOfViewAtTheWheel = [56, 62, 68, 75, 82, 90];

    /// <summary>The stick look speeds offered, in percent of the designed one.</summary>
    public static readonly IReadOnlyList<int> StickSensitivities = [50, 75, 100, 150, 200];

    /// <summary>The window sizes offered.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(800, 600), (1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>Every sound, in percent.</summary>
    public int MasterVolume { get; init; } = 100;

    /// <summary>Music clips, in percent of the master level.</summary>
    public int MusicVolume { get; init; } = 80;

    /// <summary>Every other clip, in percent of the master level.</summary>
    public int EffectsVolume { get; init; } = 100;

    /// <summary>The final picture's gamma step: 50 leaves it as drawn, lower darkens, higher brightens.</summary>
    public int Brightness { get; init; } = 50;

    /// <summary>Borderless fullscreen instead of a window.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The window's width when not fullscreen.</summary>
    public int WindowWidth { get; init; } = 1280;

    /// <summary>The window's height when not fullscreen.</summary>
    public int WindowHeight { get; init; } = 720;

    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The most frames a second while playing, 0 for no limit.</summary>
    public int FrameCap { get; init; } = 60;

    /// <summary>
    /// The resolution the world is drawn at, in percent of the window's; the picture is stretched
    /// over the window and the UI is drawn at full resolution. Lower is faster on slow machines.
    /// </summary>
    public int RenderScale { get; init; } = 100;

    /// <summary>Pushing the mouse or stick up looks down.</summary>
    public bool InvertY { get; init; }

    /// <summary>Crashes and scares jolt the camera.</summary>
    public bool CameraShake { get; init; } = true;

    /// <summary>Conversations and prompts, in percent of their designed size.</summary>
    public int TextSize { get; init; } = 100;

    /// <summary>The first-person camera's vertical field of view on foot, in degrees.</summary>
    public int FieldOfViewOnFoot { get; init; } = 62;

    /// <summary>The in-car views' vertical field of view, in degrees.</summary>
    public int FieldOfViewAtTheWheel { get; init; } = 68;

    /// <summary>How fast a gamepad stick turns the view, in percent of the designed speed.</summary>
    public int StickSensitivity { get; init; } = 100;

    /// <summary>Flicker, glitches and flashes soften so that nothing changes faster than three times a second.</summary>
    public bool ReduceFlashing { get; init; }

    /// <summary>A bracketed line names each sound that carries the story or a scare, for a player who cannot hear it.</summary>
    public bool Captions { get; init; } = true;

    /// <summary>The keys and pad buttons the player chose for the game's actions; the rest keep their defaults.</summary>
    public Bindings Bindings { get; init; } = Bindings.Defaults;

    /// <summary>The content and photosensitivity note has been read and accepted.</summary>
    public bool ContentNoteAccepted { get; init; }

    /// <summary>
    /// How far the finished picture is lifted toward white (a screen blend, 0..0.25): the dark end
    /// gains most, as a gamma below 1 does. Zero at 50 and below.
    /// </summary>
    public float BrightnessLift => Brightness > 50 ? (Brightness - 50) / 50f * 0.25f : 0f;

    /// <summary>The factor the finished picture is multiplied by (0.5..1); 1 at 50 and above.</summary>
    public float BrightnessScale => Brightness < 50 ? 1f - (50 - Brightness) / 50f * 0.5f : 1f;

    /// <summary>The text size as a factor of the designed size.</summary>
    public float TextScale => TextSize / 100f;
}
