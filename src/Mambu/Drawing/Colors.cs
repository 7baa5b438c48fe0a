using Color = Mambu.Platform.Color;
using RaylibColor = Raylib_cs.Color;

namespace Mambu.Drawing;

/// <summary>Conversions from the platform's colours to raylib's.</summary>
internal static class Colors
{
    /// <summary>The colour as raylib's 8-bit channels.</summary>
    public static RaylibColor ToRaylib(this Color color) => new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
