namespace Plunge.Road;

/// <summary>
/// One record of the level file. Nothing in play reads these fields today (the towers come from
/// the road settings); the record is kept whole as part of the game's data model, so the level
/// file reads and writes back unchanged.
/// </summary>
[Serializable]
public class Level
{
    /// <summary>Number of cars on the level; kept as part of the data model, unread.</summary>
    public int numCars = 6;

    /// <summary>Number of road segments of the level; kept as part of the data model, unread.</summary>
    public int numSegments = 3;

    /// <summary>Speed of the cars, in world units per second; kept as part of the data model, unread.</summary>
    public float carSpeed = 2f;

    /// <summary>Shortest distance between two cars, in world units; kept as part of the data model, unread.</summary>
    public float minCarDistance = 2f;

    /// <summary>Longest distance between two cars, in world units; kept as part of the data model, unread.</summary>
    public float maxCarDistance = 5f;

    /// <summary>Indices into <see cref="RoadParts.m_listParts"/> of the level's parts.</summary>
    public List<int> listParts = new();

    /// <summary>Indices into <see cref="RoadParts.m_listFinishParts"/> of the level's finish parts.</summary>
    public List<int> listFinishParts = new();
}
