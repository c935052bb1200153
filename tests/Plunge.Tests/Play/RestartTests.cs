namespace Plunge.Tests.Play;

/// <summary>A restart after a crash gives a fresh attempt on a new tower.</summary>
public class RestartTests
{
    [Fact]
    public void A_restart_after_a_crash_starts_afresh_and_breaks_nothing_unpressed()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(20));
        play.WallUp(3);
        // Press at the bounce's tallest stretch (a quarter turn of its squash past the top):
        // the ball dies keeping that shape.
        Assert.True(play.RunUntil(() => play.World.Time.Time - play.Mover.m_jumpTime >= MathF.PI / 8f, 2, 0.001));
        play.Press();
        play.Run(0.5);
        Assert.True(play.Ball.IsKilled);
        Assert.True(play.Mover.SceneObject.LocalScale.Y > 1.1f);
        play.Release();
        play.Run(0.3);

        play.Restart();
        play.Run(0.4);

        Assert.Equal(0, play.Kills);
        Assert.True(play.Rows.All(r => !r.IsKilled), "a row broke before the first press");
        Assert.False(play.Ball.IsKilled || play.Mover.m_kill);
        Assert.True(play.Ball.m_skin!.m_objCore!.ActiveSelf);
        Assert.Null(play.Ball.m_skin.m_objParts);
        Assert.Equal(2, play.EventCount(AnalyticsEvents.LevelStart));
        Assert.Equal(0f, play.Mover.LastKillPos.Y - play.Mover.m_stepSize, 5);

        play.BreakRows(2);
        Assert.Equal(2, play.Stats.scores);
    }
}
