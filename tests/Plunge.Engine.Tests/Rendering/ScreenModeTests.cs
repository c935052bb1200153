using Plunge.Engine.Core;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

/// <summary>The game's request for full screen or a window, which the host takes once and answers with the window's state.</summary>
public class ScreenModeTests
{
    [Fact]
    public void A_world_starts_in_a_window_that_cannot_change_until_a_host_says_otherwise()
    {
        var screen = new World().Screen;
        Assert.False(screen.IsFullScreen);
        Assert.False(screen.CanChange);
        Assert.False(screen.TryTakeRequest(out _));
    }

    [Fact]
    public void A_request_shows_at_once_is_taken_once_by_the_host_and_then_the_report_rules()
    {
        var screen = new ScreenMode();
        screen.Report(fullScreen: false, canChange: true);

        screen.RequestFullScreen(true);
        Assert.True(screen.IsFullScreen);
        Assert.True(screen.TryTakeRequest(out bool fullScreen));
        Assert.True(fullScreen);
        Assert.False(screen.TryTakeRequest(out _));

        // The host switched; then the player's own key switched back.
        screen.Report(fullScreen: true, canChange: true);
        Assert.True(screen.IsFullScreen);
        screen.Report(fullScreen: false, canChange: true);
        Assert.False(screen.IsFullScreen);
    }

    [Fact]
    public void The_last_of_several_requests_in_one_frame_is_the_one_carried_out()
    {
        var screen = new ScreenMode();
        screen.RequestFullScreen(true);
        screen.RequestFullScreen(false);

        Assert.True(screen.TryTakeRequest(out bool fullScreen));
        Assert.False(fullScreen);
    }
}
