using System.Text.Json;

namespace Plunge.Engine.Services.Remote;

/// <summary>
/// One downloaded set of remote settings: a flat JSON object of keys to numbers, booleans and texts.
/// Keys holding an object, an array or null are left out one by one (the rest of the set still counts);
/// a body that is not a JSON object at all is refused as a whole. Immutable, so a set parsed on a
/// background thread can be handed to the main thread as it is.
/// </summary>
internal sealed class RemoteSettings
{
    private readonly Dictionary<string, JsonElement> _values;

    private RemoteSettings(Dictionary<string, JsonElement> values)
    {
        _values = values;
    }

    public static RemoteSettings Empty { get; } = new(new Dictionary<string, JsonElement>(StringComparer.Ordinal));

    public int Count => _values.Count;

    public static bool TryParse(byte[] body, out RemoteSettings settings, out string problem, out List<string> ignoredKeys)
    {
        settings = Empty;
        ignoredKeys = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(body));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the body is a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }

            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.Clone().EnumerateObject())
            {
                if (property.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String or JsonValueKind.True or JsonValueKind.False)
                {
                    values[property.Name] = property.Value;
                }
                else
                {
                    values.Remove(property.Name);
                    ignoredKeys.Add(property.Name);
                }
            }

            settings = new RemoteSettings(values);
            problem = "";
            return true;
        }
        catch (JsonException exception)
        {
            problem = "the body is not JSON: " + exception.Message;
            return false;
        }
    }

    /// <summary>Whole numbers in the int range count as ints, also when written 3.0 or 3e2; 3.5 does not.</summary>
    public int GetInt(string key, int defaultValue)
    {
        if (!TryGet(key, JsonValueKind.Number, out var value))
        {
            return defaultValue;
        }

        if (value.TryGetInt32(out int number))
        {
            return number;
        }

        return value.TryGetDecimal(out decimal exact) && exact == decimal.Truncate(exact) && exact is >= int.MinValue and <= int.MaxValue
            ? (int)exact
            : defaultValue;
    }

    /// <summary>Any number within the float range; one too large for a float answers the default.</summary>
    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, JsonValueKind.Number, out var value) && value.TryGetSingle(out float number) && float.IsFinite(number)
            ? number
            : defaultValue;

    /// <summary>Only JSON true and false; 1, 0 or "true" answer the default.</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => defaultValue,
        };
    }

    public string GetString(string key, string defaultValue) =>
        TryGet(key, JsonValueKind.String, out var value) ? value.GetString()! : defaultValue;

    /// <summary>Same keys with the same values; numbers compare by value, so 1 and 1.0 are the same.</summary>
    public bool SameAs(RemoteSettings other)
    {
        if (_values.Count != other._values.Count)
        {
            return false;
        }

        foreach (var pair in _values)
        {
            if (!other._values.TryGetValue(pair.Key, out var theirs) || !SameValue(pair.Value, theirs))
            {
                return false;
            }
        }

        return true;
    }

    private static bool SameValue(JsonElement mine, JsonElement theirs)
    {
        if (mine.ValueKind != theirs.ValueKind)
        {
            return false;
        }

        return mine.ValueKind switch
        {
            JsonValueKind.String => mine.GetString() == theirs.GetString(),
            JsonValueKind.Number when mine.TryGetDecimal(out decimal a) && theirs.TryGetDecimal(out decimal b) => a == b,
            JsonValueKind.Number => mine.GetDouble().Equals(theirs.GetDouble()),
            _ => true,
        };
    }

    private bool TryGet(string key, JsonValueKind kind, out JsonElement value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.ValueKind == kind;
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] body) =>
        body.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? body.AsMemory(3) : body;
}
