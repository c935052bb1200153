using Plunge.Desktop.Platform;

namespace Plunge.Desktop.Tests.Platform;

/// <summary>The window a start opens, decided from the stored one and the screens, on desktops a player may have.</summary>
public class WindowFitTests
{
    private static readonly DesktopRect Laptop = new(0, 0, 1366, 768);
    private static readonly DesktopRect Tall = new(0, 0, 1280, 1024);
    private static readonly DesktopRect FullHd = new(0, 0, 1920, 1080);
    private static readonly DesktopRect Wide = new(1920, 0, 2560, 1440);

    private static ScreenArea Bare(DesktopRect screen) => new(screen, screen);

    /// <summary>A desktop, the stored window (none: a first start) and the window that must open.</summary>
    public sealed record Case(string Desktop, ScreenArea[] Screens, WindowPlacement? Stored, WindowPlacement Expected)
    {
        public override string ToString() => Desktop;
    }

    public static TheoryData<Case> Cases => new()
    {
        new("first start, 1280 × 1024, no panels: the asked size fits",
            [Bare(Tall)], null, new WindowPlacement { Width = 540, Height = 960, X = 370, Y = 32 }),
        new("first start, 1366 × 768, no window manager: the largest 9:16 with room for a title bar",
            [Bare(Laptop)], null, new WindowPlacement { Width = 396, Height = 704, X = 485, Y = 32 }),
        new("first start, 1366 × 768 with a top bar and a dock: the usable area decides",
            [new(Laptop, new DesktopRect(0, 27, 1366, 693))], null, new WindowPlacement { Width = 354, Height = 629, X = 506, Y = 59 }),
        new("first start, 1920 × 1080 with a panel: never larger than asked",
            [new(FullHd, new DesktopRect(0, 40, 1920, 1040))], null, new WindowPlacement { Width = 540, Height = 960, X = 690, Y = 80 }),
        new("first start on two screens: the first one",
            [Bare(Laptop), Bare(Wide)], null, new WindowPlacement { Width = 396, Height = 704, X = 485, Y = 32 }),
        new("a stored window that fits keeps its size and place",
            [Bare(Tall)], new WindowPlacement { Width = 600, Height = 700, X = 130, Y = 90 }, new WindowPlacement { Width = 600, Height = 700, X = 130, Y = 90 }),
        new("a stored window the player made as tall as the screen keeps it",
            [new(Laptop, new DesktopRect(0, 27, 1366, 741))], new WindowPlacement { Width = 420, Height = 741, X = 0, Y = 27 },
            new WindowPlacement { Width = 420, Height = 741, X = 0, Y = 27 }),
        new("a stored window off every screen is centred",
            [Bare(Tall)], new WindowPlacement { Width = 400, Height = 600, X = 30000, Y = 30000 }, new WindowPlacement { Width = 400, Height = 600, X = 440, Y = 212 }),
        new("a stored window without a place is centred on a screen it fits",
            [Bare(Laptop), Bare(Wide)], new WindowPlacement { Width = 1600, Height = 1200 }, new WindowPlacement { Width = 1600, Height = 1200, X = 2400, Y = 120 }),
        new("a stored 16384 × 16384 is shrunk to the screen, square",
            [Bare(Laptop)], new WindowPlacement { Width = WindowStateFile.MaxSide, Height = WindowStateFile.MaxSide, X = 0, Y = 0 },
            new WindowPlacement { Width = 704, Height = 704, X = 331, Y = 32 }),
        new("a stored window larger than both screens is shrunk on the screen it was on",
            [Bare(FullHd), Bare(Wide)], new WindowPlacement { Width = 3000, Height = 2000, X = 2000, Y = 10 },
            new WindowPlacement { Width = 2064, Height = 1376, X = 2168, Y = 32 }),
        new("a stored full screen stays full screen, over a window that fits",
            [Bare(Laptop)], new WindowPlacement { Width = 5000, Height = 4000, FullScreen = true },
            new WindowPlacement { Width = 880, Height = 704, X = 243, Y = 32, FullScreen = true }),
        new("a screen smaller than the smallest window: the smallest window, on the screen",
            [Bare(new DesktopRect(0, 0, 320, 200))], null,
            new WindowPlacement { Width = WindowFit.MinimumWidth, Height = WindowFit.MinimumHeight, X = 92, Y = 0 }),
        new("no screen known: the asked size, placed by the system",
            [], null, new WindowPlacement { Width = 540, Height = 960 }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_opens_the_window_that_fits_its_screens(Case c) =>
        Assert.Equal(c.Expected, WindowFit.Choose(c.Stored, 540, 960, c.Screens));

    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1280, 800)]
    [InlineData(1024, 600)]
    [InlineData(800, 1280)]
    [InlineData(3840, 2160)]
    public void A_first_window_keeps_the_games_shape_and_lies_whole_on_the_usable_area(int width, int height)
    {
        var usable = new DesktopRect(0, 30, width, height - 30);
        var window = WindowFit.Choose(null, 540, 960, [new ScreenArea(new DesktopRect(0, 0, width, height), usable)]);

        Assert.InRange(window.Width / (double)window.Height, 9.0 / 16 - 0.002, 9.0 / 16 + 0.002);
        Assert.True(window.Width <= 540 && window.Height <= 960, $"{window.Width} × {window.Height} is larger than asked");
        Assert.True(window.X >= usable.X && window.X + window.Width <= usable.Right, $"{window} leaves the usable width");
        Assert.True(window.Y >= usable.Y + WindowFit.TitleBarRoom && window.Y + window.Height <= usable.Bottom - WindowFit.TitleBarRoom,
            $"{window} leaves no room for the title bar on {width} × {height}");
    }
}
