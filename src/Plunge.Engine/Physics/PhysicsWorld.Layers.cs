using Jitter2.Dynamics;
using Plunge.Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Plunge.Engine.Physics;

/// <summary>
/// Layers, and ending the touches the game broke off. Every pair of layers collides unless
/// <see cref="SetLayerCollision"/> says otherwise; bodies on layers that do not collide never
/// touch, so when two layers stop colliding, or an object moves to another layer, their touches
/// end at once, in the recorder and in Jitter's own contacts.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Arbiter> _arbiters = new();

    /// <summary>Says whether bodies on layer <paramref name="a"/> touch bodies on layer <paramref name="b"/> (both ways).</summary>
    public void SetLayerCollision(string a, string b, bool collide)
    {
        _layers.Set(_layers.IndexOf(a), _layers.IndexOf(b), collide);
        if (!collide) ForgetContactsAcrossLayers();
    }

    /// <summary>Whether bodies on layer <paramref name="a"/> touch bodies on layer <paramref name="b"/>.</summary>
    public bool LayersCollide(string a, string b) => _layers.Collide(_layers.IndexOf(a), _layers.IndexOf(b));

    internal void OnLayerChanged(SceneObject obj)
    {
        int layer = _layers.IndexOf(obj.Layer);
        bool any = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (OwnBodyOf(components[i], obj) is not PhysicsBody body) continue;
            body.Layer = layer;
            any = true;
        }
        if (!any) return;
        _contacts.ForgetAcrossLayers();
        for (int i = 0; i < components.Count; i++)
            if (OwnBodyOf(components[i], obj) is PhysicsBody body) RemoveArbiters(body, shapeId: null, _layers);
    }

    /// <summary>Ends the touches, and Jitter's contacts, between layers that no longer collide.</summary>
    private void ForgetContactsAcrossLayers()
    {
        _contacts.ForgetAcrossLayers();
        var bodies = _pool.InPlay;
        for (int i = 0; i < bodies.Count; i++) RemoveArbiters(bodies[i], shapeId: null, _layers);
    }

    /// <summary>The Jitter body a component of <paramref name="obj"/> made for that object, if any.</summary>
    private static PhysicsBody? OwnBodyOf(Component component, SceneObject obj)
    {
        var body = component switch
        {
            Rigidbody rb => rb.Body,
            Collider c => c.Body,
            _ => null,
        };
        return body?.Object == obj ? body : null;
    }

    /// <summary>Removes Jitter's contacts of a body: those of one shape, or those across layers that no longer collide.</summary>
    private void RemoveArbiters(PhysicsBody body, ulong? shapeId, LayerMatrix? layers)
    {
        _arbiters.Clear();
        foreach (var arbiter in body.Jitter.Contacts)
        {
            ref readonly var key = ref arbiter.Handle.Data.Key;
            bool remove = shapeId is ulong id
                ? key.Key1 == id || key.Key2 == id
                : !layers!.Collide(LayerOf(arbiter.Body1), LayerOf(arbiter.Body2));
            if (remove) _arbiters.Add(arbiter);
        }
        foreach (var arbiter in _arbiters) _jitter.Remove(arbiter);
        _arbiters.Clear();
    }

    private static int LayerOf(JitterBody jitter) => jitter.Tag is PhysicsBody body ? body.Layer : 0;
}
