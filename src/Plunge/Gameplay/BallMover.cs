using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;

namespace Plunge;

/// <summary>
/// Moves the player's ball: a bounce by a closed formula of time while the button is up, a
/// constant downward drive through the rings while it is held. A wall stops the driven ball
/// if the press has broken something, and kills it otherwise; a stopped ball still held after
/// a short grace time dies too.
/// </summary>
public class BallMover : Component
{
    public float m_stepSize = 0.3f;
    public float m_velocity = 6f;
    public bool m_moveUp;
    public bool m_stopped;
    public bool m_pressed;
    public bool m_kill;
    public float m_moveTimeStart = -1f;
    public float m_wallTime = -1f;
    public Rigidbody? m_rigBody;
    public EffectProc? m_fxProc;
    public float m_jumpTime;
    public float m_lastJump;
    public Vector3 m_minPos;

    private static readonly Vector3 up = VectorMath.Up;
    private static readonly Vector3 down = VectorMath.Down;

    public Vector3 LastKillPos { get; set; }

    public float MoveTime => m_moveTimeStart < 0f ? -1f : Time.Time - m_moveTimeStart;

    /// <summary>The grace a stopped ball gets: 0.1 s for presses up to 1 s, rising to 0.12 s at 1.2 s.</summary>
    public float AntiWallTime => Math.Clamp(MoveTime / 10f, 0.1f, 0.12f);

    public bool isMoved => m_moveUp;

    public bool isStopped => m_stopped;

    /// <summary>The lowest of the floor below the last kill, the settle point and the ball itself.</summary>
    public Vector3 Pos => Vector3.Min(Vector3.Min(LastKillPos - up * m_stepSize, m_minPos), Body.Position);

    private Rigidbody Body => m_rigBody ?? throw new InvalidOperationException("The ball has no rigid body.");

    private Ball? OwnBall => GetComponent<Ball>();

    protected override void OnCreate()
    {
        m_rigBody = GetComponent<Rigidbody>();
        m_fxProc = GetComponent<EffectProc>();
    }

    public void Reset() => Reset(Vector3.Zero);

    public void Reset(Vector3 vPos)
    {
        m_moveUp = m_stopped = m_pressed = m_kill = false;
        m_moveTimeStart = -1f;
        m_wallTime = -1f;
        m_jumpTime = Time.Time;
        m_minPos = vPos;
        LastKillPos = vPos + up * m_stepSize;
        m_lastJump = 0f;
        Body.Position = Vector3.Zero;
        Body.Velocity = Vector3.Zero;
    }

    public void MoveUp(bool move)
    {
        m_stopped = false;
        m_pressed = move;
        if (move == m_moveUp) return;
        m_moveUp = move;
        if (move)
        {
            m_moveTimeStart = Time.Time;
            Body.Velocity = down * m_velocity;
            var ball = OwnBall;
            if (ball is not null) ball.KillCounter = 0;
        }
        else
        {
            m_moveTimeStart = -1f;
            Body.Velocity = Vector3.Zero;
            var target = LastKillPos - up * m_stepSize;
            Glide(target, 0.1f);
            m_minPos = target;
            m_jumpTime = Time.Time + 0.1f;
        }
    }

    /// <summary>
    /// The drive stays constant: a wall the burning ball breaks through has already pushed back
    /// on it inside the step, and the ball would otherwise go on at what that push left of its speed.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        if (m_moveUp && !m_kill) Body.Velocity = down * m_velocity;
    }

    public void BallWall()
    {
        Body.Velocity = Vector3.Zero;
        m_minPos = LastKillPos - up * m_stepSize;
        Glide(m_minPos, 0.02f);
        var ball = OwnBall;
        if (ball is null || ball.KillCounter <= 0)
        {
            Kill();
            return;
        }
        m_moveUp = false;
        m_stopped = true;
        m_wallTime = Time.Time;
        m_jumpTime = Time.Time + 0.02f;
    }

    public void Kill()
    {
        m_kill = true;
        Game.Instance.onCrash();
        OwnBall?.Kill();
        Body.Velocity = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (m_kill) return;
        float now = Time.Time;
        if (m_stopped)
        {
            if (m_pressed && now - m_wallTime > AntiWallTime) Kill();
            return;
        }
        if (m_pressed) return;

        float t = now - m_jumpTime;
        if (t < 0f) return;
        float h = MathF.Abs(MathF.Sin(6f * t));
        var p = Body.Position;
        Body.Position = new Vector3(p.X, LastKillPos.Y - m_stepSize + 1.1f * h, p.Z);

        float c = 0.15f * MathF.Sin(12f * t);
        SceneObject.LocalScale = new Vector3(1f + c, 1f - c, 1f + c);

        if (h < 0.1f && now - m_lastJump > 0.2f)
        {
            m_lastJump = now;
            Vibro.Light();
            SoundsMan.Play(SoundBank.Jump, 0f);
            OwnBall?.onJump();
        }
    }

    /// <summary>A short glide of the body to a point, unless an effect is already running.</summary>
    private void Glide(Vector3 target, float seconds)
    {
        if (m_fxProc is null || m_fxProc.HasEffects()) return;
        m_fxProc.AddEffect(new FxMoveRigidTo(target, seconds, false));
    }
}
