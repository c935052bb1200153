using System.Numerics;
using Plunge.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Road;
using Plunge.Screens;

namespace Plunge.Gameplay;

/// <summary>
/// The built-in player. It plays as a person would, through the pointer alone: it presses the
/// play button of the menu, holds the touch area while the rows under the ball are bricks (or the
/// ball burns) and lets go before a wall, the way a careful player times the presses against the
/// turning tower; after a crash it waits out the continue offer and presses restart, after a
/// finish it presses next, it closes the rating window and every ad once the ad lets it. It gives every window a moment on
/// screen before it presses, as someone reading it would.
/// </summary>
public class AutoPlayer : Component
{
    /// <summary>The pointer the built-in player presses with, apart from the mouse's and the keys'.</summary>
    public const int PointerId = 7;

    /// <summary>Stars the player gives the rating window: fewer than five, so no store page opens.</summary>
    private const int StarsGiven = 4;

    /// <summary>Rows under the ball it looks at before holding on.</summary>
    public int LookAhead = 1;

    /// <summary>Shortest time between two changes of the button, so it taps rather than flickers.</summary>
    public float MinHold = 0.03f;

    /// <summary>Seconds a window stays on screen before the player presses its button; the game's own clock, untouched by a pause.</summary>
    public float ReadTime = 0.8f;

    /// <summary>The game controller, for the state of the attempt.</summary>
    public Game? Game;

    /// <summary>The tower, to look at the rows under the ball.</summary>
    public RoadBuilder? Road;

    /// <summary>The ball's mover, for the ball's position and whether the button is held.</summary>
    public BallMover? Mover;

    /// <summary>The UI controller, for the windows.</summary>
    public UIProc? Ui;

    /// <summary>The touch area the player holds to drive the ball.</summary>
    public TouchArea? Touch;

    private float _lastChange = -1f;
    private Window? _waitingOn;
    private float _waitingSince;

    protected override void OnFrame()
    {
        if (Game is null || Road?.m_objCore is null || Mover is null || Ui is null || Touch is null) return;
        // A full-screen ad is watched until it offers its close as the thing to do, then closed.
        if (ADs_Provider.IsAdOnScreen)
        {
            LetGo();
            var close = ADs_Provider.Sdk!.CloseButton;
            if (close.IsDefaultAction && close.SceneObject.ActiveInHierarchy) Tap(close);
            return;
        }
        // The window on top is the one the player has to deal with; none while the ball is the player's.
        var window = Ui.Screens.Top;
        if (window is not null)
        {
            LetGo();
            Answer(window);
            return;
        }
        _waitingOn = null;
        Play();
    }

    private void Answer(Window window)
    {
        float now = Time.UnscaledTime;
        if (window != _waitingOn)
        {
            _waitingOn = window;
            _waitingSince = now;
        }
        if (now - _waitingSince < ReadTime) return;
        // Whether to quit is the person's to answer: the player waits.
        if (window is QuitWindow) return;

        // The rating window's main button waits for a star; the player gives four, which opens nothing.
        if (window is WndRateUS { m_starsRate: 0, m_stars: { } stars } && stars.ChildCount >= StarsGiven)
        {
            Tap(stars.GetChild(StarsGiven - 1).GetComponent<UiControl>());
            return;
        }
        // During the continue offer only the offer's buttons show; the player lets it run out.
        if (window is WndGameOver { m_restart.ActiveSelf: false }) return;
        if (Tap(MainAction(window.SceneObject))) _waitingOn = null;
    }

    /// <summary>The window's main button that shows now.</summary>
    private static UiControl? MainAction(SceneObject root)
    {
        var control = root.GetComponent<UiControl>();
        if (control is { IsDefaultAction: true, Interactable: true } && root.ActiveInHierarchy) return control;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.ActiveSelf) continue;
            if (MainAction(child) is { } found) return found;
        }
        return null;
    }

    /// <summary>A press and a release in the middle of the control; says whether there was one to tap.</summary>
    private bool Tap(UiControl? control)
    {
        if (control?.GetComponent<RectTransform>() is not { } rect) return false;
        var at = rect.GetScreenRect().Center;
        World.Ui.PointerDown(at, PointerId);
        World.Ui.PointerUp(at, PointerId);
        return true;
    }

    private void Play()
    {
        float now = Time.Time;
        if (now - _lastChange < MinHold) return;
        var game = Game!;
        var mover = Mover!;
        bool hold = !mover.m_kill && !game.m_finished && (game.m_ball?.IsFireMode == true || ClearBelow());
        // The mover's own flag counts, not the finger: a restart from elsewhere lets go of the ball
        // while the finger is still down, and the player then lifts it to press anew.
        bool holding = World.Ui.IsPointerDown(PointerId) && mover.m_pressed;
        if (hold == holding) return;
        _lastChange = now;
        LetGo();
        if (hold && Touch!.GetComponent<RectTransform>() is { } rect) World.Ui.PointerDown(rect.GetScreenRect().Center, PointerId);
    }

    private void LetGo()
    {
        if (World.Ui.IsPointerDown(PointerId) && Touch!.GetComponent<RectTransform>() is { } rect)
            World.Ui.PointerUp(rect.GetScreenRect().Center, PointerId);
    }

    /// <summary>Whether the next standing rows have no wall under the ball.</summary>
    private bool ClearBelow()
    {
        var core = Road!.m_objCore!;
        var ballPos = Mover!.SceneObject.Position;
        int seen = 0;
        for (int i = 0; i < core.ChildCount && seen < LookAhead; i++)
        {
            var figure = core.GetChild(i).GetComponent<Figure>();
            if (figure is null || figure.IsKilled || !figure.SceneObject.ActiveSelf || figure.m_parts.Count == 0) continue;
            seen++;
            if (PartUnder(figure, ballPos)?.IsWall() == true) return false;
        }
        return true;
    }

    /// <summary>The part of a figure's ring that lies under a world point.</summary>
    public static FigurePart? PartUnder(Figure figure, Vector3 worldPoint)
    {
        int n = figure.m_parts.Count;
        if (n == 0) return null;
        var local = figure.SceneObject.InverseTransformPoint(worldPoint);
        float angle = MathF.Atan2(local.X, local.Z);
        float step = MathF.Tau / figure.m_numParts;
        int index = (int)MathF.Round(angle / step);
        index = ((index % figure.m_numParts) + figure.m_numParts) % figure.m_numParts;
        return index < n ? figure.m_parts[index] : null;
    }
}
