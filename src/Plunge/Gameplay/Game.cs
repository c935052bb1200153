using System.Numerics;
using Plunge.Ads;
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Profile;
using Plunge.Road;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.Skins;
using Plunge.Telemetry;

namespace Plunge.Gameplay;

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

    /// <summary>Share of the way to the ball's floor the camera closes each physics step.</summary>
    private const float CameraFollow = 0.1f;

    /// <summary>The camera follows while at least this many rows are left standing; below, it stands for the finish.</summary>
    private const int CameraFollowRows = 3;

    /// <summary>The brick sound's lowest pitch, to which it falls back between kills.</summary>
    private const float BasePitch = 1f;

    /// <summary>How much each kill raises the brick sound's pitch.</summary>
    internal const float PitchStep = 0.06f;

    /// <summary>How much the brick sound's pitch falls back each physics step.</summary>
    internal const float PitchDecay = 0.011f;

    /// <summary>Points for a kill.</summary>
    private const int KillPoints = 1;

    /// <summary>Points for a kill while the ball burns.</summary>
    private const int FireKillPoints = 2;

    /// <summary>A burning gauge below this fill shows the warning that fire is about to run out.</summary>
    private const float FireWarningFill = 0.2f;

    /// <summary>A crash offers a continue only after more than this many kills in the attempt.</summary>
    internal const int ContinueAfterKills = 10;

    private static Game? _instance;

    /// <summary>The UI controller, for the windows and the HUD; set by the scene.</summary>
    public UIProc? m_ui;

    /// <summary>The camera rig that follows the ball down the tower; set by the scene.</summary>
    public SceneObject? m_camera;

    /// <summary>The ball's mover; set by the scene.</summary>
    public BallMover? m_ballMover;

    /// <summary>The ball; found beside the mover when the game is created.</summary>
    public Ball? m_ball;

    /// <summary>The builder of the level's tower; set by the scene.</summary>
    public RoadBuilder? m_roadBuilder;

    /// <summary>The background gradient, coloured by the level's theme; set by the scene.</summary>
    public BGColor? m_bg;

    /// <summary>The fire gauge; found on the same object when the game is created.</summary>
    public FireBallProc? m_fire;

    /// <summary>Rows of the current tower: the kills that clear the level.</summary>
    public int m_numBricks;

    /// <summary>Figures broken in the current attempt.</summary>
    public int m_numKilled;

    /// <summary>Whether the current attempt has used its one continue.</summary>
    public bool m_bContinue;

    /// <summary>Pitch of the next brick sound: raised by each kill, falling back each physics step, never below 1.</summary>
    public float m_pitch;

    /// <summary>The ball's world position when the scene was built: where every attempt starts.</summary>
    public Vector3 m_startPos;

    /// <summary>Whether the ball has reached the finish in the current attempt.</summary>
    public bool m_finished;

    /// <summary>The score the attempt counts on from: the score carried into the level, or 0 after a continue (the crash cleared it).</summary>
    public int ScoreAtStart { get; private set; }

    static Game() => Statics.Register(() => _instance = null);

    public Game()
    {
        m_pitch = 1f;
        _instance = this;
    }

    /// <summary>The scene's game controller.</summary>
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

    /// <summary>Starts a new attempt at the profile's level: a fresh tower, ball, gauge, camera and HUD.</summary>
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
        ScoreAtStart = stats.scores;
        // Every brick broken by the fire ball is the most an attempt can score.
        Hud?.PrepareScores(stats.scores, stats.scores + FireKillPoints * m_numBricks);
        Hud?.MarkBest(stats.bestScores, m_numBricks, progress: 0f, stats.scores);

        Hud?.ShowFireBar(show: false, Color.White);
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
            hud.ShowWarningFire(fire.IsFire() && fire.GetFill() < FireWarningFill);
        }
        if (!fire.IsFire() && TheBall.IsFireMode) TheBall.SetFireMode(false);
    }

    protected override void OnPhysicsStep()
    {
        if (m_camera is not null && m_numBricks - m_numKilled >= CameraFollowRows)
        {
            var current = m_camera.Position;
            var target = Mover.Pos;
            float y = Vector3.Lerp(current, target, CameraFollow).Y;
            m_camera.Position = new Vector3(0f, y, current.Z);
        }
        m_pitch = MathF.Max(m_pitch - PitchDecay, BasePitch);
    }

    /// <summary>The button went down (true) or up (false); from the touch area. The first press also closes the menu.</summary>
    public void onClick(bool pressed)
    {
        if (pressed) m_ui?.ShowMainMenu(false);
        Mover.MoveUp(pressed);
    }

    /// <summary>A figure was broken; from the figure. Scores, sounds, feeds the gauge and reveals one more row.</summary>
    public void onBrickCrash()
    {
        SoundsMan.PlayPitch(SoundBank.Brick, m_pitch, delay: 0f);
        Vibro.Light();
        m_numKilled++;
        m_pitch += PitchStep;

        var fire = Fire;
        bool burning = fire.IsFire();
        int points = burning ? FireKillPoints : KillPoints;
        var stats = Stats.Instance;
        stats.scores += points;
        SkinUnlockSys.Instance.LevelScores(points);
        if (burning) Hud?.PopPoints(points);

        Hud?.UpdateUI(m_numKilled / (float)m_numBricks, stats.scores);
        Road.UpdateVisible();
        fire.onKillBrick();

        var ball = TheBall;
        if (fire.IsFire() && !ball.IsFireMode) ball.SetFireMode(true);
        else if (!fire.IsFire() && ball.IsFireMode) ball.SetFireMode(false);
    }

    /// <summary>The ball was killed; from the ball's mover. Banks the score and shows the game-over window.</summary>
    public void onCrash()
    {
        SoundsMan.Play(SoundBank.GameOver, delay: 0f);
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

    /// <summary>
    /// The player gave the attempt up (quit from the pause): it ends as a crash ends it for the
    /// score, the fire gauge and the skins' progress, but without the game-over window or a report
    /// of a failed level. The caller rebuilds the level.
    /// </summary>
    public void GiveUp()
    {
        var stats = Stats.Instance;
        Fire.Reset();
        stats.bestScores = stats.scores;
        stats.scores = 0;
        SkinUnlockSys.Instance.GameOver();
    }

    /// <summary>Whether the crash now offers a continue: once per attempt, after more than <see cref="ContinueAfterKills"/> kills.</summary>
    public bool CanContinue => !m_bContinue && m_numKilled > ContinueAfterKills;

    /// <summary>The ball reached the finish; from the finish platform. Completes the level once per attempt.</summary>
    public void onFinish()
    {
        if (m_finished) return;
        m_finished = true;
        Vibro.Medium();
        SoundsMan.Play(SoundBank.GameComplete, delay: 0f);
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

    /// <summary>The attempt goes on after a crash, from the topmost row still standing; from the game-over window.</summary>
    public void Continue()
    {
        m_bContinue = true;
        // Only the height of the topmost row counts: the ball stays where it always stands, in
        // front of the tower's axis (the row's own x and z are the axis, inside the column).
        var top = Road.TopFigurePos();
        var position = new Vector3(m_startPos.X, top.Y, m_startPos.Z);
        Mover.Reset(position);
        Mover.GetComponent<Ball>()?.Reset();
        var stats = Stats.Instance;
        ScoreAtStart = stats.scores;
        Hud?.MarkBest(stats.bestScores, m_numBricks, m_numKilled / (float)m_numBricks, stats.scores);
    }

    /// <summary>A full-screen ad opened; from the ad handler. Mutes the knocks and the sound effects.</summary>
    public void AdShown(bool rewarded)
    {
        Vibro.Mute(mute: true);
        SoundsMan.MuteSFX(mute: true);
    }

    /// <summary>A full-screen ad closed; from the ad handler. Puts back the player's sound and knock settings.</summary>
    public void AdHidden(bool rewarded)
    {
        var stats = Stats.Instance;
        Vibro.Mute(stats.muteVibro);
        SoundsMan.MuteSFX(stats.muteSFX);
    }
}
