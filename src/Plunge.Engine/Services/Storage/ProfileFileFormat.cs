/*
 * Turns the store's table of typed values into the bytes of the profile file and back.
 * FileKeyValueStore calls Write on each save that has changes, and TryRead when it opens the main
 * file or its backup. Both directions share the property and kind names below, so a change to one
 * side must be matched on the other. Reading is strict: one bad entry refuses the whole file, and
 * the store then sets it aside and turns to the backup or an empty profile. The class keeps no
 * state and touches no disk.
 */
using System.Text.Json;

namespace Plunge.Engine.Services.Storage;

/// <summary>
/// The text of the player's profile file:
/// <code>{ "plunge_profile": 1, "values": { "count": { "int": 100 }, "volume": { "float": 0.1 }, "name": { "text": "..." } } }</code>
/// Each value names its kind, so an int stays an int across restarts. Floats are written in their
/// shortest round-trip form; NaN and the infinities, which JSON numbers cannot hold, as the texts
/// "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class ProfileFileFormat
{
    private const string VersionProperty = "plunge_profile";
    private const string ValuesProperty = "values";
    /// <summary>
    /// TryRead accepts just this number, so raising it makes profiles already on disk unreadable,
    /// backup copies included, unless TryRead also learns to read the older number.
    /// </summary>
    private const int Version = 1;
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string TextKind = "text";

    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> values)
    {
        using var buffer = new MemoryStream();
        // The inner using block must end before ToArray: disposing the writer flushes its last
        // bytes into the buffer, and without that the JSON would be cut short.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionProperty, Version);
            writer.WriteStartObject(ValuesProperty);
            // The keys in order, sorted as plain strings: a sort of the key-value pairs would be
            // compiled at the first save of every start, as no build holds it ready.
            var keys = new string[values.Count];
            int next = 0;
            foreach (var pair in values) keys[next++] = pair.Key;
            // Ordinal order makes the bytes depend on the values alone, not on the order in which
            // keys were set or the machine's culture.
            Array.Sort(keys, StringComparer.Ordinal);
            foreach (string key in keys)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, values[key]);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a whole profile, or nothing: any flaw is reported in <paramref name="problem"/>.</summary>
    public static bool TryRead(byte[] contents, out Dictionary<string, StoredValue> values, out string problem)
    {
        // Entries are added as they are read, so after a false result this may hold those that
        // came before the flaw; use it only when the answer is true.
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            // The file's reader has left out any byte order mark an editor put in front.
            using var document = JsonDocument.Parse(contents);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the file is not a JSON object";
                return false;
            }

            // TryGetInt32 throws on an element that is not a number, so the kind is tested first.
            // A version written as 1.0 is refused too, since TryGetInt32 takes no decimal point.
            if (!root.TryGetProperty(VersionProperty, out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int versionNumber) || versionNumber != Version)
            {
                problem = $"\"{VersionProperty}\" is not {Version}";
                return false;
            }

            if (!root.TryGetProperty(ValuesProperty, out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                problem = $"\"{ValuesProperty}\" is not an object";
                return false;
            }

            foreach (var entry in entries.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out var value))
                {
                    problem = $"the value of \"{entry.Name}\" is not one int, float or text";
                    return false;
                }

                // The indexer lets the last of two equal keys win, where Add would throw an
                // exception that the catch below does not handle.
                values[entry.Name] = value;
            }

            problem = "";
            return true;
        }
        catch (JsonException exception)
        {
            problem = "the file is not valid JSON: " + exception.Message;
            return false;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredValueKind.Int:
                writer.WriteNumber(IntKind, value.Int);
                break;
            // The finite case must stand before the plain Float case, because WriteNumber throws
            // on NaN and the infinities.
            case StoredValueKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(FloatKind, value.Float);
                break;
            case StoredValueKind.Float:
                writer.WriteString(FloatKind, NonFiniteName(value.Float));
                break;
            default:
                writer.WriteString(TextKind, value.Text);
                break;
        }
    }

    /// <summary>
    /// Accepts an object with exactly one property, whose name gives the kind: { "int": 5 } is
    /// read, while {}, a bare 5 and { "int": 5, "float": 5 } are refused. An int outside the int
    /// range, or written 5.0, is refused as well.
    /// </summary>
    private static bool TryReadValue(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            return false;
        }

        var only = properties.Current;
        if (properties.MoveNext())
        {
            return false;
        }

        var content = only.Value;
        switch (only.Name)
        {
            case IntKind when content.ValueKind == JsonValueKind.Number && content.TryGetInt32(out int number):
                value = StoredValue.OfInt(number);
                return true;
            // The finite test is needed because a number too large for a float, such as 1e39, can
            // parse as infinity instead of failing.
            case FloatKind when content.ValueKind == JsonValueKind.Number
                                && content.TryGetSingle(out float real) && float.IsFinite(real):
                value = StoredValue.OfFloat(real);
                return true;
            case FloatKind when content.ValueKind == JsonValueKind.String
                                && TryParseNonFinite(content.GetString(), out float special):
                value = StoredValue.OfFloat(special);
                return true;
            case TextKind when content.ValueKind == JsonValueKind.String:
                value = StoredValue.OfText(content.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Expects a value that is not finite: any positive number would come out as "Infinity".
    /// </summary>
    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        // The answer comes from the text and not from the value, as 0 only fills the out parameter
        // for an unknown text. The match is exact, so "nan" or "+Infinity" is refused.
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
