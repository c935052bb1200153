using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Services.App;
using Plunge.Engine.Services.Remote;
using Plunge.Engine.Services.Storage;
using Plunge.Engine.UI;
using Plunge.Gameplay;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.TestSupport.Game;

namespace Plunge.Tests.Harness;

/// <summary>
/// The real game scene with its windows, on a device whose profile outlives a launch, whose
/// browser only records the addresses it is asked to open, and whose screen a test may size.
/// Buttons are pressed the way a finger presses them: down and up in their middle.
/// </summary>
internal sealed class ScreenScene
{
    public const string StorePage = "https://store.example/plunge";

    /// <summary>The pointer the tests press with.</summary>
    private const int Finger = 3;

    public ScreenScene(int level = 1, MemoryKeyValueStore? profile = null, Action<World>? prepare = null, GameLinks? links = null,
        (int Width, int Height)? screen = null, GameSceneOptions? options = null)
    {
        Profile = profile ?? new MemoryKeyValueStore();
        if (!Profile.HasKey(ProfileKeys.CurrentLevel)) Profile.SetInt(ProfileKeys.CurrentLevel, level);
        var size = screen ?? (1080, 1920);
        Play = new PlayScene(level: level, links: links ?? new GameLinks(StorePage), options: options, prepare: world =>
        {
            world.Services.Store = Profile;
            world.Services.RemoteConfig = Remote;
            var browser = new BrowserLauncher(world.Services.Log, start =>
            {
                Opened.Add(start.ArgumentList[0]);
                return true;
            });
            world.Services.App = new AppServices(world.Services.Log, world.Services.Uptime, browser, new DeviceInfo(), isDevelopmentMode: true, () => size);
            world.Ui.SetScreenSize(new Vector2(size.Width, size.Height));
            prepare?.Invoke(world);
        });
    }

    public PlayScene Play { get; }
    public MemoryKeyValueStore Profile { get; }
    public MemoryRemoteConfig Remote { get; } = new();

    /// <summary>Addresses the game asked the system's browser to open, in order.</summary>
    public List<string> Opened { get; } = new();

    public World World => Play.World;
    public UIProc Ui => Play.Parts.Ui;
    public Game Game => Play.Game;
    public WndMainMenu Menu => Ui.m_mainMenu!;
    public WndGameOver GameOver => Ui.m_wndGameOver!;
    public wndGameWin Win => Ui.m_wndGameWin!;
    public WndRateUS RateUs => Ui.m_wndRateUS!;
    public GameUI Hud => Play.Parts.Hud;

    /// <summary>A press and a release in the middle of an object that carries a control.</summary>
    public void Tap(SceneObject obj) => TapAt(Middle(obj));

    public void Tap(UiControl control) => Tap(control.SceneObject);

    /// <summary>A press and a release at a point of the screen.</summary>
    public void TapAt(Vector2 point)
    {
        World.Ui.PointerDown(point, Finger);
        World.Ui.PointerUp(point, Finger);
    }

    public static Vector2 Middle(SceneObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>The child of <paramref name="root"/>'s tree with that name.</summary>
    public static SceneObject Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var found = FindOrNull(root.GetChild(i), name);
            if (found is not null) return found;
        }
        throw new InvalidOperationException($"no '{name}' under '{root.Name}'");
    }

    private static SceneObject? FindOrNull(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        for (int i = 0; i < obj.ChildCount; i++)
            if (FindOrNull(obj.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>Whether <paramref name="obj"/> is <paramref name="root"/> or lies below it.</summary>
    public static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>Ends the attempt with a crash after <paramref name="kills"/> rows, through the ball's own death.</summary>
    public void CrashAfter(int kills, int scores) => GameScreens.Crash(Play.Parts, kills, scores);

    /// <summary>Brings the game to <paramref name="screen"/> the way play does, lets it settle, and returns the object that holds what it shows.</summary>
    public SceneObject Open(GameScreen screen)
    {
        screen.Open(Play.Parts);
        if (screen.Settle > 0) Play.Run(screen.Settle);
        return screen.Root(Play.Parts);
    }

    public int Events(string name) => Play.EventCount(name);

    /// <summary>The interstitial chances so far: each one counts, whether an ad shows or not.</summary>
    public int InterstitialChances => Stats.Instance.adCounter;
}
