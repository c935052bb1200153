namespace Plunge.TestSupport;

/// <summary>
/// A fresh folder under the system's temporary folder, removed with everything in it on dispose.
/// One source, compiled into each test project that needs a scratch folder.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "plunge-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    /// <summary>The folder's full path; it exists from construction until dispose.</summary>
    public string Path { get; }

    /// <summary>The full path of a file of the given name inside the folder (the file itself is not made).</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's cleaner; a test must not fail on its own tidying.
        }
    }
}
