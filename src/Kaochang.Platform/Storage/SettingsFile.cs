using System.Globalization;
using System.Text.Json;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Storage;

/// <summary>
/// The settings file: a JSON document naming each value's type, so an int never comes back as
/// a float.
/// <code>
/// { "format": "kaochang-settings/1",
///   "values": { "SeatX": { "int": 2 }, "FxpScale": { "float": 1.25 }, "name": { "string": "..." } } }
/// </code>
/// A file that cannot be read as such is set aside under a timestamped name and an empty set
/// of values is used, so the learner's program starts with defaults and the old file survives.
/// </summary>
internal static class SettingsFile
{
    public const string Format = "kaochang-settings/1";

    /// <summary>A settings file holds a few dozen values; a larger one is not one.</summary>
    public const int MaxBytes = 256 * 1024;

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    /// <summary>Reads the values; a missing file gives none, a corrupt one is set aside (logged) and gives none.</summary>
    public static Dictionary<string, object> Load(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return new Dictionary<string, object>();
        try
        {
            return Parse(BoundedFile.ReadAllBytes(path, MaxBytes));
        }
        catch (FileNotFoundException)
        {
            return new Dictionary<string, object>();
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or FileRefusedException)
        {
            string? kept = AtomicFile.SetAside(path);
            Log.Warn(kept is null
                ? $"settings file {path} is corrupt ({ex.Message}) and could not be set aside; using defaults"
                : $"settings file {path} is corrupt ({ex.Message}); kept as {kept}, using defaults");
            return new Dictionary<string, object>();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings file {path} could not be read ({ex.Message}); using defaults");
            return new Dictionary<string, object>();
        }
    }

    /// <summary>Writes the values in place of the old file, atomically.</summary>
    public static void Save(string path, IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteStartObject("values");
            foreach (var (key, value) in values.OrderBy(v => v.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value)
                {
                    case int i: json.WriteNumber(IntType, i); break;
                    case float f when float.IsFinite(f): json.WriteNumber(FloatType, f); break;
                    // JSON has no NaN or infinity; they are kept as their invariant text.
                    case float f: json.WriteString(FloatType, f.ToString(CultureInfo.InvariantCulture)); break;
                    case string s: json.WriteString(StringType, s); break;
                    default: throw new InvalidOperationException($"setting \"{key}\" has unsupported type {value.GetType().Name}");
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }

    private static Dictionary<string, object> Parse(byte[] content)
    {
        using var document = JsonDocument.Parse(content);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
            throw new FormatException($"format is not \"{Format}\"");
        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new FormatException("no \"values\" object");

        var values = new Dictionary<string, object>();
        foreach (var entry in entries.EnumerateObject())
            values[entry.Name] = ParseValue(entry);
        return values;
    }

    private static object ParseValue(JsonProperty entry)
    {
        var typed = entry.Value;
        if (typed.ValueKind != JsonValueKind.Object) throw new FormatException($"value of \"{entry.Name}\" is not an object");
        var parts = typed.EnumerateObject().ToList();
        if (parts.Count != 1) throw new FormatException($"value of \"{entry.Name}\" must have exactly one type");
        var (type, value) = (parts[0].Name, parts[0].Value);
        return (type, value.ValueKind) switch
        {
            (IntType, JsonValueKind.Number) when value.TryGetInt32(out int i) => i,
            (FloatType, JsonValueKind.Number) when value.TryGetSingle(out float f) && float.IsFinite(f) => f,
            (FloatType, JsonValueKind.String) when float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
            (StringType, JsonValueKind.String) => value.GetString()!,
            _ => throw new FormatException($"value of \"{entry.Name}\" is not a valid {type}"),
        };
    }
}
