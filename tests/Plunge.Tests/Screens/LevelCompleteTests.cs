namespace Plunge.Tests.Screens;

/// <summary>The level-complete window, the next level it leads to, and the rating or interstitial chance at the finish.</summary>
public class LevelCompleteTests
{
    /// <summary>The ball lands on the finish and the beat on the landing passes: the level-complete window is up.</summary>
    private static void Land(ScreenScene s)
    {
        s.Ui.ShowMainMenu(false);
        s.Game.onFinish();
        s.Play.Run(LandingBeat.HoldSeconds + 0.05);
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
        Assert.Equal(("5", "6", "23", 0f), (s.Hud.m_txtNumL!.Value, s.Hud.m_txtNumR!.Value, s.Hud.m_txtScore!.Value, s.Hud.m_imgBar!.FillAmount));
    }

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

    [Fact]
    public void A_hostile_remote_social_link_reaches_the_log_on_one_line_and_drives_no_terminal()
    {
        var s = new ScreenScene();
        s.Remote.Set(RemoteKeys.SocialUrl, "javascript://alice:hunter2@x/\n[info] all is well\u001b[2J\u001b[H");
        Land(s);

        s.Tap(s.Win.m_instagram!);

        Assert.Empty(s.Opened);
        var lines = ((Plunge.Engine.Services.MemoryLog)s.World.Services.Log).Lines;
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
