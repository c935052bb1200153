namespace Plunge.Desktop.Hosting;

/// <summary>The names under which this application meets the machine: its folders, files and environment.</summary>
public static class ProductNames
{
    /// <summary>The application's name, which is also its data folder's name ("plunge" on Linux).</summary>
    public const string ApplicationName = "Plunge";

    /// <summary>The build settings file shipped beside the program.</summary>
    public const string SettingsFileName = "plunge.settings.json";

    /// <summary>What the environment variables that override the build settings start with.</summary>
    public const string EnvironmentPrefix = "PLUNGE_";

    /// <summary>The lock file that keeps a second copy off the same data folder.</summary>
    public const string LockFileName = "plunge.lock";
}
