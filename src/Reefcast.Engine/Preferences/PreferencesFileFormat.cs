using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Reefcast.Engine.Preferences;

/// <summary>
/// The on-disk form of a preferences file: <c>{"version": 1, "values": {"key": 12, "other": "text"}}</c>.
/// A JSON number is an integer value and a JSON string a text value.
/// </summary>
internal static class PreferencesFileFormat
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII text readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Serialises the values. The document ends in its closing brace with nothing after it,
    /// so a file cut short at any length no longer parses and is caught as truncated.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> texts)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var (key, value) in ints)
                writer.WriteNumber(key, value);
            foreach (var (key, value) in texts)
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Parses a whole file into <paramref name="ints"/> and <paramref name="texts"/>; on failure
    /// returns false with <paramref name="problem"/> saying what was wrong, and the maps hold nothing usable.</summary>
    public static bool TryRead(
        byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> texts, out string problem)
    {
        // Checked up front: the JSON reader only notices bad UTF-8 inside strings when they are decoded.
        if (!Utf8.IsValid(bytes))
        {
            problem = "is not UTF-8 text (damaged)";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException)
        {
            problem = "is not complete JSON (truncated or damaged)";
            return false;
        }

        using (document)
        {
            problem = ReadDocument(document.RootElement, ints, texts) ?? "";
            return problem.Length == 0;
        }
    }

    private static string? ReadDocument(
        JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return "has the wrong shape: the top level is not an object";
        if (!root.TryGetProperty("version", out var versionElement)
            || versionElement.ValueKind != JsonValueKind.Number
            || !versionElement.TryGetInt32(out var version))
            return "has the wrong shape: no whole-number \"version\"";
        // Checked before the values, since another version may lay them out differently.
        if (version != Version)
            return $"has an unknown format version {version}";
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            return "has the wrong shape: no \"values\" object";

        foreach (var property in values.EnumerateObject())
        {
            var key = property.Name;
            if (ints.ContainsKey(key) || texts.ContainsKey(key))
                return $"has the wrong shape: the key '{key}' appears twice";
            var value = property.Value;
            if (value.ValueKind == JsonValueKind.String)
                texts[key] = value.GetString()!;
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                ints[key] = number;
            else
                return $"has the wrong shape: the key '{key}' holds neither a 32-bit integer nor text";
        }
        return null;
    }
}
