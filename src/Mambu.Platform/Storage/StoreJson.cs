using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mambu.Platform.Storage;

/// <summary>The progress file's format: one JSON object whose values are 32-bit ints and strings.</summary>
internal static class StoreJson
{
    private static readonly JsonWriterOptions _writerOptions = new()
    {
        Indented = true,
        // The file is never embedded in HTML, so players editing it by hand see their own text.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The store's values as an indented JSON object, in their order.</summary>
    public static byte[] Write(OrderedDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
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

        return buffer.ToArray();
    }

    /// <summary>
    /// Reads the file's object. A value that is not a 32-bit int or a string, or not of the type its
    /// first-run value has, is replaced by that first-run value (or left out) and its key listed in
    /// <paramref name="reset"/>; only a file that is not a JSON object at all throws.
    /// </summary>
    public static OrderedDictionary<string, object> Read(byte[] bytes, IReadOnlyDictionary<string, object>? firstRunValues, List<string> reset)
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
            var key = property.Name;
            object? firstRun = null;
            firstRunValues?.TryGetValue(key, out firstRun);
            var value = ReadValue(property.Value);
            if (value != null && (firstRun == null || firstRun.GetType() == value.GetType()))
            {
                values[key] = value;
                reset.Remove(key);
                continue;
            }

            if (!reset.Contains(key))
            {
                reset.Add(key);
            }

            if (firstRun != null)
            {
                values[key] = firstRun;
            }
            else
            {
                values.Remove(key);
            }
        }

        return values;
    }

    private static object? ReadValue(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number when value.TryGetInt32(out var number):
                return number;
            case JsonValueKind.String:
                try
                {
                    return value.GetString();
                }
                catch (InvalidOperationException)
                {
                    // Text that is not UTF-8 is unreadable as a value, not as a file.
                    return null;
                }

            default:
                return null;
        }
    }
}
