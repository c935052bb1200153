namespace Plunge.Engine.Services;

/// <summary>Where the player's profile, analytics and cached settings live.</summary>
public static class DataFolder
{
    private const string LinuxFolderName = "plunge";
    private const string FolderName = "Plunge";

    /// <summary>
    /// The folder given on the command line if any; else on Linux <c>$XDG_DATA_HOME/plunge</c> (when set and
    /// absolute, as the XDG rules ask) or <c>~/.local/share/plunge</c>; on macOS
    /// <c>~/Library/Application Support/Plunge</c>; on Windows <c>%APPDATA%\Plunge</c>.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);
        }

        string home = HomeFolder(environment);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", FolderName);
        }

        return OnLinux(environment, home);
    }

    internal static string OnLinux(Func<string, string?> environment, string home)
    {
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, LinuxFolderName);
        }

        return Path.Combine(home, ".local", "share", LinuxFolderName);
    }

    private static string HomeFolder(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
