namespace Plunge.Engine.Services.Logging;

/// <summary>The engine's log. Implementations may be called from any thread.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}
