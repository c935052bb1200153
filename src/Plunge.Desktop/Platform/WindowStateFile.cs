using System.Text.Json;
using Plunge.Desktop.Hosting;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Platform;

/// <summary>
/// The window's size, position and full-screen state at the end of the last run, kept in a small
/// file in the player's data folder so the next start opens the window where the player left it:
/// <c>{"width": W, "height": H, "x": X, "y": Y, "full_screen": false}</c> (x and y may be missing).
/// Whatever is wrong with it (missing, too large, not JSON, a size out of range) gives the default
/// window and, unless it is just missing, one log line; nothing in it can stop the game. It is
/// written whole to a temporary file and renamed over the old one, so a kill leaves the old state
/// or the new one.
/// </summary>
public sealed class WindowStateFile
{
    public const string FileName = "window.json";
    /// <summary>The largest side the file may give; anything larger is no window of ours.</summary>
    public const int MaxSide = 16384;
    /// <summary>How far off the desktop, either way, a stored position may lie before it is not believed.</summary>
    public const int MaxCoordinate = 65536;

    private const string WidthKey = "width";
    private const string HeightKey = "height";
    private const string XKey = "x";
    private const string YKey = "y";
    private const string FullScreenKey = "full_screen";

    private readonly ILog _log;

    public WindowStateFile(string dataFolder, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        Path = System.IO.Path.Combine(dataFolder, FileName);
        _log = log;
    }

    /// <summary>Where the file lives.</summary>
    public string Path { get; }

    /// <summary>The stored placement, or null (the default window) when there is none or it cannot be believed.</summary>
    public WindowPlacement? Read()
    {
        var contents = SmallJsonFile.Read(Path, out string? problem);
        if (contents is null) return problem is null ? null : Rejected(problem);

        try
        {
            using var document = JsonDocument.Parse(contents);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Rejected("it is not a JSON object");
            if (!TryInt(root, WidthKey, out int width) || !TryInt(root, HeightKey, out int height))
                return Rejected($"it holds no whole numbers \"{WidthKey}\" and \"{HeightKey}\"");
            if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
                return Rejected($"a window of {width} × {height} is out of range");
            int? x = null, y = null;
            bool hasX = root.TryGetProperty(XKey, out _), hasY = root.TryGetProperty(YKey, out _);
            if (hasX || hasY)
            {
                if (!TryInt(root, XKey, out int left) || !TryInt(root, YKey, out int top))
                    return Rejected($"\"{XKey}\" and \"{YKey}\" are not both whole numbers");
                if (Math.Abs(left) > MaxCoordinate || Math.Abs(top) > MaxCoordinate)
                    return Rejected($"the position {left}, {top} is out of range");
                (x, y) = (left, top);
            }
            bool fullScreen = false;
            if (root.TryGetProperty(FullScreenKey, out var full))
            {
                if (full.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    return Rejected($"\"{FullScreenKey}\" is not true or false");
                fullScreen = full.GetBoolean();
            }
            return new WindowPlacement { Width = width, Height = height, X = x, Y = y, FullScreen = fullScreen };
        }
        catch (JsonException)
        {
            return Rejected("it is not JSON");
        }
    }

    /// <summary>Stores the placement; a failure is logged and otherwise ignored (the next start then opens the default window).</summary>
    public void Write(WindowPlacement placement)
    {
        string? failure = SmallJsonFile.Write(Path, writer =>
        {
            writer.WriteNumber(WidthKey, placement.Width);
            writer.WriteNumber(HeightKey, placement.Height);
            if (placement.X is { } x && placement.Y is { } y)
            {
                writer.WriteNumber(XKey, x);
                writer.WriteNumber(YKey, y);
            }
            writer.WriteBoolean(FullScreenKey, placement.FullScreen);
        });
        if (failure is not null) _log.Warn($"the window's size and place could not be saved to {Path}: {failure}");
    }

    private static bool TryInt(JsonElement root, string key, out int value)
    {
        value = 0;
        return root.TryGetProperty(key, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private WindowPlacement? Rejected(string why)
    {
        _log.Warn($"window state {Path} ignored ({why}); the window opens at its default size and place");
        return null;
    }
}
