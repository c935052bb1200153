using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Plunge.Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Plunge.Engine.Physics;

/// <summary>
/// One Jitter body and the scene object it stands for: the body of a <see cref="Rigidbody"/>, or
/// the static body of a collider that has none. Carries placements between object and body and
/// keeps what the step needs to tell the game's moves from the simulation's own. The world keeps
/// the ones it took out of Jitter and hands them to the next bodies it makes, so that rows of a
/// tower coming into play and flying pieces leaving it cost no garbage.
/// </summary>
internal sealed class PhysicsBody
{
    private bool _moveRequested;
    private Vector3 _moveTarget;
    private bool _moving;
    private Vector3 _velocityBeforeMove;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private JitterBody? _jitter;
    private SceneObject? _object;

    // A static body left where it was in a step (see TrySkip): placed before anything reads it.
    private bool _owed;
    // Placed during Jitter's step where its bounds no longer held it: refitted at the next step.
    private bool _refitOwed;
    // Since the last placement: the bounds were proved to hold through any further turn of this epoch.
    private bool _holdsThroughTurns;
    // Jitter has tested the body against another since it was last seen without contacts.
    private bool _mayHaveContacts = true;
    // What the last placement proved: the body turned about its pivot line, its bounds held it,
    // and its parent's turns were being followed; with what may be skipped next.
    private bool _skipReady;
    private int _watchEpoch;
    private int _localVersion;
    private SceneObject? _parent;
    private float _drift;
    private float _stray;

    // Where the body stands as the simulation's frame sees it (see PhysicsWorld.Frame): the frame
    // its Jitter coordinates were last written in, whether the frame carries its object, and the
    // frame's epoch and the object's frame version at that time.
    private SimulationFrame _expressedIn;
    private bool _carried;
    private int _frameEpoch;
    private bool _lopsided;
    // Set once the body may move by itself (a rigid body not frozen on every axis); see NoteKind.
    private bool _movesItself;

    public PhysicsBody(PhysicsWorld world) => World = world;

    /// <summary>Stands for <paramref name="obj"/> from now on, with everything a body of the last object knew forgotten.</summary>
    public void Join(JitterBody jitter, SceneObject obj, Rigidbody? owner, int layer)
    {
        _jitter = jitter;
        _object = obj;
        _owed = false;
        _refitOwed = false;
        _skipReady = false;
        _mayHaveContacts = true;
        _parent = null;
        Owner = owner;
        Layer = layer;
        Index = 0;
        Colliders.Clear();
        _moveRequested = false;
        _moveTarget = Vector3.Zero;
        _moving = false;
        _velocityBeforeMove = Vector3.Zero;
        SetLopsided(false);
        _movesItself = false;
        ShapeScale = FitScale(obj.LossyScale);
        MarkInFrame(obj);
        var frame = World.CurrentFrame;
        _writtenPosition = frame.ToFramePoint(obj.Position);
        _writtenRotation = frame.ToFrameRotation(obj.Rotation);
        jitter.Damping = (0f, 0f);
        jitter.Orientation = _writtenRotation;
        jitter.Position = _writtenPosition;
        jitter.Tag = this;
    }

    /// <summary>Out of Jitter: lets go of the object and the Jitter body, so a kept body holds no scene alive.</summary>
    public void Leave()
    {
        SetLopsided(false);
        _jitter = null;
        _object = null;
        _owed = false;
        _refitOwed = false;
        _skipReady = false;
        _parent = null;
        Owner = null;
        Colliders.Clear();
    }

    public PhysicsWorld World { get; }
    /// <summary>The Jitter body, placed where its object is if a step left it behind.</summary>
    public JitterBody Jitter
    {
        get
        {
            if (_owed) PushPlacement();
            return RawJitter;
        }
    }

    private JitterBody RawJitter => _jitter ?? throw new InvalidOperationException("This body has left the physics world.");
    public SceneObject Object => _object ?? throw new InvalidOperationException("This body has left the physics world.");

    /// <summary>The rigid body component, or null for a collider's own static body.</summary>
    public Rigidbody? Owner { get; private set; }

    public readonly List<Collider> Colliders = new(1);

    /// <summary>Position in the world's list of bodies.</summary>
    public int Index;

    /// <summary>The object's layer, by number.</summary>
    public int Layer;

    /// <summary>The object's <see cref="SceneObject.TransformVersion"/> when body and object last agreed.</summary>
    public int SyncedVersion;

    /// <summary>The object's <see cref="SceneObject.FrameVersion"/> when body and object last agreed.</summary>
    public int SyncedFrameVersion;

    /// <summary>The world scale the shapes were last fitted to.</summary>
    public Vector3 ShapeScale { get; private set; }

    /// <summary>Frozen on every axis, or a static collider: never moves by itself.</summary>
    public bool IsStatic => RawJitter.MotionType == MotionType.Static;

    /// <summary>Moved by the simulation: its placement is written back to its object after each step.</summary>
    public bool IsSimulated => Owner is not null && !IsStatic;

    public bool MoveRequested => _moveRequested;

    /// <summary>True when a placement made during Jitter's step left the broadphase's bounds to be refitted at the next.</summary>
    public bool RefitOwed => _refitOwed;

    public Vector3 Velocity
    {
        get => IsStatic ? Vector3.Zero : _moving ? _velocityBeforeMove : World.CurrentFrame.ToWorldVector(Jitter.Velocity);
        set
        {
            // A body frozen on every axis stands still whatever it is given.
            if (IsStatic) return;
            if (_moving) _velocityBeforeMove = value;
            else Jitter.Velocity = World.CurrentFrame.ToFrameVector(value);
        }
    }

    public Vector3 AngularVelocity
    {
        get => IsStatic ? Vector3.Zero : World.CurrentFrame.ToWorldVector(Jitter.AngularVelocity);
        set
        {
            if (!IsStatic) Jitter.AngularVelocity = World.CurrentFrame.ToFrameVector(value);
        }
    }

    /// <summary>Where the body is in the world, as of the last step (or the last placement).</summary>
    public Vector3 Position => World.CurrentFrame.ToWorldPoint(Jitter.Position);

    /// <summary>How the body is turned in the world, as of the last step (or the last placement).</summary>
    public Quaternion Rotation => World.CurrentFrame.ToWorldRotation(Jitter.Orientation);

    /// <summary>Puts body and object at a position, a rotation or both, now. A new position drops a pending move.</summary>
    public void Place(Vector3? position, Quaternion? rotation)
    {
        // Other changes the game made to the object since the last step are still to be pushed.
        bool wasSynced = Object.TransformVersion == SyncedVersion;
        bool wasSyncedInFrame = Object.FrameVersion == SyncedFrameVersion;
        var frame = World.CurrentFrame;
        if (rotation is Quaternion q)
        {
            _writtenRotation = frame.ToFrameRotation(q);
            Jitter.Orientation = _writtenRotation;
            Object.Rotation = q;
        }
        if (position is Vector3 p)
        {
            _moveRequested = false;
            _writtenPosition = frame.ToFramePoint(p);
            Jitter.Position = _writtenPosition;
            Object.Position = p;
        }
        if (wasSynced) SyncedVersion = Object.TransformVersion;
        if (wasSyncedInFrame) SyncedFrameVersion = Object.FrameVersion;
    }

    public void RequestMove(Vector3 target)
    {
        _moveRequested = true;
        _moveTarget = target;
    }

    /// <summary>Gives a simulated body the rigid body's mass; a static one has none to speak of until it is released.</summary>
    public void ApplyMass()
    {
        if (Owner is not null && !IsStatic) Jitter.SetMassInertia(Owner.Mass);
    }

    // ---- the step ----

    /// <summary>
    /// During Jitter's step, before Jitter tests this body against another: a placement left owed
    /// (see <see cref="TrySkip"/>) is made now. The broadphase is in the middle of its pass then,
    /// so its bounds are left alone; should they no longer hold the body, they are refitted at
    /// the start of the next step.
    /// </summary>
    public void SettleInStep()
    {
        if (!_owed) return;
        // Left where it was, the body has only turned with its parent about its line since its last
        // placement (see TrySkip): same scale, same parent, no contacts. Only where it is now is new.
        var obj = Object;
        GetPoseInFrame(obj, out var position, out var rotation);
        if (!BoundsHold(rotation, position, out float drift, out _))
        {
            PushPlacement(mayRefit: false);
            return;
        }
        _owed = false;
        SyncedVersion = obj.TransformVersion;
        SyncedFrameVersion = obj.FrameVersion;
        _drift = drift;
        _holdsThroughTurns = false;
        _writtenPosition = position;
        _writtenRotation = rotation;
        ref var data = ref RawJitter.Data;
        data.Orientation = rotation;
        data.Position = position;
    }

    /// <summary>Jitter is about to test the body against another: it may have contacts after this step.</summary>
    public void MayTouch() => _mayHaveContacts = true;

    /// <summary>
    /// Before a step: the body goes where the game put its object, shapes refitted to a new world
    /// scale. Without <paramref name="mayRefit"/> (inside Jitter's step) the broadphase's bounds are
    /// not touched: the refit, if one is needed, waits for the next step.
    /// </summary>
    public void PushPlacement(bool mayRefit = true)
    {
        _owed = false;
        _skipReady = false;
        _refitOwed = false;
        var obj = Object;
        MarkInFrame(obj);
        var scale = FitScale(obj.LossyScale);
        if (scale != ShapeScale)
        {
            ShapeScale = scale;
            foreach (var collider in Colliders) FitShape(collider);
            ApplyMass();
        }
        GetPoseInFrame(obj, out var position, out var rotation);
        if (StandsAlone())
        {
            if (BoundsHold(rotation, position, out float drift, out float reach))
            {
                FollowParent(obj, position, drift, reach);
                // Turned about the line its bounds stand on (a part of a turning tower): the
                // broadphase keeps its box, only the placement changes.
                _writtenPosition = position;
                _writtenRotation = rotation;
                ref var data = ref Jitter.Data;
                data.Orientation = rotation;
                data.Position = position;
                return;
            }
            // A turn about a vertical line from the last placement: bounds about that line from
            // this refit on, so that the next steps of the same turn keep them.
            if (TurnPivot(_writtenPosition, _writtenRotation, position, rotation, out var pivot)) SetPivot(pivot);
            else Unpivot();
        }
        else Unpivot();
        _writtenPosition = position;
        _writtenRotation = rotation;
        if (!mayRefit)
        {
            Jitter.Data.Orientation = rotation;
            Jitter.Data.Position = position;
            _refitOwed = true;
            return;
        }
        // The orientation goes in directly: setting the position then refits the bounds once.
        Jitter.Data.Orientation = rotation;
        Jitter.Position = position;
    }

    /// <summary>A static body touching nothing: one the broadphase alone needs to know the placement of.</summary>
    private bool StandsAlone()
    {
        var jitter = Jitter;
        return IsStatic && jitter.Contacts.Count == 0 && jitter.Connections.Count == 0 && Colliders.Count > 0;
    }

    /// <summary>True when every shape's pivoted bounds still hold the body at <paramref name="rotation"/> and <paramref name="position"/>.</summary>
    private bool BoundsHold(Quaternion rotation, Vector3 position, out float drift, out float reach)
    {
        JQuaternion orientation = rotation;
        JVector at = position;
        var colliders = Colliders;
        drift = 0f;
        reach = 0f;
        for (int i = 0; i < colliders.Count; i++)
        {
            var shape = colliders[i].Shape;
            if (shape is null || !shape.StillHeld(orientation, at, out float shapeDrift)) return false;
            drift = MathF.Max(drift, shapeDrift);
            reach = MathF.Max(reach, shape.Reach);
        }
        return true;
    }

    /// <summary>
    /// After a placement its bounds held: the body's parent is watched from now on, so that while
    /// the parent only turns about the body's pivot line and the body keeps its own local placement,
    /// a step may leave the body where it is (see <see cref="TrySkip"/>).
    /// </summary>
    private void FollowParent(SceneObject obj, Vector3 position, float drift, float reach)
    {
        var parent = obj.Parent;
        if (parent is null) return;
        ref var watch = ref parent.TurnWatch;
        watch.Update(parent);
        GetPoseInFrame(parent, out var parentPosition, out _);
        _watchEpoch = watch.Epoch;
        _parent = parent;
        _localVersion = obj.LocalVersion;
        _drift = drift;
        _holdsThroughTurns = false;
        _stray = TurnWatch.Stray(Vector3.Distance(position, parentPosition) + reach);
        _skipReady = true;
    }

    /// <summary>
    /// In a step, before placing: true (and the placement left owed) when the body is a static one
    /// touching nothing whose object has only turned with its parent about the body's pivot line,
    /// so its bounds still hold it. Jitter reads its placement only to test it against a body its
    /// bounds meet, and places it first then (<see cref="SettleInStep"/>); anything here that reads
    /// it places it first too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TrySkip()
    {
        // In a turned frame the parts it carries stand still; others are placed each time it moves.
        if (!_skipReady || _refitOwed || World.CurrentFrame.IsTurnedOrMoved) return false;
        var obj = Object;
        var parent = _parent!;
        if (obj.LocalVersion != _localVersion || obj.Parent != parent) return false;
        ref var watch = ref parent.TurnWatch;
        watch.Update(parent);
        if (watch.Epoch != _watchEpoch || !watch.HasLine) return false;
        if (_mayHaveContacts)
        {
            if (RawJitter.Contacts.Count != 0) return false;
            _mayHaveContacts = false;
        }
        // What else holds stays so until the body is placed again or its shapes or kind change:
        // proved once, and the line stays put for the rest of the epoch.
        if (!_holdsThroughTurns)
        {
            var jitter = RawJitter;
            if (jitter.MotionType != MotionType.Static || jitter.Connections.Count != 0) return false;
            var shapes = jitter.Shapes;
            if (shapes.Count != Colliders.Count) return false;
            for (int i = 0; i < shapes.Count; i++)
                if (shapes[i] is not ColliderShape shape || !shape.HoldsTurnAbout(watch.LineX, watch.LineZ, _drift, _stray)) return false;
            _holdsThroughTurns = true;
        }
        _owed = true;
        return true;
    }

    private void SetPivot(Vector3 pivot)
    {
        var colliders = Colliders;
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Shape is { } shape && !shape.TryPivot(pivot))
            {
                Unpivot();
                return;
            }
    }

    private void Unpivot()
    {
        var colliders = Colliders;
        for (int i = 0; i < colliders.Count; i++) colliders[i].Shape?.Unpivot();
    }

    /// <summary>How far a move may tilt (in quaternion parts) or rise and still count as a turn about a vertical line.</summary>
    internal const float TurnTilt = 1e-5f;

    /// <summary>
    /// True when the move from (<paramref name="fromPosition"/>, <paramref name="fromRotation"/>) to
    /// (<paramref name="toPosition"/>, <paramref name="toRotation"/>) is a turn about a vertical
    /// line; <paramref name="pivot"/> is that line's point at the body's height.
    /// </summary>
    internal static bool TurnPivot(Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition, Quaternion toRotation, out Vector3 pivot)
    {
        const float smallest = 1e-10f;
        pivot = default;
        var turn = toRotation * Quaternion.Inverse(fromRotation);
        if (MathF.Abs(turn.X) > TurnTilt || MathF.Abs(turn.Z) > TurnTilt || MathF.Abs(toPosition.Y - fromPosition.Y) > TurnTilt) return false;
        // (I − R)·p = to − R·from, across the horizontal plane.
        var ex = Vector3.Transform(Vector3.UnitX, turn);
        var ez = Vector3.Transform(Vector3.UnitZ, turn);
        var turned = Vector3.Transform(fromPosition, turn);
        float a = 1f - ex.X, b = -ez.X, c = -ex.Z, d = 1f - ez.Z;
        float det = a * d - b * c;
        if (MathF.Abs(det) < smallest) return false;
        float rx = toPosition.X - turned.X, rz = toPosition.Z - turned.Z;
        pivot = new Vector3((d * rx - b * rz) / det, toPosition.Y, (a * rz - c * rx) / det);
        return float.IsFinite(pivot.X) && float.IsFinite(pivot.Z);
    }

    /// <summary>Before a step: a requested move becomes this step's velocity (a static body is placed instead).</summary>
    public void StartMove(float dt)
    {
        _moveRequested = false;
        if (IsStatic)
        {
            Place(_moveTarget, null);
            return;
        }
        _velocityBeforeMove = Velocity;
        _moving = true;
        Jitter.Velocity = World.CurrentFrame.ToFrameVector((_moveTarget - Position) / dt);
        Jitter.AffectedByGravity = false;
    }

    /// <summary>After a step: the body's own velocity and gravity come back.</summary>
    public void EndMove()
    {
        if (!_moving) return;
        _moving = false;
        Jitter.Velocity = World.CurrentFrame.ToFrameVector(_velocityBeforeMove);
        Jitter.AffectedByGravity = Owner!.UseGravity;
    }

    /// <summary>After a step: the object takes the body's placement, and is left alone if the body did not move.</summary>
    public void WriteBack()
    {
        var jitter = Jitter;
        var position = (Vector3)jitter.Position;
        var rotation = (Quaternion)jitter.Orientation;
        if (position == _writtenPosition && rotation == _writtenRotation) return;
        _writtenPosition = position;
        _writtenRotation = rotation;
        var frame = World.CurrentFrame;
        Object.Position = frame.ToWorldPoint(position);
        Object.Rotation = frame.ToWorldRotation(rotation);
    }

    /// <summary>After a step, for a simulated body: what it wrote to its object is where the object is, not a move of the game's.</summary>
    public void CatchUpWithObject()
    {
        var obj = Object;
        SyncedVersion = obj.TransformVersion;
        SyncedFrameVersion = obj.FrameVersion;
    }

    // ---- the frame the simulation rides on ----

    /// <summary>
    /// True when the game moved, turned or rescaled the object since body and object last agreed,
    /// as the simulation's frame sees it: an object the frame carries is not moved by the frame's
    /// own turns; any other is, once the frame has moved, if it cannot move by itself.
    /// </summary>
    public bool IsBehind()
    {
        var obj = Object;
        if (_frameEpoch != World.FrameEpoch) return true;
        if (_carried) return obj.FrameVersion != SyncedFrameVersion;
        return obj.TransformVersion != SyncedVersion || (!IsSimulated && !_expressedIn.Equals(World.CurrentFrame));
    }

    /// <summary>
    /// At the start of a step in which the frame moved, for a body that moves by itself: its
    /// velocities, and its placement unless the frame carries its object, are written again in the
    /// frame's new coordinates, so in the world it keeps its place and motion.
    /// </summary>
    public void FollowFrame()
    {
        // Most bodies are a tower's frozen parts: a field says so without asking Jitter.
        if (!_movesItself || !IsSimulated) return;
        var now = World.CurrentFrame;
        var was = _expressedIn;
        if (was.Equals(now)) return;
        _expressedIn = now;
        var jitter = RawJitter;
        if (!_moving) jitter.Velocity = now.ToFrameVector(was.ToWorldVector(jitter.Velocity));
        jitter.AngularVelocity = now.ToFrameVector(was.ToWorldVector(jitter.AngularVelocity));
        if (_carried) return;
        _writtenPosition = now.ToFramePoint(was.ToWorldPoint(jitter.Position));
        _writtenRotation = now.ToFrameRotation(was.ToWorldRotation(jitter.Orientation));
        jitter.Orientation = _writtenRotation;
        jitter.Position = _writtenPosition;
    }

    /// <summary>Notes that body and object agree, and how the simulation's frame stands to the object.</summary>
    private void MarkInFrame(SceneObject obj)
    {
        SyncedVersion = obj.TransformVersion;
        SyncedFrameVersion = obj.FrameVersion;
        _frameEpoch = World.FrameEpoch;
        _carried = World.IsCarried(obj);
        _expressedIn = World.CurrentFrame;
    }

    /// <summary>The object's placement in the simulation's frame.</summary>
    private void GetPoseInFrame(SceneObject obj, out Vector3 position, out Quaternion rotation)
    {
        obj.GetWorldPose(out position, out rotation);
        var frame = World.CurrentFrame;
        position = frame.ToFramePoint(position);
        rotation = frame.ToFrameRotation(rotation);
    }

    /// <summary>After the body's kind of motion was set: remembers whether it moves by itself.</summary>
    public void NoteKind()
    {
        bool movesItself = IsSimulated;
        // A body the frame carried stood still in it, its coordinates good for the frame as it is
        // now: from here on they are followed each time the frame moves.
        if (movesItself && !_movesItself) _expressedIn = World.CurrentFrame;
        _movesItself = movesItself;
    }

    /// <summary>
    /// Notes whether the body, moving by itself, is frozen along one horizontal axis without the
    /// other (or turns so): in a turned frame such a lock would hold the wrong axis, so while any
    /// body is, the simulation stays in the world's frame.
    /// </summary>
    public void SetLopsided(bool lopsided)
    {
        if (lopsided == _lopsided) return;
        _lopsided = lopsided;
        World.LopsidedBodies += lopsided ? 1 : -1;
    }

    /// <summary>The body changed kind: a move under way is dropped.</summary>
    public void CancelMove() => _moving = _moveRequested = false;

    // ---- shapes ----

    /// <summary>Carries a collider's shape into the body's frame at the current world scale.</summary>
    public void FitShape(Collider collider)
    {
        _holdsThroughTurns = false;
        collider.Shape!.Fit(ShapeScale, collider.Center * ShapeScale);
    }

    /// <summary>
    /// Tells Jitter's broadphase whether to look at the body's shapes every step. Jitter refits the
    /// bounds of every shape it tracks each step, and it stops tracking a static body's only once
    /// that body falls asleep, which never happens in this world: so a static body's shapes are taken
    /// off the list here. They still move with the body, since placing a body refits its shapes there
    /// and then; a body that comes free is tracked again (and refitted at the next step).
    /// </summary>
    public void TrackShapes()
    {
        _holdsThroughTurns = false;
        var jitter = Jitter;
        var tree = jitter.World.DynamicTree;
        bool still = jitter.MotionType == MotionType.Static;
        var shapes = jitter.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (still) tree.DeactivateProxy(shapes[i]);
            else tree.ActivateProxy(shapes[i]);
        }
    }

    /// <summary>After a shape changed in place: new mass for a simulated body, new bounds for a static one.</summary>
    public void Refresh()
    {
        _holdsThroughTurns = false;
        ApplyMass();
        // Setting the position refits the bounds Jitter keeps for finding pairs.
        Jitter.Position = Jitter.Position;
    }

    /// <summary>World scale as the shapes take it: sizes only, never zero.</summary>
    private static Vector3 FitScale(Vector3 lossy)
    {
        const float smallest = 1e-4f;
        return new Vector3(
            MathF.Max(MathF.Abs(lossy.X), smallest),
            MathF.Max(MathF.Abs(lossy.Y), smallest),
            MathF.Max(MathF.Abs(lossy.Z), smallest));
    }
}
