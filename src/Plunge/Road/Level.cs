namespace Plunge;

/// <summary>One record of the level file.</summary>
[Serializable]
public class Level
{
    public int numCars = 6;
    public int numSegments = 3;
    public float carSpeed = 2f;
    public float minCarDistance = 2f;
    public float maxCarDistance = 5f;
    public List<int> listParts = new();
    public List<int> listFinishParts = new();
}
