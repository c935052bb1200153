using System.Globalization;

namespace Plunge.Desktop.Platform;

/// <summary>Which file a native library of this process was loaded from, read from the process's own memory map (Linux).</summary>
public static class LoadedLibrary
{
    private const string MapsFile = "/proc/self/maps";

    /// <summary>The file mapped at <paramref name="address"/> in this process, or null where there is none or the system keeps no map to read.</summary>
    public static string? FileAt(nint address)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(MapsFile)) return null;
        ulong at = (ulong)address;
        foreach (string line in File.ReadLines(MapsFile))
        {
            // start-end perms offset device inode path
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end)) continue;
            if (at < start || at >= end) continue;
            int slash = line.IndexOf('/');
            return slash >= 0 ? line[slash..] : null;
        }
        return null;
    }
}
