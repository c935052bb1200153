/*
 * Calls onFinish and moves the time across LandingBeat.HoldSeconds to tell what happens at the
 * landing from what waits. The completion event, the best score, the skin progress and the sound
 * come at once; the windows, the rating mark and the interstitial chance come when the beat is
 * over. The beat ends here in three ways: its time runs out, Back cuts it short, or the next level
 * drops it. Each test hides the menu first, so that the finish comes during play.
 */
using System.Numerics;
using Plunge.Engine.Services.Storage;
using Plunge.Engine.Services;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Tests.Screens;

/// <summary>
/// The beat on the landing: the level-complete window waits while the finish records everything
/// at once, nothing reaches the ball or opens a pause meanwhile, back ends it, and the play moving
/// on first drops it.
/// </summary>
public class LandingBeatTests
{
    /// <summary>
    /// With the rating level set to 5, level 5 gets the rating window and level 4 an interstitial
    /// chance instead, never both.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void The_windows_wait_out_the_beat_and_come_in_the_finish_order_while_the_finish_records_all_at_the_landing(int level, bool rating)
    {
        var s = new ScreenScene(level: level);
        s.Remote.Set(RemoteKeys.RateLevel, 5);
        s.Ui.ShowMainMenu(false);
        Stats.Instance.scores = 17;

        s.Game.onFinish();

        // What the finish records happens at the landing.
        Assert.Equal(1, s.Events(AnalyticsEvents.LevelComplete));
        Assert.Equal(17, s.Profile.GetInt(ProfileKeys.BestScores));
        Assert.Equal(1, s.Profile.GetInt(ProfileKeys.SkinProgressComplete));
        Assert.Equal(1, s.Play.Sounds.Count(SoundBank.GameComplete));
        // The windows wait.
        s.Play.Run(LandingBeat.HoldSeconds - 0.05);
        Assert.True(s.Ui.Landing!.IsHolding);
        Assert.False(s.Win.IsVisible || s.RateUs.IsVisible);
        Assert.Equal(0, s.InterstitialChances);
        Assert.False(s.Profile.HasKey(ProfileKeys.RateUsShown));

        // The time stood 0.05 seconds short of the hold; this step takes it 0.05 past.
        s.Play.Run(0.1);

        Assert.False(s.Ui.Landing.IsHolding);
        Assert.Equal(rating ? new Window[] { s.Win, s.RateUs } : new Window[] { s.Win }, s.Ui.Screens.Open);
        Assert.Equal(rating ? 0 : 1, s.InterstitialChances);
        Assert.Equal(rating, s.Profile.HasKey(ProfileKeys.RateUsShown));
        Assert.Equal(1, s.Events(AnalyticsEvents.LevelComplete));
    }

    [Fact]
    public void During_the_beat_a_press_anywhere_reaches_no_ball_and_no_pause_opens()
    {
        var s = new ScreenScene();
        s.Ui.ShowMainMenu(false);
        s.Game.onFinish();
        Assert.False(s.Ui.IsPlaying);

        foreach (var point in new[] { new Vector2(540f, 960f), new Vector2(60f, 1850f), new Vector2(1000f, 100f) })
        {
            s.World.Ui.PointerDown(point, 5);
            s.Play.Frames(3);
            Assert.False(s.Play.Mover.m_pressed, $"a press at {point} drove the ball");
            s.World.Ui.PointerUp(point, 5);
        }
        // Calls Pause directly, so the refusal has to come from Pause itself and not from a button
        // that happens to be hidden.
        s.Ui.Pause();

        Assert.False(s.Ui.IsPaused);
        Assert.True(s.Ui.Landing!.IsHolding);
    }

    [Fact]
    public void Back_during_the_beat_brings_the_window_at_once_and_the_beat_does_not_bring_it_again()
    {
        var s = new ScreenScene(level: 3);
        s.Ui.ShowMainMenu(false);
        s.Game.onFinish();
        s.Play.Run(0.2);

        Assert.True(s.Ui.Back());

        Assert.True(s.Win.IsVisible);
        Assert.Equal(1, s.InterstitialChances);
        // Bringing the window early does not move the level on; that is left to onClickNext.
        Assert.Equal(3, Stats.Instance.level);
        s.Ui.onClickNext();
        // With the 0.2 seconds already run, this passes the moment the beat would have ended, so a
        // timer left over from it would open the window again or make a second chance.
        s.Play.Run(LandingBeat.HoldSeconds);
        Assert.False(s.Win.IsVisible);
        Assert.Equal(1, s.InterstitialChances);
    }

    /// <summary>
    /// Next is called with no window open yet. The level moves on by one, and the chance that was
    /// to come with the windows is dropped along with them.
    /// </summary>
    [Fact]
    public void The_next_level_coming_first_drops_the_beat_and_its_windows()
    {
        var s = new ScreenScene(level: 3);
        s.Ui.ShowMainMenu(false);
        s.Game.onFinish();

        s.Ui.onClickNext();
        s.Play.Run(LandingBeat.HoldSeconds + 0.1);

        Assert.Equal(4, Stats.Instance.level);
        Assert.False(s.Win.IsVisible);
        Assert.False(s.Ui.Landing!.IsHolding);
        Assert.Equal(new Window[] { s.Menu }, s.Ui.Screens.Open);
        Assert.Equal(0, s.InterstitialChances);
    }

    [Fact]
    public void A_quit_during_the_beat_leaves_the_profile_as_a_quit_from_the_open_window_does()
    {
        // Plays the same finish in a scene of its own and returns the saved copy of the profile
        // after the given seconds.
        MemoryKeyValueStore QuitAfter(double seconds)
        {
            var s = new ScreenScene(level: 6);
            s.Ui.ShowMainMenu(false);
            Stats.Instance.scores = 44;
            s.Game.onFinish();
            s.Play.Run(seconds);
            return s.Profile.SavedCopy();
        }

        var duringBeat = QuitAfter(LandingBeat.HoldSeconds / 2);
        var onWindow = QuitAfter(LandingBeat.HoldSeconds + 0.5);

        // The default of -1 tells a missing key from a stored 0, so a key written in only one of
        // the runs fails.
        foreach (string key in new[] { ProfileKeys.BestScores, ProfileKeys.CurrentLevel, ProfileKeys.SkinProgressComplete, ProfileKeys.SkinProgressPlayTotal })
            Assert.Equal(onWindow.GetInt(key, -1), duringBeat.GetInt(key, -1));
        // Fixed values as well, since two profiles that both lack the finish would agree with each
        // other. The level is still 6 because Next was not pressed.
        Assert.Equal(44, duringBeat.GetInt(ProfileKeys.BestScores));
        Assert.Equal(6, duringBeat.GetInt(ProfileKeys.CurrentLevel));
    }
}
