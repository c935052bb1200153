/*
 * Crashes a ball on a walled row, restarts, and checks that the old tower is gone and the
 * counters, ball and skin are as at the start. It then breaks rows again to show that the new
 * attempt is playable.
 */
using Plunge.Profile;
using Plunge.Telemetry;

namespace Plunge.Tests.Gameplay;

/// <summary>A restart after a crash gives a fresh attempt on a new tower.</summary>
public class RestartTests
{
    [Fact]
    public void A_restart_after_a_crash_starts_afresh_on_a_new_tower()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(20));
        play.WallUp(3);
        // Kept from before the restart, since play.Rows is read again afterwards for the new
        // tower.
        var oldRows = play.Rows;
        play.ToBounceTop();
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.m_kill, 1));
        Assert.NotNull(play.Ball.m_skin!.m_objParts);
        play.Release();
        play.Run(0.3);

        play.Restart();
        play.Run(0.4);

        Assert.True(oldRows.All(r => r.SceneObject.IsDestroyed));
        Assert.Equal(20, play.Rows.Length);
        Assert.Equal(0, play.Kills);
        Assert.False(play.Ball.IsKilled || play.Mover.m_kill);
        Assert.True(play.Ball.m_skin.m_objCore!.ActiveSelf);
        Assert.Null(play.Ball.m_skin.m_objParts);
        Assert.Equal(2, play.EventCount(AnalyticsEvents.LevelStart));
        // The last kill position is back at one step above height zero.
        Assert.Equal(0f, play.Mover.LastKillPos.Y - play.Mover.m_stepSize, 5);

        play.ToBounceTop();
        play.BreakRows(2);
        Assert.True(play.Stats.scores >= 2);
        Assert.Equal(play.Kills, play.Stats.scores);
    }
}
