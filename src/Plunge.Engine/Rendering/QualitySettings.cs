namespace Plunge.Engine.Rendering;

/// <summary>
/// The graphics quality levels of a world, lowest first, and the one in use. The current level
/// starts at the highest; setting it is clamped to the levels there are, so lowering the
/// lowest level keeps it.
/// </summary>
public sealed class QualitySettings
{
    private readonly QualityLevel[] _levels;
    private readonly string[] _names;
    private int _current;

    public static IReadOnlyList<QualityLevel> DefaultLevels { get; } = Array.AsReadOnly(new[]
    {
        new QualityLevel("Low", AntiAliasingSamples: 0, Shadows: false, RenderScale: 0.75f),
        new QualityLevel("Medium", AntiAliasingSamples: 2, Shadows: false, RenderScale: 1f),
        new QualityLevel("High", AntiAliasingSamples: 4, Shadows: true, RenderScale: 1f),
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
