using System.Numerics;
using Plunge.Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Plunge.Engine.Physics;

/// <summary>
/// One Jitter body and the scene object it stands for: the body of a <see cref="Rigidbody"/>, or
/// the static body of a collider that has none. Keeps what the step needs to tell the game's
/// moves from the simulation's own.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, JitterBody jitter, SceneObject obj, Rigidbody? owner)
    {
        World = world;
        Jitter = jitter;
        Object = obj;
        Owner = owner;
    }

    public PhysicsWorld World { get; }
    public JitterBody Jitter { get; }
    public SceneObject Object { get; }

    /// <summary>The rigid body component, or null for a collider's own static body.</summary>
    public Rigidbody? Owner { get; }

    public readonly List<Collider> Colliders = new(1);

    /// <summary>Position in the world's list of bodies.</summary>
    public int Index;

    /// <summary>The object's layer, by number.</summary>
    public int Layer;

    /// <summary>The object's <see cref="SceneObject.TransformVersion"/> when body and object last agreed.</summary>
    public int SyncedVersion = int.MinValue;

    /// <summary>The world scale the shapes were last fitted to.</summary>
    public Vector3 ShapeScale = Vector3.One;

    /// <summary>The placement last written to the object, so a body at rest does not touch it.</summary>
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;

    public bool MoveRequested;
    public Vector3 MoveTarget;

    /// <summary>A move is under way in this step: the velocity to put back afterwards.</summary>
    public bool Moving;
    public Vector3 VelocityBeforeMove;
}
