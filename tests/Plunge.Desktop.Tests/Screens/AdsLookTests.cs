/*
 * Runs the game in a real window once for each pair of ad moment and window size, and checks the
 * last frame against the UI model. Frame probes drive each run in a fixed order: ads start at
 * InitFrame, Show puts up a full-screen ad at ShowFrame, and Look reads the scene at ShotFrame.
 * Look asserts the ad's state on the spot but only collects rectangles and colour points in two
 * lists. The test method works through those lists once the host has returned, when the picture
 * can be opened.
 */
using System.Numerics;
using Plunge.Ads;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.UI;
using Plunge.Scene;
using Plunge.Skins;

namespace Plunge.Desktop.Tests.Screens;

/// <summary>
/// The ad network's house ads in the real window, tall and wide: the full-screen ads fill the
/// window with everything of them on it, the banner sits at the bottom centre on its cover. A
/// failed check keeps its picture and says where (<see cref="FailedLook"/>); with PLUNGE_SHOTS set
/// to a folder, every picture is kept there to be looked at.
/// </summary>
public class AdsLookTests
{
    /// <summary>
    /// The three frames must stay in this order: Show divides by the gap between the first two, and
    /// times the video by the gap between the last two.
    /// </summary>
    private const int InitFrame = 2;
    private const int ShowFrame = 12;
    private const int ShotFrame = 60;
    private const float Tolerance = 0.08f;

    private static readonly AdSettings Settings = QuickAds.Settings;
    private static readonly AdFillModel Quick = QuickAds.Fill;

    /// <summary>
    /// Crosses each ad moment with a tall and a wide window, so six moments give twelve runs.
    /// </summary>
    public static TheoryData<AdScreen, int, int> Screens()
    {
        var data = new TheoryData<AdScreen, int, int>();
        foreach (var screen in Enum.GetValues<AdScreen>())
        {
            data.Add(screen, 540, 960);
            data.Add(screen, 1280, 720);
        }
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Screens))]
    public void Each_ad_shows_inside_the_window_where_the_ui_model_puts_it(AdScreen screen, int width, int height)
    {
        // Declared before the picture, so it is disposed after it: the picture may lie in this
        // folder.
        using var data = new TempFolder();
        string shot = ShotPath(data, screen, width, height);
        GameSceneParts? parts = null;
        float shownAt = 0f;
        var seen = new List<(string Name, ScreenRect Rect)>();
        var checks = new List<(Vector2 Where, Color Colour, string What)>();
        var options = new HostOptions { Width = width, Height = height, Frames = ShotFrame, ScreenshotPath = shot, DataDirectory = data.Path, Seed = 1 };
        int exit = HostProgram.Run(options, (world, context) =>
        {
            // Assigned while the world is built; the probe's callbacks read it on later frames,
            // when it is set.
            parts = GameScene.Build(world, options: new GameSceneOptions { Ads = Settings, AdFill = Quick });
            var probe = new SceneObject("Probe");
            probe.AddComponent(new FrameProbe()
                .At(InitFrame, w =>
                {
                    // The start of the ten frames over which Show measures the frame time.
                    shownAt = w.Time.UnscaledTime;
                    // Only the banner moments ask for the banner here, which is why Show has no
                    // case for them.
                    ADs.Init(ADType.All, showBannerAuto: screen is AdScreen.Banner or AdScreen.BannerUnderMenu or AdScreen.BannerUnderShop);
                    // BannerUnderMenu leaves the menu standing; the full-screen ads and the plain
                    // banner put it away first.
                    if (screen == AdScreen.BannerUnderShop) parts.Ui.onClickShop();
                    else if (screen != AdScreen.BannerUnderMenu) parts.Ui.ShowMainMenu(false);
                })
                .At(ShowFrame, w => Show(w, parts, screen, shownAt))
                .At(ShotFrame, w => Look(w, parts, screen, seen, checks)));
            world.AddRoot(probe);
        }, TextWriter.Null, new MemoryLog());

        Assert.Equal(0, exit);
        // Every check from here on keeps the picture when it fails.
        using var picture = new Picture(shot);
        string subject = $"{screen} at {width} × {height}";
        // Without this an empty list would pass the loop below unchecked.
        picture.Check(seen.Count > 0, $"{subject}: nothing of the ad is drawn");
        // One pixel of slack for rounding: in a 540 wide window a right edge at 541 passes and one
        // at 541.5 fails.
        foreach (var (name, rect) in seen)
            picture.Check(rect.X >= -1f && rect.Y >= -1f && rect.Right <= width + 1f && rect.Bottom <= height + 1f,
                $"{subject}: '{name}' at {rect} leaves the screen", rect);
        foreach (var (where, colour, what) in checks)
            picture.AssertColor(colour, where, Tolerance, $"{subject}: {what}");
    }

    /// <summary>
    /// Names the picture by moment and size, such as AdBanner-540x960.png, so no two runs share a
    /// file. An empty PLUNGE_SHOTS counts as unset.
    /// </summary>
    private static string ShotPath(TempFolder data, AdScreen screen, int width, int height)
    {
        string name = $"Ad{screen}-{width}x{height}.png";
        if (Environment.GetEnvironmentVariable("PLUNGE_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            return Path.Combine(keep, name);
        }
        return data.File(name);
    }

    /// <summary>
    /// Puts the ad on. The video's length is chosen from the frames seen so far so that the
    /// picture, taken a known number of frames later, falls halfway through it.
    /// </summary>
    private static void Show(World world, GameSceneParts parts, AdScreen screen, float initAt)
    {
        var network = parts.AdNetwork!;
        // Average seconds a frame over ten frames. At 1/60 s the video below becomes 2 × 48 / 60 =
        // 1.6 s long, and the shot 48 frames later falls at 0.8 s.
        float frameTime = (world.Time.UnscaledTime - initAt) / (ShowFrame - InitFrame);
        switch (screen)
        {
            case AdScreen.Interstitial:
                // Must succeed by now, since the quick fill loads without delay and always fills.
                // Its 30 s close delay outlasts the frames left before the shot.
                Assert.True(ADs.ShowInterstitial());
                break;
            case AdScreen.InterstitialClosable:
                // Set before the ad is shown. The with expression makes a copy, so the shared
                // Quick stays as it is for the other runs.
                network.Fill = Quick with { InterstitialCloseDelaySeconds = 0f };
                Assert.True(ADs.ShowInterstitial());
                break;
            case AdScreen.RewardedHalfway:
                network.Fill = Quick with { RewardedVideoSeconds = 2f * frameTime * (ShotFrame - ShowFrame) };
                Assert.True(ADs.ShowRewardedVideo(_ => { }));
                break;
        }
    }

    private static void Look(World world, GameSceneParts parts, AdScreen screen, List<(string, ScreenRect)> seen, List<(Vector2, Color, string)> checks)
    {
        var network = parts.AdNetwork!;
        var look = HouseAd.Look(GameLinks.None);
        // Takes everything drawn under the network, but of the cover only its own graphic.
        foreach (var item in world.Ui.GetDrawList())
            if (SceneTree.IsUnder(item.Graphic.SceneObject, network.SceneObject) || item.Graphic.SceneObject == parts.BannerCover!.SceneObject)
                seen.Add((item.Graphic.SceneObject.Name, item.Rect));

        if (screen is AdScreen.Banner or AdScreen.BannerUnderMenu or AdScreen.BannerUnderShop)
        {
            Assert.False(network.IsFullScreenShowing);
            var banner = network.BannerRect(ADs_Provider.BannerAdUnitId)!.Value;
            var cover = parts.BannerCover!.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(parts.BannerCover.m_img!.Enabled);
            // Y grows downwards, so the banner's bottom edge equals the screen's height, within a
            // pixel.
            Assert.Equal(world.Ui.ScreenSize!.Value.Y, banner.Bottom, 1f);
            Assert.Equal(cover.Height, banner.Height, 1f);
            checks.Add((new Vector2(banner.X + banner.Width * 0.03f, banner.Y + banner.Height * 0.12f), look.BackgroundTop, "the banner's panel"));
            // Three pixels inside the cover's left edge, which needs a cover that reaches further
            // left than the banner.
            checks.Add((new Vector2(cover.X + 3f, cover.Center.Y), UiKit.Night, "the cover beside the banner"));
            if (screen == AdScreen.BannerUnderShop)
            {
                // Below the word, the random button's lower edge shows its own colour, not the banner's.
                var random = parts.Ui.m_wndShop!.m_btnRandom!.GetComponent<RectTransform>()!.GetScreenRect();
                checks.Add((new Vector2(random.Center.X, random.Y + random.Height * 0.88f), wndShop.RandomColor, "the random button's lower edge"));
            }
            // The checks below hold for full-screen ads only.
            return;
        }

        Assert.True(network.IsFullScreenShowing);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.True(network.FullScreenRoot.GetComponent<RectTransform>()!.GetScreenRect().Width >= world.Ui.ScreenSize!.Value.X - 1f);
        var title = Rect(network, "Title");
        checks.Add((new Vector2(3f, 3f), look.BackgroundTop, "the ad's background"));
        // The background blends from top to bottom colour by height: a title at 240 of 960 expects
        // a quarter of the way. Sampling four pixels lower shifts the blend by under 0.01, well
        // within Tolerance.
        checks.Add((new Vector2(title.X + 4f, title.Y + 4f), Color.Lerp(look.BackgroundTop, look.BackgroundBottom, title.Y / world.Ui.ScreenSize!.Value.Y), "the ad's background by its title"));
        var close = network.CloseButton.SceneObject;
        switch (screen)
        {
            case AdScreen.Interstitial:
                Assert.False(close.ActiveInHierarchy);
                break;
            case AdScreen.InterstitialClosable:
                Assert.True(close.ActiveInHierarchy);
                break;
            case AdScreen.RewardedHalfway:
                Assert.True(close.ActiveInHierarchy);
                Assert.False(network.RewardEarned);
                // The play's time scale is zero here, so this also shows that the video's clock
                // runs on regardless.
                float done = network.ShowingSeconds / network.Fill.RewardedVideoSeconds;
                // Aimed at 0.5; the width allows for frames slower or faster than those measured.
                Assert.InRange(done, 0.3f, 0.7f);
                var bar = Rect(network, "Progress");
                // The fill shows the accent, in the shade of it that reads on the bar's track.
                var fill = Find(network.FullScreenRoot, "Fill")!.GetComponent<Image>()!;
                Assert.Equal(look.Accent, fill.Color);
                // At 8 % of the bar the point lies within the filled part, since at least 30 % has
                // been seen.
                checks.Add((new Vector2(bar.X + bar.Width * 0.08f, bar.Center.Y), fill.ShownColor, "the part of the video seen"));
                break;
        }
    }

    /// <summary>
    /// The name must exist under the full-screen root and carry a RectTransform; otherwise the test
    /// fails on a null reference.
    /// </summary>
    private static ScreenRect Rect(AdNetwork network, string name) => Find(network.FullScreenRoot, name)!.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Searches depth first, the root included, and returns the first match or null.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }
}
