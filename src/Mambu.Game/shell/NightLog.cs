using System.Text.Json;
using System.Text.Json.Serialization;
using Mambu.Platform;
using Mambu.Platform.Storage;

namespace Mambu.Game.Shell;

/// <summary>
/// What the player's nights were like: every scare met, when it came, how long and how many wrong
/// looks it took to answer, whether the ambulance was wrecked meanwhile, and how long each scene
/// took. Kept in night-log.json beside the progress file, apart from the store's keys; a scare or
/// scene met again replaces its entry. A missing or broken file never stops the game.
/// </summary>
public sealed partial class NightLog
{
    /// <summary>The file's name, in the progress file's folder.</summary>
    public const string FileName = "night-log.json";

    /// <summary>Only the first entries of a longer list are read: the story has 21 scares and eight scenes.</summary>
    private const int MostEntries = 64;

    private readonly SideFile? _file;
    private readonly Log? _log;
    private bool _saveFailed;

    private NightLog(SideFile? file, Log? log, Contents contents)
    {
        _file = file;
        _log = log;
        Anomalies = contents.Anomalies ?? [];
        Scenes = contents.Scenes ?? [];
    }

    /// <summary>Every scare met, by number.</summary>
    public List<Anomaly> Anomalies { get; }

    /// <summary>Every story scene left forward, in story order.</summary>
    public List<SceneTime> Scenes { get; }

    /// <summary>Whether anything has been logged.</summary>
    public bool IsEmpty => Anomalies.Count == 0 && Scenes.Count == 0;

    /// <summary>The night's time: every scene's time added up.</summary>
    public double TotalSeconds => Scenes.Sum(s => s.Seconds);

    /// <summary>A log that lives only as long as this run, for a store without a file.</summary>
    public static NightLog InMemory() => new(null, null, new Contents());

    /// <summary>
    /// The log beside the progress file <paramref name="storePath"/>. A missing file gives an empty
    /// log; one that is not a JSON object of the log's shape is moved aside with one warning and the
    /// log starts empty; one that must not be touched (a device, a FIFO) is left alone and the night
    /// is logged for this run only.
    /// </summary>
    public static NightLog Open(string storePath, Log log, TimeProvider? clock = null)
    {
        var file = new SideFile(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(storePath))!, FileName));
        try
        {
            var bytes = file.Read();
            return new NightLog(file, log, bytes == null ? new Contents() : Parse(bytes));
        }
        catch (InvalidDataException e)
        {
            log.Warning($"night log {file.Path}: {e.Message}; this night is logged for this run only");
            return new NightLog(null, log, new Contents());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            try
            {
                var aside = file.MoveAside((clock ?? TimeProvider.System).GetUtcNow());
                log.Warning($"night log {file.Path} could not be read ({e.Message}); it is kept as {aside} and a new one begins");
            }
            catch (Exception moveFailed) when (moveFailed is IOException or UnauthorizedAccessException)
            {
                log.Warning($"night log {file.Path} could not be read ({e.Message}) nor set aside; this night is logged for this run only");
                return new NightLog(null, log, new Contents());
            }
            return new NightLog(file, log, new Contents());
        }
    }

    /// <summary>Scare <paramref name="number"/> has come in <paramref name="scene"/>: a fresh entry, unless it is still waiting for its answer.</summary>
    public Anomaly Raised(int number, string scene, DateTimeOffset when)
    {
        var entry = Find(number);
        if (entry is { SecondsToAnswer: null })
            return entry;
        if (entry != null)
            Anomalies.Remove(entry);
        entry = new Anomaly { Number = number, Scene = scene, Raised = when };
        Anomalies.Add(entry);
        Anomalies.Sort((a, b) => a.Number.CompareTo(b.Number));
        return entry;
    }

    /// <summary>The entry of scare <paramref name="number"/>, or null when it has not been met.</summary>
    public Anomaly? Find(int number) => Anomalies.Find(a => a.Number == number);

    /// <summary>Scene <paramref name="scene"/> was left forward after <paramref name="seconds"/>.</summary>
    public void SceneDone(string scene, double seconds)
    {
        var entry = Scenes.Find(s => s.Scene == scene);
        if (entry == null)
            Scenes.Add(new SceneTime { Scene = scene, Seconds = seconds });
        else
            entry.Seconds = seconds;
        Scenes.Sort((a, b) => Array.IndexOf(SceneNames.Story, a.Scene).CompareTo(Array.IndexOf(SceneNames.Story, b.Scene)));
    }

    /// <summary>Forgets everything, as a reset of all progress does.</summary>
    public void Clear()
    {
        Anomalies.Clear();
        Scenes.Clear();
        Save();
    }

    /// <summary>Writes the log to its file, if it has one; a failed write is logged once per run of failures and never throws.</summary>
    public void Save()
    {
        if (_file == null)
            return;
        try
        {
            if (!_file.CanReplace)
                throw new IOException("it is not a regular file");
            _file.Replace(JsonSerializer.SerializeToUtf8Bytes(new Contents { Anomalies = Anomalies, Scenes = Scenes }, NightLogJson.Default.Contents));
            _saveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailed)
                _log?.Warning($"night log {_file.Path} could not be saved ({e.Message})");
            _saveFailed = true;
        }
    }

    private static Contents Parse(byte[] bytes)
    {
        var contents = JsonSerializer.Deserialize(bytes, NightLogJson.Default.Contents) ?? throw new JsonException("the file holds no object");
        var anomalies = (contents.Anomalies ?? []).Where(a => a is { Number: >= 0, WrongLooks: >= 0, SecondsToAnswer: null or >= 0 })
            .GroupBy(a => a.Number).Select(g => g.First()).Take(MostEntries).OrderBy(a => a.Number).ToList();
        var scenes = (contents.Scenes ?? []).Where(s => s is { Scene: not null, Seconds: >= 0 } && SceneNames.Story.Contains(s.Scene))
            .GroupBy(s => s.Scene).Select(g => g.First()).Take(MostEntries).ToList();
        return new Contents { Anomalies = anomalies, Scenes = scenes };
    }

    /// <summary>One scare as the player met it.</summary>
    public sealed class Anomaly
    {
        /// <summary>The scare's number, 0 to 20.</summary>
        public int Number { get; set; }

        /// <summary>The drive it came in.</summary>
        public string Scene { get; set; } = "";

        /// <summary>When it came.</summary>
        public DateTimeOffset Raised { get; set; }

        /// <summary>
        /// Game seconds from its coming to the look that answered it or, for a scare that waits for
        /// no look, to the drive moving on from it; null while it waits.
        /// </summary>
        public double? SecondsToAnswer { get; set; }

        /// <summary>Looks into another view than the one it waited for, before the answer.</summary>
        public int WrongLooks { get; set; }

        /// <summary>Whether the ambulance was wrecked while it waited.</summary>
        public bool Wrecked { get; set; }
    }

    /// <summary>How long one story scene took, from its start to leaving it forward, restarts included.</summary>
    public sealed class SceneTime
    {
        /// <summary>The scene's name.</summary>
        public string Scene { get; set; } = "";

        /// <summary>Game seconds spent in it.</summary>
        public double Seconds { get; set; }
    }

    private sealed class Contents
    {
        public List<Anomaly>? Anomalies { get; set; }

        public List<SceneTime>? Scenes { get; set; }
    }

    /// <summary>The file's JSON, made at build time so a trimmed build reads and writes it the same.</summary>
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower, WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
    [JsonSerializable(typeof(Contents))]
    private sealed partial class NightLogJson : JsonSerializerContext;
}
