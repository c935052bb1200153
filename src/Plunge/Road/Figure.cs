using System.Numerics;
using Plunge.Device;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Gameplay;
using Plunge.Scene;

namespace Plunge.Road;

/// <summary>
/// One row of the tower: a ring of identical parts around the vertical axis, built from its
/// first part. A driven ball entering a brick kills the whole figure, which flies apart.
/// </summary>
public class Figure : Component
{
    /// <summary>
    /// Speed in world units per second of a broken row's parts along each of up, out to their side
    /// and forward (+z). Forward is away from the camera, which looks at the tower from the −z
    /// side and above: the parts climb beside the column and leave the view over the top.
    /// </summary>
    internal const float FlyOffSpeed = 8f;

    /// <summary>A flying part spins about each axis at a whole number drawn from minus this (inclusive) to this (exclusive).</summary>
    internal const int FlyOffSpin = 600;

    /// <summary>With less motion, one part in this many flies (the others vanish at once)...</summary>
    private const int CalmPartStride = 2;

    /// <summary>... and spins at this share of its speed.</summary>
    private const float CalmSpinShare = 0.5f;

    /// <summary>Seconds a broken row's empty object, its brick material and its flying parts last.</summary>
    private const float ShellLife = 1f, MaterialLife = 2f, PartLife = 3f;

    /// <summary>The pulse of a row hit on a wall widens it to this share of its scale...</summary>
    private const float PulseWiden = 1.2f;

    /// <summary>... in this many seconds, and shrinks back in this many.</summary>
    private const float PulseOut = 0.1f, PulseBack = 0.15f;

    /// <summary>Parts in the ring; set by the shape catalogue.</summary>
    public int m_numParts;

    /// <summary>The ring's parts in order around the axis, the template's first; filled by <see cref="BuildObj"/>.</summary>
    public List<FigurePart> m_parts = new();

    /// <summary>The colour of the row's bricks; set by the road builder.</summary>
    public Color m_c1;

    /// <summary>The colour of the row's walls; set by the road builder (black for a row without walls).</summary>
    public Color m_c2;

    /// <summary>Whether the row has been broken.</summary>
    public bool m_killed;

    /// <summary>Whether the row has been broken.</summary>
    public bool IsKilled => m_killed;

    /// <summary>Colours a row without walls, building its ring first if that is not done yet.</summary>
    public void SetColors(Color c1)
    {
        m_c1 = c1;
        m_c2 = Color.Black;
        if (SceneObject.ChildCount == 1) BuildObj(m_c1);
    }

    /// <summary>Builds the ring if needed and turns the parts marked 1 in the mask into walls.</summary>
    public void SetMask(List<int> mask)
    {
        if (SceneObject.ChildCount == 1) BuildObj(m_c1);
        for (int i = 0; i < mask.Count && i < m_parts.Count; i++)
            if (mask[i] == 1) m_parts[i].SetWall(m_c2);
    }

    /// <summary>Sets the brick and wall colours, then walls the parts the mask marks.</summary>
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

    /// <summary>The template part the ring is built from, or none.</summary>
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
            firstPart.SetColor(TowerLook.Brick(col, PlayerSettings.HighContrastLook));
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

    /// <summary>The row's bricks show the usual look or the high-contrast one (see <see cref="TowerLook"/>): the material they share takes the row's colour, lifted or not.</summary>
    public void ShowLook(bool highContrast)
    {
        for (int i = 0; i < m_parts.Count; i++)
        {
            if (m_parts[i].IsWall() || m_parts[i].GetComponent<Plunge.Engine.Rendering.MeshRenderer>()?.SharedMaterial is not { IsDestroyed: false } bricks) continue;
            bricks.Color = TowerLook.Brick(m_c1, highContrast);
            return;
        }
    }

    /// <summary>The pulse of a figure hit on a wall, with its sound; for a player who asked for less motion, the sound alone.</summary>
    public void ScaleEffect()
    {
        var proc = GetComponent<EffectProc>();
        if (proc is null || proc.HasEffects()) return;
        if (!PlayerSettings.ReducesMotion)
        {
            var s = SceneObject.LocalScale;
            var p = new Vector3(PulseWiden * s.X, s.Y, PulseWiden * s.Z);
            proc.AddEffect(new FxScale(s, p, PulseOut, _next: false));
            proc.AddEffect(new FxScale(p, s, PulseBack, _next: false));
        }
        SoundsMan.Play(SoundBank.BallBrick, delay: 0f);
    }

    /// <summary>
    /// The figure flies apart: its parts leave the tower and are destroyed a little later. For a
    /// player who asked for less motion every other part vanishes at once instead of flying, and
    /// those that fly spin half as fast; the random draws are the same either way, so the game
    /// that follows is the same too.
    /// </summary>
    public void KillMe()
    {
        m_killed = true;
        var world = World;
        var random = world.Random;
        bool calm = PlayerSettings.ReducesMotion;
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
                body.Velocity = (VectorMath.Up + side + VectorMath.Forward) * FlyOffSpeed;
                float a = random.Range(-FlyOffSpin, FlyOffSpin);
                float b = random.Range(-FlyOffSpin, FlyOffSpin);
                float c = random.Range(-FlyOffSpin, FlyOffSpin);
                body.AngularVelocity = new Vector3(a, b, c) * (calm ? CalmSpinShare : 1f);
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
                if (renderer is not null) world.Destroy(renderer.SharedMaterial, MaterialLife);
            }
            world.Destroy(part, PartLife);
            if (calm && i % CalmPartStride != 0) part.SetActive(false);
        }

        // The flying parts leave the tower for the core's parent, keeping their place in the world.
        var grandparent = obj.Parent?.Parent;
        while (obj.ChildCount > 0) obj.GetChild(0).SetParent(grandparent, keepWorldPlacement: true);
        world.Destroy(obj, ShellLife);
    }
}
