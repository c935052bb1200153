using System.Numerics;
using Jitter2.Collision.Shapes;
using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>
/// A shape of an object that takes part in contacts, solid or as a trigger. With a
/// <see cref="Rigidbody"/> on the same object the shape belongs to that body; otherwise it is a
/// static body of its own that follows its object when the object is moved (a collider on a
/// child of a rigid body's object is such a static body too). A disabled collider, or one on an
/// inactive object, takes no part in physics at all.
/// </summary>
public abstract class Collider : Component, IJoinsLater
{
    private bool _isTrigger;
    private Vector3 _center;

    [NotCloned] internal PhysicsBody? Body;
    [NotCloned] internal ColliderShape? Shape;
    [NotCloned] private bool _inJoinQueue;

    /// <summary>Counts changes that end this collider's contacts: switched off, destroyed, trigger flag flipped.</summary>
    [NotCloned] internal int Generation;

    /// <summary>
    /// A trigger reports overlaps (OnTriggerEnter on both objects) and pushes nothing; a solid
    /// collider is pushed and reports OnCollisionEnter. Changing it while touching ends the
    /// touch: the next step reports it anew in its new kind.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Body is not null) Body.World.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>Where the shape sits in its object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            FiniteCheck.Require(value, nameof(Center));
            _center = value;
            if (Body is not null) Body.World.OnColliderCenterChanged(this);
        }
    }

    /// <summary>The rigid body this collider's shape belongs to, or null for a static collider (and for one out of the simulation).</summary>
    public Rigidbody? AttachedRigidbody =>
        Body?.Owner ?? (PhysicsWorld.TakesPart(this) ? PhysicsWorld.RigidbodyTakingPart(SceneObject) : null);

    bool IJoinsLater.InJoinQueue
    {
        get => _inJoinQueue;
        set => _inJoinQueue = value;
    }

    /// <summary>Works out now whatever <see cref="CreateShape"/> will need, so that a shape that cannot be made fails where the collider is switched on, not in a later step.</summary>
    internal virtual void PrepareShape() { }

    /// <summary>The collider's shape, in its object's local units, before scale and centre; only ever wrapped in a <see cref="ColliderShape"/>, so colliders of one template may share it.</summary>
    internal abstract RigidBodyShape CreateShape();

    /// <summary>The Jitter shape of this collider for joining a body, made from <see cref="CreateShape"/>.</summary>
    internal virtual ColliderShape TakeShape() => new(this, CreateShape());

    /// <summary>Gives an existing shape of this collider's kind its new size; false when it must be rebuilt.</summary>
    internal virtual bool ResizeShape(RigidBodyShape shape) => false;

    /// <summary>A property of the shape changed: a collider in the simulation gets its shape rebuilt.</summary>
    private protected void OnShapeChanged()
    {
        if (Body is not null) Body.World.OnColliderShapeChanged(this);
    }

    protected internal sealed override void OnEnable() => World.Physics.OnColliderEnabled(this);

    protected internal sealed override void OnDisable() => World.Physics.OnColliderDisabled(this);
}
