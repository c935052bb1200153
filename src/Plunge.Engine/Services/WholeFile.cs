namespace Plunge.Engine.Services;

/// <summary>Reads a file in one go, telling a file that is not there from one that is there but cannot be read.</summary>
internal static class WholeFile
{
    public static FileReadOutcome TryRead(string path, out byte[] contents, out string problem)
    {
        contents = Array.Empty<byte>();
        problem = "";
        try
        {
            contents = File.ReadAllBytes(path);
            return FileReadOutcome.Read;
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileReadOutcome.Missing;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return FileReadOutcome.Unreadable;
        }
    }
}
