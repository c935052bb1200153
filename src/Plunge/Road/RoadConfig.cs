using System.Runtime.CompilerServices;
using System.Text.Json;
using Plunge.Engine.Core;

namespace Plunge.Road;

/// <summary>
/// The level file loader: reads the packed "levels" text when created. A file that is missing
/// or empty keeps the scene's table; one that does not parse keeps it too, with a line in the log.
/// </summary>
public class RoadConfig : Component
{
    /// <summary>The name of the packed level file.</summary>
    public const string ResourceName = "levels";


    /// <summary>The level table: the scene's, replaced by the level file's when that parses.</summary>
    public List<Level> m_levels = new();

    protected override void OnCreate() => LoadJSON();

    /// <summary>The record at an index, or none outside the table.</summary>
    public Level? GetLevel(int i) => i >= 0 && i < m_levels.Count ? m_levels[i] : null;

    /// <summary>Loads the level table from the packed level file.</summary>
    public void LoadJSON() => LoadJSON(ReadResource());

    /// <summary>Loads the level table from a text; the empty text keeps what the scene gave.</summary>
    public void LoadJSON(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            var root = LevelFileReader.Read(text);
            if (root?.levels is null) throw new JsonException("the root object has no \"levels\" array");
            m_levels = root.levels;
        }
        catch (JsonException e)
        {
            World.Services.Log.Warn($"The level file \"{ResourceName}\" does not parse ({e.Message}); keeping the scene's {m_levels.Count} levels.");
        }
    }

    /// <summary>Editor-time: writes the table back over the project's levels.json.</summary>
    public void ToJSON() => ToJSON(SourceLevelFile());

    /// <summary>Writes the table as an indented level file to a path.</summary>
    public void ToJSON(string path)
    {
        var root = new LevelsJSON { levels = m_levels };
        // Indented, with the same compiled contract as the reader.
        var indented = new LevelsJsonContext(new JsonSerializerOptions(LevelsJsonContext.Default.Options) { WriteIndented = true });
        File.WriteAllText(path, JsonSerializer.Serialize(root, indented.LevelsJSON));
    }

    private static string ReadResource()
    {
        using var stream = typeof(RoadConfig).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static string SourceLevelFile([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "Resources", "levels.json"));
}
