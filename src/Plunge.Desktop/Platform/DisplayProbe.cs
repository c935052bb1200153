using System.Runtime.InteropServices;

namespace Plunge.Desktop.Platform;

/// <summary>
/// Finds out whether a window can be opened before raylib tries: its window layer (GLFW on X11)
/// crashes the process inside InitWindow when no display answers, instead of failing.
///
/// An X server resets itself when its last client leaves, and refuses connections while it
/// does; a window opened right after another one closed (the tests, the benchmark) can meet
/// that. So a refused connection is tried again for a moment, and <see cref="Connect"/> hands
/// back the connection to hold while the window opens: with it open the server cannot reset
/// under raylib's own connection.
/// </summary>
public static partial class DisplayProbe
{
    private static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(40);

    /// <summary>True when a window can be opened; otherwise <paramref name="problem"/> says why not.</summary>
    public static bool CanOpenWindow(out string problem)
    {
        using var connection = Connect(out problem);
        return connection is not null;
    }

    /// <summary>A connection to the display, or null with the reason; on systems without X11, an empty hold.</summary>
    public static DisplayConnection? Connect(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayConnection(0);

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display was found (DISPLAY is not set)";
            return null;
        }
        try
        {
            var deadline = DateTime.UtcNow + RetryFor;
            while (true)
            {
                nint handle = XOpenDisplay(display);
                if (handle != 0) return new DisplayConnection(handle);
                if (DateTime.UtcNow >= deadline) break;
                Thread.Sleep(RetryEvery);
            }
            problem = $"the display '{display}' does not answer";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
    }

    internal static void Close(nint handle)
    {
        // Closing reports nothing worth acting on: the connection is gone either way.
        if (handle != 0) _ = XCloseDisplay(handle);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
