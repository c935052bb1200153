using System.Numerics;
using Plunge.Device;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Scene;

namespace Plunge.Gameplay;

/// <summary>
/// Moves the player's ball: a bounce by a closed formula of time while the button is up, a
/// constant downward drive through the rings while it is held. A wall stops the driven ball
/// if the press has broken something, and kills it otherwise; a stopped ball still held after
/// a short grace time dies too.
/// </summary>
public class BallMover : Component
{
    /// <summary>Height of a bounce's top above its floor, in world units.</summary>
    internal const float BounceHeight = 1.1f;

    /// <summary>Rate of the bounce in radians per second: the height follows |sin(rate × t)|, a bounce every π / rate seconds.</summary>
    internal const float BounceRate = 6f;

    /// <summary>How far the bounce stretches and squashes the ball: its height swings between 1 − this and 1 + this.</summary>
    internal const float Squash = 0.15f;

    /// <summary>Rate of the squash in radians per second: twice the bounce's, so it stretches and squashes once per bounce.</summary>
    private const float SquashRate = 2f * BounceRate;

    /// <summary>Seconds the ball glides to its floor after a release; the bounce starts again when the glide ends.</summary>
    internal const float ReleaseGlide = 0.1f;

    /// <summary>Seconds the ball glides to its floor after a wall stops it; the bounce starts again when the glide ends.</summary>
    internal const float WallGlide = 0.02f;

    /// <summary>Share of the bounce's height under which the ball counts as touching its floor.</summary>
    private const float FloorTouch = 0.1f;

    /// <summary>Shortest time in seconds between two floor touches that each splash, knock and sound.</summary>
    private const float MinTouchInterval = 0.2f;

    /// <summary>The stopped ball's grace in seconds grows by this share of the press's length...</summary>
    private const float GracePerPressSecond = 0.1f;

    /// <summary>... from this shortest grace, in seconds ...</summary>
    private const float GraceMin = 0.1f;

    /// <summary>... up to this longest one, in seconds.</summary>
    private const float GraceMax = 0.12f;

    /// <summary>Height of the ball's floor below the last figure it broke, in world units (0.02 more than a row's spacing).</summary>
    public float m_stepSize = 0.3f;

    /// <summary>Speed of the downward drive while the button is held, in world units per second.</summary>
    public float m_velocity = 6f;

    /// <summary>
    /// Whether the ball is being driven down. The name says "up" and so does <see cref="MoveUp"/>:
    /// true means the button is held and the ball goes DOWN through the rings.
    /// </summary>
    public bool m_moveUp;

    /// <summary>Whether a wall has stopped the driven ball; cleared by the next press or release.</summary>
    public bool m_stopped;

    /// <summary>Whether the button is held now, also while a wall holds the ball stopped.</summary>
    public bool m_pressed;

    /// <summary>Whether the ball has crashed this attempt; set by <see cref="Kill"/>, cleared by <see cref="Reset()"/>.</summary>
    public bool m_kill;

    /// <summary>Engine time in seconds when the current press began, or −1 while the button is up.</summary>
    public float m_moveTimeStart = -1f;

    /// <summary>Engine time in seconds when a wall last stopped the ball, or −1 if none has this attempt.</summary>
    public float m_wallTime = -1f;

    /// <summary>The ball's rigid body, found on the same object when the mover is created.</summary>
    public Rigidbody? m_rigBody;

    /// <summary>The ball's effect runner, which plays the glides to the floor; found on the same object when created.</summary>
    public EffectProc? m_fxProc;

    /// <summary>Engine time in seconds at which the current bounce started (in the future during a glide).</summary>
    public float m_jumpTime;

    /// <summary>Engine time in seconds of the last floor touch that splashed and knocked.</summary>
    public float m_lastJump;

    /// <summary>The ball's floor: the point it glided to after its last release or stop, in world space.</summary>
    public Vector3 m_minPos;

    private static readonly Vector3 Up = VectorMath.Up;
    private static readonly Vector3 Down = VectorMath.Down;

    /// <summary>The lowest figure origin the ball has broken into this attempt (or its start, one step up); set by the parts it breaks.</summary>
    public Vector3 LastKillPos { get; set; }

    /// <summary>Seconds since the current press began, or −1 while the button is up.</summary>
    public float MoveTime => m_moveTimeStart < 0f ? -1f : Time.Time - m_moveTimeStart;

    /// <summary>The grace a stopped ball gets: 0.1 s for presses up to 1 s, rising to 0.12 s at 1.2 s.</summary>
    public float AntiWallTime => Math.Clamp(MoveTime * GracePerPressSecond, GraceMin, GraceMax);

    /// <summary>Whether the ball is being driven down (see <see cref="m_moveUp"/>).</summary>
    public bool isMoved => m_moveUp;

    /// <summary>Whether a wall holds the driven ball stopped.</summary>
    public bool isStopped => m_stopped;

    /// <summary>The lowest of the floor below the last kill, the settle point and the ball itself.</summary>
    public Vector3 Pos => Vector3.Min(Vector3.Min(LastKillPos - Up * m_stepSize, m_minPos), Body.Position);

    private Rigidbody Body => m_rigBody ?? throw new InvalidOperationException("The ball has no rigid body.");

    private Ball? OwnBall => GetComponent<Ball>();

    protected override void OnCreate()
    {
        m_rigBody = GetComponent<Rigidbody>();
        m_fxProc = GetComponent<EffectProc>();
    }

    /// <summary>Puts the ball back on its start for a new attempt: bouncing, not driven, not killed.</summary>
    public void Reset() => Reset(Vector3.Zero);

    /// <summary>Puts the ball back for a new attempt with its floor at <paramref name="vPos"/> (a continue restarts on the top row).</summary>
    public void Reset(Vector3 vPos)
    {
        m_moveUp = m_stopped = m_pressed = m_kill = false;
        m_moveTimeStart = -1f;
        m_wallTime = -1f;
        m_jumpTime = Time.Time;
        m_minPos = vPos;
        LastKillPos = vPos + Up * m_stepSize;
        m_lastJump = 0f;
        Body.Position = Vector3.Zero;
        Body.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// The button's state, from the game's click handler and the finish. Despite the name,
    /// <c>MoveUp(true)</c> drives the ball DOWN through the rings; <c>MoveUp(false)</c> lets it
    /// glide to its floor and bounce again.
    /// </summary>
    public void MoveUp(bool move)
    {
        m_stopped = false;
        m_pressed = move;
        if (move == m_moveUp) return;
        m_moveUp = move;
        if (move)
        {
            m_moveTimeStart = Time.Time;
            Body.Velocity = Down * m_velocity;
            var ball = OwnBall;
            if (ball is not null) ball.KillCounter = 0;
        }
        else
        {
            m_moveTimeStart = -1f;
            Body.Velocity = Vector3.Zero;
            var target = LastKillPos - Up * m_stepSize;
            Glide(target, ReleaseGlide);
            m_minPos = target;
            m_jumpTime = Time.Time + ReleaseGlide;
        }
    }

    /// <summary>
    /// The drive stays constant: a wall the burning ball breaks through has already pushed back
    /// on it inside the step, and the ball would otherwise go on at what that push left of its speed.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        if (m_moveUp && !m_kill) Body.Velocity = Down * m_velocity;
    }

    /// <summary>A wall met by the driven ball: it stops if the press has broken a figure, else it dies.</summary>
    public void BallWall()
    {
        Body.Velocity = Vector3.Zero;
        m_minPos = LastKillPos - Up * m_stepSize;
        Glide(m_minPos, WallGlide);
        var ball = OwnBall;
        if (ball is null || ball.KillCounter <= 0)
        {
            Kill();
            return;
        }
        m_moveUp = false;
        m_stopped = true;
        m_wallTime = Time.Time;
        m_jumpTime = Time.Time + WallGlide;
    }

    /// <summary>The ball crashes: the game hears of it and the ball breaks up.</summary>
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
        float h = MathF.Abs(MathF.Sin(BounceRate * t));
        var p = Body.Position;
        Body.Position = new Vector3(p.X, LastKillPos.Y - m_stepSize + BounceHeight * h, p.Z);

        float c = Squash * MathF.Sin(SquashRate * t);
        SceneObject.LocalScale = new Vector3(1f + c, 1f - c, 1f + c);

        if (h < FloorTouch && now - m_lastJump > MinTouchInterval)
        {
            m_lastJump = now;
            Vibro.Light();
            SoundsMan.Play(SoundBank.Jump, delay: 0f);
            OwnBall?.onJump();
        }
    }

    /// <summary>A short glide of the body to a point, unless an effect is already running.</summary>
    private void Glide(Vector3 target, float seconds)
    {
        if (m_fxProc is null || m_fxProc.HasEffects()) return;
        m_fxProc.AddEffect(new FxMoveRigidTo(target, seconds, _next: false));
    }
}
