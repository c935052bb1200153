using System.Text.Json;
using Plunge.Engine.Services.Files;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// The reading and writing that the host's small state files in the data folder share (the
/// graphics level, the window's placement), through the engine's own file rules: read whole only
/// when it is a small regular file (<see cref="WholeFile"/>: a folder, a FIFO or a device is
/// refused without waiting, a byte order mark is accepted), written whole to a temporary file,
/// flushed and renamed over the old one (<see cref="AtomicFile"/>), so a kill leaves the old
/// contents or the new ones, and a failed write leaves nothing behind.
/// </summary>
internal static class SmallJsonFile
{
    /// <summary>A real state file is a few dozen bytes: anything much larger is not ours.</summary>
    public const int MaxBytes = 4096;

    /// <summary>
    /// The file's bytes; null with no <paramref name="problem"/> when there is no file, null with a
    /// problem when what is there cannot be read or is too large to be ours.
    /// </summary>
    public static byte[]? Read(string path, out string? problem)
    {
        var outcome = WholeFile.TryRead(path, out byte[] contents, out string why, MaxBytes);
        problem = outcome == FileReadOutcome.Unreadable ? why : null;
        return outcome == FileReadOutcome.Read ? contents : null;
    }

    /// <summary>Writes one JSON object through <paramref name="body"/>; returns the failure's message, or null when it was saved.</summary>
    public static string? Write(string path, Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }
        try
        {
            AtomicFile.Replace(path, buffer.ToArray());
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
