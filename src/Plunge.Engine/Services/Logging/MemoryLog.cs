namespace Plunge.Engine.Services.Logging;

/// <summary>Keeps log lines in memory, formatted as the console would show them. Safe to write from any thread.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();

    /// <summary>A snapshot of the lines written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Info(string message) => Add(LogLine.Info(message));

    public void Warn(string message) => Add(LogLine.Warn(message));

    public void Error(string message) => Add(LogLine.Error(message));

    private void Add(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    }
}
