namespace Plunge.Engine.Physics;

/// <summary>
/// A touch that began during a step and waits to be delivered after it. The generations taken
/// when it was seen tell whether either collider has since been switched off, destroyed or
/// turned from solid to trigger (or back), in which case it is dropped.
/// </summary>
internal readonly record struct PendingContact(ColliderPair Pair, int FirstGeneration, int SecondGeneration, bool IsTrigger)
{
    public static PendingContact Of(ColliderPair pair, bool isTrigger) =>
        new(pair, pair.First.Generation, pair.Second.Generation, isTrigger);

    /// <summary>Delivery order within one step: by the earlier collider's creation, then the later one's.</summary>
    public bool ComesBefore(in PendingContact other) =>
        Pair.First.CreationOrder != other.Pair.First.CreationOrder
            ? Pair.First.CreationOrder < other.Pair.First.CreationOrder
            : Pair.Second.CreationOrder < other.Pair.Second.CreationOrder;
}
