using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>
/// An event without arguments that code adds listeners to, such as a button's click. Listeners
/// run in the order they were added, on the main thread.
/// </summary>
public sealed class UiEvent : UiEventBase<Action>
{
    /// <summary>Runs every listener; an exception stops the rest and reaches the caller.</summary>
    public void Invoke()
    {
        foreach (var listener in Snapshot) listener();
    }

    /// <summary>Runs every listener; with a handler, a failing listener is reported on behalf of <paramref name="source"/> and the rest still run.</summary>
    internal void Invoke(Component source, Action<Component, Exception>? onError)
    {
        foreach (var listener in Snapshot)
        {
            if (onError is null) { listener(); continue; }
            try { listener(); }
            catch (Exception e) { onError(source, e); }
        }
    }
}
