using System.Text.Json;
using Mambu.Platform.Storage;
using IOPath = System.IO.Path;

namespace Mambu.Platform.Settings;

/// <summary>
/// The player's settings and the file they live in. They are read once when the game starts and
/// written whole, atomically, after every change; a file that cannot be read or written never
/// stops the game, which then keeps the settings for this run only.
/// </summary>
public sealed class SettingsStore
{
    private readonly Log? _log;
    private bool _saveFailed;
    private Bindings? _fileBindings;

    private SettingsStore(string? path, Log? log, PlayerSettings current)
    {
        Path = path;
        _log = log;
        Current = current;
    }

    /// <summary>The settings file, or null when they are kept in memory only.</summary>
    public string? Path { get; }

    /// <summary>The settings in force.</summary>
    public PlayerSettings Current { get; private set; }

    /// <summary>Settings with no file behind them.</summary>
    public static SettingsStore InMemory(PlayerSettings? settings = null) => new(null, null, settings ?? new PlayerSettings());

    /// <summary>
    /// Reads the settings from <paramref name="path"/>, following a link (and later writing
    /// through it). A missing file gives the defaults quietly; a file that is not a JSON object
    /// (a byte order mark before it is fine) gives the defaults with one warning; each unusable or
    /// unknown value is logged in one line and its default kept. A device, a FIFO or a socket is
    /// never read or replaced: one warning, the defaults, and changes last for this run only.
    /// A binding of an action <paramref name="isAction"/> does not know is ignored with one line.
    /// Never throws for a bad file.
    /// </summary>
    public static SettingsStore Open(string path, Log log, Func<string, bool>? isAction = null) => Open(path, log, FileInspector.Inspect, isAction);

    internal static SettingsStore Open(string path, Log log, Func<string, (FileKind, long)> inspect, Func<string, bool>? isAction = null)
    {
        var fullPath = IOPath.GetFullPath(path);
        var (kind, _, target) = PlainFile.Locate(fullPath, inspect);
        var settings = new PlayerSettings();
        switch (kind)
        {
            case FileKind.Missing:
                break;
            case FileKind.Directory:
                log.Warning($"settings {fullPath} is a directory; the defaults are used");
                break;
            case FileKind.Special:
                log.Warning($"settings {fullPath} {PlainFile.NotRegular}; the defaults are used and changes last for this run only");
                return new SettingsStore(null, log, settings);
            default:
                try
                {
                    var problems = new List<string>();
                    settings = SettingsJson.Read(PlainFile.Read(target, StoreFile.MaxBytes, inspect), problems, isAction);
                    foreach (var problem in problems)
                        log.Warning($"settings {fullPath}: {problem}");
                }
                // A name or text that is not UTF-8 fails only when read, as an invalid operation.
                catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
                {
                    log.Warning($"settings {fullPath} could not be read ({e.Message}); the defaults are used");
                }
                break;
        }
        return new SettingsStore(target, log, settings);
    }

    /// <summary>
    /// Puts every action on its default key and button for this run, as a replay needs whatever the
    /// player chose; the file keeps the player's choices until the run itself changes the bindings.
    /// </summary>
    public void UseDefaultBindingsForThisRun()
    {
        _fileBindings = Current.Bindings;
        Current = Current with { Bindings = Bindings.Defaults };
    }

    /// <summary>Applies <paramref name="edit"/> to the settings and saves them; no change does nothing. Readers follow <see cref="Current"/>.</summary>
    public void Change(Func<PlayerSettings, PlayerSettings> edit)
    {
        var next = edit(Current);
        if (next == Current)
            return;
        if (!next.Bindings.Equals(Current.Bindings))
            _fileBindings = null;
        Current = next;
        Save();
    }

    private void Save()
    {
        if (Path == null)
            return;
        try
        {
            new StoreFile(Path).Replace(SettingsJson.Write(_fileBindings is { } kept ? Current with { Bindings = kept } : Current));
            if (_saveFailed)
                _log?.Info($"settings {Path} saved again");
            _saveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line for a run of failures: a player dragging a slider should not flood the log.
            if (!_saveFailed)
                _log?.Warning($"settings {Path} could not be saved ({e.Message}); they last for this run only");
            _saveFailed = true;
        }
    }
}
