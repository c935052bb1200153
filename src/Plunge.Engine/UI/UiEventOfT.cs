using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>An event with one argument, such as a toggle's new state. Listeners run in the order they were added, on the main thread.</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    /// <summary>Runs every listener with <paramref name="value"/>; an exception stops the rest and reaches the caller.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot) listener(value);
    }

    /// <summary>Runs every listener; with a handler, a failing listener is reported on behalf of <paramref name="source"/> and the rest still run.</summary>
    internal void Invoke(T value, Component source, Action<Component, Exception>? onError)
    {
        foreach (var listener in Snapshot)
        {
            if (onError is null) { listener(value); continue; }
            try { listener(value); }
            catch (Exception e) { onError(source, e); }
        }
    }
}
