using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Haptics;
using Plunge.Gameplay;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Telemetry;

namespace Plunge.Tests.Gameplay;

/// <summary>A wall stops the driven ball if the press has broken something, and kills it otherwise.</summary>
public class WallTests
{
    private const int WallRow = 7;

    private static PlayScene WalledTower(Action<World>? prepare = null, int level = 1)
    {
        var play = PlayScene.StillTower(PlayScene.Plain(20), level, prepare);
        play.WallUp(WallRow);
        play.ToBounceTop();
        return play;
    }

    [Theory]
    [InlineData(true)]  // one press breaks the rows above the wall and then meets it
    [InlineData(false)] // the rows above go in an earlier press; the next press meets the wall first
    public void A_wall_stops_a_press_that_broke_rows_and_kills_one_that_did_not(bool breaksInThePress)
    {
        var play = WalledTower();
        if (!breaksInThePress)
        {
            play.BreakRows(WallRow);
            play.Run(0.15);
        }
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.isStopped || play.Mover.m_kill, 3), "the ball never met the wall");
        play.Frames(1);

        Assert.Equal(WallRow, play.Kills);
        Assert.False(play.Rows[WallRow].IsKilled);
        Assert.Equal(breaksInThePress, play.Mover.isStopped);
        Assert.Equal(!breaksInThePress, play.Ball.IsKilled);
        Assert.Equal(breaksInThePress ? 0 : 1, play.EventCount(AnalyticsEvents.LevelFail));
        // Either way the wall's row pulses once, with one knock.
        Assert.Equal(1, play.Sounds.Count(SoundBank.BallBrick));
        Assert.True(play.Rows[WallRow].GetComponent<EffectProc>()!.HasEffects(), "the walled row pulses");
    }

    [Fact]
    public void A_second_hit_while_the_row_still_pulses_adds_no_pulse_and_no_knock()
    {
        var play = WalledTower();
        var scale = play.Rows[WallRow].SceneObject.LocalScale;
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.isStopped, 3));
        play.Release();
        play.Frames(2);
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.m_kill, 0.2), "the second hit did not kill");

        var pulse = play.Rows[WallRow].GetComponent<EffectProc>()!;
        Assert.Equal(2, pulse.listEffects.Count);
        Assert.Equal(1, play.Sounds.Count(SoundBank.BallBrick));
        play.Run(0.3);
        Assert.False(pulse.HasEffects());
        Assert.Equal(scale, play.Rows[WallRow].SceneObject.LocalScale);
    }

    [Fact]
    public void A_crash_banks_the_score_empties_the_gauge_and_reports_the_failure()
    {
        var play = WalledTower(w => { w.Services.Store.SetInt(ProfileKeys.Skin, 2); w.Services.Store.SetInt(ProfileKeys.BestScores, 3); }, level: 4);
        play.BreakRows(WallRow);
        play.Run(0.15);
        Assert.True(play.Fire.GetFill() > 0f, "the gauge is filling before the crash");
        Assert.NotEqual(HapticStrength.Heavy, play.Shake.LastImpact);

        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.m_kill, 1));

        Assert.Equal(HapticStrength.Heavy, play.Shake.LastImpact);
        Assert.Equal(1, play.Sounds.Count(SoundBank.GameOver));
        Assert.Equal(WallRow, play.Stats.bestScores);
        Assert.Equal(0, play.Stats.scores);
        Assert.Equal(0f, play.Fire.GetFill());
        Assert.False(play.Fire.IsAccFire() || play.Fire.IsFire());
        Assert.Equal(0, play.Fire.m_numKills);
        var fail = play.LastEvent(AnalyticsEvents.LevelFail);
        Assert.Equal(0, fail[AnalyticsEvents.Day]);
        Assert.Equal(4, fail[AnalyticsEvents.Level]);
        Assert.Equal(2, fail[AnalyticsEvents.Skin]);
    }

    [Theory]
    [InlineData(10, 0.1f)]  // met about half a second into the press
    [InlineData(43, 0.12f)] // met about two seconds into the press
    public void A_stopped_ball_still_held_dies_after_a_grace_that_grows_with_the_press(int wallRow, float grace)
    {
        var play = PlayScene.StillTower(PlayScene.Plain(50), setup: parts => parts.Game.GetComponent<FireBallProc>()!.m_killsToStart = 1000);
        play.WallUp(wallRow);
        play.ToBounceTop();
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.isStopped, 3));
        float pressTime = play.Mover.MoveTime;
        Assert.True(grace < 0.11f ? pressTime <= 1f : pressTime >= 1.2f, $"the press lasted {pressTime} s");

        // Fine frames from here on: the death must come in the first frame past the grace.
        const double fine = 0.001;
        float wallTime = play.Mover.m_wallTime;
        Assert.True(play.RunUntil(() => play.World.Time.Time - wallTime >= grace - 0.002f, 1, fine));
        Assert.False(play.Mover.m_kill, "dead before the grace ran out");
        Assert.True(play.RunUntil(() => play.Mover.m_kill, 1, fine));
        Assert.InRange(play.World.Time.Time - wallTime, grace, grace + 0.0015f);
    }

    [Fact]
    public void Releasing_a_stopped_ball_lets_it_bounce_from_the_stop_without_a_glide()
    {
        var play = WalledTower();
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.isStopped, 3));
        float wallTime = play.Mover.m_wallTime;
        play.Frames(1);
        play.Release();
        Assert.False(play.Mover.isStopped);
        Assert.Equal(wallTime + BallMover.WallGlide, play.Mover.m_jumpTime);

        // The bounce's phase counts from the wall's short glide after the stop, not from a glide after the release.
        float floor = play.Mover.LastKillPos.Y - play.Mover.m_stepSize;
        for (int i = 0; i < 12; i++)
        {
            play.Frames(1);
            float t = play.World.Time.Time - (wallTime + BallMover.WallGlide);
            Assert.Equal(floor + BallMover.BounceHeight * MathF.Abs(MathF.Sin(BallMover.BounceRate * t)), play.BallY, 3);
        }
        play.Run(0.5);
        Assert.False(play.Ball.IsKilled);
        Assert.Equal(0, play.EventCount(AnalyticsEvents.LevelFail));
    }

    [Fact]
    public void The_first_frame_after_a_restart_is_on_the_floor_and_jumps()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(20));
        // Restart shortly after a bounce's jump: the restart's own jump must not wait for the usual 0.2 s.
        play.Run(0.3);
        int bounced = play.Sounds.Count(SoundBank.Jump);
        Assert.True(play.RunUntil(() => play.Sounds.Count(SoundBank.Jump) > bounced, 1));
        play.Frames(3);
        int jumps = play.Sounds.Count(SoundBank.Jump);
        int impacts = play.Shake.ImpactCount;

        play.Restart();
        play.Frames(1);

        Assert.Equal(jumps + 1, play.Sounds.Count(SoundBank.Jump));
        Assert.Equal(impacts + 1, play.Shake.ImpactCount);
        Assert.Equal(HapticStrength.Light, play.Shake.LastImpact);
        Assert.Equal(play.World.Time.Time, play.Mover.m_lastJump);
        // Phase 0 at the restart: one frame later the ball is just off the floor at 0.
        Assert.Equal(BallMover.BounceHeight * MathF.Abs(MathF.Sin(BallMover.BounceRate * (float)PlayScene.Frame)), play.BallY, 3);
    }
}
