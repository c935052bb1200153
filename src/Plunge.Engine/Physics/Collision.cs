using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>A solid contact as seen by one of its two objects: what it touched.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;
}
