using System.Runtime.InteropServices;

namespace Mambu.Platform.Storage;

/// <summary>What kind of thing a path names, found without opening it.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,

    /// <summary>A FIFO, a device, a socket: opening or reading one may block or never end.</summary>
    Special,
}

/// <summary>
/// Looks at a path without opening it. .NET offers no way to tell a FIFO or a device from a file
/// without opening it, and opening a FIFO for reading blocks until a writer comes, so on Unix this
/// asks the runtime's own native layer, whose status record is the same on every Unix.
/// </summary>
internal static class FileInspector
{
    private const int TypeMask = 0xF000;
    private const int TypeDirectory = 0x4000;
    private const int TypeRegular = 0x8000;
    private const int TypeLink = 0xA000;
    private const int OpenReadOnlyCloseOnExec = 0x0010;

    /// <summary>The kind of <paramref name="path"/> itself (a link is not followed) and its size in bytes.</summary>
    public static (FileKind Kind, long Size) Inspect(string path)
    {
        if (OperatingSystem.IsWindows())
            return InspectPortable(path);
        if (LStat(path, out var status) != 0)
            return (FileKind.Missing, 0);
        var kind = (status.Mode & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            TypeLink => FileKind.SymbolicLink,
            _ => FileKind.Special,
        };
        return (kind, status.Size);
    }

    /// <summary>
    /// Flushes a directory's entries to disk, so a rename inside it survives a power cut. Best
    /// effort: Windows has no such call and a failure only loses the rename's durability.
    /// </summary>
    public static void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
            return;
        var fd = Open(directory, OpenReadOnlyCloseOnExec, 0);
        if (fd < 0)
            return;
        FSync(fd);
        Close(fd);
    }

    private static (FileKind, long) InspectPortable(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
            return (FileKind.SymbolicLink, 0);
        if (info.Exists)
            return (FileKind.Regular, info.Length);
        return Directory.Exists(path) ? (FileKind.Directory, 0) : (FileKind.Missing, 0);
    }

    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
        public int Uid;
        public int Gid;
        public long Size;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat")]
    private static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open")]
    private static extern nint Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FSync")]
    private static extern int FSync(nint fd);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Close")]
    private static extern int Close(nint fd);
}
