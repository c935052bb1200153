using Plunge.Gameplay;
using Plunge.Road;
using Plunge.Scene;
using Plunge.Telemetry;

namespace Plunge.Tests.Gameplay;

/// <summary>A held button drives the ball down through the rows; each kill scores and raises the brick sound.</summary>
public class PressTests
{
    [Fact]
    public void A_press_breaks_rows_and_scores_each_one()
    {
        var play = new PlayScene(level: 3);
        var start = play.LastEvent(AnalyticsEvents.LevelStart);
        Assert.Equal(3, start[AnalyticsEvents.Level]);
        Assert.Equal(0, start[AnalyticsEvents.Day]);

        play.ToBounceTop();
        Assert.Equal(0, play.Kills);
        play.BreakRows(5);
        play.Run(0.3);

        int kills = play.Kills; // 5, or 6 if the ball was already inside the sixth row at the release
        Assert.InRange(kills, 5, 6);
        Assert.Equal(kills, play.Stats.scores);
        Assert.Equal(kills, play.Rows.Count(r => r.IsKilled));
        Assert.True(play.Rows.Take(kills).All(r => r.IsKilled), "the top rows go first");
        Assert.Equal(kills, play.Ball.KillCounter);
        var hud = play.Parts.Hud;
        Assert.Equal(kills.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.m_txtScore!.Value);
        Assert.Equal(kills / (float)play.Game.m_numBricks, hud.m_imgBar!.FillAmount, 5);
        Assert.Equal(1, play.EventCount(AnalyticsEvents.LevelStart));
    }

    [Fact]
    public void The_brick_sound_rises_per_quick_kill_and_sinks_back_to_one_per_step()
    {
        var play = new PlayScene();
        play.ToBounceTop();
        play.BreakRows(8);
        var bricks = play.Sounds.Of(SoundBank.Brick);
        Assert.Equal(8, bricks.Count);

        // The first kill after a pause plays at 1; each later one a pitch step higher than the one
        // before, less a pitch decay for every physics step between them, never below 1.
        Assert.Equal(1f, bricks[0].Pitch, 4);
        float expected = 1f;
        for (int i = 1; i < bricks.Count; i++)
        {
            int steps = (int)MathF.Round((bricks[i].Time - bricks[i - 1].Time) / 0.02f);
            Assert.True(steps >= 1, $"kills {i} and {i + 1} in one step");
            expected += Game.PitchStep;
            for (int s = 0; s < steps; s++) expected = MathF.Max(expected - Game.PitchDecay, 1f);
            Assert.Equal(expected, bricks[i].Pitch, 4);
        }
        Assert.True(bricks[^1].Pitch > 1.1f, $"quick kills raise the pitch, last {bricks[^1].Pitch}");

        // After a second of bouncing the next press starts again at 1.
        play.Run(1.0);
        Assert.Equal(1f, play.Game.m_pitch);
        play.BreakRows(9);
        Assert.Equal(1f, play.Sounds.Of(SoundBank.Brick)[8].Pitch, 4);
    }
}
