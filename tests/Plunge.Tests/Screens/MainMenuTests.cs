/*
 * Opens the menu over a built level, works it by taps, presses and direct calls, and checks its
 * switches, panel and shop marker along with the profile, the events and the opened pages. A later
 * launch is played by building a second ScreenScene on the same MemoryKeyValueStore, so what
 * carries over has to come through the store. Sounds and scores are reached statically, through
 * SoundsMan and Stats, and not through the scene.
 */
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Telemetry;

namespace Plunge.Tests.Screens;

/// <summary>The main menu: it opens over the built level, its switches stay switched across launches, its panel and its rate button.</summary>
public class MainMenuTests
{
    /// <summary>
    /// One LevelStart is already counted, as the level behind the menu starts before the player
    /// presses anything.
    /// </summary>
    [Fact]
    public void A_fresh_installation_opens_on_the_menu_with_both_switches_off_and_no_shop_marker()
    {
        var s = new ScreenScene();
        Assert.True(s.Menu.IsVisible);
        Assert.False(s.Menu.m_settings!.ActiveSelf);
        Assert.False(s.Menu.m_sfxMute!.IsOn);
        Assert.False(s.Menu.m_vibroMute!.IsOn);
        Assert.False(s.Menu.m_btnShopIcon!.ActiveSelf);
        Assert.Equal(1, s.Events(AnalyticsEvents.LevelStart));
    }

    [Fact]
    public void The_first_press_anywhere_closes_the_menu_and_drives_the_ball_in_the_same_touch()
    {
        var s = new ScreenScene();
        // Starts from the top of a bounce, so the height noted next is a high point to measure the
        // fall from.
        s.Play.ToBounceTop();
        float y = s.Play.BallY;
        s.TapAt(new System.Numerics.Vector2(540f, 700f)); // on the tower, clear of the menu's buttons
        Assert.False(s.Menu.IsVisible);
        // The tap has closed the menu; the drive is measured with a press that stays down for 0.2
        // seconds.
        s.World.Ui.PointerDown(new System.Numerics.Vector2(540f, 700f), 4);
        s.Play.Run(0.2);
        // Either sign will do: the ball is more than 0.5 lower, or it has broken a row.
        Assert.True(s.Play.BallY < y - 0.5f || s.Play.Kills > 0, "the press should drive the ball down");
    }

    /// <summary>
    /// Unlike a press on the open tower, a tap on this button is used up by the menu and leaves the
    /// ball undriven.
    /// </summary>
    [Fact]
    public void The_play_button_closes_the_menu_without_driving_the_ball()
    {
        var s = new ScreenScene();
        s.Tap(ScreenScene.Find(s.Menu.SceneObject, "Play"));
        Assert.False(s.Menu.IsVisible);
        Assert.False(s.Play.Mover.m_pressed);
    }

    [Fact]
    public void The_switches_are_stored_applied_and_still_switched_at_the_next_launch()
    {
        var profile = new MemoryKeyValueStore();
        var first = new ScreenScene(profile: profile);
        first.Tap(ScreenScene.Find(first.Menu.SceneObject, "Settings"));
        first.Tap(first.Menu.m_sfxMute!);
        first.Tap(first.Menu.m_vibroMute!);
        Assert.Equal((1, 1), (profile.GetInt(ProfileKeys.SfxMute), profile.GetInt(ProfileKeys.VibroMute)));
        // Play reports false while sounds are muted, which makes the switch's effect visible
        // without listening for a sound.
        Assert.False(SoundsMan.Play(SoundBank.Jump, 0f));

        var next = new ScreenScene(profile: profile);
        Assert.True(next.Menu.m_sfxMute!.IsOn);
        Assert.True(next.Menu.m_vibroMute!.IsOn);
        Assert.False(SoundsMan.Play(SoundBank.Jump, 0f));
        // Half a second of driving has to leave both the list of played sounds and the count of
        // impacts empty, so the stored switches are applied and not merely shown.
        next.Play.Press();
        next.Play.Run(0.5);
        Assert.Empty(next.Play.Sounds.Played);
        Assert.Equal(0, next.Play.Shake.ImpactCount);

        next.Play.Release();
        // The menu has to be up again before its settings button can be tapped.
        next.Ui.ShowMainMenu(true);
        next.Tap(ScreenScene.Find(next.Menu.SceneObject, "Settings"));
        next.Tap(next.Menu.m_sfxMute);
        Assert.Equal(0, profile.GetInt(ProfileKeys.SfxMute));
        Assert.True(SoundsMan.Play(SoundBank.Jump, 0f));
    }

    [Fact]
    public void The_settings_button_opens_and_closes_the_panel_and_reports_both()
    {
        var s = new ScreenScene(level: 3);
        var settings = ScreenScene.Find(s.Menu.SceneObject, "Settings");
        s.Tap(settings);
        Assert.True(s.Menu.m_settings!.ActiveSelf);
        s.Tap(settings);
        Assert.False(s.Menu.m_settings.ActiveSelf);
        Assert.Equal(2, s.Events(AnalyticsEvents.ClickSettings));
        var e = s.Play.LastEvent(AnalyticsEvents.ClickSettings);
        Assert.Equal(new[] { AnalyticsEvents.Level, AnalyticsEvents.Day }, e.Keys);
        // Leaves the panel open and shows the menu anew, which has to bring it up with the panel
        // closed.
        s.Tap(settings);
        s.Menu.Show(true);
        Assert.False(s.Menu.m_settings.ActiveSelf);
    }

    /// <summary>
    /// The first press opens the rating window and no page; once that window has been shown, the
    /// next press goes to the store page. Both presses are counted as events.
    /// </summary>
    [Fact]
    public void The_rate_button_opens_the_rating_window_once_then_the_store_page()
    {
        var s = new ScreenScene();
        s.Tap(ScreenScene.Find(s.Menu.SceneObject, "Settings"));
        var rate = ScreenScene.Find(s.Menu.m_settings!, "Rate");
        s.Tap(rate);
        Assert.True(s.RateUs.IsVisible);
        Assert.Empty(s.Opened);
        s.RateUs.CloseMe();

        s.Tap(rate);
        Assert.False(s.RateUs.IsVisible);
        Assert.Equal(new[] { ScreenScene.StorePage }, s.Opened);
        Assert.Equal(2, s.Events(AnalyticsEvents.ClickSettingsRateUs));
    }

    [Fact]
    public void With_no_store_page_in_the_build_the_rate_button_only_says_so()
    {
        var profile = new MemoryKeyValueStore();
        // Marks the rating window as already shown, so the button goes on to the store page at its
        // first press and finds no address.
        profile.SetInt(ProfileKeys.RateUsShown, 1);
        var s = new ScreenScene(profile: profile, links: GameLinks.None);
        s.Menu.onClickRateUS();
        Assert.Empty(s.Opened);
        Assert.Contains(((MemoryLog)s.World.Services.Log).Lines, l => l.Contains("no store page address"));
    }

    /// <summary>
    /// A new profile has one skin available. A stored 0 is less than that and lights the marker, a
    /// stored 1 does not, and nor does a missing number.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_shop_marker_lights_while_more_skins_are_available_than_were_seen(int? seen, bool lit)
    {
        var profile = new MemoryKeyValueStore();
        if (seen is int n) profile.SetInt(ProfileKeys.ShopAvailableItems, n);
        var s = new ScreenScene(profile: profile);
        Assert.Equal(lit, s.Menu.m_btnShopIcon!.ActiveSelf);
        s.Menu.onClickShop();
        Assert.False(s.Menu.m_btnShopIcon.ActiveSelf);
    }

    [Fact]
    public void The_shop_marker_shows_while_more_skins_are_there_than_the_shop_last_showed()
    {
        var profile = new MemoryKeyValueStore();
        var s = new ScreenScene(profile: profile);
        Assert.False(s.Menu.m_btnShopIcon!.ActiveSelf); // 1 is not less than 1

        Stats.Instance.bestScores = 200; // skin 1 is earned
        s.Ui.ShowMainMenu(true);
        Assert.True(s.Menu.m_btnShopIcon.ActiveSelf);
        s.Ui.ShowMainMenu(true);
        Assert.True(s.Menu.m_btnShopIcon.ActiveSelf, "it keeps showing until the shop is opened");

        s.Tap(ScreenScene.Find(s.Menu.SceneObject, "Shop"));
        Assert.False(s.Menu.m_btnShopIcon.ActiveSelf);
        Assert.True(s.Ui.m_wndShop!.IsVisible);
        // Opening the shop stores the 2 skins now available as seen. After that 2 is not less than
        // 2, so the marker stays off when the menu comes back.
        Assert.Equal(2, profile.GetInt(ProfileKeys.ShopAvailableItems));
        s.Ui.m_wndShop.onClickClose();
        s.Ui.ShowMainMenu(true);
        Assert.False(s.Menu.m_btnShopIcon.ActiveSelf);
    }
}
