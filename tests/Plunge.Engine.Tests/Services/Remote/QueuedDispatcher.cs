using System.Collections.Concurrent;
using Plunge.Engine.Services.Remote;

namespace Plunge.Engine.Tests.Services.Remote;

/// <summary>Stands in for the world's frame queue: the test thread plays the main thread and runs what was posted.</summary>
public sealed class QueuedDispatcher : IMainThreadDispatcher, IDisposable
{
    private readonly BlockingCollection<Action> _actions = new();

    public void Post(Action action) => _actions.Add(action);

    /// <summary>Waits up to <paramref name="timeout"/> for one posted action and runs it here; false if none came.</summary>
    public bool RunNext(TimeSpan timeout)
    {
        if (!_actions.TryTake(out var action, timeout))
        {
            return false;
        }

        action();
        return true;
    }

    public void Dispose() => _actions.Dispose();
}
