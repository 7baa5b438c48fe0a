/*
 * Exercises SettingsStore against real files: defaults, saving, repair of bad values, key bindings
 * and paths that cannot be used. Tests plant a file where needed, open a store, change it, and
 * often open a second store on the same path to prove what reached the disk. Each test has its own
 * temporary folder and log, and the number of log lines is part of what is checked.
 */
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Settings;
using Mambu.Platform.Storage;
using Mambu.Tests.Platform.Storage;

namespace Mambu.Tests.Platform.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no folder or log is shared between cases.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("mambu-settings-").FullName;
    private readonly Log _log = new();

    /// <summary>
    /// The mambu folder does not exist at the start. A test that plants a file must create it
    /// first, while the others leave that to the store.
    /// </summary>
    private string SettingsPath => Path.Combine(_dir, "mambu", "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_missing_file_gives_the_defaults_quietly_and_writes_nothing_until_a_change()
    {
        var store = SettingsStore.Open(SettingsPath, _log);

        Assert.Equal(new PlayerSettings(), store.Current);
        // The literals pin the defaults themselves; the comparison above would still pass if a
        // default were changed by mistake.
        Assert.Equal((100, 80, 100), (store.Current.MasterVolume, store.Current.MusicVolume, store.Current.EffectsVolume));
        Assert.True(store.Current.CameraShake);
        Assert.False(store.Current.InvertY);
        Assert.Equal((60, 100), (store.Current.FrameCap, store.Current.TextSize));
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void Every_setting_survives_a_change_and_a_new_start_and_nothing_else_is_left_in_the_folder()
    {
        var changed = new PlayerSettings
        {
            MasterVolume = 30, MusicVolume = 0, EffectsVolume = 70, Brightness = 65, Fullscreen = true,
            WindowWidth = 800, WindowHeight = 600, VSync = false, FrameCap = 0, RenderScale = 75, InvertY = true,
            CameraShake = false, TextSize = 150, ContentNoteAccepted = true,
        };
        var store = SettingsStore.Open(SettingsPath, _log);

        store.Change(_ => changed);
        var written = File.GetLastWriteTimeUtc(SettingsPath);
        // Moving the write time back an hour makes a rewrite visible even if it would fall within
        // the clock's resolution. The change that follows returns the same settings, so it must
        // not touch the file.
        File.SetLastWriteTimeUtc(SettingsPath, written.AddHours(-1));
        store.Change(s => s);

        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(SettingsPath));
        Assert.Equal(changed, SettingsStore.Open(SettingsPath, _log).Current);
        // A temporary or lock file left behind by the save would show up here.
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!).Select(Path.GetFileName));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Covers plain text, JSON of the wrong shape, an object cut short and an empty file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"master_volume\": 50")]
    [InlineData("")]
    public void A_file_that_is_not_a_json_object_gives_the_defaults_with_one_warning(string contents)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllText(SettingsPath, contents);

        var store = SettingsStore.Open(SettingsPath, _log);

        // The cut-off object does hold a readable volume of 50, yet nothing is salvaged from it:
        // the whole file counts as unusable.
        Assert.Equal(new PlayerSettings(), store.Current);
        var line = Assert.Single(_log.Lines);
        Assert.Contains("the defaults are used", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_unusable_or_unknown_value_falls_back_to_its_default_with_one_line_and_the_rest_are_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllText(SettingsPath, """
            {
              "master_volume": 140,
              "music_volume": 40,
              "effects_volume": "loud",
              "invert_y": true,
              "camera_shake": 0,
              "frame_cap": 5,
              "text_size": 125,
              "window_width": 1.5,
              "colour_blind": true
            }
            """);

        var store = SettingsStore.Open(SettingsPath, _log);

        var defaults = new PlayerSettings();
        // Of the nine keys three are usable. The others are out of range (140), of the wrong type
        // ("loud", 0 for a flag), not an accepted frame cap (5), a fraction for a whole number
        // (1.5) or unknown, which makes the six lines below.
        Assert.Equal(defaults with { MusicVolume = 40, InvertY = true, TextSize = 125 }, store.Current);
        Assert.Equal(6, _log.Lines.Count);
        foreach (var key in new[] { "master_volume", "effects_volume", "camera_shake", "frame_cap", "window_width", "colour_blind" })
            Assert.Single(_log.Lines, l => l.Contains($"'{key}'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_change_for_this_run_with_one_warning()
    {
        // A file where the settings folder should be: the folder can never be made.
        File.WriteAllText(Path.Combine(_dir, "mambu"), "in the way");
        var store = SettingsStore.Open(SettingsPath, _log);

        store.Change(s => s with { MasterVolume = 10 });
        // The second change must still take effect in memory, but its failed save must not add a
        // second warning.
        store.Change(s => s with { MasterVolume = 20 });

        Assert.Equal(20, store.Current.MasterVolume);
        Assert.Single(_log.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_are_kept_apart_from_the_progress_store()
    {
        var progressPath = Path.Combine(_dir, "progress.json");
        var progress = ProgressStore.Open(progressPath, _log);
        var store = SettingsStore.Open(SettingsPath, _log);

        store.Change(s => s with { InvertY = true });
        progress.Save();

        // Saving progress with no change may leave no file at all, so a missing file counts as
        // empty text.
        Assert.DoesNotContain("invert", File.Exists(progressPath) ? File.ReadAllText(progressPath) : "", StringComparison.Ordinal);
        Assert.Contains("\"invert_y\": true", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
        progress.Dispose();
    }

    /// <summary>
    /// An unset, empty or relative XDG_CONFIG_HOME is passed over in favour of .config under the
    /// home folder; only an absolute path is used.
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/cfg/mambu/settings.json")]
    [InlineData(null, "HOME/.config/mambu/settings.json")]
    [InlineData("", "HOME/.config/mambu/settings.json")]
    [InlineData("relative/cfg", "HOME/.config/mambu/settings.json")]
    public void The_settings_file_lives_under_the_xdg_config_directory(string? configHome, string expected)
    {
        var home = Path.Combine(Path.GetTempPath(), "home");

        // The lookup is passed in and answers for one name only, so the real environment of the
        // test machine has no influence.
        var path = StoreLocation.XdgSettings(name => name == "XDG_CONFIG_HOME" ? configHome : null, home);

        Assert.Equal(expected.Replace("HOME", home, StringComparison.Ordinal), path);
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_is_read_whole()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        // The first three bytes are the UTF-8 byte order mark. They must be skipped without a
        // warning, and the values behind them read as usual.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. "{\"brightness\": 70, \"text_size\": 150}"u8]);

        var store = SettingsStore.Open(SettingsPath, _log);

        Assert.Equal((70, 150), (store.Current.Brightness, store.Current.TextSize));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("link to a device")]
    public async Task A_fifo_or_a_device_is_never_read_nor_replaced_and_changes_last_for_the_run(string kind)
    {
        if (OperatingSystem.IsWindows())
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        // The real inspection is the starting point; only the device case swaps it for one that
        // reports the plain file as special.
        var inspect = FileInspector.Inspect;
        switch (kind)
        {
            case "fifo":
                System.Diagnostics.Process.Start("mkfifo", SettingsPath).WaitForExit();
                break;
            case "device":
                // A plain file stands in for the device, so the device node is only ever named here.
                File.WriteAllText(SettingsPath, "device contents");
                inspect = ProgressStoreFileSystemTests.AsDevice(SettingsPath);
                break;
            default:
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                break;
        }

        // Opening a FIFO for reading blocks until a writer appears, and /dev/zero never ends, so
        // the limit turns a hang into a failure.
        var store = await Task.Run(() => SettingsStore.Open(SettingsPath, _log, inspect)).WaitAsync(TimeSpan.FromSeconds(10));
        store.Change(s => s with { Brightness = 10 });

        Assert.Equal(10, store.Current.Brightness);
        // Opening and changing both meet the unusable path, but together they may log only one
        // line.
        Assert.Contains("is not a regular file", Assert.Single(_log.Lines), StringComparison.Ordinal);
        // The entry itself must be alone in the folder, with no temporary, lock or set-aside file
        // next to it.
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(Path.GetDirectoryName(SettingsPath)!));
        if (kind == "device")
            Assert.Equal("device contents", File.ReadAllText(SettingsPath));
        else
            Assert.NotEqual(FileKind.Regular, FileInspector.Inspect(SettingsPath).Kind);
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]
    public void A_saved_change_keeps_the_file_s_permissions_and_its_link(UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
            return;
        var real = Path.Combine(_dir, "elsewhere.json");
        File.WriteAllText(real, "{}");
        // The mode is set after the contents are written, because the second case takes away the
        // owner's write permission.
        File.SetUnixFileMode(real, mode);
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.CreateSymbolicLink(SettingsPath, real);

        SettingsStore.Open(SettingsPath, _log).Change(s => s with { TextSize = 125 });

        // The link must survive and still name the same target: a save that replaced the link with
        // a plain file would leave no target here.
        Assert.Equal(real, new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal(mode, File.GetUnixFileMode(real));
        Assert.Equal(125, SettingsStore.Open(SettingsPath, _log).Current.TextSize);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Each_unusable_binding_keeps_its_default_with_one_line_and_the_usable_ones_hold()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllText(SettingsPath, """
            {
              "bindings": {
                "walk_forward": {"key": "up"},
                "interact": {"key": "F", "pad": "west"},
                "view_front": {"key": "none"},
                "jump": {"key": "Banana"},
                "sprint": {"key": "1", "pad": 3},
                "pause": "Escape",
                "fly": {"key": "Q"}
              }
            }
            """);

        // The predicate tells the store which action names exist; refusing "fly" makes that entry
        // unknown although its key is valid.
        var store = SettingsStore.Open(SettingsPath, _log, name => name != "fly");

        var bindings = store.Current.Bindings;
        // "none" is a real choice and reads as Key.None, while the unknown key name for jump
        // leaves null, meaning no key of its own. Sprint keeps its usable key even though its pad
        // value is rejected.
        Assert.Equal([Key.Up, Key.F, Key.None, null, Key.D1], new[] { "walk_forward", "interact", "view_front", "jump", "sprint" }.Select(bindings.KeyOf));
        Assert.True(bindings.TryGetPad("interact", out var pad) && pad == GamepadButton.West);
        Assert.False(bindings.TryGetPad("sprint", out _));
        Assert.Equal(4, _log.Lines.Count);
        foreach (var action in new[] { "jump", "sprint", "pause", "fly" })
            Assert.Single(_log.Lines, l => l.Contains($"'{action}'", StringComparison.Ordinal));
        // Changing an unrelated setting rewrites the file, which shows that the accepted bindings
        // survive a round trip.
        store.Change(s => s with { TextSize = 125 });
        Assert.Equal(bindings, SettingsStore.Open(SettingsPath, _log).Current.Bindings);
    }

    /// <summary>
    /// Missing bindings and bindings of the wrong JSON type both end in the defaults.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"bindings\": []}")]
    public void A_file_without_usable_bindings_plays_on_the_defaults(string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllText(SettingsPath, json);

        Assert.Equal(Bindings.Defaults, SettingsStore.Open(SettingsPath, _log).Current.Bindings);
    }

    [Fact]
    public void A_run_on_default_bindings_keeps_the_file_s_choices_until_it_rebinds_itself()
    {
        var chosen = Bindings.Defaults.WithKey("walk_forward", Key.Up);
        SettingsStore.Open(SettingsPath, _log).Change(s => s with { Bindings = chosen });

        var replay = SettingsStore.Open(SettingsPath, _log);
        // Hides the stored bindings from this store only; the file still holds the chosen ones.
        replay.UseDefaultBindingsForThisRun();
        Assert.Equal(Bindings.Defaults, replay.Current.Bindings);
        replay.Change(s => s with { TextSize = 150 });
        // Saving another setting must write the player's chosen bindings back, not the defaults
        // this run is using.
        Assert.Equal((150, chosen), (SettingsStore.Open(SettingsPath, _log).Current.TextSize, SettingsStore.Open(SettingsPath, _log).Current.Bindings));

        var own = Bindings.Defaults.WithPad("interact", GamepadButton.West);
        // Once the run sets bindings itself, those replace the stored ones. They are built from
        // the defaults, so the earlier walk_forward choice is gone as well.
        replay.Change(s => s with { Bindings = own });
        Assert.Equal(own, SettingsStore.Open(SettingsPath, _log).Current.Bindings);
    }
}
