using Plunge.Gameplay;
using Plunge.Road;
using Plunge.Scene;

namespace Plunge.Tests.Scene;

/// <summary>
/// The designer tables keep the rules the scene depends on: a change to a table that breaks one
/// fails here, with the entry named, before it shows as a ball that breaks rows on its own, a
/// tower that never ends or a mask that runs out of room.
/// </summary>
public class SceneTableTests
{
    public static TheoryData<string, int> MainRecords => Indexed(RoadTable.MainList(), "main");

    public static TheoryData<string, int> LoopRecords => Indexed(RoadTable.LoopList(), "loop");

    private static TheoryData<string, int> Indexed(List<RoadSettings> records, string list)
    {
        var data = new TheoryData<string, int>();
        for (int i = 0; i < records.Count; i++) data.Add(list, i);
        return data;
    }

    private static RoadSettings Record(string list, int index) =>
        (list == "main" ? RoadTable.MainList() : RoadTable.LoopList())[index];

    [Fact]
    public void A_parts_top_lies_far_enough_below_its_row_for_a_stretched_ball_to_clear_it()
    {
        var play = new PlayScene();
        // The floor lies this far below the last broken row's origin, so this far above the next row's.
        float floorAboveNextRow = play.Mover.m_stepSize - play.Road.m_offset;
        float narrowestRow = 1f - RoadBuilder.RowScaleSwing;
        float stretchedBall = (1f + BallMover.Squash) * SceneGeometry.BallRadius;
        float clearance = narrowestRow * SceneGeometry.PartTopDepth - floorAboveNextRow;
        Assert.True(clearance > stretchedBall,
            $"the narrowest row's top lies {clearance} below the floor, the stretched ball reaches {stretchedBall}");
    }

    [Fact]
    public void The_ball_at_the_origin_bounces_over_the_rings_clear_of_the_column()
    {
        float fromAxis = SceneGeometry.TowerAxis.Z;
        Assert.True(SceneGeometry.ColumnRadius < SceneGeometry.RingInner, "the rings cut into the column");
        Assert.InRange(fromAxis, SceneGeometry.RingInner + SceneGeometry.BallRadius, SceneGeometry.RingOuter - SceneGeometry.BallRadius);
    }

    [Theory]
    [MemberData(nameof(MainRecords))]
    [MemberData(nameof(LoopRecords))]
    public void Every_road_record_is_within_the_limits_the_road_builder_assumes(string list, int index)
    {
        var r = Record(list, index);
        string which = $"{list} record {index}";
        Assert.True(r.length >= 1, $"{which}: a tower needs a row");
        Assert.True(r.startEmpty >= 0 && r.startEmpty <= r.length, $"{which}: {r.startEmpty} empty rows at the top of {r.length}");
        Assert.True(r.fillMain is >= 0 and <= 100, $"{which}: short-sector fill {r.fillMain} is not a percentage");
        Assert.True(r.sectorFill is >= 0 and <= 100, $"{which}: long-sector fill {r.sectorFill} is not a percentage");
        // The bounds are a draw's: lower inclusive, upper exclusive, so the upper must lie above the lower.
        Assert.True(r.sectorLenMin >= 0 && r.sectorLenMin < r.sectorLenMax, $"{which}: long sectors from {r.sectorLenMin} to below {r.sectorLenMax}");
        Assert.True(r.sectorLenRandom >= 1, $"{which}: short sectors below {r.sectorLenRandom}");
        // A sector pair must be able to advance, or the tower below the empty rows is never built.
        Assert.True(r.sectorLenMax > 1 || r.sectorLenRandom > 1 || r.startEmpty == r.length, $"{which}: no sector can be longer than 0");
    }

    [Theory]
    [MemberData(nameof(MainRecords))]
    public void Every_main_tower_is_shorter_than_the_first_loop_tower(string list, int index)
    {
        // Past the main list the towers run from the first loop length up: a level never gets shorter there.
        Assert.True(Record(list, index).length < RoadBuilder.LoopLengthFirst, $"{list} record {index} is {Record(list, index).length} rows");
    }

    [Fact]
    public void Every_shape_is_one_part_and_rings_no_more_parts_than_the_wall_mask_holds()
    {
        var play = new PlayScene();
        var shapes = ShapeMan.Instance.m_list;
        Assert.NotEmpty(shapes);
        Assert.All(shapes, shape =>
        {
            var figure = shape.GetComponent<Figure>();
            Assert.NotNull(figure);
            // The figure builds its ring only from a template with a single part.
            Assert.Equal(1, shape.ChildCount);
            Assert.InRange(figure.m_numParts, 2, RoadBuilder.MaskLength);
            Assert.Equal(RoadBuilder.MaskLength, play.Road.m_mask.Count);
        });
    }
}
