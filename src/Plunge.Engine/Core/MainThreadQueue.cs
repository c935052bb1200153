using System.Collections.Concurrent;
using Plunge.Engine.Services.Remote;

namespace Plunge.Engine.Core;

/// <summary>Actions posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue : IMainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int Count => _queue.Count;

    /// <summary>Runs what was queued when the drain began; what those actions post waits for the next frame.</summary>
    internal void Drain()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var action); i++) action();
    }
}
