/*
 * Lands the ball through Land and then reads the level-complete window, the HUD, the profile and
 * the events. What the finish depends on, such as the score, the stored best and the remote
 * settings, is set before Land. The window has only just opened when Land returns, so the counting
 * tests run on through the slide and the count. The others follow the way to the next level, the
 * choice between rating and interstitial, and the social link.
 */
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Tests.Screens;

/// <summary>The level-complete window with the score counted onto its card, the next level it leads to, and the rating or interstitial chance at the finish.</summary>
public class LevelCompleteTests
{
    /// <summary>The ball lands on the finish and the beat on the landing passes: the level-complete window has just opened.</summary>
    private static void Land(ScreenScene s)
    {
        s.Ui.ShowMainMenu(false);
        s.Game.onFinish();
        // Stops as soon as the window is visible, so a caller still finds the score at its
        // starting value. The 0.1 seconds beyond the hold is slack for the frame steps.
        Assert.True(s.Play.RunUntil(() => s.Win.IsVisible, LandingBeat.HoldSeconds + 0.1), "the level-complete window did not open after the beat");
    }

    [Theory]
    [InlineData(7, "Level 7\nCOMPLETED!")]
    [InlineData(12, "Level 12\nCOMPLETED!")]
    public void The_title_names_the_completed_level_on_two_lines(int level, string title)
    {
        var s = new ScreenScene(level: level);
        Land(s);
        Assert.True(s.Win.IsVisible);
        Assert.Equal(title, s.Win.m_txtComplete!.Value);
    }

    [Fact]
    public void Next_builds_the_next_level_under_the_menu_and_the_score_carries_on()
    {
        var s = new ScreenScene(level: 4);
        Stats.Instance.scores = 23;
        Land(s);
        s.Play.Run(0.5);
        s.Tap(ScreenScene.Find(s.Win.SceneObject, "Next"));

        Assert.Equal(5, s.Profile.GetInt(ProfileKeys.CurrentLevel));
        Assert.False(s.Win.IsVisible);
        Assert.True(s.Menu.IsVisible);
        Assert.Equal(5, (int)s.Play.LastEvent(AnalyticsEvents.LevelStart)[AnalyticsEvents.Level]);
        Assert.False(s.Game.m_finished);
        // The two HUD numbers are the level now played and the one after it, so completing 4 gives
        // 5 and 6. The score of 23 is kept, while the bar starts empty.
        Assert.Equal(("5", "6", "23", 0f), (s.Hud.m_txtNumL!.Value, s.Hud.m_txtNumR!.Value, s.Hud.m_txtScore!.Value, s.Hud.m_imgBar!.FillAmount));
    }

    [Theory]
    // The count starts from the score the level began with: the level's own points count onto the card.
    [InlineData(20, 35, 10, true)]
    [InlineData(20, 35, 35, false)]
    [InlineData(0, 12, 50, false)]
    [InlineData(0, 0, 0, false)]
    public void The_card_counts_the_levels_points_onto_the_score_beside_the_best_that_stood_and_new_best_comes_up_after(
        int atStart, int atFinish, int best, bool beaten)
    {
        var s = new ScreenScene(level: 3);
        s.Profile.SetInt(ProfileKeys.BestScores, best);
        Stats.Instance.scores = atStart;
        // Restart takes the score set just before it as the one the level begins with; the score
        // set after it stands for points earned in play. With 20 and 35 the card opens on 20 and
        // climbs by 15.
        s.Game.Restart();
        Stats.Instance.scores = atFinish;
        Land(s);
        var win = s.Win;
        var shown = new List<(double At, int Value)>();
        double countEnds = WindowIntro.SlideTime + wndGameWin.ScoreCountTime;
        // Here t is the time before the frame runs, so a sample is really read one frame later
        // than its label. That is why the check on the slide stops one frame early.
        for (double t = 0; t < countEnds; t += PlayScene.Frame)
        {
            s.Play.Frames(1);
            shown.Add((t, int.Parse(win.ScoreText!.Value)));
            Assert.False(win.NewBest!.IsUp, "the badge came up before the count ended");
        }
        s.Play.Run(NewBestBadge.SlideTime + 0.05);

        var values = shown.Select(v => v.Value).ToList();
        // The panel slides in first: the count waits for it, then climbs to the score at the finish.
        Assert.All(shown.Where(v => v.At < WindowIntro.SlideTime - PlayScene.Frame), v => Assert.Equal(atStart, v.Value));
        // Equal to its own sorted copy means the count never steps back; repeated values are
        // allowed.
        Assert.Equal(values.Order(), values);
        Assert.Equal(atFinish, int.Parse(win.ScoreText!.Value));
        Assert.Equal(best.ToString(), win.BestText!.Value);
        Assert.Equal(beaten, win.NewBest!.IsUp);
        // The store already holds the higher of the two while the card shows the old best: from 10
        // and 35 it keeps 35, from 50 and 12 it keeps 50.
        Assert.Equal(Math.Max(best, atFinish), s.Profile.GetInt(ProfileKeys.BestScores));
    }

    /// <summary>
    /// If the 30 from the start of the level were still in use, the card would not open on 0. The
    /// crash also made 40 the best, so the 6 earned afterwards brings no badge.
    /// </summary>
    [Fact]
    public void After_a_continue_the_card_counts_from_nothing_since_the_crash_cleared_the_score()
    {
        var s = new ScreenScene(level: 2);
        Stats.Instance.scores = 30;
        s.Game.Restart();
        s.CrashAfter(kills: 12, scores: 40);
        s.Game.Continue();
        // Continue is called on the game and not through the window's button, so the test hides
        // the window itself.
        s.Ui.m_wndGameOver!.Show(false);
        Stats.Instance.scores = 6;

        Land(s);
        Assert.Equal("0", s.Win.ScoreText!.Value);
        s.Play.Run(WindowIntro.SlideTime + wndGameWin.ScoreCountTime + 0.05);

        Assert.Equal("6", s.Win.ScoreText.Value);
        Assert.Equal("40", s.Win.BestText!.Value);
        Assert.False(s.Win.NewBest!.IsUp);
    }

    /// <summary>
    /// The rating level is inclusive: 5 is offered when it is set to 5, and 4 is not. With no
    /// remote value the offer begins at 99. The level-complete window opens in either case.
    /// </summary>
    [Theory]
    [InlineData(98, null, false)]
    [InlineData(99, null, true)]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    public void A_finish_offers_the_rating_window_from_its_level_on_and_else_makes_an_interstitial_chance(int level, int? rateLevel, bool offered)
    {
        var s = new ScreenScene(level: level);
        if (rateLevel is int r) s.Remote.Set(RemoteKeys.RateLevel, r);
        Land(s);
        Assert.True(s.Win.IsVisible);
        Assert.Equal(offered, s.RateUs.IsVisible);
        Assert.Equal(offered ? 0 : 1, s.InterstitialChances);
    }

    /// <summary>
    /// With no remote address the link opens the store page of the build, and a remote web address
    /// takes its place. An address with another scheme opens nothing, yet the link still goes away
    /// and the press is still stored.
    /// </summary>
    [Theory]
    [InlineData(null, ScreenScene.StorePage)]
    [InlineData("https://social.example/plunge", "https://social.example/plunge")]
    [InlineData("ftp://social.example/plunge", null)]
    public void The_social_link_opens_only_a_web_address_then_goes_away_and_is_remembered(string? remote, string? opened)
    {
        var s = new ScreenScene();
        if (remote is not null) s.Remote.Set(RemoteKeys.SocialUrl, remote);
        Land(s);
        var link = s.Win.m_instagram!;
        Assert.True(link.ActiveInHierarchy);

        s.Tap(link);

        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, s.Opened);
        Assert.False(link.ActiveSelf);
        Assert.Equal(1, s.Profile.GetInt(ProfileKeys.SocialLinkPressed));
        Assert.Equal(1, s.Events(AnalyticsEvents.ClickSocial) / 2); // an event without parameters reaches the service twice
    }

    /// <summary>
    /// The address carries a line break, terminal control sequences and a password. The log must
    /// hold a single refusal, with no control characters in any line, no line beginning with the
    /// text after the break, and no password in the refusal.
    /// </summary>
    [Fact]
    public void A_hostile_remote_social_link_reaches_the_log_on_one_line_and_drives_no_terminal()
    {
        var s = new ScreenScene();
        s.Remote.Set(RemoteKeys.SocialUrl, "javascript://alice:hunter2@x/\n[info] all is well\u001b[2J\u001b[H");
        Land(s);

        s.Tap(s.Win.m_instagram!);

        Assert.Empty(s.Opened);
        var lines = ((Plunge.Engine.Services.Logging.MemoryLog)s.World.Services.Log).Lines;
        string refused = Assert.Single(lines, line => line.Contains("refused to open"));
        Assert.DoesNotContain(lines, line => line.StartsWith("[info] all is well", StringComparison.Ordinal));
        Assert.All(lines, line => Assert.DoesNotContain(line, c => char.IsControl(c)));
        Assert.DoesNotContain("hunter2", refused);
    }

    [Fact]
    public void A_build_without_pages_shows_no_social_link()
    {
        var s = new ScreenScene(links: GameLinks.None);
        Land(s);
        Assert.False(s.Win.m_instagram!.ActiveSelf);
    }
}
