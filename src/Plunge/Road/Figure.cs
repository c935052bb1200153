using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;

namespace Plunge;

/// <summary>
/// One row of the tower: a ring of identical parts around the vertical axis, built from its
/// first part. A driven ball entering a brick kills the whole figure, which flies apart.
/// </summary>
public class Figure : Component
{
    public int m_numParts;
    public List<FigurePart> m_parts = new();
    public Color m_c1;
    public Color m_c2;
    public bool m_killed;

    public bool IsKilled => m_killed;

    public void SetColors(Color c1)
    {
        m_c1 = c1;
        m_c2 = Color.Black;
        if (SceneObject.ChildCount == 1) BuildObj(m_c1);
    }

    public void SetMask(List<int> mask)
    {
        if (SceneObject.ChildCount == 1) BuildObj(m_c1);
        for (int i = 0; i < mask.Count && i < m_parts.Count; i++)
            if (mask[i] == 1) m_parts[i].SetWall(m_c2);
    }

    public void SetMask(List<int> mask, Color c1, Color c2)
    {
        m_c1 = c1;
        m_c2 = c2;
        SetMask(mask);
    }

    /// <summary>The figure is killed and the kill is reported.</summary>
    public void _TriggerEnter()
    {
        KillMe();
        Game.Instance.onBrickCrash();
    }

    public SceneObject? FindFirstObj() => SceneObject.ChildCount > 0 ? SceneObject.GetChild(0) : null;

    /// <summary>Makes the ring: the first part, then copies turned by equal steps about the figure's axis.</summary>
    public void BuildObj(Color col)
    {
        var first = FindFirstObj();
        if (first is null) return;
        var firstPart = first.GetComponent<FigurePart>();
        if (firstPart is not null)
        {
            m_parts.Add(firstPart);
            firstPart.SetColor(col);
        }
        if (m_numParts < 2) return;
        Vector3 axisPoint = SceneObject.Position;
        for (int i = 1; i < m_numParts; i++)
        {
            var clone = World.Instantiate(first, SceneObject);
            clone.RotateAround(axisPoint, VectorMath.Up, 360f / m_numParts * i);
            var part = clone.GetComponent<FigurePart>();
            if (part is not null) m_parts.Add(part);
        }
    }

    /// <summary>The pulse of a figure hit on a wall.</summary>
    public void ScaleEffect()
    {
        var proc = GetComponent<EffectProc>();
        if (proc is null || proc.HasEffects()) return;
        var s = SceneObject.LocalScale;
        var p = new Vector3(1.2f * s.X, s.Y, 1.2f * s.Z);
        proc.AddEffect(new FxScale(s, p, 0.1f, false));
        proc.AddEffect(new FxScale(p, s, 0.15f, false));
        SoundsMan.Play(SoundBank.BallBrick, 0f);
    }

    /// <summary>The figure flies apart: its parts leave the tower and are destroyed a little later.</summary>
    public void KillMe()
    {
        m_killed = true;
        var world = World;
        var random = world.Random;
        bool materialScheduled = false;
        var obj = SceneObject;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var part = obj.GetChild(i);
            var side = part.Position.X < 0f ? VectorMath.Left : VectorMath.Right;
            var body = part.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.Constraints = RigidbodyConstraints.None;
                body.Velocity = (VectorMath.Up + side + VectorMath.Forward) * 8f;
                float a = random.Range(-600, 600);
                float b = random.Range(-600, 600);
                float c = random.Range(-600, 600);
                body.AngularVelocity = new Vector3(a, b, c);
            }
            var collider = part.GetComponent<Collider>();
            if (collider is not null) collider.Enabled = false;
            part.Layer = Layers.Killed;

            var figurePart = part.GetComponent<FigurePart>();
            if (!materialScheduled && figurePart is not null && !figurePart.IsWall())
            {
                materialScheduled = true;
                // The figure's own material, which all its bricks share; the wall material is never destroyed.
                var renderer = part.GetComponent<Plunge.Engine.Rendering.MeshRenderer>();
                if (renderer is not null) world.Destroy(renderer.SharedMaterial, 2f);
            }
            world.Destroy(part, 3f);
        }

        // The flying parts leave the tower for the core's parent, keeping their place in the world.
        var grandparent = obj.Parent?.Parent;
        while (obj.ChildCount > 0) obj.GetChild(0).SetParent(grandparent, keepWorldPlacement: true);
        world.Destroy(obj, 1f);
    }
}
