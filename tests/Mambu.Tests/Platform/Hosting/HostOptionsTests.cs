/*
 * Checks how a command line becomes a HostOptions value or an error. Parse returns the options
 * with a null error, or null with a message, and the tests assert both sides. Expected values are
 * built from the defaults with just the named changes, so comparing whole values also catches an
 * option that alters something it should not.
 */
using Mambu.Platform;
using Mambu.Platform.Hosting;

namespace Mambu.Tests.Platform.Hosting;

public sealed class HostOptionsTests
{
    /// <summary>
    /// The base of every expected value in the table, so a changed default would shift both sides
    /// of those comparisons alike; the defaults test checks the main ones literally.
    /// </summary>
    private static readonly HostOptions _defaults = new();

    /// <summary>
    /// Besides one row per option, some rows fix rules: a later option overrides an earlier one, so
    /// handheld then desktop equals the defaults, and the size takes a capital X too. WindowGiven
    /// records that a window option was named, even when, as with --fullscreen --windowed, the
    /// resulting mode is the default one.
    /// </summary>
    public static TheoryData<string, HostOptions> Accepted => new()
    {
        { "", _defaults },
        { "--device handheld", _defaults with { Device = DeviceType.Handheld } },
        { "--device handheld --device desktop", _defaults },
        { "--fullscreen", _defaults with { Fullscreen = true, WindowGiven = true } },
        { "--fullscreen --windowed", _defaults with { WindowGiven = true } },
        { "--size 1920x1080", _defaults with { Width = 1920, Height = 1080, WindowGiven = true } },
        { "--size 320X240", _defaults with { Width = 320, Height = 240, WindowGiven = true } },
        { "--store /tmp/progress.json", _defaults with { StorePath = "/tmp/progress.json" } },
        { "--settings /tmp/settings.json", _defaults with { SettingsPath = "/tmp/settings.json" } },
        { "--help", _defaults with { Help = true } },
        { "-h", _defaults with { Help = true } },
        { "--version", _defaults with { Version = true } },
        { "--crash-test 12.5", _defaults with { CrashTestAfter = 12.5 } },
        { "--scene scene_menu_utama", _defaults with { Scene = "scene_menu_utama" } },
        { "--headless", _defaults with { Headless = true } },
        { "--quit-after 12", _defaults with { QuitAfter = 12 } },
        { "--quit-after 0.5", _defaults with { QuitAfter = 0.5 } },
        { "--quit-after 0", _defaults with { QuitAfter = 0 } },
        { "--screenshot last.png", _defaults with { ScreenshotPath = "last.png" } },
        { "--fixed-step", _defaults with { FixedStep = true } },
        { "--log", _defaults with { Log = true } },
        { "--input run.txt", _defaults with { InputPath = "run.txt" } },
        { "--headless --autoplay", _defaults with { Headless = true, Autoplay = true } },
        { "--warm-shaders --size 1920x1080", _defaults with { WarmShaders = true, Width = 1920, Height = 1080, WindowGiven = true } },
        {
            "--headless --device handheld --size 800x600 --quit-after 3 --input a.txt --log",
            _defaults with { Headless = true, Device = DeviceType.Handheld, Width = 800, Height = 600, WindowGiven = true, QuitAfter = 3, InputPath = "a.txt", Log = true }
        },
    };

    [Fact]
    public void Defaults_are_a_1280x720_desktop_window_that_runs_until_quit()
    {
        Assert.Equal(DeviceType.Desktop, _defaults.Device);
        Assert.False(_defaults.Fullscreen);
        Assert.Equal((1280, 720), (_defaults.Width, _defaults.Height));
        Assert.False(_defaults.Headless);
        Assert.Null(_defaults.QuitAfter);
    }

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Every_option_parses(string commandLine, HostOptions expected)
    {
        var options = HostOptions.Parse(Split(commandLine), out var error);

        Assert.Null(error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// An option name is not taken as a value, so --device --headless lacks one, while -1 and
    /// -1280x720 are taken as values and then refused. 100x100 is well formed but still refused,
    /// unlike 320x240 above. NaN needs its row because it parses as a number and no range
    /// comparison holds for it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus", "unknown option")]
    [InlineData("headless", "headless", "unknown option")]
    [InlineData("--device", "--device", "needs a value")]
    [InlineData("--device --headless", "--device", "needs a value")]
    [InlineData("--log --input", "--input", "needs a value")]
    [InlineData("--device tablet", "--device", "'tablet'")]
    [InlineData("--size 12x", "--size", "'12x'")]
    [InlineData("--size 100x100", "--size", "'100x100'")]
    [InlineData("--size 1280x720x2", "--size", "'1280x720x2'")]
    [InlineData("--size -1280x720", "--size", "'-1280x720'")]
    [InlineData("--quit-after -1", "--quit-after", "'-1'")]
    [InlineData("--quit-after abc", "--quit-after", "'abc'")]
    [InlineData("--quit-after NaN", "--quit-after", "'NaN'")]
    public void A_mistake_gives_no_options_and_an_error_naming_the_option_and_the_problem(string commandLine, string option, string problem)
    {
        var options = HostOptions.Parse(Split(commandLine), out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        // Looks for fragments rather than the full text, so the wording can change as long as the
        // option and the problem are both named.
        Assert.Contains(option, error);
        Assert.Contains(problem, error);
    }

    [Theory]
    [InlineData("--store", "")]
    [InlineData("--input", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--scene", "")]
    [InlineData("--store", "  ")]
    public void An_empty_value_is_a_one_line_mistake(string option, string value)
    {
        // Built as an array because Split would drop the empty value. Blanks alone count as empty
        // too, and the valid options on either side must not rescue the result.
        var options = HostOptions.Parse(["--headless", option, value, "--log"], out var error);

        Assert.Null(options);
        Assert.Equal($"{option} needs a value, not an empty one", error);
    }

    [Fact]
    public void Only_an_unknown_option_is_answered_with_the_list_of_options()
    {
        // "--stor" is the start of a real option, so this also shows that shortened names are not
        // accepted.
        HostOptions.Parse(["--stor", "a.json"], out var unknown);
        HostOptions.Parse(["--size", "big"], out var wrongValue);

        Assert.EndsWith(HostOptions.Usage, unknown);
        // A wrong value gets a single line, so the message is not buried under the list of
        // options.
        Assert.DoesNotContain('\n', wrongValue!);
    }

    /// <summary>
    /// Removing empty entries turns "" into no arguments at all instead of one empty argument,
    /// which the defaults row needs. There is no quoting, so a value in these tables cannot contain
    /// a space.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
