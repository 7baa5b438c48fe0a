/*
 * Checks that TrueTypeFile.Problem returns null for the shipped fonts and a reason for truncated
 * or random bytes.
 */
using Mambu.Platform.Rendering;
using Mambu.Tests.Game.Scenes;

namespace Mambu.Tests.Platform.Rendering;

public sealed class TrueTypeFileTests
{
    private static byte[] Font(string name) =>
        File.ReadAllBytes(Path.Combine(ReplayTests.Root.FullName, "src", "Mambu.Game", "assets", "fonts", name));

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("CabinSketch-Bold.ttf")]
    public void The_shipped_fonts_pass_and_any_cut_of_them_or_garbage_does_not(string name)
    {
        var font = Font(name);
        Assert.Null(TrueTypeFile.Problem(font));

        // Lengths 11 and 12 straddle the end of the 12-byte header, and the longer cuts keep it
        // whole but lose data behind it.
        foreach (var length in new[] { 0, 4, 11, 12, 100, 1000, font.Length / 2 })
            Assert.NotNull(TrueTypeFile.Problem(font.AsSpan(0, length)));
        Assert.Equal("it is not a TrueType font", TrueTypeFile.Problem("not a font, not at all"u8));
        var random = new byte[20_000];
        // The fixed seed gives the same bytes in each run.
        new Random(7).NextBytes(random);
        Assert.NotNull(TrueTypeFile.Problem(random));
    }
}
