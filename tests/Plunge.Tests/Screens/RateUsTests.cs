/*
 * Follows the rating window from the decision to open, through the pressing of stars, to the event
 * and the store page. The profile's RateUsShown flag decides whether it may open at all, so each
 * test starts from its own scene and profile, and the window can be opened only once in each.
 */
using Plunge.Profile;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Tests.Screens;

/// <summary>The rating window: offered once per installation, stars that light up to the one pressed, five stars to the store.</summary>
public class RateUsTests
{
    [Theory]
    [InlineData(false, true, 1, true)]
    [InlineData(false, false, 1, false)]
    [InlineData(false, false, 99, true)]
    [InlineData(true, true, 1, false)]
    [InlineData(true, false, 120, false)]
    public void It_may_open_forced_or_from_its_level_and_never_once_shown(bool shownBefore, bool force, int level, bool canShow)
    {
        var profile = new Plunge.Engine.Services.Storage.MemoryKeyValueStore();
        // Written before the scene is built, so the window meets the flag as one left by an
        // earlier run.
        if (shownBefore) profile.SetInt(ProfileKeys.RateUsShown, 1);
        var s = new ScreenScene(level: level, profile: profile);
        // CanShow has to be asked first: a successful ShowRateUS sets the flag, after which the
        // answer is no, even when forced.
        Assert.Equal(canShow, s.RateUs.CanShow(force));
        Assert.Equal(canShow, s.Ui.ShowRateUS(force));
        Assert.Equal(canShow, s.RateUs.IsVisible);
    }

    [Fact]
    public void Opening_marks_it_shown_before_the_player_answers()
    {
        var s = new ScreenScene();
        s.Ui.ShowRateUS(force: true);
        Assert.Equal(1, s.Profile.GetInt(ProfileKeys.RateUsShown));
        s.Tap(ScreenScene.Find(s.RateUs.SceneObject, "Close"));
        Assert.False(s.RateUs.IsVisible);
        Assert.Equal(1, s.Events(AnalyticsEvents.RateWindowClose));
        Assert.False(s.Ui.ShowRateUS(force: true));
    }

    [Fact]
    public void Stars_light_up_to_the_one_pressed_and_the_rest_dim()
    {
        var s = new ScreenScene();
        s.Ui.ShowRateUS(force: true);
        var stars = s.RateUs.m_stars!;
        Assert.False(s.RateUs.m_btnRateUs!.Interactable);

        // Children count from zero, so this is the third star: three light up fully and the last
        // two fall to 0.36.
        s.Tap(stars.GetChild(2));
        Assert.Equal(new[] { 1f, 1f, 1f, 0.36f, 0.36f }, Alphas(stars));
        Assert.True(s.RateUs.m_btnRateUs.Interactable);

        s.Tap(stars.GetChild(4));
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 1f }, Alphas(stars));
        Assert.Equal(5, s.RateUs.m_starsRate);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Rating_reports_the_stars_and_only_five_open_the_store_page(int stars, bool opens)
    {
        var s = new ScreenScene(level: 6);
        s.Ui.ShowRateUS(force: true);
        s.Tap(s.RateUs.m_stars!.GetChild(stars - 1));
        s.Tap(s.RateUs.m_btnRateUs!);

        Assert.False(s.RateUs.IsVisible);
        // With four stars the expected list is empty, so any page opened at all fails the row.
        Assert.Equal(opens ? new[] { ScreenScene.StorePage } : Array.Empty<string>(), s.Opened);
        var e = s.Play.LastEvent(AnalyticsEvents.RateWindowRate);
        Assert.Equal((stars, 6), ((int)e[AnalyticsEvents.Stars], (int)e[AnalyticsEvents.Level]));
    }

    private static float[] Alphas(Plunge.Engine.Core.SceneObject stars) =>
        Enumerable.Range(0, stars.ChildCount).Select(i => stars.GetChild(i).GetComponent<Plunge.Engine.UI.Image>()!.Color.A).ToArray();
}
