namespace Plunge.Engine.Physics;

/// <summary>
/// Two colliders that touch, the earlier created first: the key of a touch that lasts over
/// several steps. Equal by identity; hashed by creation order so that the sets keyed by it
/// behave the same in every run.
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    private ColliderPair(Collider first, Collider second)
    {
        First = first;
        Second = second;
    }

    public Collider First { get; }
    public Collider Second { get; }

    public static ColliderPair Of(Collider a, Collider b) => a.CreationOrder <= b.CreationOrder ? new(a, b) : new(b, a);

    public bool Contains(Collider c) => ReferenceEquals(First, c) || ReferenceEquals(Second, c);

    public bool Equals(ColliderPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(First.CreationOrder, Second.CreationOrder);
}
