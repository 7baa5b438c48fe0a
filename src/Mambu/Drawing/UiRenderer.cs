using System.Numerics;
using Mambu.Platform.UI;
using Raylib_cs;
using Color = Mambu.Platform.Color;
using Image = Mambu.Platform.UI.Image;
using RaylibColor = Raylib_cs.Color;

namespace Mambu.Drawing;

/// <summary>
/// Draws the UI's draw list over whatever the frame holds: rectangles (flat, gradient, rounded,
/// outlined, pictures) and text. Rectangles are snapped to whole pixels so edges stay sharp at any scale.
/// </summary>
internal sealed unsafe class UiRenderer(FontSet fonts) : IDisposable
{
    /// <summary>Distance between the tops of two lines, in font sizes.</summary>
    private const float LineSpacing = 1.05f;

    /// <summary>The drop shadow's offset in canvas units (2 pixels at 720p).</summary>
    private const float ShadowOffset = 2f;

    private const float ShadowOpacity = 0.7f;

    // Around the letter in eight steps, the diagonals as far out as the sides.
    private static readonly Vector2[] _outlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    private static readonly Vector2[] _boldSteps = [new(1, 0), new(0, 1), new(1, 1)];

    private readonly TextLayoutCache _layouts = new(fonts);

    private readonly UiPictures _pictures = new();

    /// <summary>Draws every graphic of <paramref name="ui"/>, back to front.</summary>
    public void Draw(UiSystem ui)
    {
        var scale = ui.Scale;
        var items = ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var rect = PixelRect(item.Rect, scale);
            switch (item.Graphic)
            {
                case Image { Picture: { } file } image when _pictures.Get(file) is { } picture:
                    DrawPicture(picture, rect, item.Color);
                    break;
                case Image image:
                    DrawImage(image, rect, item.Color, scale);
                    break;
                case Text text:
                    DrawText(text, rect, item.Color, scale);
                    break;
            }
        }
        _pictures.EndFrame();
    }

    /// <inheritdoc/>
    public void Dispose() => _pictures.Dispose();

    /// <summary>
    /// True when an opaque image of <paramref name="ui"/> covers the whole window (a scene's black
    /// title panel, a full-screen menu): the world drawn under it would not show.
    /// </summary>
    public static bool HidesWorld(UiSystem ui)
    {
        var scale = ui.Scale;
        var items = ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Graphic is not Image { OutlineWidth: <= 0f, Roundness: <= 0f, BottomColor: null } || item.Color.A < 1f)
                continue;
            var rect = PixelRect(item.Rect, scale);
            if (rect.X <= 0f && rect.Y <= 0f && rect.X + rect.Width >= ui.ScreenSize.X && rect.Y + rect.Height >= ui.ScreenSize.Y)
                return true;
        }
        return false;
    }

    /// <summary>True when anything drawn takes the pointer now: a button, a slider, a touch field.</summary>
    public static bool TakesPointer(UiSystem ui)
    {
        var items = ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic.GameObject.GetComponent<IPointerHandler>() is { AcceptsPointer: true })
                return true;
        }
        return false;
    }

    private static Rectangle PixelRect(UiRect rect, float scale)
    {
        var x = MathF.Round(rect.Min.X * scale);
        var y = MathF.Round(rect.Min.Y * scale);
        return new Rectangle(x, y, MathF.Round(rect.Max.X * scale) - x, MathF.Round(rect.Max.Y * scale) - y);
    }

    private static void DrawImage(Image image, Rectangle rect, Color color, float scale)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        var top = color.ToRaylib();
        if (image.OutlineWidth > 0f)
        {
            if (top.A > 0)
                DrawOutline(rect, image.Roundness, MathF.Max(1f, MathF.Round(image.OutlineWidth * scale)), top);
            return;
        }
        if (image.Roundness > 0f)
        {
            // Raylib has no rounded gradient: a rounded image takes its top colour.
            if (top.A > 0)
                Raylib.DrawRectangleRounded(rect, image.Roundness, 0, top);
            return;
        }
        if (image.BottomColor is { } authoredBottom)
        {
            var bottom = Retinted(authoredBottom, image.Color, color).ToRaylib();
            if (top.A > 0 || bottom.A > 0)
                Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, top, bottom);
            return;
        }
        if (top.A > 0)
            Raylib.DrawRectangleRec(rect, top);
    }

    private static void DrawPicture(Texture2D picture, Rectangle rect, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        var source = new Rectangle(0, 0, picture.Width, picture.Height);
        Raylib.DrawTexturePro(picture, source, rect, Vector2.Zero, 0f, color.ToRaylib());
    }

    /// <summary>An outline inside the rectangle; raylib draws a rounded outline outside it, so the rectangle and radius are shrunk to match.</summary>
    private static void DrawOutline(Rectangle rect, float roundness, float thickness, RaylibColor color)
    {
        if (roundness <= 0f)
        {
            Raylib.DrawRectangleLinesEx(rect, thickness, color);
            return;
        }
        var shorter = MathF.Min(rect.Width, rect.Height);
        var radius = Math.Clamp(roundness, 0f, 1f) * shorter / 2f;
        var inner = new Rectangle(rect.X + thickness, rect.Y + thickness, rect.Width - 2f * thickness, rect.Height - 2f * thickness);
        var innerShorter = shorter - 2f * thickness;
        var innerRoundness = innerShorter > 0f ? 2f * MathF.Max(0f, radius - thickness) / innerShorter : 0f;
        Raylib.DrawRectangleRoundedLinesEx(inner, innerRoundness, 0, thickness, color);
    }

    /// <summary>
    /// The draw list gives only the top colour with the button tint and group alpha applied; the
    /// same factors are recovered from it and applied to the bottom colour.
    /// </summary>
    private static Color Retinted(Color bottom, Color authored, Color drawn) => new(
        bottom.R * Factor(drawn.R, authored.R),
        bottom.G * Factor(drawn.G, authored.G),
        bottom.B * Factor(drawn.B, authored.B),
        bottom.A * Factor(drawn.A, authored.A));

    private static float Factor(float drawn, float authored) => authored > 0f ? drawn / authored : 1f;

    private void DrawText(Text text, Rectangle rect, Color color, float scale)
    {
        var size = text.DrawnSize * scale;
        var tint = color.ToRaylib();
        var shown = Math.Min(text.VisibleCharacters, text.Value.Length);
        if (shown <= 0 || tint.A == 0 || size < 1f)
            return;
        var layout = _layouts.Get(text.Font, text.Value, size, text.Wrap ? rect.Width : 0f);
        var lineStep = size * LineSpacing;
        var height = size + (layout.LinesWithin(shown) - 1) * lineStep;
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => rect.Y,
            TextVerticalAlign.Bottom => rect.Y + rect.Height - height,
            _ => rect.Y + (rect.Height - height) / 2f,
        };
        var font = fonts[text.Font];
        if (text.Backing is { } backing)
            DrawBacking(layout, text.Align, rect, top, height, size, Retinted(backing, text.Color, color).ToRaylib());
        if (text.Shadow)
        {
            var offset = MathF.Max(1f, MathF.Round(ShadowOffset * scale));
            var shadow = new RaylibColor((byte)0, (byte)0, (byte)0, (byte)(tint.A * ShadowOpacity));
            DrawLines(font, layout, shown, text.Align, rect, top, lineStep, size, new Vector2(offset), shadow);
        }
        if (text.Outline > 0f)
        {
            var width = MathF.Max(1f, MathF.Round(text.Outline * scale));
            var outline = new RaylibColor((byte)0, (byte)0, (byte)0, tint.A);
            foreach (var direction in _outlineDirections)
                DrawLines(font, layout, shown, text.Align, rect, top, lineStep, size, Vector2.Round(direction * width), outline);
            // Drawn a pixel bolder each way, the sketched strokes fill in to their full colour.
            foreach (var step in _boldSteps)
                DrawLines(font, layout, shown, text.Align, rect, top, lineStep, size, step, tint);
        }
        DrawLines(font, layout, shown, text.Align, rect, top, lineStep, size, Vector2.Zero, tint);
    }

    /// <summary>A rounded panel around the widest line and every line's height, a third of a line's size beyond them.</summary>
    private static void DrawBacking(TextLayout layout, TextAlign align, Rectangle rect, float top, float height, float size, RaylibColor tint)
    {
        var widest = 0f;
        foreach (var line in layout.Lines)
            widest = MathF.Max(widest, line.Width);
        if (widest <= 0f || tint.A == 0)
            return;
        var margin = MathF.Round(size / 3f);
        var x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - widest,
            _ => rect.X + (rect.Width - widest) / 2f,
        };
        var panel = new Rectangle(MathF.Round(x - margin), MathF.Round(top - margin / 2f), MathF.Round(widest + 2f * margin), MathF.Round(height + margin));
        Raylib.DrawRectangleRounded(panel, 0.5f, 0, tint);
    }

    /// <summary>
    /// Draws the lines that the first <paramref name="shown"/> characters reach into. A line only
    /// partly shown is placed by the width of what shows, as if it were all there is.
    /// </summary>
    private static void DrawLines(Font font, TextLayout layout, int shown, TextAlign align, Rectangle rect, float top, float lineStep, float size,
        Vector2 offset, RaylibColor tint)
    {
        var lines = layout.Lines;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var count = line.CodepointsWithin(shown);
            if (count == 0)
                continue;
            var whole = count == line.Codepoints.Length;
            var width = whole ? line.Width : line.Widths[count];
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            // Whole pixels: a glyph drawn between pixels comes out blurred.
            var position = new Vector2(MathF.Round(x), MathF.Round(top + i * lineStep)) + offset;
            if (whole)
            {
                fixed (byte* utf8 = line.Utf8)
                    Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, 0f, tint);
            }
            else
            {
                fixed (int* codepoints = line.Codepoints)
                    Raylib.DrawTextCodepoints(font, codepoints, count, position, size, 0f, tint);
            }
        }
    }
}
