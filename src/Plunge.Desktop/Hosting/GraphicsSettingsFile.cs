using System.Text.Json;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// The graphics quality level the player's machine ended up with, kept in a small file in the
/// data folder so it survives a restart: read once at start, before the window opens (the window's
/// multisampling depends on it), and written whenever the level changes. The file is
/// <c>{"quality_level": N}</c>. Whatever is wrong with it (missing, too large, not JSON, a level
/// that does not exist, a folder or a FIFO in its place) gives the default level and, unless it
/// is just missing, one log line; a damaged file is replaced at once by one holding the default,
/// so the next start reads a good one. Nothing in it can stop the game. It is written whole to a
/// temporary file and renamed over the old one, so a kill leaves the old level or the new one.
/// </summary>
public sealed class GraphicsSettingsFile
{
    public const string FileName = "graphics.json";
    private const string LevelKey = "quality_level";

    private readonly ILog _log;

    public GraphicsSettingsFile(string dataFolder, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        Path = System.IO.Path.Combine(dataFolder, FileName);
        _log = log;
    }

    /// <summary>Where the file lives.</summary>
    public string Path { get; }

    /// <summary>The stored level if the file holds one from 0 to <paramref name="levelCount"/> − 1, else <paramref name="defaultLevel"/>.</summary>
    public int Read(int levelCount, int defaultLevel)
    {
        if (levelCount <= 0) throw new ArgumentOutOfRangeException(nameof(levelCount), levelCount, "There must be at least one quality level.");
        if (defaultLevel < 0 || defaultLevel >= levelCount) throw new ArgumentOutOfRangeException(nameof(defaultLevel), defaultLevel, "The default must be one of the levels.");
        var contents = SmallJsonFile.Read(Path, out string? problem);
        if (contents is null) return problem is null ? defaultLevel : Rejected(defaultLevel, problem);

        try
        {
            using var document = JsonDocument.Parse(contents);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(LevelKey, out var value)
                || value.ValueKind != JsonValueKind.Number
                || !value.TryGetInt32(out int level))
                return Rejected(defaultLevel, $"it holds no whole number \"{LevelKey}\"");
            if (level < 0 || level >= levelCount) return Rejected(defaultLevel, $"there is no level {level}");
            return level;
        }
        catch (JsonException)
        {
            return Rejected(defaultLevel, "it is not JSON");
        }
    }

    /// <summary>Stores the level; a failure is logged and otherwise ignored (the level is then only lost at the next start).</summary>
    public void Write(int level)
    {
        if (SmallJsonFile.Write(Path, Body(level)) is { } failure)
            _log.Warn($"the graphics quality could not be saved to {Path}: {failure}");
    }

    private static Action<Utf8JsonWriter> Body(int level) => writer => writer.WriteNumber(LevelKey, level);

    /// <summary>Says why the file was not believed and puts the default in its place.</summary>
    private int Rejected(int defaultLevel, string why)
    {
        string? failure = SmallJsonFile.Write(Path, Body(defaultLevel));
        string repair = failure is null ? "written back in its place" : $"which could not be written back ({failure})";
        _log.Warn($"graphics settings {Path} ignored ({why}); the quality starts at its default, {repair}");
        return defaultLevel;
    }
}
