using System.Numerics;

namespace Plunge.Engine.Physics;

/// <summary>
/// Where Jitter's coordinates stand in the world: the placement of the object the simulation
/// rides on (see <see cref="PhysicsWorld.Frame"/>), turned about the vertical only, or the world
/// itself. Converts placements and directions both ways; in the world's own frame every
/// conversion hands its value back untouched.
/// </summary>
internal readonly struct SimulationFrame : IEquatable<SimulationFrame>
{
    // How far from upright (in quaternion parts) a frame may lean and still be taken.
    private const float UprightTolerance = 1e-5f;

    private readonly Quaternion _turn;
    private readonly Quaternion _back;

    /// <summary>The world's own frame.</summary>
    public static SimulationFrame World => default;

    public SimulationFrame(Vector3 origin, Quaternion turn)
    {
        Origin = origin;
        _turn = turn;
        _back = Quaternion.Conjugate(turn);
        IsTurnedOrMoved = true;
    }

    /// <summary>The frame's origin in the world.</summary>
    public Vector3 Origin { get; }

    /// <summary>False for the world's own frame.</summary>
    public bool IsTurnedOrMoved { get; }

    /// <summary>True when <paramref name="rotation"/> only turns about the vertical, the one kind of frame the simulation rides on.</summary>
    public static bool IsUpright(Quaternion rotation) =>
        MathF.Abs(rotation.X) <= UprightTolerance && MathF.Abs(rotation.Z) <= UprightTolerance;

    /// <summary>A point of the world in the frame's coordinates.</summary>
    public Vector3 ToFramePoint(Vector3 world) => IsTurnedOrMoved ? Vector3.Transform(world - Origin, _back) : world;

    /// <summary>A point in the frame's coordinates, in the world.</summary>
    public Vector3 ToWorldPoint(Vector3 frame) => IsTurnedOrMoved ? Vector3.Transform(frame, _turn) + Origin : frame;

    /// <summary>A direction or velocity of the world in the frame's coordinates.</summary>
    public Vector3 ToFrameVector(Vector3 world) => IsTurnedOrMoved ? Vector3.Transform(world, _back) : world;

    /// <summary>A direction or velocity in the frame's coordinates, in the world.</summary>
    public Vector3 ToWorldVector(Vector3 frame) => IsTurnedOrMoved ? Vector3.Transform(frame, _turn) : frame;

    /// <summary>A turn of the world in the frame's coordinates.</summary>
    public Quaternion ToFrameRotation(Quaternion world) => IsTurnedOrMoved ? Quaternion.Normalize(_back * world) : world;

    /// <summary>A turn in the frame's coordinates, in the world.</summary>
    public Quaternion ToWorldRotation(Quaternion frame) => IsTurnedOrMoved ? Quaternion.Normalize(_turn * frame) : frame;

    public bool Equals(SimulationFrame other) =>
        IsTurnedOrMoved == other.IsTurnedOrMoved && (!IsTurnedOrMoved || (Origin == other.Origin && _turn == other._turn));

    public override bool Equals(object? obj) => obj is SimulationFrame other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(IsTurnedOrMoved, Origin, _turn);
}
