using System.Numerics;
using Mambu.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mambu;

/// <summary>
/// The last thing a crashed run shows: a short message in both languages naming the crash report,
/// until the player presses a key or a button or closes the window.
/// </summary>
internal static class CrashScreen
{
    /// <summary>How long a run with --quit-after shows the message before it closes by itself.</summary>
    public const double TestSeconds = 2;

    // English over Indonesian, both at once: a run that crashed cannot trust what it knew of the player's language.
    private static readonly (string English, string Indonesian) _stopped =
        ("Mambu stopped because something went wrong.", "Mambu berhenti karena ada yang salah.");

    private static readonly (string English, string Indonesian) _written = ("A report was written to:", "Laporannya ditulis di:");

    private static readonly (string English, string Indonesian) _notWritten =
        ("No report could be written; the log says why.", "Laporan tidak bisa ditulis; log-nya menyebutkan sebabnya.");

    private static readonly (string English, string Indonesian) _send =
        ("Please send it with a few words on what you were doing.", "Kirimkan laporan itu dengan sedikit cerita apa yang sedang kamu lakukan.");

    private static readonly (string English, string Indonesian) _close = ("Press any key to close.", "Tekan tombol apa saja untuk menutup.");

    private static readonly Color _background = new(12, 10, 14, 255);
    private static readonly Color _text = new(226, 222, 214, 255);
    private static readonly Color _dim = new(150, 144, 140, 255);
    private static readonly Color _accent = new(200, 56, 48, 255);

    /// <summary>
    /// Shows the message in the open window with <paramref name="font"/>. With <paramref name="seconds"/>
    /// it closes by itself after that long, saving its last frame to <paramref name="screenshotPath"/> when given.
    /// </summary>
    public static void Show(Font font, string? reportPath, double? seconds, string? screenshotPath, Log log)
    {
        // The fault may have come in the middle of a frame: whatever drawing state it left is ended.
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        Raylib.EnableCursor();
        Raylib.SetTargetFPS(30);
        var start = Raylib.GetTime();
        while (!Raylib.WindowShouldClose())
        {
            var last = seconds is { } s && Raylib.GetTime() - start >= s;
            Raylib.BeginDrawing();
            Draw(font, reportPath);
            if (last && screenshotPath != null)
                Screenshot.Save(screenshotPath, log);
            Raylib.EndDrawing();
            if (last || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsGestureDetected(Gesture.Tap))
                return;
        }
    }

    private static void Draw(Font font, string? reportPath)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.ClearBackground(_background);
        var size = MathF.Max(14, height / 26f);
        var top = height * 0.2f;
        var x = width * 0.08f + size;
        var y = top;
        Pair(font, _stopped, x, ref y, size);
        Pair(font, reportPath == null ? _notWritten : _written, x, ref y, size);
        if (reportPath != null)
        {
            // A long path is shrunk to fit the window rather than cut, since it is what the player must find.
            var pathSize = size;
            while (pathSize > 10 && Raylib.MeasureTextEx(font, reportPath, pathSize, 0).X > width - x - size)
                pathSize -= 1;
            Line(font, reportPath, x, ref y, pathSize, _accent);
            y += size * 0.6f;
        }
        Pair(font, _send, x, ref y, size * 0.8f);
        Pair(font, _close, x, ref y, size * 0.8f);
        Raylib.DrawRectangle((int)(width * 0.08f), (int)(top - size * 0.5f), (int)(size * 0.3f), (int)(y - top), _accent);
    }

    private static void Pair(Font font, (string English, string Indonesian) text, float x, ref float y, float size)
    {
        Line(font, text.English, x, ref y, size, _text);
        Line(font, text.Indonesian, x, ref y, size * 0.8f, _dim);
        y += size * 0.5f;
    }

    private static void Line(Font font, string text, float x, ref float y, float size, Color color)
    {
        Raylib.DrawTextEx(font, text, new Vector2(x, y), size, 0, color);
        y += size * 1.35f;
    }
}
