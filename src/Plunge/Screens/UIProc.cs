using System.Globalization;
using Plunge.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Gameplay;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Skins;
using Plunge.Telemetry;

namespace Plunge.Screens;

/// <summary>
/// The UI controller: opens the main menu when the game starts, schedules the ads' set-up,
/// routes the game controller's level-end events to the end-of-level windows, carries out the
/// buttons that move the player between attempts, decides each interstitial chance, pauses the
/// play, and offers the debug outputs that other parts of the game write diagnostic lines to.
/// </summary>
public class UIProc : Component
{
    /// <summary>Lines the on-screen debug text holds before it starts afresh.</summary>
    public const int MaxDebugLines = 35;

    /// <summary>Seconds before the ads are set up on the very first launch.</summary>
    public const float FirstLaunchAdsDelay = 1f;

    /// <summary>Seconds before the ads are set up on every later launch.</summary>
    public const float LaterLaunchAdsDelay = 0.1f;

    /// <summary>The level from which the banner shows, when the remote settings say nothing.</summary>
    public const int DefaultBannerLevel = 10;

    private static UIProc? _instance;

    /// <summary>The on-screen debug text (channel 1 of the debug output).</summary>
    public Text? m_txtDebug;

    /// <summary>The in-game HUD; other parts reach it through here.</summary>
    public GameUI? m_gameUI;

    /// <summary>The game controller.</summary>
    public Game? m_game;

    /// <summary>The main menu.</summary>
    public WndMainMenu? m_mainMenu;

    /// <summary>The game-over window.</summary>
    public WndGameOver? m_wndGameOver;

    /// <summary>The level-complete window.</summary>
    public wndGameWin? m_wndGameWin;

    /// <summary>The rating window.</summary>
    public WndRateUS? m_wndRateUS;

    /// <summary>The shop; the main menu reaches it through here too.</summary>
    public wndShop? m_wndShop;

    /// <summary>The message box.</summary>
    public wndMessage? m_msg;

    /// <summary>Lines written to the debug text since it was last cleared.</summary>
    public int m_txtDebugLines;

    /// <summary>The "PAUSED" overlay over the play.</summary>
    public PauseWindow? PauseWindow;

    /// <summary>The question asked before the game closes from the menu.</summary>
    public QuitWindow? QuitWindow;

    /// <summary>The beat on the landing before the level-complete window opens; without it the window opens at once.</summary>
    public LandingBeat? Landing;

    static UIProc() => Statics.Register(() => _instance = null);

    public UIProc() => _instance = this;

    /// <summary>The scene's UI controller; throws when the scene has none.</summary>
    public static UIProc Instance => _instance ?? throw new InvalidOperationException("The scene has no UI controller.");

    /// <summary>
    /// Builds every window on <paramref name="canvas"/>, each with its buttons bound, and takes them
    /// into <see cref="Screens"/>; the menu and the shop keep clear of the banner over <paramref name="cover"/>.
    /// </summary>
    public void AddWindows(SceneObject canvas, GameLinks links, BannerCover cover)
    {
        Landing = Screens.Adopt(LandingBeat.Create(canvas, this));
        m_mainMenu = Screens.Adopt(WndMainMenu.Create(canvas, this, links, cover));
        m_wndGameOver = Screens.Adopt(WndGameOver.Create(canvas, this));
        m_wndGameWin = Screens.Adopt(wndGameWin.Create(canvas, this, links));
        m_wndRateUS = Screens.Adopt(WndRateUS.Create(canvas, links));
        m_wndShop = Screens.Adopt(wndShop.Create(canvas, cover));
        PauseWindow = Screens.Adopt(PauseWindow.Create(canvas, this));
        QuitWindow = Screens.Adopt(QuitWindow.Create(canvas));
        m_msg = Screens.Adopt(wndMessage.Create(canvas));
    }

    /// <summary>Writes a line to the single-text debug output if the scene has a UI controller.</summary>
    public static void DebugLine(string str) => _instance?.DebugOut(str);

    /// <summary>Writes a line to a channel of the debug output if the scene has a UI controller.</summary>
    public static void DebugLine(int channel, string str) => _instance?.DebugOut(channel, str);

    private Game TheGame => m_game ?? throw new InvalidOperationException("The UI controller has no game controller.");

    /// <summary>Which screen is on top: the windows open over the play, in the order they came up.</summary>
    public ScreenStack Screens { get; } = new();

    /// <summary>No window is open over the play: the ball is the player's.</summary>
    public bool IsPlaying => Screens.IsPlaying;

    /// <summary>The play is paused under the overlay.</summary>
    public bool IsPaused => PauseWindow?.IsVisible ?? false;

    /// <summary>A pause may open now: over the play only, and not under a full-screen ad, which holds the game's time itself.</summary>
    public bool CanPause => IsPlaying && PauseWindow is not null && !ADs_Provider.IsAdOnScreen;

    protected override void OnStart()
    {
        var stats = Stats.Instance;
        DebugOut("FIRST launch: " + !stats.HasParam(ProfileKeys.InitAdsDelay));
        DebugOut("DAY: " + stats.DaysFromStart().ToString(CultureInfo.InvariantCulture));
        DebugOut("Anti CHEAT: " + TimeAntiCheat.Instance.GetDebugStr());
        Analytics.Initialize();
        Invoke(nameof(InitADS), stats.GetParamFloat(ProfileKeys.InitAdsDelay, FirstLaunchAdsDelay));
        stats.SetParam(ProfileKeys.InitAdsDelay, LaterLaunchAdsDelay);
        m_mainMenu?.Show(true);
    }

    /// <summary>The ads' set-up, a short while after the start.</summary>
    public void InitADS()
    {
        var stats = Stats.Instance;
        bool showBanner = stats.level >= stats.GetRemoteInt(RemoteKeys.BannerShowLevel, DefaultBannerLevel);
        ADs.Init(ADType.All, showBanner);
        DebugOut("INIT ADS - Show BANNER = " + showBanner);
    }

    /// <summary>Shows the menu, or hides it if it is open; hiding a hidden menu runs no hook.</summary>
    public void ShowMainMenu(bool show)
    {
        if (m_mainMenu is null) return;
        if (show || m_mainMenu.IsVisible) m_mainMenu.Show(show);
    }

    /// <summary>Opens the game-over window with the attempt's score; <paramref name="canContinue"/> lets it offer a continue.</summary>
    public void ShowGameOver(bool canContinue, int scores) => m_wndGameOver?.Show(canContinue, scores);

    /// <summary>
    /// Opens the level-complete window for the level just finished, after the beat on the
    /// landing; called before the finish records the score, so the card knows the best that stood.
    /// </summary>
    public void ShowWin(int level)
    {
        var stats = Stats.Instance;
        var card = new ScoreCard(From: Math.Min(m_game?.ScoreAtStart ?? 0, stats.scores), To: stats.scores, PreviousBest: stats.bestScores);
        if (Landing is null) ShowLevelComplete(level, card);
        else Landing.Begin(level, card);
    }

    /// <summary>Opens the level-complete window for <paramref name="level"/>, its card counting <paramref name="card"/>.</summary>
    public void ShowLevelComplete(int level, ScoreCard card)
    {
        if (m_wndGameWin is null) return;
        m_wndGameWin.Show(level);
        m_wndGameWin.CountScore(card);
    }

    /// <summary>Opens the rating window if its rule allows (over the level-complete window once the beat on the landing ends); says whether it opens.</summary>
    public bool ShowRateUS(bool force)
    {
        if (m_wndRateUS is null || !m_wndRateUS.CanShow(force)) return false;
        if (Landing is { IsHolding: true }) Landing.RatingAfter();
        else m_wndRateUS.Show(visible: true);
        return true;
    }

    /// <summary>Opens the message box with <paramref name="text"/>.</summary>
    public void ShowMessage(string text) => m_msg?.Show(text);

    /// <summary>An interstitial chance; the ads' pacing rule decides whether one shows. During the beat on the landing it waits for the level-complete window.</summary>
    public void ShowInterstitial()
    {
        if (Landing is { IsHolding: true }) Landing.InterstitialAfter();
        else ADs.ShowInterstitialAuto();
    }

    /// <summary>The main menu's play button.</summary>
    public void onClickPlayMain() => ShowMainMenu(false);

    /// <summary>The main menu's shop button: the shop opens over the menu.</summary>
    public void onClickShop() => m_wndShop?.Show(true);

    /// <summary>The game-over window's continue button: a rewarded video pays for the continue.</summary>
    public void onClickContinue()
    {
        var stats = Stats.Instance;
        Analytics.SendEvent(AnalyticsEvents.ClickContinue,
            AnalyticsEvents.Day, stats.DaysFromStart(),
            AnalyticsEvents.Level, stats.level);
        if (ADs.ShowRewardedVideo(ContinuePayout, ContinueNotShown))
        {
            m_wndGameOver?.DisableContinue();
        }
        else
        {
            SendNoRewarded();
        }
    }

    /// <summary>The continue's video was accepted but never reached the screen: reported as no video, and the offer goes on where it stood.</summary>
    private void ContinueNotShown()
    {
        SendNoRewarded();
        m_wndGameOver?.ResumeContinue();
    }

    private static void SendNoRewarded()
    {
        var stats = Stats.Instance;
        Analytics.SendEvent(AnalyticsEvents.NoRewarded,
            AnalyticsEvents.Day, stats.DaysFromStart(),
            AnalyticsEvents.Level, stats.level);
    }

    /// <summary>The reward of the continue video; the argument is not used.</summary>
    private void ContinuePayout(int value)
    {
        Analytics.SendEvent(AnalyticsEvents.RewardedOk, AnalyticsEvents.Day, Stats.Instance.DaysFromStart());
        TheGame.Continue();
        m_wndGameOver?.Show(false);
    }

    /// <summary>The game-over window's restart button: the same level again, under the menu.</summary>
    public void onClickRestart()
    {
        m_wndGameOver?.Show(false);
        RestartUnderMenu();
    }

    /// <summary>The pause window's quit: the attempt is given up and the same level waits under the menu.</summary>
    public void OnClickQuitToMenu()
    {
        PauseWindow?.Hide();
        TheGame.GiveUp();
        RestartUnderMenu();
    }

    private void RestartUnderMenu()
    {
        Landing?.Drop();
        m_mainMenu?.Show(true);
        m_gameUI?.UpdateUI(0f, 0);
        TheGame.Restart();
    }

    /// <summary>The level-complete window's next button: the next level is built under the menu.</summary>
    public void onClickNext()
    {
        var stats = Stats.Instance;
        stats.level = stats.level + 1;
        Landing?.Drop();
        m_wndGameWin?.Show(false);
        TheGame.Restart();
        m_gameUI?.UpdateUI(0f, stats.scores);
        m_mainMenu?.Show(true);
    }

    /// <summary>The single-text debug output: accepts a diagnostic line and shows nothing.</summary>
    public void DebugOut(string str) { }

    /// <summary>Channel 1 lines are appended to the on-screen debug text, at most 35 of them at a time.</summary>
    public void DebugOut(int channel, string str)
    {
        if (channel != 1 || m_txtDebug is null || !m_txtDebug.SceneObject.ActiveInHierarchy) return;
        if (m_txtDebugLines >= MaxDebugLines)
        {
            m_txtDebugLines = 0;
            m_txtDebug.Value = "";
        }
        m_txtDebug.Value += str + "\n";
        m_txtDebugLines++;
    }

    // ---- pause, back and the debug text: the desktop's keys ----

    /// <summary>Pauses the play under the overlay when <see cref="CanPause"/>; nothing happens while a window is open.</summary>
    public void Pause()
    {
        if (!CanPause) return;
        // A held button lets go: the ball stops driving down while the game stands still.
        World.Ui.CancelAll();
        PauseWindow!.Show(visible: true);
    }

    /// <summary>The overlay's resume button: the play goes on exactly where it stood.</summary>
    public void OnClickResume() => PauseWindow?.Hide();

    /// <summary>Pause during play, resume while paused (a gamepad's Start).</summary>
    public void TogglePause()
    {
        if (IsPaused) OnClickResume();
        else Pause();
    }

    /// <summary>
    /// The back key (Esc, a gamepad's B): a full-screen ad takes it first, then the window on top
    /// takes its own way out (<see cref="Window.OnBack"/>); during play it pauses. Returns false when
    /// there is nothing to close and no question to ask: the player leaves.
    /// </summary>
    public bool Back()
    {
        // A full-screen ad closes if it may, and nothing beneath hears the key.
        if (ADs_Provider.HandleBack()) return true;
        if (Screens.Top is { } top) return top.OnBack();
        Pause();
        return true;
    }

    /// <summary>Asks "Quit the game?" over the menu; false when the scene has no such question, so the player leaves.</summary>
    public bool AskToQuit()
    {
        if (QuitWindow is null) return false;
        QuitWindow.Show(visible: true);
        return true;
    }

    /// <summary>Whether the on-screen debug text shows.</summary>
    public bool IsDebugTextShown => m_txtDebug?.SceneObject.ActiveInHierarchy ?? false;

    /// <summary>Shows or hides the on-screen debug text (F3).</summary>
    public void ToggleDebugText()
    {
        if (m_txtDebug is null) return;
        var obj = m_txtDebug.SceneObject;
        obj.SetActive(!obj.ActiveSelf);
    }

    /// <summary>The app went to the background (the window lost focus or was minimised): the play pauses as with the key.</summary>
    protected override void OnAppPause() => Pause();
}
