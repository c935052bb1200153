namespace Plunge.Engine.Rendering;

/// <summary>
/// The graphics quality levels of a world, lowest first, and the one in use: the level the
/// player chose, or without a choice the automatic one (where the host starts the machine, and
/// where a slow frame rate may lower it). The automatic level starts at the highest; every level
/// set is clamped to the levels there are, so lowering the lowest level keeps it.
/// </summary>
public sealed class QualitySettings
{
    private readonly QualityLevel[] _levels;
    private readonly string[] _names;
    private int _automatic;
    private int? _chosen;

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
        _automatic = _levels.Length - 1;
    }

    public IReadOnlyList<QualityLevel> Levels => _levels;
    public IReadOnlyList<string> Names => _names;

    /// <summary>
    /// Index of the level in use: the chosen one, else the automatic one. Setting it moves the one
    /// that rules: the choice while there is one, else the automatic level. A value outside the
    /// levels is clamped to the nearest one.
    /// </summary>
    public int CurrentLevel
    {
        get => _chosen ?? _automatic;
        set
        {
            if (_chosen is null) AutomaticLevel = value;
            else ChosenLevel = value;
        }
    }

    /// <summary>The level the machine gets without a choice: the host's pick for its driver, lowered when the frame rate proves too slow. Clamped to the levels.</summary>
    public int AutomaticLevel
    {
        get => _automatic;
        set => _automatic = Clamp(value);
    }

    /// <summary>The level the player fixed, clamped to the levels; null: none, the automatic level is in use.</summary>
    public int? ChosenLevel
    {
        get => _chosen;
        set => _chosen = value is int level ? Clamp(level) : null;
    }

    public QualityLevel Current => _levels[CurrentLevel];

    /// <summary>Switches to the level with that name, as setting <see cref="CurrentLevel"/> does.</summary>
    public void SetLevel(string name)
    {
        int index = Array.IndexOf(_names, name);
        if (index < 0) throw new ArgumentException($"There is no quality level '{name}'; the levels are {string.Join(", ", _names)}.", nameof(name));
        CurrentLevel = index;
    }

    private int Clamp(int level) => Math.Clamp(level, 0, _levels.Length - 1);
}
