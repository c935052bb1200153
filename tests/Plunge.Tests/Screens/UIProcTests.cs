/*
 * Checks the UI controller through whole test scenes. A test builds a ScreenScene, lets game time
 * pass with Play.Run or calls the controller through s.Ui, then reads the profile, the ads' state
 * or the text. The ADs class holds static state that outlives a scene, so a check on it speaks for
 * the scene built last.
 */
using Plunge.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Screens;

namespace Plunge.Tests.Screens;

/// <summary>The UI controller: the ads' set-up after the start, the menu's hook, the debug text, the way between attempts.</summary>
public class UIProcTests
{
    [Fact]
    public void The_first_launch_sets_the_ads_up_after_a_second_and_every_later_one_after_a_tenth()
    {
        // Both launches share this store: the first start writes the short delay for the next one
        // but itself waits a full second, so 0.9 s is too early and 1.05 s is enough.
        var profile = new MemoryKeyValueStore();
        var first = new ScreenScene(profile: profile);
        Assert.Equal(UIProc.LaterLaunchAdsDelay, profile.GetFloat(ProfileKeys.InitAdsDelay, 0f));
        first.Play.Run(0.9);
        Assert.False(ADs._initialized);
        first.Play.Run(0.15);
        Assert.True(ADs._initialized);

        var later = new ScreenScene(profile: profile);
        // Building the second scene has put the static flag back to false; otherwise the check
        // after 0.12 s would prove nothing.
        Assert.False(ADs._initialized);
        later.Play.Run(0.12);
        Assert.True(ADs._initialized);
    }

    [Theory]
    [InlineData(9, null, false)]
    [InlineData(10, null, true)]
    [InlineData(9, 9, true)]
    public void The_banner_is_asked_for_at_set_up_from_its_level_on(int level, int? bannerLevel, bool banner)
    {
        var ads = new RecordingAdProvider();
        var s = new ScreenScene(level: level, prepare: _ => ADs.Provider = ads);
        // The level is read at set-up, a second after the start, so a remote value set here still
        // counts. Without one the banner begins at level 10.
        if (bannerLevel is int b) s.Remote.Set(RemoteKeys.BannerShowLevel, b);
        s.Play.Run(1.1);
        Assert.Equal(new[] { (ADType.All, banner) }, ads.Inits);
    }

    [Fact]
    public void Hiding_a_hidden_menu_runs_no_hook_and_showing_a_shown_one_runs_it_again()
    {
        var s = new ScreenScene();
        var counting = new CountingMenu();
        var obj = new SceneObject("Counting Menu");
        obj.AddComponent(counting);
        s.World.AddRoot(obj);
        s.Ui.m_mainMenu = counting;

        s.Ui.ShowMainMenu(true);
        s.Ui.ShowMainMenu(true);
        s.Ui.ShowMainMenu(false);
        s.Ui.ShowMainMenu(false);
        s.Ui.ShowMainMenu(false);
        // Both show calls count, but of the three hide calls only the first found the menu
        // visible.
        Assert.Equal((2, 1), (counting.Shows, counting.Hides));
    }

    [Fact]
    public void The_debug_text_takes_channel_1_while_shown_and_starts_afresh_after_35_lines()
    {
        var s = new ScreenScene();
        var text = s.Ui.m_txtDebug!;
        s.Ui.DebugOut(1, "hidden");
        Assert.Equal("", text.Value);
        Assert.False(s.Ui.IsDebugTextShown);

        s.Ui.ToggleDebugText();
        Assert.True(s.Ui.IsDebugTextShown);
        for (int i = 1; i <= 35; i++) s.Ui.DebugOut(1, "line " + i);
        s.Ui.DebugOut(2, "other channel");
        // Each line ends in a newline, so the empty piece after the last one is dropped before
        // counting.
        Assert.Equal(35, text.Value.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.DoesNotContain("other channel", text.Value);

        s.Ui.DebugOut(1, "line 36");
        Assert.Equal("line 36\n", text.Value);
        s.Ui.ToggleDebugText();
        Assert.False(text.SceneObject.ActiveSelf);
        Assert.False(s.Ui.IsDebugTextShown);
    }

    private sealed class CountingMenu : WndMainMenu
    {
        public int Shows;
        public int Hides;
        public override void onShowWnd() => Shows++;
        public override void onHideWnd() => Hides++;
    }
}
