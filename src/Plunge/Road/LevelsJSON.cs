namespace Plunge;

/// <summary>The root record of the level file.</summary>
[Serializable]
public class LevelsJSON
{
    public List<Level> levels = new();
}
