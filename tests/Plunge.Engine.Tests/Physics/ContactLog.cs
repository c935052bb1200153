using Plunge.Engine.Core;
using Plunge.Engine.Physics;

namespace Plunge.Engine.Tests.Physics;

/// <summary>Records the contacts its object hears, and can act on them like a game handler.</summary>
internal sealed class ContactLog : Component
{
    public List<Collider> Triggers { get; } = new();
    public List<Collider> Collisions { get; } = new();

    /// <summary>Runs on every contact this object hears, after it is recorded.</summary>
    public Action<Collider>? OnContact { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        OnContact?.Invoke(other);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision.Collider);
        OnContact?.Invoke(collision.Collider);
    }
}
