using System.Runtime.InteropServices;

namespace Plunge.Desktop.Platform;

/// <summary>
/// The part of the desktop left to windows, as an X11 window manager announces it on the root
/// window (_NET_WORKAREA, one rectangle per virtual desktop, for the current one): the screens
/// less the panels and docks. raylib's window layer does not hand it on. Without a window manager,
/// or on other systems, there is none, and a window may use the whole screen.
/// </summary>
public static partial class DesktopWorkArea
{
    private const int AnyPropertyType = 0;
    private const int Success = 0;
    private const int LongsPerArea = 4;
    private const int MaxDesktops = 64;

    /// <summary>The current desktop's work area, or null when the display announces none.</summary>
    public static DesktopRect? Read(DisplayConnection connection)
    {
        nint display = connection.Handle;
        if (display == 0 || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        try
        {
            nuint root = XDefaultRootWindow(display);
            int desktop = 0;
            if (ReadLongs(display, root, "_NET_CURRENT_DESKTOP", 1) is [var current] && current >= 0 && current < MaxDesktops) desktop = (int)current;
            var areas = ReadLongs(display, root, "_NET_WORKAREA", LongsPerArea * MaxDesktops);
            if (areas is null || areas.Length < LongsPerArea) return null;
            int at = (desktop + 1) * LongsPerArea <= areas.Length ? desktop * LongsPerArea : 0;
            var area = new DesktopRect((int)areas[at], (int)areas[at + 1], (int)areas[at + 2], (int)areas[at + 3]);
            return area.IsEmpty ? null : area;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A property of 32-bit items (which X hands back as C longs), at most <paramref name="count"/> of them; null when it is not there.</summary>
    private static unsafe long[]? ReadLongs(nint display, nuint window, string name, int count)
    {
        nuint atom = XInternAtom(display, name, onlyIfExists: 1);
        if (atom == 0) return null;
        int status = XGetWindowProperty(display, window, atom, 0, count, delete: 0, AnyPropertyType,
            out _, out int format, out nuint items, out _, out nint data);
        try
        {
            if (status != Success || data == 0 || format != 32 || items == 0) return null;
            var values = new long[(int)Math.Min(items, (nuint)count)];
            var longs = (nint*)data;
            for (int i = 0; i < values.Length; i++) values[i] = longs[i];
            return values;
        }
        finally
        {
            // XFree always returns 1: there is nothing to check.
            if (data != 0) _ = XFree(data);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string atomName, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
