namespace Plunge.Road;

/// <summary>The root record of the level file.</summary>
[Serializable]
public class LevelsJSON
{
    /// <summary>The level records in file order.</summary>
    public List<Level> levels = new();
}
