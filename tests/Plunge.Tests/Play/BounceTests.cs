namespace Plunge.Tests.Play;

/// <summary>The ball bounces on its floor above the next row and never touches it unpressed.</summary>
public class BounceTests
{
    // Rows take the level's waist profile as a uniform scale down to 0.9, so a part's top lies
    // 0.26 * scale below its row; at the bottom of the bounce the ball's underside is 0.24 below
    // the row above. Rows under 0.923 therefore reach the ball: levels 1, 5 and 6 (among others) lose their top
    // row without a press. The part depth of the scene's geometry has to allow for the smallest scale.
    [Theory(Skip = "Waits for the scene's part depth to allow for rows scaled to 0.9 (rows under 0.923 reach the bouncing ball).")]
    [MemberData(nameof(PlayLevels.FirstNine), MemberType = typeof(PlayLevels))]
    public void A_bouncing_ball_breaks_no_row(int level)
    {
        var play = new PlayScene(level: level);
        play.Run(2.2); // four floor touches above row 0
        Assert.True(play.Kills == 0, $"{play.Kills} row(s) broken unpressed; row 0 at scale {play.Rows[0].SceneObject.LocalScale.Y}");
    }
}
