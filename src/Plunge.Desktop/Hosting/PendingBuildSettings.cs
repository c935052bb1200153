using Plunge.Desktop.Platform;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// The build settings beside the program, read on another core while the start goes on (the
/// command line, the data folder, the world): they do not depend on either, and their first JSON
/// read costs milliseconds. What the reading would log is kept and told to the log when the
/// settings are first taken, on the taker's thread; a run that never takes them (help, version,
/// a wrong line) logs nothing of it.
/// </summary>
public sealed class PendingBuildSettings
{
    private readonly Task<(BuildSettings Settings, Action<ILog> Replay)> _reading;
    private BuildSettings? _taken;

    private PendingBuildSettings(Task<(BuildSettings, Action<ILog>)> reading) => _reading = reading;

    /// <summary>Starts reading the settings of <paramref name="folder"/>.</summary>
    public static PendingBuildSettings Start(string folder, Func<string, string?> environment) =>
        new(OwnThread.Start(() =>
        {
            var told = new RecordingLog();
            var settings = BuildSettings.Load(folder, told, environment);
            return (settings, (Action<ILog>)told.ReplayInto);
        }));

    /// <summary>Starts reading the settings beside the program, with the process's environment.</summary>
    public static PendingBuildSettings StartBesideProgram() => Start(AppContext.BaseDirectory, Environment.GetEnvironmentVariable);

    /// <summary>The settings, waiting for the reading if it is still going; the first take tells <paramref name="log"/> what the reading logged.</summary>
    public BuildSettings Take(ILog log)
    {
        if (_taken is null)
        {
            var (settings, replay) = _reading.GetAwaiter().GetResult();
            replay(log);
            _taken = settings;
        }
        return _taken;
    }

    /// <summary>Keeps what is logged, in order, to tell it to another log later.</summary>
    private sealed class RecordingLog : ILog
    {
        private readonly List<Action<ILog>> _lines = new();

        public void Info(string message) => _lines.Add(log => log.Info(message));

        public void Warn(string message) => _lines.Add(log => log.Warn(message));

        public void Error(string message) => _lines.Add(log => log.Error(message));

        public void ReplayInto(ILog log)
        {
            foreach (var line in _lines) line(log);
        }
    }
}
