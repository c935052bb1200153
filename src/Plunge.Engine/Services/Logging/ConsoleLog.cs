namespace Plunge.Engine.Services.Logging;

/// <summary>Writes "[info] ...", "[warn] ...", "[error] ..." lines to standard error, so stdout stays free for tools.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine(LogLine.Info(message));

    public void Warn(string message) => Console.Error.WriteLine(LogLine.Warn(message));

    public void Error(string message) => Console.Error.WriteLine(LogLine.Error(message));
}
