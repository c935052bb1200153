using Plunge.Ads;
using Plunge.Profile;
using Plunge.Screens;
using Plunge.Telemetry;
using Plunge.Tests.Ads;
using Plunge.TestSupport.Game;

namespace Plunge.Tests.Screens;

/// <summary>
/// What each screen means for the play, read from what the player sees: whether the ball is the
/// player's, whether a pause opens over it, what the back key leads to (with the events it sends
/// and the level it leaves), and whether the banner shows.
/// </summary>
public class ScreenStateTests
{
    /// <summary>A level from which the banner shows when the remote settings say nothing, and one below it.</summary>
    private const int BannerLevel = 12;
    private const int BelowBannerLevel = 9;

    /// <summary>
    /// Each screen: what shows on it, whether the ball is the player's, whether a pause opens over
    /// it, what shows after the back key, the events the key sends, and the level it leaves.
    /// </summary>
    public static TheoryData<string, string, bool, bool, string, string, int> States() => new()
    {
        { nameof(GameScreens.MainMenu), "menu", false, false, "menu + quit", "", 1 },
        { nameof(GameScreens.Settings), "menu with settings", false, false, "menu", AnalyticsEvents.ClickSettings, 1 },
        { nameof(GameScreens.Play), "play", true, true, "pause", "", 1 },
        { nameof(GameScreens.Pause), "pause", false, false, "play", "", 1 },
        // Back restarts the level under the menu, as the restart button does.
        { nameof(GameScreens.GameOver), "game over", false, false, "menu", AnalyticsEvents.LevelStart, 1 },
        // Back declines the offer as "No thanks" does; the window stays with its restart button.
        { nameof(GameScreens.GameOverWithOffer), "game over offering", false, false, "game over", AnalyticsEvents.ClickContinueCancel, 1 },
        { nameof(GameScreens.GameOverNewBest), "game over", false, false, "menu", AnalyticsEvents.LevelStart, 1 },
        // Back goes on to the next level, as the next button does.
        { nameof(GameScreens.LevelComplete), "level complete", false, false, "menu", AnalyticsEvents.LevelStart, 2 },
        { nameof(GameScreens.LevelCompleteNewBest), "level complete", false, false, "menu", AnalyticsEvents.LevelStart, 2 },
        // The rating window over it closes first.
        { nameof(GameScreens.LevelCompleteRating), "level complete + rating", false, false, "level complete", AnalyticsEvents.RateWindowClose,
            WndRateUS.DefaultRateLevel },
        { nameof(GameScreens.RateUs), "menu + rating", false, false, "menu", AnalyticsEvents.RateWindowClose, 1 },
        { nameof(GameScreens.Quit), "menu + quit", false, false, "menu", "", 1 },
        { nameof(GameScreens.Message), "menu + message", false, false, "menu", "", 1 },
        { nameof(GameScreens.Shop), "menu + shop", false, false, "menu", "", 1 },
        { nameof(GameScreens.ShopWon), "menu + shop", false, false, "menu", "", 72 },
    };

    [Fact]
    public void The_table_holds_every_screen()
    {
        var named = States().Select(row => (string)row[0]).ToArray();
        Assert.Equal(GameScreens.All.Select(screen => screen.Name), named);
    }

    [Theory]
    [MemberData(nameof(States))]
    public void A_screen_says_whether_the_ball_is_the_players_whether_a_pause_opens_and_where_the_back_key_leads(
        string name, string shows, bool playing, bool pauseOpens, string afterBack, string backEvents, int levelAfterBack)
    {
        var screen = GameScreens.Named(name);

        var paused = new ScreenScene();
        paused.Open(screen);
        Assert.Equal(shows, Showing(paused));
        Assert.Equal(playing, paused.Ui.IsPlaying);
        paused.Ui.Pause();
        Assert.Equal(pauseOpens ? "pause" : shows, Showing(paused));

        var back = new ScreenScene();
        back.Open(screen);
        int before = back.Play.Analytics.Events.Count;
        Assert.True(back.Ui.Back());
        var sent = back.Play.Analytics.Events.Skip(before).Select(e => e.Name);
        Assert.Equal(afterBack, Showing(back));
        Assert.Equal(backEvents, string.Join(", ", sent));
        Assert.Equal(levelAfterBack, Stats.Instance.level);
        Assert.False(back.World.IsQuitting);
    }

    [Fact]
    public void The_window_shown_last_is_on_top_and_a_window_shown_again_while_open_keeps_its_place()
    {
        var s = new ScreenScene();
        var screens = s.Ui.Screens;
        var shop = s.Ui.m_wndShop!;
        Assert.Same(s.Menu, screens.Top);

        s.Ui.onClickShop();
        s.Ui.ShowMainMenu(true); // the menu's show hook runs again, under the shop
        Assert.Same(shop, screens.Top);
        Assert.Equal(new Window[] { s.Menu, shop }, screens.Open);

        Assert.True(s.Ui.Back());
        Assert.Same(s.Menu, screens.Top);
        s.Ui.ShowMainMenu(false);
        Assert.Null(screens.Top);
        Assert.True(s.Ui.IsPlaying);
    }

    [Theory]
    [MemberData(nameof(GameScreens.Names), MemberType = typeof(GameScreens))]
    public void The_banner_shows_on_every_screen_from_its_level_and_on_none_below_it(string name)
    {
        var screen = GameScreens.Named(name);
        foreach (var (level, shown) in new[] { (BannerLevel, true), (BelowBannerLevel, false) })
        {
            var ads = new AdScene(level: level);
            ads.StartAds(showBannerAuto: level >= BannerLevel);
            ads.Screens.Open(screen);
            ads.Run(0.1);
            Assert.True(shown == ads.Network.IsBannerVisible(ADs_Provider.BannerAdUnitId), $"{screen} at level {level}: the banner shows: {!shown}");
            Assert.True(shown == ads.Screens.Play.Parts.BannerCover!.m_img!.Enabled, $"{screen} at level {level}: the banner's cover shows: {!shown}");
        }
    }

    /// <summary>The windows open, from the bottom up, each with what it shows of itself; "play" when none is.</summary>
    private static string Showing(ScreenScene s)
    {
        var ui = s.Ui;
        var open = new List<string>();
        if (ui.m_mainMenu!.IsVisible) open.Add(ui.m_mainMenu.m_settings!.ActiveSelf ? "menu with settings" : "menu");
        if (ui.m_wndGameOver!.IsVisible) open.Add(ui.m_wndGameOver.IsOffering ? "game over offering" : "game over");
        if (ui.m_wndGameWin!.IsVisible) open.Add("level complete");
        if (ui.m_wndShop!.IsVisible) open.Add("shop");
        if (ui.m_wndRateUS!.IsVisible) open.Add("rating");
        if (ui.m_msg!.IsVisible) open.Add("message");
        if (ui.PauseWindow!.IsVisible) open.Add("pause");
        if (ui.QuitWindow!.IsVisible) open.Add("quit");
        if (ui.Landing!.IsVisible) open.Add("landing");
        return open.Count == 0 ? "play" : string.Join(" + ", open);
    }
}
