namespace Mambu.Platform.Storage;

/// <summary>
/// A small file of the game's own kept beside the progress file (a log, a cache), read and written
/// the way the store is: only a regular file or a link to one is read, never past a size cap; a
/// write goes through a fresh temp file renamed over it; an unreadable file is moved aside.
/// </summary>
public sealed class SideFile
{
    private readonly StoreFile _file;

    /// <summary>The file at <paramref name="path"/>.</summary>
    public SideFile(string path)
    {
        _file = new StoreFile(System.IO.Path.GetFullPath(path));
    }

    /// <summary>The file's full path.</summary>
    public string Path => _file.Path;

    /// <summary>
    /// The file's contents, or null when there is no file. Throws <see cref="InvalidDataException"/>
    /// when the path names something that must not be read (a directory, a device, a FIFO) or a file
    /// larger than 1 MB, and an IO error when reading fails.
    /// </summary>
    public byte[]? Read()
    {
        var (kind, _) = FileInspector.Inspect(Path);
        if (kind == FileKind.SymbolicLink)
            kind = File.ResolveLinkTarget(Path, returnFinalTarget: true) is { } target ? FileInspector.Inspect(target.FullName).Kind : FileKind.Missing;
        return kind switch
        {
            FileKind.Missing => null,
            FileKind.Regular => _file.Read(),
            _ => throw new InvalidDataException("it is not a regular file"),
        };
    }

    /// <summary>Whether the path names a regular file or nothing, so that writing there replaces no device or folder.</summary>
    public bool CanReplace => FileInspector.Inspect(Path).Kind is FileKind.Missing or FileKind.Regular;

    /// <summary>Replaces the file with <paramref name="contents"/> atomically; throws an IO error when it cannot.</summary>
    public void Replace(ReadOnlySpan<byte> contents) => _file.Replace(contents);

    /// <summary>Moves a regular file aside as <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c> (the newest five are kept); returns the new name.</summary>
    public string MoveAside(DateTimeOffset now) => _file.MoveAside(Path, now);
}
