using Plunge.Engine.Core;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Screens;

namespace Plunge.TestSupport.Game;

/// <summary>
/// One screen of the game as a player reaches it from the menu a launch opens on: what play does
/// to bring it about, the seconds it takes to show all it shows, and the object that holds what
/// it shows (the window's own, or the HUD during play).
/// </summary>
public sealed record GameScreen(string Name, Action<GameSceneParts> Open, Func<GameSceneParts, SceneObject> Root, double Settle = 0)
{
    /// <summary>The screen's name, as test cases and pictures are named.</summary>
    public override string ToString() => Name;
}

/// <summary>
/// Every screen of the game, in one list: the harness's tests of fit, reach and screen state and
/// the window tests of the real window all open the screens through it. One source, compiled
/// into each test project that opens the game's screens.
/// </summary>
public static class GameScreens
{
    /// <summary>Seconds beyond a screen's last motion before it is looked at: a few frames to spare.</summary>
    public const double SettleMargin = 0.1;

    /// <summary>The message box's text: two lines, as long as a message the game shows.</summary>
    public const string MessageText = "Something went wrong.\nTry again later.";

    /// <summary>The main menu over the first level, with the first-start hint.</summary>
    public static readonly GameScreen MainMenu = new(nameof(MainMenu), _ => { }, p => p.Ui.m_mainMenu!.SceneObject);

    /// <summary>The main menu with its settings panel open.</summary>
    public static readonly GameScreen Settings = new(nameof(Settings), p => p.Ui.m_mainMenu!.onClickSettings(), p => p.Ui.m_mainMenu!.SceneObject);

    /// <summary>The play: the HUD with its pause button, which shows from the next frame on.</summary>
    public static readonly GameScreen Play = new(nameof(Play), p => p.Ui.ShowMainMenu(false), p => p.Hud.SceneObject, Settle: SettleMargin);

    /// <summary>The pause window over the play.</summary>
    public static readonly GameScreen Pause = new(nameof(Pause), p =>
    {
        p.Ui.ShowMainMenu(false);
        p.Ui.Pause();
    }, p => p.Ui.PauseWindow!.SceneObject);

    /// <summary>The game-over window without the continue offer (too few rings broken), under a best the score did not beat.</summary>
    public static readonly GameScreen GameOver = new(nameof(GameOver), p =>
    {
        Stats.Instance.bestScores = 20;
        Crash(p, kills: 2, scores: 8);
    }, p => p.Ui.m_wndGameOver!.SceneObject, Settle: 0.5);

    /// <summary>The game-over window with the continue offer, its decline button shown, over a five-digit score.</summary>
    public static readonly GameScreen GameOverWithOffer = new(nameof(GameOverWithOffer), p => Crash(p, kills: 12, scores: 12345),
        p => p.Ui.m_wndGameOver!.SceneObject, Settle: WndGameOver.NoThanksDelay + SettleMargin);

    /// <summary>The game-over window when the score beat the best: the badge has come up once the score counted.</summary>
    public static readonly GameScreen GameOverNewBest = new(nameof(GameOverNewBest), p =>
    {
        Stats.Instance.bestScores = 7;
        Crash(p, kills: 3, scores: 9);
    }, p => p.Ui.m_wndGameOver!.SceneObject, Settle: WndGameOver.ScoreCountTime + NewBestBadge.SlideTime + SettleMargin);

    /// <summary>The level-complete window, once the beat on the landing has passed.</summary>
    public static readonly GameScreen LevelComplete = new(nameof(LevelComplete), p =>
    {
        p.Ui.ShowMainMenu(false);
        p.Game.onFinish();
    }, p => p.Ui.m_wndGameWin!.SceneObject, Settle: LandingBeat.HoldSeconds + SettleMargin);

    /// <summary>The level-complete window when the score beat the best: the score has counted onto the card and the badge has come up.</summary>
    public static readonly GameScreen LevelCompleteNewBest = new(nameof(LevelCompleteNewBest), p =>
    {
        var stats = Stats.Instance;
        stats.bestScores = 30;
        stats.scores = 42;
        p.Ui.ShowMainMenu(false);
        p.Game.onFinish();
    }, p => p.Ui.m_wndGameWin!.SceneObject, Settle: LevelCompleteSettled);

    /// <summary>The rating window over the level-complete window, offered unasked at the finish of a level from the rating level on.</summary>
    public static readonly GameScreen LevelCompleteRating = new(nameof(LevelCompleteRating), p =>
    {
        Stats.Instance.level = WndRateUS.DefaultRateLevel;
        p.Ui.ShowMainMenu(false);
        p.Game.onFinish();
    }, p => p.Ui.m_wndRateUS!.SceneObject, Settle: LandingBeat.HoldSeconds + SettleMargin);

    /// <summary>Seconds from the landing until all of the level-complete window shows: the beat, the slide, the count and the badge.</summary>
    public const double LevelCompleteSettled =
        LandingBeat.HoldSeconds + WindowIntro.SlideTime + wndGameWin.ScoreCountTime + NewBestBadge.SlideTime + SettleMargin;

    /// <summary>The rating window, opened from the menu's rate button.</summary>
    public static readonly GameScreen RateUs = new(nameof(RateUs), p => p.Ui.ShowRateUS(force: true), p => p.Ui.m_wndRateUS!.SceneObject);

    /// <summary>The question before quitting, asked over the menu by the back key.</summary>
    public static readonly GameScreen Quit = new(nameof(Quit), p => p.Ui.Back(), p => p.Ui.QuitWindow!.SceneObject);

    /// <summary>The message box over the menu.</summary>
    public static readonly GameScreen Message = new(nameof(Message), p => p.Ui.ShowMessage(MessageText), p => p.Ui.m_msg!.SceneObject);

    /// <summary>The shop of a fresh installation, only the first skin there, with a locked skin tapped: the message line shows its two lines.</summary>
    public static readonly GameScreen Shop = new(nameof(Shop), p =>
    {
        p.Ui.onClickShop();
        p.Ui.m_wndShop!.onClickItem(1);
    }, p => p.Ui.m_wndShop!.SceneObject);

    /// <summary>The shop after several skins were earned or won, one of them worn.</summary>
    public static readonly GameScreen ShopWon = new(nameof(ShopWon), p =>
    {
        var stats = Stats.Instance;
        stats.bestScores = 520;
        stats.level = 72;
        stats.SetParam(ProfileKeys.ShopItemUnlocked(12), 1);
        stats.SetParam(ProfileKeys.ShopItemUnlocked(14), 1);
        p.Ui.onClickShop();
        p.Ui.m_wndShop!.onClickItem(14);
    }, p => p.Ui.m_wndShop!.SceneObject);

    /// <summary>Every screen, the menu first.</summary>
    public static readonly IReadOnlyList<GameScreen> All =
        [MainMenu, Settings, Play, Pause, GameOver, GameOverWithOffer, GameOverNewBest, LevelComplete, LevelCompleteNewBest, LevelCompleteRating, RateUs, Quit, Message, Shop, ShopWon];

    /// <summary>The screen of that name.</summary>
    public static GameScreen Named(string name) =>
        All.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentOutOfRangeException(nameof(name), name, "No screen of that name.");

    /// <summary>The names of every screen, for a table of cases.</summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var screen in All) data.Add(screen.Name);
        return data;
    }

    /// <summary>Ends the attempt with a crash after <paramref name="kills"/> rows, through the ball's own death.</summary>
    public static void Crash(GameSceneParts parts, int kills, int scores)
    {
        parts.Ui.ShowMainMenu(false);
        parts.Game.m_numKilled = kills;
        Stats.Instance.scores = scores;
        parts.Mover.Kill();
    }
}
