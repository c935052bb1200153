using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;

namespace Plunge.Gameplay;

/// <summary>The visible body of a ball skin: its core, trail, colour, wobble and break-up into pieces.</summary>
public class BallSkin : Component
{
    /// <summary>The template of the pieces the skin breaks into; set by the skin catalogue.</summary>
    public SceneObject? m_prefParts;

    /// <summary>The skin's visible body; set by the skin catalogue.</summary>
    public SceneObject? m_objCore;

    /// <summary>The trail behind the ball; set by the skin catalogue.</summary>
    public SceneObject? m_trail;

    /// <summary>Whether the skin keeps its own colour instead of the level's.</summary>
    public bool m_hasCustomColor;

    /// <summary>The skin's colour with the trail's alpha, for the trail, the pieces and the ink.</summary>
    public Color m_color = Color.White;

    /// <summary>The pieces of the broken skin while they fly, or none.</summary>
    public SceneObject? m_objParts;

    /// <summary>Colours the body (unless the skin keeps its own colour) and the trail.</summary>
    public void SetColor(Color color)
    {
        if (!m_hasCustomColor)
        {
            var renderer = m_objCore?.GetComponent<MeshRenderer>();
            if (renderer is not null) renderer.Material.Color = color;
            m_color = color;
        }
        m_color = m_color.WithAlpha(0.8f);
        var trail = SceneObject.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        if (trail is not null) trail.StartColor = m_color;
    }

    /// <summary>The skin's colour, for the ink.</summary>
    public Color GetColor() => m_color;

    /// <summary>Shows or hides the trail.</summary>
    public void SetTrailOn(bool on) => m_trail?.SetActive(on);

    /// <summary>Whole again: the body back, the pieces gone.</summary>
    public void Reset()
    {
        m_objCore?.SetActive(true);
        if (m_objParts is not null)
        {
            World.Destroy(m_objParts);
            m_objParts = null;
        }
        if (m_hasCustomColor) SetColor(m_color);
    }

    /// <summary>Hides the body and throws its pieces.</summary>
    public void Kill()
    {
        m_objCore?.SetActive(false);
        if (m_prefParts is null) return;
        m_objParts = World.Instantiate(m_prefParts, SceneObject);
        m_objParts.LocalPosition = Vector3.Zero;
        var random = World.Random;
        int pieces = m_objParts.ChildCount;
        for (int i = 0; i < pieces; i++)
        {
            var piece = m_objParts.GetChild(i);
            if (!m_hasCustomColor)
            {
                var renderer = piece.GetComponent<MeshRenderer>();
                if (renderer is not null) renderer.Material.Color = m_color;
            }
            var body = piece.GetComponent<Rigidbody>();
            if (body is null) continue;
            body.Velocity = VectorMath.Up * random.Range(0.2f, 0.6f) + VectorMath.Right * random.Range(-0.6f, 0.6f) + VectorMath.Back;
            body.AngularVelocity = pieces == 1
                ? VectorMath.Up * random.Range(-88f, 88f) + VectorMath.Right * random.Range(-88f, 88f) + VectorMath.Back
                : VectorMath.Up * random.Range(-4.5f, 4.6f) + VectorMath.Right * random.Range(-4.6f, 4.6f) + VectorMath.Back;
        }
    }

    /// <summary>The wobble on each bounce: a random turn of the core about x and z.</summary>
    public virtual void onJump()
    {
        if (m_objCore is null) return;
        var proc = m_objCore.GetComponent<EffectProc>();
        var e = m_objCore.LocalEulerAngles;
        var random = World.Random;
        float r1 = random.Range(-99f, 99f);
        float r2 = random.Range(-99f, 99f);
        proc?.AddEffect(new FxRotateXYZ(e, new Vector3(e.X + r1, e.Y, e.Z + r2), 0.33f, true));
    }
}
