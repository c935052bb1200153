/*
 * Drives a ball down a still tower with one held press until the gauge lights, then checks what
 * fire changes: walls, scoring, the finish and burning out. Three tests start from BurningRun; the
 * scoring test presses for itself, because it must also see the kills before ignition. Two states
 * are told apart: the gauge's IsFire and the ball's IsFireMode, which differ once the finish has
 * put the ball out.
 */
using Plunge.Engine.Physics;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Telemetry;

namespace Plunge.Tests.Gameplay;

/// <summary>A full gauge sets the ball on fire: it breaks walls, scores double, and the finish puts it out.</summary>
public class FireTests
{
    // One long press lights fire around the 31st kill; the walls below lie inside the two seconds it burns.
    private const int Length = 45;
    private static readonly int[] WallRows = { 36, 37, 38, 39 };

    /// <summary>
    /// Returns as soon as the gauge is on fire, with the button still held, so the ball goes on
    /// down into the walls unless the caller releases it.
    /// </summary>
    private static PlayScene BurningRun()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(Length));
        foreach (int row in WallRows) play.WallUp(row);
        play.ToBounceTop();
        play.Press();
        Assert.True(play.RunUntil(() => play.Fire.IsFire(), 3), $"no fire after {play.Kills} kills");
        return play;
    }

    [Fact]
    public void A_burning_ball_breaks_walls_and_the_finish_puts_it_out_before_the_landing()
    {
        var play = BurningRun();
        Assert.True(play.Ball.IsFireMode);
        Assert.True(play.Ball.GetComponent<Collider>()!.IsTrigger, "a burning ball passes through walls");
        Assert.Equal(1, play.Sounds.Count(SoundBank.FireStart));

        // The finish's volume above the platform puts the fire out while the gauge still burns.
        Assert.True(play.RunUntil(() => !play.Ball.IsFireMode || play.Game.m_finished, 3));
        // The wait ends on either event, so this check tells which one came first.
        Assert.False(play.Game.m_finished, "the fire went out only at the landing");
        Assert.True(play.Fire.IsFire());
        Assert.False(play.Ball.GetComponent<Collider>()!.IsTrigger);

        Assert.True(play.RunUntil(() => play.Game.m_finished, 1));
        Assert.True(WallRows.All(r => play.Rows[r].IsKilled), "the walled rows are broken");
        Assert.Equal(Length, play.Kills);
        Assert.False(play.Mover.isStopped || play.Ball.IsKilled);
        Assert.Equal(0, play.EventCount(AnalyticsEvents.LevelFail));
        Assert.False(play.Fire.IsFire());
        Assert.Equal(0f, play.Fire.GetFill());
    }

    [Fact]
    public void A_burning_ball_breaks_the_last_row_still_burning_and_is_lit_only_once()
    {
        var play = BurningRun();
        var lastRow = play.Rows[^1];

        Assert.True(play.RunUntil(() => lastRow.IsKilled || !play.Ball.IsFireMode, 3));
        Assert.True(lastRow.IsKilled && play.Ball.IsFireMode, "the finish put the fire out before the last row broke");
        Assert.True(play.RunUntil(() => play.Game.m_finished, 2));
        play.Run(0.5);
        Assert.Equal(1, play.Sounds.Count(SoundBank.FireStart));
        Assert.False(play.Ball.IsFireMode);
    }

    [Fact]
    public void When_the_gauge_burns_out_the_ball_leaves_fire_mode()
    {
        var play = BurningRun();
        // Letting go keeps the ball from burning its way to the finish, which would put the fire
        // out by the other route.
        play.Release();
        Assert.True(play.RunUntil(() => !play.Fire.IsFire(), 2.5), "the fire never burnt out");
        play.Frames(1);

        Assert.False(play.Game.m_finished);
        Assert.False(play.Ball.IsFireMode);
        Assert.False(play.Ball.GetComponent<Collider>()!.IsTrigger);
        Assert.True(play.Ball.m_skin!.m_trail!.ActiveSelf);
        Assert.False(play.Ball.m_partsFire!.IsEmitting);
    }

    [Fact]
    public void A_kill_in_fire_scores_two_and_the_kill_that_lights_it_one()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(Length));
        play.ToBounceTop();
        play.Press();
        var points = new List<(bool InFire, int Points)>();
        while (!play.Game.m_finished && play.World.Time.Time < 4f)
        {
            // Read before the frame runs, so the kill that lights the fire is recorded as not in
            // fire.
            bool inFire = play.Fire.IsFire();
            int kills = play.Kills, score = play.Stats.scores;
            play.Frames(1);
            // With two kills in a frame, the score difference could not be assigned to either one.
            Assert.True(play.Kills - kills <= 1, "two kills in one frame");
            if (play.Kills > kills) points.Add((inFire, play.Stats.scores - score));
        }

        // The kill just before the first one in fire: if that is at index 31, ignition is 30. When
        // none is found, FindIndex gives -1 and ignition is -2, which the next check rejects.
        int ignition = points.FindIndex(p => p.InFire) - 1;
        Assert.True(ignition > 0, "fire never lit");
        Assert.Equal(1, points[ignition].Points);
        Assert.All(points.Take(ignition), p => Assert.Equal(1, p.Points));
        // Kills after the fire has gone out again are back to one point.
        Assert.All(points.Skip(ignition + 1), p => Assert.Equal(p.InFire ? 2 : 1, p.Points));
        Assert.True(points.Count(p => p.InFire) >= 5, "few kills in fire");
        Assert.Equal(points.Sum(p => p.Points), play.Stats.scores);
    }
}
