using System.Globalization;
using System.Security.Cryptography;
using IOPath = System.IO.Path;

namespace Mambu.Platform.Storage;

/// <summary>
/// The files of one progress store in its folder: the store itself, the lock file a writing copy
/// of the game holds, the temp files of a replace and the unreadable files kept aside.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    /// <summary>The largest store file that is read; anything bigger is not a progress file.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>How many unreadable files are kept aside; older ones are deleted.</summary>
    public const int KeptAside = 5;

    private const string TempMark = ".tmp";
    private const string AsideMark = ".corrupt-";

    private FileStream? _lock;

    /// <summary>The store at <paramref name="path"/>, a full path that is not a link.</summary>
    public StoreFile(string path)
    {
        Path = path;
        Folder = IOPath.GetDirectoryName(path)!;
        Name = IOPath.GetFileName(path);
    }

    /// <summary>Where the store's contents live.</summary>
    public string Path { get; }

    /// <summary>The folder that holds the store, its lock and its temp files.</summary>
    public string Folder { get; }

    /// <summary>The store's file name.</summary>
    public string Name { get; }

    /// <summary>Whether this copy holds the lock.</summary>
    public bool HoldsLock => _lock != null;

    private string LockPath => Path + ".lock";

    /// <summary>
    /// Takes the lock and clears temp files a killed copy left. Returns false when another copy
    /// holds the lock; throws an IO error when the lock file cannot be made at all.
    /// </summary>
    public bool TryLock()
    {
        if (_lock != null)
            return true;
        var (kind, _) = FileInspector.Inspect(LockPath);
        if (kind == FileKind.SymbolicLink)
            File.Delete(LockPath);
        else if (kind is FileKind.Directory or FileKind.Special)
            throw new IOException($"{LockPath} is not a file");
        try
        {
            _lock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (FileInspector.Inspect(LockPath).Kind == FileKind.Regular)
        {
            // The file is there and plain, so only another open of it can refuse the exclusive lock.
            return false;
        }
        RemoveLeftoverTemps();
        return true;
    }

    /// <summary>Reads the whole store, refusing one that has grown past <see cref="MaxBytes"/>.</summary>
    public byte[] Read() => PlainFile.ReadCapped(Path, MaxBytes);

    /// <summary>
    /// Replaces the store with <paramref name="contents"/>: a fresh temp file that only this call
    /// can have made, flushed to disk, renamed over the store, then the folder flushed.
    /// </summary>
    public void Replace(ReadOnlySpan<byte> contents)
    {
        Directory.CreateDirectory(Folder);
        var suffix = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));
        var temp = IOPath.Combine(Folder, Name + TempMark + "-" + suffix);
        try
        {
            // CreateNew fails on any existing entry, a planted link included, so the write stays here.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            KeepMode(temp);
            File.Move(temp, Path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
        FileInspector.SyncDirectory(Folder);
    }

    /// <summary>Gives the fresh file the permissions of the one it replaces: a player's private or read-only file stays so.</summary>
    private void KeepMode(string temp)
    {
        if (OperatingSystem.IsWindows() || FileInspector.Inspect(Path).Kind != FileKind.Regular)
            return;
        File.SetUnixFileMode(temp, File.GetUnixFileMode(Path));
    }

    /// <summary>Moves <paramref name="entry"/> (the store or the link to it) aside; returns the new name.</summary>
    public string MoveAside(string entry, DateTimeOffset now)
    {
        var aside = FreeAsideName(now);
        File.Move(entry, aside);
        PruneAside();
        return aside;
    }

    /// <summary>Copies the store aside, leaving it in place; returns the copy's name.</summary>
    public string CopyAside(DateTimeOffset now)
    {
        var aside = FreeAsideName(now);
        File.Copy(Path, aside);
        PruneAside();
        return aside;
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private void RemoveLeftoverTemps()
    {
        foreach (var temp in Directory.EnumerateFiles(Folder, Name + TempMark + "*"))
            DeleteQuietly(temp);
    }

    /// <summary>A name after every file kept aside so far, so the newest always sorts last.</summary>
    private string FreeAsideName(DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var stem = Path + AsideMark + stamp;
        var taken = KeptAsideFiles().Where(aside => aside.Order.Stamp == stamp).Select(aside => aside.Order.Number + 1).DefaultIfEmpty(0).Max();
        var name = taken == 0 ? stem : stem + "-" + taken.ToString(CultureInfo.InvariantCulture);
        for (var n = taken + 1; FileInspector.Inspect(name).Kind != FileKind.Missing; n++)
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private void PruneAside()
    {
        var old = KeptAsideFiles()
            .OrderByDescending(aside => aside.Order.Stamp, StringComparer.Ordinal)
            .ThenByDescending(aside => aside.Order.Number)
            .Skip(KeptAside);
        foreach (var (path, _) in old)
            DeleteQuietly(path);
    }

    private IEnumerable<(string Path, (string Stamp, int Number) Order)> KeptAsideFiles()
    {
        var prefix = Name + AsideMark;
        return Directory.EnumerateFiles(Folder, prefix + "*")
            .Select(path => (path, AsideOrder(IOPath.GetFileName(path)[prefix.Length..])));
    }

    /// <summary>Sorts "20250102T030405-12" after "20250102T030405-2": the stamp, then the number.</summary>
    private static (string Stamp, int Number) AsideOrder(string suffix)
    {
        var dash = suffix.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
            return (suffix, 0);
        return int.TryParse(suffix.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? (suffix[..dash], n)
            : (suffix, 0);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that will not go is only clutter; the next start tries again.
        }
    }
}
