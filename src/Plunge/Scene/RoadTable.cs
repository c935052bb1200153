using Plunge.Road;

namespace Plunge.Scene;

/// <summary>
/// The road settings. Each main record serves two levels; the towers grow and the walls thicken
/// from a gentle first level to a demanding fiftieth, with an easier breather every few records.
/// Past the main list the loop records take turns, with lengths set by level (100 to 200 rows).
/// </summary>
public static class RoadTable
{
    //   length, start empty, short-sector fill %, long-sector fill %, long min, long max (excl.), short max (excl.)
    private static readonly int[,] Main =
    {
        { 30, 8,  0, 20, 6, 12, 5 },
        { 32, 7,  5, 25, 6, 12, 5 },
        { 34, 7,  5, 30, 6, 14, 5 },
        { 36, 6, 10, 30, 6, 14, 5 },
        { 38, 6, 10, 35, 6, 16, 5 },
        { 36, 6,  5, 30, 6, 14, 6 }, // breather
        { 40, 6, 10, 35, 6, 16, 5 },
        { 42, 5, 10, 40, 6, 16, 5 },
        { 44, 5, 15, 40, 6, 18, 5 },
        { 46, 5, 15, 45, 6, 18, 5 },
        { 42, 5, 10, 40, 6, 16, 6 }, // breather
        { 48, 5, 15, 45, 6, 18, 5 },
        { 50, 5, 15, 50, 6, 18, 5 },
        { 52, 5, 20, 50, 6, 20, 5 },
        { 54, 4, 20, 50, 6, 20, 5 },
        { 50, 4, 15, 45, 6, 18, 6 }, // breather
        { 56, 4, 20, 55, 6, 20, 5 },
        { 58, 4, 20, 55, 7, 20, 5 },
        { 60, 4, 25, 55, 7, 20, 5 },
        { 62, 4, 25, 60, 7, 20, 5 },
        { 56, 4, 20, 55, 6, 18, 6 }, // breather
        { 64, 4, 25, 60, 7, 20, 4 },
        { 66, 4, 25, 60, 7, 20, 4 },
        { 68, 3, 30, 60, 8, 20, 4 },
        { 70, 3, 30, 65, 8, 20, 4 },
        { 74, 3, 30, 65, 8, 20, 4 },
    };

    private static readonly int[,] Loop =
    {
        { 100, 4, 25, 55, 6, 18, 5 },
        { 100, 4, 30, 60, 7, 20, 4 },
        { 100, 3, 20, 50, 6, 16, 6 },
        { 100, 3, 30, 65, 8, 20, 4 },
        { 100, 4, 25, 60, 6, 20, 5 },
        { 100, 3, 35, 65, 8, 20, 4 },
        { 100, 4, 20, 55, 6, 18, 6 },
        { 100, 3, 30, 70, 8, 20, 4 },
    };

    /// <summary>The main road records in order, each serving two levels in turn.</summary>
    public static List<RoadSettings> MainList() => Records(Main);

    /// <summary>The records that take turns once the main list is used up; their lengths are set by the level, not by the record.</summary>
    public static List<RoadSettings> LoopList() => Records(Loop);

    private static List<RoadSettings> Records(int[,] rows)
    {
        var list = new List<RoadSettings>(rows.GetLength(0));
        for (int r = 0; r < rows.GetLength(0); r++)
            list.Add(new RoadSettings(rows[r, 0], rows[r, 1], rows[r, 2], rows[r, 3], rows[r, 4], rows[r, 5], rows[r, 6]));
        return list;
    }
}
