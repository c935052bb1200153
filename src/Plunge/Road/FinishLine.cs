using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;

namespace Plunge;

/// <summary>
/// The platform below the last row. Landing on it completes the level once: the ball stops
/// being driven, the celebration shows, the platform pulses and the ball leaves ink.
/// </summary>
public class FinishLine : Component
{
    public SceneObject? m_prefParts;
    public SceneObject? m_coreObj;
    public MeshRenderer? m_topObj;

    public void SetColor(Color col)
    {
        if (m_topObj is not null) m_topObj.Material.Color = col;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var mover = collision.SceneObject.GetComponent<BallMover>();
        if (mover is null || m_prefParts is null) return;
        mover.MoveUp(false);
        Game.Instance.onFinish();
        var celebration = World.Instantiate(m_prefParts, SceneObject);
        celebration.SetActive(true);
        celebration.LocalPosition = Vector3.Zero;
        m_prefParts = null;
        ScaleEffect();
        BornInqs(mover.GetComponentInChildren<Inq>(), mover.GetComponent<Ball>(), true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        var ball = obj.GetComponent<Ball>();
        if (ball is not null && ball.IsFireMode) ball.SetFireMode(false);
        var inq = obj.GetComponent<Inq>();
        if (inq is not null) BornInqs(inq, obj.GetComponentInParent<Ball>(), false);
    }

    public void BornInqs(Inq? inq, Ball? ball, bool force)
    {
        if (inq is null || ball is null || ball.GetComponent<BallMover>() is null) return;
        FigurePart.BornInq(inq.SceneObject, SceneObject, ball, new Vector3(MathF.PI / 2f, 0f, 0f), force);
    }

    /// <summary>The finish's pulse: out, in, out a little, and back.</summary>
    public void ScaleEffect()
    {
        var proc = m_coreObj?.GetComponent<EffectProc>();
        if (proc is null || proc.HasEffects()) return;
        var s = m_coreObj!.LocalScale;
        var a = new Vector3(1.2f * s.X, s.Y, 1.2f * s.Z);
        var b = new Vector3(0.92f * s.X, s.Y, 0.92f * s.Z);
        var c = new Vector3(1.05f * s.X, s.Y, 1.05f * s.Z);
        proc.AddEffect(new FxScale(s, a, 0.2f, false));
        proc.AddEffect(new FxScale(a, b, 0.15f, false));
        proc.AddEffect(new FxScale(b, c, 0.1f, false));
        proc.AddEffect(new FxScale(c, s, 0.06f, false));
        SoundsMan.Play(SoundBank.BallBrick, 0f);
    }
}
