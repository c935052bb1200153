using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>
/// The last part of a step: the touches that began in it are delivered, once each, to the
/// components of both objects: OnTriggerEnter when either collider is a trigger, otherwise
/// OnCollisionEnter.
///
/// Order: touches found in the step sorted by the creation order of the earlier-created collider
/// of each pair, then of the other; within a pair that earlier collider's object hears first. A
/// touch is skipped when, by its turn, either collider has been disabled, destroyed, switched
/// between trigger and solid, or its object deactivated or moved to a layer that does not collide
/// with the other's — a handler may kill a figure whose other touches of the same step are still
/// queued.
/// </summary>
internal sealed class ContactDelivery
{
    private readonly World _world;
    private readonly ContactRecorder _contacts;
    private readonly LayerMatrix _layers;
    private readonly List<Component> _receivers = new();

    public ContactDelivery(World world, ContactRecorder contacts, LayerMatrix layers)
    {
        _world = world;
        _contacts = contacts;
        _layers = layers;
    }

    /// <summary>Delivers the touches the recorder found in the step just simulated, and empties its list.</summary>
    public void DeliverPending()
    {
        var pending = _contacts.Pending;
        if (pending.Count == 0) return;
        _contacts.SortPending();
        try
        {
            for (int i = 0; i < pending.Count; i++)
            {
                var contact = pending[i];
                if (!StillTouching(contact)) continue;
                Deliver(contact.Pair.First, contact.Pair.Second, contact.IsTrigger);
                if (!StillTouching(contact)) continue;
                Deliver(contact.Pair.Second, contact.Pair.First, contact.IsTrigger);
            }
        }
        finally
        {
            pending.Clear();
            _receivers.Clear();
        }
    }

    private bool StillTouching(in PendingContact contact)
    {
        var a = contact.Pair.First;
        var b = contact.Pair.Second;
        return IsLive(a, contact.FirstGeneration) && IsLive(b, contact.SecondGeneration)
            && _layers.Collide(a.Body!.Layer, b.Body!.Layer);
    }

    private static bool IsLive(Collider c, int generation) =>
        c.Generation == generation && c.Body is not null && c.IsSwitchedOn && !c.IsDestroyed;

    /// <summary>Tells every enabled component of <paramref name="self"/>'s object that it touched <paramref name="other"/>.</summary>
    private void Deliver(Collider self, Collider other, bool trigger)
    {
        // A handler may add or remove components: call the ones there when the delivery began.
        _receivers.Clear();
        var components = self.SceneObject.Components;
        for (int i = 0; i < components.Count; i++) _receivers.Add(components[i]);

        var onError = _world.HookErrorHandler;
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (trigger) c.OnTriggerEnter(other);
                else c.OnCollisionEnter(new Collision(other));
            }
            catch (Exception e) when (onError is not null)
            {
                onError(c, e);
            }
        }
    }
}
