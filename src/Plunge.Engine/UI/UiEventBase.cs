namespace Plunge.Engine.UI;

/// <summary>
/// The listener list shared by <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>. Adding or
/// removing a listener replaces the list, so raising the event allocates nothing, and a
/// listener that adds or removes listeners while the event runs changes only the next raise.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private TListener[] _listeners = Array.Empty<TListener>();

    private protected UiEventBase() { }

    public int ListenerCount => _listeners.Length;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new TListener[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    /// <summary>Removes the most recently added listener equal to this one; nothing if there is none.</summary>
    public void RemoveListener(TListener listener)
    {
        int index = Array.LastIndexOf(_listeners, listener);
        if (index < 0) return;
        var shrunk = new TListener[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, index);
        Array.Copy(_listeners, index + 1, shrunk, index, shrunk.Length - index);
        _listeners = shrunk;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<TListener>();

    /// <summary>The listeners as they stand now; the array is never changed afterwards.</summary>
    private protected TListener[] Snapshot => _listeners;
}
