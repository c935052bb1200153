/*
 * Checks two effects of ads on a running game: the cover strip and menu buttons that make room for
 * the banner, and the freeze a full-screen video puts on the game beneath it. Each test builds an
 * AdScene, lets StartAds initialise the ads and run half a second, then advances frames with Run,
 * because the ads and the layout only move on as frames pass. Sizes and points that serve as a
 * baseline are read before the ad appears.
 */
using System.Numerics;
using Plunge.Ads;
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Telemetry;
using Plunge.Tests.Screens;

namespace Plunge.Tests.Ads;

/// <summary>What a full-screen ad does to the game beneath it, and the strip that lies under the banner.</summary>
public class AdCoverTests
{
    /// <summary>
    /// Each row gives the screen in pixels, the canvas's reference height and the cover height
    /// expected in canvas units. In the second row the screen has two pixels per reference unit, so
    /// a height of 150 becomes 75.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, 2436f, 230f)] // the reference height is the screen's: 150, plus 80 for this phone
    [InlineData(1080, 3840, 1920f, 75f)]  // an ordinary screen twice the reference height
    [InlineData(828, 1792, 1792f, 180f)]
    [InlineData(1242, 2688, 2688f, 257f)]
    [InlineData(540, 960, 1920f, 150f)]   // the desktop window: held at the most
    public void The_cover_takes_the_banners_height_in_canvas_units_with_the_tall_screens_additions(int width, int height, float referenceHeight, float expected)
    {
        var s = new AdScene(level: 12, screen: (width, height));
        var cover = s.Screens.Play.Parts.BannerCover!;
        // Only the reference height is replaced and the width is kept. This comes before the ads
        // start, so the cover is measured against the row's canvas when the banner arrives.
        cover.m_canvas!.ReferenceResolution = new Vector2(cover.m_canvas.ReferenceResolution.X, referenceHeight);
        // The image starts disabled, so finding it enabled later shows that the banner's arrival
        // switched it on.
        Assert.False(cover.GetComponent<Image>()!.Enabled);

        s.StartAds(showBannerAuto: true);

        Assert.True(cover.m_img!.Enabled);
        Assert.Equal(expected, cover.GetComponent<RectTransform>()!.SizeDelta.Y, 0.01f);
        // Anchors at 0 and 1 stretch the strip across its parent's whole width, whatever the
        // screen.
        Assert.Equal(0f, cover.GetComponent<RectTransform>()!.AnchorMin.X);
        Assert.Equal(1f, cover.GetComponent<RectTransform>()!.AnchorMax.X);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void The_menus_corner_buttons_rise_clear_of_the_banner_and_come_back_down_without_it(int width, int height)
    {
        var s = new AdScene(level: 12, screen: (width, height));
        var settings = ScreenScene.Find(s.Screens.Menu.SceneObject, "Settings").GetComponent<RectTransform>()!;
        // Taken before any ad starts; every later position is compared with this resting place.
        var before = settings.GetScreenRect();
        s.StartAds(showBannerAuto: true);

        var cover = s.Screens.Play.Parts.BannerCover!.GetComponent<RectTransform>()!.GetScreenRect();
        var banner = s.Network.BannerRect(ADs_Provider.BannerAdUnitId)!.Value;
        var lifted = settings.GetScreenRect();
        // Screen Y grows downwards, so the button is clear when its bottom edge is no lower than
        // the higher of the two top edges. Half a pixel is allowed for rounding.
        Assert.True(lifted.Bottom <= MathF.Min(cover.Y, banner.Y) + 0.5f, $"the settings button {lifted} reaches under the banner {banner}");
        Assert.Equal(before.Bottom - cover.Height, lifted.Bottom, 0.5f);
        // A real tap goes through hit testing, so this also shows that the lifted button can still
        // be reached and opens the settings.
        s.Screens.Tap(settings.SceneObject);
        Assert.True(s.Screens.Menu.m_settings!.ActiveSelf);

        // The cover alone going leaves them up while the banner still stands there; both gone, they come down.
        s.Screens.Play.Parts.BannerCover!.HideBanner();
        // The buttons need frames to follow the change, so a few are run before each new
        // measurement.
        s.Run(0.1);
        Assert.Equal(before.Bottom - banner.Height, settings.GetScreenRect().Bottom, 0.5f);
        ADs.HideBanner(top: false);
        s.Run(0.1);
        Assert.Equal(before.Bottom, settings.GetScreenRect().Bottom, 0.5f);
    }

    [Fact]
    public void HideBanner_of_the_cover_disables_its_image()
    {
        var s = new AdScene(level: 12);
        s.StartAds(showBannerAuto: true);
        var cover = s.Screens.Play.Parts.BannerCover!;
        cover.HideBanner();
        Assert.False(cover.m_img!.Enabled);
    }

    /// <summary>
    /// The four rows cover each combination of the player's own sound and vibration switches, since
    /// the end of the ad must restore them and not simply turn both on.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Under_a_video_the_game_takes_no_input_its_time_stands_still_and_it_is_silent_then_the_players_switches_come_back(
        bool playerMutedSound, bool playerMutedVibration)
    {
        var s = new AdScene();
        var screens = s.Screens;
        var stats = Stats.Instance;
        // Each switch is set twice: in the saved stats and in the service that plays it, so both
        // agree before the ad begins.
        stats.muteSFX = playerMutedSound;
        SoundsMan.MuteSFX(stats.muteSFX);
        stats.muteVibro = playerMutedVibration;
        Vibro.Mute(stats.muteVibro);
        s.StartAds();
        screens.CrashAfter(kills: 12, scores: 40);
        s.Run(0.2);
        // The button's position is remembered as a bare point, so the same spot can be pressed
        // later while the ad lies over it.
        var noThanks = Middle(screens.GameOver.m_noThanks!);
        var continueButton = ScreenScene.Find(screens.GameOver.m_continue!, "Continue Button");
        screens.Tap(continueButton);
        s.Run(0.1);

        Assert.True(s.Network.IsFullScreenShowing);
        Assert.Equal(0f, s.World.Time.TimeScale);
        float gameTime = s.World.Time.Time;
        // Every press lands on the ad; the game's buttons and keys beneath hear nothing.
        foreach (var point in new[] { noThanks, Middle(continueButton), new Vector2(540f, 1500f) })
            Assert.True(ScreenScene.IsUnder(s.World.Ui.HitTest(point)!, s.Network.FullScreenRoot));
        // Had this press reached the game it would have cancelled the continue; the zero count of
        // cancel events further down rules that out.
        screens.TapAt(noThanks);
        screens.Ui.Pause();
        Assert.False(screens.Ui.IsPaused);
        Assert.False(SoundsMan.Play(SoundBank.Brick, 0f));
        Assert.False(s.World.Services.Haptics.IsOn);

        // The ad runs on although the game's time scale is 0. Two seconds is still short of the
        // three-second video, so the back key closes it before the reward is earned.
        s.Run(2);
        Assert.True(screens.Ui.Back()); // the back key is the ad's: the game-over window stays
        Assert.True(screens.GameOver.IsVisible);
        Assert.Equal(0, screens.Events(AnalyticsEvents.ClickContinueCancel));
        // Exact equality is intended: with a time scale of 0, two seconds of frames must add
        // nothing to game time.
        Assert.Equal(gameTime, s.World.Time.Time);

        // The back key closed the video early: no continue, the game comes back as the player left it.
        s.Run(0.2);
        Assert.False(s.Network.IsFullScreenShowing);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.False(screens.Game.m_bContinue);
        // Play returns whether the sound was really played, so the result must be the opposite of
        // the player's mute switch.
        Assert.Equal(!playerMutedSound, SoundsMan.Play(SoundBank.Brick, 0f));
        Assert.Equal(!playerMutedVibration, s.World.Services.Haptics.IsOn);
        s.Run(0.5);
        Assert.True(s.World.Time.Time > gameTime);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_the_continue_and_the_attempt_goes_on()
    {
        var s = new AdScene();
        var screens = s.Screens;
        s.StartAds();
        screens.CrashAfter(kills: 12, scores: 40);
        s.Run(0.2);
        screens.Tap(ScreenScene.Find(screens.GameOver.m_continue!, "Continue Button"));
        // Half a second longer than the video. The continue is still not granted here, because the
        // reward is paid when the ad closes and not when the video ends.
        s.Run(3.5);
        Assert.False(screens.Game.m_bContinue);
        s.TapClose();
        s.Run(0.2);

        Assert.True(screens.Game.m_bContinue);
        Assert.False(screens.GameOver.IsVisible);
        Assert.Equal(1, screens.Events(AnalyticsEvents.RewardedOk));
        Assert.Equal(1, screens.Events(AnalyticsEvents.AdImpression));
    }

    private static Vector2 Middle(SceneObject obj) => ScreenScene.Middle(obj);
}
