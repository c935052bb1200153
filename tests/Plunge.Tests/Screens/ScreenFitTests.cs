using System.Numerics;
using Plunge.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Tests.Ads;
using Plunge.TestSupport.Game;

namespace Plunge.Tests.Screens;

/// <summary>
/// Every window fits the tall window and the wide ones: nothing leaves the screen, no two
/// buttons overlap, no two words run into each other, and no word spills out of its box.
/// The width of a word is judged from its letters at the width of the game's bold font.
/// </summary>
public class ScreenFitTests
{
    /// <summary>Widths of the game's bold font's letters, in letter heights: capitals and digits, small letters, the rest.</summary>
    private const float CapitalWidth = 0.68f;
    private const float SmallWidth = 0.58f;
    private const float GapWidth = 0.36f;

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in GameScreens.All)
            foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080) })
                data.Add(screen.Name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_stays_on_the_screen_and_nothing_in_it_overlaps(string window, int width, int height)
    {
        var s = new ScreenScene(screen: (width, height));
        var root = s.Open(GameScreens.Named(window));
        s.Play.Frames(30); // slides and fades done
        AssertFits(s.World, root, width, height, keepOut: []);
    }

    /// <summary>
    /// The window sizes the banner is tried at: the usual window, wide ones, the smallest window
    /// the host allows, a screen twice the canvas's height (where the banner stands taller than
    /// its cover), and the three tall phones whose cover is taller than the banner.
    /// </summary>
    public static TheoryData<string, int, int> BannerCases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in GameScreens.All)
            foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080), (135, 240), (2160, 3840), (1125, 2436), (1242, 2688), (828, 1792) })
                data.Add(screen.Name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(BannerCases))]
    public void With_the_banner_shown_no_button_or_word_of_a_window_lies_under_the_banner_or_its_cover(string window, int width, int height)
    {
        var ads = new AdScene(level: BannerLevel, screen: (width, height));
        ads.StartAds(showBannerAuto: true);
        var s = ads.Screens;
        var banner = ads.Network.BannerRect(ADs_Provider.BannerAdUnitId);
        Assert.True(banner is not null && ads.Network.IsBannerVisible(ADs_Provider.BannerAdUnitId), "the banner is not on the screen");
        var cover = s.Play.Parts.BannerCover!;
        Assert.True(cover.m_img!.Enabled, "the banner's cover is not shown");
        var root = s.Open(GameScreens.Named(window));
        s.Play.Frames(30);
        AssertFits(s.World, root, width, height, keepOut: [banner.Value, cover.GetComponent<RectTransform>()!.GetScreenRect()]);
    }

    /// <summary>The level from which the banner shows when the remote settings say nothing.</summary>
    private const int BannerLevel = 12;

    /// <summary>
    /// Everything the window draws lies on the screen, its words inside their boxes; no two
    /// buttons and no two words overlap; no button and no word reaches into <paramref name="keepOut"/>.
    /// </summary>
    private static void AssertFits(World world, SceneObject root, int width, int height, ScreenRect[] keepOut)
    {
        var screen = new ScreenRect(0f, 0f, width, height);
        var words = new List<(string, ScreenRect)>();
        var buttons = new List<(string, ScreenRect)>();
        foreach (var item in world.Ui.GetDrawList())
        {
            var obj = item.Graphic.SceneObject;
            if (!ScreenScene.IsUnder(obj, root)) continue;
            Assert.True(Inside(item.Rect, screen), $"'{obj.Name}' at {item.Rect} leaves the {width} × {height} screen");
            if (item.Graphic is Text { Value.Length: > 0 } text)
            {
                var ink = Ink(text, item.Rect, item.Scale);
                Assert.True(ink.Width <= item.Rect.Width + 1f, $"'{text.Value}' ({ink.Width:0} px) spills out of its {item.Rect.Width:0} px box");
                words.Add((text.Value, ink));
            }
            if (obj.GetComponent<UiControl>() is { } control && control.GetComponent<Graphic>() == item.Graphic)
                buttons.Add((obj.Name, item.Rect));
        }
        Assert.NotEmpty(buttons);
        AssertApart(words, "words");
        AssertApart(buttons, "buttons");
        foreach (var (name, rect) in words.Concat(buttons))
            foreach (var strip in keepOut)
                Assert.False(Overlap(rect, strip), $"'{name}' {rect} lies under the banner's strip {strip} on the {width} × {height} screen");
    }

    private static void AssertApart(List<(string Name, ScreenRect Rect)> items, string what)
    {
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
                Assert.False(Overlap(items[i].Rect, items[j].Rect),
                    $"{what} '{items[i].Name}' {items[i].Rect} and '{items[j].Name}' {items[j].Rect} overlap");
    }

    /// <summary>Where a text's letters lie in its box, as the host lays them out.</summary>
    private static ScreenRect Ink(Text text, ScreenRect box, float scale)
    {
        float size = text.FontSize * scale;
        float w = text.Value.Split('\n').Max(Width) * size;
        float h = text.LineCount * size;
        return new ScreenRect(box.X + (box.Width - w) * text.HorizontalFraction, box.Y + (box.Height - h) * text.VerticalFraction, w, h);
    }

    private static float Width(string line) =>
        line.Sum(c => char.IsUpper(c) || char.IsDigit(c) ? CapitalWidth : char.IsLower(c) ? SmallWidth : GapWidth);

    private static bool Inside(ScreenRect r, ScreenRect screen) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.Right <= screen.Right + 0.5f && r.Bottom <= screen.Bottom + 0.5f;

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

}
