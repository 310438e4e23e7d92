using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Engine.Preferences;

/// <summary>
/// The on-disk form of a preferences file: <c>{"version": 1, "values": {"key": 12, "other": "text"}}</c>.
/// A JSON number is an integer value and a JSON string a text value.
/// </summary>
internal static class PreferencesFileFormat
{
    public const int Version = 1;

    /// <summary>A real file is well under a kilobyte; anything this large was not written by the game.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII text readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A key given twice at any level means two writers or a hand edit; neither copy can be trusted over the other.
    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowDuplicateProperties = false };

    /// <summary>A writer for <see cref="Write"/>, which <paramref name="into"/> collects the bytes of.</summary>
    public static Utf8JsonWriter NewWriter(IBufferWriter<byte> into) => new(into, WriterOptions);

    /// <summary>Serialises the values through <paramref name="writer"/>, reset beforehand and flushed after. The document
    /// ends in its closing brace with nothing after it, so a file cut short at any length no longer parses and is
    /// caught as truncated.</summary>
    public static void Write(PreferencesSnapshot values, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        foreach (var (key, value) in values.IntMap)
            writer.WriteNumber(key, value);
        foreach (var (key, value) in values.TextMap)
            writer.WriteString(key, value.Span);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Parses a whole file, checking each key that <paramref name="keys"/> declares holds its kind. Returns the
    /// values, or null with <paramref name="problem"/> saying what was wrong; it never throws over the bytes.
    /// </summary>
    public static PreferencesSnapshot? TryRead(byte[] bytes, PreferenceKeys? keys, out string problem)
    {
        // The game never writes a byte-order mark; a file that starts with one was written by something else.
        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            problem = "starts with a byte-order mark (not written by the game)";
            return null;
        }
        // Checked up front: the JSON reader only notices bad UTF-8 inside strings when they are decoded.
        if (!Utf8.IsValid(bytes))
        {
            problem = "is not UTF-8 text (damaged)";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            var ints = new Dictionary<string, int>(StringComparer.Ordinal);
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            problem = ReadDocument(document.RootElement, keys, ints, texts) ?? "";
            return problem.Length == 0 ? new PreferencesSnapshot(ints, texts) : null;
        }
        catch (JsonException e)
        {
            problem = $"is not complete JSON, or gives a key twice ({Printable.Of(e.Message, 200)})";
            return null;
        }
        catch (Exception e)
        {
            // Whatever a hostile file makes the reader throw means the file is damaged: an escaped lone surrogate,
            // for one, parses but cannot become a .NET string.
            problem = $"could not be read ({Printable.Of(e.Message, 200)})";
            return null;
        }
    }

    private static string? ReadDocument(
        JsonElement root, PreferenceKeys? keys, Dictionary<string, int> ints, Dictionary<string, string> texts)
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
            var value = property.Value;
            if (value.ValueKind == JsonValueKind.String)
                texts[key] = value.GetString()!;
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                ints[key] = number;
            else
                return $"has the wrong shape: the key '{Printable.Of(key)}' holds neither a 32-bit integer nor text";
            var kind = value.ValueKind == JsonValueKind.String ? PreferenceKind.Text : PreferenceKind.Integer;
            if (keys?.KindOf(key) is { } declared && declared != kind)
                return $"has the wrong content: the key '{key}' holds {Describe(kind)}, not {Describe(declared)}";
        }
        return null;
    }

    private static string Describe(PreferenceKind kind) => kind == PreferenceKind.Text ? "text" : "an integer";
}
