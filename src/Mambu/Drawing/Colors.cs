using System.Numerics;
using Color = Mambu.Platform.Color;
using RaylibColor = Raylib_cs.Color;

namespace Mambu.Drawing;

/// <summary>Conversions from the platform's colours to raylib's and to shader values.</summary>
internal static class Colors
{
    /// <summary>The display gamma colours are authored in.</summary>
    private const float Gamma = 2.2f;

    /// <summary>The colour as raylib's 8-bit channels.</summary>
    public static RaylibColor ToRaylib(this Color color) => new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    /// <summary>The colour as it is shown, without alpha.</summary>
    public static Vector3 ToVector3(this Color color) => new(color.R, color.G, color.B);

    /// <summary>
    /// The colour in linear light, as the surface shaders light with; values above 1 (bright
    /// emission) keep growing rather than being cut.
    /// </summary>
    public static Vector3 ToLinear(this Color color) => new(Linear(color.R), Linear(color.G), Linear(color.B));

    private static float Linear(float value) => value <= 0f ? 0f : MathF.Pow(value, Gamma);

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
