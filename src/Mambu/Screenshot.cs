using Mambu.Platform;
using Mambu.Platform.Storage;
using Raylib_cs;

namespace Mambu;

/// <summary>Saves the frame being drawn as a PNG.</summary>
internal static unsafe class Screenshot
{
    /// <summary>
    /// Saves what has been drawn so far this frame to <paramref name="path"/>, exactly as given
    /// (whatever its extension, the file is a PNG); call before the frame ends. Returns null, or
    /// why the file could not be saved (also logged).
    /// </summary>
    public static string? Save(string path, Log log) => SaveScreen(path, 0, 0, "screenshot", log);

    /// <summary>
    /// Saves what has been drawn so far this frame to <paramref name="path"/>, shrunk to
    /// <paramref name="width"/> x <paramref name="height"/>: a small picture of the world, taken
    /// before the UI is drawn over it. A failure is logged and costs nothing else.
    /// </summary>
    public static void SaveWorld(string path, int width, int height, Log log) => SaveScreen(path, width, height, "picture", log);

    private static string? SaveScreen(string path, int width, int height, string what, Log log)
    {
        // Raylib batches drawing until the frame ends; what is still queued must reach the screen first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (width > 0 && height > 0)
            Raylib.ImageResize(&image, width, height);
        var size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8)
            png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        Raylib.UnloadImage(image);
        if (png == null)
        {
            var problem = what + " not saved: the frame could not be encoded as PNG";
            log.Warning(problem);
            return problem;
        }
        try
        {
            if (PlainFile.Problem(path) is { } notAFile)
                throw new IOException(notAFile);
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            using (var file = File.Create(path))
                file.Write(new ReadOnlySpan<byte>(png, size));
            log.Info($"{what} {path} ({image.Width}x{image.Height})");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var problem = $"{what} not saved to {path}: {e.Message}";
            log.Warning(problem);
            return problem;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
