using System.Globalization;

namespace Mambu.Platform.Hosting;

/// <summary>The command line of the game, for players and testers.</summary>
public sealed record HostOptions
{
    /// <summary>The usage text shown with an error and by --help.</summary>
    public const string Usage = """
        usage: Mambu [options]
          --device desktop|handheld  the device to behave as (handheld shows the touch controls)
          --windowed | --fullscreen  window mode (F11 toggles while running)
          --size WxH                 window size in pixels (default 1280x720)
          --store PATH               the progress file to use
          --settings PATH            the settings file to use
          --scene NAME               start in this scene, after the first-run setup
          --headless                 no window or sound; frames of 1/60 s as fast as possible
          --quit-after SECONDS       quit after this many seconds since the start
          --screenshot PATH          save the last frame before quitting as a PNG
          --fixed-step               in a window, step exactly 1/60 s a frame, drawn as fast as possible
          --log                      diagnostic lines to standard error
          --input FILE               timed key presses, mouse looks and taps to replay
          --autoplay                 the game plays its story by itself (any key or touch takes over)
          --dev                      the developer keys and scene jumps answer (always so in a Debug build)
          --audio-out FILE.wav       with --headless, mix what the player would hear into a WAV file
          --audio-clips DIR          write every sound clip to a WAV file in DIR and exit
          --warm-shaders             fill the GL driver's shader cache in a hidden window and exit
                                     (the game starts this itself behind its splash screen)
          --version                  show the version and build date and exit
          --help                     show this text and exit
        """;

    /// <summary>The device type to report.</summary>
    public DeviceType Device { get; init; } = DeviceType.Desktop;

    /// <summary>True to start in fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>The progress file, or null for the per-user default.</summary>
    public string? StorePath { get; init; }

    /// <summary>The settings file, or null for the per-user default.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>True when the command line chose the window mode or size, which then outrank the saved settings for this run.</summary>
    public bool WindowGiven { get; init; }

    /// <summary>Show the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary>Show the version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>
    /// A developer's check of the crash report, left out of the usage: the host throws once this
    /// many unscaled seconds have passed, as an unforeseen fault would.
    /// </summary>
    public double? CrashTestAfter { get; init; }

    /// <summary>The scene to start in, or null for the splash screen.</summary>
    public string? Scene { get; init; }

    /// <summary>Run without window or sound.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many unscaled seconds, or run until quit.</summary>
    public double? QuitAfter { get; init; }

    /// <summary>
    /// In a window, step the game exactly one 1/60 s frame per drawn frame whatever the clock says,
    /// with no frame cap, so a run draws the same frames on any machine and at any speed.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>Where to save the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Write diagnostic lines to standard error.</summary>
    public bool Log { get; init; }

    /// <summary>A file of timed input to replay.</summary>
    public string? InputPath { get; init; }

    /// <summary>A WAV file a headless run mixes its sound into, or null.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>
    /// Instead of running, fill the GL driver's shader cache on disk with what every scene needs,
    /// in a hidden window, and exit: the game's window starts a run of this beside its splash screen.
    /// </summary>
    public bool WarmShaders { get; init; }

    /// <summary>A folder to write every clip into as a WAV file, instead of running, or null.</summary>
    public string? AudioClipsPath { get; init; }

    /// <summary>True to let the game play its story by itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>True to make the developer keys and scene jumps answer in any build.</summary>
    public bool Developer { get; init; }

    /// <summary>
    /// Reads the command line; on a mistake returns null and the message to show: one line, or
    /// for an unknown option that line followed by <see cref="Usage"/>.
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value");
                if (string.IsNullOrWhiteSpace(args[i + 1]))
                    throw new FormatException($"{arg} needs a value, not an empty one");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    case "--device":
                        o = o with { Device = ParseDevice(Value()) };
                        break;
                    case "--windowed":
                        o = o with { Fullscreen = false, WindowGiven = true };
                        break;
                    case "--fullscreen":
                        o = o with { Fullscreen = true, WindowGiven = true };
                        break;
                    case "--size":
                        var (w, h) = ParseSize(Value());
                        o = o with { Width = w, Height = h, WindowGiven = true };
                        break;
                    case "--store":
                        o = o with { StorePath = Value() };
                        break;
                    case "--settings":
                        o = o with { SettingsPath = Value() };
                        break;
                    case "--help" or "-h":
                        o = o with { Help = true };
                        break;
                    case "--version":
                        o = o with { Version = true };
                        break;
                    case "--crash-test":
                        o = o with { CrashTestAfter = ParseSeconds(Value(), arg) };
                        break;
                    case "--scene":
                        o = o with { Scene = Value() };
                        break;
                    case "--headless":
                        o = o with { Headless = true };
                        break;
                    case "--quit-after":
                        o = o with { QuitAfter = ParseSeconds(Value(), arg) };
                        break;
                    case "--screenshot":
                        o = o with { ScreenshotPath = Value() };
                        break;
                    case "--fixed-step":
                        o = o with { FixedStep = true };
                        break;
                    case "--log":
                        o = o with { Log = true };
                        break;
                    case "--input":
                        o = o with { InputPath = Value() };
                        break;
                    case "--autoplay":
                        o = o with { Autoplay = true };
                        break;
                    case "--dev":
                        o = o with { Developer = true };
                        break;
                    case "--audio-out":
                        o = o with { AudioOutPath = Value() };
                        break;
                    case "--audio-clips":
                        o = o with { AudioClipsPath = Value() };
                        break;
                    case "--warm-shaders":
                        o = o with { WarmShaders = true };
                        break;
                    default:
                        // A mistyped name is the one mistake the list of names helps with.
                        throw new FormatException($"unknown option '{arg}'\n{Usage}");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        if (o.AudioOutPath != null && !o.Headless)
        {
            error = "--audio-out mixes a headless run: give --headless too";
            return null;
        }
        return o;
    }

    private static DeviceType ParseDevice(string value) => value switch
    {
        "desktop" => DeviceType.Desktop,
        "handheld" => DeviceType.Handheld,
        _ => throw new FormatException($"--device takes desktop or handheld, not '{value}'"),
    };

    private static (int, int) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 16384 && h is >= 240 and <= 16384)
        {
            return (w, h);
        }
        throw new FormatException($"--size takes WxH, at least 320x240, not '{value}'");
    }

    private static double ParseSeconds(string value, string option)
    {
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0)
            return s;
        throw new FormatException($"{option} takes a number of seconds, not '{value}'");
    }
}
