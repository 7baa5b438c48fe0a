/*
 * Checks how WindowFit.Within limits a saved window size to the display.
 */
using Mambu.Platform.Settings;

namespace Mambu.Tests.Platform.Settings;

public sealed class WindowFitTests
{
    /// <summary>
    /// Width and height are limited separately, so 1600x900 on 1280x1024 becomes 1280x900. A 0x0
    /// display changes nothing, and the result stops at 320x240 even on a smaller display.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384, 1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 1366, 768, 1366, 768)]
    [InlineData(800, 600, 1920, 1080, 800, 600)]
    [InlineData(1600, 900, 1280, 1024, 1280, 900)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 200, 150, 320, 240)]
    public void A_saved_window_size_is_shrunk_to_the_display_and_no_further(int w, int h, int displayW, int displayH, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), WindowFit.Within((w, h), (displayW, displayH)));
    }
}
