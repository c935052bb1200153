using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>
/// The frame the simulation rides on. With <see cref="Frame"/> set to an object that turns about
/// the vertical (a turning tower), Jitter works in that object's own coordinates: the bodies it
/// carries stand still there however it turns, and cost a still world's step; everything else is
/// carried across each time the frame moves, keeping its place and velocity in the world. What the
/// game reads and writes stays in world coordinates throughout.
/// </summary>
public sealed partial class PhysicsWorld
{
    private SceneObject? _frameObject;
    /// <summary>Earth's gravity, which every new world starts with.</summary>
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private Vector3 _gravity = DefaultGravity;

    /// <summary>
    /// The object the simulation rides on, or null for the world itself. It is taken only while
    /// it turns about the vertical alone and no moving body is frozen along one horizontal axis
    /// without the other (such a lock means nothing in a turned frame); otherwise the world's own
    /// frame serves, and nothing else changes.
    /// </summary>
    public SceneObject? Frame
    {
        get => _frameObject;
        set
        {
            if (_frameObject is not null) _frameObject.IsPhysicsFrame = false;
            _frameObject = value;
            if (value is not null) value.IsPhysicsFrame = true;
        }
    }

    /// <summary>Where Jitter's coordinates stand in the world in this step.</summary>
    internal SimulationFrame CurrentFrame;

    /// <summary>The object whose frame is <see cref="CurrentFrame"/>, or null for the world's.</summary>
    internal SceneObject? FrameHolder { get; private set; }

    /// <summary>Counts changes of <see cref="FrameHolder"/>: a body placed under another one is placed again.</summary>
    internal int FrameEpoch { get; private set; }

    /// <summary>Moving bodies frozen along one horizontal axis only, which keep the simulation in the world's frame.</summary>
    internal int LopsidedBodies;

    /// <summary>True when <paramref name="obj"/> is carried by the frame (is it, or lies below it).</summary>
    internal bool IsCarried(SceneObject obj)
    {
        var holder = FrameHolder;
        if (holder is null) return false;
        for (var o = obj; o is not null; o = o.Parent)
            if (o == holder) return true;
        return false;
    }

    /// <summary>At the start of a step: where the frame stands now; true when it moved since the last step.</summary>
    private bool UpdateFrame()
    {
        var target = _frameObject;
        var next = SimulationFrame.World;
        SceneObject? holder = null;
        if (target is not null && !target.IsDestroyed && target.World == _world && LopsidedBodies == 0)
        {
            target.GetWorldPose(out var origin, out var turn);
            if (SimulationFrame.IsUpright(turn))
            {
                holder = target;
                next = new SimulationFrame(origin, turn);
            }
        }
        if (holder != FrameHolder)
        {
            FrameHolder = holder;
            FrameEpoch++;
        }
        if (next.Equals(CurrentFrame)) return false;
        CurrentFrame = next;
        _jitter.Gravity = next.ToFrameVector(_gravity);
        return true;
    }
}
