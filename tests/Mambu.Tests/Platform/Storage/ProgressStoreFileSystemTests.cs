/*
 * Runs ProgressStore on real temporary folders and, where a fault is hard to cause, passes in its
 * own clock, writer or path inspection. A typical test opens a store, changes a value, saves, and
 * then checks the file, the folder listing and the log together, since a stray file or an extra
 * warning also counts as a failure. The folder, log and clock belong to one test case.
 */
using System.Diagnostics;
using System.Text;
using Mambu.Platform;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Storage;

/// <summary>The store where the file system misbehaves: failing writes, other copies, links, FIFOs, devices, odd values.</summary>
public sealed class ProgressStoreFileSystemTests : IDisposable
{
    private static readonly DateTimeOffset _stamp = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);

    /// <summary>
    /// Handed to the store as first-run values; a wrongly typed entry in the file falls back to the
    /// value listed here for its key.
    /// </summary>
    private static readonly Dictionary<string, object> _firstRun = new()
    {
        ["id_player"] = "asd",
        ["id_bahasa"] = 0,
        ["load_scene"] = "",
        ["mouse_sensitivity"] = 100,
    };

    private readonly string _dir = Directory.CreateTempSubdirectory("mambu-store-fs-").FullName;
    private readonly Log _log = new();
    /// <summary>
    /// The clock stands still until a test moves it, so a retry delay passes only on request.
    /// </summary>
    private readonly FixedTime _time = new(_stamp);

    private string FilePath => Path.Combine(_dir, "progress.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string, Exception> WriteFailures => new()
    {
        { "disk full", new IOException("No space left on device") },
        { "read-only folder", new UnauthorizedAccessException("Access to the path is denied") },
    };

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void FailingWriteWarnsOnceAndIsRetriedOnlyAtAChangeOrAfterTheDelay(string kind, Exception failure)
    {
        var attempts = 0;
        var failing = true;
        // The passed-in writer counts each attempt and fails until the flag is cleared, after
        // which it does the real replacement.
        using var store = ProgressStore.Open(FilePath, _log, null, _time, (file, contents) =>
        {
            attempts++;
            if (failing)
                throw failure;
            file.Replace(contents);
        });
        store.SetInt("id_bahasa", 1);

        // Ten seconds of frames that each ask for a save.
        for (var frame = 0; frame < 600; frame++)
            store.Save();

        // The clock has not moved, so the 599 saves after the first failure must not reach the
        // writer.
        Assert.Equal(1, attempts);
        var warning = Assert.Single(_log.Lines);
        Assert.Contains(FilePath, warning);
        Assert.Contains(failure.Message, warning);
        Assert.Equal(failure.Message, store.SaveProblem);
        Assert.True(store.IsDirty);

        // A new change lifts the wait for one attempt. That attempt fails too, so the second save
        // is held back again and the count stops at 2.
        store.SetInt("id_bahasa", 0);
        store.Save();
        store.Save();
        Assert.Equal(2, attempts);

        // Moving the clock by exactly the delay is enough for a new attempt, and this further
        // failure adds no second warning.
        _time.Now += ProgressStore.RetryDelay;
        store.Save();
        Assert.Equal(3, attempts);
        Assert.Single(_log.Lines);

        // The first success clears the dirty flag and the problem text, and logs one line to say
        // that saving works again.
        failing = false;
        _time.Now += ProgressStore.RetryDelay;
        store.Save();

        Assert.Equal(4, attempts);
        Assert.False(store.IsDirty);
        Assert.Null(store.SaveProblem);
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains("saved to " + FilePath + " again", _log.Lines[1]);
        Assert.True(File.Exists(FilePath), kind);
    }

    [Fact]
    public void ClosingSavesAtOnceWhateverTheRetryWaitsFor()
    {
        var attempts = 0;
        var store = ProgressStore.Open(FilePath, _log, null, _time, (file, contents) =>
        {
            // Only the first attempt fails. The clock never moves, so the second one can come only
            // from Close ignoring the wait.
            if (++attempts == 1)
                throw new IOException("No space left on device");
            file.Replace(contents);
        });
        store.SetInt("id_bahasa", 1);
        store.Save();

        store.Close();

        Assert.Equal(2, attempts);
        Assert.Equal(1, ProgressStore.Open(FilePath, _log).GetInt("id_bahasa"));
    }

    [Fact]
    public void SecondStoreOnOnePathSaysSoOnceAndNeverWrites()
    {
        // Stays open through the whole test, so it still owns the path when the second store
        // arrives.
        var first = ProgressStore.Open(FilePath, _log);
        first.SetString("load_scene", "scene_TKP");
        first.Save();

        var secondLog = new Log();
        var second = ProgressStore.Open(FilePath, secondLog);
        // The second copy may read what the first has saved; only writing is denied to it.
        Assert.Equal("scene_TKP", second.GetString("load_scene"));
        second.SetString("load_scene", "scene_parkiran");
        for (var frame = 0; frame < 100; frame++)
            second.Save();
        second.Close();

        // The owner writes last, after the second copy has closed, to show that it kept its hold
        // on the file.
        first.SetString("load_scene", "scene_cari_mata");
        first.Close();

        var line = Assert.Single(secondLog.Lines);
        Assert.Contains("another copy", line);
        Assert.Contains(FilePath, line);
        Assert.NotNull(second.SaveProblem);
        Assert.Empty(_log.Lines);
        Assert.Equal("scene_cari_mata", ProgressStore.Open(FilePath, _log).GetString("load_scene"));
    }

    [Fact]
    public void SecondStoreLeavesAFileItCannotReadForTheCopyThatOwnsIt()
    {
        File.WriteAllText(FilePath, "{\"id_bahasa\": 1}");
        using var first = ProgressStore.Open(FilePath, _log);
        // The file is spoilt only after the first store has read it, so the second one alone meets
        // the garbage. As it does not own the path, it must not set the file aside either.
        File.WriteAllText(FilePath, "garbage");

        using var second = ProgressStore.Open(FilePath, new Log());

        Assert.Empty(second.Keys);
        Assert.Equal("garbage", File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    [Fact]
    public void LinksPlantedAtTempNamesAreRemovedAndNothingOutsideTheFolderIsWritten()
    {
        // Lies outside the folder that Dispose removes, so the test deletes it itself.
        var outside = Directory.CreateTempSubdirectory("mambu-outside-").FullName;
        try
        {
            var victim = Path.Combine(outside, "victim.txt");
            File.WriteAllText(victim, "keep me");
            File.CreateSymbolicLink(FilePath + ".tmp", victim);
            File.CreateSymbolicLink(FilePath + ".tmp-000000000000", victim);
            // Writing through a dangling link would create its target, which the listing of the
            // outside folder would then show.
            File.CreateSymbolicLink(FilePath + ".tmp-dangling", Path.Combine(outside, "planted.txt"));

            using var store = ProgressStore.Open(FilePath, _log);
            store.SetInt("id_bahasa", 1);
            store.Save();

            Assert.Equal("keep me", File.ReadAllText(victim));
            Assert.Equal([victim], Directory.GetFileSystemEntries(outside));
            // The lock file is expected because the store is still open. The planted links must be
            // gone, even those whose names the save did not need.
            Assert.Equal([FilePath, FilePath + ".lock"], Directory.GetFileSystemEntries(_dir).Order(StringComparer.Ordinal));
            Assert.Empty(_log.Lines);
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void SymlinkedStoreIsReadAndWrittenThroughAndKeepsItsLink()
    {
        var real = Directory.CreateTempSubdirectory("mambu-real-").FullName;
        try
        {
            var target = Path.Combine(real, "saved.json");
            File.WriteAllText(target, "{\"id_bahasa\": 1}");
            File.CreateSymbolicLink(FilePath, target);

            // The inner block closes the store before the link and its target are examined.
            using (var store = ProgressStore.Open(FilePath, _log))
            {
                Assert.Equal(1, store.GetInt("id_bahasa"));
                store.SetInt("id_bahasa", 0);
                store.Save();
            }

            Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
            // The new value must be in the target itself, not in a plain file put in place of the
            // link.
            Assert.Contains("\"id_bahasa\": 0", File.ReadAllText(target));
            Assert.Empty(_log.Lines);
        }
        finally
        {
            Directory.Delete(real, recursive: true);
        }
    }

    [Fact]
    public async Task FifoAsTheStoreIsNeitherReadNorMovedAndTheGamePlaysWithoutSaving()
    {
        // Windows has no FIFOs.
        if (OperatingSystem.IsWindows())
            return;
        Process.Start("mkfifo", FilePath).WaitForExit();

        // Opening must not wait for a writer; the time-out turns a hang into a failure.
        using var store = await Task.Run(() => ProgressStore.Open(FilePath, _log, null, _time)).WaitAsync(TimeSpan.FromSeconds(10));
        store.SetInt("id_bahasa", 1);
        store.Save();

        // Not even a lock file may appear beside the FIFO.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_dir));
        Assert.Equal(FileKind.Special, FileInspector.Inspect(FilePath).Kind);
        Assert.Contains("is not a regular file", Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.NotNull(store.SaveProblem);
    }

    [Fact]
    public void LinkToADeviceIsKeptAndTheDeviceIsNeverReadNorReplaced()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Reading /dev/zero never reaches an end, so a store that followed the link to load it
        // would not return.
        File.CreateSymbolicLink(FilePath, "/dev/zero");

        using var store = ProgressStore.Open(FilePath, _log, null, _time);
        store.SetInt("id_bahasa", 1);
        store.Save();

        Assert.Equal("/dev/zero", new FileInfo(FilePath).LinkTarget);
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_dir));
        Assert.Contains("is not a regular file", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void ADeviceAsTheStoreIsNeverReadMovedNorReplaced()
    {
        // A plain file stands in for the device, so the device node is only ever named here.
        File.WriteAllText(FilePath, "device contents");
        var before = File.GetLastWriteTimeUtc(FilePath);

        using var store = ProgressStore.Open(FilePath, _log, null, _time, inspect: AsDevice(FilePath));
        store.SetInt("id_bahasa", 1);
        store.Save();
        // Closing tries to save regardless of any wait, so it too must respect the refusal to
        // write.
        store.Close();

        Assert.Equal("device contents", File.ReadAllText(FilePath));
        Assert.Equal(before, File.GetLastWriteTimeUtc(FilePath));
        Assert.Equal([FilePath], Directory.GetFiles(_dir));
        Assert.Contains("is not a regular file", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// The third mode shows a replacement file that takes its mode from the process: with a common
    /// umask of 022, 0660 would come out as 0640.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite)]
    public void AReplacedStoreKeepsItsPermissions(UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
            return;
        File.WriteAllText(FilePath, "{\"id_bahasa\": 0}");
        // Set after the contents are written, since the read-only mode would refuse an ordinary
        // user's later write.
        File.SetUnixFileMode(FilePath, mode);

        using (var store = ProgressStore.Open(FilePath, _log, null, _time))
        {
            store.SetInt("id_bahasa", 1);
            store.Save();
        }

        Assert.Equal(mode, File.GetUnixFileMode(FilePath));
        Assert.Equal(1, ReadBack());
    }

    /// <summary>Looks at paths as the file system does, except that <paramref name="device"/> is a device.</summary>
    internal static Func<string, (FileKind, long)> AsDevice(string device) =>
        path => path == device ? (FileKind.Special, 0) : FileInspector.Inspect(path);

    /// <summary>
    /// Each bad entry is raw JSON text that goes into the file as it stands. The large number
    /// exceeds the 32-bit limit of 2,147,483,647.
    /// </summary>
    public static TheoryData<string, string, string, object?> WrongValues => new()
    {
        // file value of "id_bahasa" or "extra", the key, and what it reads as afterwards (null: absent)
        { "bool", "\"id_bahasa\": true", "id_bahasa", 0 },
        { "fraction", "\"id_bahasa\": 1.5", "id_bahasa", 0 },
        { "too big", "\"mouse_sensitivity\": 99999999999", "mouse_sensitivity", 100 },
        { "null", "\"id_player\": null", "id_player", "asd" },
        { "nested object", "\"load_scene\": {\"a\": 1}", "load_scene", "" },
        { "string for an int", "\"mouse_sensitivity\": \"150\"", "mouse_sensitivity", 100 },
        { "int for a string", "\"id_player\": 7", "id_player", "asd" },
        { "array in a key without a first-run value", "\"extra\": [1]", "extra", null },
        { "bad UTF-8 in a string", "\"load_scene\": \"\xFF\"", "load_scene", "" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void WronglyTypedValueResetsOnlyItsKeyAndKeepsTheOriginalAside(string kind, string wrong, string key, object? expected)
    {
        // Good entries stand on both sides of the bad one, so a reader that stops at the fault
        // loses the later keys and fails.
        var text = "{\"id_anomali\": 11, " + wrong + ", \"sudah_tamat\": 1, \"load_scene_kept\": \"scene_TKP\"}";
        // Latin-1 writes one byte per character, so \xFF becomes a lone 0xFF, which is never valid
        // UTF-8. Encoding the text as UTF-8 would turn it into two valid bytes and hide the fault.
        var bytes = Encoding.Latin1.GetBytes(text);
        File.WriteAllBytes(FilePath, bytes);

        using var store = ProgressStore.Open(FilePath, _log, _firstRun, _time);

        Assert.Equal(11, store.GetInt("id_anomali"));
        Assert.Equal(1, store.GetInt("sudah_tamat"));
        Assert.Equal("scene_TKP", store.GetString("load_scene_kept"));
        // The type of the expected value picks the getter. The getter for the other type must give
        // its empty result, which shows that the key holds one value of the right type.
        switch (expected)
        {
            case null:
                Assert.False(store.Contains(key), kind);
                break;
            case int number:
                Assert.Equal(number, store.GetInt(key));
                Assert.Equal("", store.GetString(key));
                break;
            case string value:
                Assert.Equal(value, store.GetString(key));
                Assert.Equal(0, store.GetInt(key));
                break;
        }
        var warning = Assert.Single(_log.Lines);
        Assert.Contains($"\"{key}\"", warning);
        var aside = Assert.Single(Directory.GetFiles(_dir, "progress.json.corrupt-*"));
        Assert.Contains(aside, warning);
        // The copy must match byte for byte, including the invalid byte, so nothing of the
        // player's file is lost in the repair.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The repaired values exist only in memory so far; Close writes them, and the reopened
        // store then finds nothing to warn about.
        Assert.True(store.IsDirty);

        store.Close();
        var log = new Log();
        using var reopened = ProgressStore.Open(FilePath, log, _firstRun, _time);
        Assert.Equal(11, reopened.GetInt("id_anomali"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void OnlyTheNewestFilesKeptAsideStay()
    {
        // Each round leaves one unreadable file to set aside, eight more than are kept. The
        // store's clock does not move, so the rounds all share one time.
        for (var n = 0; n < StoreFile.KeptAside + 8; n++)
        {
            File.WriteAllText(FilePath, "bad " + n);
            ProgressStore.Open(FilePath, _log, null, _time).Dispose();
        }

        var kept = Directory.GetFiles(_dir, "progress.json.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        // The first eight, "bad 0" to "bad 7", must be gone. Both sides are sorted as text, where
        // "bad 10" comes before "bad 8", so the order in which the files are listed does not
        // matter.
        Assert.Equal(Enumerable.Range(8, StoreFile.KeptAside).Select(n => "bad " + n).Order(StringComparer.Ordinal), kept);
    }

    /// <summary>
    /// Opens without first-run values, so the number can come only from the file, and with its own
    /// log, so the test's log stays unaffected.
    /// </summary>
    private int ReadBack()
    {
        using var store = ProgressStore.Open(FilePath, new Log());
        return store.GetInt("id_bahasa");
    }
}
