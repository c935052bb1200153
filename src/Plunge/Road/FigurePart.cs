using System.Numerics;
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;
using Plunge.Gameplay;

namespace Plunge.Road;

/// <summary>
/// One part of a figure's ring: a brick (a trigger the driven ball breaks) or a wall (solid:
/// it stops or kills the ball, unless the ball is on fire). Wall hits and bricks touched by a
/// stopped ball leave ink.
/// </summary>
public class FigurePart : Component
{
    /// <summary>An ink dot's scale is drawn from this smallest one (inclusive)...</summary>
    private const float InkScaleMin = 0.4f;

    /// <summary>... to this largest one (inclusive).</summary>
    private const float InkScaleMax = 0.64f;

    /// <summary>An ink dot is turned about its own axis by an angle drawn from 0 to this, in radians (more than a full turn).</summary>
    private const float InkTurnMax = 300f;

    /// <summary>The wall material's name carries a number drawn below this, telling one run's walls from another's.</summary>
    private const int WallNameRange = 1000;

    private static Material? _wallMaterial;

    /// <summary>Whether the part is a wall (solid, dark) rather than a brick (a trigger); set by <see cref="SetWall"/>.</summary>
    public bool m_wall;

    static FigurePart() => Statics.Register(() => _wallMaterial = null);

    /// <summary>Whether the part is a wall.</summary>
    public bool IsWall() => m_wall;

    /// <summary>Colours a brick; its renderer gets a material of its own.</summary>
    public void SetColor(Color c)
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Material.Color = c;
    }

    /// <summary>Makes the part a wall: solid, wearing the one wall material of the run, striped (see <see cref="TowerLook"/>).</summary>
    public void SetWall(Color col)
    {
        m_wall = true;
        var collider = GetComponent<Collider>();
        if (collider is not null) collider.IsTrigger = false;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null) return;
        if (_wallMaterial is null)
        {
            // The first wall of the run fixes the wall colour for good.
            _wallMaterial = renderer.Material.Copy();
            _wallMaterial.Color = col;
            _wallMaterial.Name = "n_" + World.Random.Range(0, WallNameRange).ToString(System.Globalization.CultureInfo.InvariantCulture);
            ShowLook(PlayerSettings.HighContrastLook);
        }
        renderer.SharedMaterial = _wallMaterial;
    }

    /// <summary>The walls of the run show the stripes of the usual look or of the high-contrast one (see <see cref="TowerLook"/>); nothing before the first wall.</summary>
    public static void ShowLook(bool highContrast)
    {
        if (_wallMaterial is null || _wallMaterial.IsDestroyed) return;
        _wallMaterial.Stripes = TowerLook.Stripes(highContrast);
    }

    protected override void OnTriggerEnter(Collider other) => OnTouchedBy(other);

    private void OnTouchedBy(Collider other)
    {
        var otherObj = other.SceneObject;
        var mover = otherObj.GetComponent<BallMover>();
        var ball = otherObj.GetComponent<Ball>();
        if (ball is not null && ball.IsKilled) return;
        if (mover is null || mover.isStopped)
        {
            BornInq(otherObj, SceneObject, ball, Vector3.Zero, forceCreate: false);
            return;
        }
        var figure = SceneObject.Parent?.GetComponent<Figure>();
        if (figure is null) return;
        mover.LastKillPos = Vector3.Min(figure.SceneObject.Position, mover.LastKillPos);
        figure._TriggerEnter();
        if (ball is not null) ball.KillCounter += 1;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var touching = collision.SceneObject;
        var mover = touching.GetComponent<BallMover>();
        if (!m_wall || mover is null || !mover.isMoved) return;
        var ball = mover.GetComponent<Ball>();
        if (ball is not null && ball.IsFireMode)
        {
            var ownCollider = ball.GetComponent<Collider>();
            if (ownCollider is not null) OnTouchedBy(ownCollider);
            return;
        }
        var figure = SceneObject.Parent?.GetComponent<Figure>();
        if (figure is not null && figure.IsKilled) return;
        figure?.ScaleEffect();
        mover.BallWall();
        var inq = touching.GetComponentInChildren<Inq>();
        if (inq is not null) BornInq(inq.SceneObject, SceneObject, ball, Vector3.Zero, forceCreate: true);
    }

    /// <summary>
    /// Leaves an ink splash ("Inq" is ink) of the ball's colour on <paramref name="parent"/>, at
    /// the emitter <paramref name="other"/>; a driven ball leaves none unless <paramref name="forceCreate"/>.
    /// </summary>
    public static void BornInq(SceneObject other, SceneObject parent, Ball? ball, Vector3 rotation, bool forceCreate)
    {
        var inq = other.GetComponent<Inq>();
        if (inq is null || inq.m_prefInq is null) return;
        var moverAbove = other.GetComponentInParent<BallMover>();
        bool driven = moverAbove is not null && moverAbove.isMoved;
        if (driven && !forceCreate) return;

        var world = parent.World ?? World.Current;
        var random = world.Random;
        var dot = world.Instantiate(inq.m_prefInq, parent);
        dot.Position = other.Position;
        float s = random.Range(InkScaleMin, InkScaleMax);
        dot.LocalScale = new Vector3(s, s, s);
        float r = random.Range(0f, InkTurnMax);
        dot.LocalRotation = Euler.ToQuaternionRadians(new Vector3(rotation.X, rotation.Y, rotation.Z + r));

        var colourBall = ball ?? other.GetComponentInParent<Ball>();
        if (colourBall is not null) dot.GetComponent<InqDot>()?.Build(colourBall.GetColor());
    }
}
