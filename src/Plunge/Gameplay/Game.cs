using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;

namespace Plunge;

/// <summary>
/// The hub of play: starts every attempt at a level, takes the events of play (a figure
/// broken, the ball killed, the finish reached, the button pressed or released, an ad shown
/// or hidden), keeps the per-attempt counters, drives the camera down the tower and keeps the
/// fire gauge, the ball's fire look and the HUD in step.
/// </summary>
public class Game : Component
{
    /// <summary>Frames a second the game asks the engine for.</summary>
    private const int TargetFrameRate = 60;

    private static Game? _instance;

    public UIProc? m_ui;
    public SceneObject? m_camera;
    public BallMover? m_ballMover;
    public Ball? m_ball;
    public RoadBuilder? m_roadBuilder;
    public BGColor? m_bg;
    public FireBallProc? m_fire;
    public int m_numBricks;
    public int m_numKilled;
    public bool m_bContinue;
    public float m_pitch;
    public Vector3 m_startPos;
    public bool m_finished;

    static Game() => Statics.Register(() => _instance = null);

    public Game()
    {
        m_pitch = 1f;
        _instance = this;
    }

    public static Game Instance => _instance ?? throw new InvalidOperationException("The scene has no game controller.");

    private BallMover Mover => m_ballMover ?? throw new InvalidOperationException("The game controller has no ball mover.");
    private Ball TheBall => m_ball ?? throw new InvalidOperationException("The game controller has no ball.");
    private FireBallProc Fire => m_fire ?? throw new InvalidOperationException("The game controller has no fire gauge.");
    private RoadBuilder Road => m_roadBuilder ?? throw new InvalidOperationException("The game controller has no road builder.");
    private GameUI? Hud => m_ui?.m_gameUI;

    protected override void OnCreate()
    {
        m_startPos = Mover.SceneObject.Position;
        m_fire = GetComponent<FireBallProc>();
        m_ball = Mover.GetComponent<Ball>();
    }

    protected override void OnStart()
    {
        Time.TargetFrameRate = TargetFrameRate;
        ADs._AdShown.Add(AdShown);
        ADs._AdHidden.Add(AdHidden);
        Restart();
    }

    public void Restart()
    {
        m_numKilled = 0;
        m_pitch = 0f;
        m_bContinue = false;
        m_finished = false;

        Mover.SceneObject.Position = m_startPos;
        Mover.Reset();
        TheBall.Reset();
        TheBall.SetFireMode(false);

        var stats = Stats.Instance;
        int level = stats.level;
        var shape = ShapeMan.Instance.GetShape(level);
        var skin = SkinMan.Instance.GetSkin(level);
        m_numBricks = Road.Build(level, skin, shape);

        Hud?.ShowFireBar(false, Color.White);
        m_bg?.SetColor(skin.colBG1, skin.colBG2);
        TheBall.SetColor(skin.colBall);
        Hud?.SetColor(skin.colBall);

        if (m_camera is not null) m_camera.Position = Vector3.Zero;

        Analytics.SendEvent(AnalyticsEvents.LevelStart,
            AnalyticsEvents.Day, stats.DaysFromStart(),
            AnalyticsEvents.Level, level);

        if (!ADs.HasBanner() && level >= stats.GetRemoteInt(RemoteKeys.BannerShowLevel, UIProc.DefaultBannerLevel))
            ADs.ShowBanner(top: false);
    }

    protected override void OnFrame()
    {
        var fire = Fire;
        var hud = Hud;
        if (hud is not null)
        {
            hud.UpdateFireBar(fire.GetFill());
            hud.ShowFireBar(fire.IsFire() || fire.IsAccFire(), fire.IsFire() ? Color.Red : Color.White);
            hud.ShowWarningFire(fire.IsFire() && fire.GetFill() < 0.2f);
        }
        if (!fire.IsFire() && TheBall.IsFireMode) TheBall.SetFireMode(false);
    }

    protected override void OnPhysicsStep()
    {
        if (m_camera is not null && m_numBricks - m_numKilled >= 3)
        {
            var current = m_camera.Position;
            var target = Mover.Pos;
            float y = Vector3.Lerp(current, target, 0.1f).Y;
            m_camera.Position = new Vector3(0f, y, current.Z);
        }
        m_pitch = MathF.Max(m_pitch - 0.011f, 1f);
    }

    public void onClick(bool pressed)
    {
        if (pressed) m_ui?.ShowMainMenu(false);
        Mover.MoveUp(pressed);
    }

    public void onBrickCrash()
    {
        SoundsMan.PlayPitch(SoundBank.Brick, m_pitch, 0f);
        Vibro.Light();
        m_numKilled++;
        m_pitch += 0.06f;

        var fire = Fire;
        int points = fire.IsFire() ? 2 : 1;
        var stats = Stats.Instance;
        stats.scores += points;
        SkinUnlockSys.Instance.LevelScores(points);

        Hud?.UpdateUI(m_numKilled / (float)m_numBricks, stats.scores);
        Road.UpdateVisible();
        fire.onKillBrick();

        var ball = TheBall;
        if (fire.IsFire() && !ball.IsFireMode) ball.SetFireMode(true);
        else if (!fire.IsFire() && ball.IsFireMode) ball.SetFireMode(false);
    }

    public void onCrash()
    {
        SoundsMan.Play(SoundBank.GameOver, 0f);
        Vibro.Heavy();
        var stats = Stats.Instance;
        m_ui?.ShowGameOver(CanContinue, stats.scores);
        Fire.Reset();
        stats.bestScores = stats.scores;
        stats.scores = 0;
        Analytics.SendEvent(AnalyticsEvents.LevelFail,
            AnalyticsEvents.Day, stats.DaysFromStart(),
            AnalyticsEvents.Level, stats.level,
            AnalyticsEvents.Skin, stats.skin);
        SkinUnlockSys.Instance.GameOver();
    }

    /// <summary>Whether the crash now offers a continue: once per attempt, after more than ten kills.</summary>
    public bool CanContinue => !m_bContinue && m_numKilled > 10;

    public void onFinish()
    {
        if (m_finished) return;
        m_finished = true;
        Vibro.Medium();
        SoundsMan.Play(SoundBank.GameComplete, 0f);
        var stats = Stats.Instance;
        int level = stats.level;
        m_ui?.ShowWin(level);
        Fire.Reset();
        stats.bestScores = stats.scores;
        Analytics.SendEvent(AnalyticsEvents.LevelComplete,
            AnalyticsEvents.Day, stats.DaysFromStart(),
            AnalyticsEvents.Level, level,
            AnalyticsEvents.Skin, stats.skin);
        SkinUnlockSys.Instance.LevelCompleted(level);
        if (m_ui is not null && !m_ui.ShowRateUS(force: false)) m_ui.ShowInterstitial();
    }

    public void Continue()
    {
        m_bContinue = true;
        // Only the height of the topmost row counts: the ball stays where it always stands, in
        // front of the tower's axis (the row's own x and z are the axis, inside the column).
        var top = Road.TopFigurePos();
        var position = new Vector3(m_startPos.X, top.Y, m_startPos.Z);
        Mover.Reset(position);
        Mover.GetComponent<Ball>()?.Reset();
    }

    public void AdShown(bool rewarded)
    {
        Vibro.Mute(true);
        SoundsMan.MuteSFX(true);
    }

    public void AdHidden(bool rewarded)
    {
        var stats = Stats.Instance;
        Vibro.Mute(stats.muteVibro);
        SoundsMan.MuteSFX(stats.muteSFX);
    }
}
