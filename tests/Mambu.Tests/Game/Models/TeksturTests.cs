/*
 * Fetches each surface texture of Tekstur by property name through reflection, then reads the
 * first byte of its four-byte pixels to check caching, brightness and the edges that meet when it
 * repeats.
 */
using Mambu.Game.Models;
using Mambu.Platform.Rendering;

namespace Mambu.Tests.Game.Models;

public class TeksturTests
{
    public static TheoryData<string> Names => new() { "Aspal", "Beton", "CatLogam", "Kain", "Kulit", "Rambut", "Kardus", "Plastik" };

    /// <summary>
    /// A name that matches no public static property fails here at run time, so Names must follow
    /// any rename in Tekstur.
    /// </summary>
    private static Texture Get(string name) => (Texture)typeof(Tekstur).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_grain_is_made_once_keeps_its_material_tone_and_tiles(string name)
    {
        var t = Get(name);
        Assert.Same(t, Get(name));

        // One byte per pixel is summed, so the mean lies between 0 and 1; the lower bound 0.72 is
        // a byte of about 184.
        var mean = 0.0;
        for (var i = 0; i < t.Pixels.Length; i += 4)
            mean += t.Pixels[i] / 255.0;
        mean /= t.Width * t.Height;
        Assert.InRange(mean, 0.72, 0.95);

        // The seam where the texture repeats must be no harsher than any step inside it.
        double Step(int x0, int y0, int x1, int y1) => Math.Abs(t.Pixels[(y0 * t.Width + x0) * 4] - t.Pixels[(y1 * t.Width + x1) * 4]);
        double worstInside = 0, worstSeam = 0;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width - 1; x++)
                worstInside = Math.Max(worstInside, Step(x, y, x + 1, y));
            worstSeam = Math.Max(worstSeam, Step(t.Width - 1, y, 0, y));
        }
        for (var x = 0; x < t.Width; x++)
        {
            for (var y = 0; y < t.Height - 1; y++)
                worstInside = Math.Max(worstInside, Step(x, y, x, y + 1));
            worstSeam = Math.Max(worstSeam, Step(x, t.Height - 1, x, 0));
        }
        Assert.True(worstSeam <= worstInside, $"{name}: seam step {worstSeam} above the largest inner step {worstInside}");
    }
}
