namespace Plunge.Tests.Gameplay;

/// <summary>The camera rig follows the ball down the tower until the last two rows.</summary>
public class CameraTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_camera_follows_while_three_rows_are_left(int rowsLeft, bool follows)
    {
        const int length = 8;
        var play = PlayScene.StillTower(PlayScene.Plain(length));
        play.WallUp(length - rowsLeft); // the press stops there, with exactly that many rows left
        play.ToBounceTop();
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.isStopped, 2));
        play.Release();
        Assert.Equal(length - rowsLeft, play.Kills);

        // The rig lags behind the ball's new floor; from here it keeps closing in, or stands.
        float before = play.Parts.CameraRig.Position.Y;
        play.Run(0.1);
        float after = play.Parts.CameraRig.Position.Y;
        if (follows) Assert.True(after < before - 0.05f, $"the rig went from {before} to {after}");
        else Assert.Equal(before, after);
    }
}
