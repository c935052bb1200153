using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>A shape of a body that takes part in contacts, solid or as a trigger.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
