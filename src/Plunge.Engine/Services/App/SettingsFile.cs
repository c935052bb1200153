using System.Text.Json;
using Plunge.Engine.Services.Files;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Services.App;

/// <summary>
/// Text settings fixed for a build: a JSON object of texts in a file beside the program,
/// <code>{ "first_key": "...", "second_key": "..." }</code>
/// each of which an environment variable can override: the prefix followed by the key in capitals
/// ("APP_" and "first_key" give APP_FIRST_KEY). A variable that is set wins even when empty, so a
/// tester can switch a setting off. A missing or broken file leaves every setting empty, with one
/// log line; unknown keys and values that are not texts are ignored and named in one log line.
/// The application gives the file's name, the prefix and the keys.
/// </summary>
public sealed class SettingsFile
{
    private readonly string _environmentPrefix;

    public SettingsFile(string fileName, string environmentPrefix, IReadOnlyList<string> keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(environmentPrefix);
        FileName = fileName;
        _environmentPrefix = environmentPrefix;
        Keys = keys.ToArray();
        EnvironmentVariables = Keys.Select(VariableFor).ToArray();
    }

    /// <summary>The file's name, looked for in the folder given to <see cref="Load"/>.</summary>
    public string FileName { get; }

    /// <summary>The keys the file may hold, in the order given.</summary>
    public IReadOnlyList<string> Keys { get; }

    /// <summary>The environment variables that override the settings, in the keys' order.</summary>
    public IReadOnlyList<string> EnvironmentVariables { get; }

    /// <summary>The environment variable that overrides <paramref name="key"/>.</summary>
    public string VariableFor(string key) => _environmentPrefix + key.ToUpperInvariant();

    /// <summary>
    /// Reads the file in <paramref name="folder"/> and applies the overrides that
    /// <paramref name="environment"/> reports. Every key is in the result; one that neither the file
    /// nor the environment gives is empty.
    /// </summary>
    public IReadOnlyDictionary<string, string> Load(string folder, ILog log, Func<string, string?> environment)
    {
        var values = ReadFile(Path.Combine(folder, FileName), log);
        foreach (string key in Keys)
        {
            if (environment(VariableFor(key)) is { } overridden)
            {
                values[key] = overridden;
            }
            else
            {
                values.TryAdd(key, "");
            }
        }

        return values;
    }

    private Dictionary<string, string> ReadFile(string path, ILog log)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        switch (WholeFile.TryRead(path, out byte[] contents, out string problem))
        {
            case FileReadOutcome.Missing:
                log.Warn($"no build settings at {path}; every build setting is empty");
                return values;
            case FileReadOutcome.Unreadable:
                log.Warn($"build settings {path} could not be read ({problem}); every build setting is empty");
                return values;
        }

        try
        {
            using var document = JsonDocument.Parse(contents);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"build settings {path} are not a JSON object; every build setting is empty");
                return values;
            }

            var problems = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!Keys.Contains(property.Name, StringComparer.Ordinal))
                {
                    problems.Add($"unknown key \"{property.Name}\"");
                }
                else if (property.Value.ValueKind != JsonValueKind.String)
                {
                    problems.Add($"\"{property.Name}\" is not a text");
                }
                else
                {
                    values[property.Name] = property.Value.GetString()!;
                }
            }

            if (problems.Count > 0)
            {
                log.Warn($"build settings {path}: ignored {string.Join(", ", problems)}");
            }
        }
        catch (JsonException exception)
        {
            log.Warn($"build settings {path} are not valid JSON ({exception.Message}); every build setting is empty");
            values.Clear();
        }

        return values;
    }
}
