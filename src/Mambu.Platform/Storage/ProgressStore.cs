using System.Text.Json;
using IOPath = System.IO.Path;

namespace Mambu.Platform.Storage;

/// <summary>
/// The game's persistent state: case-sensitive keys, each holding a 32-bit int or a string, kept
/// in memory and written to one JSON object file on <see cref="Save"/>. Reading an absent key, or a
/// key that holds the other type, gives 0 or "". One copy of the game at a time writes a file: the
/// first to open it holds its lock until <see cref="Dispose"/>, and any other plays without saving.
/// </summary>
public sealed class ProgressStore : IDisposable
{
    /// <summary>How long a failed save waits before it is tried again, unless the store changes first.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);

    private readonly OrderedDictionary<string, object> _values;
    private readonly Log? _log;
    private readonly StoreFile? _file;
    private readonly TimeProvider _time;
    private readonly Action<StoreFile, byte[]> _replace;
    private bool _neverSave;
    private long _version;
    private long _failedVersion = -1;
    private DateTimeOffset _retryAt;

    private ProgressStore(string? path, Log? log, StoreFile? file, TimeProvider time, Action<StoreFile, byte[]>? replace)
    {
        Path = path;
        _log = log;
        _file = file;
        _time = time;
        _replace = replace ?? ((target, contents) => target.Replace(contents));
        _values = [];
    }

    /// <summary>A store with no file behind it; <see cref="Save"/> does nothing.</summary>
    public static ProgressStore InMemory() => new(null, null, null, TimeProvider.System, null);

    /// <summary>
    /// Loads the store from <paramref name="path"/>; a link to the file is followed and kept. A
    /// missing file gives an empty store. A device, a FIFO or a socket at the path (or at the end
    /// of its link) is never read, moved or replaced: one warning, and the game plays on an empty
    /// store without saving. A file that cannot be read (larger than 1 MB, not a JSON object, a
    /// link that cannot be followed) is moved aside as <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c>
    /// with one warning, and the store starts empty and dirty. A value that is neither a 32-bit int
    /// nor a string, or not the type <paramref name="firstRunValues"/> gives its key, is reset to
    /// that first-run value (or dropped when it has none) and the original file is copied aside.
    /// Never throws for a bad file.
    /// </summary>
    public static ProgressStore Open(string path, Log log, IReadOnlyDictionary<string, object>? firstRunValues = null) =>
        Open(path, log, firstRunValues, TimeProvider.System);

    /// <summary><see cref="Open(string, Log, IReadOnlyDictionary{string, object}?)"/> with its clock and, for tests, its file writer.</summary>
    internal static ProgressStore Open(
        string path, Log log, IReadOnlyDictionary<string, object>? firstRunValues, TimeProvider time, Action<StoreFile, byte[]>? replace = null,
        Func<string, (FileKind, long)>? inspect = null)
    {
        var fullPath = IOPath.GetFullPath(path);
        var (kind, size, target) = PlainFile.Locate(fullPath, inspect ?? FileInspector.Inspect);
        var file = new StoreFile(target);
        var store = new ProgressStore(fullPath, log, file, time, replace);
        if (kind == FileKind.Special)
        {
            // Moving it aside or renaming a file over it could destroy a device; reading it could hang.
            store.StopSaving(PlainFile.NotRegular);
            log.Warning($"progress file {store.Path} {PlainFile.NotRegular}; this copy of the game plays without saving");
            return store;
        }
        store.LockIfFolderExists();
        switch (kind)
        {
            case FileKind.Missing:
                break;
            case FileKind.Directory:
                store.StopSaving("it is a directory, not a file");
                log.Warning($"progress file {store.Path} is a directory, not a file; this copy of the game plays without saving");
                break;
            case FileKind.Regular when size <= StoreFile.MaxBytes:
                store.Load(firstRunValues);
                break;
            case FileKind.Regular:
                store.StartOver($"the file is larger than {StoreFile.MaxBytes / 1024} KB");
                break;
            default:
                store.StartOver("it is a link that cannot be followed");
                break;
        }
        return store;
    }

    /// <summary>The full path of the file behind the store, or null for an in-memory store.</summary>
    public string? Path { get; }

    /// <summary>Why changes are not reaching the file (a failed write, another copy of the game), or null while they are.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>The names of every key, in the order they were first set.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Whether the store has changed since it was last loaded or saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The int at <paramref name="key"/>, or 0 when absent or holding a string.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var value) && value is int number ? number : 0;

    /// <summary>Sets <paramref name="key"/> to an int, replacing a string held there.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>The string at <paramref name="key"/>, or "" when absent or holding an int.</summary>
    public string GetString(string key) => _values.TryGetValue(key, out var value) && value is string text ? text : "";

    /// <summary>Sets <paramref name="key"/> to a string, replacing an int held there.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0)
        {
            return;
        }

        _values.Clear();
        Changed();
    }

    /// <summary>Whether <paramref name="key"/> holds a value of either type.</summary>
    public bool Contains(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Writes the file when the store is dirty and has a path, replacing it atomically and creating
    /// the directory if needed. A failed write warns once with the reason and leaves the store
    /// dirty; it is tried again at the next change or after <see cref="RetryDelay"/>, so calling
    /// this every frame stays cheap and quiet. Never throws.
    /// </summary>
    public void Save() => Write(retryNow: false);

    /// <summary>Saves one last time, whatever a failed save was waiting for, and releases the lock.</summary>
    public void Close()
    {
        Write(retryNow: true);
        Dispose();
    }

    /// <summary>Releases the lock, letting another copy of the game write the file.</summary>
    public void Dispose() => _file?.Dispose();

    private void Write(bool retryNow)
    {
        if (_file == null || !IsDirty || _neverSave)
        {
            return;
        }

        var failing = SaveProblem != null;
        if (failing && !retryNow && _version == _failedVersion && _time.GetUtcNow() < _retryAt)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(_file.Folder);
            if (!_file.TryLock())
            {
                StopSavingForAnotherCopy();
                return;
            }

            _replace(_file, StoreJson.Write(_values));
            IsDirty = false;
            if (failing)
            {
                SaveProblem = null;
                _log!.Info($"progress saved to {Path} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failedVersion = _version;
            _retryAt = _time.GetUtcNow() + RetryDelay;
            if (!failing)
            {
                _log!.Warning($"could not save progress to {Path}: {e.Message}; trying again at the next change or in {RetryDelay.TotalSeconds:0} s");
            }

            SaveProblem = e.Message;
        }
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        Changed();
    }

    private void Changed()
    {
        IsDirty = true;
        _version++;
    }

    private void LockIfFolderExists()
    {
        if (!Directory.Exists(_file!.Folder))
        {
            return;
        }

        try
        {
            if (!_file.TryLock())
            {
                StopSavingForAnotherCopy();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The first save takes the lock again and reports what stands in its way.
        }
    }

    private void Load(IReadOnlyDictionary<string, object>? firstRunValues)
    {
        var reset = new List<string>();
        try
        {
            foreach (var (key, value) in StoreJson.Read(_file!.Read(), firstRunValues, reset))
            {
                _values[key] = value;
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            StartOver(e.Message);
            return;
        }

        if (reset.Count > 0)
        {
            KeepResetOriginal(reset);
        }
    }

    private void KeepResetOriginal(List<string> reset)
    {
        Changed();
        var keys = string.Join(", ", reset.Select(key => $"\"{key}\""));
        if (_neverSave)
        {
            _log!.Warning($"progress file {Path}: {keys} could not be read and reads as first-run values");
            return;
        }

        try
        {
            var aside = _file!.CopyAside(_time.GetUtcNow());
            _log!.Warning($"progress file {Path}: {keys} could not be read and {(reset.Count == 1 ? "was" : "were")} reset to first-run values; the original is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original holds more than the reset keys, so it must not be lost to a later save.
            StopSaving($"the original could not be kept aside ({e.Message})");
            _log!.Warning($"progress file {Path}: {keys} could not be read, and the original could not be kept aside ({e.Message}); not saving over it");
        }
    }

    /// <summary>Starts empty from a file that cannot be read, keeping the file aside.</summary>
    private void StartOver(string problem)
    {
        Changed();
        if (_neverSave)
        {
            // Another copy owns the file; it is left as it is for that copy.
            _log!.Warning($"progress file {Path} is unreadable ({problem}); starting empty");
            return;
        }

        try
        {
            var aside = _file!.MoveAside(_file.Path, _time.GetUtcNow());
            _log!.Warning($"progress file {Path} is unreadable ({problem}); moved it to {aside} and starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may still hold the player's progress, so it must not be lost to a later save.
            StopSaving($"the unreadable file could not be moved aside ({e.Message})");
            _log!.Warning($"progress file {Path} is unreadable ({problem}) and could not be moved aside ({e.Message}); starting empty without saving over it");
        }
    }

    /// <summary>Gives up saving for this run.</summary>
    private void StopSaving(string reason)
    {
        _neverSave = true;
        SaveProblem = reason;
    }

    private void StopSavingForAnotherCopy()
    {
        StopSaving("another copy of the game is using it");
        _log!.Warning($"progress file {Path} is in use by another copy of the game; this copy plays without saving");
    }
}
