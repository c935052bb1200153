using System.Numerics;
using Plunge.Device;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;
using Plunge.Gameplay;
using Plunge.Scene;

namespace Plunge.Road;

/// <summary>
/// The platform below the last row. Landing on it completes the level once: the ball stops
/// being driven, the celebration shows, the platform pulses and the ball leaves ink.
/// </summary>
public class FinishLine : Component
{
    /// <summary>The pulse's scales across the platform, as shares of its own: widest, narrowest, and the last swing out.</summary>
    private const float PulseWide = 1.2f, PulseNarrow = 0.92f, PulseSettle = 1.05f;

    /// <summary>Seconds of each of the pulse's four moves: out, in, out a little, and back.</summary>
    private const float PulseOut = 0.2f, PulseIn = 0.15f, PulseSwing = 0.1f, PulseBack = 0.06f;

    /// <summary>Ink on the finish lies flat: the dot is turned a quarter about x, in radians.</summary>
    private const float InkFlat = MathF.PI / 2f;

    /// <summary>The celebration template shown on landing; set by the scene, cleared once shown.</summary>
    public SceneObject? m_prefParts;

    /// <summary>The platform's body, which pulses; set by the scene.</summary>
    public SceneObject? m_coreObj;

    /// <summary>The renderer of the platform's top, coloured per level; set by the scene.</summary>
    public MeshRenderer? m_topObj;

    /// <summary>Colours the platform's top.</summary>
    public void SetColor(Color col)
    {
        if (m_topObj is not null) m_topObj.Material.Color = col;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var mover = collision.SceneObject.GetComponent<BallMover>();
        if (mover is null || m_prefParts is null) return;
        mover.MoveUp(move: false); // lets the ball go: it stops being driven down
        Game.Instance.onFinish();
        var celebration = World.Instantiate(m_prefParts, SceneObject);
        celebration.SetActive(true);
        celebration.LocalPosition = Vector3.Zero;
        m_prefParts = null;
        ScaleEffect();
        BornInqs(mover.GetComponentInChildren<Inq>(), mover.GetComponent<Ball>(), force: true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        var ball = obj.GetComponent<Ball>();
        if (ball is not null && ball.IsFireMode) ball.SetFireMode(false);
        var inq = obj.GetComponent<Inq>();
        if (inq is not null) BornInqs(inq, obj.GetComponentInParent<Ball>(), force: false);
    }

    /// <summary>Leaves ink of the ball's colour on the platform, lying flat; <paramref name="force"/> also for a driven ball.</summary>
    public void BornInqs(Inq? inq, Ball? ball, bool force)
    {
        if (inq is null || ball is null || ball.GetComponent<BallMover>() is null) return;
        FigurePart.BornInq(inq.SceneObject, SceneObject, ball, new Vector3(InkFlat, 0f, 0f), forceCreate: force);
    }

    /// <summary>The finish's pulse: out, in, out a little, and back.</summary>
    public void ScaleEffect()
    {
        var proc = m_coreObj?.GetComponent<EffectProc>();
        if (proc is null || proc.HasEffects()) return;
        var s = m_coreObj!.LocalScale;
        var a = new Vector3(PulseWide * s.X, s.Y, PulseWide * s.Z);
        var b = new Vector3(PulseNarrow * s.X, s.Y, PulseNarrow * s.Z);
        var c = new Vector3(PulseSettle * s.X, s.Y, PulseSettle * s.Z);
        proc.AddEffect(new FxScale(s, a, PulseOut, _next: false));
        proc.AddEffect(new FxScale(a, b, PulseIn, _next: false));
        proc.AddEffect(new FxScale(b, c, PulseSwing, _next: false));
        proc.AddEffect(new FxScale(c, s, PulseBack, _next: false));
        SoundsMan.Play(SoundBank.BallBrick, delay: 0f);
    }
}
