/*
 * Checks where the HUD puts the mark, first by calling MarkBest directly, then through a running
 * game on a tower of eight plain rows. In the game tests the best score is stored before the scene
 * is built, and onBrickCrash stands for a broken row, so no ball has to fall. The expected place
 * is the share of rows broken plus the points still missing divided by the number of rows, which X
 * converts to a position on the bar.
 */
using Plunge.Engine.UI;
using Plunge.Profile;

namespace Plunge.Tests.Gameplay;

/// <summary>The mark of the best score on the level bar: where the score would reach the best at a point a row, and where the score passed it.</summary>
public class BestMarkTests
{
    /// <summary>
    /// Positions are measured from the middle of the bar: share 0.5 is at 0 and share 1 at 270.
    /// </summary>
    private const float Bar = 540f;

    /// <summary>
    /// The share is progress + (best - scores) / rows. For 15, 20, 0.25 and 10 that is 0.25 + 5/20
    /// = 0.5. A best of 21 over 20 rows gives 1.05, beyond the level, and a best of 0 has no mark.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0f, 0, null)]
    [InlineData(10, 20, 0f, 0, 0.5f)]
    [InlineData(20, 20, 0f, 0, 1f)]
    [InlineData(21, 20, 0f, 0, null)]
    [InlineData(15, 20, 0.25f, 10, 0.5f)]
    [InlineData(40, 20, 0.5f, 35, 0.75f)]
    public void The_mark_stands_where_one_point_a_row_reaches_the_best_and_only_within_the_level(int best, int rows, float progress, int scores, float? at)
    {
        var play = new PlayScene();
        var hud = play.Parts.Hud;

        hud.MarkBest(best, rows, progress, scores);

        var mark = hud.BestMark!;
        Assert.Equal(at is not null, mark.SceneObject.ActiveSelf);
        if (at is float share) Assert.Equal((share - 0.5f) * Bar, mark.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Points_in_fire_draw_the_mark_closer_and_it_stays_where_the_score_passed_the_best()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(8), prepare: world => world.Services.Store.SetInt(ProfileKeys.BestScores, 5));
        var mark = play.Parts.Hud.BestMark!;
        Assert.Equal(X(5f / 8f), mark.AnchoredPosition.X, 3);

        play.Game.onBrickCrash(); // 1 point: the mark stays
        Assert.Equal(X(5f / 8f), mark.AnchoredPosition.X, 3);
        Burn(play);
        play.Game.onBrickCrash(); // 2 points: a row closer
        Assert.Equal(3, play.Stats.scores);
        Assert.Equal(X(2f / 8f + 2f / 8f), mark.AnchoredPosition.X, 3);
        play.Game.onBrickCrash(); // 5: on the best
        play.Game.onBrickCrash(); // 7: past it
        play.Game.onBrickCrash();

        Assert.True(mark.SceneObject.ActiveSelf);
        // The best was reached on the third row. Two more rows have broken since, to 5 of 8, and
        // the mark has not followed.
        Assert.Equal(X(3f / 8f), mark.AnchoredPosition.X, 3);
    }

    [Fact]
    public void After_a_crash_and_a_continue_the_mark_counts_from_the_cleared_score()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(8), prepare: world => world.Services.Store.SetInt(ProfileKeys.BestScores, 5));
        for (int i = 0; i < 3; i++) play.Game.onBrickCrash();
        play.Mover.Kill();

        // Continuing clears the score but not the broken rows. With the 3 points kept, the mark
        // would stand at 3/8 + 2/8 instead of at the end of the bar.
        play.Game.Continue();

        // 3 of 8 rows broken, and 5 points to go from 0.
        var mark = play.Parts.Hud.BestMark!;
        Assert.True(mark.SceneObject.ActiveSelf);
        Assert.Equal(X(1f), mark.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_new_level_marks_the_best_the_last_one_left()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(8), prepare: world => world.Services.Store.SetInt(ProfileKeys.BestScores, 50));
        Assert.False(play.Parts.Hud.BestMark!.SceneObject.ActiveSelf, "a best beyond the level's end is marked");
        // The score carries over the restart: 3 points short of 50 puts the mark 3 rows into the
        // new level, where 50 points from zero lay far beyond its 8 rows.
        play.Stats.scores = 47;

        play.Game.Restart();

        Assert.Equal(X(3f / 8f), play.Parts.Hud.BestMark.AnchoredPosition.X, 3);
    }

    private static float X(float share) => (share - 0.5f) * Bar;

    /// <summary>
    /// Sets the gauge straight to burning and full, so the next crash scores 2 points without the
    /// run of kills that would light it.
    /// </summary>
    private static void Burn(PlayScene play)
    {
        var fire = play.Fire;
        (fire.m_accFire, fire.m_fire, fire.m_fireFill) = (false, true, 1f);
    }
}
