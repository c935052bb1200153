namespace Plunge.Engine.Rendering;

/// <summary>
/// The graphics quality levels of a world, lowest first, and the one in use. The current level
/// starts at the highest; setting it is clamped to the levels there are, so lowering the
/// lowest level keeps it. Each default level differs from the next in what the host draws:
/// Low draws the picture at three quarters of the window's size, stretched, with hard edges;
/// Medium draws it at the window's size and smooths its edges; High draws four samples a pixel
/// and averages them.
/// </summary>
public sealed class QualitySettings
{
    private readonly QualityLevel[] _levels;
    private readonly string[] _names;
    private int _current;

    /// <summary>The levels every world starts with, lowest first.</summary>
    public static IReadOnlyList<QualityLevel> DefaultLevels { get; } = Array.AsReadOnly(new[]
    {
        new QualityLevel("Low", RenderScale: 0.75f, SmoothEdges: false),
        new QualityLevel("Medium", RenderScale: 1f, SmoothEdges: true),
        new QualityLevel("High", RenderScale: 2f, SmoothEdges: false),
    });

    public QualitySettings() : this(DefaultLevels) { }

    public QualitySettings(IEnumerable<QualityLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        _levels = levels.ToArray();
        if (_levels.Length == 0) throw new ArgumentException("There must be at least one quality level.", nameof(levels));
        _names = _levels.Select(l => l.Name).ToArray();
        if (_names.Distinct(StringComparer.Ordinal).Count() != _names.Length)
            throw new ArgumentException($"Quality level names must differ: {string.Join(", ", _names)}.", nameof(levels));
        _current = _levels.Length - 1;
    }

    public IReadOnlyList<QualityLevel> Levels => _levels;
    public IReadOnlyList<string> Names => _names;

    /// <summary>Index of the level in use; a value outside the levels is clamped to the nearest one.</summary>
    public int CurrentLevel
    {
        get => _current;
        set => _current = Math.Clamp(value, 0, _levels.Length - 1);
    }

    public QualityLevel Current => _levels[_current];

    /// <summary>Switches to the level with that name.</summary>
    public void SetLevel(string name)
    {
        int index = Array.IndexOf(_names, name);
        if (index < 0) throw new ArgumentException($"There is no quality level '{name}'; the levels are {string.Join(", ", _names)}.", nameof(name));
        _current = index;
    }
}
