using System.Numerics;
using System.Runtime.CompilerServices;
using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>
/// Follows the world placement of an object whose children have bodies (a figure of a turning
/// tower): from a first placement on, each later one is checked to be a turn of it about one
/// vertical line. As long as that holds, a child that keeps its own local placement has only
/// turned about that line too, so its pivoted bounds still hold it without working out where it
/// is. Anything else (a move, a tilt, a new scale, a turn about another line) starts a new
/// <see cref="Epoch"/>.
/// </summary>
internal struct TurnWatch
{
    // How far the line found from one placement may lie from the one found before.
    private const float LineTolerance = 1e-4f;

    private bool _started;
    private int _checkedVersion;
    private Vector3 _firstPosition;
    private Quaternion _firstRotation;
    private Vector3 _firstScale;

    /// <summary>Counts the runs of turns about one line; a child's record from another run is no longer any proof.</summary>
    public int Epoch { get; private set; }

    /// <summary>True once the object has turned about a line since the first placement of this epoch.</summary>
    public bool HasLine { get; private set; }

    /// <summary>The line's x in the world.</summary>
    public float LineX { get; private set; }

    /// <summary>The line's z in the world.</summary>
    public float LineZ { get; private set; }

    /// <summary>Brings the watch up to the object's current placement (once per change of it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Update(SceneObject obj)
    {
        // Every child of the object asks in every step: the answer is mostly "nothing new".
        if (_started && obj.TransformVersion == _checkedVersion) return;
        Follow(obj);
    }

    private void Follow(SceneObject obj)
    {
        int version = obj.TransformVersion;
        _checkedVersion = version;
        obj.GetWorldPose(out var position, out var rotation);
        var scale = obj.LossyScale;
        if (!_started || scale != _firstScale)
        {
            Restart(position, rotation, scale);
            return;
        }
        if (position == _firstPosition && rotation == _firstRotation) return;
        if (!PhysicsBody.TurnPivot(_firstPosition, _firstRotation, position, rotation, out var pivot))
        {
            Restart(position, rotation, scale);
            return;
        }
        if (!HasLine)
        {
            HasLine = true;
            LineX = pivot.X;
            LineZ = pivot.Z;
            return;
        }
        float dx = pivot.X - LineX, dz = pivot.Z - LineZ;
        if (dx * dx + dz * dz > LineTolerance * LineTolerance) Restart(position, rotation, scale);
    }

    /// <summary>How far a point of a child may stray from a turn about <see cref="LineX"/>, <see cref="LineZ"/> between two placements of one epoch.</summary>
    public static float Stray(float reach) => 4f * LineTolerance + 4f * PhysicsBody.TurnTilt * (1f + reach);

    private void Restart(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _started = true;
        _firstPosition = position;
        _firstRotation = rotation;
        _firstScale = scale;
        HasLine = false;
        Epoch++;
    }
}
