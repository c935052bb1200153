namespace Plunge.Road;

/// <summary>The numbers that shape one tower: its height and how densely it is walled.</summary>
[Serializable]
public class RoadSettings
{
    /// <summary>Rows of figures; also the number of kills that clears the level.</summary>
    public int length = 40;

    /// <summary>Rows at the top built without walls.</summary>
    public int startEmpty = 5;

    /// <summary>Chance in percent that a part is a wall, in the short sectors.</summary>
    public int fillMain = 10;

    /// <summary>Chance in percent that a part is a wall, in the long sectors.</summary>
    public int sectorFill = 50;

    /// <summary>Length of a long sector: lower bound, inclusive.</summary>
    public int sectorLenMin = 6;

    /// <summary>Length of a long sector: upper bound, exclusive.</summary>
    public int sectorLenMax = 20;

    /// <summary>Length of a short sector: upper bound, exclusive (lower bound 0).</summary>
    public int sectorLenRandom = 5;

    public RoadSettings()
    {
    }

    public RoadSettings(int length, int startEmpty, int fillMain, int sectorFill, int sectorLenMin, int sectorLenMax, int sectorLenRandom)
    {
        this.length = length;
        this.startEmpty = startEmpty;
        this.fillMain = fillMain;
        this.sectorFill = sectorFill;
        this.sectorLenMin = sectorLenMin;
        this.sectorLenMax = sectorLenMax;
        this.sectorLenRandom = sectorLenRandom;
    }
}
