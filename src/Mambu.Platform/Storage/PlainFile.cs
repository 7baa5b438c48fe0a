namespace Mambu.Platform.Storage;

/// <summary>
/// The checks every file the game opens by name goes through (the progress file, the settings,
/// an input script, a screenshot). Only a regular file, or a link to one, is read or replaced:
/// a FIFO would hang the game until a writer comes, a device could feed it without end or be
/// destroyed by a replace, a socket cannot be read at all. Nothing is read past a size cap, so
/// even a file swapped for a device after the check cannot fill the memory.
/// </summary>
public static class PlainFile
{
    /// <summary>What the game says of a path that names a device, a FIFO or a socket.</summary>
    public const string NotRegular = "is not a regular file (a device, a FIFO or a socket)";

    /// <summary>
    /// Why <paramref name="path"/> cannot be read or written as a file, or null when it is a
    /// regular file, a link to one, or absent.
    /// </summary>
    public static string? Problem(string path) => Problem(Locate(Path.GetFullPath(path)).Kind);

    /// <summary>
    /// Reads the file at <paramref name="path"/>, following a link. Throws
    /// <see cref="FileNotFoundException"/> when it is absent and <see cref="IOException"/> when it
    /// is not a regular file or holds more than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] Read(string path, long maxBytes) => Read(path, maxBytes, FileInspector.Inspect);

    internal static byte[] Read(string path, long maxBytes, Func<string, (FileKind, long)> inspect)
    {
        var (kind, size, target) = Locate(Path.GetFullPath(path), inspect);
        if (kind == FileKind.Missing)
            throw new FileNotFoundException($"{path}: no such file", path);
        if (Problem(kind) is { } problem)
            throw new IOException(problem);
        if (size > maxBytes)
            throw new IOException(TooLarge(maxBytes));
        return ReadCapped(target, maxBytes);
    }

    /// <summary>Reads at most <paramref name="maxBytes"/> of an open-able file; more than that throws.</summary>
    internal static byte[] ReadCapped(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[maxBytes + 1];
        var length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (length > maxBytes)
            throw new IOException(TooLarge(maxBytes));
        return buffer[..length];
    }

    /// <summary>
    /// Where a path's contents are and what is there: the path itself, or the file a link at it
    /// points to. A link to a FIFO, a device or a socket counts as one; a loop of links, or one
    /// too deep to follow, is reported as the link itself.
    /// </summary>
    internal static (FileKind Kind, long Size, string Target) Locate(string path) => Locate(path, FileInspector.Inspect);

    internal static (FileKind Kind, long Size, string Target) Locate(string path, Func<string, (FileKind, long)> inspect)
    {
        var (kind, size) = inspect(path);
        if (kind != FileKind.SymbolicLink)
            return (kind, size, path);
        string target;
        try
        {
            target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return (FileKind.SymbolicLink, 0, path);
        }
        var (targetKind, targetSize) = inspect(target);
        return targetKind switch
        {
            FileKind.Missing or FileKind.Regular => (targetKind, targetSize, target),
            FileKind.Directory or FileKind.Special => (targetKind, 0, path),
            _ => (FileKind.SymbolicLink, 0, path),
        };
    }

    private static string? Problem(FileKind kind) => kind switch
    {
        FileKind.Directory => "is a directory",
        FileKind.Special => NotRegular,
        FileKind.SymbolicLink => "is a link that cannot be followed",
        _ => null,
    };

    private static string TooLarge(long maxBytes) => $"the file is larger than {maxBytes / 1024} KB";
}
