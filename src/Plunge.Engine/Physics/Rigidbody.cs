using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>
/// Makes its object a simulated body; the colliders on the same object are its shapes. After
/// each step the object takes the body's position and rotation; a placement the game writes to
/// the object (or through <see cref="Position"/>) is carried over to the body before the next
/// step, velocity kept.
///
/// How it moves: dynamic by default (pushed by solid contacts, falls when <see cref="UseGravity"/>);
/// <see cref="IsKinematic"/> moves only by its velocity and pushes without being pushed; frozen
/// on every axis (<see cref="RigidbodyConstraints.FreezeAll"/>) it stands still as an immovable
/// body that still meets dynamic bodies, and drops any velocity given to it, so release the
/// constraints first and give the velocity after. Two bodies that are both non-dynamic (frozen,
/// kinematic or static colliders) never touch.
///
/// The Jitter body is made at the first step after the component is switched on; until then
/// every property reads and writes as it will on that body.
/// </summary>
public sealed class Rigidbody : Component, IJoinsLater
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _mass = 1f;
    private RigidbodyConstraints _constraints;

    [NotCloned] internal PhysicsBody? Body;
    [NotCloned] private bool _inJoinQueue;
    [NotCloned] private bool _moveQueued;
    private Vector3 _queuedMoveTarget;

    /// <summary>Linear velocity in world units per second, world axes.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            FiniteCheck.Require(value, nameof(Velocity));
            if (Body is not null) Body.Velocity = value;
            else _velocity = IsWaitingToJoin ? BodyMotion.KeptLinear(this, value) : value;
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity;
        set
        {
            FiniteCheck.Require(value, nameof(AngularVelocity));
            if (Body is not null) Body.AngularVelocity = value;
            else _angularVelocity = IsWaitingToJoin ? BodyMotion.KeptAngular(this, value) : value;
        }
    }

    /// <summary>Whether the world's gravity pulls this body (default true).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => SetMotionFlag(ref _useGravity, value);
    }

    /// <summary>Moved only by its own velocity and by the game, never by contacts or gravity.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => SetMotionFlag(ref _isKinematic, value);
    }

    /// <summary>Mass (default 1); the shapes' inertia is scaled to it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "A rigid body needs a positive, finite mass.");
            if (_mass == value) return;
            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>World axes the body may not move along or turn about. None lets it move freely.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if ((value & ~RigidbodyConstraints.FreezeAll) != 0)
                throw new ArgumentOutOfRangeException(nameof(Constraints), value, "Unknown constraint flags.");
            if (_constraints == value) return;
            _constraints = value;
            OnMotionChanged();
        }
    }

    /// <summary>World position of the body. Setting it teleports body and object at once and cancels a pending move.</summary>
    public Vector3 Position
    {
        get => Body is null ? SceneObject.Position : Body.Position;
        set
        {
            FiniteCheck.Require(value, nameof(Position));
            if (Body is not null)
            {
                Body.Place(value, null);
                return;
            }
            _moveQueued = false;
            SceneObject.Position = value;
        }
    }

    /// <summary>World rotation of the body. Setting it turns body and object at once.</summary>
    public Quaternion Rotation
    {
        get => Body is null ? SceneObject.Rotation : Body.Rotation;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || !float.IsFinite(value.W) || value.LengthSquared() < 1e-12f)
                throw new ArgumentException($"Rotation must be a finite, non-zero quaternion, not {value}.", nameof(Rotation));
            var rotation = Quaternion.Normalize(value);
            if (Body is null) SceneObject.Rotation = rotation;
            else Body.Place(null, rotation);
        }
    }

    /// <summary>
    /// Asks the body to move to <paramref name="position"/> during the next physics step: for that
    /// one step it is given the velocity that carries it there (gravity left out), so the solver
    /// holds it against the solid bodies it is touching instead of driving it into them, and what
    /// it reaches is found at the following step like for any moving body (a move much longer than
    /// the body is wide can skip past thin things). Afterwards its own velocity is put back. A body
    /// frozen on every axis is placed there at the start of the step instead. The last request
    /// before a step wins; setting <see cref="Position"/> cancels it. Out of the simulation (outside a
    /// world, disabled, inactive) the object is simply placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        FiniteCheck.Require(position, nameof(position));
        if (Body is not null) Body.RequestMove(position);
        else if (IsWaitingToJoin)
        {
            _moveQueued = true;
            _queuedMoveTarget = position;
        }
        else SceneObject.Position = position;
    }

    /// <summary>The velocities the body starts with when it joins the simulation.</summary>
    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>Keeps the body's velocities while it is out of the simulation (disabled, inactive).</summary>
    internal void StoreVelocities(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    /// <summary>Switched on: until its body is made it holds its velocities as that body will.</summary>
    internal void WaitToJoin()
    {
        _moveQueued = false;
        KeepVelocitiesAsBodyWould();
    }

    /// <summary>The move asked for while the body was waiting to join, handed over once.</summary>
    internal bool TakeQueuedMove(out Vector3 target)
    {
        target = _queuedMoveTarget;
        bool queued = _moveQueued;
        _moveQueued = false;
        return queued;
    }

    bool IJoinsLater.InJoinQueue
    {
        get => _inJoinQueue;
        set => _inJoinQueue = value;
    }

    /// <summary>Switched on, in the simulation, its Jitter body not made yet.</summary>
    private bool IsWaitingToJoin => Body is null && PhysicsWorld.TakesPart(this);

    private void SetMotionFlag(ref bool flag, bool value)
    {
        if (flag == value) return;
        flag = value;
        OnMotionChanged();
    }

    private void OnMotionChanged()
    {
        if (Body is not null) Body.World.ApplyMotion(Body);
        else if (IsWaitingToJoin) KeepVelocitiesAsBodyWould();
    }

    private void KeepVelocitiesAsBodyWould()
    {
        _velocity = BodyMotion.KeptLinear(this, _velocity);
        _angularVelocity = BodyMotion.KeptAngular(this, _angularVelocity);
    }

    protected internal override void OnEnable() => World.Physics.OnRigidbodyEnabled(this);

    protected internal override void OnDisable() => World.Physics.OnRigidbodyDisabled(this);

    protected internal override void OnCloned(Component original)
    {
        // A copy of a live body starts with the velocities the original has now.
        if (original is Rigidbody { Body: not null } live) StoreVelocities(live.Velocity, live.AngularVelocity);
    }
}
