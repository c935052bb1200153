namespace Plunge.Engine.Services;

/// <summary>The one shape of a log line, shared by every log so tests read what the console shows.</summary>
internal static class LogLine
{
    public static string Info(string message) => "[info] " + message;

    public static string Warn(string message) => "[warn] " + message;

    public static string Error(string message) => "[error] " + message;
}
