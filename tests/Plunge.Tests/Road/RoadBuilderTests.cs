using System.Numerics;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Road;
using Plunge.Skins;

namespace Plunge.Tests.Road;

/// <summary>The tower generator of the real scene: which record a level takes, colours, active rows, masks and the scale profile.</summary>
public class RoadBuilderTests
{
    // Levels as a multiple of the main list's length N plus an offset, so the table holds whatever N the scene has.
    [Theory]
    [InlineData(0, 1, false, 0, -1)]      // level 1: main record 0
    [InlineData(2, -2, false, -1, -1)]    // level 2N-2: the last main record
    [InlineData(2, -1, false, -1, -1)]    // level 2N-1: the last main record
    [InlineData(2, 0, true, 0, 100)]      // level 2N: the first loop record, 100 rows
    [InlineData(2, 1, true, 1, 102)]      // level 2N+1: the next loop record, 2 rows more
    [InlineData(2, 49, true, 49, 198)]
    [InlineData(2, 50, true, 50, 200)]    // from level 2N+50 on: 200 rows
    [InlineData(2, 93, true, 93, 200)]
    public void A_level_takes_its_record_from_the_main_list_then_the_loop(int timesN, int plus, bool loop, int index, int length)
    {
        var road = new PlayScene().Road;
        int n = road.m_settings.Count, l = road.m_seetingsLoop.Count;
        var list = loop ? road.m_seetingsLoop : road.m_settings;
        var expected = loop ? list[index % l] : list[index < 0 ? n + index : index];
        int expectedLength = length < 0 ? expected.length : length;

        var record = road.GetSettings(timesN * n + plus);

        Assert.Same(expected, record);
        Assert.Equal(expectedLength, record.length);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(-3, false, 0)]
    [InlineData(int.MinValue, false, 0)]
    [InlineData(int.MaxValue, true, 200)]
    public void A_level_outside_the_usual_numbers_still_gets_a_record(int level, bool loop, int length)
    {
        var road = new PlayScene().Road;
        int n = road.m_settings.Count;

        var record = road.GetSettings(level);

        if (loop)
        {
            long past = (long)level - 2 * n;
            Assert.Same(road.m_seetingsLoop[(int)(past % road.m_seetingsLoop.Count)], record);
            Assert.Equal(length, record.length);
        }
        else Assert.Same(road.m_settings[0], record);
    }

    [Fact]
    public void A_selected_loop_record_keeps_the_length_it_holds()
    {
        var play = new PlayScene();
        var road = play.Road;
        int n = road.m_settings.Count;
        road.GetSettings(2 * n + 1 + road.m_seetingsLoop.Count * 3); // a loop level writes 102 + 6L into loop record 1
        int held = road.m_seetingsLoop[1].length;
        road.m_selectLevel = n + 1;

        Assert.Same(road.m_seetingsLoop[1], road.GetSettings(1));
        Assert.Equal(held, road.GetSettings(2 * n + 7).length);
        play.Restart();
        Assert.Equal(held, play.Game.m_numBricks);
        Assert.Equal(held, play.Rows.Length);
    }

    [Theory]
    [MemberData(nameof(PlayLevels.FirstNine), MemberType = typeof(PlayLevels))]
    public void The_top_row_has_the_first_colour_and_the_last_row_the_second(int level)
    {
        var play = new PlayScene(level: level);
        var theme = SkinMan.Instance.GetSkin(level);
        var top = play.Rows[0];
        var bottom = play.Rows[^1];

        Assert.Equal(theme.colObj1, top.m_c1);
        Assert.Equal(theme.colObj2, bottom.m_c1);
        Assert.Equal(theme.colObj2, BrickColour(bottom));
    }

    private static Color BrickColour(Figure figure) =>
        figure.m_parts.First(p => !p.IsWall()).GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

    [Fact]
    public void Thirty_rows_are_active_after_a_build_and_each_kill_shows_one_more()
    {
        var play = new PlayScene(level: 3);
        Assert.True(play.Rows.Length >= 32);
        Assert.True(play.Rows.Take(30).All(r => r.SceneObject.ActiveSelf));
        Assert.True(play.Rows.Skip(30).All(r => !r.SceneObject.ActiveSelf));

        play.ToBounceTop();
        play.BreakRows(1);
        Assert.Equal(1, play.Kills);
        Assert.True(play.Rows[30].SceneObject.ActiveSelf);
        Assert.False(play.Rows[31].SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_every_row_broken_the_top_is_the_finish_if_it_has_children(bool finishHasChildren)
    {
        var play = PlayScene.StillTower(PlayScene.Plain(8));
        play.ToBounceTop();
        play.Press();
        Assert.True(play.RunUntil(() => play.Game.m_finished, 2));
        // The broken rows are still in the core, without their parts, for a second.
        Assert.Equal(9, play.Core.ChildCount);
        var finish = play.Finish.SceneObject;
        if (!finishHasChildren)
            foreach (var child in finish.Children.ToList()) play.World.Destroy(child);

        Assert.Equal(finishHasChildren ? finish.Position : Vector3.Zero, play.Road.TopFigurePos());
    }

    [Theory]
    [InlineData(3, 0.2f, false)]  // three parts or fewer: a single opening may stay
    [InlineData(6, 0.5f, false)]  // from halfway down: a single opening may stay
    [InlineData(6, 0.2f, true)]   // above halfway with more than three parts: a second opening is tried
    [InlineData(10, 0.0f, true)]
    public void An_all_wall_mask_gets_one_opening_and_high_up_a_second_one_apart(int count, float depth, bool secondTried)
    {
        var play = new PlayScene();
        var mask = new List<int>(play.Road.m_mask);
        int twoOpenings = 0, oneOpening = 0;
        for (int trial = 0; trial < 200; trial++)
        {
            for (int i = 0; i < mask.Count; i++) mask[i] = 1;
            play.Road.FillArrayWall(mask, count, 100, depth);
            var open = Enumerable.Range(0, count).Where(i => mask[i] == 0).ToList();
            Assert.InRange(open.Count, 1, secondTried ? 2 : 1);
            if (open.Count == 2)
            {
                twoOpenings++;
                Assert.True(open[1] - open[0] >= 2, $"openings {open[0]} and {open[1]} are neighbours");
            }
            else oneOpening++;
        }
        if (secondTried)
        {
            Assert.True(twoOpenings > 50, $"only {twoOpenings} masks with a second opening");
            // The second draw ranges over the whole mask of ten: past the figure's parts it opens nothing.
            Assert.Equal(count < 10, oneOpening > 0);
        }
    }

    [Fact]
    public void A_mask_filled_by_chance_keeps_the_entries_past_the_figure()
    {
        var play = new PlayScene();
        var mask = Enumerable.Repeat(7, 10).ToList();
        play.Road.FillArrayWall(mask, 4, 50, 0.9f);
        Assert.All(mask.Take(4), v => Assert.InRange(v, 0, 1));
        Assert.All(mask.Skip(4), v => Assert.Equal(7, v));
    }

    [Fact]
    public void The_scale_of_a_row_depends_only_on_row_count_and_level_and_leaves_the_draws_alone()
    {
        var play = new PlayScene();
        var random = play.World.Random;
        var road = play.Road;

        var state = random.State;
        float first = road.GetScale(12, 40, 7);
        float next = random.Range(0f, 1f);
        random.State = state;
        float undisturbed = random.Range(0f, 1f);
        Assert.Equal(undisturbed, next);

        for (int i = 0; i < 5; i++) random.Range(0, 100);
        Assert.Equal(first, road.GetScale(12, 40, 7));
        Assert.InRange(first, 0.9f, 1.1f);
        // The level seeds the profile: other levels give other waists.
        var others = Enumerable.Range(8, 6).Select(level => road.GetScale(12, 40, level)).Distinct().Count();
        Assert.True(others > 3);
    }
}
