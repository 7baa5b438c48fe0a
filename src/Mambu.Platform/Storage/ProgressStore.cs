using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using IOPath = System.IO.Path;

namespace Mambu.Platform.Storage;

/// <summary>
/// The game's persistent state: case-sensitive keys, each holding a 32-bit int or a string, kept
/// in memory and written to one JSON object file on <see cref="Save"/>. Reading an absent key, or a
/// key that holds the other type, gives 0 or "".
/// </summary>
public sealed class ProgressStore
{
    private static readonly JsonWriterOptions _writerOptions = new()
    {
        Indented = true,
        // The file is never embedded in HTML, so players editing it by hand see their own text.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly OrderedDictionary<string, object> _values;
    private readonly Log? _log;
    private bool _keepUnreadableFile;

    private ProgressStore(string? path, Log? log, OrderedDictionary<string, object> values)
    {
        Path = path;
        _log = log;
        _values = values;
    }

    /// <summary>A store with no file behind it; <see cref="Save"/> does nothing.</summary>
    public static ProgressStore InMemory() => new(null, null, []);

    /// <summary>
    /// Loads the store from <paramref name="path"/>. A missing file gives an empty store. An
    /// unreadable file is moved aside as <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c> with one warning,
    /// and the store starts empty and dirty. Never throws for a bad file.
    /// </summary>
    public static ProgressStore Open(string path, Log log) => Open(path, log, DateTime.UtcNow);

    /// <summary><see cref="Open(string, Log)"/> with the time that names a moved-aside file.</summary>
    internal static ProgressStore Open(string path, Log log, DateTime utcNow)
    {
        var fullPath = IOPath.GetFullPath(path);
        OrderedDictionary<string, object> values;
        try
        {
            values = Parse(File.ReadAllBytes(fullPath));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ProgressStore(fullPath, log, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return StartOver(fullPath, log, e.Message, utcNow);
        }

        return new ProgressStore(fullPath, log, values);
    }

    /// <summary>The full path of the file behind the store, or null for an in-memory store.</summary>
    public string? Path { get; }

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
        IsDirty = true;
    }

    /// <summary>Whether <paramref name="key"/> holds a value of either type.</summary>
    public bool Contains(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Writes the file when the store is dirty and has a path, replacing it atomically through
    /// <c>&lt;name&gt;.tmp</c> and creating the directory if needed. An IO error logs a warning and
    /// leaves the store dirty, so a later save retries. Never throws.
    /// </summary>
    public void Save()
    {
        if (Path == null || !IsDirty)
        {
            return;
        }

        if (_keepUnreadableFile)
        {
            _log!.Warning($"progress not saved: {Path} could not be moved aside and saving would overwrite it");
            return;
        }

        var temp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(IOPath.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, Path, overwrite: true);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log!.Warning($"could not save progress to {Path}: {e.Message}");
            DeleteQuietly(temp);
        }
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        IsDirty = true;
    }

    private void Write(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, _writerOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in _values)
        {
            if (value is int number)
            {
                writer.WriteNumber(key, number);
            }
            else
            {
                writer.WriteString(key, (string)value);
            }
        }

        writer.WriteEndObject();
    }

    private static OrderedDictionary<string, object> Parse(byte[] bytes)
    {
        // Hand-edited files often start with a byte order mark, which the JSON reader rejects.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }

        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"the file holds a JSON {document.RootElement.ValueKind}, not an object");
        }

        var values = new OrderedDictionary<string, object>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var value = property.Value;
            values[property.Name] = value.ValueKind switch
            {
                JsonValueKind.Number when value.TryGetInt32(out var number) => number,
                JsonValueKind.String => value.GetString()!,
                _ => throw new JsonException($"\"{property.Name}\" holds {value.GetRawText()}, not a 32-bit int or a string"),
            };
        }

        return values;
    }

    private static ProgressStore StartOver(string path, Log log, string problem, DateTime utcNow)
    {
        var store = new ProgressStore(path, log, []) { IsDirty = true };
        var aside = FreeAsideName(path, utcNow);
        try
        {
            File.Move(path, aside);
            log.Warning($"progress file {path} is unreadable ({problem}); moved it to {aside} and starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may still hold the player's progress, so it must not be lost to a later save.
            store._keepUnreadableFile = true;
            log.Warning($"progress file {path} is unreadable ({problem}) and could not be moved to {aside} ({e.Message}); starting empty without saving over it");
        }

        return store;
    }

    private static string FreeAsideName(string path, DateTime utcNow)
    {
        var stem = path + ".corrupt-" + utcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var name = stem;
        for (var n = 1; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return name;
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save already failed and was reported; a stray temp file is overwritten next time.
        }
    }
}
