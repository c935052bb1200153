using System.Globalization;
using System.Text.Json;
using Plunge.Engine.Services.Files;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Services.Analytics;

/// <summary>
/// Appends each event as one JSON line to a file in the data folder:
/// <code>{"time":"2026-12-23T12:00:00.0000000Z","event":"ITEM_CHOSEN","params":{"day":0,"item":1}}</code>
/// Parameters keep their order and their JSON kinds (numbers, true/false, strings); an event without
/// parameters has no "params". A value of another type is written as its text, with a warning.
/// An event after a damaged last line (one cut short, with no line break) starts on a new line.
/// Once the file has grown past <see cref="DefaultRotateAtBytes"/> it is renamed with ".1" after its
/// name, replacing the one renamed before, and the next event starts a new file: the events of
/// about a day of play are kept, never an unbounded file.
/// Writing problems never reach the game: a failure is logged once, and again only after a write
/// has worked; recording goes on trying at each event.
/// Main thread only.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    /// <summary>The size past which the file is set aside as the previous one: some 20 hours of play.</summary>
    public const long DefaultRotateAtBytes = 1024 * 1024;

    /// <summary>What the previous file's name ends with, after the file's own name.</summary>
    public const string PreviousFileSuffix = ".1";

    private readonly string _filePath;
    private readonly Func<DateTimeOffset> _clock;
    private readonly ILog _log;
    private readonly long _rotateAtBytes;
    private bool _failing;
    private bool _rotationFailed;

    /// <param name="filePath">The file the events are appended to; its folder is made when missing.</param>
    /// <param name="clock">The time stamped on each event.</param>
    /// <param name="log">Where a failing write is reported.</param>
    /// <param name="rotateAtBytes">The size past which the file is set aside; the default unless a test needs a small one.</param>
    public JsonLinesAnalytics(string filePath, Func<DateTimeOffset> clock, ILog log, long rotateAtBytes = DefaultRotateAtBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rotateAtBytes);
        _filePath = Path.GetFullPath(filePath);
        _clock = clock;
        _log = log;
        _rotateAtBytes = rotateAtBytes;
    }

    /// <summary>Where the previous file goes once this one has grown past the size.</summary>
    public string PreviousFilePath => _filePath + PreviousFileSuffix;

    public void RecordEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        byte[] line = FormatLine(name, parameters);
        long length;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
            length = LineFile.Append(_filePath, line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                _log.Error($"could not record analytics to {_filePath}: {exception.Message}; events are dropped until it works again");
            }

            return;
        }

        if (_failing)
        {
            _failing = false;
            _log.Info($"analytics are recorded to {_filePath} again");
        }

        if (length >= _rotateAtBytes) Rotate();
    }

    /// <summary>Sets the grown file aside as the previous one; the next event starts a new file.</summary>
    private void Rotate()
    {
        try
        {
            File.Move(_filePath, PreviousFilePath, overwrite: true);
            _rotationFailed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (_rotationFailed) return;
            _rotationFailed = true;
            _log.Warn($"could not set the analytics file {_filePath} aside as {Path.GetFileName(PreviousFilePath)}: {exception.Message}; it goes on growing");
        }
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
