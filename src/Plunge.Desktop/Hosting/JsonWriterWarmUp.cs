using System.Text.Json;
using Plunge.Desktop.Platform;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// Sets up the JSON writer's text escaping on another core at the start. The first frame writes
/// the new profile and the first analytics line; the escaping's tables take milliseconds to set
/// up, which the main thread would otherwise wait through. What is written here goes nowhere.
/// </summary>
public static class JsonWriterWarmUp
{
    /// <summary>A text with characters to escape, so the escaping's tables are built.</summary>
    private const string EscapedText = "<\"ü\">";

    /// <summary>Starts the set-up on a thread of its own and returns at once.</summary>
    public static void Start() =>
        OwnThread.Start(Write);

    private static void Write()
    {
        using var writer = new Utf8JsonWriter(Stream.Null, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteString(EscapedText, EscapedText);
        writer.WriteNumber(nameof(EscapedText), EscapedText.Length);
        writer.WriteEndObject();
    }
}
