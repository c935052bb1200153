namespace Plunge.Engine.Services.Files;

/// <summary>
/// Where an application keeps its player's files, by each system's rules. The application gives
/// its folder name ("Example"); on Linux the folder is that name in lower case ("example"), as
/// the data folders there are named.
/// </summary>
public static class DataFolder
{
    /// <summary>
    /// The folder given on the command line if any; else on Linux <c>$XDG_DATA_HOME/example</c> (when
    /// set and absolute, as the XDG rules ask) or <c>~/.local/share/example</c>; on macOS
    /// <c>~/Library/Application Support/Example</c>; on Windows <c>%APPDATA%\Example</c>.
    /// </summary>
    public static string Resolve(string? overrideDir, string applicationFolder) =>
        Resolve(overrideDir, applicationFolder, Environment.GetEnvironmentVariable);

    public static string Resolve(string? overrideDir, string applicationFolder, Func<string, string?> environment)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationFolder);
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), applicationFolder);
        }

        string home = HomeFolder(environment);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", applicationFolder);
        }

        return OnLinux(environment, home, applicationFolder);
    }

    internal static string OnLinux(Func<string, string?> environment, string home, string applicationFolder)
    {
        string linuxFolder = applicationFolder.ToLowerInvariant();
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, linuxFolder);
        }

        return Path.Combine(home, ".local", "share", linuxFolder);
    }

    private static string HomeFolder(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
