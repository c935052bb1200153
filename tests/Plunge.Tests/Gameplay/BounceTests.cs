using Plunge.Gameplay;

namespace Plunge.Tests.Gameplay;

/// <summary>The ball bounces on its floor above the next row and never touches it unpressed.</summary>
public class BounceTests
{
    // The bounce's squash stretches the ball (and its collider) to 1 + squash of its height a quarter
    // of a bounce after each top, and a ball that stops bouncing keeps the shape it had: a press
    // begun then leaves it stretched through the glide to its floor after the release, and
    // through a crash into the first step after the restart. Over a row of the waist, scaled to
    // 0.9, that reaches the row unless 0.9 × part depth − 0.02 ≥ (1 + squash) × ball radius, the
    // rule the scene's geometry test holds the measures to.

    /// <summary>The moment a press leaves the ball at its tallest stretch: a quarter turn of the squash past the top.</summary>
    private const float TallestStretch = 3f * MathF.PI / (4f * BallMover.BounceRate);

    [Theory]
    [MemberData(nameof(PlayLevels.FirstNine), MemberType = typeof(PlayLevels))]
    public void A_bouncing_ball_breaks_no_row(int level)
    {
        var play = new PlayScene(level: level);
        play.Run(2.2); // four floor touches above row 0
        Assert.True(play.Kills == 0, $"{play.Kills} row(s) broken unpressed; row 0 at scale {play.Rows[0].SceneObject.LocalScale.Y}");
    }

    [Fact]
    public void A_ball_settling_stretched_after_a_release_breaks_no_row()
    {
        // Level 1's tower of 20 rows has its row 6 at scale 0.904.
        var play = PlayScene.StillTower(PlayScene.Plain(20), level: 1);
        play.ToBouncePhase(TallestStretch);
        play.BreakRows(6);
        play.Frames(2); // a row the ball entered in the step before the release still breaks
        int released = play.Kills;
        play.Run(0.3);
        Assert.Equal(released, play.Kills);
    }

    [Fact]
    public void A_ball_restarted_stretched_after_a_crash_breaks_no_row()
    {
        // Level 1's top row is at scale 0.904.
        var play = PlayScene.StillTower(PlayScene.Plain(20), level: 1);
        play.WallUp(3);
        play.ToBouncePhase(TallestStretch);
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.m_kill, 1));
        Assert.True(play.Mover.SceneObject.LocalScale.Y > 1.1f, "the crash left the ball stretched");
        play.Release();
        play.Run(0.3);

        play.Restart();
        play.Run(0.4);
        Assert.Equal(0, play.Kills);
    }
}
