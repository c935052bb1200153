/*
 * Checks when the HUD's pause button is active and where it lies in screen pixels. One test walks
 * a single scene from menu to play, pause, play again and game over, letting two frames pass after
 * each change before it reads the button. The other lays the HUD out at several screen sizes with
 * the banner on and compares rectangles through Rect and Overlap.
 */
using Plunge.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Tests.Ads;

namespace Plunge.Tests.Screens;

/// <summary>The pause button of the play's HUD: there only while the ball is the player's, and clear of the level bar and the banner.</summary>
public class PauseButtonTests
{
    private static SceneObject Button(ScreenScene s) => ScreenScene.Find(s.Hud.SceneObject, "Pause");

    [Fact]
    public void The_pause_button_shows_only_during_play_and_a_click_on_it_pauses_without_driving_the_ball()
    {
        var s = new ScreenScene();
        var button = Button(s);
        s.Play.Frames(2);
        Assert.False(button.ActiveInHierarchy); // the menu

        s.Ui.ShowMainMenu(false);
        s.Play.Frames(2);
        Assert.True(button.ActiveInHierarchy);

        s.Tap(button);
        Assert.True(s.Ui.IsPaused);
        Assert.False(s.Play.Mover.m_pressed);
        s.Play.Frames(2);
        Assert.False(button.ActiveInHierarchy); // the pause window has its own way back

        s.Ui.OnClickResume();
        s.Play.Frames(2);
        Assert.True(button.ActiveInHierarchy);

        s.CrashAfter(kills: 2, scores: 2);
        s.Play.Frames(2);
        Assert.False(button.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_pause_button_keeps_clear_of_the_level_bar_and_the_banner_and_stays_on_the_screen(int width, int height)
    {
        // Level 12 is high enough for the banner to show; without it there would be no banner
        // rectangle to compare with.
        var s = new AdScene(level: 12, screen: (width, height));
        s.StartAds(showBannerAuto: true);
        s.Screens.Ui.ShowMainMenu(false);
        s.Run(0.1);
        var hud = s.Screens.Hud.SceneObject;
        var pause = Rect(ScreenScene.Find(hud, "Pause"));

        Assert.True(pause.X >= 0f && pause.Y >= 0f && pause.Right <= width && pause.Bottom <= height, $"the pause button {pause} leaves the screen");
        foreach (var name in new[] { "Bar Back", "Level", "Next Level", "Score" })
            Assert.False(Overlap(pause, Rect(ScreenScene.Find(hud, name))), $"the pause button {pause} overlaps '{name}'");
        // The banner and its cover are measured separately because their heights can differ, so
        // keeping clear of one does not prove keeping clear of the other.
        var banner = s.Network.BannerRect(ADs_Provider.BannerAdUnitId)!.Value;
        var cover = Rect(s.Screens.Play.Parts.BannerCover!.SceneObject);
        Assert.False(Overlap(pause, banner) || Overlap(pause, cover), $"the pause button {pause} reaches the banner {banner}");
    }

    private static ScreenRect Rect(SceneObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Strict comparisons let rectangles touch: one ending at x = 100 does not overlap one that
    /// begins at x = 100.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
