/*
 * Drives a whole ScreenScene through pausing, resuming, backing out and quitting, then reads the
 * result from the world's clock, its sound, the open windows, the counted events and the stored
 * profile. Each test builds its own scene, which opens on the main menu, and ShowMainMenu(false)
 * is the step that puts the play on. Within a test the steps build on each other: each one starts
 * from the screen the last one left.
 */
using Plunge.Profile;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Tests.Screens;

/// <summary>Pausing the play, and what the back key does on each screen.</summary>
public class PauseAndBackTests
{
    [Fact]
    public void Pause_stops_the_world_and_its_sound_and_resume_goes_on_exactly_where_it_stood()
    {
        var s = new ScreenScene();
        s.Ui.ShowMainMenu(false);
        // The test never lifts this press, so the release checked below comes from Pause itself.
        s.World.Ui.PointerDown(new System.Numerics.Vector2(540f, 700f), 4);
        s.Play.Run(0.2);
        Assert.True(s.Play.Mover.m_pressed);
        s.Ui.Pause();
        Assert.True(s.Ui.IsPaused);
        Assert.False(s.Play.Mover.m_pressed); // the held button lets go
        float time = s.World.Time.Time;
        var ball = s.Play.Mover.SceneObject.Position;
        var spin = s.Play.Core.Rotation;

        // Two seconds of frames go by while paused. The comparisons that follow are exact, so even
        // one small step of the clock, the ball or the core would show.
        s.Play.Run(2);
        Assert.Equal(time, s.World.Time.Time);
        Assert.Equal(ball, s.Play.Mover.SceneObject.Position);
        Assert.Equal(spin, s.Play.Core.Rotation);
        Assert.True(s.World.Audio.Paused);

        s.Tap(ScreenScene.Find(s.Ui.PauseWindow!.SceneObject, "Resume"));
        Assert.False(s.Ui.IsPaused);
        Assert.False(s.World.Audio.Paused);
        Assert.Equal(1f, s.World.Time.TimeScale);
        // A short run shows that the clock moves again, which the flags and the time scale alone
        // would not prove.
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

    [Fact]
    public void Back_closes_the_top_window_or_takes_its_way_out_and_asks_before_leaving_the_game_from_the_menu()
    {
        var s = new ScreenScene();
        Assert.True(s.Ui.Back()); // the menu: the question
        Assert.True(s.Ui.QuitWindow!.IsVisible);
        Assert.True(s.Ui.Back()); // stays
        Assert.False(s.Ui.QuitWindow.IsVisible);
        Assert.True(s.Menu.IsVisible);
        Assert.False(s.World.IsQuitting);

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
        Assert.True(s.Ui.Back());
        Assert.False(s.Ui.IsPaused);

        // So small a run brings no continue offer, so one back leaves the window; with an offer
        // the first back would only decline it.
        s.CrashAfter(kills: 1, scores: 1);
        Assert.True(s.Ui.Back());
        Assert.False(s.GameOver.IsVisible);
        Assert.True(s.Menu.IsVisible);
        // One start belongs to the attempt that crashed, the other to the level that back
        // restarted.
        Assert.Equal(2, s.Events(AnalyticsEvents.LevelStart));
    }

    [Fact]
    public void Quit_in_the_pause_gives_the_attempt_up_for_the_menu_of_the_same_level()
    {
        var s = new ScreenScene(level: 3);
        s.Ui.ShowMainMenu(false);
        Stats.Instance.scores = 7;
        s.Game.m_numKilled = 4;
        s.Ui.Pause();

        // The search begins at the pause window because the question before quitting has a "Quit"
        // of its own, and that one ends the game.
        s.Tap(ScreenScene.Find(s.Ui.PauseWindow!.SceneObject, "Quit"));

        Assert.False(s.World.IsQuitting);
        Assert.False(s.Ui.IsPaused);
        Assert.True(s.Menu.IsVisible);
        Assert.Equal(1f, s.World.Time.TimeScale);
        // The level stays 3 and the 7 points become the best score, while the running score and
        // the kills go back to zero.
        Assert.Equal((3, 0, 7, 0), (Stats.Instance.level, Stats.Instance.scores, Stats.Instance.bestScores, s.Game.m_numKilled));
        Assert.Equal(2, s.Events(AnalyticsEvents.LevelStart)); // the level is built again
        // Giving up sends no fail event, yet it is stored as a game over in the skin progress.
        Assert.Equal(0, s.Events(AnalyticsEvents.LevelFail));
        Assert.Equal(1, s.Profile.GetInt(ProfileKeys.SkinProgressGameOver));
    }

    [Fact]
    public void The_question_before_quitting_quits_only_on_its_quit_button()
    {
        var s = new ScreenScene();
        var quit = s.Ui.QuitWindow!;
        s.Ui.Back();
        Assert.Equal(QuitWindow.Question, ScreenScene.Find(quit.SceneObject, "Question").GetComponent<Plunge.Engine.UI.Text>()!.Value);
        Assert.False(s.Ui.IsPlaying);

        s.Tap(ScreenScene.Find(quit.SceneObject, "Cancel"));
        Assert.False(quit.IsVisible);
        Assert.False(s.World.IsQuitting);
        Assert.True(s.Menu.IsVisible);

        s.Ui.Back();
        s.Tap(ScreenScene.Find(quit.SceneObject, "Quit"));
        Assert.True(s.World.IsQuitting);
    }

    [Fact]
    public void A_press_on_the_screen_under_the_question_does_not_start_the_play()
    {
        var s = new ScreenScene();
        s.Ui.Back();
        s.Play.Run(0.5);

        // Once the play is on, a press at this very point drives the ball, as the pause test
        // shows.
        s.TapAt(new System.Numerics.Vector2(540f, 700f));

        Assert.True(s.Menu.IsVisible);
        Assert.True(s.Ui.QuitWindow!.IsVisible);
    }

    // Back during the continue offer takes the decline's road, event and interstitial chance included.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_during_the_continue_offer_declines_it_as_no_thanks_does(bool back)
    {
        var s = new ScreenScene();
        s.CrashAfter(kills: 12, scores: 30);
        // Both rows wait past the delay, so they differ only in how they decline the offer.
        s.Play.Run(WndGameOver.NoThanksDelay + 0.1);
        Assert.True(s.GameOver.IsOffering);
        // Taken before declining, so that only the one chance added by the decline is measured.
        int chances = s.InterstitialChances;

        if (back) Assert.True(s.Ui.Back());
        else s.Tap(s.GameOver.m_noThanks!);

        Assert.Equal(1, s.Events(AnalyticsEvents.ClickContinueCancel));
        Assert.Equal(chances + 1, s.InterstitialChances);
        Assert.True(s.GameOver.IsVisible);
        Assert.False(s.GameOver.IsOffering);
        Assert.True(s.GameOver.m_restart!.ActiveSelf);
        Assert.False(s.GameOver.m_continue!.ActiveSelf);
        Assert.Equal(1, s.Events(AnalyticsEvents.LevelStart)); // no restart yet

        // The next back restarts, as from a window without an offer.
        Assert.True(s.Ui.Back());
        Assert.True(s.Menu.IsVisible);
        Assert.Equal(2, s.Events(AnalyticsEvents.LevelStart));
    }
}
