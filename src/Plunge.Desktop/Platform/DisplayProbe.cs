using System.Runtime.InteropServices;

namespace Plunge.Desktop.Platform;

/// <summary>
/// Finds out whether a window can be opened before raylib tries: its window layer (GLFW on X11)
/// crashes the process inside InitWindow when no display answers, instead of failing.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>True when a window can be opened; otherwise <paramref name="problem"/> says why not.</summary>
    public static bool CanOpenWindow(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display was found (DISPLAY is not set)";
            return false;
        }
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0)
            {
                problem = $"the display '{display}' does not answer";
                return false;
            }
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
