using System.Numerics;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.UI;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.Skins;
using Plunge.TestSupport.Game;

namespace Plunge.Desktop.Tests.Screens;

/// <summary>
/// Every screen of the game in the real window, tall and wide: the window that should show is
/// on the picture where the UI model puts it, and nothing of it leaves the screen. A failed check
/// keeps its picture and says where (<see cref="FailedLook"/>); with PLUNGE_SHOTS set to a folder,
/// every picture is kept there to be looked at.
/// </summary>
public class ScreensLookTests
{
    private const int SetUpFrame = 5;
    // Frames after the set-up that every screen gets for its slides and fades, at 60 a second.
    private const int SettleFrames = 45;
    private const int FramesPerSecond = 60;
    private const float Tolerance = 0.08f;
    // Where nothing may show through a panel: a window beneath would lighten it by about 0.03.
    private const float ExactTolerance = 0.015f;

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in GameScreens.All)
        {
            data.Add(screen.Name, 540, 960);
            data.Add(screen.Name, 1280, 720);
        }
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Screens))]
    public void Each_screen_shows_its_window_inside_the_window(string name, int width, int height)
    {
        var screen = GameScreens.Named(name);
        using var data = new TempFolder();
        string shot = ShotPath(data, screen, width, height);
        GameSceneParts? parts = null;
        var seen = new List<(string Name, ScreenRect Rect)>();
        (Vector2 Where, Color Colour, string What, float Tolerance)? check = null;
        // A screen that takes longer to show all it shows (the beat on the landing, a count) gets its seconds on top.
        int shotFrame = SetUpFrame + SettleFrames + (int)Math.Ceiling(screen.Settle * FramesPerSecond);
        var options = new HostOptions { Width = width, Height = height, Frames = shotFrame, ScreenshotPath = shot, DataDirectory = data.Path, NoAds = true, Seed = 1 };
        int exit = HostProgram.Run(options, (world, context) =>
        {
            parts = GameScene.Build(world, developmentMode: true);
            var probe = new SceneObject("Probe");
            probe.AddComponent(new FrameProbe()
                .At(SetUpFrame, _ => screen.Open(parts))
                .At(shotFrame, w => check = Look(w, parts, screen, seen)));
            world.AddRoot(probe);
        }, TextWriter.Null, new MemoryLog());

        Assert.Equal(0, exit);
        // Every check from here on keeps the picture when it fails.
        using var picture = new Picture(shot);
        string subject = $"{screen} at {width} × {height}";
        picture.Check(seen.Count > 0, $"{subject}: nothing of the window is drawn");
        // The play shows its pause button; it is one of the HUD's parts that must stay on the screen.
        if (screen == GameScreens.Play) picture.Check(seen.Any(item => item.Name == "Pause"), $"{subject}: the pause button is not drawn");
        foreach (var (item, rect) in seen)
            picture.Check(rect.X >= -0.5f && rect.Y >= -0.5f && rect.Right <= width + 0.5f && rect.Bottom <= height + 0.5f,
                $"{subject}: '{item}' at {rect} leaves the screen", rect);
        if (check is { } c) picture.AssertColor(c.Colour, c.Where, c.Tolerance, $"{subject}: {c.What}");
    }

    /// <summary>
    /// With PLUNGE_SHOTS set, the folder is created if needed and the file outlives the test;
    /// otherwise it goes into the temporary folder. A name such as Shop-1280x720.png keeps the
    /// cases apart.
    /// </summary>
    private static string ShotPath(TempFolder data, GameScreen screen, int width, int height)
    {
        string name = $"{screen}-{width}x{height}.png";
        if (Environment.GetEnvironmentVariable("PLUNGE_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            return Path.Combine(keep, name);
        }
        return data.File(name);
    }

    /// <summary>Takes the rectangles of the screen's window and says which pixel must show what.</summary>
    private static (Vector2, Color, string, float)? Look(World world, GameSceneParts? parts, GameScreen screen, List<(string, ScreenRect)> seen)
    {
        var ui = parts!.Ui;
        var root = screen.Root(parts);
        // A window's screen shows that window; the play shows none, only the HUD.
        if (root.GetComponent<Window>() is { } window) Assert.True(window.IsVisible, $"{screen}: its window is not open");
        else Assert.True(ui.IsPlaying, $"{screen}: a window is open over the play");
        foreach (var item in world.Ui.GetDrawList())
            if (SceneTree.IsUnder(item.Graphic.SceneObject, root)) seen.Add((item.Graphic.SceneObject.Name, item.Rect));

        return screen.Name switch
        {
            nameof(GameScreens.MainMenu) => AboveWord(ui.m_mainMenu!.SceneObject.FindChild("Play")!, UiKit.Go, "the play button"),
            nameof(GameScreens.Settings) => AboveWord(ui.m_mainMenu!.m_sfxMute!.SceneObject, WndMainMenu.RowControl, "the sound switch"),
            nameof(GameScreens.GameOverWithOffer) => AboveWord(ui.m_wndGameOver!.m_continue!.FindChild("Continue Button")!, UiKit.Go, "the continue button"),
            nameof(GameScreens.GameOver) => AboveWord(ui.m_wndGameOver!.m_restart!, UiKit.Again, "the restart button"),
            nameof(GameScreens.LevelComplete) => AboveWord(ui.m_wndGameWin!.SceneObject.FindChild("Panel")!.FindChild("Next")!, UiKit.Go, "the next-level button"),
            nameof(GameScreens.GameOverNewBest) => OnBadgeEnd(ui.m_wndGameOver!.NewBest!, "the game-over window's new-best badge"),
            nameof(GameScreens.LevelCompleteNewBest) => OnBadgeEnd(ui.m_wndGameWin!.NewBest!, "the level-complete window's new-best badge"),
            nameof(GameScreens.RateUs) => InsideLeftEdge(ui.m_wndRateUS!.m_core!, UiKit.Night, "the rating panel"),
            // The rating panel hides the level-complete window under it: its words never show through.
            nameof(GameScreens.LevelCompleteRating) => InsideLeftEdge(ui.m_wndRateUS!.m_core!, UiKit.Night, "the rating panel over the level-complete window") with { Item4 = ExactTolerance },
            nameof(GameScreens.Quit) => AboveWord(ui.QuitWindow!.SceneObject.FindChild("Panel")!.FindChild("Quit")!, UiKit.Night, "the quit button"),
            nameof(GameScreens.Message) => AboveWord(ui.m_msg!.SceneObject.FindChild("Panel")!.FindChild("OK")!, UiKit.Go, "the OK button"),
            nameof(GameScreens.Shop) or nameof(GameScreens.ShopWon) => AboveWord(ui.m_wndShop!.m_btnRandom!, wndShop.RandomColor, "the random button"),
            _ => null,
        };
    }

    /// <summary>A point of a button above its word and icon: the button's own colour shows there.</summary>
    private static (Vector2, Color, string, float) AboveWord(SceneObject obj, Color colour, string what)
    {
        var rect = obj.GetComponent<RectTransform>()!.GetScreenRect();
        return (new Vector2(rect.Center.X, rect.Y + rect.Height * 0.12f), colour, what, Tolerance);
    }

    /// <summary>A point of the "NEW BEST!" badge near its right end, clear of its word: the badge's gold shows there once it is up.</summary>
    private static (Vector2, Color, string, float) OnBadgeEnd(NewBestBadge badge, string what)
    {
        Assert.True(badge.IsUp, $"{what} is not up");
        var rect = badge.Badge!.GetComponent<RectTransform>()!.GetScreenRect();
        return (new Vector2(rect.Right - rect.Height * 0.3f, rect.Center.Y), UiKit.Gold, what, Tolerance);
    }

    /// <summary>A point of a panel just inside its left edge, clear of what it holds.</summary>
    private static (Vector2, Color, string, float) InsideLeftEdge(SceneObject obj, Color colour, string what)
    {
        var rect = obj.GetComponent<RectTransform>()!.GetScreenRect();
        return (new Vector2(rect.X + rect.Width * 0.06f, rect.Center.Y), colour, what, Tolerance);
    }
}
