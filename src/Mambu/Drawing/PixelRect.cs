using System.Numerics;

namespace Mambu.Drawing;

/// <summary>A camera's part of a picture in whole pixels, measured from the top-left.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Width, int Height)
{
    /// <summary>The pixels of <paramref name="viewport"/> (fractions x, y from the top-left, width, height) in a picture of this size.</summary>
    public static PixelRect Of(Vector4 viewport, int width, int height)
    {
        var left = Math.Clamp((int)MathF.Round(viewport.X * width), 0, width);
        var top = Math.Clamp((int)MathF.Round(viewport.Y * height), 0, height);
        var right = Math.Clamp((int)MathF.Round((viewport.X + viewport.Z) * width), left, width);
        var bottom = Math.Clamp((int)MathF.Round((viewport.Y + viewport.W) * height), top, height);
        return new PixelRect(left, top, right - left, bottom - top);
    }

    /// <summary>True when the rectangle covers no pixel.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Width over height.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>The bottom edge counted from the bottom of a picture <paramref name="pictureHeight"/> tall, as GL counts.</summary>
    public int GlBottom(int pictureHeight) => pictureHeight - Top - Height;

    /// <summary>Left, bottom, width and height in GL's pixels of a picture <paramref name="pictureHeight"/> tall.</summary>
    public Vector4 GlViewport(int pictureHeight) => new(Left, GlBottom(pictureHeight), Width, Height);
}
