namespace Plunge.Desktop.Platform;

/// <summary>An open connection to the X display (or nothing, on systems without X11), closed on dispose.</summary>
public sealed class DisplayConnection : IDisposable
{
    private nint _handle;

    internal DisplayConnection(nint handle) => _handle = handle;

    /// <summary>The X display's handle; 0 on systems without X11 and once closed.</summary>
    internal nint Handle => _handle;

    public void Dispose()
    {
        DisplayProbe.Close(_handle);
        _handle = 0;
    }
}
