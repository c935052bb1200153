/*
 * Plays crashes in a ScreenScene and checks how the game-over window reacts as game time runs.
 * CrashAfter ends an attempt with a given number of kills and a score; the test then runs frames
 * or seconds and reads the window's panel, buttons, texts and badge. Side effects are read from
 * the counted events and interstitial chances and from the profile store. A test that needs an old
 * best writes it to the store before it builds the scene.
 */
using System.Numerics;
using Plunge.Profile;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Tests.Screens;

/// <summary>The game-over window: the counted-up score, the best before this attempt with the badge of a new one, and the timed continue offer.</summary>
public class GameOverWindowTests
{
    /// <summary>
    /// The continue panel and the restart button take turns: one is active while the other is not.
    /// The interstitial chance belongs to the end of the offer, so it is still 0 right after the
    /// crash.
    /// </summary>
    [Fact]
    public void The_offer_counts_down_from_6_and_ends_after_about_five_and_a_half_seconds_with_one_interstitial_chance()
    {
        var s = new ScreenScene();
        s.CrashAfter(kills: 12, scores: 30);
        var over = s.GameOver;
        Assert.True(over.m_continue!.ActiveSelf);
        Assert.False(over.m_restart!.ActiveSelf);
        Assert.Equal(0, s.InterstitialChances);

        var shown = new List<string>();
        float start = s.World.Time.Time;
        // The 8 second limit lies well past the expected end, so an offer that never closes fails
        // on the checks below instead of looping for good.
        while (over.m_continue.ActiveSelf && s.World.Time.Time - start < 8f)
        {
            s.Play.Frames(1);
            string text = over.m_txtTimer!.Value;
            // Keeps a text only when it differs from the one before, which leaves the order of the
            // numbers and not one entry per frame. A number that came back later would be added
            // again and break the comparison.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }
        float ended = s.World.Time.Time - start;

        Assert.Equal(new[] { "6", "5", "4", "3", "2", "1" }, shown);
        Assert.InRange(ended, 5.4f, 5.6f);
        Assert.True(over.m_restart.ActiveSelf);
        Assert.Equal(1, s.InterstitialChances);
        // Running out is not a refusal: the cancel event belongs to a tap on the decline button.
        Assert.Equal(0, s.Events(AnalyticsEvents.ClickContinueCancel));
    }

    /// <summary>
    /// The button is checked at about 1.35 and 1.45 seconds, on either side of its 1.4 second
    /// delay, so coming too early fails as well as coming too late.
    /// </summary>
    [Fact]
    public void The_decline_button_shows_after_1_4_seconds_and_ends_the_offer_with_its_event_and_one_chance()
    {
        var s = new ScreenScene();
        s.CrashAfter(kills: 12, scores: 30);
        var over = s.GameOver;
        s.Play.Run(1.35);
        Assert.False(over.m_noThanks!.ActiveSelf);
        s.Play.Run(0.1);
        Assert.True(over.m_noThanks.ActiveSelf);

        s.Tap(over.m_noThanks);

        Assert.Equal(1, s.Events(AnalyticsEvents.ClickContinueCancel));
        Assert.False(over.m_continue!.ActiveSelf);
        Assert.True(over.m_restart!.ActiveSelf);
        Assert.Equal(-1f, over.m_timeShow);
        Assert.Equal(1, s.InterstitialChances);
        // Six seconds is longer than a whole offer of about 5.5, so a countdown still running
        // after the decline would have ended by now and made a second chance.
        s.Play.Run(6);
        Assert.Equal(1, s.InterstitialChances);
    }

    /// <summary>
    /// Neither 10 kills nor 0 bring an offer, while the tests with 12 get one. With no offer to
    /// wait for, the interstitial chance is made at the crash.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void Without_an_offer_the_restart_button_shows_at_once_and_one_chance_is_made(int kills)
    {
        var s = new ScreenScene();
        s.CrashAfter(kills, scores: 4);
        Assert.True(s.GameOver.IsVisible);
        Assert.True(s.GameOver.m_restart!.ActiveSelf);
        Assert.False(s.GameOver.m_continue!.ActiveSelf);
        Assert.Equal(1, s.InterstitialChances);
        // Longer than an offer lasts, so a countdown running unseen would show up as a second
        // chance.
        s.Play.Run(7);
        Assert.Equal(1, s.InterstitialChances);
    }

    /// <summary>
    /// The store and the window differ on purpose here: the profile holds the new 57, while the
    /// window goes on showing the 40 that stood before the attempt.
    /// </summary>
    [Fact]
    public void A_new_record_counts_up_to_the_score_while_the_best_still_shows_the_old_one()
    {
        var profile = new Plunge.Engine.Services.Storage.MemoryKeyValueStore();
        profile.SetInt(ProfileKeys.BestScores, 40);
        var s = new ScreenScene(profile: profile);
        s.CrashAfter(kills: 3, scores: 57);
        var score = s.GameOver.m_txtScores!;
        s.Play.Frames(2);
        Assert.True(int.Parse(score.Value) < 57, $"the score should still be counting, shows {score.Value}");
        s.Play.Run(WndGameOver.ScoreCountTime + 0.05);
        Assert.Equal("57", score.Value);
        Assert.Equal("40", s.GameOver.m_txtBest!.Value);
        Assert.Equal(57, profile.GetInt(ProfileKeys.BestScores));
    }

    /// <summary>
    /// The comparison is strict: 57 against a best of 57 brings no badge, nor does 0 against 0, but
    /// a first single point against 0 does. Whatever the outcome, the best shown is the old one.
    /// </summary>
    [Theory]
    [InlineData(40, 57, true)]
    [InlineData(0, 1, true)]
    [InlineData(57, 57, false)]
    [InlineData(80, 57, false)]
    [InlineData(0, 0, false)]
    public void New_best_comes_up_once_the_score_has_counted_only_when_the_score_beats_the_best(int best, int scores, bool beaten)
    {
        var profile = new Plunge.Engine.Services.Storage.MemoryKeyValueStore();
        profile.SetInt(ProfileKeys.BestScores, best);
        var s = new ScreenScene(profile: profile);
        s.CrashAfter(kills: 3, scores: scores);
        var badge = s.GameOver.NewBest!;
        s.Play.Run(WndGameOver.ScoreCountTime - 0.05);
        Assert.False(badge.IsUp, "the badge came up while the score was counting");

        // The run before stopped 0.05 seconds short of the end of the count. The 0.1 here carries
        // the time 0.05 past it, and the slide time lets the badge come all the way up.
        s.Play.Run(0.1 + NewBestBadge.SlideTime);

        Assert.Equal(beaten, badge.IsUp);
        Assert.Equal(best.ToString(), s.GameOver.m_txtBest!.Value);
        if (beaten) Assert.Equal(NewBestBadge.Words, BadgeWord(badge));
    }

    /// <summary>
    /// With nothing stored, the first crash makes 9 the best, so the 4 of the second beats nothing.
    /// Both crashes happen in one scene, so a badge left up by the first would be seen here.
    /// </summary>
    [Fact]
    public void New_best_of_one_crash_is_gone_when_the_next_crash_beats_nothing()
    {
        var s = new ScreenScene();
        s.CrashAfter(kills: 3, scores: 9);
        s.Play.Run(1);
        Assert.True(s.GameOver.NewBest!.IsUp);
        s.Ui.onClickRestart();

        s.CrashAfter(kills: 3, scores: 4);
        s.Play.Run(1);

        Assert.False(s.GameOver.NewBest.IsUp);
        Assert.Equal("9", s.GameOver.m_txtBest!.Value);
    }

    /// <summary>
    /// Fails unless the badge holds exactly one text, so the word compared is not a pick among
    /// several.
    /// </summary>
    private static string BadgeWord(NewBestBadge badge)
    {
        var texts = new List<Plunge.Engine.UI.Text>();
        badge.SceneObject.GetComponentsInChildren(texts);
        return Assert.Single(texts).Value;
    }

    /// <summary>
    /// The attempt is not over when the video pays: the 12 kills stay, the ball is alive again and
    /// no interstitial chance is made.
    /// </summary>
    [Fact]
    public void Continue_pays_by_the_video_and_the_attempt_goes_on_in_the_same_tower()
    {
        var s = new ScreenScene();
        s.CrashAfter(kills: 12, scores: 30);
        s.Play.Run(0.5);
        s.Tap(ScreenScene.Find(s.GameOver.m_continue!, "Continue Button"));

        Assert.Equal(1, s.Events(AnalyticsEvents.ClickContinue));
        Assert.Equal(1, s.Events(AnalyticsEvents.RewardedOk));
        Assert.Equal(0, s.Events(AnalyticsEvents.NoRewarded));
        Assert.False(s.GameOver.IsVisible);
        Assert.True(s.Game.m_bContinue);
        Assert.False(s.Play.Mover.m_kill);
        Assert.Equal(12, s.Game.m_numKilled);
        Assert.Equal(0, s.InterstitialChances);
    }

    [Fact]
    public void A_press_on_the_open_window_never_reaches_the_ball()
    {
        var s = new ScreenScene();
        s.CrashAfter(kills: 2, scores: 2);
        s.Play.Run(0.5);
        foreach (var point in new[] { new Vector2(60f, 1850f), new Vector2(540f, 1700f), new Vector2(1000f, 100f) })
        {
            s.World.Ui.PointerDown(point, 5);
            // Holds each press for 0.3 seconds before looking, so a drive that began some frames
            // after the touch would be caught too.
            s.Play.Run(0.3);
            Assert.False(s.Play.Mover.m_pressed, $"a press at {point} drove the dead ball");
            s.World.Ui.PointerUp(point, 5);
        }
        Assert.Equal(1, s.Events(AnalyticsEvents.LevelFail));
    }

    /// <summary>
    /// The attempt is driven before it crashes, so there is progress for the restart to clear.
    /// LevelStart counts 2, one for the scene's first attempt and one for the restart, and the
    /// second still names level 3.
    /// </summary>
    [Fact]
    public void Restart_rebuilds_the_same_level_under_the_menu_with_an_empty_HUD()
    {
        var s = new ScreenScene(level: 3);
        s.Play.Press();
        s.Play.Run(0.4);
        s.Play.Release();
        s.CrashAfter(kills: 2, scores: 2);
        s.Play.Run(0.5);
        s.Tap(s.GameOver.m_restart!);

        Assert.False(s.GameOver.IsVisible);
        Assert.True(s.Menu.IsVisible);
        Assert.Equal(2, s.Events(AnalyticsEvents.LevelStart));
        Assert.Equal(3, (int)s.Play.LastEvent(AnalyticsEvents.LevelStart)[AnalyticsEvents.Level]);
        Assert.Equal("0", s.Hud.m_txtScore!.Value);
        Assert.Equal(0f, s.Hud.m_imgBar!.FillAmount);
        Assert.Equal(0, s.Game.m_numKilled);
    }
}
