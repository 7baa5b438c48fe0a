/*
 * Checks how ProgressStore keeps int and string values by key, in memory and in a JSON file. xUnit
 * builds a new instance for each test, so a test gets its own temporary directory and log, and
 * Dispose removes the directory afterwards. Tests seed the file by hand or through a store, act
 * through Open, the setters and Save or Close, then judge by reopening the path, reading the raw
 * file or looking at the log. Good input must leave the log empty, while damaged files and failed
 * saves must leave a warning. The default path from StoreLocation is covered at the end.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Mambu.Platform;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Storage;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// Given to FixedTime so that names built from the clock are predictable: it becomes the suffix
    /// 20250102T030405 of a moved-aside file.
    /// </summary>
    private static readonly DateTime _stamp = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly string _dir = Directory.CreateTempSubdirectory("mambu-store-").FullName;
    private readonly Log _log = new();

    private string FilePath => Path.Combine(_dir, "progress.json");

    /// <summary>
    /// Recursive because tests leave store files, lock files, moved-aside copies and nested
    /// directories behind.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AbsentKeysReadAsZeroAndEmpty()
    {
        var store = ProgressStore.InMemory();

        Assert.Equal(0, store.GetInt("id_bahasa"));
        Assert.Equal("", store.GetString("id_player"));
        Assert.False(store.Contains("id_bahasa"));
        Assert.Empty(store.Keys);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void ValuesRoundTripThroughTheFileInFirstSetOrder()
    {
        var store = ProgressStore.Open(FilePath, _log);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("negative", -7);
        store.SetString("quoted", "she said \"run\"\\ now\n");
        store.SetString("unicode", "Mambu ß 日本 😀");
        store.SetString("empty", "");
        store.SetInt("Key", 1);
        store.SetInt("key", 2);
        // Writing "min" again changes its value but must leave it first in Keys; a store that
        // removed and re-added the key would list it last.
        store.SetInt("min", int.MinValue + 1);
        // Save is not called here, so the values reach the file only if Close writes pending
        // changes.
        store.Close();

        var reopened = ProgressStore.Open(FilePath, _log);

        Assert.Equal(["min", "max", "negative", "quoted", "unicode", "empty", "Key", "key"], reopened.Keys);
        Assert.Equal(int.MinValue + 1, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(-7, reopened.GetInt("negative"));
        Assert.Equal("she said \"run\"\\ now\n", reopened.GetString("quoted"));
        Assert.Equal("Mambu ß 日本 😀", reopened.GetString("unicode"));
        Assert.True(reopened.Contains("empty"));
        Assert.Equal(1, reopened.GetInt("Key"));
        Assert.Equal(2, reopened.GetInt("key"));
        Assert.False(reopened.IsDirty);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void FileIsAnIndentedJsonObject()
    {
        var store = ProgressStore.Open(FilePath, _log);
        store.SetString("id_player", "asd");
        store.SetInt("id_bahasa", 0);
        store.Save();

        // Line endings are normalised so the comparison holds on Windows and Unix alike; the exact
        // match also pins the two-space indent and the absence of a trailing newline.
        var text = File.ReadAllText(FilePath, Encoding.UTF8).ReplaceLineEndings("\n");
        Assert.Equal("{\n  \"id_player\": \"asd\",\n  \"id_bahasa\": 0\n}", text);
    }

    [Fact]
    public void SettingTheOtherTypeReplacesTheValueInPlace()
    {
        var store = ProgressStore.Open(FilePath, _log);
        store.SetInt("first", 1);
        store.SetInt("slot", 5);
        store.SetInt("last", 2);

        // A key holds one value of one type, so this drops the 5: GetInt then gives 0, as for an
        // absent key, while the slot keeps its place between its neighbours.
        store.SetString("slot", "five");

        Assert.Equal(0, store.GetInt("slot"));
        Assert.Equal("five", store.GetString("slot"));
        Assert.Equal(["first", "slot", "last"], store.Keys);

        store.Close();
        var reopened = ProgressStore.Open(FilePath, _log);
        Assert.Equal("five", reopened.GetString("slot"));
        Assert.Equal(0, reopened.GetInt("slot"));

        reopened.SetInt("slot", 6);
        Assert.Equal(6, reopened.GetInt("slot"));
        Assert.Equal("", reopened.GetString("slot"));
    }

    [Fact]
    public void OnlyRealChangesMakeTheStoreDirty()
    {
        File.WriteAllText(FilePath, """{"a": 1, "b": "x"}""");
        var store = ProgressStore.Open(FilePath, _log);

        store.SetInt("a", 1);
        store.SetString("b", "x");
        Assert.False(store.IsDirty);

        // The text looks the same, but going from the number 1 to the string "1" changes the type
        // and so counts as a change.
        store.SetString("a", "1");
        Assert.True(store.IsDirty);

        store.Save();
        Assert.False(store.IsDirty);

        store.DeleteAll();
        Assert.True(store.IsDirty);

        store.Save();
        // The first DeleteAll removed two entries and needed saving; this one finds nothing to
        // remove, so it must not mark the store dirty.
        store.DeleteAll();
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void DeleteAllThenSaveLeavesAnEmptyObject()
    {
        File.WriteAllText(FilePath, """{"a": 1, "b": "x"}""");
        var store = ProgressStore.Open(FilePath, _log);

        store.DeleteAll();
        Assert.Empty(store.Keys);
        Assert.Equal(0, store.GetInt("a"));
        store.Save();

        using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        Assert.Empty(document.RootElement.EnumerateObject());
    }

    [Fact]
    public void MissingFileGivesACleanEmptyStoreAndTheFirstSaveMakesTheDirectory()
    {
        var path = Path.Combine(_dir, "nested", "deeper", "progress.json");

        var store = ProgressStore.Open(path, _log);

        Assert.Empty(store.Keys);
        Assert.False(store.IsDirty);
        // Opening must not create the directories; they appear when Close writes the first value.
        Assert.False(Directory.Exists(Path.Combine(_dir, "nested")));

        store.SetInt("id_bahasa", 1);
        store.Close();

        Assert.Equal(1, ProgressStore.Open(path, _log).GetInt("id_bahasa"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void OpenKeepsTheGivenFileAsAFullPath()
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, FilePath);

        Assert.Equal(FilePath, ProgressStore.Open(relative, _log).Path);
        Assert.Null(ProgressStore.InMemory().Path);
    }

    /// <summary>
    /// Contents that must be rejected as a whole, each with a label for the failure message. The
    /// array is valid JSON but not an object, and 0xFF cannot occur in UTF-8. The last entry is a
    /// well-formed object of 1,048,576 + 9 bytes, so its size alone rules it out.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "truncated", "{\"a\": 1, \"b\": \"x"u8.ToArray() },
        { "empty", [] },
        { "garbage", "garbage"u8.ToArray() },
        { "array", "[1,2]"u8.ToArray() },
        { "trailing text", "{\"a\": 1} x"u8.ToArray() },
        { "bad UTF-8 in a key", [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
        { "larger than 1 MB", [.. "{\"a\": \""u8, .. Enumerable.Repeat((byte)'x', 1 << 20), .. "\"}"u8] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsMovedAsideAndTheStoreStartsOver(string kind, byte[] contents)
    {
        File.WriteAllBytes(FilePath, contents);

        var store = ProgressStore.Open(FilePath, _log);

        Assert.Empty(store.Keys);
        // Empty yet dirty: the path has no file any more, so the store does not match what is on
        // disk.
        Assert.True(store.IsDirty);
        var aside = Assert.Single(AsideFiles());
        Assert.Matches(@"^progress\.json\.corrupt-\d{8}T\d{6}$", Path.GetFileName(aside));
        Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.False(File.Exists(FilePath), $"{kind}: the file should be gone until the next save");
        var warning = Assert.Single(_log.Lines);
        Assert.Contains("warning: ", warning);
        // The trailing space matters: the moved-aside path also begins with FilePath, so without
        // it this check could pass on that path alone.
        Assert.Contains(FilePath + " ", warning);
        Assert.Contains(aside, warning);

        store.SetInt("id_bahasa", 3);
        store.Close();

        var log = new Log();
        Assert.Equal(3, ProgressStore.Open(FilePath, log).GetInt("id_bahasa"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void FileWithAByteOrderMarkIsRead()
    {
        // EF BB BF is the UTF-8 byte order mark. It is not part of the JSON text and must not
        // count as corruption.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"a\": 4}"u8]);

        Assert.Equal(4, ProgressStore.Open(FilePath, _log).GetInt("a"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void DuplicateKeysAreReadLastWins()
    {
        File.WriteAllText(FilePath, """{"a": 1, "b": 2, "a": "x"}""");

        var store = ProgressStore.Open(FilePath, _log);

        Assert.Equal("x", store.GetString("a"));
        // The value comes from the last "a" but the position from the first, just as if the key
        // had been set twice.
        Assert.Equal(["a", "b"], store.Keys);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void RepeatedCorruptionNeverOverwritesAnEarlierMovedAsideFile()
    {
        string[] contents = ["bad one", "bad two", "bad three"];
        foreach (var text in contents)
        {
            File.WriteAllText(FilePath, text);
            // The clock stands still, so all three moves want the same name, and the store has to
            // tell them apart with -1 and -2.
            ProgressStore.Open(FilePath, _log, null, new FixedTime(_stamp)).Dispose();
        }

        var stem = FilePath + ".corrupt-20250102T030405";
        Assert.Equal(
            [(stem, "bad one"), (stem + "-1", "bad two"), (stem + "-2", "bad three")],
            AsideFiles().Order(StringComparer.Ordinal).Select(path => (path, File.ReadAllText(path))));
        Assert.Equal(3, _log.Lines.Count);
    }

    [Fact]
    public void DirectoryAtTheStorePathWarnsOnceAndIsNeverWritten()
    {
        Directory.CreateDirectory(FilePath);

        using var store = ProgressStore.Open(FilePath, _log);
        store.SetInt("id_bahasa", 1);
        // Saving again and again, as a game loop might, must neither repeat the warning nor clear
        // SaveProblem.
        for (var frame = 0; frame < 600; frame++)
            store.Save();

        var warning = Assert.Single(_log.Lines);
        Assert.Contains("warning: ", warning);
        Assert.Contains(FilePath + " ", warning);
        Assert.NotNull(store.SaveProblem);
        Assert.True(store.IsDirty);
        Assert.Empty(Directory.GetFileSystemEntries(FilePath));
        Assert.Equal([FilePath, FilePath + ".lock"], Directory.GetFileSystemEntries(_dir).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void SavingACleanStoreLeavesTheFileAlone()
    {
        // Spacing that the store's own indented output would not have, so a rewrite shows up as a
        // text difference.
        const string handWritten = "{ \"a\" :1,\n\"b\":\"x\" }";
        File.WriteAllText(FilePath, handWritten);
        var store = ProgressStore.Open(FilePath, _log);

        store.SetInt("a", 1);
        store.Save();

        Assert.Equal(handWritten, File.ReadAllText(FilePath));
    }

    [Fact]
    public void SaveReplacesTheFileWholeAndLeavesNoTempFile()
    {
        File.WriteAllText(FilePath, """{"a": 1}""");
        // Stale temp files under both name forms must be gone after the save. This one is longer
        // than the new JSON, so writing into it without truncating would leave trailing text and
        // make the parse below fail.
        File.WriteAllText(FilePath + ".tmp", "left by a crash mid-save, longer than the new file will be");
        File.WriteAllText(FilePath + ".tmp-0a1b2c3d4e5f", "left by a kill of a newer copy");
        using var store = ProgressStore.Open(FilePath, _log);

        store.SetInt("a", 2);
        store.Save();

        Assert.Equal([FilePath, FilePath + ".lock"], Directory.GetFileSystemEntries(_dir).Order(StringComparer.Ordinal));
        using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal(2, document.RootElement.GetProperty("a").GetInt32());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void SaveThatCannotWriteWarnsStaysDirtyAndRetriesLater()
    {
        // A plain file in place of the parent directory makes both creating the directory and
        // writing the file fail, whatever rights the user has.
        var blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "a file where the directory should be");
        var path = Path.Combine(blocker, "progress.json");
        var time = new FixedTime(_stamp);
        var store = ProgressStore.Open(path, _log, null, time);
        store.SetInt("id_bahasa", 2);

        store.Save();

        Assert.True(store.IsDirty);
        var warning = Assert.Single(_log.Lines);
        Assert.Contains("warning: ", warning);
        Assert.Contains(path, warning);
        Assert.NotNull(store.SaveProblem);

        File.Delete(blocker);
        // The clock is moved by hand, so a full RetryDelay passes without sleeping; with the
        // obstacle gone, the same store can save.
        time.Now += ProgressStore.RetryDelay;
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Null(store.SaveProblem);
        Assert.Equal([warning, "0.00 progress saved to " + path + " again"], _log.Lines);
        store.Close();
        Assert.Equal(2, ProgressStore.Open(path, _log).GetInt("id_bahasa"));
        Assert.Equal(2, _log.Lines.Count);
    }

    /// <summary>
    /// Paths under the temp directory are used because they are absolute on the platform running
    /// the test. An unset, an empty and a relative data home must give the same fallback under
    /// home.
    /// </summary>
    public static TheoryData<string?, string> XdgCases
    {
        get
        {
            var home = Path.Combine(Path.GetTempPath(), "home");
            var data = Path.Combine(Path.GetTempPath(), "data");
            var fallback = Path.Combine(home, ".local", "share", "mambu", "progress.json");
            return new()
            {
                { data, Path.Combine(data, "mambu", "progress.json") },
                { null, fallback },
                { "", fallback },
                { Path.Combine("relative", "data"), fallback },
            };
        }
    }

    [Theory]
    [MemberData(nameof(XdgCases))]
    public void XdgLocationUsesDataHomeOnlyWhenAbsolute(string? dataHome, string expected)
    {
        var home = Path.Combine(Path.GetTempPath(), "home");

        // The environment is passed in as a function, so the test leaves the real variables alone;
        // other names read as unset.
        var path = StoreLocation.XdgDefault(name => name == "XDG_DATA_HOME" ? dataHome : null, home);

        Assert.Equal(expected, path);
    }

    private string[] AsideFiles() => Directory.GetFiles(_dir, "progress.json.corrupt-*");
}
