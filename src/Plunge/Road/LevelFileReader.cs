using System.Text;
using System.Text.Json;

namespace Plunge.Road;

/// <summary>
/// Reads the level file at the start straight off the JSON reader. It reads what the general
/// serializer reads with fields included (absent keys keep their defaults, unknown keys are skipped,
/// the last of a repeated key wins, null where a list or a record goes gives none) and refuses what
/// it refuses, with a <see cref="JsonException"/>; the serializer's set-up alone cost the start
/// more than the rest of the file does. Writing the file stays with <see cref="LevelsJsonContext"/>.
/// </summary>
internal static class LevelFileReader
{
    /// <summary>The level table in <paramref name="text"/>; null for a file holding only null; a <see cref="JsonException"/> for one the serializer would refuse.</summary>
    public static LevelsJSON? Read(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        Next(ref reader);
        LevelsJSON? root = null;
        if (reader.TokenType != JsonTokenType.Null)
        {
            root = new LevelsJSON();
            ReadObject(ref reader, (ref Utf8JsonReader r, string key) =>
            {
                if (key != nameof(LevelsJSON.levels)) return false;
                root.levels = ReadList(ref r, ReadLevel)!;
                return true;
            });
        }
        // One value and nothing after it.
        if (reader.Read()) throw Unexpected(ref reader);
        return root;
    }

    private delegate bool KeyReader(ref Utf8JsonReader reader, string key);

    private delegate T ValueReader<T>(ref Utf8JsonReader reader);

    private static Level? ReadLevel(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        var level = new Level();
        ReadObject(ref reader, (ref Utf8JsonReader r, string key) =>
        {
            switch (key)
            {
                case nameof(Level.numCars): level.numCars = ReadInt(ref r); return true;
                case nameof(Level.numSegments): level.numSegments = ReadInt(ref r); return true;
                case nameof(Level.carSpeed): level.carSpeed = ReadFloat(ref r); return true;
                case nameof(Level.minCarDistance): level.minCarDistance = ReadFloat(ref r); return true;
                case nameof(Level.maxCarDistance): level.maxCarDistance = ReadFloat(ref r); return true;
                case nameof(Level.listParts): level.listParts = ReadList(ref r, ReadInt)!; return true;
                case nameof(Level.listFinishParts): level.listFinishParts = ReadList(ref r, ReadInt)!; return true;
                default: return false;
            }
        });
        return level;
    }

    /// <summary>Reads the object the reader stands on; each key's value goes to <paramref name="read"/>, and one it does not know is skipped.</summary>
    private static void ReadObject(ref Utf8JsonReader reader, KeyReader read)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw Unexpected(ref reader);
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) return;
            string key = reader.GetString()!;
            Next(ref reader);
            if (!read(ref reader, key)) reader.Skip();
        }
    }

    /// <summary>The list the reader stands on, or none for null.</summary>
    private static List<T>? ReadList<T>(ref Utf8JsonReader reader, ValueReader<T> item)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw Unexpected(ref reader);
        var list = new List<T>();
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray) return list;
            list.Add(item(ref reader));
        }
    }

    private static int ReadInt(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value) ? value : throw Unexpected(ref reader);

    private static float ReadFloat(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value) ? value : throw Unexpected(ref reader);

    private static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("the text ends inside a value");
    }

    private static JsonException Unexpected(ref Utf8JsonReader reader) =>
        new($"unexpected {reader.TokenType} at byte {reader.TokenStartIndex}");
}
