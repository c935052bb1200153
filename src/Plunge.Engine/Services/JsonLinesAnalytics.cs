using System.Globalization;
using System.Text.Json;

namespace Plunge.Engine.Services;

/// <summary>
/// Appends each event as one JSON line to a file in the data folder:
/// <code>{"time":"2026-12-23T12:00:00.0000000Z","event":"ITEM_CHOSEN","params":{"day":0,"item":1}}</code>
/// Parameters keep their order and their JSON kinds (numbers, true/false, strings); an event without
/// parameters has no "params". A value of another type is written as its text, with a warning.
/// An event after a damaged last line (one cut short, with no line break) starts on a new line.
/// Writing problems are logged once and never reach the game; recording goes on trying at each event.
/// Main thread only.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    private readonly string _filePath;
    private readonly Func<DateTimeOffset> _clock;
    private readonly ILog _log;
    private bool _failing;

    public JsonLinesAnalytics(string filePath, Func<DateTimeOffset> clock, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        _filePath = Path.GetFullPath(filePath);
        _clock = clock;
        _log = log;
    }

    public void RecordEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        byte[] line = FormatLine(name, parameters);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
            using var stream = new FileStream(_filePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            stream.Seek(0, SeekOrigin.End);
            if (!EndsALine(stream))
            {
                // The last line was cut short (a kill mid-write, a full disk): this event starts a line of its own.
                stream.Write("\n"u8);
            }

            stream.Write(line);
            stream.Write("\n"u8);
            _failing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                _log.Error($"could not record analytics to {_filePath}: {exception.Message}; events are dropped until it works again");
            }
        }
    }

    /// <summary>Whether the stream, standing at its end, is empty or ends with a line break.</summary>
    private static bool EndsALine(FileStream stream)
    {
        if (stream.Length == 0)
        {
            return true;
        }

        stream.Seek(-1, SeekOrigin.End);
        bool ended = stream.ReadByte() == '\n';
        stream.Seek(0, SeekOrigin.End);
        return ended;
    }

    private byte[] FormatLine(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _clock().UtcDateTime.ToString("O"));
            writer.WriteString("event", name);
            if (parameters != null)
            {
                writer.WriteStartObject("params");
                foreach (var parameter in parameters)
                {
                    writer.WritePropertyName(parameter.Key);
                    WriteValue(writer, name, parameter);
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void WriteValue(Utf8JsonWriter writer, string eventName, KeyValuePair<string, object> parameter)
    {
        switch (parameter.Value)
        {
            case int number:
                writer.WriteNumberValue(number);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            default:
                string? shown = Convert.ToString(parameter.Value, CultureInfo.InvariantCulture);
                _log.Warn($"analytics event {eventName}: parameter {parameter.Key} is a {parameter.Value?.GetType().Name ?? "null"}, not an int, bool or string; recorded as text");
                writer.WriteStringValue(shown ?? "");
                break;
        }
    }
}
