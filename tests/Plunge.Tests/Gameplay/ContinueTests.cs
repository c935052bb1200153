using Plunge.Gameplay;
using Plunge.Telemetry;

namespace Plunge.Tests.Gameplay;

/// <summary>A crash after more than ten kills offers one continue per attempt.</summary>
public class ContinueTests
{
    /// <summary>Breaks the rows above a wall in one press and crashes into it with the next.</summary>
    private static PlayScene CrashAfter(int kills)
    {
        var play = PlayScene.StillTower(PlayScene.Plain(20));
        play.WallUp(kills);
        play.ToBounceTop();
        play.BreakRows(kills);
        play.Run(0.15);
        CrashNow(play);
        Assert.Equal(kills, play.Kills);
        return play;
    }

    private static void CrashNow(PlayScene play)
    {
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.m_kill, 1), "the ball did not crash");
        play.Release();
    }

    [Theory]
    [InlineData(Game.ContinueAfterKills, false)]
    [InlineData(Game.ContinueAfterKills + 1, true)]
    public void A_continue_is_offered_only_after_more_than_ten_kills(int kills, bool offered)
    {
        var play = CrashAfter(kills);
        Assert.Equal(offered, play.Game.CanContinue);
    }

    [Fact]
    public void After_a_continue_a_second_crash_offers_none()
    {
        var play = CrashAfter(11);
        play.Game.Continue();
        play.Frames(2);
        Assert.False(play.Ball.IsKilled);
        // Back on the topmost row still standing: the wall that stopped the attempt.
        Assert.Equal(play.Rows[11].SceneObject.Position.Y, play.Mover.m_minPos.Y, 4);
        // ... at the ball's own place in front of the tower, not on the tower's axis.
        Assert.Equal(0f, play.Mover.m_minPos.Z, 4);
        Assert.Equal(0f, play.Mover.LastKillPos.Z, 4);
        Assert.Equal(11, play.Kills);
        Assert.Equal(11f / 20f, play.Parts.Hud.m_imgBar!.FillAmount, 5);

        // A press and release glide the ball to its floor in front of the tower, where it bounces on.
        play.Press();
        play.Frames(1);
        play.Release();
        play.Run(0.3);
        Assert.InRange(play.Mover.SceneObject.Position.Z, -0.05f, 0.05f);
        CrashNow(play);
        Assert.Equal(11, play.Kills);
        Assert.False(play.Game.CanContinue);
        Assert.Equal(2, play.EventCount(AnalyticsEvents.LevelFail));
    }
}
