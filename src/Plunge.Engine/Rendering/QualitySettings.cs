namespace Plunge.Engine.Rendering;

/// <summary>
/// The graphics quality levels of a world, lowest first, and the one in use: the level the
/// player chose, or without a choice the automatic one (where the host starts the machine, and
/// where a slow frame rate may lower it). The automatic level starts at the highest; every level
/// set is clamped to the levels there are, so lowering the lowest level keeps it. Each default
/// level differs from the next in what the host draws: Low draws the picture at three quarters of
/// the window's size, stretched, with hard edges; Medium draws it at the window's size and smooths
/// its edges; High draws four samples a pixel and averages them.
/// </summary>
public sealed class QualitySettings
{
    private readonly QualityLevel[] _levels;
    private readonly string[] _names;
    private int _automatic;
    private int? _chosen;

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
