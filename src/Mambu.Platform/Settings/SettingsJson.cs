using System.Text.Json;
using Mambu.Platform.Input;

namespace Mambu.Platform.Settings;

/// <summary>
/// The settings file's format: one JSON object, a key for each setting. Reading keeps every value
/// it can use; a value of the wrong type or out of range, and a key it does not know, are reported
/// and the default stays.
/// </summary>
internal static class SettingsJson
{
    private static readonly JsonWriterOptions _writerOptions = new() { Indented = true };

    private static readonly Field[] _fields =
    [
        Number("master_volume", s => s.MasterVolume, (s, v) => s with { MasterVolume = v }, 0, 100),
        Number("music_volume", s => s.MusicVolume, (s, v) => s with { MusicVolume = v }, 0, 100),
        Number("effects_volume", s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v }, 0, 100),
        Number("brightness", s => s.Brightness, (s, v) => s with { Brightness = v }, 0, 100),
        Flag("fullscreen", s => s.Fullscreen, (s, v) => s with { Fullscreen = v }),
        Number("window_width", s => s.WindowWidth, (s, v) => s with { WindowWidth = v }, 320, 16384),
        Number("window_height", s => s.WindowHeight, (s, v) => s with { WindowHeight = v }, 240, 16384),
        Flag("vsync", s => s.VSync, (s, v) => s with { VSync = v }),
        Number("frame_cap", s => s.FrameCap, (s, v) => s with { FrameCap = v }, 0, 1000, v => v == 0 || v >= 15),
        Number("render_scale", s => s.RenderScale, (s, v) => s with { RenderScale = v }, 25, 100),
        Flag("invert_y", s => s.InvertY, (s, v) => s with { InvertY = v }),
        Flag("camera_shake", s => s.CameraShake, (s, v) => s with { CameraShake = v }),
        Number("text_size", s => s.TextSize, (s, v) => s with { TextSize = v }, 50, 200),
        Number("field_of_view_on_foot", s => s.FieldOfViewOnFoot, (s, v) => s with { FieldOfViewOnFoot = v }, 40, 100),
        Number("field_of_view_at_the_wheel", s => s.FieldOfViewAtTheWheel, (s, v) => s with { FieldOfViewAtTheWheel = v }, 40, 100),
        Number("stick_sensitivity", s => s.StickSensitivity, (s, v) => s with { StickSensitivity = v }, 10, 400),
        Flag("reduce_flashing", s => s.ReduceFlashing, (s, v) => s with { ReduceFlashing = v }),
        Flag("captions", s => s.Captions, (s, v) => s with { Captions = v }),
        Flag("content_note_accepted", s => s.ContentNoteAccepted, (s, v) => s with { ContentNoteAccepted = v }),
        new(BindingsKey, WriteBindings, (_, _) => null),
    ];

    private const string BindingsKey = "bindings";

    /// <summary>The settings as an indented JSON object.</summary>
    public static byte[] Write(PlayerSettings settings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            writer.WriteStartObject();
            foreach (var field in _fields)
                field.Write(writer, settings);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The settings in <paramref name="json"/> over the defaults; each value that cannot be used
    /// adds one line to <paramref name="problems"/>, and so does each binding of an action that
    /// <paramref name="isAction"/> does not know (when given) or to a key or button that does not
    /// exist. A byte order mark before the object is skipped.
    /// Throws <see cref="JsonException"/> when the text is not a JSON object.
    /// </summary>
    public static PlayerSettings Read(ReadOnlySpan<byte> json, List<string> problems, Func<string, bool>? isAction = null)
    {
        // Editors on some systems start a UTF-8 file with a byte order mark, which the JSON reader rejects.
        if (json.StartsWith("\uFEFF"u8))
            json = json[3..];
        using var document = JsonDocument.Parse(json.ToArray());
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the file is not a JSON object");
        var settings = new PlayerSettings();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var field = Array.Find(_fields, f => f.Key == property.Name);
            if (field == null)
            {
                problems.Add($"unknown setting '{property.Name}' is ignored");
                continue;
            }
            if (field.Key == BindingsKey && property.Value.ValueKind == JsonValueKind.Object)
                settings = settings with { Bindings = ReadBindings(property.Value, problems, isAction) };
            else if (field.Read(property.Value, settings) is { } read)
                settings = read;
            else
                problems.Add($"setting '{property.Name}' has an unusable value {property.Value.GetRawText()}; the default is used");
        }
        return settings;
    }

    // "bindings": {"walk_forward": {"key": "Up"}, "interact": {"key": "F", "pad": "west"}}; "none" for none.
    private static void WriteBindings(Utf8JsonWriter writer, PlayerSettings settings)
    {
        var bindings = settings.Bindings;
        writer.WriteStartObject(BindingsKey);
        foreach (var action in bindings.Actions)
        {
            writer.WriteStartObject(action);
            if (bindings.KeyOf(action) is { } key)
                writer.WriteString("key", Binding.NameOf(key));
            if (bindings.TryGetPad(action, out var pad))
                writer.WriteString("pad", Binding.NameOf(pad));
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private static Bindings ReadBindings(JsonElement value, List<string> problems, Func<string, bool>? isAction)
    {
        var bindings = Bindings.Defaults;
        foreach (var entry in value.EnumerateObject())
        {
            if (isAction != null && !isAction(entry.Name))
            {
                problems.Add($"binding of unknown action '{entry.Name}' is ignored");
                continue;
            }
            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"binding of '{entry.Name}' has an unusable value {entry.Value.GetRawText()}; its defaults are used");
                continue;
            }
            foreach (var slot in entry.Value.EnumerateObject())
            {
                var name = slot.Value.ValueKind == JsonValueKind.String ? slot.Value.GetString()! : "";
                if (slot.Name == "key" && Binding.TryParseKey(name, out var key))
                    bindings = bindings.WithKey(entry.Name, key);
                else if (slot.Name == "pad" && Binding.TryParsePad(name, out var pad))
                    bindings = bindings.WithPad(entry.Name, pad);
                else
                    problems.Add($"binding of '{entry.Name}' has an unusable {slot.Name} {slot.Value.GetRawText()}; its default is used");
            }
        }
        return bindings;
    }

    private static Field Number(string key, Func<PlayerSettings, int> get, Func<PlayerSettings, int, PlayerSettings> set, int min, int max,
        Func<int, bool>? allowed = null) =>
        new(key,
            (writer, s) => writer.WriteNumber(key, get(s)),
            (value, s) => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= min && n <= max && (allowed?.Invoke(n) ?? true)
                ? set(s, n)
                : null);

    private static Field Flag(string key, Func<PlayerSettings, bool> get, Func<PlayerSettings, bool, PlayerSettings> set) =>
        new(key,
            (writer, s) => writer.WriteBoolean(key, get(s)),
            (value, s) => value.ValueKind is JsonValueKind.True or JsonValueKind.False ? set(s, value.GetBoolean()) : null);

    private sealed record Field(string Key, Action<Utf8JsonWriter, PlayerSettings> Write, Func<JsonElement, PlayerSettings, PlayerSettings?> Read);
}
