/*
 * Checks on the default 30-row scene that holding the button for a quarter second, after a second
 * of bouncing, breaks at least one row.
 */
namespace Plunge.Tests.Gameplay;

public class SmokeTests
{
    [Fact]
    public void Holding_the_button_breaks_rows()
    {
        var play = new PlayScene();
        Assert.Equal(30, play.Game.m_numBricks);
        play.Run(1.0);
        int before = play.StandingRows;
        play.Press();
        play.Run(0.25);
        play.Release();
        Assert.True(play.Game.m_numKilled > 0, $"killed {play.Game.m_numKilled}, rows {before} -> {play.StandingRows}, ball {play.Mover.SceneObject.Position}");
    }
}
