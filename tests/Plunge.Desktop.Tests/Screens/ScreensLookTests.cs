using System.Numerics;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Services;
using Plunge.Engine.UI;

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
    private const int ShotFrame = 50;
    private const float Tolerance = 0.08f;

    public static TheoryData<GameScreen, int, int> Screens()
    {
        var data = new TheoryData<GameScreen, int, int>();
        foreach (var screen in Enum.GetValues<GameScreen>())
        {
            data.Add(screen, 540, 960);
            data.Add(screen, 1280, 720);
        }
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Screens))]
    public void Each_screen_shows_its_window_inside_the_window(GameScreen screen, int width, int height)
    {
        using var data = new TempFolder();
        string shot = ShotPath(data, screen, width, height);
        GameSceneParts? parts = null;
        var seen = new List<(string Name, ScreenRect Rect)>();
        (Vector2 Where, Color Colour, string What)? check = null;
        var options = new HostOptions { Width = width, Height = height, Frames = ShotFrame, ScreenshotPath = shot, DataDirectory = data.Path, NoAds = true, Seed = 1 };
        int exit = HostProgram.Run(options, (world, context) =>
        {
            parts = GameScene.Build(world, developmentMode: true);
            var probe = new SceneObject("Probe");
            probe.AddComponent(new FrameProbe()
                .At(SetUpFrame, _ => SetUp(parts, screen))
                .At(ShotFrame, w => check = Look(w, parts, screen, seen)));
            world.AddRoot(probe);
        }, TextWriter.Null, new MemoryLog());

        Assert.Equal(0, exit);
        // Every check from here on keeps the picture when it fails.
        using var picture = new Picture(shot);
        string subject = $"{screen} at {width} × {height}";
        picture.Check(seen.Count > 0, $"{subject}: nothing of the window is drawn");
        // The play shows its pause button; it is one of the HUD's parts that must stay on the screen.
        if (screen == GameScreen.Play) picture.Check(seen.Any(item => item.Name == "Pause"), $"{subject}: the pause button is not drawn");
        foreach (var (name, rect) in seen)
            picture.Check(rect.X >= -0.5f && rect.Y >= -0.5f && rect.Right <= width + 0.5f && rect.Bottom <= height + 0.5f,
                $"{subject}: '{name}' at {rect} leaves the screen", rect);
        if (check is { } c) picture.AssertColor(c.Colour, c.Where, Tolerance, $"{subject}: {c.What}");
    }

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

    /// <summary>Brings the game to the screen, the way play would.</summary>
    private static void SetUp(GameSceneParts parts, GameScreen screen)
    {
        var ui = parts.Ui;
        switch (screen)
        {
            case GameScreen.Settings: ui.m_mainMenu!.onClickSettings(); break;
            case GameScreen.Play: ui.ShowMainMenu(false); break;
            case GameScreen.Pause:
                ui.ShowMainMenu(false);
                ui.Pause();
                break;
            case GameScreen.GameOverWithOffer:
                ui.ShowMainMenu(false);
                parts.Game.m_numKilled = 12;
                Stats.Instance.scores = 57;
                parts.Mover.Kill();
                break;
            case GameScreen.GameOver:
                ui.ShowMainMenu(false);
                Stats.Instance.scores = 8;
                parts.Mover.Kill();
                break;
            case GameScreen.LevelComplete:
                ui.ShowMainMenu(false);
                parts.Game.onFinish();
                break;
            case GameScreen.RateUs: ui.ShowRateUS(force: true); break;
            case GameScreen.Quit: ui.Back(); break;
            case GameScreen.Shop: ui.onClickShop(); break;
            case GameScreen.ShopWon:
                var stats = Stats.Instance;
                stats.bestScores = 520;
                stats.level = 72;
                stats.SetParam(ProfileKeys.ShopItemUnlocked(12), 1);
                stats.SetParam(ProfileKeys.ShopItemUnlocked(14), 1);
                ui.onClickShop();
                ui.m_wndShop!.onClickItem(14);
                break;
        }
    }

    /// <summary>Takes the rectangles of the screen's window and says which pixel must show what.</summary>
    private static (Vector2, Color, string)? Look(World world, GameSceneParts? parts, GameScreen screen, List<(string, ScreenRect)> seen)
    {
        var ui = parts!.Ui;
        Window window = screen switch
        {
            GameScreen.MainMenu or GameScreen.Settings or GameScreen.Play => ui.m_mainMenu!,
            GameScreen.Pause => ui.m_pause!,
            GameScreen.GameOverWithOffer or GameScreen.GameOver => ui.m_wndGameOver!,
            GameScreen.LevelComplete => ui.m_wndGameWin!,
            GameScreen.Quit => ui.m_quit!,
            GameScreen.Shop or GameScreen.ShopWon => ui.m_wndShop!,
            _ => ui.m_wndRateUS!,
        };
        Assert.Equal(screen != GameScreen.Play, window.IsVisible);
        // The play: the HUD is what must stay on the screen.
        var root = screen == GameScreen.Play ? parts.Hud.SceneObject : window.SceneObject;
        foreach (var item in world.Ui.GetDrawList())
            if (SceneTree.IsUnder(item.Graphic.SceneObject, root)) seen.Add((item.Graphic.SceneObject.Name, item.Rect));

        return screen switch
        {
            GameScreen.MainMenu => AboveWord(ui.m_mainMenu!.SceneObject.FindChild("Play")!, UiKit.Go, "the play button"),
            GameScreen.Settings => AboveWord(ui.m_mainMenu!.m_settings!.FindChild("Sound")!, UiKit.Night, "the sound switch"),
            GameScreen.GameOverWithOffer => AboveWord(ui.m_wndGameOver!.m_continue!.FindChild("Continue Button")!, UiKit.Go, "the continue button"),
            GameScreen.GameOver => AboveWord(ui.m_wndGameOver!.m_restart!, UiKit.Again, "the restart button"),
            GameScreen.LevelComplete => AboveWord(ui.m_wndGameWin!.SceneObject.FindChild("Panel")!.FindChild("Next")!, UiKit.Go, "the next-level button"),
            GameScreen.RateUs => InsideLeftEdge(ui.m_wndRateUS!.m_core!, UiKit.Night, "the rating panel"),
            GameScreen.Quit => AboveWord(ui.m_quit!.SceneObject.FindChild("Panel")!.FindChild("Quit")!, UiKit.Night, "the quit button"),
            GameScreen.Shop or GameScreen.ShopWon => AboveWord(ui.m_wndShop!.m_btnRandom!, ShopLayout.RandomColor, "the random button"),
            _ => null,
        };
    }

    /// <summary>A point of a button above its word and icon: the button's own colour shows there.</summary>
    private static (Vector2, Color, string) AboveWord(SceneObject obj, Color colour, string what)
    {
        var rect = obj.GetComponent<RectTransform>()!.GetScreenRect();
        return (new Vector2(rect.Center.X, rect.Y + rect.Height * 0.12f), colour, what);
    }

    /// <summary>A point of a panel just inside its left edge, clear of what it holds.</summary>
    private static (Vector2, Color, string) InsideLeftEdge(SceneObject obj, Color colour, string what)
    {
        var rect = obj.GetComponent<RectTransform>()!.GetScreenRect();
        return (new Vector2(rect.X + rect.Width * 0.06f, rect.Center.Y), colour, what);
    }
}
