using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>
/// Components switched on since the last step, waiting for their Jitter bodies. One that is
/// switched off again, deactivated or destroyed first is simply passed over: a part cloned and
/// hidden in the same frame, as most rows of a new tower are, never reaches Jitter. A scene
/// rebuilt many times without a step would pile up such entries, so the queue sheds them as it
/// grows.
/// </summary>
internal sealed class JoinQueue<T> where T : Component, IJoinsLater
{
    private const int FirstCompaction = 1024;

    private readonly List<T> _items = new();
    private int _compactAt = FirstCompaction;

    public int Count => _items.Count;

    public void Add(T item)
    {
        if (item.InJoinQueue) return;
        if (_items.Count >= _compactAt) Compact();
        item.InJoinQueue = true;
        _items.Add(item);
    }

    /// <summary>Empties the queue, handing each component that still takes part to <paramref name="join"/> in the order they were queued.</summary>
    public void Drain(Action<T> join)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.InJoinQueue = false;
            if (PhysicsWorld.TakesPart(item)) join(item);
        }
        _items.Clear();
    }

    private void Compact()
    {
        _items.RemoveAll(static item =>
        {
            if (PhysicsWorld.TakesPart(item)) return false;
            item.InJoinQueue = false;
            return true;
        });
        _compactAt = Math.Max(FirstCompaction, 2 * _items.Count);
    }
}
