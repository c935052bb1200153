using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>
/// A solid contact as seen by one of its two objects: what it touched. A value, so that
/// handing one to every component of both objects costs nothing.
/// </summary>
public readonly struct Collision
{
    public Collision(Collider collider) => Collider = collider ?? throw new ArgumentNullException(nameof(collider));

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other object's rigid body, if its collider is part of one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
