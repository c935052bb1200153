using System.Numerics;
using Plunge.Road;

namespace Plunge.Scene;

/// <summary>
/// The measures of the tower and the ball. The rules of play fix two of them: the floor lies
/// 0.3 below the last broken figure and rows are 0.28 apart, so a part's top must lie more than
/// the ball's radius plus 0.02 below its figure's origin, or a bouncing ball would touch the next
/// row and break it unpressed — also in the narrowest rows of a tower's waist, scaled to 0.9,
/// and with the ball stretched by its bounce to 1.15 times its radius: 0.9 × 0.29 is more than
/// 1.15 × 0.2 + 0.02. The ball stays at the world origin; the tower's axis stands
/// behind it, so the ball bounces over the rings in front of the column.
/// </summary>
public static class SceneGeometry
{
    /// <summary>Radius of the ball and of its collider, in world units.</summary>
    public const float BallRadius = 0.2f;

    /// <summary>Height between two rows of the tower; the finish lies this far below the last row.</summary>
    public const float RowSpacing = 0.28f;

    /// <summary>Depth of a part's top surface below its figure's origin.</summary>
    public const float PartTopDepth = 0.29f;

    /// <summary>Height of a part from its top to its bottom, in world units.</summary>
    public const float PartThickness = 0.13f;

    /// <summary>How far the lowest point of a row lies below its figure's origin, at the widest row of a tower's waist.</summary>
    public const float RowDepth = (PartTopDepth + PartThickness) * RoadBuilder.MaxRowScale;

    /// <summary>Inner radius of a ring's parts, measured from the tower's axis; the shapes start here.</summary>
    public const float RingInner = 0.7f;

    /// <summary>Outer radius of a round ring's parts; some shapes reach a little past it.</summary>
    public const float RingOuter = 2.15f;

    /// <summary>Radius of the column the rings turn around, a little inside <see cref="RingInner"/>.</summary>
    public const float ColumnRadius = 0.62f;

    /// <summary>The tower's axis: behind the ball, which sits halfway across the rings.</summary>
    public static readonly Vector3 TowerAxis = new(0f, 0.02f, (RingInner + RingOuter) / 2f);

    /// <summary>Turns of the tower in radians per second: the player times the presses against it.</summary>
    public const float TowerSpin = 1.35f;

    /// <summary>A part's local frame is turned a quarter about x so its +z points down: ink laid on it projects onto its top.</summary>
    public static readonly Quaternion PartFrame = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
}
