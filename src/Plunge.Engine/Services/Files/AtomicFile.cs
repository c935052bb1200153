namespace Plunge.Engine.Services.Files;

/// <summary>
/// Replaces a file as a whole: the new contents go to a temporary file beside it, are flushed to disk,
/// and the temporary file is renamed over the old one. A kill at any moment leaves either the old file
/// or the new one, never a mix. The caller flushes the folder afterwards (<see cref="DirectorySync"/>).
/// </summary>
public static class AtomicFile
{
    /// <summary>Puts <paramref name="contents"/> in place of the file at <paramref name="path"/>; throws what the system refused, leaving no temporary file behind.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> contents)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write starts it anew.
        }
    }
}
