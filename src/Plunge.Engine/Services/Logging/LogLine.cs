namespace Plunge.Engine.Services.Logging;

/// <summary>
/// The one shape of a log line, shared by every log so tests read what the console shows: the
/// level, then the message made safe by <see cref="LogText"/>, always on one line.
/// </summary>
internal static class LogLine
{
    public static string Info(string message) => "[info] " + LogText.Clean(message);

    public static string Warn(string message) => "[warn] " + LogText.Clean(message);

    public static string Error(string message) => "[error] " + LogText.Clean(message);
}
