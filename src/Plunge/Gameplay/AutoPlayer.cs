using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge;

/// <summary>
/// The built-in player: it holds the button while the rows under the ball are bricks (or the ball
/// burns) and lets go before a wall, the way a careful player times the presses against the
/// turning tower. It presses and releases through the game controller, like the touch area.
/// </summary>
public class AutoPlayer : Component
{
    /// <summary>Rows under the ball it looks at before holding on.</summary>
    public int m_lookAhead = 1;

    /// <summary>Shortest time between two changes of the button, so it taps rather than flickers.</summary>
    public float m_minHold = 0.03f;

    public Game? m_game;
    public RoadBuilder? m_road;
    public BallMover? m_mover;

    private float _lastChange = -1f;

    protected override void OnFrame()
    {
        if (m_game is null || m_road?.m_objCore is null || m_mover is null) return;
        float now = Time.Time;
        if (now - _lastChange < m_minHold) return;
        bool hold = !m_mover.m_kill && !m_game.m_finished && (m_game.m_ball?.IsFireMode == true || ClearBelow());
        // The mover's own flag, not a copy: a restart from elsewhere lets go of the button too.
        if (hold == m_mover.m_pressed) return;
        _lastChange = now;
        m_game.onClick(hold);
    }

    /// <summary>Whether the next standing rows have no wall under the ball.</summary>
    private bool ClearBelow()
    {
        var core = m_road!.m_objCore!;
        var ballPos = m_mover!.SceneObject.Position;
        int seen = 0;
        for (int i = 0; i < core.ChildCount && seen < m_lookAhead; i++)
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
