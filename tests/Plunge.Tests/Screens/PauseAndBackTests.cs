/*
 * Drives a ScreenScene through pausing and the back key, and checks the world's time, sound and
 * ball as well as the windows. Each test builds its own scene, which starts with the main menu
 * open; ShowMainMenu(false) moves on to the play, and without it World.Pause leaves the UI
 * unpaused. From the play, a pause is reached through Ui.Pause, World.Pause or Back, and is left
 * through the Resume button or Back.
 */
namespace Plunge.Tests.Screens;

/// <summary>Pausing the play, and what the back key does on each screen.</summary>
public class PauseAndBackTests
{
    [Fact]
    public void Pause_stops_the_world_and_its_sound_and_resume_goes_on_exactly_where_it_stood()
    {
        var s = new ScreenScene();
        s.Ui.ShowMainMenu(false);
        // This pointer is never lifted by the test, so a released button after the pause can only
        // come from the pause itself.
        s.World.Ui.PointerDown(new System.Numerics.Vector2(540f, 700f), 4);
        s.Play.Run(0.2);
        Assert.True(s.Play.Mover.m_pressed);
        s.Ui.Pause();
        Assert.True(s.Ui.IsPaused);
        Assert.False(s.Play.Mover.m_pressed); // the held button lets go
        float time = s.World.Time.Time;
        var ball = s.Play.Mover.SceneObject.Position;
        var spin = s.Play.Core.Rotation;

        // Two seconds are run under the pause. The time, position and rotation were read after it
        // began, so they stay exactly equal only if no frame moves them.
        s.Play.Run(2);
        Assert.Equal(time, s.World.Time.Time);
        Assert.Equal(ball, s.Play.Mover.SceneObject.Position);
        Assert.Equal(spin, s.Play.Core.Rotation);
        Assert.True(s.World.Audio.Paused);

        s.Tap(ScreenScene.Find(s.Ui.m_pause!.SceneObject, "Resume"));
        Assert.False(s.Ui.IsPaused);
        Assert.False(s.World.Audio.Paused);
        Assert.Equal(1f, s.World.Time.TimeScale);
        s.Play.Run(0.1);
        Assert.True(s.World.Time.Time > time);
    }

    [Fact]
    public void The_app_going_to_the_background_pauses_the_play_but_not_a_window()
    {
        var s = new ScreenScene();
        s.World.Pause();
        Assert.False(s.Ui.IsPaused); // the menu is open: nothing runs that could be missed
        s.Ui.ShowMainMenu(false);
        s.World.Pause();
        Assert.True(s.Ui.IsPaused);
        s.World.Resume();
        Assert.True(s.Ui.IsPaused); // it waits for the player
    }

    /// <summary>
    /// Back returns true when it handled the key on the current screen, and false when nothing was
    /// left to close and the caller should leave the game.
    /// </summary>
    [Fact]
    public void Back_closes_the_top_window_or_takes_its_way_out_and_leaves_the_game_from_the_menu()
    {
        var s = new ScreenScene();
        Assert.False(s.Ui.Back()); // the menu: leave

        s.Menu.onClickSettings();
        Assert.True(s.Ui.Back());
        Assert.False(s.Menu.m_settings!.ActiveSelf);
        Assert.True(s.Menu.IsVisible);

        s.Ui.ShowRateUS(force: true);
        Assert.True(s.Ui.Back());
        Assert.False(s.RateUs.IsVisible);
        Assert.Equal(1, s.Events(AnalyticsEvents.RateWindowClose));

        s.Ui.ShowMainMenu(false);
        Assert.True(s.Ui.Back());
        Assert.True(s.Ui.IsPaused);
        // In the play the key works as a switch: the first press pauses, and the second resumes.
        Assert.True(s.Ui.Back());
        Assert.False(s.Ui.IsPaused);

        s.CrashAfter(kills: 1, scores: 1);
        Assert.True(s.Ui.Back());
        Assert.False(s.GameOver.IsVisible);
        Assert.True(s.Menu.IsVisible);
        Assert.Equal(2, s.Events(AnalyticsEvents.LevelStart));
    }

    [Fact]
    public void Quitting_from_the_pause_ends_the_game()
    {
        var s = new ScreenScene();
        s.Ui.ShowMainMenu(false);
        s.Ui.Pause();
        s.Tap(ScreenScene.Find(s.Ui.m_pause!.SceneObject, "Quit"));
        Assert.True(s.World.IsQuitting);
    }
}
