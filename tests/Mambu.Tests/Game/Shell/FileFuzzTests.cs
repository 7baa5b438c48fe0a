using System.Globalization;
using System.Text;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Hosting;
using Mambu.Platform.Settings;
using Xunit.Abstractions;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>
/// Seeded broken settings files and input scripts, the way editors and accidents leave them:
/// every one is read without a fault, keeps what it can, and the game plays on with it. The
/// ordinary run tries a few hundred of each; MAMBU_SETTINGS_FUZZ=N and MAMBU_INPUT_FUZZ=N try N.
/// </summary>
public sealed class FileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const string Saved = """
        {
          "master_volume": 40,
          "music_volume": 60,
          "effects_volume": 70,
          "brightness": 65,
          "fullscreen": false,
          "window_width": 1600,
          "window_height": 900,
          "vsync": true,
          "frame_cap": 144,
          "render_scale": 75,
          "invert_y": true,
          "camera_shake": false,
          "text_size": 125,
          "content_note_accepted": true
        }
        """;

    private static readonly string[] _oddValues = ["true", "null", "1.5", "[]", "{}", "\"x\"", "1e10", "-0", "-7", "99999999999", "\"\\u0000\"", "16384"];

    private static readonly string[] _lines =
    [
        "1 press W", "1.5 release W", "2 hold Space 0.5", "3 look 12 -4", "4 tap Button_new_game", "5 tap Button_pilih_bahasa",
        "6 pad press south", "6.1 pad release south", "7 stick left 0 -1", "touch", "9 drag analog 0 -60 1", "10 press Escape", "10.1 release Escape", "# a comment", "",
    ];

    private static readonly string[] _oddTokens = ["NaN", "-1", "1e309", "Infinity", "99999", "press", "W", "tap", "#", "0x10", "1,5", "\t", "\u00a0", "touch", "100", "-0"];

    private readonly string _dir = Directory.CreateTempSubdirectory("mambu-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_few_hundred_broken_settings_files_all_open_keep_their_readable_values_and_save_cleanly()
    {
        var runs = Runs("MAMBU_SETTINGS_FUZZ", 300);
        var whole = 0;
        for (var seed = 0; seed < runs; seed++)
            whole += OpenBrokenSettings(seed) ? 1 : 0;
        output.WriteLine($"{runs} settings files: {whole} read as a JSON object, {runs - whole} fell back to the defaults whole");
        Assert.InRange(whole, 1, runs - 1);
    }

    [Fact]
    public void A_few_hundred_broken_input_scripts_are_read_or_refused_by_line_and_play_without_a_fault()
    {
        var runs = Runs("MAMBU_INPUT_FUZZ", 300);
        var played = 0;
        for (var seed = 0; seed < runs; seed++)
            played += PlayBrokenScript(seed) ? 1 : 0;
        output.WriteLine($"{runs} input scripts: {played} read and played, {runs - played} refused at a line");
        Assert.InRange(played, 1, runs - 1);
    }

    private static int Runs(string variable, int ordinary) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out var n) ? n : ordinary;

    /// <summary>
    /// One settings file broken by <paramref name="seed"/>: opening never throws and logs at most a
    /// line a key, every value is in its range, a change saves a
    /// file that reads back the same, and every tenth starts the game to its menu. True when the
    /// file was still a JSON object.
    /// </summary>
    private bool OpenBrokenSettings(int seed)
    {
        var random = new Random(seed);
        var path = Path.Combine(_dir, $"settings-{seed}.json");
        File.WriteAllBytes(path, BrokenSettings(random));

        var log = new Log();
        var store = SettingsStore.Open(path, log);
        var s = store.Current;

        Assert.True(log.Lines.Count <= 20, $"seed {seed}: {string.Join(" | ", log.Lines)}");
        Assert.True(s.MasterVolume is >= 0 and <= 100 && s.Brightness is >= 0 and <= 100 && s.TextSize is >= 50 and <= 200, $"seed {seed}: {s}");
        Assert.True(s.RenderScale is >= 25 and <= 100 && (s.FrameCap == 0 || s.FrameCap is >= 15 and <= 1000), $"seed {seed}: {s}");
        Assert.True(s.WindowWidth is >= 320 and <= 16384 && s.WindowHeight is >= 240 and <= 16384, $"seed {seed}: {s}");
        store.Change(c => c with { MusicVolume = 33 });
        Assert.Equal(store.Current, SettingsStore.Open(path, new Log()).Current);
        var whole = !log.Lines.Any(l => l.Contains("the defaults are used", StringComparison.Ordinal) && l.Contains("could not be read", StringComparison.Ordinal));
        if (seed % 10 != 0)
            return whole;
        var game = new GameHost(DeviceType.Desktop, settings: store);
        game.WaitForScene(SceneNames.MenuUtama, 20);
        game.Frame();
        Assert.Equal(0, game.Engine.Faults.Count);
        return whole;
    }

    /// <summary>
    /// One input script broken by <paramref name="seed"/>: it is read, or refused with the number
    /// of a line it has; what is read plays four seconds of the menu without a fault. True when
    /// it was read.
    /// </summary>
    private static bool PlayBrokenScript(int seed)
    {
        var random = new Random(seed);
        var (text, lineCount) = BrokenScript(random);
        InputScript script;
        try
        {
            script = InputScript.Parse(text);
        }
        catch (InputScriptException e)
        {
            Assert.True(e.Line >= 1 && e.Line <= lineCount, $"seed {seed}: line {e.Line} of {lineCount}");
            return false;
        }
        Assert.True(script.Events.All(e => double.IsFinite(e.Time) && e.Time >= 0 && e.Time <= InputScript.MaxSeconds), $"seed {seed}");
        Assert.True(script.Events.Zip(script.Events.Skip(1)).All(p => p.First.Time <= p.Second.Time), $"seed {seed}: out of order");
        var device = seed % 2 == 0 ? DeviceType.Desktop : DeviceType.Handheld;
        var game = new GameHost(device, scene: SceneNames.MenuUtama);
        HeadlessRunner.Run(game.Engine, 4, new InputScriptPlayer(script));
        Assert.Equal(0, game.Engine.Faults.Count);
        return true;
    }

    /// <summary>The saved file, perhaps with its lines ended otherwise and a key renamed, broken as a progress file can be, and perhaps with a byte order mark.</summary>
    private static byte[] BrokenSettings(Random random)
    {
        var text = Saved;
        if (random.Next(3) == 0)
            text = text.Replace("\n", random.Next(2) == 0 ? "\r\n" : "\r", StringComparison.Ordinal);
        if (random.Next(4) == 0)
            text = text.Replace("\"brightness\"", "\"unknown_" + random.Next(100).ToString(CultureInfo.InvariantCulture) + "\"", StringComparison.Ordinal);
        var bytes = JsonDamage.Break(text, _oddValues, random);
        return random.Next(3) == 0 ? [0xEF, 0xBB, 0xBF, .. bytes] : bytes;
    }

    private static (string Text, int Lines) BrokenScript(Random random)
    {
        var lines = new List<string>();
        for (var i = random.Next(1, 30); i > 0; i--)
        {
            var line = _lines[random.Next(_lines.Length)];
            if (line != "touch")
            {
                lines.Add(line);
                continue;
            }
            // A finger of its own each time, so that every touch goes down before it moves and lifts.
            var finger = lines.Count;
            lines.AddRange(FormattableString.Invariant($"8 touch {finger} down 900 360"), FormattableString.Invariant($"8.2 touch {finger} move 950 340"),
                FormattableString.Invariant($"8.4 touch {finger} up"));
        }
        // Half the scripts only mix their line ends; the rest have up to three broken lines.
        var breaks = random.Next(2) == 0 ? 0 : random.Next(1, 4);
        for (var i = 0; i < breaks && lines.Count > 0; i++)
        {
            var n = random.Next(lines.Count);
            var parts = lines[n].Split(' ').ToList();
            switch (random.Next(4))
            {
                case 0:
                    parts[random.Next(parts.Count)] = _oddTokens[random.Next(_oddTokens.Length)];
                    break;
                case 1:
                    parts.Insert(random.Next(parts.Count + 1), _oddTokens[random.Next(_oddTokens.Length)]);
                    break;
                case 2:
                    parts.RemoveAt(random.Next(parts.Count));
                    break;
                default:
                    parts.Add(((char)random.Next(1, 0x3000)).ToString());
                    break;
            }
            lines[n] = string.Join(' ', parts);
        }
        string[] ends = ["\n", "\r\n", "\r"];
        var text = new StringBuilder();
        for (var i = 0; i < lines.Count; i++)
        {
            text.Append(lines[i]);
            if (i < lines.Count - 1)
                text.Append(ends[random.Next(random.Next(2) == 0 ? 1 : ends.Length)]);
        }
        return (text.ToString(), lines.Count);
    }
}
