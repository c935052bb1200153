using System.Text.Json;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// The reading and writing that the host's small state files in the data folder share (the
/// graphics level, the window's placement): read whole only when it is a small regular file,
/// written whole to a temporary file, flushed and renamed over the old one, so a kill leaves the
/// old contents or the new ones.
/// </summary>
internal static class SmallJsonFile
{
    /// <summary>A real state file is a few dozen bytes: anything much larger is not ours.</summary>
    public const int MaxBytes = 4096;

    /// <summary>
    /// The file's bytes; null with no <paramref name="problem"/> when there is no file, null with a
    /// problem when it cannot be read or is too large to be ours.
    /// </summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(path)) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes)
            {
                problem = $"it is {stream.Length} bytes long";
                return null;
            }
            var contents = new byte[stream.Length];
            stream.ReadExactly(contents);
            return contents;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Writes one JSON object through <paramref name="body"/>; returns the failure's message, or null when it was saved.</summary>
    public static string? Write(string path, Action<Utf8JsonWriter> body)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream))
                {
                    writer.WriteStartObject();
                    body(writer);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
